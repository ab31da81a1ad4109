/*
 * Generates the dog's geometry in code. Build calls its local function Part for each body part,
 * and Ellipsoid appends that part's vertices, texture coordinates and triangles to three lists
 * shared by the whole dog, which then fill a single Mesh. The parts overlap but are not welded, so
 * each keeps its own closed surface.
 */
namespace Wagmoor.Content.MiniScenes;

/// <summary>
/// One mesh for a whole dog, made of smooth ellipsoids (body, chest, head, snout, ears, legs,
/// tail), facing local +z with its feet at 0: about 3,500 vertices, each with a texture
/// coordinate, for a game that paints per vertex.
/// </summary>
internal static class DogMesh
{
    /// <summary>
    /// Each ellipsoid has (14 + 1) * (20 + 1) = 315 vertices, and the 11 parts make 3,465. Raising
    /// either constant raises the cost of per-vertex work on all parts at once.
    /// </summary>
    private const int Rings = 14;
    private const int Segments = 20;

    public static Mesh Build()
    {
        var positions = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        void Part(Vector3 centre, Vector3 radii, Vector3 euler) => Ellipsoid(positions, uvs, triangles, centre, radii, Quaternion.Euler(euler));

        Part(new Vector3(0f, 0.62f, -0.05f), new Vector3(0.27f, 0.26f, 0.5f), Vector3.zero);
        Part(new Vector3(0f, 0.7f, 0.3f), new Vector3(0.25f, 0.27f, 0.24f), Vector3.zero);
        Part(new Vector3(0f, 0.98f, 0.55f), new Vector3(0.22f, 0.21f, 0.22f), Vector3.zero);
        Part(new Vector3(0f, 0.92f, 0.76f), new Vector3(0.11f, 0.09f, 0.13f), Vector3.zero);
        Part(new Vector3(-0.2f, 0.93f, 0.5f), new Vector3(0.045f, 0.14f, 0.08f), new Vector3(0f, 0f, 20f));
        Part(new Vector3(0.2f, 0.93f, 0.5f), new Vector3(0.045f, 0.14f, 0.08f), new Vector3(0f, 0f, -20f));
        for (int i = 0; i < 4; i++)
        {
            // Counts front left, front right, back left, back right. Each leg reaches up to 0.46,
            // inside the body, whose underside is at 0.36.
            float x = i % 2 == 0 ? -0.14f : 0.14f, z = i < 2 ? 0.3f : -0.35f;
            Part(new Vector3(x, 0.22f, z), new Vector3(0.08f, 0.24f, 0.08f), Vector3.zero);
        }
        Part(new Vector3(0f, 0.82f, -0.55f), new Vector3(0.05f, 0.05f, 0.2f), new Vector3(-35f, 0f, 0f));

        var mesh = new Mesh { name = "Shower Dog" };
        // Vertices go in before triangles, because the indices are checked against them, and the
        // normals are worked out from both.
        mesh.SetVertices(positions);
        mesh.SetUVs(0, uvs);
        mesh.SetTriangles(triangles, 0);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    private static void Ellipsoid(List<Vector3> positions, List<Vector2> uvs, List<int> triangles, Vector3 centre, Vector3 radii, Quaternion rotation)
    {
        // Indices count from the start of the shared list, so each part offsets its own by what is
        // already there.
        int first = positions.Count;
        for (int ring = 0; ring <= Rings; ring++)
        {
            float v = (float)ring / Rings;
            float polar = v * MathF.PI;
            // Runs one step past the last segment: the seam column is stored twice, at u = 0 and u
            // = 1, so the texture does not run backwards across the final strip.
            for (int seg = 0; seg <= Segments; seg++)
            {
                float u = (float)seg / Segments;
                float azimuth = u * MathF.PI * 2f;
                var unit = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                positions.Add(centre + rotation * Vector3.Scale(unit, radii));
                // Doubling u lays the texture twice round the part, which needs a repeating wrap
                // mode.
                uvs.Add(new Vector2(u * 2f, v));
            }
        }
        int row = Segments + 1;
        for (int ring = 0; ring < Rings; ring++)
        {
            for (int seg = 0; seg < Segments; seg++)
            {
                int a = first + ring * row + seg, b = a + row;
                // In the first part, a = 0 and b = 21 give triangles 0, 1, 21 and 1, 22, 21. This
                // winding faces outward; swapping two indices would turn the surface and its
                // normals inside out. At each pole one triangle of the pair has no area.
                triangles.Add(a); triangles.Add(a + 1); triangles.Add(b);
                triangles.Add(a + 1); triangles.Add(b + 1); triangles.Add(b);
            }
        }
    }
}
