using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using Wagmoor.Content.Ui;
using static Wagmoor.Content.Levels.LevelKit;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Bark_Level": in the garden a big bully dog corners the dog's sweetheart while its owner
/// laughs. The dog stands up for her and punches the bully out on the meter (good), walks away
/// with its tail down while she cries (bad), or barks so bravely that the bully runs off (the
/// third option).
/// </summary>
public static class BarkLevel
{
    public const string Name = "Bark_Level";

    public const string DefendKey = "Gameplay_183";
    public const string WalkAwayKey = "Gameplay_2050";

    public const string PunchButtonPath = "Level_Widgets/Bark_Punch_Button";
    public const string MarkerPath = "Level_Widgets/Bark_Meter_Marker";
    public const string MarkerEndPath = "Level_Widgets/Bark_Meter_End";
    public const string MeterPath = "Level_Widgets/Bark_Meter";

    // The meter's bar, in canvas units about the upper middle of the screen.
    private const float BarWidth = 620f;
    private const float BarHeight = 56f;
    private static readonly Vector2 MeterAnchor = new(0.5f, 0.74f);

    private static readonly Vector3 DogSpot = new(1.5f, 0f, 0.2f);
    private static readonly Vector3 BullySpot = new(-1.4f, 0f, -0.4f);
    // Nose to nose with the bully, on its right.
    private static readonly Vector3 PunchSpot = new(-0.55f, 0f, -0.25f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        // Centred between the dog and the bully and far enough back to hold both whole.
        level.Camera("Garden Camera", new Vector3(0f, 3f, 8.8f), new Vector3(0f, 0.5f, -0.6f), 100);

        // Extra 0: the story. Its states: the stand-off, the fight, the knock-out, the retreat, the brave bark.
        var director = level.Director("Story", new[]
        {
            new Beat("Stand Off", 4f,
                new Cue(0.1f, nameof(BarkingDogEvent.StartBg)),
                new Cue(0.6f, nameof(BarkingDogEvent.CowardBarkPlay)),
                new Cue(2.8f, nameof(BarkingDogEvent.AppearUi))),
            new Beat("Fight", 1f),
            new Beat("Knock Out", 5f,
                new Cue(0.1f, nameof(BarkingDogEvent.PunchSoundPlay)),
                new Cue(1.6f, nameof(BarkingDogEvent.Achievement)),
                new Cue(2.8f, nameof(BarkingDogEvent.KissSoundPlay)),
                new Cue(4.6f, nameof(BarkingDogEvent.SetDefault))),
            new Beat("Walk Off", 5f,
                new Cue(0.8f, nameof(BarkingDogEvent.CowardBarkPlay)),
                new Cue(4.4f, nameof(BarkingDogEvent.ResetGame))),
            new Beat("Brave Bark", 5f,
                new Cue(0.2f, nameof(BarkingDogEvent.BraveBarkPlay)),
                new Cue(2.6f, nameof(BarkingDogEvent.BraveBarkStop)),
                new Cue(3f, nameof(BarkingDogEvent.Achievement)),
                new Cue(4.6f, nameof(BarkingDogEvent.SetDefault))),
        });
        director.AddComponent<BarkingDogEvent>();

        // Extras 1 to 4 share the order of states: the stand-off, the knock-out, the retreat, the brave bark.
        // The knock-out: the dog dashes at the bully and lands the punch, then cheers where it
        // stands; the bully takes the blow and is thrown back onto the grass. The brave bark sends
        // the bully running out of the garden. States after the fourth are reached from those.
        var dogStates = new[]
        {
            new Beat("Dog Stand", 3f), new Beat("Dog Punch", 0.9f), new Beat("Dog Walk Away", 5f), new Beat("Dog Bark", 4f), new Beat("Dog Cheer", 4f),
        };
        var dog = level.Dog(DogSpot, -100f, null, DogAge.Young, dogStates);
        level.Extra(dog.gameObject, Rig.Dog, dogStates, "Dog Stand", "Dog Punch", "Dog Walk Away", "Dog Bark");
        LevelMoves.Path(dog, "Dog Punch", 0.25f, (0f, DogSpot), (0.45f, PunchSpot), (0.9f, PunchSpot + LevelMoves.Turn(-100f)));
        LevelBranches.Then(dog, "Dog Punch", "Dog Cheer");

        var bully = DogModel.Build(new DogLook(Breed: 4, Age: DogAge.Adult), level.Root.transform, "Bully Dog");
        bully.transform.localPosition = BullySpot;
        bully.transform.localEulerAngles = new Vector3(0f, 80f, 0f);
        level.Extra(bully, Rig.Dog, new[]
            {
                new Beat("Bully Bark", 3f), new Beat("Bully Brace", 0.45f), new Beat("Bully Attack", 4f), new Beat("Bully Scared", 1.6f),
                new Beat("Bully Fall", 3f), new Beat("Bully Run Off", 2.4f),
            },
            "Bully Bark", "Bully Brace", "Bully Attack", "Bully Scared");
        var bullyAnim = bully.GetComponent<Animator>()!;
        // Thrown back and away from the camera, so he lands in the picture.
        var thrown = BullySpot + new Vector3(-0.25f, 0f, -0.8f);
        LevelMoves.Path(bullyAnim, "Bully Fall", 0.2f, (0f, BullySpot), (0.35f, thrown), (0.4f, thrown + LevelMoves.Turn(80f)));
        LevelMoves.Path(bullyAnim, "Bully Run Off", 0f, (0f, BullySpot), (1.8f, new Vector3(-4.6f, 0f, -2.2f)));
        LevelBranches.Then(bullyAnim, "Bully Brace", "Bully Fall", 0.05f);
        LevelBranches.Then(bullyAnim, "Bully Scared", "Bully Run Off");

        var sweetheart = DogModel.Build(new DogLook(Breed: 1, Gender: DogGender.Female, Age: DogAge.Young), level.Root.transform, "Sweetheart");
        sweetheart.transform.localPosition = new Vector3(-0.1f, 0f, -1.3f);
        sweetheart.transform.localEulerAngles = new Vector3(0f, 20f, 0f);
        level.Extra(sweetheart, Rig.Dog, new[]
        {
            new Beat("Scared", 3f), new Beat("Love", 4f), new Beat("Sad", 4f), new Beat("Love", 4f),
        });

        var owner = Extra(Role.Neighbour, level.Root.transform, new Vector3(-1.9f, 0f, -2.6f), 35f);
        level.Extra(owner, Rig.Person, new[]
        {
            new Beat("Cheer", 3f), new Beat("Scared", 3f), new Beat("Clap", 4f), new Beat("Scared", 4f),
        });

        var choice = level.Choice<CommonOptionBarkLevel>((DefendKey, false), (WalkAwayKey, true));
        // The widgets are made when the choice binds; the content is listed before it is enabled.
        choice.enabled = false;
        choice.isMiscellaneousAvailable = true;
        foreach (var path in new[] { PunchButtonPath, MarkerPath, MarkerEndPath, MeterPath })
            choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = path });
        choice.enabled = true;
        level.Third<Option3_BarkToProtectGf>(Option3_BarkToProtectGf.MaleKey, bad: false, dispatchIndex: 2);
        return level.Root;
    }

    /// <summary>The punch-meter widgets that the choice creates on the level's canvas layer.</summary>
    public static void RegisterWidgets()
    {
        Resources.RegisterTemplate(PunchButtonPath, PunchButton);
        Resources.RegisterTemplate(MarkerPath, Marker);
        Resources.RegisterTemplate(MarkerEndPath, () => LevelParts.WidgetRoot("Meter End", MeterAnchor, new Vector2(BarWidth * 0.5f - 20f, 0f), Vector2.one).gameObject);
        Resources.RegisterTemplate(MeterPath, Meter);
    }

    private static GameObject PunchButton()
    {
        var rt = LevelParts.WidgetRoot("Punch Button", new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(280f, 280f));
        var image = rt.gameObject.AddComponent<Image>();
        image.color = Palette.Red;
        image.cornerRadius = 140f;
        rt.gameObject.AddComponent<Button>();
        HomeHud.Icon(rt, "Paw", Icons.Paw, new Vector2(0.5f, 0.5f), Vector2.zero, 170f, Color.white).raycastTarget = false;
        return rt.gameObject;
    }

    // The marker starts at the bar's weak end; it is shown when the meter starts.
    private static GameObject Marker()
    {
        var rt = LevelParts.WidgetRoot("Meter Marker", MeterAnchor, new Vector2(-BarWidth * 0.5f + 20f, 0f), new Vector2(34f, BarHeight + 44f));
        var image = rt.gameObject.AddComponent<Image>();
        image.color = UiKit.Ink;
        image.cornerRadius = 12f;
        image.raycastTarget = false;
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    // The bar: weak (grey) at the left to a knock-out (green) at the right; its parts pop in with the meter.
    private static GameObject Meter()
    {
        var rt = LevelParts.WidgetRoot("Punch Meter", MeterAnchor, Vector2.zero, new Vector2(BarWidth + 24f, BarHeight + 24f));
        var frame = HomeHud.Node(rt, "Frame", new Vector2(0.5f, 0.5f), Vector2.zero, rt.sizeDelta);
        var back = frame.gameObject.AddComponent<Image>();
        back.color = UiKit.Paper;
        back.cornerRadius = 20f;
        back.raycastTarget = false;
        var zones = new[] { UiKit.Stone, Palette.Orange, Palette.Gold, Palette.Leaf };
        float[] widths = { 2f / 6f, 2f / 6f, 1.6f / 6f, 0.4f / 6f };
        float x = -BarWidth * 0.5f;
        for (int i = 0; i < zones.Length; i++)
        {
            float w = widths[i] * BarWidth;
            var zone = HomeHud.Node(rt, "Zone " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f), new Vector2(x + w * 0.5f, 0f), new Vector2(w, BarHeight));
            var image = zone.gameObject.AddComponent<Image>();
            image.color = zones[i];
            image.raycastTarget = false;
            x += w;
        }

        foreach (Transform child in rt) child.localScale = Vector3.zero;
        return rt.gameObject;
    }
}
