/*
 * Plays hand-built clips on an Animator and checks which clip events reach their receivers, in
 * what order and how often. Most tests build a clip with AnimationFixture.Clip, attach it with
 * AnimationFixture.Animated, advance the host and compare EventRecorder.Calls with "Name:argument"
 * strings. Calls grows throughout a test, so a later assertion lists the earlier calls again.
 * Frame counts rest on 60 frames per second, so an event time times 60 gives the frame that
 * reaches it.
 */
namespace Wagmoor.Platform.Tests.Animation;

public sealed class ClipEventTests : HostFixture
{
    [Fact]
    public void EventsFireInTimeOrderOncePerPassAndAgainOnEachLoop()
    {
        // Added out of order on purpose: the clip keeps them sorted by time.
        var clip = AnimationFixture.Clip("Walk", 1f, loop: true, (0.45f, "Mark", 2), (0f, "Mark", 0), (0.2f, "Mark", 1), (0.7f, "Mark", 3));
        var (_, recorder, _) = AnimationFixture.Animated("Dog", ("Walk", clip));

        // At 0.5 s the playhead has passed 0, 0.2 and 0.45 but not 0.7, so Mark:3 must still be
        // missing.
        Host.Step(30); // half a second
        Assert.Equal(new[] { "Mark:0", "Mark:1", "Mark:2" }, recorder.Calls);

        // 30 + 95 = 125 frames, about 2.08 s: two full passes of four events, plus the event at
        // time 0 of the third pass, nine calls in all.
        Host.Step(95); // to a little past two seconds
        Assert.Equal(new[] { "Mark:0", "Mark:1", "Mark:2", "Mark:3", "Mark:0", "Mark:1", "Mark:2", "Mark:3", "Mark:0" }, recorder.Calls);
    }

    [Theory]
    [InlineData(false, 0.6f, "Mark:1,Mark:2,Mark:3")]
    [InlineData(true, 2.6f, "Mark:1,Mark:2,Mark:3,Mark:1,Mark:2,Mark:3,Mark:1,Mark:2,Mark:3")]
    public void ALongStepFiresEveryEventItJumpedOverInOrder(bool loop, float step, string expected)
    {
        var clip = AnimationFixture.Clip("Jump", 1f, loop, (0.1f, "Mark", 1), (0.2f, "Mark", 2), (0.3f, "Mark", 3));
        var (animator, recorder, _) = AnimationFixture.Animated("Dog", ("Jump", clip));
        // Update is called directly so the whole step lands in a single call. With 2.6 s on a
        // looping 1 s clip, that one call crosses two loop ends and then 0.3 s of the third pass,
        // giving three sets of three.
        animator.Update(step);
        Assert.Equal(expected.Split(','), recorder.Calls);
    }

    [Fact]
    public void AHighTimeScaleSkipsNoEventAndAZeroTimeScaleFiresNone()
    {
        var clip = AnimationFixture.Clip("Run", 2f, loop: false, (0.05f, "Mark", 1), (0.1f, "Mark", 2), (1.9f, "Mark", 3), (2f, "Mark", 4));
        var (animator, recorder, _) = AnimationFixture.Animated("Dog", ("Run", clip));

        // With no scaled time passing, even the event at 0.05 s must stay unfired after ten
        // frames.
        Time.timeScale = 0f;
        Host.Step(10);
        Assert.Empty(recorder.Calls);

        Time.timeScale = 20f; // a third of a second per frame at most
        // Seven frames of 20/60 s make about 2.33 s, more than the 2 s clip. The first frame alone
        // jumps over two events, and the last event sits exactly on the clip's end, so the end
        // time itself must count as reached.
        Host.Step(7);
        Assert.Equal(new[] { "Mark:1", "Mark:2", "Mark:3", "Mark:4" }, recorder.Calls);
        // Normalized time stops at 1 for a clip that does not loop, although 2.33 s over 2 s would
        // give about 1.17.
        Assert.Equal(1f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);

        Host.Step(10); // a clip that does not loop fires nothing more at its end
        Assert.Equal(4, recorder.Calls.Count);
    }

    [Fact]
    public void EventsFollowTheAnimatorSpeed()
    {
        var clip = AnimationFixture.Clip("Bark", 1f, loop: false, (0.5f, "Mark", 1));
        var (animator, recorder, _) = AnimationFixture.Animated("Dog", ("Bark", clip));
        animator.speed = 2f;
        // At double speed 14 frames cover about 0.47 s of the clip, just short of the event at 0.5
        // s; two more bring it to about 0.53 s.
        Host.Step(14);
        Assert.Empty(recorder.Calls);
        Host.Step(2);
        Assert.Equal(new[] { "Mark:1" }, recorder.Calls);
    }

