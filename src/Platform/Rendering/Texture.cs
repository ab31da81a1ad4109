namespace Wagmoor.Platform.Rendering;

/// <summary>Base of the textures: size, filtering and wrapping.</summary>
public abstract class Texture : Object
{
    private FilterMode filter = FilterMode.Bilinear;
    private TextureWrapMode wrapU = TextureWrapMode.Repeat;
    private TextureWrapMode wrapV = TextureWrapMode.Repeat;
    private int versionValue = 1;

    public virtual int width { get; set; }

    public virtual int height { get; set; }

    public FilterMode filterMode
    {
        get => filter;
        set { filter = value; Touch(); }
    }

    /// <summary>Both wrap directions; reading it gives the horizontal one.</summary>
    public TextureWrapMode wrapMode
    {
        get => wrapU;
        set { wrapU = value; wrapV = value; Touch(); }
    }

    public TextureWrapMode wrapModeU
    {
        get => wrapU;
        set { wrapU = value; Touch(); }
    }

    public TextureWrapMode wrapModeV
    {
        get => wrapV;
        set { wrapV = value; Touch(); }
    }

    public int anisoLevel { get; set; } = 1;

    public float mipMapBias { get; set; }

    public virtual bool isReadable => true;

    /// <summary>The size of one pixel in texture coordinates.</summary>
    public Vector2 texelSize => new(width > 0 ? 1f / width : 0f, height > 0 ? 1f / height : 0f);

    /// <summary>Bumped whenever the pixels or the sampling change, so the drawing uploads again.</summary>
    internal int Version => versionValue;

    /// <summary>The drawing backend's resource for this texture (a GPU texture in the window).</summary>
    internal object? BackendData { get; set; }

    internal void Touch() => versionValue++;

    internal override void OnDestroyedInternal()
    {
        RenderBackend.Current.Release(this);
        base.OnDestroyedInternal();
    }
}
