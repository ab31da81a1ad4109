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
/// comparison. No frame-rate cap. Needs a display:
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Wagmoor.Bench -- --level-window [frames] [template ...]</c>.
/// </summary>
internal static class LevelWindowRun
{
    private const double Budget = 1000.0 / 60;

    public static int Run(string[] args)
    {
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600;
        // Optional: only the templates named after the frame count.
        var only = args.Skip(2).ToHashSet(StringComparer.Ordinal);
        string folder = SoakSession.NewDataFolder();
        try
        {
            using var host = new WindowHost(new HostOptions { DataPath = folder, LogToStdout = false, LogToFile = false });
            Application.targetFrameRate = 1_000_000;
            ContentPack.Register();
            SceneManager.LoadScene(0);
            Until(host, () => App.Instance is { IsInitialized: true } app && app.GetLevelData() is { lastStage: > 0 }, 60 * 60 * 10, "the game plays");
            host.Run(300);
            var times = new double[frames];
            Console.WriteLine("| level | stage | mean ms | median ms | p95 ms | worst ms | p95 within 16.7 ms |");
            Console.WriteLine("| --- | ---: | ---: | ---: | ---: | ---: | --- |");
            Time(host, times);
            Row("(the park)", -1, times);
            int over = 0;
            var orders = App.Instance!.GetData<GameCommonData>().levelWrapper.levelOrders;
            foreach (string template in LevelKit.All.Keys)
            {
                if (only.Count > 0 && !only.Contains(template)) continue;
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
                    if (!Row(template, stage, times)) over++;
                    End(host);
                }
                catch (TimeoutException e)
                {
                    Console.WriteLine($"| {template} | {stage} | {e.Message} | | | | |");
                    return 1;
                }
            }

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

    private static void Start(WindowHost host, int stage)
    {
        Level.CurrentStage = stage;
        App.Instance!.Notify(Notification.ShowPlayButton, new NotificationParam { boolData = new() { ["IsFirst"] = false } });
        Until(host, () => ButtonController.Instance!.playButtonTransform.localScale.x > 0.99f, 600, "Play shows at the platform");
        ButtonController.Instance!.OnButtonPressed(ButtonType.Play);
        Until(host, () => Level.currentScene != null || Level.isLevelGenerated, 600, "the level starts");
    }

    private static void End(WindowHost host)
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

    private static void Time(WindowHost host, double[] times)
    {
        for (int i = 0; i < times.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Run(1);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    private static bool Row(string name, int stage, double[] times)
    {
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        double p95 = sorted[sorted.Length * 95 / 100];
        bool within = p95 <= Budget;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {name} | {(stage < 0 ? "-" : stage.ToString(CultureInfo.InvariantCulture))} | {times.Average():0.0} | {sorted[sorted.Length / 2]:0.0} | {p95:0.0} | {sorted[^1]:0.0} | {(within ? "yes" : "**no**")} |"));
        return within;
    }

    private static void Until(WindowHost host, Func<bool> condition, int maxFrames, string what)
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
