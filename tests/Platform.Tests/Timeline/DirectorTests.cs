/*
 * Plays timelines through PlayableDirector frame by frame and checks their effect on the scene:
 * signals that call methods by name, looping, pausing and stopping, activation and animation
 * tracks, and instantiated templates. Stage puts a director and a recording Scene script on one
 * object, so signals reach the script and land in Calls in the order they fired. Expected times
 * rest on 60 frames per second at time scale 1, so Host.Step(15) is a quarter of a second. Tests
 * that use Stage and need a binding set it afterwards, before the first step.
 */
using Wagmoor.Platform.Tests.Animation;

namespace Wagmoor.Platform.Tests.Timeline;

public sealed class DirectorTests : HostFixture
{
    /// <summary>A family scene's script: signals call it by name; one switches the timeline.</summary>
    private sealed class Scene : MonoBehaviour
    {
        public readonly List<string> Calls = new();
        public PlayableDirector? Director;
        public TimelineAsset[] Timelines = Array.Empty<TimelineAsset>();

        public void ShowSpeech() => Calls.Add("ShowSpeech");

        public void ShowOptions(int step) => Calls.Add("ShowOptions:" + step.ToString(System.Globalization.CultureInfo.InvariantCulture));

        /// <summary>
        /// Runs from inside a signal, so it replaces the asset while the director is still
        /// delivering the old timeline's signals. Setting the time to zero makes the new timeline
        /// start from its beginning.
        /// </summary>
        public void ChangeTimeline(int index)
        {
            Calls.Add("ChangeTimeline:" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Director!.playableAsset = Timelines[index];
            Director.time = 0d;
            Director.Play();
        }
    }

    private static (PlayableDirector Director, Scene Scene) Stage(TimelineAsset timeline)
    {
        var go = new GameObject("New_Family_Selection");
        // Inactive while it is put together, so that playback starts with the asset and
        // Scene.Director already set.
        go.SetActive(false);
        var scene = go.AddComponent<Scene>();
        var director = go.AddComponent<PlayableDirector>();
        director.playableAsset = timeline;
        scene.Director = director;
        go.SetActive(true);
        return (director, scene);
    }

    [Fact]
    public void SignalsCallMethodsByNameInTimeOrderOnceAndAlsoWhenAFrameJumpsOverThem()
    {
        var timeline = new TimelineAsset("Intro");
        var signals = timeline.CreateTrack<SignalTrack>("Signals");
        // Added out of time order, to show that signals fire by time and not by insertion.
        signals.AddSignal(0.5d, "ShowOptions", 2);
        signals.AddSignal(0d, "ShowSpeech");
        signals.AddSignal(0.6d, "ShowOptions", 3);
        signals.AddSignal(2d, "ShowOptions", 4);
        var (director, scene) = Stage(timeline);

        Host.Step(); // the signal at 0 fires with the first frame
        Assert.Equal(new[] { "ShowSpeech" }, scene.Calls);

        Time.timeScale = 20f; // a third of a second per frame
        // The second of these frames ends at roughly 0.67 s and passes both 0.5 and 0.6 in one
        // jump, so neither signal may be dropped or swapped.
        Host.Step(2);
        Assert.Equal(new[] { "ShowSpeech", "ShowOptions:2", "ShowOptions:3" }, scene.Calls);
        // Ten more frames would reach beyond 3 s, but with no clips and no fixed length the
        // timeline ends at its last signal, 2 s, and holds there.
        Host.Step(10);
        Assert.Equal(new[] { "ShowSpeech", "ShowOptions:2", "ShowOptions:3", "ShowOptions:4" }, scene.Calls);
        Assert.Equal(PlayState.Playing, director.state); // holds at the end
        Assert.Equal(2d, director.time);
    }

    [Fact]
    public void ALoopingTimelineFiresItsSignalsAgainEachTimeRoundUnlessEmittedOnce()
    {
        var timeline = new TimelineAsset("Loop") { durationMode = TimelineAsset.DurationMode.FixedLength, fixedDuration = 1d };
        var signals = timeline.CreateTrack<SignalTrack>("Signals");
        signals.AddSignal(0.25d, "ShowOptions", 1);
        signals.AddSignal(0.75d, "ShowSpeech").emitOnce = true;
        var (director, scene) = Stage(timeline);
        director.extrapolationMode = DirectorWrapMode.Loop;
        // The signal at 0.25 s fires at 0.25, 1.25 and 2.25 s of playing time. The one marked
        // emitOnce fires at 0.75 s and is held back at 1.75 s.
        Host.Step(150); // two and a half passes
        Assert.Equal(new[] { "ShowOptions:1", "ShowSpeech", "ShowOptions:1", "ShowOptions:1" }, scene.Calls);
    }