    [Fact]
    public void ArgumentsFollowTheMethodsParameterTypeAndAreReadWhenTheEventFires()
    {
        var clip = new AnimationClip("Talk", 1f);
        var marker = new GameObject("Marker");
        // Kept in a variable so it can be changed after AddEvent. The clip has to hold this same
        // object for the change to be seen.
        var intEvent = new AnimationEvent { time = 0.1f, functionName = "Mark", intParameter = 1 };
        clip.AddEvent(intEvent);
        clip.AddEvent(new AnimationEvent { time = 0.2f, functionName = "WithFloat", floatParameter = 0.5f });
        clip.AddEvent(new AnimationEvent { time = 0.3f, functionName = "WithText", stringParameter = "Gameplay_192" });
        clip.AddEvent(new AnimationEvent { time = 0.4f, functionName = "WithObject", objectReferenceParameter = marker });
        // WithEvent takes the AnimationEvent itself, so the recorder can report its function name
        // and time.
        clip.AddEvent(new AnimationEvent { time = 0.5f, functionName = "WithEvent" });
        // Plain has no parameter, so the 7 must be dropped and the method still called.
        clip.AddEvent(new AnimationEvent { time = 0.6f, functionName = "Plain", intParameter = 7 });
        var (_, recorder, _) = AnimationFixture.Animated("Dad", ("Talk", clip));

        intEvent.intParameter = 42; // changed after authoring, before it fires
        Host.Step(60);

        Assert.Equal(new[] { "Mark:42", "WithFloat:0.5", "WithText:Gameplay_192", "WithObject:Marker", "WithEvent:WithEvent@0.5", "Plain" }, recorder.Calls);
    }

    [Fact]
    public void AnEventWithoutAReceiverIsLoggedOnceAndTheOthersStillFire()
    {
        Logs.Expect(LogType.Error, "ShowSecondaryUI");
        // The two names differ only in the case of the last letter. The recorder has just the
        // second, so this also shows that method lookup is case-sensitive.
        var clip = AnimationFixture.Clip("Level", 0.5f, loop: true, (0.1f, "ShowSecondaryUI", 0), (0.2f, "ShowSecondaryUi", 0));
        var (_, recorder, _) = AnimationFixture.Animated("Level", ("Outcome", clip));

        Host.Step(90); // three passes
        // 90 frames are 1.5 s, three passes of the 0.5 s clip. The working event counts three
        // times, while the missing receiver is reported once rather than on each pass.
        Assert.Equal(3, recorder.Calls.Count(c => c == "ShowSecondaryUi"));
        Assert.Single(Logs.Errors, e => e.Message.Contains("ShowSecondaryUI", StringComparison.Ordinal));
    }

    [Fact]
    public void AThrowingReceiverIsLoggedAndTheNextEventsStillFire()
    {
        Logs.Expect(LogType.Exception, "boom");
        // The name matches the recorder's method as spelt there. That method throws before it
        // records anything, so only Mark:9 can appear in Calls.
        var clip = AnimationFixture.Clip("Fail", 1f, loop: false, (0.1f, "Thorw", 0), (0.2f, "Mark", 9));
        var (_, recorder, _) = AnimationFixture.Animated("Dog", ("Fail", clip));
        Host.Step(20);
        Assert.Equal(new[] { "Mark:9" }, recorder.Calls);
        Assert.True(Logs.Contains(LogType.Exception, "boom"));
    }

    [Fact]
    public void AnEventThatPlaysAnotherStateEndsTheOldStatesEventsAndTheNewOneStartsNextFrame()
    {
        // Both events share one time, and Switch is added first so it must run first. Mark:1 is
        // then due in the same frame but belongs to a state that has been left, so it must be
        // dropped.
        var first = AnimationFixture.Clip("First", 1f, loop: false, (0.09f, "Switch", 0), (0.09f, "Mark", 1));
        var second = AnimationFixture.Clip("Second", 1f, loop: false, (0f, "Mark", 2));
        var controller = new AnimatorController();
        controller.AddState("First", first);
        controller.AddState("Second", second);
        var go = new GameObject("Dog");
        var recorder = go.AddComponent<EventRecorder>();
        var switcher = go.AddComponent<Switcher>();
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        // Must be set before the first step, because Switch uses the animator as soon as the event
        // fires.
        switcher.Animator = animator;

        Host.Step(6); // past 0.09 s
        // Neither Mark:1 of the old state nor Mark:2 of the new one may fire in the frame of the
        // switch, although the new state is already current.
        Assert.Empty(recorder.Calls);
        Assert.Equal("Second", animator.GetCurrentStateName());
        Host.Step();
        Assert.Equal(new[] { "Mark:2" }, recorder.Calls);
    }

    /// <summary>
    /// Receives the "Switch" event and changes state from inside the event call, while the animator
    /// is still working through the events of that frame.
    /// </summary>
    private sealed class Switcher : MonoBehaviour
    {
        public Animator? Animator;

        public void Switch() => Animator!.Play("Second");
    }
}
