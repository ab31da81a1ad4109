using Helvane.Consent;

namespace Helvane.AdvertisingId;

/// <summary>
/// Asks the platform for the advertising id, at most one request at a time: callers that arrive
/// while one is in flight share its answer; every other call asks again. The first answer is
/// cached for <see cref="GetCachedConsentStatus"/>, and replaced only by one whose status differs,
/// which also raises <see cref="ConsentStatusChanged"/>. Answers may come on any thread.
/// </summary>
public abstract class AdvertisingIdService : CoreService, IAdvertisingIdService
{
    private const string GetInfoMessage = "{0}::GetAdvertisingIdInfo";
    private const string ObserverFailedMessage = "{0} An observer of ConsentStatusChanged failed:\n{1}";
    private const string InfoReceivedMessage = "{0}::OnAdvertisingIdInfoReceived AdvertisingIdInfo.ConsentStatus: {1} AdvertisingIdInfo.Id: {2}";

    // The platform answers on its own thread while callers ask on the main thread.
    private readonly object gate = new();
    private bool awaitingNativeResponse;
    private TaskCompletionSource<AdvertisingIdInfo>? taskCompletionSource;
    private AdvertisingIdInfo? cachedAdvertisingIdInfo;

    public event Action<ConsentStatus>? ConsentStatusChanged;

    protected override void Initialize()
    {
    }

    public async Task<AdvertisingIdInfo> GetAdvertisingIdInfoAsync()
    {
        Log.InfoFormat(GetInfoMessage, GetType().Name);
        TaskCompletionSource<AdvertisingIdInfo> pending;
        bool ask = false;
        lock (gate)
        {
            if (!awaitingNativeResponse || taskCompletionSource == null)
            {
                awaitingNativeResponse = true;
                // The answer completes on the platform's thread: waiting callers must not run there inline.
                taskCompletionSource = new TaskCompletionSource<AdvertisingIdInfo>(TaskCreationOptions.RunContinuationsAsynchronously);
                ask = true;
            }
            pending = taskCompletionSource;
        }
        if (ask)
        {
            try
            {
                FetchAdvertisingIdInfo();
            }
            catch (Exception e)
            {
                // The platform call failed: nothing will answer this request, so its callers get the fault
                // and the next call asks again.
                lock (gate)
                {
                    if (taskCompletionSource == pending)
                    {
                        awaitingNativeResponse = false;
                        taskCompletionSource = null;
                    }
                }
                pending.TrySetException(e);
            }
        }
        return await pending.Task;
    }

    public ConsentStatus GetCachedConsentStatus()
    {
        lock (gate) return cachedAdvertisingIdInfo?.ConsentStatus ?? ConsentStatus.Unknown;
    }

    /// <summary>Takes the platform's answer; safe from any thread.</summary>
    public void OnAdvertisingIdInfoReceived(AdvertisingIdInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Log.InfoFormat(InfoReceivedMessage, GetType().Name, info.ConsentStatus, AdvertisingIdLogText.Of(info.Id));
        bool changed;
        TaskCompletionSource<AdvertisingIdInfo>? pending;
        lock (gate)
        {
            changed = cachedAdvertisingIdInfo == null || cachedAdvertisingIdInfo.ConsentStatus != info.ConsentStatus;
            if (changed) cachedAdvertisingIdInfo = info;
            pending = taskCompletionSource;
            taskCompletionSource = null;
            awaitingNativeResponse = false;
        }
        if (changed) RaiseConsentStatusChanged(info.ConsentStatus);
        pending?.TrySetResult(info);
    }

    // Each observer runs on its own, and one that throws must not keep the waiting callers from their answer.
    private void RaiseConsentStatusChanged(ConsentStatus status)
    {
        var observers = ConsentStatusChanged;
        if (observers == null) return;
        foreach (var observer in observers.GetInvocationList())
        {
            try
            {
                ((Action<ConsentStatus>)observer)(status);
            }
            catch (Exception e)
            {
                Log.ErrorFormat(ObserverFailedMessage, GetType().Name, e);
            }
        }
    }

    /// <summary>Starts the platform request; its answer must reach <see cref="OnAdvertisingIdInfoReceived"/>.</summary>
    protected abstract void FetchAdvertisingIdInfo();
}
