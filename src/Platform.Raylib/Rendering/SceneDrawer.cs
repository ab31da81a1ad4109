using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlDrawMode = Raylib_cs.DrawMode;
using NMatrix = System.Numerics.Matrix4x4;

namespace Wagmoor.Platform.Raylib.Rendering;

/// <summary>
/// Draws one camera's draw list into the bound target (the window or a render texture): clears its
/// part of the target, paints the sky, draws the opaque meshes with the lit shader, then the
/// blended items back to front (meshes with the shader; particles, sprites and lines as
/// camera-facing quads through the library's batch, tinted by the fog on the CPU).
/// </summary>
/// <remarks>
/// PERF: every mesh is drawn instanced. Opaque items that share a mesh, a sub-mesh and everything
/// of their surface but the colour go in one draw call, their matrices and colours in one
/// instance buffer uploaded once per camera: a draw call costs far more than its vertices on
/// software OpenGL, and a park is hundreds of copies of a few shapes.
/// </remarks>
internal sealed class SceneDrawer : IDisposable
{
    // The library's face-culling modes: our meshes wind clockwise, the GL convention's back faces.
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const float NoFill = 1e30f;
    private const int FloatType = 0x1406;

    private readonly LitShader shader = new();
    private readonly Dictionary<GroupKey, int> groupIndex = new();
    private ParticleSystem.Particle[] particleScratch = new ParticleSystem.Particle[256];
    private Vector3[] lineScratch = new Vector3[64];
    private bool cullingMirrored;

    // Per item of the list: its instance, its group key (opaque) or -1.
    private InstanceData[] itemInstances = new InstanceData[256];
    private GroupKey[] itemKeys = new GroupKey[256];
    private int[] itemGroup = new int[256];
    private float[] depthKeys = new float[256];
    private int[] depthOrder = new int[256];

    // The groups of this list, and the instance buffer laid out group after group, then the blended meshes.
    private Group[] groups = new Group[64];
    private int groupCount;
    private InstanceData[] upload = new InstanceData[256];
    private uint instanceBuffer;
    private int instanceBufferBytes;

    /// <summary>Draw calls of meshes made by the last <see cref="Draw"/> call.</summary>
    public int LastMeshDrawCalls { get; private set; }

    /// <summary>Items drawn by the last <see cref="Draw"/> call, for the frame's figures.</summary>
    public int LastItemCount { get; private set; }

