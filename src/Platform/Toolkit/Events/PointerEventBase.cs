namespace Wagmoor.Platform.Toolkit;

/// <summary>A pointer event: the pointer's place in panel pixels (top-left origin) and relative to the element whose callbacks run.</summary>
public abstract class PointerEventBase<T> : EventBase<T> where T : PointerEventBase<T>, new()
{
    /// <summary>Panel pixels from the panel's top-left corner.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>The position in the current target's own box (from its top-left corner).</summary>
    public Vector2 localPosition => currentTarget is null ? position : currentTarget.WorldToLocal(position);

    /// <summary>Movement since the last pointer event, in panel pixels.</summary>
    public Vector2 deltaPosition { get; internal set; }

    /// <summary>0 for the primary (left) button.</summary>
    public int button { get; internal set; }

    /// <summary>The mouse stands for the first touch: always 0.</summary>
    public int pointerId => 0;

    public int clickCount { get; internal set; }

    internal override bool IsInput => true;
}
