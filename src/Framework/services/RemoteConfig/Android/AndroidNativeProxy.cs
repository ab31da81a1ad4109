namespace Helvane.Firebase.RemoteConfig.Android;

/// <summary>
/// The listener handed to the Android wrapper ("com.helvane.firebase.remoteconfig.unityproxy.JavaNativeProxy").
/// The wrapper calls it on its own thread; each method reads what it needs off the Java objects
/// there and hands the answer to the main thread (<see cref="RemoteConfigMonoBehaviourHostHandler"/>).
/// </summary>
public sealed class AndroidNativeProxy : AndroidJavaProxy, INativeProxy<AndroidFetchData>
{
    public const string JavaInterfaceName = "com.helvane.firebase.remoteconfig.unityproxy.JavaNativeProxy";

    private IFirebaseFetchCallbacksHandler<AndroidFetchData>? handler;

    public AndroidNativeProxy() : base(JavaInterfaceName)
    {
    }

    public void Build(IFirebaseFetchCallbacksHandler<AndroidFetchData> handler) => this.handler = handler;

    /// <summary>Reads a result object: "fetched", then "getChangedEntries" (objects with "key" and "value") and "getRemovedEntries" (texts).</summary>
    public static AndroidFetchData Read(AndroidJavaObject? result)
    {
        var data = new AndroidFetchData();
        try
        {
            if (result == null) throw new AndroidJavaException("java.lang.NullPointerException: the result object is null");
            data.Fetched = result.Get<bool>("fetched");
            using (var changed = result.Call<AndroidJavaObject>("getChangedEntries"))
            {
                int count = changed.Call<int>("size");
                for (int i = 0; i < count; i++)
                {
                    using var entry = changed.Call<AndroidJavaObject>("get", i);
                    var key = entry.Get<string>("key");
                    // A null key cannot be stored; a null value is stored as an empty text.
                    if (key == null) continue;
                    data.ChangedEntries.Add(new KeyValuePair<string, string>(key, entry.Get<string>("value") ?? string.Empty));
                    data.ChangedKeys.Add(key);
                }
            }
            using (var removed = result.Call<AndroidJavaObject>("getRemovedEntries"))
            {
                int count = removed.Call<int>("size");
                for (int i = 0; i < count; i++)
                {
                    var key = removed.Call<string>("get", i);
                    if (key != null) data.RemovedKeys.Add(key);
                }
            }
        }
        catch (Exception e)
        {
            // This runs on the wrapper's thread, where nobody would hear of the fault: it travels with the data.
            data.Error = e.Message;
        }
        return data;
    }

    private void InitializeSucceeded()
    {
        var target = handler;
        if (target != null) RemoteConfigMonoBehaviourHostHandler.InvokeOnMainThread(target.OnInitializeSucceeded);
    }

    private void FetchSucceeded(AndroidJavaObject result)
    {
        var data = Read(result);
        var target = handler;
        if (target != null) RemoteConfigMonoBehaviourHostHandler.InvokeOnMainThread(() => target.OnFetchSucceeded(data));
    }

    private void FetchFailed()
    {
        var target = handler;
        if (target != null) RemoteConfigMonoBehaviourHostHandler.InvokeOnMainThread(() => target.OnFetchFailed(string.Empty));
    }

    private void UpdateValues(AndroidJavaObject result)
    {
        var data = Read(result);
        var target = handler;
        if (target != null) RemoteConfigMonoBehaviourHostHandler.InvokeOnMainThread(() => target.OnValuesUpdated(data));
    }
}
