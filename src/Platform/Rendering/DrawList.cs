namespace Wagmoor.Platform.Rendering;

/// <summary>What one camera draws in one frame: its matrices and the visible items, opaque first.</summary>
internal sealed class DrawList
{
    public DrawItem[] Items = new DrawItem[64];
    public int Count;

    /// <summary>Items [0, OpaqueCount) are opaque; the rest are blended, sorted back to front.</summary>
    public int OpaqueCount;

    public Camera? Camera;
    public Matrix4x4 View;
    public Matrix4x4 Projection;
    public Matrix4x4 ViewProjection;
    public Vector3 CameraPosition;
    public Vector3 CameraForward;
    public Vector3 CameraRight;
    public Vector3 CameraUp;
    public Rect PixelRect;
    public bool Clears;
    public Color32 ClearColour;
    public Color32 GroundColour;
    public CameraClearFlags ClearFlags;

    /// <summary>The light, ambient colours and fog of the scene as this camera sees it.</summary>
    public SceneLighting Lighting;

    /// <summary>True when the sky is drawn as a gradient from <see cref="ClearColour"/> to <see cref="GroundColour"/> (a skybox material is set).</summary>
    public bool SkyGradient;

    /// <summary>The frame the list was built in.</summary>
    public int Frame = -1;

    public void Clear()
    {
        // Drop references so destroyed renderers and materials are not kept alive by a stale list.
        Array.Clear(Items, 0, Count);
        Count = 0;
        OpaqueCount = 0;
    }

    public ref DrawItem Add()
    {
        if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
        return ref Items[Count++];
    }
}
