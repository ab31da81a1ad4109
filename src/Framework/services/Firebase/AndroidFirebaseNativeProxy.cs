namespace Helvane.Firebase;

/// <summary>
/// The listener handed to the Android analytics wrapper. Its callback arrives on the wrapper's own
/// thread and writes the id straight into the analytics service.
/// </summary>
public class AndroidFirebaseNativeProxy : AndroidJavaProxy
{
    public const string UnityProxyListenerInterface = "com.tavrin.sdk.firebase.core.UnityProxyListener";

    public AndroidFirebaseNativeProxy()
        : base(UnityProxyListenerInterface)
    {
    }

    /// <summary>The wrapper's answer to getAppInstanceId, on the wrapper's thread.</summary>
    public void AppInstanceIdReceived(string appInstanceId)
    {
        // Never bring the framework up from this thread: without it there is no service to tell.
        if (!Core.IsCreated) return;
        var service = Core.GetService<IFirebaseService>();
        if (service != null) service.AppInstanceId = appInstanceId ?? string.Empty;
    }
}
