namespace Wagmoor.Platform.Paths;

/// <summary>
/// A path: waypoint transforms in order (usually the children of the path's object). Followers
/// read the waypoints' world positions when they start, so a path can be moved before a walk.
/// </summary>
public class PathManager : MonoBehaviour
{
    /// <summary>The waypoints; when empty, the path's children are used in sibling order.</summary>
    public Transform[] waypoints = Array.Empty<Transform>();

    /// <summary>Whether tools draw the path curved; kept for content.</summary>
    public bool drawCurved = true;

    public Color color1 = new(1f, 0f, 1f, 0.5f);

    public Color color2 = new(1f, 235f / 255f, 4f / 255f, 0.5f);

    protected override void Awake()
    {
        if (waypoints.Length == 0 && transform.childCount > 0) waypoints = ChildWaypoints();
        WaypointManager.Register(this);
    }

    protected override void OnDestroy() => WaypointManager.Unregister(this);

    /// <summary>The waypoints' world (or local, relative to the path) positions, in order.</summary>
    public virtual Vector3[] GetPathPoints(bool local = false)
    {
        var list = Waypoints();
        var points = new Vector3[list.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var t = list[i];
            points[i] = t == null ? Vector3.zero : local ? t.localPosition : t.position;
        }
        return points;
    }

    public virtual Transform? GetWaypoint(int index)
    {
        var list = Waypoints();
        return (uint)index < (uint)list.Length ? list[index] : null;
    }

    public virtual int GetWaypointCount() => Waypoints().Length;

    /// <summary>Makes the path's children its waypoints (after content added or reordered them).</summary>
    public void Create() => waypoints = ChildWaypoints();

    internal Transform[] Waypoints() => waypoints.Length == 0 && Owner is not null && transform.childCount > 0 ? ChildWaypoints() : waypoints;

    private Transform[] ChildWaypoints()
    {
        var result = new Transform[transform.childCount];
        for (int i = 0; i < result.Length; i++) result[i] = transform.GetChild(i);
        return result;
    }
}
