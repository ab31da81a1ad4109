/*
 * Starts the game headless, presses its buttons through a chain of screens, and asserts on what
 * the player then sees and, in some tests, on what the save holds. Except for the consent test,
 * the tests go through PlayerAtStage: AtStage prepares the save, WalkToPlay brings the run to the
 * platform, then PlayToChoice, ChooseToLevelComplete and NoThanksToThePark follow in that order,
 * because each waits for the screen that the next one presses. An album replay joins that chain at
 * the option buttons, without Play. Each game is held in a using, so it is closed even when an
 * assertion fails.
 */
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Tests.Scenes;
using Wagmoor.Sdks.LevelPlay;
using Wagmoor.Sdks.Usercentrics;

namespace Wagmoor.Content.Tests.EndToEnd;

/// <summary>
/// Roads between features that once stranded a player or lost what they had, each walked from
/// the player's presses: a replay from the level-complete screen, the kennel after an album
/// replay, a restart after the age has passed a year, a worn outfit across a level.
/// </summary>
public sealed class StrandedPlayerTests
{
    /// <summary>The stage of the level with <paramref name="buttonId"/> in the default order (read from a short start).</summary>
    private static int StageOf(int buttonId)
    {
        // The order is read from a running game, and this boot is closed on return, before the
        // caller starts its own player.
        using var boot = new GameBoot();
        boot.Start();
        // FindIndex gives -1 when no entry matches, so the assertion below stops a bad id from
        // becoming a stage number.
        int stage = GameRun.Orders.FindIndex(o => o.buttonId == buttonId);
        Assert.True(stage >= 0, "no stage holds button id " + buttonId);
        return stage;
    }

    [Theory]
    [InlineData(4)] // Fancy_Dress
    [InlineData(6)]
    public void AReplayFromTheLevelCompleteScreenGivesTheNewLevelLiveOptionButtons(int buttonId)
    {
        using var player = PlayerAtStage.AtStage(StageOf(buttonId));
        player.WalkToPlay();
        player.PlayToChoice();
        var screen = player.ChooseToLevelComplete(0);

        player.Run.Click(screen.replayButton, "level complete: replay");
        // The replay asks for an advertisement; the run watches it and closes it.
        player.Run.Wait(() => LevelCompleteHandler.Instance == null && GameRun.Level.currentScene != null && PlayerAtStage.OptionsIn(), 60 * 60,
            "the replayed level's option buttons come in");
        // The options are already in, so this mainly lets 90 more frames pass and answers a rating
        // question that could cover the buttons.
        player.WaitForChoice();

        var buttons = GameRun.Ui.optionButton;
        Assert.All(buttons.Take(2), b => Assert.False(string.IsNullOrEmpty(b.optionText.text), "an option button is labelled"));
        // This is the proof that the buttons are live: if the press did nothing, the wait for a
        // second level-complete screen would run out and fail.
        var again = player.ChooseToLevelComplete(1);
        Assert.NotNull(again);
        player.NoThanksToThePark(again);
    }

    [Fact]
    public void EverySaveWrittenWhileTheAgePassesAYearLoadsCleanAndARestartKeepsTheAge()
    {
        // Stage 8 is two years; the park after its level counts 27 months before it splits them.
        using var player = PlayerAtStage.AtStage(8);
        // Added before the walk so that it also sees the saves written on the way to the platform
        // and during the level.
        var watch = new GameObject("Save Watch").AddComponent<SaveWatch>();
        player.WalkToPlay();
        player.PlayToChoice();
        player.NoThanksToThePark(player.ChooseToLevelComplete(0));
        player.WalkToPlay();
        // The watcher starts with empty text, so the save it first finds already counts as one
        // write; only a higher count shows that the content changed afterwards.
        Assert.True(watch.Writes > 1, "the game saved at the level's end");
        Assert.Empty(watch.Problems);
        // AtStage seeds 8 * 3 = 24 months as year 2, month 0. The expected 27 months split into 2
        // * 12 + 3, so a month of 12 or more must not reach the disk.
        Assert.Equal((9, 2, 3), (player.Save().currentStage, player.Save().year, player.Save().month));

        // A save the game refused in part is logged at error level, which fails the run.
        player.Restart();
        player.WalkToPlay();
        Assert.Empty(player.KeptAside());
        Assert.Equal((9, 2, 3), (GameRun.Level.CurrentStage, GameRun.Level.Year, GameRun.Level.Month));
    }

