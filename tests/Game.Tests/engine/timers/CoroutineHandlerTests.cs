using Ostrel.Engine.Editable.Timer;
using Ostrel.Engine.Engine.Core.ApplicationRelated;

namespace Wagmoor.Game.Tests.Engine.Timers;

public class CoroutineHandlerTests : GameFixture
{
    private readonly List<int> ticks = new();
    private readonly List<float> continuous = new();
    private int finished;

    private CoroutineHandler Handler()
    {
        CreateApp();
        // A frame has run, so a timer's first step (inside StartTimer) sees a whole frame's time.
        Host.Step();
        return App.GetCoroutineHandler();
    }

    private TimerInfo Countdown(float seconds, string id = "countdown") => new()
    {
        duration = seconds,
        isCountingDown = true,
        id = id,
        OnTickInt = ticks.Add,
        OnTickContinous = continuous.Add,
        OnTimerFinished = () => finished++,
    };

    [Fact]
    public void CountdownTimerTicksFourTimesAndFinishes()
    {
        var handler = Handler();
        var info = Countdown(5f);

        handler.StartTimer(info, new TimerWatch());
        int frames = Host.RunUntil(() => finished > 0, 400, "the timer finishes");

        // The first step runs inside StartTimer and one more in each of the next 299 frames; the
        // routine ends, with the finish callback, when it resumes in the frame after the last step.
        Assert.Equal(300, frames);
        Assert.Equal(new[] { 4, 3, 2, 1 }, ticks);
        // The steps report the falling remaining time while it is not below 0 (the last step's
        // sum of frame times lands a hair past 5 s, so it reports nothing), then a last 0.
        Assert.Equal(300, continuous.Count);
        Assert.Equal(0f, continuous[^1]);
        var falling = continuous.Take(continuous.Count - 1).ToList();
        Assert.True(falling.Zip(falling.Skip(1)).All(p => p.Second < p.First));
        Assert.True(falling[^1] > 0f && falling[^1] < 1f / 60);
        Assert.Equal(1, finished);
        Assert.Equal(0, handler.RunningCount);
        Assert.True(info.currentDuration >= 5f);
    }

    [Fact]
    public void CountingUpReportsTheRunningTimeAndEndsOnTheDuration()
    {
        var handler = Handler();
        var info = new TimerInfo { duration = 2f, OnTickInt = ticks.Add, OnTickContinous = continuous.Add, OnTimerFinished = () => finished++ };

        handler.StartTimer(info, new TimerWatch());
        Host.RunUntil(() => finished > 0, 200, "the timer finishes");

        Assert.Equal(new[] { 1 }, ticks);
        Assert.Equal(2f, continuous[^1]);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void StoppingEndsTheTimerAfterItsStepWithOrWithoutItsEndActions(bool fireEndActions, int expectedFinishes)
    {
        var handler = Handler();
        handler.StartTimer(Countdown(5f), new TimerWatch());
        Host.Step(10);

        handler.StopCoroutine("countdown", fireEndActions);
        Host.Step(2);

        Assert.Equal(expectedFinishes, finished);
        Assert.Equal(0, handler.RunningCount);
        Assert.Null(handler.GetTimer("countdown"));
    }

    [Fact]
    public void APausedTimerHoldsStillAndKeepsAPendingStopUntilResumed()
    {
        var handler = Handler();
        var info = Countdown(5f);
        var entry = handler.StartTimer(info, new TimerWatch());
        Host.Step(10);

        entry.PauseTimer();
        Host.Step(1);
        float held = info.currentDuration;
        entry.StopTimer(true);
        Host.Step(120);

        Assert.Equal(held, info.currentDuration);
        Assert.Equal(0, finished);
        Assert.Same(entry, handler.GetTimer("countdown"));

        int stepsBefore = continuous.Count;
        entry.ResumeTimer();
        Host.Step(3);

        Assert.Equal(1, finished);
        Assert.Equal(stepsBefore + 1, continuous.Count);
    }

    [Fact]
    public void IdsStartAgainAtZeroOnceNoTimerIsRunning()
    {
        var handler = Handler();
        var first = handler.StartTimer(Countdown(0.05f, "a"), new TimerWatch());
        var second = handler.StartTimer(Countdown(0.05f, "b"), new TimerWatch());
        Assert.Equal(0, first.id);
        Assert.Equal(1, second.id);

        Host.RunUntil(() => handler.RunningCount == 0, 30, "both timers end");
        var third = handler.StartTimer(Countdown(0.05f, "c"), new TimerWatch());

        Assert.Equal(0, third.id);
    }

    [Fact]
    public void AStartedTimerInfoCopyKeepsTheSettingsButNotTheElapsedTime()
    {
        var original = Countdown(3f);
        original.isUnScaled = true;
        original.currentDuration = 1.5f;

        var copy = new TimerInfo(original);

        Assert.Equal((3f, true, true, "countdown", 0f), (copy.duration, copy.isUnScaled, copy.isCountingDown, copy.id, copy.currentDuration));
        Assert.Same(original.OnTickInt, copy.OnTickInt);
        Assert.Same(original.OnTimerFinished, copy.OnTimerFinished);
    }

    [Fact]
    public void AnUnscaledTimerRunsWhileGameTimeIsStopped()
    {
        var handler = Handler();
        var scaled = Countdown(0.5f, "scaled");
        var unscaled = Countdown(0.5f, "unscaled");
        unscaled.isUnScaled = true;
        Time.timeScale = 0f;
        // The first step runs inside StartTimer with the last frame's time, so that frame must
        // already have run with the game time stopped.
        Host.Step();

        handler.StartTimer(scaled, new TimerWatch());
        handler.StartTimer(unscaled, new TimerWatch());
        Host.Step(60);

        Assert.Equal(0f, scaled.currentDuration);
        Assert.Equal(1, finished);
        Assert.NotNull(handler.GetTimer("scaled"));
    }
}
