namespace Helvane.Facebook;

/// <summary>An app event waiting for the SDK to finish initialising.</summary>
public sealed class FbEvent
{
    public FbEvent(string eventName, IDictionary<string, object>? parameters, float? eventValue)
    {
        this.eventName = eventName;
        this.parameters = parameters;
        this.eventValue = eventValue;
    }

    public string eventName { get; }

    /// <summary>The event's parameters (a copy of the caller's map), or none.</summary>
    public IDictionary<string, object>? parameters { get; }

    public float? eventValue { get; }
}
