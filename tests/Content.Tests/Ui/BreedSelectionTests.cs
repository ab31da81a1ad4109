using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Tests.Scenes;
using Wagmoor.Content.Ui;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The kennel's breed row pressed by pointer: scrolling, taking a held breed, buying with gems.</summary>
public sealed class BreedSelectionTests : IDisposable
{
    private readonly GameBoot game = new();

    public BreedSelectionTests() => game.Start();

    private App App => App.Instance!;

    private LevelCommonData Level => App.GetLevelData();

    // A kennel row as the kennel screen leaves it, then the popup as the home screen opens it.
    private BreedSelectionNewUi Open()
    {
        var kennel = new GameObject("Kennel").AddComponent<Kennel>();
        kennel.breedCollectionScroller = new GameObject("Breed Row").transform;
        kennel.selectedBreedScrollValue = Level.CurrentDogBreedIndex;
        Level.currentKennel = kennel;
        Level.isKennelOpenedForBreedSelection = true;
        _Wagmoor._Scripts.Controllers.UiController.Instance!.IsHomeBreedSelectionOn = true;
        var ui = App.GetData<UiData>();
        var popUp = Object.Instantiate(Resources.Load<GameObject>(BreedSelectionTemplate.Path)!, ui.popUpParent).GetComponent<BreedSelectionNewUi>()!;
        ui.breedSelectionNewUi = popUp;
        popUp.OnInitialize();
        game.Host.RunUntil(() => popUp.closeButton.localScale == Vector3.one, 240, "the row is open");
        return popUp;
    }

    private void Right(BreedSelectionNewUi popUp, int times)
    {
        for (int i = 0; i < times; i++)
        {
            game.Host.Press(popUp.rightBreedSwitchButton.transform);
            game.Host.RunUntil(() => popUp.rightBreedSwitchButton.interactable, 60, "the row stops");
        }
    }

    [Fact]
    public void TheRowOpensOnTheDogsBreedAndTheArrowsStopAtItsEnds()
    {
        var popUp = Open();
        Assert.False(popUp.leftBreedSwitchButton.gameObject.activeSelf);
        Assert.True(popUp.newBreedSelectionButton.selectedTextObject.activeSelf);
        Assert.Equal(popUp.breedNames[0], popUp.selectedBreedText.text);
        var row = Level.currentKennel.breedCollectionScroller;
        Right(popUp, 1);
        Assert.Equal(1, popUp.BreedInView);
        Assert.Equal(0.605f, row.position.x, 3);
        Assert.Equal(-0.605f, row.position.z, 3);
        Assert.True(popUp.newBreedSelectionButton.watchImageObject.activeSelf, "a breed never held needs an advertisement");
        Assert.True(popUp.newBreedSelectionButton.gemButton.gameObject.activeSelf);
        Right(popUp, 6);
        Assert.Equal(7, popUp.BreedInView);
        Assert.False(popUp.rightBreedSwitchButton.gameObject.activeSelf);
        Assert.Equal(popUp.breedNames[7], popUp.selectedBreedText.text);
    }

    [Fact]
    public void ABreedHeldBeforeIsTakenWithoutAnAdvertisementAndUnlocked()
    {
        var held = Level.BreedSelectionStatus;
        held[2] = true;
        Level.BreedSelectionStatus = held;
        var popUp = Open();
        Right(popUp, 2);
        Assert.False(popUp.newBreedSelectionButton.watchImageObject.activeSelf);
        game.Host.Press(popUp.newBreedSelectionButton.button.transform);
        Assert.Equal(2, Level.CurrentDogBreedIndex);
        Assert.True(Level.BreedUnlockStatus[2]);
        game.Host.RunUntil(() => popUp == null, 240, "the row closes");
        Assert.Null(Level.currentKennel == null ? null : Level.currentKennel.gameObject);
    }

    [Theory]
    [InlineData(5, true, 0)]
    [InlineData(4, false, 4)]
    public void TheGemPriceBuysTheBreedOnlyWhenTheBalanceCoversIt(long gems, bool bought, long left)
    {
        Level.Gems = gems;
        var popUp = Open();
        Right(popUp, 3);
        game.Host.Press(popUp.newBreedSelectionButton.gemButton.transform);
        Assert.Equal(left, Level.Gems);
        Assert.Equal(bought ? 3 : 0, Level.CurrentDogBreedIndex);
        Assert.Equal(bought, Level.BreedUnlockStatus[3]);
    }

    public void Dispose() => game.Dispose();
}
