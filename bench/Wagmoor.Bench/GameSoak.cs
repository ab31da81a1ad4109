using System.Globalization;
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Levels;

namespace Wagmoor.Bench;

/// <summary>
/// The game's own loop for a long time in one headless game: the group walks the park path to
/// the platform (held to run, as a player holds the screen), one home feature in turn (album,
/// closet, kennel) is opened and closed while Play is offered, Play is pressed, a story level
/// that plays through its option buttons is played to its choice, an option picked by a seeded
/// rule is pressed, and the level-complete screen's No Thanks brings the park back. Every 10,000
/// frames it prints the frame's wall time percentiles over that window, the managed memory after
/// a full collection and the scene's objects; at the end a verdict: memory and objects, measured at the
/// platform every tenth level, flat over the last half (by a straight-line fit) and no error or
/// exception logged.
/// Run: <c>dotnet run -c Release --project bench/Wagmoor.Bench -- --game-soak [frames] [minutes]</c>
/// (minutes: stop at the end of the cycle past that much wall time, whatever the frames).
/// </summary>
internal static class GameSoak
{
    private const int Window = 10_000;
    private const int Seed = 42;

    // What the straight-line fit over the last half may add.
    private const double MaxGrowthBytes = 2 << 20;
    private const double MaxGrowthObjects = 50;

    // The story levels whose choice is the option buttons (the others choose by other widgets).
    private static readonly HashSet<int> OptionButtonLevels = [1, 4, 5, 6, 8, 10, 12, 14, 15, 16, 42, 43, 44, 48, 49, 50];

    private static readonly Vector2 ScreenMiddle = new(540f, 960f);

