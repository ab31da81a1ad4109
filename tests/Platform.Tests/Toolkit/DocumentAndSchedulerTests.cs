/*
 * Checks document loading, style resolution, parse errors, scheduled items and the draw list by
 * stepping a simulated host. Each test builds elements under the fixture's Root or loads them into
 * its Document, steps the host so that styles, layout and timers catch up, and then reads the
 * result. Style and layout values are therefore read after a step, not straight after a change.
 * Sheets and layouts are given as text, so an expected value can be worked out from the rules in
 * this class.
 */
namespace Wagmoor.Platform.Tests.Toolkit;

// Inside the namespace, so the toolkit's Button, Toggle and Slider win over the canvas UI's.
using Wagmoor.Platform.Toolkit;

public sealed class DocumentAndSchedulerTests : ToolkitFixture
{
    /// <summary>
    /// The Style element names the sheet by the key under which the first test registers it, so the
    /// two strings must stay equal.
    /// </summary>
    private const string Layout = """
        <Layout>
          <Style src="Test/Sheet" />
          <VisualElement name="background" class="panel" style="flex-direction: row; width: 50%">
            <Label name="appHeader" class="title big" text="Header" />
            <Slider name="ScreenScaleSlider" label="DPI" low-value="60" high-value="300" value="160" />
            <VisualElement class="icon" /><VisualElement class="icon" />
          </VisualElement>
        </Layout>
        """;

    /// <summary>
    /// The Label rule stands after both title rules on purpose: if source order decided instead of
    /// specificity, the header would come out at 11 px and not at 30.
    /// </summary>
    private const string Sheet = """
        /* Titles. */
        .title { font-size: 20px; color: #ff0000; }
        .title.big { font-size: 30px; }
        Label { font-size: 11px; color: rgba(0, 0, 255, 0.5); }
        #appHeader { font-style: italic; }
        .panel { padding: 4px 8px; }
        """;

    [Fact]
    public void ADocumentLoadsItsLayoutAndSheetByNameAndGetsAFreshRootOnEveryEnable()
    {
        // Both resources are registered before the layout is loaded, because the layout refers to
        // the sheet by name.
        Resources.Register("Test/Sheet", () => StyleSheet.FromText(Sheet, "Test/Sheet"));
        Resources.Register("Test/Layout", () => VisualTreeAsset.FromMarkup(Layout, "Test/Layout"));
        Document.visualTreeAsset = Resources.Load<VisualTreeAsset>("Test/Layout");
        Host.Step();

        // Kept so that the root made by the second enable can be told from this one.
        var first = Root;
        var header = Root.Q<Label>("appHeader")!;
        Assert.Equal("Header", header.text);
        Assert.Equal(2, Root.Query(className: "icon").ToList().Count);
        Assert.Equal(160f, Root.Q<Slider>("ScreenScaleSlider")!.value);
        // Two classes beat one, which beats the type; the name adds its own property; inline wins over all.
        Assert.Equal(30f, header.resolvedStyle.fontSize);
        // The two-class rule sets no colour, so red comes from .title, which still beats the
        // translucent blue of the Label rule.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), header.resolvedStyle.color);
        Assert.Equal(FontStyle.Italic, header.resolvedStyle.fontStyle);
        // The slider's caption is a Label without classes, so just the type rule reaches it.
        Assert.Equal(11f, Root.Q<Slider>()!.labelElement.resolvedStyle.fontSize);
        var background = Root.Q("background")!;
        // 540 is 50% of a root 1080 px wide.
        Assert.Equal(540f, background.layout.width);
        // In the two-value padding the first number is vertical and the second horizontal, so the
        // left side gets 8.
        Assert.Equal(8f, background.resolvedStyle.paddingLeft);
        header.style.fontSize = 9f;
        Host.Step();
        Assert.Equal(9f, header.resolvedStyle.fontSize);

        // This edit touches the live tree, not the asset. The text is "Header" again after the
        // re-enable because the tree is built anew from the layout.
        header.text = "Changed";
        Document.enabled = false;
        Assert.Null(Document.rootVisualElement);
        Document.enabled = true;
        Host.Step();
        Assert.NotSame(first, Root);
        Assert.Equal("Header", Root.Q<Label>("appHeader")!.text);
        Assert.Null(first.panel);
    }

    [Fact]
    public void StateSelectorsFollowThePointerOnTheElementAndBelowIt()
    {
        // The plain Label rule comes last, so the label can turn green under the pointer only
        // because the longer selector is more specific.
        var sheet = StyleSheet.FromText(".card:hover { background-color: #ff0000; }\n.card:hover Label { color: #00ff00; }\nLabel { color: #000000; }");
        Root.styleSheets.Add(sheet);
        var card = Box(200, 100);
        card.AddToClassList("card");
        var label = new Label("Inside");
        card.Add(label);
        var away = Box(200, 100);
        Root.Add(card);
        Root.Add(away);
        Host.Step();
        Assert.Equal(new Color(0f, 0f, 0f, 0f), card.resolvedStyle.backgroundColor);

        // The pointer is over the card's centre, not necessarily over the label, and the label
        // still changes: the hover state belongs to its ancestor.
        Host.PointerMove(CentreOf(card));
        Host.Step();
        Assert.Equal(Color.red, card.resolvedStyle.backgroundColor);
        Assert.Equal(Color.green, label.resolvedStyle.color);

        Host.PointerMove(CentreOf(away));
        Host.Step();
        Assert.Equal(Color.black, label.resolvedStyle.color);
    }

