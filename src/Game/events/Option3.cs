using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;

/// <summary>
/// Base of the third option of a level (one <c>Option3_&lt;Level&gt;</c> class per level). The
/// component sits inside the level template, found through <c>LevelScenes.Option3</c>. A press
/// of the shared third-option button goes through the rewarded gate (<see cref="TapOption3"/>
/// of each class) to the class's <c>Option3Functionality</c>.
/// </summary>
public abstract class Option3 : GameElement
{
    internal const string PlacementPrefix = "Option3_RV_";

    /// <summary>The third option is the bad one.</summary>
    public bool isBadOption;

    /// <summary>The label in the current language.</summary>
    public string TextOnButton = string.Empty;

    /// <summary>Localization key of the label.</summary>
    public string languageKey = string.Empty;

    /// <summary>The class's dispatch index (0 to 24).</summary>
    public int adIndex;

    /// <summary>Third options need a rewarded advertisement (set on the fetcher in the first scene).</summary>
    public bool IsVideoOption
    {
        get
        {
            var fetcher = FetchRcData.Instance;
            return fetcher != null && fetcher.isOption3RvAvailable;
        }
    }

    /// <summary>The label key of this level's third option; two levels choose it by the dog's gender.</summary>
    protected virtual string LabelKey => languageKey;

    protected override void OnEnable()
    {
        var texts = LocalizationManager.Instance;
        string key = LabelKey;
        TextOnButton = texts != null ? texts.GetText(key) : key;
        Constant.Option3AdLevel = adIndex;
    }

    /// <summary>The third-option button out: the third option counts as taken and the button shrinks away.</summary>
    public virtual void TapOption3()
    {
        App.GetLevelData().isBothOption = true;
        LevelEvents.ThirdOptionOut();
    }

    /// <summary>The press of the third option: the class's outcome after the shared steps.</summary>
    public abstract void Option3Functionality();

    /// <summary>
    /// The rewarded gate of every class: without the advertisement flag the press runs at once;
    /// with it, a rewarded advertisement is asked for (only while presses are open) and its reward
    /// comes back through <see cref="Option3Dispatch"/>.
    /// </summary>
    protected void RewardedGate()
    {
        if (!IsVideoOption)
        {
            Option3Functionality();
            return;
        }

        var level = App.GetLevelData();
        // No advertisement for a choice that is already closed: its reward could change nothing.
        if (!level.canOptionButtonPressed) return;
        Constant.RvType = 22;
        AdmobController.ShowRewardedAd(PlacementPrefix + LevelName(level.CurrentStage));
    }

    /// <summary>
    /// The standard third-option press: guard, button out, verdict, photo window (when
    /// <paramref name="photoWindow"/> is set), buttons out from <paramref name="first"/>, the
    /// outcome on the later tween's completion (or at once, after or before the buttons' tweens start), presses closed.
    /// </summary>
    protected void StandardPress(float? photoWindow, int first, float duration, Ease? ease, Action outcome, bool outcomeAtOnce = false, bool outcomeBeforeButtons = false)
    {
        var level = App.GetLevelData();
        if (!level.canOptionButtonPressed) return;
        TapOption3Base();
        level.isBadOption = isBadOption;
        if (photoWindow is { } p) LevelEvents.PhotoWindow(p);
        if (outcomeBeforeButtons) outcome();
        LevelEvents.ButtonsOut(first, duration, ease, 0.1f, outcomeAtOnce || outcomeBeforeButtons ? null : outcome);
        if (outcomeAtOnce && !outcomeBeforeButtons) outcome();
        level.canOptionButtonPressed = false;
    }

    // The base body of the button press, reachable from the classes' own presses.
    private void TapOption3Base()
    {
        App.GetLevelData().isBothOption = true;
        LevelEvents.ThirdOptionOut();
    }

    private static string LevelName(int stage)
    {
        var fetcher = FetchRcData.Instance;
        var orders = fetcher != null && fetcher.levelDataWrapper != null ? fetcher.levelDataWrapper.levelOrders : null;
        var entry = _Wagmoor._Scripts.Elements.LevelContent.At(orders, stage, "the level order");
        return entry != null ? entry.levelName : string.Empty;
    }
}
