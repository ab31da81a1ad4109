namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The step the drag-steered dogs share: the drag offset (screen pixels from where the drag
/// began) read as a direction on the ground, turned by the camera's yaw into the dog's heading.
/// </summary>
internal static class DragSteering
{
    /// <summary>The offset as a ground direction (x, 0, y), normalised; zero for an offset of length 0.00001 or less.</summary>
    public static Vector3 Direction(Vector2 offset)
    {
        var d = new Vector3(offset.x, 0f, offset.y);
        return d.magnitude > 0.00001f ? d.normalized : Vector3.zero;
    }

    /// <summary>True when the direction is too short to steer by (the finger rests where the drag began).</summary>
    public static bool IsStill(Vector3 direction) => direction.magnitude < 0.1f;

    /// <summary>The heading in degrees: the direction's own yaw plus the world yaw of <paramref name="camera"/>.</summary>
    public static float Heading(Vector3 direction, Transform? camera) =>
        Mathf.Atan2(direction.x, direction.z) * Mathf.Rad2Deg + (camera != null ? camera.eulerAngles.y : 0f);

    /// <summary>The ground vector a heading points along.</summary>
    public static Vector3 Forward(float heading)
    {
        float rad = heading * Mathf.Deg2Rad;
        return new Vector3(Mathf.Sin(rad), 0f, Mathf.Cos(rad));
    }

    /// <summary>One of <paramref name="states"/> drawn uniformly, or empty (logged) when the list is empty.</summary>
    public static string Pick(string[] states, string owner)
    {
        if (states.Length == 0)
        {
            MyDebug.LogError(owner + " :: a list of animator states is empty");
            return string.Empty;
        }

        return states[Random.Range(0, states.Length)];
    }
}
