using System.Runtime.Serialization;
using Helvane.Serialization.Json;

namespace Helvane;

/// <summary>
/// Base of configuration nodes: an object whose fields are filled from one subtree of the
/// framework configuration (<see cref="Config"/>). The same object is handed to every caller that
/// asks for its key while someone holds it, and a remote patch copies new values into it in place
/// and then raises <see cref="UpdatedExternally"/> (on the thread that applied the patch, the main
/// thread). Each concrete node declares the key it lives under as a constant named Key.
/// </summary>
[Serializable]
public abstract class ConfigNode : IDeserializationCallback
{
    public bool useThisConfig = true;

    public bool isUpToDateWithConfig = true;

    /// <summary>Data of the editing tool's sheet import; not used at run time.</summary>
    [DontSerializeToJson]
    public string googleSheetsCache = string.Empty;

    /// <summary>Raised after a remote patch has copied new values into this node, after <see cref="OnContentExternallyUpdated"/>.</summary>
    public event Action? UpdatedExternally;

    public virtual bool SupportsCache => true;

    public virtual bool SupportsGoogleSheets => false;

    /// <summary>Whether <see cref="UpdatedExternally"/> is raised when a patch changes the node.</summary>
    public virtual bool WantsExternalUpdates => true;

    public virtual bool IsValid() => true;

    /// <summary>Repairs the node's values; answers whether anything was repaired.</summary>
    public virtual bool Validate() => false;

    /// <summary>Called before the node is turned into JSON.</summary>
    public virtual void OnWillSerialize()
    {
    }

    /// <summary>Called once the node's fields have been read from its subtree.</summary>
    public virtual void OnDeserialization(object? sender)
    {
    }

    public virtual void OnOwnerContainerUpdated()
    {
    }

    /// <summary>Called after a remote patch changed the node's values, before <see cref="UpdatedExternally"/> is raised.</summary>
    protected virtual void OnContentExternallyUpdated()
    {
    }

    /// <summary>Tells the node and its observers that a patch changed its values.</summary>
    public void NotifyUpdatedExternally()
    {
        OnContentExternallyUpdated();
        UpdatedExternally?.Invoke();
    }
}
