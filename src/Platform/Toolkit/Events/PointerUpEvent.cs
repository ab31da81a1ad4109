namespace Wagmoor.Platform.Toolkit;

/// <summary>The primary button went up; sent to the element that took the press (or the one under the pointer).</summary>
public sealed class PointerUpEvent : PointerEventBase<PointerUpEvent>
{
}
