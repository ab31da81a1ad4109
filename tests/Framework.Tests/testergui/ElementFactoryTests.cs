/*
 * Tests the factory that tester GUI pages use to build their widgets, and the widgets themselves.
 * WidgetPage creates one of each and keeps them in static fields, where a scheduled item updates
 * them from a shared tick counter. Shown builds a fixture around that page and displays it, after
 * which the tests compare widgets with the counter, press them, or create further widgets from the
 * captured factory. The counters are reset before each test, while the widget fields are filled
 * again whenever the page is built.
 */
using System.Globalization;
using Helvane.TesterGUI;

namespace Wagmoor.Framework.Tests.TesterGUI;

using Wagmoor.Platform.Toolkit;

public sealed class ElementFactoryTests
{
    /// <summary>A page with one of every widget, each bound to a counter that a scheduled item advances every 100 ms.</summary>
    public sealed class WidgetPage : ITesterGUIFoldout
    {
        /// <summary>
        /// The fixture receives the page as a type, not an instance, so static fields are how the
        /// tests reach its state.
        /// </summary>
        public static int Ticks;
        public static int ExpandedTicks;
        public static int Destroyed;
        public static readonly List<float> SliderCalls = new();
        public static readonly List<bool> ToggleCalls = new();
        public static int Confirmed;
        public static Label? Label;
        public static IProgressBar? Bar;
        public static IBoolStatusDisplay? Status;
        public static ILogFoldout? Log;
        public static Slider? Slider;
        public static Slider? PrefSlider;
        public static Toggle? PrefToggle;
        public static IElementFactory? Row;
        public static TextField? Field;
        public static DropdownField? Dropdown;
        public static VisualElement? Copyable;
        public static VisualElement? NoValue;
        public static Foldout? Confirmation;
        public static IElementFactory? Factory;

        public string Name => "Widgets";

        public void FillContent(IElementFactory factory)
        {
            Factory = factory;
            factory.Destroyed = () => Destroyed++;
            Label = factory.AddLabel("0");
            Bar = factory.AddProgressBar("load");
            Status = factory.AddBoolStatus("odd", false);
            Log = factory.AddLogFoldout(string.Empty);
            Slider = factory.AddSlider("level");
            // GetSlider and GetToggle return controls that are not yet on the page, which is why
            // each is followed by Add. Both take a storage key, a default and a callback.
            PrefSlider = factory.GetSlider("stored", "widgetSlider", 0.25f, SliderCalls.Add);
            factory.Add(PrefSlider);
            PrefToggle = factory.GetToggle("stored", "widgetToggle", ToggleCalls.Add, true);
            factory.Add(PrefToggle);
            Row = factory.AddRow("row 0");
            Field = factory.AddTextField("text", "0", null);
            Dropdown = factory.AddDropdownField("pick", null, new List<string> { "a", "b", "c" });
            Copyable = factory.AddCopiableValue("id", "abc-123");
            // A null value makes the label show "no value" and leaves out the copy button, even
            // though copying is requested.
            NoValue = factory.AddValueLabel("missing", null, true);
            Confirmation = factory.AddConfirmation("Wipe", () => Confirmed++);
            // The callback reads the static fields at each tick, so after a rebuild it updates the
            // newest widgets.
            factory.ExecuteEvery(() =>
            {
                Ticks++;
                string t = Ticks.ToString(CultureInfo.InvariantCulture);
                Label.text = t;
                Bar.Percent = Ticks * 10;
                Status.Value = Ticks % 2 == 1;
                Log.Log("tick " + t);
                Slider.value = Ticks / 10f;
                Row.Text = "row " + t;
                Field.value = t;
                Dropdown.index = Ticks % 3;
            }, 100);
            // The last argument holds this item back until the page's branch is expanded, unlike
            // the item above, which also runs while the page is collapsed.
            factory.ExecuteEvery(() => ExpandedTicks++, 100, true);
        }

        /// <summary>
        /// Clears counters and recorded calls but leaves the widget references, which the next
        /// build overwrites.
        /// </summary>
        public static void Reset()
        {
            Ticks = ExpandedTicks = Destroyed = Confirmed = 0;
            SliderCalls.Clear();
            ToggleCalls.Clear();
        }
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test starts with cleared
    /// counters.
    /// </summary>
    public ElementFactoryTests() => WidgetPage.Reset();

    private static TesterGUIFixture Shown(string node = "")
    {
        var gui = new TesterGUIFixture(node, typeof(WidgetPage));
        gui.Service.Show();
        gui.Host.Step(2);
        return gui;
    }

