using BenchmarkDotNet.Attributes;
using Wagmoor.Platform.Raylib;
using Wagmoor.Platform.Raylib.Rendering;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Wagmoor.Bench;

/// <summary>
/// One window frame of the park (<see cref="ParkScene"/>, 540 x 960 under Xvfb): the whole frame as
/// the game runs it (input, the engine's frame, the 3D drawing, the frame-time overlay, the
/// swap) against the limit: the library drawing the same opaque draw list (the same uploaded
/// meshes, matrices and colours) with its own DrawMesh and its own unlit shader, one call per
/// item, and swapping. The ratio of the two is the figure to watch (goal: 1.2 or less). Needs a
/// display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
public class ParkWindowBenchmark
{
    private WindowHost? host;
    private Camera? camera;
    private Raylib_cs.Material material;

    [GlobalSetup]
    public void Setup()
    {
        host = new WindowHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        // No frame-rate cap: the frame's own cost is what is measured.
        Application.targetFrameRate = 1_000_000;
        SceneManager.RegisterScene("Park", _ => camera = ParkScene.Build());
        SceneManager.LoadScene(0);
        host.Run(120);
        if (camera is null || camera.FrameList.OpaqueCount < 100)
            throw new InvalidOperationException($"The park did not build: {camera?.FrameList.OpaqueCount} items drawn.");
        material = RL.LoadMaterialDefault();
    }

    [Benchmark]
    public void GameFrame() => host!.Run(1);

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
        RL.EndDrawing();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
