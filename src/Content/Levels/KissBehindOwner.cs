using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using Wagmoor.Content.Ui;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Kiss_Behind_Owner": at the party dad chats with mum by the buffet, his back to the room,
/// while the dog sits nose to nose with its sweetheart under a cloud of hearts. The player
/// holds to kiss; every few seconds dad glances round, and a kiss he sees is a warning. The
/// level ends when the meter is full.
/// </summary>
public static class KissBehindOwner
{
    public const string Name = "Kiss_Behind_Owner";

    public const string HintKey = "Gameplay_540";
    public const string CaughtKey = "Gameplay_541";

    public const string HintPath = "Level_Widgets/Kiss_Hint";
    public const string InputPath = "Level_Widgets/Kiss_Input";
    public const string MeterPath = "Level_Widgets/Kiss_Meter";
    public const string WarningPath = "Level_Widgets/Kiss_Warning";

    /// <summary>Seconds of kissing the level takes.</summary>
    public const float KissSeconds = 6f;

    /// <summary>Dad's chat: he looks round from <see cref="GlanceFrom"/> to <see cref="GlanceTo"/> seconds of every <see cref="ChatLoop"/>.</summary>
    public const float ChatLoop = 4f;
    public const float GlanceFrom = 1.8f;
    public const float GlanceTo = 2.7f;

    private static readonly Vector3 DadAt = new(4f, 0f, -1.3f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        var camera = level.Camera("Party Camera", new Vector3(5.1f, 2.2f, 4.9f), new Vector3(5f, 0.6f, -0.4f), 100);

        // The dog waits (state 0) or kisses (state 1); so do its sweetheart (extra 0) and the hearts over them (extra 1).
        var dog = level.Dog(new Vector3(5.1f, 0f, 0.7f), 90f, null, DogAge.Adult,
            new Beat("Arm_Dog|Sit_Wait", 3f), new Beat("Arm_Dog|Kiss", 1.2f, new Cue(0.3f, nameof(KissTheDogAnimEvent.KissSoundPlay))));
        dog.gameObject.AddComponent<KissTheDogAnimEvent>();
        var sweetheart = DogModel.Build(new DogLook(Breed: 1, Gender: DogGender.Female, Age: DogAge.Adult), level.Root.transform, "Sweetheart");
        sweetheart.transform.localPosition = new Vector3(5.85f, 0f, 0.7f);
        sweetheart.transform.localEulerAngles = new Vector3(0f, -90f, 0f);
        level.Extra(sweetheart, Rig.Dog, new[] { new Beat("Sit Shy", 3f), new Beat("Kiss Love", 1.2f) });
        level.Extra(Hearts(level.Root.transform), Rig.Prop, new[] { new Beat("Idle", 2f), new Beat("Float", 1.5f) });

        // Dad chats with his back to the dogs and glances round once a loop: a kiss he sees is caught.
        var dads = level.Family(Role.Father, DadAt, 180f, null, new Beat("Talk Buffet", ChatLoop,
            new Cue(GlanceFrom, nameof(StageCues.WalkTo), 0),
            new Cue(GlanceFrom + 0.15f, nameof(KissTheDogAnimEvent.OnCollision)),
            new Cue(GlanceFrom + 0.7f, nameof(KissTheDogAnimEvent.OnCollision)),
            new Cue(GlanceTo, nameof(StageCues.WalkTo), 1)));
        foreach (var dad in dads)
        {
            dad.gameObject.AddComponent<KissTheDogAnimEvent>();
            var turns = dad.gameObject.AddComponent<StageCues>();
            turns.Add(dad.transform, DadAt, 0.1f, 0f);
            turns.Add(dad.transform, DadAt, 0.1f, 180f);
        }
        level.Family(Role.Mother, DadAt + new Vector3(0.1f, 0f, -1f), 0f, null, new Beat("Talk", 3f));

        // Level object 0 is the camera the warning shakes; object 1 becomes the kiss meter.
        level.SceneObject(camera.gameObject);
        level.SceneObject(level.Group("Kiss Meter Place", Vector3.zero).gameObject);

        var choice = level.Choice<CommonOptionKissLevel>();
        choice.enabled = false;
        choice.isMiscellaneousAvailable = true;
        foreach (var path in new[] { HintPath, InputPath, MeterPath, WarningPath })
            choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = path });
        choice.enabled = true;
        return level.Root;
    }

    private static GameObject Hearts(Transform parent)
    {
        var hearts = Shapes.Node(parent, "Hearts", new Vector3(5.5f, 1.05f, 0.7f)).gameObject;
        var body = Shapes.Node(hearts.transform, "Body", Vector3.zero);
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector3(-0.25f + 0.25f * i, 0.1f * (i % 2), 0f);
            Shapes.Part(body, "Heart " + i, ShapeKind.Ball, at, new Vector3(0.14f, 0.14f, 0.08f), Palette.Red);
        }
        return hearts;
    }

    public static void RegisterWidgets()
    {
        Resources.RegisterTemplate(HintPath, static () => LevelWidgets.Hint("Kiss Hint", HintKey, "Hold to kiss, but don't get caught!", Palette.Red, 860f, 40));
        Resources.RegisterTemplate(InputPath, static () =>
        {
            var input = LevelWidgets.FullScreenInput<KissInput>("Kiss Input");
            input.kissCompleteTime = KissSeconds;
            return input.gameObject;
        });
        Resources.RegisterTemplate(MeterPath, Meter);
        Resources.RegisterTemplate(WarningPath, Warning);
    }

    // The meter: the fill (child 0) over its track and the percentage (child 1).
    private static GameObject Meter()
    {
        var rt = LevelWidgets.Root("Kiss Meter", new Vector2(0.5f, 0.8f), new Vector2(680f, 70f));
        var track = rt.gameObject.AddComponent<Image>();
        track.color = UiKit.Paper;
        track.cornerRadius = 35f;
        track.raycastTarget = false;
        var fillNode = HomeHud.Node(rt, "Fill", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(640f, 44f));
        var fill = fillNode.gameObject.AddComponent<Image>();
        fill.color = Palette.Red;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        LevelWidgets.Percent(rt, "Percent");
        rt.localScale = Vector3.zero;
        return rt.gameObject;
    }

    // A red "Caught!" banner over the room, clear until a warning.
    private static GameObject Warning()
    {
        var rt = LevelWidgets.Root("Kiss Warning", new Vector2(0.5f, 0.62f), new Vector2(700f, 180f));
        var flash = rt.gameObject.AddComponent<Image>();
        flash.color = new Color(Palette.Red.r, Palette.Red.g, Palette.Red.b, 0f);
        flash.cornerRadius = 90f;
        flash.raycastTarget = false;
        var caught = HomeHud.Caption(rt, "Text", CaughtKey, "Caught!", 90, Color.white, TextAnchor.MiddleCenter);
        caught.color = new Color(1f, 1f, 1f, 0f);
        caught.gameObject.AddComponent<FollowAlpha>().source = flash;
        return rt.gameObject;
    }
}
