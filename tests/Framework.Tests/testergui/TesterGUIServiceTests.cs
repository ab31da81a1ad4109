/*
 * Checks how the tester GUI service collects its pages, shows and hides them, and remembers its
 * state in PlayerPrefs. The nested page classes are inputs, each provoking one outcome: sorted,
 * left out, or failing at a certain point. Tests hand them to a TesterGUIFixture, call Show, step
 * the host so that the panel is laid out, and then read the visual tree. Expected errors have to
 * be declared before the call that logs them.
 */
using Helvane.TesterGUI;

namespace Wagmoor.Framework.Tests.TesterGUI;

using Wagmoor.Platform.Toolkit;

public sealed class TesterGUIServiceTests
{
    /// <summary>
    /// The lower-case first letter is deliberate: by character code 'a' (97) sorts after 'B' (66),
    /// so this pair tells a linguistic sort from an ordinal one.
    /// </summary>
    public sealed class aLowerPage : ITesterGUIFoldout
    {
        public string Name => "alpha";

        public void FillContent(IElementFactory factory) => factory.AddLabel("first page");
    }

    public sealed class BUpperPage : ITesterGUIFoldout
    {
        public string Name => "Bravo";

        public void FillContent(IElementFactory factory) => factory.AddButton("press", () => { });
    }

    /// <summary>
    /// Adds no element, which is what makes the service leave its foldout out.
    /// </summary>
    public sealed class EmptyPage : ITesterGUIFoldout
    {
        public string Name => "Empty";

        public void FillContent(IElementFactory factory)
        {
        }
    }

    /// <summary>
    /// Its name can be read but its content can't, so the failure stays with this page: it is
    /// logged and the other pages still appear.
    /// </summary>
    public sealed class FailingPage : ITesterGUIFoldout
    {
        public string Name => "Failing";

        public void FillContent(IElementFactory factory) => throw new InvalidOperationException("page broke");
    }

    /// <summary>
    /// Implements the interface but can't be instantiated, so the sort has to drop it along with
    /// the interface itself and unrelated types.
    /// </summary>
    public abstract class AbstractPage : ITesterGUIFoldout
    {
        public string Name => "never";

        public void FillContent(IElementFactory factory)
        {
        }
    }

    /// <summary>
    /// Fails one step earlier than FailingPage: the exception comes from reading the name, and that
    /// aborts the whole show.
    /// </summary>
    public sealed class NamelessPage : ITesterGUIFoldout
    {
        public string Name => throw new InvalidOperationException("no name");

        public void FillContent(IElementFactory factory)
        {
        }
    }

    /// <summary>
    /// Has content, so its absence from the GUI can be put down to the attribute alone.
    /// </summary>
    [DefaultVisibility(false)]
    public sealed class HiddenPage : ITesterGUIFoldout
    {
        public string Name => "Hidden";

        public void FillContent(IElementFactory factory) => factory.AddLabel("hidden");
    }

    [Fact]
    public void PagesAreSortedBySimpleNameLinguisticallyAndOnlyConcreteOnesCount()
    {
        var sorted = TesterGUIService.SortPageTypes(new[] { typeof(BUpperPage), typeof(AbstractPage), typeof(aLowerPage), typeof(string), typeof(ITesterGUIFoldout) });

        Assert.Equal(new[] { typeof(aLowerPage), typeof(BUpperPage) }, sorted);
        // An ordinal comparison would put the upper-case B first.
        Assert.True(string.CompareOrdinal("BUpperPage", "aLowerPage") < 0);
    }

