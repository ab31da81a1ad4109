using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.ControllerRelated;
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>
/// Plays a story level in the running game as a player does: the walk's end offers Play at the
/// platform, Play is clicked where it shows, the level runs to its choice, an option button (0,
/// 1, or 2 for the third option) is clicked where it shows, and the outcome runs to the
/// level-complete screen. Every wait is bounded in frames; any error logged fails the test.
/// </summary>
internal sealed class PlayThrough : IDisposable
{
    /// <summary>The third option, as an option number.</summary>
    public const int ThirdOption = 2;

    /// <summary>Frames allowed from Play to the choice and from the choice to the level end (game time runs at most at 1.4).</summary>
    public const int MaxFrames = 60 * 30;

    /// <summary>
    /// A game started from <paramref name="dataPath"/> (a returning player's folder), else a fresh
    /// one. By default no advertisement fills: a rewarded option is paid out by Choose alone, and
    /// no stand-in advertisement covers the level or pays a second time when its clock runs out.
    /// </summary>
    public PlayThrough(string? dataPath = null, string adNetwork = "{\"load\":\"noFill\"}")
    {
        Game = new GameBoot(dataPath);
        File.WriteAllText(Path.Combine(Game.DataPath, "levelplay-settings.json"), adNetwork);
        Game.Start();
        // The level end is watched on the notification bus, as the level-complete screen hears it.
        LevelEnd = new GameObject("Level End Watch").AddComponent<LevelEndWatch>();
        App.Initialize();
    }

    public LevelEndWatch LevelEnd { get; }

    public GameBoot Game { get; }

    public HeadlessHost Host => Game.Host;

    public static App App => App.Instance!;

    public static UiData Ui => App.GetData<UiData>();

    public static LevelCommonData Level => App.GetLevelData();

    /// <summary>The stage at which the level order holds the level of <paramref name="buttonId"/>.</summary>
    public static int StageOf(int buttonId)
    {
        var orders = App.GetData<GameCommonData>().levelWrapper.levelOrders;
        int stage = orders.FindIndex(o => o.buttonId == buttonId);
        Assert.True(stage >= 0, "no stage has button id " + buttonId);
        return stage;
    }

    public static Vector2 CentreOf(Transform t)
    {
        var corners = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f);
    }

    public void Click(Transform t)
    {
        Host.Click(CentreOf(t));
        Host.Step();
    }

    /// <summary>The walk's end: the platform offers Play for the stage of <paramref name="buttonId"/>.</summary>
    public void OfferPlay(int buttonId)
    {
        Level.CurrentStage = StageOf(buttonId);
        App.Notify(Notification.ShowPlayButton, new NotificationParam { boolData = new() { ["IsFirst"] = false } });
        Host.RunUntil(() => ButtonController.Instance!.playButtonTransform.localScale.x > 0.99f, 400, "Play shows at the platform");
    }

    /// <summary>Clicks Play and runs the level to its choice: both option buttons are in.</summary>
    public void PlayToChoice(int buttonId)
    {
        OfferPlay(buttonId);
        Click(ButtonController.Instance!.playButtonTransform);
        Host.RunUntil(() => Level.currentScene != null, 120, "the level template is placed");
        Host.RunUntil(() => ButtonIn(0) && ButtonIn(1), MaxFrames, "the option buttons come in");
        // The third option settles after its slide and bounce.
        Host.Step(90);
        DismissRatePopUp();
    }

    /// <summary>Clicks Play and waits until the level template is placed (for levels whose choice is not the option buttons).</summary>
    public void PlayToStart(int buttonId)
    {
        OfferPlay(buttonId);
        Click(ButtonController.Instance!.playButtonTransform);
        Host.RunUntil(() => Level.currentScene != null, 120, "the level template is placed");
        DismissRatePopUp();
    }

    /// <summary>The stages that ask for a rating show the popup over the choice; the player answers Later.</summary>
    public void DismissRatePopUp()
    {
        foreach (var popUp in Object.FindObjectsOfType<RatePopUp>())
        {
            var later = popUp.transform.Find("Panel/Later") ?? FindDeep(popUp.transform, "Later");
            Assert.NotNull(later);
            Click(later!);
            Host.RunUntil(() => popUp == null || !popUp.gameObject.activeInHierarchy, 120, "the rate popup closes");
        }
    }

    private static Transform? FindDeep(Transform root, string name)
    {
        foreach (Transform child in root)
        {
            if (child.name == name) return child;
            var found = FindDeep(child, name);
            if (found != null) return found;
        }

        return null;
    }

    /// <summary>
    /// Clicks option <paramref name="option"/> (0, 1 or <see cref="ThirdOption"/>). An option
    /// behind a rewarded advertisement asks for it; the advertisement then pays out.
    /// </summary>
    public void Choose(int option)
    {
        var target = option == ThirdOption ? Ui.tr_Option3 : Ui.optionButton[option].button.transform;
        Assert.True(target.gameObject.activeInHierarchy && target.localScale.x > 0.99f, "option " + option + " is on screen");
        Constant.RvType = 0;
        Click(target);
        // The press asked for a rewarded advertisement instead of playing its outcome.
        if (Constant.RvType == 0 || !Level.canOptionButtonPressed) return;
        AdmobController.OnAdRewarded();
        Host.Step();
    }

    /// <summary>Waits for the buttons to go out after a press and to come back in for the next round.</summary>
    public void WaitForSecondRound()
    {
        var button = Ui.optionButton[1].button.transform;
        Host.RunUntil(() => button.localScale.x < 0.01f, 60, "the round's buttons go out");
        Host.RunUntil(() => ButtonIn(0) && ButtonIn(1), MaxFrames, "the next round's buttons come in");
    }

    /// <summary>Runs the outcome to the level-complete notification.</summary>
    public void RunToLevelComplete() =>
        Host.RunUntil(() => LevelEnd.Count > 0, MaxFrames, "the level-complete notification");

    /// <summary>The loops a level may start that are still heard: every looping sound but the home music and the park's background.</summary>
    public static List<AudioType> LevelLoopsHeard() => AudioController.Instance.audios
        .Where(a => a.source != null && a.source.loop && a.source.isPlaying && a.source.volume > 0.01f
            && a.type is not (AudioType.BackgroundMusic or AudioType.ParkBg))
        .Select(a => a.type).ToList();

    /// <summary>Steps until <paramref name="done"/>, noting every one-shot sound played on the way.</summary>
    public List<string> Listen(Func<bool> done, int maxFrames, string what)
    {
        var heard = new List<string>();
        string? last = null;
        Host.RunUntil(() =>
        {
            var now = AudioController.Instance.LastPlayedSfx;
            if (now != null && !ReferenceEquals(now, last)) heard.Add(now);
            last = now;
            return done();
        }, maxFrames, what);
        return heard;
    }

    private static bool ButtonIn(int index) => Ui.optionButton[index].button.transform.localScale.x > 0.99f;

    public void Dispose() => Game.Dispose();
}

/// <summary>Counts the level-complete notifications, and the level ends that skip that screen.</summary>
internal sealed class LevelEndWatch : Controller
{
    public int Count { get; private set; }

    /// <summary>Ends without the level-complete screen (the first level's).</summary>
    public int PlainEnds { get; private set; }

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
        if (notification == (int)Notification.GenerateLevelCompletePopUp) Count++;
        if (notification is (int)Notification.SetDefault or (int)Notification.DisableLevel) PlainEnds++;
    }
}
