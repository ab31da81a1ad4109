using System.Diagnostics;
using System.Globalization;
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.ControllerRelated;
using Helvane.Utility;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Editable.ButtonRelated;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Content;
using Wagmoor.Content.Levels;
using Wagmoor.Platform.Raylib;

namespace Wagmoor.Bench;

/// <summary>
/// The outcome gallery: every option of every story level played in the window (540 x 960, under
/// Xvfb), one game for all of them, each level started by Play at the platform (the game's own
/// level start places its rooms, family, dog and HUD). For each option it writes a picture when
/// the level starts, when the choice is offered and at fixed moments of the outcome after the
/// press, up to the level-complete screen; a level whose choice is not the option buttons (a
/// mini-game) gets pictures every few seconds of its play. Game time runs at a fixed 20 frames a
/// second of game time per frame drawn, so the pictures fall at the same moments however slow the
/// software renderer is. Then one contact sheet per group of ten stages of the level order
/// (ImageMagick's <c>montage</c>, when it is installed). Needs a display:
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Wagmoor.Bench -- --outcome-gallery [folder] [template ... | stages:A-B]</c>.
/// </summary>
internal static class OutcomeGallery
{
    private const int FramesPerSecond = 20;

    private const int StagesPerGroup = 10;

    // A row of the sheet: the start, the choice, the moments of the outcome and its end.
    private const int SheetColumns = 10;

    // Game seconds after the option press at which the outcome is pictured.
    private static readonly float[] OutcomeMoments = { 0.5f, 1.5f, 3f, 4.5f, 6f, 8f, 10.5f };

    // Game seconds after Play at which a mini-game (no option buttons) is pictured.
    private static readonly float[] PlayMoments = { 1f, 3f, 6f, 9f, 12f, 16f, 20f };

    // The longest a level may take to offer its choice, and an outcome to reach its end, in game seconds.
    private const float MaxChoiceSeconds = 30f;

    private const float MaxOutcomeSeconds = 40f;

    public static int Run(string[] args)
    {
        string output = Path.GetFullPath(args.Length > 1 ? args[1] : Path.Combine("artifacts", "outcome-gallery"));
        // Optional: only the templates named, or the stages of "stages:20-29" (one process per group runs them side by side).
        var only = args.Skip(2).Where(static a => !a.StartsWith("stages:", StringComparison.Ordinal)).ToHashSet(StringComparer.Ordinal);
        var range = args.Skip(2).FirstOrDefault(static a => a.StartsWith("stages:", StringComparison.Ordinal))?["stages:".Length..].Split('-');
        int first = range != null ? int.Parse(range[0], CultureInfo.InvariantCulture) : 0;
        int last = range != null ? int.Parse(range[^1], CultureInfo.InvariantCulture) : int.MaxValue;
        Directory.CreateDirectory(output);
        string folder = SoakSession.NewDataFolder();
        int failures = 0;
        try
        {
            using var host = LevelWindowRun.OpenGame(folder);
            var run = new GalleryRun(host, output);
            run.Until(LevelWindowRun.GamePlays, 60 * 60 * 10, "the game plays");
            Time.captureFramerate = FramesPerSecond;
            run.Frames(5 * FramesPerSecond);
            var orders = App.Instance!.GetData<GameCommonData>().levelWrapper.levelOrders;
            var sheets = new SortedDictionary<int, List<(string Label, string File)>>();
            for (int stage = 0; stage < orders.Count; stage++)
            {
                string template = orders[stage].prefabName;
                if (!LevelKit.All.ContainsKey(template) || (only.Count > 0 && !only.Contains(template)) || stage < first || stage > last) continue;
                var pictures = sheets.TryGetValue(stage / StagesPerGroup, out var list) ? list : sheets[stage / StagesPerGroup] = new();
                try
                {
                    run.PlayLevel(stage, template, pictures);
                }
                catch (TimeoutException e)
                {
                    // The level is left through its level-complete screen and the gallery goes on;
                    // a game that cannot get back to the park ends the run.
                    failures++;
                    Console.WriteLine($"{template}: {e.Message}");
                    GalleryRun.EndRow(pictures);
                    try
                    {
                        run.End();
                    }
                    catch (TimeoutException again)
                    {
                        Console.WriteLine($"{template}: {again.Message}; the run stops here");
                        break;
                    }
                }
            }

            foreach (var (group, pictures) in sheets) Montage(output, group, pictures);
            Console.WriteLine($"{run.Pictures} pictures in {output}");
            return failures == 0 ? 0 : 1;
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

    // One sheet per group of stages: a row per option, its pictures in time order.
    private static void Montage(string output, int group, List<(string Label, string File)> pictures)
    {
        if (pictures.Count == 0) return;
        string sheet = Path.Combine(output, string.Create(CultureInfo.InvariantCulture, $"sheet-stages-{group * StagesPerGroup:00}-{group * StagesPerGroup + StagesPerGroup - 1:00}.png"));
        var start = new ProcessStartInfo("montage") { RedirectStandardError = true, UseShellExecute = false };
        foreach (var (label, file) in pictures)
        {
            start.ArgumentList.Add("-label");
            start.ArgumentList.Add(label);
            start.ArgumentList.Add(file);
        }

        foreach (string arg in new[] { "-tile", SheetColumns.ToString(CultureInfo.InvariantCulture) + "x", "-geometry", "180x320+3+3", "-pointsize", "11", "-background", "#202020", "-fill", "white", sheet })
            start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start)!;
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            Console.WriteLine(process.ExitCode == 0 ? "sheet " + sheet : "montage failed for " + sheet + ": " + errors);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.WriteLine("no montage (apt-get install -y imagemagick): no contact sheet for " + sheet);
        }
    }