    /// <summary>
    /// Of the five pages two are drawn. The status text nevertheless says 4, so that number is not
    /// a count of the visible foldouts.
    /// </summary>
    [Fact]
    public void TheFirstShowBindsTheDocumentWithDefaultsAndLeavesOutEmptyFailingAndHiddenPages()
    {
        using var gui = new TesterGUIFixture(typeof(BUpperPage), typeof(EmptyPage), typeof(aLowerPage), typeof(FailingPage), typeof(HiddenPage));
        gui.Logs.Expect(LogType.Error, "[TesterGUI] Exception while getting foldout content for Failing: System.InvalidOperationException: page broke");

        gui.Service.Show();
        gui.Host.Step(2);

        Assert.True(gui.Service.IsVisible);
        Assert.Equal(1, PlayerPrefs.GetInt(TesterGUIConfigNode.VisibilityPrefsKey));
        Assert.Equal(new[] { "alpha", "Bravo" }, gui.PageFoldouts.Select(f => f.text));
        Assert.All(gui.PageFoldouts, f => Assert.False(f.value));
        Assert.All(gui.PageFoldouts, f => Assert.True(f.ClassListContains(UIStyles.toolbarFoldout)));
        // The slider value is the toolbar's share of the width and the output panel takes the
        // rest: 34 and 100 - 34 = 66 percent.
        Assert.Equal(34f, gui.Root.Q<Slider>(UIObjectNames.ConsolePosSliderName)!.value);
        Assert.Equal(Length.Percent(34), gui.Root.Q(UIObjectNames.ToolbarPanelName)!.style.width.value);
        Assert.Equal(Length.Percent(66), gui.Root.Q(UIObjectNames.OutputPanelName)!.style.width.value);
        Assert.Equal(160f, gui.Root.Q<Slider>(UIObjectNames.ScreenScaleSliderName)!.value);
        Assert.Equal(160f, gui.Document.panelSettings!.referenceDpi);
        Assert.Equal("TesterGUI started with 4 foldouts.", gui.Root.Q(UIObjectNames.StatusBar)!.Q<Label>()!.text);
        Assert.Single(gui.Root.Q(UIObjectNames.OutputPanelName)!.Query<ListView>().ToList());
    }

    [Fact]
    public void TheLastExpandedPageReopensExpandedAndEscapeClosesLikeTheCloseButton()
    {
        using var gui = new TesterGUIFixture(typeof(aLowerPage), typeof(BUpperPage));
        int hides = 0;
        gui.Service.Hidden += () => hides++;
        gui.Service.Show();
        gui.Host.Step(2);

        // Expanding the page is what stores it as the last expanded one; the later shows depend on
        // this click.
        gui.Click(gui.Page("Bravo").toggle);
        Assert.True(gui.Page("Bravo").value);
        gui.Host.PressKey(KeyCode.Escape);
        gui.Host.Step();

        Assert.False(gui.Service.IsVisible);
        Assert.False(gui.Document.enabled);
        Assert.Equal(0, PlayerPrefs.GetInt(TesterGUIConfigNode.VisibilityPrefsKey));
        Assert.Equal(1, hides);
        // Hiding a GUI that is already hidden raises no second event, so the count stays at 1.
        gui.Service.Hide();
        Assert.Equal(1, hides);

        gui.Service.Show();
        // Repeats the call while the GUI is open; the page states read below must come out as
        // after a single Show.
        gui.Service.Show();
        gui.Host.Step(2);
        Assert.True(gui.Page("Bravo").value);
        Assert.False(gui.Page("alpha").value);
        // Collapsing stores nothing, so the page still opens expanded next time.
        gui.Click(gui.Page("Bravo").toggle);
        gui.Click(gui.Root.Q<Button>(UIObjectNames.CloseButtonName)!);
        Assert.False(gui.Service.IsVisible);
        gui.Service.Show();
        gui.Host.Step(2);
        Assert.True(gui.Page("Bravo").value);
    }

    [Fact]
    public void TheDpiSliderRescalesThePanelAndTheNextShowStartsWhereItWasLeft()
    {
        using var gui = new TesterGUIFixture(typeof(aLowerPage));
        gui.Service.Show();
        gui.Host.Step(2);
        float before = ScreenHeight(gui.Page("alpha"));

        var slider = gui.Root.Q<Slider>(UIObjectNames.ScreenScaleSliderName)!;
        // Clicks a quarter of the way along the track. The value depends on the slider's layout,
        // so the test accepts a range and compares everything else with the value actually
        // reached.
        gui.ClickSliderAt(slider, 0.25f);
        gui.Host.Step(2);

        float dpi = slider.value;
        Assert.InRange(dpi, 90f, 140f);
        Assert.Equal(dpi, gui.Document.panelSettings!.referenceDpi);
        // The scale grows as the reference DPI falls: going from 160 to 120, for example, enlarges
        // the page by 160 / 120, about 1.33, which clears the factor of 1.2.
        Assert.True(ScreenHeight(gui.Page("alpha")) > before * 1.2f, "a lower DPI draws the pages larger");
        Assert.StartsWith("Setting dpi: ", gui.Root.Q(UIObjectNames.StatusBar)!.Q<Label>()!.text, StringComparison.Ordinal);

        gui.Service.Hide();
        gui.Service.Show();
        gui.Host.Step(2);
        // The slider is looked up again, so the check holds whether or not Show rebuilt the tree.
        Assert.Equal(dpi, gui.Root.Q<Slider>(UIObjectNames.ScreenScaleSliderName)!.value);
    }

