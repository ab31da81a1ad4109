namespace Wagmoor.Platform.Toolkit;

/// <summary>The element left its panel (does not bubble).</summary>
public sealed class DetachFromPanelEvent : EventBase<DetachFromPanelEvent>
{
    protected internal override void Init()
    {
        base.Init();
        bubbles = false;
    }
}
