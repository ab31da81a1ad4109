using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Wagmoor.Bench;

/// <summary>
/// The park's window frame against the library's, split into phases: update (input and the
/// engine's frame up to its draw lists; for the library, sorting the items and filling its matrix
/// arrays), submission (everything drawn up to the swap) and swap (presenting, which waits for the
/// rasteriser). Frames alternate, engine then library over the engine's new draw list, so both
/// draw the same view in the same moment of a shared machine. Each configuration (15 and 4
/// rasteriser threads, without and with the HUD) runs in its own process, as the rasteriser reads
/// its thread count when the window opens. A last pass of engine frames alone gives the frame
/// time's median and 95th percentile. Run:
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Wagmoor.Bench -- --park-phases [frames]</c>.
/// </summary>
internal static class ParkWindowPhases
{
    private const int WarmUpFrames = 120;

    // Where the engine frame is cut, and what ran before each cut (the frame's systems hook in at
    // these orders: UI input 0, collider pointer 100, camera brains -100, particles 500, UI layout
    // and draw lists 1000; the window begins the frame first in the drawing, the scene draws at
    // -1000, the UI at 0, the window presents last).
    private static readonly (FramePhase Phase, int Order, string Before)[] Steps =
    {
        (FramePhase.Input, int.MinValue, "input poll, scene loads, starts"),
        (FramePhase.Input, 50, "UI input"),
        (FramePhase.Input, 150, "collider pointer"),
        (FramePhase.AfterUpdate, int.MinValue, "fixed steps (physics), Update"),
        (FramePhase.AfterLateUpdate, int.MinValue, "routines, animation, tweens, LateUpdate"),
        (FramePhase.AfterLateUpdate, 0, "camera brains"),
        (FramePhase.AfterLateUpdate, 600, "particles"),
        (FramePhase.AfterLateUpdate, int.MaxValue, "UI layout, draw lists"),
        (FramePhase.Draw, -1001, "begin frame and clear"),
        (FramePhase.Draw, -999, "3D scene"),
        (FramePhase.Draw, 1, "UI drawing"),
    };

    public static int Run(string[] args)
    {
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1200;
        string self = Environment.ProcessPath!;
        string? assembly = self.EndsWith("dotnet", StringComparison.Ordinal) ? typeof(ParkWindowPhases).Assembly.Location : null;
        foreach (var threads in new[] { "15", "4" })
        {
            foreach (var hud in new[] { false, true })
            {
                var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
                if (assembly is not null) start.ArgumentList.Add(assembly);
                start.ArgumentList.Add("--park-phases-child");
                start.ArgumentList.Add(frames.ToString(CultureInfo.InvariantCulture));
                start.ArgumentList.Add(hud ? "hud" : "park");
                start.Environment["LP_NUM_THREADS"] = threads;
                using var child = Process.Start(start)!;
                Console.Write(child.StandardOutput.ReadToEnd());
                child.WaitForExit();
                if (child.ExitCode != 0) return child.ExitCode;
            }
        }
        return 0;
    }

    public static int RunChild(string[] args)
    {
        int frames = int.Parse(args[1], CultureInfo.InvariantCulture);
        bool hud = args[2] == "hud";
        using var rig = new ParkWindowRig(hud);
        var clock = Stopwatch.StartNew();
        long updateEnd = 0, submitEnd = 0;
        rig.Host.Subscribe(FramePhase.AfterLateUpdate, () => updateEnd = clock.ElapsedTicks, int.MaxValue);
        rig.Host.Subscribe(FramePhase.Draw, () => submitEnd = clock.ElapsedTicks, int.MaxValue - 1);

        // The engine frame in finer steps: each mark runs at the start of a step and names the step before it.
        var stamps = new long[Steps.Length];
        var sums = new double[Steps.Length + 1];
        for (int m = 0; m < Steps.Length; m++)
        {
            int index = m;
            rig.Host.Subscribe(Steps[m].Phase, () => stamps[index] = clock.ElapsedTicks, Steps[m].Order);
        }
        var engine = new Phases(frames);
        var library = new Phases(frames);
        for (int f = -WarmUpFrames; f < frames; f++)
        {
            long t0 = clock.ElapsedTicks;
            rig.EngineFrame();
            long t1 = clock.ElapsedTicks;
            if (f >= 0) engine.Add(f, updateEnd - t0, submitEnd - updateEnd, t1 - submitEnd);
            if (f >= 0)
            {
                long previous = t0;
                for (int m = 0; m < Steps.Length; m++)
                {
                    sums[m] += Ms(stamps[m] - previous);
                    previous = stamps[m];
                }
                sums[Steps.Length] += Ms(t1 - previous);
            }

            long l0 = clock.ElapsedTicks;
            rig.Library.Gather(rig.List);
            long l1 = clock.ElapsedTicks;
            rig.Library.Submit(rig.List);
            long l2 = clock.ElapsedTicks;
            Raylib_cs.Raylib.EndDrawing();
            long l3 = clock.ElapsedTicks;
            if (f >= 0) library.Add(f, l1 - l0, l2 - l1, l3 - l2);
        }

        var alone = new double[frames];
        for (int f = -WarmUpFrames; f < frames; f++)
        {
            long t0 = clock.ElapsedTicks;
            rig.EngineFrame();
            if (f >= 0) alone[f] = Ms(clock.ElapsedTicks - t0);
        }

        var o = new StringBuilder();
        string threads = Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "default";
        o.Append(CultureInfo.InvariantCulture, $"## LP_NUM_THREADS={threads}, {(hud ? "park + HUD" : "park")}: {frames} frames each, {rig.List.OpaqueCount} opaque items, {rig.Library.GroupCount} library groups\n\n");
        o.Append("| phase | engine mean ms | library mean ms | engine / library |\n| --- | ---: | ---: | ---: |\n");
        Row(o, "update", engine.Update, library.Update);
        Row(o, "submission", engine.Submit, library.Submit);
        Row(o, "swap", engine.Swap, library.Swap);
        Row(o, "frame", engine.Frame, library.Frame);
        Array.Sort(alone);
        o.Append(CultureInfo.InvariantCulture, $"\nEngine frames alone: median {Percentile(alone, 0.5):0.00} ms, p95 {Percentile(alone, 0.95):0.00} ms, max {alone[^1]:0.00} ms.\n\n");
        o.Append("\n| engine step | mean ms |\n| --- | ---: |\n");
        for (int m = 0; m <= Steps.Length; m++) o.Append(CultureInfo.InvariantCulture, $"| {(m < Steps.Length ? Steps[m].Before : "overlays and swap")} | {sums[m] / frames:0.000} |\n");
        o.Append('\n');
        Console.Write(o.ToString());
        return 0;
    }

    private static void Row(StringBuilder o, string name, double[] engine, double[] library)
    {
        double e = engine.Average(), l = library.Average();
        o.Append(CultureInfo.InvariantCulture, $"| {name} | {e:0.000} | {l:0.000} | {(l > 0 ? (e / l).ToString("0.00", CultureInfo.InvariantCulture) : "-")} |\n");
    }

    private static double Percentile(double[] sorted, double p) => sorted[System.Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private sealed class Phases(int frames)
    {
        public readonly double[] Update = new double[frames];
        public readonly double[] Submit = new double[frames];
        public readonly double[] Swap = new double[frames];
        public readonly double[] Frame = new double[frames];

        public void Add(int f, long update, long submit, long swap)
        {
            Update[f] = Ms(update);
            Submit[f] = Ms(submit);
            Swap[f] = Ms(swap);
            Frame[f] = Ms(update + submit + swap);
        }
    }
}
