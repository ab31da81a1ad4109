using System.Globalization;
using Ostrel.Engine.Editable.ButtonRelated;
using Ostrel.Engine.Editable.DataRelated;
using Ostrel.Engine.Editable.ToggleRelated;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Core.ButtonRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.UIPresets;
using Ostrel.UIPresets.BarFillPreset;
using Ostrel.UIPresets.StageViewRelated;
using AudioType = Ostrel.Engine.Engine.Editable.ControllerRelated.AudioType;
using TimerPreset = Ostrel.UIPresets.Timer;
using Wagmoor.Content.Ui;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Desktop.Demos;

/// <summary>
/// The game's own engine layer on a 1080x1920 portrait screen: labels in the five languages
/// through the localization manager (a button cycles them), the music and sound switches wired
/// to the saved state and the sound controller, a button that plays a synthesised bark by its
/// "Audio/..." path through the one-shot pool, a percentage bar that fills, the on-screen timer
/// counting down and a stage view of four levels. Every button reports its press through the
/// button dispatcher, which plays the click. The demo's switches live in memory only: the
/// player's save is never written.
/// </summary>
public static class HomeKitDemo
{
    public const string SceneName = "DemoHomeKit";

    /// <summary>The resource path of the bark that the sound button plays.</summary>
    public const string BarkPath = "Audio/HomeKit_Bark";

    /// <summary>Where the demo's text tables are registered: one per language id, "…/0" to "…/4".</summary>
    public const string TablesFolder = "Localization/HomeKit";

    /// <summary>The name the dog has in the greeting's "&lt;x&gt;".</summary>
    public const string DogName = "Biscuit";

    /// <summary>Where the parts are, in reference units from the canvas's lower-left corner.</summary>
    public static readonly IReadOnlyDictionary<string, Rect> Regions = new Dictionary<string, Rect>
    {
        ["Title"] = new(90f, 1720f, 900f, 130f),
        ["LanguageCard"] = new(90f, 1330f, 900f, 360f),
        ["Greeting"] = new(140f, 1560f, 800f, 100f),
        ["Line"] = new(140f, 1480f, 800f, 70f),
        ["LanguageButton"] = new(140f, 1370f, 800f, 100f),
        ["SoundCard"] = new(90f, 930f, 900f, 370f),
        ["MusicLabel"] = new(140f, 1190f, 560f, 84f),
        ["MusicSwitch"] = new(780f, 1190f, 160f, 84f),
        ["SoundLabel"] = new(140f, 1090f, 560f, 84f),
        ["SoundSwitch"] = new(780f, 1090f, 160f, 84f),
        ["BarkButton"] = new(140f, 970f, 800f, 100f),
        ["ProgressCard"] = new(90f, 530f, 900f, 370f),
        ["BarCaption"] = new(140f, 800f, 600f, 60f),
        ["BarPercent"] = new(740f, 800f, 200f, 60f),
        ["Bar"] = new(140f, 735f, 800f, 50f),
        ["StageCaption"] = new(140f, 650f, 800f, 60f),
        ["StageLine"] = new(170f, 592f, 740f, 16f),
        ["TimerCard"] = new(90f, 90f, 900f, 410f),
        ["TimerRing"] = new(140f, 130f, 330f, 330f),
        ["TimerCaption"] = new(510f, 300f, 440f, 130f),
        ["TimerLine"] = new(510f, 200f, 440f, 80f),
    };

    private static readonly Color Muted = new(0.45f, 0.48f, 0.55f, 1f);

