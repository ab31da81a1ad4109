/*
 * Verifies that a speed track sets the playback speed of the director it is bound to.
 * SpeedTimeline builds an asset from clip tuples, Director binds and activates it, and Speed reads
 * the result from the root of the playable graph, which must exist by then. The weighting tests
 * jump to a time and evaluate once. The reset test plays through host frames instead, because the
 * component it checks does its work while frames run.
 */
using MyTimelineUtility.TimelineSpeedUtility;

namespace Wagmoor.Game.Tests.Events;

public sealed class TimelineSpeedTests : GameFixture
{
    private static TimelineAsset SpeedTimeline(params (double Start, double Duration, float Speed, double EaseIn)[] clips)
    {
        var timeline = new TimelineAsset("Level") { durationMode = TimelineAsset.DurationMode.FixedLength, fixedDuration = 20d };
        var track = timeline.CreateTrack<TimelineSpeedTrack>("Speed");
        foreach (var (start, duration, speed, easeIn) in clips)
        {
            var clip = track.CreateClip<TimelineSpeedClip>();
            clip.start = start;
            clip.duration = duration;
            clip.easeInDuration = easeIn;
            ((TimelineSpeedClip)clip.asset).speed = speed;
        }
        return timeline;
    }

    private static PlayableDirector Director(TimelineAsset timeline, bool bindDirector = true)
    {
        var go = new GameObject("Director");
        // Staying inactive until the asset and the bindings are set keeps the director from
        // starting with a half-configured timeline.
        go.SetActive(false);
        var director = go.AddComponent<PlayableDirector>();
        director.playableAsset = timeline;
        foreach (var track in timeline.GetOutputTracks()) director.SetGenericBinding(track, bindDirector ? director : go);
        go.SetActive(true);
        return director;
    }

    private static double Speed(PlayableDirector director) => director.playableGraph.GetRootPlayable(0).GetSpeed();

    [Theory]
    [InlineData(2f, 0d, 2d)]
    [InlineData(3f, 2d, 1.25d)]
    [InlineData(0.5f, 0d, 0.5d)]
    [InlineData(0.00005f, 0d, 0.0001d)]
    [InlineData(0f, 0d, 1d)]
    [InlineData(-1f, 0d, 1d)]
    public void TheTimelineRunsAtItsClipsWeightedSpeed(float speed, double easeIn, double expected)
    {
        var director = Director(SpeedTimeline((0d, 10d, speed, easeIn)));
        director.time = 1d;
        director.Evaluate();
        // With speed 3 and a 2 s ease-in, time 1 gives a weight W of 0.5 and a weighted speed S of
        // 1.5; blending from 1 towards S by W gives 1 + 0.5 * 0.5 = 1.25. A tiny positive speed
        // comes out as 0.0001, while zero and negative speeds count as 1.
        Assert.Equal(expected, Speed(director), 4);
    }

    [Fact]
    public void OverlappingClipsBlendTheirSpeedsAndTheTrackTakesItsNames()
    {
        var timeline = SpeedTimeline((0d, 4d, 2f, 0d), (2d, 4d, 4f, 0d));
        var track = timeline.GetOutputTracks().OfType<TimelineSpeedTrack>().Single();
        var director = Director(timeline);
        // Half way through the overlap the two clips weigh 0.5 each: S = 3, W = 1.
        director.time = 3d;
        director.Evaluate();
        Assert.Equal(3d, Speed(director), 3);
        // CreateTrack was given the name "Speed", so this value shows that the track renames
        // itself.
        Assert.Equal("TimelineSpeedTrack", track.name);
        Assert.All(track.GetClips(), c => Assert.Equal("Speed Controller Track", c.displayName));
    }

    [Fact]
    public void ATrackNotBoundToADirectorNeverChangesTheSpeed()
    {
        var director = Director(SpeedTimeline((0d, 10d, 2f, 0d)), bindDirector: false);
        director.time = 1d;
        director.Evaluate();
        Assert.Equal(1d, Speed(director));
    }

    [Fact]
    public void SwitchingToATimelineWithoutASpeedTrackPutsTheSpeedBackToOne()
    {
        var director = Director(SpeedTimeline((0d, 10d, 2f, 0d)));
        director.gameObject.AddComponent<SpeedResetOnTimelineChangeComponent>();
        director.Play();
        Host.Step(5);
        Assert.Equal(2d, Speed(director), 4);

        var plain = new TimelineAsset("Plain") { durationMode = TimelineAsset.DurationMode.FixedLength, fixedDuration = 5d };
        director.playableAsset = plain;
        // Raising the speed by hand makes sure the final 1 comes from the component during the
        // next step, not from the default of a new graph.
        director.playableGraph.GetRootPlayable(0).SetSpeed(2d);
        Host.Step();
        Assert.Equal(1d, Speed(director), 4);
    }
}
