/*
 * Gives out the home screen's sprites by name, making each at its first use and then keeping it. A
 * property calls Get, which looks in cache, then takes pixels from prepared, and failing that runs
 * the icon's entry in Painters on the spot. PrepareAll may fill prepared from another thread,
 * beforehand or meanwhile. Get uses cache, a plain dictionary, and creates textures, so the
 * properties belong on the main thread. Clearing cache, which is registered with PlatformState,
 * makes the next use of an icon build a new sprite.
 */
using System.Collections.Concurrent;

namespace Wagmoor.Content.Ui;

/// <summary>
/// The home screen's icons, painted once per host from simple shapes in the kit's palette: the
/// currencies, the meters' faces, the home buttons and the settings symbols.
/// </summary>
public static class Icons
{
    /// <summary>
    /// Pixels per side, so an icon is a buffer of 16,384 colours. The shapes are in unit
    /// coordinates and scale with it.
    /// </summary>
    private const int Size = 128;

    /// <summary>
    /// An image multiplies its sprite by its own tint, so icons painted in these fixed colours need
    /// a white tint to show them unchanged, as Counter gives the bone and the gem.
    /// </summary>
    private static readonly Color Ivory = new(0.99f, 0.96f, 0.88f, 1f);
    private static readonly Color BoneShade = new(0.86f, 0.8f, 0.68f, 1f);
    private static readonly Color GemLight = new(0.55f, 0.9f, 1f, 1f);
    private static readonly Color GemDark = new(0.2f, 0.55f, 0.9f, 1f);
    private static readonly Color Brown = new(0.55f, 0.36f, 0.24f, 1f);
    private static readonly Color Red = new(0.88f, 0.33f, 0.3f, 1f);
    private static readonly Color White = Color.white;

    /// <summary>
    /// Keyed by property name and used without a lock, so it must not be touched from the thread
    /// that runs PrepareAll.
    /// </summary>
    private static readonly Dictionary<string, Sprite> cache = new(StringComparer.Ordinal);

    // Icons painted ahead by PrepareAll, each taken by the first use of its icon.
    private static readonly ConcurrentDictionary<string, IconPainter> prepared = new(StringComparer.Ordinal);

    /// <summary>
    /// The field initialisers run before this body, so cache exists by now. The type is set up on
    /// whichever thread touches it first; if that is the one running PrepareAll, the registration
    /// happens there too.
    /// </summary>
    static Icons() => PlatformState.RegisterReset(cache.Clear);

    /// <summary>
    /// The property's name is also its key in Painters. A property added without an entry there
    /// throws KeyNotFoundException when read.
    /// </summary>
    public static Sprite Bone => Get(nameof(Bone));

    public static Sprite Gem => Get(nameof(Gem));

    public static Sprite Paw => Get(nameof(Paw));

    public static Sprite BadPaw => Get(nameof(BadPaw));

    public static Sprite Gear => Get(nameof(Gear));

    public static Sprite House => Get(nameof(House));

    public static Sprite Shirt => Get(nameof(Shirt));

    public static Sprite Wheel => Get(nameof(Wheel));

    public static Sprite Book => Get(nameof(Book));

    public static Sprite DogFace => Get(nameof(DogFace));

    public static Sprite PlayArrow => Get(nameof(PlayArrow));

    public static Sprite Lock => Get(nameof(Lock));

    public static Sprite Speaker => Get(nameof(Speaker));

    public static Sprite Note => Get(nameof(Note));

    public static Sprite Vibration => Get(nameof(Vibration));

    public static Sprite ArrowLeft => Get(nameof(ArrowLeft));

    public static Sprite ArrowRight => Get(nameof(ArrowRight));

    public static Sprite Close => Get(nameof(Close));

    public static Sprite Star => Get(nameof(Star));

    public static Sprite FastForward => Get(nameof(FastForward));

    public static Sprite Replay => Get(nameof(Replay));

