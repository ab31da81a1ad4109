using System.Collections;

namespace Ostrel.Engine.Editable.Timer;

/// <summary>
/// Controls one running timer: pause, resume and stop. Starting a timer resets the watch
/// (running, not stopped, end actions on), so one watch can serve later timers.
/// </summary>
public class TimerWatch
{
    private bool _isPaused;
    private bool _breakFromLoop;
    private bool _invokeEndActions;

    internal bool IsPaused => _isPaused;

    public void PauseTimer() => _isPaused = true;

    public void ResumeTimer() => _isPaused = false;

    /// <summary>Ends the timer after its current step; <paramref name="invokeEndActions"/> says whether its finish callback still runs.</summary>
    public void StopCoroutine(bool invokeEndActions)
    {
        _invokeEndActions = invokeEndActions;
        _breakFromLoop = true;
    }

    /// <summary>
    /// The timer's routine: one step per frame (the first inside the call that starts it). A stop
    /// asked while paused takes effect after the pause ends and one more step has run.
    /// </summary>
    public IEnumerator StartTimer(TimerInfo info, int id, CoroutineHandler handler)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(handler);
        float direction = info.isCountingDown ? -1f : 1f;
        float timer = info.isCountingDown ? info.duration : 0f;
        float continousTimer = timer;
        float fractionTimer = 0f;
        float timerFraction = 0f;
        _isPaused = false;
        _breakFromLoop = false;
        _invokeEndActions = true;

        bool running = true;
        while (running && !_breakFromLoop)
        {
            while (_isPaused) yield return null;

            float dt = info.isUnScaled ? Time.unscaledDeltaTime : Time.deltaTime;
            timerFraction += dt;
            fractionTimer += dt;
            continousTimer += dt * direction;

            bool inRange = info.isCountingDown ? continousTimer >= 0f : continousTimer <= info.duration;
            if (inRange && info.OnTickContinous != null) info.OnTickContinous(continousTimer);

            info.currentDuration = fractionTimer;

            if (timerFraction > 1f)
            {
                // The excess over the second is dropped, so ticks drift late rather than bunch up.
                timerFraction = 0f;
                timer += direction;
                if (info.OnTickInt != null) info.OnTickInt((int)timer);
            }

            if (fractionTimer >= info.duration)
            {
                running = false;
                if (info.OnTickContinous != null) info.OnTickContinous(info.isCountingDown ? 0f : info.duration);
            }

            yield return null;
        }

        if (info.OnTimerFinished != null && _invokeEndActions) info.OnTimerFinished();
        handler.CoroutineFinished(id);
    }
}
