/*
 * Checks a speed track whose mixer sets the playback speed of the director it is bound to, and how
 * a timeline lists tracks inside groups. SpeedTimeline builds the asset and its clips, and
 * Director puts it on an object that starts playing when activated. The tests then move the
 * playhead by stepping frames or setting the time, and read the speed from the graph's root
 * playable. The expected speeds follow 1 + (S - 1) * W, where S is the sum of weight times speed
 * and W the sum of the weights.
 */
namespace Wagmoor.Platform.Tests.Timeline;

public sealed class CustomTrackTests : HostFixture
{
    // A 20-second timeline with a speed track; each clip is (start, duration, speed, ease-in).
    private static (TimelineAsset Timeline, SpeedTrack Track) SpeedTimeline(params (double Start, double Duration, float Speed, double EaseIn)[] clips)
    {
        // The length is fixed so that the playhead can run on past the last clip; one test reads
        // the speed at 7 s, after its clips have ended at 6 s.
        var timeline = new TimelineAsset("Level") { durationMode = TimelineAsset.DurationMode.FixedLength, fixedDuration = 20d };
        var track = timeline.CreateTrack<SpeedTrack>("Speed");
        foreach (var (start, duration, speed, easeIn) in clips)
        {
            var clip = track.CreateClip<SpeedClip>();
            clip.start = start;
            clip.duration = duration;
            clip.easeInDuration = easeIn;
            ((SpeedClip)clip.asset).speed = speed;
        }
        return (timeline, track);
    }

    private static PlayableDirector Director(TimelineAsset timeline, Func<PlayableDirector, Object?>? binding = null)
    {
        var go = new GameObject("Director");
        // Kept inactive until the asset and bindings are in place, because activation starts
        // playback. Without a binding function the tracks are bound to the director itself, which
        // is the target the mixer needs.
        go.SetActive(false);
        var director = go.AddComponent<PlayableDirector>();
        director.playableAsset = timeline;
        foreach (var track in timeline.GetOutputTracks()) director.SetGenericBinding(track, binding is null ? director : binding(director));
        go.SetActive(true);
        return director;
    }

    [Theory]
    [InlineData(2f, 0d, 2d)]       // one clip at weight 1
    [InlineData(3f, 2d, 1.25d)]    // blending in at weight 0.5: 1 + (1.5 - 1) * 0.5
    [InlineData(0.5f, 0d, 0.5d)]   // slow motion
    [InlineData(0.00005f, 0d, 0.0001d)] // raised to the floor
    [InlineData(0f, 0d, 1d)]       // the editor default does not set a speed
    [InlineData(-2f, 0d, 1d)]
    public void TheMixerSetsTheTimelinesSpeedFromItsClipsWeightedSpeeds(float speed, double easeIn, double expected)
    {
        var (timeline, track) = SpeedTimeline((0d, 10d, speed, easeIn));
        Assert.Equal("Speed Controller Track", track.GetClips().Single().displayName);
        var director = Director(timeline);
        director.time = 1d; // half way through the ease-in, when there is one
        // Applies the graph at the time just set without stepping a frame, so the clip's weight is
        // known exactly.
        director.Evaluate();
        Assert.Equal(expected, director.playableGraph.GetRootPlayable(0).GetSpeed(), 4);
    }

    [Fact]
    public void OverlappingClipsBlendTheirSpeedsAndThePlayheadFollowsTheSpeed()
    {
        // The clips cover 0 to 4 s and 2 to 6 s, so they overlap from 2 to 4 s.
        var (timeline, track) = SpeedTimeline((0d, 4d, 2f, 0d), (2d, 4d, 4f, 0d));
        var director = Director(timeline);
        Assert.Equal("TimelineSpeedTrack", track.name); // the track takes its name when the graph is built

        // Thirty frames are half a second of game time, which speed 2 doubles.
        Host.Step(30); // 1 s of timeline time at speed 2
        Assert.Equal(2d, director.playableGraph.GetRootPlayable(0).GetSpeed(), 4);
        Assert.Equal(1d, director.time, 1);

        director.time = 3d;
        Host.Step(); // half way through the overlap: weights 0.5 each, S = 3, W = 1
        Assert.Equal(3d, director.playableGraph.GetRootPlayable(0).GetSpeed(), 1);
        director.time = 7d;
        Host.Step(); // no clip under the playhead: back to 1
        Assert.Equal(1d, director.playableGraph.GetRootPlayable(0).GetSpeed(), 4);
    }

    [Fact]
    public void ATrackBoundToSomethingElseLeavesTheSpeedAlone()
    {
        var (timeline, _) = SpeedTimeline((0d, 10d, 2f, 0d));
        // Bound to the game object, the mixer has no director to act on, so thirty frames move the
        // time by a plain 0.5 s.
        var director = Director(timeline, d => d.gameObject);
        Host.Step(30);
        Assert.Equal(1d, director.playableGraph.GetRootPlayable(0).GetSpeed());
        Assert.Equal(0.5d, director.time, 3);
    }

    [Fact]
    public void TheSpeedCarriesOverToATimelineWithoutASpeedTrackAndAMixerSetsItBackWhenMadeAndPaused()
    {
        var (fast, _) = SpeedTimeline((0d, 10d, 2f, 0d));
        var plain = new TimelineAsset("Plain") { durationMode = TimelineAsset.DurationMode.FixedLength, fixedDuration = 5d };
        var other = new TimelineAsset("Other") { durationMode = TimelineAsset.DurationMode.FixedLength, fixedDuration = 5d };
        var director = Director(fast);
        Host.Step(3);
        Assert.Equal(2d, director.playableGraph.GetRootPlayable(0).GetSpeed());
        director.Pause();
        Assert.Equal(1d, director.playableGraph.GetRootPlayable(0).GetSpeed());

        director.Play(plain);
        // Set by hand after Play, on a timeline with no mixer to reset it. The value survives the
        // switch to other, where 30 frames at speed 3 advance the time by 1.5 s.
        director.playableGraph.GetRootPlayable(0).SetSpeed(3d);
        director.playableAsset = other;
        director.time = 0d;
        director.Play();
        Host.Step(30);
        Assert.Equal(3d, director.playableGraph.GetRootPlayable(0).GetSpeed());
        Assert.Equal(1.5d, director.time, 2);

        // No frame is stepped after this Play, so the 1 comes from making the mixer; the clip's
        // speed of 2 has not been applied yet.
        director.Play(fast);
        Assert.Equal(1d, director.playableGraph.GetRootPlayable(0).GetSpeed());
    }

    [Fact]
    public void TopLevelTracksAreListedWithoutTheTracksInsideGroups()
    {
        var timeline = new TimelineAsset("Level");
        var group = timeline.CreateTrack<GroupTrack>("Group");
        timeline.CreateTrack<SpeedTrack>(group, "Nested");
        timeline.CreateTrack<ActivationTrack>("Props");
        Assert.Equal(new[] { "Group", "Props" }, timeline.GetRootTracks().Select(t => t.name));
        Assert.DoesNotContain(timeline.GetRootTracks(), t => t is SpeedTrack);
        // The group itself has no output and drops out of this list, while the track nested in it
        // appears.
        Assert.Equal(new[] { "Nested", "Props" }, timeline.GetOutputTracks().Select(t => t.name));
        // Index 1 is the activation track Props, which does not accept a speed clip.
        Assert.Throws<InvalidOperationException>(() => timeline.GetRootTrack(1).CreateClip<SpeedClip>());
    }
}
