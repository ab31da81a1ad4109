using BenchmarkDotNet.Running;

namespace Wagmoor.Bench;

/// <summary>
/// Runs the benchmarks picked on the command line, e.g. <c>--filter '*HeadlessFrame*'</c>; or, as
/// the first argument, <c>--park-phases [frames]</c> (the window frame split into phases, see
/// <see cref="ParkWindowPhases"/>), <c>--park-allocations [frames]</c> (bytes allocated by the
/// park's headless frames, see <see cref="ParkAllocations"/>), <c>--square-allocations [frames]</c>
/// (bytes allocated while the cross-promotion square plays, see <see cref="SquareAllocations"/>) or
/// <c>--home-soak [rounds]</c> (scene objects and managed memory over many level completions, see
/// <see cref="HomeSoak"/>) or <c>--game-soak [frames] [minutes]</c> (the game's own loop of
/// walk, level and home feature, frame-time percentiles and managed memory every 10,000 frames,
/// see <see cref="GameSoak"/>) or <c>--level-window [frames]</c> (every story level played in the
/// window, its frame time against 16.7 ms, see <see cref="LevelWindowRun"/>) or <c>--monkey [seeds]
/// [frames] [first seed]</c> (a seeded random player from the first start, see <see cref="MonkeyCampaign"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "--park-phases":
                return ParkWindowPhases.Run(args);
            case "--park-phases-child":
                return ParkWindowPhases.RunChild(args);
            case "--park-allocations":
                return ParkAllocations.Run(args);
            case "--home-soak":
                return HomeSoak.Run(args);
            case "--level-window":
                return LevelWindowRun.Run(args);
            case "--outcome-gallery":
                return OutcomeGallery.Run(args);
            case "--game-soak":
                return GameSoak.Run(args);
            case "--square-allocations":
                return SquareAllocations.Run(args);
            case "--headless-long":
                return HeadlessLongRun.Run(args);
            case "--real-park":
                return RealParkRatio.Run(args);
            case "--monkey":
                return MonkeyCampaign.Run(args);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
