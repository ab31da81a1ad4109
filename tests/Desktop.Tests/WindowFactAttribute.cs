using Wagmoor.Platform.Raylib;

namespace Wagmoor.Desktop.Tests;

/// <summary>
/// A test that needs a display. Without one it is skipped on a developer's machine, but in CI
/// (CI=true) it runs and fails, so a broken display set-up can never pass as green.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        bool inCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!inCi && !DisplayProbe.HasDisplay()) Skip = "No display: run ./test.sh, which uses xvfb-run.";
    }
}
