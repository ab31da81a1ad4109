/*
 * Checks when tweens start, loop, pause, restart, end and call back, counted in whole frames of a
 * sixtieth of a second. Most tests drive the fixture's Value or an object's transform, step the
 * host a set number of frames and compare the result with a value worked out by hand. Linear
 * easing is set where a value partway must be simple to predict; tests without it look at the end
 * or allow for the default curve. The nested Starter makes its tween inside a frame's Update, to
 * compare it with a coroutine wait.
 */
using System.Collections;

namespace Wagmoor.Platform.Tests.Tweening;

public sealed class TweenTimingTests : TweenFixture
{
    // A linear half-second tween after a quarter-second delay, read frame by frame.
    [Theory]
    [InlineData(14, 3f, false)]
    [InlineData(15, 3f, true)]
    [InlineData(30, 6.5f, true)]
    [InlineData(44, 9.76667f, true)]
    [InlineData(45, 10f, true)]
    [InlineData(60, 10f, true)]
    public void DelayHoldsTheStartThenTheTweenRunsItsDuration(int frames, float expected, bool started)
    {
        // The delay takes 15 frames and the tween 30. Frame 15 has started but still reads 3;
        // frame 30 is halfway, 3 + 7 × 0.5 = 6.5; frame 44 is 29/30 of the way, 9.76667.
        Value = 3f;
        bool onStart = false;
        TweenValue(10f, 0.5f).SetDelay(0.25f).SetEase(Ease.Linear).OnStart(() => onStart = true);
        Host.Step(frames);
        Near(expected, Value);
        Assert.Equal(started, onStart);
    }

