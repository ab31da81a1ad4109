namespace Wagmoor.Platform.Cameras;

/// <summary>The lens a virtual camera gives the real camera while it is live: field of view, size and clip planes.</summary>
[Serializable]
public struct LensSettings
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView;

    /// <summary>Half the view's height in world units, for orthographic cameras.</summary>
    public float OrthographicSize;

    public float NearClipPlane;

    public float FarClipPlane;

    /// <summary>Roll about the view axis, in degrees.</summary>
    public float Dutch;

    public LensSettings(float verticalFOV, float orthographicSize, float nearClip, float farClip, float dutch)
    {
        FieldOfView = verticalFOV;
        OrthographicSize = orthographicSize;
        NearClipPlane = nearClip;
        FarClipPlane = farClip;
        Dutch = dutch;
    }

    /// <summary>60 degrees, size 5, clip planes 0.1 and 5000.</summary>
    public static LensSettings Default => new(60f, 5f, 0.1f, 5000f, 0f);

    /// <summary>The lens of a real camera as it is set now.</summary>
    public static LensSettings FromCamera(Camera camera) =>
        new(camera.fieldOfView, camera.orthographicSize, camera.nearClipPlane, camera.farClipPlane, 0f);

    public static LensSettings Lerp(LensSettings a, LensSettings b, float t)
    {
        t = Mathf.Clamp01(t);
        return new LensSettings(
            Mathf.Lerp(a.FieldOfView, b.FieldOfView, t),
            Mathf.Lerp(a.OrthographicSize, b.OrthographicSize, t),
            Mathf.Lerp(a.NearClipPlane, b.NearClipPlane, t),
            Mathf.Lerp(a.FarClipPlane, b.FarClipPlane, t),
            Mathf.Lerp(a.Dutch, b.Dutch, t));
    }
}
