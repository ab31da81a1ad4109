namespace Ostrel.Utilities.Scripts.Circle;

public static class Create3DCircles
{
    /// <summary>
    /// Moves <paramref name="parent"/> to <paramref name="parentPosition"/>, then places a copy of
    /// <paramref name="template"/> at every point, unrotated, under the parent at that world position.
    /// </summary>
    public static void CreateCircles(List<Vector3> points, GameObject template, Transform parent, Vector3 parentPosition)
    {
        parent.position = parentPosition;
        foreach (Vector3 point in points)
        {
            GameObject copy = Object.Instantiate(template, point, Quaternion.identity);
            copy.transform.SetParent(parent, true);
        }
    }
}
