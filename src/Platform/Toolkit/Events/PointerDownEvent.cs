namespace Wagmoor.Platform.Toolkit;

/// <summary>The primary button went down over the target.</summary>
public sealed class PointerDownEvent : PointerEventBase<PointerDownEvent>
{
}
