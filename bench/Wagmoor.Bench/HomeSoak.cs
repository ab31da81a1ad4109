using System.Globalization;
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Wagmoor.Bench;

/// <summary>
/// Many level completions in one headless game, with the album and a rental in use: each round
/// presses Play at the platform, lets the level template come in, ends the level through the
/// level-complete screen's No Thanks, then opens the album with its button and closes it with the back key; a rented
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
        using var soak = SoakSession.Start();
        var level = SoakSession.Level;
        int stage = SoakSession.App.GetData<GameCommonData>().levelWrapper.levelOrders.FindIndex(o => o.buttonId == LevelButtonId);
        ((int Objects, long Memory) At, int Round)? baseline = null;
        (int Objects, long Memory) last = default;
        for (int round = 1; round <= rounds; round++)
        {
            soak.KeepRentalRunning();
            level.CurrentStage = stage;
            SoakSession.App.Notify(Notification.ShowPlayButton, new NotificationParam { boolData = new() { ["IsFirst"] = false } });
            var play = ButtonController.Instance!.playButtonTransform;
            soak.Until(() => play.localScale.x > 0.99f, 600, "Play shows at the platform");
            soak.Click(play);
            soak.Until(() => level.currentScene != null, 300, "the level template is placed");
            soak.Step(60);
            SoakSession.App.Notify(Notification.GenerateLevelCompletePopUp);
            soak.EndThroughLevelComplete();
            soak.Step(120);
            soak.OpenAndCloseAlbum();
            if (round % 25 != 0 && round != rounds) continue;
            last = SoakSession.Measure();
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
}
