/*
 * Compares the layout of flex containers with rectangles worked out by hand. Lay builds a
 * container, runs one style action for each child, adds the whole to Root and steps the host, so
 * the rectangles are final when it returns. The row cases are split in two: RowCases holds the
 * expected rectangles and RowStyles the styles, joined by the case name. The other tests pass
 * their styles to Lay directly or build their own tree, and most comparisons go through AssertRect
 * with its small tolerance.
 */
namespace Wagmoor.Platform.Tests.Toolkit;

// Inside the namespace, so the toolkit's Button, Toggle and Slider win over the canvas UI's.
using Wagmoor.Platform.Toolkit;

public sealed class FlexLayoutTests : ToolkitFixture
{
    // A 400x200 container (10 px padding, so a 380x180 content box) with three children.
    private (VisualElement Container, VisualElement[] Kids) Lay(FlexDirection direction, params Action<StyleOf>[] kids)
    {
        // The number of actions decides the number of children, and the returned array keeps their
        // order, so an index in a test matches the position of its action.
        var container = new VisualElement();
        container.style.width = 400f;
        container.style.height = 200f;
        container.style.padding = 10f;
        container.style.flexDirection = direction;
        var list = new VisualElement[kids.Length];
        for (int i = 0; i < kids.Length; i++)
        {
            list[i] = new VisualElement();
            // The action runs before the child joins the container, so the first layout already
            // sees its styles.
            kids[i](new StyleOf(list[i].style));
            container.Add(list[i]);
        }
        Root.Add(container);
        // Without this step the children would have no layout to compare yet.
        Host.Step();
        return (container, list);
    }

    /// <summary>Sets styles in the table below without repeating the element.</summary>
    public readonly struct StyleOf
    {
        public StyleOf(InlineStyle s) => Style = s;

        /// <summary>
        /// InlineStyle is a reference type, so setting a property through this copy of the struct
        /// changes the element itself.
        /// </summary>
        public InlineStyle Style { get; }
    }

    /// <summary>
    /// Rectangles are listed in child order, one for each action in RowStyles. Margins add up and
    /// do not collapse: in the last case the first child ends at 115, its own 5 px and the next
    /// one's 20 px follow, and the second starts at 140. The first is 170 high, as its margins take
    /// 10 from the 180.
    /// </summary>
    public static TheoryData<string, Rect[]> RowCases => new()
    {
        // Fixed widths, no grow: packed from the left, stretched across.
        { "fixed", new[] { new Rect(10, 10, 100, 180), new Rect(110, 10, 50, 180), new Rect(160, 10, 30, 180) } },
        // Grow 1 and 3 share the 200 px left over: 50 and 150.
        { "grow", new[] { new Rect(10, 10, 150, 180), new Rect(160, 10, 200, 180), new Rect(360, 10, 30, 180) } },
        // 200 + 200 + 80 = 480 in 380: shrink by basis (200, 200, 80; the last does not shrink) takes 50 each.
        { "shrink", new[] { new Rect(10, 10, 150, 180), new Rect(160, 10, 150, 180), new Rect(310, 10, 80, 180) } },
        // Percentages of the content box: 25% and 50% of 380, height 50% of 180.
        { "percent", new[] { new Rect(10, 10, 95, 90), new Rect(105, 10, 190, 180), new Rect(295, 10, 30, 180) } },
        // Margins: 5 px around the first, 20 px left of the second.
        { "margins", new[] { new Rect(15, 15, 100, 170), new Rect(140, 10, 50, 180), new Rect(190, 10, 30, 180) } },
    };

    /// <summary>
    /// The margins case is the default arm, so any unknown name gets its styles. A new entry in
    /// RowCases needs its own arm here, or it is compared with the wrong layout.
    /// </summary>
    private static Action<StyleOf>[] RowStyles(string name) => name switch
    {
        "fixed" => new Action<StyleOf>[] { s => s.Style.width = 100f, s => s.Style.width = 50f, s => s.Style.width = 30f },
        "grow" => new Action<StyleOf>[]
        {
            s => { s.Style.width = 100f; s.Style.flexGrow = 1f; },
            s => { s.Style.width = 50f; s.Style.flexGrow = 3f; },
            s => s.Style.width = 30f,
        },
        "shrink" => new Action<StyleOf>[]
        {
            s => s.Style.flexBasis = 200f,
            s => s.Style.flexBasis = 200f,
            s => { s.Style.width = 80f; s.Style.flexShrink = 0f; },
        },
        "percent" => new Action<StyleOf>[]
        {
            s => { s.Style.width = Length.Percent(25); s.Style.height = Length.Percent(50); },
            s => s.Style.width = Length.Percent(50),
            s => s.Style.width = 30f,
        },
        _ => new Action<StyleOf>[]
        {
            s => { s.Style.width = 100f; s.Style.margin = 5f; },
            s => { s.Style.width = 50f; s.Style.marginLeft = 20f; },
            s => s.Style.width = 30f,
        },
    };

    [Theory]
    [MemberData(nameof(RowCases))]
    public void RowChildrenLandOnKnownRectangles(string name, Rect[] expected)
    {
        var (_, kids) = Lay(FlexDirection.Row, RowStyles(name));
        // The case name and child index go into the message, because one failing rectangle would
        // otherwise not show which child moved.
        for (int i = 0; i < kids.Length; i++) AssertRect(expected[i], kids[i].layout, name + " child " + i);
    }

