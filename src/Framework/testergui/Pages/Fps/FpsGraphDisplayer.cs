/*
 * Renders the shared FrameTimeBuffer as a bar graph and places it on the screen. PrepareTexture
 * bakes the colours and background into pixel arrays, RedrawTexture copies that background, paints
 * the samples over it and uploads the result, and Draw only shows the last upload with the
 * statistics. The corners are kept as fractions of the screen and turned into pixels by
 * RecaluclateRect whenever one changes. The redraw is driven by the service's update handler, the
 * drawing by the immediate-mode pass.
 */
using System.Globalization;

namespace Helvane.TesterGUI;

/// <summary>
/// Turns the frame times into a texture (one pixel column per sample, redrawn at most every
/// refresh interval from a background prepared once) and draws it with two lines of statistics in
/// the chosen rectangle of the screen.
/// </summary>
internal class FpsGraphDisplayer
{
    /// <summary>
    /// Negative, so it can't collide with a real frame time, and GetMinMaxFromRange skips it.
    /// </summary>
    public const float specialMarkerValue = -1f;
    public const float averageWeight = 0.1f;
    /// <summary>
    /// Sets the vertical scale: the full texture height stands for this many seconds.
    /// </summary>
    public const float maxFrameTime = 0.1f;
    /// <summary>
    /// The time subtracted before scaling, so a frame at 90 FPS gets just the three base rows of
    /// RowsFor.
    /// </summary>
    public const float minFrameTime = 1f / 90f;
    private static readonly Color32 Grey = new(128, 128, 128, 128);

    public Texture2D? texture;
    public Color32[]? mPixelsBg;
    public Color32[]? mPixels;
    /// <summary>
    /// Negative infinity makes the first RedrawTexture pass the interval check at any clock value.
    /// </summary>
    public float lastRefresh = float.NegativeInfinity;
    public float timeToPixelRatio = 1f;
    public readonly FPSCounterSettings settings;
    public readonly FrameTimeBuffer buffer;
    /// <summary>The share of the screen's height at its bottom kept for the advertising banner: the graph is never drawn there.</summary>
    public const float BannerReserve = 0.1f;

    public Rect currentRect;
    private float xStart, xEnd, yStart, yEnd;
    private Color32 plotColor, markerColor;
    private GUIStyle? labelStyle;
    public float averageTime;
    public readonly string[] stats = { string.Empty, string.Empty };
    private readonly int width;
    private readonly int height;

    public FpsGraphDisplayer(FPSCounterSettings settings, FrameTimeBuffer buffer)
    {
        this.settings = settings;
        this.buffer = buffer;
        // One column per buffer slot; RedrawTexture relies on this when it indexes the buffer by
        // x.
        width = buffer.length;
        height = System.Math.Max(1, settings.textureHeight);
        var r = settings.initialRectNormalized;
        xStart = r.x;
        yStart = r.y;
        xEnd = r.x + r.width;
        yEnd = r.y + r.height;
        RecaluclateRect();
        PrepareTexture();
    }

    public float XStart { get => xStart; set { xStart = value; RecaluclateRect(); } }

    public float XEnd { get => xEnd; set { xEnd = value; RecaluclateRect(); } }

    public float YStart { get => yStart; set { yStart = value; RecaluclateRect(); } }

    public float YEnd { get => yEnd; set { yEnd = value; RecaluclateRect(); } }

    public float Opacity
    {
        get => settings.opacity;
        set
        {
            // Opacity is baked into the prepared colours, so they have to be rebuilt; the screen
            // follows at the next redraw.
            settings.opacity = value;
            PrepareTexture();
        }
    }

    /// <summary>
    /// Accepts fractions or pixels: on a screen 1080 wide, x = 540 in pixels is stored as 0.5. The
    /// fields are set directly so the rectangle is computed once, from four consistent corners.
    /// </summary>
    public void SetRect(Rect rect, bool normalized)
    {
        float sx = normalized ? 1f : System.Math.Max(1, Screen.width);
        float sy = normalized ? 1f : System.Math.Max(1, Screen.height);
        xStart = rect.x / sx;
        yStart = rect.y / sy;
        xEnd = (rect.x + rect.width) / sx;
        yEnd = (rect.y + rect.height) / sy;
        RecaluclateRect();
    }

    public void RecaluclateRect()
    {
        float w = Screen.width, h = Screen.height;
        // The corners may be given in either order; sorting them keeps width and height from going
        // negative.
        float x0 = System.Math.Min(xStart, xEnd), x1 = System.Math.Max(xStart, xEnd);
        float y0 = System.Math.Min(yStart, yEnd), y1 = System.Math.Max(yStart, yEnd);
        // The bottom strip is the advertising banner's: a graph placed there moves up above it, whole.
        float lowest = 1f - BannerReserve;
        if (y1 > lowest)
        {
            // On a screen 1000 high, corners 0.86 and 0.95 become 0.81 and 0.90, a rectangle from
            // 810 to 900. A graph taller than the free 0.9 is cut to it, so the top never goes
            // above the screen on this path.
            float tall = System.Math.Min(y1 - y0, lowest);
            y1 = lowest;
            y0 = y1 - tall;
        }
        currentRect = new Rect(x0 * w, y0 * h, (x1 - x0) * w, (y1 - y0) * h);
    }

    /// <summary>
    /// Multiplies only the alpha: opacity 0.5 turns 200 into 100. The clamp keeps an opacity above
    /// 1 from wrapping round in the byte cast.
    /// </summary>
    private Color32 Scaled(Color32 c) => new(c.r, c.g, c.b, (byte)System.Math.Clamp((int)(settings.opacity * c.a), 0, 255));

