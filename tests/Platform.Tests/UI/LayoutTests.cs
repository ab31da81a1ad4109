/*
 * Checks canvas scaling, anchoring, world positions and the layout components on small trees of
 * elements. A test builds its elements under the canvas, sets anchors or adds a layout group, and
 * steps the host so the scaler and groups run. It then compares screen rectangles through
 * AssertRect, or reads sizes directly. Expected places are worked out in reference units and
 * multiplied by the scale where the window differs from 1080x1920. The dimension callback test
 * takes no step, because it expects the callback during the assignment itself.
 */
namespace Wagmoor.Platform.Tests.UI;

public sealed class LayoutTests : UiFixture
{
    // Screen sizes: the reference, a narrow phone (width decides the scale) and a landscape window (height decides).
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(720, 1600, 0.6666667f)]
    [InlineData(1920, 1080, 0.5625f)]
    public void TheScalerFitsTheWholeReferenceAreaIntoTheScreen(int width, int height, float expectedScale)
    {
        // The full name is needed because plain Screen means the fixture's method that maps canvas
        // points.
        Wagmoor.Platform.Core.Screen.SetSize(width, height);
        Host.Step();

        // The expected scale is the smaller of width / 1080 and height / 1920. For 720x1600 that
        // is the smaller of 0.6667 and 0.8333; for 1920x1080, of 1.7778 and 0.5625.
        Assert.Equal(expectedScale, Canvas.scaleFactor, 4);
        // The root is measured in reference units, so it grows along the axis with room to spare:
        // 720x1600 at 0.6667 gives 1080 by 2400.
        Assert.Equal(width / expectedScale, Root.rect.width, 2);
        Assert.Equal(height / expectedScale, Root.rect.height, 2);
    }

    [Theory]
    [InlineData(CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0f, 720, 1600, 0.6666667f)]
    [InlineData(CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 1f, 720, 1600, 0.8333333f)]
    [InlineData(CanvasScaler.ScreenMatchMode.Shrink, 0f, 720, 1600, 0.8333333f)]
    public void OtherMatchModesWeighWidthAndHeightAsAsked(CanvasScaler.ScreenMatchMode mode, float match, int width, int height, float expectedScale)
    {
        // A match of 0 uses the width ratio, 720 / 1080, and 1 uses the height ratio, 1600 / 1920.
        // Shrink takes the larger ratio whatever the match, so the reference width becomes 900
        // pixels and overruns the 720 available.
        Scaler.screenMatchMode = mode;
        Scaler.matchWidthOrHeight = match;
        Wagmoor.Platform.Core.Screen.SetSize(width, height);
        Host.Step();

        Assert.Equal(expectedScale, Canvas.scaleFactor, 4);
    }

    // A corner badge, a stretched bar and a centred panel, at two window sizes: offsets stay in reference units.
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void AnchorsAndPivotsPlaceElementsTheSameWayAtEveryWindowSize(int width, int height)
    {
        var badge = Element("Badge", new Vector2(-60, -40), new Vector2(100, 80));
        badge.anchorMin = badge.anchorMax = new Vector2(1, 1);
        badge.pivot = new Vector2(1, 1);
        // The offset runs from the anchor to the pivot, both now upper right corners, so the badge
        // ends 60 units left of and 40 below the canvas's corner.
        badge.anchoredPosition = new Vector2(-60, -40);

        var bar = Element("Bar", Vector2.zero, Vector2.zero);
        bar.anchorMin = new Vector2(0, 0);
        bar.anchorMax = new Vector2(1, 0);
        bar.pivot = new Vector2(0.5f, 0);
        // Between horizontally stretched anchors the x size is added to the parent's width: 1080 -
        // 40 = 1040, leaving 20 on each side. The vertical anchors coincide, so 150 is the plain
        // height.
        bar.sizeDelta = new Vector2(-40, 150);
        bar.anchoredPosition = new Vector2(0, 35);

        var panel = Element("Panel", new Vector2(-42.9f, 139.1f), new Vector2(600, 300));

        Wagmoor.Platform.Core.Screen.SetSize(width, height);
        Host.Step();
        // Both windows keep the reference shape, so the width alone gives the scale: 1 and 0.5.
        float s = width / 1080f;

        // The lower left corner is expected at (920, 1800) in the full window and (460, 900) in
        // the half-size one.
        AssertRect(ScreenRect(badge), (1080 - 60 - 100) * s, (1920 - 40 - 80) * s, 100 * s, 80 * s);
        AssertRect(ScreenRect(bar), 20 * s, 35 * s, 1040 * s, 150 * s);
        AssertRect(ScreenRect(panel), (540 - 42.9f - 300) * s, (960 + 139.1f - 150) * s, 600 * s, 300 * s);
        Assert.Equal(new Vector2(-42.9f, 139.1f), panel.anchoredPosition);
    }

    [Fact]
    public void MovingAnElementByWorldPositionTakesItToThatScreenPoint()
    {
        var element = Element("Flyer", Vector2.zero, new Vector2(50, 50));
        var target = Element("Target", new Vector2(-300, 500), new Vector2(10, 10));
        Host.Step();

        // Both elements have the same parent, anchors and centred pivot, so copying the world
        // position must also give the same anchored offset, despite their different sizes.
        element.position = target.position;

        Assert.Equal(CentreOf(target), CentreOf(element));
        Assert.Equal(new Vector2(-300, 500), element.anchoredPosition);
    }

    [Fact]
    public void AResizedParentRaisesTheDimensionCallbackOnStretchedChildren()
    {
        var parent = Element("Parent", Vector2.zero, new Vector2(400, 400));
        var child = Element("Child", Vector2.zero, Vector2.zero, parent);
        child.anchorMin = Vector2.zero;
        child.anchorMax = Vector2.one;
        // Added after the anchors are set, so the count covers only the parent's resize.
        var watcher = child.gameObject.AddComponent<DimensionWatcher>();

        parent.sizeDelta = new Vector2(500, 400);

        Assert.Equal(1, watcher.Calls);
        // The child's size delta is zero between full anchors, so its width is exactly the
        // parent's.
        Assert.Equal(500f, child.rect.width);
    }

    [Fact]
    public void AHorizontalGroupLaysItsChildrenOutWithPaddingSpacingAndAlignment()
    {
        var row = Element("Row", Vector2.zero, new Vector2(700, 200));
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.padding = new RectOffset(10, 20, 5, 5);
        group.spacing = 15;
        // With control and expansion off, the group only places the children: they keep their own
        // sizes and spare width is not shared out.
        group.childControlWidth = false;
        group.childControlHeight = false;
        group.childForceExpandWidth = false;
        group.childForceExpandHeight = false;
        group.childAlignment = TextAnchor.MiddleLeft;
        var a = Element("A", Vector2.zero, new Vector2(100, 50), row);
        var b = Element("B", Vector2.zero, new Vector2(200, 80), row);
        var hidden = Element("Hidden", Vector2.zero, new Vector2(999, 10), row);
        // An inactive child must take neither width nor spacing. If it counted, its 999 units
        // would show in the preferred width, which is expected to be 345.
        hidden.gameObject.SetActive(false);
        Host.Step();

        var r = ScreenRect(row);
        // Top and bottom padding are equal, so the middle line is the row's own centre and each
        // child reaches half its height below it.
        AssertRect(ScreenRect(a), r.xMin + 10, r.center.y - 25, 100, 50);
        AssertRect(ScreenRect(b), r.xMin + 10 + 100 + 15, r.center.y - 40, 200, 80);
        Assert.Equal(10 + 100 + 15 + 200 + 20, group.preferredWidth);
    }

    [Fact]
    public void AVerticalGroupWithAFitterSizesItsContentToItsChildren()
    {
        var content = Element("Content", Vector2.zero, new Vector2(300, 0));
        // With the pivot on the top edge, the content grows downwards when the fitter changes its
        // height from 0.
        content.pivot = new Vector2(0.5f, 1);
        var group = content.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 10;
        group.childForceExpandHeight = false;
        var fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 4; i++)
        {
            var item = Element("Item " + i, Vector2.zero, Vector2.zero, content);
            // The items start with no size at all; this gives them their height and the group
            // gives them their width.
            item.gameObject.AddComponent<LayoutElement>().preferredHeight = 50;
        }
        Host.Step();

        Assert.Equal(4 * 50 + 3 * 10, content.rect.height, 3);
        // Children stretch across the width and stack from the top.
        var top = ScreenRect(content).yMax;
        for (int i = 0; i < 4; i++)
        {
            var item = ScreenRect((RectTransform)content.GetChild(i));
            // Each item starts 50 + 10 = 60 below the one before. The last one's bottom is 50 +
            // 180 = 230 below the top, which is the content's full height.
            AssertRect(item, ScreenRect(content).xMin, top - 50 - i * 60, 300, 50);
        }
    }

    [Fact]
    public void AGridFillsRowsOfFixedColumnsFromTheUpperLeft()
    {
        // Three cells and two gaps fill the width exactly: 3 * 100 + 2 * 15 = 330.
        var grid = Element("Grid", Vector2.zero, new Vector2(330, 330));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(100, 100);
        layout.spacing = new Vector2(15, 15);
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.constraintCount = 3;
        // The cells are created at 10x10, so the 100x100 expected below can only come from the
        // group.
        for (int i = 0; i < 5; i++) Element("Cell " + i, Vector2.zero, new Vector2(10, 10), grid);
        Host.Step();

        var r = ScreenRect(grid);
        AssertRect(ScreenRect((RectTransform)grid.GetChild(0)), r.xMin, r.yMax - 100, 100, 100);
        AssertRect(ScreenRect((RectTransform)grid.GetChild(2)), r.xMin + 230, r.yMax - 100, 100, 100);
        // Child 4 is the second cell of the second row: one step of 115 to the right, and its
        // bottom is 115 + 100 = 215 below the top.
        AssertRect(ScreenRect((RectTransform)grid.GetChild(4)), r.xMin + 115, r.yMax - 215, 100, 100);
    }

    [Fact]
    public void ALabelWithAFitterTakesTheSizeOfItsText()
    {
        var rt = Element("Label", Vector2.zero, new Vector2(10, 10));
        var label = rt.gameObject.AddComponent<Text>();
        label.fontSize = 40;
        label.text = "Fetch";
        var fitter = rt.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Host.Step();
        float shortWidth = rt.rect.width;

        // Changing the text alone must make the fitter measure again on the next step.
        label.text = "Fetch the bone";
        Host.Step();

        Assert.InRange(shortWidth, 40, 200);
        Assert.True(rt.rect.width > shortWidth * 2, $"{rt.rect.width} vs {shortWidth}");
        // At font size 40 this range leaves room for a single line, so the longer text must widen
        // the label and not wrap.
        Assert.InRange(rt.rect.height, 40, 60);
    }

    private static void AssertRect(Rect actual, float x, float y, float w, float h)
    {
        // The x and y are the lower left corner. The tolerance absorbs float rounding in scaled
        // values such as 197.1 * 0.5.
        Assert.True(MathF.Abs(actual.x - x) < 0.01f && MathF.Abs(actual.y - y) < 0.01f && MathF.Abs(actual.width - w) < 0.01f && MathF.Abs(actual.height - h) < 0.01f,
            $"expected ({x}, {y}, {w}, {h}), got {actual}");
    }

    public sealed class DimensionWatcher : MonoBehaviour
    {
        public int Calls;

        protected override void OnRectTransformDimensionsChange() => Calls++;
    }
}
