namespace Wagmoor.Platform.UI;

/// <summary>The data of an event: whether a receiver has used it up.</summary>
public abstract class AbstractEventData
{
    /// <summary>Set by a receiver that handled the event, so later steps skip it.</summary>
    public virtual bool used { get; private set; }

    public virtual void Use() => used = true;

    public virtual void Reset() => used = false;
}