    [Fact]
    public void ALoopingTimelinePlaysOutTheEndOfEachPassBeforeGoingRound()
    {
        var clip = new AnimationClip("Wag", 1f);
        // The last frame of a pass runs from about 0.983 to 1 s, so this event, and the signal at
        // exactly 1 s, would be lost if the time wrapped before the end was played out.
        clip.AddEvent(new AnimationEvent { time = 0.99f, functionName = "Mark", intParameter = 1 });
        var (animator, recorder, _) = AnimationFixture.Animated("Dog", ("Idle", new AnimationClip("Idle", 1f, true)));
        var timeline = new TimelineAsset("Wag") { durationMode = TimelineAsset.DurationMode.FixedLength, fixedDuration = 1d };
        var track = timeline.CreateTrack<AnimationTrack>("Dog");
        track.CreateClip(clip);
        timeline.CreateTrack<SignalTrack>("Signals").AddSignal(1d, "ShowSpeech");
        var (director, scene) = Stage(timeline);
        director.SetGenericBinding(track, animator);
        director.extrapolationMode = DirectorWrapMode.Loop;

        // 190 frames are about 3.17 s, which completes three passes and stops well short of a
        // fourth event.
        Host.Step(190); // a little over three passes
        Assert.Equal(new[] { "Mark:1", "Mark:1", "Mark:1" }, recorder.Calls);
        Assert.Equal(new[] { "ShowSpeech", "ShowSpeech", "ShowSpeech" }, scene.Calls);
    }

    [Fact]
    public void ASignalThatSwitchesTheTimelineEndsThatFramesSignalsAndTheNewOnePlaysFromItsStart()
    {
        var second = new TimelineAsset("Naming");
        second.CreateTrack<SignalTrack>("Signals").AddSignal(0d, "ShowOptions", 9);
        var first = new TimelineAsset("Adoption");
        var signals = first.CreateTrack<SignalTrack>("Signals");
        // Both signals are due at the same moment and the switch was added first, so ShowSpeech is
        // still pending when the timeline changes and must be dropped.
        signals.AddSignal(0.1d, "ChangeTimeline", 0);
        signals.AddSignal(0.1d, "ShowSpeech");
        var (director, scene) = Stage(first);
        scene.Timelines = new[] { second };

        // 0.1 s falls about six frames in; the frames left over let the second timeline fire its
        // signal at 0.
        Host.Step(8);
        Assert.Equal(new[] { "ChangeTimeline:0", "ShowOptions:9" }, scene.Calls);
        Assert.Same(second, director.playableAsset);
    }

