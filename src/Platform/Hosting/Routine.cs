using System.Collections;
using Wagmoor.Platform.Objects;
using Wagmoor.Platform.Scenes;

namespace Wagmoor.Platform.Hosting;

/// <summary>One running routine: a stack of enumerators (nested routines run inline) and what it waits for.</summary>
internal sealed class Routine
{
    public enum Wait { Frame, ScaledTime, RealTime, Custom, EndOfFrame, FixedStep, Routine, Operation, Task }

    public readonly Stack<IEnumerator> Stack = new(2);
    public MonoBehaviour? Owner;
    public string Name = string.Empty;
    public Wait Kind;
    public int YieldFrame;
    public double ResumeAt;
    public object? WaitingOn;
    public bool Finished;
    public Coroutine? handle;

    public Coroutine Handle => handle ??= new Coroutine(this);

    /// <summary>Whether the wait is over, checked in the frame's routine phase.</summary>
    public bool Ready()
    {
        if (Time.frameCount <= YieldFrame) return false;
        switch (Kind)
        {
            case Wait.Frame:
                return true;
            case Wait.ScaledTime:
                return Time.time >= ResumeAt - 1e-6;
            case Wait.RealTime:
                return Time.realtimeSinceStartupAsDouble >= ResumeAt - 1e-9;
            case Wait.Custom:
                return !((IEnumerator)WaitingOn!).MoveNext();
            case Wait.Routine:
                return ((Routine)WaitingOn!).Finished;
            case Wait.Operation:
                return ((AsyncOperation)WaitingOn!).isDone;
            case Wait.Task:
                return ((Task)WaitingOn!).IsCompleted;
            default:
                return false;
        }
    }

    /// <summary>The method name of a compiler-made iterator ("&lt;Walk&gt;d__3" is "Walk").</summary>
    public static string NameOf(IEnumerator e)
    {
        var typeName = e.GetType().Name;
        int open = typeName.IndexOf('<');
        int close = typeName.IndexOf('>');
        return open >= 0 && close > open ? typeName.Substring(open + 1, close - open - 1) : typeName;
    }
}
