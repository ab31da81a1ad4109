/*
 * Tests the photo button and the screenshot store by the files they leave or read. Each test first
 * calls Manager(), then either drives the level's snapShotTaker through timed frames or writes
 * bytes at ScreenshotManager.PhotoPath and asks the manager for that slot. Results are checked on
 * disk, in the recorder's notifications, in the button's position and in the log.
 */
using _Wagmoor._Scripts.Elements;

namespace Wagmoor.Game.Tests.Levels;

public sealed class PhotoTests : LevelFixture
{
    private ScreenshotManager Manager()
    {
        // The tagged camera exists before the manager is added, and one frame runs so that both
        // have started before a test uses them.
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var manager = Add<ScreenshotManager>("Screenshots");
        Host.Step();
        return manager;
    }

    [Fact]
    public void TwoPressesInOnePhotoMomentTakeOnePhotoUnderTheAlbumSlotsLevel()
    {
        Manager();
        // The current stage (6) and the level picked from the map (3) differ on purpose, so the
        // file name shows which one the photo is stored under.
        Level.CurrentStage = 6;
        Level.hasLevelSelectedFromMap = true;
        Level.temporaryLevelIndex = 3;
        var taker = Level.snapShotTaker;

        taker.OnEnableButton(2f);
        Wait(0.4f);
        taker.OnPressedButton();
        // No frame passes between the presses, so the second arrives before the first has had a
        // frame to finish.
        taker.OnPressedButton();
        Host.Step(3);

        Assert.True(File.Exists(ScreenshotManager.PhotoPath(3)));
        Assert.False(File.Exists(ScreenshotManager.PhotoPath(6)));
        Assert.Equal(1, Recorder.received.Count(n => n == (int)Ostrel.Engine.Engine.Editable.NotificationRelated.Notification.SnapshotPlay));
        // LoadImage resizes the texture to the decoded picture, so the starting 2 x 2 doesn't
        // matter and 396 x 330 is the stored size.
        var image = new Texture2D(2, 2);
        Assert.True(image.LoadImage(File.ReadAllBytes(ScreenshotManager.PhotoPath(3))));
        Assert.Equal((396, 330), (image.width, image.height));
    }

    [Fact]
    public void AMomentThatRunsOutWithoutAPressWritesNothingAndTheButtonGoesBack()
    {
        Manager();
        Level.CurrentStage = 2;
        var taker = Level.snapShotTaker;
        var rest = taker.transform.position;
        Ui.snapButtonTargetPos = new GameObject("Shown").transform;
        Ui.snapButtonTargetPos.position = new Vector3(200f, 0f, 0f);

        taker.OnEnableButton(1f);
        Wait(0.5f);
        Assert.Equal(200f, taker.transform.position.x, 2);
        // With the earlier half second this makes about 1.7 s, past the 1 s moment with time left
        // for the button to travel back.
        Wait(1.2f);

        Assert.Equal(rest, taker.transform.position);
        Assert.False(File.Exists(ScreenshotManager.PhotoPath(2)));
    }

    [Fact]
    public void APhotoThatCannotBeReadIsReportedAndNoneIsGiven()
    {
        var manager = Manager();
        File.WriteAllBytes(ScreenshotManager.PhotoPath(4), new byte[] { 1, 2, 3 });
        Logs.Expect(LogType.Error, "is not a readable image").Expect(LogType.Error, "Could not load an image");

        Assert.Null(manager.GetScreenshot(4));
        Assert.Null(manager.GetScreenshot(5));
    }

    [Fact]
    public void APhotoThatDeclaresMillionsOfPixelsIsRefusedUndecoded()
    {
        var manager = Manager();
        // A 9 KB bitmap whose header says 64 x 8,323,120 pixels.
        var bomb = new byte[54 + 9000];
        "BM"u8.CopyTo(bomb);
        BitConverter.GetBytes(bomb.Length).CopyTo(bomb, 2);
        BitConverter.GetBytes(54).CopyTo(bomb, 10);
        BitConverter.GetBytes(40).CopyTo(bomb, 14);
        BitConverter.GetBytes(64).CopyTo(bomb, 18);
        // 64 x 8,323,120 pixels at three bytes each would take about 1.6 GB, while the file holds
        // only 9,054 bytes.
        BitConverter.GetBytes(8_323_120).CopyTo(bomb, 22);
        BitConverter.GetBytes((short)1).CopyTo(bomb, 26);
        BitConverter.GetBytes((short)24).CopyTo(bomb, 28);
        File.WriteAllBytes(ScreenshotManager.PhotoPath(4), bomb);
        Logs.Expect(LogType.Error, "is not a readable image").Expect(LogType.Error, "Could not load an image");
        long before = GC.GetTotalAllocatedBytes(precise: true);

        Assert.Null(manager.GetScreenshot(4));

        // The bound leaves room for reading the small file and logging, yet lies far below what a
        // decoded picture would need.
        Assert.True(GC.GetTotalAllocatedBytes(precise: true) - before < 10_000_000, "the photo was decoded");
        Logs.AssertLogged(LogType.Error, "declares 64 x 8323120 pixels");
    }
}