    // Language ids as the game numbers them: English 0, French 1, German 2, Portuguese 3, Spanish 4.
    // Each table is what the localization reads: a header line, then key TAB text per line.
    private static readonly string[] Tables =
    {
        Table("English",
            ("title", "At home"), ("greeting", "Good dog, <x>!"), ("line", "Time for a walk in the park."),
            ("language", "Language: English"), ("music", "Music"), ("sound", "Sound effects"), ("bark", "Bark!"),
            ("fetch", "Fetching the ball"), ("stage", "Puppy school"), ("walk", "Walk in the park"), ("back", "Home in <x> s")),
        Table("Français",
            ("title", "À la maison"), ("greeting", "Bon chien, <x> !"), ("line", "C’est l’heure de la promenade."),
            ("language", "Langue : Français"), ("music", "Musique"), ("sound", "Effets sonores"), ("bark", "Ouaf !"),
            ("fetch", "Va chercher la balle"), ("stage", "École des chiots"), ("walk", "Balade au parc"), ("back", "Retour dans <x> s")),
        Table("Deutsch",
            ("title", "Zu Hause"), ("greeting", "Braver Hund, <x>!"), ("line", "Zeit für einen Spaziergang."),
            ("language", "Sprache: Deutsch"), ("music", "Musik"), ("sound", "Soundeffekte"), ("bark", "Wuff!"),
            ("fetch", "Hol den Ball"), ("stage", "Welpenschule"), ("walk", "Gassi im Park"), ("back", "Zurück in <x> s")),
        Table("Português",
            ("title", "Em casa"), ("greeting", "Bom cão, <x>!"), ("line", "Hora de passear no parque."),
            ("language", "Idioma: Português"), ("music", "Música"), ("sound", "Efeitos sonoros"), ("bark", "Au au!"),
            ("fetch", "Buscando a bola"), ("stage", "Escola de cãezinhos"), ("walk", "Passeio no parque"), ("back", "Volta em <x> s")),
        Table("Español",
            ("title", "En casa"), ("greeting", "¡Buen perro, <x>!"), ("line", "Hora de pasear por el parque."),
            ("language", "Idioma: Español"), ("music", "Música"), ("sound", "Efectos de sonido"), ("bark", "¡Guau!"),
            ("fetch", "Trae la pelota"), ("stage", "Escuela de cachorros"), ("walk", "Paseo por el parque"), ("back", "Vuelve en <x> s")),
    };

    // The white disc that the knobs, marks and the timer's ring are tinted from; made per build.
    private static Sprite disc = null!;

    public static void Build(Scene scene)
    {
        RegisterAssets();
        disc = Disc(256, Color.white);

        // The spine: the application object gathers the controllers and data of the scene once it
        // has loaded; the controllers are the sound, the switches' handler and the button dispatcher.
        new GameObject("App").AddComponent<App>();
        var level = new GameObject("LevelCommonData").AddComponent<LevelCommonData>();
        new GameObject("ButtonController").AddComponent<ButtonController>();
        BuildSound();
        var localization = BuildLocalization();

        NewEventSystem();
        var root = NewCanvas("Canvas");

        var background = Panel(root, "Background", new Rect(0f, 0f, 1080f, 1920f), new Color(0.86f, 0.91f, 0.95f, 1f), 0f);
        Stretch(background.rectTransform);

        var title = Localized(Label(root, "Title", Regions["Title"], 96, Ink, TextAnchor.MiddleCenter), "title");
        title.fontStyle = FontStyle.Bold;

        BuildLanguageCard(root, localization);
        var switches = BuildSoundCard(root);
        var handler = new GameObject("ToggleHandler").AddComponent<ToggleHandler>();
        handler.toggles = switches;
        var (bar, stage) = BuildProgressCard(root);
        var (timer, ringNumber, homeIn) = BuildTimerCard(root);

        var loop = new GameObject("HomeKitLoop").AddComponent<HomeKitDemoLoop>();
        loop.level = level;
        loop.bar = bar;
        loop.stage = stage;
        loop.timer = timer;
        loop.ringNumber = ringNumber;
        loop.homeIn = homeIn;
    }

    // Made once per run: a later load of the scene finds them registered.
    private static void RegisterAssets()
    {
        for (int id = 0; id < Tables.Length; id++)
        {
            string path = TablesFolder + "/" + id.ToString(CultureInfo.InvariantCulture);
            if (!Resources.Exists(path)) Resources.RegisterText(path, Tables[id]);
        }
        if (!Resources.Exists(BarkPath))
        {
            // Two short woofs: a noisy breath under a falling, slightly buzzy tone.
            Resources.Register(BarkPath, () => new AudioSynth(0.42f)
                .Noise(0f, 0.14f, 0.35f, brightness: 0.45f)
                .Chirp(0f, 0.15f, 560f, 300f, 0.5f, SynthWave.Triangle, decay: 0.7f)
                .Noise(0.2f, 0.16f, 0.35f, brightness: 0.4f, seed: 2)
                .Chirp(0.2f, 0.18f, 600f, 280f, 0.5f, SynthWave.Triangle, decay: 0.7f)
                .ToClip("HomeKit_Bark"));
        }
    }

