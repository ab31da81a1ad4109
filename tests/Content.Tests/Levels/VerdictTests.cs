/*
 * Brings one level to a bad verdict, returns to the walk and then runs the dog chase, whose
 * verdict must read good. Both levels share one play-through, because the check is about a value
 * left over from the first.
 */
using _Wagmoor._Scripts.Dog_Chase_Level;
using Ostrel.Engine.Engine.Editable.ControllerRelated;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>A level without a choice of its own is scored good, whatever the level before it was scored.</summary>
public sealed class VerdictTests
{
    [Fact]
    public void TheDogChaseAfterTheBadPigeonFightIsGood()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(22);
        play.Choose(0);
        play.RunToLevelComplete();
        Assert.True(PlayThrough.Level.isBadOption);
        var screen = LevelCompleteHandler.Instance!;
        play.Host.RunUntil(() => screen.noThanksButton.localScale.x > 0.99f, 600, "no thanks shows");
        play.Click(screen.noThanksButton);
        // The old completion screen must be gone too, or the later read of Instance could pick it
        // up.
        play.Host.RunUntil(() => PlayThrough.Level.currentScene == null && LevelCompleteHandler.Instance == null, 600, "back on the walk");

        play.OfferPlay(23);
        play.Click(ButtonController.Instance!.playButtonTransform);
        play.Host.RunUntil(() => PlayThrough.Level.currentScene != null, 600, "the chase is placed");
        // Above 1 rather than above 0, so that the first level's end does not satisfy the wait.
        play.Host.RunUntil(() => play.LevelEnd.Count > 1, PlayThrough.MaxFrames, "the chase ends");

        Assert.False(PlayThrough.Level.isBadOption);
        var next = LevelCompleteHandler.Instance!;
        play.Host.RunUntil(() => next.dogCharacterObj[0].localScale.x > 0.99f, 120, "the good dog shows");
        Assert.Equal(0f, next.dogCharacterObj[1].localScale.x);
    }
}
