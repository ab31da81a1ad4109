using System.Globalization;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Wagmoor.Desktop.Demos;

/// <summary>
/// The engine layer's moving parts at work: a block plays a looping clip whose curves hop, spin
/// and squash it and whose clip events name each move (the label changes, the block changes
/// colour, a synthesised bark sounds on "Bark"); a capsule walks a curved path of waypoints on a
/// spline mover, through three trigger gates that light up while it is inside them; a ball on a
/// parent constraint rides above the walker. The labels are drawn by the scene itself, so it needs
/// nothing from the UI drawing.
/// </summary>
public static class AnimationDemo
{
    public const string SceneName = "DemoAnimation";

    /// <summary>The moves the clip's events name, in the order they fire.</summary>
    public static readonly string[] Moves = { "Sit", "Hop", "Spin", "Bark" };

    private static readonly Color Ground = new(0.45f, 0.68f, 0.36f);
    private static readonly Color GateIdle = new(0.86f, 0.86f, 0.92f);
    private static readonly Color GateLit = new(1f, 0.78f, 0.2f);
    private static readonly Color[] MoveColours =
    {
        new(0.85f, 0.55f, 0.3f), new(0.4f, 0.62f, 0.95f), new(0.62f, 0.42f, 0.85f), new(0.92f, 0.35f, 0.35f),
    };

