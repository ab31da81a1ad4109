namespace Wagmoor.Platform.Rendering;

/// <summary>
/// A rectangle of a texture drawn as a picture: in pixels of the texture, with a pivot, a size in
/// world units of <see cref="rect"/> / <see cref="pixelsPerUnit"/> and a border for nine-slicing.
/// </summary>
public sealed class Sprite : Object
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivotPixels, float pixelsPerUnit, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        pivot = pivotPixels;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
        name = texture.name;
    }

    /// <summary>The texture the sprite shows a part of.</summary>
    public Texture2D texture { get; }

    /// <summary>The part of the texture, in pixels, origin bottom-left.</summary>
    public Rect rect { get; }

    /// <summary>The same as <see cref="rect"/>: sprites are not packed.</summary>
    public Rect textureRect => rect;

    public Vector2 textureRectOffset => Vector2.zero;

    /// <summary>The pivot in pixels from the bottom-left of <see cref="rect"/>.</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>Left, bottom, right and top border widths in pixels.</summary>
    public Vector4 border { get; }

    public bool packed => false;

    /// <summary>The sprite's box in local units, centred as the pivot places it.</summary>
    public Bounds bounds
    {
        get
        {
            float ppu = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
            var size = new Vector3(rect.width / ppu, rect.height / ppu, 0f);
            var centre = new Vector3((rect.width * 0.5f - pivot.x) / ppu, (rect.height * 0.5f - pivot.y) / ppu, 0f);
            return new Bounds(centre, size);
        }
    }

    /// <summary>
    /// A sprite over <paramref name="rect"/> of <paramref name="texture"/>, with the pivot given as
    /// a share of the rectangle (0.5, 0.5 is its centre).
    /// </summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, uint extrude = 0,
        SpriteMeshType meshType = SpriteMeshType.Tight, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.width <= 0f || rect.height <= 0f || rect.xMin < 0f || rect.yMin < 0f || rect.xMax > texture.width + 0.001f || rect.yMax > texture.height + 0.001f)
            throw new ArgumentException($"Sprite rectangle {rect} lies outside the {texture.width}x{texture.height} texture.", nameof(rect));
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        return new Sprite(texture, rect, new Vector2(pivot.x * rect.width, pivot.y * rect.height), pixelsPerUnit, border);
    }

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, uint extrude, SpriteMeshType meshType, Vector4 border, bool generateFallbackPhysicsShape)
        => Create(texture, rect, pivot, pixelsPerUnit, extrude, meshType, border);
}
