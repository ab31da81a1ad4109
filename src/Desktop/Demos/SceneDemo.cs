/*
 * Builds a park entirely in code and films it with two virtual cameras. Build sets the global
 * render settings, then has Park place the scenery and return the dog's transform, which aims both
 * the close camera and the photo camera. The main camera carries the brain; the close camera's
 * object starts inactive, and CameraSwitcher turns it on after SwitchAfter seconds, which sets off
 * the blend. ParkHudDemo builds on top of this scene and finds "Dog" and "Photo camera" by name,
 * so those two names must stay.
 */
namespace Wagmoor.Desktop.Demos;

/// <summary>
/// A small park in fog, seen through the camera brain as it blends from an overview to a closer
/// view of the dog: lit primitive shapes, a sky, a pond you can see through, confetti, a leash
/// line, a sign sprite and a photo frame that shows what a second camera renders into a texture.
/// </summary>
public static class SceneDemo
{
    public const string SceneName = "DemoScene";

    /// <summary>Seconds before the brain switches to the close camera.</summary>
    public const float SwitchAfter = 0.5f;

    /// <summary>
    /// Counted from the moment the close camera appears, so with SwitchAfter at 0.5 the move ends
    /// about 2.5 seconds of game time into the scene.
    /// </summary>
    public const float BlendSeconds = 2f;

    /// <summary>
    /// Park has to run before the cameras are made, because the dog's position feeds the close view
    /// and the photo.
    /// </summary>
    public static void Build(Scene scene)
    {
        Lighting();
        var dog = Park();

        var main = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.Skybox;
        camera.farClipPlane = 400f;
        // The main camera gets no position here: its view comes from whichever virtual camera the
        // brain follows.
        var brain = main.AddComponent<CameraBrain>();
        brain.m_DefaultBlend = new CameraBlendDefinition(CameraBlendDefinition.Style.EaseInOut, BlendSeconds);

        var overview = MakeVirtualCamera("Overview camera", new Vector3(0f, 9f, -22f), new Vector3(0f, 1f, 4f), 50f);
        var close = MakeVirtualCamera("Dog camera", new Vector3(-5f, 3.4f, -9f), dog.position + new Vector3(0f, 0.6f, 0f), 38f);
        // Switched off before the first frame, so the overview is the starting view. The switcher
        // sits on the overview's object because a component on an inactive object gets no Update.
        close.gameObject.SetActive(false);
        overview.gameObject.AddComponent<CameraSwitcher>().Next = close.gameObject;

        PhotoFrame(dog);
    }

    private static void Lighting()
    {
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = new Color(0.55f, 0.62f, 0.72f);
        RenderSettings.ambientEquatorColor = new Color(0.42f, 0.45f, 0.42f);
        RenderSettings.ambientGroundColor = new Color(0.25f, 0.24f, 0.2f);
        RenderSettings.fog = true;
        // Linear fog grows evenly between the two distances: nothing up to 12 units, half at 41
        // ((41 - 12) / (70 - 12) = 0.5), full from 70. Its colour equals the sky's ground colour
        // below, so far things fade into the horizon without an edge; change the two together.
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = new Color(0.78f, 0.84f, 0.9f);
        RenderSettings.fogStartDistance = 12f;
        RenderSettings.fogEndDistance = 70f;
        var sky = new Material(Shader.Find("Skybox/Procedural")) { name = "Park sky" };
        sky.SetColor("_SkyTint", new Color(0.45f, 0.66f, 0.92f));
        sky.SetColor("_GroundColor", new Color(0.78f, 0.84f, 0.9f));
        RenderSettings.skybox = sky;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 0.9f;
        sun.transform.rotation = Quaternion.Euler(45f, -35f, 0f);
        RenderSettings.sun = sun;
    }