    /// <summary>
    /// Measures in screen pixels, since worldBound is in panel units and would not reveal a change
    /// of panel scale. The absolute difference makes the direction of the y axis irrelevant.
    /// </summary>
    private static float ScreenHeight(VisualElement e)
    {
        var box = e.worldBound;
        var top = RuntimePanelUtils.PanelToScreen(e.panel!, new Vector2(box.x, box.y));
        var bottom = RuntimePanelUtils.PanelToScreen(e.panel!, new Vector2(box.x, box.y + box.height));
        return System.Math.Abs(top.y - bottom.y);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void VisibilitySurvivesARestartOnlyWhenTheConfigurationRemembersIt(bool remember, bool visibleAfterRestart)
    {
        string node = "\"generalConfiguration\":{\"rememberStateBetweenSessions\":" + (remember ? "true" : "false") + "}";
        using var gui = new TesterGUIFixture(node, typeof(aLowerPage));
        gui.Service.Show();
        gui.Host.Step(2);

        // The framework going down hides the GUI but keeps the remembered state.
        gui.Restart();

        // The stored value is 1 in both cases, because going down does not write a 0. What differs
        // is whether the configuration lets the next start act on it.
        Assert.Equal(1, PlayerPrefs.GetInt(TesterGUIConfigNode.VisibilityPrefsKey));
        Assert.Equal(visibleAfterRestart, gui.Service.IsVisible);
        if (visibleAfterRestart) Assert.Equal("alpha", gui.PageFoldouts.Single().text);
    }

    [Fact]
    public void ADisabledGuiNeverOpensAtStartButAnExplicitShowStillWorks()
    {
        // Both switches are set to show that disabling wins over showOnStartup. An explicit Show
        // consults neither.
        using var gui = new TesterGUIFixture("\"generalConfiguration\":{\"disableTesterGUI\":true,\"showOnStartup\":true}", typeof(aLowerPage));
        Assert.False(gui.Service.IsVisible);
        gui.Service.Show();
        Assert.True(gui.Service.IsVisible);
    }

    [Fact]
    public void AFailedAttachLogsTheExceptionAndTakesTheOverlayAwayAgain()
    {
        using var gui = new TesterGUIFixture(typeof(NamelessPage));
        gui.Logs.Expect(LogType.Error, "[TesterGUI] Exception System.InvalidOperationException: no name");
        // Collects the reported changes; it has to stay empty, so a failed attach must not
        // announce a visible state and then take it back.
        var visibility = new List<bool>();
        gui.Service.OnVisibilityChanged += visibility.Add;

        gui.Service.Show();
        gui.Host.Step();

        Assert.False(gui.Service.IsVisible);
        Assert.False(gui.Document.enabled);
        Assert.False(TesterGUIDocumentHandler.Instance.IsShowing);
        Assert.Empty(visibility);
        gui.Logs.AssertLogged(LogType.Error, "[TesterGUI] Exception System.InvalidOperationException: no name");
    }

    [Fact]
    public void AMissingLayoutIsReportedAndTheGuiStaysHidden()
    {
        using var gui = new TesterGUIFixture("\"displayConfiguration\":{\"uxmlFileName\":\"NoSuchLayout\"}", typeof(aLowerPage));
        // Two errors are expected for one cause: the document handler reports the layout it can't
        // load, and the service then reports that it could not show the document.
        gui.Logs.Expect(LogType.Error, "[TesterGUIDocumentHandler:CheckDocument] Failed to load the layout 'NoSuchLayout'.");
        gui.Logs.Expect(LogType.Error, "[TesterGUI] Could not show UI Document.");

        gui.Service.Show();

        Assert.False(gui.Service.IsVisible);
        gui.Logs.AssertLogged(LogType.Error, "[TesterGUI] Could not show UI Document.");
    }
}
