using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.Rendering;

/// <summary>
/// The engine side of drawing, the same with and without a window: it keeps the renderers,
/// cameras, lights and particle systems of the scenes and, every frame after LateUpdate (and after
/// the camera brains), simulates the particles and builds each camera's draw list: the visible
/// renderers (enabled, active, on a layer the camera shows, touching its view), opaque first and
/// blended ones back to front. The window's drawing reads those lists.
/// </summary>
internal static class RenderSystem
{
    /// <summary>Order within <see cref="FramePhase.AfterLateUpdate"/>: camera brains run before, at -100.</summary>
    public const int ParticleOrder = 500;

    /// <summary>Order within <see cref="FramePhase.AfterLateUpdate"/> of the draw-list building.</summary>
    public const int DrawListOrder = 1000;

    private static readonly List<Renderer> renderers = new();
    private static readonly List<ParticleSystem> particleSystems = new();
    private static readonly List<Camera> cameras = new();
    private static readonly List<Light> lights = new();
    private static readonly List<Camera> screenCameras = new();
    private static readonly List<Camera> textureCameras = new();
    private static readonly CameraDepthOrder depthOrder = new();
    private static readonly Comparison<DrawItem> blendedComparison = CompareBlended;
    private static readonly Vector4[] planes = new Vector4[6];
    private static Material? defaultMaterial;
    private static Material? defaultUnlitMaterial;

    static RenderSystem()
    {
        PlatformState.RegisterReset(Reset);
        PlatformState.OnEveryHost(Attach);
    }

    /// <summary>Installs the primitive builder before the first scene; found by the engine's start-up hooks.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.SubsystemRegistration)]
    internal static void Install()
    {
        // Touching the class runs the static constructor, which hooks the frame phases.
        PrimitiveFactory.Build = PrimitiveMeshes.Build;
    }

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public static List<Camera> EnabledCameras => cameras;

    public static IReadOnlyList<Renderer> Renderers => renderers;

    public static IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>Screen cameras of the last frame, by rising depth.</summary>
    public static List<Camera> ScreenCameras => screenCameras;

    /// <summary>Cameras with a target texture, of the last frame, by rising depth.</summary>
    public static List<Camera> TextureCameras => textureCameras;

    /// <summary>The list <see cref="Camera.Render"/> builds into, apart from the frame's own lists.</summary>
    public static DrawList ImmediateList { get; } = new();

    /// <summary>Items in every camera's list of the last frame (for tests and tools).</summary>
    public static int LastFrameItemCount { get; private set; }

    /// <summary>The material of renderers that have none: plain light grey.</summary>
    public static Material DefaultMaterial => defaultMaterial ??= new Material(Shader.Standard) { name = "Default-Material", color = new Color(0.8f, 0.8f, 0.8f, 1f) };

    /// <summary>The material of sprites, lines and particles that have none: white, so their own colours show as they are.</summary>
    public static Material DefaultUnlitMaterial => defaultUnlitMaterial ??= new Material(Shader.Find("Sprites/Default")) { name = "Sprites-Default", color = Color.white };

    public static void Register(Renderer r)
    {
        if (r.RenderSlot >= 0) return;
        r.RenderSlot = renderers.Count;
        renderers.Add(r);
    }

    public static void Unregister(Renderer r) => RemoveAt(renderers, r, ref r.RenderSlot, static (x, i) => x.RenderSlot = i);

    public static void Register(ParticleSystem ps)
    {
        if (ps.SimulationSlot >= 0) return;
        ps.SimulationSlot = particleSystems.Count;
        particleSystems.Add(ps);
    }

    public static void Unregister(ParticleSystem ps) => RemoveAt(particleSystems, ps, ref ps.SimulationSlot, static (x, i) => x.SimulationSlot = i);

    public static void Register(Camera c)
    {
        if (c.EnabledSlot >= 0) return;
        c.EnabledSlot = cameras.Count;
        cameras.Add(c);
    }

    public static void Unregister(Camera c)
    {
        // Keeps the enabling order, which decides ties.
        int i = c.EnabledSlot;
        if (i < 0) return;
        cameras.RemoveAt(i);
        for (int k = i; k < cameras.Count; k++) cameras[k].EnabledSlot = k;
        c.EnabledSlot = -1;
    }

