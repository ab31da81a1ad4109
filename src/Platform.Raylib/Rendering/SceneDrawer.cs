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
internal sealed partial class SceneDrawer : IDisposable
{
    // The library's face-culling modes: our meshes wind clockwise, the GL convention's back faces.
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const float NoFill = 1e30f;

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
        shader.Unbind();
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
        // PERF: the sky paints every pixel of the view, so a sky-cleared view only clears its depth.
        if (list.Clears && !list.SkyGradient)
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
}
