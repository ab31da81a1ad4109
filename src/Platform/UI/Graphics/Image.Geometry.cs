/*
 * Turns the image's settings into quads and triangle fans for a given rectangle. PopulateGeometry
 * sets the texture, leaves early on an empty rectangle, and hands the rest to one Add method
 * chosen by the image type, whether there is a sprite and whether it has a border. Positions are
 * in the rectangle's units with y upwards, and each vertex carries texture coordinates cut or
 * scaled to match. Radial fills go through AddFilled, which picks a pivot and angles, then
 * AddSector, which uses RayToEdge and Vertex to build the fan. AddRounded writes to a shared
 * static buffer, so two calls must not overlap.
 */
namespace Wagmoor.Platform.UI;

public partial class Image
{
    // Segments per rounded corner: one per this many units of radius, within the limits below.
    private const float UnitsPerCornerSegment = 6f;
    private const int MinCornerSegments = 2;
    /// <summary>
    /// Also sets the length of the outline buffer, so the two grow together.
    /// </summary>
    private const int MaxCornerSegments = 8;

    // More tiles than this are drawn stretched rather than as thousands of quads.
    private const int MaxTiles = 1024;

    // Corner outline points of the largest rounding, and the fan's points (reused, main thread only).
    private static readonly UiVertex[] outline = new UiVertex[4 * (MaxCornerSegments + 1) + 1];

    private protected override void PopulateGeometry(UiGeometry g, Rect r)
    {
        var s = overrideSprite;
        // Set before the size check, so an empty rectangle still replaces the texture.
        g.Texture = s != null ? s!.texture : null;
        Rect uv = s != null ? OuterUv(s!) : new Rect(0f, 0f, 1f, 1f);
        // Aspect and Vertex divide by the rectangle's sides, so an empty one must stop here.
        if (r.width <= 0f || r.height <= 0f) return;

        switch (typeValue)
        {
            // A sliced image whose sprite has no border falls to the default case and is stretched
            // as a simple one. Sliced and tiled images take r as it is; only filled and simple
            // ones go through Aspect.
            case Type.Sliced when s != null && hasBorder:
                AddSliced(g, r, s!);
                break;
            case Type.Tiled when s != null:
                AddTiled(g, r, s!, uv);
                break;
            case Type.Filled:
                AddFilled(g, Aspect(r, s), uv);
                break;
            default:
                // Half the shorter side is the largest radius at which opposite corners do not
                // overlap: a 100 by 40 rectangle with radius 30 is drawn with 20.
                if (s == null && cornerRadiusValue > 0f) AddRounded(g, r, System.Math.Min(cornerRadiusValue, System.Math.Min(r.width, r.height) * 0.5f));
                else
                {
                    var a = Aspect(r, s);
                    g.AddQuad(a.xMin, a.yMin, a.xMax, a.yMax, uv.xMin, uv.yMin, uv.xMax, uv.yMax);
                }
                break;
        }
    }

    // The sprite's part of its texture in texture coordinates, origin bottom-left.
    private static Rect OuterUv(Sprite s)
    {
        var t = s.texture;
        float w = t.width, h = t.height;
        var px = s.rect;
        // Sprite rectangles are in texture pixels: one from x 64 to 128 in a texture 256 wide
        // gives u from 0.25 to 0.5.
        return Rect.MinMaxRect(px.xMin / w, px.yMin / h, px.xMax / w, px.yMax / h);
    }

    // The rectangle shrunk to the sprite's proportions, placed by the pivot, when preserveAspect asks.
    private Rect Aspect(Rect r, Sprite? s)
    {
        if (!preserveAspectValue || s == null || s!.rect.height <= 0f) return r;
        float spriteRatio = s.rect.width / s.rect.height;
        float rectRatio = r.width / r.height;
        var pivot = rectTransform.pivot;
        // A sprite wider in proportion than the rectangle keeps the full width and loses height;
        // otherwise it keeps the height. The pivot shares out the space left: a square sprite in
        // 200 by 100 becomes 100 wide, and pivot x 0.5 moves it 50 to the right.
        if (spriteRatio > rectRatio)
        {
            float h = r.width / spriteRatio;
            return new Rect(r.x, r.y + (r.height - h) * pivot.y, r.width, h);
        }
        float w = r.height * spriteRatio;
        return new Rect(r.x + (r.width - w) * pivot.x, r.y, w, r.height);
    }