    public static void Build(Scene scene)
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 1f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.68f, 0.82f, 0.94f);
        // A portrait view is narrow: far enough back that the whole path fits across it.
        camera.fieldOfView = 60f;
        cameraObject.transform.position = new Vector3(0f, 15f, -13f);
        cameraObject.transform.rotation = Quaternion.LookRotation(new Vector3(0f, 0f, 1.5f) - cameraObject.transform.position);

        Shape(PrimitiveType.Plane, "Ground", new Vector3(0f, 0f, 2f), new Vector3(4f, 1f, 4f), Ground);

        var board = new GameObject("Board").AddComponent<Board>();
        Performer(board);
        Walk(board);
    }

    private static void Performer(Board board)
    {
        var block = Shape(PrimitiveType.Cube, "Performer", new Vector3(0f, 0.75f, 6f), new Vector3(1.5f, 1.5f, 1.5f), MoveColours[0]);
        // A parent for the clip's curves, so the block can hop about its own spot.
        var stand = new GameObject("Stand");
        stand.transform.position = block.transform.position;
        block.transform.SetParent(stand.transform, true);
        block.name = "Body";

        var clip = new AnimationClip("Dog Tricks", 4f, loop: true);
        clip.SetCurve("Body", typeof(Transform), "localPosition.y", new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(1f, 0f), new Keyframe(1.4f, 1.6f), new Keyframe(1.8f, 0f), new Keyframe(4f, 0f)));
        clip.SetCurve("Body", typeof(Transform), "localEulerAngles.y", new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(2f, 0f), new Keyframe(3f, 360f), new Keyframe(4f, 360f)));
        clip.SetCurve("Body", typeof(Transform), "localScale.y", new AnimationCurve(
            new Keyframe(0f, 1.5f), new Keyframe(0.4f, 0.9f), new Keyframe(0.9f, 1.5f), new Keyframe(3.1f, 1.5f), new Keyframe(3.3f, 1.1f), new Keyframe(3.6f, 1.5f), new Keyframe(4f, 1.5f)));
        for (int i = 0; i < Moves.Length; i++) clip.AddEvent(new AnimationEvent { time = i, functionName = nameof(Tricks.OnMove), intParameter = i });

        var controller = new AnimatorController("Performer");
        controller.AddState("Arm_Dog|Tricks", clip);
        var tricks = stand.AddComponent<Tricks>();
        tricks.Board = board;
        tricks.Body = block.GetComponent<MeshRenderer>()!.sharedMaterial;
        tricks.Voice = stand.AddComponent<AudioSource>();
        tricks.Voice.playOnAwake = false;
        tricks.Bark = new AudioSynth(0.35f)
            .Noise(0f, 0.16f, 0.45f, brightness: 0.35f, seed: 3)
            .Chirp(0f, 0.22f, 520f, 300f, 0.35f, SynthWave.Triangle)
            .Noise(0.18f, 0.12f, 0.3f, brightness: 0.3f, seed: 4)
            .ToClip("Short_Bark");
        stand.AddComponent<Animator>().runtimeAnimatorController = controller;
    }

    private static void Walk(Board board)
    {
        // Waypoints at the walker's height: the capsule's centre rides half a unit above the grass.
        var path = new GameObject("Path_0");
        // The last waypoint is the first again, so each lap ends where the next begins.
        var points = new[]
        {
            new Vector3(-4f, 0.5f, -3f), new Vector3(-1.5f, 0.5f, -1f), new Vector3(1.5f, 0.5f, -3.5f), new Vector3(4f, 0.5f, -0.5f),
            new Vector3(2f, 0.5f, 2.5f), new Vector3(-2.5f, 0.5f, 2f), new Vector3(-4f, 0.5f, -3f),
        };
        for (int i = 0; i < points.Length; i++)
        {
            var waypoint = new GameObject("Waypoint " + i.ToString(CultureInfo.InvariantCulture));
            waypoint.transform.SetParent(path.transform, false);
            waypoint.transform.position = points[i];
            if (i == points.Length - 1) continue;
            var marker = Shape(PrimitiveType.Sphere, "Marker", points[i] + new Vector3(0f, -0.35f, 0f), new Vector3(0.3f, 0.3f, 0.3f), Color.white);
            Object.Destroy(marker.GetComponent<SphereCollider>());
            marker.transform.SetParent(waypoint.transform, true);
        }
        var manager = path.AddComponent<PathManager>();

        for (int g = 0; g < 3; g++)
        {
            var between = Vector3.Lerp(points[g], points[g + 1], 0.5f);
            var gate = Shape(PrimitiveType.Cube, "Gate " + (g + 1).ToString(CultureInfo.InvariantCulture), between + new Vector3(0f, 0.1f, 0f), new Vector3(0.25f, 1.2f, 1.6f), GateIdle);
            gate.tag = "Obstacle";
            var direction = points[g + 1] - points[g];
            gate.transform.rotation = Quaternion.LookRotation(new Vector3(direction.z, 0f, -direction.x));
            gate.GetComponent<BoxCollider>()!.isTrigger = true;
            var lamp = gate.AddComponent<Gate>();
            lamp.Board = board;
            lamp.Paint = gate.GetComponent<MeshRenderer>()!.sharedMaterial;
        }

        var walker = Shape(PrimitiveType.Capsule, "Walker", points[0], new Vector3(0.6f, 0.5f, 0.6f), new Color(0.95f, 0.9f, 0.8f));
        walker.tag = "Player";
        var mover = walker.AddComponent<SplineMover>();
        mover.pathContainer = manager;
        mover.speed = 2.2f;
        mover.loopType = SplineLoopType.Loop;
        mover.orientToPath = true;
        mover.onStart = true;
        mover.waypointChanged.AddListener(i => board.Waypoint = i);
        mover.pathEnded.AddListener(() => board.Laps++);

        var ball = Shape(PrimitiveType.Sphere, "Ball", Vector3.zero, new Vector3(0.4f, 0.4f, 0.4f), new Color(0.95f, 0.4f, 0.55f));
        Object.Destroy(ball.GetComponent<SphereCollider>());
        var constraint = ball.AddComponent<ParentConstraint>();
        constraint.SetSource(0, new ConstraintSource(walker.transform, 1f));
        constraint.SetTranslationOffset(0, new Vector3(0f, 1.1f, 0.2f));
    }

    private static GameObject Shape(PrimitiveType type, string name, Vector3 position, Vector3 scale, Color colour)
    {
        var go = GameObject.CreatePrimitive(type);
        go.name = name;
        go.transform.position = position;
        go.transform.localScale = scale;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Shader.Find("Standard")) { name = name, color = colour };
        return go;
    }

    /// <summary>The clip events' receiver: names the move, recolours the block, barks.</summary>
    private sealed class Tricks : MonoBehaviour
    {
        public Board? Board;
        public Material? Body;
        public AudioSource? Voice;
        public AudioClip? Bark;

        public void OnMove(int move)
        {
            if (Board is null || (uint)move >= (uint)Moves.Length) return;
            Board.Move = move;
            Board.MovesSeen++;
            if (Body is not null) Body.color = MoveColours[move];
            if (Moves[move] == "Bark" && Voice is not null) Voice.PlayOneShot(Bark, 0.8f);
        }
    }

    /// <summary>A trigger gate on the path: lit while the walker is inside it.</summary>
    private sealed class Gate : MonoBehaviour
    {
        public Board? Board;
        public Material? Paint;

        protected override void OnTriggerEnter(Collider other)
        {
            if (!other.CompareTag("Player") || Board is null) return;
            if (Paint is not null) Paint.color = GateLit;
            Board.Gate = name;
            Board.GatesEntered++;
        }

        protected override void OnTriggerExit(Collider other)
        {
            if (!other.CompareTag("Player") || Paint is null) return;
            Paint.color = GateIdle;
            if (Board is not null && Board.Gate == name) Board.Gate = string.Empty;
        }
    }

    /// <summary>What the scene shows in words, drawn over the 3D view in the window.</summary>
    private sealed class Board : MonoBehaviour
    {
        private const int TitleSize = 26;
        private const int LineSize = 22;
        private static readonly RlColor Ink = new(28, 40, 62, 255);
        private static readonly RlColor Faint = new(56, 76, 108, 255);

        public int Move = -1;
        public int MovesSeen;
        public int Waypoint = -1;
        public int Laps;
        public int GatesEntered;
        public string Gate = string.Empty;

        // PERF: the lines are rebuilt only when what they say changes.
        private int shownMove = -2, shownWaypoint = -2, shownLaps = -1;
        private string shownGate = "?";
        private string moveLine = string.Empty, pathLine = string.Empty, gateLine = string.Empty;
        private bool drawing;

        protected override void OnEnable()
        {
            // Headless runs have nothing to draw on.
            if (Host.Current is not { IsHeadless: false } host) return;
            host.Subscribe(FramePhase.Draw, Draw);
            drawing = true;
        }

        protected override void OnDisable()
        {
            if (!drawing) return;
            Host.Current?.Unsubscribe(FramePhase.Draw, Draw);
            drawing = false;
        }

        private void Draw()
        {
            if (shownMove != Move)
            {
                shownMove = Move;
                moveLine = "Clip event: " + (Move < 0 ? "-" : Moves[Move]);
            }
            if (shownWaypoint != Waypoint || shownLaps != Laps)
            {
                shownWaypoint = Waypoint;
                shownLaps = Laps;
                pathLine = "Waypoint " + Waypoint.ToString(CultureInfo.InvariantCulture) + ", lap " + (Laps + 1).ToString(CultureInfo.InvariantCulture);
            }
            if (shownGate != Gate)
            {
                shownGate = Gate;
                gateLine = Gate.Length == 0 ? "Between gates" : Gate + ": inside";
            }
            RL.DrawText("Clip events, a spline and triggers", 24, 48, TitleSize, Ink);
            RL.DrawText(moveLine, 24, 88, LineSize, Ink);
            RL.DrawText(pathLine, 24, 118, LineSize, Faint);
            RL.DrawText(gateLine, 24, 148, LineSize, Faint);
        }
    }
}
