namespace Wagmoor.Platform.Timeline;

/// <summary>The colour tools draw a track in; kept for content.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class TrackColorAttribute : Attribute
{
    public TrackColorAttribute(float r, float g, float b) => color = new Color(r, g, b);

    public Color color { get; }
}
