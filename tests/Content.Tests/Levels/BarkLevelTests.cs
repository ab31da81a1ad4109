/*
 * Plays the bark level through PlayThrough and checks the punch meter, the labels shown for a
 * female dog and the advertisement gate on the first option. The meter tests switch
 * Constant.ProtectYourGfSelectionRvValue off before they choose option 0, so the choice leads to
 * the punch button, which they take from the CommonOptionBarkLevel of the current scene. The
 * advertisement test needs the flag on before the choice comes up, because it looks for the watch
 * icon there. TapsToKnockOut repeats the theory's table for the test that takes whatever value the
 * meter has reached.
 */
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Extensions;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The bark level's punch meter: the dog defends its friend by tapping the punch button.</summary>
public sealed class BarkLevelTests
{
    private const int Bark = 5;

    [Fact]
    public void DefendingRunsTheMeterAndThePunchesKnockTheBullyOut()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(Bark);
        Constant.ProtectYourGfSelectionRvValue = false;
        play.Choose(0);
        var choice = PlayThrough.Level.currentScene.GetComponent<CommonOptionBarkLevel>()!;
        var punch = choice.generatedMiscellaneousObjects[0];
        var marker = choice.generatedMiscellaneousObjects[1].transform;
        play.Host.RunUntil(() => punch.activeInHierarchy, 60, "the punch button shows");
        var start = marker.position;
        play.Host.Step(30);
        Assert.NotEqual(start, marker.position);
        Assert.InRange(choice.currentPunchValue, 0, 6);

        // Seven more frames leave the meter at a value the test does not fix. It is read before
        // the first tap, and the loop then checks that no tap changes it.
        play.Host.Step(7);
        int first = choice.currentPunchValue;
        int taps = 0;
        // The limit of 10 ends the loop if the button never goes away; the table expects 5 taps at
        // the most.
        while (punch.activeInHierarchy && taps < 10)
        {
            play.Click(punch.transform);
            taps++;
            Assert.Equal(first, choice.currentPunchValue);
        }

        Assert.Equal(TapsToKnockOut(first), taps);
        Assert.False(marker.gameObject.activeSelf);
        play.RunToLevelComplete();
        Assert.False(PlayThrough.Level.isBadOption);
        Assert.False(PlayThrough.Level.isBothOption);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 5)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 1)]
    public void TheMeterValueAtTheFirstTapSetsHowManyPunchesItTakes(int value, int taps)
    {
        using var play = new PlayThrough();
        play.PlayToChoice(Bark);
        Constant.ProtectYourGfSelectionRvValue = false;
        play.Choose(0);
        var choice = PlayThrough.Level.currentScene.GetComponent<CommonOptionBarkLevel>()!;
        var punch = choice.generatedMiscellaneousObjects[0];
        play.Host.RunUntil(() => punch.activeInHierarchy, 60, "the punch button shows");
        // The meter stopped where the fixture puts it.
        choice.punchSequence!.Kill();
        // Set after the sequence is killed, as a running meter could move the value on before the
        // first tap.
        choice.currentPunchValue = value;

        // For value 2 and 3 taps, the loop taps twice and the button must survive both; the third
        // tap below hides it. With 1 tap expected the loop does not run.
        for (int i = 1; i < taps; i++)
        {
            play.Click(punch.transform);
            Assert.True(punch.activeInHierarchy, "still standing after tap " + i);
        }

        play.Click(punch.transform);
        Assert.False(punch.activeInHierarchy);
        Assert.True(choice.totalPunchValue >= 100);
    }

    [Fact]
    public void AFemaleDogSeesHerOwnLabels()
    {
        using var play = new PlayThrough();
        PlayThrough.Level.IsFemale = true;
        play.PlayToChoice(Bark);
        var texts = LocalizationManager.Instance!;
        Assert.Equal(texts.GetText("Gameplay_184"), PlayThrough.Ui.optionButton[0].optionText.text);
        Assert.Equal(texts.GetText("Gameplay_181"), PlayThrough.Ui.optionName.text);
    }

    [Fact]
    public void WithTheRemoteFlagDefendingAsksForAnAdvertisementAndLeavesTheChoiceOpen()
    {
        using var play = new PlayThrough();
        Constant.ProtectYourGfSelectionRvValue = true;
        play.PlayToChoice(Bark);
        Assert.True(PlayThrough.Ui.optionButton[0].watchIcon.activeSelf);
        play.Game.Logs.Expect(LogType.Warning, "Defend_Your_Girl");

        // Pressed by hand: the harness's Choose would pay the advertisement out.
        play.Click(PlayThrough.Ui.optionButton[0].button.transform);

        // The destroy-room level's request has the same RvType 5 but AdLevel 2, so AdLevel tells
        // the two apart.
        Assert.Equal((5, 1), (Constant.RvType, Constant.AdLevel));
        Assert.True(PlayThrough.Level.canOptionButtonPressed);
        Assert.Equal(Vector3.one, PlayThrough.Ui.optionButton[1].button.transform.localScale);
    }

    /// <summary>
    /// The arms are tried in order, so "&lt;= 3" is reached only by 2 and 3, and the last arm takes
    /// 6 and anything above.
    /// </summary>
    private static int TapsToKnockOut(int value) => value switch { <= 1 => 5, <= 3 => 3, <= 5 => 2, _ => 1 };
}
