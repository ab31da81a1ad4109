using System.Globalization;
using System.Text;
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Elements;
using Helvane.Utility;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Utilities.Scripts;
using Wagmoor.Sdks.LevelPlay;

namespace Wagmoor.Content.Tests.Monkey;

/// <summary>
/// A seeded random player from a new player's first start: each step presses what a player can
/// press (a pressable element on top at its point, a tap anywhere, the screen held to walk, a
/// drag, the back key) or waits. After every step it checks what must always hold: no error or
/// exception logged beyond the start-up's own error-level lines; something to press or the game
/// moves on within a bounded time; no looping sound of a level at the park; every save the game
/// writes passes the load's checks; and a restart from the save (made now and then) loads with
/// nothing refused or kept aside and keeps stage, bones, gems, owned and worn items. The first
/// broken rule stops the run; <see cref="Report"/> then holds it and every step to replay it.
/// One game per process: the engine layer has one current host.
/// </summary>
public sealed class MonkeyRun : IDisposable
{
    /// <summary>The start-up's and the advertisement glue's lines at error level, and the save road's path line.</summary>
    public static readonly string[] ProgressLines =
    {
        "------------INITIALIZE SDK___________________", "Here ", "Here 2", "Diactive Loading", "Path::",
        "ON General Interstitial", "ON Callback", "ON Level Complete", "ON Levle Complete", "ON VIDEO",
        "Apper bred selection",
    };

    /// <summary>Game frames with nothing to press and nothing changing on screen before the run calls it stuck.</summary>
    public const int NothingToPressFrames = 60 * 60;

    /// <summary>Game frames in which the screen may stay the same, whatever is pressed, before the run calls it stuck.</summary>
    public const int UnchangedFrames = 60 * 180;

    private const string StartedMessage = "The game started ";

    // The longest fade-out of a level's sound, with room to spare, in game seconds (a paused game
    // holds its fades).
    private const float LoopFadeSeconds = 3f;
    private const string SaveFile = "gameData.qvx";
    private static readonly Vector2 ScreenSize = new(1080f, 1920f);

    private readonly System.Random random;
    private readonly string folder;
    private readonly List<string> steps = new();
    private readonly List<RaycastResult> hits = new();
    private readonly List<(Graphic Graphic, GameObject Handler)> pressable = new();
    private readonly Vector3[] corners = new Vector3[4];
    private readonly int restartEvery;
    private HeadlessHost host = null!;
    private bool started;
    private bool wasInLevel;
    private AudioSource? loopAtPark;
    private float loopAtParkSince;
    private string? failure;
    private string lastSave = string.Empty;
    private string signature = string.Empty;
    private long signatureFrame;
    private long somethingToPressFrame;

