using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.Rendering;

/// <summary>
/// A view of the scene: drawn each frame to the screen (in <see cref="depth"/> order, lowest first)
/// or into its <see cref="targetTexture"/>, while the camera is enabled on an active object. The
/// camera looks along its transform's forward axis. Screen positions are pixels with the origin
/// at the bottom-left; viewport positions run 0..1 over the camera's <see cref="rect"/>.
/// </summary>
[DisallowMultipleComponent]
public sealed class Camera : Behaviour
{
    /// <summary>The tag that makes a camera <see cref="main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    [SerializeField] private float fieldOfViewValue = 60f;
    [SerializeField] private float nearClip = 0.3f;
    [SerializeField] private float farClip = 1000f;
    [SerializeField] private bool orthographicValue;
    [SerializeField] private float orthographicSizeValue = 5f;
    [SerializeField] private float depthValue;
    [SerializeField] private CameraClearFlags clearFlagsValue = CameraClearFlags.Skybox;
    [SerializeField] private Color background = new(0.192156866f, 0.3019608f, 0.4745098f, 0f);
    [SerializeField] private int cullingMaskValue = -1;
    [SerializeField] private Rect viewportRect = new(0f, 0f, 1f, 1f);
    [SerializeField] private RenderTexture? target;
    private float? aspectOverride;
    private Matrix4x4? projectionOverride;
    private Matrix4x4? viewOverride;

    internal readonly DrawList FrameList = new();
    internal int EnabledSlot = -1;

    /// <summary>The first enabled camera tagged "MainCamera" (the oldest, when there are several), or null.</summary>
    public static Camera? main => RenderSystem.MainCamera();

    /// <summary>The camera being drawn now, during its drawing; else null.</summary>
    public static Camera? current { get; internal set; }

    /// <summary>The enabled cameras on active objects.</summary>
    public static Camera[] allCameras => RenderSystem.EnabledCameras.ToArray();

    public static int allCamerasCount => RenderSystem.EnabledCameras.Count;

    /// <summary>Copies the enabled cameras into <paramref name="cameras"/>; returns how many.</summary>
    public static int GetAllCameras(Camera[] cameras)
    {
        var list = RenderSystem.EnabledCameras;
        int n = System.Math.Min(cameras.Length, list.Count);
        list.CopyTo(0, cameras, 0, n);
        return n;
    }

    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float fieldOfView
    {
        get => fieldOfViewValue;
        set => fieldOfViewValue = Mathf.Clamp(value, 0.00001f, 179f);
    }

    public float nearClipPlane
    {
        get => nearClip;
        set => nearClip = value;
    }

    public float farClipPlane
    {
        get => farClip;
        set => farClip = value;
    }

    public bool orthographic
    {
        get => orthographicValue;
        set => orthographicValue = value;
    }

    /// <summary>Half the view's height in world units (orthographic cameras).</summary>
    public float orthographicSize
    {
        get => orthographicSizeValue;
        set => orthographicSizeValue = value;
    }

    /// <summary>Screen cameras draw in rising depth order; the later ones draw over the earlier.</summary>
    public float depth
    {
        get => depthValue;
        set => depthValue = value;
    }

    public CameraClearFlags clearFlags
    {
        get => clearFlagsValue;
        set => clearFlagsValue = value;
    }

    /// <summary>The colour the view is cleared with (solid colour, and sky without a skybox material).</summary>
    public Color backgroundColor
    {
        get => background;
        set => background = value;
    }

    /// <summary>The layers drawn: bit n set draws objects on layer n.</summary>
    public int cullingMask
    {
        get => cullingMaskValue;
        set => cullingMaskValue = value;
    }

    public int eventMask { get; set; } = -1;

    /// <summary>The part of the screen (or target) drawn into, 0..1 from the bottom-left.</summary>
    public Rect rect
    {
        get => viewportRect;
        set => viewportRect = value;
    }

