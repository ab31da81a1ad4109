/*
 * Checks the pointer-over-UI query and the frame rate component inside the game host. The pointer
 * test builds its own event system, canvas and panel, moves the pointer and steps one frame before
 * it queries the static helper. The frame rate test likewise compares values before and after a
 * single step.
 */
namespace Wagmoor.Game.Tests.Engine.Utilities;

public sealed class SmallComponentTests : GameFixture
{
    [Theory]
    [InlineData(540f, 960f, true)]
    [InlineData(60f, 100f, false)]
    public void ThePointerIsOverTheUiOnlyWhereAnElementOfTheUiLayerIsHit(float x, float y, bool over)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>().gameObject.AddComponent<StandaloneInputModule>();
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        var panel = new GameObject("Panel", typeof(RectTransform));
        var rt = (RectTransform)panel.transform;
        rt.SetParent(canvas.transform, false);
        // The panel keeps its centred anchors, so it reaches 200 units sideways and 100 up and
        // down from the canvas centre; the second pointer position falls outside it.
        rt.sizeDelta = new Vector2(400f, 200f);
        panel.AddComponent<Image>();

        Host.PointerMove(new Vector2(x, y));
        Host.Step();

        Assert.Equal(over, DetectClickOnUI.IsPointerOverUIElement());
        Assert.Equal(over, DetectClickOnUI.GetEventSystemRaycastResults().Any(r => r.gameObject == panel));
        // A hit on another layer does not count.
        panel.layer = 0;
        Assert.False(DetectClickOnUI.IsPointerOverUIElement());
    }

    [Fact]
    public void WithoutAnEventSystemNothingIsHit() => Assert.Empty(DetectClickOnUI.GetEventSystemRaycastResults());

    [Fact]
    public void TheFrameRateComponentSwitchesVerticalSyncOffBeforeItsFirstFrame()
    {
        QualitySettings.vSyncCount = 2;
        var component = new GameObject("FrameRate").AddComponent<SetTargetFrameRate>();
        Assert.Equal(2, QualitySettings.vSyncCount);

        Host.Step();

        // The drop from 2 to 0 happens during the step and not on AddComponent, while the
        // application-wide rate stays at -1 although the component's own field holds 60.
        Assert.Equal(0, QualitySettings.vSyncCount);
        Assert.Equal(60, component.targetFrameRate);
        Assert.Equal(-1, Application.targetFrameRate);
    }
}
