namespace Wagmoor.Bench;

/// <summary>
/// A scene the size of the home park, for the drawing benchmarks: 800 lit shapes (trees, benches,
/// lamps, the path and a walking group of ten that moves every frame), 14 virtual cameras (one
/// live, two swapping every second with 0.6 s blends), 3 particle systems, a sun, a sky and linear fog.
/// </summary>
internal static class ParkScene
{
    public const int Shapes = 800;
    public const int VirtualCameras = 14;
    public const int ParticleSystems = 3;

    /// <summary>
    /// Readies a new host as the game readies its own before the first scene: the built-in content
    /// (the publisher framework, which starts with the first scene in any host of this process,
    /// reads its configuration from it) and the player's answer to the consent question (until
    /// then the advertising service keeps retrying to prepare its advertisements, every two minutes
    /// at most). With <paramref name="consentAnswered"/> false the question stays open.
    /// </summary>
    public static void PrepareHost(Host host, bool consentAnswered = true)
    {
        Wagmoor.Content.ContentPack.Register();
        if (consentAnswered) File.WriteAllText(Path.Combine(host.DataPath, "usercentrics-settings.json"), "{\"outcome\": \"grantAll\"}");
    }

    /// <summary>Builds the park in the current host; returns the main camera.</summary>
    public static Camera Build()
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = new Color(0.78f, 0.84f, 0.9f);
        RenderSettings.fogStartDistance = 15f;
        RenderSettings.fogEndDistance = 90f;
        RenderSettings.ambientMode = AmbientMode.Flat;
        RenderSettings.ambientLight = new Color(0.45f, 0.48f, 0.5f);
        var sky = new Material(Shader.Find("Skybox/Procedural"));
        sky.SetColor("_SkyTint", new Color(0.45f, 0.66f, 0.92f));
        sky.SetColor("_GroundColor", new Color(0.78f, 0.84f, 0.9f));
        RenderSettings.skybox = sky;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.rotation = Quaternion.Euler(45f, -35f, 0f);

        var materials = new[]
        {
            Lit(new Color(0.45f, 0.3f, 0.18f)), Lit(new Color(0.24f, 0.5f, 0.22f)), Lit(new Color(0.62f, 0.4f, 0.22f)),
            Lit(new Color(0.2f, 0.2f, 0.22f)), Lit(new Color(0.83f, 0.74f, 0.58f)), Lit(new Color(0.85f, 0.6f, 0.32f)),
        };
        int shapes = 0;
        Shape(PrimitiveType.Plane, new Vector3(0, 0, 60), new Vector3(12, 1, 14), Lit(new Color(0.42f, 0.66f, 0.32f)), null);
        Shape(PrimitiveType.Cube, new Vector3(0, 0.02f, 60), new Vector3(2.4f, 0.04f, 140f), materials[4], null);
        shapes += 2;

        var random = new System.Random(11);
        // Trees along both sides of the path: trunk and two crowns each.
        while (shapes + 3 <= 630)
        {
            float side = shapes % 2 == 0 ? -1f : 1f;
            var root = new GameObject("Tree").transform;
            root.position = new Vector3(side * (4f + (float)random.NextDouble() * 30f), 0f, -10f + (float)random.NextDouble() * 140f);
            Shape(PrimitiveType.Cylinder, new Vector3(0, 1, 0), new Vector3(0.35f, 1f, 0.35f), materials[0], root);
            Shape(PrimitiveType.Sphere, new Vector3(0, 2.6f, 0), new Vector3(2f, 1.9f, 2f), materials[1], root);
            Shape(PrimitiveType.Sphere, new Vector3(0.4f, 3.3f, 0.2f), new Vector3(1.2f, 1.1f, 1.2f), materials[1], root);
            shapes += 3;
        }
        // Benches and lamps by the path.
        while (shapes + 4 <= Shapes - 10)
        {
            var root = new GameObject("Bench").transform;
            root.position = new Vector3(shapes % 8 == 0 ? 2.2f : -2.2f, 0f, -5f + (shapes - 630) * 0.8f);
            Shape(PrimitiveType.Cube, new Vector3(0, 0.45f, 0), new Vector3(0.5f, 0.08f, 1.6f), materials[2], root);
            Shape(PrimitiveType.Cube, new Vector3(0.22f, 0.8f, 0), new Vector3(0.06f, 0.45f, 1.6f), materials[2], root);
            Shape(PrimitiveType.Cylinder, new Vector3(0, 0.2f, 0.65f), new Vector3(0.1f, 0.2f, 0.1f), materials[3], root);
            Shape(PrimitiveType.Capsule, new Vector3(0, 0.2f, -0.65f), new Vector3(0.1f, 0.2f, 0.1f), materials[3], root);
            shapes += 4;
        }
        // The walking group: moved every frame.
        var group = new GameObject("Walkers").transform;
        while (shapes < Shapes)
        {
            Shape(PrimitiveType.Sphere, new Vector3((shapes % 5) * 0.4f - 0.8f, 0.5f, (shapes % 2) * 0.6f), Vector3.one * 0.5f, materials[5], group);
            shapes++;
        }
        group.gameObject.AddComponent<Walker>();

