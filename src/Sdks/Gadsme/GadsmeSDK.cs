using Wagmoor.Sdks.StandIns;

namespace Wagmoor.Sdks.Gadsme;

/// <summary>
/// The in-game advertising SDK on the desktop: it initialises in a later frame, as the SDK does,
/// and its placements show a house advertisement. Calls are written as JSON lines to
/// "gadsme.log" in the data folder. Main thread only.
/// </summary>
public static class GadsmeSDK
{
    public const string LogFileName = "gadsme.log";

    private static int generation;

    static GadsmeSDK() => PlatformState.RegisterReset(static () =>
    {
        generation++;
        isInitialized = false;
        Script = new GadsmeScript();
    });

    /// <summary>The calls received, in memory and in "gadsme.log".</summary>
    public static SdkCallLog CallLog { get; } = new(LogFileName);

    /// <summary>How the SDK answers; reset for every host.</summary>
    public static GadsmeScript Script { get; set; } = new();

    /// <summary>True once initialisation has completed.</summary>
    public static bool isInitialized { get; private set; }

    /// <summary>Starts initialisation; it completes in a later frame.</summary>
    public static void Init()
    {
        CallLog.Record(nameof(Init), ("alreadyInitialized", isInitialized));
        var script = Script;
        int started = generation;
        Later(() =>
        {
            if (started != generation || !script.InitializeSucceeds) return;
            isInitialized = true;
            CallLog.Record("Initialized");
        });
    }

    internal static void Record(string method, params (string, object?)[] arguments) => CallLog.Record(method, arguments);

    private static void Later(Action action)
    {
        var context = MainThreadContext.Instance;
        if (context != null) context.Post(action);
        else action();
    }
}
