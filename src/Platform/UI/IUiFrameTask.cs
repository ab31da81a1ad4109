namespace Wagmoor.Platform.UI;

/// <summary>A UI component with work every frame after LateUpdate (a scroll view's movement).</summary>
internal interface IUiFrameTask
{
    void LateFrame();
}