    /// <param name="seed">The seed of every choice.</param>
    /// <param name="restartEvery">About every how many frames the game is closed and started again from its save (0: never).</param>
    public MonkeyRun(int seed, int restartEvery = 6000)
    {
        Seed = seed;
        this.restartEvery = restartEvery;
        random = new System.Random(seed);
        folder = Path.Combine(Path.GetTempPath(), "wagmoor-monkey-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // A new player's first start: the consent question by its dialog, the remote defaults
        // (breed creation included), short test advertisements that fill.
        File.WriteAllText(Path.Combine(folder, "usercentrics-settings.json"), "{\"outcome\":\"dialog\"}");
        File.WriteAllText(Path.Combine(folder, "remote-config.json"), "{}");
        File.WriteAllText(Path.Combine(folder, "levelplay-settings.json"), "{\"load\":\"fill\",\"loadTimeMs\":100,\"adSeconds\":1}");
    }

    public int Seed { get; }

    /// <summary>Game frames stepped, restarts included.</summary>
    public long Frames { get; private set; }

    public int Presses { get; private set; }

    public int Taps { get; private set; }

    public int Holds { get; private set; }

    public int Drags { get; private set; }

    public int BackKeys { get; private set; }

    public int Restarts { get; private set; }

    public int SavesChecked { get; private set; }

    /// <summary>The highest stage reached.</summary>
    public int StageReached { get; private set; }

    /// <summary>Level templates placed, counted when a level starts.</summary>
    public int LevelsStarted { get; private set; }

    /// <summary>The first rule broken, or null.</summary>
    public string? Failure => failure;

    /// <summary>Plays until <paramref name="frames"/> game frames have passed or a rule is broken; true when none was.</summary>
    public bool Run(long frames) => Run(frames, 0);

    /// <summary>
    /// Like <see cref="Run(long)"/>, for a player who comes back at <paramref name="stage"/>: a
    /// quiet first start writes the game's own save, which is moved on to that stage with every
    /// earlier level played (as a tester does to start later), before the random player starts.
    /// </summary>
    public bool Run(long frames, int stage)
    {
        if (stage > 0 && !MoveOnTo(stage)) return false;
        Boot();
        long nextRestart = restartEvery > 0 ? restartEvery / 2 + random.Next(restartEvery) : long.MaxValue;
        while (failure == null && Frames < frames)
        {
            if (Frames >= nextRestart)
            {
                Restart();
                nextRestart = Frames + restartEvery / 2 + random.Next(restartEvery);
                continue;
            }

            Act();
            Check();
        }

        return failure == null;
    }

    /// <summary>The seed, the figures, the rule broken (if one) and, after a failure, every step.</summary>
    public string Report(bool withSteps)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture,
            $"seed {Seed}: {Frames} frames, {steps.Count} steps ({Presses} presses, {Taps} taps, {Holds} holds, {Drags} drags, {BackKeys} back keys), {Restarts} restarts, {SavesChecked} saves checked, {LevelsStarted} levels started, stage {StageReached} reached");
        text.Append(failure == null ? ": nothing broken" : ": BROKEN: " + failure);
        if (withSteps)
        {
            text.AppendLine();
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"steps (replay: dotnet run -c Release --project bench/Wagmoor.Bench -- --monkey 1 {Frames} {Seed}):"));
            foreach (string step in steps) text.AppendLine("  " + step);
        }

        return text.ToString();
    }

    private static App? App => App.Instance;

    private static LevelCommonData? Level => App is { } app ? app.FindData<LevelCommonData>() : null;

    private void Boot()
    {
        host = new HeadlessHost(new HostOptions { DataPath = folder, LogToStdout = false, LogToFile = false, FrameTime = 1f / 60 });
        // A new host starts the engine's static state afresh, its log listeners included.
        Application.logMessageReceived += OnLog;
        started = false;
        ContentPack.Register();
        SceneManager.LoadScene(0);
        // The loading scene waits on the stand-ins' pool threads: real time passes while it loads,
        // and the consent dialog (pressed by the run like any screen) holds the start.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!started && failure == null)
        {
            if (DateTime.UtcNow > deadline)
            {
                Fail("the game did not start within 30 s");
                return;
            }

            if (HasDialog()) Act();
            else StepFrames(1);
            Thread.Sleep(1);
        }

        somethingToPressFrame = signatureFrame = Frames;
    }

    private bool MoveOnTo(int stage)
    {
        string settings = Path.Combine(folder, "usercentrics-settings.json");
        string remote = Path.Combine(folder, "remote-config.json");
        string asked = File.ReadAllText(settings), defaults = File.ReadAllText(remote);
        File.WriteAllText(settings, "{\"outcome\":\"grantAll\"}");
        File.WriteAllText(remote, "{\"IS_TAP_TO_GROW_DOG_AVAILABLE\":false}");
        Boot();
        StepFrames(30);
        Application.logMessageReceived -= OnLog;
        host.Dispose();
        File.WriteAllText(settings, asked);
        File.WriteAllText(remote, defaults);
        if (failure != null) return false;
        string path = Path.Combine(folder, SaveFile);
        var save = JsonUtility.FromJson<SaveGame>(File.ReadAllText(path));
        stage = Math.Min(stage, save.levelProgressStatus.Count - 1);
        save.currentStage = save.currentStageActual = stage;
        // The park's segments run 1, 2, 3, 4, then 3 and 4 in turn.
        save.pathManagerIndex = stage <= 4 ? stage : 3 + (stage - 3) % 2;
        save.year = stage * 3 / 12;
        save.month = stage * 3 % 12;
        save.dogAgeStage = stage < 10 ? 0 : stage < 30 ? 1 : 2;
        save.canMapAppear = save.isKennelUpgraded = save.isClosetUpgraded = save.hasBreedSelected = true;
        save.isFirstTimeToGrowDog = true;
        save.currency = 2000;
        for (int i = 0; i < stage; i++) save.levelProgressStatus[i] = new Vector2Int(1, i % 2);
        File.WriteAllText(path, JsonUtility.ToJson(save));
        Log("came back at stage " + stage);
        return true;
    }

    private static bool HasDialog() => Wagmoor.Sdks.Usercentrics.CoreUsercentrics.Current?.Dialog is { } d && d != null && d.gameObject.activeInHierarchy;

    // Closes the game (its quit saves what changed) and starts it again from the same data folder.
    private void Restart()
    {
        var level = Level;
        if (level == null || level.GetCurrentData() == null || !(App is { IsInitialized: true })) return;
        Release();
        var before = Kept(level);
        Restarts++;
        Log("restart (the game is closed and started again)");
        Application.logMessageReceived -= OnLog;
        host.Dispose();
        Boot();
        if (failure != null) return;
        level = Level;
        if (level == null)
        {
            Fail("no game state after the restart");
            return;
        }

        var after = Kept(level);
        if (after != before) Fail("the restart did not keep what the player had: before " + before + ", after " + after);
        string[] aside = Directory.GetFiles(folder, SaveFile + ".corrupt*");
        if (aside.Length > 0) Fail("the restart kept a save aside: " + string.Join(", ", aside.Select(Path.GetFileName)));
    }

    private static string Kept(LevelCommonData level) => string.Create(CultureInfo.InvariantCulture,
        $"stage {level.CurrentStage}/{level.CurrentStageActual}, bones {level.Currency}, gems {level.Gems}, dresses {Flags(level.DressPurchaseStatus)} worn {level.CurrentDress}, wheels {Flags(level.WheelPurchaseStatus)} worn {level.CurrentWheel}");

    private static string Flags(List<bool> flags) => string.Concat(flags.Select(f => f ? '1' : '0'));

    // One step of the player: a choice by the seed, then the frames it takes.
    private void Act()
    {
        FindPressable();
        int roll = random.Next(100);
        if (roll < 55 && pressable.Count > 0)
        {
            var (graphic, handler) = pressable[random.Next(pressable.Count)];
            var at = CentreOf(graphic.rectTransform);
            Presses++;
            Log("press " + PathOf(handler.transform) + " at " + Point(at));
            Click(at);
        }
        else if (roll < 65)
        {
            var at = RandomPoint();
            Taps++;
            Log("tap at " + Point(at));
            Click(at);
        }
        else if (roll < 77)
        {
            int frames = 30 + random.Next(270);
            Holds++;
            Log("hold the screen " + frames + " frames");
            host.PointerDown(ScreenSize * 0.5f);
            StepFrames(frames);
            Release();
        }
        else if (roll < 85)
        {
            Drag();
        }
        else if (roll < 93)
        {
            BackKeys++;
            Log("back key");
            host.KeyDown(KeyCode.Escape);
            StepFrames(1);
            host.KeyUp(KeyCode.Escape);
            StepFrames(2);
        }
        else
        {
            int frames = 30 + random.Next(90);
            Log("wait " + frames + " frames");
            StepFrames(frames);
        }
    }

    private void Drag()
    {
        var from = RandomPoint();
        var to = RandomPoint();
        int frames = 10 + random.Next(30);
        Drags++;
        Log("drag from " + Point(from) + " to " + Point(to) + " in " + frames + " frames");
        host.PointerDown(from);
        StepFrames(1);
        for (int i = 1; i <= frames; i++)
        {
            host.PointerDown(Vector2.Lerp(from, to, i / (float)frames));
            StepFrames(1);
        }

        host.PointerUp(to);
        // The release must be seen before the next press.
        StepFrames(2);
    }

    private void Click(Vector2 at)
    {
        host.PointerDown(at);
        StepFrames(1);
        host.PointerUp(at);
        StepFrames(3);
    }

    private void Release()
    {
        if (!Input.GetMouseButton(0)) return;
        host.PointerUp(ScreenSize * 0.5f);
        StepFrames(2);
    }

    private Vector2 RandomPoint() => new((float)random.NextDouble() * ScreenSize.x, (float)random.NextDouble() * ScreenSize.y);

    private void StepFrames(int frames)
    {
        for (int i = 0; i < frames && failure == null; i++)
        {
            ThreadUtility.InvokeAwaitingCallbacks();
            host.Step();
            Frames++;
        }
    }

    // Every drawn graphic that takes the pointer, whose handler is what the pointer reaches at its middle.
    private void FindPressable()
    {
        pressable.Clear();
        foreach (var batch in UiSystem.Batches)
        {
            foreach (var graphic in batch.Items)
            {
                if (graphic == null || !graphic.raycastTarget || !graphic.isActiveAndEnabled) continue;
                var handler = Handler(graphic.gameObject);
                if (handler == null) continue;
                var at = CentreOf(graphic.rectTransform);
                if (at.x < 0f || at.y < 0f || at.x > ScreenSize.x || at.y > ScreenSize.y) continue;
                var top = UiSystem.RaycastTop(at).gameObject;
                if (top == null || Handler(top) != handler) continue;
                if (pressable.Any(p => p.Handler == handler)) continue;
                pressable.Add((graphic, handler));
            }
        }
    }

    private static GameObject? Handler(GameObject target) =>
        ExecuteEvents.GetEventHandler<IPointerClickHandler>(target) ?? ExecuteEvents.GetEventHandler<IPointerDownHandler>(target);

    private Vector2 CentreOf(RectTransform t)
    {
        t.GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f);
    }

    private void Check()
    {
        if (failure != null) return;
        var level = Level;
        if (level == null || App is not { IsInitialized: true }) return;
        StageReached = Math.Max(StageReached, level.CurrentStage);
        bool inLevel = level.currentScene != null;
        if (inLevel && !wasInLevel) LevelsStarted++;
        wasInLevel = inLevel;
        CheckSave();
        CheckParkSounds(level);
        CheckMoving(level);
    }

    private void CheckSave()
    {
        string path = Path.Combine(folder, SaveFile);
        if (!File.Exists(path)) return;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (IOException)
        {
            return;
        }

        if (text == lastSave) return;
        lastSave = text;
        SavesChecked++;
        var problems = new List<string>();
        var save = JsonUtility.FromJson<SaveGame>(text, problems);
        if (save == null) problems.Add("the save does not parse");
        else SaveGameChecks.Apply(save, problems);
        if (problems.Count > 0) Fail("the game wrote a save the next start refuses in part: " + string.Join("; ", problems));
    }

    // At the park, with no level and no level-complete screen, no looping sound plays but the
    // park's own music and background, once a level's sound has had the time to fade out.
    private void CheckParkSounds(LevelCommonData level)
    {
        AudioSource? playing = null;
        if (level.currentScene == null && LevelCompleteHandler.Instance == null && level.instantiatedPark != null && level.instantiatedPark.activeInHierarchy)
        {
            var audio = AudioController.Instance;
            foreach (var source in Object.FindObjectsOfType<AudioSource>())
            {
                if (!source.isPlaying || !source.loop) continue;
                if (audio != null && audio.audios.Any(a => a.source == source
                        && a.type is Ostrel.Engine.Engine.Editable.ControllerRelated.AudioType.BackgroundMusic or Ostrel.Engine.Engine.Editable.ControllerRelated.AudioType.ParkBg)) continue;
                playing = source;
                break;
            }
        }

        if (playing == null || playing != loopAtPark)
        {
            loopAtPark = playing;
            loopAtParkSince = Time.time;
            return;
        }

        if (Time.time - loopAtParkSince > LoopFadeSeconds)
            Fail(string.Create(CultureInfo.InvariantCulture,
                $"a looping sound plays at the park: {(playing.clip != null ? playing.clip.name : "no clip")} on {PathOf(playing.transform)}, for {Time.time - loopAtParkSince:0.0} s of game time"));
    }

    private void CheckMoving(LevelCommonData level)
    {
        string now = Signature(level);
        if (now != signature)
        {
            signature = now;
            signatureFrame = Frames;
        }

        if (pressable.Count > 0 || IronSource.Agent.ShowingAd != null) somethingToPressFrame = Frames;
        long still = Frames - signatureFrame;
        if (still > NothingToPressFrames && Frames - somethingToPressFrame > NothingToPressFrames)
            Fail("nothing to press and nothing changes for " + still + " frames: " + now);
        else if (still > UnchangedFrames)
            Fail("the screen stays the same for " + still + " frames whatever is pressed: " + now);
    }

    // What a player sees change: the stage, the level and its choice, the screens and counters,
    // the dog's place (a walk or a mini-game moves it), and what can be pressed.
    private string Signature(LevelCommonData level)
    {
        var home = UiController.Instance;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"stage {level.CurrentStage}, level {(level.currentScene != null ? level.currentScene.name : "none")}, options {level.canOptionButtonPressed}");
        text.Append(CultureInfo.InvariantCulture, $", complete {LevelCompleteHandler.Instance != null}, ad {IronSource.Agent.ShowingAd != null}, bones {level.Currency}, gems {level.Gems}");
        if (home != null)
        {
            text.Append(", on:");
            foreach (var field in typeof(UiController).GetFields())
            {
                if (field.FieldType == typeof(bool) && (bool)field.GetValue(home)!) text.Append(' ').Append(field.Name);
            }
        }

        var dog = level.input != null && level.input.dogAndDressCombo != null && level.input.dogAndDressCombo.dogAnim != null ? level.input.dogAndDressCombo.dogAnim.transform : null;
        if (dog != null) text.Append(CultureInfo.InvariantCulture, $", dog at {Mathf.Round(dog.position.x * 2f)}/{Mathf.Round(dog.position.z * 2f)}");
        text.Append(", pressable:");
        foreach (var (_, handler) in pressable) text.Append(' ').Append(handler.name);
        return text.ToString();
    }

    private void OnLog(string condition, string stackTrace, LogType type)
    {
        if (!started && type == LogType.Log && condition.StartsWith(StartedMessage, StringComparison.Ordinal)) started = true;
        if (type is not (LogType.Error or LogType.Exception or LogType.Assert)) return;
        if (type == LogType.Error && ProgressLines.Any(line => condition.StartsWith(line, StringComparison.Ordinal))) return;
        Fail(type + " logged: " + condition + (type == LogType.Exception ? Environment.NewLine + stackTrace : string.Empty));
    }

    private void Fail(string what)
    {
        if (failure != null) return;
        failure = "frame " + Frames.ToString(CultureInfo.InvariantCulture) + ": " + what;
        Log("BROKEN: " + what);
    }

    private void Log(string step) => steps.Add(Frames.ToString(CultureInfo.InvariantCulture) + ": " + step);

    private static string Point(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.x:0},{p.y:0})");

    private static string PathOf(Transform t) => t.parent == null ? t.name : PathOf(t.parent) + "/" + t.name;

    public void Dispose()
    {
        Application.logMessageReceived -= OnLog;
        host?.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
