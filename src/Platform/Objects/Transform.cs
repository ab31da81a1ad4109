using System.Collections;
using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.Objects;

/// <summary>
/// Position, rotation and scale of an object, and its place in the tree of objects. World values
/// are derived from the parents and cached until a local value up the tree changes.
/// </summary>
public partial class Transform : Component, IEnumerable<Transform>
{
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.identity;
    private Vector3 localScaleValue = Vector3.one;
    private Transform? parentValue;
    internal readonly List<Transform> children = new();

    // Cached world state; valid while !worldDirty. A dirty transform has only dirty descendants.
    private bool worldDirty = true;
    private Matrix4x4 localToWorld;
    private Quaternion worldRotation;

    /// <summary>
    /// Changes whenever the world pose may have changed (this transform or one up the tree moved,
    /// turned, scaled or changed parent): what is worked out from the world matrix can be kept
    /// while it stays the same.
    /// </summary>
    internal int WorldVersion { get; private set; }

    internal Transform? ParentInternal => parentValue;

    /// <summary>Set whenever position, rotation, scale or parent change; cleared by whoever reads it.</summary>
    public bool hasChanged { get; set; } = true;

    public Vector3 localPosition
    {
        get => localPositionValue;
        set { localPositionValue = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set { localRotationValue = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set { localScaleValue = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler degrees, each in 0..360.</summary>
    public Vector3 localEulerAngles
    {
        get => localRotationValue.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    /// <summary>World rotation as Euler degrees, each in 0..360.</summary>
    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    public Vector3 position
    {
        get
        {
            if (parentValue is null) return localPositionValue;
            EnsureWorld();
            return localToWorld.GetPosition();
        }
        set
        {
            localPosition = parentValue is null ? value : parentValue.InverseTransformPoint(value);
        }
    }

    public Quaternion rotation
    {
        get
        {
            if (parentValue is null) return localRotationValue;
            EnsureWorld();
            return worldRotation;
        }
        set
        {
            localRotation = parentValue is null ? value : Quaternion.Inverse(parentValue.rotation) * value;
        }
    }

    /// <summary>The world scale, ignoring shear from rotated parents.</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = localScaleValue;
            for (var p = parentValue; p is not null; p = p.parentValue) s = Vector3.Scale(s, p.localScaleValue);
            return s;
        }
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return localToWorld;
        }
    }

    public Matrix4x4 worldToLocalMatrix => localToWorldMatrix.inverse;

    public Vector3 right
    {
        get => rotation * Vector3.right;
        set => rotation = Quaternion.FromToRotation(Vector3.right, value);
    }

    public Vector3 up
    {
        get => rotation * Vector3.up;
        set => rotation = Quaternion.FromToRotation(Vector3.up, value);
    }

    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value);
    }

    /// <summary>The parent; setting it keeps the world position (like SetParent(p, true)).</summary>
    public Transform? parent
    {
        get => parentValue;
        set => SetParent(value, true);
    }

