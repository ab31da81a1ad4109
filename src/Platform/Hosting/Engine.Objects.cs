/*
 * Registers objects and components and drives them through Awake, OnEnable and OnDisable. A new
 * object enters the registry and the active scene; its components are attached, then activated,
 * and an enabled MonoBehaviour is queued for Start, which the frame loop runs. Activation and
 * deactivation of a tree go from parent to children. Two counters alter this path: an open
 * suspension postpones activation until the outermost scope ends, and asset building keeps objects
 * out of registries, scenes and callbacks. Exceptions from script callbacks are logged, so one
 * failing script does not stop the rest.
 */
using System.Reflection;
using Wagmoor.Platform.Objects;
using Wagmoor.Platform.Scenes;

namespace Wagmoor.Platform.Hosting;

internal sealed partial class Engine
{
    // Creation order; destroyed entries become null and are compacted at the end of a frame.
    private readonly List<GameObject?> allObjects = new();
    /// <summary>
    /// A tracked component stores its slot here in RegistryIndex, so entries must not shift without
    /// updating that index.
    /// </summary>
    private readonly List<Component?> allComponents = new();
    private int objectHoles, componentHoles;
    /// <summary>
    /// One counter for transforms and other components; it only grows, so a later component has a
    /// higher number.
    /// </summary>
    private long nextCreationOrder;

    /// <summary>
    /// A depth rather than a flag, so that scopes can nest.
    /// </summary>
    private int suspendDepth;
    /// <summary>
    /// Objects registered while suspended, in creation order; emptied when the outermost scope
    /// ends.
    /// </summary>
    private readonly List<GameObject> suspended = new();
    private int assetDepth;

    /// <summary>True while resource templates are being built: their objects get no callbacks.</summary>
    public bool BuildingAsset => assetDepth > 0;

    public void RegisterGameObject(GameObject go)
    {
        // A template leaves before it gets a slot, a scene or a place in the suspended batch,
        // which is why searches and frame callbacks do not reach it.
        if (assetDepth > 0)
        {
            go.IsAsset = true;
            return;
        }
        // Read before the Add, so it equals the new slot: with 5 entries the object gets index 5.
        go.RegistryIndex = allObjects.Count;
        allObjects.Add(go);
        go.transform.CreationOrder = nextCreationOrder++;
        TrackComponent(go.transform);
        var scene = Scenes.Active;
        go.SceneRef = scene;
        // A new object starts as a root of the active scene, whatever parent it is given later.
        scene.Roots.Add(go);
        if (suspendDepth > 0)
        {
            go.ActivationSuspended = true;
            suspended.Add(go);
        }
    }

    public Component AddComponent(GameObject go, Type type)
    {
        if (typeof(Transform).IsAssignableFrom(type))
        {
            // An object has one transform. If the present one already fits the requested type, it
            // is returned; otherwise a new one takes its place.
            if (type.IsInstanceOfType(go.transform)) return go.transform;
            var replacement = (Transform)CreateComponent(type);
            var old = go.transform;
            go.ReplaceTransform(replacement);
            if (old.RegistryIndex >= 0)
            {
                // The slot is nulled, not removed, because removal would shift later entries and
                // make their RegistryIndex wrong.
                allComponents[old.RegistryIndex] = null;
                old.RegistryIndex = -1;
                componentHoles++;
            }
            replacement.CreationOrder = nextCreationOrder++;
            if (!go.IsAsset) TrackComponent(replacement);
            return replacement;
        }

        if (type.IsDefined(typeof(DisallowMultipleComponent), true))
        {
            // A duplicate is not an error for the caller: it gets the component already there.
            var existing = go.GetComponent(type);
            if (existing is not null)
            {
                Debug.LogWarning($"Can't add component '{type.Name}' to {go.name} because such a component is already added to the game object!");
                return existing;
            }
        }

        foreach (var require in type.GetCustomAttributes<RequireComponent>(true))
        {
            foreach (var needed in require.Types)
            {
                // Requirements are added first, so they exist when this component's Awake runs.
                // The call recurses: if A requires B and B requires C, the order is C, B, A.
                if (needed is not null && go.GetComponent(needed) is null) AddComponent(go, needed);
            }
        }

        var component = AttachComponentForCopy(go, type);
        // On an active object Awake and OnEnable run before this method returns. Otherwise they
        // wait for ActivateTree or for the end of the suspension.
        if (!go.IsAsset && !go.ActivationSuspended && go.activeInHierarchy) ActivateComponent(component);
        return component;
    }