    [Theory]
    [InlineData(".a { width: 10qx; }", 1)]
    [InlineData(".a { width: 10px; }\n.b { colour: red; }", 2)]
    [InlineData(".a { width: 10px;\n\n", 1)]
    public void ABrokenSheetFailsNamingItsLine(string text, int line)
    {
        var e = Assert.Throws<FormatException>(() => StyleSheet.FromText(text, "Broken"));
        Assert.Contains("Style sheet 'Broken', line " + line, e.Message);
    }

    [Fact]
    public void ABrokenLayoutFailsToLoadWithAClearError()
    {
        Resources.Register("Test/Bad", () => VisualTreeAsset.FromMarkup("<Layout>\n  <Lable text=\"x\" />\n</Layout>", "Test/Bad"));
        // The factory throws while Load runs it. Load turns that into two log entries and a null
        // result, and both entries are announced before the call.
        Logs.Expect(LogType.Error, "Resource 'Test/Bad' failed to load").Expect(LogType.Exception, "unknown element type");
        Assert.Null(Resources.Load<VisualTreeAsset>("Test/Bad"));
        Logs.AssertLogged(LogType.Error, "Layout 'Test/Bad', line 2: unknown element type <Lable>");
        // Called directly, the same markup throws to the caller instead of being logged.
        var e = Assert.Throws<FormatException>(() => VisualTreeAsset.FromMarkup("<Layout>\n  <Lable text=\"x\" />\n</Layout>", "Test/Bad"));
        Assert.Contains("line 2: unknown element type <Lable>", e.Message);
    }

    // Frames are 1/60 s: an item every 100 ms runs at the first update and then every sixth frame.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(61, 11)]
    public void AnItemEveryHundredMillisecondsRunsOnTheHostClock(int frames, int runs)
    {
        var e = new VisualElement();
        Root.Add(e);
        int count = 0;
        e.schedule.Execute(() => count++).Every(100);
        // Runs fall on frames 1, 7, 13 and so on, which makes (frames - 1) / 6 + 1 in whole
        // numbers: 61 frames give 11.
        Host.Step(frames);
        Assert.Equal(runs, count);
    }

    [Fact]
    public void ScheduledItemsWaitWhileTheirElementIsDetachedAndStopWhenDone()
    {
        var e = new VisualElement();
        Root.Add(e);
        int ticks = 0, once = 0;
        // With no interval set the item runs once a frame, until its fifth run makes the condition
        // true.
        var item = e.schedule.Execute(() => ticks++).Until(() => ticks >= 5);
        // 50 ms is three frames, so this one has not run yet after the first two.
        e.schedule.Execute(() => once++).StartingIn(50);
        Host.Step(2);
        Assert.Equal(2, ticks);
        Assert.Equal(0, once);
        e.RemoveFromHierarchy();
        // Ten frames pass while the element is out of the tree, and neither counter moves.
        Host.Step(10);
        Assert.Equal(2, ticks);
        Root.Add(e);
        // Ten frames are more than the three ticks still missing, so stopping at 5 shows that the
        // condition ended the item.
        Host.Step(10);
        Assert.Equal(5, ticks);
        Assert.False(item.isActive);
        Assert.Equal(1, once);
    }

    [Fact]
    public void DrawListHoldsTheShownElementsClippedByHiddenOverflow()
    {
        var clip = Box(100, 100);
        clip.style.overflow = Overflow.Hidden;
        clip.style.backgroundColor = new Color(0.2f, 0.2f, 0.2f, 1f);
        var inside = Box(50, 50);
        inside.style.backgroundColor = Color.red;
        inside.style.borderWidth = 2f;
        // Components above 1 must reach the draw command as they are, without being clamped to 1.
        inside.style.borderColor = new Color(7f, 0f, 0f, 7f);
        var outside = Box(50, 50);
        outside.style.position = Position.Absolute;
        // 300 px down is beyond the 100 px clip, so this element must leave no command behind.
        outside.style.top = 300f;
        outside.style.backgroundColor = Color.green;
        var hidden = Box(10, 10);
        hidden.style.display = DisplayStyle.None;
        hidden.style.backgroundColor = Color.blue;
        clip.Add(inside);
        clip.Add(outside);
        clip.Add(hidden);
        Root.Add(clip);
        Host.Step();

        var panel = (Panel)Root.panel!;
        var kinds = panel.DrawList.Commands.Take(panel.DrawList.Count).Select(c => c.Kind).ToArray();
        // The clipping element draws its own background before the clip is pushed, then the child
        // draws its fill and its border inside the clip.
        Assert.Equal(new[] { DrawCommandKind.Rect, DrawCommandKind.PushClip, DrawCommandKind.Rect, DrawCommandKind.Border, DrawCommandKind.PopClip }, kinds);
        // Index 3 is the Border command in the order just checked.
        Assert.Equal(new Color(7f, 0f, 0f, 7f), panel.DrawList.Commands[3].TopColor);
    }
}
