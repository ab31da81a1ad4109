/*
 * Draws a draw list with instanced library calls, so that its cost can be measured beside the
 * engine's own frame. The constructor loads the shader and, when asked, takes a snapshot of the
 * HUD. In each frame Gather comes first: it refills the per-group matrix arrays, which are kept
 * between frames. Submit then draws those groups along with the sky, particles and HUD, and must
 * get the same list, since it reads the camera, lighting and particles from it while the meshes
 * come from what Gather stored. Submit leaves the frame open for the caller to end, and Dispose
 * comes last.
 */
using System.Runtime.CompilerServices;
using Wagmoor.Platform.Raylib.Rendering;
using NMatrix = System.Numerics.Matrix4x4;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Wagmoor.Bench;

/// <summary>
/// The window benchmark's baseline: the frame the engine draws, drawn with the library's own
/// calls. The opaque meshes of the engine's draw list (the same uploaded meshes and matrices,
/// nearest first) go in one <c>DrawMeshInstanced</c> call per mesh and colour, with a shader that
/// works out the whole colour per vertex as the engine's does for untextured surfaces (directional
/// light, three-colour ambient, linear fog; the fragment stage only writes it);
/// the sky is two of the library's gradient rectangles, the particles its billboards, the HUD
/// its rounded rectangles and texts. <see cref="Gather"/> is the CPU work before drawing
/// (sorting the items and filling the matrix arrays), <see cref="Submit"/> the drawing up to the
/// swap; the caller ends the frame with <c>EndDrawing</c>.
/// </summary>
internal sealed unsafe class LibraryParkFrame : IDisposable
{
    /// <summary>
    /// The library finds vertexPosition, vertexNormal, mvp and colDiffuse by these names, so the
    /// constructor looks up only the others. Ambient light blends on the normal's height: 1 gives
    /// the sky colour, 0 the equator, -1 the ground. Fog uses depth along the view direction, not
    /// distance, and runs from fogParams.x to fogParams.y: with 20 and 100, a depth of 40 gives 60
    /// / 80 = 0.75, so three quarters lit colour and one quarter fog. The 0.0001 keeps the division
    /// defined when both ends are equal.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform vec3 viewForward;
        uniform vec3 fogParams;
        uniform vec3 fogColor;
        uniform vec4 colDiffuse;
        out vec4 fragColour;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            float up = n.y;
            vec3 ambient = up >= 0.0 ? mix(ambientEquator, ambientSky, up) : mix(ambientEquator, ambientGround, -up);
            vec3 light = ambient + lightColor * max(dot(n, -lightDir), 0.0);
            float depth = max(dot(world.xyz - viewPos, viewForward), 0.0);
            float fog = clamp((fogParams.y - depth) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            fragColour = vec4(mix(fogColor, colDiffuse.rgb * light, fog), colDiffuse.a);
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColour;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColour;
        }
        """;

    // The library's index of the model-matrix location among a shader's locations.
    private const int ModelMatrixLocation = 9;

    private readonly Raylib_cs.Shader shader;
    private Raylib_cs.Material material;
    private readonly int lightDir, lightColour, ambientSky, ambientEquator, ambientGround, viewPos, viewForward, fogParams, fogColour;
    /// <summary>
    /// Gives each mesh and colour its index in groups. Entries are not removed, so an index stays
    /// valid for the life of this object.
    /// </summary>
    private readonly Dictionary<(GpuMesh Mesh, Color32 Colour), int> groupIndex = new();
    private Group[] groups = new Group[32];
    private int groupCount;
    /// <summary>
    /// Keys and order are sorted as a pair, so both arrays must grow together.
    /// </summary>
    private float[] depthKeys = new float[1024];
    private int[] depthOrder = new int[1024];
    private ParticleSystem.Particle[] particles = new ParticleSystem.Particle[512];
    /// <summary>
    /// Filled once, in the constructor, so the UI must be laid out before this object is made, and
    /// later UI changes do not show. Without a HUD both arrays are empty and the loops in Submit
    /// draw nothing.
    /// </summary>
    private readonly HudShape[] shapes;
    private readonly HudLabel[] labels;

    public LibraryParkFrame(bool hud)
    {
        shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!RL.IsShaderValid(shader)) throw new InvalidOperationException("The baseline shader did not compile.");
        // The instanced draw call takes the matrix attribute's location from this slot. Without it
        // the per-instance matrices would not reach instanceTransform.
        shader.Locs[ModelMatrixLocation] = RL.GetShaderLocationAttrib(shader, "instanceTransform");
        lightDir = RL.GetShaderLocation(shader, "lightDir");
        lightColour = RL.GetShaderLocation(shader, "lightColor");
        ambientSky = RL.GetShaderLocation(shader, "ambientSky");
        ambientEquator = RL.GetShaderLocation(shader, "ambientEquator");
        ambientGround = RL.GetShaderLocation(shader, "ambientGround");
        viewPos = RL.GetShaderLocation(shader, "viewPos");
        viewForward = RL.GetShaderLocation(shader, "viewForward");
        fogParams = RL.GetShaderLocation(shader, "fogParams");
        fogColour = RL.GetShaderLocation(shader, "fogColor");
        material = RL.LoadMaterialDefault();
        material.Shader = shader;
        (shapes, labels) = hud ? TakeHud() : (Array.Empty<HudShape>(), Array.Empty<HudLabel>());
    }

    /// <summary>Draw calls of meshes in the last <see cref="Submit"/>.</summary>
    public int GroupCount => groupCount;

    /// <summary>Sorts the opaque items nearest first and fills one matrix array per mesh and colour.</summary>
    public void Gather(DrawList list)
    {
        int opaque = list.OpaqueCount;
        // Grows to twice the need, so a slowly growing list does not allocate every frame. The old
        // contents can go, because the loop below rewrites every entry in use.
        if (depthKeys.Length < opaque)
        {
            depthKeys = new float[opaque * 2];
            depthOrder = new int[opaque * 2];
        }
        var items = list.Items;
        for (int i = 0; i < opaque; i++)
        {
            depthKeys[i] = items[i].Depth;
            depthOrder[i] = i;
        }
        // Sorts the item indices by depth, smallest first, without moving the items themselves.
        // The range stops at the opaque count, because the entries past it are left over from
        // bigger frames.
        Array.Sort(depthKeys, depthOrder, 0, opaque);
        // Only the counts are cleared: groups and their matrix arrays are reused. A group with no
        // item this frame stays at zero and Submit skips it.
        for (int g = 0; g < groupCount; g++) groups[g].Count = 0;
        for (int k = 0; k < opaque; k++)
        {
            ref readonly var item = ref items[depthOrder[k]];
            if (item.Kind != DrawKind.Mesh || item.Mesh is null) continue;
            var gpu = GpuMeshes.For(item.Mesh, item.Renderer);
            if (!gpu.IsUploaded) continue;
            // The colour is compared as four bytes, so materials whose colours round to the same
            // bytes share a group and a draw call.
            var key = (gpu, (Color32)item.Material.color);
            if (!groupIndex.TryGetValue(key, out int g))
            {
                g = groupCount++;
                if (groups.Length < groupCount) Array.Resize(ref groups, groups.Length * 2);
                var c = key.Item2;
                groups[g] = new Group { Mesh = gpu, Colour = new Raylib_cs.Color(c.r, c.g, c.b, c.a), Matrices = new NMatrix[64] };
                groupIndex.Add(key, g);
            }
            // Taken by reference, since Group is a struct and a copy would lose the new count and
            // array. It must also come after the resize above, which replaces the groups array.
            ref var group = ref groups[g];
            // Doubles when full: 64, 128, 256 and so on. Items arrive nearest first, so each
            // group's matrices keep that order.
            if (group.Count == group.Matrices.Length) Array.Resize(ref group.Matrices, group.Count * 2);
            group.Matrices[group.Count++] = NativeMatrix.From(item.LocalToWorld);
        }
    }

    /// <summary>Everything of the frame up to the swap: clear, sky, the instanced meshes, the particles and the HUD.</summary>
    public void Submit(DrawList list)
    {
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(172, 210, 240, 255));
        DrawSky(list);
        // The library batches its 2D calls. The sky has to be flushed here, or it would be drawn
        // later with the scene's matrices and depth test.
        Rlgl.DrawRenderBatchActive();
        // Kept so that the HUD, drawn after the scene, gets the library's window-pixel matrices
        // back.
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(NativeMatrix.From(list.Projection));
        Rlgl.SetMatrixModelView(NativeMatrix.From(list.View));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(0);

        ref readonly var l = ref list.Lighting;
        // Uniforms are written to the shader in use, so it is enabled first. The values stay with
        // the shader, so one upload serves all the groups below.
        Rlgl.EnableShader(shader.Id);
        SetVec3(lightDir, l.LightDirection);
        SetVec3(lightColour, l.LightColour);
        SetVec3(ambientSky, l.AmbientSky);
        SetVec3(ambientEquator, l.AmbientEquator);
        SetVec3(ambientGround, l.AmbientGround);
        SetVec3(viewPos, l.ViewPosition);
        SetVec3(viewForward, l.ViewForward);
        SetVec3(fogParams, l.FogParams);
        SetVec3(fogColour, l.FogColour);
        Rlgl.DisableShader();
        for (int g = 0; g < groupCount; g++)
        {
            ref readonly var group = ref groups[g];
            if (group.Count == 0) continue;
            // The draw call reads this colour into colDiffuse at once, without batching, so one
            // material can serve every group in turn.
            material.Maps[0].Color = group.Colour;
            fixed (NMatrix* m = group.Matrices) RL.DrawMeshInstanced(group.Mesh.Native, material, m, group.Count);
        }

        // Particles still test against the meshes' depth but do not write their own, so they do
        // not cut holes in one another. The meshes must therefore be drawn already.
        Rlgl.DisableDepthMask();
        DrawParticles(list);
        // Billboards are batched too, so they are flushed while the scene's matrices and the
        // closed depth mask still hold.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(1);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);

        // All shapes go before all labels, so text lies on top of every rectangle.
        for (int i = 0; i < shapes.Length; i++) RL.DrawRectangleRounded(shapes[i].Rect, shapes[i].Roundness, 4, shapes[i].Colour);
        for (int i = 0; i < labels.Length; i++)
        {
            ref readonly var label = ref labels[i];
            // The pointer carries no length: drawing stops at the zero byte that TakeHud appends.
            fixed (byte* text = label.Utf8) RL.DrawText((sbyte*)text, label.X, label.Y, label.Size, label.Colour);
        }
    }

    public void Dispose()
    {
        // The material's shader is unloaded with it; its default texture belongs to the library.
        RL.UnloadShader(shader);
    }

    // The engine's sky in the library's 2D calls: a gradient above the horizon and one below.
    private static void DrawSky(DrawList list)
    {
        // The horizon is found by projecting a point 1000 units ahead at the camera's own height.
        // Looking straight up or down leaves no flat direction, and the horizon then stays at 0,
        // the middle of the window.
        var flat = new Vector3(list.CameraForward.x, 0f, list.CameraForward.z);
        float horizon = 0f;
        if (flat.sqrMagnitude > 1e-6f)
        {
            var far = list.CameraPosition + flat.normalized * 1000f;
            var clip = list.ViewProjection * new Vector4(far.x, far.y, far.z, 1f);
            horizon = clip.w > 1e-5f ? Mathf.Clamp(clip.y / clip.w, -1f, 1f) : 0f;
        }
        int width = Screen.width, height = Screen.height;
        // Turns clip height, 1 at the top and -1 at the bottom, into pixels from the top: a
        // horizon of 0.5 in a 960-pixel window gives 0.25 * 960 = 240. The clamp above keeps both
        // rectangles' heights from going negative.
        int y = (int)((1f - (horizon + 1f) * 0.5f) * height);
        Color sky = list.ClearColour;
        Color ground = list.GroundColour;
        var horizonColour = Color.Lerp(sky, Color.white, 0.35f);
        RL.DrawRectangleGradientV(0, 0, width, y, Native(sky), Native(horizonColour));
        RL.DrawRectangleGradientV(0, y, width, height - y, Native(Color.Lerp(ground, horizonColour, 0.5f)), Native(ground));
    }

    private void DrawParticles(DrawList list)
    {
        // Serves to turn the billboards to the viewer. The projection is the one Submit has set,
        // so the 60 here does not shape the picture.
        var camera = new Raylib_cs.Camera3D(ToNumerics(list.CameraPosition), ToNumerics(list.CameraPosition + list.CameraForward), ToNumerics(list.CameraUp), 60f, Raylib_cs.CameraProjection.Perspective);
        var texture = GpuTextures.ParticleDot;
        var items = list.Items;
        // Items from OpaqueCount on are the ones Gather leaves out. Those without a particle
        // emitter are passed over.
        for (int i = list.OpaqueCount; i < list.Count; i++)
        {
            if (items[i].Renderer is not ParticleSystemRenderer { Emitter: { } ps }) continue;
            int count = ps.particleCount;
            if (particles.Length < count) particles = new ParticleSystem.Particle[count * 2];
            // The count returned is the one to trust in the loop, as the buffer may hold particles
            // of an earlier emitter beyond it.
            count = ps.GetParticles(particles, count);
            Color32 tint = items[i].Material.Look.Color;
            var colour = new Raylib_cs.Color(tint.r, tint.g, tint.b, tint.a);
            for (int p = 0; p < count; p++) RL.DrawBillboard(camera, texture, ToNumerics(particles[p].position), particles[p].startSize, colour);
        }
    }

    // The HUD as the UI laid it out, in the library's terms: window pixels from the top left.
    private static (HudShape[], HudLabel[]) TakeHud()
    {
        var s = new List<HudShape>();
        var l = new List<HudLabel>();
        int height = Screen.height;
        foreach (var batch in UiSystem.Batches)
        {
            if (batch.WorldSpace) continue;
            foreach (var g in batch.Items)
            {
                var r = g.State.ScreenBounds(g.rectTransform.rect);
                Color32 c = g.color;
                var colour = new Raylib_cs.Color(c.r, c.g, c.b, c.a);
                if (g is Text t)
                {
                    var utf8 = System.Text.Encoding.UTF8.GetBytes(t.text + "\0");
                    // UI rectangles measure up from the bottom, so the top edge is flipped: yMax
                    // 900 in a 960-pixel window becomes 60. The font size follows the UI's scale:
                    // 20 at an axis length of 1.5 gives 30.
                    l.Add(new HudLabel(utf8, (int)r.x, (int)(height - r.yMax), (int)(t.fontSize * g.State.AxisY.magnitude), colour));
                }
                else if (g is Image image)
                {
                    // The library wants roundness as a share of half the shorter side, not a
                    // radius: a 100 x 40 box with radius 10 gives 20 / 40 = 0.5. The minimum of 1
                    // avoids dividing by zero for an empty rectangle.
                    float shortest = MathF.Max(1f, MathF.Min(r.width, r.height));
                    float radius = image.cornerRadius * g.State.AxisX.magnitude;
                    s.Add(new HudShape(new Raylib_cs.Rectangle(r.x, height - r.yMax, r.width, r.height), System.Math.Clamp(2f * radius / shortest, 0f, 1f), colour));
                }
            }
        }
        return (s.ToArray(), l.ToArray());
    }

    private static Raylib_cs.Color Native(Color c)
    {
        Color32 b = c;
        return new Raylib_cs.Color(b.r, b.g, b.b, b.a);
    }

    private static System.Numerics.Vector3 ToNumerics(Vector3 v) => new(v.x, v.y, v.z);

    private static void SetVec3(int location, Vector3 value)
    {
        // A location is negative when the shader has no such active uniform, and the value is then
        // skipped. The pointer needs no pinning, because value is a parameter on the stack.
        if (location >= 0) Rlgl.SetUniform(location, Unsafe.AsPointer(ref value), (int)Raylib_cs.ShaderUniformDataType.Vec3, 1);
    }

    private struct Group
    {
        public GpuMesh Mesh;
        public Raylib_cs.Color Colour;
        public NMatrix[] Matrices;
        /// <summary>
        /// How many matrices belong to the current frame. Entries past it are leftovers and must
        /// not be drawn.
        /// </summary>
        public int Count;
    }

    private readonly record struct HudShape(Raylib_cs.Rectangle Rect, float Roundness, Raylib_cs.Color Colour);

    private readonly record struct HudLabel(byte[] Utf8, int X, int Y, int Size, Raylib_cs.Color Colour);
}
