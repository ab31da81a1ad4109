/*
 * Drives the scrapbook and breed buttons in a booted game, from a returning player's save and a
 * remote configuration written for each test. Start must run first: it writes both files, boots
 * the game and waits until the two buttons are fully in. The tests then press by pointer and step
 * the host until flags on the level data and UiController show that an animation has ended. The
 * remote values decide whether the breed button opens the choice row or the kennel. Dispose shuts
 * the game down and then removes the folder.
 */
using System.Text.Json.Nodes;
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The scrapbook button's album, its hidden rebuild, and the breed button's two roads, pressed by pointer at the platform.</summary>
public sealed class ScrapbookButtonTests : IDisposable
{
    private GameBoot? boot;
    private string? folder;

    /// <summary>
    /// Usable only after Start has created the boot; each test calls Start itself because the save
    /// and remote values differ.
    /// </summary>
    private GameBoot game => boot!;

    // A player at stage 1 with Play offered, who has taken a breed; the remote values and the save may hold more.
    private void Start(string remote = "{\"IS_TAP_TO_GROW_DOG_AVAILABLE\":false}", Action<JsonObject>? more = null)
    {
        folder = ReturningPlayer.Folder(save =>
        {
            ReturningPlayer.Played(save, 1);
            // The extra changes run last, so a test can override what the stage 1 save has set.
            save["hasBreedSelected"] = true;
            more?.Invoke(save);
        });
        // The remote values must be on disk before the game starts, or this start would run
        // without them.
        File.WriteAllText(Path.Combine(folder, "remote-config.json"), remote);
        boot = new GameBoot(folder);
        game.Start();
        game.Host.RunUntil(() => Shown(Ui.scrapBookButton) && Shown(Ui.breedSelectionMainButton), 600, "the home buttons come in");
        game.Host.Step(30);
    }

    private App App => App.Instance!;

    private UiData Ui => App.GetData<UiData>();

    private LevelCommonData Level => App.GetLevelData();

    private static ButtonController Dispatcher => ButtonController.Instance!;

    /// <summary>
    /// Buttons grow in, so being active is not enough: the scale must have nearly reached 1 before
    /// a press is sensible.
    /// </summary>
    private static bool Shown(Transform t) => t.gameObject.activeInHierarchy && t.localScale.x > 0.99f;

    /// <summary>
    /// Passing true counts inactive objects too; without it the hidden album would be missed.
    /// </summary>
    private static int Albums() => Object.FindObjectsOfType<ScrapBook>(true).Length;

    private void OpenAndCloseTheAlbum(int time)
    {
        game.Host.Press(Ui.scrapBookButton);
        game.Host.RunUntil(() => UiController.Instance!.IsScrapOn && Ui.scrapBookCloseButton.localScale == Vector3.one, 240, "the album is open, time " + time);
        // Remembered while open, because the rebuild is recognised by Level.scrapbook no longer
        // being this album.
        var opened = Level.scrapbook;
        game.Host.Press(Ui.scrapBookCloseButton);
        game.Host.RunUntil(() => Level.scrapbook != opened && Shown(Ui.scrapBookButton), 240, "the hidden album is rebuilt once the button is back, time " + time);
        game.Host.Step(10);
    }

