using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.Rendering;

/// <summary>
/// Base of what draws an object: the materials, the enabled flag and the world-space box. A
/// renderer is drawn while it is enabled and its object is active in the hierarchy, by every
/// camera whose culling mask holds the object's layer and whose view the box touches.
/// </summary>
public abstract class Renderer : Component
{
    [SerializeField] private bool enabledValue = true;
    [SerializeField] private Material?[] materialSlots = Array.Empty<Material?>();
    private bool[] ownedSlots = Array.Empty<bool>();

    internal int RenderSlot = -1;
    internal int VisibleFrame = -1;

    // The world box of the mesh last drawn, kept while the transform, the mesh and its box stay the same.
    private Transform? boundsTransform;
    private int boundsVersion;
    private Mesh? boundsMesh;
    private Bounds boundsLocal;
    private Bounds boundsWorld;

    /// <summary>A disabled renderer is not drawn; its object still runs.</summary>
    public bool enabled
    {
        get => enabledValue;
        set => enabledValue = value;
    }

    /// <summary>True when some camera drew the renderer in the last frame.</summary>
    public bool isVisible => VisibleFrame >= Time.frameCount - 1 && IsDrawable;

    /// <summary>The first material as assigned, possibly shared with other renderers.</summary>
    public Material? sharedMaterial
    {
        get => materialSlots.Length > 0 && materialSlots[0] != null ? materialSlots[0] : null;
        set
        {
            if (materialSlots.Length == 0) materialSlots = new Material?[1];
            materialSlots[0] = value;
            SetOwned(0, false);
        }
    }

    /// <summary>
    /// This renderer's own first material: the first read makes a copy of a shared one, so changes
    /// made through it affect this renderer only. Assigning sets the material (a later read copies it).
    /// </summary>
    public Material? material
    {
        get => OwnMaterial(0);
        set => sharedMaterial = value;
    }

    public Material?[] sharedMaterials
    {
        get => (Material?[])materialSlots.Clone();
        set
        {
            materialSlots = value is null ? Array.Empty<Material?>() : (Material?[])value.Clone();
            ownedSlots = new bool[materialSlots.Length];
        }
    }

    /// <summary>This renderer's own copies of every material (see <see cref="material"/>).</summary>
    public Material?[] materials
    {
        get
        {
            for (int i = 0; i < materialSlots.Length; i++) OwnMaterial(i);
            return (Material?[])materialSlots.Clone();
        }
        set => sharedMaterials = value;
    }

    public void GetSharedMaterials(List<Material?> m)
    {
        m.Clear();
        m.AddRange(materialSlots);
    }

    public void GetMaterials(List<Material?> m)
    {
        m.Clear();
        m.AddRange(materials);
    }

    /// <summary>The world-space box around what the renderer draws.</summary>
    public Bounds bounds => WorldBoundsCore(transform.localToWorldMatrix);

    /// <summary>The box in the object's own space.</summary>
    public Bounds localBounds => LocalBoundsCore();

    public ShadowCastingMode shadowCastingMode { get; set; } = ShadowCastingMode.On;

    public bool receiveShadows { get; set; } = true;

    /// <summary>Within the same queue, higher orders draw later (on top, for blended materials).</summary>
    public int sortingOrder { get; set; }

    public string sortingLayerName { get; set; } = "Default";

    public int sortingLayerID { get; set; }

    public int rendererPriority { get; set; }

    public uint renderingLayerMask { get; set; } = 1;

    public bool forceRenderingOff { get; set; }

    public bool allowOcclusionWhenDynamic { get; set; } = true;

    public int lightmapIndex { get; set; } = -1;

    /// <summary>Enabled, on an active object of a scene, and not switched off.</summary>
    internal bool IsDrawable => enabledValue && !forceRenderingOff && !IsDestroyed && Owner is { } go && go.activeInHierarchy;

    internal int MaterialCount => materialSlots.Length;

    /// <summary>The material of a slot as it is now, without making a copy.</summary>
    internal Material? MaterialAt(int index)
    {
        if ((uint)index >= (uint)materialSlots.Length) return null;
        var m = materialSlots[index];
        return m == null ? null : m;
    }

    /// <summary>The box of what is drawn, in the object's own space.</summary>
    internal abstract Bounds LocalBoundsCore();

    /// <summary>The box of what is drawn, in world space, for an object placed by <paramref name="localToWorld"/>.</summary>
    internal virtual Bounds WorldBoundsCore(in Matrix4x4 localToWorld) => TransformBounds(LocalBoundsCore(), localToWorld);

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        if (!go.IsAsset) RenderSystem.Register(this);
    }

    internal override void OnComponentDestroyed()
    {
        RenderSystem.Unregister(this);
        for (int i = 0; i < materialSlots.Length; i++)
        {
            if (i < ownedSlots.Length && ownedSlots[i] && materialSlots[i] != null) Object.Destroy(materialSlots[i]);
        }
        base.OnComponentDestroyed();
    }

    /// <summary>
    /// The world box of <paramref name="mesh"/> placed by <paramref name="t"/>, whose matrix is
    /// <paramref name="localToWorld"/>: worked out again only when the transform's world pose, the
    /// mesh or the mesh's box changed since the last call.
    /// </summary>
    internal Bounds MeshWorldBounds(Mesh mesh, Transform t, in Matrix4x4 localToWorld)
    {
        var local = mesh.bounds;
        int version = t.WorldVersion;
        if (version != boundsVersion || !ReferenceEquals(t, boundsTransform) || !ReferenceEquals(mesh, boundsMesh) || local != boundsLocal)
        {
            boundsWorld = TransformBounds(local, localToWorld);
            boundsTransform = t;
            boundsVersion = version;
            boundsMesh = mesh;
            boundsLocal = local;
        }
        return boundsWorld;
    }

    internal static Bounds TransformBounds(Bounds local, Matrix4x4 m)
    {
        // PERF: the centre moves with the matrix and the half-size grows by |M| applied to it,
        // which is exact for the box of a transformed box and needs no corner loop.
        var c = m.MultiplyPoint3x4(local.center);
        var e = local.extents;
        var ext = new Vector3(
            MathF.Abs(m.m00) * e.x + MathF.Abs(m.m01) * e.y + MathF.Abs(m.m02) * e.z,
            MathF.Abs(m.m10) * e.x + MathF.Abs(m.m11) * e.y + MathF.Abs(m.m12) * e.z,
            MathF.Abs(m.m20) * e.x + MathF.Abs(m.m21) * e.y + MathF.Abs(m.m22) * e.z);
        return new Bounds(c, ext * 2f);
    }

    private Material? OwnMaterial(int index)
    {
        if ((uint)index >= (uint)materialSlots.Length) return null;
        var m = materialSlots[index];
        if (m == null) return null;
        if (index < ownedSlots.Length && ownedSlots[index]) return m;
        var copy = new Material(m) { name = m.name + " (Instance)" };
        materialSlots[index] = copy;
        SetOwned(index, true);
        return copy;
    }

    private void SetOwned(int index, bool owned)
    {
        if (ownedSlots.Length < materialSlots.Length) Array.Resize(ref ownedSlots, materialSlots.Length);
        if (index < ownedSlots.Length) ownedSlots[index] = owned;
    }
}
