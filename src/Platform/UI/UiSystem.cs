using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.UI;

/// <summary>
/// Runs the UI in every host. Each frame: at the input phase the screen-space canvases are fitted
/// to the screen, the canvases are walked (draw order, groups, masks, where every element lands
/// on the screen) and the event system routes the pointer and the keyboard; after LateUpdate the
/// tint fades step, the canvases are fitted, layout groups and fitters lay out, scroll views move
/// and the canvases are walked again for drawing. The headless host does all of it but the drawing.
/// </summary>
internal static partial class UiSystem
{
    private static readonly List<Canvas> canvases = new();
    private static readonly List<Canvas> roots = new();
    private static readonly List<DrawBatch> batchPool = new();
    private static readonly List<DrawBatch> batches = new();
    private static readonly List<Graphic> fades = new();
    private static readonly List<IUiFrameTask> lateTasks = new();
    private static readonly List<Graphic> worldGraphics = new();
    private static readonly List<TextMesh> textMeshes = new();
    private static readonly List<TextMesh> visibleTextMeshes = new();
    private static int batchSequence;

    static UiSystem()
    {
        PlatformState.RegisterReset(Reset);
        PlatformState.OnEveryHost(Attach);
    }

    /// <summary>Counts the walks of the canvases; element state of an older walk is stale.</summary>
    public static int WalkCount { get; private set; } = 1;

    /// <summary>Scratch for corner queries on the main thread.</summary>
    public static readonly Vector3[] CornerScratch = new Vector3[4];

    /// <summary>Maps world points to the screen for world-space canvases and 3D labels: the main camera unless set otherwise.</summary>
    public static IWorldProjector? WorldProjector { get; set; } = CameraProjector.Instance;

    /// <summary>The 3D text meshes drawn in the last walk.</summary>
    public static List<TextMesh> VisibleTextMeshes => visibleTextMeshes;

    /// <summary>The batches of the last walk, in draw order (world-space canvases first, then by sorting order).</summary>
    public static List<DrawBatch> Batches => batches;

    /// <summary>Screen-space and world-space canvases that are enabled on active objects.</summary>
    public static List<Canvas> Canvases => canvases;

    private static void Reset()
    {
        canvases.Clear();
        roots.Clear();
        batches.Clear();
        fades.Clear();
        lateTasks.Clear();
        worldGraphics.Clear();
        textMeshes.Clear();
        visibleTextMeshes.Clear();
        WorldProjector = CameraProjector.Instance;
        Canvas.ResetStatics();
        LayoutRebuilder.Reset();
    }

    private static void Attach(Host host)
    {
        host.Subscribe(FramePhase.Input, OnInput);
        // After the other late work (camera blending, constraints), so drawing sees final positions.
        host.Subscribe(FramePhase.AfterLateUpdate, OnAfterLateUpdate, 1000);
    }

    public static void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    public static void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>A graphic that lives in the 3D scene without a canvas (a rich world-space label).</summary>
    public static void RegisterWorldGraphic(Graphic graphic)
    {
        if (!worldGraphics.Contains(graphic)) worldGraphics.Add(graphic);
    }

    public static void UnregisterWorldGraphic(Graphic graphic) => worldGraphics.Remove(graphic);

    public static void RegisterTextMesh(TextMesh mesh)
    {
        if (!textMeshes.Contains(mesh)) textMeshes.Add(mesh);
    }

    public static void UnregisterTextMesh(TextMesh mesh) => textMeshes.Remove(mesh);

    public static void AddFade(Graphic graphic)
    {
        if (!fades.Contains(graphic)) fades.Add(graphic);
    }

    /// <summary>Work done every frame after LateUpdate, before layout (scroll views).</summary>
    public static void AddLateTask(IUiFrameTask task)
    {
        if (!lateTasks.Contains(task)) lateTasks.Add(task);
    }

    public static void RemoveLateTask(IUiFrameTask task) => lateTasks.Remove(task);

    private static void OnInput()
    {
        FitCanvases();
        Walk();
        EventSystem.ProcessFrame();
    }

