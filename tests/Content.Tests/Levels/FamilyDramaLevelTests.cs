using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Content.Levels;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The two-round levels, each round pressed where the buttons show.</summary>
public sealed class TwoRoundLevelTests
{
    // button id, first option, second option (-1: the first answer ends the level), bad verdict at the end
    public static readonly TheoryData<int, int, int, bool> Rounds = new()
    {
        { 45, 0, 0, false },
        { 45, 0, 1, false },
        { 45, 1, -1, false },
        { 46, 0, 0, true },
        { 46, 1, 1, false },
        { 47, 0, 0, false },
        { 47, 1, 1, true },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void EachRoundTakesOnePressAndTheLastAnswerIsTheVerdict(int buttonId, int first, int second, bool bad)
    {
        using var play = new PlayThrough();
        play.PlayToChoice(buttonId);
        var level = PlayThrough.Level;
        var labels = FirstLabels();
        play.Choose(first);
        bool firstVerdict = level.isBadOption;
        // A press while the buttons go out, or before the second round opens, is no answer.
        play.Click(PlayThrough.Ui.optionButton[1 - first].button.transform);
        Assert.Equal(firstVerdict, level.isBadOption);
        Assert.False(level.canOptionButtonPressed);

        if (second < 0)
        {
            play.RunToLevelComplete();
        }
        else
        {
            SecondRoundComesIn(play);
            Assert.NotEqual(labels, FirstLabels());
            play.Choose(second);
            Assert.False(level.canOptionButtonPressed);
            play.RunToLevelComplete();
        }

        play.Host.Step(30);
        Assert.Equal(bad, level.isBadOption);
        Assert.Equal(1, play.LevelEnd.Count);
        Assert.Equal(1f, Time.timeScale);
    }

    internal static (string, string) FirstLabels() =>
        (PlayThrough.Ui.optionButton[0].optionText.text, PlayThrough.Ui.optionButton[1].optionText.text);

    internal static void SecondRoundComesIn(PlayThrough play)
    {
        var button = PlayThrough.Ui.optionButton[1].button.transform;
        play.Host.RunUntil(() => button.localScale.x < 0.01f, 60, "the first round goes out");
        play.Host.RunUntil(() => button.localScale.x > 0.99f && PlayThrough.Level.canOptionButtonPressed, PlayThrough.MaxFrames, "the second round comes in");
    }
}

/// <summary>The flirt-with-cat level's open first answer and its labels by the dog's sex.</summary>
public sealed class FlirtWithCatTests
{
    [Theory]
    [InlineData(false, true, "Steal his girlfriend", "Meow... your dad is far more handsome than you.")]
    [InlineData(true, false, "Steal her from your son", "Meow... your mum is far prettier than you.")]
    public void TheGaspKeepsTheVerdictAndTheSecondRoundNamesTheDogsFamily(bool female, bool verdictBefore, string steal, string flirt)
    {
        using var play = new PlayThrough();
        PlayThrough.Level.IsFemale = female;
        play.PlayToChoice(46);
        PlayThrough.Level.isBadOption = verdictBefore;
        play.Choose(1);
        Assert.Equal(verdictBefore, PlayThrough.Level.isBadOption);

        TwoRoundLevelTests.SecondRoundComesIn(play);
        Assert.Equal(verdictBefore, PlayThrough.Level.isBadOption);
        Assert.Equal(steal, PlayThrough.Ui.optionButton[0].optionText.text);
        Assert.Equal(flirt, PlayThrough.Level.currentScene.GetComponentInChildren<FlirtingAnimationEvent>()!.speeches[1]);
    }
}
