using System.Globalization;
using Wagmoor.Platform.Raylib.Native;

namespace Wagmoor.Platform.Raylib;

/// <summary>
/// The small frame-time read-out in the window's top-left corner ("16.7 ms"). The figure is the
/// mean frame time over the last quarter second, so it can be read while it changes.
/// </summary>
internal sealed class FrameTimeOverlay
{
    private const float RefreshSeconds = 0.25f;
    private const int FontSize = 20;
    private static readonly Color32 Backdrop = new(20, 32, 48, 150);
    private static readonly Color32 Ink = new(255, 255, 255, 255);

    // PERF: the text is formatted into a reused UTF-8 buffer; drawing it makes no string.
    private readonly byte[] text = new byte[24];
    private float windowSeconds;
    private int windowFrames;

    public FrameTimeOverlay() => SetMilliseconds(0f);

    /// <summary>The text as it would be drawn now, without its NUL.</summary>
    internal string CurrentText => System.Text.Encoding.UTF8.GetString(text, 0, Array.IndexOf(text, (byte)0));

    /// <summary>Adds one frame's unscaled length, in seconds.</summary>
    public void AddFrame(float seconds)
    {
        windowSeconds += seconds;
        windowFrames++;
        if (windowSeconds < RefreshSeconds) return;
        SetMilliseconds(windowSeconds * 1000f / windowFrames);
        windowSeconds = 0f;
        windowFrames = 0;
    }

    public void Draw()
    {
        RaylibGraphics.FillRect(4, 4, 116, 28, Backdrop);
        RaylibGraphics.Text(text, 10, 8, FontSize, Ink);
    }

    internal void SetMilliseconds(float milliseconds)
    {
        Span<byte> span = text;
        if (!float.IsFinite(milliseconds) || milliseconds < 0f) milliseconds = 0f;
        if (milliseconds > 9999f) milliseconds = 9999f;
        milliseconds.TryFormat(span, out int written, "0.0", CultureInfo.InvariantCulture);
        " ms\0"u8.CopyTo(span[written..]);
    }
}