        for (int i = 0; i < ParticleSystems; i++)
        {
            var ps = new GameObject("Confetti " + i).AddComponent<ParticleSystem>();
            ps.transform.position = new Vector3(i * 4f - 4f, 0.2f, 8f + i * 6f);
            ps.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
            var main = ps.main;
            main.startLifetime = 2f;
            main.startSize = 0.12f;
            main.simulationSpace = ParticleSystemSimulationSpace.World;
            var emission = ps.emission;
            emission.rateOverTime = 60f;
        }

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.farClipPlane = 300f;
        var brain = cameraObject.AddComponent<CameraBrain>();
        brain.m_DefaultBlend.m_Time = 0.6f;
        var cams = new GameObject[VirtualCameras];
        for (int i = 0; i < VirtualCameras; i++)
        {
            var go = new GameObject("Virtual camera " + i);
            go.transform.position = new Vector3(-3f + i * 0.5f, 4f + i * 0.2f, -12f + i * 2f);
            go.transform.LookAt(new Vector3(0, 1, 10 + i * 2f));
            var vcam = go.AddComponent<VirtualCamera>();
            vcam.m_Lens.FieldOfView = 50f;
            vcam.m_Lens.FarClipPlane = 300f;
            if (i == 1)
            {
                vcam.Follow = group;
                vcam.LookAt = group;
                var body = vcam.AddCameraComponent<CameraTransposer>();
                body.m_FollowOffset = new Vector3(0, 4, -9);
                vcam.AddCameraComponent<CameraComposer>();
            }
            go.SetActive(i < 2);
            cams[i] = go;
        }
        cams[0].AddComponent<CameraSwapper>().Cameras = cams;
        return camera;
    }

    private static Material Lit(Color colour) => new(Shader.Find("Standard")) { color = colour };

    private static void Shape(PrimitiveType type, Vector3 position, Vector3 scale, Material material, Transform? parent)
    {
        var go = GameObject.CreatePrimitive(type);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = material;
    }

    /// <summary>Walks the group up the path and back.</summary>
    private sealed class Walker : MonoBehaviour
    {
        protected override void Update()
        {
            float z = Mathf.PingPong(Time.time * 3f, 60f);
            transform.position = new Vector3(0f, 0f, z);
        }
    }

    /// <summary>Every second, the live camera swaps between the follow camera and the next fixed one.</summary>
    private sealed class CameraSwapper : MonoBehaviour
    {
        public GameObject[] Cameras = Array.Empty<GameObject>();
        private float elapsed;
        private int next = 2;

        protected override void Update()
        {
            elapsed += Time.deltaTime;
            if (elapsed < 1f) return;
            elapsed = 0f;
            var follow = Cameras[1];
            if (follow.activeSelf)
            {
                follow.SetActive(false);
                Cameras[next].SetActive(true);
            }
            else
            {
                Cameras[next].SetActive(false);
                next = next + 1 < Cameras.Length ? next + 1 : 2;
                follow.SetActive(true);
            }
        }
    }
}
