namespace Ostrel.Utilities.Scripts.Camera;

/// <summary>Keeps an orthographic view inside world bounds.</summary>
internal static class CameraBounds
{
    /// <summary>
    /// The view's edges at <paramref name="position"/> (left, right, top, bottom) and the position
    /// moved so the view stays within the bounds; each axis tests its lower bound first.
    /// </summary>
    internal static Vector3 Clamp(Vector3 position, float size, float aspect, Vector2 extentsX, Vector2 extentsY,
        out float left, out float right, out float top, out float bottom)
    {
        float halfWidth = size * aspect;
        left = position.x - halfWidth;
        right = position.x + halfWidth;
        top = position.y + size;
        bottom = position.y - size;
        position.x = LowerFirst(position.x, extentsX.x + halfWidth, extentsX.y - halfWidth);
        position.y = LowerFirst(position.y, extentsY.x + size, extentsY.y - size);
        return position;
    }

    private static float LowerFirst(float value, float min, float max)
    {
        if (value < min) return min;
        if (value > max) return max;
        return value;
    }
}
