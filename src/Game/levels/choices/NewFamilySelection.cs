/*
 * Gives a timeline the steps of an adoption scene: typed speeches, the family cards, a switch to
 * another timeline and the dog's name input. OnEnable loads the texts and shows one breed in both
 * families; after that no method tracks progress, so the order comes from the caller. The shared
 * state is mainDirector, which is paused before the fade and the name input, and runs again
 * through ChangeTimeline, EnableTimeLine or the end of the fade. Steps that follow a scaling wait
 * for its OnComplete, or run at once when ScaleTo returns no tween.
 */
using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

/// <summary>
/// The timeline-driven family selection: the timelines' signals call these methods by name for
/// the speeches, the dog's breathing, the family cards, the switch to the naming timeline behind
/// a dark fade, the name input and the level's end.
/// </summary>
public class NewFamilySelection : GameElement
{
    public const string AdoptSpeechKey = "Gameplay_230";
    public const string NameSpeechKey = "Gameplay_169";
    public const string AdoptVoice = "AdoptYou";
    public const string NameVoice = "CallYou";

    /// <summary>Where the cards' panel goes in the animated layout.</summary>
    public static readonly Vector3 AnimatedPanelPosition = new(0f, 210f, 0f);

    public PlayableDirector mainDirector = null!;
    /// <summary>
    /// ChangeTimeline and StartNamingTimeline take an index into this array, so reordering it
    /// changes what the callers' numbers select.
    /// </summary>
    public PlayableAsset[] playableAssets = Array.Empty<PlayableAsset>();
    /// <summary>
    /// Shares its index with millerFamilyBreeds: one breed number picks from both, and the hiding
    /// loop in OnEnable takes its count from this array, so keep the two equally long and in the
    /// same order.
    /// </summary>
    public GameObject[] smithFamilyBreeds = Array.Empty<GameObject>();
    public GameObject[] millerFamilyBreeds = Array.Empty<GameObject>();
    public Transform speechBubble = null!;
    public Text speechText = null!;
    public string _speech = string.Empty;
    public string _nameSpeech = string.Empty;

    protected override void OnEnable()
    {
        _speech = Text(AdoptSpeechKey);
        _nameSpeech = Text(NameSpeechKey);
        // Everything is hidden first, so the current breed ends up as the one shown whatever the
        // template had active.
        for (int i = 0; i < smithFamilyBreeds.Length; i++)
        {
            Show(smithFamilyBreeds, i, false);
            Show(millerFamilyBreeds, i, false);
        }

        // A template placed without the game (a tool or a check) shows the first breed.
        var app = App;
        var level = app != null ? app.FindData<LevelCommonData>() : null;
        int breed = level != null ? level.CurrentDogBreedIndex : 0;
        Show(smithFamilyBreeds, breed, true);
        Show(millerFamilyBreeds, breed, true);
    }

    public void ShowSpeech()
    {
        // Emptied first because ShowSpeechEffect appends to the text already there.
        if (speechText != null) speechText.text = string.Empty;
        App.Notify(Notification.HapticMild);
        LevelEvents.VoiceLine(AdoptVoice);
        var open = LevelEvents.ScaleTo(speechBubble, Vector3.one, 0.3f, 0f, Ease.OutBack);
        // Typing waits for the bubble to finish opening, 0.3 s, so no letters appear in a
        // half-open bubble.
        void Type() => Timing.RunCoroutine(ShowSpeechEffect(_speech, speechText), gameObject);
        if (open == null) Type();
        else open.OnComplete(Type);
    }

    /// <summary>
    /// Uses the bubble held by UiData, not this component's own, and moves it to the anchor of the
    /// chosen family. FamilyIndex must therefore be set before this call.
    /// </summary>
    public void ShowNameSpeech()
    {
        var ui = App.GetData<UiData>();
        var anchor = LevelContent.At(ui.newDogNameSpeechTargetPos, App.GetLevelData().FamilyIndex, "UiData.newDogNameSpeechTargetPos");
        if (ui.speechBubble != null && anchor != null) ui.speechBubble.position = anchor.position;
        if (ui.speechText != null) ui.speechText.text = string.Empty;
        _nameSpeech = Text(NameSpeechKey);
        LevelEvents.ScaleTo(ui.speechBubble, Vector3.one, 0.2f, 0f, Ease.OutSine);
        App.Notify(Notification.HapticMild);
        LevelEvents.VoiceLine(NameVoice);
        // Unlike ShowSpeech, typing starts together with the bubble's 0.2 s opening.
        Timing.RunCoroutine(ShowSpeechEffect(_nameSpeech, ui.speechText), gameObject);
    }

    /// <summary>
    /// The bubble closes for 0.2 s while the timeline still runs; then the timeline pauses and the
    /// name field opens for 0.2 s. The placeholder is set last, about 0.4 s after the call.
    /// </summary>
    public void OnDisableNameSpeech()
    {
        var ui = App.GetData<UiData>();
        var close = LevelEvents.ScaleTo(ui.speechBubble, Vector3.zero, 0.2f, 0f, Ease.InSine);
        void OpenInput()
        {
            if (mainDirector != null) mainDirector.Pause();
            var open = LevelEvents.ScaleTo(ui.dogNameInputFieldT, Vector3.one, 0.2f, 0f, Ease.OutSine);
            if (open == null) DogNameSetEvent.SetPlaceholder(ui, App.GetLevelData(), App.GetData<GameCommonData>());
            else open.OnComplete(() => DogNameSetEvent.SetPlaceholder(ui, App.GetLevelData(), App.GetData<GameCommonData>()));
        }

        if (close == null) OpenInput();
        else close.OnComplete(OpenInput);
    }