    public static int Run(string[] args)
    {
        long frames = args.Length > 1 ? long.Parse(args[1], CultureInfo.InvariantCulture) : 1_000_000;
        double minutes = args.Length > 2 ? double.Parse(args[2], CultureInfo.InvariantCulture) : double.PositiveInfinity;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var soak = SoakSession.Start();
        var window = new double[Window];
        var sorted = new double[Window];
        int filled = 0;
        long counted = 0;
        soak.FrameTimed = ms =>
        {
            window[filled++] = ms;
            if (filled < Window) return;
            filled = 0;
            counted += Window;
            Array.Copy(window, sorted, Window);
            Array.Sort(sorted);
            var (objects, memory) = SoakSession.Measure();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"frame {counted}: p50 {sorted[Window / 2]:0.000} ms, p95 {sorted[Window * 95 / 100]:0.000} ms, p99 {sorted[Window * 99 / 100]:0.000} ms, {memory / 1024} KiB managed, {objects} scene objects, {soak.ErrorCount} errors, {clock.Elapsed.TotalMinutes:0.0} min"));
        };

        var game = new Game(soak, new System.Random(Seed));
        Exception? failure = null;
        try
        {
            while (soak.Frames < frames && clock.Elapsed.TotalMinutes < minutes) game.Cycle();
        }
        catch (Exception e)
        {
            failure = e;
            Console.WriteLine("The soak stopped at frame " + soak.Frames.ToString(CultureInfo.InvariantCulture) + ": " + e);
            foreach (var line in soak.RecentLogs.Distinct()) Console.WriteLine("  logged before: " + line);
            Console.WriteLine("  " + Game.State());
        }

        return Verdict(soak, game, clock.Elapsed, failure);
    }

    private static int Verdict(SoakSession soak, Game game, TimeSpan took, Exception? failure)
    {
        // Judged at the same moment of the loop (the park at the platform, every tenth level): the
        // samples every 10,000 frames land anywhere in a level or a screen and swing with it.
        var all = game.PlatformSamples.Select(p => (p.Frame, p.At.Objects, p.At.Memory)).ToList();
        var half = all.Where(p => p.Frame >= soak.Frames / 2).ToList();
        double memorySlope = Slope(half, s => s.Memory), objectSlope = Slope(half, s => s.Objects);
        double span = half.Count > 1 ? half[^1].Frame - half[0].Frame : 0;
        bool flat = half.Count > 1 && memorySlope * span <= MaxGrowthBytes && objectSlope * span <= MaxGrowthObjects;
        bool clean = failure == null && soak.ErrorCount == 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{soak.Frames} frames in {took.TotalMinutes:0.0} min ({soak.Frames / took.TotalSeconds:0} frames a second): {game.Levels} levels, {game.Features} home features, {game.Stops} stops on the path answered, {game.Taps} taps on level widgets, {game.RatePopUps} rating questions answered Later, options {game.Options[0]}/{game.Options[1]}/{game.Options[2]} (first/second/third)."));
        foreach (var (frame, objects, memory) in all)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  at the platform, frame {frame}: {memory / 1024} KiB managed, {objects} scene objects"));
        }

        if (half.Count > 1)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Last half at the platform, frames {half[0].Frame} to {half[^1].Frame}: managed memory {half[0].Memory / 1024} -> {half[^1].Memory / 1024} KiB (fit {memorySlope * Window / 1024:0.00} KiB per 10,000 frames), scene objects {half[0].Objects} -> {half[^1].Objects} (fit {objectSlope * Window:0.0} per 10,000 frames)."));
        }

        foreach (var error in soak.FirstErrors) Console.WriteLine("  logged " + error);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Verdict: memory {(half.Count > 1 ? flat ? "flat" : "GROWING" : "not measured")}, {soak.ErrorCount} errors logged, {(failure == null ? "no exception" : "STOPPED by " + failure.GetType().Name)}."));
        return flat && clean ? 0 : 1;
    }

    // Least squares: the change of the value per frame.
    private static double Slope(List<(long Frame, int Objects, long Memory)> points, Func<(long Frame, int Objects, long Memory), double> value)
    {
        if (points.Count < 2) return 0;
        double mx = points.Average(p => (double)p.Frame), my = points.Average(value);
        double num = points.Sum(p => (p.Frame - mx) * (value(p) - my)), den = points.Sum(p => (p.Frame - mx) * (p.Frame - mx));
        return den > 0 ? num / den : 0;
    }

    private sealed class Game(SoakSession soak, System.Random random)
    {
        private List<int>? stages;

        public int Levels { get; private set; }

        public int Features { get; private set; }

        public int Stops { get; private set; }

        public int Taps { get; private set; }

        public int RatePopUps { get; private set; }

        /// <summary>Scene objects and managed memory at the platform, every tenth level.</summary>
        public List<(long Frame, (int Objects, long Memory) At)> PlatformSamples { get; } = new();

        public int[] Options { get; } = new int[3];

        private static LevelCommonData Level => SoakSession.Level;

        private static UiData Ui => SoakSession.Ui;

        private static UiController Home => UiController.Instance!;

        /// <summary>The walk to the platform, a home feature, one level and its end.</summary>
        public void Cycle()
        {
            stages ??= PlayableStages();
            WalkToThePlatform();
            switch (Features++ % 3)
            {
                case 0:
                    soak.OpenAndCloseAlbum();
                    break;
                case 1:
                    OpenAndCloseCloset();
                    break;
                default:
                    OpenAndCloseKennel();
                    break;
            }

            WaitForPlayOnTop();
            // The same moment of every tenth cycle: the park at the platform, no level, no screen.
            if (Levels % 10 == 0) PlatformSamples.Add((soak.Frames, SoakSession.Measure()));
            PlayLevel(stages[random.Next(stages.Count)]);
            Levels++;
        }

        /// <summary>The flags that decide what a press does, for a stop's report.</summary>
        public static string State()
        {
            var level = Level;
            var home = UiController.Instance;
            var play = ButtonController.Instance?.playButtonTransform;
            var corners = new Vector3[4];
            if (play != null) ((RectTransform)play).GetWorldCorners(corners);
            var top = UiSystem.RaycastTop(new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f)).gameObject;
            return string.Create(CultureInfo.InvariantCulture,
                $"stage {level.CurrentStage}, main-screen press {level.hasMainScreenButtonPressed}, options on {level.canOptionButtonPressed}, utility {ButtonController.Instance?._isUtilityPressed}, home on {home?.IsHomeOn}, closet {home?.IsClosetOn}, kennel {home?.IsKennelOn}, album {home?.IsScrapOn}, fade {Ui.fadeImage.color.a:0.00}, play {play?.name} at scale {play?.localScale.x:0.00} under {top?.name} (parent {top?.transform.parent?.name}), offer {level.offerIndex}");
        }

        private static bool PlayIsOffered() => ButtonController.Instance!.playButtonTransform is { } play && play.localScale.x > 0.99f;

        // Stages whose level is built and is chosen through the option buttons.
        private static List<int> PlayableStages()
        {
            var orders = SoakSession.App.GetData<GameCommonData>().levelWrapper.levelOrders;
            var found = new List<int>();
            for (int stage = 1; stage < orders.Count; stage++)
            {
                if (OptionButtonLevels.Contains(orders[stage].buttonId) && LevelKit.All.ContainsKey(orders[stage].levelName)) found.Add(stage);
            }

            if (found.Count == 0) throw new InvalidOperationException("No stage of the level order has a built option-button level.");
            return found;
        }

        // The screen is held while the group walks (it runs) and let go at each stop; a stop's screen
        // (breed choice, gift, outfit gift, trivia, personality test) is answered the short way and the walk goes
        // on, until the platform offers Play.
        private void WalkToThePlatform()
        {
            soak.Until(() => Level.input != null && Level.input.isActiveAndEnabled && Level.input.smMove != null && Level.input.smMove.isMoving, 900, "the walk starts");
            bool holding = false;
            for (int frame = 0; !PlayIsOffered(); frame++)
            {
                if (frame > 60 * 180) throw new TimeoutException("The soak gave up waiting for: the group reaches the platform");
                bool walking = Level.input.gameObject.activeSelf && Level.input.smMove.isMoving;
                if (walking != holding)
                {
                    if (walking) soak.Host.PointerDown(ScreenMiddle);
                    else soak.Host.PointerUp(ScreenMiddle);
                    holding = walking;
                }
                else if (!holding && AnswerStop())
                {
                    Stops++;
                    continue;
                }

                soak.Step();
            }

            if (holding) soak.Host.PointerUp(ScreenMiddle);
            // The release must be seen before the next press.
            soak.Step();
        }

        // Answers the stop's screen if one is open: the personality test by its close button, the
        // outfit gift by its No Thanks, the others by the back key.
        private bool AnswerStop()
        {
            var test = Level.currentPersonalityUi;
            if (test != null)
            {
                soak.Until(() => test.closeButton.localScale == Vector3.one, 300, "the personality test's close button is in");
                soak.Click(test.closeButton);
                soak.Until(() => test == null, 300, "the personality test closes");
                return true;
            }

            var outfit = CommonOutfitPopUp.Instance;
            if (outfit != null && outfit.gameObject.activeInHierarchy)
            {
                ClickWhenOnTop(outfit.noThanksClaimButton, "the outfit gift's No Thanks");
                soak.Until(() => outfit == null || !outfit.gameObject.activeInHierarchy, 300, "the outfit gift closes");
                return true;
            }

            var home = Home;
            if (!(home.IsTriviaOn || home.IsBreedSelectionOn || home.IsSpecialUtilityOn || home.IsClaimPopupOn || home.IsTriviaResultOn)) return false;
            // Its buttons come in first.
            soak.Step(60);
            soak.PressBack();
            soak.Step(30);
            return true;
        }

        private void PlayLevel(int stage)
        {
            // The platform's Play starts the level of the current stage: the soak steers it to a built one.
            Level.CurrentStage = stage;
            soak.Click(ButtonController.Instance!.playButtonTransform);
            soak.Until(() => Level.currentScene != null, 300, "the level template is placed");
            soak.Until(() => ButtonIn(0) && ButtonIn(1), 60 * 30, "the option buttons come in");
            // The third option settles after its slide and bounce.
            soak.Step(90);
            DismissRatePopUp();
            int option = random.Next(3);
            if (option == 2 && Level.currentScene.Option3 == null) option = random.Next(2);
            Options[option]++;
            var target = option == 2 ? Ui.tr_Option3 : Ui.optionButton[option].button.transform;
            Constant.RvType = 0;
            soak.Click(target);
            // An option behind a rewarded advertisement asked for it: the advertisement pays out.
            if (Constant.RvType != 0 && Level.canOptionButtonPressed)
            {
                AdmobController.OnAdRewarded();
                soak.Step();
            }

            RunOutcome();
            soak.EndThroughLevelComplete();
        }

        // The outcome runs to the level-complete screen; a button the level puts up on the way
        // (the bark level's punch) is tapped while it shows, as a player taps it.
        private void RunOutcome()
        {
            for (int frame = 0; LevelCompleteHandler.Instance == null; frame++)
            {
                if (frame > 60 * 40) throw new TimeoutException("The soak gave up waiting for: the level-complete screen");
                if (frame % 15 == 14)
                {
                    foreach (var button in Ui.commonUiParent.GetComponentsInChildren<Button>())
                    {
                        var at = button.transform;
                        if (at.localScale.x > 0.99f && UiSystem.RaycastTop(soak.CentreOf(at)).gameObject == at.gameObject)
                        {
                            soak.Click(at);
                            Taps++;
                            break;
                        }
                    }
                }

                soak.Step();
            }
        }

        // A closing screen may still lie over Play for its last frames, and a rating question may
        // come up: the player answers Later and waits until Play is on top.
        private void WaitForPlayOnTop()
        {
            for (int frame = 0; ; frame++)
            {
                if (frame > 900) throw new TimeoutException("The soak gave up waiting for: Play shows again at the platform");
                var play = ButtonController.Instance!.playButtonTransform;
                if (PlayIsOffered() && UiSystem.RaycastTop(soak.CentreOf(play)).gameObject == play.gameObject) return;
                DismissRatePopUp();
                soak.Step();
            }
        }

        // The player waits until the button is in and nothing lies over it.
        private void ClickWhenOnTop(Transform button, string what)
        {
            soak.Until(() => button.localScale.x > 0.99f && UiSystem.RaycastTop(soak.CentreOf(button)).gameObject == button.gameObject, 900, what + " is on top");
            soak.Click(button);
        }

        private void DismissRatePopUp()
        {
            foreach (var popUp in Object.FindObjectsOfType<RatePopUp>())
            {
                RatePopUps++;
                var later = FindDeep(popUp.transform, "Later") ?? throw new InvalidOperationException("The rate popup has no Later.");
                soak.Click(later);
                soak.Until(() => popUp == null || !popUp.gameObject.activeInHierarchy, 120, "the rate popup closes");
            }
        }

        private void OpenAndCloseCloset()
        {
            ClickWhenOnTop(Ui.closetButton, "the closet button");
            soak.Until(() => Home.IsClosetOn, 300, "the closet opens");
            soak.Step(90);
            soak.PressBack();
            soak.Until(() => !Home.IsClosetOn && Home.IsHomeOn, 300, "the closet closes");
            soak.Step(30);
        }

        private void OpenAndCloseKennel()
        {
            ClickWhenOnTop(Ui.kennelButton, "the kennel button");
            soak.Until(() => ButtonController.Instance!._kennel != null && Ui.fadeImage.color.a <= 0.001f, 300, "the kennel opens");
            soak.Step(90);
            var kennel = ButtonController.Instance!._kennel;
            soak.PressBack();
            soak.Until(() => kennel == null && Home.IsHomeOn, 300, "the kennel closes");
            soak.Step(30);
        }

        private static bool ButtonIn(int index) => PlayLookups.ButtonIn(Ui, index);

        private static Transform? FindDeep(Transform root, string name) => PlayLookups.FindDeep(root, name);
    }
}
