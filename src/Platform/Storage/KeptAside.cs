using System.Globalization;

namespace Wagmoor.Platform.Storage;

/// <summary>
/// Keeps a file that could not be used beside it, under its name followed by ".corrupt-" and a UTC
/// time stamp ("yyyyMMdd-HHmmss", a number added when that name is taken), so that writing a
/// fresh file over it loses nothing the player owns. Only the newest <see cref="MaxCopies"/> copies
/// of one file are kept: a file that breaks on every start cannot fill the disk.
/// </summary>
public static class KeptAside
{
    public const string Suffix = ".corrupt-";
    public const int MaxCopies = 3;

    // An older build kept a single copy under this name; it counts as the oldest copy.
    private const string OlderSuffix = ".corrupt";
    private const string StampFormat = "yyyyMMdd-HHmmss";

    /// <summary>Moves the file aside (copies it where it cannot be moved). Returns the new name, or null (logged) when neither worked.</summary>
    public static string? Move(string path) => Keep(path, move: true);

    /// <summary>Copies the file aside and leaves it in place. Returns the copy's name, or null (logged) when it failed.</summary>
    public static string? Copy(string path) => Keep(path, move: false);

    private static string? Keep(string path, bool move)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var copies = CopiesOf(path);
        string stamp = DateTime.UtcNow.ToString(StampFormat, CultureInfo.InvariantCulture);
        // A second copy within the same second takes the next number, so the new copy always
        // sorts after the older ones and no name is used twice.
        int number = copies.Where(c => c.Stamp == stamp).Select(c => c.Number + 1).DefaultIfEmpty(0).Max();
        string aside = path + Suffix + stamp + (number > 0 ? "-" + number.ToString(CultureInfo.InvariantCulture) : string.Empty);
        try
        {
            if (move) File.Move(path, aside);
            else File.Copy(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!move || !TryCopy(path, aside))
            {
                Debug.LogError("The file \"" + path + "\" could not be kept aside: " + e.Message);
                return null;
            }
        }
        try
        {
            for (int i = 0; i < copies.Count - (MaxCopies - 1); i++) File.Delete(copies[i].Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Too many old copies is no reason to fail the start; the next keep tries again.
        }
        return aside;
    }

    private static bool TryCopy(string path, string aside)
    {
        try
        {
            File.Copy(path, aside);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // The copies already beside the file, oldest first.
    private static List<(string Path, string Stamp, int Number)> CopiesOf(string path)
    {
        var copies = new List<(string Path, string Stamp, int Number)>();
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder == null || !Directory.Exists(folder)) return copies;
        string name = Path.GetFileName(path);
        try
        {
            foreach (var file in Directory.GetFiles(folder, name + OlderSuffix + "*"))
            {
                string rest = Path.GetFileName(file).Substring(name.Length);
                if (rest == OlderSuffix)
                {
                    copies.Add((file, string.Empty, 0));
                    continue;
                }
                if (!rest.StartsWith(Suffix, StringComparison.Ordinal)) continue;
                rest = rest.Substring(Suffix.Length);
                if (rest.Length < StampFormat.Length) continue;
                string stamp = rest.Substring(0, StampFormat.Length);
                string tail = rest.Substring(StampFormat.Length);
                int number = 0;
                if (tail.Length > 0 && !(tail[0] == '-' && int.TryParse(tail.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out number))) continue;
                copies.Add((file, stamp, number));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return copies;
        }
        copies.Sort((a, b) => a.Stamp != b.Stamp ? string.CompareOrdinal(a.Stamp, b.Stamp) : a.Number.CompareTo(b.Number));
        return copies;
    }
}
