namespace Wagmoor.Content.Ui;

/// <summary>
/// The closet's picture of each outfit, by outfit index, painted once per host in the outfit's
/// own colours (the closet shows them untinted): a cap looks like a cap and a crown like a crown.
/// Index 0 (no outfit) and any index without a picture of its own get the plain shirt.
/// </summary>
public static class OutfitIcons
{
    private const int Size = 128;

    private static readonly Color Red = new(0.88f, 0.3f, 0.3f, 1f);
    private static readonly Color DarkRed = new(0.62f, 0.16f, 0.18f, 1f);
    private static readonly Color Blue = new(0.3f, 0.5f, 0.88f, 1f);
    private static readonly Color Yellow = new(0.98f, 0.82f, 0.3f, 1f);
    private static readonly Color Gold = new(0.95f, 0.72f, 0.2f, 1f);
    private static readonly Color Green = new(0.36f, 0.7f, 0.45f, 1f);
    private static readonly Color Pink = new(0.95f, 0.55f, 0.72f, 1f);
    private static readonly Color LightPink = new(0.99f, 0.78f, 0.86f, 1f);
    private static readonly Color Purple = new(0.55f, 0.4f, 0.8f, 1f);
    private static readonly Color Orange = new(0.95f, 0.58f, 0.2f, 1f);
    private static readonly Color Tan = new(0.96f, 0.84f, 0.62f, 1f);
    private static readonly Color Teal = new(0.25f, 0.68f, 0.7f, 1f);
    private static readonly Color Black = new(0.16f, 0.17f, 0.2f, 1f);
    private static readonly Color Grey = new(0.72f, 0.72f, 0.76f, 1f);
    private static readonly Color White = Color.white;

    private static readonly Dictionary<int, Sprite> cache = new();

    static OutfitIcons() => PlatformState.RegisterReset(cache.Clear);

    // The shirt's outline, shared by the body outfits.
    private static readonly float[] ShirtShape =
    {
        0.3f, 0.12f, 0.7f, 0.12f, 0.7f, 0.56f, 0.86f, 0.48f, 0.94f, 0.68f, 0.66f, 0.86f,
        0.58f, 0.86f, 0.5f, 0.78f, 0.42f, 0.86f, 0.34f, 0.86f, 0.06f, 0.68f, 0.14f, 0.48f, 0.3f, 0.56f,
    };

