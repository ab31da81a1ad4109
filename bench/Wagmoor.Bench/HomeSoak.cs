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

namespace Wagmoor.Bench;

/// <summary>
/// Many level completions in one headless game, with the album and a rental in use: each round
/// presses Play at the platform, lets the level template come in, ends the level through the
/// level-complete screen's No Thanks, then opens and closes the album with its button; a rented
/// outfit's badge is kept running. Every 25 rounds it prints the number of scene objects and the
/// managed memory after a full collection; over the last third of the rounds (the first two warm
/// the caches and fill the bounded logs: the console's lines, the stand-ins' call lists) both
/// must stay flat. Run: <c>dotnet run -c Release --project bench/Wagmoor.Bench -- --home-soak [rounds]</c>.
/// </summary>
internal static class HomeSoak
{
    // What "flat" allows between the first measurement after warm-up and the last one.
    private const int ObjectSlack = 20;
    private const long MemorySlackBytes = 2L << 20;
    private const double MaxKiBPerRound = 2.0;

    // The peeing level: a built level early in the order.
    private const int LevelButtonId = 1;

    public static int Run(string[] args)
    {
        int rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 300;
        string folder = Path.Combine(Path.GetTempPath(), "wagmoor-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "usercentrics-settings.json"), "{\"outcome\":\"grantAll\"}");
            File.WriteAllText(Path.Combine(folder, "remote-config.json"), "{\"IS_TAP_TO_GROW_DOG_AVAILABLE\":false}");
            // No advertisement fills: the level end's interstitial never covers the park.
            File.WriteAllText(Path.Combine(folder, "levelplay-settings.json"), "{\"load\":\"noFill\"}");
            using var host = new HeadlessHost(new HostOptions { DataPath = folder, LogToStdout = false, LogToFile = false, FrameTime = 1f / 60 });
            ContentPack.Register();
            SceneManager.LoadScene(0);
            var soak = new Soak(host);
            soak.Until(() => App.Instance is { IsInitialized: true } app && app.GetLevelData() is { lastStage: > 0 }, 20 * 60 * 60, "the game plays");
            host.Step(300);
            return soak.Rounds(rounds);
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

    private sealed class Soak(HeadlessHost host)
    {
        private static App App => App.Instance!;

        private static LevelCommonData Level => App.GetLevelData();

        private static UiData Ui => App.GetData<UiData>();

        public int Rounds(int rounds)
        {
            int stage = App.GetData<GameCommonData>().levelWrapper.levelOrders.FindIndex(o => o.buttonId == LevelButtonId);
            ((int Objects, long Memory) At, int Round)? baseline = null;
            (int Objects, long Memory) last = default;
            for (int round = 1; round <= rounds; round++)
            {
                KeepRentalRunning();
                CompleteLevel(stage);
                OpenAndCloseAlbum();
                if (round % 25 != 0 && round != rounds) continue;
                last = Measure();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {round}: {last.Objects} scene objects, {last.Memory / 1024} KiB managed"));
                // The first two thirds warm every cache and fill every bounded log; the last must add nothing.
                if (round >= rounds * 2 / 3) baseline ??= (last, round);
            }

            if (baseline == null) return 0;
            var (from, fromRound) = baseline.Value;
            double perRound = fromRound < rounds ? (last.Memory - from.Memory) / 1024.0 / (rounds - fromRound) : 0;
            bool flat = last.Objects <= from.Objects + ObjectSlack && last.Memory <= from.Memory + MemorySlackBytes && perRound < MaxKiBPerRound;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{rounds} level completions; from round {fromRound} to {rounds}: scene objects {from.Objects} -> {last.Objects}, managed memory {from.Memory / 1024} -> {last.Memory / 1024} KiB ({perRound:0.00} KiB a round): {(flat ? "flat" : "GROWING")}."));
            return flat ? 0 : 1;
        }

        public void Until(Func<bool> condition, int maxFrames, string what)
        {
            for (int i = 0; i < maxFrames; i++)
            {
                ThreadUtility.InvokeAwaitingCallbacks();
                if (condition()) return;
                host.Step();
            }

            throw new TimeoutException("The soak gave up waiting for: " + what);
        }

        private void KeepRentalRunning()
        {
            foreach (var timer in Level.limitedOfferTimers)
            {
                if (timer != null && timer.IsRunning) return;
            }

            var home = UiController.Instance!;
            home.type = 0;
            home.giftPackId = 1;
            App.Notify(Notification.AppearTimer);
            host.Step(5);
        }

        private void CompleteLevel(int stage)
        {
            Level.CurrentStage = stage;
            App.Notify(Notification.ShowPlayButton, new NotificationParam { boolData = new() { ["IsFirst"] = false } });
            var play = ButtonController.Instance!.playButtonTransform;
            Until(() => play.localScale.x > 0.99f, 600, "Play shows at the platform");
            Click(play);
            Until(() => Level.currentScene != null, 300, "the level template is placed");
            host.Step(60);

            App.Notify(Notification.GenerateLevelCompletePopUp);
            Until(() => LevelCompleteHandler.Instance is { } s && s.noThanksButton.localScale == Vector3.one, 600, "No Thanks comes in");
            Click(LevelCompleteHandler.Instance!.noThanksButton);
            Until(() => LevelCompleteHandler.Instance == null && Level.currentScene == null && Level.instantiatedPark != null && Level.instantiatedPark.activeSelf, 900, "the park is back");
            host.Step(120);
        }

        private void OpenAndCloseAlbum()
        {
            var button = Ui.scrapBookButton;
            button.gameObject.SetActive(true);
            button.localScale = Vector3.one;
            var hidden = Level.scrapbook;
            Click(button);
            Until(() => Level.scrapbook != null && Level.scrapbook != hidden && Level.scrapbook.gameObject.activeInHierarchy, 300, "the album opens");
            host.Step(90);
            var opened = Level.scrapbook;
            ButtonController.Instance!.OnButtonPressed(ButtonType.ScrapbookBack);
            Until(() => Level.scrapbook != opened, 300, "the album closes and the hidden one is rebuilt");
            host.Step(30);
        }

        private void Click(Transform t)
        {
            var corners = new Vector3[4];
            ((RectTransform)t).GetWorldCorners(corners);
            host.Click(new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f));
            host.Step(2);
        }

        private static (int Objects, long Memory) Measure()
        {
            int objects = Object.FindObjectsOfType<Transform>(true).Length;
            long memory = GC.GetTotalMemory(forceFullCollection: true);
            return (objects, memory);
        }
    }
}
