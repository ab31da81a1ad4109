namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// The toolkit's flexbox layout. Sizes are border boxes (paddings and borders inside width and
/// height). A container lays its relative children along its main axis (flex-direction) from
/// their basis (flex-basis, else width or height, else the size their content asks for), shares
/// free space by flex-grow and overflow by flex-shrink weighted by the basis, keeps min and max
/// sizes, places them by justify-content, and sizes and places them across by align-items or
/// align-self (stretch by default). Percentages are of the parent's content box. Margins and
/// paddings in percent are of the parent's content width. Absolute children are placed by left,
/// top, right and bottom from the parent's padding box and do not take part in the flow.
/// Hidden (display none) elements take no space.
/// </summary>
internal sealed class FlexLayout
{
    private int stamp;

    /// <summary>Lays out a tree in a box (the root's own box, in its parent's space).</summary>
    public void Run(VisualElement root, Rect box)
    {
        stamp++;
        ResolveBoxes(root, box.width);
        Place(root, box.x, box.y, box.width, box.height);
    }

    /// <summary>Starts a new pass outside <see cref="Run"/>: sizes measured before are measured again.</summary>
    public void NewPass() => stamp++;

    /// <summary>Places one element in its parent's space and lays out below it (a list's items).</summary>
    public void Place(VisualElement e, float x, float y, float w, float h)
    {
        e.LayoutRect = new Rect(x, y, System.Math.Max(0f, w), System.Math.Max(0f, h));
        e.Laid = true;
        e.OnLaidOut();
        if (!e.LayoutChildrenItself(this)) LayoutChildren(e);
    }

    /// <summary>Places an element whose parent does not lay it out (a list's row) in a slot of a width, its height from its content or <paramref name="fixedHeight"/> (margins inside the slot); returns the height the slot takes.</summary>
    public float PlaceAtWidth(VisualElement e, float x, float y, float w, float fixedHeight)
    {
        ResolveBoxes(e, w);
        float inner = System.Math.Max(0f, w - e.Margin.x - e.Margin.z);
        float h = float.IsNaN(fixedHeight) ? Measure(e, inner).y : System.Math.Max(0f, fixedHeight - e.Margin.y - e.Margin.w);
        Place(e, x + e.Margin.x, y + e.Margin.y, inner, h);
        return h + e.Margin.y + e.Margin.w;
    }

    private static float Resolve(VisualElement e, StylePropertyId id, float basis) => e.Computed[(int)id].Resolve(basis);

    private static float ZeroIfNaN(float f) => float.IsNaN(f) ? 0f : f;

    internal static void ResolveBoxes(VisualElement c, float parentContentWidth)
    {
        c.Margin = new Vector4(
            ZeroIfNaN(Resolve(c, StylePropertyId.MarginLeft, parentContentWidth)),
            ZeroIfNaN(Resolve(c, StylePropertyId.MarginTop, parentContentWidth)),
            ZeroIfNaN(Resolve(c, StylePropertyId.MarginRight, parentContentWidth)),
            ZeroIfNaN(Resolve(c, StylePropertyId.MarginBottom, parentContentWidth)));
        c.Padding = new Vector4(
            ZeroIfNaN(Resolve(c, StylePropertyId.PaddingLeft, parentContentWidth)),
            ZeroIfNaN(Resolve(c, StylePropertyId.PaddingTop, parentContentWidth)),
            ZeroIfNaN(Resolve(c, StylePropertyId.PaddingRight, parentContentWidth)),
            ZeroIfNaN(Resolve(c, StylePropertyId.PaddingBottom, parentContentWidth)));
    }

    private static float ExtraX(VisualElement e) => e.Padding.x + e.Padding.z + e.Number(StylePropertyId.BorderLeftWidth) + e.Number(StylePropertyId.BorderRightWidth);

    private static float ExtraY(VisualElement e) => e.Padding.y + e.Padding.w + e.Number(StylePropertyId.BorderTopWidth) + e.Number(StylePropertyId.BorderBottomWidth);

    private static float Clamp(VisualElement e, float v, bool horizontal, float basis)
    {
        float min = Resolve(e, horizontal ? StylePropertyId.MinWidth : StylePropertyId.MinHeight, basis);
        float max = Resolve(e, horizontal ? StylePropertyId.MaxWidth : StylePropertyId.MaxHeight, basis);
        if (!float.IsNaN(max) && v > max) v = max;
        if (!float.IsNaN(min) && v < min) v = min;
        return v < 0f ? 0f : v;
    }

