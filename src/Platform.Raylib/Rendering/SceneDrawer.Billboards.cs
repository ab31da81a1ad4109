/*
 * Emits camera-facing and flat quads into the library's batch: one per particle, one per sprite
 * and one per line segment. Each draw method first returns if the item's renderer is not of its
 * kind or has nothing to show, then sets the texture, opens a quad run and sends world-space
 * corners through Colour and Vertex. Fog is taken at a single depth along the camera's forward
 * axis for each quad, so it does not vary across one. Particles and line points pass through
 * scratch arrays that are kept between calls and only grow, so entries past the current count are
 * stale.
 */
using Rlgl = Raylib_cs.Rlgl;
using RlDrawMode = Raylib_cs.DrawMode;

namespace Wagmoor.Platform.Raylib.Rendering;

// Particles, sprites and lines: camera-facing or flat quads through the library's batch, fogged on the CPU.
internal sealed partial class SceneDrawer
{
    private void DrawParticles(DrawList list, in DrawItem item)
    {
        if (item.Renderer is not ParticleSystemRenderer pr || pr.Emitter is not { } ps) return;
        int count = ps.particleCount;
        if (count == 0) return;
        if (particleScratch.Length < count) particleScratch = new ParticleSystem.Particle[System.Math.Max(count, particleScratch.Length * 2)];
        // The returned count replaces the requested one, so the loop reads only entries filled by
        // this call.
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
            // Only the centre goes through the object's matrix: its scale spreads local particles
            // apart but does not enlarge them.
            var centre = local ? item.LocalToWorld.MultiplyPoint3x4(p.position) : p.position;
            float half = p.startSize * 0.5f;
            float depth = Vector3.Dot(centre - list.CameraPosition, list.CameraForward);
            var colour = list.Lighting.Fogged((Color)p.startColor * tint, depth);
            Vector3 a = right, b = up;
            // Turns the right and up pair within the camera's plane, so the quad still faces the
            // camera: at 90 degrees a becomes up and b becomes minus right.
            if (p.rotation != 0f)
            {
                float rad = p.rotation * Mathf.Deg2Rad, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
                a = right * cos + up * sin;
                b = up * cos - right * sin;
            }
            a *= half;
            b *= half;
            // Room for the whole quad is made before its first corner, so a full batch is not
            // flushed halfway through one.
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
        // Negating both ends mirrors about the local origin, not the sprite's middle: -1..3
        // becomes 1..-3. The texture coordinates stay with their corners, so the image flips too.
        if (sr.flipX) (x0, x1) = (-x0, -x1);
        if (sr.flipY) (y0, y1) = (-y0, -y1);
        var rect = sprite.rect;
        float tw = sprite.texture.width, th = sprite.texture.height;
        // The sprite's pixel rectangle as fractions of its texture: x 16 and width 32 in a 64
        // pixel texture give 0.25 to 0.75.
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
        // One slot more than the points, for the copy of the first that closes a loop: 4 looped
        // points make 4 segments, not 3.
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
            // Perpendicular to both the segment and the line from its middle to the camera, which
            // turns the ribbon's face to the viewer.
            var side = Vector3.Cross(b - a, list.CameraPosition - (a + b) * 0.5f);
            // A segment of no length, or one pointing straight at the camera, has no usable side
            // direction to normalise.
            if (side.sqrMagnitude < 1e-12f) continue;
            side = side.normalized;
            float wa = Mathf.Lerp(lr.startWidth, lr.endWidth, t0) * lr.widthMultiplier * 0.5f;
            float wb = Mathf.Lerp(lr.startWidth, lr.endWidth, t1) * lr.widthMultiplier * 0.5f;
            float depth = Vector3.Dot((a + b) * 0.5f - list.CameraPosition, list.CameraForward);
            var ca = list.Lighting.Fogged(Color.Lerp(lr.startColor, lr.endColor, t0) * look.Color, depth);
            var cb = list.Lighting.Fogged(Color.Lerp(lr.startColor, lr.endColor, t1) * look.Color, depth);
            Rlgl.CheckRenderBatchLimit(4);
            // The colour holds for the vertices after it, so it is switched between the segment's
            // ends and back for the last corner.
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

    /// <summary>
    /// The coordinate goes first, because the batch stores the current one with each vertex as it
    /// is added.
    /// </summary>
    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.x, p.y, p.z);
    }
}
