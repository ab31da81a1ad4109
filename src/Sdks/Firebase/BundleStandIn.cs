namespace Wagmoor.Sdks.Firebase;

/// <summary>
/// The Android key-value bundle ("android.os.Bundle") that event parameters travel in. A key put
/// again keeps its place and takes the new value, as on the device.
/// </summary>
public sealed class BundleStandIn : AndroidJavaStandIn
{
    public const string ClassName = "android.os.Bundle";

    private readonly List<BundleEntry> entries = new();

    public BundleStandIn() => JavaClassName = ClassName;

    /// <summary>The values in the order their keys were first put.</summary>
    public IReadOnlyList<BundleEntry> Entries => entries;

    public int size() => entries.Count;

    public void putInt(string key, int value) => Put(key, nameof(putInt), value);

    public void putLong(string key, long value) => Put(key, nameof(putLong), value);

    public void putFloat(string key, float value) => Put(key, nameof(putFloat), value);

    public void putDouble(string key, double value) => Put(key, nameof(putDouble), value);

    public void putBoolean(string key, bool value) => Put(key, nameof(putBoolean), value);

    public void putString(string key, string? value) => Put(key, nameof(putString), value);

    /// <summary>The bundle as an ordered map, for the call log.</summary>
    public IReadOnlyList<KeyValuePair<string, object?>> ToMap() =>
        entries.ConvertAll(e => new KeyValuePair<string, object?>(e.Key, e.Value));

    private void Put(string key, string method, object? value)
    {
        if (key == null) throw new AndroidJavaException("java.lang.NullPointerException: key");
        var entry = new BundleEntry(key, method, value);
        int index = entries.FindIndex(e => e.Key == key);
        if (index >= 0) entries[index] = entry;
        else entries.Add(entry);
    }
}
