using System.Diagnostics;
using System.Globalization;
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Helvane.Utility;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Editable.ButtonRelated;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Content;
using Wagmoor.Content.Levels;
using Wagmoor.Platform.Raylib;

namespace Wagmoor.Bench;

/// <summary>
/// Every story level of <see cref="LevelKit.All"/> played in the window (540 x 960, under Xvfb
/// with the software renderer), one game for all of them: the stage of the level's template is
/// offered at the platform, Play starts it (the game's own level start places its rooms, family,
/// dog and HUD), and the frames from the level's start on are timed one by one; the level is then
/// ended through the level-complete screen. Prints each level's mean, median, 95th percentile and
/// worst frame against 16.7 ms (60 frames a second), and the park's frames at the start for
/// comparison, and again after the levels. Each row splits the frame into its update, its
/// submission to the rasteriser and the swap, and gives the process's processor time per frame.
/// "again N" plays the first N levels once more at the end, beside their early rows. No
/// frame-rate cap. Needs a display:
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Wagmoor.Bench -- --level-window [frames] [again N] [template ...]</c>.
/// </summary>
internal static class LevelWindowRun
{
    private const double Budget = 1000.0 / 60;

    public static int Run(string[] args)
    {
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600;
        // Optional: "again N" plays the first N levels once more at the end, to set a level late in
        // the run beside the same level early; then only the templates named.
        var rest = args.Skip(2).ToList();
        int again = 0;
        if (rest.Count > 1 && rest[0] == "again")
        {
            again = int.Parse(rest[1], CultureInfo.InvariantCulture);
            rest.RemoveRange(0, 2);
        }
        var only = rest.ToHashSet(StringComparer.Ordinal);
        string folder = SoakSession.NewDataFolder();
        try
        {
            using var host = LevelWindowRun.OpenGame(folder);
            Until(host, LevelWindowRun.GamePlays, 60 * 60 * 10, "the game plays");
            host.Run(300);
            var times = new double[frames];
            phases = new Phases(host, frames);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "default"}, {Screen.width} x {Screen.height}, load average {LoadAverage()} at the start"));
            Console.WriteLine("| level | stage | mean ms | median ms | p95 ms | worst ms | p95 within 16.7 ms | update / 3D and UI submission / swap, mean ms | processor ms a frame | items drawn | managed MB after a collection |");
            Console.WriteLine("| --- | ---: | ---: | ---: | ---: | ---: | --- | --- | ---: | ---: | ---: |");
            Time(host, times);
            Row("(the park)", -1, times);
            Picture(host, "park");
            if (Camera.main is { } main) RealParkRatio.MeshesDrawn(main.FrameList);
            int over = 0;
            var orders = App.Instance!.GetData<GameCommonData>().levelWrapper.levelOrders;
            var order = LevelKit.All.Keys.Where(t => only.Count == 0 || only.Contains(t)).ToList();
            order.AddRange(order.Take(again).ToList());
            for (int position = 0; position < order.Count; position++)
            {
                string template = order[position];
                bool repeat = position >= order.Count - again;
                int stage = orders.FindIndex(o => o.prefabName == template || o.levelName == template);
                if (stage < 0)
                {
                    Console.WriteLine($"| {template} | - | not in the level order | | | | |");
                    continue;
                }

                try
                {
                    Start(host, stage);
                    Time(host, times);
                    if (!Row(repeat ? template + " (again, late in the run)" : template, stage, times)) over++;
                    Picture(host, template);
                    End(host);
                    if (position == order.Count - again - 1 || (again == 0 && position == order.Count - 1))
                    {
                        // The park as the player sees it after the levels, beside the first walk's.
                        Time(host, times);
                        Row("(the park after the levels)", -1, times);
                        Picture(host, "park-after");
                    }
                }
                catch (TimeoutException e)
                {
                    Console.WriteLine($"| {template} | {stage} | {e.Message} | | | | |");
                    return 1;
                }
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"load average {LoadAverage()} at the end"));
            return over == 0 ? 0 : 1;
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

    private static LevelCommonData Level => App.Instance!.GetLevelData();

    internal static void Start(WindowHost host, int stage)
    {
        Level.CurrentStage = stage;
        App.Instance!.Notify(Notification.ShowPlayButton, new NotificationParam { boolData = new() { ["IsFirst"] = false } });
        Until(host, () => ButtonController.Instance!.playButtonTransform.localScale.x > 0.99f, 600, "Play shows at the platform");
        ButtonController.Instance!.OnButtonPressed(ButtonType.Play);
        Until(host, () => Level.currentScene != null || Level.isLevelGenerated, 600, "the level starts");
    }

    internal static void End(WindowHost host)
    {
        App.Instance!.Notify(Notification.GenerateLevelCompletePopUp);
        // At the stage that asks for a rating (while the game is not rated), the rating question
        // comes before the level-complete screen's buttons: the player answers Later.
        Until(host, () => AnswerRatingLater() || LevelCompleteHandler.Instance is { } s && s.noThanksButton.localScale == Vector3.one, 900, "No Thanks comes in");
        LevelCompleteHandler.Instance!.noThanksButton.GetComponent<Button>()!.onClick.Invoke();
        Until(host, () => LevelCompleteHandler.Instance == null && Level.currentScene == null && Level.instantiatedPark != null && Level.instantiatedPark.activeSelf, 900, "the park is back");
        host.Run(60);
    }

