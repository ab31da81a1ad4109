using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using Wagmoor.Content.Ui;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Christmas_Level": Christmas morning in the living room. Grandpa in his Santa suit brings
/// three presents for the dog and dad whistles a carol; the dog picks one on the gift panel: a
/// ball, a bone or a red jumper. Every present is a good choice; the dog jumps for joy and
/// Santa claps.
/// </summary>
public static class ChristmasLevel
{
    public const string Name = "Christmas_Level";

    public const string PanelPath = "Level_Widgets/Christmas_Gift_Panel";
    public const string GiftPath = "Level_Widgets/Christmas_Gift_";
    public const string PickKey = "Gameplay_3701";

    private static readonly Color[] Wrapping = { Palette.Red, Palette.Teal, Palette.Purple };

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        // Back far enough that Santa beside the presents is in the picture.
        level.Camera("Christmas Camera", new Vector3(-0.1f, 2.5f, 6.6f), new Vector3(-0.1f, 0.6f, -0.6f), 100);

        level.Family(Role.Father, new Vector3(-1.6f, 0f, -1.2f), 25f, null, new Beat("Happy", 3f), new Beat("Idle", 3f));
        level.Family(Role.Mother, new Vector3(1.7f, 0f, -1.2f), -25f, null, new Beat("Clap", 3f), new Beat("Idle", 3f));
        level.Family(Role.Child, new Vector3(1f, 0f, -0.4f), -20f, null, new Beat("Cheer", 3f), new Beat("Idle", 3f));
        // The dog sits well in front of the presents, clear of them.
        var dog = level.Dog(new Vector3(0f, 0f, 1.2f), 180f, null, DogAge.Young,
            new Beat("Arm_Dog|Jump_Happy", 3f), new Beat("Arm_Dog|Sitting_Idle", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sitting_Idle");

        // The tree with its baubles.
        var tree = Shapes.Node(level.Root.transform, "Christmas Tree", new Vector3(-0.4f, 0f, -2.2f));
        Shapes.Part(tree, "Trunk", ShapeKind.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(0.16f, 0.3f, 0.16f), Palette.Bark);
        for (int i = 0; i < 3; i++)
            Shapes.Part(tree, "Boughs " + i, ShapeKind.Cone, new Vector3(0f, 0.55f + 0.5f * i, 0f), new Vector3(1.3f - 0.35f * i, 0.8f, 1.3f - 0.35f * i), Palette.Pine);
        Shapes.Part(tree, "Star", ShapeKind.Ball, new Vector3(0f, 1.95f, 0f), new Vector3(0.16f, 0.16f, 0.16f), Palette.Gold);
        for (int i = 0; i < 6; i++)
            Shapes.Part(tree, "Bauble " + i, ShapeKind.Ball, new Vector3(0.45f * MathF.Cos(i) * (1f - i / 8f), 0.5f + 0.22f * i, 0.45f * MathF.Sin(i) * (1f - i / 8f)), new Vector3(0.09f, 0.09f, 0.09f), Wrapping[i % 3]);

        // Level object 0: the three presents in front of the dog while it chooses.
        var presents = Shapes.Node(level.Root.transform, "Presents", new Vector3(0f, 0f, -0.3f));
        for (int i = 0; i < 3; i++)
            Props.GiftBox(presents, new Vector3(0.6f - 0.6f * i, 0f, 0f), 15f * (i - 1), Wrapping[i], animated: false);
        presents.gameObject.SetActive(false);
        level.SceneObject(presents.gameObject);

        // The presents opened: a ball, a bone and a jumper, each shown by its gift's story.
        var ball = Shapes.Part(level.Root.transform, "Ball", ShapeKind.Ball, new Vector3(0.5f, 0.15f, 1.3f), new Vector3(0.3f, 0.3f, 0.3f), Palette.Sun);
        var bone = Props.Bone(level.Root.transform, new Vector3(0.5f, 0.08f, 1.3f), 30f);
        var jumper = Shapes.Node(dog.transform, "Jumper", Vector3.zero).gameObject;
        Shapes.Part(jumper.transform, "Knit", ShapeKind.Soft, new Vector3(0f, 0.42f, 0f), new Vector3(0.46f, 0.3f, 0.62f), Palette.Red);
        foreach (var gift in new[] { ball, bone, jumper }) gift.SetActive(false);

        // Extra 0: the story of each present; Santa's arrival and dad's carol first.
        var opened = new Func<int, Beat>(g => new Beat("Gift " + g, 6f,
            new Cue(0.1f, nameof(StageProps.ShowProp), g),
            new Cue(0.3f, nameof(ChristmasLevelEvent.StartDogExcitement)),
            new Cue(1.6f, nameof(ChristmasLevelEvent.OnDogBeingStunned)),
            new Cue(2.8f, nameof(ChristmasLevelEvent.FatherWhistlePlay)),
            new Cue(4.6f, nameof(ChristmasLevelEvent.FatherWhistleStop)),
            new Cue(5.4f, nameof(ChristmasLevelEvent.SetDefault))));
        var director = level.Director("Story", new[]
        {
            new Beat("Christmas Intro", 5f,
                new Cue(0.6f, nameof(ChristmasLevelEvent.FatherWhistlePlay)),
                new Cue(2.6f, nameof(ChristmasLevelEvent.FatherWhistleStop)),
                new Cue(3f, nameof(ChristmasLevelEvent.StartDogExcitement)),
                new Cue(3.4f, nameof(ChristmasLevelEvent.ShowUi))),
            opened(0), opened(1), opened(2),
        }, "Gift 0", "Gift 1", "Gift 2");
        director.AddComponent<ChristmasLevelEvent>();
        director.AddComponent<StageProps>().props = new[] { ball, bone, jumper };

        // Extra 1: grandpa as Santa, who claps when the present is opened.
        var santa = CharacterBuilder.BuildInOutfit(Role.Grandpa, 0, 2, level.Root.transform);
        santa.transform.localPosition = new Vector3(-1.15f, 0f, 0.3f);
        santa.transform.localEulerAngles = new Vector3(0f, 50f, 0f);
        level.Extra(santa, Rig.Person, new[] { new Beat("Clap", 3f), new Beat("Wave", 3f) }, "Clap");
        LevelKit.StartIn(level.Scene.miscellaneousAnimData[^1].miscellaneousAnim, "Wave");

        var choice = level.Choice<CommonOptionChristmasLevel>();
        choice.enabled = false;
        choice.isMiscellaneousAvailable = true;
        choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = PanelPath, isTextAvailable = true, localisedKey = PickKey });
        for (int i = 0; i < 3; i++) choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = GiftPath + i.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        choice.enabled = true;
        return level.Root;
    }

    /// <summary>The gift panel and its three gifts, made on the level's canvas layer by the choice.</summary>
    public static void RegisterWidgets()
    {
        Resources.RegisterTemplate(PanelPath, Panel);
        for (int i = 0; i < 3; i++)
        {
            int gift = i;
            Resources.RegisterTemplate(GiftPath + i.ToString(System.Globalization.CultureInfo.InvariantCulture), () => Gift(gift));
        }
    }

    // The panel: a card behind the gifts with the prompt, faded in by the level.
    private static GameObject Panel()
    {
        var rt = LevelWidgets.Root("Gift Panel", new Vector2(0.5f, 0.2f), new Vector2(980f, 460f));
        var card = rt.gameObject.AddComponent<Image>();
        card.color = UiKit.Paper;
        card.cornerRadius = 40f;
        card.raycastTarget = false;
        var title = HomeHud.Node(rt, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(900f, 90f));
        HomeHud.Caption(title, "Prompt", PickKey, "Pick a present!", 52, UiKit.Ink, TextAnchor.MiddleCenter);
        rt.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        return rt.gameObject;
    }

    // A wrapped present with its ribbon; the button is the present itself.
    private static GameObject Gift(int index)
    {
        var rt = LevelWidgets.Root("Gift " + index.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f, 0.2f), new Vector2(240f, 240f));
        rt.anchoredPosition = new Vector2(-300f + 300f * index, -40f);
        var box = rt.gameObject.AddComponent<Image>();
        box.color = Wrapping[index];
        box.cornerRadius = 28f;
        rt.gameObject.AddComponent<Button>();
        var across = HomeHud.Node(rt, "Ribbon Across", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(240f, 36f)).gameObject.AddComponent<Image>();
        across.color = Palette.Gold;
        across.raycastTarget = false;
        var down = HomeHud.Node(rt, "Ribbon Down", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(36f, 240f)).gameObject.AddComponent<Image>();
        down.color = Palette.Gold;
        down.raycastTarget = false;
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
