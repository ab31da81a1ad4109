using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

/// <summary>
/// The you-and-your-girlfriend level: no option buttons; the player names the couple's puppy on
/// the name panel (widget 0: its child 1 the text field, child 2 the confirm button), and the
/// puppy introduces itself by that name.
/// </summary>
public class CommonOptionYouAndGf : CommonOptionData
{
    internal const string IntroKey = "Gameplay_59";
    internal const string DefaultName = " Max";

    /// <summary>The longest name the puppy takes; a longer one is cut.</summary>
    public const int NameLimit = 14;

    protected override void OnEnable()
    {
        SetData();
        // Without the home screen (a tool or a check) no name panel is made to wire.
        if (generatedMiscellaneousObjects.Count == 0) return;
        var panel = Panel;
        var confirm = panel != null ? ChildComponent<Button>(panel, 2) : null;
        if (confirm != null) confirm.onClick.AddListener(OnDogNameSet);
        var field = panel != null ? ChildComponent<InputField>(panel, 1) : null;
        if (field != null) field.characterLimit = NameLimit;
    }

    /// <summary>The name is confirmed: the panel goes, the puppy's line gets its name and the couple rejoices.</summary>
    public void OnDogNameSet()
    {
        var level = App.GetLevelData();
        if (!level.canOptionButtonPressed) return;
        level.isBadOption = false;
        var panel = Panel;
        if (panel != null) LevelEvents.ScaleTo(panel.transform, Vector3.zero, 0.2f, 0f, Ease.InSine);
        var field = panel != null ? ChildComponent<InputField>(panel, 1) : null;
        string name = PlainName(field != null ? field.text : string.Empty);
        var texts = LocalizationManager.Instance;
        string intro = texts != null ? texts.GetText(IntroKey) : IntroKey;
        var scene = Scene;
        var speaker = scene != null ? LevelContent.At(scene.miscellaneousAnimData, 0, "LevelScenes.miscellaneousAnimData") : null;
        var events = speaker != null && speaker.miscellaneousAnim != null ? speaker.miscellaneousAnim.GetComponent<YourGfAndChildAnimEvent>() : null;
        if (events != null && events.dogDialog.Length > 1) events.dogDialog[1] = name.Length == 0 ? intro + DefaultName : intro + " " + name;
        else MyDebug.LogError("CommonOptionYouAndGf :: extra 0 has no YourGfAndChildAnimEvent with a second line for the name");

        if (scene != null) scene.PlayDogAnim(0);
        App.Notify(Notification.HapticSuccess);
        LevelEvents.PlaySfx("Audio/Purchased");
        if (scene != null)
        {
            scene.PlayMiscellaneousAnim(0, 0);
            scene.PlayMiscellaneousAnim(1, 0);
        }

        level.canOptionButtonPressed = false;
    }

    /// <summary>The typed name as plain text: no control characters, trimmed, at most <see cref="NameLimit"/> characters.</summary>
    public static string PlainName(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return string.Empty;
        var kept = new System.Text.StringBuilder(typed.Length);
        foreach (char c in typed)
        {
            if (!char.IsControl(c)) kept.Append(c);
        }

        string name = kept.ToString().Trim();
        if (name.Length > NameLimit)
        {
            int cut = NameLimit;
            // Never split a surrogate pair.
            if (char.IsHighSurrogate(name[cut - 1])) cut--;
            name = name[..cut].TrimEnd();
        }

        return name;
    }

    private GameObject? Panel => LevelContent.At(generatedMiscellaneousObjects, 0, "CommonOptionYouAndGf widgets");

    private static T? ChildComponent<T>(GameObject panel, int child) where T : Component
    {
        if (panel.transform.childCount <= child)
        {
            MyDebug.LogError("CommonOptionYouAndGf :: the name panel has no child " + child.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return null;
        }

        var found = panel.transform.GetChild(child).GetComponentInChildren<T>(true);
        return found != null ? found : null;
    }
}