    [Fact]
    public void TheKennelAfterAnAlbumReplayClosesWithTheBackKeyToTheParkAndPlay()
    {
        // The photo makes level 1 the one to replay, while the player's own stage stays 4.
        using var player = PlayerAtStage.AtStage(4, photos: 1);
        player.WalkToPlay();
        player.ReplayFromTheAlbum(1);
        player.WaitForChoice();
        player.NoThanksToThePark(player.ChooseToLevelComplete(1));
        player.Run.Wait(GameRun.PlayOffered, 60 * 20, "Play is offered again at the platform");
        player.Host.Step(60);

        var ui = GameRun.Ui;
        var home = UiController.Instance!;
        var buttons = ButtonController.Instance!;
        player.Run.Click(ui.kennelButton, "kennel");
        player.Run.Wait(() => buttons._kennel != null && ui.fadeImage.color.a <= 0.001f, 60 * 10, "the kennel is shown");
        // Keeps its own reference, because the wait below recognises the closed kennel by Unity's
        // null comparison, which is true for a destroyed object.
        var kennel = buttons._kennel;
        player.Host.Step(60);
        player.PressEscape("leave the kennel");
        player.Run.Wait(() => kennel == null && home.IsHomeOn && ui.fadeImage.color.a <= 0.001f, 60 * 10, "the kennel closes");
        player.Host.Step(60);

        // The replay was started from the album, so its state must not linger once the kennel has
        // closed.
        Assert.False(home.IsScrapOn, "the album is closed");
        Assert.True(GameRun.Level.instantiatedPark.activeSelf, "the park is back");
        Assert.True(GameRun.PlayOffered(), "Play is offered");
        Assert.True(GameRun.Level.upgradeData == null || !GameRun.Level.upgradeData.gameObject.activeInHierarchy, "the kennel's room is gone");
    }

    [Fact]
    public void AnAlbumReplayOfTheFirstLevelKeepsTheDogsNameAndAge()
    {
        // Here photos: 0 means a photo of level 0, not zero photos. The name is put in the save so
        // that the replay has something to lose.
        using var player = PlayerAtStage.AtStage(4, save => save["dogName"] = "Biscuit", photos: 0);
        player.WalkToPlay();
        var ui = GameRun.Ui;
        var level = GameRun.Level;
        // At the platform the dog is already the next season's age: 15 months at stage 4.
        string age = ui.dogAgeText.text;
        // The seed was 4 * 3 = 12 months, year 1 and month 0; the 15 months here split into 1 and
        // 3. The same values are asserted after the replay, which must neither add a season nor
        // reset the age.
        Assert.Equal((4, 1, 3), (level.CurrentStage, level.Year, level.Month));

        player.ReplayFromTheAlbum(0);
        // Waits for the third card to reach full size, since a card pressed while still growing
        // may not respond.
        player.Run.Wait(() => level.currentScene != null && level.currentScene.GetComponent<CommonOptionFamilySelection>() is { } c
            && c.generatedMiscellaneousObjects.Count == 3 && c.generatedMiscellaneousObjects[2].transform.localScale.x > 0.99f, 60 * 40, "the family cards come in");
        var choice = level.currentScene.GetComponent<CommonOptionFamilySelection>()!;
        player.Host.Step(30);
        // The card follows from the family already held, offset by one: FamilyIndex 0 presses
        // object 1.
        var card = choice.generatedMiscellaneousObjects[1 + level.FamilyIndex].transform;
        // With the new family selection on, the press goes to a button inside the card instead of
        // the card itself.
        player.Run.Click(_Wagmoor._Scripts.REMOTECONFIG.Constant.IsNewFamilySelectionAvailableValue ? card.GetChild(CommonOptionFamilySelection.TimelineButtonChild) : card, "family card");
        player.Run.Wait(() => ui.dogNameInputFieldT.localScale.x > 0.99f, 60 * 40, "the name field comes up");
        player.Host.Step(5);
        // The saved name is expected in the placeholder; nothing is typed, so confirming must keep
        // it.
        Assert.Equal("Biscuit", ((Text)ui.dogNameInputField.placeholder!).text);
        // The player confirms the name the field shows.
        player.Run.Click(ui.dogNameInputFieldT.Find("Confirm")!, "confirm the name");
        // This replay ends without a level-complete screen to press, so the cleared map selection,
        // the active park and Play together mark its end.
        player.Run.Wait(() => !level.hasLevelSelectedFromMap && level.instantiatedPark.activeSelf && GameRun.PlayOffered(), 60 * 60, "the park is back after the replay");
        player.Host.Step(60);

        Assert.Equal(("Biscuit", age), (level.DogName, ui.dogAgeText.text));
        Assert.Equal((4, 1, 3), (level.CurrentStage, level.Year, level.Month));
    }

