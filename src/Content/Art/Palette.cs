namespace Wagmoor.Content.Art;

/// <summary>
/// The one set of colours the game is drawn in: soft, warm and slightly desaturated, so lit
/// low-poly shapes read as one friendly world. The UI colours match the demonstration UI kit.
/// Materials are shared per colour (<see cref="Material(Color, float)"/>): change a shared
/// material and every shape of that colour changes, so code that recolours a part at run time
/// takes a copy first.
/// </summary>
public static class Palette
{
    // UI and ink.
    public static readonly Color Ink = new(0.16f, 0.2f, 0.28f);
    public static readonly Color Paper = new(0.97f, 0.95f, 0.9f);
    public static readonly Color Leaf = new(0.36f, 0.66f, 0.45f);
    public static readonly Color Sun = new(0.98f, 0.74f, 0.3f);
    public static readonly Color Sky = new(0.45f, 0.66f, 0.86f);
    public static readonly Color Stone = new(0.82f, 0.8f, 0.76f);

    // Outdoors.
    public static readonly Color Grass = new(0.47f, 0.7f, 0.36f);
    public static readonly Color GrassDark = new(0.36f, 0.58f, 0.3f);
    public static readonly Color Path = new(0.88f, 0.78f, 0.6f);
    public static readonly Color Foliage = new(0.3f, 0.6f, 0.32f);
    public static readonly Color FoliageLight = new(0.46f, 0.72f, 0.36f);
    public static readonly Color Pine = new(0.2f, 0.48f, 0.36f);
    public static readonly Color Bark = new(0.5f, 0.34f, 0.22f);
    public static readonly Color Wood = new(0.7f, 0.48f, 0.3f);
    public static readonly Color WoodDark = new(0.5f, 0.33f, 0.22f);
    public static readonly Color Metal = new(0.32f, 0.35f, 0.4f);
    public static readonly Color Water = new(0.38f, 0.66f, 0.88f, 0.7f);
    public static readonly Color Fog = new(0.8f, 0.87f, 0.93f);
    public static readonly Color SkyTop = new(0.45f, 0.68f, 0.93f);

    // Indoors.
    public static readonly Color WallCream = new(0.95f, 0.9f, 0.8f);
    public static readonly Color WallMint = new(0.75f, 0.88f, 0.8f);
    public static readonly Color WallRose = new(0.95f, 0.8f, 0.78f);
    public static readonly Color WallSky = new(0.76f, 0.85f, 0.95f);
    public static readonly Color FloorWood = new(0.78f, 0.58f, 0.4f);
    public static readonly Color FloorTile = new(0.88f, 0.88f, 0.86f);
    public static readonly Color Carpet = new(0.55f, 0.62f, 0.82f);
    public static readonly Color Fabric = new(0.86f, 0.42f, 0.38f);
    public static readonly Color FabricBlue = new(0.38f, 0.55f, 0.78f);
    public static readonly Color FabricGreen = new(0.45f, 0.68f, 0.55f);
    public static readonly Color Linen = new(0.98f, 0.97f, 0.94f);
    public static readonly Color LampGlow = new(1f, 0.9f, 0.62f);

    // Accents.
    public static readonly Color Red = new(0.9f, 0.33f, 0.32f);
    public static readonly Color Coral = new(0.98f, 0.55f, 0.45f);
    public static readonly Color Pink = new(0.97f, 0.6f, 0.72f);
    public static readonly Color Purple = new(0.62f, 0.46f, 0.82f);
    public static readonly Color Blue = new(0.32f, 0.5f, 0.86f);
    public static readonly Color Teal = new(0.3f, 0.7f, 0.7f);
    public static readonly Color Yellow = new(0.99f, 0.85f, 0.35f);
    public static readonly Color Orange = new(0.96f, 0.6f, 0.26f);
    public static readonly Color White = new(0.97f, 0.97f, 0.96f);
    public static readonly Color Black = new(0.13f, 0.12f, 0.13f);
    public static readonly Color Gold = new(0.96f, 0.78f, 0.3f);
    public static readonly Color Bone = new(0.98f, 0.95f, 0.86f);

    // People.
    public static readonly Color[] Skin =
    {
        new(0.98f, 0.82f, 0.7f), new(0.9f, 0.7f, 0.55f), new(0.72f, 0.52f, 0.38f), new(0.5f, 0.35f, 0.26f),
    };

    public static readonly Color[] Hair =
    {
        new(0.28f, 0.2f, 0.15f), new(0.9f, 0.75f, 0.45f), new(0.55f, 0.3f, 0.18f), new(0.15f, 0.13f, 0.14f), new(0.85f, 0.85f, 0.85f),
    };

    private static readonly Dictionary<(Color, float, bool), Material> materials = new();
    private static readonly Lock gate = new();

    static Palette() => PlatformState.RegisterReset(Clear);

    /// <summary>The shared lit material of a colour; <paramref name="gloss"/> above 0 gives it a highlight.</summary>
    public static Material Material(Color colour, float gloss = 0f) => Get(colour, gloss, glow: false);

    /// <summary>A shared material that glows in its own colour (lamp shades, screens, candles).</summary>
    public static Material Glow(Color colour) => Get(colour, 0f, glow: true);

    /// <summary>A colour a little lighter (amount above 0) or darker (below 0).</summary>
    public static Color Shade(Color colour, float amount)
    {
        var target = amount >= 0f ? Color.white : Color.black;
        var c = Color.Lerp(colour, target, MathF.Abs(amount));
        c.a = colour.a;
        return c;
    }

    internal static void Clear()
    {
        lock (gate) materials.Clear();
    }

    private static Material Get(Color colour, float gloss, bool glow)
    {
        lock (gate)
        {
            if (materials.TryGetValue((colour, gloss, glow), out var cached) && cached != null) return cached;
            var m = new Material(Shader.Find("Standard")) { name = glow ? "Glow" : "Paint", color = colour };
            if (gloss > 0f) m.SetFloat("_Glossiness", gloss);
            if (glow) m.SetColor("_EmissionColor", colour * 0.8f);
            materials[(colour, gloss, glow)] = m;
            return m;
        }
    }
}