    private static readonly Func<IconPainter, IconPainter>?[] Painters =
    {
        null,
        // Bandana: a red kerchief folded to a triangle, knotted at the top.
        static p => p.Polygon(Red, 0.1f, 0.72f, 0.9f, 0.72f, 0.5f, 0.16f)
            .Circle(0.5f, 0.74f, 0.09f, DarkRed)
            .Circle(0.38f, 0.56f, 0.04f, White).Circle(0.62f, 0.56f, 0.04f, White).Circle(0.5f, 0.38f, 0.04f, White),
        // Cap: a blue dome with its peak out to the right and a red button.
        static p => p.RoundRect(0.14f, 0.3f, 0.7f, 0.74f, 0.22f, Blue)
            .Capsule(0.4f, 0.32f, 0.92f, 0.32f, 0.07f, Blue)
            .Circle(0.42f, 0.76f, 0.06f, Red),
        // Bow tie: two red wings and a knot.
        static p => p.Polygon(Red, 0.08f, 0.26f, 0.08f, 0.74f, 0.5f, 0.5f)
            .Polygon(Red, 0.92f, 0.26f, 0.92f, 0.74f, 0.5f, 0.5f)
            .Circle(0.5f, 0.5f, 0.1f, DarkRed),
        // Sweater: a green jumper with a yellow band.
        static p => p.Polygon(Green, ShirtShape).RoundRect(0.3f, 0.34f, 0.7f, 0.44f, 0.02f, Yellow),
        // Raincoat: a yellow coat with its hood up.
        static p => p.Circle(0.5f, 0.8f, 0.16f, Gold).Polygon(Yellow, ShirtShape)
            .Capsule(0.5f, 0.2f, 0.5f, 0.66f, 0.015f, Gold),
        // Party hat: a striped pink cone with a yellow pom.
        static p => p.Polygon(Pink, 0.24f, 0.12f, 0.76f, 0.12f, 0.5f, 0.8f)
            .Capsule(0.34f, 0.34f, 0.66f, 0.34f, 0.03f, Yellow).Capsule(0.41f, 0.56f, 0.59f, 0.56f, 0.03f, Yellow)
            .Circle(0.5f, 0.84f, 0.1f, Yellow),
        // Crown: a gold band with three points and red jewels.
        static p => p.Polygon(Gold, 0.12f, 0.2f, 0.88f, 0.2f, 0.88f, 0.72f, 0.69f, 0.46f, 0.5f, 0.82f, 0.31f, 0.46f, 0.12f, 0.72f)
            .Circle(0.5f, 0.32f, 0.07f, Red).Circle(0.27f, 0.32f, 0.05f, Blue).Circle(0.73f, 0.32f, 0.05f, Blue),
        // Sunglasses: two dark lenses on a bridge.
        static p => p.RoundRect(0.06f, 0.32f, 0.44f, 0.62f, 0.1f, Black).RoundRect(0.56f, 0.32f, 0.94f, 0.62f, 0.1f, Black)
            .Capsule(0.4f, 0.56f, 0.6f, 0.56f, 0.035f, Black)
            .Capsule(0.14f, 0.52f, 0.22f, 0.58f, 0.025f, Grey).Capsule(0.64f, 0.52f, 0.72f, 0.58f, 0.025f, Grey),
        // Cape: a red cloak flaring from a gold clasp.
        static p => p.Polygon(Red, 0.36f, 0.82f, 0.64f, 0.82f, 0.9f, 0.12f, 0.1f, 0.12f)
            .Polygon(DarkRed, 0.5f, 0.78f, 0.56f, 0.12f, 0.44f, 0.12f)
            .Circle(0.5f, 0.82f, 0.08f, Gold),
        // Wizard hat: a tall purple cone on a wide brim, a yellow star on it.
        static p => p.Polygon(Purple, 0.3f, 0.26f, 0.7f, 0.26f, 0.58f, 0.92f)
            .Capsule(0.1f, 0.24f, 0.9f, 0.24f, 0.07f, Purple)
            .Circle(0.5f, 0.48f, 0.08f, Yellow),
        // Devil horns: two red horns.
        static p => p.Polygon(Red, 0.12f, 0.2f, 0.42f, 0.2f, 0.36f, 0.46f, 0.18f, 0.86f)
            .Polygon(Red, 0.88f, 0.2f, 0.58f, 0.2f, 0.64f, 0.46f, 0.82f, 0.86f),
        // Lion mane: a ring of orange tufts round a tan face.
        static p =>
        {
            for (int i = 0; i < 10; i++)
            {
                float a = i * MathF.PI / 5f;
                p.Circle(0.5f + MathF.Cos(a) * 0.3f, 0.5f + MathF.Sin(a) * 0.3f, 0.14f, Orange);
            }

            return p.Circle(0.5f, 0.5f, 0.26f, Tan).Circle(0.41f, 0.55f, 0.035f, Black).Circle(0.59f, 0.55f, 0.035f, Black)
                .Circle(0.5f, 0.42f, 0.05f, Black);
        },
        // Tutu: a pink skirt in two frills under a waistband.
        static p => p.Polygon(LightPink, 0.32f, 0.6f, 0.68f, 0.6f, 0.96f, 0.26f, 0.04f, 0.26f)
            .Polygon(Pink, 0.34f, 0.6f, 0.66f, 0.6f, 0.84f, 0.38f, 0.16f, 0.38f)
            .RoundRect(0.3f, 0.58f, 0.7f, 0.7f, 0.04f, Pink),
        // Scarf: a teal wrap with one end hanging down.
        static p => p.Capsule(0.14f, 0.64f, 0.86f, 0.64f, 0.12f, Teal)
            .RoundRect(0.54f, 0.14f, 0.74f, 0.62f, 0.04f, Teal)
            .Capsule(0.56f, 0.2f, 0.72f, 0.2f, 0.02f, White).Capsule(0.56f, 0.3f, 0.72f, 0.3f, 0.02f, White),
        // Chef hat: a white puff on its band, outlined so it shows on the closet's white card.
        static p => p.Circle(0.3f, 0.62f, 0.2f, Grey).Circle(0.7f, 0.62f, 0.2f, Grey).Circle(0.5f, 0.72f, 0.22f, Grey)
            .RoundRect(0.24f, 0.12f, 0.76f, 0.46f, 0.04f, Grey)
            .Circle(0.3f, 0.62f, 0.17f, White).Circle(0.7f, 0.62f, 0.17f, White).Circle(0.5f, 0.72f, 0.19f, White)
            .RoundRect(0.27f, 0.15f, 0.73f, 0.5f, 0.03f, White),
        // Flower crown: a ring of flowers on a green band.
        static p =>
        {
            p.Ring(0.5f, 0.5f, 0.3f, 0.05f, Green);
            Color[] flowers = { Pink, Yellow, White, Purple, Red, Orange, Pink, Yellow };
            for (int i = 0; i < flowers.Length; i++)
            {
                float a = i * MathF.PI / 4f;
                p.Circle(0.5f + MathF.Cos(a) * 0.3f, 0.5f + MathF.Sin(a) * 0.3f, 0.1f, flowers[i])
                    .Circle(0.5f + MathF.Cos(a) * 0.3f, 0.5f + MathF.Sin(a) * 0.3f, 0.035f, Gold);
            }

            return p;
        },
        // Tuxedo: a black jacket over a white shirt front and a bow tie.
        static p => p.Polygon(Black, ShirtShape)
            .Polygon(White, 0.42f, 0.84f, 0.58f, 0.84f, 0.5f, 0.3f)
            .Polygon(Black, 0.42f, 0.8f, 0.42f, 0.7f, 0.5f, 0.75f).Polygon(Black, 0.58f, 0.8f, 0.58f, 0.7f, 0.5f, 0.75f),
    };

    /// <summary>Whether outfit <paramref name="index"/> has a picture of its own.</summary>
    public static bool HasPicture(int index) => index > 0 && index < Painters.Length && Painters[index] != null;

    /// <summary>The picture of outfit <paramref name="index"/>. Main thread only.</summary>
    public static Sprite Of(int index)
    {
        if (!HasPicture(index)) return Icons.Shirt;
        if (cache.TryGetValue(index, out var sprite) && sprite != null) return sprite;
        sprite = Painters[index]!(new IconPainter(Size)).ToSprite("Outfit " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        cache[index] = sprite;
        return sprite;
    }
}
