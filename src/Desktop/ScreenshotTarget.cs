using System.Runtime.InteropServices;

namespace Wagmoor.Desktop;

/// <summary>
/// Checks the file named by --screenshot before the window opens. The screenshot is moved into
/// place over whatever has that name, so a device, a named pipe or a folder there would be
/// replaced (run as root, a device node of the system): only a new name, a regular file or a
/// link (the move replaces the link, not what it points to) is written.
/// </summary>
internal static class ScreenshotTarget
{
    private const int CurrentFolder = -100;
    private const int DoNotFollowLinks = 0x100;
    private const uint TypeField = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int LinkType = 0xA000;

    /// <summary>Why the path may not be written, or null when it may.</summary>
    public static string? Problem(string path)
    {
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full) && new DirectoryInfo(full).LinkTarget == null) return full + " is a folder";
        if (!File.Exists(full) && new FileInfo(full).LinkTarget == null) return null;
        int? type = TypeOf(full);
        return type is null or RegularType or LinkType ? null : full + " exists and is not a regular file (a device or a pipe)";
    }

    // The file type bits of the entry itself (links not followed), or null where the system cannot say.
    private static int? TypeOf(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var buffer = new byte[256];
        try
        {
            if (statx(CurrentFolder, path, DoNotFollowLinks, TypeField, buffer) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
