namespace Ostrel.Utilities.Scripts.Algorithms.A_Star_PathFinding;

/// <summary>
/// Serves path requests one at a time, strictly in arrival order, through the
/// <see cref="PathFinding"/> on the same object. The last manager created is <see cref="Instance"/>.
/// </summary>
public class PathRequestManager : MonoBehaviour
{
    private const string QueueEmptyLog = "PathRequestQueue.Count = 0";
    private const string NoRequestLog = "A path search finished with no request waiting for it; its result is dropped";

    public static PathRequestManager? Instance;

    public Queue<PathRequest> PathRequestQueue = new();
    public PathRequest CurrentPathRequest;
    public PathFinding pathfinding = null!;
    public bool isProcessingPath;

    static PathRequestManager()
    {
        PlatformState.RegisterReset(static () => Instance = null);
    }

    protected override void Awake()
    {
        Instance = this;
        PathRequestQueue = new Queue<PathRequest>();
        pathfinding = GetComponent<PathFinding>()!;
    }

    /// <summary>
    /// Queues a search. <paramref name="CallBack"/> receives the waypoints and the success flag
    /// (on a later frame), after every earlier request has been answered.
    /// </summary>
    public void RequestPath(Vector3 PathStart, Vector3 PathEnd, Action<Vector3[], bool> CallBack)
    {
        PathRequestQueue.Enqueue(new PathRequest(PathStart, PathEnd, CallBack));
        TryProcessNext();
    }

    public void TryProcessNext()
    {
        if (!isProcessingPath && PathRequestQueue.Count > 0)
        {
            CurrentPathRequest = PathRequestQueue.Dequeue();
            isProcessingPath = true;
            pathfinding.StartFindPath(CurrentPathRequest.PathStart, CurrentPathRequest.PathEnd);
        }
        else if (PathRequestQueue.Count == 0)
        {
            Debug.Log(QueueEmptyLog);
        }
    }

    /// <summary>
    /// Hands a result to the request being served, then starts the next one. A search started
    /// directly on the path finder while no request is served has nobody to answer: its result
    /// is logged and dropped, and the queue is left alone.
    /// </summary>
    public void FinishedProcessingPath(Vector3[] Path, bool Success)
    {
        if (!isProcessingPath)
        {
            Debug.LogWarning(NoRequestLog);
            return;
        }

        CurrentPathRequest.Callback(Path, Success);
        isProcessingPath = false;
        TryProcessNext();
    }
}