    [Fact]
    public void AnOutfitBoughtAndWornInTheClosetIsStillWornInTheParkAfterTheNextLevel()
    {
        using var player = PlayerAtStage.AtStage(6, save =>
        {
            save["currency"] = 5000;
            save["dogAgeStage"] = 1;
        });
        player.WalkToPlay();
        var ui = GameRun.Ui;
        var level = GameRun.Level;
        var home = UiController.Instance!;
        player.Run.Click(ui.closetButton, "closet");
        player.Run.Wait(() => home.IsClosetOn && ui.dressInventories[^1].transform.localScale.x >= 0.999f, 60 * 20, "the closet opens");
        player.Host.Step(20);
        // Takes the first outfit that one press can buy with plain currency: not owned, not tied
        // to gems or an advertisement, and with a price from 1 up to the balance. First throws if
        // there is none.
        var outfit = ui.dressInventories.First(o => o != null && !o.IsOwned && !o.isGemsRelated && !o.isWatchRvRelated && o.price > 0 && o.price <= level.Currency);
        player.Run.Click(outfit.transform, "closet: buy and wear outfit " + outfit.index);
        Assert.Equal(outfit.index, level.CurrentDress);
        player.Host.Step(80);
        player.Run.Click(ui.closetCloseButton, "closet: close");
        player.Run.Wait(() => !home.IsClosetOn && GameRun.PlayOffered(), 60 * 20, "the closet closes and Play is back");
        var dress = Inventory.CurrentCombo(level)!.dogDress;
        Assert.True(dress[outfit.index].activeInHierarchy, "the dog wears the outfit in the park");

        player.PlayToChoice();
        player.NoThanksToThePark(player.ChooseToLevelComplete(0));
        player.Host.Step(30);

        // Looked up again so that the check reads the dog now in the park, not the one from before
        // the level.
        dress = Inventory.CurrentCombo(level)!.dogDress;
        Assert.Equal(outfit.index, player.Save().currentDress);
        Assert.True(dress[outfit.index].activeInHierarchy, "the dog still wears the outfit after the level");
        // Looks at each outfit's own switch, so a second outfit left on beside the bought one
        // fails here.
        Assert.Single(dress, d => d.activeSelf);
    }

    [Fact]
    public void TheBackKeyOnTheConsentSettingsPageGoesBackToTheQuestionWhichStillStartsTheGame()
    {
        using var game = new GameBoot(null, askConsent: true);
        SceneManager.LoadScene(0);
        ConsentDialog? dialog = null;
        // The lambda assigns dialog on each try, so it holds the dialog that met the condition
        // once the wait ends.
        game.WaitFor(() => (dialog = CoreUsercentrics.Current.Dialog) != null && dialog.SettingsButton != null && dialog.SettingsButton.gameObject.activeInHierarchy,
            "the consent dialog asks");
        game.Host.Click(GameRun.CentreOf(dialog!.SettingsButton!.transform));
        game.Host.Step();
        Assert.Equal(UsercentricsLayer.Second, dialog.Layer);

        game.Host.PressKey(KeyCode.Escape);
        game.Host.Step();

        Assert.Equal(UsercentricsLayer.First, dialog.Layer);
        Assert.True(dialog.AcceptAllButton!.gameObject.activeInHierarchy, "the question's Accept all is back");
        game.Host.Click(GameRun.CentreOf(dialog.AcceptAllButton.transform));
        game.WaitFor(() => game.HasStarted, "the main scene plays");
    }

    [Fact]
    public void LeavingTheBreedScreenWithTheBackKeyPutsTheSettingsButtonBackOffTheAgeLabel()
    {
        using var player = PlayerAtStage.AtStage(4, save => save["hasBreedSelected"] = true);
        player.WalkToPlay();
        var ui = GameRun.Ui;
        // Being shown is not enough: a click goes to whatever lies on top, so the button must also
        // be uncovered.
        player.Run.Wait(() => PlayerAtStage.Shown(ui.breedSelectionMainButton) && PlayerAtStage.OnTop(ui.breedSelectionMainButton), 60 * 10, "the breed button is in");
        player.Run.Click(ui.breedSelectionMainButton, "breed button");
        player.Run.Wait(() => ui.breedSelectionNewUi != null && ui.fadeImage.color.a <= 0.001f, 60 * 10, "the breed screen is open");
        var screen = ui.breedSelectionNewUi;
        player.Host.Step(30);
        player.PressEscape("leave the breed screen");
        player.Run.Wait(() => screen == null && UiController.Instance!.IsHomeOn && ui.fadeImage.color.a <= 0.001f, 60 * 10, "the park is back");
        player.Host.Step(60);

        Assert.True(PlayerAtStage.Shown(ui.dogAgeText.transform), "the age label is back");
        Assert.False(Overlap((RectTransform)ui.settingButton, ui.dogAgeText.rectTransform), "the settings button lies over the age label");
    }

    /// <summary>
    /// GetWorldCorners fills bottom left, top left, top right, bottom right, so corners 0 and 2 are
    /// the minimum and maximum of an unrotated rectangle. Both axes must overlap, and touching
    /// edges do not count: x ranges 0 to 10 and 10 to 20 give 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap(RectTransform a, RectTransform b)
    {
        var ca = new Vector3[4];
        var cb = new Vector3[4];
        a.GetWorldCorners(ca);
        b.GetWorldCorners(cb);
        return ca[0].x < cb[2].x && cb[0].x < ca[2].x && ca[0].y < cb[2].y && cb[0].y < ca[2].y;
    }
}
