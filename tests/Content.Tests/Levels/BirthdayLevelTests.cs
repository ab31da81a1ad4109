using _Wagmoor._Scripts.AnimationEvents;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The birthday level's clap loop, started and stopped by name.</summary>
public sealed class BirthdayLevelTests
{
    [Fact]
    public void TheClapLoopClapsWhileOnSilentlyWithoutSoundAndStopsForGood()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(31);
        var level = PlayThrough.Level;
        var events = level.currentScene.GetComponentInChildren<BirthdayEvent>()!;
        var clap = events.maleClap!;
        // The intro's own loop has been stopped before the choice.
        Assert.False(events.IsClapping);
        Assert.False(clap.isPlaying);

        level.IsSfxOn = true;
        events.StartContinuousClap();
        play.Host.Step();
        Assert.True(events.IsClapping);
        Assert.True(clap.loop);
        Assert.True(clap.isPlaying);

        // With the sound effects off the loop goes on but plays nothing.
        clap.Stop();
        level.IsSfxOn = false;
        play.Host.Step(100);
        Assert.True(events.IsClapping);
        Assert.False(clap.isPlaying);

        level.IsSfxOn = true;
        play.Host.Step(100);
        Assert.True(clap.isPlaying);
        events.StopClap();
        Assert.False(events.IsClapping);
        Assert.False(clap.loop);
        Assert.False(clap.isPlaying);
        play.Host.Step(100);
        Assert.False(clap.isPlaying);
    }
}