    private static Transform Park()
    {
        // A plane primitive is 10 units wide, so a scale of 12 gives 120 units, from z = -40 to
        // 80. The path's slab spans heights 0 to 0.04, which keeps its top above the grass and
        // stops the two surfaces flickering through each other.
        var grass = Shape(PrimitiveType.Plane, "Grass", new Vector3(0f, 0f, 20f), new Vector3(12f, 1f, 12f), new Color(0.42f, 0.66f, 0.32f));
        grass.transform.rotation = Quaternion.identity;
        Shape(PrimitiveType.Cube, "Path", new Vector3(0f, 0.02f, 20f), new Vector3(2.4f, 0.04f, 90f), new Color(0.83f, 0.74f, 0.58f));

        // The fixed seed plants the same trees on each run. Each tree draws three numbers in the
        // order x, z, size, so an added or moved draw shifts the trees after it.
        var random = new System.Random(7);
        for (int i = 0; i < 26; i++)
        {
            // Even trees go left and odd ones right, 4 to 13 units from the middle, which keeps
            // trunks off the path (1.2 units to each side) and the benches at 2.2. The rows run
            // from z = -6 to about 60.
            float side = i % 2 == 0 ? -1f : 1f;
            float x = side * (4f + (float)random.NextDouble() * 9f);
            float z = -6f + i * 2.6f + (float)random.NextDouble();
            Tree(new Vector3(x, 0f, z), 0.8f + (float)random.NextDouble() * 0.6f);
        }
        for (int i = 0; i < 4; i++) Bench(new Vector3(2.2f, 0f, 2f + i * 9f));

        var pond = Shape(PrimitiveType.Cylinder, "Pond", new Vector3(-6.5f, 0.03f, 3.5f), new Vector3(5f, 0.02f, 3.6f), new Color(0.3f, 0.55f, 0.85f, 0.55f));
        // Shape gives each object its own material, so the gloss changes the pond alone.
        pond.GetComponent<MeshRenderer>()!.sharedMaterial!.SetFloat("_Glossiness", 0.8f);

        // The dog's origin is on the ground between its feet, so code that aims at its body adds a
        // height. Its nose points along local z, and the 60 degree turn swings that mostly towards
        // +x.
        var dog = new GameObject("Dog").transform;
        dog.position = new Vector3(-1.2f, 0f, -1.5f);
        dog.rotation = Quaternion.Euler(0f, 60f, 0f);
        var fur = new Color(0.85f, 0.6f, 0.32f);
        // A capsule stands 2 units tall along y; scaled by 0.45 and tipped 90 degrees about x it
        // becomes a body 0.9 long, lying from tail to head.
        Part(dog, PrimitiveType.Capsule, new Vector3(0f, 0.55f, 0f), new Vector3(0.5f, 0.45f, 0.5f), Quaternion.Euler(90f, 0f, 0f), fur);
        Part(dog, PrimitiveType.Sphere, new Vector3(0f, 0.9f, 0.5f), new Vector3(0.42f, 0.42f, 0.42f), Quaternion.identity, fur);
        Part(dog, PrimitiveType.Sphere, new Vector3(0f, 0.85f, 0.72f), new Vector3(0.16f, 0.14f, 0.2f), Quaternion.identity, new Color(0.2f, 0.14f, 0.1f));
        for (int i = 0; i < 4; i++)
        {
            // The index picks a corner: 0 and 1 are the front left and right legs, 2 and 3 the
            // back ones. Each is 0.36 tall and centred at 0.18, so the feet touch the ground.
            float lx = i % 2 == 0 ? -0.15f : 0.15f, lz = i < 2 ? 0.3f : -0.3f;
            Part(dog, PrimitiveType.Cylinder, new Vector3(lx, 0.18f, lz), new Vector3(0.12f, 0.18f, 0.12f), Quaternion.identity, fur);
        }

        var owner = Shape(PrimitiveType.Capsule, "Owner", new Vector3(1.1f, 1f, 0.6f), new Vector3(0.6f, 1f, 0.6f), new Color(0.3f, 0.4f, 0.75f));
        var leash = new GameObject("Leash").AddComponent<LineRenderer>();
        // Both ends are worked out once in world space, here (0.8, 1, 0.5) and (-1.3, 0.8, -1.15).
        // The offsets ignore the dog's rotation, so turning or moving the dog or owner means
        // setting them again.
        leash.SetPositions(new[] { owner.transform.position + new Vector3(-0.3f, 0f, -0.1f), dog.position + new Vector3(-0.1f, 0.8f, 0.35f) });
        leash.startWidth = leash.endWidth = 0.04f;
        leash.startColor = leash.endColor = new Color(0.75f, 0.1f, 0.1f);

        Confetti(new Vector3(3.5f, 0.2f, 1f));
        Sign(new Vector3(2.6f, 0f, 0.8f));
        return dog;
    }