    public static void Register(Light l)
    {
        if (l.EnabledSlot >= 0) return;
        l.EnabledSlot = lights.Count;
        lights.Add(l);
    }

    public static void Unregister(Light l)
    {
        int i = l.EnabledSlot;
        if (i < 0) return;
        lights.RemoveAt(i);
        for (int k = i; k < lights.Count; k++) lights[k].EnabledSlot = k;
        l.EnabledSlot = -1;
    }

    /// <summary>The first enabled "MainCamera" by creation order, or null.</summary>
    public static Camera? MainCamera()
    {
        Camera? best = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.IsDestroyed || c.Owner is not { } go || !go.CompareTag(Camera.MainCameraTag)) continue;
            if (best is null || c.CreationOrder < best.CreationOrder) best = c;
        }
        return best;
    }

    /// <summary>The light the scene is lit by: the sun when set and enabled, else the first enabled directional light.</summary>
    public static Light? MainLight()
    {
        var sun = RenderSettings.sun;
        if (sun is not null && sun.isActiveAndEnabled) return sun;
        for (int i = 0; i < lights.Count; i++)
        {
            if (lights[i].type == LightType.Directional && !lights[i].IsDestroyed) return lights[i];
        }
        return null;
    }

    /// <summary>Screen cameras by rising depth, for the headless screen read.</summary>
    public static List<Camera> ScreenCamerasByDepth()
    {
        SortCameras();
        return screenCameras;
    }

    /// <summary>The frame's work: particles first, then every camera's draw list.</summary>
    public static void SimulateParticles()
    {
        for (int i = 0; i < particleSystems.Count; i++)
        {
            try { particleSystems[i].Tick(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public static void BuildFrame()
    {
        SortCameras();
        int total = 0;
        for (int i = 0; i < textureCameras.Count; i++)
        {
            var c = textureCameras[i];
            BuildDrawList(c, c.FrameList);
            total += c.FrameList.Count;
            // Without a window, drawing into a texture is a fill with the clear colour, read back lazily.
            RenderBackend.Current.FrameDrawn(c, c.FrameList);
        }
        for (int i = 0; i < screenCameras.Count; i++)
        {
            var c = screenCameras[i];
            BuildDrawList(c, c.FrameList);
            total += c.FrameList.Count;
        }
        LastFrameItemCount = total;
    }

    /// <summary>Fills <paramref name="list"/> with what <paramref name="camera"/> sees now.</summary>
    public static void BuildDrawList(Camera camera, DrawList list)
    {
        list.Clear();
        list.Camera = camera;
        list.Frame = Time.frameCount;
        var t = camera.transform;
        list.CameraPosition = t.position;
        var rotation = t.rotation;
        list.CameraForward = rotation * Vector3.forward;
        list.CameraRight = rotation * Vector3.right;
        list.CameraUp = rotation * Vector3.up;
        list.View = camera.worldToCameraMatrix;
        list.Projection = camera.projectionMatrix;
        list.ViewProjection = list.Projection * list.View;
        list.PixelRect = camera.pixelRect;
        list.ClearFlags = camera.clearFlags;
        list.Clears = camera.TryGetClearColour(out list.ClearColour);
        list.SkyGradient = camera.clearFlags == CameraClearFlags.Skybox && RenderSettings.skybox is not null;
        list.GroundColour = list.SkyGradient ? RenderSettings.GroundColour(list.ClearColour) : list.ClearColour;
        list.Lighting = SceneLighting.Current(list.CameraPosition, list.CameraForward);
        ExtractPlanes(list.ViewProjection);

        int mask = camera.cullingMask;
        int frame = Time.frameCount;
        var fallback = DefaultMaterial;
        var unlitFallback = DefaultUnlitMaterial;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsDrawable) continue;
            var go = r.Owner!;
            if ((mask & (1 << go.layer)) == 0) continue;
            var transform = go.transform;
            var localToWorld = transform.localToWorldMatrix;
            Mesh? mesh = null;
            DrawKind kind;
            Bounds world;
            switch (r)
            {
                case MeshRenderer mr:
                    mesh = mr.DrawnMesh;
                    if (mesh is null || mesh.vertexCount == 0) continue;
                    kind = DrawKind.Mesh;
                    world = mr.MeshWorldBounds(mesh, transform, localToWorld);
                    break;
                case SkinnedMeshRenderer smr:
                    mesh = smr.sharedMesh;
                    if (mesh is null || mesh.vertexCount == 0) continue;
                    kind = DrawKind.SkinnedMesh;
                    world = r.WorldBoundsCore(localToWorld);
                    break;
                case SpriteRenderer sr:
                    if (sr.sprite is null) continue;
                    kind = DrawKind.Sprite;
                    world = r.WorldBoundsCore(localToWorld);
                    break;
                case LineRenderer lr:
                    if (lr.positionCount < 2) continue;
                    kind = DrawKind.Line;
                    world = r.WorldBoundsCore(localToWorld);
                    break;
                case ParticleSystemRenderer pr:
                    if (pr.Emitter is not { particleCount: > 0 }) continue;
                    kind = DrawKind.Particles;
                    world = r.WorldBoundsCore(localToWorld);
                    break;
                default:
                    continue;
            }
            if (!Touches(world)) continue;
            r.VisibleFrame = frame;
            if (kind == DrawKind.Mesh && mesh!.DetailLevels is { } levels) mesh = levels.Pick(PixelRadius(list, world));
            float depth = Vector3.Dot(world.center - list.CameraPosition, list.CameraForward);
            int parts = mesh is null ? 1 : mesh.subMeshCount;
            int materials = r.MaterialCount;
            for (int s = 0; s < parts; s++)
            {
                // One material per sub-mesh; a renderer without any is drawn in the default grey.
                Material? m;
                if (materials == 0) m = kind is DrawKind.Mesh or DrawKind.SkinnedMesh ? fallback : unlitFallback;
                else if (s < materials) m = r.MaterialAt(s);
                else break;
                if (m is null) continue;
                ref var item = ref list.Add();
                item.Kind = kind;
                item.Renderer = r;
                item.Mesh = mesh;
                item.SubMesh = s;
                item.Material = m;
                item.LocalToWorld = localToWorld;
                item.Depth = depth;
                item.SortingOrder = r.sortingOrder;
            }
        }
        Partition(list);
    }

    private static void Attach(Host host)
    {
        host.Subscribe(FramePhase.AfterLateUpdate, SimulateParticles, ParticleOrder);
        host.Subscribe(FramePhase.AfterLateUpdate, BuildFrame, DrawListOrder);
    }

    private static void Reset()
    {
        renderers.Clear();
        particleSystems.Clear();
        cameras.Clear();
        lights.Clear();
        screenCameras.Clear();
        textureCameras.Clear();
        ImmediateList.Clear();
        LastFrameItemCount = 0;
        defaultMaterial = null;
        defaultUnlitMaterial = null;
        Camera.current = null;
    }

    private static void SortCameras()
    {
        screenCameras.Clear();
        textureCameras.Clear();
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.IsDestroyed) continue;
            if (c.targetTexture is null) screenCameras.Add(c);
            else textureCameras.Add(c);
        }
        // PERF: a handful of cameras; the insertion sort keeps the enabling order among equal depths.
        InsertionSort(screenCameras);
        InsertionSort(textureCameras);
    }

    private static void InsertionSort(List<Camera> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && depthOrder.Compare(list[j], c) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
    }

    // Opaque items keep the scene's order; blended ones go after them, back to front.
    private static void Partition(DrawList list)
    {
        var items = list.Items;
        int n = list.Count;
        int write = 0;
        var blended = BlendedScratch(n);
        int blendedCount = 0;
        for (int i = 0; i < n; i++)
        {
            if (IsBlended(items[i])) blended[blendedCount++] = items[i];
            else items[write++] = items[i];
        }
        list.OpaqueCount = write;
        if (blendedCount > 0)
        {
            Array.Copy(blended, 0, items, write, blendedCount);
            Array.Clear(blended, 0, blendedCount);
            SortBlended(items, write, n);
        }
    }

    // PERF: sorting a span with a cached comparison allocates nothing; Array.Sort with an
    // IComparer makes a delegate on every call.
    private static void SortBlended(DrawItem[] items, int from, int to) => items.AsSpan(from, to - from).Sort(blendedComparison);

    private static DrawItem[] scratch = new DrawItem[64];

    private static DrawItem[] BlendedScratch(int n)
    {
        if (scratch.Length < n) scratch = new DrawItem[System.Math.Max(n, scratch.Length * 2)];
        return scratch;
    }

    private static bool IsBlended(in DrawItem item) =>
        item.Kind is DrawKind.Particles or DrawKind.Sprite or DrawKind.Line || item.Material.Look.Transparent;

    private static void ExtractPlanes(in Matrix4x4 m)
    {
        // Planes of the clip volume -w <= x, y, z <= w, in world space (left, right, bottom, top, near, far).
        var r0 = new Vector4(m.m00, m.m01, m.m02, m.m03);
        var r1 = new Vector4(m.m10, m.m11, m.m12, m.m13);
        var r2 = new Vector4(m.m20, m.m21, m.m22, m.m23);
        var r3 = new Vector4(m.m30, m.m31, m.m32, m.m33);
        planes[0] = r3 + r0;
        planes[1] = r3 - r0;
        planes[2] = r3 + r1;
        planes[3] = r3 - r1;
        planes[4] = r3 + r2;
        planes[5] = r3 - r2;
    }

    /// <summary>About how many pixels the radius of <paramref name="b"/> covers in the list's view.</summary>
    internal static float PixelRadius(DrawList list, in Bounds b)
    {
        float radius = b.extents.magnitude;
        float halfHeight = list.PixelRect.height * 0.5f;
        // The projection's [1][1] is cot(fov / 2) for perspective views and 1 / size for orthographic ones.
        float scale = list.Projection.m11;
        if (list.Projection.m33 > 0.5f) return radius * scale * halfHeight;
        float depth = Vector3.Dot(b.center - list.CameraPosition, list.CameraForward);
        if (depth <= radius) return float.MaxValue;
        return radius * scale * halfHeight / depth;
    }

    private static bool Touches(in Bounds b)
    {
        var c = b.center;
        var e = b.extents;
        for (int i = 0; i < 6; i++)
        {
            var p = planes[i];
            float distance = p.x * c.x + p.y * c.y + p.z * c.z + p.w;
            float radius = MathF.Abs(p.x) * e.x + MathF.Abs(p.y) * e.y + MathF.Abs(p.z) * e.z;
            if (distance + radius < 0f) return false;
        }
        return true;
    }

    private static void RemoveAt<T>(List<T> list, T item, ref int slot, Action<T, int> setSlot)
    {
        int i = slot;
        if (i < 0 || i >= list.Count || !ReferenceEquals(list[i], item)) return;
        int last = list.Count - 1;
        if (i != last)
        {
            var moved = list[last];
            list[i] = moved;
            setSlot(moved, i);
        }
        list.RemoveAt(last);
        slot = -1;
    }

    private sealed class CameraDepthOrder : IComparer<Camera>
    {
        public int Compare(Camera? a, Camera? b) => a!.depth.CompareTo(b!.depth);
    }

    // Lower sorting orders first, then lower queues, then the farthest first.
    private static int CompareBlended(DrawItem a, DrawItem b)
    {
        int order = a.SortingOrder.CompareTo(b.SortingOrder);
        if (order != 0) return order;
        int queue = a.Material.renderQueue.CompareTo(b.Material.renderQueue);
        if (queue != 0) return queue;
        int depth = b.Depth.CompareTo(a.Depth);
        if (depth != 0) return depth;
        // The sort is not stable: equal items keep the scene's order by renderer and sub-mesh.
        int slot = a.Renderer.RenderSlot.CompareTo(b.Renderer.RenderSlot);
        return slot != 0 ? slot : a.SubMesh.CompareTo(b.SubMesh);
    }
}