    /// <summary>Creates and attaches a component without running its callbacks.</summary>
    public Component AttachComponentForCopy(GameObject go, Type type)
    {
        // The order matters: the owner is set before the component is tracked, as searches read
        // the owner of tracked components. Activation is left to the caller.
        var component = CreateComponent(type);
        component.Attach(go);
        component.CreationOrder = nextCreationOrder++;
        go.components.Add(component);
        if (!go.IsAsset) TrackComponent(component);
        return component;
    }

    private static Component CreateComponent(Type type)
    {
        try
        {
            return (Component)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Unwraps the reflection exception so the caller sees the one the constructor threw.
            throw e.InnerException;
        }
    }

    private void TrackComponent(Component c)
    {
        c.RegistryIndex = allComponents.Count;
        allComponents.Add(c);
    }

    /// <summary>
    /// Postpones Awake and OnEnable of objects created until the returned scope ends, then runs
    /// them in creation order (parents before children), as a scene or a copy does once it is
    /// whole.
    /// </summary>
    public SuspendScope SuspendActivation()
    {
        suspendDepth++;
        return new SuspendScope(this);
    }

    internal void EndSuspension()
    {
        // With two nested scopes the first end takes the depth from 2 to 1 and returns; the second
        // reaches 0 and activates the batch.
        if (--suspendDepth > 0) return;
        // Copied and cleared first, because an Awake may open a scope of its own and fill the list
        // again.
        var batch = suspended.ToArray();
        suspended.Clear();
        // The flags are cleared for the whole batch before any callback, since a callback may
        // activate, or add components to, an object later in the batch.
        foreach (var go in batch) go.ActivationSuspended = false;
        foreach (var go in batch)
        {
            // An earlier callback may have destroyed or deactivated this object. Children are not
            // visited from here: those made in the scope have their own entries.
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            ActivateObject(go);
        }
    }

    internal readonly struct SuspendScope : IDisposable
    {
        private readonly Engine engine;
        public SuspendScope(Engine engine) => this.engine = engine;
        /// <summary>
        /// Lowers the depth on each call, so a scope must be disposed exactly once, best with a
        /// using statement.
        /// </summary>
        public void Dispose() => engine.EndSuspension();
    }

    /// <summary>Builds a resource template: objects made inside are templates, outside every scene.</summary>
    public T BuildAsset<T>(Func<T> build)
    {
        assetDepth++;
        // The finally keeps a failing build from turning later objects into templates.
        try { return build(); }
        finally { assetDepth--; }
    }

