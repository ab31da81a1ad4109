using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using System.Text.Json.Nodes;

namespace Wagmoor.Content.Tests.EndToEnd;

/// <summary>
/// A player who comes back at a later stage: a first start writes the game's own save in a
/// fresh data folder, the stage (and what the player had reached by then) is changed in it as a
/// tester does to start later, and the game is started again from it with advertisements that
/// fill. The run then presses what a player presses; every wait is bounded.
/// </summary>
internal sealed class PlayerAtStage : IDisposable
{
    public const string SaveFile = "gameData.qvx";

    private readonly string folder;

    private PlayerAtStage(string folder, int seed)
    {
        this.folder = folder;
        Run = new GameRun(seed, folder, firstStart: false);
    }

    public GameRun Run { get; private set; }

    public HeadlessHost Host => Run.Host;

    public string DataPath => folder;

    /// <summary>
    /// Starts a player at the start of the walk to <paramref name="stage"/> with every earlier level
    /// played, photos of the <paramref name="photos"/> levels; <paramref name="edit"/> changes more of the save.
    /// </summary>
    public static PlayerAtStage AtStage(int stage, Action<JsonObject>? edit = null, int seed = 7, params int[] photos)
    {
        string folder = Scenes.ReturningPlayer.Folder(save =>
        {
            save["currentStage"] = stage;
            save["currentStageActual"] = stage;
            // The park's segments run 1, 2, 3, 4, then 3 and 4 in turn.
            save["pathManagerIndex"] = stage <= 4 ? stage : 3 + (stage - 3) % 2;
            save["year"] = stage * 3 / 12;
            save["month"] = stage * 3 % 12;
            save["canMapAppear"] = stage > 1;
            save["isKennelUpgraded"] = stage > 2;
            save["isClosetUpgraded"] = stage > 2;
            var progress = save["levelProgressStatus"]!.AsArray();
            for (int i = 0; i < stage && i < progress.Count; i++) progress[i] = new JsonObject { ["x"] = 1, ["y"] = 1 };
            edit?.Invoke(save);
        }, photos);
        return new PlayerAtStage(folder, seed);
    }

    /// <summary>The element on top at the middle of <paramref name="t"/> is <paramref name="t"/> or one of its children.</summary>
    public static bool OnTop(Transform t)
    {
        var top = UiSystem.RaycastTop(GameRun.CentreOf(t)).gameObject;
        return top != null && top.transform.IsChildOf(t);
    }

    public static bool Shown(Transform? t) => t != null && t.gameObject.activeInHierarchy && t.localScale.x > 0.99f;

    public static bool OptionsIn() => Shown(GameRun.Ui.optionButton[0].button.transform) && Shown(GameRun.Ui.optionButton[1].button.transform);

    /// <summary>Walks to the platform (answering the path's stops) until Play is offered.</summary>
    public void WalkToPlay()
    {
        Run.DriveUntil(GameRun.PlayOffered, 60 * 90, "Play at the platform");
        // A popup of the platform (the daily reward) is answered before the player goes on.
        Run.Calm(60, "the platform is quiet");
    }

    /// <summary>Presses Play and waits for the level's option buttons, answering a rating question with Later.</summary>
    public void PlayToChoice()
    {
        var play = ButtonController.Instance!.playButtonTransform;
        // A closing screen may still lie over Play: the player waits until it is gone.
        Run.Wait(() => GameRun.PlayOffered() && OnTop(play), 60 * 20, "Play is on top");
        Run.Click(play, "Play at stage " + GameRun.Level.CurrentStage);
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

    /// <summary>The scrapbook button, then a tap on the album slot of <paramref name="stage"/> where it shows; the replay's advertisement is watched.</summary>
    public void ReplayFromTheAlbum(int stage)
    {
        var ui = GameRun.Ui;
        var level = GameRun.Level;
        Run.Wait(() => Shown(ui.scrapBookButton), 60 * 10, "the scrapbook button is in");
        Run.Click(ui.scrapBookButton, "scrapbook");
        Run.Wait(() => level.scrapbook != null && ui.scrapBookCloseButton.localScale == Vector3.one, 60 * 20, "the album is open");
        var album = level.scrapbook;
        Host.Step(120);
        var slot = album.snapComponents[stage];
        var camera = level.mainCam != null && level.mainCam.OutputCamera != null ? level.mainCam.OutputCamera : Camera.main!;
        var at = camera.WorldToScreenPoint(slot.transform.position);
        string hit = Physics.Raycast(camera.ScreenPointToRay(at), out var found) ? found.collider.name : "nothing";
        Run.Journal.Add(Time.frameCount + ": scrapbook: the slot of stage " + stage + " at " + at + " (hit " + hit + ", locked " + slot.isLocked + ", UI " + GameRun.UiAt(new Vector2(at.x, at.y)) + ")");
        Host.Click(new Vector2(at.x, at.y));
        Run.Wait(() => album == null, 60 * 20, "the slot's replay closes the album");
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
        Scenes.ReturningPlayer.Delete(folder);
    }
}
