using _Wagmoor._Scripts.REMOTECONFIG;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The attention-to-brother level's tantrum behind a rewarded advertisement.</summary>
public sealed class AttentionToBrotherTests
{
    [Fact]
    public void WithTheFlagOnTheTantrumWaitsForTheAdvertisementAndThenPlaysTheBadOutcome()
    {
        using var play = new PlayThrough();
        Constant.AngerTantrumRvValue = true;
        play.PlayToChoice(28);
        var tantrum = PlayThrough.Ui.optionButton[1];
        Assert.True(tantrum.watchIcon.activeSelf);

        // No advertisement fills: the choice stays open with both buttons.
        play.Click(tantrum.button.transform);
        Assert.Equal(5, Constant.RvType);
        Assert.Equal(6, Constant.AdLevel);
        Assert.True(PlayThrough.Level.canOptionButtonPressed);
        Assert.Equal(1f, tantrum.button.transform.localScale.x);

        play.Choose(1);
        Assert.False(PlayThrough.Level.canOptionButtonPressed);
        play.RunToLevelComplete();
        Assert.True(PlayThrough.Level.isBadOption);
        Assert.True(PlayThrough.Level.currentScene.dogAnim.GetCurrentAnimatorStateInfo(0).IsName("Arm_Dog|Angry_Bark"));
    }

    [Fact]
    public void TheThirdOptionTopplesTheLivingRoom()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(28);
        play.Choose(PlayThrough.ThirdOption);
        var room = PlayThrough.Level.primaryInterior.GetComponent<Animator>()!;
        play.Host.RunUntil(() => room.enabled, 60, "the room's animation starts");
        play.Host.Step();
        Assert.True(room.GetCurrentAnimatorStateInfo(0).IsName("Destroy_Roomobjects"));
        play.RunToLevelComplete();
    }
}
