namespace Wagmoor.Platform.Events;

/// <summary>What a persistent listener is called with.</summary>
public enum PersistentListenerMode
{
    /// <summary>The method takes the event's own arguments.</summary>
    EventDefined = 0,
    /// <summary>The method takes no argument.</summary>
    Void = 1,
    /// <summary>The method takes the stored engine object.</summary>
    Object = 2,
    /// <summary>The method takes the stored integer.</summary>
    Int = 3,
    /// <summary>The method takes the stored float.</summary>
    Float = 4,
    /// <summary>The method takes the stored text.</summary>
    String = 5,
    /// <summary>The method takes the stored bool.</summary>
    Bool = 6,
}
