/*
 * Checks sequences, which place tweens, gaps and callbacks on one timeline and drive them
 * together. Tests build a timeline, step the host at 60 frames a second and compare values or
 * recorded events with the place each item should have. They also cover loops, killing, sequences
 * filled late and items that may not be added. Several tests change Time.timeScale from a tween,
 * which in turn slows the sequence that drives it.
 */
namespace Wagmoor.Platform.Tests.Tweening;

public sealed class SequenceTests : TweenFixture
{
    [Fact]
    public void ItemsCompleteInTimelineOrderAndTheSequenceLast()
    {
        var events = new List<string>();
        // Tags each event with its frame, so one comparison checks both order and timing.
        void Mark(string what) => events.Add(what + "@" + Time.frameCount);
        float a = 0, b = 0, d = 0;
        Tweens.Sequence()
            .Append(Tweens.To(() => a, v => a = v, 1f, 0.2f).OnComplete(() => Mark("A")))
            .Join(Tweens.To(() => b, v => b = v, 1f, 0.1f).OnComplete(() => Mark("B")))
            .AppendInterval(0.1f)
            .AppendCallback(() => Mark("C"))
            .Insert(0.05f, Tweens.To(() => d, v => d = v, 1f, 0.05f).OnComplete(() => Mark("D")))
            .OnComplete(() => Mark("S"));
        Host.Step(30);
        // B runs from 0 to 0.1 and D from 0.05 to 0.1, so both end on frame 6, B first. A ends at
        // 0.2, and the gap puts C at 0.3, frame 18, where the sequence completes after it.
        Assert.Equal(new[] { "B@6", "D@6", "A@12", "C@18", "S@18" }, events);
        Assert.Equal(new[] { 1f, 1f, 1f }, new[] { a, b, d });
    }

    [Fact]
    public void ItemsPlayAtTheirPlaceOnTheTimeline()
    {
        var t = new GameObject("Item").transform;
        Tweens.Sequence()
            .Append(t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.25f, t.TweenScale(2f, 0.5f).SetEase(Ease.Linear));
        Host.Step(15);
        Near(new Vector3(0.5f, 0f, 0f), t.position);
        // At 0.25 seconds the inserted scale is only starting. It runs until 0.75, overlapping the
        // second half of the X move and the first half of the Y move.
        Assert.Equal(Vector3.one, t.localScale);
        Host.Step(15);
        Near(new Vector3(1f, 0f, 0f), t.position);
        Near(new Vector3(1.5f, 1.5f, 1.5f), t.localScale);
        Host.Step(15);
        Near(new Vector3(1f, 0.5f, 0f), t.position);
        Near(new Vector3(2f, 2f, 2f), t.localScale);
        Host.Step(15);
        Near(new Vector3(1f, 1f, 0f), t.position);
    }

