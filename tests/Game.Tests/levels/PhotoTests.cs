using _Wagmoor._Scripts.Elements;

namespace Wagmoor.Game.Tests.Levels;

public sealed class PhotoTests : LevelFixture
{
    private ScreenshotManager Manager()
    {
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
        Level.CurrentStage = 6;
        Level.hasLevelSelectedFromMap = true;
        Level.temporaryLevelIndex = 3;
        var taker = Level.snapShotTaker;

        taker.OnEnableButton(2f);
        Wait(0.4f);
        taker.OnPressedButton();
        taker.OnPressedButton();
        Host.Step(3);

        Assert.True(File.Exists(ScreenshotManager.PhotoPath(3)));
        Assert.False(File.Exists(ScreenshotManager.PhotoPath(6)));
        Assert.Equal(1, Recorder.received.Count(n => n == (int)Ostrel.Engine.Engine.Editable.NotificationRelated.Notification.SnapshotPlay));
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
}