    [Fact]
    public void TheScrapbookButtonOpensAFreshAlbumAndClosingItLeavesOneHiddenAlbum()
    {
        Start();
        var before = Level.scrapbook;
        // The position is taken now, while the button is at full size, for the second click after
        // it has gone.
        var buttonAt = UiPointer.CentreOf(Ui.scrapBookButton);
        game.Host.Press(Ui.scrapBookButton);
        game.Host.Step(60);
        var opened = Level.scrapbook;
        Assert.NotNull(opened);
        Assert.NotSame(before, opened);
        Assert.True(opened.gameObject.activeInHierarchy);
        Assert.Same(Level.parkParent, opened.transform.parent);
        // The slot indices must match their list positions, so three slots would carry 0, 1 and 2.
        Assert.Equal(Enumerable.Range(0, opened.snapComponents.Count), opened.snapComponents.Select(s => s.index));
        Assert.True(Dispatcher._isUtilityPressed && Level.hasMainScreenButtonPressed);
        // At stage 1 the lower Play button is the one that goes.
        Assert.Equal(Vector3.zero, Ui.playerLowerButton.localScale);

        // A second press where the button was finds nothing: the album stays the one opened.
        game.Host.Click(buttonAt);
        game.Host.Step(2);
        Assert.Same(opened, Level.scrapbook);

        game.Host.RunUntil(() => UiController.Instance!.IsScrapOn, 120, "the album's controls are in");
        // Escape is used here in place of the close button and must lead to the same closing and
        // rebuild.
        game.Host.PressKey(KeyCode.Escape);
        game.Host.RunUntil(() => Level.scrapbook != opened, 180, "the hidden album is rebuilt once the button is back");
        Assert.False(Dispatcher._isUtilityPressed);
        Assert.False(Level.scrapbook.gameObject.activeSelf);
        Assert.True(UiController.Instance!.IsHomeOn);
    }

    [Fact]
    public void OpeningAndClosingTheAlbumAgainAndAgainKeepsOnlyOneHiddenAlbum()
    {
        Start();
        // The hidden album made at the start is already in this count. One album left behind per
        // round would end at baseline + 4.
        int baseline = Albums();
        for (int i = 0; i < 4; i++) OpenAndCloseTheAlbum(i);
        // Gives closed albums time to be destroyed before they are counted.
        game.Host.Step(60);
        Assert.Equal(baseline, Albums());
        Assert.False(Level.scrapbook.gameObject.activeSelf);
    }

    [Fact]
    public void TheBreedButtonShowsTheChoiceRowAndASecondPressHidesItAndBringsTheHudBack()
    {
        // Without the kennel's breed screen the breed button opens the choice row over the park.
        Start("{\"IS_TAP_TO_GROW_DOG_AVAILABLE\":false,\"IS_NEW_BREED_SELECTION_UI_AVAILABLE\":false}");
        var breed = Ui.breedSelectionMainButton;
        var press = breed.GetComponent<Button>()!;
        game.Host.Press(breed);
        Assert.True(Ui.breedChoiceCg.gameObject.activeSelf);
        // The button is locked while the row comes in, so a quick second press cannot start hiding
        // it halfway.
        Assert.False(press.interactable);
        Assert.False(UiController.Instance!.IsHomeOn);
        // Despite its name, isBreedSelected is what tells here that the row is open: it turns true
        // once the row has appeared and false once it has gone.
        game.Host.RunUntil(() => Level.isBreedSelected, 180, "the row has appeared");
        Assert.True(press.interactable);
        Assert.Equal(1f, Ui.breedChoiceCg.alpha);
        // The choice buttons may still be growing when the flag turns true, so their scales are
        // checked a little later.
        game.Host.Step(15);
        Assert.All(Ui.breedChoiceButtons, b => Assert.Equal(Vector3.one, b.transform.localScale));
        var first = Ui.breedChoiceButtons[0].transform;
        Assert.False(first.GetChild(0).gameObject.activeSelf, "the breed owned needs no advertisement");
        Assert.True(first.GetChild(1).gameObject.activeSelf, "the dog's breed is marked");
        // Breed 1 is not owned, so its first child, the advertisement mark, must show, unlike that
        // of breed 0.
        Assert.True(Ui.breedChoiceButtons[1].transform.GetChild(0).gameObject.activeSelf);

        game.Host.Press(breed);
        Assert.False(press.interactable);
        game.Host.RunUntil(() => !Level.isBreedSelected, 120, "the row has gone");
        // The flag clears before everything is back; the button, the HUD and the row's object are
        // checked after these extra steps.
        game.Host.Step(30);
        Assert.True(press.interactable);
        Assert.True(UiController.Instance!.IsHomeOn);
        Assert.False(Ui.breedChoiceCg.gameObject.activeSelf);
    }

