using System.Diagnostics;
using System.Globalization;
using _Wagmoor._Scripts.Controllers;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Wagmoor.Content;
using Wagmoor.Platform.Raylib;

namespace Wagmoor.Bench;

/// <summary>
/// The game's own park (the main scene with its HUD, the walking group, the bones, the square and
/// the banner) in the window, against the library's drawing of the same frame
/// (<see cref="LibraryParkFrame"/>: the engine's opaque list in instanced calls per mesh and
/// colour, untextured; the particles; the HUD's screen-space graphics as the library's rounded
/// rectangles and texts, taken once): an engine frame and a library frame over that engine
/// frame's list, one after the other, so both draw the same view. With <c>after-level</c> the
/// first story level is played and ended first, so the park is the one a player sees after a
/// level. Prints both frames' mean, median and 95th percentile and their ratio.
/// Run: <c>LP_NUM_THREADS=4 xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Wagmoor.Bench -- --real-park [frames] [after-level]</c>.
/// </summary>
internal static class RealParkRatio
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600;
        bool afterLevel = args.Skip(2).Contains("after-level");
        string folder = SoakSession.NewDataFolder();
        try
        {
            using var host = LevelWindowRun.OpenGame(folder);
            LevelWindowRun.Until(host, LevelWindowRun.GamePlays, 60 * 60 * 10, "the game plays");
            host.Run(300);
            if (afterLevel)
            {
                LevelWindowRun.Start(host, 1);
                host.Run(300);
                LevelWindowRun.End(host);
                host.Run(120);
            }

            var camera = Camera.main ?? throw new InvalidOperationException("The park has no main camera.");
            using var library = new LibraryParkFrame(hud: true);
            var engine = new double[frames];
            var baseline = new double[frames];
            for (int f = -60; f < frames; f++)
            {
                long t0 = Stopwatch.GetTimestamp();
                host.Run(1);
                long t1 = Stopwatch.GetTimestamp();
                library.Gather(camera.FrameList);
                library.Submit(camera.FrameList);
                Raylib_cs.Raylib.EndDrawing();
                long t2 = Stopwatch.GetTimestamp();
                if (f < 0) continue;
                engine[f] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
                baseline[f] = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"The game's park{(afterLevel ? " after a level" : "")}, LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "default"}, {Screen.width} x {Screen.height}, {frames} frames each, {camera.FrameList.OpaqueCount} opaque items, {library.GroupCount} library groups, load average {LevelWindowRun.LoadAverage()}"));
            foreach (var c in Camera.allCameras)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"camera \"{c.name}\"{(c.targetTexture != null ? $" into a {c.targetTexture.width} x {c.targetTexture.height} texture" : " on the screen")}: {c.FrameList.Count} items, {c.FrameList.OpaqueCount} opaque"));
            MeshesDrawn(camera.FrameList);
            Console.WriteLine("| frame | mean ms | median ms | p95 ms |");
            Console.WriteLine("| --- | ---: | ---: | ---: |");
            Row("engine", engine);
            Row("library", baseline);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"engine / library: mean {engine.Average() / baseline.Average():0.00}, p95 {Percentile(engine, 0.95) / Percentile(baseline, 0.95):0.00}"));
            return 0;
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    // Where the main view's vertices go: items and vertices per mesh, the largest first.
    internal static void MeshesDrawn(DrawList list)
    {
        var byMesh = new Dictionary<string, (int Items, long Vertices)>(StringComparer.Ordinal);
        long total = 0;
        int glossy = 0, textured = 0, skinned = 0;
        var radii = new int[5];
        for (int i = 0; i < list.Count; i++)
        {
            var mesh = list.Items[i].Mesh;
            if (mesh is null) continue;
            ref readonly var look = ref list.Items[i].Material.Look;
            if (look.Glossiness > 0f) glossy++;
            if (look.MainTexture is not null) textured++;
            if (list.Items[i].Kind == DrawKind.SkinnedMesh) skinned++;
            float pixels = RenderSystem.PixelRadius(list, list.Items[i].Renderer.bounds);
            radii[pixels < 8 ? 0 : pixels < 16 ? 1 : pixels < 32 ? 2 : pixels < 64 ? 3 : 4]++;
            string name = string.IsNullOrEmpty(mesh.name) ? "(unnamed)" : mesh.name;
            byMesh.TryGetValue(name, out var sum);
            byMesh[name] = (sum.Items + 1, sum.Vertices + mesh.vertexCount);
            total += mesh.vertexCount;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"main view: {list.Count} items, {total} mesh vertices, {glossy} glossy, {textured} textured, {skinned} skinned; on-screen radius under 8 / 16 / 32 / 64 / more pixels: {string.Join(" / ", radii)}; the largest shares:"));
        foreach (var (name, sum) in byMesh.OrderByDescending(p => p.Value.Vertices).Take(12))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name}: {sum.Items} items, {sum.Vertices} vertices"));
    }

    private static void Row(string name, double[] times) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"| {name} | {times.Average():0.00} | {Percentile(times, 0.5):0.00} | {Percentile(times, 0.95):0.00} |"));

    private static double Percentile(double[] times, double p)
    {
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }
}
