namespace Wagmoor.Platform.Core;

/// <summary>
/// Resets the engine layer's static state when a new host starts, so one process can run many
/// hosts one after another (tests do). A static subsystem registers its reset from its static
/// constructor; one never touched has nothing to reset.
/// </summary>
public static class PlatformState
{
    private static readonly List<Action> resets = new();

    /// <summary>Registers a reset that runs at the start of every later host.</summary>
    public static void RegisterReset(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    /// <summary>
    /// Hooks a subsystem into the running host and into every later host (after its reset). Call
    /// it from the subsystem's static constructor: a host that already runs is attached at once.
    /// </summary>
    public static void OnEveryHost(Action<Wagmoor.Platform.Hosting.Host> attach)
    {
        RegisterReset(() =>
        {
            if (Wagmoor.Platform.Hosting.Host.Current is { } host) attach(host);
        });
        if (Wagmoor.Platform.Hosting.Host.Current is { } current) attach(current);
    }

    internal static void ResetAll()
    {
        Action[] all;
        lock (resets) all = resets.ToArray();
        foreach (var reset in all) reset();
    }
}
