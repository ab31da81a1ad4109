/*
 * Checks the birthday level in two ways: the clap loop is driven directly through BirthdayEvent,
 * and two choices are played for what they hide in the scene. The loop test begins only once the
 * choice is up, when the intro has finished with the same audio source.
 */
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
        // The source was stopped by hand just before, so if it plays again, the loop must have
        // started a new clap.
        level.IsSfxOn = false;
        play.Host.Step(100);
        Assert.True(events.IsClapping);
        Assert.False(clap.isPlaying);

        level.IsSfxOn = true;
        // The same 100 frames that stayed silent now bring a clap, which shows that the silent
        // wait was long enough to contain one.
        play.Host.Step(100);
        Assert.True(clap.isPlaying);
        events.StopClap();
        Assert.False(events.IsClapping);
        Assert.False(clap.loop);
        Assert.False(clap.isPlaying);
        // Waits once more so that a clap still pending after StopClap would be caught.
        play.Host.Step(100);
        Assert.False(clap.isPlaying);
    }

    [Fact]
    public void TheDogsOwnPartySendsTheFamilyAwayAndTheTreatsTakeOffTheDress()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(31);
        var level = PlayThrough.Level;
        var scene = level.currentScene;
        int family = level.FamilyIndex;
        Assert.True(scene.dadAnim[family].gameObject.activeSelf);

        play.Choose(PlayThrough.ThirdOption);
        play.Host.Step(30);
        foreach (var who in new[] { scene.dadAnim, scene.momAnim, scene.childAnim }) Assert.False(who[family].gameObject.activeSelf);
        Assert.True(level.isBothOption);
        play.RunToLevelComplete();
        // The first run is closed before the second starts, because PlayThrough.Level and
        // PlayThrough.Ui are static. The using declaration disposes it again at the end of the
        // method, so Dispose has to bear a second call.
        play.Dispose();

        using var spa = new PlayThrough();
        spa.PlayToChoice(31);
        // The worn dress is looked up before the choice, while it is still the one the scene put
        // on.
        var dress = PlayThrough.Level.currentScene.clothObjects[PlayThrough.Level.CurrentDress];
        spa.Choose(0);
        spa.Host.Step(30);
        Assert.False(dress.activeSelf);
        spa.RunToLevelComplete();
    }
}