    /// <summary>
    /// The sizes are local to the root, so the scale applies to the whole tree. At scale 1 the
    /// trunk is 2 tall and the lower crown starts at 1.65, hiding the trunk's top.
    /// </summary>
    private static void Tree(Vector3 at, float scale)
    {
        var root = new GameObject("Tree").transform;
        root.position = at;
        root.localScale = Vector3.one * scale;
        Part(root, PrimitiveType.Cylinder, new Vector3(0f, 1f, 0f), new Vector3(0.35f, 1f, 0.35f), Quaternion.identity, new Color(0.45f, 0.3f, 0.18f));
        Part(root, PrimitiveType.Sphere, new Vector3(0f, 2.6f, 0f), new Vector3(2f, 1.9f, 2f), Quaternion.identity, new Color(0.24f, 0.5f, 0.22f));
        Part(root, PrimitiveType.Sphere, new Vector3(0.4f, 3.3f, 0.2f), new Vector3(1.2f, 1.1f, 1.2f), Quaternion.identity, new Color(0.3f, 0.58f, 0.26f));
    }

    /// <summary>
    /// The origin is on the ground under the seat. The backrest is on the +x side, so a bench
    /// placed right of the path faces it.
    /// </summary>
    private static void Bench(Vector3 at)
    {
        var root = new GameObject("Bench").transform;
        root.position = at;
        var wood = new Color(0.62f, 0.4f, 0.22f);
        Part(root, PrimitiveType.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.08f, 1.6f), Quaternion.identity, wood);
        Part(root, PrimitiveType.Cube, new Vector3(0.22f, 0.8f, 0f), new Vector3(0.06f, 0.45f, 1.6f), Quaternion.identity, wood);
        Part(root, PrimitiveType.Cube, new Vector3(0f, 0.2f, 0.65f), new Vector3(0.4f, 0.4f, 0.08f), Quaternion.identity, new Color(0.2f, 0.2f, 0.22f));
        Part(root, PrimitiveType.Cube, new Vector3(0f, 0.2f, -0.65f), new Vector3(0.4f, 0.4f, 0.08f), Quaternion.identity, new Color(0.2f, 0.2f, 0.22f));
    }

    private static void Confetti(Vector3 at)
    {
        var go = new GameObject("Confetti");
        go.transform.position = at;
        // The emitter throws along its local z, and this turn points that straight up.
        go.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.startLifetime = 2.2f;
        // Two values make each particle pick its own between them. At 60 a second living 2.2
        // seconds, about 132 are in the air once the flow is steady.
        main.startSpeed = new ParticleSystem.MinMaxCurve(2.5f, 4.5f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.08f, 0.16f);
        main.startColor = new ParticleSystem.MinMaxGradient(new Color(1f, 0.35f, 0.45f), new Color(1f, 0.9f, 0.3f));
        main.gravityModifier = 0.6f;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        var emission = ps.emission;
        emission.rateOverTime = 60f;
        var shape = ps.shape;
        shape.angle = 20f;
        shape.radius = 0.2f;
    }

    private static void Sign(Vector3 at)
    {
        // The post is 1.2 tall. The sprite's pivot is the middle of its bottom edge, so placing it
        // at that height stands the board on the post. With 16 pixels to a unit the board is 1
        // wide and 0.5 high.
        Shape(PrimitiveType.Cylinder, "Sign post", at + new Vector3(0f, 0.6f, 0f), new Vector3(0.08f, 0.6f, 0.08f), new Color(0.4f, 0.3f, 0.2f));
        var picture = new Texture2D(16, 8, TextureFormat.RGBA32, false) { filterMode = FilterMode.Point, wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                bool border = x == 0 || y == 0 || x == 15 || y == 7;
                // The pad is a disc of radius 2 around (8, 3), and the toes are four single pixels
                // in row 6, the last row inside the border. The border is tested first and wins
                // where they meet.
                bool paw = (x - 8) * (x - 8) + (y - 3) * (y - 3) <= 4 || (y == 6 && x is 5 or 7 or 9 or 11);
                picture.SetPixel(x, y, border ? new Color(0.3f, 0.2f, 0.1f) : paw ? new Color(0.45f, 0.25f, 0.1f) : new Color(0.98f, 0.93f, 0.78f));
            }
        }
        // SetPixel changes the copy in memory; Apply sends it to the graphics card.
        picture.Apply();
        var sign = new GameObject("Sign").AddComponent<SpriteRenderer>();
        sign.sprite = Sprite.Create(picture, new Rect(0, 0, 16, 8), new Vector2(0.5f, 0f), 16f);
        sign.transform.position = at + new Vector3(0f, 1.2f, 0f);
        sign.transform.rotation = Quaternion.Euler(0f, 200f, 0f);
    }

    // A frame on an easel showing the dog as a camera behind the easel renders it into a texture.
    private static void PhotoFrame(Transform dog)
    {
        // 198 by 165 pixels has the same 1.2 ratio as the quad of 1.98 by 1.65 below, so the
        // picture isn't stretched. Change both sizes together.
        var texture = new RenderTexture(198, 165, 24) { name = "Photo" };
        var snap = new GameObject("Photo camera");
        snap.transform.position = dog.position + new Vector3(1.8f, 1.4f, 2.4f);
        snap.transform.LookAt(dog.position + new Vector3(0f, 0.6f, 0f));
        var camera = snap.AddComponent<Camera>();
        camera.targetTexture = texture;
        camera.fieldOfView = 35f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.96f, 0.9f, 0.8f);

        var at = new Vector3(1.6f, 0f, 4.5f);
        // The board's front face is 0.02 behind the photo quad, near enough to look mounted but
        // apart enough that the two don't flicker.
        Shape(PrimitiveType.Cube, "Easel", at + new Vector3(0f, 0.9f, 0.05f), new Vector3(2.2f, 1.9f, 0.06f), new Color(0.35f, 0.22f, 0.12f));
        var photo = GameObject.CreatePrimitive(PrimitiveType.Quad);
        photo.name = "Photo";
        photo.transform.position = at + new Vector3(0f, 0.95f, 0f);
        photo.transform.localScale = new Vector3(1.98f, 1.65f, 1f);
        var material = new Material(Shader.Find("Unlit/Texture")) { name = "Photo", mainTexture = texture };
        material.SetColor("_EmissionColor", new Color(0.12f, 0.12f, 0.12f));
        photo.GetComponent<MeshRenderer>()!.sharedMaterial = material;
    }

    /// <summary>
    /// The position is set before LookAt, which works out its direction from it. The far plane
    /// matches the main camera's.
    /// </summary>
    private static VirtualCamera MakeVirtualCamera(string name, Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        var vcam = go.AddComponent<VirtualCamera>();
        vcam.m_Lens.FieldOfView = fieldOfView;
        vcam.m_Lens.FarClipPlane = 400f;
        return vcam;
    }

    /// <summary>
    /// Position is the primitive's centre, so standing objects pass half their height as y. The new
    /// material for each call lets one object be recoloured without touching others.
    /// </summary>
    private static GameObject Shape(PrimitiveType type, string name, Vector3 position, Vector3 scale, Color colour)
    {
        var go = GameObject.CreatePrimitive(type);
        go.name = name;
        go.transform.position = position;
        go.transform.localScale = scale;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Shader.Find("Standard")) { name = name, color = colour };
        return go;
    }

    private static void Part(Transform parent, PrimitiveType type, Vector3 localPosition, Vector3 scale, Quaternion rotation, Color colour)
    {
        var go = Shape(type, type.ToString(), Vector3.zero, scale, colour);
        // Passing false keeps the local scale as given, so the parent's scale multiplies it; with
        // true, a tree's size would be cancelled out. The local position and rotation are set
        // afterwards, relative to the parent.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localRotation = rotation;
    }

    /// <summary>Shows the next camera's object once the overview has been seen for a moment.</summary>
    private sealed class CameraSwitcher : MonoBehaviour
    {
        public GameObject? Next;
        private float elapsed;

        protected override void Update()
        {
            // Counts game time, so a paused game delays the switch. Once the next camera is active
            // the check below returns early each frame.
            elapsed += Time.deltaTime;
            if (elapsed < SwitchAfter || Next is null || Next.activeSelf) return;
            Next.SetActive(true);
        }
    }
}
