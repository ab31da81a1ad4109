/*
 * Plays the dog-wedding level along its branches and checks the priest's speech bubble. Either
 * answer in the first round leads to the second; there a kiss ends the level, while running away
 * brings a last round that returns until the kiss is chosen. Every full run must end once and
 * without a bad mark, whatever was answered on the way. The speech test calls the animation event
 * handler directly once the first choice is up.
 */
namespace Wagmoor.Content.Tests.Levels;

/// <summary>The dog-wedding level's rounds and their one-press latch.</summary>
public sealed class DogMarriageTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void EachRoundTakesOnePressAndTheKissEndsTheWeddingWell(int first, bool firstBad)
    {
        using var play = new PlayThrough();
        play.PlayToChoice(40);
        var level = PlayThrough.Level;
        play.Choose(first);
        Assert.Equal(firstBad, level.isBadOption);
        // A tap on the other button while the round's buttons shrink is no second answer.
        play.Click(PlayThrough.Ui.optionButton[1 - first].button.transform);
        // The two buttons leave opposite marks, so a second answer that got through would flip
        // this value in either row.
        Assert.Equal(firstBad, level.isBadOption);

        play.WaitForSecondRound();
        Assert.Equal("Kiss the bride", PlayThrough.Ui.optionButton[0].optionText.text);
        Assert.Equal("Run away", PlayThrough.Ui.optionButton[1].optionText.text);
        play.Choose(0);
        // The same late tap in the second round: had "Run away" been accepted, the run would
        // finish with a bad mark or not at all.
        play.Click(PlayThrough.Ui.optionButton[1].button.transform);
        play.RunToLevelComplete();

        Assert.False(level.isBadOption);
        Assert.Equal(1, play.LevelEnd.Count);
    }

    [Theory]
    [InlineData(false, "Kiss the bride")]
    [InlineData(true, "Kiss the groom")]
    public void RunningAwayBringsTheLastRoundAndItsOwnKiss(bool female, string kiss)
    {
        using var play = new PlayThrough();
        PlayThrough.Level.IsFemale = female;
        play.PlayToChoice(40);
        var level = PlayThrough.Level;
        // The rounds go by their own latch: the shared press flag is not what lets them in.
        level.canOptionButtonPressed = false;
        play.Choose(0);
        play.WaitForSecondRound();
        // Only this round's label follows the dog's sex; the last round reads the same for both.
        Assert.Equal(kiss, PlayThrough.Ui.optionButton[0].optionText.text);
        play.Choose(1);
        Assert.True(level.isBadOption);

        play.WaitForSecondRound();
        Assert.Equal("Kiss, at last", PlayThrough.Ui.optionButton[0].optionText.text);
        play.Choose(0);
        play.RunToLevelComplete();
        // The bad mark set by running away is cleared by the final kiss, so the level counts as
        // won.
        Assert.False(level.isBadOption);
        Assert.False(level.canOptionButtonPressed);
        Assert.Equal(1, play.LevelEnd.Count);
    }

    [Fact]
    public void RunningAwayAgainInTheLastRoundBringsTheLastRoundBack()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(40);
        var level = PlayThrough.Level;
        play.Choose(0);
        play.WaitForSecondRound();
        play.Choose(1);
        play.WaitForSecondRound();
        Assert.Equal("Kiss, at last", PlayThrough.Ui.optionButton[0].optionText.text);

        // Running away here leads back to the same round, so the loop has no limit of its own and
        // only option 0 leaves it.
        play.Choose(1);
        Assert.True(level.isBadOption);
        play.WaitForSecondRound();
        Assert.Equal("Kiss, at last", PlayThrough.Ui.optionButton[0].optionText.text);
        play.Choose(0);
        play.RunToLevelComplete();
        Assert.False(level.isBadOption);
        Assert.Equal(1, play.LevelEnd.Count);
    }

    [Theory]
    [InlineData(0, -42.9f)]
    [InlineData(1, -42.9f)]
    [InlineData(2, 42.9f)]
    public void ThePriestSpeaksOverTheAltarAndTheBubbleClearsOnlyAsItCloses(int line, float x)
    {
        using var play = new PlayThrough();
        play.PlayToChoice(40);
        var events = PlayThrough.Level.currentScene.GetComponentInChildren<_Wagmoor._Scripts.AnimationEvents.DogMarriageAnimEvent>()!;
        var ui = PlayThrough.Ui;
        // Text placed beforehand shows that the priest's line is added to what is there: the wait
        // below expects "Dearly" followed by the line.
        ui.speechText.text = "Dearly";

        events.ShowPriestSpeech(line);
        Assert.Equal(new Vector3(x, 139.1f, 0f), ui.speechBubble.localPosition);
        play.Host.RunUntil(() => ui.speechText.text == "Dearly" + events.speeches[line], 600, "the priest's line is typed on");

        events.DisappearSpeech();
        // The text is checked only after 20 frames because it is emptied as the bubble closes, not
        // at the moment of the call.
        play.Host.Step(20);
        Assert.Equal(string.Empty, ui.speechText.text);
    }
}
