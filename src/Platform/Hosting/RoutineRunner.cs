/*
 * Drives iterators as routines that advance until they yield a wait. Step moves a routine on, Park
 * files it in one of three wait lists according to the yielded value, and the Resume methods step
 * the ones whose wait is over. An index by owner serves the stop methods. Stopping only sets the
 * Finished flag and drops the routine from that index; its wait list lets go of it in the next
 * pass, so a routine can be stopped at any moment, even from its own step.
 */
using System.Collections;
using Wagmoor.Platform.Objects;
using Wagmoor.Platform.Scenes;

namespace Wagmoor.Platform.Hosting;

/// <summary>
/// Runs the routines of every behaviour. The first step runs inside StartCoroutine; later steps
/// run in the frame's routine phase (after Update), at the end of the frame, or after a physics
/// step, as the yielded value asks.
/// </summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> frame = new();
    private readonly List<Routine> endOfFrame = new();
    private readonly List<Routine> fixedStep = new();
    private readonly Dictionary<MonoBehaviour, List<Routine>> byOwner = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Can include stopped routines that their list's next pass has not yet dropped.
    /// </summary>
    public int Count => frame.Count + endOfFrame.Count + fixedStep.Count;

    public Coroutine Start(MonoBehaviour owner, IEnumerator routine, string? name = null)
    {
        var r = new Routine { Owner = owner, Name = name ?? Routine.NameOf(routine) };
        r.Stack.Push(routine);
        if (!byOwner.TryGetValue(owner, out var list)) byOwner[owner] = list = new List<Routine>(2);
        // Indexed before the first step, so that code in that step can already stop the routine by
        // owner, name or enumerator.
        list.Add(r);
        Step(r);
        return r.Handle;
    }

    // Advances a routine until it yields something to wait for, or ends.
    private void Step(Routine r)
    {
        while (!r.Finished)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e, r.Owner);
                // An exception in a nested enumerator ends the whole routine; the outer ones are
                // not resumed.
                Finish(r);
                return;
            }
            if (r.Finished) return; // stopped from inside its own step
            if (!moved)
            {
                // A nested enumerator has ended: the loop goes on with the one that yielded it, in
                // the same frame.
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    Finish(r);
                    return;
                }
                continue;
            }
            if (Park(r, top.Current)) return;
        }
    }

    // Records what the routine waits for; false when it should go on at once (a nested enumerator).
    private bool Park(Routine r, object? yielded)
    {
        // Ready refuses while the frame count is not past this value, so even a wait of zero
        // seconds lasts until a later frame.
        r.YieldFrame = Time.frameCount;
        r.WaitingOn = null;
        switch (yielded)
        {
            case null:
                r.Kind = Routine.Wait.Frame;
                Enlist(frame, r);
                return true;
            case WaitForSeconds ws:
                r.Kind = Routine.Wait.ScaledTime;
                // Yielded at time 2.0 with 0.5 seconds, the routine is due at 2.5.
                r.ResumeAt = Time.time + ws.Seconds;
                Enlist(frame, r);
                return true;
            case WaitForSecondsRealtime wr:
                r.Kind = Routine.Wait.RealTime;
                r.ResumeAt = Time.realtimeSinceStartupAsDouble + wr.waitTime;
                Enlist(frame, r);
                return true;
            case WaitForEndOfFrame:
                r.Kind = Routine.Wait.EndOfFrame;
                Enlist(endOfFrame, r);
                return true;
            case WaitForFixedUpdate:
                r.Kind = Routine.Wait.FixedStep;
                Enlist(fixedStep, r);
                return true;
            case Coroutine c:
                // Waiting on a routine that has already finished still costs one frame.
                if (c.Routine.Finished) goto case null;
                r.Kind = Routine.Wait.Routine;
                r.WaitingOn = c.Routine;
                Enlist(frame, r);
                return true;
            case AsyncOperation op:
                r.Kind = Routine.Wait.Operation;
                r.WaitingOn = op;
                Enlist(frame, r);
                return true;
            case Task task:
                r.Kind = Routine.Wait.Task;
                r.WaitingOn = task;
                Enlist(frame, r);
                return true;
            // Must stay ahead of the IEnumerator case: Ready polls this object through MoveNext,
            // whereas the later case would push it on the stack and step it as a nested routine.
            case CustomYieldInstruction custom:
                r.Kind = Routine.Wait.Custom;
                r.WaitingOn = custom;
                Enlist(frame, r);
                return true;
            case IEnumerator nested:
                r.Stack.Push(nested);
                return false;
            // Any other yielded value, such as a boxed number, waits one frame.
            default:
                r.Kind = Routine.Wait.Frame;
                Enlist(frame, r);
                return true;
        }
    }

    private static void Enlist(List<Routine> list, Routine r) => list.Add(r);

    public void ResumeFrame() => Resume(frame, always: false);

    /// <summary>
    /// Here and for fixed steps the pass itself is the signal; Ready returns false for both kinds,
    /// so it must not be asked.
    /// </summary>
    public void ResumeEndOfFrame() => Resume(endOfFrame, always: true);

    public void ResumeFixed() => Resume(fixedStep, always: true);

    /// <summary>
    /// Compacts the list in place while stepping. With A still waiting, B ready and C stopped, A is
    /// written back to index 0, B steps and parks again at index 3, and C is skipped; B then moves
    /// to index 1 and the rest is cut off.
    /// </summary>
    private void Resume(List<Routine> list, bool always)
    {
        // Routines parked during this pass go after the captured count and wait for their turn.
        int n = list.Count;
        int write = 0;
        for (int i = 0; i < n; i++)
        {
            var r = list[i];
            if (r.Finished) continue;
            bool ready;
            try { ready = always || r.Ready(); }
            catch (Exception e)
            {
                Debug.LogException(e, r.Owner);
                Finish(r);
                continue;
            }
            if (!ready)
            {
                // The write index never passes the read index, so no unread entry is overwritten.
                list[write++] = r;
                continue;
            }
            // Not written back: if the routine yields again, Park has already added it to the list
            // that fits its new wait.
            Step(r);
        }
        // Keep the routines that are still waiting, then those parked during the pass.
        int parkedAfter = list.Count - n;
        for (int i = 0; i < parkedAfter; i++)
        {
            var r = list[n + i];
            if (!r.Finished) list[write++] = r;
        }
        list.RemoveRange(write, list.Count - write);
    }

    /// <summary>
    /// Safe to repeat. Setting the flag is also what releases a routine waiting on this one,
    /// whether it ended, failed or was stopped.
    /// </summary>
    private void Finish(Routine r)
    {
        if (r.Finished) return;
        r.Finished = true;
        if (r.Owner is not null && byOwner.TryGetValue(r.Owner, out var list))
        {
            list.Remove(r);
            if (list.Count == 0) byOwner.Remove(r.Owner);
        }
    }

    public void Stop(Routine r) => Finish(r);

    /// <summary>Stops every routine of that name on the behaviour.</summary>
    public void StopByName(MonoBehaviour owner, string name)
    {
        if (!byOwner.TryGetValue(owner, out var list)) return;
        // Iterates over a copy, since Finish removes from the owner's list.
        foreach (var r in list.ToArray())
        {
            if (r.Name == name) Finish(r);
        }
    }

    /// <summary>Stops the routine running the given enumerator on the behaviour.</summary>
    public void StopByEnumerator(MonoBehaviour owner, IEnumerator e)
    {
        if (!byOwner.TryGetValue(owner, out var list)) return;
        foreach (var r in list.ToArray())
        {
            // Matches a nested enumerator too, and then stops the whole routine around it.
            if (r.Stack.Contains(e)) Finish(r);
        }
    }

    public void StopAll(MonoBehaviour owner)
    {
        if (!byOwner.TryGetValue(owner, out var list)) return;
        foreach (var r in list.ToArray()) Finish(r);
    }

    /// <summary>
    /// Finish updates the index at once, so stopped routines are not counted here.
    /// </summary>
    public int CountFor(MonoBehaviour owner) => byOwner.TryGetValue(owner, out var list) ? list.Count : 0;

    public void Clear()
    {
        foreach (var list in byOwner.Values)
        {
            // Sets the flag directly because Finish would change the lists being enumerated. The
            // flag is still needed: a routine in the middle of its step, or a handle held
            // elsewhere, learns from it that the routine is over.
            foreach (var r in list) r.Finished = true;
        }
        byOwner.Clear();
        frame.Clear();
        endOfFrame.Clear();
        fixedStep.Clear();
    }
}
