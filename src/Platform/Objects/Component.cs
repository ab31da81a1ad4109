using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.Objects;

/// <summary>A part of a game object. Its name and tag are its object's.</summary>
public abstract class Component : Object
{
    private GameObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");

    /// <summary>The transform of this component's object.</summary>
    public Transform transform => gameObject.transform;

    public override string name
    {
        get => owner is null ? base.name : owner.name;
        set
        {
            if (owner is null) base.name = value;
            else owner.name = value;
        }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal GameObject? Owner => owner;

    internal virtual void Attach(GameObject go) => owner = go;

    /// <summary>Creation order of components, used by searches.</summary>
    internal long CreationOrder { get; set; }

    /// <summary>Set once Awake ran (or would have, for a type without one).</summary>
    internal bool Awoken { get; set; }

    public bool CompareTag(string tag) => gameObject.CompareTag(tag);

    public T? GetComponent<T>() => gameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    public Component? GetComponent(string typeName) => gameObject.GetComponent(typeName);

    public bool TryGetComponent<T>(out T component) => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() => gameObject.GetComponents<T>();

    public void GetComponents<T>(List<T> results) => gameObject.GetComponents(results);

    public T? GetComponentInChildren<T>(bool includeInactive = false) => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) => gameObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) => gameObject.GetComponentsInChildren(includeInactive, results);

    public T? GetComponentInParent<T>(bool includeInactive = false) => gameObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInParent<T>(bool includeInactive = false) => gameObject.GetComponentsInParent<T>(includeInactive);

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => gameObject.SendMessage(methodName, value, options);

    public void SendMessage(string methodName, SendMessageOptions options) => gameObject.SendMessage(methodName, options);

    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => gameObject.BroadcastMessage(methodName, value, options);

    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => gameObject.SendMessageUpwards(methodName, value, options);

    /// <summary>
    /// Copies this component's state onto a fresh copy during Instantiate. The default copies the
    /// serialised fields (public, or marked [SerializeField]) of every class from the concrete type
    /// down to, not including, the engine's base classes. Engine components with private state
    /// override it.
    /// </summary>
    internal virtual void CopyStateTo(Component copy, CloneMap map) => FieldCloner.CopySerializedFields(this, copy, map);

    /// <summary>Engine-side hook when the object becomes active (true) or inactive (false) in the hierarchy.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }

    /// <summary>Engine-side work when the component is destroyed, after OnDestroy.</summary>
    internal virtual void OnComponentDestroyed() { }

    internal override void OnDestroyedInternal() { }
}
