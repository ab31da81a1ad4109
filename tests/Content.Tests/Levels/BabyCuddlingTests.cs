namespace Wagmoor.Content.Tests.Levels;

/// <summary>The baby-cuddling level's mom, who comes over some seconds into the outcome.</summary>
public sealed class BabyCuddlingTests
{
    [Theory]
    [InlineData(0, 7f)]
    [InlineData(1, 5f)]
    public void MomReactsSecondsAfterTheOutcomeStarts(int option, float after)
    {
        using var play = new PlayThrough();
        play.PlayToChoice(32);
        var mom = PlayThrough.Level.currentScene.miscellaneousAnimData[1];
        string state = mom.miscellaneousAnimInfo[option];
        play.Choose(option);
        float pressed = Time.time;
        play.Host.RunUntil(() => mom.miscellaneousAnim.GetCurrentAnimatorStateInfo(0).IsName(state), PlayThrough.MaxFrames, "mom reacts");

        // The outcome starts when the buttons are out, 0.3 s after the press.
        Assert.InRange(Time.time - pressed, after + 0.3f - 0.05f, after + 0.3f + 0.05f);
        play.RunToLevelComplete();
    }
}
