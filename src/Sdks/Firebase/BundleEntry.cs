namespace Wagmoor.Sdks.Firebase;

/// <summary>One value of a bundle: its key, the put method that stored it ("putInt", "putString"...) and the value.</summary>
public readonly record struct BundleEntry(string Key, string PutMethod, object? Value);
