using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Extensions;

/// <summary>
/// The bark level: defend the dog's friend from the bully (a punch-meter mini-game, behind a
/// rewarded advertisement when the remote flag asks for it) or walk away.
/// </summary>
public class CommonOptionBarkLevel : CommonOptionData
{
    /// <summary>The meter value, 0 to 6, following the marker.</summary>
    public int currentPunchValue;

    /// <summary>The damage dealt; the bully is knocked out at 100.</summary>
    public int totalPunchValue;

    /// <summary>The meter's two looping tweens.</summary>
    public Sequence? punchSequence;

    internal const string FemaleDefendKey = "Gameplay_184";
    private const int DefendAdCode = 1;
    private const string DefendPlacement = "Defend_Your_Girl";

    private static readonly PressStyle Away = new()
    {
        OutcomeAtOnce = true, ButtonTime = 0.3f, ButtonEase = Ease.InSine, ThirdOptionEase = Ease.InSine,
    };

    protected override void OnEnable()
    {
        Bind(0, Defend);
        Bind(1, WalkAway);
        SetData();
        // A template looked at outside a running game has no level to ask about the dog.
        var app = App;
        var level = app != null ? app.FindData<Ostrel.Engine.Engine.Editable.DataRelated.LevelCommonData>() : null;
        if (level != null && level.IsFemale && options.Count > 0)
        {
            options[0].optionKey = FemaleDefendKey;
            OnLanguageChanged();
        }

        var buttons = Buttons;
        if (Constant.ProtectYourGfSelectionRvValue && buttons.Count > 0 && buttons[0] != null) buttons[0].watchIcon.Show();
        // Without the home screen nothing was created to wire.
        if (generatedMiscellaneousObjects.Count == 0) return;
        var punch = Widget(0);
        if (punch == null) return;
        punch.Hide();
        var button = punch.GetComponent<Button>();
        if (button != null) button.onClick.AddListener(Punch);
    }

    public override void Init() => punchSequence = Tweens.Sequence();

    public void Defend()
    {
        var level = App.GetLevelData();
        if (!level.canOptionButtonPressed) return;
        OnButtonPressed();
        if (Constant.ProtectYourGfSelectionRvValue)
        {
            // The choice stays open until the advertisement pays out.
            Constant.RvType = 5;
            Constant.AdLevel = DefendAdCode;
            AdmobController.ShowRewardedAd(DefendPlacement);
            return;
        }

        ScheduleInterstitial(level);
        OnDefendYourGirl();
    }

    /// <summary>The defence after the press (or the paid-out advertisement): the meter comes in.</summary>
    public void OnDefendYourGirl()
    {
        var level = App.GetLevelData();
        level.isBadOption = false;
        LevelEvents.PhotoWindow(13f);
        LevelEvents.ButtonsOut(0, 0.3f, Ease.InSine, 0.1f, null);
        LevelEvents.ThirdOptionOut(Ease.InSine);
        var scene = Scene;
        if (scene != null) scene.PlayMiscellaneousAnim(0, 1);
        var holder = Widget(3);
        if (holder != null)
        {
            for (int k = 0; k < holder.transform.childCount; k++)
                LevelEvents.ScaleTo(holder.transform.GetChild(k), Vector3.one, 0.2f, k * 0.05f);
        }

        StartTween(0.3f);
        level.canOptionButtonPressed = false;
    }

    /// <summary>The marker swings to the far end and back, and the meter value with it.</summary>
    public void StartTween(float delay)
    {
        currentPunchValue = 0;
        var marker = Widget(1);
        var end = Widget(2);
        Widget(0).Show();
        marker.Show();
        if (marker == null || end == null) return;
        punchSequence ??= Tweens.Sequence();
        punchSequence.Insert(delay, marker.transform.TweenMove(end.transform.position, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo));
        punchSequence.Insert(delay, Tweens.To(() => currentPunchValue, v => currentPunchValue = v, 6, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo));
    }

    /// <summary>A tap on the punch button: the meter stops for good, and the value where it stopped is the damage.</summary>
    public void Punch()
    {
        punchSequence?.Kill();
        int v = currentPunchValue;
        if (v <= 1) totalPunchValue += 20;
        else if (v <= 3) totalPunchValue += 40;
        else if (v <= 5) totalPunchValue += 60;
        else
        {
            totalPunchValue = 100;
            KnockedOut();
            return;
        }

        if (totalPunchValue >= 100) KnockedOut();
    }

    /// <summary>The bully goes down; the meter goes away.</summary>
    public void KnockedOut()
    {
        var scene = Scene;
        if (scene != null)
        {
            scene.PlayMiscellaneousAnim(0, 2);
            for (int i = 1; i <= 4; i++) scene.PlayMiscellaneousAnim(i, 1);
        }

        var holder = Widget(3);
        if (holder != null)
        {
            foreach (Transform child in holder.transform) LevelEvents.ScaleTo(child, Vector3.zero, 0.2f);
        }

        Widget(1).Hide();
        Widget(0).Hide();
    }

    public void WalkAway() => StandardPress(1, bad: true, 10f, Retreat, Away);

    private void Retreat()
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayMiscellaneousAnim(0, 3);
        for (int i = 1; i <= 4; i++) scene.PlayMiscellaneousAnim(i, 2);
    }

    private GameObject? Widget(int index) =>
        _Wagmoor._Scripts.Elements.LevelContent.At(generatedMiscellaneousObjects, index, "CommonOptionBarkLevel.generatedMiscellaneousObjects");
}
