/*
 * Tests two widgets that testers touch: the canvas button that opens the tester GUI and the toggle
 * that keeps its value in PlayerPrefs. The button tests build a small canvas scene and go through
 * real clicks or the component's start. The toggle test changes the value, restarts the framework
 * and reads it again, reaching the toggle through a static field that the page fills.
 */
using Helvane.TesterGUI;

namespace Wagmoor.Framework.Tests.TesterGUI;

using Wagmoor.Platform.Toolkit;
using CanvasButton = Wagmoor.Platform.UI.Button;
using CanvasImage = Wagmoor.Platform.UI.Image;

public sealed class WidgetTests
{
    /// <summary>A page holding one stored toggle, kept where the test can reach it.</summary>
    public sealed class PrefsTogglePage : ITesterGUIFoldout
    {
        /// <summary>
        /// Replaced whenever FillContent runs, so a test should read it afresh after a restart
        /// instead of keeping the old reference.
        /// </summary>
        public static PrefsToggle? Toggle;

        public string Name => "Stored";

        public void FillContent(IElementFactory factory)
        {
            Toggle = new PrefsToggle("dogMode", true);
            factory.Add(Toggle);
        }
    }

    // A screen-space button over the middle of the screen with a text under it.
    private static (OpenTesterGUIButton Opener, Text Label) ButtonOnScreen(bool openOnStart)
    {
        var es = new GameObject("EventSystem");
        es.AddComponent<EventSystem>();
        es.AddComponent<StandaloneInputModule>();
        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
        canvasGo.AddComponent<CanvasScaler>();
        canvasGo.AddComponent<GraphicRaycaster>();
        var buttonGo = new GameObject("Open", typeof(RectTransform));
        var rect = (RectTransform)buttonGo.transform;
        rect.SetParent(canvasGo.transform, false);
        rect.anchorMin = new Vector2(0.25f, 0.4f);
        rect.anchorMax = new Vector2(0.75f, 0.6f);
        // With no extra size the anchors alone set the rectangle: half the screen wide and a fifth
        // of it high.
        rect.sizeDelta = Vector2.zero;
        buttonGo.AddComponent<CanvasImage>();
        buttonGo.AddComponent<CanvasButton>();
        var textGo = new GameObject("Text", typeof(RectTransform));
        textGo.transform.SetParent(buttonGo.transform, false);
        var label = textGo.AddComponent<Text>();
        label.text = "Button";
        // The object is inactive while the opener is added, so openOnStart is set before the
        // component's start-up methods can run.
        buttonGo.SetActive(false);
        var opener = buttonGo.AddComponent<OpenTesterGUIButton>();
        opener.openOnStart = openOnStart;
        buttonGo.SetActive(true);
        return (opener, label);
    }

    [Fact]
    public void TheOpenButtonNamesItselfAndOpensTheGuiWhenPressed()
    {
        using var gui = new TesterGUIFixture();
        var (opener, label) = ButtonOnScreen(false);
        // Called by hand because the engine itself calls Reset only in the editor.
        opener.Reset();
        Assert.Equal(OpenTesterGUIButton.ButtonText, label.text);
        gui.Host.Step(2);
        Assert.False(gui.Service.IsVisible);

        // On a screen of 540 by 960 the button covers x 135 to 405 and y 384 to 576, which puts
        // this point at its centre.
        gui.Host.Click(new Vector2(270f, 480f));
        gui.Host.Step();

        Assert.True(gui.Service.IsVisible);
    }

    [Fact]
    public void TheOpenButtonOpensTheGuiAtItsStartWhenAsked()
    {
        using var gui = new TesterGUIFixture();
        ButtonOnScreen(true);
        gui.Host.Step(2);
        Assert.True(gui.Service.IsVisible);
    }

    [Fact]
    public void AStoredToggleStartsAtItsDefaultAndLaterWhereTheTesterLeftIt()
    {
        using var gui = new TesterGUIFixture(typeof(PrefsTogglePage));
        gui.Service.Show();
        gui.Host.Step(2);
        gui.Click(gui.Page("Stored").toggle);
        Assert.True(PrefsTogglePage.Toggle!.value);
        // Showing the default writes nothing; a stored value appears once the tester clicks.
        Assert.False(PrefsTogglePage.Toggle.prefs.HasValue);

        gui.Click(PrefsTogglePage.Toggle.Q(className: "toggle-check")!);
        Assert.False(PrefsTogglePage.Toggle.value);
        // The value is saved as text under the toggle's key with a prefix, and it then takes
        // precedence over the default of true.
        Assert.Equal("False", PlayerPrefs.GetString("TesterGuiPrefs_dogMode"));

        gui.Restart();
        gui.Service.Show();
        gui.Host.Step(2);
        Assert.False(PrefsTogglePage.Toggle.value);
    }
}
