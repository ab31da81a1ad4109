using Wagmoor.Platform.Raylib;

namespace Wagmoor.Desktop.Tests.Backend;

/// <summary>The last frame's picture when it cannot be moved onto its name.</summary>
public sealed class ScreenshotMoveTests
{
    [WindowFact]
    public void AScreenshotWhoseNameBecameAFolderIsReportedAndLeavesNoTemporaryPicture()
    {
        using var data = new TemporaryFolder();
        string shots = Path.Combine(data.Path, "shots");
        string target = Path.Combine(shots, "last.png");
        // Checked at start-up, the name was free; a folder took it before the last frame.
        Directory.CreateDirectory(target);
        File.WriteAllText(Path.Combine(target, "kept.txt"), "kept");
        using var host = new WindowHost(new HostOptions { DataPath = Path.Combine(data.Path, "data"), LogToStdout = false });
        using var log = LogCapture.Start();
        log.Expect(LogType.Error, "Could not write the screenshot to " + target);

        host.ScreenshotPath = target;
        host.Run(2);

        Assert.False(host.ScreenshotSaved);
        log.AssertLogged(LogType.Error, "Could not write the screenshot to " + target);
        Assert.Equal(new[] { target }, Directory.GetFileSystemEntries(shots));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(target, "kept.txt")));

        // The game goes on, and once the name is free again the next picture is written there.
        Directory.Delete(target, recursive: true);
        host.ScreenshotPath = target;
        host.Run(1);

        Assert.True(host.ScreenshotSaved);
        Assert.True(new FileInfo(target).Length > 0);
        Assert.Equal(new[] { target }, Directory.GetFileSystemEntries(shots));
    }
}
