/*
 * Builds the settings popup, the exit dialog and the full-screen fades, all in their resting
 * state, and stores in UiData the parts that other code shows, moves or reads. The settings are
 * put together from rows: each switch row adds its toggle to a shared list, which goes to the
 * scene's ToggleHandler, and the language row fills two lists indexed by language id. Terms,
 * privacy and close act through their ButtonType, while the switches, language arrows and exit
 * buttons call their targets directly. The Centre anchor declared here also serves the gift, map
 * and level widgets.
 */
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Editable.ButtonRelated;
using Ostrel.Engine.Editable.ToggleRelated;
using Ostrel.Engine.Engine.UIPresets;
using Ostrel.Engine.Engine.Core.ButtonRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

// The settings popup with its switches and language arrows, the exit dialog and the fades.
public static partial class HomeHud
{
    /// <summary>The languages by id, each named in its own language.</summary>
    public static readonly string[] LanguageNames = { "English", "Français", "Deutsch", "Português", "Español" };

    /// <summary>Where the terms and the privacy notice are read.</summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Fills the panel from the top down: title, three switch rows, the language row, then the two
    /// links measured from the bottom edge.
    /// </summary>
    private static void BuildSettings(RectTransform canvas, UiData ui)
    {
        var pop = Layer(canvas, "Settings Popup");
        var dim = pop.gameObject.AddComponent<Image>();
        dim.color = Dim;
        ui.settingPop = pop.gameObject;

        var panel = Card(pop, "Panel", Centre, new Vector2(0f, 20f), new Vector2(880f, 1060f), Paper, 56f);
        ui.settingBg = panel.transform;
        var titleArea = Node(panel.rectTransform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(700f, 100f));
        Caption(titleArea, "Text", "Home_Settings", "Settings", 64, Ink, TextAnchor.MiddleCenter);
        var close = RoundButton(panel.rectTransform, "Close", new Vector2(1f, 1f), new Vector2(-70f, -70f), 96f, Berry, Icons.Close, null, ButtonType.CloseSettings);
        // No reference is kept, because the button's ButtonType is all it needs to close the
        // popup.
        _ = close;

        // The search finds only an active handler that is already in the scene. With none, the
        // rows are still built but their switches are registered nowhere.
        var handler = Object.FindObjectOfType<ToggleHandler>();
        var switches = new List<ToggleSwitch>();
        ui.soundButton = SettingRow(panel.rectTransform, "Sound", Icons.Speaker, "Home_Sound", 0, ToggleType.SFX, switches);
        ui.musicButton = SettingRow(panel.rectTransform, "Music", Icons.Note, "Home_Music", 1, ToggleType.Music, switches);
        ui.hapticButton = SettingRow(panel.rectTransform, "Vibration", Icons.Vibration, "Home_Vibration", 2, ToggleType.Vibration, switches);
        // This replaces the handler's whole array, so it must wait until all three rows have added
        // their switch; the order is sound, music, vibration.
        if (handler != null) handler.toggles = switches.ToArray();

        BuildLanguageRow(panel.rectTransform, ui);

        var terms = Card(panel.rectTransform, "Terms", new Vector2(0.5f, 0f), new Vector2(-200f, 110f), new Vector2(360f, 96f), Stone, 48f);
        Caption(terms.rectTransform, "Text", "Home_Terms", "Terms", 32, Ink, TextAnchor.MiddleCenter);
        Press(terms, ButtonType.TermsOfService);
        ui.tosButton = terms.transform;
        var privacy = Card(panel.rectTransform, "Privacy", new Vector2(0.5f, 0f), new Vector2(200f, 110f), new Vector2(360f, 96f), Stone, 48f);
        Caption(privacy.rectTransform, "Text", "Home_Privacy", "Privacy", 32, Ink, TextAnchor.MiddleCenter);
        Press(privacy, ButtonType.PrivacyPolicy);
        ui.privacyPolicyButton = privacy.transform;

        // The title, close button and language row are missing from this list because they are
        // children of the panel and go with it.
        foreach (var t in new[] { ui.settingBg, ui.soundButton, ui.musicButton, ui.hapticButton, ui.tosButton, ui.privacyPolicyButton }) Hide(t);
        pop.gameObject.SetActive(false);
    }

