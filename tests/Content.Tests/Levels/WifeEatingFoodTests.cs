/*
 * Plays level 41 up to its choice for each sex of the dog and checks that both option labels and
 * the first speech line use the matching noun, then takes option 0 to a good ending.
 */
namespace Wagmoor.Content.Tests.Levels;

/// <summary>The wife-eating-too-much level speaks of a husband for a female dog.</summary>
public sealed class WifeEatingFoodTests
{
    [Theory]
    [InlineData(false, "Stand by your wife", "Leave her", "My wife just won't stop eating!")]
    [InlineData(true, "Stand by your husband", "Leave him", "My husband just won't stop eating!")]
    public void TheLabelsAndLinesFollowTheDogsSex(bool female, string stand, string leave, string firstLine)
    {
        using var play = new PlayThrough();
        // The sex has to be set before PlayToChoice, because the labels and the speech are checked
        // as that call leaves them.
        PlayThrough.Level.IsFemale = female;
        play.PlayToChoice(41);
        Assert.Equal(stand, PlayThrough.Ui.optionButton[0].optionText.text);
        Assert.Equal(leave, PlayThrough.Ui.optionButton[1].optionText.text);
        var events = PlayThrough.Level.currentScene.GetComponentInChildren<WifeEatingAnimationEvent>()!;
        Assert.Equal(firstLine, events.speech[0]);
        play.Choose(0);
        play.RunToLevelComplete();
        Assert.False(PlayThrough.Level.isBadOption);
    }
}
