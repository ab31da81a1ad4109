/*
 * Runs levels of the street and the family up to their choice and checks the texts, the speech
 * bubble, the animations and the timing around it. Cases that differ only in a few values are rows
 * of a theory, and each row gets a play-through of its own. PlayToChoice has to come before the
 * checks, since it brings the level to the point where its scene and buttons can be read.
 */
using _Wagmoor._Scripts.AnimationEvents;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>What the plain two-option levels of the street and the family say and play beyond their choice.</summary>
public sealed class StreetAndFamilyLevelTests
{
    [Theory]
    [InlineData(true, "Rescue your boyfriend", "Find a new boyfriend", "sweet boy")]
    [InlineData(false, "Rescue your girlfriend", "Find a new girlfriend", "sweet girl")]
    public void TheShelterVanNamesTheCagedDogByTheDogsSex(bool female, string rescue, string other, string speech)
    {
        using var play = new PlayThrough();
        // Set before the level is played, so that the sex is settled when the texts are made.
        PlayThrough.Level.IsFemale = female;
        play.PlayToChoice(59);
        Assert.Equal(rescue, PlayThrough.Ui.optionButton[0].optionText.text);
        Assert.Equal(other, PlayThrough.Ui.optionButton[1].optionText.text);
        Assert.Contains(speech, PlayThrough.Ui.speechText.text);
        // The van man's bubble closes by itself before the choice.
        Assert.Equal(Vector3.zero, PlayThrough.Ui.speechBubble.localScale);
    }

    [Fact]
    public void GoingOffForANewSweetheartLeavesTheCagedOneAsItWas()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(59);
        var scene = PlayThrough.Level.currentScene;
        var caged = scene.miscellaneousAnimData[1].miscellaneousAnim;
        // Remembers the clip by name so that the caged dog can be compared with itself 40 frames
        // after the choice. The index 0 needs a clip playing on the first layer; an empty result
        // would throw.
        string before = caged.GetCurrentAnimatorClipInfo(0)[0].clip.name;
        play.Choose(1);
        play.Host.Step(40);
        Assert.Equal(before, caged.GetCurrentAnimatorClipInfo(0)[0].clip.name);
        // Entry 1 is the caged dog and is left out; the other four must have gone on to the second
        // state of their own lists.
        foreach (int i in new[] { 0, 2, 3, 4 })
            Assert.True(scene.miscellaneousAnimData[i].miscellaneousAnim.GetCurrentAnimatorStateInfo(0).IsName(scene.miscellaneousAnimData[i].miscellaneousAnimInfo[1]), "extra " + i);
        play.RunToLevelComplete();
    }

    [Theory]
    [InlineData(57, "Your brother won first prize")]
    [InlineData(58, "proud dad")]
    public void TheFamilysNewsClosesItsBubbleByItselfBeforeTheChoice(int buttonId, string news)
    {
        using var play = new PlayThrough();
        play.PlayToChoice(buttonId);
        Assert.Contains(news, PlayThrough.Ui.speechText.text);
        Assert.Equal(Vector3.zero, PlayThrough.Ui.speechBubble.localScale);
    }

    // A click presses the pointer for one frame; the press runs at the release, two frames on.
    [Theory]
    [InlineData(51, 0, 0.3f)]
    [InlineData(51, 1, 0.3f)]
    [InlineData(56, 1, 0.4f)]
    [InlineData(57, 0, 0.4f)]
    [InlineData(58, 1, 0.4f)]
    [InlineData(59, 0, 0.4f)]
    public void TheOutcomeStartsWhenTheLaterButtonHasGone(int buttonId, int option, float after)
    {
        using var play = new PlayThrough();
        play.PlayToChoice(buttonId);
        var scene = PlayThrough.Level.currentScene;
        // Read before Choose, so the two frames until the release are added by hand: at 60 frames
        // a second a click at 10 s counts as pressed at about 10.033 s.
        float pressed = Time.time + 2f * Time.deltaTime;
        play.Choose(option);
        play.Host.RunUntil(() => scene.dogAnim.GetCurrentAnimatorStateInfo(0).IsName(scene.dogAnimStateInfo[option]), 60, "the outcome starts");
        // The margin is about two frames at 60 a second, so a row with 0.4 accepts 0.365 to 0.435
        // s.
        Assert.InRange(Time.time - pressed, after - 0.035f, after + 0.035f);
        // The expression 1 - option picks the button that was not chosen: 1 for option 0 and 0 for
        // option 1.
        Assert.Equal(Vector3.zero, PlayThrough.Ui.optionButton[1 - option].button.transform.localScale);
    }

    [Fact]
    public void TheMuddyPuppyWearsTheDogsBreed()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(58);
        var sons = PlayThrough.Level.currentScene.GetComponentInChildren<DogShowerEvent>()!.sonBreeds;
        // Compares the whole list of active positions, so one puppy and no other may show: for
        // breed 2 only the list 2 passes, while an empty list or 0 and 2 fail.
        Assert.Equal(new[] { PlayThrough.Level.CurrentDogBreedIndex }, Enumerable.Range(0, sons.Length).Where(i => sons[i].activeSelf));
    }
}
