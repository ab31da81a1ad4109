namespace Wagmoor.Content.Ui;

/// <summary>
/// The home screen's icons, painted once per host from simple shapes in the kit's palette: the
/// currencies, the meters' faces, the home buttons and the settings symbols.
/// </summary>
public static class Icons
{
    private const int Size = 128;

    private static readonly Color Ivory = new(0.99f, 0.96f, 0.88f, 1f);
    private static readonly Color BoneShade = new(0.86f, 0.8f, 0.68f, 1f);
    private static readonly Color GemLight = new(0.55f, 0.9f, 1f, 1f);
    private static readonly Color GemDark = new(0.2f, 0.55f, 0.9f, 1f);
    private static readonly Color Brown = new(0.55f, 0.36f, 0.24f, 1f);
    private static readonly Color Red = new(0.88f, 0.33f, 0.3f, 1f);
    private static readonly Color White = Color.white;

    private static readonly Dictionary<string, Sprite> cache = new(StringComparer.Ordinal);

    static Icons() => PlatformState.RegisterReset(cache.Clear);

    public static Sprite Bone => Get(nameof(Bone), static p => p
        .Circle(0.2f, 0.38f, 0.13f, BoneShade).Circle(0.2f, 0.62f, 0.13f, BoneShade)
        .Circle(0.8f, 0.38f, 0.13f, BoneShade).Circle(0.8f, 0.62f, 0.13f, BoneShade)
        .Capsule(0.22f, 0.5f, 0.78f, 0.5f, 0.11f, Ivory)
        .Circle(0.2f, 0.4f, 0.11f, Ivory).Circle(0.2f, 0.62f, 0.11f, Ivory)
        .Circle(0.8f, 0.4f, 0.11f, Ivory).Circle(0.8f, 0.62f, 0.11f, Ivory));

    public static Sprite Gem => Get(nameof(Gem), static p => p
        .Polygon(GemDark, 0.12f, 0.62f, 0.3f, 0.84f, 0.7f, 0.84f, 0.88f, 0.62f, 0.5f, 0.1f)
        .Polygon(GemLight, 0.12f, 0.62f, 0.3f, 0.84f, 0.5f, 0.84f, 0.38f, 0.62f, 0.5f, 0.1f)
        .Polygon(new Color(1f, 1f, 1f, 0.55f), 0.34f, 0.8f, 0.46f, 0.8f, 0.4f, 0.66f));

    public static Sprite Paw => Get(nameof(Paw), static p => PawShape(p, White));

    public static Sprite BadPaw => Get(nameof(BadPaw), static p => PawShape(p, White)
        .Polygon(White, 0.18f, 0.78f, 0.22f, 0.98f, 0.32f, 0.8f)
        .Polygon(White, 0.82f, 0.78f, 0.78f, 0.98f, 0.68f, 0.8f));

    public static Sprite Gear => Get(nameof(Gear), static p =>
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            p.Capsule(0.5f + c * 0.2f, 0.5f + s * 0.2f, 0.5f + c * 0.36f, 0.5f + s * 0.36f, 0.08f, White);
        }

