namespace Wagmoor.Platform.Animation;

/// <summary>A clip that an animator layer plays, with its share of the blend.</summary>
public readonly struct AnimatorClipInfo
{
    internal AnimatorClipInfo(AnimationClip clip, float weight)
    {
        this.clip = clip;
        this.weight = weight;
    }

    public AnimationClip clip { get; }

    public float weight { get; }
}
