using Helvane.Utility;

namespace Helvane.Consent.Usercentrics;

/// <summary>
/// Asks for the legal consents through the consent platform: its banner (first layer) for an ask,
/// its settings screen (second layer) for consent management. One object serves one show at a time;
/// the consent service makes a new one for every ask.
/// </summary>
public class UsercentricsConsentView : IConsentView
{
    private const string ShowMessage = "{0}::Show";
    private const string ShowConsentManagementMessage = "{0}::ShowConsentManagement";
    private const string BusyShowMessage = "UsercentricsConsentView is unable to show consent view, this instance is already busy showing another view.";
    private const string BusyConsentManagementMessage = "UsercentricsConsentView is unable to show consent management view, this instance is already busy showing another view.";
    private const string NoBridgeMessage = "No consent platform bridge: no concrete class derives from " + nameof(UsercentricsNativeProxyWrapper) + ".";

    private UsercentricsNativeProxyWrapper? lazyNativeProxy;
    private TaskCompletionSource<ConsentViewResult>? taskCompletionSource;

    public ConsentType SupportedConsentTypes => ConsentType.Legal;

    /// <summary>True while a show waits for the platform's answer.</summary>
    public bool IsBusy => taskCompletionSource != null;

    /// <summary>Shows the first layer when the platform wants to ask; completes on the main thread with its answer.</summary>
    public Task<ConsentViewResult> Show()
    {
        Log.InfoFormat(ShowMessage, GetType().Name);
        return ShowAsync(BusyShowMessage, (bridge, callback) => bridge.ShowFirstLayerIfNeeded(callback));
    }

    /// <summary>Shows the second layer; completes on the main thread with its answer.</summary>
    public Task<ConsentViewResult> ShowLegalConsentManagement()
    {
        Log.InfoFormat(ShowConsentManagementMessage, GetType().Name);
        return ShowAsync(BusyConsentManagementMessage, (bridge, callback) => bridge.ShowSecondLayer(callback));
    }

    private async Task<ConsentViewResult> ShowAsync(string busyMessage, Action<UsercentricsNativeProxyWrapper, Action<ConsentViewResult>> show)
    {
        if (taskCompletionSource != null)
        {
            Log.Error(busyMessage);
            return new ConsentViewResult((IReadOnlyList<Consent>?)null);
        }
        var pending = new TaskCompletionSource<ConsentViewResult>();
        taskCompletionSource = pending;
        try
        {
            show(NativeProxy, OnAnswer);
        }
        catch
        {
            // A bridge that fails to call the platform raises to the caller, and the view is free again.
            taskCompletionSource = null;
            throw;
        }
        var result = await pending.Task;
        taskCompletionSource = null;
        return result;
    }

    private void OnAnswer(ConsentViewResult result) => taskCompletionSource?.TrySetResult(result);

    private UsercentricsNativeProxyWrapper NativeProxy
    {
        get
        {
            if (lazyNativeProxy != null) return lazyNativeProxy;
            var type = ReflectionUtility.GetInheritingTypes(typeof(UsercentricsNativeProxyWrapper)).FirstOrDefault(t => t.GetConstructor(Type.EmptyTypes) != null)
                ?? throw new InvalidOperationException(NoBridgeMessage);
            lazyNativeProxy = (UsercentricsNativeProxyWrapper)ReflectionUtility.CreateInstance(type)!;
            return lazyNativeProxy;
        }
    }
}
