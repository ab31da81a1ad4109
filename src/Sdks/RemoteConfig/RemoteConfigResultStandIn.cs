namespace Wagmoor.Sdks.RemoteConfig;

/// <summary>
/// What the wrapper hands the listener with "FetchSucceeded" and "UpdateValues": the boolean field
/// "fetched", "getChangedEntries" (entries with "key" and "value") and "getRemovedEntries" (keys).
/// </summary>
public sealed class RemoteConfigResultStandIn : AndroidJavaStandIn
{
    public const string ClassName = "com.helvane.firebase.remoteconfig.RemoteConfigResult";

    /// <summary>True when the values were fetched fresh and activated; false when the activated ones still stand.</summary>
    public bool fetched;

    private readonly JavaListStandIn changedEntries;
    private readonly JavaListStandIn removedEntries;

    public RemoteConfigResultStandIn(bool fetched, IEnumerable<KeyValuePair<string, string>> changed, IEnumerable<string> removed)
    {
        JavaClassName = ClassName;
        this.fetched = fetched;
        changedEntries = new JavaListStandIn(changed.Select(e => (object)new RemoteConfigEntryStandIn(e.Key, e.Value)));
        removedEntries = new JavaListStandIn(removed);
    }

    public JavaListStandIn getChangedEntries() => changedEntries;

    public JavaListStandIn getRemovedEntries() => removedEntries;
}
