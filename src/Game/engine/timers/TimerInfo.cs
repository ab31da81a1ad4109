namespace Ostrel.Engine.Editable.Timer;

/// <summary>What one timer of <see cref="CoroutineHandler"/> counts and whom it tells.</summary>
public class TimerInfo
{
    /// <summary>Seconds the timer runs.</summary>
    public float duration;

    /// <summary>Count real time instead of scaled game time.</summary>
    public bool isUnScaled;

    /// <summary>Called on every whole-second tick with the counter (falling when counting down).</summary>
    public Action<int>? OnTickInt;

    /// <summary>Called every frame with the running time (the remaining time when counting down).</summary>
    public Action<float>? OnTickContinous;

    public bool isCountingDown;

    /// <summary>Called once when the timer ends, unless it was stopped without its end actions.</summary>
    public Action? OnTimerFinished;

    /// <summary>The caller's name for the timer.</summary>
    public string id = string.Empty;

    /// <summary>Time elapsed so far, written by the running timer.</summary>
    public float currentDuration;

    public TimerInfo()
    {
    }

    /// <summary>A copy of every setting of <paramref name="other"/>, with no time elapsed.</summary>
    public TimerInfo(TimerInfo other)
    {
        ArgumentNullException.ThrowIfNull(other);
        duration = other.duration;
        isUnScaled = other.isUnScaled;
        OnTickInt = other.OnTickInt;
        OnTickContinous = other.OnTickContinous;
        isCountingDown = other.isCountingDown;
        OnTimerFinished = other.OnTimerFinished;
        id = other.id;
        currentDuration = 0f;
    }
}