    private sealed class GalleryRun
    {
        private readonly WindowHost host;
        private readonly string output;
        private readonly Vector3[] corners = new Vector3[4];

        public GalleryRun(WindowHost host, string output)
        {
            this.host = host;
            this.output = output;
        }

        public int Pictures { get; private set; }

        private static LevelCommonData Level => App.Instance!.GetLevelData();

        private static UiData Ui => App.Instance!.GetData<UiData>();

        public void PlayLevel(int stage, string template, List<(string Label, string File)> sheet)
        {
            string folder = Path.Combine(output, string.Create(CultureInfo.InvariantCulture, $"{stage:00}-{template}"));
            Directory.CreateDirectory(folder);
            int options = 2;
            for (int option = 0; option < options; option++)
            {
                string name = "option" + (option + 1).ToString(CultureInfo.InvariantCulture);
                Start(stage);
                Picture(folder, name + "-a-start", template + " start", sheet);
                if (!WaitForChoice())
                {
                    // A mini-game: its play as it goes with no input.
                    foreach (float at in PlayMoments)
                    {
                        FramesUntil(at);
                        Picture(folder, string.Create(CultureInfo.InvariantCulture, $"play-{at:00.0}s"), string.Create(CultureInfo.InvariantCulture, $"{template} play {at:0.0}s"), sheet);
                    }

                    Console.WriteLine($"{template}: a mini-game, pictured as it plays");
                    EndRow(sheet);
                    End();
                    return;
                }

                if (Level.currentScene != null && Level.currentScene.Option3 != null) options = 3;
                string label = Label(option);
                Picture(folder, name + "-b-choice", $"{template} choice", sheet);
                Press(option);
                phaseStart = Time.time;
                bool ended = false;
                foreach (float at in OutcomeMoments)
                {
                    if (!FramesUntil(at, option))
                    {
                        ended = true;
                        break;
                    }

                    Picture(folder, string.Create(CultureInfo.InvariantCulture, $"{name}-c-{at:00.0}s"), string.Create(CultureInfo.InvariantCulture, $"{option + 1} {Short(label)} {at:0.0}s"), sheet);
                }

                if (!ended && !FramesUntil(MaxOutcomeSeconds, option)) ended = true;
                if (!ended) throw new TimeoutException("the outcome of option " + (option + 1) + " does not end");
                Picture(folder, name + "-d-end", $"{option + 1} end", sheet);
                Console.WriteLine($"{template}: option {option + 1} \"{label}\" pictured");
                EndRow(sheet);
                End();
            }
        }