    public static Sprite Globe => Get(nameof(Globe));

    /// <summary>A soft round disc for knobs and dots; a white one takes the image's tint.</summary>
    public static Sprite Dot => Get(nameof(Dot));

    // How each icon is painted, by name. Pure: the painting can run on any thread.
    private static readonly Dictionary<string, Func<IconPainter, IconPainter>> Painters = new(StringComparer.Ordinal)
    {
        [nameof(Bone)] = static p => p
            .Circle(0.2f, 0.38f, 0.13f, BoneShade).Circle(0.2f, 0.62f, 0.13f, BoneShade)
            .Circle(0.8f, 0.38f, 0.13f, BoneShade).Circle(0.8f, 0.62f, 0.13f, BoneShade)
            .Capsule(0.22f, 0.5f, 0.78f, 0.5f, 0.11f, Ivory)
            .Circle(0.2f, 0.4f, 0.11f, Ivory).Circle(0.2f, 0.62f, 0.11f, Ivory)
            .Circle(0.8f, 0.4f, 0.11f, Ivory).Circle(0.8f, 0.62f, 0.11f, Ivory),
        [nameof(Gem)] = static p => p
            .Polygon(GemDark, 0.12f, 0.62f, 0.3f, 0.84f, 0.7f, 0.84f, 0.88f, 0.62f, 0.5f, 0.1f)
            .Polygon(GemLight, 0.12f, 0.62f, 0.3f, 0.84f, 0.5f, 0.84f, 0.38f, 0.62f, 0.5f, 0.1f)
            .Polygon(new Color(1f, 1f, 1f, 0.55f), 0.34f, 0.8f, 0.46f, 0.8f, 0.4f, 0.66f),
        [nameof(Paw)] = static p => PawShape(p, White),
        [nameof(BadPaw)] = static p => PawShape(p, White)
            .Polygon(White, 0.18f, 0.78f, 0.22f, 0.98f, 0.32f, 0.8f)
            .Polygon(White, 0.82f, 0.78f, 0.78f, 0.98f, 0.68f, 0.8f),
        [nameof(Gear)] = static p =>
        {
            // Eight teeth, 45 degrees apart. Each starts 0.2 from the centre, under the disc of
            // radius 0.28 painted next, and ends at 0.36 plus its round end of 0.08, so at 0.44,
            // within the square's 0.5. The returned painter can be ignored because it changes in
            // place.
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                float c = MathF.Cos(a), s = MathF.Sin(a);
                p.Capsule(0.5f + c * 0.2f, 0.5f + s * 0.2f, 0.5f + c * 0.36f, 0.5f + s * 0.36f, 0.08f, White);
            }

            // The hole comes last; a disc painted after it would fill it again.
            return p.Circle(0.5f, 0.5f, 0.28f, White).Erase(0.5f, 0.5f, 0.12f);
        },
        [nameof(House)] = static p => p
            .Polygon(White, 0.1f, 0.5f, 0.5f, 0.88f, 0.9f, 0.5f)
            .RoundRect(0.2f, 0.12f, 0.8f, 0.56f, 0.04f, White)
            .Erase(0.5f, 0.3f, 0.12f),
        [nameof(Shirt)] = static p => p
            .Polygon(White, 0.3f, 0.12f, 0.7f, 0.12f, 0.7f, 0.56f, 0.86f, 0.48f, 0.94f, 0.68f, 0.66f, 0.86f,
                0.58f, 0.86f, 0.5f, 0.78f, 0.42f, 0.86f, 0.34f, 0.86f, 0.06f, 0.68f, 0.14f, 0.48f, 0.3f, 0.56f),
        [nameof(Wheel)] = static p =>
        {
            p.Ring(0.5f, 0.5f, 0.33f, 0.12f, White).Circle(0.5f, 0.5f, 0.08f, White);
            // Six spokes, 60 degrees apart, reach 0.325 from the centre with their round ends. The
            // rim's band runs from 0.27 to 0.39, so they end inside it and leave no gap.
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3f;
                p.Capsule(0.5f, 0.5f, 0.5f + MathF.Cos(a) * 0.3f, 0.5f + MathF.Sin(a) * 0.3f, 0.025f, White);
            }

