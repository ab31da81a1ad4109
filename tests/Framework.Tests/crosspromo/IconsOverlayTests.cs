/*
 * Tests the icon overlay from layout to click: a UI document with six slots is built in code, the
 * overlay fills what it can from the test server, and a simulated tap on the first slot must be
 * counted there as a click.
 */
using Helvane.CrossPromo;

namespace Wagmoor.Framework.Tests.CrossPromo;

using Wagmoor.Platform.Toolkit;

public sealed class IconsOverlayTests : CrossPromoServerFixture
{
    [Fact]
    public void TheOverlayFillsEverySlotItCanShowsOnceReadyAndATapClicksTheIcon()
    {
        StartFramework();
        var go = new GameObject("Icons");
        // Kept inactive while it is assembled, so the components are enabled only once the
        // document and the overlay's options are set.
        go.SetActive(false);
        var document = go.AddComponent<UIDocument>();
        document.panelSettings = new PanelSettings { referenceDpi = 96f, sortingOrder = 50 };
        document.visualTreeAsset = VisualTreeAsset.FromBuilder(root =>
        {
            var area = new SafeArea();
            root.Add(area);
            for (int i = 0; i < 6; i++)
            {
                var slot = new VisualElement { name = "slot" + i };
                // This class name marks an element as an icon slot; the six marked here are the
                // six that iconCount reports.
                slot.AddToClassList(InteractiveIconsUiOverlay.IconClassname);
                area.Add(slot);
            }
        });
        var overlay = go.AddComponent<InteractiveIconsUiOverlay>();
        overlay.showIconsOnStart = true;
        overlay.overrideIconSizeInLayout = true;
        go.SetActive(true);

        Framework.WaitFor(() => overlay.IsShown, "the overlay shows its icons");
        Assert.Equal(6, overlay.iconCount);
        // The samples hold one icon creative: one slot is filled, the others stay empty but visible.
        Assert.Single(overlay.Ads, a => a != null);
        Assert.All(overlay.IconElements, e => Assert.True(e.visible));
        // 15 mm at the panel's 96 dpi, with 25.4 mm to the inch: about 56.7 units.
        Assert.Equal(96f * 15f / 25.4f, overlay.IconElements[0].style.width.value.value, 3);
        var safe = document.rootVisualElement!.Q<SafeArea>()!;
        Assert.Equal(PickingMode.Ignore, safe.pickingMode);
        Assert.Equal(0f, safe.resolvedStyle.marginTop, 3);

        var first = overlay.IconElements[0];
        // Panel coordinates run down from the top in scaled units, while the pointer takes screen
        // pixels from the bottom. With a scale of 2 and a screen height of 1080, a centre at y =
        // 100 is clicked at 880.
        Framework.Host.Click(new Vector2(first.worldBound.center.x * first.panel!.scale, Screen.height - first.worldBound.center.y * first.panel.scale));
        Framework.WaitFor(() => Server.Stats.ClickHits.GetValueOrDefault("icon-1") == 1, "the tap's click reached the server");
    }
}
