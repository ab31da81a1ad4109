namespace Wagmoor.Platform.Toolkit;

/// <summary>A press and release on the same element (or within it), without a drag in between.</summary>
public sealed class ClickEvent : PointerEventBase<ClickEvent>
{
}
