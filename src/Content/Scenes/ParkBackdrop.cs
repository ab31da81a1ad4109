/*
 * Builds a static park landscape from primitive shapes and sets the light it is seen in. Build
 * first lets Lighting replace the scene-wide render settings and add a sun, then places the
 * ground, path, plants and hills under one root, which it returns. PathPoint defines the curve
 * that both the path and the planting beside it follow, so a change there moves them together. The
 * sun is created outside the root, so moving or destroying the root leaves it and the render
 * settings as they are.
 */
namespace Wagmoor.Content.Scenes;

/// <summary>
/// The park's light and ground under the main camera: a hazy morning sky, a lawn with the path
/// winding into the distance, round trees on both sides and soft hills on the horizon. The park
/// interior is placed over it once the home screen starts.
/// </summary>
public static class ParkBackdrop
{
    public const string Name = "Backdrop";

    private static readonly Color Grass = new(0.4f, 0.63f, 0.34f);
    private static readonly Color PathSand = new(0.84f, 0.74f, 0.56f);
    private static readonly Color Trunk = new(0.5f, 0.34f, 0.2f);
    private static readonly Color Leaves = new(0.3f, 0.58f, 0.3f);
    private static readonly Color LightLeaves = new(0.4f, 0.68f, 0.36f);
    private static readonly Color Hills = new(0.55f, 0.74f, 0.55f);

    public static Transform Build(Transform parent)
    {
        Lighting();
        var root = new GameObject(Name).transform;
        root.SetParent(parent, false);
        Shape(root, PrimitiveType.Plane, "Lawn", new Vector3(0f, 0f, 40f), new Vector3(16f, 1f, 16f), Quaternion.identity, Grass);
        // The path bends left and right as it goes away from the camera: short slabs along the
        // curve, with a round stone at every joint so the edges stay smooth.
        const float Step = 2f;
        for (int i = 0; i < 40; i++)
        {
            float z = -8f + i * Step;
            var a = PathPoint(z);
            var b = PathPoint(z + Step);
            var middle = (a + b) * 0.5f;
            // The heading from a to b, with x as the first argument because a yaw of 0 faces +z.
            // From z 0 to 2, x goes from 0 to about 0.52, which turns the slab by about 14.7
            // degrees.
            float turn = MathF.Atan2(b.x - a.x, Step) * Mathf.Rad2Deg;
            // The extra 0.1 covers the slant: between two points the curve's chord is up to about
            // 2.07 long for a z step of 2.
            Shape(root, PrimitiveType.Cube, "Path", new Vector3(middle.x, 0.02f, middle.z), new Vector3(2.6f, 0.04f, Step + 0.1f), Quaternion.Euler(0f, turn, 0f), PathSand);
            // A cylinder is 2 units high at scale 1, so this disc's top lies at 0.041, just over
            // the slab's 0.04; at equal heights the two would flicker where they overlap.
            Shape(root, PrimitiveType.Cylinder, "Path joint", new Vector3(a.x, 0.021f, a.z), new Vector3(2.6f, 0.02f, 2.6f), Quaternion.identity, PathSand);
        }
        // The fixed seed repeats the same layout on each build. Both planting loops draw from this
        // one sequence, so one more draw or one more tree shifts everything planted after it.
        var random = new System.Random(11);
        for (int i = 0; i < 18; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float z = -2f + i * 3.6f + (float)random.NextDouble() * 2f;
            // 4.5 to 11.5 units from the path's centre at this depth, well clear of its half width
            // of 1.3.
            float x = PathPoint(z).x + side * (4.5f + (float)random.NextDouble() * 7f);
            Tree(root, new Vector3(x, 0f, z), 0.8f + (float)random.NextDouble() * 0.5f);
        }
        // Bushes and flower beds along the edges of the path, thinning out with the distance.
        var flowers = new[] { new Color(0.95f, 0.55f, 0.6f), new Color(0.98f, 0.85f, 0.35f), new Color(0.75f, 0.6f, 0.95f), new Color(1f, 1f, 1f) };
        for (int i = 0; i < 16; i++)
        {
            float z = -4f + i * 4.5f + (float)random.NextDouble() * 2f;
            float side = i % 2 == 0 ? 1f : -1f;
            float x = PathPoint(z).x + side * (2.4f + (float)random.NextDouble() * 1.5f);
            if (i % 3 == 0)
            {
                Shape(root, PrimitiveType.Sphere, "Bush", new Vector3(x, 0.35f, z), new Vector3(1.4f, 0.8f, 1.2f), Quaternion.identity, Leaves);
                continue;
            }
            for (int f = 0; f < 5; f++)
            {
                var at = new Vector3(x + (float)random.NextDouble() * 0.9f - 0.45f, 0.12f, z + (float)random.NextDouble() * 0.9f - 0.45f);
                // Five flowers share four colours, starting at the spot's index: spot 1 takes
                // colours 1, 2, 3, 0, 1.
                Shape(root, PrimitiveType.Sphere, "Flower", at, Vector3.one * 0.22f, Quaternion.identity, flowers[(i + f) % flowers.Length]);
            }
        }
        for (int i = 0; i < 5; i++)
        {
            // Only the caps show: the centre is 8 below the ground and half the height is 13, so a
            // hill rises 5 units.
            Shape(root, PrimitiveType.Sphere, "Hill", new Vector3(-60f + i * 30f, -8f, 110f + (i % 2) * 12f), new Vector3(55f, 26f, 30f), Quaternion.identity, Hills);
        }
        return root;
    }

