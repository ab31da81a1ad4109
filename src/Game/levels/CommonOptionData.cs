using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;
using Wagmoor.Platform.Events;

/// <summary>
/// Base of the per-level choice components: the level's side of the shared option buttons. A
/// member binds its handlers when it is enabled and calls <see cref="SetData"/>; its handlers
/// run the standard press (<see cref="StandardPress"/>) with their own constants. When the
/// template goes away the buttons are unbound and cleared and the created widgets destroyed.
/// </summary>
public abstract partial class CommonOptionData : GameElement
{
    public bool isMiscellaneousAvailable;
    public bool isMultipleOptionAvailable;
    public List<Option> options = new();
    public List<MiscellaneousContent> miscellaneousContents = new();
    public List<MultipleOptionContent> multipleOptionContents = new();

    /// <summary>The widgets created from <see cref="miscellaneousContents"/>, entry i from entry i.</summary>
    public List<GameObject> generatedMiscellaneousObjects = new();

    /// <summary>Marks each option's button good or bad, labels the buttons and creates the level's widgets.</summary>
    public void SetData()
    {
        var buttons = Buttons;
        if (buttons == NoButtons) return;
        for (int i = 0; i < options.Count; i++)
        {
            var button = LevelContent.At(buttons, i, "UiData.optionButton");
            if (button == null) continue;
            (options[i].isBad ? button.badObject : button.goodObject).Show();
        }

        OnLanguageChanged();
        if (isMiscellaneousAvailable) OnGenerateMiscellaneousContent();
    }

    /// <summary>Relabels the level's option buttons and second-round choices in the current language.</summary>
    public virtual void OnLanguageChanged()
    {
        var buttons = Buttons;
        for (int i = 0; i < options.Count; i++)
        {
            var button = LevelContent.At(buttons, i, "UiData.optionButton");
            if (button != null && button.optionText != null) button.optionText.text = Text(options[i].optionKey);
        }

        foreach (var content in multipleOptionContents) content.optionValue = Text(content.optionKey);
    }

    /// <summary>Creates the level's extra widgets under the canvas parent, in order.</summary>
    public void OnGenerateMiscellaneousContent()
    {
        generatedMiscellaneousObjects.Clear();
        var parent = App.GetData<UiData>().commonUiParent;
        foreach (var content in miscellaneousContents)
        {
            var template = Resources.Load<GameObject>(content.resourcePath);
            if (template == null)
            {
                MyDebug.LogError("CommonOptionData :: no widget template at \"" + content.resourcePath + "\"");
                generatedMiscellaneousObjects.Add(null!);
                continue;
            }

            generatedMiscellaneousObjects.Add(Instantiate(template, parent));
        }
    }

    /// <summary>Labels and marks option buttons 0 and 1 with the second-round choices from <paramref name="optionStarterValue"/> on.</summary>
    public void SetMultipleButtonData(int optionStarterValue)
    {
        var buttons = Buttons;
        for (int b = 0; b < 2; b++)
        {
            var content = LevelContent.At(multipleOptionContents, optionStarterValue + b, "CommonOptionData.multipleOptionContents");
            var button = LevelContent.At(buttons, b, "UiData.optionButton");
            if (content == null || button == null) continue;
            if (button.optionText != null) button.optionText.text = Text(content.optionKey);
            if (content.isBad)
            {
                button.badObject.Show();
                button.goodObject.Hide();
            }
            else
            {
                button.badObject.Hide();
                button.goodObject.Show();
            }
        }
    }

    /// <summary>Unbinds every option button and binds the second round's two handlers to buttons 0 and 1.</summary>
    public void FetchButtonFunction(UnityAction action_1, UnityAction action_2)
    {
        var buttons = Buttons;
        foreach (var button in buttons)
        {
            if (button != null && button.button != null) button.button.onClick.RemoveAllListeners();
        }

        Bind(0, action_1);
        Bind(1, action_2);
    }

    /// <summary>The press cues: the click sound and the button haptic.</summary>
    public void OnButtonPressed()
    {
        App.Notify(Notification.ButtonPressed);
        App.Notify(Notification.HapticButton);
    }

    /// <summary>Adds a handler to the click list of option button <paramref name="index"/>.</summary>
    protected void Bind(int index, UnityAction handler)
    {
        var buttons = Buttons;
        if (buttons == NoButtons) return;
        var button = LevelContent.At(buttons, index, "UiData.optionButton");
        if (button != null && button.button != null) button.button.onClick.AddListener(handler);
    }

    protected override void OnDisable()
    {
        var app = App;
        var ui = app != null ? app.FindData<UiData>() : null;
        if (ui != null)
        {
            foreach (var button in ui.optionButton)
            {
                if (button == null) continue;
                if (button.button != null) button.button.onClick.RemoveAllListeners();
                if (button.optionText != null) button.optionText.text = string.Empty;
                button.badObject.Hide();
                button.goodObject.Hide();
                button.watchIcon.Hide();
            }
        }

        foreach (var widget in generatedMiscellaneousObjects)
        {
            if (widget != null) Destroy(widget);
        }
    }

    /// <summary>The delayed interstitial: asks for one after the delay read now, unless interstitials come after the level-complete screen.</summary>
    public static void ScheduleInterstitial(LevelCommonData level)
    {
        Timing.CallDelayed(level.interstitialAppearanceDelay, static () =>
        {
            if (!Constant.IsInterstitialAvailableAfterLevelCompleteValue) AdmobController.StartInterstitial();
        });
    }

    // A template placed in a scene without the home screen (a tool or a check) has no buttons to bind.
    protected List<OptionButton> Buttons
    {
        get
        {
            var app = App;
            var ui = app != null ? app.FindData<UiData>() : null;
            return ui != null ? ui.optionButton : NoButtons;
        }
    }

    private static readonly List<OptionButton> NoButtons = new();

    protected LevelScenes? Scene
    {
        get
        {
            var scene = App.GetLevelData().currentScene;
            if (scene == null) MyDebug.LogError(GetType().Name + " :: no level is running");
            return scene != null ? scene : null;
        }
    }

    private static string Text(string key) => LocalizationManager.Instance != null ? LocalizationManager.Instance.GetText(key) : key;

    /// <summary>One first-round choice: the label's key and whether it is the bad one.</summary>
    [Serializable]
    public class Option
    {
        public string optionKey = string.Empty;
        public bool isBad;
    }

    /// <summary>One second-round choice.</summary>
    [Serializable]
    public class MultipleOptionContent
    {
        public string optionKey = string.Empty;

        /// <summary>The label in the current language, refreshed on a language change.</summary>
        public string optionValue = string.Empty;

        public bool isBad;
    }

    /// <summary>An extra widget that the level creates from a template.</summary>
    [Serializable]
    public class MiscellaneousContent
    {
        public string resourcePath = string.Empty;
        public bool isTextAvailable;
        public string localisedKey = string.Empty;
    }
}
