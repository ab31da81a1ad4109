using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Wagmoor.Content.Interiors;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>A level replayed from its album slot plays as any level and brings the player back to the park, not a stage further.</summary>
public sealed class ScrapbookReplayTests : IDisposable
{
    private readonly PlayThrough play = new();

    [Fact]
    public void AReplayedLevelPlaysToItsEndAndReturnsToTheParkWithTheStageUnchanged()
    {
        // The peeing level sits on the album's first page; its second option is the good one.
        int stage = PlayThrough.StageOf(1);
        var level = PlayThrough.Level;
        var progress = level.LevelProgressStatus;
        for (int i = 0; i <= stage + 1; i++) progress[i] = new Vector2Int(1, 0);
        level.LevelProgressStatus = progress;
        level.CurrentStage = stage + 2;
        SavePhoto(stage);
        play.Host.Step(300);

        var album = OpenAlbum();
        play.Host.Click(ScreenPointOf(album.snapComponents[stage]));
        play.Host.RunUntil(() => album == null, 180, "the slot's replay closes the album");
        Assert.True(level.hasLevelSelectedFromMap);
        play.Host.RunUntil(() => level.currentScene != null, 300, "the replayed level is placed");
        play.Host.RunUntil(() => OptionIn(0) && OptionIn(1), PlayThrough.MaxFrames, "the option buttons come in");
        play.Host.Step(90);
        play.DismissRatePopUp();

        play.Choose(1);
        play.RunToLevelComplete();
        var screen = LevelCompleteHandler.Instance!;
        play.Host.RunUntil(() => screen.noThanksButton.localScale == Vector3.one, 400, "the no-thanks button comes in");
        play.Click(screen.noThanksButton);
        play.Host.RunUntil(() => play.LevelEnd.PlainEnds > 0 && level.instantiatedPark.activeSelf, 600, "the replay ends and the park is back");
        play.Host.Step(120);

        Assert.Equal(stage + 2, level.CurrentStage);
        Assert.Equal(new Vector2Int(1, 1), level.LevelProgressStatus[stage]);
        Assert.False(level.hasLevelSelectedFromMap);
        Assert.False(level.canOptionButtonPressed);
        Assert.False(level.isLevelGenerated);
        Assert.True(level.currentScene == null || !level.currentScene.gameObject.activeInHierarchy);
        Assert.Equal(1f, Time.timeScale);
    }

    private static bool OptionIn(int index) => PlayThrough.Ui.optionButton[index].button.transform.localScale.x > 0.99f;

    private static void SavePhoto(int stage)
    {
        var picture = new Texture2D(396, 330);
        var pixels = new Color[396 * 330];
        Array.Fill(pixels, new Color(0.3f, 0.6f, 0.9f));
        picture.SetPixels(pixels);
        picture.Apply();
        File.WriteAllBytes(LevelPhotos.PathOf(stage), picture.EncodeToJPG(75));
    }

    // As the scrapbook button does: a fresh album in front of the park, its slots filled from the progress.
    private ScrapBook OpenAlbum()
    {
        var level = PlayThrough.Level;
        if (level.input != null) level.input.gameObject.SetActive(false);
        var album = Object.Instantiate(Resources.Load<GameObject>(ScrapbookInterior.Path)!, level.parkParent).GetComponent<ScrapBook>()!;
        level.scrapbook = album;
        UiController.Instance!.CheckSnapImages();
        album.OnInitialize(false);
        foreach (var slot in album.snapComponents) slot.SetAge();
        play.Host.RunUntil(() => PlayThrough.Ui.scrapBookCloseButton.localScale == Vector3.one, 180, "the album is open");
        return album;
    }

    private static Vector2 ScreenPointOf(Component slot)
    {
        var level = PlayThrough.Level;
        var camera = level.mainCam != null && level.mainCam.OutputCamera != null ? level.mainCam.OutputCamera : Camera.main!;
        var p = camera.WorldToScreenPoint(slot.transform.position);
        return new Vector2(p.x, p.y);
    }

    public void Dispose() => play.Dispose();
}
