using System.Runtime.InteropServices;

namespace Wagmoor.Platform.Raylib.Rendering;

/// <summary>
/// Clears only the depth buffer, for cameras that draw over what earlier cameras drew. The
/// library clears colour and depth together, so this one call goes to OpenGL itself.
/// </summary>
internal static partial class DepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static bool unavailable;

    public static void Run()
    {
        if (unavailable) return;
        try
        {
            glClear(DepthBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            Debug.LogWarning("Depth-only camera clears are not available on this system: " + e.Message);
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glClear(uint mask);
}
