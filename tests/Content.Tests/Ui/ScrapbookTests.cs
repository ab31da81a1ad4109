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
    private readonly GameBoot game = new();

    public ScrapbookTests()
    {
        // No advertisement fills here: the album's paid roads fail and must leave it answering.
        File.WriteAllText(Path.Combine(game.DataPath, "levelplay-settings.json"), "{\"load\":\"noFill\"}");
        game.Start();
        // The home buttons come in and the scrapbook button prepares its hidden album; these tests open their own after that.
        game.Host.Step(300);
    }

    private App App => App.Instance!;

    private LevelCommonData Level => App.GetLevelData();

    private UiData Ui => App.GetData<UiData>();

    // Levels 0 to played-1 are played; photos are saved for the listed levels.
    private void Played(int played, params int[] photos)
    {
        var progress = Level.LevelProgressStatus;
        for (int i = 0; i < played; i++) progress[i] = new Vector2Int(1, i % 2);
        Level.LevelProgressStatus = progress;
        var picture = new Texture2D(396, 330);
        var pixels = new Color[396 * 330];
        Array.Fill(pixels, new Color(0.3f, 0.6f, 0.9f));
        picture.SetPixels(pixels);
        picture.Apply();
        byte[] jpeg = picture.EncodeToJPG(75);
        foreach (int level in photos) File.WriteAllBytes(LevelPhotos.PathOf(level), jpeg);
    }

    // As the home screen does it: a fresh album, its slots filled from the progress, then opened or kept hidden.
    private ScrapBook Album(bool hidden)
    {
        // As the scrapbook button does: the walk's touch area goes while the album is in front.
        if (!hidden && Level.input != null) Level.input.gameObject.SetActive(false);
        var album = Object.Instantiate(Resources.Load<GameObject>(ScrapbookInterior.Path)!, Level.parkParent).GetComponent<ScrapBook>()!;
        Level.scrapbook = album;
        if (hidden) UiController.Instance!.CheckSnapImages();
        album.OnInitialize(hidden);
        if (hidden) return album;
        UiController.Instance!.CheckSnapImages();
        foreach (var slot in album.snapComponents) slot.SetAge();
        game.Host.RunUntil(() => Ui.scrapBookCloseButton.localScale == Vector3.one, 180, "the album is open");
        return album;
    }

    private Vector2 ScreenPointOf(Component slot)
    {
        var camera = Level.mainCam != null && Level.mainCam.OutputCamera != null ? Level.mainCam.OutputCamera : Camera.main!;
        var p = camera.WorldToScreenPoint(slot.transform.position);
        return new Vector2(p.x, p.y);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void APageWithFourPhotosShowsTheRedDot(int photos, bool dot)
    {
        Played(6, Enumerable.Range(0, photos).ToArray());
        var hidden = Album(hidden: true);
        Assert.Equal(dot, Ui.ScrapBookNotification.activeSelf);
        Object.Destroy(hidden.gameObject);
        game.Host.Step();

        var album = Album(hidden: false);
        Assert.Equal(photos + "/4", album.countText.text);
        Assert.Equal(dot, album.EnableGemButton.activeSelf);
        Assert.Equal(!dot, album.disbleGemButton.activeSelf);
        Assert.True(album.snapComponents[4].isRvRelated, "a played level without a photo waits for an advertisement");
        Assert.True(album.snapComponents[6].isLocked);
    }

    [Fact]
    public void ClaimingAPagesGemPaysOneGemOnceAndClearsTheRedDot()
    {
        Played(4, 0, 1, 2, 3);
        long gems = Level.Gems;
        var album = Album(hidden: false);
        Assert.True(Ui.ScrapBookNotification.activeSelf);
        game.Host.Press(album.EnableGemButton.transform);
        Assert.Equal(gems + 1, Level.Gems);
        Assert.True(album.collectedButton.activeSelf);
        Assert.False(album.EnableGemButton.activeSelf);
        Assert.False(Ui.ScrapBookNotification.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(ScrapBook.PageKey(1), 0));
        game.Host.Press(album.collectedButton.transform);
        Assert.Equal(gems + 1, Level.Gems);

        album.SetDefault();
        game.Host.RunUntil(() => album == null, 120, "the album closes");
        var again = Album(hidden: false);
        Assert.True(again.collectedButton.activeSelf, "reopening shows the page collected");
    }

    [Fact]
    public void TheArrowsStayWithinTheFifteenPagesAndAFlipIgnoresPressesUntilItEnds()
    {
        var album = Album(hidden: false);
        Assert.Equal(1, Level.CurrentPage);
        Assert.False(Ui.leftPageFlipButton.interactable);
        Assert.Equal("1/15", Ui.currentPageText.text);
        game.Host.Press(Ui.rightPageFlipButton.transform);
        game.Host.Press(Ui.rightPageFlipButton.transform);
        Assert.Equal(2, Level.CurrentPage);
        game.Host.RunUntil(() => !album.isFlipComplete, 60, "the flip ends");
        Assert.Equal("2/15", Ui.currentPageText.text);
        Assert.False(album.scrapbookPageAnim[1].gameObject.activeSelf);
        Assert.True(album.scrapbookPageAnim[2].gameObject.activeSelf);
        Assert.True(Ui.leftPageFlipButton.interactable);

        game.Host.Press(Ui.leftPageFlipButton.transform);
        game.Host.RunUntil(() => !album.isFlipComplete, 60, "the flip ends");
        Assert.Equal(1, Level.CurrentPage);
        Assert.False(Ui.leftPageFlipButton.interactable);

        Level.CurrentPage = 14;
        album.GetPageProgressionSnap();
        game.Host.Press(Ui.rightPageFlipButton.transform);
        game.Host.RunUntil(() => !album.isFlipComplete, 60, "the flip ends");
        Assert.Equal(15, Level.CurrentPage);
        Assert.False(Ui.rightPageFlipButton.interactable);
    }

    [Fact]
    public void ALockedSlotIgnoresTapsAndAFailedReplayAdvertisementLetsTheAlbumAnswerAgain()
    {
        game.Logs.Expect(LogType.Warning, "no rewarded advertisement");
        // The replay loads the level's template; a pack without story levels says so and the album still closes.
        game.Logs.Expect(LogType.Error, "the level template Level_Specific/");
        Played(2, 0);
        var album = Album(hidden: false);
        game.Host.Click(ScreenPointOf(album.snapComponents[2]));
        game.Host.Step(2);
        Assert.False(album.isComponentPressed, "a locked slot ignores the tap");

        game.Host.Click(ScreenPointOf(album.snapComponents[1]));
        game.Host.Step(3);
        Assert.Equal(SnapComponent.ReplayRewardKind, _Wagmoor._Scripts.REMOTECONFIG.Constant.RvType);
        Assert.Equal(1, _Wagmoor._Scripts.REMOTECONFIG.Constant.AdLevel);
        // No advertisement filled: once the request has ended, the album answers taps again.
        game.Host.RunUntil(() => !album.isComponentPressed, 600, "the album answers taps again");

        game.Host.Click(ScreenPointOf(album.snapComponents[0]));
        game.Host.RunUntil(() => album == null, 180, "a slot with a photo replays its level and the album closes");
        Assert.Equal(0, Level.temporaryLevelIndex);
        Assert.True(Level.hasLevelSelectedFromMap);
    }

    [Theory]
    [InlineData(0, "3 Months")]
    [InlineData(2, "9 Months")]
    [InlineData(3, "1 Year")]
    [InlineData(4, "1 Year 3 Months")]
    [InlineData(7, "2 Years")]
    public void SlotCaptionsGiveTheDogsAgeAtThatLevel(int slot, string caption) =>
        Assert.Equal(caption, SnapComponent.AgeCaption(slot, LocalizationManager.Instance.GetText));

    public void Dispose() => game.Dispose();
}
