/*
 * Handles the clip cues of a marriage announcement played before an audience. OnEnable loads the
 * speeches, and AppearSpeech places the bubble, opens it and types the chosen line when it is
 * open. The audience, boy and girl handlers pick animator state names and all go through Play,
 * which reports a missing animator. SetDefault marks the outcome as good, asks for the completion
 * pop-up and stops the dog sounds.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The marriage-announcement level's clip events: the couple's speeches, the audience cheering
/// or turning sad, the boy's and the girl's reactions, and the level end, which always counts
/// as a good choice.
/// </summary>
public class ProposalEvent : GameElement
{
    internal static readonly string[] SpeechKeys = { "Gameplay_77", "Gameplay_187", "Gameplay_188" };
    /// <summary>
    /// These names are passed to Animator.Play as they stand, so each must match a state in the
    /// controller it is played on.
    /// </summary>
    internal const string Nag = "Nag";
    internal const string IntroduceDogsHappy = "root|IntroduceDogsHappy";
    internal const string KnockedBack = "root|KnockedBack";

    public List<string> proposal = new();
    public string[] audienceAnimStateInfo = Array.Empty<string>();
    public string[] audienceSadStateInfo = Array.Empty<string>();
    public Animator[] audienceAnim = Array.Empty<Animator>();
    public Animator boyAnim = null!;
    public Animator girlAnim = null!;

    protected override void OnEnable()
    {
        var texts = LocalizationManager.Instance;
        for (int i = 0; i < SpeechKeys.Length; i++)
        {
            string text = texts != null ? texts.GetText(SpeechKeys[i]) : SpeechKeys[i];
            // Overwrites slots that exist and appends the rest, so enabling again does not
            // lengthen the list. With one entry already present, index 0 is replaced, 1 and 2 are
            // added, and the count ends at 3.
            if (i < proposal.Count) proposal[i] = text;
            else proposal.Add(text);
        }
    }

    public void BringThirdOption() => LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.Standard);

    public void ShowUi() => LevelEvents.ButtonsIn(0.3f, 0.3f, Ease.OutSine, 0.1f, thirdOption: true, fastForwardEnd: true);

    /// <summary>Speech <paramref name="id"/> of <see cref="proposal"/> in the bubble placed at the level's own spot for it.</summary>
    public void AppearSpeech(int id)
    {
        // Speech 2 opens without the speech sound.
        if (id is 0 or 1) LevelEvents.Notify(Notification.SpeechSoundPlay);
        var ui = App.GetData<UiData>();
        if (ui.speechBubble == null) return;
        // Emptied first so that the previous line is not seen while the bubble grows.
        if (ui.speechText != null) ui.speechText.text = string.Empty;
        var spot = LevelContent.At(ui.marriageSpeechPos, id, "UiData.marriageSpeechPos");
        // The bubble moves only when the id has a spot of its own; otherwise it stays where it was
        // and still opens.
        if (id >= 0 && id < ui.marriageSpeechPos.Length) ui.speechBubble.localPosition = spot;
        var open = LevelEvents.ScaleTo(ui.speechBubble, Vector3.one, 0.2f, 0f, Ease.OutBack)!;
        string? text = LevelContent.At(proposal, id, "ProposalEvent.proposal");
        // An id with no text leaves the bubble open and empty.
        if (text == null) return;
        var owner = gameObject;
        open.OnComplete(() => Timing.RunCoroutine(LevelEvents.Typewriter(text), owner));
    }

    public void DisappearSpeech() => LevelEvents.SpeechOut(0.2f, Ease.InBack);

    public void StartAudienceAnim()
    {
        PlayAudience(audienceAnimStateInfo);
        LevelEvents.Notify(Notification.DogVictorySoundPlay, Notification.HapticSuccess);
    }

    public void StartSadAnim() => PlayAudience(audienceSadStateInfo);

    public void PlayBoyAnim(int happy)
    {
        // 1 selects Nag and 0 selects IntroduceDogsHappy; any other number from the clip is
        // ignored.
        if (happy is 0 or 1) Play(boyAnim, happy == 1 ? Nag : IntroduceDogsHappy, "boy");
    }

    public void PlayGirlAnim(int happy)
    {
        // Uses the same numbers as PlayBoyAnim: 1 plays KnockedBack, 0 plays IntroduceDogsHappy.
        if (happy is 0 or 1) Play(girlAnim, happy == 1 ? KnockedBack : IntroduceDogsHappy, "girl");
    }

    public void SetDefault()
    {
        // Cleared before the pop-up is requested, so a flag left set earlier is not in force when
        // the notification goes out.
        App.GetLevelData().isBadOption = false;
        LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.DogVictorySoundStop, Notification.DogGrowlingSoundStop);
    }

    public void DogDanceSound() => LevelEvents.SoundCue("Audio/Short_Bark", null);

    public void GroomFallSoundPlay() => LevelEvents.SoundCue("Audio/Neighbour_Funny_Fall", Notification.HapticWarning);

    public void BrideAngrySoundPlay() => LevelEvents.SoundCue("Audio/Father_Angry", Notification.HapticWarning);

    public void ClapSoundPlay() => LevelEvents.SoundCue("Audio/Male_Clap", Notification.HapticMild);

    private void PlayAudience(string[] states)
    {
        for (int i = 0; i < audienceAnim.Length; i++)
        {
            // States pair with animators by index: animator 2 plays states[2]. A member whose
            // state comes back null is skipped.
            var state = LevelContent.At(states, i, "ProposalEvent audience states");
            if (state != null) Play(audienceAnim[i], state, "audience " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private static void Play(Animator? animator, string state, string who)
    {
        if (animator == null)
        {
            // Logging and returning, instead of throwing, lets the rest of the audience still
            // play.
            MyDebug.LogError("ProposalEvent :: the " + who + " has no animator");
            return;
        }

        animator.Play(state);
    }
}
