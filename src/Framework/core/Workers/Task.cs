namespace Helvane.Workers;

/// <summary>
/// One unit of work for a <see cref="Worker{T}"/>. <see cref="Execute"/> starts it; the subclass
/// calls <see cref="Success"/> or <see cref="Fail"/> when it ends. The worker moves on as soon as
/// it sees a finished state.
/// </summary>
public abstract class Task
{
    public enum State
    {
        Idle = 0,
        Running = 1,
        Succeded = 2,
        Failed = 3,
        Aborted = 4,
    }

    public State CurrentState { get; protected set; } = State.Idle;

    public bool IsFinished => CurrentState > State.Running;

    public virtual void Execute() => CurrentState = State.Running;

    public virtual void Abort() => CurrentState = State.Aborted;

    /// <summary>False makes the worker abort the task instead of running it.</summary>
    public virtual bool IsValidTask() => true;

    /// <summary>True when this task, queued right after <paramref name="other"/>, undoes it: both are dropped.</summary>
    public abstract bool WouldCancel(Task other);

    /// <summary>True when this task does the same work as <paramref name="other"/>.</summary>
    public abstract bool IsTheSameAs(Task other);

    public void Success() => CurrentState = State.Succeded;

    public void Fail() => CurrentState = State.Failed;
}
