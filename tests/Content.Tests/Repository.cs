namespace Wagmoor.Content.Tests;

internal static class Repository
{
    /// <summary>The folder that holds Wagmoor.sln, found from the test assembly's folder.</summary>
    public static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Wagmoor.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Wagmoor.sln not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The text literals of every C# file under the source folders given (relative to the root).</summary>
    public static IEnumerable<(string File, string Literal)> Literals(params string[] folders)
    {
        var literal = new System.Text.RegularExpressions.Regex("\"((?:[^\"\\\\\\n]|\\\\.)*)\"");
        foreach (string folder in folders)
        {
            foreach (string file in Directory.EnumerateFiles(Path.Combine(Root(), folder), "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
                foreach (System.Text.RegularExpressions.Match match in literal.Matches(File.ReadAllText(file)))
                {
                    yield return (Path.GetRelativePath(Root(), file), match.Groups[1].Value);
                }
            }
        }
    }
}