    // One setting: icon, caption and a switch on the right; the row's transform is what scales in.
    private static Transform SettingRow(RectTransform panel, string name, Sprite icon, string key, int index, ToggleType type, List<ToggleSwitch> switches)
    {
        // Rows stand 150 apart at -250, -400 and -550. The last ends at -610 and the language row
        // begins at -640, so a fourth row would run into it.
        var row = Node(panel, name + " Row", new Vector2(0.5f, 1f), new Vector2(0f, -250f - index * 150f), new Vector2(740f, 120f));
        var badge = Card(row, "Badge", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(110f, 110f), Sky, 55f);
        Icon(badge.rectTransform, "Icon", icon, Centre, Vector2.zero, 70f, Color.white);
        // The caption spans 130 to 490 of the 740-unit row, between the badge, which ends at 115,
        // and the switch, which starts at 540.
        var captionArea = Node(row, "Caption", new Vector2(0f, 0.5f), new Vector2(310f, 0f), new Vector2(360f, 100f));
        // The name does double duty: it names the row's objects and is the text passed along with
        // the key.
        Caption(captionArea, "Text", key, name, 46, Ink, TextAnchor.MiddleLeft);
        switches.Add(Switch(row, name + " Switch", type));
        return row;
    }

    // A pill with a knob: the On look (green, knob right) covers the stone track of the Off look.
    private static ToggleSwitch Switch(RectTransform row, string name, ToggleType type)
    {
        var track = Node(row, name, new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(200f, 96f));
        var trackImage = track.gameObject.AddComponent<Image>();
        trackImage.color = Stone;
        // Half the track's height of 96, which rounds the ends into a full pill; the On look uses
        // the same radius to cover it exactly.
        trackImage.cornerRadius = 48f;
        var offKnob = Icon(track, "Off Knob", Icons.Dot, new Vector2(0f, 0.5f), new Vector2(48f, 0f), 80f, Color.white);
        var onLook = Node(track, "On Look", Centre, Vector2.zero, Vector2.zero);
        Stretch(onLook);
        var onImage = onLook.gameObject.AddComponent<Image>();
        onImage.color = Leaf;
        onImage.cornerRadius = 48f;
        // The green face lets the pointer through to the track image, the graphic the button uses
        // as its target.
        onImage.raycastTarget = false;
        Icon(onLook, "On Knob", Icons.Dot, new Vector2(1f, 0.5f), new Vector2(-48f, 0f), 80f, Color.white);
        var toggle = track.gameObject.AddComponent<ToggleSwitch>();
        toggle.type = type;
        // Each status lists the objects that belong to it. The stone track is in neither list, so
        // it stays in place under both looks.
        toggle.togglesHolder = new[]
        {
            new ToggleHolder { status = ToggleStatus.On, objects = new[] { onLook.gameObject } },
            new ToggleHolder { status = ToggleStatus.Off, objects = new[] { offKnob.gameObject } },
        };
        var button = track.gameObject.AddComponent<Button>();
        button.targetGraphic = trackImage;
        button.onClick.AddListener(toggle.Toggle);
        track.gameObject.AddComponent<ButtonScript>().type = ButtonType.None;
        // Comes last, when the type and both looks are set. Each switch leaves here Off, as no
        // saved setting is read in this method.
        toggle.SetOff(true);
        return toggle;
    }

    // The language: arrows either side of one face per language, the current one shown.
    private static void BuildLanguageRow(RectTransform panel, UiData ui)
    {
        var row = Node(panel, "Language Row", new Vector2(0.5f, 1f), new Vector2(0f, -740f), new Vector2(740f, 200f));
        var captionArea = Node(row, "Caption", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(600f, 60f));
        Caption(captionArea, "Text", "Home_Language", "Language", 38, Ink, TextAnchor.MiddleCenter);
        Icon(row, "Globe", Icons.Globe, new Vector2(0.5f, 1f), new Vector2(-220f, -20f), 52f, Sky);
        var left = RoundButton(row, "Language Left", new Vector2(0f, 0.5f), new Vector2(60f, -30f), 104f, Sky, Icons.ArrowLeft, null, ButtonType.None);
        // True steps left and false steps right; the choice of language itself is made in UiData.
        left.onClick.AddListener(() => ui.OnLanguageSelection(true));
        var right = RoundButton(row, "Language Right", new Vector2(1f, 0.5f), new Vector2(-60f, -30f), 104f, Sky, Icons.ArrowRight, null, ButtonType.None);
        right.onClick.AddListener(() => ui.OnLanguageSelection(false));
        ui.languageSelectionLeft = left;
        ui.languageSelectionRight = right;
        Hide(left.transform);
        Hide(right.transform);
        // The faces are stacked on one spot, and both lists grow in step with LanguageNames, so id
        // 1 is "Français" in each. Reordering the names changes what an id means.
        foreach (string language in LanguageNames)
        {
            var face = Card(row, language, Centre, new Vector2(0f, -30f), new Vector2(420f, 104f), Sun, 52f);
            // The popup lowers the current language's caption by 23 units when it opens; its holder
            // sits that much higher, and every caption starts lowered, so a language reached by
            // the arrows is centred in its pill too.
            var holder = Node(face.rectTransform, "Caption", Centre, new Vector2(0f, 23f), new Vector2(420f, 104f));
            // The null key leaves the name untranslated, so players can find their own language
            // whichever one is set.
            var label = Caption(holder, "Name", null, language, 44, Color.white, TextAnchor.MiddleCenter);
            label.transform.localPosition = new Vector3(0f, -23f, 0f);
            ui.languageObjects.Add(face.gameObject);
            ui.languageTxt.Add(label.gameObject);
            Hide(face.transform);
            // A face is both hidden and inactive at the start, so showing one means undoing both.
            face.gameObject.SetActive(false);
        }
    }

