namespace Wagmoor.Sdks.LevelPlay;

/// <summary>A user segment the SDK can be told about.</summary>
public sealed class IronSourceSegment
{
    public string segmentName = string.Empty;
}
