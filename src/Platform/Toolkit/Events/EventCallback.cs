namespace Wagmoor.Platform.Toolkit;

/// <summary>A callback registered on an element for one event type.</summary>
public delegate void EventCallback<in TEvent>(TEvent evt);
