namespace Wagmoor.Sdks.RemoteConfig;

/// <summary>One entry of a result object: the Java fields "key" and "value".</summary>
public sealed class RemoteConfigEntryStandIn : AndroidJavaStandIn
{
    public const string ClassName = "com.helvane.firebase.remoteconfig.RemoteConfigEntry";

    public string key;

    public string value;

    public RemoteConfigEntryStandIn(string key, string value)
    {
        JavaClassName = ClassName;
        this.key = key;
        this.value = value;
    }
}
