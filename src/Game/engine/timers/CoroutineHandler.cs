using Ostrel.Engine.Core.GameElementRelated;

namespace Ostrel.Engine.Editable.Timer;

/// <summary>
/// Runs frame-driven timers as routines on its own object (under the application object). Ids
/// start again at 0 whenever no timer is running when a new one starts.
/// </summary>
public class CoroutineHandler : GameElement
{
    private List<CoroutineData>? coroutines;
    private int currentIndex;

    internal int RunningCount => coroutines?.Count ?? 0;

    /// <summary>Starts a timer; its first step runs inside this call. Returns its entry.</summary>
    public CoroutineData StartTimer(TimerInfo info, TimerWatch watch)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(watch);
        if (coroutines == null)
        {
            coroutines = new List<CoroutineData>();
            currentIndex = 0;
        }
        else if (coroutines.Count == 0)
        {
            currentIndex = 0;
        }
        var data = new CoroutineData { info = info, watch = watch, id = currentIndex };
        data.coroutine = StartCoroutine(watch.StartTimer(info, data.id, this));
        currentIndex++;
        coroutines.Add(data);
        return data;
    }

    /// <summary>Removes the entry with that id (the last one when several match).</summary>
    public void CoroutineFinished(int id)
    {
        if (coroutines == null) return;
        for (int i = coroutines.Count - 1; i >= 0; i--)
        {
            if (coroutines[i].id == id)
            {
                coroutines.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Stops every timer named <paramref name="id"/> after its current step, with or without its finish callback.</summary>
    public void StopCoroutine(string id, bool oncompleteActionFire)
    {
        if (coroutines == null) return;
        foreach (var data in coroutines)
        {
            if (string.Equals(data.info.id, id, StringComparison.Ordinal)) data.watch.StopCoroutine(oncompleteActionFire);
        }
    }

    /// <summary>The first running timer named <paramref name="id"/>, or null.</summary>
    public CoroutineData? GetTimer(string id)
    {
        if (coroutines == null) return null;
        foreach (var data in coroutines)
        {
            if (string.Equals(data.info.id, id, StringComparison.Ordinal)) return data;
        }
        return null;
    }
}
