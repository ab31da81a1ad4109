namespace Wagmoor.Platform.Toolkit;

/// <summary>A registered callback, typed so that it is called without reflection.</summary>
internal abstract class EventCallbackEntry
{
    public Type EventType = typeof(EventBase);
    /// <summary>Only for events the element sent about itself (value-changed callbacks).</summary>
    public bool OwnOnly;
    public bool Removed;

    public abstract Delegate Callback { get; }

    public abstract void Invoke(EventBase evt);
}

internal sealed class EventCallbackEntry<T> : EventCallbackEntry where T : EventBase
{
    private readonly EventCallback<T> callback;

    public EventCallbackEntry(EventCallback<T> callback, bool ownOnly)
    {
        this.callback = callback;
        EventType = typeof(T);
        OwnOnly = ownOnly;
    }

    public override Delegate Callback => callback;

    public override void Invoke(EventBase evt) => callback((T)evt);
}
