namespace Wagmoor.Platform.Toolkit;

/// <summary>The mouse wheel turned over the target; <see cref="delta"/> is positive y for scrolling down the content.</summary>
public sealed class WheelEvent : PointerEventBase<WheelEvent>
{
    public Vector3 delta { get; internal set; }
}
