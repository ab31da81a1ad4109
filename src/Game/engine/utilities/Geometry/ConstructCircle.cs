namespace Ostrel.Utilities.Scripts.Circle;

/// <summary>
/// Evenly spaced points on a circle about a centre in one of the axis planes, the first on the
/// plane's first axis. The default value offsets the centre along the plane's normal axis.
/// </summary>
public static class ConstructCircle
{
    private const float Pi = 3.1415927f;

    /// <summary>Points (x + cos·r, y + defaultY, z + sin·r).</summary>
    public static List<Vector3> ConstructXZ(float radiusOfCircle, int number, Vector3 startingPosition, float defaultY)
    {
        var points = new List<Vector3>(Math.Max(number, 0));
        for (int i = 0; i < number; i++)
        {
            float angle = i * Pi * 2 / number;
            points.Add(new Vector3(startingPosition.x + Mathf.Cos(angle) * radiusOfCircle, startingPosition.y + defaultY, startingPosition.z + Mathf.Sin(angle) * radiusOfCircle));
        }
        return points;
    }

    /// <summary>Points (x + cos·r, y + sin·r, z + defaultZ).</summary>
    public static List<Vector3> ConstructXY(float radiusOfCircle, int number, Vector3 startingPosition, float defaultZ)
    {
        var points = new List<Vector3>(Math.Max(number, 0));
        for (int i = 0; i < number; i++)
        {
            float angle = i * Pi * 2 / number;
            points.Add(new Vector3(startingPosition.x + Mathf.Cos(angle) * radiusOfCircle, startingPosition.y + Mathf.Sin(angle) * radiusOfCircle, startingPosition.z + defaultZ));
        }
        return points;
    }

    /// <summary>Points (x + defaultX, y + cos·r, z + sin·r).</summary>
    public static List<Vector3> ConstructYZ(float radiusOfCircle, int number, Vector3 startingPosition, float defaultX)
    {
        var points = new List<Vector3>(Math.Max(number, 0));
        for (int i = 0; i < number; i++)
        {
            float angle = i * Pi * 2 / number;
            points.Add(new Vector3(startingPosition.x + defaultX, startingPosition.y + Mathf.Cos(angle) * radiusOfCircle, startingPosition.z + Mathf.Sin(angle) * radiusOfCircle));
        }
        return points;
    }
}
