namespace Ostrel.Engine.Editable.Timer;

/// <summary>One running timer of <see cref="CoroutineHandler"/>.</summary>
public class CoroutineData
{
    /// <summary>The routine that runs the timer.</summary>
    public Coroutine? coroutine;

    /// <summary>The host's number for the timer.</summary>
    public int id;

    public TimerInfo info = null!;

    public TimerWatch watch = null!;

    public void PauseTimer() => watch.PauseTimer();

    public void ResumeTimer() => watch.ResumeTimer();

    public void StopTimer(bool invokeEndActions) => watch.StopCoroutine(invokeEndActions);
}
