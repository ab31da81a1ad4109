namespace Wagmoor.Platform.Cameras;

/// <summary>How the brain goes from one live camera to the next: a curve and a time in seconds (0, or <see cref="Style.Cut"/>, cuts).</summary>
[Serializable]
public struct CameraBlendDefinition
{
    public enum Style
    {
        Cut,
        EaseInOut,
        EaseIn,
        EaseOut,
        HardIn,
        HardOut,
        Linear,
        Custom,
    }

    public Style m_Style;

    /// <summary>Seconds the blend takes.</summary>
    public float m_Time;

    public CameraBlendDefinition(Style style, float time)
    {
        m_Style = style;
        m_Time = time;
    }

    /// <summary>The blend's length: 0 for a cut or a time of 0 or less.</summary>
    public readonly float BlendTime => m_Style == Style.Cut ? 0f : System.Math.Max(0f, m_Time);

    /// <summary>The blend's weight at a share <paramref name="t"/> (0..1) of its time.</summary>
    public readonly float Evaluate(float t)
    {
        t = Mathf.Clamp01(t);
        return m_Style switch
        {
            Style.Cut => 1f,
            Style.Linear => t,
            Style.EaseIn => t * t * (2f - t),
            Style.EaseOut => t * (1f + t - t * t),
            Style.HardIn => t * t,
            Style.HardOut => t * (2f - t),
            // Ease in and out, and custom curves (not kept): zero slope at both ends.
            _ => t * t * (3f - 2f * t),
        };
    }
}
