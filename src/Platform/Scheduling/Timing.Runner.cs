/*
 * Runs routines and delayed calls, each kept as a pooled Entry. Start runs a routine at once to
 * its first yield, Schedule only records a call, and Tick then advances the entries once per call.
 * Entries stay in the entries list in start order, while byId holds only those not yet ended, so a
 * missing id means the work is over. Finish ends an entry but leaves it in the list; only Compact,
 * at the end of Tick, clears it and returns it to the pool, so indexes hold during the loop.
 */
namespace Wagmoor.Platform.Scheduling;

public static partial class Timing
{
    private sealed class Entry
    {
        public int Id;
        public IEnumerator<float>? Routine;
        public Action? Action;
        public string? Tag;
        public GameObject? Owner;
        public bool HasOwner;
        public double Remaining;
        // The frame in which the entry was made or last set waiting from outside the tick:
        // that frame's time passed before the wait began, so it does not count.
        public int HeldFrame;
        public bool Paused;
        public bool Done;
        public bool Stepping;
        public CoroutineHandle WaitHandle;
        public Func<bool>? WaitCondition;
        public bool WaitConditionValue;

        public void Clear()
        {
            Id = 0;
            Routine = null;
            Action = null;
            Tag = null;
            Owner = null;
            HasOwner = false;
            Remaining = 0;
            HeldFrame = 0;
            Paused = false;
            Done = false;
            Stepping = false;
            WaitHandle = default;
            WaitCondition = null;
            WaitConditionValue = false;
        }
    }

    private static void Reset()
    {
        entries.Clear();
        byId.Clear();
        pool.Clear();
        nextId = 0;
        current = null;
        localTime = 0;
    }

    private static Entry Rent()
    {
        var e = pool.Count > 0 ? pool.Pop() : new Entry();
        e.Id = ++nextId;
        // Id 0 means no handle, so after int.MaxValue the count goes on at 1.
        if (nextId == int.MaxValue) nextId = 0;
        e.HeldFrame = Time.frameCount;
        return e;
    }

    private static CoroutineHandle Start(IEnumerator<float> coroutine, GameObject? owner, string? tag, bool hasOwner)
    {
        ArgumentNullException.ThrowIfNull(coroutine);
        RequireHost();
        var e = Rent();
        e.Routine = coroutine;
        e.Tag = tag;
        e.Owner = owner;
        e.HasOwner = hasOwner;
        entries.Add(e);
        // Registered before the first step, so the routine can already be found by its handle
        // while it runs.
        byId[e.Id] = e;
        if (hasOwner && !Object.IsAlive(owner))
        {
            // With a dead owner the routine is disposed without running, and the caller gets a
            // handle that reads as not running.
            Finish(e);
            return new CoroutineHandle(e.Id);
        }
        var handle = new CoroutineHandle(e.Id);
        Step(e);
        return handle;
    }

    private static CoroutineHandle Schedule(float delay, Action action, GameObject? cancelWith, bool hasOwner)
    {
        RequireHost();
        var e = Rent();
        e.Action = action;
        e.Owner = cancelWith;
        e.HasOwner = hasOwner;
        e.Remaining = DelayFromNow(delay);
        entries.Add(e);
        byId[e.Id] = e;
        return new CoroutineHandle(e.Id);
    }

    // A delay of one frame's time means "next frame" even when the next frame is a little shorter.
    private static double DelayFromNow(float delay)
    {
        if (float.IsNaN(delay) || delay <= 0f) return 0;
        return delay <= Time.deltaTime ? 0 : delay;
    }