    [Fact]
    public void EveryWidgetIsBoundToItsValueAndFollowsItOnTheScheduler()
    {
        using var gui = Shown();
        gui.Host.RunUntil(() => WidgetPage.Ticks >= 3, 60, "three scheduler ticks");
        // The wait may end after more than three ticks, so the real count is read once and all
        // expectations are derived from it.
        int n = WidgetPage.Ticks;
        string t = n.ToString(CultureInfo.InvariantCulture);

        Assert.Equal(t, WidgetPage.Label!.text);
        Assert.Equal(n * 10, WidgetPage.Bar!.Percent);
        Assert.Equal(n * 10f, ((ProgressBar)WidgetPage.Bar).Fill.style.width.value.value, 3);
        Assert.Equal(n % 2 == 1, ((VisualElement)WidgetPage.Status!).ClassListContains(UIStyles.statusBoxActive));
        Assert.Equal("Logs (" + t + ")", ((Foldout)WidgetPage.Log!.GetVisualElement()).text);
        Assert.Equal((n / 10f).ToString("R", CultureInfo.InvariantCulture), WidgetPage.Slider!.Q<Label>(className: UIStyles.sliderValueClass)!.text);
        Assert.Equal("row " + t, WidgetPage.Row!.Text);
        Assert.Equal(t, WidgetPage.Field!.value);
        Assert.Equal(new[] { "a", "b", "c" }[n % 3], WidgetPage.Dropdown!.value);
        // The page is collapsed, so the item that waits for an expanded branch has not run.
        Assert.Equal(0, WidgetPage.ExpandedTicks);
        Assert.False(WidgetPage.Factory!.IsBranchExpanded);
        Assert.False(WidgetPage.Row.IsBranchExpanded);

        gui.Click(gui.Page("Widgets").toggle);
        gui.Host.RunUntil(() => WidgetPage.ExpandedTicks > 0, 30, "a tick of the expanded page");
        // Opening the page expands its own branch but not the row's, which has a foldout of its
        // own that is still closed.
        Assert.True(WidgetPage.Factory.IsBranchExpanded);
        Assert.False(WidgetPage.Row.IsBranchExpanded);
    }

    [Fact]
    public void PressingTheValueConfirmationAndStoredControlsDoesWhatTheySay()
    {
        using var gui = Shown();
        gui.Click(gui.Page("Widgets").toggle);

        gui.Click(WidgetPage.Copyable!.Q<Button>()!);
        Assert.Equal("abc-123", GUIUtility.systemCopyBuffer);
        Assert.Null(WidgetPage.NoValue!.Q<Button>());
        Assert.Equal("no value", WidgetPage.NoValue!.Q<Label>(className: UIStyles.valueDescriptionClass)!.text);

        gui.Click(WidgetPage.Confirmation!.toggle);
        Assert.True(WidgetPage.Confirmation.value);
        gui.Click(WidgetPage.Confirmation.Query<Button>().ToList().Single(b => b.text == "Confirm"));
        Assert.Equal(1, WidgetPage.Confirmed);
        // Confirm runs the action and keeps the foldout open; Cancel closes it without running
        // anything.
        Assert.True(WidgetPage.Confirmation.value);
        gui.Click(WidgetPage.Confirmation.Query<Button>().ToList().Single(b => b.text == "Cancel"));
        Assert.False(WidgetPage.Confirmation.value);
        Assert.Equal(1, WidgetPage.Confirmed);

        // Stored controls start at their defaults without calling back.
        Assert.Equal(0.25f, WidgetPage.PrefSlider!.value);
        Assert.True(WidgetPage.PrefToggle!.value);
        Assert.Empty(WidgetPage.SliderCalls);
        Assert.Empty(WidgetPage.ToggleCalls);
        gui.ClickSliderAt(WidgetPage.PrefSlider, 0.8f);
        gui.Click(WidgetPage.PrefToggle.Q(className: "toggle-check")!);
        // A click can't hit 0.8 exactly, so the value is checked against a range and then used as
        // the exact expectation for the callback and for the restart.
        float moved = WidgetPage.PrefSlider.value;
        Assert.InRange(moved, 0.6f, 0.95f);
        Assert.Equal(new[] { moved }, WidgetPage.SliderCalls);
        Assert.Equal(new[] { false }, WidgetPage.ToggleCalls);

        // A new build after a restart starts where the tester left them.
        gui.Restart();
        gui.Service.Show();
        gui.Host.Step(2);
        // The page was built anew, so these fields now hold different controls whose values come
        // from storage.
        Assert.Equal(moved, WidgetPage.PrefSlider.value);
        Assert.False(WidgetPage.PrefToggle.value);
        // Loading a stored value does not call back, so the click before the restart is still the
        // single entry.
        Assert.Equal(new[] { moved }, WidgetPage.SliderCalls);
    }

    [Fact]
    public void HidingRaisesDestroyedOnceAndReopeningDoesNotPileUpHandlers()
    {
        using var gui = Shown();
        gui.Service.Hide();
        Assert.Equal(1, WidgetPage.Destroyed);
        // The baseline is taken after one full cycle, so any handler left behind by a later Show
        // or Hide makes the final count larger.
        int handlers = gui.Service.Hidden?.GetInvocationList().Length ?? 0;

        for (int i = 0; i < 100; i++)
        {
            gui.Service.Show();
            gui.Service.Hide();
        }

        // One hide before the loop and one hundred inside it give 101.
        Assert.Equal(101, WidgetPage.Destroyed);
        Assert.Equal(handlers, gui.Service.Hidden?.GetInvocationList().Length ?? 0);
    }