    private void AddSliced(UiGeometry g, Rect r, Sprite s)
    {
        var t = s.texture;
        float tw = t.width, th = t.height;
        var px = s.rect;
        var b = s.border; // left, bottom, right, top in pixels
        // Converts sprite pixels to rectangle units; with pixelsPerUnit 1 and a multiplier of 2, a
        // 20 pixel border is drawn 10 wide.
        float scale = 1f / (pixelsPerUnit * pixelsPerUnitMultiplierValue);
        float l = b.x * scale, bo = b.y * scale, ri = b.z * scale, to = b.w * scale;
        // Borders wider than the rectangle shrink together, so the corners still meet.
        float fitX = l + ri > r.width && l + ri > 0f ? r.width / (l + ri) : 1f;
        float fitY = bo + to > r.height && bo + to > 0f ? r.height / (bo + to) : 1f;
        // Borders of 30 and 30 in a width of 40 get the factor 2/3 and become 20 each, leaving a
        // middle column of no width. The texture cuts below keep the full border, so its picture
        // is squeezed, not cropped.
        l *= fitX;
        ri *= fitX;
        bo *= fitY;
        to *= fitY;

        // Four cut lines on each axis bound three columns and three rows, from left to right and
        // bottom to top. Positions and texture cuts share their indices, so their order must
        // match.
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + l, r.xMax - ri, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + bo, r.yMax - to, r.yMax };
        Span<float> us = stackalloc float[] { px.xMin / tw, (px.xMin + b.x) / tw, (px.xMax - b.z) / tw, px.xMax / tw };
        Span<float> vs = stackalloc float[] { px.yMin / th, (px.yMin + b.y) / th, (px.yMax - b.w) / th, px.yMax / th };
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !fillCenterValue) continue;
                g.AddQuad(xs[x], ys[y], xs[x + 1], ys[y + 1], us[x], vs[y], us[x + 1], vs[y + 1]);
            }
        }
    }

    private void AddTiled(UiGeometry g, Rect r, Sprite s, Rect uv)
    {
        float scale = 1f / (pixelsPerUnit * pixelsPerUnitMultiplierValue);
        float tileW = s.rect.width * scale, tileH = s.rect.height * scale;
        // A tile without size would make the divisions below fail.
        if (tileW <= 0f || tileH <= 0f) return;
        int nx = (int)MathF.Ceiling(r.width / tileW), ny = (int)MathF.Ceiling(r.height / tileH);
        // The product is taken as long because two large counts could overflow an int. Exactly
        // 1024 tiles are still drawn one by one.
        if ((long)nx * ny > MaxTiles)
        {
            g.AddQuad(r.xMin, r.yMin, r.xMax, r.yMax, uv.xMin, uv.yMin, uv.xMax, uv.yMax);
            return;
        }
        for (int j = 0; j < ny; j++)
        {
            // The last row and column are cut at the rectangle's edge, and the texture share is
            // cut alike so the picture keeps its scale. A width of 250 with tiles of 100 gives
            // three columns, the last 50 wide and showing half the sprite.
            float y0 = r.yMin + j * tileH, y1 = System.Math.Min(y0 + tileH, r.yMax);
            float v1 = uv.yMin + uv.height * (y1 - y0) / tileH;
            for (int i = 0; i < nx; i++)
            {
                float x0 = r.xMin + i * tileW, x1 = System.Math.Min(x0 + tileW, r.xMax);
                float u1 = uv.xMin + uv.width * (x1 - x0) / tileW;
                g.AddQuad(x0, y0, x1, y1, uv.xMin, uv.yMin, u1, v1);
            }
        }
    }

    private void AddFilled(UiGeometry g, Rect r, Rect uv)
    {
        float amount = fillAmountValue;
        if (amount <= 0f) return;
        switch (fillMethodValue)
        {
            case FillMethod.Horizontal:
            {
                // Position and texture are cut by the same share, so the picture is uncovered
                // rather than squeezed: 0.25 of a width of 200 shows 50 units and a quarter of the
                // sprite. An origin other than Right counts as Left.
                float w = r.width * amount, uw = uv.width * amount;
                if (fillOriginValue == (int)OriginHorizontal.Right) g.AddQuad(r.xMax - w, r.yMin, r.xMax, r.yMax, uv.xMax - uw, uv.yMin, uv.xMax, uv.yMax);
                else g.AddQuad(r.xMin, r.yMin, r.xMin + w, r.yMax, uv.xMin, uv.yMin, uv.xMin + uw, uv.yMax);
                return;
            }
            case FillMethod.Vertical:
            {
                float h = r.height * amount, vh = uv.height * amount;
                if (fillOriginValue == (int)OriginVertical.Top) g.AddQuad(r.xMin, r.yMax - h, r.xMax, r.yMax, uv.xMin, uv.yMax - vh, uv.xMax, uv.yMax);
                else g.AddQuad(r.xMin, r.yMin, r.xMax, r.yMin + h, uv.xMin, uv.yMin, uv.xMax, uv.yMin + vh);
                return;
            }
        }
        // A full radial fill is the whole rectangle whatever its origin or direction, so one quad
        // replaces the fan.
        if (amount >= 1f)
        {
            g.AddQuad(r.xMin, r.yMin, r.xMax, r.yMax, uv.xMin, uv.yMin, uv.xMax, uv.yMax);
            return;
        }

        // Angles are degrees clockwise from straight up.
        float cx, cy, start, total;
        // The fillOrigin setter does not check its range; the mask folds any value into 0 to 3, so
        // 5 acts as 1.
        int origin = fillOriginValue & 3;
        switch (fillMethodValue)
        {
            case FillMethod.Radial90:
                // cx and cy are shares of the rectangle's size, and start is the ray from which a
                // clockwise quarter turn stays inside it. From the top left corner that is 90
                // (right) to 180 (down).
                total = 90f;
                (cx, cy, start) = origin switch
                {
                    (int)Origin90.TopLeft => (0f, 1f, 90f),
                    (int)Origin90.TopRight => (1f, 1f, 180f),
                    (int)Origin90.BottomRight => (1f, 0f, 270f),
                    _ => (0f, 0f, 0f),
                };
                break;
            case FillMethod.Radial180:
                // Start runs along the pivot's own edge, so the half turn crosses the rectangle:
                // from the bottom middle, 270 (left) through up to 450 (right).
                total = 180f;
                (cx, cy, start) = origin switch
                {
                    (int)Origin180.Left => (0f, 0.5f, 0f),
                    (int)Origin180.Top => (0.5f, 1f, 90f),
                    (int)Origin180.Right => (1f, 0.5f, 180f),
                    _ => (0.5f, 0f, 270f),
                };
                break;
            default:
                total = 360f;
                cx = 0.5f;
                cy = 0.5f;
                start = origin switch
                {
                    (int)Origin360.Right => 90f,
                    (int)Origin360.Top => 0f,
                    (int)Origin360.Left => 270f,
                    _ => 180f,
                };
                break;
        }
        float sweep = total * amount;
        // For the bottom left corner at amount 0.5, clockwise runs from 0 to 45 and
        // counter-clockwise from 90 to 45. A full circle keeps its start, since adding 360 gives
        // the same ray.
        if (!fillClockwiseValue)
        {
            // A counter-clockwise sweep of a corner or edge fill starts from the far side of the quarter or half.
            if (total < 360f) start += total;
            sweep = -sweep;
        }
        AddSector(g, r, uv, r.xMin + cx * r.width, r.yMin + cy * r.height, start, sweep);
    }

    // A fan from (cx, cy) over the part of r between two rays; corners inside the sweep keep the outline straight.
    private static void AddSector(UiGeometry g, Rect r, Rect uv, float cx, float cy, float start, float sweep)
    {
        // Six points are enough: the two ray ends and at most four corners.
        Span<float> px = stackalloc float[6];
        Span<float> py = stackalloc float[6];
        Span<float> rel = stackalloc float[4];
        int n = 0;
        RayToEdge(r, cx, cy, start, out px[n], out py[n]);
        n++;

        // Corners strictly inside the sweep, nearest the start first.
        Span<float> kx = stackalloc float[] { r.xMin, r.xMin, r.xMax, r.xMax };
        Span<float> ky = stackalloc float[] { r.yMin, r.yMax, r.yMax, r.yMin };
        Span<int> order = stackalloc int[4];
        int corners = 0;
        float span = MathF.Abs(sweep);
        for (int k = 0; k < 4; k++)
        {
            float dx = kx[k] - cx, dy = ky[k] - cy;
            // In a corner fill one corner is the pivot itself and has no direction from it.
            if (dx * dx + dy * dy < 1e-8f) continue;
            // Passing x before y measures the angle clockwise from up, matching start: a point
            // straight to the right gives 90.
            float angle = MathF.Atan2(dx, dy) * (180f / MathF.PI);
            float d = sweep >= 0f ? angle - start : start - angle;
            // The remainder keeps its sign in C#, so negative values need a full turn added. In a
            // square filled clockwise from the bottom (start 180), the bottom left corner lies at
            // -135, which gives -315 and then 45 degrees into the sweep.
            d %= 360f;
            if (d < 0f) d += 360f;
            // A corner on either ray is already supplied by RayToEdge, so it is dropped here to
            // avoid a doubled point.
            if (d <= 1e-3f || d >= span - 1e-3f) continue;
            int at = corners++;
            // Insertion sort by distance along the sweep, moving rel and order together; the fan's
            // outline would cross itself otherwise. With start 0 and amount 0.9 in a square, the
            // corners are met at 225, 315, 45 and 135 and must end as 45, 135, 225, 315.
            while (at > 0 && rel[at - 1] > d)
            {
                rel[at] = rel[at - 1];
                order[at] = order[at - 1];
                at--;
            }
            rel[at] = d;
            order[at] = k;
        }
        for (int i = 0; i < corners; i++)
        {
            px[n] = kx[order[i]];
            py[n] = ky[order[i]];
            n++;
        }
        // The end angle may pass 360 or fall below 0, which sine and cosine accept.
        RayToEdge(r, cx, cy, start + sweep, out px[n], out py[n]);
        n++;

        Span<UiVertex> points = stackalloc UiVertex[6];
        for (int i = 0; i < n; i++) points[i] = Vertex(r, uv, px[i], py[i]);
        g.AddFan(Vertex(r, uv, cx, cy), points[..n]);
    }

    /// <summary>
    /// Maps a position in r linearly onto uv, so fans show the picture just where a full quad
    /// would. r must have a width and a height.
    /// </summary>
    private static UiVertex Vertex(Rect r, Rect uv, float x, float y) =>
        new(x, y, uv.xMin + (x - r.xMin) / r.width * uv.width, uv.yMin + (y - r.yMin) / r.height * uv.height);

    // Where a ray from (cx, cy) at the angle leaves the rectangle.
    private static void RayToEdge(Rect r, float cx, float cy, float angleDegrees, out float x, out float y)
    {
        float rad = angleDegrees * (MathF.PI / 180f);
        float dx = MathF.Sin(rad), dy = MathF.Cos(rad);
        // t becomes the distance to the nearest side ahead. From the centre of a 100 by 100 square
        // at 30 degrees, the right side is 100 away and the top 57.7, so the ray leaves through
        // the top.
        float t = float.PositiveInfinity;
        // The tolerance matters when the pivot lies on an edge: at 90 degrees the cosine comes out
        // tiny, not zero, and a slightly negative one would meet the bottom edge at distance 0 and
        // collapse the ray onto the pivot.
        if (dx > 1e-6f) t = System.Math.Min(t, (r.xMax - cx) / dx);
        else if (dx < -1e-6f) t = System.Math.Min(t, (r.xMin - cx) / dx);
        if (dy > 1e-6f) t = System.Math.Min(t, (r.yMax - cy) / dy);
        else if (dy < -1e-6f) t = System.Math.Min(t, (r.yMin - cy) / dy);
        if (!float.IsFinite(t) || t < 0f) t = 0f;
        // Clamping removes rounding that would put the point just outside r.
        x = System.Math.Clamp(cx + dx * t, r.xMin, r.xMax);
        y = System.Math.Clamp(cy + dy * t, r.yMin, r.yMax);
    }

    // A fan from the centre round an outline of four quarter-circle corners.
    private static void AddRounded(UiGeometry g, Rect r, float radius)
    {
        var uv = new Rect(0f, 0f, 1f, 1f);
        // Radius 20 gives 4 segments, radius 6 is raised from 1 to 2, and anything above 42 gets
        // 8.
        int segments = System.Math.Clamp((int)MathF.Ceiling(radius / UnitsPerCornerSegment), MinCornerSegments, MaxCornerSegments);
        // Centres run top right, top left, bottom left, bottom right, the order in which the angle
        // below advances by quarters.
        Span<float> cxs = stackalloc float[] { r.xMax - radius, r.xMin + radius, r.xMin + radius, r.xMax - radius };
        Span<float> cys = stackalloc float[] { r.yMax - radius, r.yMax - radius, r.yMin + radius, r.yMin + radius };
        int n = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            // Both ends of each arc are included, so the fan's edge between two corners is the
            // straight side.
            for (int s = 0; s <= segments; s++)
            {
                // Corner 0 (top right) turns from 0 to 90 degrees anticlockwise from +x, the next from 90, and so on.
                float a = (corner + s / (float)segments) * (MathF.PI / 2f);
                outline[n++] = Vertex(r, uv, cxs[corner] + MathF.Cos(a) * radius, cys[corner] + MathF.Sin(a) * radius);
            }
        }
        // Repeating the first point closes the fan. With 8 segments this is point 37, exactly
        // filling the buffer.
        outline[n++] = outline[0];
        // Only the first n entries belong to this image; later ones may remain from a larger
        // rounding.
        g.AddFan(Vertex(r, uv, r.center.x, r.center.y), outline.AsSpan(0, n));
    }

}