    private void LayoutChildren(VisualElement e)
    {
        var kids = e.ChildList;
        if (kids.Count == 0) return;
        float w = e.LayoutRect.width, h = e.LayoutRect.height;
        float bl = e.Number(StylePropertyId.BorderLeftWidth), bt = e.Number(StylePropertyId.BorderTopWidth);
        float br = e.Number(StylePropertyId.BorderRightWidth), bb = e.Number(StylePropertyId.BorderBottomWidth);
        float innerW = System.Math.Max(0f, w - bl - br - e.Padding.x - e.Padding.z);
        float innerH = System.Math.Max(0f, h - bt - bb - e.Padding.y - e.Padding.w);
        var dir = (FlexDirection)e.EnumValue(StylePropertyId.FlexDirection);
        bool row = dir is FlexDirection.Row or FlexDirection.RowReverse;
        bool reverse = dir is FlexDirection.RowReverse or FlexDirection.ColumnReverse;
        float mainAvail = row ? innerW : innerH;
        float crossAvail = row ? innerH : innerW;
        var alignItems = (Align)e.EnumValue(StylePropertyId.AlignItems);

        float sumGrow = 0f, sumShrink = 0f, used = 0f;
        int flow = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            var c = kids[i];
            if (!c.IsDisplayed)
            {
                c.Laid = false;
                continue;
            }
            ResolveBoxes(c, innerW);
            if (c.IsAbsolute) continue;
            flow++;
            float mMain = row ? c.Margin.x + c.Margin.z : c.Margin.y + c.Margin.w;
            float mCross = row ? c.Margin.y + c.Margin.w : c.Margin.x + c.Margin.z;
            var align = (Align)c.EnumValue(StylePropertyId.AlignSelf);
            if (align == Align.Auto) align = alignItems;
            float cross = Resolve(c, row ? StylePropertyId.Height : StylePropertyId.Width, crossAvail);
            if (float.IsNaN(cross) && align == Align.Stretch) cross = System.Math.Max(0f, crossAvail - mCross);
            if (!float.IsNaN(cross)) cross = Clamp(c, cross, !row, crossAvail);

            float basis = Resolve(c, StylePropertyId.FlexBasis, mainAvail);
            if (float.IsNaN(basis)) basis = Resolve(c, row ? StylePropertyId.Width : StylePropertyId.Height, mainAvail);
            if (float.IsNaN(basis))
            {
                if (row)
                {
                    basis = Measure(c, float.NaN).x;
                }
                else
                {
                    var m = Measure(c, float.IsNaN(cross) ? crossAvail - mCross : cross);
                    basis = m.y;
                    if (float.IsNaN(cross)) cross = Clamp(c, System.Math.Min(m.x, crossAvail - mCross), true, crossAvail);
                }
            }
            basis = Clamp(c, basis, row, mainAvail);
            c.FlexBasisSize = basis;
            c.FlexCross = cross;
            used += basis + mMain;
            sumGrow += c.Number(StylePropertyId.FlexGrow);
            sumShrink += c.Number(StylePropertyId.FlexShrink) * basis;
        }

        float free = mainAvail - used;
        float total = 0f;
        for (int i = 0; i < kids.Count; i++)
        {
            var c = kids[i];
            if (!c.IsDisplayed || c.IsAbsolute) continue;
            float size = c.FlexBasisSize;
            if (free > 0f && sumGrow > 0f) size += free * c.Number(StylePropertyId.FlexGrow) / sumGrow;
            else if (free < 0f && sumShrink > 0f) size += free * c.Number(StylePropertyId.FlexShrink) * c.FlexBasisSize / sumShrink;
            size = Clamp(c, size, row, mainAvail);
            c.FlexMain = size;
            if (float.IsNaN(c.FlexCross))
            {
                float mCross = row ? c.Margin.y + c.Margin.w : c.Margin.x + c.Margin.z;
                float measured = row ? Measure(c, size).y : System.Math.Min(Measure(c, crossAvail - mCross).x, crossAvail - mCross);
                c.FlexCross = Clamp(c, measured, !row, crossAvail);
            }
            total += size + (row ? c.Margin.x + c.Margin.z : c.Margin.y + c.Margin.w);
        }

        float leftover = mainAvail - total;
        float pos = 0f, gap = 0f;
        switch ((Justify)e.EnumValue(StylePropertyId.JustifyContent))
        {
            case Justify.Center: pos = leftover * 0.5f; break;
            case Justify.FlexEnd: pos = leftover; break;
            case Justify.SpaceBetween: if (flow > 1 && leftover > 0f) gap = leftover / (flow - 1); break;
            case Justify.SpaceAround:
                if (flow > 0 && leftover > 0f)
                {
                    gap = leftover / flow;
                    pos = gap * 0.5f;
                }
                break;
        }

