namespace Wagmoor.Platform.UI;

/// <summary>Sets rectangles during a layout rebuild: parents before children, horizontal before vertical.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