    public void DisableSecondaryInterior()
    {
        var level = App.GetLevelData();
        if (level.primaryInterior != null) level.primaryInterior.SetActive(true);
        if (level.secondaryInterior != null) level.secondaryInterior.SetActive(false);
    }

    /// <summary>
    /// A missing asset or director leaves the current timeline as it is. The time goes back to zero
    /// so that the new one starts from its beginning.
    /// </summary>
    public void ChangeTimeline(int timelineIndex)
    {
        var asset = LevelContent.At(playableAssets, timelineIndex, "NewFamilySelection.playableAssets");
        if (asset == null || mainDirector == null) return;
        mainDirector.playableAsset = asset;
        mainDirector.time = 0d;
        mainDirector.Play();
    }

    public void StartDogBreathingSound() => App.Notify(Notification.DogBreathingSoundPlay);

    public void StopDogBreathingSound() => App.Notify(Notification.DogBreathSoundStop);

    public void ShowOptions()
    {
        App.Notify(Notification.HapticMild);
        var choice = App.GetLevelData().currentScene is { } scene ? scene.GetComponent<CommonOptionFamilySelection>() : null;
        if (choice == null)
        {
            MyDebug.LogError("NewFamilySelection :: the level has no family choice");
            return;
        }

        var widgets = choice.generatedMiscellaneousObjects;
        var panel = LevelContent.At(widgets, 0, "CommonOptionFamilySelection.generatedMiscellaneousObjects");
        // The panel is moved and its first child switched on only while this flag is off; the
        // cards are brought in either way.
        if (panel != null && !Constant.IsNewFamilySelectionAvailableValue)
        {
            panel.transform.localPosition = AnimatedPanelPosition;
            if (panel.transform.childCount > 0) panel.transform.GetChild(0).gameObject.SetActive(true);
        }

        FamilySelectionEvent.BringCards(widgets);
    }

    /// <summary>
    /// The swap happens once the screen is fully dark: 0.2 s to darken, a 0.1 s wait and 0.2 s to
    /// clear, so the new timeline starts about 0.5 s after the call. Without a fade image it
    /// switches at once.
    /// </summary>
    public void StartNamingTimeline(int index)
    {
        if (mainDirector != null) mainDirector.Pause();
        var fade = App.GetData<UiData>().darkFadeImage;
        if (fade == null)
        {
            ChangeTimeline(index);
            return;
        }

        fade.gameObject.SetActive(true);
        fade.TweenFade(1f, 0.2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            var asset = LevelContent.At(playableAssets, index, "NewFamilySelection.playableAssets");
            // If the asset is not found, the old one stays, the fade still clears, and Play
            // resumes it from where it was paused.
            if (asset != null && mainDirector != null)
            {
                mainDirector.playableAsset = asset;
                mainDirector.time = 0d;
            }

            fade.TweenFade(0f, 0.2f).SetEase(Ease.Linear).SetDelay(0.1f).OnComplete(() =>
            {
                if (mainDirector != null) mainDirector.Play();
            });
        });
    }

    public void FamilyGotDog()
    {
        App.Notify(Notification.HapticSuccess);
        // A level picked from the map is closed with DisableLevel; otherwise SetDefault is sent.
        App.Notify(App.GetLevelData().hasLevelSelectedFromMap ? Notification.DisableLevel : Notification.SetDefault);
    }

    public void EnableTimeLine()
    {
        if (mainDirector != null) mainDirector.Play();
    }

    public void DisableTimeline()
    {
        if (mainDirector != null) mainDirector.Pause();
    }

    /// <summary>Types <paramref name="speech"/> into <paramref name="text"/>, then closes this scene's own bubble.</summary>
    public IEnumerator<float> ShowSpeechEffect(string speech, Text? text)
    {
        // Adds one character per step, so 20 characters take 20 steps before the 1.5 s hold.
        // Without a text component the waits still run and the timing stays the same.
        for (int i = 0; i < speech.Length; i++)
        {
            if (text != null) text.text += speech[i].ToString();
            yield return Timing.WaitForSeconds(LevelEvents.TypewriterStep);
        }

        yield return Timing.WaitForSeconds(1.5f);
        // This closes speechBubble whichever text was typed; the UiData bubble of the name speech
        // stays open until OnDisableNameSpeech.
        LevelEvents.ScaleTo(speechBubble, Vector3.zero, 0.2f, 0f, Ease.InBack);
    }

    private static void Show(GameObject[] breeds, int index, bool on)
    {
        var breed = LevelContent.At(breeds, index, "NewFamilySelection breeds");
        if (breed != null) breed.SetActive(on);
    }

    /// <summary>
    /// Without a localization manager the key itself becomes the speech.
    /// </summary>
    private static string Text(string key) => LocalizationManager.Instance != null ? LocalizationManager.Instance.GetText(key) : key;
}
