namespace Wagmoor.Platform.Toolkit;

public enum CollectionVirtualizationMethod
{
    /// <summary>Every row is <see cref="ListView.fixedItemHeight"/> high.</summary>
    FixedHeight,
    /// <summary>Each row is as high as its content; rows not yet seen count as the average of those seen.</summary>
    DynamicHeight,
}
