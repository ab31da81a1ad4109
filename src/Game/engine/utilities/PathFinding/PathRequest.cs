namespace Ostrel.Utilities.Scripts.Algorithms.A_Star_PathFinding;

/// <summary>One queued search: from where, to where, and who hears the waypoints and the success flag.</summary>
public readonly record struct PathRequest(Vector3 PathStart, Vector3 PathEnd, Action<Vector3[], bool> Callback);
