/*
 * Builds the washing mini-game's scene in code and hands its pieces to a DogShowerHandler. Build
 * sets the lighting, then makes two cameras, the room, the dog, the two tools and the progress
 * view, and finally assigns them to the handler's fields. The handler's object stays inactive
 * until those fields are filled. Paired items are passed as arrays with washing at index 0 and
 * drying at index 1, and the drying camera, the dryer and the view start switched off.
 */
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Levels;
using static Wagmoor.Content.MiniScenes.MiniSceneKit;

namespace Wagmoor.Content.MiniScenes;

/// <summary>
/// The dog shower: a muddy dog in a bath tub. Rubbing it with the sponge washes it clean vertex by
/// vertex; at a full bar the dryer comes and holding it on the dog dries the fur's shine away.
/// </summary>
public static class DogShowerScene
{
    public const string SceneName = "DogShower";

    public const float Smooth = 14f;

    /// <summary>The washing camera's place and aim, shared by the drying camera.</summary>
    public static readonly Vector3 CameraAt = new(0.5f, 1.75f, -4.3f);
    public static readonly Vector3 CameraLooksAt = new(0f, 0.45f, 0f);

    public static void Build(Scene scene)
    {
        RenderSettings.fog = false;
        // Trilight mode reads the sky, equator and ground colours together, so the fur turned away
        // from the lamp is still lit, by a shade that depends on which way it faces.
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = new Color(0.66f, 0.7f, 0.76f);
        RenderSettings.ambientEquatorColor = new Color(0.55f, 0.56f, 0.58f);
        RenderSettings.ambientGroundColor = new Color(0.4f, 0.4f, 0.42f);
        var sun = new GameObject("Lamp").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.97f, 0.92f);
        sun.intensity = 0.8f;
        sun.transform.rotation = Quaternion.Euler(40f, -25f, 0f);
        RenderSettings.sun = sun;

        var washCam = Camera("Washing Camera", new Color(0.85f, 0.92f, 0.95f));
        var dryCam = Camera("Drying Camera", new Color(0.98f, 0.92f, 0.84f));
        // Both cameras carry the main camera tag, so only one should be active at a time;
        // otherwise a lookup by that tag could return either.
        dryCam.gameObject.SetActive(false);
        Bathroom();

        var (dog, dogAnim) = Dog();
        // An unseen half-unit cube between the camera and the dog, of which the handler receives
        // only the renderer. A disabled renderer still has bounds and a transform to read.
        var detect = Solid(PrimitiveType.Cube, "Brush Area", null, new Vector3(0f, 2.2f, -1.2f), Vector3.one * 0.5f, Color.white);
        // Removed at once rather than at the end of the frame, so the cube cannot catch a ray
        // meant for the dog.
        Object.DestroyImmediate(detect.GetComponent<Collider>()!);
        detect.GetComponent<MeshRenderer>()!.enabled = false;

        var sponge = Sponge();
        var dryer = Dryer();
        // The dryer is built at the same spot as the sponge, so the two would overlap if both were
        // active.
        dryer.gameObject.SetActive(false);

        var (view, washBar, dryBar) = Ui();