    private static RatePopUp? answered;

    // Presses Later once on a rating question that is up; always false, so the wait goes on.
    private static bool AnswerRatingLater()
    {
        foreach (var popUp in Object.FindObjectsOfType<RatePopUp>())
        {
            if (popUp == answered || !popUp.gameObject.activeInHierarchy) continue;
            var later = popUp.GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.name == "Later");
            if (later == null) continue;
            answered = popUp;
            later.onClick.Invoke();
        }

        return false;
    }

    private static Phases? phases;

    // With LEVEL_WINDOW_PICTURES set to a folder, the frame after each row's timing is written
    // there, so the look can be set beside another build's.
    private static readonly string? PictureFolder = Environment.GetEnvironmentVariable("LEVEL_WINDOW_PICTURES");
    private static int pictures;

    private static void Picture(WindowHost host, string name)
    {
        if (string.IsNullOrEmpty(PictureFolder)) return;
        Directory.CreateDirectory(PictureFolder);
        host.ScreenshotPath = Path.Combine(PictureFolder, string.Create(CultureInfo.InvariantCulture, $"{pictures++:00}-{name}.png"));
        host.Run(1);
        host.ScreenshotPath = null;
    }

    private static void Time(WindowHost host, double[] times)
    {
        phases!.Clear();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        for (int i = 0; i < times.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            phases.FrameStart = start;
            host.Run(1);
            long end = Stopwatch.GetTimestamp();
            times[i] = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
            phases.Add(end);
        }

        phases.CpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / times.Length;
    }

    internal static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    // Where a frame's time goes: up to the end of the late update (input, behaviours, physics,
    // animation, tweens, cameras, layout), then to the end of the draw phase (the 3D scene's and
    // the UI's submission to the rasteriser), then the rest (the swap, which waits for the
    // rasteriser, and the end of the frame).
    private sealed class Phases
    {
        private long afterLateUpdate;
        private long afterDraw;
        private double update;
        private double submission;
        private double swap;
        private long items;
        private int count;

        public Phases(WindowHost host, int frames)
        {
            host.Subscribe(FramePhase.AfterLateUpdate, () => afterLateUpdate = Stopwatch.GetTimestamp(), int.MaxValue);
            host.Subscribe(FramePhase.Draw, () => afterDraw = Stopwatch.GetTimestamp(), int.MaxValue - 1);
        }

        public long FrameStart { get; set; }

        // The process's processor time per frame (the main thread and the rasteriser's threads):
        // the work a frame takes, which other work on the machine moves much less than wall time.
        public double CpuMs { get; set; }

        public void Clear() => (update, submission, swap, items, count) = (0, 0, 0, 0, 0);

        public void Add(long end)
        {
            update += Stopwatch.GetElapsedTime(FrameStart, afterLateUpdate).TotalMilliseconds;
            submission += Stopwatch.GetElapsedTime(afterLateUpdate, afterDraw).TotalMilliseconds;
            swap += Stopwatch.GetElapsedTime(afterDraw, end).TotalMilliseconds;
            items += RenderSystem.LastFrameItemCount;
            count++;
        }

        public override string ToString() => count == 0 ? "" : string.Create(CultureInfo.InvariantCulture,
            $"{update / count:0.0} / {submission / count:0.0} / {swap / count:0.0} | {CpuMs:0.0} | {items / count} | {GC.GetTotalMemory(forceFullCollection: true) / 1048576.0:0}");
    }

    private static bool Row(string name, int stage, double[] times)
    {
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        double p95 = sorted[sorted.Length * 95 / 100];
        bool within = p95 <= Budget;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {name} | {(stage < 0 ? "-" : stage.ToString(CultureInfo.InvariantCulture))} | {times.Average():0.0} | {sorted[sorted.Length / 2]:0.0} | {p95:0.0} | {sorted[^1]:0.0} | {(within ? "yes" : "**no**")} | {phases} |"));
        return within;
    }

    /// <summary>
    /// The game in a 540 x 960 window on the data folder, its frame rate unbounded, its first
    /// scene loading; the caller waits for <see cref="GamePlays"/>.
    /// </summary>
    internal static WindowHost OpenGame(string folder)
    {
        var host = new WindowHost(new HostOptions { DataPath = folder, LogToStdout = false, LogToFile = false });
        Application.targetFrameRate = 1_000_000;
        ContentPack.Register();
        SceneManager.LoadScene(0);
        return host;
    }

    /// <summary>Whether the game has started and built its level order.</summary>
    internal static bool GamePlays() => App.Instance is { IsInitialized: true } app && app.GetLevelData() is { lastStage: > 0 };

    internal static void Until(WindowHost host, Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            ThreadUtility.InvokeAwaitingCallbacks();
            if (condition()) return;
            host.Run(1);
        }

        throw new TimeoutException("gave up waiting for: " + what);
    }
}
