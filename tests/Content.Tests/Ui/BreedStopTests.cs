/*
 * Runs the game from a prepared save until the walk meets the breed stop, then answers its screen
 * either by picking a breed for an advertisement or by declining. xUnit makes a new instance for
 * each test, so each one boots its own game from its own folder. The constructor prepares the
 * save, boots, writes the advertisement settings and starts; the tests then step frames until a
 * condition holds and press what has come in. Dispose stops the game before its folder goes.
 */
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Tests.Scenes;
using Wagmoor.Sdks.LevelPlay;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The path's breed stop as the walk reaches it: its screen, a breed for a watched advertisement, and the walk going on.</summary>
public sealed class BreedStopTests : IDisposable
{
    private readonly string folder;
    private readonly GameBoot game;

    public BreedStopTests()
    {
        // Two levels played: the third stretch has the breed stop, and the walk starts at its beginning.
        folder = ReturningPlayer.Folder(save =>
        {
            ReturningPlayer.Played(save, 2);
            save["lastPathPoint"] = 0;
        });
        game = new GameBoot(folder);
        // Written before Start so the running game finds it. A one-second advertisement ends well
        // inside the 300 frames the test allows for it.
        File.WriteAllText(Path.Combine(folder, "levelplay-settings.json"), "{\"load\":\"fill\",\"loadTimeMs\":100,\"adSeconds\":1}");
        // Registered before Start, since the game logs these at error level during a normal run.
        // The odd spelling belongs to the logged text and has to stay as it is.
        game.Logs.Expect(LogType.Error, "Apper bred selection").Expect(LogType.Error, "ON Callback").Expect(LogType.Error, "ON VIDEO");
        game.Start();
    }

    private static UiData Ui => App.Instance!.GetData<UiData>();

    private static LevelCommonData Level => App.Instance!.GetLevelData();

    [Fact]
    public void TheWalkStopsAtTheBreedsAndAWatchedAdvertisementGivesThePickedBreed()
    {
        var home = UiController.Instance!;
        // The limit counts frames: 60 * 60 is 3600, one minute at 60 frames a second.
        game.Host.RunUntil(() => home.IsBreedSelectionOn, 60 * 60, "the walk reaches the breed stop and its screen opens");
        Assert.Equal(1f, Ui.breedSelectionCg.alpha);
        // The list may hold buttons that are not on show, so only the active ones count. ToList
        // fixes the set for the waits and the pick below.
        var offered = Ui.breedSelectionButtons.Where(b => b.gameObject.activeInHierarchy).ToList();
        // The three breeds on the park's stands, none of them owned yet.
        Assert.Equal(3, offered.Count);
        Assert.All(offered, b => Assert.False(Level.BreedSelectionStatus[b.index]));
        game.Host.RunUntil(() => offered.All(b => b.transform.localScale.x > 0.99f), 60, "the breed cards come in");
        game.Host.RunUntil(() => Ui.noThanksBreedSelectionButton.gameObject.activeInHierarchy && Ui.noThanksBreedSelectionButton.localScale.x > 0.99f,
            60 * 4, "no thanks comes in");

        // The position among the offered cards is not the breed's number; pick.index is what the
        // level data is looked up by.
        var pick = offered[1];
        game.Host.Press(pick.transform);
        // With no advertisement showing the pattern does not match, so the wait simply goes on
        // until one is watched and has its close button.
        game.Host.RunUntil(() => IronSource.Agent.ShowingAd is { Watched: true, CloseButton: not null }, 60 * 5, "the advertisement is watched");
        game.Host.Press(IronSource.Agent.ShowingAd!.CloseButton!.transform);
        game.Host.RunUntil(() => !home.IsBreedSelectionOn, 120, "the breed screen closes");
        Assert.Equal(pick.index, Level.CurrentDogBreedIndex);
        Assert.True(Level.BreedSelectionStatus[pick.index]);
        // The dog turns into the breed and cheers, and the walk goes on.
        game.Host.RunUntil(() => Level.input != null && Level.input.gameObject.activeSelf && Level.input.smMove.isMoving, 60 * 12, "the walk goes on");
        var group = Level.playerData.playerAndDogCombos[Level.DogAgeStage];
        Assert.True(group.dogBreeds[pick.index].activeSelf);
        // A count of one shows that the former breed's object was switched off, not just the new
        // one switched on.
        Assert.Equal(1, group.dogBreeds.Count(d => d.activeSelf));
    }

    [Fact]
    public void NoThanksAtTheBreedStopKeepsTheDogsBreedAndTheWalkGoesOn()
    {
        var home = UiController.Instance!;
        // Read before the stop is reached, so that the comparison after declining has the
        // untouched value.
        int breed = Level.CurrentDogBreedIndex;
        game.Host.RunUntil(() => home.IsBreedSelectionOn, 60 * 60, "the walk reaches the breed stop and its screen opens");
        var noThanks = Ui.noThanksBreedSelectionButton;
        game.Host.RunUntil(() => noThanks.gameObject.activeInHierarchy && noThanks.localScale.x > 0.99f, 60 * 4, "no thanks comes in");
        game.Host.Press(noThanks);
        // Declining also sets HasBreedSelected: the stop counts as answered although the breed
        // stays the same.
        game.Host.RunUntil(() => !home.IsBreedSelectionOn && Level.HasBreedSelected, 60, "the breed screen closes");
        Assert.Equal(breed, Level.CurrentDogBreedIndex);
        // The screen counts as closed before it has faded, so 15 more frames pass before its alpha
        // is compared with zero to three decimals.
        game.Host.Step(15);
        Assert.Equal(0f, Ui.breedSelectionCg.alpha, 3);
        game.Host.RunUntil(() => Level.input != null && Level.input.gameObject.activeSelf && Level.input.smMove.isMoving, 60 * 6, "the walk goes on");
        Assert.True(Ui.breedSelectionMainButton.gameObject.activeSelf);
    }

    public void Dispose()
    {
        // The folder is deleted even if stopping the game throws.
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
