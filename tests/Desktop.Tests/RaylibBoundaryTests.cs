/*
 * Keeps the Raylib dependency behind the backend by scanning the C# and project files under src
 * for the library's name. The test skips the two allowed folders and build output, then matches
 * the remaining files line by line. Hits are collected before the assertion, so one failure lists
 * them all.
 */
using System.Text.RegularExpressions;

namespace Wagmoor.Desktop.Tests;

/// <summary>Only the desktop backend and the executable may know the drawing library.</summary>
public sealed partial class RaylibBoundaryTests
{
    /// <summary>
    /// Matches whole words, case-sensitively: "Platform.Raylib" is a hit because the dot ends a
    /// word, but "RaylibWindow" is not.
    /// </summary>
    [GeneratedRegex(@"\bRaylib(_cs|-cs)?\b|\bRlgl\b")]
    private static partial Regex LibraryName();

    [Fact]
    public void NoSourceOutsideTheBackendAndTheExecutableMentionsRaylib()
    {
        string src = Path.Combine(Repository.Root(), "src");
        // The trailing separator keeps a sibling such as src/DesktopTools from passing as
        // src/Desktop.
        var allowed = new[] { Path.Combine(src, "Platform.Raylib") + Path.DirectorySeparatorChar, Path.Combine(src, "Desktop") + Path.DirectorySeparatorChar };
        var offenders = new List<string>();
        foreach (string file in Directory.EnumerateFiles(src, "*.*", SearchOption.AllDirectories))
        {
            if (!file.EndsWith(".cs", StringComparison.Ordinal) && !file.EndsWith(".csproj", StringComparison.Ordinal)) continue;
            if (allowed.Any(a => file.StartsWith(a, StringComparison.Ordinal))) continue;
            if (IsBuildOutput(file)) continue;
            string[] lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                // The engine layer lets the backend see its internals; that names the backend, not the library.
                if (lines[i].Contains("InternalsVisibleTo", StringComparison.Ordinal)) continue;
                if (LibraryName().IsMatch(lines[i])) offenders.Add($"{Path.GetRelativePath(src, file)}:{i + 1}: {lines[i].Trim()}");
            }
        }

        Assert.True(offenders.Count == 0, "Raylib used outside src/Platform.Raylib and src/Desktop:\n" + string.Join("\n", offenders));
    }

    private static bool IsBuildOutput(string file)
    {
        // Separators on both sides match whole folder names, so "obj" is skipped but "objects" is
        // not.
        string sep = Path.DirectorySeparatorChar.ToString();
        return file.Contains(sep + "obj" + sep, StringComparison.Ordinal) || file.Contains(sep + "bin" + sep, StringComparison.Ordinal);
    }
}
