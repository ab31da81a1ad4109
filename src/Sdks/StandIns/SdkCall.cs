namespace Wagmoor.Sdks.StandIns;

/// <summary>One call a stand-in received: the SDK method, its arguments by name, and the JSON line written for it.</summary>
public sealed record SdkCall(string Method, IReadOnlyList<KeyValuePair<string, object?>> Arguments, string Json)
{
    /// <summary>The argument of that name, or null when the call had none of that name.</summary>
    public object? this[string name]
    {
        get
        {
            foreach (var pair in Arguments)
            {
                if (pair.Key == name) return pair.Value;
            }
            return null;
        }
    }

    public override string ToString() => Json;
}
