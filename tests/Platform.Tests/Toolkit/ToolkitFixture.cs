namespace Wagmoor.Platform.Tests.Toolkit;

// Inside the namespace, so the toolkit's Button, Toggle and Slider win over the canvas UI's.
using Wagmoor.Platform.Toolkit;

/// <summary>
/// A headless host with one document on a 1080x1920 screen whose panel pixels are screen pixels
/// (constant pixel size, scale 1). Panel points are turned into screen points for the host's
/// pointer (origin bottom-left).
/// </summary>
public abstract class ToolkitFixture : HostFixture
{
    protected ToolkitFixture()
    {
        Settings = new PanelSettings { scaleMode = PanelScaleMode.ConstantPixelSize, sortingOrder = 10 };
        DocumentObject = new GameObject("Doc");
        Document = DocumentObject.AddComponent<UIDocument>();
        Document.panelSettings = Settings;
    }

    protected PanelSettings Settings { get; }

    protected GameObject DocumentObject { get; }

    protected UIDocument Document { get; }

    protected VisualElement Root => Document.rootVisualElement!;

    protected static Vector2 ScreenOf(Vector2 panelPoint) => new(panelPoint.x, Wagmoor.Platform.Core.Screen.height - panelPoint.y);

    protected static Vector2 CentreOf(VisualElement e) => ScreenOf(e.worldBound.center);

    protected void Click(VisualElement e) => Host.Click(CentreOf(e));

    /// <summary>A box of a fixed size.</summary>
    protected static VisualElement Box(float width, float height, string name = "")
    {
        var b = new VisualElement { name = name };
        b.style.width = width;
        b.style.height = height;
        return b;
    }
}
