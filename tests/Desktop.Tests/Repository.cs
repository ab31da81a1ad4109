namespace Wagmoor.Desktop.Tests;

internal static class Repository
{
    /// <summary>The folder that holds Wagmoor.sln, found from the test assembly's folder.</summary>
    public static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Wagmoor.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Wagmoor.sln not found above " + AppContext.BaseDirectory);
    }
}
