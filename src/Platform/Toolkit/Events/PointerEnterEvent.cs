namespace Wagmoor.Platform.Toolkit;

/// <summary>The pointer came over the target or one of its descendants (does not bubble).</summary>
public sealed class PointerEnterEvent : PointerEventBase<PointerEnterEvent>
{
    protected internal override void Init()
    {
        base.Init();
        bubbles = false;
    }
}
