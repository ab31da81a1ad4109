namespace Wagmoor.Platform.Raylib.UI;

/// <summary>
/// The atlases of the UI's typeface: one per face and size band, made the first time a text
/// needs that size on the screen. A text is drawn from the smallest band at least as large as
/// it appears, scaled down a little, so glyphs stay sharp at every canvas scale.
/// </summary>
internal sealed class UiFontAtlases : IDisposable
{
    // Em sizes in screen pixels.
    private static readonly float[] bands = { 11f, 14f, 18f, 23f, 29f, 37f, 47f, 60f, 76f, 96f, 122f, 156f };

    private readonly UiFontAtlas?[,] atlases = new UiFontAtlas?[4, bands.Length];
    private readonly bool[,] failed = new bool[4, bands.Length];
    private UiFontAtlas? builtIn;

    /// <summary>The atlas for a face at an on-screen em size; <paramref name="synthetic"/> tells whether the style must be faked (no face file of its own).</summary>
    public UiFontAtlas Get(FontFamily family, FontStyleIndex style, float emPixels, out FontStyleIndex drawn)
    {
        drawn = family.DrawnStyle(style);
        if (family.IsFallback) return builtIn ??= UiFontAtlas.BuiltIn();
        int band = bands.Length - 1;
        for (int i = 0; i < bands.Length; i++)
        {
            if (bands[i] >= emPixels * 0.92f)
            {
                band = i;
                break;
            }
        }
        int s = (int)drawn;
        var atlas = atlases[s, band];
        if (atlas is not null) return atlas;
        if (!failed[s, band])
        {
            var face = family.OwnFace(drawn) ?? family.Regular;
            if (face.Path is not null)
            {
                float span = face.Ascender - face.Descender;
                int baseSize = (int)MathF.Ceiling(bands[band] * (span > 0f ? span / face.UnitsPerEm : 1f));
                atlas = UiFontAtlas.Load(face.Path, face, baseSize);
            }
            if (atlas is null)
            {
                failed[s, band] = true;
                Debug.LogWarning("Could not rasterise the UI font " + (face.Path ?? UiFonts.FamilyName) + " at " + bands[band].ToString(System.Globalization.CultureInfo.InvariantCulture) + " px; texts of that size use the built-in font.");
            }
            atlases[s, band] = atlas;
        }
        return atlas ?? (builtIn ??= UiFontAtlas.BuiltIn());
    }

    public void Dispose()
    {
        foreach (var a in atlases) a?.Dispose();
        Array.Clear(atlases);
        builtIn?.Dispose();
        builtIn = null;
    }
}
