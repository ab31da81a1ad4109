namespace Wagmoor.Content.Art;

/// <summary>
/// Blend shapes that show their weights as proportions: shape i, at weight 100, draws the model
/// scaled by <c>factors[i]</c> about its root (its feet stay on the ground), and weights between
/// two shapes blend the sizes. Added to every skinned part under a root at its rest pose, so the
/// tap-to-grow puppy and the filling and draining meshes read their weights as size.
/// </summary>
public static class ProportionShapes
{
    /// <summary>Adds one shape per factor to every skinned part under <paramref name="root"/>; returns the parts.</summary>
    public static SkinnedMeshRenderer[] Add(GameObject root, IReadOnlyList<float> factors, Vector3? axes = null)
    {
        var scaleAxes = axes ?? Vector3.one;
        var renderers = root.GetComponentsInChildren<SkinnedMeshRenderer>(true);
        var origin = root.transform.position;
        foreach (var renderer in renderers)
        {
            var mesh = renderer.sharedMesh;
            if (mesh == null) continue;
            var t = renderer.transform;
            var basePositions = mesh.vertices;
            for (int s = 0; s < factors.Count; s++)
            {
                var deltas = new Vector3[basePositions.Length];
                float f = factors[s];
                var scale = new Vector3(1f + (f - 1f) * scaleAxes.x, 1f + (f - 1f) * scaleAxes.y, 1f + (f - 1f) * scaleAxes.z);
                for (int v = 0; v < basePositions.Length; v++)
                {
                    var world = t.TransformPoint(basePositions[v]);
                    var target = origin + Vector3.Scale(world - origin, scale);
                    deltas[v] = t.InverseTransformPoint(target) - basePositions[v];
                }
                mesh.AddBlendShapeFrame("Size_" + s.ToString(System.Globalization.CultureInfo.InvariantCulture), 100f, deltas, null, null);
            }
        }
        return renderers;
    }
}
