namespace Wagmoor.Sdks.LevelPlay;

/// <summary>The SDK-wide callbacks. Raised on the main thread; emptied for every new host.</summary>
public static class IronSourceEvents
{
    static IronSourceEvents()
    {
        PlatformState.RegisterReset(() =>
        {
            onSdkInitializationCompletedEvent = null;
            onImpressionDataReadyEvent = null;
        });
    }

    /// <summary>The SDK has finished its initialisation.</summary>
    public static event Action? onSdkInitializationCompletedEvent;

    /// <summary>A paid impression, with its revenue when the network reports one.</summary>
    public static event Action<IronSourceImpressionData>? onImpressionDataReadyEvent;

    internal static void RaiseInitializationCompleted()
    {
        IronSource.CallLog.RecordAnswer(nameof(onSdkInitializationCompletedEvent));
        onSdkInitializationCompletedEvent?.Invoke();
    }

    internal static void RaiseImpressionDataReady(IronSourceImpressionData data)
    {
        IronSource.CallLog.RecordAnswer(nameof(onImpressionDataReadyEvent), ("placement", data.placement), ("adUnit", data.adUnit), ("adNetwork", data.adNetwork), ("revenue", data.revenue));
        onImpressionDataReadyEvent?.Invoke(data);
    }
}
