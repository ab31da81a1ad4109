namespace Wagmoor.Platform.Toolkit;

public partial class VisualElement
{
    private List<EventCallbackEntry>? callbacks;
    private int dispatching;
    private bool hasRemoved;
    private List<ScheduledItem>? scheduled;
    private ElementScheduler? scheduler;

    internal bool HasCallbacks => callbacks is not null && callbacks.Count > 0;

    /// <summary>The element's scheduler: callbacks run in the panel's update while the element is in a panel.</summary>
    public IVisualElementScheduler schedule => scheduler ??= new ElementScheduler(this);

    /// <summary>Calls <paramref name="callback"/> for every event of the type that reaches this element; callbacks run in registration order. Registering one callback twice does nothing.</summary>
    public void RegisterCallback<TEvent>(EventCallback<TEvent> callback) where TEvent : EventBase<TEvent>, new()
        => AddCallback(callback, ownOnly: false);

    public void UnregisterCallback<TEvent>(EventCallback<TEvent> callback) where TEvent : EventBase<TEvent>, new()
    {
        if (callbacks is null) return;
        for (int i = 0; i < callbacks.Count; i++)
        {
            var c = callbacks[i];
            if (c.Removed || c.EventType != typeof(TEvent) || !c.Callback.Equals(callback)) continue;
            if (dispatching > 0)
            {
                c.Removed = true;
                hasRemoved = true;
            }
            else
            {
                callbacks.RemoveAt(i);
            }
            return;
        }
    }

    internal void RegisterOwnChangeCallback<T>(EventCallback<ChangeEvent<T>> callback) => AddCallback(callback, ownOnly: true);

    private void AddCallback<TEvent>(EventCallback<TEvent> callback, bool ownOnly) where TEvent : EventBase
    {
        if (callback is null) throw new ArgumentNullException(nameof(callback));
        callbacks ??= new List<EventCallbackEntry>(2);
        for (int i = 0; i < callbacks.Count; i++)
        {
            var c = callbacks[i];
            if (!c.Removed && c.EventType == typeof(TEvent) && c.Callback.Equals(callback)) return;
        }
        callbacks.Add(new EventCallbackEntry<TEvent>(callback, ownOnly));
    }

    /// <summary>
    /// Sends an event: to the target (the element itself unless the event names one), then, for
    /// events that bubble, to each ancestor, until a callback stops it. At each element its own
    /// behaviour (a button's click) runs before the callbacks registered on it.
    /// </summary>
    public void SendEvent(EventBase evt)
    {
        evt.target ??= this;
        var target = evt.target;
        for (var e = target; e is not null; e = e.parentElement)
        {
            if (!evt.IsInput || e.enabledInHierarchy)
            {
                evt.currentTarget = e;
                e.HandleEventBubbleUp(evt);
                if (!evt.isImmediatePropagationStopped) e.InvokeCallbacks(evt);
            }
            if (evt.isPropagationStopped || !evt.bubbles) break;
        }
        evt.currentTarget = null;
    }

    /// <summary>The element's own reaction to an event that reaches it, before its callbacks.</summary>
    internal virtual void HandleEventBubbleUp(EventBase evt) { }

    private void InvokeCallbacks(EventBase evt)
    {
        if (callbacks is null) return;
        var type = evt.EventType;
        dispatching++;
        try
        {
            int count = callbacks.Count;
            for (int i = 0; i < count && i < callbacks.Count; i++)
            {
                var c = callbacks[i];
                if (c.Removed || c.EventType != type) continue;
                if (c.OwnOnly && evt.target != this) continue;
                try { c.Invoke(evt); }
                catch (Exception ex) { Debug.LogException(ex); }
                if (evt.isImmediatePropagationStopped) break;
            }
        }
        finally
        {
            dispatching--;
            if (dispatching == 0 && hasRemoved)
            {
                hasRemoved = false;
                callbacks.RemoveAll(c => c.Removed);
            }
        }
    }

    internal void AddScheduled(ScheduledItem item)
    {
        scheduled ??= new List<ScheduledItem>(1);
        if (!scheduled.Contains(item)) scheduled.Add(item);
        Panel?.Scheduler.Add(item);
    }

    internal void RemoveScheduled(ScheduledItem item)
    {
        scheduled?.Remove(item);
        Panel?.Scheduler.Remove(item);
    }

    private void PauseScheduledOn(Panel p)
    {
        if (scheduled is null) return;
        for (int i = 0; i < scheduled.Count; i++) p.Scheduler.Remove(scheduled[i]);
    }

    private void ResumeScheduledOn(Panel p)
    {
        if (scheduled is null) return;
        for (int i = 0; i < scheduled.Count; i++) p.Scheduler.Add(scheduled[i]);
    }

    private sealed class ElementScheduler : IVisualElementScheduler
    {
        private readonly VisualElement owner;

        public ElementScheduler(VisualElement owner) => this.owner = owner;

        public IVisualElementScheduledItem Execute(Action<TimerState> timerUpdateEvent) => new ScheduledItem(owner, timerUpdateEvent ?? throw new ArgumentNullException(nameof(timerUpdateEvent)), null);

        public IVisualElementScheduledItem Execute(Action updateEvent) => new ScheduledItem(owner, null, updateEvent ?? throw new ArgumentNullException(nameof(updateEvent)));
    }
}