    /// <summary>Runs Awake and OnEnable for a tree that just became active in the hierarchy.</summary>
    public void ActivateTree(GameObject root)
    {
        if (root.IsAsset) return;
        if (root.ActivationSuspended) return;
        ActivateObject(root);
        var children = root.transform.children;
        // An index loop, because callbacks may add or remove children, which would break a
        // foreach.
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            // The root is checked again for each child, as a callback may have switched it off. A
            // child that is itself off stays inactive with its subtree.
            if (child.activeSelf && !child.IsDestroyed && root.activeInHierarchy) ActivateTree(child);
        }
    }

    private void ActivateObject(GameObject go)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (!go.activeInHierarchy) return; // a callback deactivated the object
            ActivateComponent(list[i]);
        }
        // A second pass, so components hear of the change only after the whole object has been
        // through Awake and OnEnable.
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].IsDestroyed) list[i].OnHierarchyActiveChanged(true);
        }
    }

    private void ActivateComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is not Behaviour behaviour)
        {
            c.Awoken = true;
            return;
        }
        var mb = behaviour as MonoBehaviour;
        if (!c.Awoken)
        {
            // Set before the call, so a re-entrant activation does not run Awake twice and an
            // Awake that throws is not retried.
            c.Awoken = true;
            if (mb is not null && mb.Lifecycle.Awake)
            {
                try { mb.InvokeAwake(); }
                catch (Exception e) { Debug.LogException(e, mb); }
            }
        }
        // Tested after Awake, which may have disabled or destroyed the behaviour or deactivated
        // its object.
        if (behaviour.enabled && !behaviour.IsDestroyed && behaviour.gameObject.activeInHierarchy) EnableBehaviour(behaviour);
    }

    /// <summary>A behaviour became enabled on an active object: OnEnable, then it is scheduled.</summary>
    public void EnableBehaviour(Behaviour behaviour)
    {
        if (behaviour.IsEnabledLive) return;
        if (!behaviour.Awoken)
        {
            // Awake must come before OnEnable; ActivateComponent sets Awoken and then calls back
            // here.
            ActivateComponent(behaviour);
            return;
        }
        // Set before OnEnable, so that a script disabling itself there takes the full disable
        // path; the check after the callback then stops it from being scheduled.
        behaviour.IsEnabledLive = true;
        if (behaviour is MonoBehaviour mb)
        {
            if (mb.Lifecycle.OnEnable)
            {
                try { mb.InvokeOnEnable(); }
                catch (Exception e) { Debug.LogException(e, mb); }
            }
            if (!mb.IsEnabledLive || mb.IsDestroyed) return;
            // Start runs once: a behaviour that has started rejoins the frame lists directly,
            // others wait in the queue.
            if (mb.Started) AddToFrameLists(mb);
            else if (!mb.StartPending)
            {
                // Prevents a second queue entry when a behaviour is disabled and enabled again
                // before its Start.
                mb.StartPending = true;
                pendingStart.Add(mb);
            }
        }
        try { behaviour.OnBehaviourEnabled(); }
        catch (Exception e) { Debug.LogException(e, behaviour); }
    }

    /// <summary>A behaviour was disabled or its object deactivated: OnDisable, and it leaves the frame lists.</summary>
    public void DisableBehaviour(Behaviour behaviour)
    {
        if (!behaviour.IsEnabledLive) return;
        // Cleared first, so a nested disable from OnDisable returns at once. An entry in the Start
        // queue stays and is skipped there.
        behaviour.IsEnabledLive = false;
        if (behaviour is MonoBehaviour mb)
        {
            RemoveFromFrameLists(mb);
            if (mb.Lifecycle.OnDisable)
            {
                try { mb.InvokeOnDisable(); }
                catch (Exception e) { Debug.LogException(e, mb); }
            }
        }
        try { behaviour.OnBehaviourDisabled(); }
        catch (Exception e) { Debug.LogException(e, behaviour); }
    }

    /// <summary>Runs OnDisable for a tree that is no longer active in the hierarchy; its routines end.</summary>
    public void DeactivateTree(GameObject root)
    {
        if (root.IsAsset || root.ActivationSuspended) return;
        var list = root.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            // Routines end when the object is deactivated, even those of a disabled behaviour;
            // DisableBehaviour alone leaves them running.
            if (c is MonoBehaviour mb) Routines.StopAll(mb);
            if (c is Behaviour b) DisableBehaviour(b);
        }
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].IsDestroyed) list[i].OnHierarchyActiveChanged(false);
        }
        var children = root.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            // A child that is itself off was already inactive, so its subtree has nothing to end.
            if (child.activeSelf) DeactivateTree(child);
        }
    }

    /// <summary>
    /// Tells the moved object's own behaviours first, then the old parent, then the new one; only
    /// enabled, live behaviours hear it.
    /// </summary>
    public void NotifyHierarchyChanged(Transform moved, Transform? oldParent, Transform? newParent)
    {
        foreach (var c in moved.gameObject.components)
        {
            if (c is MonoBehaviour mb && mb.Lifecycle.ParentChanged && mb.IsEnabledLive)
            {
                try { mb.InvokeTransformParentChanged(); }
                catch (Exception e) { Debug.LogException(e, mb); }
            }
        }
        if (oldParent is not null && !oldParent.IsDestroyed) NotifyChildrenChanged(oldParent);
        if (newParent is not null) NotifyChildrenChanged(newParent);
    }

    public void NotifyChildrenChanged(Transform parent)
    {
        if (parent.Owner is null) return;
        foreach (var c in parent.gameObject.components)
        {
            if (c is MonoBehaviour mb && mb.Lifecycle.ChildrenChanged && mb.IsEnabledLive)
            {
                try { mb.InvokeTransformChildrenChanged(); }
                catch (Exception e) { Debug.LogException(e, mb); }
            }
        }
    }

    public void AddRoot(GameObject go)
    {
        if (go.IsAsset) return;
        var scene = go.SceneRef ?? Scenes.Active;
        go.SceneRef = scene;
        // Registration already lists a new object as a root, so the check prevents a double entry.
        if (!scene.Roots.Contains(go)) scene.Roots.Add(go);
    }

    public void RemoveRoot(GameObject go)
    {
        // SceneRef is kept, so a later AddRoot returns the object to the same scene.
        go.SceneRef?.Roots.Remove(go);
    }

    /// <summary>Moves a tree (not a root) into another scene, as parenting across scenes does.</summary>
    public void MoveTree(GameObject go, SceneData? scene)
    {
        if (go.IsAsset || scene is null) return;
        // Changes only the scene reference, not the Roots lists, hence the limit to trees below a
        // root.
        go.SceneRef = scene;
        foreach (var child in go.transform.children) MoveTree(child.gameObject, scene);
    }

    public void MoveToDontDestroyOnLoad(GameObject root) => Scenes.MoveRootTo(root, Scenes.DontDestroyOnLoad);
}
