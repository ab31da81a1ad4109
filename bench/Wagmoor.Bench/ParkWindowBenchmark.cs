using BenchmarkDotNet.Attributes;
using Wagmoor.Platform.Raylib;
using Wagmoor.Platform.Raylib.Rendering;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Wagmoor.Bench;

/// <summary>
/// One window frame of the park (<see cref="ParkScene"/>, 540 x 960 under Xvfb), and with
/// <see cref="Hud"/> the park with the HUD canvas of <see cref="HudCanvas"/> over it (its timer
/// text changing every frame): the whole frame as the game runs it (input, the engine's frame,
/// the 3D drawing, the UI's drawing, the frame-time overlay, the swap) against the limit: the
/// library drawing the same opaque draw list (the same uploaded meshes, matrices and colours)
/// with its own DrawMesh and its own unlit shader, one call per item, then the HUD's rounded
/// rectangles and texts with its own shape and text calls, and swapping. The ratio of the two is
/// the figure to watch (goal: 1.2 or less). Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
public class ParkWindowBenchmark
{
    private WindowHost? host;
    private Camera? camera;
    private Raylib_cs.Material material;
    private Text? timer;
    private int frame;
    private readonly string[] timerTexts = new string[60];
    private HudShape[] shapes = Array.Empty<HudShape>();
    private HudLabel[] labels = Array.Empty<HudLabel>();

    /// <summary>Whether the HUD canvas is drawn over the park.</summary>
    [Params(false, true)]
    public bool Hud { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new WindowHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        // No frame-rate cap: the frame's own cost is what is measured.
        Application.targetFrameRate = 1_000_000;
        for (int i = 0; i < timerTexts.Length; i++) timerTexts[i] = "00:" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        SceneManager.RegisterScene("Park", _ =>
        {
            camera = ParkScene.Build();
            if (Hud) timer = HudCanvas.Build();
        });
        SceneManager.LoadScene(0);
        host.Run(120);
        if (camera is null || camera.FrameList.OpaqueCount < 100)
            throw new InvalidOperationException($"The park did not build: {camera?.FrameList.OpaqueCount} items drawn.");
        var (elements, texts) = HudCanvas.Count();
        if (Hud && (elements != HudCanvas.Rows * (HudCanvas.ImagesPerRow + HudCanvas.TextsPerRow) || texts != HudCanvas.Rows * HudCanvas.TextsPerRow))
            throw new InvalidOperationException($"The HUD did not build: {elements} elements, {texts} texts.");
        material = RL.LoadMaterialDefault();
        TakeHud();
    }

    [Benchmark]
    public void GameFrame()
    {
        if (timer is not null) timer.text = timerTexts[frame++ % timerTexts.Length];
        host!.Run(1);
    }

    [Benchmark(Baseline = true)]
    public unsafe void LibraryDirect()
    {
        var list = camera!.FrameList;
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(172, 210, 240, 255));
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(NativeMatrix.From(list.Projection));
        Rlgl.SetMatrixModelView(NativeMatrix.From(list.View));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(0);
        var items = list.Items;
        for (int i = 0; i < list.OpaqueCount; i++)
        {
            ref readonly var item = ref items[i];
            Color32 c = item.Material.color;
            material.Maps[0].Color = new Raylib_cs.Color(c.r, c.g, c.b, c.a);
            RL.DrawMesh(GpuMeshes.For(item.Mesh!, item.Renderer).Native, material, NativeMatrix.From(item.LocalToWorld));
        }
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(1);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        for (int i = 0; i < shapes.Length; i++) RL.DrawRectangleRounded(shapes[i].Rect, shapes[i].Roundness, 4, shapes[i].Colour);
        for (int i = 0; i < labels.Length; i++)
        {
            ref readonly var l = ref labels[i];
            fixed (byte* text = l.Utf8) RL.DrawText((sbyte*)text, l.X, l.Y, l.Size, l.Colour);
        }
        RL.EndDrawing();
    }

    // The HUD as the UI laid it out, in the library's terms: window pixels from the top left.
    private void TakeHud()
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
                    l.Add(new HudLabel(utf8, (int)r.x, (int)(height - r.yMax), (int)(t.fontSize * g.State.AxisY.magnitude), colour));
                }
                else if (g is Image image)
                {
                    float shortest = MathF.Max(1f, MathF.Min(r.width, r.height));
                    float radius = image.cornerRadius * g.State.AxisX.magnitude;
                    s.Add(new HudShape(new Raylib_cs.Rectangle(r.x, height - r.yMax, r.width, r.height), System.Math.Clamp(2f * radius / shortest, 0f, 1f), colour));
                }
            }
        }
        shapes = s.ToArray();
        labels = l.ToArray();
    }

    private readonly record struct HudShape(Raylib_cs.Rectangle Rect, float Roundness, Raylib_cs.Color Colour);

    private readonly record struct HudLabel(byte[] Utf8, int X, int Y, int Size, Raylib_cs.Color Colour);

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
