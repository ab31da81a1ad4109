namespace Wagmoor.Content.Tests.Levels;

/// <summary>Whether a figure of a level lies whole inside the picture of the level's camera.</summary>
internal static class Framing
{
    /// <summary>The picture's edge, as a part of its width and height, that a figure must keep clear of.</summary>
    public const float Margin = 0.01f;

    public static Camera Camera => PlayThrough.Level.mainCam.OutputCamera!;

    /// <summary>The figure's drawn box (its shapes, not its particles) seen from the camera, in viewport units: the union of each shape's box.</summary>
    public static Rect ViewportBox(GameObject figure)
    {
        var renderers = figure.GetComponentsInChildren<MeshRenderer>().Where(static r => r.enabled && r.gameObject.activeInHierarchy).ToArray();
        Assert.True(renderers.Length > 0, figure.name + " draws nothing");
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var renderer in renderers)
        {
            var box = renderer.bounds;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? box.min.x : box.max.x, (i & 2) == 0 ? box.min.y : box.max.y, (i & 4) == 0 ? box.min.z : box.max.z);
                var p = Camera.WorldToViewportPoint(corner);
                minX = Mathf.Min(minX, p.x);
                maxX = Mathf.Max(maxX, p.x);
                minY = Mathf.Min(minY, p.y);
                maxY = Mathf.Max(maxY, p.y);
            }
        }

        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    public static bool InView(GameObject figure)
    {
        if (!figure.activeInHierarchy) return false;
        var box = ViewportBox(figure);
        return box.xMin >= Margin && box.yMin >= Margin && box.xMax <= 1f - Margin && box.yMax <= 1f - Margin;
    }

    public static void AssertInView(GameObject figure) =>
        Assert.True(InView(figure), $"{figure.name} is cut by the picture's edge: {ViewportBox(figure)}");
}
