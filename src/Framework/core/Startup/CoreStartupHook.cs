using Helvane.Utility;

namespace Helvane.Initialization;

/// <summary>Touches <see cref="Core"/> once the first scene has loaded (its objects created, before their Start), which starts the framework.</summary>
internal static class CoreStartupHook
{
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.AfterSceneLoad)]
    internal static void OnFirstSceneLoaded()
    {
        // Services dispatch to the main thread from their start: make sure it is known first,
        // whichever of the load-time hooks runs first.
        ThreadUtility.SetMainThreadId();
        _ = Core.IsInitialized;
    }
}
