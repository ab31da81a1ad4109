/*
 * Walks a grown dog to the closet gift and checks what claiming, declining and a later closet
 * purchase do to the common outfit. The constructor prepares the save, boots, writes the
 * advertisement settings and only then starts the game. WalkToTheGift is the shared first step: it
 * returns the popup once its claim button can be pressed. The outfit on offer is tracked by
 * CommonOutfitAppearIndex, which turns through four outfits, while hasCommonOutfitSelected tells
 * whether the pair wears one.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Tests.Scenes;
using Wagmoor.Sdks.LevelPlay;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The path's closet gift met on the walk: the common outfit claimed for a watched advertisement, or declined.</summary>
public sealed class ClosetGiftTests : IDisposable
{
    private readonly string folder;
    private readonly GameBoot game;

    public ClosetGiftTests()
    {
        // Ten levels played by a grown dog: the eleventh stretch has the first closet gift, and the walk starts at its beginning.
        folder = ReturningPlayer.Folder(save =>
        {
            // Played fills in the general progress first; the lines after it set single values on
            // top for this stretch.
            ReturningPlayer.Played(save, 10);
            save["lastPathPoint"] = 0;
            save["dogAgeStage"] = 1;
            // Past the daily rewards, which the grown dog's start would offer first.
            save["currentDay"] = 7;
            // Enough bones for the dress that one of the tests takes in the closet after the gift.
            save["currency"] = 100000;
        });
        game = new GameBoot(folder);
        File.WriteAllText(Path.Combine(folder, "levelplay-settings.json"), "{\"load\":\"fill\",\"loadTimeMs\":100,\"adSeconds\":1}");
        game.Logs.Expect(LogType.Error, "ON Callback").Expect(LogType.Error, "ON VIDEO");
        game.Start();
    }

    private static LevelCommonData Level => App.Instance!.GetLevelData();

    private CommonOutfitPopUp WalkToTheGift()
    {
        // Instance stays null until the walk meets the gift, so it doubles as the sign of arrival.
        // The limit is 3600 frames.
        game.Host.RunUntil(() => CommonOutfitPopUp.Instance != null, 60 * 60, "the walk reaches the closet gift");
        var popUp = CommonOutfitPopUp.Instance!;
        // The scale must be exactly one, so the button has finished growing before a test presses
        // it.
        game.Host.RunUntil(() => popUp.claimButton.localScale == Vector3.one, 240, "the claim button comes in");
        return popUp;
    }

    [Fact]
    public void AClaimedOutfitIsPutOnAtOnceAndTheWalkGoesOn()
    {
        var popUp = WalkToTheGift();
        // Both are read before the claim, since claiming moves the index on to the next outfit.
        int offered = Level.CommonOutfitAppearIndex;
        // The pair of numbers holds x for the owner's clothes and y for the dog's dress, as the
        // lookups below use them.
        var outfit = Level.temporaryCommonOutfitIndex;
        Assert.True(Level.playerData.commonOutfitCamera.gameObject.activeSelf);
        game.Host.Press(popUp.claimButton);
        game.Host.RunUntil(() => IronSource.Agent.ShowingAd is { Watched: true, CloseButton: not null }, 60 * 5, "the advertisement is watched");
        game.Host.Press(IronSource.Agent.ShowingAd!.CloseButton!.transform);
        game.Host.RunUntil(() => Level.hasCommonOutfitSelected, 60, "the outfit is claimed");

        // At once, not at the next park: the pair wears the outfit and the gift's camera has gone.
        var group = Level.playerData.playerAndDogCombos[Level.DogAgeStage];
        var clothes = group.characterClothObject;
        Assert.True(clothes.gameObject.activeSelf);
        Assert.True(clothes.clothObject[outfit.x].activeSelf);
        Assert.True(group.dogDress[outfit.y].activeSelf);
        Assert.False(Level.playerData.commonOutfitCamera.gameObject.activeSelf);
        // The common outfit is not recorded as a dress: while it is worn, CurrentDress stays 0.
        Assert.Equal(0, Level.CurrentDress);
        // Four outfits take turns, so after outfit 3 the index goes back to 0.
        Assert.Equal((offered + 1) % 4, Level.CommonOutfitAppearIndex);
        // The local reference is never reassigned; it compares equal to null once the popup object
        // has been destroyed.
        game.Host.RunUntil(() => popUp == null && Level.input.gameObject.activeSelf && Level.input.smMove.isMoving, 180, "the walk goes on");
        Assert.True(clothes.clothObject[outfit.x].activeSelf);
    }

    [Fact]
    public void ADressTakenInTheClosetTakesTheCommonOutfitOff()
    {
        var popUp = WalkToTheGift();
        var outfit = Level.temporaryCommonOutfitIndex;
        game.Host.Press(popUp.claimButton);
        game.Host.RunUntil(() => IronSource.Agent.ShowingAd is { Watched: true, CloseButton: not null }, 60 * 5, "the advertisement is watched");
        game.Host.Press(IronSource.Agent.ShowingAd!.CloseButton!.transform);
        var ui = App.Instance!.GetData<UiData>();
        var buttons = Ostrel.Engine.Engine.Editable.ControllerRelated.ButtonController.Instance!;
        // The closet can only be pressed at the platform, so this waits for both the play button
        // and the closet button to have grown in.
        game.Host.RunUntil(() => buttons.playButtonTransform != null && buttons.playButtonTransform.localScale.x > 0.99f && ui.closetButton.localScale.x > 0.99f,
            60 * 60, "the walk reaches the platform");
        game.Host.Step(60);

        game.Host.Press(ui.closetButton);
        game.Host.RunUntil(() => ui.dressInventories[^1].transform.localScale.x >= 0.999f, 240, "the closet opens");
        game.Host.Step(20);
        // The dress must differ from the gift's, or its active object would prove nothing. Leaving
        // out index 0 and the advertisement and gem items leaves one that is sold for bones.
        var dress = ui.dressInventories.First(d => d.index > 0 && d.index != outfit.y && !d.isWatchRvRelated && !d.isGemsRelated);
        game.Host.Press(dress.transform);
        Assert.Equal(dress.index, Level.CurrentDress);
        // Putting on a closet dress ends the common outfit for both: the flag is cleared and the
        // owner's clothes go off along with the dog's.
        Assert.False(Level.hasCommonOutfitSelected);
        var group = Level.playerData.playerAndDogCombos[Level.DogAgeStage];
        Assert.False(group.characterClothObject.gameObject.activeSelf, "the owner's costume comes off");
        Assert.False(group.characterClothObject.clothObject[outfit.x].activeSelf);
        Assert.True(group.dogDress[dress.index].activeSelf);
    }

    [Fact]
    public void DecliningTheOutfitLinesUpTheNextAndTheHudComesBack()
    {
        var popUp = WalkToTheGift();
        int offered = Level.CommonOutfitAppearIndex;
        Assert.Equal(Vector3.zero, popUp.noThanksClaimButton.localScale); // no thanks comes only after two seconds
        game.Host.RunUntil(() => popUp.noThanksClaimButton.localScale == Vector3.one, 240, "no thanks is offered");
        // Only the offered outfit is shown; the next in turn stays hidden until its own gift.
        Assert.True(popUp.commonOutfits[offered].gameObject.activeSelf);
        Assert.False(popUp.commonOutfits[(offered + 1) % 4].gameObject.activeSelf);

        game.Host.Press(popUp.noThanksClaimButton);
        // Declining moves the turn on just as claiming does, so a refused outfit is not offered
        // again at the next gift.
        Assert.Equal((offered + 1) % 4, Level.CommonOutfitAppearIndex);
        Assert.False(Level.hasCommonOutfitSelected);
        game.Host.RunUntil(() => popUp == null, 180, "the popup is destroyed");
        Assert.Equal(Vector3.one, App.Instance!.GetData<UiData>().gems.localScale);
    }

    public void Dispose()
    {
        try
        {
            // The game stops first, then the folder is removed, even when stopping throws.
            game.Dispose();
        }
        finally
        {
            ReturningPlayer.Delete(folder);
        }
    }
}
