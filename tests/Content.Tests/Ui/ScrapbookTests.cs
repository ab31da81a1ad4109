/*
 * Runs the open album against saves that hold photos of chosen levels. Start builds the save and
 * boots the game with advertisements that never fill, and OpenAlbum returns the live album once
 * its controls are in. Interface buttons are pressed by transform, while the album's photo slots
 * are clicked at a screen point projected from their world position. Replaying a level or closing
 * the album destroys it, so a test that goes on must open it again and use the new instance.
 */
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Interiors;
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The album with level photos on disk: page gems and the red dot, page flips and slot taps, pressed by pointer.</summary>
public sealed class ScrapbookTests : IDisposable
{
    private GameBoot? boot;
    private string? folder;

    private GameBoot Game => boot!;

    // A player who has played levels 0 to played-1, with photos of the listed levels, starts the game.
    private void Start(int played, params int[] photos)
    {
        folder = ReturningPlayer.Folder(save => ReturningPlayer.Played(save, played), photos);
        boot = new GameBoot(folder);
        // No advertisement fills here: the album's paid roads fail and must leave it answering.
        File.WriteAllText(Path.Combine(folder, "levelplay-settings.json"), "{\"load\":\"noFill\"}");
        Game.Start();
        // The home buttons come in and the scrapbook button prepares its hidden album.
        Game.Host.RunUntil(() => Shown(Ui.scrapBookButton), 600, "the scrapbook button comes in");
        Game.Host.Step(30);
    }

    private App App => App.Instance!;

    private LevelCommonData Level => App.GetLevelData();

    private UiData Ui => App.GetData<UiData>();

    private static bool Shown(Transform t) => t.gameObject.activeInHierarchy && t.localScale.x > 0.99f;

    // The player presses the scrapbook button and waits for the album's controls.
    private ScrapBook OpenAlbum()
    {
        Game.Host.Press(Ui.scrapBookButton);
        // A hidden album exists before the press, so a non-null reference proves nothing; it must
        // be active and its close button at full size.
        Game.Host.RunUntil(() => Level.scrapbook != null && Level.scrapbook.gameObject.activeInHierarchy
            && Ui.scrapBookCloseButton.localScale == Vector3.one, 240, "the album is open");
        return Level.scrapbook;
    }

