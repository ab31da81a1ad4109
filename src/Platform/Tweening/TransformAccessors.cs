/*
 * Pairs a getter with a setter for each transform property that a tween can drive, so that one
 * generic tween can animate them all. TransformTweenExtensions picks a pair and hands it to the
 * tween with the transform as target. The delegates capture nothing and get the object as an
 * argument, so one shared instance serves all transforms, but that object must be a Transform or
 * the cast throws.
 */
namespace Wagmoor.Platform.Tweening;

/// <summary>The transform properties that tweens drive.</summary>
internal static class TransformAccessors
{
    public static readonly TweenAccessor<Vector3> Position = new(static o => ((Transform)o).position, static (o, v) => ((Transform)o).position = v);
    public static readonly TweenAccessor<Vector3> LocalPosition = new(static o => ((Transform)o).localPosition, static (o, v) => ((Transform)o).localPosition = v);
    public static readonly TweenAccessor<Vector3> LocalScale = new(static o => ((Transform)o).localScale, static (o, v) => ((Transform)o).localScale = v);

    /// <summary>
    /// The position is a struct, so it is copied, changed and assigned back. Reading it afresh at
    /// each write keeps what other tweens wrote to y and z, so separate X and Y tweens can run
    /// together.
    /// </summary>
    public static readonly TweenAccessor<float> PositionX = new(static o => ((Transform)o).position.x, static (o, v) => { var t = (Transform)o; var p = t.position; p.x = v; t.position = p; });
    public static readonly TweenAccessor<float> PositionY = new(static o => ((Transform)o).position.y, static (o, v) => { var t = (Transform)o; var p = t.position; p.y = v; t.position = p; });
    public static readonly TweenAccessor<float> PositionZ = new(static o => ((Transform)o).position.z, static (o, v) => { var t = (Transform)o; var p = t.position; p.z = v; t.position = p; });
    public static readonly TweenAccessor<float> LocalPositionX = new(static o => ((Transform)o).localPosition.x, static (o, v) => { var t = (Transform)o; var p = t.localPosition; p.x = v; t.localPosition = p; });
    public static readonly TweenAccessor<float> LocalPositionY = new(static o => ((Transform)o).localPosition.y, static (o, v) => { var t = (Transform)o; var p = t.localPosition; p.y = v; t.localPosition = p; });
    public static readonly TweenAccessor<float> LocalPositionZ = new(static o => ((Transform)o).localPosition.z, static (o, v) => { var t = (Transform)o; var p = t.localPosition; p.z = v; t.localPosition = p; });
    public static readonly TweenAccessor<float> LocalScaleX = new(static o => ((Transform)o).localScale.x, static (o, v) => { var t = (Transform)o; var s = t.localScale; s.x = v; t.localScale = s; });
    public static readonly TweenAccessor<float> LocalScaleY = new(static o => ((Transform)o).localScale.y, static (o, v) => { var t = (Transform)o; var s = t.localScale; s.y = v; t.localScale = s; });
    public static readonly TweenAccessor<float> LocalScaleZ = new(static o => ((Transform)o).localScale.z, static (o, v) => { var t = (Transform)o; var s = t.localScale; s.z = v; t.localScale = s; });

    // Euler angles; what is read comes back in 0..360, with float noise just under 360 taken as 0.
    public static readonly TweenAccessor<Vector3> Rotation = new(static o => Clean(((Transform)o).eulerAngles), static (o, v) => ((Transform)o).rotation = Quaternion.Euler(v));
    /// <summary>
    /// Only the read is cleaned. An end value such as 450 reaches Quaternion.Euler unchanged, yet
    /// reads back as about 90.
    /// </summary>
    public static readonly TweenAccessor<Vector3> LocalRotation = new(static o => Clean(((Transform)o).localEulerAngles), static (o, v) => ((Transform)o).localRotation = Quaternion.Euler(v));
    /// <summary>
    /// Quaternions have no seam at 360 degrees, so they are read without cleaning.
    /// </summary>
    public static readonly TweenAccessor<Quaternion> RotationQuaternion = new(static o => ((Transform)o).rotation, static (o, v) => ((Transform)o).rotation = v);
    public static readonly TweenAccessor<Quaternion> LocalRotationQuaternion = new(static o => ((Transform)o).localRotation, static (o, v) => ((Transform)o).localRotation = v);

    private static Vector3 Clean(Vector3 euler) => new(CleanAngle(euler.x), CleanAngle(euler.y), CleanAngle(euler.z));

    // A straight rotation from 359.9999 to 0 would turn a whole circle the wrong way.
    private static float CleanAngle(float a)
    {
        // With a margin of 0.001 degrees, 359.9995 and -0.0005 both become 0, while 359.9 stays.
        // The angle must already lie within one turn: 400 would also give 0, not 40.
        if (a >= 360f - 1e-3f || (a < 0f && a > -1e-3f)) return 0f;
        return a;
    }
}
