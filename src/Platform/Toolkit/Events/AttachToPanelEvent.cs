namespace Wagmoor.Platform.Toolkit;

/// <summary>The element joined a panel (does not bubble).</summary>
public sealed class AttachToPanelEvent : EventBase<AttachToPanelEvent>
{
    protected internal override void Init()
    {
        base.Init();
        bubbles = false;
    }
}
