namespace Wagmoor.Platform.Animation;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes either side.</summary>
public struct Keyframe
{
    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    /// <summary>Seconds from the start of the curve.</summary>
    public float time { get; set; }

    public float value { get; set; }

    /// <summary>Slope arriving at the key; infinity makes the segment before it a step.</summary>
    public float inTangent { get; set; }

    /// <summary>Slope leaving the key; infinity makes the segment after it a step.</summary>
    public float outTangent { get; set; }
}
