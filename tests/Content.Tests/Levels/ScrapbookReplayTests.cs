/*
 * Opens the album as a returning player, clicks the slot of a level already played, plays it to
 * its end and checks the progress and the level's flags afterwards. xUnit runs the constructor
 * before the test and Dispose after it. The constructor has to make the save folder before the
 * play-through that starts on it. The stage found while the folder is made serves twice, to pick
 * the slot and to check the progress.
 */
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>A level replayed from its album slot plays as any level and brings the player back to the park, not a stage further.</summary>
public sealed class ScrapbookReplayTests : IDisposable
{
    // The peeing level sits on the album's first page; its second option is the good one.
    private const int PeeingButton = 1;

    /// <summary>
    /// Made before the play-through and deleted in Dispose after it.
    /// </summary>
    private readonly string folder;
    private readonly PlayThrough play;
    private readonly int stage;

    public ScrapbookReplayTests()
    {
        // Both callbacks capture this one variable: the photo callback sets it and the save
        // callback reads it. The save is right only if the photos are asked for first; with stage
        // 4 it then gets 6, while an unset -1 would give 1.
        int at = -1;
        folder = ReturningPlayer.Folder(save => ReturningPlayer.Played(save, at + 2), photosOf: () =>
        {
            at = PlayThrough.StageOf(PeeingButton);
            return new[] { at };
        });
        stage = at;
        play = new PlayThrough(folder);
    }

    [Fact]
    public void AReplayedLevelPlaysToItsEndAndReturnsToTheParkWithTheStageUnchanged()
    {
        var level = PlayThrough.Level;
        var ui = PlayThrough.Ui;
        play.Host.RunUntil(() => ui.scrapBookButton.gameObject.activeInHierarchy && ui.scrapBookButton.localScale.x > 0.99f, 600, "the scrapbook button comes in");
        play.Host.Step(30);

        play.Click(ui.scrapBookButton);
        // The null test comes first because the album may not exist on the early frames. The close
        // button at full scale marks the end of the opening.
        play.Host.RunUntil(() => level.scrapbook != null && level.scrapbook.gameObject.activeInHierarchy
            && ui.scrapBookCloseButton.localScale == Vector3.one, 240, "the album is open");
        var album = level.scrapbook;
        play.Host.Click(ScreenPointOf(album.snapComponents[stage]));
        // This waits on the reference taken before the click, so it turns true when that very
        // album is destroyed, whatever the level's own field holds by then.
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
        // Runs on for 120 frames so that a late change to the progress or the flags would be
        // caught by the checks below.
        play.Host.Step(120);

        // The save began two past the replayed stage, so for stage 4 the number must still read 6;
        // a replay counted as progress would change it.
        Assert.Equal(stage + 2, level.CurrentStage);
        Assert.Equal(new Vector2Int(1, 1), level.LevelProgressStatus[stage]);
        Assert.False(level.hasLevelSelectedFromMap);
        Assert.False(level.canOptionButtonPressed);
        Assert.False(level.isLevelGenerated);
        // The scene may be destroyed or merely inactive; either counts as gone.
        Assert.True(level.currentScene == null || !level.currentScene.gameObject.activeInHierarchy);
        Assert.Equal(1f, Time.timeScale);
    }

    private static bool OptionIn(int index) => PlayThrough.Ui.optionButton[index].button.transform.localScale.x > 0.99f;

    /// <summary>
    /// Projects the slot's world position to the pixel to click. The level's output camera is
    /// preferred, and Camera.main is used when the level camera or its output is missing.
    /// </summary>
    private static Vector2 ScreenPointOf(Component slot)
    {
        var level = PlayThrough.Level;
        var camera = level.mainCam != null && level.mainCam.OutputCamera != null ? level.mainCam.OutputCamera : Camera.main!;
        var p = camera.WorldToScreenPoint(slot.transform.position);
        return new Vector2(p.x, p.y);
    }

    public void Dispose()
    {
        // The finally block deletes the folder even if disposing the play-through throws, and only
        // after that attempt.
        try
        {
            play.Dispose();
        }
        finally
        {
            ReturningPlayer.Delete(folder);
        }
    }
}
