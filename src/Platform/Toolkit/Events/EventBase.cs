namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// An event sent to an element. Events that bubble go to the target's callbacks first, then to
/// each ancestor's, up to the panel's root, until a callback stops the propagation. Callbacks of
/// one element run in the order they were registered.
/// </summary>
public abstract class EventBase : IDisposable
{
    /// <summary>The element the event was sent to.</summary>
    public VisualElement? target { get; set; }

    /// <summary>The element whose callbacks are running.</summary>
    public VisualElement? currentTarget { get; internal set; }

    public bool bubbles { get; protected set; } = true;

    public bool isPropagationStopped { get; private set; }

    public bool isImmediatePropagationStopped { get; private set; }

    public bool isDefaultPrevented { get; private set; }

    /// <summary>Host time in milliseconds when the event was made.</summary>
    public long timestamp { get; internal set; }

    /// <summary>The ancestors of the target do not receive the event.</summary>
    public void StopPropagation() => isPropagationStopped = true;

    /// <summary>No further callback receives the event, not even the target's own later ones.</summary>
    public void StopImmediatePropagation()
    {
        isPropagationStopped = true;
        isImmediatePropagationStopped = true;
    }

    /// <summary>Asks the element not to do what it does on its own with the event (a button's click, a field's typing).</summary>
    public void PreventDefault() => isDefaultPrevented = true;

    internal virtual Type EventType => GetType();

    /// <summary>Pointer and key events: elements that are not enabled do not receive them (their ancestors still do).</summary>
    internal virtual bool IsInput => false;

    protected internal virtual void Init()
    {
        target = null;
        currentTarget = null;
        isPropagationStopped = false;
        isImmediatePropagationStopped = false;
        isDefaultPrevented = false;
        timestamp = (long)(Time.unscaledTimeAsDouble * 1000.0);
    }

    public abstract void Dispose();
}
