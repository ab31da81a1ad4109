namespace Helvane.Firebase.RemoteConfig.Android;

/// <summary>
/// The Android implementation of remote configuration, over the publisher's wrapper of the SDK
/// ("com.helvane.firebase.remoteconfig.FirebaseRemoteConfigWrapper"). Calls to the wrapper are made
/// on the main thread; its answers come through <see cref="AndroidNativeProxy"/> and reach the
/// handler methods on the main thread, where every change of the value map happens.
/// </summary>
public class AndroidFirebaseRemoteConfig : NativeFirebaseRemoteConfig<AndroidFetchData, AndroidNativeProxy>
{
    public const string FirebaseRemoteConfigJavaClass = "com.helvane.firebase.remoteconfig.FirebaseRemoteConfigWrapper";

    /// <summary>Seconds the SDK keeps fetched values before it asks the server again.</summary>
    public const long MinimumFetchInterval = 3600;

    private const string CallMessage = "{0} {1}.";
    private const string FetchFailedMessage = "Firebase Remote Config failed to fetch. Error: {0}";
    private const string UpdateFailedMessage = "Firebase Remote Config failed to update. Error: {0}";
    private const string SetUpFailedMessage = "Firebase Remote Config could not be set up. Error: {0}";
    private const string FetchCallFailedMessage = "Firebase Remote Config could not start a fetch. Error: {0}";

    private AndroidJavaObject? remoteConfigJava;

    /// <summary>Gets the wrapper, hands it the listener and sets the SDK up; the wrapper answers with "InitializeSucceeded".</summary>
    protected override void OnInitialize(AndroidNativeProxy listener)
    {
        try
        {
            using var wrapperClass = new AndroidJavaClass(FirebaseRemoteConfigJavaClass);
            remoteConfigJava?.Dispose();
            remoteConfigJava = wrapperClass.CallStatic<AndroidJavaObject>("getInstance");
            remoteConfigJava.Call("setUnityProxyListener", listener);
            remoteConfigJava.Call("initialize", MinimumFetchInterval);
        }
        catch (AndroidJavaException e)
        {
            Log.ErrorFormat(SetUpFailedMessage, e.Message);
            OnInitializeFailed();
        }
    }

    protected override void OnDeinitialize()
    {
        remoteConfigJava?.Dispose();
        remoteConfigJava = null;
    }

    /// <summary>
    /// Takes the result's entries as the new values. A result that was not freshly fetched leaves
    /// the held values in place; otherwise the held values are cleared first, and a result without
    /// entries, or one the bridge could not read to the end, fails.
    /// </summary>
    protected override bool ParseDataFromResult(AndroidFetchData data)
    {
        Log.InfoFormat(CallMessage, TypeName, nameof(ParseDataFromResult));
        if (!data.Fetched && RemoteConfig.Count > 0) return true;
        RemoteConfig.Clear();
        foreach (var (key, value) in data.ChangedEntries) RemoteConfig[key] = value;
        if (data.Error != null)
        {
            Log.WarningFormat(FetchFailedMessage, data.Error);
            return false;
        }
        return RemoteConfig.Count > 0;
    }

    /// <summary>Stores the changed values, removes the removed keys, then raises the update with both kinds of key.</summary>
    public override void OnValuesUpdated(AndroidFetchData data)
    {
        foreach (var (key, value) in data.ChangedEntries) RemoteConfig[key] = value;
        foreach (var key in data.RemovedKeys) RemoteConfig.Remove(key);
        if (data.Error != null) Log.WarningFormat(UpdateFailedMessage, data.Error);
        OnFirebaseRemoteConfigUpdate(data.UpdatedKeys());
    }

    /// <summary>Runs under the attempt's lock, possibly on a worker thread: the wrapper is called on the main thread.</summary>
    protected override void NativeFetchCall() => RemoteConfigMonoBehaviourHostHandler.InvokeOnMainThread(CallFetch);

    private void CallFetch()
    {
        // Shut down meanwhile: the attempt was cancelled with it.
        var wrapper = remoteConfigJava;
        if (wrapper == null) return;
        try
        {
            wrapper.Call("fetch");
        }
        catch (AndroidJavaException e)
        {
            Log.ErrorFormat(FetchCallFailedMessage, e.Message);
            OnFetchFailed(e.Message);
        }
    }
}
