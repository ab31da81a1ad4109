using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.EndToEnd;

/// <summary>
/// A player who comes back at a later stage: a first start writes the game's own save in a
/// fresh data folder, the stage (and what the player had reached by then) is changed in it as a
/// tester does to start later, and the game is started again from it with advertisements that
/// fill. The run then presses what a player presses; every wait is bounded.
/// </summary>
internal sealed class ReturningPlayer : IDisposable
{
    public const string SaveFile = "gameData.qvx";

    private readonly string folder;

    private ReturningPlayer(string folder, int seed)
    {
        this.folder = folder;
        Run = new GameRun(seed, folder, firstStart: false);
    }

    public GameRun Run { get; private set; }

    public HeadlessHost Host => Run.Host;

    public string DataPath => folder;

    /// <summary>Starts a player at <paramref name="stage"/> with every earlier level played; <paramref name="edit"/> changes more of the save.</summary>
    public static ReturningPlayer AtStage(int stage, Action<SaveGame>? edit = null, int seed = 7)
    {
        string folder = Path.Combine(Path.GetTempPath(), "wagmoor-returning-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using (var first = new GameBoot(folder))
        {
            first.Start();
            first.Host.Step(30);
        }

        string path = Path.Combine(folder, SaveFile);
        var save = JsonUtility.FromJson<SaveGame>(File.ReadAllText(path));
        save.currentStage = stage;
        save.currentStageActual = stage;
        // The park's segments run 1, 2, 3, 4, then 3 and 4 in turn.
        save.pathManagerIndex = stage <= 4 ? stage : 3 + (stage - 3) % 2;
        save.canMapAppear = stage > 1;
        save.isKennelUpgraded = stage > 2;
        save.isClosetUpgraded = stage > 2;
        for (int i = 0; i < stage && i < save.levelProgressStatus.Count; i++) save.levelProgressStatus[i] = new Vector2Int(1, 1);
        edit?.Invoke(save);
        File.WriteAllText(path, JsonUtility.ToJson(save));
        return new ReturningPlayer(folder, seed);
    }

    public static bool Shown(Transform? t) => t != null && t.gameObject.activeInHierarchy && t.localScale.x > 0.99f;

    public static bool OptionsIn() => Shown(GameRun.Ui.optionButton[0].button.transform) && Shown(GameRun.Ui.optionButton[1].button.transform);

    /// <summary>Walks to the platform (answering the path's stops) until Play is offered.</summary>
    public void WalkToPlay() => Run.DriveUntil(GameRun.PlayOffered, 60 * 90, "Play at the platform");

    /// <summary>Presses Play and waits for the level's option buttons, answering a rating question with Later.</summary>
    public void PlayToChoice()
    {
        Run.Click(ButtonController.Instance!.playButtonTransform, "Play at stage " + GameRun.Level.CurrentStage);
        WaitForChoice();
    }

    public void WaitForChoice()
    {
        Run.Wait(() => GameRun.Level.currentScene != null && OptionsIn(), 60 * 40, "the option buttons come in");
        Host.Step(90);
        foreach (var popUp in Object.FindObjectsOfType<RatePopUp>())
        {
            var later = popUp.transform.Find("Panel/Later");
            if (later != null) Run.Click(later, "rating: later");
            Run.Wait(() => popUp == null || !popUp.gameObject.activeInHierarchy, 120, "the rating question closes");
        }
    }

    /// <summary>Presses option <paramref name="option"/> and waits until the level-complete screen's buttons are in.</summary>
    public LevelCompleteHandler ChooseToLevelComplete(int option)
    {
        Run.Click(GameRun.Ui.optionButton[option].button.transform, "option " + option);
        Run.Wait(() => LevelCompleteHandler.Instance is { } s && s.noThanksButton.localScale == Vector3.one && s.replayButton.localScale == Vector3.one,
            60 * 60, "the level-complete screen's buttons come in");
        return LevelCompleteHandler.Instance!;
    }

    /// <summary>No Thanks on the level-complete screen, then the park.</summary>
    public void NoThanksToThePark(LevelCompleteHandler screen)
    {
        Run.Click(screen.noThanksButton, "level complete: no thanks");
        Run.Wait(() => LevelCompleteHandler.Instance == null && GameRun.Level.currentScene == null && GameRun.Level.instantiatedPark != null
            && GameRun.Level.instantiatedPark.activeSelf && GameRun.Ui.fadeImage.color.a <= 0.001f, 60 * 60, "the park is back");
    }

    /// <summary>The game is closed and started again on the same data folder.</summary>
    public void Restart(int seed = 8)
    {
        Run.Dispose();
        Run = new GameRun(seed, folder, firstStart: false);
    }

    /// <summary>The save on disk as the game wrote it.</summary>
    public SaveGame Save() => JsonUtility.FromJson<SaveGame>(File.ReadAllText(Path.Combine(folder, SaveFile)));

    /// <summary>Files kept aside beside the save (a save the game refused in part or whole).</summary>
    public string[] KeptAside() => Directory.GetFiles(folder, SaveFile + ".corrupt*");

    public void PressEscape(string what)
    {
        Run.Journal.Add(Time.frameCount + ": back key: " + what);
        Host.PressKey(KeyCode.Escape);
        Host.Step();
    }

    public void Dispose()
    {
        Run.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