            return p;
        },
        [nameof(Book)] = static p => p
            .RoundRect(0.16f, 0.14f, 0.84f, 0.86f, 0.06f, White)
            .RoundRect(0.16f, 0.14f, 0.26f, 0.86f, 0.02f, new Color(0.85f, 0.85f, 0.9f, 1f))
            .Circle(0.47f, 0.58f, 0.09f, Red).Circle(0.63f, 0.58f, 0.09f, Red)
            .Polygon(Red, 0.39f, 0.55f, 0.71f, 0.55f, 0.55f, 0.34f),
        [nameof(DogFace)] = static p => p
            .Capsule(0.22f, 0.72f, 0.16f, 0.38f, 0.1f, Brown).Capsule(0.78f, 0.72f, 0.84f, 0.38f, 0.1f, Brown)
            .Circle(0.5f, 0.5f, 0.32f, White)
            .Circle(0.38f, 0.56f, 0.05f, Brown).Circle(0.62f, 0.56f, 0.05f, Brown)
            .Circle(0.5f, 0.4f, 0.07f, Brown),
        [nameof(PlayArrow)] = static p => p.Polygon(White, 0.3f, 0.16f, 0.3f, 0.84f, 0.84f, 0.5f),
        [nameof(Lock)] = static p => p
            .Ring(0.5f, 0.6f, 0.17f, 0.08f, White)
            .RoundRect(0.24f, 0.14f, 0.76f, 0.56f, 0.06f, White)
            .Erase(0.5f, 0.36f, 0.06f),
        [nameof(Speaker)] = static p => p
            .Polygon(White, 0.12f, 0.38f, 0.3f, 0.38f, 0.52f, 0.18f, 0.52f, 0.82f, 0.3f, 0.62f, 0.12f, 0.62f)
            .Capsule(0.66f, 0.38f, 0.66f, 0.62f, 0.04f, White)
            .Capsule(0.8f, 0.28f, 0.8f, 0.72f, 0.04f, White),
        [nameof(Note)] = static p => p
            .Circle(0.32f, 0.26f, 0.13f, White).Circle(0.7f, 0.34f, 0.13f, White)
            .Capsule(0.43f, 0.28f, 0.43f, 0.82f, 0.04f, White).Capsule(0.81f, 0.36f, 0.81f, 0.88f, 0.04f, White)
            .Polygon(White, 0.39f, 0.76f, 0.85f, 0.86f, 0.85f, 0.96f, 0.39f, 0.86f),
        [nameof(Vibration)] = static p => p
            .RoundRect(0.34f, 0.14f, 0.66f, 0.86f, 0.06f, White)
            .RoundRect(0.39f, 0.24f, 0.61f, 0.76f, 0.02f, new Color(1f, 1f, 1f, 0.35f))
            .Capsule(0.2f, 0.36f, 0.2f, 0.64f, 0.035f, White).Capsule(0.8f, 0.36f, 0.8f, 0.64f, 0.035f, White)
            .Capsule(0.08f, 0.42f, 0.08f, 0.58f, 0.035f, White).Capsule(0.92f, 0.42f, 0.92f, 0.58f, 0.035f, White),
        [nameof(ArrowLeft)] = static p => p.Polygon(White, 0.7f, 0.16f, 0.7f, 0.84f, 0.26f, 0.5f),
        [nameof(ArrowRight)] = static p => p.Polygon(White, 0.3f, 0.16f, 0.3f, 0.84f, 0.74f, 0.5f),
        [nameof(Close)] = static p => p
            .Capsule(0.26f, 0.26f, 0.74f, 0.74f, 0.07f, White).Capsule(0.26f, 0.74f, 0.74f, 0.26f, 0.07f, White),
        [nameof(Star)] = static p =>
        {
            var points = new float[20];
            for (int i = 0; i < 10; i++)
            {
                // Starts straight up and goes round in steps of 36 degrees, alternating between
                // tip and notch: i 0 gives about (0.5, 0.9) and i 1 about (0.39, 0.63).
                float a = MathF.PI / 2f + i * MathF.PI / 5f;
                float r = i % 2 == 0 ? 0.42f : 0.18f;
                points[2 * i] = 0.5f + MathF.Cos(a) * r;
                points[2 * i + 1] = 0.48f + MathF.Sin(a) * r;
            }

            return p.Polygon(White, points);
        },
        [nameof(FastForward)] = static p => p
            .Polygon(White, 0.14f, 0.2f, 0.14f, 0.8f, 0.5f, 0.5f).Polygon(White, 0.5f, 0.2f, 0.5f, 0.8f, 0.86f, 0.5f),
        [nameof(Replay)] = static p => p
            .Ring(0.5f, 0.5f, 0.28f, 0.1f, White).Erase(0.78f, 0.62f, 0.13f)
            .Polygon(White, 0.66f, 0.6f, 0.94f, 0.6f, 0.8f, 0.4f),
        [nameof(Globe)] = static p => p
            .Ring(0.5f, 0.5f, 0.36f, 0.07f, White)
            .Capsule(0.14f, 0.5f, 0.86f, 0.5f, 0.03f, White)
            .Capsule(0.5f, 0.14f, 0.5f, 0.86f, 0.03f, White)
            .Ring(0.5f, 0.5f, 0.2f, 0.05f, White),
        [nameof(Dot)] = static p => p.Circle(0.5f, 0.5f, 0.47f, White),
    };

    /// <summary>
    /// The toes mirror each other about x 0.5. The same painter comes back, so BadPaw can go on to
    /// add its two points.
    /// </summary>
    private static IconPainter PawShape(IconPainter p, Color colour) => p
        .Circle(0.5f, 0.34f, 0.2f, colour)
        .Circle(0.24f, 0.6f, 0.09f, colour).Circle(0.4f, 0.74f, 0.09f, colour)
        .Circle(0.6f, 0.74f, 0.09f, colour).Circle(0.76f, 0.6f, 0.09f, colour);

    /// <summary>
    /// Paints every icon's pixels and keeps them for the first use of each icon. Pure
    /// computation: safe on any thread, meant for a spare core while the game starts in a window;
    /// only the textures are made on the main thread. An icon asked for before its turn here is
    /// painted on demand as usual, with the same pixels.
    /// </summary>
    public static void PrepareAll()
    {
        // Painters is only read here and each icon gets a painter of its own, so the loop shares
        // no changing state with Get but prepared.
        foreach (var (name, paint) in Painters)
        {
            // The check saves painting an icon that is already waiting, and TryAdd keeps the first
            // if another call got in between. An icon Get has already served is still painted, and
            // its pixels wait until a cleared cache asks for them.
            if (!prepared.ContainsKey(name)) prepared.TryAdd(name, paint(new IconPainter(Size)));
        }
    }

    private static Sprite Get(string name)
    {
        // In Unity a destroyed object compares equal to null, so a cached sprite whose object is
        // gone counts as a miss and is built again.
        if (cache.TryGetValue(name, out var sprite) && sprite != null) return sprite;
        // Removing the entry hands the pixels over once and lets them be freed after the sprite is
        // made. A later miss, such as after a reset, paints afresh unless PrepareAll has run
        // again.
        var painted = prepared.TryRemove(name, out var ready) ? ready : Painters[name](new IconPainter(Size));
        sprite = painted.ToSprite("Icon " + name);
        // The indexer overwrites, as a dead sprite may still hold this key, where Add would throw.
        cache[name] = sprite;
        return sprite;
    }
}
