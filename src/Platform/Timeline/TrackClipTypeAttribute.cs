namespace Wagmoor.Platform.Timeline;

/// <summary>Names the clip asset type a track holds; creating a clip of another type fails.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class TrackClipTypeAttribute : Attribute
{
    public TrackClipTypeAttribute(Type clipClass) => inspectedType = clipClass;

    public Type inspectedType { get; }
}