    /// <summary>The top-most transform of this tree.</summary>
    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentValue is not null) t = t.parentValue;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)children.Count) throw new IndexOutOfRangeException($"Transform child out of bounds: {index} of {children.Count} on '{name}'.");
        return children[index];
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null: a root of its scene), last
    /// among the siblings. With <paramref name="worldPositionStays"/> the world pose is kept,
    /// else the local values are.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent is not null && newParent.IsDestroyed) newParent = null;
        if (ReferenceEquals(newParent, parentValue)) return;
        for (var p = newParent; p is not null; p = p.parentValue)
        {
            if (ReferenceEquals(p, this))
            {
                Debug.LogError($"Cannot make '{name}' a child of its own descendant '{newParent!.name}'.");
                return;
            }
        }

        Vector3 worldPos = default;
        Quaternion worldRot = default;
        Vector3 worldScale = default;
        if (worldPositionStays)
        {
            worldPos = position;
            worldRot = rotation;
            worldScale = lossyScale;
        }

        var engine = Engine.Current;
        bool wasActive = Owner is not null && gameObject.activeInHierarchy;
        var oldParent = parentValue;
        Detach();
        parentValue = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            if (Owner is not null && newParent.Owner is not null && !ReferenceEquals(gameObject.SceneRef, newParent.gameObject.SceneRef))
                engine?.MoveTree(gameObject, newParent.gameObject.SceneRef);
        }
        else if (Owner is not null)
        {
            engine?.AddRoot(gameObject);
        }

        if (worldPositionStays)
        {
            localPositionValue = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
            localRotationValue = newParent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRot);
            var ps = newParent is null ? Vector3.one : newParent.lossyScale;
            localScaleValue = new Vector3(SafeDivide(worldScale.x, ps.x), SafeDivide(worldScale.y, ps.y), SafeDivide(worldScale.z, ps.z));
        }
        MarkDirty();
        OnParentChanged();

        if (engine is not null && Owner is not null)
        {
            engine.NotifyHierarchyChanged(this, oldParent, newParent);
            bool isActive = gameObject.activeInHierarchy;
            if (wasActive != isActive)
            {
                if (isActive) engine.ActivateTree(gameObject);
                else engine.DeactivateTree(gameObject);
            }
        }
    }

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>Engine-side hook for subclasses when the parent changed.</summary>
    internal virtual void OnParentChanged() { }

    // Removes this transform from its parent's children, or from its scene's roots.
    internal void Detach()
    {
        if (parentValue is not null)
        {
            parentValue.children.Remove(this);
            parentValue = null;
        }
        else if (Owner is not null)
        {
            Engine.Current?.RemoveRoot(gameObject);
        }
    }

    internal void DetachForDestroy()
    {
        if (parentValue is not null)
        {
            var p = parentValue;
            p.children.Remove(this);
            parentValue = null;
            if (Engine.Current is { } engine && p.Owner is not null && !p.IsDestroyed) engine.NotifyChildrenChanged(p);
        }
        else if (Owner is not null)
        {
            Engine.Current?.RemoveRoot(gameObject);
        }
    }

    // Used when a RectTransform replaces the plain transform of an object.
    internal void TakeHierarchyFrom(Transform old)
    {
        localPositionValue = old.localPositionValue;
        localRotationValue = old.localRotationValue;
        localScaleValue = old.localScaleValue;
        parentValue = old.parentValue;
        if (parentValue is not null)
        {
            int i = parentValue.children.IndexOf(old);
            if (i >= 0) parentValue.children[i] = this;
        }
        foreach (var c in old.children)
        {
            c.parentValue = this;
            children.Add(c);
        }
        old.children.Clear();
        old.parentValue = null;
        MarkDirty();
        // A new transform starts dirty, so the call above stops at it: its children, which may
        // hold world poses worked out under the old one, must follow it from now on.
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    public int GetSiblingIndex()
    {
        if (parentValue is not null) return parentValue.children.IndexOf(this);
        return Owner?.SceneRef?.Roots.IndexOf(gameObject) ?? 0;
    }

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        List<Transform>? siblings = parentValue?.children;
        if (siblings is not null)
        {
            siblings.Remove(this);
            siblings.Insert(System.Math.Clamp(index, 0, siblings.Count), this);
            Engine.Current?.NotifyChildrenChanged(parentValue!);
        }
        else if (Owner?.SceneRef is { } scene)
        {
            scene.Roots.Remove(gameObject);
            scene.Roots.Insert(System.Math.Clamp(index, 0, scene.Roots.Count), gameObject);
        }
        OnSiblingOrderChanged();
    }

    /// <summary>Engine-side hook for subclasses when the sibling order changed.</summary>
    internal virtual void OnSiblingOrderChanged() { }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A child by name, or a descendant by a path such as "Body/Head".</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            if (current is null) return null;
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in current.children)
            {
                if (c.name == part) { next = c; break; }
            }
            current = next;
        }
        return current;
    }

    /// <summary>A descendant (depth first) by name.</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (var c in children)
        {
            if (c.name == childName) return c;
            var found = c.FindDeep(childName);
            if (found is not null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform? other)
    {
        if (other is null) return false;
        for (var t = this; t is not null; t = t.parentValue)
        {
            if (ReferenceEquals(t, other)) return true;
        }
        return false;
    }

    public void DetachChildren()
    {
        while (children.Count > 0) children[^1].SetParent(null, true);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        this.rotation = rotation;
        this.position = position;
    }

    public void SetLocalPositionAndRotation(Vector3 localPosition, Quaternion localRotation)
    {
        localPositionValue = localPosition;
        localRotationValue = Quaternion.Normalize(localRotation);
        MarkDirty();
    }

    public void GetPositionAndRotation(out Vector3 position, out Quaternion rotation)
    {
        position = this.position;
        rotation = this.rotation;
    }

    public Vector3 TransformPoint(Vector3 point) => parentValue is null && localScaleValue == Vector3.one && localRotationValue == Quaternion.identity
        ? point + localPositionValue
        : localToWorldMatrix.MultiplyPoint3x4(point);

    public Vector3 TransformPoint(float x, float y, float z) => TransformPoint(new Vector3(x, y, z));

    public Vector3 InverseTransformPoint(Vector3 point) => worldToLocalMatrix.MultiplyPoint3x4(point);

    public Vector3 InverseTransformPoint(float x, float y, float z) => InverseTransformPoint(new Vector3(x, y, z));

    /// <summary>A direction from local to world space, unaffected by scale.</summary>
    public Vector3 TransformDirection(Vector3 direction) => rotation * direction;

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(rotation) * direction;

    /// <summary>A vector from local to world space, affected by scale.</summary>
    public Vector3 TransformVector(Vector3 vector) => localToWorldMatrix.MultiplyVector(vector);

    public Vector3 InverseTransformVector(Vector3 vector) => worldToLocalMatrix.MultiplyVector(vector);

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.World) position += translation;
        else position += TransformDirection(translation);
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Translate(Vector3 translation, Transform? relativeTo)
    {
        if (relativeTo is null) position += translation;
        else position += relativeTo.TransformDirection(translation);
    }

    /// <summary>Rotates by Euler degrees (Z, then X, then Y) about the local or world axes.</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Quaternion.Euler(eulers);
        if (relativeTo == Space.Self) localRotation = localRotationValue * q;
        else rotation = q * rotation;
    }

    public void Rotate(float xAngle, float yAngle, float zAngle, Space relativeTo = Space.Self)
        => Rotate(new Vector3(xAngle, yAngle, zAngle), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) localRotation = localRotationValue * Quaternion.AngleAxis(angle, axis);
        else rotation = Quaternion.AngleAxis(angle, axis) * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quaternion.AngleAxis(angle, axis);
        position = point + q * (position - point);
        rotation = q * rotation;
    }

    /// <summary>Turns the forward axis towards a point, with the given up hint.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        if (dir.sqrMagnitude < 1e-12f) return;
        rotation = Quaternion.LookRotation(dir, worldUp);
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);

    public void LookAt(Transform target) => LookAt(target.position, Vector3.up);

    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.position, worldUp);

    public IEnumerator<Transform> GetEnumerator()
    {
        // A copy, so children may be moved or destroyed while iterating.
        var snapshot = children.ToArray();
        foreach (var c in snapshot) yield return c;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void MarkDirty()
    {
        hasChanged = true;
        if (worldDirty) return;
        worldDirty = true;
        // A dirty transform's version has moved on already, and so have its descendants'.
        WorldVersion++;
        var list = children;
        for (int i = 0; i < list.Count; i++) list[i].MarkDirty();
        OnWorldChanged();
    }

    /// <summary>Engine-side hook for subclasses when the world pose may have changed.</summary>
    internal virtual void OnWorldChanged() { }

    private void EnsureWorld()
    {
        if (!worldDirty) return;
        var local = Matrix4x4.TRS(localPositionValue, localRotationValue, localScaleValue);
        if (parentValue is null)
        {
            localToWorld = local;
            worldRotation = localRotationValue;
        }
        else
        {
            parentValue.EnsureWorld();
            localToWorld = parentValue.localToWorld * local;
            worldRotation = Quaternion.Normalize(parentValue.worldRotation * localRotationValue);
        }
        worldDirty = false;
    }

    internal T? FindInChildren<T>(bool includeInactive)
    {
        var go = gameObject;
        if (!includeInactive && !go.activeInHierarchy) return default;
        var c = go.GetComponent<T>();
        if (c is not null) return c;
        var list = children;
        for (int i = 0; i < list.Count; i++)
        {
            var found = list[i].FindInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return default;
    }

    internal void CollectInChildren<T>(List<T> results, bool includeInactive)
    {
        var go = gameObject;
        if (!includeInactive && !go.activeInHierarchy) return;
        foreach (var c in go.components)
        {
            if (c is T t && !c.IsDestroyed) results.Add(t);
        }
        var list = children;
        for (int i = 0; i < list.Count; i++) list[i].CollectInChildren(results, includeInactive);
    }

    internal override void CopyStateTo(Component copy, CloneMap map)
    {
        var t = (Transform)copy;
        t.localPositionValue = localPositionValue;
        t.localRotationValue = localRotationValue;
        t.localScaleValue = localScaleValue;
        t.MarkDirty();
        base.CopyStateTo(copy, map);
    }
}
