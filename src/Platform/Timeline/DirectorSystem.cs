namespace Wagmoor.Platform.Timeline;

/// <summary>
/// Moves the enabled directors on once per frame, in the animation pass before the animators, in
/// the order they were enabled.
/// </summary>
internal static class DirectorSystem
{
    // Animators run at order 0 of the pass: a timeline that poses an animated object goes first,
    // so the animator knows to leave its curves off in that frame.
    private const int Order = -10;

    private static readonly List<PlayableDirector?> directors = new();
    private static int holes;

    static DirectorSystem()
    {
        PlatformState.RegisterReset(Reset);
        PlatformState.OnEveryHost(h => h.Subscribe(FramePhase.Animation, Tick, Order));
    }

    public static void Register(PlayableDirector director)
    {
        if (director.SystemSlot >= 0) return;
        director.SystemSlot = directors.Count;
        directors.Add(director);
    }

    public static void Unregister(PlayableDirector director)
    {
        int slot = director.SystemSlot;
        if (slot < 0) return;
        director.SystemSlot = -1;
        if (slot < directors.Count && ReferenceEquals(directors[slot], director))
        {
            directors[slot] = null;
            holes++;
        }
    }

    private static void Reset()
    {
        foreach (var d in directors)
        {
            if (d is not null) d.SystemSlot = -1;
        }
        directors.Clear();
        holes = 0;
    }

    private static void Tick()
    {
        // Directors enabled by a signal join this pass; the count is read each time round.
        for (int i = 0; i < directors.Count; i++)
        {
            var d = directors[i];
            if (d is null) continue;
            try { d.Tick(); }
            catch (Exception e) { Debug.LogException(e, d); }
        }
        if (holes <= 32 || holes <= directors.Count / 4) return;
        int write = 0;
        for (int read = 0; read < directors.Count; read++)
        {
            var d = directors[read];
            if (d is null) continue;
            d.SystemSlot = write;
            directors[write++] = d;
        }
        directors.RemoveRange(write, directors.Count - write);
        holes = 0;
    }
}
