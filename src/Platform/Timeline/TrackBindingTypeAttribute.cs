namespace Wagmoor.Platform.Timeline;

/// <summary>Names the type of object a track is bound to; kept for content and tools.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class TrackBindingTypeAttribute : Attribute
{
    public TrackBindingTypeAttribute(Type type) => this.type = type;

    public Type type { get; }
}