    /// <summary>The part drawn into, in pixels.</summary>
    public Rect pixelRect
    {
        get
        {
            TargetSize(out int w, out int h);
            return new Rect(viewportRect.x * w, viewportRect.y * h, viewportRect.width * w, viewportRect.height * h);
        }
        set
        {
            TargetSize(out int w, out int h);
            viewportRect = new Rect(value.x / w, value.y / h, value.width / w, value.height / h);
        }
    }

    public int pixelWidth => System.Math.Max(1, (int)MathF.Round(pixelRect.width));

    public int pixelHeight => System.Math.Max(1, (int)MathF.Round(pixelRect.height));

    public int scaledPixelWidth => pixelWidth;

    public int scaledPixelHeight => pixelHeight;

    /// <summary>Draw into this texture instead of the screen; null for the screen.</summary>
    public RenderTexture? targetTexture
    {
        get => target == null ? null : target;
        set => target = value;
    }

    /// <summary>Width over height: that of the pixel rectangle, unless set (until <see cref="ResetAspect"/>).</summary>
    public float aspect
    {
        get
        {
            if (aspectOverride is { } a) return a;
            var r = pixelRect;
            return r.height > 0f ? r.width / r.height : 1f;
        }
        set => aspectOverride = value;
    }

    public bool useOcclusionCulling { get; set; } = true;

    public bool allowHDR { get; set; }

    public bool allowMSAA { get; set; }

    public bool allowDynamicResolution { get; set; }