    /// <summary>
    /// Draws <paramref name="list"/> into the bound target of <paramref name="targetWidth"/> x
    /// <paramref name="targetHeight"/> pixels and leaves the library's 2D state as it found it.
    /// </summary>
    public void Draw(DrawList list, int targetWidth, int targetHeight)
    {
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();

        var r = list.PixelRect;
        int x = (int)MathF.Round(r.x), y = (int)MathF.Round(r.y);
        int w = System.Math.Max(1, (int)MathF.Round(r.width)), h = System.Math.Max(1, (int)MathF.Round(r.height));
        Rlgl.Viewport(x, y, w, h);
        Clear(list, x, y, w, h);
        if (list.SkyGradient) DrawSky(list);

        var projection = NativeMatrix.From(list.Projection);
        var view = NativeMatrix.From(list.View);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        cullingMirrored = false;
        Rlgl.DisableColorBlend();

        shader.Bind();
        shader.SetScene(list.Lighting, NativeMatrix.From(list.ViewProjection));
        var items = list.Items;
        LastMeshDrawCalls = 0;
        PrepareInstances(list);
        for (int g = 0; g < groupCount; g++) DrawGroup(in groups[g].Key, groups[g].First, groups[g].Count);

        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        bool shaderBound = true;
        for (int i = list.OpaqueCount; i < list.Count; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Kind is DrawKind.Mesh or DrawKind.SkinnedMesh)
            {
                if (!shaderBound)
                {
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableBackfaceCulling();
                    shader.Bind();
                    shaderBound = true;
                }
                if (itemGroup[i] >= 0) DrawGroup(in itemKeys[i], itemGroup[i], 1);
                continue;
            }
            if (shaderBound)
            {
                shader.Unbind();
                Rlgl.DisableBackfaceCulling();
                shaderBound = false;
            }
            switch (item.Kind)
            {
                case DrawKind.Particles:
                    DrawParticles(list, in item);
                    break;
                case DrawKind.Sprite:
                    DrawSprite(list, in item);
                    break;
                case DrawKind.Line:
                    DrawLine(list, in item);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        if (shaderBound) shader.Unbind();
        Rlgl.SetTexture(0);
        Rlgl.ActiveTextureSlot(0);

        // Back to the library's 2D state for whatever draws next (the UI, overlays).
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        LastItemCount = list.Count;
    }

    public void Dispose()
    {
        if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
        instanceBuffer = 0;
        shader.Dispose();
    }

    private static void Clear(DrawList list, int x, int y, int w, int h)
    {
        if (list.ClearFlags == CameraClearFlags.Nothing) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (list.Clears)
        {
            var c = list.ClearColour;
            Rlgl.ClearColor(c.r, c.g, c.b, 255);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            DepthClear.Run();
        }
        Rlgl.DisableScissorTest();
    }

    // The sky: a vertical gradient from the sky colour at the top to the ground colour at the horizon and below.
    private static void DrawSky(DrawList list)
    {
        Rlgl.SetMatrixProjection(NMatrix.Identity);
        Rlgl.SetMatrixModelView(NMatrix.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Color sky = list.ClearColour;
        Color ground = list.GroundColour;
        var horizonColour = Color.Lerp(sky, Color.white, 0.35f);

        // Where the horizon crosses the view: the height on screen of a far point straight ahead, level.
        var flat = new Vector3(list.CameraForward.x, 0f, list.CameraForward.z);
        float horizon = 0f;
        if (flat.sqrMagnitude > 1e-6f)
        {
            var far = list.CameraPosition + flat.normalized * 1000f;
            var clip = list.ViewProjection * new Vector4(far.x, far.y, far.z, 1f);
            horizon = clip.w > 1e-5f ? Mathf.Clamp(clip.y / clip.w, -1f, 1f) : 0f;
        }
        else
        {
            horizon = list.CameraForward.y > 0f ? -1f : 1f;
        }
        // PERF: the sky covers the view; drawn without blending it costs one write a pixel.
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(GpuTextures.White.Id);
        Rlgl.Begin(RlDrawMode.Quads);
        Quad2D(-1f, horizon, 1f, 1f, horizonColour, sky);
        Quad2D(-1f, -1f, 1f, horizon, ground, Color.Lerp(ground, horizonColour, 0.5f));
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableColorBlend();
    }

    private static void Quad2D(float left, float bottom, float right, float top, Color lower, Color upper)
    {
        Colour(lower);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(left, bottom, 0f);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(right, bottom, 0f);
        Colour(upper);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(right, top, 0f);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(left, top, 0f);
    }

    // Works out every mesh item's instance and group, then lays the instances out and uploads them.
    private void PrepareInstances(DrawList list)
    {
        int n = list.Count;
        if (itemInstances.Length < n)
        {
            int size = System.Math.Max(n, itemInstances.Length * 2);
            itemInstances = new InstanceData[size];
            itemKeys = new GroupKey[size];
            itemGroup = new int[size];
        }
        groupIndex.Clear();
        groupCount = 0;
        var items = list.Items;
        int meshItems = 0;
        // PERF: opaque items are grouped nearest first, so most hidden pixels fail the depth test
        // before they are shaded.
        if (depthKeys.Length < n)
        {
            depthKeys = new float[System.Math.Max(n, depthKeys.Length * 2)];
            depthOrder = new int[depthKeys.Length];
        }
        int opaque = list.OpaqueCount;
        for (int i = 0; i < opaque; i++)
        {
            depthKeys[i] = items[i].Depth;
            depthOrder[i] = i;
        }
        Array.Sort(depthKeys, depthOrder, 0, opaque);
        for (int k = 0; k < n; k++)
        {
            int i = k < opaque ? depthOrder[k] : k;
            itemGroup[i] = -1;
            ref readonly var item = ref items[i];
            if (item.Kind is not (DrawKind.Mesh or DrawKind.SkinnedMesh) || item.Mesh is null) continue;
            if (!Describe(in item, out itemKeys[i], out itemInstances[i])) continue;
            meshItems++;
            if (i >= list.OpaqueCount)
            {
                itemGroup[i] = -2;
                continue;
            }
            if (!groupIndex.TryGetValue(itemKeys[i], out int g))
            {
                g = groupCount++;
                if (groups.Length < groupCount) Array.Resize(ref groups, groups.Length * 2);
                groups[g] = new Group { Key = itemKeys[i] };
                groupIndex.Add(itemKeys[i], g);
            }
            groups[g].Count++;
            itemGroup[i] = g;
        }

        if (upload.Length < meshItems) upload = new InstanceData[System.Math.Max(meshItems, upload.Length * 2)];
        int at = 0;
        for (int g = 0; g < groupCount; g++)
        {
            groups[g].First = at;
            at += groups[g].Count;
            groups[g].Count = 0;
        }
        for (int k = 0; k < n; k++)
        {
            int i = k < opaque ? depthOrder[k] : k;
            int g = itemGroup[i];
            if (g == -2)
            {
                // A blended mesh: drawn alone, in its place in the back-to-front order.
                itemGroup[i] = at;
                upload[at++] = itemInstances[i];
            }
            else if (g >= 0)
            {
                ref var group = ref groups[g];
                upload[group.First + group.Count++] = itemInstances[i];
            }
        }
        Upload(at);
    }

    // The group key and instance of a mesh item; false when it has nothing to draw.
    private bool Describe(in DrawItem item, out GroupKey key, out InstanceData instance)
    {
        var mesh = item.Mesh!;
        var gpu = GpuMeshes.For(mesh, item.Renderer);
        ref readonly var look = ref item.Material.Look;
        key = default;
        instance = default;
        if (!gpu.IsUploaded) return false;

        key.Mesh = gpu;
        key.SubMesh = item.SubMesh;
        if (look.TextureA is not null && look.TextureB is not null)
        {
            key.Mode = LitShader.TextureBlend;
            key.Texture0 = GpuTextures.Get(look.TextureA).Id;
            key.Texture1 = GpuTextures.Get(look.TextureB).Id;
        }
        else if (look.MainTexture is not null)
        {
            key.Mode = LitShader.TextureMain;
            key.Texture0 = GpuTextures.Get(look.MainTexture).Id;
        }
        else
        {
            key.Mode = LitShader.TextureNone;
            key.Texture0 = GpuTextures.White.Id;
        }
        key.TextureTransform = look.MainTextureTransform;
        key.Gloss = look.Glossiness;
        key.Emission = look.Emission;
        key.FillTop = look.HasFill ? GpuMesh.FillTop(mesh, look.Fill) : NoFill;
        key.Mirrored = Determinant3(item.LocalToWorld) < 0f;

        var tint = look.Tint;
        float tintAmount = look.TintAmount;
        if (item.Kind == DrawKind.SkinnedMesh && tintAmount == 0f && item.Renderer is SkinnedMeshRenderer skinned)
        {
            // Weights on shapes the placeholder mesh does not have still show: as a lightening.
            float weight = skinned.UnshapedWeight();
            if (weight > 0f)
            {
                tint = Color.white;
                tintAmount = 0.35f * weight;
            }
        }
        instance.Set(item.LocalToWorld, look.Color, tint, tintAmount);
        return true;
    }

    private unsafe void Upload(int count)
    {
        if (count == 0) return;
        int bytes = count * InstanceData.Stride;
        fixed (InstanceData* data = upload)
        {
            if (instanceBuffer == 0 || bytes > instanceBufferBytes)
            {
                if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
                instanceBufferBytes = System.Math.Max(bytes, instanceBufferBytes * 2);
                instanceBuffer = Rlgl.LoadVertexBuffer(null, instanceBufferBytes, true);
            }
            Rlgl.UpdateVertexBuffer(instanceBuffer, data, bytes, 0);
        }
    }

    // Draws instances [first, first + count) of the instance buffer with one key's mesh and surface.
    private unsafe void DrawGroup(in GroupKey key, int first, int count)
    {
        var gpu = key.Mesh;
        if (!gpu.Bind()) return;
        Rlgl.EnableVertexBuffer(instanceBuffer);
        var locations = shader.InstanceAttributes;
        int offset = first * InstanceData.Stride;
        for (int a = 0; a < locations.Length; a++)
        {
            int location = locations[a];
            if (location < 0) continue;
            Rlgl.SetVertexAttribute((uint)location, 4, FloatType, false, InstanceData.Stride, offset + a * 16);
            Rlgl.SetVertexAttributeDivisor((uint)location, 1);
            Rlgl.EnableVertexAttribute((uint)location);
        }
        if (key.Mode == LitShader.TextureBlend)
        {
            Bind(0, key.Texture0);
            Bind(1, key.Texture1);
        }
        else
        {
            Bind(0, key.Texture0);
        }
        if (key.Mirrored != cullingMirrored)
        {
            cullingMirrored = key.Mirrored;
            Rlgl.SetCullFace(key.Mirrored ? CullBack : CullFront);
        }
        shader.SetSurface(key.Mode, key.TextureTransform, key.Gloss, key.Emission, key.FillTop, key.Mirrored);
        if (!gpu.HasColours) SetDefaultColour(shader.ColorAttribute);
        gpu.DrawInstanced(key.SubMesh, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        LastMeshDrawCalls++;
    }

    private static float Determinant3(in Matrix4x4 m) =>
        m.m00 * (m.m11 * m.m22 - m.m12 * m.m21) - m.m01 * (m.m10 * m.m22 - m.m12 * m.m20) + m.m02 * (m.m10 * m.m21 - m.m11 * m.m20);

    private static unsafe void SetDefaultColour(int location)
    {
        if (location < 0) return;
        float* white = stackalloc float[4] { 1f, 1f, 1f, 1f };
        Rlgl.SetVertexAttributeDefault(location, white, (int)Raylib_cs.ShaderAttributeDataType.Vec4, 4);
    }

    private static void Bind(int slot, uint id)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(id);
        if (slot != 0) Rlgl.ActiveTextureSlot(0);
    }

    private void DrawParticles(DrawList list, in DrawItem item)
    {
        if (item.Renderer is not ParticleSystemRenderer pr || pr.Emitter is not { } ps) return;
        int count = ps.particleCount;
        if (count == 0) return;
        if (particleScratch.Length < count) particleScratch = new ParticleSystem.Particle[System.Math.Max(count, particleScratch.Length * 2)];
        count = ps.GetParticles(particleScratch, count);
        bool local = ps.main.simulationSpace == ParticleSystemSimulationSpace.Local;
        ref readonly var look = ref item.Material.Look;
        var tint = look.Color;
        var texture = look.MainTexture is null ? GpuTextures.ParticleDot : GpuTextures.Get(look.MainTexture);
        var right = list.CameraRight;
        var up = list.CameraUp;

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(RlDrawMode.Quads);
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particleScratch[i];
            var centre = local ? item.LocalToWorld.MultiplyPoint3x4(p.position) : p.position;
            float half = p.startSize * 0.5f;
            float depth = Vector3.Dot(centre - list.CameraPosition, list.CameraForward);
            var colour = list.Lighting.Fogged((Color)p.startColor * tint, depth);
            Vector3 a = right, b = up;
            if (p.rotation != 0f)
            {
                float rad = p.rotation * Mathf.Deg2Rad, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
                a = right * cos + up * sin;
                b = up * cos - right * sin;
            }
            a *= half;
            b *= half;
            Rlgl.CheckRenderBatchLimit(4);
            Colour(colour);
            Vertex(centre - a - b, 0f, 0f);
            Vertex(centre + a - b, 1f, 0f);
            Vertex(centre + a + b, 1f, 1f);
            Vertex(centre - a + b, 0f, 1f);
        }
        Rlgl.End();
    }

    private static void DrawSprite(DrawList list, in DrawItem item)
    {
        if (item.Renderer is not SpriteRenderer sr || sr.sprite is not { } sprite) return;
        var texture = GpuTextures.Get(sprite.texture);
        var b = sprite.bounds;
        float x0 = b.min.x, x1 = b.max.x, y0 = b.min.y, y1 = b.max.y;
        if (sr.flipX) (x0, x1) = (-x0, -x1);
        if (sr.flipY) (y0, y1) = (-y0, -y1);
        var rect = sprite.rect;
        float tw = sprite.texture.width, th = sprite.texture.height;
        float u0 = rect.x / tw, u1 = (rect.x + rect.width) / tw, v0 = rect.y / th, v1 = (rect.y + rect.height) / th;
        var m = item.LocalToWorld;
        var centre = m.MultiplyPoint3x4(b.center);
        float depth = Vector3.Dot(centre - list.CameraPosition, list.CameraForward);
        var colour = list.Lighting.Fogged(sr.color * item.Material.Look.Color, depth);

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(RlDrawMode.Quads);
        Rlgl.CheckRenderBatchLimit(4);
        Colour(colour);
        Vertex(m.MultiplyPoint3x4(new Vector3(x0, y0, 0f)), u0, v0);
        Vertex(m.MultiplyPoint3x4(new Vector3(x1, y0, 0f)), u1, v0);
        Vertex(m.MultiplyPoint3x4(new Vector3(x1, y1, 0f)), u1, v1);
        Vertex(m.MultiplyPoint3x4(new Vector3(x0, y1, 0f)), u0, v1);
        Rlgl.End();
    }

    private void DrawLine(DrawList list, in DrawItem item)
    {
        if (item.Renderer is not LineRenderer lr) return;
        int n = lr.positionCount;
        if (n < 2) return;
        var source = lr.Points;
        if (lineScratch.Length < n + 1) lineScratch = new Vector3[System.Math.Max(n + 1, lineScratch.Length * 2)];
        var points = lineScratch;
        for (int i = 0; i < n; i++) points[i] = lr.useWorldSpace ? source[i] : item.LocalToWorld.MultiplyPoint3x4(source[i]);
        int segments = n - 1;
        if (lr.loop)
        {
            points[n] = points[0];
            segments = n;
        }
        ref readonly var look = ref item.Material.Look;
        var texture = look.MainTexture is null ? GpuTextures.White : GpuTextures.Get(look.MainTexture);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(RlDrawMode.Quads);
        for (int s = 0; s < segments; s++)
        {
            float t0 = (float)s / segments, t1 = (float)(s + 1) / segments;
            var a = points[s];
            var b = points[s + 1];
            var side = Vector3.Cross(b - a, list.CameraPosition - (a + b) * 0.5f);
            if (side.sqrMagnitude < 1e-12f) continue;
            side = side.normalized;
            float wa = Mathf.Lerp(lr.startWidth, lr.endWidth, t0) * lr.widthMultiplier * 0.5f;
            float wb = Mathf.Lerp(lr.startWidth, lr.endWidth, t1) * lr.widthMultiplier * 0.5f;
            float depth = Vector3.Dot((a + b) * 0.5f - list.CameraPosition, list.CameraForward);
            var ca = list.Lighting.Fogged(Color.Lerp(lr.startColor, lr.endColor, t0) * look.Color, depth);
            var cb = list.Lighting.Fogged(Color.Lerp(lr.startColor, lr.endColor, t1) * look.Color, depth);
            Rlgl.CheckRenderBatchLimit(4);
            Colour(ca);
            Vertex(a - side * wa, t0, 0f);
            Colour(cb);
            Vertex(b - side * wb, t1, 0f);
            Vertex(b + side * wb, t1, 1f);
            Colour(ca);
            Vertex(a + side * wa, t0, 1f);
        }
        Rlgl.End();
    }

    private static void Colour(Color c)
    {
        Color32 b = c;
        Rlgl.Color4ub(b.r, b.g, b.b, b.a);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.x, p.y, p.z);
    }

    /// <summary>What must be equal for meshes to be drawn in one call.</summary>
    private struct GroupKey : IEquatable<GroupKey>
    {
        public GpuMesh Mesh;
        public int SubMesh;
        public int Mode;
        public uint Texture0;
        public uint Texture1;
        public Vector4 TextureTransform;
        public float Gloss;
        public Color Emission;
        public float FillTop;
        public bool Mirrored;

        public readonly bool Equals(GroupKey o) =>
            ReferenceEquals(Mesh, o.Mesh) && SubMesh == o.SubMesh && Mode == o.Mode && Texture0 == o.Texture0 && Texture1 == o.Texture1
            && TextureTransform == o.TextureTransform && Gloss == o.Gloss && Emission == o.Emission && FillTop == o.FillTop && Mirrored == o.Mirrored;

        public override readonly bool Equals(object? obj) => obj is GroupKey o && Equals(o);

        public override readonly int GetHashCode() => HashCode.Combine(Mesh, SubMesh, Mode, Texture0, Texture1, Gloss, FillTop, Mirrored);
    }

    private struct Group
    {
        public GroupKey Key;
        public int First;
        public int Count;
    }
}
