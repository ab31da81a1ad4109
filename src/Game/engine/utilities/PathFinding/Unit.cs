using System.Collections;

namespace Ostrel.Utilities.Scripts.Algorithms.A_Star_PathFinding;

/// <summary>Asks for a path to <see cref="TargetPosition"/> and walks its object along the waypoints.</summary>
public class Unit : MonoBehaviour
{
    // Closer than this (squared) counts as standing on the waypoint.
    private const float ArrivedSqrDistance = 1e-10f;

    public Vector3 TargetPosition;

    /// <summary>World units per second.</summary>
    public float Speed = 5;

    public Vector3[] path = Array.Empty<Vector3>();
    public int targetIndex;
    public Coroutine? FollowPathCoroutine;

    public const string NoManagerMessage = "No PathRequestManager in the scene: the path is not searched.";

    /// <summary>Asks the scene's path request manager for a path; without one it logs an error and the unit stays put.</summary>
    public void FindPath()
    {
        var manager = PathRequestManager.Instance;
        if (manager == null)
        {
            Debug.LogError(NoManagerMessage, this);
            return;
        }
        manager.RequestPath(transform.position, TargetPosition, OnPathFound);
    }

    /// <summary>A successful result replaces the path being followed; a failed one is ignored.</summary>
    public void OnPathFound(Vector3[] newPath, bool pathSuccessful)
    {
        if (!pathSuccessful) return;
        if (FollowPathCoroutine != null) StopCoroutine(FollowPathCoroutine);
        path = newPath;
        FollowPathCoroutine = StartCoroutine(FollowPath());
    }

    public void StopFollowingPath()
    {
        if (FollowPathCoroutine != null) StopCoroutine(FollowPathCoroutine);
    }

    private IEnumerator FollowPath()
    {
        targetIndex = 0;
        // Start and end in the same or adjacent cells give a successful search with no
        // waypoints: there is nowhere to walk.
        if (path.Length == 0) yield break;

        Vector3 currentWaypoint = path[0];
        while (true)
        {
            if ((transform.position - currentWaypoint).sqrMagnitude < ArrivedSqrDistance)
            {
                targetIndex++;
                if (targetIndex >= path.Length) yield break;
                currentWaypoint = path[targetIndex];
            }

            transform.position = Vector3.MoveTowards(transform.position, currentWaypoint, Speed * Time.deltaTime);
            yield return null;
        }
    }
}
