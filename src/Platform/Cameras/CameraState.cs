namespace Wagmoor.Platform.Cameras;

/// <summary>The pose and lens a virtual camera (or a blend of two) wants the real camera to have.</summary>
public struct CameraState
{
    public LensSettings Lens;

    public Vector3 RawPosition;

    public Quaternion RawOrientation;

    public Vector3 ReferenceUp;

    /// <summary>The position the real camera takes.</summary>
    public readonly Vector3 FinalPosition => RawPosition;

    /// <summary>The rotation the real camera takes, with the lens's roll.</summary>
    public readonly Quaternion FinalOrientation => Lens.Dutch == 0f ? RawOrientation : RawOrientation * Quaternion.AngleAxis(Lens.Dutch, Vector3.forward);

    public readonly Vector3 CorrectedPosition => RawPosition;

    public readonly Quaternion CorrectedOrientation => RawOrientation;

    public static CameraState Default => new()
    {
        Lens = LensSettings.Default,
        RawPosition = Vector3.zero,
        RawOrientation = Quaternion.identity,
        ReferenceUp = Vector3.up,
    };

    /// <summary>The state a share <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static CameraState Lerp(CameraState a, CameraState b, float t)
    {
        t = Mathf.Clamp01(t);
        return new CameraState
        {
            Lens = LensSettings.Lerp(a.Lens, b.Lens, t),
            RawPosition = Vector3.Lerp(a.RawPosition, b.RawPosition, t),
            RawOrientation = Quaternion.Slerp(a.RawOrientation, b.RawOrientation, t),
            ReferenceUp = Vector3.Slerp(a.ReferenceUp, b.ReferenceUp, t),
        };
    }
}
