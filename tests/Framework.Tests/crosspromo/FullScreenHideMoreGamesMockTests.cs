/*
 * Checks that the mock page outlives a scene load and goes away only when its button is pressed.
 * The test builds the page in a first scene, loads a second, then clicks through the host as a
 * pointer would.
 */
using Helvane.CrossPromo.MockUI;

namespace Wagmoor.Framework.Tests.CrossPromo;

using Wagmoor.Platform.Toolkit;

public sealed class FullScreenHideMoreGamesMockTests : FrameworkFixture
{
    [Fact]
    public void ThePagesButtonRaisesClickedAndThePageGoesAwayButASceneLoadLeavesIt()
    {
        SceneManager.RegisterScene("First", _ => { });
        SceneManager.RegisterScene("Second", _ => { });
        SceneManager.LoadScene("First");
        Host.Step();
        var go = new GameObject("Hide More Games");
        var document = go.AddComponent<UIDocument>();
        document.panelSettings = new PanelSettings { sortingOrder = 50 };
        document.visualTreeAsset = VisualTreeAsset.FromBuilder(root =>
        {
            root.style.flexGrow = 1f;
            root.Add(new Button { text = "Hide", name = "hide" });
        });
        var mock = go.AddComponent<FullScreenHideMoreGamesMock>();
        int clicks = 0;
        mock.Clicked += () => clicks++;

        SceneManager.LoadScene("Second");
        Host.Step(2);
        Assert.False(go == null);

        var button = document.rootVisualElement!.Q<Button>()!;
        // Panel coordinates are scaled and count from the top, while the host's click counts from
        // the bottom. With scale 2 and height 1080, a centre of (100, 50) becomes (200, 980).
        Host.Click(new Vector2(button.worldBound.center.x * button.panel!.scale, Screen.height - button.worldBound.center.y * button.panel.scale));
        Host.Step();
        Assert.Equal(1, clicks);
        // The reference itself is still set; the comparison is true because the object has been
        // destroyed.
        Assert.True(go == null);
    }
}
