namespace Wagmoor.Platform.Constraints;

/// <summary>
/// Moves and turns its object as if it were a child of its sources: each source gives a pose
/// (its position plus its rotation applied to the source's translation offset, and its rotation
/// times the rotation offset), the poses are blended by the sources' weights, and
/// <see cref="ParentConstraint.weight"/> blends the result with the rest pose. Offsets start at
/// zero, so an object follows its source exactly unless content sets them.
/// </summary>
public sealed class ParentConstraint : ConstraintBehaviour
{
    [SerializeField] private List<Vector3> translationOffsetList = new();
    [SerializeField] private List<Vector3> rotationOffsetList = new();
    [SerializeField] private Vector3 translationAtRestValue;
    [SerializeField] private Vector3 rotationAtRestValue;
    [SerializeField] private Axis translationAxisValue = Axis.X | Axis.Y | Axis.Z;
    [SerializeField] private Axis rotationAxisValue = Axis.X | Axis.Y | Axis.Z;

    /// <summary>Local position (in the parent's space) that weight 0 leads to.</summary>
    public Vector3 translationAtRest
    {
        get => translationAtRestValue;
        set => translationAtRestValue = value;
    }

    /// <summary>Local Euler angles that weight 0 leads to.</summary>
    public Vector3 rotationAtRest
    {
        get => rotationAtRestValue;
        set => rotationAtRestValue = value;
    }

    /// <summary>The world axes of the position the constraint sets.</summary>
    public Axis translationAxis
    {
        get => translationAxisValue;
        set => translationAxisValue = value;
    }

    /// <summary>The world Euler axes of the rotation the constraint sets.</summary>
    public Axis rotationAxis
    {
        get => rotationAxisValue;
        set => rotationAxisValue = value;
    }

    /// <summary>Per source: the object's position relative to the source, in the source's rotated frame.</summary>
    public Vector3[] translationOffsets
    {
        get => translationOffsetList.ToArray();
        set => SetOffsets(translationOffsetList, value);
    }

    /// <summary>Per source: Euler angles of the object's rotation relative to the source.</summary>
    public Vector3[] rotationOffsets
    {
        get => rotationOffsetList.ToArray();
        set => SetOffsets(rotationOffsetList, value);
    }

    public Vector3 GetTranslationOffset(int index) => index < translationOffsetList.Count ? translationOffsetList[index] : Vector3.zero;

    public void SetTranslationOffset(int index, Vector3 value)
    {
        Grow(translationOffsetList, index + 1);
        translationOffsetList[index] = value;
    }

    public Vector3 GetRotationOffset(int index) => index < rotationOffsetList.Count ? rotationOffsetList[index] : Vector3.zero;

    public void SetRotationOffset(int index, Vector3 value)
    {
        Grow(rotationOffsetList, index + 1);
        rotationOffsetList[index] = value;
    }

    private protected override void OnSourceRemoved(int index)
    {
        if (index < translationOffsetList.Count) translationOffsetList.RemoveAt(index);
        if (index < rotationOffsetList.Count) rotationOffsetList.RemoveAt(index);
    }

    internal override void Evaluate()
    {
        var sources = Sources;
        Vector3 position = Vector3.zero;
        Quaternion rotation = Quaternion.identity;
        float total = 0f;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            var t = s.sourceTransform;
            if (s.weight <= 0f || t is null || !t) continue;
            t.GetPositionAndRotation(out var sp, out var sr);
            var p = sp + sr * GetTranslationOffset(i);
            var r = sr * Quaternion.Euler(GetRotationOffset(i));
            total += s.weight;
            position += p * s.weight;
            // Blending rotations one after another by each one's share keeps the result a true mean for equal weights.
            rotation = total == s.weight ? r : Quaternion.Slerp(rotation, r, s.weight / total);
        }
        if (total <= 0f) return;
        position /= total;

        var transform = this.transform;
        if (weight < 1f)
        {
            var parent = transform.parent;
            var restPosition = parent is null ? translationAtRestValue : parent.TransformPoint(translationAtRestValue);
            var restRotation = RestRotation(parent, rotationAtRestValue);
            position = Vector3.LerpUnclamped(restPosition, position, weight);
            rotation = Quaternion.Slerp(restRotation, rotation, weight);
        }

        transform.GetPositionAndRotation(out var currentPosition, out var currentRotation);
        const Axis all = Axis.X | Axis.Y | Axis.Z;
        if (translationAxisValue != all) position = Mask(position, currentPosition, translationAxisValue);
        if (rotationAxisValue != all) rotation = Quaternion.Euler(Mask(rotation.eulerAngles, currentRotation.eulerAngles, rotationAxisValue));
        if (translationAxisValue == Axis.None) position = currentPosition;
        if (rotationAxisValue == Axis.None) rotation = currentRotation;
        transform.SetPositionAndRotation(position, rotation);
    }

    private static Vector3 Mask(Vector3 driven, Vector3 own, Axis axes) => new(
        (axes & Axis.X) != 0 ? driven.x : own.x,
        (axes & Axis.Y) != 0 ? driven.y : own.y,
        (axes & Axis.Z) != 0 ? driven.z : own.z);

    private static void SetOffsets(List<Vector3> list, Vector3[]? values)
    {
        list.Clear();
        if (values is not null) list.AddRange(values);
    }

    private static void Grow(List<Vector3> list, int count)
    {
        while (list.Count < count) list.Add(Vector3.zero);
    }
}