    [Fact]
    public void AMissingReceiverIsLoggedOncePerName()
    {
        Logs.Expect(LogType.Error, "StartDogBreathingSound");
        var timeline = new TimelineAsset("Loop") { durationMode = TimelineAsset.DurationMode.FixedLength, fixedDuration = 0.5d };
        timeline.CreateTrack<SignalTrack>("Signals").AddSignal(0.1d, "StartDogBreathingSound");
        var (director, _) = Stage(timeline);
        director.extrapolationMode = DirectorWrapMode.Loop;
        // 90 frames are 1.5 s, so three passes meet the missing method while one error is
        // expected.
        Host.Step(90);
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void PauseHoldsTheTimeStopRewindsAndAnEndWithoutWrapStopsWithAnEvent()
    {
        var timeline = new TimelineAsset("Short") { durationMode = TimelineAsset.DurationMode.FixedLength, fixedDuration = 1d };
        var (director, _) = Stage(timeline);
        // The handlers are attached after Stage has started playback, so that first start is not
        // in the list.
        var events = new List<string>();
        director.paused += _ => events.Add("paused");
        director.played += _ => events.Add("played");
        director.stopped += _ => events.Add("stopped");
        Host.Step(15);
        director.Pause();
        Host.Step(15);
        // The 15 frames stepped while paused add nothing to the 0.25 s played before.
        Assert.Equal(0.25d, director.time, 3);

        director.Play();
        Time.timeScale = 0.5f;
        // At half speed 30 frames are 0.25 s, which brings the total to 0.5 s and shows that Play
        // resumed where Pause left off.
        Host.Step(30);
        Assert.Equal(0.5d, director.time, 3);

        director.Stop();
        Assert.Equal(0d, director.time);
        Assert.False(director.playableGraph.IsPlaying());

        director.extrapolationMode = DirectorWrapMode.None;
        director.Play();
        // Time still runs at half speed, so the 1 s timeline needs about 120 frames, within the
        // limit of 200. Reaching the end leaves the state at Paused but raises stopped and not
        // paused.
        Host.RunUntil(() => director.state == PlayState.Paused, 200, "the timeline ends");
        Assert.Equal(new[] { "paused", "played", "stopped", "played", "stopped" }, events);
    }

    [Fact]
    public void AnActivationTrackShowsItsObjectOnlyDuringItsClipsAndLeavesItAsAskedWhenStopped()
    {
        var timeline = new TimelineAsset("Props");
        var track = timeline.CreateTrack<ActivationTrack>("Bubble");
        track.CreateClip(0.5d, 0.5d);
        // The bubble is active before playback, so Revert must show it again even though the stop
        // comes while the track is hiding it.
        track.postPlaybackState = ActivationTrack.PostPlaybackState.Revert;
        var bubble = new GameObject("Speech_Bubble");
        var (director, _) = Stage(timeline);
        director.SetGenericBinding(track, bubble);
        director.extrapolationMode = DirectorWrapMode.Loop;

        // The three checks fall at about 0.1, 0.6 and 1.1 s. The clip covers 0.5 to 1 s, and the
        // last check is 0.1 s into the second pass.
        Host.Step(6);
        Assert.False(bubble.activeSelf);
        Host.Step(30);
        Assert.True(bubble.activeSelf);
        Host.Step(30);
        Assert.False(bubble.activeSelf);
        director.Stop();
        Assert.True(bubble.activeSelf);
    }

    [Fact]
    public void AnAnimationTrackPosesItsAnimatorsObjectAndFiresTheClipsEventsOverTheAnimatorsOwnCurves()
    {
        var dogClip = new AnimationClip("Dog_Walk", 1f, loop: true);
        // The curve rises 10 units in a second, so 15 frames give 2.5. The animator's own idle
        // clip holds x at -5, which makes it plain which of the two wrote the pose.
        dogClip.SetCurve("", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, 0f, 1f, 10f));
        dogClip.AddEvent(new AnimationEvent { time = 0.5f, functionName = "Mark", intParameter = 7 });
        var idleClip = new AnimationClip("Dog_Idle", 1f, loop: true);
        idleClip.SetCurve("", typeof(Transform), "localPosition.x", AnimationCurve.Constant(0f, 1f, -5f));
        var (animator, recorder, _) = AnimationFixture.Animated("Dog", ("Dog_Idle", idleClip));

        var timeline = new TimelineAsset("Walk");
        var track = timeline.CreateTrack<AnimationTrack>("Dog");
        var clip = track.CreateClip(dogClip);
        // Twice the length of the looping animation, so its event at 0.5 s comes round again at
        // 1.5 s, within the 95 frames (about 1.58 s) stepped in all.
        clip.duration = 2d;
        var (director, _) = Stage(timeline);
        director.SetGenericBinding(track, animator);

        Host.Step(15);
        Assert.Equal(2.5f, animator.transform.localPosition.x, 1);
        Host.Step(80); // on past the event of the clip's second pass
        Assert.Equal(new[] { "Mark:7", "Mark:7" }, recorder.Calls);

        director.Stop();
        // One frame lets the animator write its own pose again once the timeline has let go.
        Host.Step();
        Assert.Equal(-5f, animator.transform.localPosition.x);
    }

    [Fact]
    public void AnInstantiatedTemplatePlaysOnAwakeWithItsBindingsAndConstraintSourcesPointingIntoTheCopy()
    {
        var timeline = new TimelineAsset("Level");
        var track = timeline.CreateTrack<ActivationTrack>("Bubble");
        track.CreateClip(0d, 1d);
        // The objects built here refer to one another: the constraint to the hand and the
        // director's binding to the bubble. Instantiating has to redirect both references to the
        // copies.
        Resources.RegisterTemplate("Level_Specific/Test", () =>
        {
            var root = new GameObject("Level");
            var bubble = new GameObject("Bubble");
            bubble.transform.SetParent(root.transform, false);
            // Starts inactive, so finding it active in the copy shows that the copy's director
            // drives the copy's bubble.
            bubble.SetActive(false);
            var hand = new GameObject("Hand");
            hand.transform.SetParent(root.transform, false);
            hand.transform.localPosition = new Vector3(0f, 2f, 0f);
            var prop = new GameObject("Prop");
            prop.transform.SetParent(root.transform, false);
            prop.AddComponent<ParentConstraint>().SetSource(0, new ConstraintSource(hand.transform, 1f));
            var director = root.AddComponent<PlayableDirector>();
            director.playableAsset = timeline;
            director.SetGenericBinding(track, bubble);
            return root;
        });

        var copy = Object.Instantiate(Resources.Load<GameObject>("Level_Specific/Test")!, new Vector3(10f, 0f, 0f), Quaternion.identity);
        // Nothing calls Play; the copy's director starts by itself, and one frame is enough for
        // the clip at 0 and the constraint to take effect.
        Host.Step();
        Assert.Equal(PlayState.Playing, copy.GetComponent<PlayableDirector>()!.state);
        Assert.True(copy.transform.Find("Bubble")!.gameObject.activeSelf);
        // The hand sits 2 up from a root placed at x = 10, which gives (10, 2, 0). A constraint
        // still tied to the template's hand would miss the offset of 10.
        Assert.Equal(new Vector3(10f, 2f, 0f), copy.transform.Find("Prop")!.position);
    }
}
