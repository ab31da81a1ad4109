using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The you-and-your-girlfriend level's clip events, on extra 0's object: the couple's lines
/// (the second one names the puppy), the name panel in and out, the light out and the level end.
/// </summary>
public class YourGfAndChildAnimEvent : GameElement
{
    internal const string FirstLineKey = "Gameplay_55";
    private const float Hold = 2f;
    private const int LightIndex = 7;

    /// <summary>Line 0 is the girlfriend's; line 1 the puppy's, written when its name is confirmed.</summary>
    public string[] dogDialog = new string[2];

    protected override void Awake()
    {
        var texts = LocalizationManager.Instance;
        if (dogDialog.Length < 2) dogDialog = new string[2];
        dogDialog[0] = texts != null ? texts.GetText(FirstLineKey) : FirstLineKey;
        dogDialog[1] ??= string.Empty;
    }

    public void BringThirdOption() => LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.SlowUnlabelled);

    public void ShowUi()
    {
        BringThirdOption();
        var panel = Panel();
        if (panel != null) LevelEvents.ScaleTo(panel.transform, Vector3.one, 0.3f, 0f, Ease.OutSine);
    }

    public void HideSpeech()
    {
        var panel = Panel();
        if (panel != null) LevelEvents.ScaleTo(panel.transform, Vector3.zero, 0.2f, 0f, Ease.InBack);
    }

    public void AppearSpeech(int id)
    {
        LevelEvents.SoundCue("Audio/Dog_Happy_Bark", Notification.HapticMild);
        var ui = App.GetData<UiData>();
        LevelEvents.SpeechIn(id == 0 ? ui.yourChildSpeechInitialPos : ui.yourChildSpeechSecondaryPos, 0.2f, Ease.OutBack);
        var line = LevelContent.At(dogDialog, id, "YourGfAndChildAnimEvent.dogDialog");
        if (line != null) Timing.RunCoroutine(Speak(line), gameObject);
    }

    public void HideLight()
    {
        var room = App.GetLevelData().primaryInterior;
        var objects = room != null ? room.GetComponent<InteriorObjects>() : null;
        if (objects == null)
        {
            MyDebug.LogError("YourGfAndChildAnimEvent :: the room has no indexed objects for its light");
            return;
        }

        LevelContent.At(objects.objects, LightIndex, "InteriorObjects.objects").Hide();
    }

    public void SetDefault() => LevelEvents.Notify(Notification.HapticSuccess, Notification.GenerateLevelCompletePopUp);

    // The line types out, stays 2 s and the bubble closes with the tween library's own ease.
    private static IEnumerator<float> Speak(string line)
    {
        var typing = LevelEvents.Typewriter(line);
        while (typing.MoveNext()) yield return typing.Current;
        yield return Timing.WaitForSeconds(Hold);
        LevelEvents.SpeechOut(0.2f, null);
    }

    private GameObject? Panel()
    {
        var scene = LevelEvents.Scene;
        var choice = scene != null ? scene.GetComponent<CommonOptionYouAndGf>() : null;
        if (choice == null)
        {
            MyDebug.LogError("YourGfAndChildAnimEvent :: the level has no CommonOptionYouAndGf for its name panel");
            return null;
        }

        return LevelContent.At(choice.generatedMiscellaneousObjects, 0, "CommonOptionYouAndGf widgets");
    }
}
