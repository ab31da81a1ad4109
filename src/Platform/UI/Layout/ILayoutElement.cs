namespace Wagmoor.Platform.UI;

/// <summary>
/// Something that tells layout groups and size fitters how big it would like to be. The
/// calculate calls run during a layout rebuild, children before their parents, horizontal before
/// vertical; the sizes are read after them. A negative size means "no preference".
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();

    float minWidth { get; }

    float preferredWidth { get; }

    float flexibleWidth { get; }

    float minHeight { get; }

    float preferredHeight { get; }

    float flexibleHeight { get; }

    /// <summary>Among several layout elements on one object, the highest priority's sizes count.</summary>
    int layoutPriority { get; }
}
