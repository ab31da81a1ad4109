using Wagmoor.Platform.Hosting;
using Wagmoor.Platform.Scenes;

namespace Wagmoor.Platform.Objects;

/// <summary>
/// An object in a scene: a transform, a list of components, an active flag, a tag and a layer.
/// It is active in the hierarchy only when it and all its parents are active. Created in the
/// active scene unless a template (resource) is being built.
/// </summary>
public sealed class GameObject : Object
{
    internal readonly List<Component> components = new(4);
    private Transform transformField;
    private string tagValue = Untagged;
    private bool activeSelfValue = true;

    /// <summary>The tag every object starts with.</summary>
    public const string Untagged = "Untagged";

    public GameObject() : this("New Game Object") { }

    public GameObject(string name) : this(name, Array.Empty<Type>()) { }

    /// <summary>Creates the object with the given components (a RectTransform replaces the transform).</summary>
    public GameObject(string name, params Type[] components)
    {
        this.name = name;
        var engine = Engine.Require();
        transformField = new Transform();
        transformField.Attach(this);
        this.components.Add(transformField);
        engine.RegisterGameObject(this);
        foreach (var type in components) AddComponent(type);
    }

    /// <summary>The object's transform (a RectTransform on UI objects).</summary>
    public Transform transform => transformField;

    /// <summary>The object itself, so code can treat objects and components alike.</summary>
    public GameObject gameObject => this;

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => activeSelfValue;

    /// <summary>True when the object and all its parents are active, and it lives in a scene (not a template).</summary>
    public bool activeInHierarchy
    {
        get
        {
            if (IsAsset || IsDestroyed) return false;
            for (var t = transformField; t is not null; t = t.ParentInternal)
            {
                if (!t.gameObject.activeSelfValue) return false;
            }
            return true;
        }
    }

    /// <summary>True for the objects of a resource template; they receive no callbacks.</summary>
    internal bool IsAsset { get; set; }

    /// <summary>Set while a scene or a copy is being built and its callbacks wait.</summary>
    internal bool ActivationSuspended { get; set; }

    /// <summary>The scene the object belongs to.</summary>
    public Scene scene => SceneRef is null ? default : SceneRef.Handle;

    internal SceneData? SceneRef { get; set; }

    public string tag
    {
        get => tagValue;
        set => tagValue = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    /// <summary>The layer, 0..31.</summary>
    public int layer { get; set; }

    public bool isStatic { get; set; }

    public bool CompareTag(string tag) => tagValue == tag;

    /// <summary>Activates or deactivates the object; enables and disables its components' callbacks.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfValue == value || IsDestroyed) return;
        var engine = Engine.Require();
        bool wasActive = activeInHierarchy;
        activeSelfValue = value;
        bool isActive = activeInHierarchy;
        if (wasActive == isActive) return;
        if (isActive) engine.ActivateTree(this);
        else engine.DeactivateTree(this);
    }

    internal void SetActiveSelfSilently(bool value) => activeSelfValue = value;

    internal void ReplaceTransform(Transform replacement)
    {
        var old = transformField;
        replacement.Attach(this);
        replacement.TakeHierarchyFrom(old);
        components[0] = replacement;
        transformField = replacement;
        old.IsDestroyed = true;
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>
    /// Adds a component. Required components are added first; Awake and OnEnable run inside
    /// this call when the object is active in the hierarchy.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {type.Name} to a destroyed object.");
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type that can be added.", nameof(type));
        return Engine.Require().AddComponent(this, type);
    }

    public T? GetComponent<T>()
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is T found && !list[i].IsDestroyed) return found;
        }
        return default;
    }

    public Component? GetComponent(Type type)
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
        {
            if (type.IsInstanceOfType(list[i]) && !list[i].IsDestroyed) return list[i];
        }
        return null;
    }

    /// <summary>Looks a component up by its type's simple or full name.</summary>
    public Component? GetComponent(string typeName)
    {
        foreach (var c in components)
        {
            if (c.IsDestroyed) continue;
            for (var t = c.GetType(); t is not null; t = t.BaseType)
            {
                if (t.Name == typeName || t.FullName == typeName) return c;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component)
    {
        var found = GetComponent<T>();
        component = found!;
        return found is not null;
    }

    public T[] GetComponents<T>()
    {
        var result = new List<T>();
        GetComponents(result);
        return result.ToArray();
    }

    public void GetComponents<T>(List<T> results)
    {
        results.Clear();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) results.Add(t);
        }
    }

    public Component[] GetComponents(Type type)
    {
        var result = new List<Component>();
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) result.Add(c);
        }
        return result.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) => transformField.FindInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
    {
        var result = new List<T>();
        transformField.CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results)
    {
        results.Clear();
        transformField.CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false)
    {
        for (var t = transformField; t is not null; t = t.ParentInternal)
        {
            var go = t.gameObject;
            if (!includeInactive && !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return default;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false)
    {
        var result = new List<T>();
        var buffer = new List<T>();
        for (var t = transformField; t is not null; t = t.ParentInternal)
        {
            var go = t.gameObject;
            if (!includeInactive && !go.activeInHierarchy) continue;
            go.GetComponents(buffer);
            result.AddRange(buffer);
        }
        return result.ToArray();
    }

    /// <summary>Calls the method of that name on every script of this object that has it.</summary>
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => MessageDispatch.Send(this, methodName, value, hasValue: value is not null, options, upwards: false, broadcast: false);

    public void SendMessage(string methodName, SendMessageOptions options)
        => MessageDispatch.Send(this, methodName, null, hasValue: false, options, upwards: false, broadcast: false);

    /// <summary>Calls the method on this object and every child.</summary>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => MessageDispatch.Send(this, methodName, value, hasValue: value is not null, options, upwards: false, broadcast: true);

    /// <summary>Calls the method on this object and every parent.</summary>
    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
        => MessageDispatch.Send(this, methodName, value, hasValue: value is not null, options, upwards: true, broadcast: false);

    /// <summary>The first active object of that name, or at that path ("Parent/Child").</summary>
    public static GameObject? Find(string name) => Engine.Require().FindByName(name);

    public static GameObject? FindWithTag(string tag) => Engine.Require().FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => Engine.Require().FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Require().FindAllWithTag(tag);

    /// <summary>A game object with a primitive shape; the 3D layer adds its mesh and collider.</summary>
    public static GameObject CreatePrimitive(PrimitiveType type)
    {
        var go = new GameObject(type.ToString());
        PrimitiveFactory.Build?.Invoke(go, type);
        return go;
    }

    internal override void OnDestroyedInternal()
    {
        SceneRef = null;
    }
}
