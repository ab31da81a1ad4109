using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The drink level's clip events: dad asks for a drink (once per level), the buttons, the clap
/// and the level end. When enabled it ties the three drinks to the hand of the current family's dad.
/// </summary>
public class DrinkLevelEvent : GameElement
{
    internal const string SpeechKey = "Gameplay_129";
    internal const string VoiceClip = "GrabDrink";

    public string speech = string.Empty;
    public ParentConstraint[] constraints = Array.Empty<ParentConstraint>();
    public Transform[] hands = Array.Empty<Transform>();
    public ConstraintSource beerSource;
    public ConstraintSource milkSource;
    public bool onceSpeechAppeared;

    protected override void OnEnable()
    {
        // A template placed without the game around it (a tool or a check) has no family to follow.
        var app = App;
        var level = app != null ? app.FindData<LevelCommonData>() : null;
        if (level == null) return;
        speech = LocalizationManager.Instance != null ? LocalizationManager.Instance.GetText(SpeechKey) : SpeechKey;
        var hand = LevelContent.At(hands, level.FamilyIndex, "DrinkLevelEvent.hands");
        beerSource = new ConstraintSource { sourceTransform = hand, weight = 1f };
        milkSource = new ConstraintSource { sourceTransform = hand, weight = 1f };
        Bind(0, beerSource);
        Bind(1, milkSource);
        Bind(2, milkSource);
        onceSpeechAppeared = false;
    }

    public void StartClapAudio()
    {
        LevelEvents.Notify(Notification.HapticSuccess);
        LevelEvents.PlaySfx("Audio/Male_Clap");
    }

    public void ShowSpeech()
    {
        if (onceSpeechAppeared) return;
        onceSpeechAppeared = true;
        var app = App;
        var ui = app != null ? app.FindData<UiData>() : null;
        var open = LevelEvents.SpeechIn(ui != null ? ui.getDrinkSpeechPos : null, 0.25f, Ease.OutSine);
        void Speak()
        {
            Timing.RunCoroutine(PlayText(), gameObject);
            LevelEvents.VoiceLine(VoiceClip);
        }

        if (open != null) open.OnComplete(Speak);
        else Speak();
    }

    public void HideSpeech() => LevelEvents.SpeechOut(0.2f, Ease.InSine);

    public void BringThirdOption() => LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.Standard);

    public void ShowUi()
    {
        BringThirdOption();
        LevelEvents.ButtonsIn(0.2f, 0.2f, Ease.OutBack, 0.1f, thirdOption: false, fastForwardEnd: false);
    }

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess, Notification.StopGamePlayBg);

    /// <summary>The typewriter over the speech, with the plain ending.</summary>
    public IEnumerator<float> PlayText() => LevelEvents.Typewriter(speech);

    private void Bind(int index, ConstraintSource source)
    {
        var constraint = LevelContent.At(constraints, index, "DrinkLevelEvent.constraints");
        if (constraint == null) return;
        if (constraint.sourceCount > 0) constraint.SetSource(0, source);
        else constraint.AddSource(source);
    }
}
