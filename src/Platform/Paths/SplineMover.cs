namespace Wagmoor.Platform.Paths;

/// <summary>
/// Moves its object along a path of waypoints (<see cref="pathContainer"/>) at <see cref="speed"/>
/// units per second of scaled time, through a smooth curve or straight segments.
/// <see cref="StartMove"/> reads the waypoints' positions and starts at <see cref="startPoint"/>;
/// the speed at that moment is the movement's base, and a later change of the speed rescales the
/// running movement so that it goes at the new speed. <see cref="Pause"/> and <see cref="Resume"/>
/// hold and continue it; <see cref="Stop"/> ends it, and a later Resume does nothing until the
/// next start.
/// The movement runs in this component's Update. Each waypoint reached raises
/// <see cref="waypointChanged"/> with its index (the start waypoint too, in the first frame of
/// the movement), in order even when one frame passes several; the last waypoint then raises
/// <see cref="pathEnded"/>.
/// </summary>
public sealed class SplineMover : MonoBehaviour
{
    /// <summary>The path followed.</summary>
    public PathManager? pathContainer;

    /// <summary>The waypoint index a movement starts at.</summary>
    public int startPoint;

    /// <summary>Units per second.</summary>
    public float speed = 5f;

    /// <summary>Whether the movement starts by itself when the component starts.</summary>
    public bool onStart;

    public SplinePathType pathType = SplinePathType.Curved;

    /// <summary>What happens at the last waypoint.</summary>
    public SplineLoopType loopType = SplineLoopType.None;

    /// <summary>Whether the object turns to face the way it moves.</summary>
    public bool orientToPath;

    /// <summary>With <see cref="orientToPath"/>: turn about the vertical axis only, so the object stays upright.</summary>
    public bool keepUpright = true;

    /// <summary>Follows unscaled time, so a slowed or stopped game clock does not slow the movement.</summary>
    public bool useUnscaledTime;

    /// <summary>Raised with the index of each waypoint reached, the start waypoint included.</summary>
    public UnityEvent<int> waypointChanged = new();

    /// <summary>Raised once the last waypoint is reached (each time round, when looping).</summary>
    public UnityEvent pathEnded = new();

    private const float ReachTolerance = 1e-4f;

    private readonly SplineCurve curve = new();
    private Vector3[] scratch = Array.Empty<Vector3>();
    private float distance;
    private int currentIndex;
    private int nextEvent;
    private bool moving;
    private bool paused;
    private int generation;

    /// <summary>The index of the waypoint last reached (or placed at).</summary>
    public int currentPoint => currentIndex;

    /// <summary>True from a start until the end of the path or a stop, paused or not.</summary>
    public bool isMoving => moving;

    public bool isPaused => moving && paused;

    /// <summary>Distance travelled along the path since its first waypoint.</summary>
    public float distanceAlongPath => distance;

    /// <summary>Length of the path as it was read at the last start.</summary>
    public float pathLength => curve.Length;

    /// <summary>
    /// Starts moving from <see cref="startPoint"/>: reads the waypoint positions, puts the object
    /// on the start waypoint and moves from the next frame on. A path without waypoints logs a
    /// warning and nothing moves.
    /// </summary>
    public void StartMove()
    {
        if (!ReadPath()) return;
        generation++;
        int start = System.Math.Clamp(startPoint, 0, curve.PointCount - 1);
        distance = curve.DistanceOf(start);
        currentIndex = start;
        nextEvent = start;
        moving = true;
        paused = false;
        Place();
    }

    /// <summary>Holds the movement where it is.</summary>
    public void Pause()
    {
        if (moving) paused = true;
    }

    /// <summary>Continues a paused movement; does nothing after a stop or the end of the path.</summary>
    public void Resume()
    {
        if (moving) paused = false;
    }

    /// <summary>Ends the movement where it is; the next movement needs <see cref="StartMove"/>.</summary>
    public void Stop()
    {
        moving = false;
        paused = false;
        generation++;
    }

    /// <summary>Goes at <paramref name="value"/> units per second from now on, also while moving.</summary>
    public void ChangeSpeed(float value) => speed = value;

    /// <summary>Follows another path; a running movement stops, and the next start uses the new path.</summary>
    public void SetPath(PathManager? path)
    {
        Stop();
        pathContainer = path;
    }

    /// <summary>
    /// Puts the object on waypoint <paramref name="index"/> of the path as it is now, facing along
    /// the path when <see cref="orientToPath"/> is set. A running movement carries on from there;
    /// otherwise nothing moves. Raises no event.
    /// </summary>
    public void PlaceAt(int index)
    {
        if (!ReadPath()) return;
        index = System.Math.Clamp(index, 0, curve.PointCount - 1);
        distance = curve.DistanceOf(index);
        currentIndex = index;
        nextEvent = index + 1;
        Place();
    }

    protected override void Start()
    {
        if (onStart && !moving) StartMove();
    }

    protected override void Update()
    {
        if (!moving || paused) return;
        float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        int run = generation;
        distance += MathF.Max(0f, speed) * dt;
        // Steps of a frame's time add up with rounding; a hair short of a waypoint counts as there.
        if (distance >= curve.Length - ReachTolerance) distance = curve.Length;
        Place();

        // Waypoints passed this frame, in order; a listener that stops, restarts or replaces the
        // movement ends this pass.
        while (nextEvent < curve.PointCount && curve.DistanceOf(nextEvent) <= distance + ReachTolerance)
        {
            currentIndex = nextEvent++;
            waypointChanged.Invoke(currentIndex);
            if (run != generation || !this) return;
        }
        if (distance < curve.Length || nextEvent < curve.PointCount) return;

        if (loopType == SplineLoopType.Loop && curve.Length > 0f)
        {
            distance = 0f;
            nextEvent = 0;
        }
        else
        {
            moving = false;
            generation++;
        }
        pathEnded.Invoke();
    }

    private bool ReadPath()
    {
        var path = pathContainer;
        Transform[] waypoints = path is null || !path ? Array.Empty<Transform>() : path.Waypoints();
        if (waypoints.Length == 0)
        {
            Debug.LogWarning($"SplineMover on '{name}' has no path with waypoints to follow.", this);
            return false;
        }
        if (scratch.Length < waypoints.Length) scratch = new Vector3[waypoints.Length];
        int n = 0;
        foreach (var w in waypoints)
        {
            if (w != null) scratch[n++] = w.position;
        }
        if (n == 0) return false;
        curve.Build(scratch, n, pathType == SplinePathType.Curved);
        return true;
    }

    private void Place()
    {
        var position = curve.Sample(distance, out var direction);
        var t = transform;
        t.position = position;
        if (!orientToPath) return;
        if (keepUpright) direction.y = 0f;
        if (direction.sqrMagnitude > 1e-10f) t.rotation = Quaternion.LookRotation(direction, Vector3.up);
    }
}
