namespace Wagmoor.Platform.Constraints;

/// <summary>
/// A component that poses its object from weighted source transforms every frame, after
/// animation and tweens and before LateUpdate, while it is enabled on an active object and
/// <see cref="constraintActive"/> is set. Sources without a live transform or with weight 0 are
/// skipped; when no source counts, the object is left as it is.
/// </summary>
public abstract class ConstraintBehaviour : Behaviour
{
    [SerializeField] private List<ConstraintSource> sources = new();
    [SerializeField] private float weightValue = 1f;
    [SerializeField] private bool active = true;
    [SerializeField] private bool lockedValue;

    internal int SystemSlot = -1;

    /// <summary>How much the constraint moves the object, 0 (not at all) to 1 (fully).</summary>
    public float weight
    {
        get => weightValue;
        set => weightValue = Mathf.Clamp01(value);
    }

    /// <summary>Whether the constraint poses the object; off, the object moves freely.</summary>
    public bool constraintActive
    {
        get => active;
        set => active = value;
    }

    /// <summary>Kept for content: whether tools may change the offsets.</summary>
    public bool locked
    {
        get => lockedValue;
        set => lockedValue = value;
    }

    public int sourceCount => sources.Count;

    /// <summary>Adds a source at the end; returns its index.</summary>
    public int AddSource(ConstraintSource source)
    {
        sources.Add(source);
        return sources.Count - 1;
    }

    public void RemoveSource(int index)
    {
        CheckIndex(index, sources.Count - 1);
        sources.RemoveAt(index);
        OnSourceRemoved(index);
    }

    public ConstraintSource GetSource(int index)
    {
        CheckIndex(index, sources.Count - 1);
        return sources[index];
    }

    /// <summary>Replaces source <paramref name="index"/>; the index one past the last adds a source, so source 0 can be set on an empty constraint.</summary>
    public void SetSource(int index, ConstraintSource source)
    {
        CheckIndex(index, sources.Count);
        if (index == sources.Count) AddSource(source);
        else sources[index] = source;
    }

    public void GetSources(List<ConstraintSource> sourceList)
    {
        sourceList.Clear();
        sourceList.AddRange(sources);
    }

    public void SetSources(List<ConstraintSource> sourceList)
    {
        sources.Clear();
        sources.AddRange(sourceList);
    }

    /// <summary>Poses the object now; the frame's constraint pass calls it.</summary>
    internal abstract void Evaluate();

    /// <summary>Lets a subclass keep per-source data in step with the source list.</summary>
    private protected virtual void OnSourceRemoved(int index) { }

    private protected List<ConstraintSource> Sources => sources;

    /// <summary>The weighted mean of the live sources' positions; false when none counts.</summary>
    private protected bool TryWeightedPosition(out Vector3 position, out float totalWeight)
    {
        position = Vector3.zero;
        totalWeight = 0f;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            var t = s.sourceTransform;
            if (s.weight <= 0f || t is null || !t) continue;
            position += t.position * s.weight;
            totalWeight += s.weight;
        }
        if (totalWeight <= 0f) return false;
        position /= totalWeight;
        return true;
    }

    /// <summary>
    /// The world rotation that turns the object's local <paramref name="aimAxis"/> from
    /// <paramref name="from"/> towards <paramref name="target"/>, its local <paramref name="upAxis"/>
    /// as near <paramref name="worldUp"/> as the aim allows; false when the target is on the object.
    /// </summary>
    private protected static bool TryAim(Vector3 from, Vector3 target, Vector3 aimAxis, Vector3 upAxis, Vector3 worldUp, out Quaternion rotation)
    {
        rotation = Quaternion.identity;
        var direction = target - from;
        if (direction.sqrMagnitude < 1e-12f || aimAxis.sqrMagnitude < 1e-12f) return false;
        if (worldUp.sqrMagnitude < 1e-12f || Vector3.Cross(direction, worldUp).sqrMagnitude < 1e-12f)
            worldUp = MathF.Abs(direction.normalized.y) < 0.99f ? Vector3.up : Vector3.forward;
        if (upAxis.sqrMagnitude < 1e-12f || Vector3.Cross(aimAxis, upAxis).sqrMagnitude < 1e-12f)
            upAxis = MathF.Abs(aimAxis.normalized.y) < 0.99f ? Vector3.up : Vector3.forward;
        rotation = Quaternion.LookRotation(direction, worldUp) * Quaternion.Inverse(Quaternion.LookRotation(aimAxis, upAxis));
        return true;
    }

    /// <summary>
    /// Sets the object's world rotation to <paramref name="rotation"/>, blended by
    /// <see cref="weight"/> with the rest rotation (<paramref name="restEuler"/> local Euler angles).
    /// </summary>
    private protected void ApplyRotation(Transform transform, Quaternion rotation, Vector3 restEuler)
    {
        float w = weightValue;
        if (w < 1f) rotation = Quaternion.Slerp(RestRotation(transform.parent, restEuler), rotation, w);
        transform.rotation = rotation;
    }

    /// <summary>The world rotation of local Euler angles <paramref name="restEuler"/> under <paramref name="parent"/>.</summary>
    private protected static Quaternion RestRotation(Transform? parent, Vector3 restEuler) =>
        (parent is null ? Quaternion.identity : parent.rotation) * Quaternion.Euler(restEuler);

    internal override void OnBehaviourEnabled() => ConstraintSystem.Register(this);

    internal override void OnBehaviourDisabled() => ConstraintSystem.Unregister(this);

    internal override void OnComponentDestroyed() => ConstraintSystem.Unregister(this);

    private static void CheckIndex(int index, int max)
    {
        if (index < 0 || index > max) throw new ArgumentOutOfRangeException(nameof(index), index, "No constraint source at this index.");
    }
}