    private Vector2 ScreenPointOf(Component slot)
    {
        // The level's own output camera is preferred because the slots are seen through it;
        // Camera.main serves when there is none.
        var camera = Level.mainCam != null && Level.mainCam.OutputCamera != null ? Level.mainCam.OutputCamera : Camera.main!;
        var p = camera.WorldToScreenPoint(slot.transform.position);
        return new Vector2(p.x, p.y);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void APageWithFourPhotosShowsTheRedDot(int photos, bool dot)
    {
        // The photos are of levels 0 to photos - 1: with 3 the page lacks one of its four, with 4
        // it is full.
        Start(6, Enumerable.Range(0, photos).ToArray());
        // Checked before the album is opened, since the dot must already show on the home screen.
        Assert.Equal(dot, Ui.ScrapBookNotification.activeSelf);

        var album = OpenAlbum();
        Assert.Equal(photos + "/4", album.countText.text);
        Assert.Equal(dot, album.EnableGemButton.activeSelf);
        Assert.Equal(!dot, album.disbleGemButton.activeSelf);
        Assert.True(album.snapComponents[4].isRvRelated, "a played level without a photo waits for an advertisement");
        // Levels 0 to 5 are played, so slot 6 is beyond the player's progress and locked.
        Assert.True(album.snapComponents[6].isLocked);
    }

    [Fact]
    public void ClaimingAPagesGemPaysOneGemOnceAndClearsTheRedDot()
    {
        Start(4, 0, 1, 2, 3);
        // Read before the claim, so the payment is measured as a difference whatever the save
        // started with.
        long gems = Level.Gems;
        var album = OpenAlbum();
        Assert.True(Ui.ScrapBookNotification.activeSelf);
        Game.Host.Press(album.EnableGemButton.transform);
        // Paid by the rewarded-ad dispatch as the page gem's reward, with no advertisement shown.
        Assert.Equal(RvType.ScrapbookPageGems, _Wagmoor._Scripts.REMOTECONFIG.Constant.RvType);
        Assert.Equal(gems + 1, Level.Gems);
        Assert.True(album.collectedButton.activeSelf);
        Assert.False(album.EnableGemButton.activeSelf);
        Assert.False(Ui.ScrapBookNotification.activeSelf);
        // Pages are numbered from 1. The stored 1 marks the page as claimed and is what a reopened
        // album can go by.
        Assert.Equal(1, PlayerPrefs.GetInt(ScrapBook.PageKey(1), 0));
        // A press on the collected button must pay nothing more.
        Game.Host.Press(album.collectedButton.transform);
        Assert.Equal(gems + 1, Level.Gems);

        Game.Host.Press(Ui.scrapBookCloseButton);
        // The variable still holds its reference; it compares equal to null once the album object
        // has been destroyed.
        Game.Host.RunUntil(() => album == null && Shown(Ui.scrapBookButton), 240, "the album closes and its button is back");
        Game.Host.Step(30);
        var again = OpenAlbum();
        Assert.True(again.collectedButton.activeSelf, "reopening shows the page collected");
    }

    [Fact]
    public void TheArrowsStayWithinTheFifteenPagesAndAFlipIgnoresPressesUntilItEnds()
    {
        Start(1);
        var album = OpenAlbum();
        Assert.Equal(1, Level.CurrentPage);
        Assert.False(Ui.leftPageFlipButton.interactable);
        Assert.Equal("1/15", Ui.currentPageText.text);
        Game.Host.Press(Ui.rightPageFlipButton.transform);
        // Sent while the first flip is still running, so it must be dropped: the page becomes 2,
        // not 3.
        Game.Host.Press(Ui.rightPageFlipButton.transform);
        Assert.Equal(2, Level.CurrentPage);
        // isFlipComplete reads the other way round from its name: it is true while a flip runs and
        // false when it has ended.
        Game.Host.RunUntil(() => !album.isFlipComplete, 60, "the flip ends");
        Assert.Equal("2/15", Ui.currentPageText.text);
        // The page animations are indexed by page number, so entry 1 is the page just left and
        // entry 2 the one now shown.
        Assert.False(album.scrapbookPageAnim[1].gameObject.activeSelf);
        Assert.True(album.scrapbookPageAnim[2].gameObject.activeSelf);
        Assert.True(Ui.leftPageFlipButton.interactable);

        Game.Host.Press(Ui.leftPageFlipButton.transform);
        Game.Host.RunUntil(() => !album.isFlipComplete, 60, "the flip ends");
        Assert.Equal(1, Level.CurrentPage);
        Assert.False(Ui.leftPageFlipButton.interactable);

        // Each flip must end before the next press, or that press would be ignored. From page 1
        // this takes fourteen flips.
        while (Level.CurrentPage < 15)
        {
            Game.Host.Press(Ui.rightPageFlipButton.transform);
            Game.Host.RunUntil(() => !album.isFlipComplete, 60, "the flip ends");
        }

        Assert.Equal("15/15", Ui.currentPageText.text);
        Assert.False(Ui.rightPageFlipButton.interactable);
    }

    [Fact]
    public void ALockedSlotIgnoresTapsAndAFailedReplayAdvertisementLetsTheAlbumAnswerAgain()
    {
        // One save gives all three kinds of slot: 0 has a photo, 1 is played but has none, and 2
        // is locked.
        Start(2, 0);
        // Announced before the tap that causes it, so the log check accepts the warning.
        Game.Logs.Expect(LogType.Warning, "no rewarded advertisement");
        var album = OpenAlbum();
        Game.Host.Click(ScreenPointOf(album.snapComponents[2]));
        Game.Host.Step(2);
        Assert.False(album.isComponentPressed, "a locked slot ignores the tap");

        Game.Host.Click(ScreenPointOf(album.snapComponents[1]));
        Game.Host.Step(3);
        Assert.Equal(SnapComponent.ReplayRewardKind, _Wagmoor._Scripts.REMOTECONFIG.Constant.RvType);
        // The level asked for travels through a static field; it must be the tapped slot's index,
        // 1.
        Assert.Equal(1, _Wagmoor._Scripts.REMOTECONFIG.Constant.AdLevel);
        // No advertisement filled: once the request has ended, the album answers taps again.
        Game.Host.RunUntil(() => !album.isComponentPressed, 600, "the album answers taps again");

        Game.Host.Click(ScreenPointOf(album.snapComponents[0]));
        Game.Host.RunUntil(() => album == null, 180, "a slot with a photo replays its level and the album closes");
        Assert.Equal(0, Level.temporaryLevelIndex);
        Assert.True(Level.hasLevelSelectedFromMap);
        Game.Host.RunUntil(() => Level.currentScene != null && Level.isLevelGenerated, 300, "the replayed level is placed");
    }

    // The player walks into the platform of stage 3, where the daily rewards come after Play;
    // or starts the game grown up at a platform, where they come at once.
    [Theory]
    [InlineData(3, 0, false)]
    [InlineData(4, 1, true)]
    public void AfterTheDailyRewardIsCollectedAtThePlatformTheAlbumReplaysALevelFromAPhoto(int played, int age, bool atPlatform)
    {
        folder = ReturningPlayer.Folder(save =>
        {
            ReturningPlayer.Played(save, played);
            save["dogAgeStage"] = age;
            // Only the walking case sets a path point; the other keeps the one the played save
            // already has.
            if (!atPlatform) save["lastPathPoint"] = 3;
        }, 0);
        boot = new GameBoot(folder);
        Game.Start();
        Game.Host.RunUntil(() => Ui.dailyRewardsUi != null, 1800, "the daily rewards open");
        var calendar = Ui.dailyRewardsUi;
        Game.Host.Step(120);
        Game.Host.Press(calendar.collectButtonObject);
        // Both are needed: the calendar must be destroyed and the scrapbook button back at full
        // size before it can be pressed.
        Game.Host.RunUntil(() => calendar == null && Shown(Ui.scrapBookButton), 600, "the daily rewards close");

        // The album is pressed at once, before the claim has put the group back where it stands.
        var album = OpenAlbum();
        // Well past the claim's return of the group: the album stays in front.
        Game.Host.Step(150);
        Assert.True(Level.hasMainScreenButtonPressed, "the album is still the open screen");
        Game.Host.Click(ScreenPointOf(album.snapComponents[0]));
        Game.Host.RunUntil(() => album == null, 180, "the photo's slot replays its level and the album closes");
        Assert.Equal(0, Level.temporaryLevelIndex);
        Game.Host.RunUntil(() => Level.currentScene != null && Level.isLevelGenerated, 300, "the replayed level is placed");
    }

    [Theory]
    [InlineData(0, "3 Months")]
    [InlineData(2, "9 Months")]
    [InlineData(3, "1 Year")]
    [InlineData(4, "1 Year 3 Months")]
    [InlineData(7, "2 Years")]
    public void SlotCaptionsGiveTheDogsAgeAtThatLevel(int slot, string caption)
    {
        Start(1);
        // The age is three months for each slot, counted from one: slot 4 gives 5 x 3 = 15 months,
        // "1 Year 3 Months". A zero part is left out, so slot 7 with 24 months is just "2 Years".
        Assert.Equal(caption, SnapComponent.AgeCaption(slot, LocalizationManager.Instance.GetText));
    }

    public void Dispose()
    {
        try
        {
            // The game is shut down before its folder is deleted, and the finally block deletes it
            // even if that fails.
            boot?.Dispose();
        }
        finally
        {
            if (folder != null) ReturningPlayer.Delete(folder);
        }
    }
}
