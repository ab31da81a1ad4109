/*
 * Checks the extension methods that build and style UI elements, largely by measuring the
 * rectangles that layout produces. xUnit creates a new instance for each test, so each one starts
 * with its own empty page of 400 by 600 under a canvas. Tests whose results depend on layout add
 * their elements, call Host.Step and only then measure. Top and Sides turn the results into
 * comparable numbers; world y grows upwards, so the higher of two elements has the greater Top.
 */
using Helvane;

namespace Wagmoor.Framework.Tests.UIElements;

public sealed class UIElementExtensionsTests : FrameworkFixture
{
    private readonly RectTransform page;

    public UIElementExtensionsTests()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        page = (RectTransform)new GameObject("Page", typeof(RectTransform)).transform;
        page.SetParent(canvas.transform, false);
        // A new RectTransform has both anchors at the same point, so sizeDelta is the actual size
        // here and not an offset from the parent.
        page.sizeDelta = new Vector2(400, 600);
    }

    [Fact]
    public void AppendedLabelsAndSpacesStackInAColumnInTheOrderTheyWereAdded()
    {
        var header = page.AddLabelHeader("Ads");
        var space = page.AddSpace(30);
        var label = page.AddLabel("Interstitial ready");
        var small = page.AddLabelSmall("shown 3 times");
        Host.Step();

        // The space is itself a RectTransform, while the labels are Text components, hence
        // .transform on those alone.
        Assert.Equal(new Transform[] { header.transform, space, label.transform, small.transform }, Children(page));
        Assert.Equal(new[] { "Ads", "Interstitial ready", "shown 3 times" }, new[] { header.text, label.text, small.text });
        Assert.Equal((16, 14, 10), (header.fontSize, label.fontSize, small.fontSize));
        Assert.Equal(30, space.rect.height, 3);
        // One under another, each as wide as the page.
        Assert.True(Top(header.rectTransform) > Top(space) && Top(space) > Top(label.rectTransform) && Top(label.rectTransform) > Top(small.rectTransform));
        // The label begins exactly one space height below the top of the space, so the column adds
        // no gap of its own. The last argument is the number of decimals compared.
        Assert.Equal(Top(space) - 30, Top(label.rectTransform), 3);
        Assert.All(new[] { header.rectTransform, space, small.rectTransform }, e => Assert.Equal(400, e.rect.width, 3));
        Assert.Equal(0.65f, small.GetComponent<CanvasGroup>()!.alpha);
        var smallStyle = small.GetComponent<UIElementStyle>()!;
        // Read as top, right, bottom, left: the small label is padded by 4 at its sides only.
        Assert.Equal((0f, 4f, 0f, 4f), Sides(smallStyle.GetPadding));
    }

    [Fact]
    public void ALabelWithoutContentStandsAlone()
    {
        // An extension method is a static call, so a null receiver is allowed; the cast only gives
        // the compiler a type to bind to.
        var label = ((RectTransform?)null).AddLabel("loose");

        Assert.Null(label.transform.parent);
        Assert.Equal("loose", label.text);
    }

    [Fact]
    public void ABubbleIsARoundedTranslucentBoxThatClipsAndPadsItsContent()
    {
        // The call styles the page itself and adds no wrapper, so the components below are looked
        // up on page.
        var child = page.MakeElementBubble().AddLabel("inside");
        Host.Step();

        var background = page.GetComponent<Image>()!;
        Assert.Equal(new Color(0.35f, 0.35f, 0.35f, 0.35f), background.color);
        Assert.Equal(5, background.cornerRadius);
        Assert.NotNull(page.GetComponent<RectMask2D>());
        var style = page.GetComponent<UIElementStyle>()!;
        Assert.Equal((5f, 4f, 5f, 4f), Sides(style.GetPadding));
        Assert.Equal((5f, 5f, 5f, 5f), Sides(style.GetMargin));
        var padding = page.GetComponent<VerticalLayoutGroup>()!.padding;
        // The order differs from Sides: 5, 4, 5, 4 as top, right, bottom, left becomes 4, 4, 5, 5
        // as left, right, top, bottom.
        Assert.Equal((4, 4, 5, 5), (padding.left, padding.right, padding.top, padding.bottom));
        // The label sits inside the padding.
        Assert.Equal(400 - 8, child.rectTransform.rect.width, 3);
        Assert.Equal(Top(page) - 5, Top(child.rectTransform), 3);
    }

    [Fact]
    public void BordersAreDrawnAlongTheInnerEdgesOutsideTheLayout()
    {
        page.AddLabel("first");
        // Set between the two labels, so the test covers a child added before the strips exist and
        // one added after.
        page.SetBorderWidth(3).SetBorderColor(Color.red);
        page.AddLabel("second");
        Host.Step();

        var style = page.GetComponent<UIElementStyle>()!;
        Assert.Equal((3f, 3f, 3f, 3f), Sides(style.GetBorderWidth));
        var top = style.GetBorderStrip(UIEdge.Top)!;
        var left = style.GetBorderStrip(UIEdge.Left)!;
        Assert.Equal(Color.red, top.color);
        Assert.False(top.raycastTarget);
        // Each strip runs the full length of its edge: 400 wide and 3 high at the top, 3 wide and
        // 600 high at the left, so the two overlap in the corner.
        Assert.Equal((400f, 3f), (top.rectTransform.rect.width, top.rectTransform.rect.height));
        Assert.Equal((3f, 600f), (left.rectTransform.rect.width, left.rectTransform.rect.height));
        // Equal tops place the strip inside the page. The first label is checked against the same
        // height below, so a border does not push the content down.
        Assert.Equal(Top(page), Top(top.rectTransform), 3);
        // The labels keep their places in the column; the strips are not laid out with them.
        var labels = page.GetComponentsInChildren<Text>();
        Assert.Equal(new[] { "first", "second" }, labels.Select(l => l.text));
        Assert.Equal(Top(page), Top(labels[0].rectTransform), 3);

        page.SetBorder(0);
        // A width of zero removes the strip instead of leaving one without thickness.
        Assert.Null(style.GetBorderStrip(UIEdge.Top));
    }

    [Fact]
    public void TheShortcutsReturnWhatTheyWereGivenSoCallsChain()
    {
        var label = page.AddLabel("value");

        // The opacity of 2 is out of range on purpose; it has to arrive as 1 in the canvas group.
        var same = label.SetColor(Color.green).SetFontSize(12).SetOpacity(2f).SetPadding(6).SetMargin(2).SetBorderRadius(7);

        Assert.Same(label, same);
        Assert.Equal(Color.green, label.color);
        Assert.Equal(12, label.fontSize);
        Assert.Equal(1f, label.GetComponent<CanvasGroup>()!.alpha);
        var style = label.GetComponent<UIElementStyle>()!;
        Assert.Equal((6f, 6f, 6f, 6f), Sides(style.GetPadding));
        Assert.Equal((2f, 2f, 2f, 2f), Sides(style.GetMargin));
        Assert.Equal(7, style.BorderRadius);
        // Padding, margin and radius each need a style component, and the calls have to share one.
        Assert.Single(label.GetComponents<UIElementStyle>());
    }

    /// <summary>
    /// Returns direct children only, in sibling order.
    /// </summary>
    private static Transform[] Children(Transform parent) => Enumerable.Range(0, parent.childCount).Select(parent.GetChild).ToArray();

    private static float Top(RectTransform element)
    {
        var corners = new Vector3[4];
        element.GetWorldCorners(corners);
        // GetWorldCorners fills the array clockwise from the bottom left, so index 1 is the top
        // left corner.
        return corners[1].y;
    }

    private static (float Top, float Right, float Bottom, float Left) Sides(Func<UIEdge, float> value) =>
        (value(UIEdge.Top), value(UIEdge.Right), value(UIEdge.Bottom), value(UIEdge.Left));
}
