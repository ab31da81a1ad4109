using System.Globalization;
using Wagmoor.Content.Tests.Monkey;

namespace Wagmoor.Bench;

/// <summary>
/// The long monkey run: many seeds of the random player of <see cref="MonkeyRun"/>, each from a
/// new player's first start for a number of game frames, one after another in this process. Each
/// seed prints one line of figures; a seed that broke a rule prints every step to replay it. The
/// end gives the totals.
/// Run: <c>dotnet run -c Release --project bench/Wagmoor.Bench -- --monkey [seeds] [frames] [first seed] [later]</c>
/// (100 seeds of 20,000 frames from seed 1 by default; start several processes on different
/// first seeds to share the seeds between cores; "later" makes each seed a player who comes back
/// at stage 1 + seed % 40, so the random presses reach the later levels and features).
/// </summary>
internal static class MonkeyCampaign
{
    public static int Run(string[] args)
    {
        int seeds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 100;
        long frames = args.Length > 2 ? long.Parse(args[2], CultureInfo.InvariantCulture) : 20_000;
        int first = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 1;
        // "later": each seed comes back at a stage of its own (1 to 40) instead of starting new.
        bool later = args.Length > 4 && args[4] == "later";
        var clock = System.Diagnostics.Stopwatch.StartNew();
        long total = 0;
        int broken = 0, restarts = 0, levels = 0, saves = 0, highest = 0;
        for (int seed = first; seed < first + seeds; seed++)
        {
            using var monkey = new MonkeyRun(seed);
            bool clean = monkey.Run(frames, later ? 1 + seed % 40 : 0);
            Console.WriteLine(monkey.Report(withSteps: !clean));
            total += monkey.Frames;
            restarts += monkey.Restarts;
            levels += monkey.LevelsStarted;
            saves += monkey.SavesChecked;
            highest = Math.Max(highest, monkey.StageReached);
            if (!clean) broken++;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Seeds {first} to {first + seeds - 1}: {seeds - broken} of {seeds} broke no rule; {total} frames in {clock.Elapsed.TotalMinutes:0.0} min ({total / clock.Elapsed.TotalSeconds:0} frames a second), {restarts} restarts, {saves} saves checked, {levels} levels started, highest stage {highest}."));
        return broken == 0 ? 0 : 1;
    }
}
