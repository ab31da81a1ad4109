/*
 * Plays the drink level in a PlayThrough and checks its speech bubble, the three drinks and the
 * framing of the dog. Each test builds its own PlayThrough, brings the level to its choice with
 * PlayToChoice, and only then looks up components under the current scene. After that Choose
 * presses an option and the host steps frames, 30 of them making half a second.
 */
using _Wagmoor._Scripts.Elements;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The drink level: dad asks once, and the fetched drink ends in the hand of the family's dad.</summary>
public sealed class DrinkLevelTests
{
    private const int Drink = 19;

    [Fact]
    public void DadAsksOnceAndALaterSpeechEventShowsNothing()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(Drink);
        var events = PlayThrough.Level.currentScene.GetComponentInChildren<DrinkLevelEvent>()!;
        var ui = PlayThrough.Ui;
        Assert.True(events.onceSpeechAppeared);
        Assert.Equal("Hey buddy, grab me a drink from the fridge!", ui.speechText.text);
        Assert.Equal(0f, ui.speechBubble.localScale.x, 3);

        // The intro has already set onceSpeechAppeared, so this second call must leave the bubble
        // at scale 0. The 30 frames after it give a bubble that opened by mistake time to grow.
        events.ShowSpeech();
        play.Host.Step(30);
        Assert.Equal(0f, ui.speechBubble.localScale.x, 3);
        play.Choose(1);
        play.RunToLevelComplete();
    }

    /// <summary>
    /// Option and drink are separate indices: option 0 fetches drink 1, option 1 fetches drink 0,
    /// and the third option fetches drink 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(1, PlayThrough.ThirdOption, 2)]
    public void TheFetchedDrinkEndsInTheHandOfTheFamilysDad(int family, int option, int drink)
    {
        using var play = new PlayThrough();
        PlayThrough.Level.FamilyIndex = family;
        play.PlayToChoice(Drink);
        var events = PlayThrough.Level.currentScene.GetComponentInChildren<DrinkLevelEvent>()!;
        // The hand is bound for all the drinks before any option is pressed, so the family has to
        // be set before PlayToChoice.
        foreach (var constraint in events.constraints) Assert.Same(events.hands[family], constraint.GetSource(0).sourceTransform);
        play.Choose(option);
        play.RunToLevelComplete();

        var glass = events.constraints[drink].transform;
        Assert.True(glass.Find("Body")!.localScale.x > 0.99f, "the drink is shown");
        Assert.True(Vector3.Distance(glass.position, events.hands[family].position) < 0.2f, "the drink is in dad's hand");
        for (int other = 0; other < events.constraints.Length; other++)
        {
            if (other != drink) Assert.Equal(0f, events.constraints[other].transform.Find("Body")!.localScale.x);
        }
    }

    [Fact]
    public void TheDogStaysInThePictureAllTheWayToTheFridgeAndBack()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(Drink);
        var dog = PlayThrough.Level.currentScene.dogAnim.gameObject;

        play.Choose(1);
        for (int half = 1; half <= 9; half++)
        {
            // Nine samples half a second apart cover the first 4.5 seconds; what happens between
            // two samples is not seen.
            play.Host.Step(30);
            Assert.True(Framing.InView(dog), $"the dog is out of the picture {half * 0.5f:0.0} s into the fetch: {Framing.ViewportBox(dog)}");
        }
    }
}
