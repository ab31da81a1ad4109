namespace Wagmoor.Platform.Toolkit;

/// <summary>The element's layout rectangle changed in the panel's last layout (does not bubble). Sent after the layout, in tree order.</summary>
public sealed class GeometryChangedEvent : EventBase<GeometryChangedEvent>
{
    public Rect oldRect { get; internal set; }

    public Rect newRect { get; internal set; }

    protected internal override void Init()
    {
        base.Init();
        bubbles = false;
    }
}
