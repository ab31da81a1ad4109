namespace Wagmoor.Platform.Video;

/// <summary>
/// Moves the playing video players on by the frame's unscaled time, after the behaviours' Update,
/// so the frame that the clock says is due reaches its texture before anything is drawn.
/// </summary>
internal static class VideoSystem
{
    private static readonly List<VideoPlayer> playing = new();
    private static VideoPlayer?[] snapshot = new VideoPlayer?[4];

    static VideoSystem()
    {
        PlatformState.RegisterReset(Reset);
        PlatformState.OnEveryHost(h => h.Subscribe(FramePhase.AfterUpdate, Tick));
    }

    /// <summary>Players with a video in hand; for tests.</summary>
    public static int PlayingCount => playing.Count;

    public static void Register(VideoPlayer player)
    {
        if (player.SystemSlot >= 0) return;
        player.SystemSlot = playing.Count;
        playing.Add(player);
    }

    public static void Unregister(VideoPlayer player)
    {
        int slot = player.SystemSlot;
        if (slot < 0) return;
        player.SystemSlot = -1;
        int last = playing.Count - 1;
        if (slot < last)
        {
            playing[slot] = playing[last];
            playing[slot].SystemSlot = slot;
        }
        playing.RemoveAt(last);
    }

    private static void Reset()
    {
        Array.Clear(snapshot);
        foreach (var p in playing)
        {
            p.SystemSlot = -1;
            p.ReleaseDecoder();
        }
        playing.Clear();
    }

    private static void Tick()
    {
        if (playing.Count == 0) return;
        bool headless = Host.Current is { IsHeadless: true };
        float seconds = Time.unscaledDeltaTime;
        // A player's events may stop or start players, so the pass runs over a copy of the list.
        int count = playing.Count;
        if (snapshot.Length < count) snapshot = new VideoPlayer?[System.Math.Max(count, snapshot.Length * 2)];
        playing.CopyTo(snapshot!);
        for (int i = 0; i < count; i++)
        {
            var p = snapshot[i]!;
            snapshot[i] = null;
            if (p.SystemSlot < 0) continue;
            if (p.IsDestroyed)
            {
                p.ReleaseDecoder();
                Unregister(p);
                continue;
            }
            try { p.Advance(seconds, headless); }
            catch (Exception e) { Debug.LogException(e, p); }
        }
    }
}
