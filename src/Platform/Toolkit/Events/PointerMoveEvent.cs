namespace Wagmoor.Platform.Toolkit;

/// <summary>The pointer moved; sent to the element holding the pointer, or the one under it.</summary>
public sealed class PointerMoveEvent : PointerEventBase<PointerMoveEvent>
{
}
