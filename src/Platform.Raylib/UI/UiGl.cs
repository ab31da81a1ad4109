using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using NMatrix = System.Numerics.Matrix4x4;

namespace Wagmoor.Platform.Raylib.UI;

/// <summary>
/// The few immediate-mode calls the UI draws with: textured triangles in window pixels (origin
/// top-left), or in world units through a camera for what lies in the 3D scene, one texture at a
/// time, under an optional scissor rectangle. The library batches the triangles and flushes when
/// the texture or the scissor changes.
/// </summary>
internal static class UiGl
{
    // Quads are the library's own path for textured drawing; a triangle is a quad with its last corner repeated.
    private const int Quads = (int)Raylib_cs.DrawMode.Quads;

    private static uint boundTexture;
    private static bool open;
    private static Color32 currentColour;
    private static bool hasScissor;
    private static int scissorX, scissorY, scissorW, scissorH;
    private static NMatrix savedProjection;
    private static NMatrix savedView;

    /// <summary>The library's 1x1 white texture: plain colour.</summary>
    public static uint WhiteTexture => Rlgl.GetTextureIdDefault();

    /// <summary>Starts the UI's drawing for this frame.</summary>
    public static void Begin()
    {
        // UI quads are wound either way once flipped to window pixels.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        open = false;
        boundTexture = 0;
        hasScissor = false;
    }

    /// <summary>Ends the UI's drawing: flushes and puts the library's state back.</summary>
    public static void End()
    {
        Close();
        if (hasScissor)
        {
            RL.EndScissorMode();
            hasScissor = false;
        }
        Rlgl.SetTexture(0);
        // The batch is drawn later; flush it while culling is still off, or half the quads vanish.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Starts drawing elements that lie in the 3D scene: vertices in world units through a camera's
    /// matrices, into its part of the target (pixels from the bottom left), tested against the
    /// depth its view left so 3D objects in front hide them. Depth is not written: the elements
    /// blend over each other in draw order, as on a canvas.
    /// </summary>
    public static void BeginWorld(in NMatrix projection, in NMatrix view, int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        savedProjection = Rlgl.GetMatrixProjection();
        savedView = Rlgl.GetMatrixModelview();
        Rlgl.Viewport(x, y, width, height);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Begin();
    }

    /// <summary>Ends <see cref="BeginWorld"/>: flushes under the camera's matrices and puts the 2D state back for a target of this size.</summary>
    public static void EndWorld(int targetWidth, int targetHeight)
    {
        End();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }

    /// <summary>Clips what follows to a rectangle in window pixels (top-left origin), or stops clipping (null).</summary>
    public static void Scissor(bool clip, int x, int y, int width, int height)
    {
        if (!clip)
        {
            if (!hasScissor) return;
            Close();
            RL.EndScissorMode();
            hasScissor = false;
            return;
        }
        if (hasScissor && x == scissorX && y == scissorY && width == scissorW && height == scissorH) return;
        Close();
        RL.BeginScissorMode(x, y, System.Math.Max(0, width), System.Math.Max(0, height));
        hasScissor = true;
        scissorX = x;
        scissorY = y;
        scissorW = width;
        scissorH = height;
    }

    /// <summary>Makes the texture current for the triangles that follow.</summary>
    public static void Texture(uint id)
    {
        if (open && id == boundTexture) return;
        Close();
        // The texture before the primitive, as the library's own drawing does: a new batch entry
        // made by the texture change only gets the right primitive from the begin.
        Rlgl.SetTexture(id);
        Rlgl.Begin(Quads);
        // The colour is part of the vertex state; a new batch must set it again.
        Rlgl.Color4ub(currentColour.r, currentColour.g, currentColour.b, currentColour.a);
        boundTexture = id;
        open = true;
    }

    public static void Colour(Color32 c)
    {
        if (c.r == currentColour.r && c.g == currentColour.g && c.b == currentColour.b && c.a == currentColour.a) return;
        currentColour = c;
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
    }

    /// <summary>One corner of the current quad, in window pixels; four make a quad.</summary>
    public static void Vertex(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>One corner of the current quad, in world units (between <see cref="BeginWorld"/> and <see cref="EndWorld"/>).</summary>
    public static void Vertex(float x, float y, float z, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(x, y, z);
    }

    private static void Close()
    {
        if (!open) return;
        Rlgl.End();
        open = false;
    }
}