    // Half a second per pass: 0 to 1, a callback, 1 to 2.
    [Theory]
    [InlineData(LoopType.Restart, 3, 2f, 3)]
    [InlineData(LoopType.Yoyo, 2, 0f, 1)]
    [InlineData(LoopType.Yoyo, 3, 2f, 2)]
    public void LoopsReplayTheWholeTimelineAndCallbacksRunOnlyGoingForward(LoopType loopType, int loops, float valueAtEnd, int callbacks)
    {
        int calls = 0;
        var s = Tweens.Sequence()
            .Append(TweenValue(1f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(TweenValue(2f, 0.25f).SetEase(Ease.Linear))
            .SetLoops(loops, loopType);
        Host.Step(15);
        Assert.Equal(1f, Value, 4);
        Host.Step(30);
        // Frame 45 is the middle of the second pass, where the value is 1 whether the pass runs
        // forward or backward.
        Assert.Equal(1f, Value, 4);
        Host.Step(120);
        Assert.Equal(valueAtEnd, Value, 4);
        Assert.Equal(callbacks, calls);
        Assert.False(s.IsActive());
    }

    [Fact]
    public void KillFromOutsideStopsEverythingInsideForGoodWithoutCompleting()
    {
        var t = new GameObject("Needle").transform;
        bool anyCompleted = false;
        var inner = t.TweenMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => anyCompleted = true);
        var s = Tweens.Sequence().Append(inner).AppendCallback(() => anyCompleted = true).OnComplete(() => anyCompleted = true);
        Host.Step(30);
        s.Kill();
        Host.Step(60);
        // Killed halfway, the move stays at 5 of 10 instead of jumping to its end.
        Assert.Equal(5f, t.position.x, 4);
        Assert.False(anyCompleted);
        Assert.False(s.IsActive());
        Assert.False(inner.IsActive());
        Assert.Equal(0, Tweens.TotalActiveTweens());
    }

    [Fact]
    public void AnEmptySequenceWaitsUntilFilledThenPlaysFromTheNextFrame()
    {
        var needle = new GameObject("Needle").transform;
        needle.localRotation = Quaternion.Euler(0f, 0f, 90f);
        var s = Tweens.Sequence();
        // The idle second must not count as time played; otherwise the swing added later would
        // start partway through.
        Host.Step(60);
        Assert.True(s.IsActive());

        var swing = needle.TweenLocalRotate(new Vector3(0f, 0f, -90f), 1.2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        var angles = new List<float>();
        swing.OnUpdate(() => angles.Add(needle.localEulerAngles.z));
        s.Append(swing);
        Host.Step(36);
        // A sweep from 90 to -90 takes 72 frames, so 36 reach the middle. DeltaAngle is used
        // because an angle just below zero reads as nearly 360.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, needle.localEulerAngles.z), 2);
        Host.Step(36 + 72);
        Assert.Equal(90f, needle.localEulerAngles.z, 2);
        // One update for each of the 36 + 36 + 72 frames, with none skipped or doubled when the
        // loop turns round.
        Assert.Equal(144, angles.Count);
        // Angles read from 0 to 360, so the lower half of the sweep appears as 270 to 360.
        Assert.All(angles, z => Assert.True(z <= 90.01f || z >= 269.99f, $"the needle left its sweep at {z}"));
        Assert.True(s.IsPlaying());
    }

    [Fact]
    public void AnItemWhoseCompletionStartsAFreeTweenHandsTheTimeScaleOver()
    {
        // A slow-down held in a sequence; on its completion a free return tween starts after its own delay.
        float returnStartedAt = -1f, slowDownEndReal = -1f, returnStartReal = -1f;
        Tweens.Sequence().Append(
            Tweens.To(() => Time.timeScale, v => Time.timeScale = v, 0.2f, 2f).SetDelay(2.9f).OnComplete(() =>
            {
                slowDownEndReal = Time.unscaledTime;
                // This tween is created outside the sequence, so it runs on its own after the
                // sequence has finished. Its delay counts scaled time, and OnStart fires once that
                // delay is over.
                Tweens.To(() => Time.timeScale, v => Time.timeScale = v, 1f, 0.4f).SetDelay(3f).OnStart(() =>
                {
                    returnStartedAt = Time.time;
                    returnStartReal = Time.unscaledTime;
                });
            }));

        Host.RunUntil(() => Time.time >= 2.85f, 400, "the slow-down to be due");
        Assert.Equal(1f, Time.timeScale);
        Host.RunUntil(() => Time.timeScale <= 0.2f, 2000, "the slow-down to complete");
        // The delay of 2.9 and the 2 seconds of slowing end at 4.9. Adding the second delay of 3
        // gives 7.9, and the 0.4 return gives 8.3.
        Assert.Equal(4.9f, Time.time, 1);
        Host.RunUntil(() => Time.timeScale >= 1f, 4000, "the return tween to end");
        Assert.Equal(7.9f, returnStartedAt, 1);
        Assert.Equal(8.3f, Time.time, 1);
        // Three seconds of game time at a fifth of real time took fifteen real seconds.
        Assert.Equal(15f, returnStartReal - slowDownEndReal, 1);
    }

    [Fact]
    public void StoppingTheSequenceDuringTheSlowDownMeansTheReturnNeverStarts()
    {
        bool returned = false;
        var s = Tweens.Sequence().Append(
            Tweens.To(() => Time.timeScale, v => Time.timeScale = v, 0.2f, 2f).OnComplete(() => returned = true));
        Host.Step(60);
        s.Kill();
        // Killing leaves the time scale where the tween had brought it, so it is reset by hand.
        // Any later write by the tween would show in the last check.
        Time.timeScale = 1f;
        Host.Step(300);
        Assert.False(returned);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ATweenAlreadyInASequenceOrKilledCannotBeAddedAgain()
    {
        var t = TweenValue(1f, 0.5f);
        var first = Tweens.Sequence().Append(t);
        // The tween already belongs to the first sequence, so this append only logs a warning and
        // leaves the second one empty.
        var second = Tweens.Sequence().Append(t);
        var killed = TweenValue(2f, 0.5f);
        killed.Kill();
        second.Append(killed);
        Assert.Equal(2, Logs.Warnings.Count);
        Host.Step(60);
        Assert.Equal(1f, Value);
        Assert.False(first.IsActive());
        // With both appends refused, the second sequence is still empty and goes on waiting
        // instead of completing.
        Assert.True(second.IsActive());
    }
}