    [Fact]
    public void PlayPressedWhileTheChoiceRowIsOpenTakesTheRowAway()
    {
        Start("{\"IS_TAP_TO_GROW_DOG_AVAILABLE\":false,\"IS_NEW_BREED_SELECTION_UI_AVAILABLE\":false}");
        game.Host.Press(Ui.breedSelectionMainButton);
        game.Host.RunUntil(() => Level.isBreedSelected, 180, "the row has appeared");
        // Before the kennel opens the lower Play button stays in front of the row.
        Assert.True(Shown(Ui.playerLowerButton));
        game.Host.Press(Ui.playerLowerButton);
        game.Host.RunUntil(() => !Level.isBreedSelected, 120, "the row goes with the HUD");
        game.Host.Step(30);
        Assert.False(Ui.breedChoiceCg.gameObject.activeSelf);
        // The row is reset to zero scale as well as hidden, so the next opening can grow it in
        // again.
        Assert.All(Ui.breedChoiceButtons, b => Assert.Equal(Vector3.zero, b.transform.localScale));
    }

    [Fact]
    public void AnOwnedBreedOnTheChoiceRowIsPutOnTheDogAtOnce()
    {
        Start("{\"IS_TAP_TO_GROW_DOG_AVAILABLE\":false,\"IS_NEW_BREED_SELECTION_UI_AVAILABLE\":false}",
            save =>
            {
                // Marks breed 4 as owned, so the choice below needs no advertisement.
                save["breedSelectionStatus"]![4] = true;
                // The grown dog: the puppy of the first age stage wears no other breed.
                save["dogAgeStage"] = 1;
                // Past the daily rewards, which the grown dog's start would offer first.
                save["currentDay"] = 7;
            });
        game.Host.Press(Ui.breedSelectionMainButton);
        game.Host.RunUntil(() => Level.isBreedSelected, 180, "the row has appeared");
        game.Host.Press(Ui.breedChoiceButtons[4].transform);
        game.Host.RunUntil(() => Level.CurrentDogBreedIndex == 4, 120, "the breed is put on");
        // The breed models are grouped by age stage, so the check looks in group 1, the stage set
        // in the save.
        var group = Level.playerData.playerAndDogCombos[Level.DogAgeStage];
        Assert.True(group.dogBreeds[4].activeSelf);
        // The earlier breed must be switched off too, or two dogs would be seen in one place.
        Assert.False(group.dogBreeds[0].activeSelf);
        game.Host.Step(30);
        Assert.False(Ui.breedChoiceCg.gameObject.activeSelf);
        Assert.True(UiController.Instance!.IsHomeOn);
    }

    [Fact]
    public void WithTheNewBreedScreenTheBreedButtonOpensTheKennelOnTheCurrentBreedWithEveryRoomPiece()
    {
        // The remote values stay at Start's default, which does not turn the new breed screen off
        // as the choice row tests do.
        Start(more: save => save["currentDogBreed"] = 3);
        game.Host.Press(Ui.breedSelectionMainButton);
        game.Host.RunUntil(() => Level.currentKennel != null, 60, "the kennel opens behind the fade");
        var kennel = Level.currentKennel;
        Assert.True(Level.isKennelOpenedForBreedSelection);
        Assert.True(kennel.breedSelectionCamera.activeSelf);
        Assert.False(kennel.kennelDefaultCamera.activeSelf);
        Assert.Equal(3, kennel.selectedBreedScrollValue);
        // The scroller moves 0.605 along x and back along z for each breed, so breed 3 puts it at
        // (1.815, 0, -1.815).
        Assert.Equal(new Vector3(0.605f * 3, 0f, -0.605f * 3), kennel.breedCollectionScroller.position);
        // No room step is saved, yet the breed screen shows the whole room.
        Assert.Equal(0, Level.CurrentKennelLevel);
        Assert.All(kennel.GetComponent<UpgradeData>()!.kennelElements, e => Assert.True(e.activeSelf));
        Assert.Same(Level.instantiatedLevelParent, kennel.transform.parent);
    }

    public void Dispose()
    {
        try
        {
            boot?.Dispose();
        }
        finally
        {
            // In the finally block so that the folder goes even when shutting the game down
            // throws; null means Start never made one.
            if (folder != null) ReturningPlayer.Delete(folder);
        }
    }
}
