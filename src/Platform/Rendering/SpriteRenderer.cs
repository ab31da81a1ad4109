namespace Wagmoor.Platform.Rendering;

/// <summary>Draws a sprite as a flat picture in the object's XY plane, tinted by <see cref="color"/>; swapping the sprite swaps the frame.</summary>
[DisallowMultipleComponent]
public sealed class SpriteRenderer : Renderer
{
    [SerializeField] private Sprite? spriteValue;

    public Sprite? sprite
    {
        get => spriteValue == null ? null : spriteValue;
        set => spriteValue = value;
    }

    public Color color { get; set; } = Color.white;

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    /// <summary>The drawn size in local units: the sprite's size.</summary>
    public Vector2 size
    {
        get
        {
            var s = sprite;
            return s == null ? Vector2.zero : (Vector2)s.bounds.size;
        }
        set { }
    }

    internal override Bounds LocalBoundsCore()
    {
        var s = sprite;
        return s == null ? default : s.bounds;
    }
}
