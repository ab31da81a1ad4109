/*
 * Checks the shapes, texture coordinates, colours and drawing order that UI images produce. Most
 * tests set up an image, read its Geometry and measure it by area, by its distinct edges or by its
 * outermost points, with coordinates counted from the middle of the rectangle. The last two tests
 * run a frame and look at the final colour and at the batches in which elements are drawn.
 */
namespace Wagmoor.Platform.Tests.UI;

public sealed class ImageTests : UiFixture
{
    // Each quad is drawn as the triangles (0, 1, 2) and (0, 2, 3).
    private static float Area(UiGeometry g)
    {
        // Adds up the two triangles of each group of four vertices. Sizes are taken without sign,
        // so the winding does not matter, but quads that overlap would be counted twice.
        float sum = 0f;
        var v = g.Vertices;
        for (int i = 0; i + 3 < g.Count; i += 4) sum += Triangle(v[i], v[i + 1], v[i + 2]) + Triangle(v[i], v[i + 2], v[i + 3]);
        return sum;
    }

    /// <summary>
    /// Half the size of the cross product of two sides: corners (0, 0), (4, 0) and (0, 3) give 4 ×
    /// 3 / 2 = 6.
    /// </summary>
    private static float Triangle(UiVertex a, UiVertex b, UiVertex c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;

    /// <summary>
    /// The origin is a plain number because its meaning depends on the fill method. Callers may
    /// resize the image afterwards.
    /// </summary>
    private Image FilledImage(Image.FillMethod method, int origin, float amount, bool clockwise = true)
    {
        var image = Box("Fill", Vector2.zero, new Vector2(200, 100));
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;
        return image;
    }

    // (method, origin, amount, clockwise, width, height, share covered). Radial rows use shapes on
    // which the swept angle's share is the area's share: a square for 90 and 360, 2:1 for 180.
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 0.3f, true, 200, 100, 0.3f)]
    [InlineData(Image.FillMethod.Vertical, 1, 0.8f, true, 200, 100, 0.8f)]
    [InlineData(Image.FillMethod.Radial360, 2, 0.25f, true, 100, 100, 0.25f)]
    [InlineData(Image.FillMethod.Radial360, 0, 0.5f, false, 100, 100, 0.5f)]
    [InlineData(Image.FillMethod.Radial360, 1, 0.875f, true, 100, 100, 0.875f)]
    [InlineData(Image.FillMethod.Radial180, 0, 0.5f, true, 200, 100, 0.5f)]
    [InlineData(Image.FillMethod.Radial90, 0, 0.5f, false, 100, 100, 0.5f)]
    [InlineData(Image.FillMethod.Radial90, 2, 1f, true, 100, 100, 1f)]
    [InlineData(Image.FillMethod.Radial90, 3, 0f, true, 100, 100, 0f)]
    public void AFilledImageCoversItsShareOfTheRectangle(Image.FillMethod method, int origin, float amount, bool clockwise, float width, float height, float share)
    {
        // Area follows angle only at certain amounts. On a square, each eighth of a turn covers an
        // eighth of the area, so 0.875 gives 8750 of 10000. An amount of 0.1 would cover only
        // about 0.091, so a new radial row needs an amount and a shape for which the two agree.
        var image = FilledImage(method, origin, amount, clockwise);
        image.rectTransform.sizeDelta = new Vector2(width, height);

        Assert.Equal(width * height * share, Area(image.Geometry), 1);
    }

    [Fact]
    public void ARadialFillSweepsFromItsOriginInTheChosenDirection()
    {
        // The middle of the image is at zero, so the signs of x and y tell the quarters apart. The
        // small margin allows for rounding on the edges.
        var image = FilledImage(Image.FillMethod.Radial360, (int)Image.Origin360.Top, 0.25f);
        image.rectTransform.sizeDelta = new Vector2(100, 100);
        var g = image.Geometry;

        // A quarter from the top, clockwise, is the upper right quarter.
        for (int i = 0; i < g.Count; i++) Assert.True(g.Vertices[i].X >= -0.01f && g.Vertices[i].Y >= -0.01f, $"vertex ({g.Vertices[i].X}, {g.Vertices[i].Y})");

        // Turning the other way mirrors the quarter to the upper left: x must now be at most zero
        // while y stays as before.
        image.fillClockwise = false;
        g = image.Geometry;
        for (int i = 0; i < g.Count; i++) Assert.True(g.Vertices[i].X <= 0.01f && g.Vertices[i].Y >= -0.01f, $"vertex ({g.Vertices[i].X}, {g.Vertices[i].Y})");
    }

    [Fact]
    public void ASlicedImageKeepsItsBorderAtItsSizeAndStretchesTheMiddle()
    {
        var texture = new Texture2D(64, 64);
        var image = Box("Panel", Vector2.zero, new Vector2(300, 500));
        image.sprite = Sprite.Create(texture, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 100f, 0, SpriteMeshType.FullRect, new Vector4(20, 10, 20, 10));
        image.type = Image.Type.Sliced;
        var g = image.Geometry;

        // Three columns by three rows make nine quads of four vertices each.
        Assert.Equal(9 * 4, g.Count);
        var xs = Enumerable.Range(0, g.Count).Select(i => g.Vertices[i].X).Distinct().OrderBy(x => x).ToArray();
        // The rectangle runs from -150 to 150, and the 20-unit borders put the inner edges at
        // ±130, however wide the image is.
        Assert.Equal(new[] { -150f, -130f, 130f, 150f }, xs);
        var us = Enumerable.Range(0, g.Count).Select(i => g.Vertices[i].U).Distinct().OrderBy(u => u).ToArray();
        // In the texture the same borders are 20 of 64 pixels, so the inner edges lie at 20/64 and
        // (64 - 20)/64.
        Assert.Equal(new[] { 0f, 20f / 64f, 44f / 64f, 1f }, us);

        image.fillCenter = false;
        // Without the centre, eight quads are left, the frame around it.
        Assert.Equal(8 * 4, image.Geometry.Count);
    }

    [Fact]
    public void ARoundedPlainImageCoversItsRectangleLessTheCorners()
    {
        // The four corner squares hold 3600 units and the quarter circles in them about 2827, so
        // the corners take away about 773 of 36000. The 1% allowed is about 352, so square corners
        // would still fail.
        var image = Box("Button", Vector2.zero, new Vector2(300, 120));
        image.cornerRadius = 30;

        // The arcs are polygons, so a little under the true area.
        float corners = 4 * 30 * 30 - MathF.PI * 30 * 30;
        AssertNear(300 * 120 - corners, Area(image.Geometry), 0.01f);
        // A radius past half the height rounds the ends into half circles.
        image.cornerRadius = 1000;
        // The radius is held to half the height, 60. That leaves a middle part 300 - 2 × 60 = 180
        // wide and two half circles that make one full circle.
        AssertNear(180 * 120 + MathF.PI * 60 * 60, Area(image.Geometry), 0.01f);
    }

    /// <summary>
    /// The margin is a share of the expected value, so that value has to be positive.
    /// </summary>
    private static void AssertNear(float expected, float actual, float share)
    {
        Assert.True(MathF.Abs(expected - actual) <= expected * share, $"expected about {expected}, got {actual}");
    }

    [Fact]
    public void APreservedAspectSitsInsideTheRectangleAndAPlainImageHasNoTexture()
    {
        var texture = new Texture2D(100, 50);
        var image = Box("Photo", Vector2.zero, new Vector2(300, 300));
        Assert.Null(image.Geometry.Texture);
        image.sprite = Sprite.Create(texture, new Rect(0, 0, 100, 50), new Vector2(0.5f, 0.5f));
        image.preserveAspect = true;

        var g = image.Geometry;
        Assert.Same(texture, g.Texture);
        float minY = Enumerable.Range(0, g.Count).Min(i => g.Vertices[i].Y), maxY = Enumerable.Range(0, g.Count).Max(i => g.Vertices[i].Y);
        // The sprite is twice as wide as it is high. Fitted into 300 by 300 it becomes 300 by 150,
        // which is 75 above and below the middle.
        Assert.Equal(-75f, minY, 3);
        Assert.Equal(75f, maxY, 3);

        image.SetNativeSize();
        // The native size is the sprite's 100 by 50, not the 300 by 300 set before.
        Assert.Equal(new Vector2(100, 50), image.rectTransform.sizeDelta);
    }

    [Fact]
    public void NestedCanvasGroupsMultiplyTheAlphaDrawn()
    {
        var outer = Element("Outer", Vector2.zero, new Vector2(400, 400));
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = Element("Inner", Vector2.zero, new Vector2(300, 300), outer);
        var group = inner.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var image = Box("Image", Vector2.zero, new Vector2(100, 100), inner);
        image.color = new Color(1, 1, 1, 0.8f);
        Host.Step();

        // The image's own alpha is multiplied by both groups: 0.8 × 0.5 × 0.5 = 0.2. Once the
        // inner group ignores its parents, 0.8 × 0.5 = 0.4 is left.
        Assert.Equal(0.2f, image.DrawColor.a, 4);
        group.ignoreParentGroups = true;
        Host.Step();
        Assert.Equal(0.4f, image.DrawColor.a, 4);
    }

    [Fact]
    public void ElementsDrawInCanvasSortingOrderThenInHierarchyOrder()
    {
        var a = Box("A", Vector2.zero, new Vector2(10, 10));
        var b = Box("B", Vector2.zero, new Vector2(10, 10));
        var popupGo = new GameObject("Popup", typeof(RectTransform));
        popupGo.AddComponent<Canvas>().sortingOrder = 5;
        var c = Box("C", Vector2.zero, new Vector2(10, 10), (RectTransform)popupGo.transform);
        var nested = Element("Nested", Vector2.zero, new Vector2(10, 10));
        var overlay = nested.gameObject.AddComponent<Canvas>();
        // A nested canvas uses its own sorting order only with this set; otherwise it follows its
        // parent canvas.
        overlay.overrideSorting = true;
        overlay.sortingOrder = 9;
        var d = Box("D", Vector2.zero, new Vector2(10, 10), nested);
        Host.Step();

        var order = UiSystem.Batches.SelectMany(batch => batch.Items).Select(g => g.name).ToArray();
        Assert.Equal(new[] { "A", "B", "C", "D" }, order);
        // A is now the last sibling, after the nested canvas too, yet D is still drawn last: the
        // hierarchy decides only within one canvas, and the order of 9 comes first.
        a.transform.SetAsLastSibling();
        Host.Step();
        Assert.Equal(new[] { "B", "A", "C", "D" }, UiSystem.Batches.SelectMany(batch => batch.Items).Select(g => g.name).ToArray());
        Assert.True(b.depth >= 0 && c.depth >= 0 && d.depth >= 0);
    }
}
