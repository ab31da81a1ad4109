using _Wagmoor._Scripts.Controllers;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Content.Levels;
using Xunit.Abstractions;

namespace Wagmoor.Content.Tests.EndToEnd;

/// <summary>A new player's whole game: the first start, every stage of the default level order, and a restart from the save.</summary>
public sealed class WholeGameTests(ITestOutputHelper output)
{
    /// <summary>Game frames one stage may take, from the walk's start to the level's end, and from there to the next walk.</summary>
    private const int FramesPerStage = 60 * 150;

    private const string NoTriviaQuestions = "AppearTrivia: there are no trivia questions";

    [Fact]
    public void ANewPlayerPlaysEveryStageInOrderAndARestartKeepsEverything()
    {
        string folder = Path.Combine(Path.GetTempPath(), "wagmoor-wholegame-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var played = new List<string>();
        var skipped = new List<string>();
        SaveGame kept;
        int lastStage;
        try
        {
            using (var run = new GameRun(seed: 42, folder))
            {
                var visits = new HomeVisits(run);
                visits.Plan();
                try
                {
                    Assert.True(run.ConsentAnswered, "the consent dialog was answered by pointer");
                    var orders = GameRun.Orders;
                    int last = orders.Count - 1;
                    for (int stage = 0; stage <= last; stage++)
                    {
                        string template = orders[stage].prefabName;
                        bool built = LevelKit.All.ContainsKey(template);
                        string what = stage + " " + template;
                        Assert.True(built || StageSkips.SkipStagesWithoutTemplate, "stage " + what + " has no level template");
                        if (!built && StageSkips.SkipStagesWithoutTemplate)
                        {
                            SkipStage(run, stage, isLast: stage == last);
                            skipped.Add(what);
                        }
                        else
                        {
                            if (stage >= 2)
                            {
                                run.DriveUntil(() => GameRun.PlayOffered() && GameRun.Level.CurrentStage == stage, FramesPerStage, "Play at stage " + stage);
                                visits.VisitOne();
                            }

                            PlayStage(run, stage, isLast: stage == last);
                            played.Add(what);
                        }

                        AssertSaveValid(run, stage == last);
                    }

                    // Past the last stage the walk's set-up goes back to the first repeated stage.
                    Assert.Equal(GameplayController.RepeatFromStage, GameRun.Level.CurrentStage);
                    lastStage = GameRun.Level.CurrentStage;
                    var expected = new List<string> { "breed creation", "closet purchase", "daily reward", "kennel upgrade", "personality test", "rental", "run again", "scrapbook", "map replay" };
                    // The trivia stop needs questions, which the content does not hold yet; the game says so and walks on.
                    if (!run.Game.Logs.Contains(LogType.Warning, NoTriviaQuestions)) expected.Add("trivia");
                    Assert.Empty(expected.Except(run.Features));
                    Assert.True(run.GoodChoices > 0 && run.BadChoices > 0 && run.ThirdChoices > 0,
                        "good, bad and third options were all taken: " + (run.GoodChoices, run.BadChoices, run.ThirdChoices));
                    Assert.True(run.AdsWatched > 0 && run.AdsSkipped > 0 && run.AdsFailed > 0,
                        "advertisements were watched, skipped and failed: " + (run.AdsWatched, run.AdsSkipped, run.AdsFailed));
                }
                finally
                {
                    output.WriteLine("played: " + string.Join(", ", played));
                    output.WriteLine("skipped (no template): " + string.Join(", ", skipped));
                    output.WriteLine("level plays of their own: " + string.Join(", ", MiniGames.Played));
                    output.WriteLine("features: " + string.Join(", ", run.Features.Order()));
                    output.WriteLine("features not visited: " + string.Join(", ", visits.NotVisited));
                    output.WriteLine("warnings: " + string.Join(" | ", run.Game.Logs.Entries.Where(e => e.Type == LogType.Warning).Select(e => e.Message).Distinct().Take(30)));
                    output.WriteLine("choices good/bad/third: " + (run.GoodChoices, run.BadChoices, run.ThirdChoices)
                        + ", ads watched/skipped/failed: " + (run.AdsWatched, run.AdsSkipped, run.AdsFailed) + ", frames " + Time.frameCount);
                }
            }

            // What the game wrote when it was closed.
            kept = JsonUtility.FromJson<SaveGame>(File.ReadAllText(Path.Combine(folder, "gameData.qvx")));

            // A restart from that save: no consent question, the home screen, everything kept.
            using var again = new GameRun(seed: 43, folder);
            Assert.False(again.ConsentAnswered, "the stored consent answer holds");
            var level = GameRun.Level;
            // The counters as loaded, before the walk picks up its first bones.
            Assert.Equal((kept.currency, kept.gems), (level.Currency, level.Gems));
            again.DriveUntil(GameRun.PlayOffered, 60 * 40, "the home screen offers Play again");
            Assert.Equal(lastStage, kept.currentStage);
            Assert.Equal((kept.currentStage, kept.currentStageActual), (level.CurrentStage, level.CurrentStageActual));
            Assert.Equal((kept.dogName, kept.familyIndex, kept.currentDogBreed), (level.DogName, level.FamilyIndex, level.CurrentDogBreedIndex));
            Assert.Equal(kept.breedSelectionStatus, level.BreedSelectionStatus);
            Assert.Equal(kept.dressPurchaseStatus, level.DressPurchaseStatus);
            // The loaded list is padded with empty entries past the stored ones; the stored ones are kept.
            Assert.Equal(kept.levelProgressStatus, level.LevelProgressStatus.Take(kept.levelProgressStatus.Count));
            Assert.All(level.LevelProgressStatus.Skip(kept.levelProgressStatus.Count), p => Assert.Equal(Vector2Int.zero, p));
            Assert.Null(level.currentScene);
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

    private static void PlayStage(GameRun run, int stage, bool isLast)
    {
        int ends = run.LevelEnds;
        run.DriveUntil(() => run.LevelEnds > ends, FramesPerStage, "stage " + stage + " (" + GameRun.Orders[stage].prefabName + ") ends",
            () => MiniGames.Play(run));
        run.CountChoice();
        run.DriveUntil(() => GameRun.Level.currentScene == null
                && (isLast ? GameRun.Level.CurrentStage == GameplayController.RepeatFromStage : GameRun.Level.CurrentStage > stage), FramesPerStage,
            "the walk after stage " + stage);
        // No loop the level started plays on at home.
        Assert.True(Wagmoor.Content.Tests.Levels.PlayThrough.LevelLoopsHeard().Count == 0, "after stage " + stage + " still heard: " + string.Join(", ", Wagmoor.Content.Tests.Levels.PlayThrough.LevelLoopsHeard()));
    }

    /// <summary>
    /// A stage whose level has no template: the walk is played to its platform, and where the
    /// player would press Play the level's end is sent as the level road sends it, so the run goes on.
    /// </summary>
    private static void SkipStage(GameRun run, int stage, bool isLast)
    {
        run.DriveUntil(() => GameRun.PlayOffered() && GameRun.Level.CurrentStage == stage,
            FramesPerStage, "Play at stage " + stage);
        run.Journal.Add(Time.frameCount + ": stage " + stage + " skipped: no template");
        // Play goes away as the level road takes it away, then the level's end comes.
        ButtonController.Instance!.playButtonTransform.localScale = Vector3.zero;
        GameRun.App.Notify(Notification.SetDefault);
        run.DriveUntil(() => isLast || GameRun.Level.CurrentStage > stage, FramesPerStage, "the walk after the skipped stage " + stage);
    }

    /// <summary>
    /// The save on disk parses without a problem and holds the stage the game is at; after the
    /// last stage it may still hold the stage past the end, which the next start takes back to the
    /// first repeated stage just as the walk's set-up did.
    /// </summary>
    private static void AssertSaveValid(GameRun run, bool afterLast)
    {
        int stage = GameRun.Level.CurrentStage;
        run.Host.Step();
        var problems = new List<string>();
        var save = JsonUtility.FromJson<SaveGame>(run.Game.Read("gameData.qvx"), problems);
        Assert.True(save != null, "the save parses after stage " + stage);
        Assert.Empty(problems);
        if (afterLast) Assert.Contains(save!.currentStage, new[] { stage, GameRun.Orders.Count });
        else Assert.Equal(stage, save!.currentStage);
    }
}