    // The manager reads its tables in Awake, so they are set while its object is still inactive;
    // it is awake before the labels, which subscribe to its language changes when enabled.
    private static LocalizationManager BuildLocalization()
    {
        var go = new GameObject("LocalizationManager");
        go.SetActive(false);
        var manager = go.AddComponent<LocalizationManager>();
        for (int id = 0; id < Tables.Length; id++)
        {
            manager.languageFiles.Add(Resources.Load<TextAsset>(TablesFolder + "/" + id.ToString(CultureInfo.InvariantCulture)));
        }
        go.SetActive(true);
        return manager;
    }

    // Typed sources for the click (played on every button press) and the park's background loop,
    // and a pool of three clipless sources for the one-shots played by path.
    private static void BuildSound()
    {
        var go = new GameObject("AudioController");
        go.SetActive(false);
        var sound = go.AddComponent<AudioController>();
        var click = new AudioSynth(0.06f).Tone(0f, 0.05f, 1250f, 0.3f, SynthWave.Sine, decay: 0.9f).ToClip("HomeKit_Click");
        var park = new AudioSynth(4f)
            .Notes(0f, 0.35f, SynthWave.Triangle,
                (523.25f, 0.25f), (659.25f, 0.25f), (783.99f, 0.25f), (659.25f, 0.25f),
                (587.33f, 0.25f), (698.46f, 0.25f), (880f, 0.25f), (698.46f, 0.25f),
                (523.25f, 0.25f), (659.25f, 0.25f), (783.99f, 0.25f), (1046.5f, 0.25f),
                (987.77f, 0.25f), (783.99f, 0.25f), (587.33f, 0.25f), (0f, 0.25f))
            .Tone(0f, 2f, 130.81f, 0.3f, SynthWave.Sine, decay: 0.5f)
            .Tone(2f, 2f, 146.83f, 0.3f, SynthWave.Sine, decay: 0.5f)
            .ToClip("HomeKit_Park");
        sound.audios = new[]
        {
            new AudioInfo { type = AudioType.Button, source = Source(go, "Click", click, loop: false) },
            new AudioInfo { type = AudioType.ParkBg, source = Source(go, "ParkBg", park, loop: true) },
        };
        sound.musicSource = new[] { Source(go, "Sfx 0", null, false), Source(go, "Sfx 1", null, false), Source(go, "Sfx 2", null, false) };
        go.SetActive(true);
    }