    private static void OnAfterLateUpdate()
    {
        StepFades();
        // Layout first, so scroll views see their content's final size before they move it.
        FitCanvases();
        LayoutRebuilder.RebuildAll();
        for (int i = 0; i < lateTasks.Count; i++)
        {
            var task = lateTasks[i];
            try { task.LateFrame(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        Walk();
        Canvas.RaiseWillRenderCanvases();
    }

    /// <summary>Fits the canvases, lays out the layout groups and fitters, and walks the canvases.</summary>
    public static void UpdateLayoutNow()
    {
        FitCanvases();
        LayoutRebuilder.RebuildAll();
        Walk();
    }

    private static void StepFades()
    {
        if (fades.Count == 0) return;
        float dt = Time.deltaTime, udt = Time.unscaledDeltaTime;
        for (int i = fades.Count - 1; i >= 0; i--)
        {
            var g = fades[i];
            if (g.IsDestroyed || !g.StepFade(dt, udt))
            {
                g.Fading = false;
                fades.RemoveAt(i);
            }
        }
    }

    /// <summary>Sizes every screen-space root canvas to the screen.</summary>
    public static void FitCanvases()
    {
        int w = Screen.width, h = Screen.height;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsDestroyed || c.renderMode == RenderMode.WorldSpace) continue;
            if (c.FindParentCanvas() is not null) continue;
            // PERF: cheap when nothing changed: every setter compares before it writes.
            c.FitToScreen(w, h);
        }
    }

    /// <summary>Walks every canvas: draw order, groups, clips and screen mapping of each element.</summary>
    public static void Walk()
    {
        WalkCount++;
        for (int i = 0; i < batches.Count; i++) batches[i].Items.Clear();
        batches.Clear();
        batchSequence = 0;

        roots.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsDestroyed || !c.isActiveAndEnabled) continue;
            if (c.FindParentCanvas() is not null) continue;
            roots.Add(c);
        }

        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            bool world = root.renderMode == RenderMode.WorldSpace;
            if (world && WorldProjector is null) continue;
            var batch = NewBatch(root, root.sortingOrder, world);
            var context = new WalkContext
            {
                Batch = batch,
                Canvas = root,
                Alpha = 1f,
                Interactable = true,
                Blocks = true,
                World = world,
            };
            WalkNode(root.transform, context, isRootCanvas: true);
        }

        WalkWorldLabels();

        SortBatches();
        int order = 0;
        for (int i = 0; i < batches.Count; i++)
        {
            var c = batches[i].Canvas;
            if (c is not null) c.renderOrder = order++;
        }
    }

    // Rich world-space labels outside canvases and 3D text meshes: mapped through the camera, drawn before the screen-space canvases.
    private static void WalkWorldLabels()
    {
        visibleTextMeshes.Clear();
        var projector = WorldProjector;
        if (projector is null) return;
        DrawBatch? batch = null;
        for (int i = 0; i < worldGraphics.Count; i++)
        {
            var g = worldGraphics[i];
            if (g.IsDestroyed || !g.isActiveAndEnabled || g.canvas is not null) continue;
            var rt = g.rectTransform;
            var state = default(UiElementState);
            if (!MapWorld(rt.localToWorldMatrix, rt.rect, ref state)) continue;
            batch ??= NewBatch(null, int.MinValue, true);
            state.Walk = WalkCount;
            state.Depth = batch.Items.Count;
            state.SortingOrder = int.MinValue;
            state.GroupAlpha = 1f;
            state.GroupInteractable = true;
            state.GroupBlocksRaycasts = true;
            state.Projected = true;
            state.ShowGraphic = true;
            g.State = state;
            batch.Items.Add(g);
        }
        for (int i = 0; i < textMeshes.Count; i++)
        {
            var m = textMeshes[i];
            if (!m.Visible) continue;
            var l = m.Layout;
            float scale = m.LayoutScale;
            var origin = m.LayoutOrigin;
            var r = new Rect(origin.x, origin.y - l.TextHeight * scale, System.Math.Max(l.BoxWidth * scale, 0.01f), System.Math.Max(l.TextHeight * scale, 0.01f));
            var state = default(UiElementState);
            if (!MapWorld(m.transform.localToWorldMatrix, r, ref state)) continue;
            state.Walk = WalkCount;
            state.GroupAlpha = 1f;
            state.Projected = true;
            state.ShowGraphic = true;
            m.State = state;
            visibleTextMeshes.Add(m);
        }
    }

    private static DrawBatch NewBatch(Canvas? canvas, int sortingOrder, bool world)
    {
        DrawBatch batch;
        if (batches.Count < batchPool.Count)
        {
            batch = batchPool[batches.Count];
        }
        else
        {
            batch = new DrawBatch();
            batchPool.Add(batch);
        }
        batch.Canvas = canvas;
        batch.SortingOrder = sortingOrder;
        batch.Sequence = batchSequence++;
        batch.WorldSpace = world;
        batch.Items.Clear();
        batches.Add(batch);
        return batch;
    }

    // Stable insertion sort: world-space first, then by sorting order, then as met.
    private static void SortBatches()
    {
        for (int i = 1; i < batches.Count; i++)
        {
            var item = batches[i];
            int j = i - 1;
            while (j >= 0 && Compare(batches[j], item) > 0)
            {
                batches[j + 1] = batches[j];
                j--;
            }
            batches[j + 1] = item;
        }
        // Keep the pool in the same order as the live list so reuse stays aligned.
        for (int i = 0; i < batches.Count; i++) batchPool[i] = batches[i];
    }

    private static int Compare(DrawBatch a, DrawBatch b)
    {
        if (a.WorldSpace != b.WorldSpace) return a.WorldSpace ? -1 : 1;
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        return a.Sequence.CompareTo(b.Sequence);
    }

    private struct WalkContext
    {
        public DrawBatch Batch;
        public Canvas Canvas;
        public float Alpha;
        public bool Interactable;
        public bool Blocks;
        public bool HasClip;
        public Rect Clip;
        public bool World;
        public bool HasRaycaster;
        public GraphicRaycaster? Raycaster;
    }

    private static void WalkNode(Transform t, WalkContext ctx, bool isRootCanvas)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;

        Graphic? graphic = null;
        bool clips = false;
        bool hideOwnGraphic = false;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case Canvas canvas:
                    if (!canvas.enabled) return;
                    if (!isRootCanvas)
                    {
                        ctx.Canvas = canvas;
                        if (canvas.overrideSorting) ctx.Batch = NewBatch(canvas, canvas.sortingOrder, ctx.World);
                    }
                    break;
                case CanvasGroup group when group.enabled:
                    if (group.ignoreParentGroups)
                    {
                        ctx.Alpha = group.alpha;
                        ctx.Interactable = group.interactable;
                        ctx.Blocks = group.blocksRaycasts;
                    }
                    else
                    {
                        ctx.Alpha *= group.alpha;
                        ctx.Interactable &= group.interactable;
                        ctx.Blocks &= group.blocksRaycasts;
                    }
                    break;
                case GraphicRaycaster raycaster when raycaster.enabled:
                    ctx.HasRaycaster = true;
                    ctx.Raycaster = raycaster;
                    break;
                case RectMask2D rectMask when rectMask.enabled:
                    clips = true;
                    break;
                case Mask mask when mask.enabled:
                    clips = true;
                    hideOwnGraphic = !mask.showMaskGraphic;
                    break;
                case Graphic g when g.enabled && graphic is null:
                    graphic = g;
                    break;
            }
        }

        if (t is RectTransform rt)
        {
            var state = default(UiElementState);
            bool projected = Map(rt, ctx.World, ref state);
            if (graphic is not null)
            {
                state.Walk = WalkCount;
                state.Depth = ctx.Batch.Items.Count;
                state.SortingOrder = ctx.Batch.SortingOrder;
                state.Canvas = ctx.Canvas;
                state.GroupAlpha = ctx.Alpha;
                state.GroupInteractable = ctx.Interactable;
                state.GroupBlocksRaycasts = ctx.Blocks;
                state.HasRaycaster = ctx.HasRaycaster;
                state.Raycaster = ctx.Raycaster;
                state.HasClip = ctx.HasClip;
                state.Clip = ctx.Clip;
                state.Projected = projected;
                state.ShowGraphic = !hideOwnGraphic;
                graphic.State = state;
                ctx.Batch.Items.Add(graphic);
            }
            if (clips && projected)
            {
                var bounds = state.ScreenBounds(rt.rect);
                ctx.Clip = ctx.HasClip ? Intersect(ctx.Clip, bounds) : bounds;
                ctx.HasClip = true;
            }
        }

        var children = t.children;
        for (int i = 0; i < children.Count; i++) WalkNode(children[i], ctx, isRootCanvas: false);
    }

    /// <summary>Works out where a rect transform's local space lands on the screen.</summary>
    private static bool Map(RectTransform rt, bool world, ref UiElementState state)
    {
        var m = rt.localToWorldMatrix;
        if (!world)
        {
            state.Origin = new Vector2(m.m03, m.m13);
            state.AxisX = new Vector2(m.m00, m.m10);
            state.AxisY = new Vector2(m.m01, m.m11);
            return true;
        }
        return MapWorld(m, rt.rect, ref state);
    }

    /// <summary>
    /// Maps a local space in the 3D scene to the screen through the projector, as the flat
    /// mapping that matches it at three corners of <paramref name="r"/> (exact for a camera
    /// facing the rectangle, close enough for a label seen at an angle).
    /// </summary>
    private static bool MapWorld(Matrix4x4 m, Rect r, ref UiElementState state)
    {
        var projector = WorldProjector;
        if (projector is null) return false;
        float w = r.width > 1e-4f ? r.width : 1f;
        float h = r.height > 1e-4f ? r.height : 1f;
        float x0 = r.width > 1e-4f ? r.xMin : 0f;
        float y0 = r.height > 1e-4f ? r.yMin : 0f;
        if (!projector.Project(m.MultiplyPoint3x4(new Vector3(x0, y0, 0f)), out var p0)) return false;
        if (!projector.Project(m.MultiplyPoint3x4(new Vector3(x0 + w, y0, 0f)), out var px)) return false;
        if (!projector.Project(m.MultiplyPoint3x4(new Vector3(x0, y0 + h, 0f)), out var py)) return false;
        state.AxisX = (px - p0) / w;
        state.AxisY = (py - p0) / h;
        state.Origin = p0 - state.AxisX * x0 - state.AxisY * y0;
        state.World = m;
        return true;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float xMin = MathF.Max(a.xMin, b.xMin), yMin = MathF.Max(a.yMin, b.yMin);
        float xMax = MathF.Min(a.xMax, b.xMax), yMax = MathF.Min(a.yMax, b.yMax);
        if (xMax < xMin) xMax = xMin;
        if (yMax < yMin) yMax = yMin;
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <summary>Tells the scripts of a branch that a canvas group in it changed.</summary>
    public static void NotifyCanvasGroupChanged(GameObject root)
    {
        NotifyGroup(root.transform);
    }

    private static void NotifyGroup(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not MonoBehaviour mb || !mb.IsEnabledLive || mb.IsDestroyed) continue;
            if (mb is Selectable s) s.OnGroupsChanged();
            if (!mb.Lifecycle.Overrides("OnCanvasGroupChanged")) continue;
            try { mb.InvokeCanvasGroupChanged(); }
            catch (Exception e) { Debug.LogException(e, mb); }
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) NotifyGroup(children[i]);
    }

    /// <summary>Whether the canvas groups above an object allow interaction (walks up; used when events are delivered).</summary>
    public static bool GroupsAllowInteraction(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.ParentInternal)
        {
            var list = t.gameObject.components;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is CanvasGroup g && !g.IsDestroyed && g.enabled)
                {
                    if (!g.interactable) return false;
                    if (g.ignoreParentGroups) return true;
                }
            }
        }
        return true;
    }
}