    /// <summary>
    /// Swings up to 2.4 units to either side of x 0 and repeats about every 57 units of z (2π /
    /// 0.11).
    /// </summary>
    private static Vector3 PathPoint(float z) => new(MathF.Sin(z * 0.11f) * 2.4f, 0f, z);

    private static void Lighting()
    {
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = new Color(0.6f, 0.66f, 0.76f);
        RenderSettings.ambientEquatorColor = new Color(0.46f, 0.5f, 0.46f);
        RenderSettings.ambientGroundColor = new Color(0.28f, 0.27f, 0.22f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = new Color(0.8f, 0.86f, 0.92f);
        // Objects are clear up to 14 units, half fogged at 54.5 and fully fogged from 95.
        RenderSettings.fogStartDistance = 14f;
        RenderSettings.fogEndDistance = 95f;
        var sky = new Material(Shader.Find("Skybox/Procedural")) { name = "Park sky" };
        sky.SetColor("_SkyTint", new Color(0.45f, 0.66f, 0.92f));
        // The same values as the fog colour, so that distant ground blends into the lower sky;
        // change both together.
        sky.SetColor("_GroundColor", new Color(0.8f, 0.86f, 0.92f));
        RenderSettings.skybox = sky;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 0.95f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        RenderSettings.sun = sun;
    }

    private static void Tree(Transform parent, Vector3 at, float scale)
    {
        var tree = new GameObject("Tree").transform;
        tree.SetParent(parent, false);
        tree.localPosition = at;
        // Scaling the parent sizes trunk and crowns together about the trunk's foot, so a tree of
        // any scale still stands on the ground.
        tree.localScale = Vector3.one * scale;
        Shape(tree, PrimitiveType.Cylinder, "Trunk", new Vector3(0f, 1f, 0f), new Vector3(0.35f, 1f, 0.35f), Quaternion.identity, Trunk);
        Shape(tree, PrimitiveType.Sphere, "Crown", new Vector3(0f, 2.6f, 0f), new Vector3(2f, 1.9f, 2f), Quaternion.identity, Leaves);
        Shape(tree, PrimitiveType.Sphere, "Crown top", new Vector3(0.4f, 3.3f, 0.2f), new Vector3(1.2f, 1.1f, 1.2f), Quaternion.identity, LightLeaves);
    }

    private static void Shape(Transform parent, PrimitiveType type, string name, Vector3 position, Vector3 scale, Quaternion rotation, Color colour)
    {
        var go = GameObject.CreatePrimitive(type);
        go.name = name;
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = rotation;
        go.transform.localScale = scale;
        // Each shape gets its own material, so recolouring one leaves the others alone; setting it
        // through sharedMaterial avoids the extra copy that the material property makes.
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Shader.Find("Standard")) { name = name, color = colour };
    }
}