    private static AudioSource Source(GameObject parent, string name, AudioClip? clip, bool loop)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        source.clip = clip;
        return source;
    }

    private static void BuildLanguageCard(RectTransform root, LocalizationManager localization)
    {
        var card = Panel(root, "LanguageCard", Regions["LanguageCard"], Paper, 28f);
        var greeting = Label(card.rectTransform, "Greeting", Regions["Greeting"], 64, Ink, TextAnchor.MiddleLeft);
        greeting.fontStyle = FontStyle.Bold;
        var name = Localizer(greeting, "greeting");
        name.IsValueReplace = true;
        name.TextToReplace = DogName;
        Localized(Label(card.rectTransform, "Line", Regions["Line"], 42, Muted, TextAnchor.MiddleLeft), "line");

        var button = ButtonWith(card.rectTransform, "Language Button", Regions["LanguageButton"], Sky, "language", ButtonType.Settings);
        button.onClick.AddListener(() =>
        {
            int count = localization.languages.Count;
            LocalizationManager.CurrentLanguageID = (LocalizationManager.CurrentLanguageID + 1) % count;
            localization.ChangeLanguage();
        });
    }

    private static ToggleSwitch[] BuildSoundCard(RectTransform root)
    {
        var card = Panel(root, "SoundCard", Regions["SoundCard"], Paper, 28f);
        Localized(Label(card.rectTransform, "Music Label", Regions["MusicLabel"], 48, Ink, TextAnchor.MiddleLeft), "music");
        var music = Switch(card.rectTransform, "Music Switch", Regions["MusicSwitch"], ToggleType.Music);
        Localized(Label(card.rectTransform, "Sound Label", Regions["SoundLabel"], 48, Ink, TextAnchor.MiddleLeft), "sound");
        var sfx = Switch(card.rectTransform, "Sound Switch", Regions["SoundSwitch"], ToggleType.SFX);

        var bark = ButtonWith(card.rectTransform, "Bark Button", Regions["BarkButton"], Sun, "bark", ButtonType.None);
        bark.onClick.AddListener(() => AudioController.Instance.PlaySfx(BarkPath));
        return new[] { music, sfx };
    }

    // A pill with a knob: the On look (green, knob right) covers the stone track of the Off look.
    private static ToggleSwitch Switch(RectTransform parent, string name, Rect region, ToggleType type)
    {
        float radius = region.height * 0.5f;
        var track = Panel(parent, name, region, Stone, radius);
        float knob = region.height - 16f;
        var offKnob = Picture(track.rectTransform, "Off Knob", new Rect(region.x + 8f, region.y + 8f, knob, knob), disc, Color.white);
        var onLook = Panel(track.rectTransform, "On Look", region, Leaf, radius);
        Picture(onLook.rectTransform, "On Knob", new Rect(region.xMax - 8f - knob, region.y + 8f, knob, knob), disc, Color.white);

        var toggle = track.gameObject.AddComponent<ToggleSwitch>();
        toggle.type = type;
        toggle.togglesHolder = new[]
        {
            new ToggleHolder { status = ToggleStatus.On, objects = new[] { onLook.gameObject } },
            new ToggleHolder { status = ToggleStatus.Off, objects = new[] { offKnob.gameObject } },
        };
        var button = track.gameObject.AddComponent<Button>();
        button.targetGraphic = track;
        button.onClick.AddListener(toggle.Toggle);
        track.gameObject.AddComponent<ButtonScript>().type = ButtonType.Settings;
        // Until the saved state is shown on load.
        toggle.SetOff(true);
        return toggle;
    }

    private static (BarFill Bar, StageView Stage) BuildProgressCard(RectTransform root)
    {
        var card = Panel(root, "ProgressCard", Regions["ProgressCard"], Paper, 28f);
        Localized(Label(card.rectTransform, "Bar Caption", Regions["BarCaption"], 42, Ink, TextAnchor.MiddleLeft), "fetch");
        var percent = Label(card.rectTransform, "Bar Percent", Regions["BarPercent"], 42, Ink, TextAnchor.MiddleRight);
        percent.fontStyle = FontStyle.Bold;
        var track = Panel(card.rectTransform, "Bar", Regions["Bar"], Stone, 25f);
        var fill = Panel(track.rectTransform, "Fill", Regions["Bar"], Sun, 25f);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var bar = track.gameObject.AddComponent<BarFill>();
        bar.barImage = fill;
        bar.percentageText = percent;

        Localized(Label(card.rectTransform, "Stage Caption", Regions["StageCaption"], 42, Ink, TextAnchor.MiddleLeft), "stage");
        var line = Regions["StageLine"];
        var lineBack = Panel(card.rectTransform, "Stage Line", line, Stone, 8f);
        var lineFill = Panel(lineBack.rectTransform, "Fill", line, Leaf, 8f);
        lineFill.type = Image.Type.Filled;
        lineFill.fillMethod = Image.FillMethod.Horizontal;
        lineFill.fillAmount = 0f;
        var marks = new ToggleSwitch[4];
        for (int i = 0; i < marks.Length; i++)
        {
            // A level's share of the line ends at its mark.
            float x = line.x + line.width * (i + 1) / marks.Length;
            marks[i] = Mark(card.rectTransform, i + 1, new Rect(x - 34f, line.center.y - 34f, 68f, 68f));
        }
        var stage = lineBack.gameObject.AddComponent<StageView>();
        stage.fillImage = lineFill;
        stage.levels = marks;
        return (bar, stage);
    }

    // A level mark: a stone disc with its number, or a green one once the level is done.
    private static ToggleSwitch Mark(RectTransform parent, int number, Rect region)
    {
        string caption = number.ToString(CultureInfo.InvariantCulture);
        var go = new GameObject("Level " + caption, typeof(RectTransform));
        Place((RectTransform)go.transform, parent, region);
        var off = Picture((RectTransform)go.transform, "Off", region, disc, Stone);
        Stretch(Label(off.rectTransform, "Number", region, 34, Ink, TextAnchor.MiddleCenter, caption).rectTransform);
        var on = Picture((RectTransform)go.transform, "On", region, disc, Leaf);
        var onNumber = Label(on.rectTransform, "Number", region, 34, Color.white, TextAnchor.MiddleCenter, caption);
        onNumber.fontStyle = FontStyle.Bold;
        Stretch(onNumber.rectTransform);
        var mark = go.AddComponent<ToggleSwitch>();
        mark.togglesHolder = new[]
        {
            new ToggleHolder { status = ToggleStatus.On, objects = new[] { on.gameObject } },
            new ToggleHolder { status = ToggleStatus.Off, objects = new[] { off.gameObject } },
        };
        mark.SetOff(true);
        return mark;
    }

    private static (TimerPreset Timer, Text RingNumber, LocalizationUIText HomeIn) BuildTimerCard(RectTransform root)
    {
        var card = Panel(root, "TimerCard", Regions["TimerCard"], Paper, 28f);
        var region = Regions["TimerRing"];
        var back = Picture(card.rectTransform, "Timer Ring", region, disc, Stone);
        var ring = Picture(back.rectTransform, "Fill", region, disc, Sky);
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.fillOrigin = (int)Image.Origin360.Top;
        ring.fillClockwise = false;
        var hole = new Rect(region.x + 40f, region.y + 40f, region.width - 80f, region.height - 80f);
        Picture(back.rectTransform, "Hole", hole, disc, Paper);
        var number = Label(back.rectTransform, "Seconds", hole, 120, Ink, TextAnchor.MiddleCenter);
        number.fontStyle = FontStyle.Bold;

        var caption = Localized(Label(card.rectTransform, "Timer Caption", Regions["TimerCaption"], 48, Ink, TextAnchor.LowerLeft), "walk");
        caption.fontStyle = FontStyle.Bold;
        var homeIn = Localizer(Label(card.rectTransform, "Timer Line", Regions["TimerLine"], 42, Muted, TextAnchor.UpperLeft), "back");
        homeIn.IsValueReplace = true;
        homeIn.TextToReplace = "10";

        var timer = back.gameObject.AddComponent<TimerPreset>();
        timer.fillImage = ring;
        return (timer, number, homeIn);
    }

    // A rounded button whose caption is localized; its press also goes to the button dispatcher.
    private static Button ButtonWith(RectTransform parent, string name, Rect region, Color colour, string key, ButtonType type)
    {
        var image = Panel(parent, name, region, colour, 36f);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        image.gameObject.AddComponent<ButtonScript>().type = type;
        var label = Label(image.rectTransform, "Text", region, 50, Color.white, TextAnchor.MiddleCenter);
        label.fontStyle = FontStyle.Bold;
        Stretch(label.rectTransform);
        Localizer(label, key);
        return button;
    }

    private static Text Localized(Text label, string key)
    {
        Localizer(label, key);
        return label;
    }

    private static LocalizationUIText Localizer(Text label, string key)
    {
        var localized = label.gameObject.AddComponent<LocalizationUIText>();
        localized.key = key;
        return localized;
    }

    private static string Table(string language, params (string Key, string Text)[] entries)
    {
        var lines = new List<string>(entries.Length + 1) { "Key\t" + language };
        foreach (var (key, text) in entries) lines.Add(key + "\t" + text);
        return string.Join("\n", lines) + "\n";
    }

    // Here the text comes last, as most of this screen's labels get theirs from the localizer.
    private static Text Label(RectTransform parent, string name, Rect region, int size, Color colour, TextAnchor alignment, string text = "") =>
        UiKit.Label(parent, name, region, text, size, colour, alignment);
}