        return p.Circle(0.5f, 0.5f, 0.28f, White).Erase(0.5f, 0.5f, 0.12f);
    });

    public static Sprite House => Get(nameof(House), static p => p
        .Polygon(White, 0.1f, 0.5f, 0.5f, 0.88f, 0.9f, 0.5f)
        .RoundRect(0.2f, 0.12f, 0.8f, 0.56f, 0.04f, White)
        .Erase(0.5f, 0.3f, 0.12f));

    public static Sprite Shirt => Get(nameof(Shirt), static p => p
        .Polygon(White, 0.3f, 0.12f, 0.7f, 0.12f, 0.7f, 0.56f, 0.86f, 0.48f, 0.94f, 0.68f, 0.66f, 0.86f,
            0.58f, 0.86f, 0.5f, 0.78f, 0.42f, 0.86f, 0.34f, 0.86f, 0.06f, 0.68f, 0.14f, 0.48f, 0.3f, 0.56f));

    public static Sprite Wheel => Get(nameof(Wheel), static p =>
    {
        p.Ring(0.5f, 0.5f, 0.33f, 0.12f, White).Circle(0.5f, 0.5f, 0.08f, White);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            p.Capsule(0.5f, 0.5f, 0.5f + MathF.Cos(a) * 0.3f, 0.5f + MathF.Sin(a) * 0.3f, 0.025f, White);
        }

        return p;
    });

    public static Sprite Book => Get(nameof(Book), static p => p
        .RoundRect(0.16f, 0.14f, 0.84f, 0.86f, 0.06f, White)
        .RoundRect(0.16f, 0.14f, 0.26f, 0.86f, 0.02f, new Color(0.85f, 0.85f, 0.9f, 1f))
        .Circle(0.47f, 0.58f, 0.09f, Red).Circle(0.63f, 0.58f, 0.09f, Red)
        .Polygon(Red, 0.39f, 0.55f, 0.71f, 0.55f, 0.55f, 0.34f));

    public static Sprite DogFace => Get(nameof(DogFace), static p => p
        .Capsule(0.22f, 0.72f, 0.16f, 0.38f, 0.1f, Brown).Capsule(0.78f, 0.72f, 0.84f, 0.38f, 0.1f, Brown)
        .Circle(0.5f, 0.5f, 0.32f, White)
        .Circle(0.38f, 0.56f, 0.05f, Brown).Circle(0.62f, 0.56f, 0.05f, Brown)
        .Circle(0.5f, 0.4f, 0.07f, Brown));

    public static Sprite PlayArrow => Get(nameof(PlayArrow), static p => p.Polygon(White, 0.3f, 0.16f, 0.3f, 0.84f, 0.84f, 0.5f));

    public static Sprite Lock => Get(nameof(Lock), static p => p
        .Ring(0.5f, 0.6f, 0.17f, 0.08f, White)
        .RoundRect(0.24f, 0.14f, 0.76f, 0.56f, 0.06f, White)
        .Erase(0.5f, 0.36f, 0.06f));

    public static Sprite Speaker => Get(nameof(Speaker), static p => p
        .Polygon(White, 0.12f, 0.38f, 0.3f, 0.38f, 0.52f, 0.18f, 0.52f, 0.82f, 0.3f, 0.62f, 0.12f, 0.62f)
        .Capsule(0.66f, 0.38f, 0.66f, 0.62f, 0.04f, White)
        .Capsule(0.8f, 0.28f, 0.8f, 0.72f, 0.04f, White));

    public static Sprite Note => Get(nameof(Note), static p => p
        .Circle(0.32f, 0.26f, 0.13f, White).Circle(0.7f, 0.34f, 0.13f, White)
        .Capsule(0.43f, 0.28f, 0.43f, 0.82f, 0.04f, White).Capsule(0.81f, 0.36f, 0.81f, 0.88f, 0.04f, White)
        .Polygon(White, 0.39f, 0.76f, 0.85f, 0.86f, 0.85f, 0.96f, 0.39f, 0.86f));

    public static Sprite Vibration => Get(nameof(Vibration), static p => p
        .RoundRect(0.34f, 0.14f, 0.66f, 0.86f, 0.06f, White)
        .RoundRect(0.39f, 0.24f, 0.61f, 0.76f, 0.02f, new Color(1f, 1f, 1f, 0.35f))
        .Capsule(0.2f, 0.36f, 0.2f, 0.64f, 0.035f, White).Capsule(0.8f, 0.36f, 0.8f, 0.64f, 0.035f, White)
        .Capsule(0.08f, 0.42f, 0.08f, 0.58f, 0.035f, White).Capsule(0.92f, 0.42f, 0.92f, 0.58f, 0.035f, White));

    public static Sprite ArrowLeft => Get(nameof(ArrowLeft), static p => p.Polygon(White, 0.7f, 0.16f, 0.7f, 0.84f, 0.26f, 0.5f));

    public static Sprite ArrowRight => Get(nameof(ArrowRight), static p => p.Polygon(White, 0.3f, 0.16f, 0.3f, 0.84f, 0.74f, 0.5f));

    public static Sprite Close => Get(nameof(Close), static p => p
        .Capsule(0.26f, 0.26f, 0.74f, 0.74f, 0.07f, White).Capsule(0.26f, 0.74f, 0.74f, 0.26f, 0.07f, White));

    public static Sprite Star => Get(nameof(Star), static p =>
    {
        var points = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 0.42f : 0.18f;
            points[2 * i] = 0.5f + MathF.Cos(a) * r;
            points[2 * i + 1] = 0.48f + MathF.Sin(a) * r;
        }

        return p.Polygon(White, points);
    });

    public static Sprite FastForward => Get(nameof(FastForward), static p => p
        .Polygon(White, 0.14f, 0.2f, 0.14f, 0.8f, 0.5f, 0.5f).Polygon(White, 0.5f, 0.2f, 0.5f, 0.8f, 0.86f, 0.5f));

    public static Sprite Replay => Get(nameof(Replay), static p => p
        .Ring(0.5f, 0.5f, 0.28f, 0.1f, White).Erase(0.78f, 0.62f, 0.13f)
        .Polygon(White, 0.66f, 0.6f, 0.94f, 0.6f, 0.8f, 0.4f));

    public static Sprite Globe => Get(nameof(Globe), static p => p
        .Ring(0.5f, 0.5f, 0.36f, 0.07f, White)
        .Capsule(0.14f, 0.5f, 0.86f, 0.5f, 0.03f, White)
        .Capsule(0.5f, 0.14f, 0.5f, 0.86f, 0.03f, White)
        .Ring(0.5f, 0.5f, 0.2f, 0.05f, White));

    /// <summary>A soft round disc for knobs and dots; a white one takes the image's tint.</summary>
    public static Sprite Dot => Get(nameof(Dot), static p => p.Circle(0.5f, 0.5f, 0.47f, White));

    private static IconPainter PawShape(IconPainter p, Color colour) => p
        .Circle(0.5f, 0.34f, 0.2f, colour)
        .Circle(0.24f, 0.6f, 0.09f, colour).Circle(0.4f, 0.74f, 0.09f, colour)
        .Circle(0.6f, 0.74f, 0.09f, colour).Circle(0.76f, 0.6f, 0.09f, colour);

    private static Sprite Get(string name, Func<IconPainter, IconPainter> paint)
    {
        if (cache.TryGetValue(name, out var sprite) && sprite != null) return sprite;
        sprite = paint(new IconPainter(Size)).ToSprite("Icon " + name);
        cache[name] = sprite;
        return sprite;
    }
}