    [Fact]
    public void ColumnGrowsShrinksAndAlignsItsChildren()
    {
        // The third child is not displayed and takes no space, so its 30 px do not appear in the
        // sums below.
        var (container, kids) = Lay(FlexDirection.Column,
            s => s.Style.height = 40f,
            s => { s.Style.flexGrow = 1f; s.Style.width = Length.Percent(50); s.Style.alignSelf = Align.Center; },
            s => { s.Style.height = 30f; s.Style.display = DisplayStyle.None; },
            s => { s.Style.height = 20f; s.Style.alignSelf = Align.FlexEnd; s.Style.width = 60f; });
        // No width is set, so the child is stretched across the 380 px content box.
        AssertRect(new Rect(10, 10, 380, 40), kids[0].layout, "fixed height, stretched");
        // 180 - 40 - 20 = 120 for the growing one, centred at half the width.
        AssertRect(new Rect(105, 50, 190, 120), kids[1].layout, "grown and centred");
        // Across, 10 + 380 - 60 = 330. Down, the two shown children before it end at 10 + 40 + 120
        // = 170.
        AssertRect(new Rect(330, 170, 60, 20), kids[3].layout, "at the end across, after the hidden one");
        // The set size includes the padding, so the container stays 400 by 200 and the content box
        // is what shrinks.
        Assert.Equal(new Rect(0, 0, 400, 200), container.layout);
    }

    [Fact]
    public void JustifyAndReverseDirectionPlaceAlongTheMainAxis()
    {
        var (container, kids) = Lay(FlexDirection.RowReverse, s => s.Style.width = 100f, s => s.Style.width = 50f);
        AssertRect(new Rect(60, 10, 100, 180), kids[0].layout, "the first child goes last");
        AssertRect(new Rect(10, 10, 50, 180), kids[1].layout, "the second child goes first");
        // The same container is restyled in place, so this also checks that a changed style leads
        // to a new layout on the next step.
        container.style.flexDirection = FlexDirection.Row;
        container.style.justifyContent = Justify.SpaceBetween;
        Host.Step();
        AssertRect(new Rect(10, 10, 100, 180), kids[0].layout, "space between, first");
        // The space left is 380 - 150 = 230, all of it between the two: 10 + 100 + 230 = 340.
        AssertRect(new Rect(340, 10, 50, 180), kids[1].layout, "space between, last");
    }

    [Fact]
    public void AbsoluteChildrenArePlacedFromThePaddingBoxAndLeaveTheFlowAlone()
    {
        var (_, kids) = Lay(FlexDirection.Row,
            s => s.Style.width = 100f,
            s => { s.Style.position = Position.Absolute; s.Style.right = 5f; s.Style.top = 1f; s.Style.bottom = 1f; s.Style.width = 40f; },
            s => { s.Style.position = Position.Absolute; s.Style.left = 0f; s.Style.right = 0f; s.Style.height = Length.Percent(10); s.Style.bottom = 0f; },
            s => s.Style.width = 50f);
        AssertRect(new Rect(10, 10, 100, 180), kids[0].layout, "flow, first");
        // The second flow child starts where the first ends, at 10 + 100, though two absolute ones
        // stand between them in the tree.
        AssertRect(new Rect(110, 10, 50, 180), kids[3].layout, "flow, next, as if the absolute ones were not there");
        // Measured from the full 400x200 box: x is 400 - 5 - 40 = 355, and the height follows from
        // both offsets, 200 - 1 - 1 = 198.
        AssertRect(new Rect(355, 1, 40, 198), kids[1].layout, "right and top/bottom");
        // Here the percentage is taken of 200, not of the 180 content height, which gives 20 and
        // puts the top at 180.
        AssertRect(new Rect(0, 180, 400, 20), kids[2].layout, "left/right stretch, bottom, 10% high");
    }

    [Fact]
    public void AutoSizesComeFromTheContentAndTextWrapsAtTheWidth()
    {
        var column = new VisualElement();
        column.style.width = 120f;
        column.style.paddingLeft = 4f;
        var label = new Label("one two three four five six seven eight");
        var row = new VisualElement();
        row.style.flexDirection = FlexDirection.Row;
        // Stretched across, the row would be 116 px wide; aligned to the start, it takes its width
        // from its children.
        row.style.alignSelf = Align.FlexStart;
        row.Add(Box(30, 10));
        row.Add(Box(20, 25));
        column.Add(label);
        column.Add(row);
        Root.Add(column);
        Host.Step();
        // 120 less the left padding of 4.
        Assert.Equal(116f, label.layout.width);
        // The exact height depends on the font's metrics, so the test asks only for more than two
        // font sizes, which a single line would not reach.
        Assert.True(label.layout.height > 2 * label.resolvedStyle.fontSize, "the long text wraps to several lines");
        AssertRect(new Rect(4, label.layout.yMax, 50, 25), row.layout, "a row as wide as its children and as high as the highest");
        // The column sets no height, so it is as high as the label and the 25 px row together.
        Assert.Equal(label.layout.height + 25f, column.layout.height);
    }

    private static void AssertRect(Rect expected, Rect actual, string what)
    {
        // Positions and sizes come from float arithmetic, so each of the four may be off by less
        // than 0.01 px.
        Assert.True(MathF.Abs(expected.x - actual.x) < 0.01f && MathF.Abs(expected.y - actual.y) < 0.01f
            && MathF.Abs(expected.width - actual.width) < 0.01f && MathF.Abs(expected.height - actual.height) < 0.01f,
            $"{what}: expected {expected}, got {actual}");
    }
}
