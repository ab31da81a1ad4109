/*
 * Boots the game on a save with four played levels, opens the album and works the level map by
 * pointer and key presses. The constructor leaves the album open, so both tests begin by pressing
 * the map button. Results are read back through static accessors that look up the running App at
 * the time of the call. Dispose ends the game before its save folder is deleted.
 */
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The level map opened from the album: its tiles from the saved progress, and a played level replayed from its tile.</summary>
public sealed class LevelMapTests : IDisposable
{
    private readonly string folder;
    private readonly GameBoot game;

    public LevelMapTests()
    {
        // Four levels played (the first and third badly), the fifth waiting at the platform.
        folder = ReturningPlayer.Folder(save => ReturningPlayer.Played(save, 4));
        game = new GameBoot(folder);
        // Written between construction and Start, so the setting that leaves advertisements
        // unfilled is in place before the game runs.
        File.WriteAllText(Path.Combine(folder, "levelplay-settings.json"), "{\"load\":\"noFill\"}");
        game.Start();
        game.Host.RunUntil(() => Shown(Ui.scrapBookButton), 600, "the scrapbook button comes in");
        game.Host.Step(30);
        game.Host.Press(Ui.scrapBookButton);
        game.Host.RunUntil(() => UiController.Instance!.IsScrapOn && Ui.scrapBookCloseButton.localScale == Vector3.one, 240, "the album is open with its map button");
    }

    private static LevelCommonData Level => App.Instance!.GetLevelData();

    private static UiData Ui => App.Instance!.GetData<UiData>();

    /// <summary>
    /// Scale is checked as well as activity because a button may be active while still growing in;
    /// 0.99 accepts it just before full size.
    /// </summary>
    private static bool Shown(Transform t) => t.gameObject.activeInHierarchy && t.localScale.x > 0.99f;

    [Fact]
    public void TheMapShowsEachLevelAsPlayedLockedOrCurrentAndItsBackButtonLeavesTheAlbumOpen()
    {
        game.Host.Press(Ui.mapButton);
        Assert.True(Ui.levelMap.activeSelf);
        // Tiles count from zero: with four levels played, 0 to 3 are played, 4 is current and 5 is
        // the first locked one.
        var tiles = Ui.levelPlatforms;
        Assert.True(tiles[0].playableObject.activeSelf);
        Assert.Same(Ui.badLevelSprite, tiles[0].statusImage.sprite);
        Assert.Same(Ui.goodLevelSprite, tiles[1].statusImage.sprite);
        Assert.True(tiles[4].currentObj.activeSelf);
        Assert.False(tiles[4].lockedObj.activeSelf);
        Assert.True(tiles[5].lockedObj.activeSelf && tiles[5].isLocked);

        // A locked level and the one being walked to ask nothing.
        game.Host.Press(tiles[5].transform);
        game.Host.Press(tiles[4].transform);
        Assert.False(Ui.mapConfirmation.activeSelf);

        game.Host.PressKey(KeyCode.Escape);
        Assert.False(Ui.levelMap.activeSelf);
        Assert.True(UiController.Instance!.IsScrapOn, "the back key closes the map, not the album under it");
    }

    [Fact]
    public void APlayedLevelsTileReplaysItAfterTheConfirmation()
    {
        game.Host.Press(Ui.mapButton);
        // Kept in a local so the last wait watches this same album. Nothing reassigns the local,
        // so it can equal null only through the object's own equality once it is destroyed.
        var album = Level.scrapbook;
        game.Host.Press(Ui.levelPlatforms[1].transform);
        Assert.True(Ui.mapConfirmation.activeSelf);
        game.Host.Step(10);
        game.Host.Press(Ui.mapConfirmation.transform.Find("Back")!);
        Assert.False(Ui.mapConfirmation.activeSelf);

        game.Host.Press(Ui.levelPlatforms[1].transform);
        game.Host.Step(10);
        game.Host.Press(Ui.mapConfirmation.transform.Find("Replay")!);
        game.Host.RunUntil(() => Level.hasLevelSelectedFromMap && Level.currentScene != null, 180, "the level is replayed");
        Assert.Equal(1, Level.temporaryLevelIndex);
        Assert.False(Ui.levelMap.activeSelf);
        game.Host.RunUntil(() => album == null, 120, "the album under the map closes");
        // Replaying tile 1 sets the temporary index and leaves the saved progress at 4.
        Assert.Equal(4, Level.CurrentStage);
    }

    public void Dispose()
    {
        // The folder is deleted even when shutting the game down throws.
        try
        {
            game.Dispose();
        }
        finally
        {
            ReturningPlayer.Delete(folder);
        }
    }
}