    // The exit dialog on the back key: its own canvas above everything, off until asked.
    private static void BuildExitDialog(RectTransform canvas, UiData ui)
    {
        var root = Layer(canvas, "Exit Dialog");
        var exitCanvas = root.gameObject.AddComponent<Canvas>();
        // A nested canvas follows its parent's order unless this is set; only then does the
        // sorting order of 90 count.
        exitCanvas.overrideSorting = true;
        exitCanvas.sortingOrder = 90;
        // Graphics under a nested canvas are not hit through the parent's raycaster, so without
        // this one Stay and Leave would not react.
        root.gameObject.AddComponent<GraphicRaycaster>();
        var dim = root.gameObject.AddComponent<Image>();
        dim.color = Dim;
        var panel = Card(root, "Panel", Centre, Vector2.zero, new Vector2(820f, 560f), Paper, 56f);
        Icon(panel.rectTransform, "Dog", Icons.DogFace, new Vector2(0.5f, 1f), new Vector2(0f, -90f), 120f, BreedCoats[0]);
        var title = Node(panel.rectTransform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(740f, 80f));
        Caption(title, "Text", "Home_ExitTitle", "Leave the park?", 54, Ink, TextAnchor.MiddleCenter);
        var body = Node(panel.rectTransform, "Body", new Vector2(0.5f, 1f), new Vector2(0f, -280f), new Vector2(740f, 70f));
        var bodyText = Caption(body, "Text", "Home_ExitBody", string.Empty, 36, Ink, TextAnchor.MiddleCenter);
        bodyText.fontStyle = FontStyle.Normal;
        var stay = Card(panel.rectTransform, "Stay", new Vector2(0.5f, 0f), new Vector2(190f, 100f), new Vector2(330f, 110f), Leaf, 55f);
        Caption(stay.rectTransform, "Text", "Home_No", "Stay", 46, Color.white, TextAnchor.MiddleCenter);
        // The controller is looked up at each press, not while building, so it may appear later
        // than the dialog. Without one, the press does nothing.
        Press(stay, ButtonType.None).onClick.AddListener(() =>
        {
            if (UiController.Instance != null) UiController.Instance.Exit_No();
        });
        var leave = Card(panel.rectTransform, "Leave", new Vector2(0.5f, 0f), new Vector2(-190f, 100f), new Vector2(330f, 110f), Stone, 55f);
        Caption(leave.rectTransform, "Text", "Home_Yes", "Leave", 46, Ink, TextAnchor.MiddleCenter);
        Press(leave, ButtonType.None).onClick.AddListener(() =>
        {
            if (UiController.Instance != null) UiController.Instance.Exit_Yes();
        });
        // Only the Canvas component is switched off, so the dialog's objects stay active. UiData
        // holds that component, and enabling it brings the dialog up.
        exitCanvas.enabled = false;
        ui.ExitPop = exitCanvas;
    }

    // Full-screen fades: they start clear and let the pointer through.
    private static void BuildFades(RectTransform canvas, UiData ui)
    {
        // Each fade already has its final colour with alpha 0, so raising the alpha is enough to
        // cover the screen. Later ones lie on top: white over dark over cream.
        ui.fadeImage = Fade(canvas, "Fade", new Color(0.97f, 0.95f, 0.9f, 0f));
        ui.darkFadeImage = Fade(canvas, "Dark Fade", new Color(0.05f, 0.06f, 0.1f, 0f));
        ui.whiteFadeImage = Fade(canvas, "White Fade", new Color(1f, 1f, 1f, 0f));
    }

    private static Image Fade(RectTransform canvas, string name, Color colour)
    {
        var rt = Layer(canvas, name);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = colour;
        // An image with alpha 0 would still catch presses, and three of them would block the whole
        // screen.
        image.raycastTarget = false;
        return image;
    }
}
