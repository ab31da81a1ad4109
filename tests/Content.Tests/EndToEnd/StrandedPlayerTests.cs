using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Tests.Scenes;
using Wagmoor.Sdks.LevelPlay;

namespace Wagmoor.Content.Tests.EndToEnd;

/// <summary>
/// Roads between features that once stranded a player or lost what they had, each walked from
/// the player's presses: a replay from the level-complete screen, the kennel after an album
/// replay, a restart after the age has passed a year, a worn outfit across a level.
/// </summary>
public sealed class StrandedPlayerTests
{
    /// <summary>The stage of the level with <paramref name="buttonId"/> in the default order (read from a short start).</summary>
    private static int StageOf(int buttonId)
    {
        using var boot = new GameBoot();
        boot.Start();
        int stage = GameRun.Orders.FindIndex(o => o.buttonId == buttonId);
        Assert.True(stage >= 0, "no stage holds button id " + buttonId);
        return stage;
    }

    [Theory]
    [InlineData(4)] // Fancy_Dress
    [InlineData(6)]
    public void AReplayFromTheLevelCompleteScreenGivesTheNewLevelLiveOptionButtons(int buttonId)
    {
        using var player = ReturningPlayer.AtStage(StageOf(buttonId));
        player.WalkToPlay();
        player.PlayToChoice();
        var screen = player.ChooseToLevelComplete(0);

        player.Run.Click(screen.replayButton, "level complete: replay");
        // The replay asks for an advertisement; the run watches it and closes it.
        player.Run.Wait(() => LevelCompleteHandler.Instance == null && GameRun.Level.currentScene != null && ReturningPlayer.OptionsIn(), 60 * 60,
            "the replayed level's option buttons come in");
        player.WaitForChoice();

        var buttons = GameRun.Ui.optionButton;
        Assert.All(buttons.Take(2), b => Assert.False(string.IsNullOrEmpty(b.optionText.text), "an option button is labelled"));
        var again = player.ChooseToLevelComplete(1);
        Assert.NotNull(again);
        player.NoThanksToThePark(again);
    }

    [Fact]
    public void EverySaveWrittenWhileTheAgePassesAYearLoadsCleanAndARestartKeepsTheAge()
    {
        // Stage 8 is two years; the park after its level counts 27 months before it splits them.
        using var player = ReturningPlayer.AtStage(8);
        var watch = new GameObject("Save Watch").AddComponent<SaveWatch>();
        player.WalkToPlay();
        player.PlayToChoice();
        player.NoThanksToThePark(player.ChooseToLevelComplete(0));
        player.WalkToPlay();
        Assert.True(watch.Writes > 1, "the game saved at the level's end");
        Assert.Empty(watch.Problems);
        Assert.Equal((9, 2, 3), (player.Save().currentStage, player.Save().year, player.Save().month));

        // A save the game refused in part is logged at error level, which fails the run.
        player.Restart();
        player.WalkToPlay();
        Assert.Empty(player.KeptAside());
        Assert.Equal((9, 2, 3), (GameRun.Level.CurrentStage, GameRun.Level.Year, GameRun.Level.Month));
    }
}
