/*
 * Plays the birthday-destination level up to its three choices, then takes each trip to its end.
 * The first test checks what is on screen when the choices are up, for a male and a female dog;
 * the second follows one button to the interior it loads and the dog state it plays.
 */
using Ostrel.Engine.Engine.Editable.DataRelated;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The birthday-destination level: three choices, each a trip to its own destination.</summary>
public sealed class BirthdayDestinationTests
{
    [Theory]
    [InlineData(false, "proud dad")]
    [InlineData(true, "proud mum")]
    public void ThreeChoicesComeInOneAfterAnotherAfterTheBirthdaySpeech(bool female, string speaker)
    {
        using var play = new PlayThrough();
        PlayThrough.Level.IsFemale = female;
        play.PlayToChoice(52);
        var buttons = PlayThrough.Ui.optionButton;
        Assert.All(buttons, b => Assert.Equal(Vector3.one, b.button.transform.localScale));
        Assert.Contains(speaker, PlayThrough.Ui.speechText.text);
        Assert.Equal(new[] { "Beach party", "Hot tub treat", "Spa day" }, buttons.Select(b => b.optionText.text));
        Assert.All(buttons, b => Assert.True(b.goodObject.activeSelf && !b.badObject.activeSelf));
        // The puppy of the birthday wears the dog's breed.
        var sons = PlayThrough.Level.currentScene.GetComponentInChildren<_Wagmoor._Scripts.AnimationEvents.BirthdayDestinationEvent>()!.sonBreeds;
        // FindIndex gives the first active puppy, or -1 when none is active, which matches no
        // breed index and fails the test.
        Assert.Equal(PlayThrough.Level.CurrentDogBreedIndex, Array.FindIndex(sons, s => s.activeSelf));
    }

    /// <summary>
    /// Each row is button, destination, state. Buttons 0 and 2 share destination 0 and differ only
    /// in the dog's state, 0 against 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 0, 1)]
    public void EachChoiceMovesTheFamilyToItsDestinationAndPlaysItsState(int button, int destination, int state)
    {
        using var play = new PlayThrough();
        play.PlayToChoice(52);
        var level = PlayThrough.Level;
        // Kept before the press because primaryInterior later points to the new place. A destroyed
        // Unity object compares equal to null, which is what the wait below relies on.
        var hall = level.primaryInterior;
        play.Click(PlayThrough.Ui.optionButton[button].button.transform);
        // A second press while the buttons go is not a second trip.
        play.Click(PlayThrough.Ui.optionButton[(button + 1) % 3].button.transform);
        Assert.False(level.canOptionButtonPressed);
        play.Host.RunUntil(() => hall == null, 60, "the party hall gives way");

        string name = PlayThrough.App.GetData<GameCommonData>().birthdayDestinationEnvironment[destination];
        // Instantiate adds "(Clone)" to the prefab's name.
        Assert.Equal(name + "(Clone)", level.primaryInterior.name);
        var dog = level.currentScene.dogAnim;
        Assert.True(dog.GetCurrentAnimatorStateInfo(0).IsName(level.currentScene.dogAnimStateInfo[state]));
        play.RunToLevelComplete();
        Assert.False(level.isBadOption);
        Assert.Equal(1, play.LevelEnd.Count);
    }
}
