using System.Runtime.InteropServices;

namespace Wagmoor.Platform.Raylib.Rendering;

/// <summary>
/// Hands what was drawn so far to the rasteriser without waiting for it. On software OpenGL the
/// rasteriser's threads start on the 3D view while the main thread goes on with the UI, instead of
/// doing all the pixels at the swap.
/// </summary>
internal static partial class RasteriserFlush
{
    private static bool unavailable;

    public static void Run()
    {
        if (unavailable) return;
        try
        {
            glFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();
}