        float originX = bl + e.Padding.x, originY = bt + e.Padding.y;
        for (int k = 0; k < kids.Count; k++)
        {
            var c = kids[reverse ? kids.Count - 1 - k : k];
            if (!c.IsDisplayed || c.IsAbsolute) continue;
            var align = (Align)c.EnumValue(StylePropertyId.AlignSelf);
            if (align == Align.Auto) align = alignItems;
            float mStart = row ? c.Margin.y : c.Margin.x, mEnd = row ? c.Margin.w : c.Margin.z;
            float crossPos = align switch
            {
                Align.Center => (crossAvail - c.FlexCross - mStart - mEnd) * 0.5f + mStart,
                Align.FlexEnd => crossAvail - c.FlexCross - mEnd,
                _ => mStart,
            };
            float mainStart = row ? c.Margin.x : c.Margin.y;
            float mainEnd = row ? c.Margin.z : c.Margin.w;
            float x = row ? originX + pos + mainStart : originX + crossPos;
            float y = row ? originY + crossPos : originY + pos + mainStart;
            // Relative offsets move the box without changing the flow.
            float dx = Resolve(c, StylePropertyId.Left, innerW);
            if (float.IsNaN(dx)) dx = -ZeroIfNaN(Resolve(c, StylePropertyId.Right, innerW));
            float dy = Resolve(c, StylePropertyId.Top, innerH);
            if (float.IsNaN(dy)) dy = -ZeroIfNaN(Resolve(c, StylePropertyId.Bottom, innerH));
            Place(c, x + dx, y + dy, row ? c.FlexMain : c.FlexCross, row ? c.FlexCross : c.FlexMain);
            pos += mainStart + c.FlexMain + mainEnd + gap;
        }

        for (int i = 0; i < kids.Count; i++)
        {
            var c = kids[i];
            if (c.IsDisplayed && c.IsAbsolute) PlaceAbsolute(c, bl, bt, w - bl - br, h - bt - bb, originX, originY);
        }
    }

    private void PlaceAbsolute(VisualElement c, float px, float py, float pw, float ph, float staticX, float staticY)
    {
        float left = Resolve(c, StylePropertyId.Left, pw), right = Resolve(c, StylePropertyId.Right, pw);
        float top = Resolve(c, StylePropertyId.Top, ph), bottom = Resolve(c, StylePropertyId.Bottom, ph);
        var m = c.Margin;
        float w = Resolve(c, StylePropertyId.Width, pw);
        if (float.IsNaN(w) && !float.IsNaN(left) && !float.IsNaN(right)) w = pw - left - right - m.x - m.z;
        if (float.IsNaN(w)) w = Measure(c, pw - m.x - m.z).x;
        w = Clamp(c, w, true, pw);
        float h = Resolve(c, StylePropertyId.Height, ph);
        if (float.IsNaN(h) && !float.IsNaN(top) && !float.IsNaN(bottom)) h = ph - top - bottom - m.y - m.w;
        if (float.IsNaN(h)) h = Measure(c, w).y;
        h = Clamp(c, h, false, ph);
        float x = !float.IsNaN(left) ? px + left + m.x : !float.IsNaN(right) ? px + pw - right - w - m.z : staticX + m.x;
        float y = !float.IsNaN(top) ? py + top + m.y : !float.IsNaN(bottom) ? py + ph - bottom - h - m.w : staticY + m.y;
        Place(c, x, y, w, h);
    }

    /// <summary>
    /// The border-box size an element asks for when it has <paramref name="availableWidth"/>
    /// (NaN: unbounded) for its border box: its own width or height when set in pixels, else its
    /// content's (text, or its children's flow) plus paddings and borders, within min and max.
    /// </summary>
    public Vector2 Measure(VisualElement e, float availableWidth)
    {
        if (e.MeasureStamp == stamp && (e.MeasureWidth.Equals(availableWidth))) return e.MeasureResult;
        float extraX = ExtraX(e), extraY = ExtraY(e);
        float w = Resolve(e, StylePropertyId.Width, float.NaN);
        float h = Resolve(e, StylePropertyId.Height, float.NaN);
        float innerAvail = !float.IsNaN(w) ? w - extraX : availableWidth - extraX;
        if (!float.IsNaN(innerAvail) && innerAvail < 0f) innerAvail = 0f;

        Vector2 content = Vector2.zero;
        var kids = e.ChildList;
        if (kids.Count > 0 && e.MeasuresChildren)
        {
            var dir = (FlexDirection)e.EnumValue(StylePropertyId.FlexDirection);
            bool row = dir is FlexDirection.Row or FlexDirection.RowReverse;
            for (int i = 0; i < kids.Count; i++)
            {
                var c = kids[i];
                if (!c.IsDisplayed) continue;
                ResolveBoxes(c, innerAvail);
                if (c.IsAbsolute) continue;
                float mx = c.Margin.x + c.Margin.z, my = c.Margin.y + c.Margin.w;
                var s = Measure(c, row || float.IsNaN(innerAvail) ? float.NaN : innerAvail - mx);
                if (row)
                {
                    content.x += s.x + mx;
                    content.y = System.Math.Max(content.y, s.y + my);
                }
                else
                {
                    content.x = System.Math.Max(content.x, s.x + mx);
                    content.y += s.y + my;
                }
            }
        }
        if (e.MeasureContent(innerAvail) is { } own)
        {
            content.x = System.Math.Max(content.x, own.x);
            content.y = System.Math.Max(content.y, own.y);
        }
        var result = new Vector2(
            Clamp(e, float.IsNaN(w) ? content.x + extraX : w, true, float.NaN),
            Clamp(e, float.IsNaN(h) ? content.y + extraY : h, false, float.NaN));
        e.MeasureStamp = stamp;
        e.MeasureWidth = availableWidth;
        e.MeasureResult = result;
        return result;
    }
}