        private float phaseStart;

        // Runs frames until the moment, pressing what the outcome puts up on the way; false once the level-complete screen shows.
        private bool FramesUntil(float seconds, int option = -1)
        {
            while (Time.time - phaseStart < seconds)
            {
                if (LevelCompleteHandler.Instance != null) return false;
                if (option >= 0) Answer(option);
                Frames(1);
            }

            return LevelCompleteHandler.Instance == null;
        }

        // A second round of the choice is answered with the same option; a button the outcome
        // puts up (the bark level's punch) is pressed once it has come in.
        private void Answer(int option)
        {
            if (Time.frameCount % 10 != 0) return;
            if (ButtonIn(0) && ButtonIn(1))
            {
                Frames(FramesPerSecond);
                Press(Math.Min(option, 1));
                return;
            }

            foreach (var button in Ui.commonUiParent.GetComponentsInChildren<Button>())
            {
                var at = button.transform;
                if (at.localScale.x > 0.99f && UiSystem.RaycastTop(CentreOf(at)).gameObject == at.gameObject)
                {
                    button.onClick.Invoke();
                    return;
                }
            }
        }

        private bool WaitForChoice()
        {
            phaseStart = Time.time;
            while (Time.time - phaseStart < MaxChoiceSeconds)
            {
                if (ButtonIn(0) && ButtonIn(1))
                {
                    // The third option settles after its slide and bounce.
                    Frames(FramesPerSecond * 3 / 2);
                    DismissRatePopUp();
                    return true;
                }

                if (LevelCompleteHandler.Instance != null) return false;
                Frames(1);
            }

            phaseStart = Time.time - MaxChoiceSeconds;
            return false;
        }

        private static string Label(int option)
        {
            var text = option == 2
                ? Ui.tr_Option3.GetComponentInChildren<Text>()?.text
                : Ui.optionButton[option].button.GetComponentInChildren<Text>()?.text;
            return string.IsNullOrWhiteSpace(text) ? "option " + (option + 1) : text.Replace('\n', ' ');
        }

        private static string Short(string label) => label.Length <= 22 ? label : label[..21] + "…";

        private void Press(int option)
        {
            var target = option == 2 ? Ui.tr_Option3 : Ui.optionButton[option].button.transform;
            Constant.RvType = 0;
            target.GetComponent<Button>()!.onClick.Invoke();
            // An option behind a rewarded advertisement asked for it: the advertisement pays out.
            if (Constant.RvType != 0 && Level.canOptionButtonPressed)
            {
                AdmobController.OnAdRewarded();
            }

            Frames(1);
        }

        private void Start(int stage)
        {
            DismissClaim();
            DismissRatePopUp();
            DismissDailyRewards();
            Level.CurrentStage = stage;
            App.Instance!.Notify(Notification.ShowPlayButton, new NotificationParam { boolData = new() { ["IsFirst"] = false } });
            Until(() => ButtonController.Instance!.playButtonTransform.localScale.x > 0.99f, 600, "Play shows at the platform");
            ButtonController.Instance!.OnButtonPressed(ButtonType.Play);
            Until(() => Level.currentScene != null || Level.isLevelGenerated, 600, "the level starts");
            phaseStart = Time.time;
            FramesUntil(0.5f);
        }

