/*
 * Plays level 28 through PlayThrough and checks what its three choices lead to. The theory listens
 * twice, to the story up to the option buttons and from the choice to the level's end, and
 * compares the sounds of each stretch. The facts use PlayToChoice to get to the buttons, then
 * check the advertisement gate on option 1 and the room's animation after the third option. State
 * is read from the static PlayThrough.Level and PlayThrough.Ui, so a PlayThrough has to be running
 * first.
 */
using _Wagmoor._Scripts.REMOTECONFIG;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The attention-to-brother level's sounds, and its tantrum behind a rewarded advertisement.</summary>
public sealed class AttentionToBrotherTests
{
    [Theory]
    [InlineData(0, new[] { "Audio/Dog_Happy_Bark" })]
    [InlineData(1, new[] { "Audio/Dog_Anger", "Audio/Dog_Scared_Growl" })]
    [InlineData(PlayThrough.ThirdOption, new[] { "Audio/Break_1", "Audio/Break_2", "Audio/Neighbour_Funny_Fall" })]
    public void TheStoryAndEachOutcomeAreHeard(int option, string[] outcome)
    {
        using var play = new PlayThrough();
        play.OfferPlay(28);
        play.Click(Ostrel.Engine.Engine.Editable.ControllerRelated.ButtonController.Instance!.playButtonTransform);
        var buttons = PlayThrough.Ui.optionButton;
        // Both buttons must have grown to nearly full scale, so the story's sounds are collected
        // until the choice is really on screen.
        var story = play.Listen(() => buttons[0].button.transform.localScale.x > 0.99f && buttons[1].button.transform.localScale.x > 0.99f,
            PlayThrough.MaxFrames, "the option buttons come in");
        var storyCues = new[] { "Audio/Male_Clap", "Audio/Puppy_Cry" };
        // Intersect keeps the order of the heard sounds and drops repeats and strangers, so this
        // demands the clap first and the cry after it, whatever else plays between them.
        Assert.Equal(storyCues, story.Intersect(storyCues));

        play.Host.Step(90);
        play.Choose(option);
        var heard = play.Listen(() => play.LevelEnd.Count > 0, PlayThrough.MaxFrames, "the level-complete notification");
        Assert.Equal(outcome, heard.Intersect(outcome));
    }

    [Fact]
    public void WithTheFlagOnTheTantrumWaitsForTheAdvertisementAndThenPlaysTheBadOutcome()
    {
        using var play = new PlayThrough();
        // Set before PlayToChoice, because the watch icon is checked as soon as the choice is up.
        Constant.AngerTantrumRvValue = true;
        play.PlayToChoice(28);
        var tantrum = PlayThrough.Ui.optionButton[1];
        Assert.True(tantrum.watchIcon.activeSelf);

        // No advertisement fills: the choice stays open with both buttons.
        play.Click(tantrum.button.transform);
        Assert.Equal(5, Constant.RvType);
        Assert.Equal(6, Constant.AdLevel);
        Assert.True(PlayThrough.Level.canOptionButtonPressed);
        // A scale of exactly 1 shows that the refused press did not start shrinking the button
        // away.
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
        // The animator stays disabled until the choice takes effect; its state is read one frame
        // after it is enabled.
        play.Host.RunUntil(() => room.enabled, 60, "the room's animation starts");
        play.Host.Step();
        Assert.True(room.GetCurrentAnimatorStateInfo(0).IsName("Destroy_Roomobjects"));
        play.RunToLevelComplete();
    }
}
