/*
 * Plays the level of button id 35 to its choice in a fresh game for each test. The first test
 * presses option 0 while no advertisement fills: the press asks for one, nothing is paid, and
 * option 1 must still be open. The second takes the third option and reads, at the level-complete
 * notification, which animators are left enabled.
 */
using _Wagmoor._Scripts.REMOTECONFIG;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The shower level's rewarded curtain and its level end.</summary>
public sealed class MotherShowerTests
{
    [Fact]
    public void ACurtainAdvertisementThatDoesNotPayLeavesBothPranksOpen()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(35);
        var level = PlayThrough.Level;
        Assert.True(Constant.PullTheCurtainRvValue);
        Assert.True(PlayThrough.Ui.optionButton[0].watchIcon.activeSelf);

        // Click is used here instead of Choose, because Choose would call OnAdRewarded itself as
        // soon as the press set RvType, and the option would be paid out.
        play.Click(PlayThrough.Ui.optionButton[0].button.transform);
        Assert.Equal(5, Constant.RvType);
        Assert.Equal(7, Constant.AdLevel);
        play.Host.Step(60);
        Assert.True(level.canOptionButtonPressed);
        Assert.Equal(Vector3.one, PlayThrough.Ui.optionButton[0].button.transform.localScale);
        Assert.Equal(Vector3.one, PlayThrough.Ui.optionButton[1].button.transform.localScale);

        play.Choose(1);
        Assert.True(level.isBadOption);
        play.RunToLevelComplete();
    }

    [Fact]
    public void TheLevelEndStillsTheDogAndAllButTheThirdExtra()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(35);
        var scene = PlayThrough.Level.currentScene;
        play.Choose(PlayThrough.ThirdOption);
        play.RunToLevelComplete();

        Assert.False(scene.dogAnim.enabled);
        var extras = scene.miscellaneousAnimData;
        Assert.Equal(new[] { false, false, true, false }, extras.Select(e => e.miscellaneousAnim.enabled).ToArray());
    }
}
