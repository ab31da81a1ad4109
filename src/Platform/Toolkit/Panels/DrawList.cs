/*
 * Walks a laid-out element tree depth first and turns it into a flat array of commands in screen
 * pixels. Build empties the list and starts Walk at the panel's root; Walk culls against the
 * current clip, has DrawSelf append the element's own commands, then recurses, so children come
 * after their parent and paint over it. Commands go through Add into one array that is reused from
 * build to build. Layout must have run first, since boxes and the Laid flag come from it.
 */
namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// What a panel draws this frame, in draw order, made after its layout: for each shown element
/// its background colour and image, its borders, its text (and a field's caret), then its
/// children, clipped by the elements with hidden overflow. Elements hidden, fully transparent or
/// outside the clip add nothing. The window backend draws it; headless it is built the same way.
/// </summary>
internal sealed class DrawList
{
    /// <summary>
    /// Only the first Count entries belong to the current build; those beyond it may be left over
    /// from a longer one.
    /// </summary>
    private DrawCommand[] commands = new DrawCommand[256];

    public int Count { get; private set; }

    /// <summary>
    /// Read this again after adding: growth replaces the array, and a reference taken earlier keeps
    /// pointing at the old one.
    /// </summary>
    public DrawCommand[] Commands => commands;

    public void Clear() => Count = 0;

    /// <summary>
    /// Returns a reference into the array, to be filled in before the next Add. If that call grows
    /// the array (256 to 512, say), writes through the older reference no longer reach the list.
    /// The slot is reset first because it may hold values from an earlier build.
    /// </summary>
    public ref DrawCommand Add(DrawCommandKind kind)
    {
        if (Count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        ref var c = ref commands[Count++];
        c = default;
        c.Kind = kind;
        return ref c;
    }

    public void Build(Panel panel)
    {
        Clear();
        float s = panel.scale;
        // The first clip is the whole panel in screen pixels: 800 by 600 units at scale 1.5 gives
        // 1200 by 900.
        Walk(panel.visualTree, s, new Rect(0f, 0f, panel.PanelSize.x * s, panel.PanelSize.y * s));
    }

    private static Color Fade(Color c, float alpha) => new(c.r, c.g, c.b, c.a * alpha);

    private void Walk(VisualElement e, float s, Rect clip)
    {
        if (!e.Laid || !e.IsDisplayed || e.WorldAlpha <= 0.002f) return;
        var wb = e.worldBound;
        var box = new Rect(wb.x * s, wb.y * s, wb.width * s, wb.height * s);
        // Boxes that only touch the clip's edge count as inside.
        bool inClip = box.xMax >= clip.xMin && box.xMin <= clip.xMax && box.yMax >= clip.yMin && box.yMin <= clip.yMax;
        bool hides = (Overflow)e.EnumValue(StylePropertyId.Overflow) == Overflow.Hidden;
        // Outside the clip, a subtree can be skipped only if the element hides overflow; otherwise
        // children may stick out of its box into view, so the walk goes on.
        if (hides && !inClip) return;
        float alpha = e.WorldAlpha;
        // An element that is not visible skips only its own drawing; its children are still
        // walked.
        if (inClip && e.visible) DrawSelf(e, box, s, alpha);
        var kids = e.ChildList;
        if (kids.Count == 0) return;
        if (hides)
        {
            // The parameter is a local copy, so the narrower clip reaches the children but not the
            // siblings. The early return for no children comes before the push, which keeps pushes
            // and pops paired.
            clip = Intersect(clip, box);
            Add(DrawCommandKind.PushClip).Rect = clip;
        }
        for (int i = 0; i < kids.Count; i++) Walk(kids[i], s, clip);
        if (hides) Add(DrawCommandKind.PopClip);
    }

    private void DrawSelf(VisualElement e, Rect box, float s, float alpha)
    {
        // The box already includes the element's world scale, but radii and border widths are
        // still in layout units. With s = 2 and a vertical scale of 1.5, a 1px top border becomes
        // 3 pixels; left and right widths use the horizontal scale instead.
        float k = s * e.WorldScale.y;
        var bg = e.ColorValue(StylePropertyId.BackgroundColor);
        var radii = new Vector4(
            e.Computed[(int)StylePropertyId.BorderTopLeftRadius].Resolve(e.LayoutRect.width) * k,
            e.Computed[(int)StylePropertyId.BorderTopRightRadius].Resolve(e.LayoutRect.width) * k,
            e.Computed[(int)StylePropertyId.BorderBottomRightRadius].Resolve(e.LayoutRect.width) * k,
            e.Computed[(int)StylePropertyId.BorderBottomLeftRadius].Resolve(e.LayoutRect.width) * k);
        if (bg.a * alpha > 0.002f)
        {
            ref var c = ref Add(DrawCommandKind.Rect);
            c.Rect = box;
            c.Color = Fade(bg, alpha);
            c.Radii = radii;
        }
        if (e.BackgroundTexture is { } t && !t.IsDestroyed)
        {
            ref var c = ref Add(DrawCommandKind.Image);
            c.Rect = box;
            c.Color = Fade(Color.white, alpha);
            c.Texture = t;
        }
        float bl = e.Number(StylePropertyId.BorderLeftWidth), bt = e.Number(StylePropertyId.BorderTopWidth);
        float br = e.Number(StylePropertyId.BorderRightWidth), bb = e.Number(StylePropertyId.BorderBottomWidth);
        if (bl > 0f || bt > 0f || br > 0f || bb > 0f)
        {
            ref var c = ref Add(DrawCommandKind.Border);
            c.Rect = box;
            c.Widths = new Vector4(bl * s * e.WorldScale.x, bt * k, br * s * e.WorldScale.x, bb * k);
            // Color carries the left border's colour; the other three sides have fields of their
            // own.
            c.Color = Fade(e.ColorValue(StylePropertyId.BorderLeftColor), alpha);
            c.TopColor = Fade(e.ColorValue(StylePropertyId.BorderTopColor), alpha);
            c.RightColor = Fade(e.ColorValue(StylePropertyId.BorderRightColor), alpha);
            c.BottomColor = Fade(e.ColorValue(StylePropertyId.BorderBottomColor), alpha);
            c.Radii = radii;
        }
        // Added last so that the element's content lies over its background and borders.
        e.AddContentCommands(this, box, s, alpha);
    }

    internal static Rect Intersect(Rect a, Rect b)
    {
        float xMin = MathF.Max(a.xMin, b.xMin), yMin = MathF.Max(a.yMin, b.yMin);
        float xMax = MathF.Min(a.xMax, b.xMax), yMax = MathF.Min(a.yMax, b.yMax);
        // Rectangles that do not overlap give a size of zero, not a negative one: x ranges 0 to 10
        // and 20 to 30 yield 20 to 20.
        return Rect.MinMaxRect(xMin, yMin, MathF.Max(xMin, xMax), MathF.Max(yMin, yMax));
    }
}
