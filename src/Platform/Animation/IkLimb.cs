namespace Wagmoor.Platform.Animation;

/// <summary>
/// One limb of a <see cref="FullBodyIk"/>: its bones from the root joint to the tip, the target
/// the tip reaches for, and an optional hint the middle joints bend towards (a knee or an elbow).
/// A limb of one bone is an effector that moves that bone onto its target (a body or hip).
/// </summary>
[Serializable]
public sealed class IkLimb
{
    public Transform[] bones = Array.Empty<Transform>();
    public Transform? target;
    public Transform? hint;

    /// <summary>How far the limb follows its target: 0 leaves the animated pose, 1 reaches fully.</summary>
    public float weight = 1f;

    internal Vector3[] joints = Array.Empty<Vector3>();
    internal float[] lengths = Array.Empty<float>();

    /// <summary>The bone at the end of the limb (a paw or a hand); null for a limb without bones.</summary>
    public Transform? Tip => bones.Length > 0 ? bones[^1] : null;
}