    [Fact]
    public void TheStartValueIsReadWhenTheDelayEndsNotWhenTheTweenIsMade()
    {
        var go = new GameObject("Mover").transform;
        go.TweenMoveX(10f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        Host.Step(10);
        // The object is moved while the 30-frame delay is still running. Twenty more frames end
        // the delay and fifteen run half the tween, so x is 4 + 6 / 2 = 7; a start read at
        // creation would give 5.
        go.position = new Vector3(4f, 0f, 0f);
        Host.Step(20 + 15);
        Near(7f, go.position.x);
    }

    // A quarter-second linear tween from 0 to 1 played three times.
    [Theory]
    [InlineData(LoopType.Restart, 3, 0.2f)]
    [InlineData(LoopType.Restart, 18, 0.2f)]
    [InlineData(LoopType.Restart, 42, 0.8f)]
    [InlineData(LoopType.Restart, 45, 1f)]
    [InlineData(LoopType.Yoyo, 3, 0.2f)]
    [InlineData(LoopType.Yoyo, 18, 0.8f)]
    [InlineData(LoopType.Yoyo, 27, 0.2f)]
    [InlineData(LoopType.Yoyo, 42, 0.8f)]
    [InlineData(LoopType.Yoyo, 45, 1f)]
    [InlineData(LoopType.Incremental, 18, 1.2f)]
    [InlineData(LoopType.Incremental, 45, 3f)]
    public void LoopsRestartOrGoBackAndForth(LoopType loopType, int frames, float expected)
    {
        // One loop is 15 frames. Frame 18 is a fifth into the second loop, which reads 0.2 on a
        // restart, 0.8 on the way back and 1.2 when loops add up.
        int steps = 0;
        var t = TweenValue(1f, 0.25f).SetEase(Ease.Linear).SetLoops(3, loopType).OnStepComplete(() => steps++);
        Host.Step(frames);
        Near(expected, Value);
        // Whole-number division gives the loops finished so far: 18 / 15 is 1 and 42 / 15 is 2.
        Assert.Equal(frames / 15, steps);
        Assert.Equal(frames < 45, t.IsActive());
    }

    [Fact]
    public void EndlessYoyoKeepsSwingingBetweenStartAndEnd()
    {
        var t = TweenValue(1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // 615 frames are 20 full loops of 30 and half of the next. An even count means the swing
        // is going up, so the next 15 frames reach 1 and the 15 after that come back to 0.5.
        Host.Step(600 + 15);
        Near(0.5f, Value);
        Host.Step(15);
        Near(1f, Value);
        Host.Step(15);
        Near(0.5f, Value);
        Assert.True(t.IsPlaying());
        Assert.Equal(21, t.CompletedLoops());
    }

    [Fact]
    public void CallbacksRunInOrderStartUpdatesLoopEndsCompleteKill()
    {
        var calls = new List<string>();
        // The tween lasts two frames per loop, and the default ease has done 0.75 at half time.
        // Frame 2 ends the first loop: the step callback comes first, then an update with the
        // value already back at 0. Frame 4 is the last, where the update with 1 comes before step,
        // complete and kill.
        TweenValue(1f, 2 * Frame).SetLoops(2)
            .OnStart(() => calls.Add("start"))
            .OnUpdate(() => calls.Add("update " + Value.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)))
            .OnStepComplete(() => calls.Add("step"))
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));
        // Ten frames are more than the four needed, so a callback after the kill would show up in
        // the list.
        Host.Step(10);
        Assert.Equal(new[] { "start", "update 0.75", "step", "update 0", "update 0.75", "update 1", "step", "complete", "kill" }, calls);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledTweensWhileRealTimeTweensRunOn()
    {
        var scaled = new GameObject("Scaled").transform;
        var real = new GameObject("Real").transform;
        scaled.TweenMoveX(1f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) makes this tween run on real time, so it reaches 0.5 while the time
        // scale is 0 and the other stays at its start.
        real.TweenMoveX(1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Time.timeScale = 0f;
        Host.Step(30);
        Assert.Equal(0f, scaled.position.x);
        Near(0.5f, real.position.x);

        Time.timeScale = 0.5f;
        Host.Step(30);
        // Thirty frames at half speed are 0.25 s of scaled time.
        Near(0.25f, scaled.position.x);
        Near(1f, real.position.x);
    }

    [Fact]
    public void ATweenWhoseTargetWasDestroyedStopsSilentlyPausedOnesToo()
    {
        var go = new GameObject("Gone");
        bool called = false;
        // Both callbacks set the same flag, so the test also shows that losing the target does not
        // raise OnKill.
        var moving = go.transform.TweenMoveX(5f, 1f).OnComplete(() => called = true).OnKill(() => called = true);
        var paused = go.transform.TweenScale(2f, 1f).Pause();
        Host.Step(10);
        Object.Destroy(go);
        Host.Step(70);
        Assert.False(moving.IsActive());
        Assert.False(paused.IsActive());
        Assert.False(called);
        Assert.Equal(0, Tweens.TotalActiveTweens());
    }

    [Fact]
    public void ALongCounterTweenWritesOneWholeNumberPerFrameThroughItsSetter()
    {
        // Five billion does not fit in an int, and floats of that size are 512 apart, so rounding
        // through either would spoil the count of 1000.
        long balance = 5_000_000_000;
        var written = new List<long>();
        Tweens.To(() => balance, v => { balance = v; written.Add(v); }, 5_000_001_000, 0.5f);
        Host.Step(40);
        Assert.Equal(30, written.Count);
        for (int k = 1; k <= 30; k++)
        {
            double t = k / 30.0;
            // The default ease covers t × (2 - t): at frame 15, t is 0.5 and 750 of the 1000 are
            // done. A difference of one is allowed for rounding; the end value below must be
            // exact.
            long expected = 5_000_000_000 + (long)System.Math.Round(1000 * t * (2 - t), MidpointRounding.AwayFromZero);
            Assert.True(System.Math.Abs(expected - written[k - 1]) <= 1, $"frame {k}: expected about {expected}, got {written[k - 1]}");
        }
        Assert.Equal(5_000_001_000, balance);
        Assert.Equal(written.OrderBy(v => v), written);
    }

    [Fact]
    public void AnIntTweenOnlyEverWritesWholeStepsAndEndsExactly()
    {
        int meter = 0;
        var seen = new HashSet<int>();
        Tweens.To(() => meter, v => { meter = v; seen.Add(v); }, 6, 1f).SetEase(Ease.Linear);
        Host.Step(60);
        // At a tenth of a step per frame no whole number can be skipped, and 0 is written too, by
        // the first frames.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6 }, seen.OrderBy(v => v));
        Assert.Equal(6, meter);
    }

    [Fact]
    public void OfTwoTweensOnOnePropertyTheOneMadeLaterIsUpdatedLaterAndWins()
    {
        var t = new GameObject("Contested").transform;
        t.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
        t.TweenMoveX(-10f, 1f).SetEase(Ease.Linear);
        Host.Step();
        // The second read its start after the first had written its first step.
        float start = 10f / 60;
        // In the first frame the first tween writes 10 / 60 = 0.1667. The second takes that as its
        // start and moves a sixtieth of the way to -10, which gives about -0.0028.
        Near(start + (-10f - start) / 60, t.position.x);
        Host.Step(29);
        Near(start + (-10f - start) / 2, t.position.x);
        Host.Step(30);
        Assert.Equal(-10f, t.position.x);
    }

    [Fact]
    public void ARestartKeepsATweensPlaceInTheUpdateOrder()
    {
        var t = new GameObject("Contested").transform;
        // Without auto-kill off, the tweens would be gone after 30 frames and could not be
        // restarted.
        var first = t.TweenMoveX(10f, 0.5f).SetAutoKill(false);
        var second = t.TweenMoveX(-10f, 0.5f).SetAutoKill(false);
        Host.Step(30);
        // The restarts come in reverse order on purpose: if a restart moved a tween to the end of
        // the update order, the first would write last and x would end at 10.
        second.Restart();
        first.Restart();
        Host.Step(30);
        Assert.Equal(-10f, t.position.x);
    }

    [Fact]
    public void ATweenMadeInUpdateCountsFromTheNextFrameLikeAWaitOfTheSameLength()
    {
        var starter = new GameObject("Starter").AddComponent<Starter>();
        starter.Test = this;
        Host.Step();
        Assert.Equal(0f, Value);
        // The step before made the tween without moving it. These five frames leave both it and
        // the wait one frame short of 0.1 s, which is six frames.
        Host.Step(5);
        Assert.False(starter.TweenDone);
        Assert.False(starter.WaitDone);
        Host.Step();
        Assert.True(starter.TweenDone);
        Assert.True(starter.WaitDone);
        Assert.Equal(1f, Value);
    }

    [Fact]
    public void PauseHoldsTheTweenAndPlayGoesOnFromThere()
    {
        var t = TweenValue(1f, 1f).SetEase(Ease.Linear);
        Host.Step(15);
        t.Pause();
        Assert.False(t.IsPlaying());
        Host.Step(60);
        Near(0.25f, Value);
        t.Play();
        Host.Step(15);
        Near(0.5f, Value);
        Assert.True(t.IsPlaying());
    }

    [Fact]
    public void RestartWritesTheStartAtOnceAndRunsTheDelayAgain()
    {
        var go = new GameObject("Popup").transform;
        go.localScale = Vector3.zero;
        int completions = 0;
        var t = go.TweenScale(1f, 0.25f).SetDelay(0.25f).SetAutoKill(false).OnComplete(() => completions++);
        Host.Step(30);
        Assert.Equal(Vector3.one, go.localScale);
        // With auto-kill off, a finished tween stays active but no longer plays, which is what
        // allows the restart below.
        Assert.True(t.IsActive());
        Assert.False(t.IsPlaying());

        t.Restart();
        // No frame has run since the restart, so the call itself must write the start value.
        Assert.Equal(Vector3.zero, go.localScale);
        // Fourteen frames are one short of the delay; the sixteen after them finish the delay and
        // the 15-frame tween.
        Host.Step(14);
        Assert.Equal(Vector3.zero, go.localScale);
        Host.Step(16);
        Assert.Equal(Vector3.one, go.localScale);
        Assert.Equal(2, completions);

        t.Restart(includeDelay: false);
        Host.Step(15);
        Assert.Equal(Vector3.one, go.localScale);
        Assert.Equal(3, completions);
    }

    [Fact]
    public void RelativeEndsAreOffsetsAndFromPlaysBackToTheCurrentValue()
    {
        var a = new GameObject("A").transform;
        a.position = new Vector3(2f, 0f, 0f);
        a.TweenMoveX(5f, 0.5f).SetRelative();
        var b = new GameObject("B").transform;
        b.TweenScale(0f, 0.5f).From();
        // From swaps the ends: the scale jumps to the given 0 at once, before any frame, and then
        // grows back to the 1 it had.
        Assert.Equal(Vector3.zero, b.localScale);
        Host.Step(30);
        Assert.Equal(7f, a.position.x);
        Assert.Equal(Vector3.one, b.localScale);
    }

    [Fact]
    public void AnExceptionInACallbackIsLoggedAndTheTweenGoesOn()
    {
        Logs.Expect(LogType.Exception, "update failed");
        bool completed = false;
        TweenValue(1f, 0.1f).OnUpdate(() => throw new InvalidOperationException("update failed")).OnComplete(() => completed = true);
        Host.Step(6);
        Assert.True(completed);
        Assert.Equal(1f, Value);
        // The callback throws once in each of the six frames, the last one included, and
        // OnComplete still runs.
        Assert.Equal(6, Logs.Errors.Count);
    }

    private sealed class Starter : MonoBehaviour
    {
        public TweenTimingTests? Test;
        public bool TweenDone;
        public bool WaitDone;
        private bool started;

        protected override void Update()
        {
            // Update runs once a frame; without this guard, each frame would start another tween
            // and another wait.
            if (started) return;
            started = true;
            Test!.TweenValue(1f, 0.1f).SetEase(Ease.Linear).OnComplete(() => TweenDone = true);
            StartCoroutine(Wait());
        }

        private IEnumerator Wait()
        {
            yield return new WaitForSeconds(0.1f);
            WaitDone = true;
        }
    }
}
