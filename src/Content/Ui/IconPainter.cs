/*
 * Draws icons pixel by pixel into one colour buffer, which ToSprite turns into a texture and a
 * sprite. Each shape method hands Fill a function for the signed distance to its edge, and Fill
 * turns that into coverage and blends the colour in. The methods change this instance and return
 * it, so calls chain. Painting touches only the buffer, while ToSprite creates engine objects and
 * belongs on the main thread.
 */
namespace Wagmoor.Content.Ui;

/// <summary>
/// Paints small anti-aliased icons into a square texture from circles, capsules and polygons given
/// in unit coordinates (0 to 1, y up). Shapes are laid over each other in the order they are
/// painted; <see cref="Erase"/> cuts holes. The result is a sprite for UI images.
/// </summary>
internal sealed class IconPainter
{
    private readonly int size;
    private readonly Color[] pixels;

    public IconPainter(int size)
    {
        this.size = size;
        pixels = new Color[size * size];
    }

    public IconPainter Circle(float cx, float cy, float r, Color colour) => Fill(colour, (x, y) => r - Distance(x, y, cx, cy));

    /// <summary>
    /// The radius runs to the middle of the band: r 0.28 with thickness 0.1 covers 0.23 to 0.33.
    /// </summary>
    public IconPainter Ring(float cx, float cy, float r, float thickness, Color colour) =>
        Fill(colour, (x, y) => thickness * 0.5f - MathF.Abs(Distance(x, y, cx, cy) - r));

    public IconPainter Capsule(float ax, float ay, float bx, float by, float r, Color colour) =>
        Fill(colour, (x, y) => r - SegmentDistance(x, y, ax, ay, bx, by));

    public IconPainter RoundRect(float x0, float y0, float x1, float y1, float radius, Color colour)
    {
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f;
        // Half extents of the core left after taking off the radius, which must not exceed half
        // the shorter side or these go negative. For a width from 0.2 to 0.8 and radius 0.04, hx
        // is 0.26; a point at x 0.79 on the middle line gets qx 0.03 and a result of 0.01, its
        // distance to the edge.
        float hx = (x1 - x0) * 0.5f - radius, hy = (y1 - y0) * 0.5f - radius;
        return Fill(colour, (x, y) =>
        {
            float qx = MathF.Abs(x - cx) - hx, qy = MathF.Abs(y - cy) - hy;
            float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
            float inside = MathF.Min(MathF.Max(qx, qy), 0f);
            return radius - (outside + inside);
        });
    }

    /// <summary>A polygon (convex or not) through the points, given as x, y pairs.</summary>
    public IconPainter Polygon(Color colour, params float[] points) => Fill(colour, (x, y) => PolygonDistance(x, y, points));

    /// <summary>Cuts a circular hole through everything painted so far.</summary>
    public IconPainter Erase(float cx, float cy, float r) => Fill(Color.clear, (x, y) => r - Distance(x, y, cx, cy), erase: true);

    public Sprite ToSprite(string name)
    {
        var texture = new Texture2D(size, size) { name = name };
        texture.SetPixels(pixels);
        texture.Apply();
        return Sprite.Create(texture, new Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f));
    }

    // Coverage from a signed distance in unit coordinates (positive inside), over about one pixel.
    private IconPainter Fill(Color colour, Func<float, float, float> signedDistance, bool erase = false)
    {
        float pixel = 1f / size;
        for (int py = 0; py < size; py++)
        {
            float y = (py + 0.5f) * pixel;
            for (int px = 0; px < size; px++)
            {
                float x = (px + 0.5f) * pixel;
                // Coverage is 0.5 on the edge itself, 1 from half a pixel inside and 0 from half a
                // pixel outside.
                float coverage = Mathf.Clamp01(signedDistance(x, y) / pixel + 0.5f);
                if (coverage <= 0f) continue;
                ref var dst = ref pixels[py * size + px];
                if (erase)
                {
                    // Only alpha falls, so a shape painted later can fill the hole again.
                    dst.a *= 1f - coverage;
                    continue;
                }

                float a = colour.a * coverage;
                float outA = a + dst.a * (1f - a);
                if (outA <= 0f) continue;
                // Colours are stored unmultiplied, hence the division by outA: half coverage on an
                // empty pixel gives alpha 0.5 and the unchanged colour, not a darkened one.
                dst = new Color(
                    (colour.r * a + dst.r * dst.a * (1f - a)) / outA,
                    (colour.g * a + dst.g * dst.a * (1f - a)) / outA,
                    (colour.b * a + dst.b * dst.a * (1f - a)) / outA,
                    outA);
            }
        }

        return this;
    }

    private static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    private static float SegmentDistance(float x, float y, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        float lengthSquared = dx * dx + dy * dy;
        // A segment of no length counts as its start point, which avoids dividing by zero and
        // turns such a capsule into a circle.
        float t = lengthSquared <= 0f ? 0f : Mathf.Clamp01(((x - ax) * dx + (y - ay) * dy) / lengthSquared);
        return Distance(x, y, ax + t * dx, ay + t * dy);
    }

    private static float PolygonDistance(float x, float y, float[] p)
    {
        int n = p.Length / 2;
        float nearest = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            float xi = p[2 * i], yi = p[2 * i + 1], xj = p[2 * j], yj = p[2 * j + 1];
            nearest = MathF.Min(nearest, SegmentDistance(x, y, xi, yi, xj, yj));
            // Even-odd rule: each edge crossed to the right of the point flips inside. Testing
            // both ends with the same comparison counts a shared corner once and skips level
            // edges, for which the division would be by zero.
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }

        return inside ? nearest : -nearest;
    }
}