    /// <summary>
    /// Must run again after a change of opacity or colours. The texture is reused while the arrays
    /// are replaced, and the paint order matters: stripes, grey column and guides each overwrite
    /// what lies below.
    /// </summary>
    public void PrepareTexture()
    {
        texture ??= new Texture2D(width, height) { filterMode = FilterMode.Point };
        mPixels = new Color32[width * height];
        mPixelsBg = new Color32[width * height];
        timeToPixelRatio = height / maxFrameTime;
        plotColor = Scaled(settings.plotColor);
        markerColor = Scaled(settings.markerColor);
        var bg = Scaled(settings.bgColor);
        for (int i = 0; i < mPixelsBg.Length; i++) mPixelsBg[i] = bg;
        var alt = Scaled(settings.bgColorAlt);
        // A step of at least 1, so fewer than 16 samples cannot stall this loop.
        int step = System.Math.Max(1, width / 16);
        for (int x = 0; x < width; x += step)
        {
            for (int y = 0; y < height; y++) mPixelsBg[x + y * width] = alt;
        }
        // With a single column, width - 2 would be a negative index.
        if (width >= 2)
        {
            for (int y = 0; y < height; y++) mPixelsBg[width - 2 + y * width] = Grey;
        }
        var guides = Scaled(settings.guidesColor);
        // For a height of 100 these are rows 30 and 60; both factors are below 1, so the rows stay
        // inside the array.
        foreach (int row in new[] { (int)(0.3f * height), (int)(0.6f * height) })
        {
            for (int x = 0; x < width; x++) mPixelsBg[x + row * width] = guides;
        }
    }

    /// <summary>Rows painted for one sample (markers excluded): 0 or less paints nothing.</summary>
    public int RowsFor(float value) => System.Math.Min(height, (int)MathF.Ceiling((value - minFrameTime) * timeToPixelRatio) + 3);

    public void RedrawTexture()
    {
        float now = Time.realtimeSinceStartup;
        // Called on every update, but the statistics, the painting and the upload run only once
        // the interval has passed.
        if (now - lastRefresh < settings.textureRefreshInterval) return;
        if (mPixels == null) PrepareTexture();
        RefreshStats();
        // Starting from the clean background erases the previous bars. Row 0 is the bottom of the
        // texture, so bars grow upwards.
        Array.Copy(mPixelsBg!, mPixels!, mPixels!.Length);
        for (int x = 0; x < width; x++)
        {
            float v = buffer[x];
            // Markers are tested first because RowsFor would give them no rows at all.
            if (v == specialMarkerValue)
            {
                for (int y = 0; y < height - 1; y++) mPixels[x + y * width] = markerColor;
                continue;
            }
            // With height 100, a frame of 1/30 s gives ceil(22.2) + 3 = 26 rows, and an empty slot
            // of 0 gives -8, so nothing is painted.
            int n = RowsFor(v);
            for (int y = 0; y < n; y++) mPixels[x + y * width] = plotColor;
        }
        texture!.SetPixels32(mPixels);
        texture.Apply();
        lastRefresh = now;
    }

    private void RefreshStats()
    {
        float last = buffer.Last;
        // A zero average means none exists yet, so the first sample is taken whole. After that, an
        // average of 0.020 and a last time of 0.040 give 0.004 + 0.018 = 0.022.
        averageTime = averageTime == 0f ? last : last * averageWeight + averageTime * (1f - averageWeight);
        var (min, max) = buffer.GetMinMaxFromRange();
        // Low and High refer to the frame rate, so the longest time goes under Low: 0.0625 s reads
        // "63ms/16 FPS".
        stats[0] = "Low: " + Ms(max) + "/" + Fps(max) + " High: " + Ms(min) + "/" + Fps(min);
        stats[1] = "Current average  " + Fps(averageTime) + " last time " + Ms(last) + " ";
    }

    public static string Ms(float v) => v == 0f ? "NaN" : ((int)System.Math.Ceiling(v * 1000.0)).ToString(CultureInfo.InvariantCulture) + "ms";

    /// <summary>
    /// Rounds to one decimal, so 0.0175 s gives "57.1 FPS"; zero means no data and would otherwise
    /// divide by zero.
    /// </summary>
    public static string Fps(float v) =>
        v == 0f ? "NaN" : (System.Math.Round(10.0 / v, MidpointRounding.ToEven) / 10.0).ToString("0.#", CultureInfo.InvariantCulture) + " FPS";

    /// <summary>Draws the graph and its statistics; called on every immediate-mode pass while shown.</summary>
    public void Draw()
    {
        if (texture == null) return;
        GUI.DrawTexture(currentRect, texture);
        // Created on the first Draw because GUI.skin is available only inside an immediate-mode
        // pass.
        if (labelStyle == null)
        {
            labelStyle = new GUIStyle(GUI.skin.label) { fontSize = settings.fontSize };
            var text = new Color(1f, 1f, 1f, settings.opacity * 1.5f);
            labelStyle.normal.textColor = text;
            labelStyle.hover.textColor = text;
        }
        for (int k = 0; k < 2; k++)
        {
            GUI.Label(new Rect(currentRect.x + 5, currentRect.y + 5 + k * (settings.fontSize + 3), currentRect.width, settings.fontSize + 5), stats[k], labelStyle);
        }
    }
}
