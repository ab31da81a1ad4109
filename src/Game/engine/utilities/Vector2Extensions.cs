/*
 * Rotates a 2D vector about the origin, converting degrees to the radians MathF takes.
 */
namespace Ostrel.Extensions;

public static class Vector2Extensions
{
    private const float DegreesToRadians = 0.017453292f;

    /// <summary>The vector turned anticlockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        float theta = degrees * DegreesToRadians;
        float sin = MathF.Sin(theta);
        float cos = MathF.Cos(theta);
        // With 90 degrees, sin is 1 and cos about 0, so (1, 0) becomes about (0, 1).
        return new Vector2(v.x * cos - v.y * sin, v.x * sin + v.y * cos);
    }
}