    [Fact]
    public void ALogListKeepsItsCapacityUnderANoteOfTheDroppedLines()
    {
        using var gui = Shown();
        // This list is built directly, apart from the page's own log, with a small capacity and no
        // time stamps so that the texts can be compared exactly.
        var log = new LogFoldout(WidgetPage.Factory!, string.Empty, true) { Capacity = 10, LogTimes = false };
        for (int i = 1; i <= 12; i++) log.Log("line " + i.ToString(CultureInfo.InvariantCulture));

        Assert.Equal("Logs (12)", log.Root.text);
        Assert.Equal(11, log.Root.childCount);
        Assert.Equal("<color=#888888>2 lines removed</color>", ((Label)log.Root[0]).text);
        Assert.Equal("line 3", ((Label)log.Root[1]).text);
        Assert.Equal("line 12", ((Label)log.Root[10]).text);
        log.LogIncoming("in");
        log.LogSent("out");
        Assert.Equal("\u2192 out", ((Label)log.Root[10]).text);
        // Two more messages push out two more lines, and the one note is updated to 4 in place of
        // a second note.
        Assert.Equal("<color=#888888>4 lines removed</color>", ((Label)log.Root[0]).text);

        log.Clear();
        Assert.Equal("Logs (0)", log.Root.text);
        Assert.Equal(0, log.Root.childCount);
        // The button in the header survives a clear and is not added twice.
        Assert.Single(log.Root.toggle.Query<Button>().ToList());
        // A name given to the constructor replaces the default "Logs" in the title.
        Assert.Equal("Named (0)", new LogFoldout(WidgetPage.Factory!, "Named", false).Root.text);
    }

    /// <summary>
    /// Halves round to the even neighbour: 12.5 becomes 12 and 37.5 becomes 38, while the fill
    /// keeps the unrounded width. Values outside 0 to 1 are clamped before either is computed. From
    /// right to left, 0.3 still reads 30 percent but the fill is 70 wide.
    /// </summary>
    [Theory]
    [InlineData(0.125f, false, 12, 12.5f)]
    [InlineData(0.375f, false, 38, 37.5f)]
    [InlineData(1.7f, false, 100, 100f)]
    [InlineData(-0.2f, false, 0, 0f)]
    [InlineData(0.3f, true, 30, 70f)]
    public void AProgressBarClampsRoundsHalvesToEvenAndFillsFromEitherSide(float value, bool rightToLeft, int percent, float width)
    {
        var bar = new ProgressBar(new ElementFactory(), "bar") { RightToLeft = rightToLeft, NormalizedValue = value };

        Assert.Equal(percent, bar.Percent);
        Assert.Equal(Length.Percent(width), bar.Fill.style.width.value);
        // One side is pinned at 1 and the other left unset, since pinning both would compete with
        // the explicit width.
        Assert.Equal(rightToLeft ? 1f : StyleKeyword.Null, bar.Fill.style.right);
        Assert.Equal(rightToLeft ? StyleKeyword.Null : 1f, bar.Fill.style.left);
        bar.IsActive = false;
        Assert.Equal(0.4f, bar.style.opacity.value);
        bar.Text = string.Empty;
        // An empty text hides the label element instead of leaving a blank one in the bar.
        Assert.Equal(DisplayStyle.None, bar[0].style.display.value);
    }

    [Fact]
    public void AResultLineGoesToTheEndOfThePageAndToTheLog()
    {
        using var gui = Shown();
        WidgetPage.Factory!.LogResult("done");

        var page = gui.Page("Widgets");
        Assert.Equal("done", ((Label)page[page.childCount - 1]).text);
        // The log line carries the page name in brackets, while the label on the page holds the
        // bare result.
        gui.Logs.AssertLogged(LogType.Log, "[Widgets] done");
    }

    [Fact]
    public void AnOnOffToggleMarksItsDefaultAndRunsTheActionOfThePressedButton()
    {
        using var gui = Shown();
        var calls = new List<string>();
        // Passing true marks the on button as current without running its action; the empty call
        // list below confirms this.
        var row = ((ElementFactory)WidgetPage.Factory!).AddOnOffToggle("Sound", true, () => calls.Add("on"), () => calls.Add("off"));
        gui.Click(gui.Page("Widgets").toggle);
        var on = row.Q<Button>(className: UIStyles.onClass)!;
        var off = row.Q<Button>(className: UIStyles.offClass)!;
        Assert.Equal("Sound : True", ((Label)row[0]).text);
        // Full opacity marks the current choice and 0.4 the other, and the pair swaps after a
        // click.
        Assert.Equal((1f, 0.4f), (on.style.opacity.value, off.style.opacity.value));
        Assert.Empty(calls);

        gui.Click(off);
        Assert.Equal(new[] { "off" }, calls);
        Assert.Equal("Sound : False", ((Label)row[0]).text);
        Assert.Equal((0.4f, 1f), (on.style.opacity.value, off.style.opacity.value));
    }
}
