/*
 * Drives the breed screen with pointer presses in a game started from a prepared save. Each test
 * calls Start first, which has ReturningPlayer play and edit a first save and then boots the game
 * again on that folder; Open and Right then bring the wanted breed into view. The outcome is read
 * from the live level data and from the screen's own objects. Dispose shuts the game down before
 * it deletes the folder.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Tests.Scenes;
using System.Text.Json.Nodes;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The kennel's breed row pressed by pointer: scrolling, taking a held breed, buying with gems.</summary>
public sealed class BreedSelectionTests : IDisposable
{
    private GameBoot? boot;
    /// <summary>
    /// This class has to delete the folder itself, since GameBoot removes only a folder it created.
    /// </summary>
    private string? folder;

    private GameBoot game => boot!;

    // A player past the first breed choice, with Play offered at the platform; the save may hold more.
    private void Start(Action<JsonObject>? more = null)
    {
        folder = ReturningPlayer.Folder(save =>
        {
            // Marks levels 0 to 2 as played. The test's own changes run last, so they can override
            // anything set here.
            ReturningPlayer.Played(save, 3);
            save["hasBreedSelected"] = true;
            more?.Invoke(save);
        });
        boot = new GameBoot(folder);
        game.Start();
        game.Host.RunUntil(() => Shown(Ui.breedSelectionMainButton), 600, "the breed button comes in");
        game.Host.Step(30);
    }

    private App App => App.Instance!;

    private LevelCommonData Level => App.GetLevelData();

    private UiData Ui => App.GetData<UiData>();

    /// <summary>
    /// Being active is not enough, because a button can be active while it is still scaled down.
    /// </summary>
    private static bool Shown(Transform t) => t.gameObject.activeInHierarchy && t.localScale.x > 0.99f;

    // The player presses the breed button: the kennel comes behind a black fade and the breed screen over it.
    private BreedSelectionNewUi Open()
    {
        game.Host.Press(Ui.breedSelectionMainButton);
        game.Host.RunUntil(() => Ui.breedSelectionNewUi != null && Ui.breedSelectionNewUi.closeButton.localScale == Vector3.one, 400, "the breed screen is open");
        return Ui.breedSelectionNewUi;
    }

    private void Right(BreedSelectionNewUi popUp, int times)
    {
        for (int i = 0; i < times; i++)
        {
            game.Host.Press(popUp.rightBreedSwitchButton.transform);
            // The arrow becoming interactable again marks the end of the scroll, so the next press
            // is not made while the row still moves. This is also awaited after the last press,
            // when the arrow may already be hidden.
            game.Host.RunUntil(() => popUp.rightBreedSwitchButton.interactable, 60, "the row stops");
        }
    }

    [Fact]
    public void TheRowOpensOnTheDogsBreedAndTheArrowsStopAtItsEnds()
    {
        Start();
        var popUp = Open();
        // The kennel's own light, and the screen's banner, arrow and buttons all in view.
        Assert.Equal(14.2f, RenderSettings.fogStartDistance, 3);
        Assert.Equal(1f, popUp.breedNameBanner.alpha);
        Assert.Equal(Vector3.one, popUp.rightBreedSwitchButton.transform.localScale);
        Assert.Equal(Vector3.one, popUp.newBreedSelectionButton.button.transform.localScale);
        Assert.False(popUp.leftBreedSwitchButton.gameObject.activeSelf);
        Assert.True(popUp.newBreedSelectionButton.selectedTextObject.activeSelf);
        Assert.Equal(popUp.breedNames[0], popUp.selectedBreedText.text);
        var row = Level.currentKennel.breedCollectionScroller;
        // Position is a struct, so this keeps the starting point while the row moves.
        var from = row.position;
        Right(popUp, 1);
        Assert.Equal(1, popUp.BreedInView);
        // One step shifts the row diagonally, by the same distance along x and against z.
        Assert.Equal(0.605f, row.position.x - from.x, 3);
        Assert.Equal(-0.605f, row.position.z - from.z, 3);
        Assert.True(popUp.newBreedSelectionButton.watchImageObject.activeSelf, "a breed never held needs an advertisement");
        Assert.True(popUp.newBreedSelectionButton.gemButton.gameObject.activeSelf);
        // One step is already done, so six more reach index 7, the last breed, where the right
        // arrow disappears.
        Right(popUp, 6);
        Assert.Equal(7, popUp.BreedInView);
        Assert.False(popUp.rightBreedSwitchButton.gameObject.activeSelf);
        Assert.Equal(popUp.breedNames[7], popUp.selectedBreedText.text);
    }

    [Fact]
    public void ABreedHeldBeforeIsTakenWithoutAnAdvertisementAndUnlocked()
    {
        // Marks breed 2 as held before in the save, so two presses to the right reach a breed that
        // needs no advertisement.
        Start(save => save["breedSelectionStatus"]![2] = true);
        var popUp = Open();
        Right(popUp, 2);
        Assert.False(popUp.newBreedSelectionButton.watchImageObject.activeSelf);
        game.Host.Press(popUp.newBreedSelectionButton.button.transform);
        Assert.Equal(2, Level.CurrentDogBreedIndex);
        Assert.True(Level.BreedUnlockStatus[2]);
        // The local variable is not reassigned; the comparison turns true once Unity has destroyed
        // the screen, as its == operator treats a destroyed object as null.
        game.Host.RunUntil(() => popUp == null, 240, "the row closes");
        // Assert.Null checks the plain reference, which a destroyed object would fail, so Unity's
        // own comparison turns it into a real null first.
        Assert.Null(Level.currentKennel == null ? null : Level.currentKennel.gameObject);
    }

    /// <summary>
    /// The two rows sit on either side of the price: 5 gems buy the breed and leave 0, while 4 gems
    /// buy nothing, stay at 4 and leave the dog at breed 0.
    /// </summary>
    [Theory]
    [InlineData(5, true, 0)]
    [InlineData(4, false, 4)]
    public void TheGemPriceBuysTheBreedOnlyWhenTheBalanceCoversIt(long gems, bool bought, long left)
    {
        Start(save => save["gems"] = gems);
        var popUp = Open();
        Right(popUp, 3);
        game.Host.Press(popUp.newBreedSelectionButton.gemButton.transform);
        Assert.Equal(left, Level.Gems);
        Assert.Equal(bought ? 3 : 0, Level.CurrentDogBreedIndex);
        Assert.Equal(bought, Level.BreedUnlockStatus[3]);
    }

    /// <summary>
    /// Disposing the boot can throw when errors were logged, so the folder is deleted in the
    /// finally block. Both fields may still be null if Start failed early.
    /// </summary>
    public void Dispose()
    {
        try
        {
            boot?.Dispose();
        }
        finally
        {
            if (folder != null) ReturningPlayer.Delete(folder);
        }
    }
}