        var handlerObject = new GameObject("Dog Shower");
        // Adding a component to an inactive object holds back its Awake and OnEnable, which leaves
        // time to fill the fields below.
        handlerObject.SetActive(false);
        var shower = handlerObject.AddComponent<DogShowerHandler>();
        shower.dog = dog;
        shower.detect = detect.GetComponent<MeshRenderer>()!;
        shower.view = view;
        // The sponge comes first and the dryer second here, and myCam, myFoam and progressImage
        // keep the same order. Swapping the entries of one array would pair a tool with the other
        // stage's camera, bubbles or bar.
        shower.brush = new[] { sponge, dryer };
        shower.smooth = Smooth;
        // The fixed seeds give the same blotches on each build, while 5 and 9 differ so that dirt
        // and clean fur do not share a pattern.
        shower.dirty = Fur(new Color(0.5f, 0.38f, 0.26f), new Color(0.36f, 0.26f, 0.18f), 5);
        shower.clean = Fur(new Color(0.98f, 0.88f, 0.7f), new Color(0.93f, 0.78f, 0.55f), 9);
        shower.myCam = new[] { washCam, dryCam };
        shower.myFoam = new[] { Bubbles(sponge, new Color(1f, 1f, 1f, 0.9f), new Color(0.8f, 0.92f, 1f, 0.8f)), Bubbles(dryer, new Color(1f, 0.95f, 0.8f, 0.5f), new Color(1f, 1f, 1f, 0.3f)) };
        shower.progressImage = new[] { washBar, dryBar };
        shower.confetti = LevelEffects.Spray(null, "Confetti", new Vector3(0f, 0.3f, 0f), Berry, Sun, LevelEffects.WinSpray);
        // Reads shower.clean, so it must come after that field is set; the wet material then shows
        // the very texture used for clean fur.
        shower.dryMat = DryMaterial(shower.clean);
        shower.dogAnim = dogAnim;
        // Awake and OnEnable run from here, so any new field has to be assigned above this line.
        handlerObject.SetActive(true);
    }

    private static Camera Camera(string name, Color background)
    {
        // The namespace is written out because, in an expression inside this class, the plain name
        // Camera finds this method rather than the type.
        var go = new GameObject(name) { tag = Wagmoor.Platform.Rendering.Camera.MainCameraTag };
        go.transform.position = CameraAt;
        go.transform.LookAt(CameraLooksAt);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 42f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = background;
        return camera;
    }

    private static void Bathroom()
    {
        var room = Node("Bathroom", null, Vector3.zero);
        Shape(PrimitiveType.Cube, "Floor", room, new Vector3(0f, -0.05f, 0f), new Vector3(8f, 0.1f, 8f), new Color(0.72f, 0.66f, 0.62f));
        var tileA = new Color(0.78f, 0.9f, 0.94f);
        var tileB = new Color(0.9f, 0.96f, 0.98f);
        // Seven rows of eight tiles, 0.6 apart and 0.57 wide, leave joints of 0.03. The parity of
        // x + y alternates the two colours like a chessboard.
        for (int y = 0; y < 7; y++)
        {
            for (int x = 0; x < 8; x++)
            {
                Shape(PrimitiveType.Cube, "Tile", room, new Vector3(-2.1f + x * 0.6f, 0.3f + y * 0.6f, 1.6f), new Vector3(0.57f, 0.57f, 0.05f), (x + y) % 2 == 0 ? tileA : tileB);
            }
        }
        var tub = new Color(0.97f, 0.97f, 0.98f);
        Shape(PrimitiveType.Cube, "Tub Floor", room, new Vector3(0f, 0.03f, 0.1f), new Vector3(2.2f, 0.06f, 1.3f), tub * 0.95f);
        Shape(PrimitiveType.Cube, "Tub Back", room, new Vector3(0f, 0.25f, 0.8f), new Vector3(2.3f, 0.5f, 0.12f), tub);
        // The front wall stops at 0.28 while the others reach 0.5, so more of the dog's legs show
        // from the camera, which stands on the -z side.
        Shape(PrimitiveType.Cube, "Tub Front", room, new Vector3(0f, 0.14f, -0.6f), new Vector3(2.3f, 0.28f, 0.12f), tub);
        Shape(PrimitiveType.Cube, "Tub Left", room, new Vector3(-1.15f, 0.25f, 0.1f), new Vector3(0.12f, 0.5f, 1.4f), tub);
        Shape(PrimitiveType.Cube, "Tub Right", room, new Vector3(1.15f, 0.25f, 0.1f), new Vector3(0.12f, 0.5f, 1.4f), tub);
        Shape(PrimitiveType.Cylinder, "Water", room, new Vector3(0f, 0.08f, 0.1f), new Vector3(2.1f, 0.01f, 1.2f), new Color(0.6f, 0.8f, 0.95f, 0.7f));
        Shape(PrimitiveType.Cylinder, "Shower Pipe", room, new Vector3(0.95f, 1.55f, 1.5f), new Vector3(0.05f, 0.6f, 0.05f), Stone);
        Shape(PrimitiveType.Cylinder, "Shower Head", room, new Vector3(0.8f, 2.1f, 1.35f), new Vector3(0.3f, 0.05f, 0.3f), Stone, new Vector3(-60f, 0f, 0f));
        Shape(PrimitiveType.Sphere, "Duck", room, new Vector3(-0.8f, 0.15f, -0.25f), new Vector3(0.2f, 0.17f, 0.2f), Sun);
        Shape(PrimitiveType.Sphere, "Duck Head", room, new Vector3(-0.8f, 0.28f, -0.3f), new Vector3(0.12f, 0.12f, 0.12f), Sun);
        Shape(PrimitiveType.Cube, "Towel", room, new Vector3(-1.75f, 1.1f, 1.5f), new Vector3(0.5f, 0.8f, 0.06f), Berry);
    }

    private static (SkinnedMeshRenderer Dog, Animator Anim) Dog()
    {
        var go = new GameObject("Dog");
        // The height 0.06 is the top of the tub floor (centre 0.03, thickness 0.06), so the feet
        // rest on it, just below the water's surface.
        go.transform.position = new Vector3(0f, 0.06f, 0.1f);
        // Turns the dog's +z towards the left of the picture and a little towards the camera, so
        // its flank is on show.
        go.transform.rotation = Quaternion.Euler(0f, -115f, 0f);
        var renderer = go.AddComponent<SkinnedMeshRenderer>();
        // DogMesh supplies no bones or weights, so the skinned renderer draws a rigid shape here;
        // its type is what the handler's dog field takes.
        renderer.sharedMesh = DogMesh.Build();
        renderer.sharedMaterial = new Material(Shader.Find("Standard")) { name = "Dog Fur", color = Color.white };
        renderer.sharedMaterial.SetFloat("_Glossiness", 0.2f);
        // The brush's rays land on these; the painted area reaches the mesh around each hit.
        var body = go.AddComponent<CapsuleCollider>();
        body.center = new Vector3(0f, 0.62f, -0.02f);
        body.radius = 0.27f;
        body.height = 1.05f;
        // Direction 2 lays the capsule along z. Its height includes the round ends, so it runs
        // from -0.545 to 0.505, close to the body's own length. These sizes are typed by hand from
        // DogMesh and must follow any change there.
        body.direction = 2;
        // Shares the centre of the mesh's head and is slightly larger than it. The ears and tail
        // have no collider of their own.
        var head = Node("Head Collider", go.transform, new Vector3(0f, 0.98f, 0.55f)).gameObject.AddComponent<SphereCollider>();
        head.radius = 0.25f;
        // One box covers all four legs and the gaps between them, so a ray passing between two
        // legs still hits the dog.
        var legs = Node("Legs Collider", go.transform, new Vector3(0f, 0.2f, 0f)).gameObject.AddComponent<BoxCollider>();
        legs.size = new Vector3(0.42f, 0.4f, 0.8f);
        // Eyes and nose sit on the mesh; they have no collider, so the brush passes them by.
        Shape(PrimitiveType.Sphere, "Nose", go.transform, new Vector3(0f, 0.95f, 0.885f), new Vector3(0.07f, 0.055f, 0.05f), Nose);
        for (int s = -1; s <= 1; s += 2) Shape(PrimitiveType.Sphere, "Eye", go.transform, new Vector3(s * 0.1f, 1.05f, 0.73f), new Vector3(0.05f, 0.06f, 0.03f), Nose);
        // The state names are looked up as text, so keep their exact spelling. Both clips are
        // given 0.06, the height the dog was placed at, and the numbers should change together.
        var anim = Animator(go, "Shower Dog", ("Idle", Bob("Idle", "", 0.06f, 0.01f, 1.6f)), ("Arm_Dog|Agression", Bob("Happy", "", 0.06f, 0.18f, 0.35f)));
        return (renderer, anim);
    }

    private static Transform Sponge()
    {
        // The node's origin lies where the pad meets the back, with the pad on the +z side.
        // Bubbles are parented at this origin.
        var sponge = Node("Sponge", null, new Vector3(0.6f, 1.4f, -0.9f));
        Shape(PrimitiveType.Cube, "Pad", sponge, new Vector3(0f, 0f, 0.04f), new Vector3(0.26f, 0.16f, 0.08f), Sun);
        Shape(PrimitiveType.Cube, "Back", sponge, new Vector3(0f, 0f, -0.03f), new Vector3(0.26f, 0.16f, 0.06f), Leaf);
        return sponge;
    }

    private static Transform Dryer()
    {
        var dryer = Node("Dryer", null, new Vector3(0.6f, 1.4f, -0.9f));
        // Turned on its side, the barrel runs from z = -0.26 to 0.02, so its mouth lies at the
        // node's origin, where the bubbles start, and the rest of the dryer trails behind.
        Shape(PrimitiveType.Cylinder, "Barrel", dryer, new Vector3(0f, 0f, -0.12f), new Vector3(0.14f, 0.14f, 0.14f), Berry, new Vector3(90f, 0f, 0f));
        Shape(PrimitiveType.Sphere, "Body", dryer, new Vector3(0f, 0f, -0.26f), new Vector3(0.2f, 0.2f, 0.2f), Berry);
        Shape(PrimitiveType.Cube, "Handle", dryer, new Vector3(0f, -0.15f, -0.26f), new Vector3(0.07f, 0.22f, 0.08f), Ink);
        return dryer;
    }

    private static ParticleSystem Bubbles(Transform parent, Color a, Color b)
    {
        var go = Node("Foam", parent, Vector3.zero).gameObject;
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.startLifetime = 0.8f;
        main.startSpeed = new ParticleSystem.MinMaxCurve(0.2f, 0.6f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.04f, 0.1f);
        main.startColor = new ParticleSystem.MinMaxGradient(a, b);
        // Negative gravity makes the bubbles drift slowly upwards.
        main.gravityModifier = -0.05f;
        // Particles already released stay where they are when the tool moves, leaving a trail
        // instead of sliding along with it.
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        main.playOnAwake = false;
        var emission = ps.emission;
        // At 40 a second and a life of 0.8 s, about 32 bubbles are alive at once.
        emission.rateOverTime = 40f;
        var shape = ps.shape;
        shape.radius = 0.1f;
        // The component is added to an active object before playOnAwake is cleared, so it is
        // stopped explicitly and waits for a call to Play.
        ps.Stop();
        return ps;
    }

    private static Material DryMaterial(Texture clean)
    {
        var material = new Material(Shader.Find("Standard")) { name = "Wet Fur", mainTexture = clean, color = Color.white };
        // Much glossier than the 0.2 the dog starts with; this is the wet shine that drying has to
        // lower.
        material.SetFloat("_Glossiness", 0.75f);
        return material;
    }

    private static (GameObject View, Image WashBar, Image DryBar) Ui()
    {
        var canvas = Canvas("Shower Canvas");
        var view = Fill(canvas, "Shower View");
        var title = Rect(view, "Title", new Vector2(0.5f, 1f), new Vector2(900f, 150f), new Vector2(0f, -90f));
        // With raycastTarget off, the interface does not catch touches meant for rubbing the dog;
        // the other panels here follow the same rule.
        Panel(title, new Color(1f, 1f, 1f, 0.85f), 60f).raycastTarget = false;
        Label(title, "Text", "Bath time! Rub the dog clean", 56, Ink);
        var card = Rect(view, "Progress Card", new Vector2(0.5f, 0f), new Vector2(920f, 330f), new Vector2(0f, 60f));
        Panel(card, new Color(0.97f, 0.95f, 0.9f, 0.94f), 50f).raycastTarget = false;
        var washBar = Bar(card, "Washing", 0, new Color(0.35f, 0.66f, 0.9f));
        var dryBar = Bar(card, "Drying", 1, new Color(0.96f, 0.62f, 0.36f));
        // Hidden only after its children are built; the caller gets the object itself, since a
        // search by name would skip it while inactive.
        view.gameObject.SetActive(false);
        return (view.gameObject, washBar, dryBar);
    }

    private static Image Bar(RectTransform card, string name, int row, Color colour)
    {
        // Each row sits 150 lower: labels at -24 and -174, bars at -88 and -238. A third row would
        // put its bar at -388, beyond the card's height of 330, so the card would have to grow.
        var label = Rect(card, name + " Label", new Vector2(0f, 1f), new Vector2(400f, 60f), new Vector2(50f, -24f - row * 150f));
        Label(label, "Text", name, 44, Ink, TextAnchor.MiddleLeft);
        var back = Rect(card, name + " Bar", new Vector2(0f, 1f), new Vector2(820f, 64f), new Vector2(50f, -88f - row * 150f));
        Panel(back, new Color(0.86f, 0.84f, 0.8f), 32f).raycastTarget = false;
        var fill = Fill(back, "Fill");
        // The fill is inset by 6 on all sides, and its corner radius of 26 is the back's 32 less
        // that 6, which keeps the rim even round the corners.
        fill.offsetMin = new Vector2(6f, 6f);
        fill.offsetMax = new Vector2(-6f, -6f);
        var image = Panel(fill, colour, 26f);
        image.raycastTarget = false;
        // A filled image shows progress through fillAmount, from 0 to 1, without resizing its
        // rectangle; it starts empty.
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Horizontal;
        image.fillAmount = 0f;
        return image;
    }

    // A soft fur texture: a base colour with darker blotches.
    private static Texture2D Fur(Color baseColour, Color blotch, int seed)
    {
        const int size = 64;
        var texture = new Texture2D(size, size) { name = "Fur", wrapMode = TextureWrapMode.Repeat };
        var random = new System.Random(seed);
        var spots = new (float X, float Y, float R)[14];
        // Each spot takes three draws, for x, y and a radius from 3 up to 10 pixels. Changing the
        // number or order of draws changes the whole pattern, even with the same seed.
        for (int i = 0; i < spots.Length; i++) spots[i] = ((float)random.NextDouble() * size, (float)random.NextDouble() * size, 3f + (float)random.NextDouble() * 7f);
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float k = 0f;
                foreach (var (sx, sy, r) in spots)
                {
                    float dx = x - sx, dy = y - sy;
                    // A spot is at full strength within 0.2 of its radius and gone at 1.2 of it:
                    // for r = 5, k is 1 up to 1 pixel away, 0.5 at 3.5 pixels and 0 from 6. Taking
                    // the maximum keeps overlapping spots from adding up to a darker patch.
                    k = MathF.Max(k, Mathf.Clamp01(1.2f - MathF.Sqrt(dx * dx + dy * dy) / r));
                }
                var c = Color.Lerp(baseColour, blotch, k);
                c.a = 1f;
                pixels[y * size + x] = c;
            }
        }
        texture.SetPixels32(pixels);
        // SetPixels32 changes only the copy in memory; Apply uploads it for drawing and, called
        // without arguments, leaves the texture readable.
        texture.Apply();
        return texture;
    }
}
