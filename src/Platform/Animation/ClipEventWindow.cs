namespace Wagmoor.Platform.Animation;

/// <summary>
/// Fires the clip events that lie in a span of a clip's own time, in time order, each once per
/// pass of a looping clip: what a timeline does for the animation clips it plays.
/// </summary>
internal static class ClipEventWindow
{
    // As for animators: past this many passes in one step, the earlier passes are skipped.
    private const int MaxPasses = 64;

    /// <summary>
    /// Fires the events of <paramref name="clip"/> on <paramref name="target"/> whose time lies in
    /// (<paramref name="from"/>, <paramref name="to"/>], or [from, to] when <paramref name="inclusive"/>.
    /// Times count passes of a looping clip (2.5 is half way through its third pass).
    /// Returns false when a receiver destroyed the target, so the caller stops.
    /// </summary>
    public static bool Fire(GameObject target, AnimationClip clip, double from, double to, bool inclusive)
    {
        var events = clip.EventList;
        if (events.Count == 0 || to < from || (to == from && !inclusive)) return true;
        float length = clip.length;
        bool loops = clip.isLooping && length > 0f;
        if (!loops)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double t = System.Math.Min(events[i].time, length);
                if ((inclusive ? t >= from : t > from) && t <= to && !Call(target, clip, events[i])) return false;
            }
            return true;
        }
        if (to - from > MaxPasses * length) from = to - MaxPasses * length;
        long first = (long)System.Math.Floor(from / length);
        long last = (long)System.Math.Floor(to / length);
        for (long pass = first; pass <= last; pass++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double t = pass * (double)length + System.Math.Min(events[i].time, length);
                if ((inclusive ? t >= from : t > from) && t <= to && !Call(target, clip, events[i])) return false;
            }
        }
        return true;
    }

    private static bool Call(GameObject target, AnimationClip clip, AnimationEvent e)
    {
        int received = ScriptMethodCalls.Call(target, e.functionName, e);
        if (received == 0) ScriptMethodCalls.ReportClipEventMiss(e, clip, target);
        return !target.IsDestroyed;
    }
}
