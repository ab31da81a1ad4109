using System.Collections;
using Helvane.Collections;

namespace Helvane.Workers;

/// <summary>
/// Runs tasks one after another as a timed routine of the host service. Before each task it drops
/// neighbours that cancel each other out and A-B-A repeats (keeping the last A). Locking pauses it
/// between tasks, never inside one; the last unlock resumes it. Main thread only; tasks are
/// registered once the framework has started (the host service runs the routine).
/// </summary>
public class Worker<T> where T : Task
{
    private const string AlreadyRegisteredMessage = "Task already registered!";

    private readonly Semaphore semaphore = new();
    private readonly ManagedQueue<T> tasks = new();
    private Coroutine? processingRoutine;
    private bool startingRoutine;
    private T? currentTask;

    /// <summary>The waiting tasks, head first.</summary>
    public IEnumerable<T> Tasks => tasks;

    public int LockDepth => semaphore.Value;

    public bool IsLocked => semaphore.IsLocked;

    public T? CurrentTask => currentTask;

    private bool IsProcessing => startingRoutine || (processingRoutine != null && !processingRoutine.IsFinished);

    /// <summary>
    /// Queues the task and tries to run. Refused (false) when it is the same as the running task
    /// and nothing waits, or when an equal task already waits (logged).
    /// </summary>
    public bool RegisterTask(T task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (currentTask != null && !currentTask.IsFinished && tasks.Count == 0 && currentTask.IsTheSameAs(task)) return false;
        if (tasks.Contains(task))
        {
            Log.Error(AlreadyRegisteredMessage);
            return false;
        }
        tasks.Enqueue(task);
        TryRunTasks();
        return true;
    }

    /// <summary>Removes every waiting task that matches.</summary>
    public void RemoveTask(Predicate<T> predicate) => tasks.RemoveAllMatching(predicate);

    public void ClearTasks() => tasks.Clear();

    public void Lock() => semaphore.Raise();

    /// <summary>Releases one lock; the last one lets the worker run again.</summary>
    public void Unlock()
    {
        semaphore.Release();
        if (semaphore.IsUnlocked) TryRunTasks();
    }

    private void TryRunTasks()
    {
        if (IsLocked || IsProcessing) return;
        var host = Core.MonoBehaviourHost;
        if (host == null) return;
        startingRoutine = true;
        try
        {
            processingRoutine = host.StartCoroutine(Process());
        }
        finally
        {
            startingRoutine = false;
        }
    }

    private IEnumerator Process()
    {
        while (true)
        {
            while (IsLocked) yield return null;
            ResolveNextTask();
            var task = currentTask;
            if (task == null) break;
            if (!task.IsValidTask())
            {
                task.Abort();
                currentTask = null;
                continue;
            }
            task.Execute();
            while (!task.IsFinished) yield return null;
            currentTask = null;
        }
        processingRoutine = null;
    }

    private void ResolveNextTask()
    {
        currentTask = null;
        if (tasks.Count == 0) return;
        RemoveCancelOuts();
        RemoveRepeats();
        if (tasks.Count > 0) currentTask = tasks.Dequeue();
    }

    // Neighbours A, B where B would cancel A: both go, and the walk starts again from the head.
    private void RemoveCancelOuts()
    {
        var list = tasks.List;
        var node = list.First;
        while (node?.Next != null)
        {
            var next = node.Next;
            if (next.Value.WouldCancel(node.Value))
            {
                list.Remove(node);
                list.Remove(next);
                node = list.First;
                continue;
            }
            node = next;
        }
    }

    // A, B, C where C is the same as A: A and B go (C stays), and the walk starts again from the head.
    private void RemoveRepeats()
    {
        var list = tasks.List;
        var node = list.First;
        while (node?.Next?.Next != null)
        {
            var second = node.Next;
            var third = second.Next;
            if (third.Value.IsTheSameAs(node.Value))
            {
                list.Remove(node);
                list.Remove(second);
                node = list.First;
                continue;
            }
            node = second;
        }
    }
}
