using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlColor = Raylib_cs.Color;

namespace Wagmoor.Platform.Raylib.Native;

/// <summary>
/// The 2D drawing calls of the backend, typed with the engine's colours. Everything that draws
/// goes through here or a sibling helper, so the rest of the backend never sees the library.
/// Valid only between <see cref="BeginFrame"/> and <see cref="EndFrame"/>.
/// </summary>
internal static class RaylibGraphics
{
    public static void BeginFrame(Color32 clear)
    {
        RL.BeginDrawing();
        RL.ClearBackground(ToNative(clear));
    }

    /// <summary>Presents the frame; also where the library waits for the target frame rate and polls input.</summary>
    public static void EndFrame() => RL.EndDrawing();

    /// <summary>Fills a rectangle given in window pixels, origin top-left.</summary>
    public static void FillRect(int x, int y, int width, int height, Color32 colour) => RL.DrawRectangle(x, y, width, height, ToNative(colour));

    /// <summary>
    /// Draws NUL-terminated UTF-8 text with the built-in font, top-left at (x, y) in window pixels.
    /// Takes bytes so per-frame text needs no string.
    /// </summary>
    public static unsafe void Text(ReadOnlySpan<byte> utf8WithNul, int x, int y, int size, Color32 colour)
    {
        if (utf8WithNul.IsEmpty || utf8WithNul[^1] != 0) throw new ArgumentException("Text must end with a NUL byte.", nameof(utf8WithNul));
        fixed (byte* text = utf8WithNul) RL.DrawText((sbyte*)text, x, y, size, ToNative(colour));
    }

    /// <summary>
    /// Writes what has been drawn so far this frame as a PNG file. Call before <see cref="EndFrame"/>:
    /// the back buffer holds the frame until it is presented. Returns false when it could not be written.
    /// </summary>
    public static bool SaveScreenshotPng(string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // The library picks the format from the extension, so write a .png beside the target and
        // move it into place: any file name works and a reader never sees half a file.
        string temporary = Path.Combine(folder ?? ".", "." + Path.GetFileName(full) + "." + Environment.ProcessId + ".tmp.png");

        // Shapes are batched; flush them so the read sees everything drawn this frame.
        Rlgl.DrawRenderBatchActive();
        // A stale file of that name, or a link planted there, goes first: the library would
        // write through the link.
        File.Delete(temporary);
        var image = RL.LoadImageFromScreen();
        try
        {
            if (!RL.ExportImage(image, temporary))
            {
                File.Delete(temporary);
                return false;
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
        try
        {
            File.Move(temporary, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The caller reports the failure; the temporary picture is not left behind.
            File.Delete(temporary);
            throw;
        }
        return true;
    }

    /// <summary>
    /// What has been drawn so far this frame, UI included, bottom row first as the engine keeps
    /// pixels. Call before <see cref="EndFrame"/>. For tests and tools: it stalls the GPU.
    /// </summary>
    public static unsafe Color32[] ReadFrame(out int width, out int height)
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            width = image.Width;
            height = image.Height;
            var pixels = new Color32[width * height];
            var rows = new ReadOnlySpan<Color32>(image.Data, width * height);
            // The library reads the window top row first.
            for (int y = 0; y < height; y++) rows.Slice((height - 1 - y) * width, width).CopyTo(pixels.AsSpan(y * width, width));
            return pixels;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private static RlColor ToNative(Color32 c) => new(c.r, c.g, c.b, c.a);
}
