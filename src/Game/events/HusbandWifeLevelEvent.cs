using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The romance level's clip events. The intro runs 10% fast until the buttons come in; the
/// object under <see cref="constraint"/> follows the head of the current family's owner.
/// </summary>
public class HusbandWifeLevelEvent : GameElement
{
    /// <summary>The time scale of the intro.</summary>
    public const float IntroTimeScale = 1.1f;

    public Transform[] headObjects = Array.Empty<Transform>();
    public ParentConstraint constraint = null!;
    public ConstraintSource headSource;

    protected override void OnEnable()
    {
        // A template looked at outside a running game has no family or level clock to set.
        var app = App;
        var level = app != null ? app.FindData<Ostrel.Engine.Engine.Editable.DataRelated.LevelCommonData>() : null;
        if (level == null) return;
        var head = LevelContent.At(headObjects, level.FamilyIndex, "HusbandWifeLevelEvent.headObjects");
        if (head != null && constraint != null)
        {
            headSource = new ConstraintSource { sourceTransform = head, weight = 1f };
            if (constraint.sourceCount == 0) constraint.AddSource(headSource);
            else constraint.SetSource(0, headSource);
        }

        Constant.AdLevel = 2;
        Time.timeScale = IntroTimeScale;
    }

    public void ShowFastForwardButton()
    {
        var ui = App.GetData<UiData>();
        if (ui.fastForwardButton != null && ui.fastForwardTarget != null)
            ui.fastForwardButton.TweenMove(ui.fastForwardTarget.position, 0.4f).SetDelay(0.2f).SetEase(Ease.OutSine);
    }

    public void PlayHumanFall() => LevelEvents.SoundCue("Audio/Neighbour_Funny_Fall", Notification.HapticWarning);

    public void BringThirdOption() => LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.Standard);

    public void ShowUi()
    {
        BringThirdOption();
        var ui = App.GetData<UiData>();
        if (ui.fastForwardButton != null && ui.fastForwardOriginal != null) ui.fastForwardButton.TweenMove(ui.fastForwardOriginal.position, 0.1f);
        Time.timeScale = 1f;
        LevelEvents.ButtonsIn(0.2f, 0.2f, Ease.OutBack, 0.1f, thirdOption: false, fastForwardEnd: false);
    }

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.RomanceLevelBgStop);
}
