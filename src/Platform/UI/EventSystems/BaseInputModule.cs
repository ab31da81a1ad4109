namespace Wagmoor.Platform.UI;

/// <summary>
/// Base of the event system's input modules. The desktop build's event system reads the mouse
/// (and the touch it stands for) and the keyboard itself; a module on the event system's object
/// is found and reported, and its settings are read where they apply.
/// </summary>
[RequireComponent(typeof(EventSystem))]
public abstract class BaseInputModule : UIBehaviour
{
    /// <summary>The event system on the same object.</summary>
    protected EventSystem? eventSystem => Owner is null ? null : gameObject.GetComponent<EventSystem>();

    /// <summary>Whether the module would process input now: when it is enabled on an active object.</summary>
    public virtual bool IsModuleSupported() => true;

    public virtual bool ShouldActivateModule() => isActiveAndEnabled;

    public virtual void ActivateModule() { }

    public virtual void DeactivateModule() { }

    public virtual void UpdateModule() { }

    /// <summary>Input is processed by the event system each frame; kept for code that calls it.</summary>
    public virtual void Process() { }

    public virtual bool IsPointerOverGameObject(int pointerId)
    {
        var es = eventSystem;
        return es != null && es!.IsPointerOverGameObject(pointerId);
    }
}
