namespace Wagmoor.Platform.Toolkit;

/// <summary>The pointer left the target and its descendants (does not bubble).</summary>
public sealed class PointerLeaveEvent : PointerEventBase<PointerLeaveEvent>
{
    protected internal override void Init()
    {
        base.Init();
        bubbles = false;
    }
}