        public void End()
        {
            if (LevelCompleteHandler.Instance == null) App.Instance!.Notify(Notification.GenerateLevelCompletePopUp);
            // A rating question may come up over the level-complete screen: the player answers Later.
            Until(() =>
            {
                DismissRatePopUp();
                return LevelCompleteHandler.Instance is { } s && s.noThanksButton.localScale == Vector3.one;
            }, 60 * FramesPerSecond, "No Thanks comes in");
            LevelCompleteHandler.Instance!.noThanksButton.GetComponent<Button>()!.onClick.Invoke();
            Until(() => LevelCompleteHandler.Instance == null && Level.currentScene == null && Level.instantiatedPark != null && Level.instantiatedPark.activeSelf, 900, "the park is back");
            // What the park puts up after a level (a rating question, a meter's claim) comes within a few seconds.
            for (int i = 0; i < 3 * FramesPerSecond; i++)
            {
                DismissRatePopUp();
                DismissClaim();
                DismissDailyRewards();
                Frames(1);
            }
        }

        // The day's rewards come up at the park once a day: the player closes them once they are in.
        private void DismissDailyRewards()
        {
            foreach (var rewards in Object.FindObjectsOfType<DailyRewardsUi>())
            {
                if (!rewards.gameObject.activeInHierarchy) continue;
                Until(() => rewards.collectButtonObject.localScale.x > 0.99f, 20 * FramesPerSecond, "the daily rewards come in");
                rewards.OnPressedCloseButton();
                Until(() => rewards == null || !rewards.gameObject.activeInHierarchy, 20 * FramesPerSecond, "the daily rewards close");
            }
        }

        // A meter that filled offers its claim at the park: the player takes No Thanks.
        private void DismissClaim()
        {
            var home = UiController.Instance;
            if (home == null || !home.IsClaimPopupOn) return;
            Until(() => Ui.noThanksClaimPopupButton.localScale.x > 0.99f, 20 * FramesPerSecond, "the claim's No Thanks comes in");
            ButtonController.Instance!.OnButtonPressed(ButtonType.NoThanksClaimGoodDogBonus);
            Until(() => !home.IsClaimPopupOn && !Ui.goodDogClaimPop.activeInHierarchy, 20 * FramesPerSecond, "the claim closes");
            Frames(FramesPerSecond);
        }

        private void DismissRatePopUp()
        {
            foreach (var popUp in Object.FindObjectsOfType<RatePopUp>())
            {
                var later = FindDeep(popUp.transform, "Later");
                if (later == null) continue;
                later.GetComponent<Button>()?.onClick.Invoke();
                Until(() => popUp == null || !popUp.gameObject.activeInHierarchy, 120, "the rate popup closes");
            }
        }

        // Pads the sheet's row with empty tiles, so the next option starts a row of its own.
        public static void EndRow(List<(string Label, string File)> sheet)
        {
            while (sheet.Count % SheetColumns != 0) sheet.Add(("", "null:"));
        }

        private void Picture(string folder, string name, string label, List<(string Label, string File)> sheet)
        {
            string file = Path.Combine(folder, name + ".png");
            host.ScreenshotPath = file;
            host.Run(1);
            host.ScreenshotPath = null;
            Pictures++;
            sheet.Add((label, file));
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                ThreadUtility.InvokeAwaitingCallbacks();
                host.Run(1);
            }
        }

        public void Until(Func<bool> condition, int maxFrames, string what)
        {
            for (int i = 0; i < maxFrames; i++)
            {
                ThreadUtility.InvokeAwaitingCallbacks();
                if (condition()) return;
                host.Run(1);
            }

            throw new TimeoutException("gave up waiting for: " + what);
        }

        private Vector2 CentreOf(Transform t)
        {
            ((RectTransform)t).GetWorldCorners(corners);
            return new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f);
        }

        private static bool ButtonIn(int index) => PlayLookups.ButtonIn(Ui, index);

        private static Transform? FindDeep(Transform root, string name) => PlayLookups.FindDeep(root, name);
    }
}