    /// <summary>World to camera space; camera space looks down its -Z axis (the OpenGL convention).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            if (viewOverride is { } v) return v;
            var t = transform;
            var pose = Matrix4x4.TRS(t.position, t.rotation, Vector3.one);
            return Matrix4x4.Scale(new Vector3(1f, 1f, -1f)) * pose.inverse;
        }
        set => viewOverride = value;
    }

    public Matrix4x4 cameraToWorldMatrix => worldToCameraMatrix.inverse;

    /// <summary>The projection: from the field of view (or size) and clip planes, unless set (until <see cref="ResetProjectionMatrix"/>).</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            if (projectionOverride is { } p) return p;
            float a = aspect;
            if (orthographicValue)
            {
                float s = orthographicSizeValue;
                return Matrix4x4.Ortho(-s * a, s * a, -s, s, nearClip, farClip);
            }
            return Matrix4x4.Perspective(fieldOfViewValue, a, nearClip, farClip);
        }
        set => projectionOverride = value;
    }

    public Matrix4x4 nonJitteredProjectionMatrix => projectionMatrix;

    public Matrix4x4 previousViewProjectionMatrix => projectionMatrix * worldToCameraMatrix;

    public void ResetAspect() => aspectOverride = null;

    public void ResetProjectionMatrix() => projectionOverride = null;

    public void ResetWorldToCameraMatrix() => viewOverride = null;

    /// <summary>
    /// The screen position of a world point: x, y in pixels, z the distance in world units in
    /// front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var v = WorldToViewportPoint(position);
        var r = pixelRect;
        return new Vector3(r.x + v.x * r.width, r.y + v.y * r.height, v.z);
    }

    /// <summary>The viewport position (0..1 over <see cref="rect"/>) of a world point; z as for <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var view = worldToCameraMatrix;
        var cameraSpace = view.MultiplyPoint3x4(position);
        var clip = projectionMatrix * new Vector4(cameraSpace.x, cameraSpace.y, cameraSpace.z, 1f);
        float w = clip.w;
        if (MathF.Abs(w) < 1e-12f) w = 1e-12f;
        return new Vector3((clip.x / w + 1f) * 0.5f, (clip.y / w + 1f) * 0.5f, -cameraSpace.z);
    }

    /// <summary>The world point at a screen position: x, y in pixels, z the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position) => ViewportToWorldPoint(ScreenToViewportPoint(position));

    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        UnprojectViewport(position.x, position.y, out var near, out var far, out float nearDepth, out float farDepth);
        float span = farDepth - nearDepth;
        float t = MathF.Abs(span) < 1e-12f ? 0f : (position.z - nearDepth) / span;
        return Vector3.LerpUnclamped(near, far, t);
    }

    public Vector3 ScreenToViewportPoint(Vector3 position)
    {
        var r = pixelRect;
        return new Vector3(r.width > 0f ? (position.x - r.x) / r.width : 0f, r.height > 0f ? (position.y - r.y) / r.height : 0f, position.z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 position)
    {
        var r = pixelRect;
        return new Vector3(r.x + position.x * r.width, r.y + position.y * r.height, position.z);
    }

    /// <summary>The ray from the near plane through a screen position (z ignored), pointing away from the camera.</summary>
    public Ray ScreenPointToRay(Vector3 pos) => ViewportPointToRay(ScreenToViewportPoint(pos));

    public Ray ViewportPointToRay(Vector3 pos)
    {
        UnprojectViewport(pos.x, pos.y, out var near, out var far, out _, out _);
        return new Ray(near, far - near);
    }

    /// <summary>Draws the camera once, now, into its <see cref="targetTexture"/> (or the screen).</summary>
    public void Render()
    {
        var list = RenderSystem.ImmediateList;
        RenderSystem.BuildDrawList(this, list);
        var previous = current;
        current = this;
        try { RenderBackend.Current.RenderNow(this, list); }
        finally { current = previous; }
    }

    /// <summary>Takes every setting of <paramref name="other"/>, and its pose.</summary>
    public void CopyFrom(Camera other)
    {
        ArgumentNullException.ThrowIfNull(other);
        fieldOfViewValue = other.fieldOfViewValue;
        nearClip = other.nearClip;
        farClip = other.farClip;
        orthographicValue = other.orthographicValue;
        orthographicSizeValue = other.orthographicSizeValue;
        depthValue = other.depthValue;
        clearFlagsValue = other.clearFlagsValue;
        background = other.background;
        cullingMaskValue = other.cullingMaskValue;
        viewportRect = other.viewportRect;
        target = other.target;
        aspectOverride = other.aspectOverride;
        projectionOverride = other.projectionOverride;
        transform.SetPositionAndRotation(other.transform.position, other.transform.rotation);
    }

    /// <summary>The colour this camera clears to, or false when it keeps what is there (depth only, nothing).</summary>
    internal bool TryGetClearColour(out Color32 colour)
    {
        switch (clearFlagsValue)
        {
            case CameraClearFlags.Skybox:
                colour = RenderSettings.SkyColour(background);
                return true;
            case CameraClearFlags.SolidColor:
                colour = background;
                return true;
            default:
                colour = default;
                return false;
        }
    }

    internal override void OnBehaviourEnabled() => RenderSystem.Register(this);

    internal override void OnBehaviourDisabled() => RenderSystem.Unregister(this);

    internal override void CopyStateTo(Component copy, CloneMap map)
    {
        base.CopyStateTo(copy, map);
        var c = (Camera)copy;
        c.aspectOverride = aspectOverride;
        c.projectionOverride = projectionOverride;
    }

    private void TargetSize(out int width, out int height)
    {
        var t = targetTexture;
        if (t != null)
        {
            width = t.width;
            height = t.height;
        }
        else
        {
            width = Screen.width;
            height = Screen.height;
        }
    }

    private void UnprojectViewport(float vx, float vy, out Vector3 near, out Vector3 far, out float nearDepth, out float farDepth)
    {
        var viewProjection = projectionMatrix * worldToCameraMatrix;
        var inverse = viewProjection.inverse;
        float nx = vx * 2f - 1f, ny = vy * 2f - 1f;
        near = Unproject(inverse, nx, ny, -1f);
        far = Unproject(inverse, nx, ny, 1f);
        var view = worldToCameraMatrix;
        nearDepth = -view.MultiplyPoint3x4(near).z;
        farDepth = -view.MultiplyPoint3x4(far).z;
    }

    private static Vector3 Unproject(in Matrix4x4 inverse, float x, float y, float z)
    {
        var p = inverse * new Vector4(x, y, z, 1f);
        float w = MathF.Abs(p.w) < 1e-12f ? 1e-12f : p.w;
        return new Vector3(p.x / w, p.y / w, p.z / w);
    }
}
