namespace Wagmoor.Platform.Rendering;

/// <summary>
/// Draws its own mesh (<see cref="sharedMesh"/>) with blend-shape weights, 0 to 100 by shape index.
/// Where the mesh carries blend-shape frames the weights deform it; weights are kept (and read
/// back) for any index, whether or not the mesh has that shape. Bones are stored; the mesh is
/// drawn at the renderer's own transform.
/// </summary>
public class SkinnedMeshRenderer : Renderer
{
    [SerializeField] private Mesh? meshValue;
    [SerializeField] private float[] weights = Array.Empty<float>();
    private int weightsVersion = 1;
    private Vector3[]? deformed;
    private int deformedWeights;
    private int deformedGeometry;

    public Mesh? sharedMesh
    {
        get => meshValue == null ? null : meshValue;
        set
        {
            meshValue = value;
            weightsVersion++;
        }
    }

    public Transform?[] bones { get; set; } = Array.Empty<Transform?>();

    public Transform? rootBone { get; set; }

    public bool updateWhenOffscreen { get; set; }

    public bool skinnedMotionVectors { get; set; } = true;

    /// <summary>The weight of blend shape <paramref name="index"/>; 0 when it was never set.</summary>
    public float GetBlendShapeWeight(int index)
    {
        if (index < 0)
        {
            Debug.LogError($"GetBlendShapeWeight: blend shape index {index} is out of range.");
            return 0f;
        }
        return index < weights.Length ? weights[index] : 0f;
    }

    /// <summary>Sets the weight (usually 0 to 100) of blend shape <paramref name="index"/>.</summary>
    public void SetBlendShapeWeight(int index, float value)
    {
        if (index < 0)
        {
            Debug.LogError($"SetBlendShapeWeight: blend shape index {index} is out of range.");
            return;
        }
        if (index >= weights.Length)
        {
            if (value == 0f) return;
            Array.Resize(ref weights, index + 1);
        }
        if (weights[index] == value) return;
        weights[index] = value;
        weightsVersion++;
    }

    /// <summary>Writes the mesh as it is drawn now (blend shapes applied) into <paramref name="mesh"/>.</summary>
    public void BakeMesh(Mesh mesh) => BakeMesh(mesh, false);

    public void BakeMesh(Mesh mesh, bool useScale)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var source = sharedMesh;
        if (source == null)
        {
            mesh.Clear();
            return;
        }
        var copy = source.Copy(mesh.name);
        mesh.Clear();
        mesh.vertices = DeformedPositions() ?? copy.Positions;
        mesh.normals = copy.Normals;
        mesh.uv = copy.Uv0;
        mesh.colors = copy.ColorData;
        mesh.subMeshCount = copy.SubMeshes.Count;
        for (int i = 0; i < copy.SubMeshes.Count; i++) mesh.SetTriangles(copy.SubMeshes[i], i);
    }

    /// <summary>True when some weight is set on a shape the mesh has.</summary>
    internal bool IsDeformed
    {
        get
        {
            var m = sharedMesh;
            if (m == null) return false;
            int n = System.Math.Min(weights.Length, m.blendShapeCount);
            for (int i = 0; i < n; i++)
            {
                if (weights[i] != 0f) return true;
            }
            return false;
        }
    }

    /// <summary>
    /// The largest weight, as a share of 100, set on a shape index the mesh does not have: the
    /// drawing shows it as a lightening, so placeholder meshes without blend shapes still show them.
    /// </summary>
    internal float UnshapedWeight()
    {
        var m = sharedMesh;
        int shapes = m == null ? 0 : m.blendShapeCount;
        float most = 0f;
        for (int i = shapes; i < weights.Length; i++) most = System.Math.Max(most, weights[i]);
        return Mathf.Clamp01(most / 100f);
    }

    /// <summary>Changes with the weights and the mesh, for the drawing's upload cache.</summary>
    internal int DeformVersion => weightsVersion * 31 + (meshValue == null ? 0 : meshValue.GeometryVersion);

    /// <summary>
    /// The positions with the blend shapes applied (null when no shape is weighted). Each shape adds
    /// its frame deltas, blended between the frames around the weight.
    /// </summary>
    internal Vector3[]? DeformedPositions()
    {
        var m = sharedMesh;
        if (m == null || !IsDeformed) return null;
        if (deformed is not null && deformedWeights == weightsVersion && deformedGeometry == m.GeometryVersion && deformed.Length == m.vertexCount) return deformed;
        var basePositions = m.Positions;
        if (deformed is null || deformed.Length != basePositions.Length) deformed = new Vector3[basePositions.Length];
        Array.Copy(basePositions, deformed, basePositions.Length);
        var shapes = m.BlendShapes;
        int n = System.Math.Min(weights.Length, shapes.Count);
        for (int s = 0; s < n; s++)
        {
            float w = weights[s];
            if (w == 0f || shapes[s].Frames.Count == 0) continue;
            AddShape(shapes[s].Frames, w, deformed);
        }
        deformedWeights = weightsVersion;
        deformedGeometry = m.GeometryVersion;
        return deformed;
    }

    internal override Bounds LocalBoundsCore()
    {
        var m = sharedMesh;
        if (m == null) return default;
        var positions = DeformedPositions();
        if (positions is null || positions.Length == 0) return m.bounds;
        Vector3 min = positions[0], max = positions[0];
        for (int i = 1; i < positions.Length; i++)
        {
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
        }
        return new Bounds((min + max) * 0.5f, max - min);
    }

    private static void AddShape(List<Mesh.BlendShapeFrame> frames, float weight, Vector3[] target)
    {
        // Below the first frame the first frame's deltas scale from zero; between two frames they blend.
        Vector3[] lower;
        Vector3[]? upper = null;
        float t;
        if (weight <= frames[0].Weight || frames.Count == 1)
        {
            lower = frames[0].Vertices;
            t = frames[0].Weight == 0f ? 1f : weight / frames[0].Weight;
        }
        else
        {
            int i = 1;
            while (i < frames.Count - 1 && frames[i].Weight < weight) i++;
            var a = frames[i - 1];
            var b = frames[i];
            lower = a.Vertices;
            upper = b.Vertices;
            t = (weight - a.Weight) / (b.Weight - a.Weight);
        }
        int count = System.Math.Min(target.Length, lower.Length);
        if (upper is null)
        {
            for (int v = 0; v < count; v++) target[v] += lower[v] * t;
        }
        else
        {
            for (int v = 0; v < count; v++) target[v] += Vector3.LerpUnclamped(lower[v], upper[v], t);
        }
    }
}
