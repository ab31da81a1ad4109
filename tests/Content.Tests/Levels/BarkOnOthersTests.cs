/*
 * Plays two rounds of the bark-on-others level: option 1 opens a second round, and both answers
 * there must end the level once and without a bad mark. The interior left active shows which
 * ending was played.
 */
namespace Wagmoor.Content.Tests.Levels;

/// <summary>The bark-on-others level's two rounds.</summary>
public sealed class BarkOnOthersTests
{
    [Theory]
    [InlineData(0, "Walk away home")]
    [InlineData(1, "Fetch the police")]
    public void StandingUpToTheGangLeadsToASecondRoundWhereEitherEndingIsGood(int second, string label)
    {
        using var play = new PlayThrough();
        play.PlayToChoice(33);
        var level = PlayThrough.Level;
        play.Choose(1);
        Assert.False(level.isBadOption);

        play.WaitForSecondRound();
        Assert.True(level.canOptionButtonPressed);
        Assert.Equal("Walk away home", PlayThrough.Ui.optionButton[0].optionText.text);
        Assert.Equal(label, PlayThrough.Ui.optionButton[second].optionText.text);
        play.Choose(second);
        // The press flag was open again for the second round and closes with its answer.
        Assert.False(level.canOptionButtonPressed);
        play.RunToLevelComplete();

        Assert.False(level.isBadOption);
        Assert.Equal(1, play.LevelEnd.Count);
        // Going home swaps the street for the living room.
        Assert.Equal(second == 0, level.primaryInterior.activeSelf);
        // Answer 1 leaves the secondary interior active and the primary one hidden; answer 0 gives
        // the reverse.
        Assert.Equal(second != 0, level.secondaryInterior.activeSelf);
    }
}
