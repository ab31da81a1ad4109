/*
 * Checks how BreedCollection.SetPosition presents the breeds the player does not own. Build turns
 * a list of unowned indexes into the ownership list of the level data, and adds nine indexed
 * buttons, nine breed objects and three stands. Each test then calls SetPosition and steps two
 * frames before it looks at what is active.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Core.ApplicationRelated;

namespace Wagmoor.Game.Tests.home;

public sealed class BreedCollectionTests : GameFixture
{
    private const int Breeds = 9;

    /// <summary>
    /// Two unowned breeds leave a stand empty; four are one more than the stands can take, so
    /// min(3, 4) = 3 are shown.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 7 })]
    [InlineData(new[] { 1, 3, 4, 8 })]
    public void TheUnownedBreedsStandOnTheStandsWithTheirButtonsAtMostThree(int[] unowned)
    {
        var (collection, buttons) = Build(unowned);
        collection.SetPosition();
        Host.Step(2);

        int shown = Math.Min(3, unowned.Length);
        // Sorted on both sides, because the order within breedIndex is not fixed.
        Assert.Equal(unowned.OrderBy(i => i), collection.breedIndex.OrderBy(i => i));
        for (int j = 0; j < shown; j++)
        {
            var dog = collection.shuffledBreeds[j];
            Assert.True(dog.activeSelf);
            Assert.Equal(collection.breedPlacedPos[j].position, dog.transform.position);
        }
        Assert.Equal(shown, collection.breeds.Count(b => b.activeSelf));
        var buttonsShown = buttons.Where(b => b.gameObject.activeSelf).Select(b => b.index).OrderBy(i => i);
        // The buttons must belong to the breeds on show: if breedIndex were 8, 1, 4, 3, buttons 1,
        // 4 and 8 would be active.
        Assert.Equal(collection.breedIndex.Take(shown).OrderBy(i => i), buttonsShown);
        Assert.True(collection.gameObject.activeSelf);
    }

    [Fact]
    public void WithEveryBreedOwnedTheCollectionGoesAndTheButtonsStayAsTheyWere()
    {
        var (collection, buttons) = Build(Array.Empty<int>());
        // One button is switched off beforehand, so switching the buttons all on or all off would
        // change the expected count of 8.
        buttons[4].gameObject.SetActive(false);
        collection.SetPosition();
        Host.Step(2);

        Assert.False(collection.gameObject.activeSelf);
        Assert.Equal(Breeds - 1, buttons.Count(b => b.gameObject.activeSelf));
    }

    private (BreedCollection, BreedSelectionButton[]) Build(int[] unowned)
    {
        var level = CreateGameState();
        level.SetDefault();
        var owned = Enumerable.Repeat(true, Breeds).ToList();
        // Everything starts as owned and only the listed indexes are cleared, so an empty list
        // means a full collection.
        foreach (int i in unowned) owned[i] = false;
        level.BreedSelectionStatus = owned;

        var buttons = new BreedSelectionButton[Breeds];
        for (int i = 0; i < Breeds; i++)
        {
            buttons[i] = Add<BreedSelectionButton>("Button " + i);
            buttons[i].index = i;
        }
        App.Instance!.GetData<UiData>().breedSelectionButtons = buttons;

        var collection = Add<BreedCollection>("Breed collection");
        for (int j = 0; j < 3; j++)
        {
            var stand = new GameObject("Stand " + j).transform;
            stand.position = new Vector3(j * 3f, 0f, 5f);
            collection.breedPlacedPos.Add(stand);
        }
        for (int i = 0; i < Breeds; i++) collection.breeds.Add(new GameObject("Breed " + i));
        return (collection, buttons);
    }
}
