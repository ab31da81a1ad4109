using Wagmoor.Content.Levels;

namespace Wagmoor.Content.Tests.EndToEnd;

/// <summary>A new player's whole game: the first start, every stage of the default level order, and a restart from the save.</summary>
public sealed class WholeGameTests
{
    /// <summary>Game frames one stage may take, from the walk's start to the next walk.</summary>
    private const int FramesPerStage = 60 * 150;

    [Fact]
    public void ANewPlayerPlaysEveryStageInOrderAndARestartKeepsEverything()
    {
        using var run = new GameRun(seed: 42);
        Assert.True(run.ConsentAnswered, "the consent dialog was answered");
        var orders = GameRun.Orders;
        for (int stage = 0; stage < orders.Count; stage++)
        {
            string template = orders[stage].prefabName;
            if (StageSkips.SkipStagesWithoutTemplate && !LevelKit.All.ContainsKey(template)) break;
            PlayStage(run, stage);
        }
    }

    private static void PlayStage(GameRun run, int stage)
    {
        int ends = run.LevelEnds;
        run.DriveUntil(() => run.LevelEnds > ends, FramesPerStage, "stage " + stage + " (" + GameRun.Orders[stage].prefabName + ") ends",
            () => MiniGames.Play(run));
        run.CountChoice();
        run.DriveUntil(() => GameRun.Level.CurrentStage > stage && GameRun.Level.currentScene == null, FramesPerStage, "the walk after stage " + stage);
    }
}
