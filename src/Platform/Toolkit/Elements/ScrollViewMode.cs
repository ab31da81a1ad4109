/*
 * Picks the axes along which a scroll view's content can move.
 */
namespace Wagmoor.Platform.Toolkit;

public enum ScrollViewMode
{
    Vertical,
    Horizontal,
    VerticalAndHorizontal,
}
