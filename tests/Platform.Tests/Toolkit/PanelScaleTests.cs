/*
 * Checks how panel settings map panel pixels to screen pixels and decide which document gets a
 * click. Tests change the Settings of the inherited fixture, or add a second document, then step
 * the host so layout is current before clicking. Screen points count up from the bottom and panel
 * points down from the top, hence the 1920 minus y.
 */
namespace Wagmoor.Platform.Tests.Toolkit;

// Inside the namespace, so the toolkit's Button wins over the canvas UI's.
using Wagmoor.Platform.Toolkit;

public sealed class PanelScaleTests : ToolkitFixture
{
    [Fact]
    public void TheReferenceDpiScalesThePanelAndThePointerFollows()
    {
        Settings.scaleMode = PanelScaleMode.ConstantPhysicalSize;
        Settings.referenceDpi = 192f;
        int clicks = 0;
        var button = new Button(() => clicks++) { text = "Go" };
        button.style.position = Position.Absolute;
        button.style.left = 100f;
        button.style.top = 200f;
        button.style.width = 80f;
        button.style.height = 40f;
        button.style.margin = 0f;
        Root.Add(button);
        Host.Step();

        // The desktop screen has 96 dpi: one panel pixel is half a screen pixel.
        Assert.Equal(0.5f, Root.panel!.scale);
        Assert.Equal(new Vector2(2160f, 3840f), ((Panel)Root.panel).PanelSize);
        // The button's centre is (140, 220) in the panel; at scale 0.5 that is (70, 110) from the
        // top of the screen.
        Assert.Equal(new Vector2(70f, 1920f - 110f), RuntimePanelUtils.PanelToScreen(Root.panel, button.worldBound.center));
        Host.Click(new Vector2(70f, 1920f - 110f));
        // This point maps to panel (280, 440), outside the button, so the count stays at 1 until
        // the scale becomes 1.
        Host.Click(new Vector2(140f, 1920f - 220f));
        Assert.Equal(1, clicks);

        Settings.referenceDpi = 96f;
        Host.Step();
        Host.Click(new Vector2(140f, 1920f - 220f));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void ACopyOfPanelSettingsIsIndependent()
    {
        Settings.referenceDpi = 160f;
        var copy = Object.Instantiate(Settings);
        copy.name = "TesterGUI";
        copy.sortingOrder = 100f;
        Assert.Equal(160f, copy.referenceDpi);
        // The 10 comes from the fixture, so writing 100 to the copy has not reached the source.
        Assert.Equal(10f, Settings.sortingOrder);
        Assert.NotSame(Settings, copy);
    }

    [Fact]
    public void DocumentsOfHigherPanelsAreOnTopForThePointer()
    {
        var top = new GameObject("Top").AddComponent<UIDocument>();
        top.panelSettings = new PanelSettings { scaleMode = PanelScaleMode.ConstantPixelSize, sortingOrder = 50 };
        int lower = 0, upper = 0;
        var below = new Button(() => lower++) { text = "Below" };
        var above = new Button(() => upper++) { text = "Above" };
        Root.Add(below);
        top.rootVisualElement!.Add(above);
        Host.Step();
        // Both buttons lie at the same place, so the centre of the lower one hits the panel with
        // order 50 rather than 10.
        Click(below);
        Assert.Equal((0, 1), (lower, upper));
        top.enabled = false;
        Host.Step();
        Click(below);
        Assert.Equal((1, 1), (lower, upper));
    }
}