    private static float WaitFor(Func<bool> condition, bool value)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (current is null)
        {
            Debug.LogWarning("Timing.WaitUntilTrue and WaitUntilFalse are only meaningful inside a routine run by Timing.");
            return 0f;
        }
        current.WaitCondition = condition;
        current.WaitConditionValue = value;
        // NaN is only a marker to yield: the wait itself is stored on the current entry, and Step
        // turns NaN into a remaining time of 0.
        return float.NaN;
    }

    private static void RequireHost()
    {
        if (Wagmoor.Platform.Hosting.Host.Current is null)
            throw new InvalidOperationException("No host is running: create a HeadlessHost or a WindowHost before using Timing.");
    }

    private static int SetPaused(CoroutineHandle handle, bool paused)
    {
        // Ended entries are gone from byId, so a stale or default handle gives 0. The result
        // counts the live entries found, even those already in the asked state.
        if (!byId.TryGetValue(handle.Id, out var e)) return 0;
        e.Paused = paused;
        return 1;
    }

    private static int SetPaused(string tag, bool paused)
    {
        int n = 0;
        foreach (var e in entries)
        {
            if (e.Done || e.Tag is null || !string.Equals(e.Tag, tag, StringComparison.Ordinal)) continue;
            e.Paused = paused;
            n++;
        }
        return n;
    }

    // Runs the routine to its next yield and records what it waits for.
    private static void Step(Entry e)
    {
        // Steps can nest, since a routine may start another, which steps at once. The outer one is
        // put back afterwards, so that its later WaitFor calls reach the right entry.
        var previous = current;
        current = e;
        e.Stepping = true;
        // Old waits are cleared before MoveNext, because the routine sets its new wait while it
        // runs, as it works out the value to yield.
        e.WaitHandle = default;
        e.WaitCondition = null;
        bool moved;
        float yielded = 0f;
        try
        {
            moved = e.Routine!.MoveNext();
            if (moved) yielded = e.Routine.Current;
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            // A routine that throws is ended like one that ran out; the exception goes no further,
            // so the other entries still run.
            moved = false;
        }
        finally
        {
            e.Stepping = false;
            current = previous;
        }

        if (e.Done)
        {
            // Killed from inside its own step.
            Release(e);
            return;
        }
        if (!moved)
        {
            Finish(e);
            return;
        }
        e.Remaining = e.WaitHandle.IsValid || e.WaitCondition is not null || float.IsNaN(yielded) || yielded <= 0f ? 0 : yielded;
    }

    private static void Finish(Entry e)
    {
        if (e.Done) return;
        e.Done = true;
        byId.Remove(e.Id);
        // A routine killed while it runs is disposed once its step returns.
        if (!e.Stepping) Release(e);
    }

    private static void Release(Entry e)
    {
        var routine = e.Routine;
        // References are dropped before Dispose, which can run the routine's finally blocks; a
        // second Release from there finds nothing to dispose.
        e.Routine = null;
        e.Action = null;
        e.WaitCondition = null;
        e.Owner = null;
        if (routine is null) return;
        try { routine.Dispose(); }
        catch (Exception ex) { Debug.LogException(ex); }
    }

    private static void Tick()
    {
        float dt = Time.deltaTime;
        localTime += dt;
        // Entries started during the loop land past n and are first looked at in the next tick.
        int n = entries.Count;
        if (n == 0) return;
        int frame = Time.frameCount;
        for (int i = 0; i < n; i++)
        {
            var e = entries[i];
            if (e.Done) continue;
            if (e.HasOwner)
            {
                // Checked before the pause, so a paused entry also ends when its owner is gone.
                if (!Object.IsAlive(e.Owner))
                {
                    Finish(e);
                    continue;
                }
                // A routine of an inactive object stands still; a delayed call keeps counting.
                if (e.Routine is not null && !e.Owner!.activeInHierarchy) continue;
            }
            if (e.Paused || e.HeldFrame == frame) continue;

            if (e.WaitHandle.IsValid)
            {
                // If the awaited routine stands earlier in the list and ends in this tick, the
                // waiter goes on in the same tick; if it stands later, in the next one.
                if (byId.ContainsKey(e.WaitHandle.Id)) continue;
                e.WaitHandle = default;
            }
            else if (e.WaitCondition is not null)
            {
                bool met;
                try { met = e.WaitCondition() == e.WaitConditionValue; }
                catch (Exception ex)
                {
                    Debug.LogException(ex);
                    Finish(e);
                    continue;
                }
                // The condition is outside code and may have killed this very entry, so Done is
                // read again.
                if (e.Done || !met) continue;
                e.WaitCondition = null;
            }
            else
            {
                // A wait of 0.5 made in frame 10, with frames of 0.25, has 0.25 left after frame
                // 11 and runs in frame 12. Time past the end is not carried into the next wait.
                e.Remaining -= dt;
                if (e.Remaining > Epsilon) continue;
            }

            if (e.Action is not null)
            {
                // Copied first because Finish clears the field. Finishing before the call means
                // the action sees its own handle as ended, and a throw cannot make it run again.
                var action = e.Action;
                Finish(e);
                try { action(); }
                catch (Exception ex) { Debug.LogException(ex); }
            }
            else
            {
                Step(e);
            }
        }
        Compact();
    }

    private static void Compact()
    {
        int write = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Done && !e.Stepping)
            {
                e.Clear();
                pool.Push(e);
                continue;
            }
            // Live entries slide down over the ended ones and keep their order: A, ended B, C
            // becomes A, C, and the one slot left at the end is cut off.
            entries[write++] = e;
        }
        if (write < entries.Count) entries.RemoveRange(write, entries.Count - write);
    }
}
