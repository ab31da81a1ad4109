/*
 * Each behaviour carries its own index into the array, in a slot field picked by the list's kind,
 * so Add and Remove need no search and a negative slot means not listed. Run walks the array by
 * index, while Remove only nulls the entry and leaves Compact to close the gaps once no Run is in
 * progress. Code that moves or drops an entry must also rewrite that behaviour's slot, or a later
 * Remove would clear a neighbour's entry.
 */
using Wagmoor.Platform.Objects;

namespace Wagmoor.Platform.Hosting;

/// <summary>
/// An ordered list of behaviours for one per-frame callback. Removal leaves a hole that is
/// compacted after the pass, so a behaviour can disable or destroy itself (or others) while the
/// list is being run, and nothing allocates in the steady state.
/// </summary>
internal sealed class BehaviourList
{
    public enum Kind { Update, LateUpdate, FixedUpdate, Gui }

    private readonly Kind kind;
    private MonoBehaviour?[] items = new MonoBehaviour?[64];
    private int count;
    private int holes;
    /// <summary>
    /// A depth rather than a flag, so a Run nested in another does not compact the array under the
    /// outer one.
    /// </summary>
    private int iterating;

    public BehaviourList(Kind kind) => this.kind = kind;

    public int Count => count - holes;

    private ref int Slot(MonoBehaviour b)
    {
        switch (kind)
        {
            case Kind.Update: return ref b.UpdateSlot;
            case Kind.LateUpdate: return ref b.LateUpdateSlot;
            case Kind.Gui: return ref b.GuiSlot;
            default: return ref b.FixedUpdateSlot;
        }
    }

    public void Add(MonoBehaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = b;
        slot = count++;
    }

    public void Remove(MonoBehaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
        if (iterating == 0) Compact();
    }

    public void Run()
    {
        iterating++;
        // Fixed before the loop, so a behaviour added by a callback lands at or beyond n and first
        // runs in the next pass.
        int n = count;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var b = items[i];
                if (b is null) continue;
                try
                {
                    switch (kind)
                    {
                        case Kind.Update: b.InvokeUpdate(); break;
                        case Kind.LateUpdate: b.InvokeLateUpdate(); break;
                        case Kind.Gui: b.InvokeOnGUI(); break;
                        default: b.InvokeFixedUpdate(); break;
                    }
                }
                catch (Exception e)
                {
                    Debug.LogException(e, b);
                }
            }
        }
        finally
        {
            iterating--;
        }
        if (iterating == 0 && holes > 0) Compact();
    }

    /// <summary>
    /// With A, null, C and count 3, C moves to index 1 and its slot becomes 1, the leftover
    /// reference at index 2 is cleared, and count becomes 2.
    /// </summary>
    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var b = items[r];
            if (b is null) continue;
            items[w] = b;
            Slot(b) = w;
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }

    public void Clear()
    {
        for (int i = 0; i < count; i++)
        {
            if (items[i] is { } b) Slot(b) = -1;
        }
        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
    }
}
