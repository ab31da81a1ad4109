using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using Wagmoor.Content.Ui;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Cup_Shuffle": mom hides a bone under the middle of three cups on the coffee table and
/// shuffles them while the dog watches closely. The player picks a cup; the dog noses it over:
/// the bone (mom claps, the dog cheers) or nothing (the screen flashes and both are sad).
/// </summary>
public static class CupShuffleLevel
{
    public const string Name = "Cup_Shuffle";

    public const string PromptKey = "Gameplay_25";
    public static readonly string[] PraiseKeys = { "Gameplay_26", "Gameplay_27", "Gameplay_28" };

    public const string CupButtonPath = "Level_Widgets/Cup_Button_";
    public const string PromptPath = "Level_Widgets/Cup_Prompt";
    public const string PraisePath = "Level_Widgets/Cup_Praise";
    public const string WrongPath = "Level_Widgets/Cup_Wrong";

    // The cups' rest places on the table, cup 0 on the screen's left (the camera looks down -z).
    private const float Spacing = 0.5f;
    private const float ShuffleLength = 5.2f;
    private static readonly Vector3 TableTop = new(0f, 0.76f, -0.6f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        var room = level.Camera("Room Camera", new Vector3(0f, 2.6f, 5.4f), new Vector3(0f, 0.6f, -0.8f), 100);
        var zoom = level.Camera("Cup Close-Up", new Vector3(0f, 2.5f, 2.9f), new Vector3(0f, 0.7f, -0.7f), 200, null, 48f);
        zoom.gameObject.SetActive(false);

        Props.Table(level.Root.transform, new Vector3(0f, 0f, -0.6f), 0f, 1.8f, 0.8f);

        // Scene object 0: the cups with the shuffle. Cups 0 and 2 follow the mother's two hand
        // marks, which the shuffle clip swaps; the middle cup, over the bone, only wobbles.
        var cups = Shapes.Node(level.Root.transform, "Cups", TableTop).gameObject;
        var hands = new Transform[2];
        var constraints = new ParentConstraint[2];
        for (int i = 0; i < 3; i++)
        {
            var rest = new Vector3(Spacing * (1 - i), 0f, 0f);
            var cup = Shapes.Node(cups.transform, "Cup_" + i, rest);
            Shapes.Part(cup, "Body", ShapeKind.Cylinder, new Vector3(0f, 0.17f, 0f), new Vector3(0.3f, 0.34f, 0.3f), Palette.Coral);
            Shapes.Part(cup, "Rim", ShapeKind.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.34f, 0.04f, 0.34f), Palette.Red);
            if (i == 1) continue;
            int h = i / 2;
            hands[h] = Shapes.Node(cups.transform, "Hand_" + h, rest);
            constraints[h] = cup.gameObject.AddComponent<ParentConstraint>();
            constraints[h].constraintActive = true;
        }

        Props.Bone(Shapes.Node(cups.transform, "Prize", new Vector3(0f, 0.03f, 0f)), Vector3.zero, 0f).transform.localScale = Vector3.one * 0.35f;
        var cupAnim = cups.AddComponent<Animator>();
        cupAnim.runtimeAnimatorController = CupController();
        cupAnim.enabled = false;
        cups.AddComponent<GlassShufflingEvent>();
        level.SceneObject(cups);

        // Mom kneels behind the table; the dog sits in front of it, watching.
        var moms = level.Family(Role.Mother, new Vector3(0f, 0f, -1.5f), 0f, null,
            new Beat(CupShuffle.MomShuffleState, ShuffleLength), new Beat(CupShuffle.MomClapState, 4f), new Beat(CupShuffle.MomSadState, 4f));
        var dog = level.Dog(new Vector3(0.45f, 0f, 0.5f), -160f, null, DogAge.Young,
            new Beat(CupShuffle.DogWatchState, 3f), new Beat(CupShuffle.DogOpenState, 1.6f), new Beat(CupShuffle.DogHappyState, 4f), new Beat(CupShuffle.DogSadState, 4f));
        ((AnimatorController)dog.runtimeAnimatorController!).AddParameter(CupShuffle.ShuffleParameter, AnimatorControllerParameterType.Int);
        dog.enabled = false;

        var shuffle = cups.AddComponent<CupShuffle>();
        shuffle.cupAnim = cupAnim;
        shuffle.momAnim = moms;
        shuffle.dogAnim = dog;
        // The outfit pieces ride on the dog's own joints, so its animator moves them too.
        shuffle.dogClothAnim = dog;
        shuffle.zoomCamera = zoom.gameObject;
        shuffle.mainCamera = room.gameObject;
        shuffle.confetti = LevelParts.Confetti(level.Root.transform, TableTop + new Vector3(0f, 0.4f, 0f));
        shuffle.femaleHandData = new[] { new FemaleHandData { femaleHands = hands }, new FemaleHandData { femaleHands = hands } };
        shuffle.cupConstraint = constraints;

        var choice = level.Choice<CommonOptionGlassSelection>();
        choice.enabled = false;
        choice.isMiscellaneousAvailable = true;
        for (int i = 0; i < 3; i++) choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = CupButtonPath + i });
        foreach (var path in new[] { PromptPath, PraisePath, WrongPath })
            choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = path });
        choice.enabled = true;
        return level.Root;
    }

    // The shuffle swaps the two outer hand marks three times (each pass in an arc, one in
    // front, one behind) while the middle cup wobbles; each fall lifts and tips one cup.
    private static AnimatorController CupController()
    {
        var controller = new AnimatorController("Cups");
        var shuffle = new AnimationClip(CupShuffle.CupShuffleState, ShuffleLength);
        const int passes = 3;
        float pass = (ShuffleLength - 0.8f) / passes;
        var x0 = new List<Keyframe> { new(0f, Spacing), new(0.4f, Spacing) };
        var z0 = new List<Keyframe> { new(0f, 0f), new(0.4f, 0f) };
        var x1 = new List<Keyframe> { new(0f, -Spacing), new(0.4f, -Spacing) };
        var z1 = new List<Keyframe> { new(0f, 0f), new(0.4f, 0f) };
        for (int p = 0; p < passes; p++)
        {
            float start = 0.4f + p * pass;
            float from = p % 2 == 0 ? Spacing : -Spacing;
            x0.Add(new Keyframe(start + pass, -from));
            x1.Add(new Keyframe(start + pass, from));
            z0.Add(new Keyframe(start + pass * 0.5f, 0.22f));
            z0.Add(new Keyframe(start + pass, 0f));
            z1.Add(new Keyframe(start + pass * 0.5f, -0.22f));
            z1.Add(new Keyframe(start + pass, 0f));
        }

        // An odd number of passes leaves the marks swapped; a last quick pass puts them home.
        x0.Add(new Keyframe(ShuffleLength, Spacing));
        x1.Add(new Keyframe(ShuffleLength, -Spacing));
        Curve(shuffle, "Hand_0", "localPosition.x", x0);
        Curve(shuffle, "Hand_0", "localPosition.z", z0);
        Curve(shuffle, "Hand_1", "localPosition.x", x1);
        Curve(shuffle, "Hand_1", "localPosition.z", z1);
        var wobble = new List<Keyframe>();
        for (int k = 0; k <= 20; k++) wobble.Add(new Keyframe(k * ShuffleLength / 20f, k % 2 == 0 ? 0f : 8f));
        Curve(shuffle, "Cup_1", "localEulerAngles.z", wobble);
        shuffle.AddEvent(ShuffleLength - 0.1f, nameof(GlassShufflingEvent.ShowUi));
        controller.AddState(CupShuffle.CupShuffleState, shuffle);

        for (int i = 0; i < 3; i++)
        {
            var fall = new AnimationClip(CupShuffle.CupFallState + i, 1.2f);
            string path = i == 1 ? "Cup_1" : "Hand_" + i / 2;
            float x = Spacing * (1 - i);
            Curve(fall, path, "localPosition.x", new List<Keyframe> { new(0f, x), new(1.2f, x) });
            // Lifted a little and toward the dog, so the cup shows what was under it without
            // rising in front of mum's face behind the table.
            Curve(fall, path, "localPosition.y", new List<Keyframe> { new(0f, 0f), new(0.4f, 0.26f), new(1.2f, 0.3f) });
            Curve(fall, path, "localPosition.z", new List<Keyframe> { new(0f, 0f), new(0.5f, 0.18f), new(1.2f, 0.22f) });
            controller.AddState(fall.name, fall);
        }

        return controller;
    }

    private static void Curve(AnimationClip clip, string path, string property, List<Keyframe> keys) =>
        clip.SetCurve(path, typeof(Transform), property, new AnimationCurve(keys.ToArray()));

    /// <summary>The cup buttons, the prompt, the praise and the wrong-guess flash that the cup choice creates.</summary>
    public static void RegisterWidgets()
    {
        for (int i = 0; i < 3; i++)
        {
            int cup = i;
            Resources.RegisterTemplate(CupButtonPath + i, () => CupButton(cup));
        }

        Resources.RegisterTemplate(PromptPath, static () =>
        {
            var rt = LevelParts.WidgetRoot("Cup Prompt", new Vector2(0.5f, 0.86f), Vector2.zero, new Vector2(820f, 150f));
            LevelParts.KeyedPanel(rt, PromptKey, 56, UiKit.Paper, UiKit.Ink);
            rt.localScale = Vector3.zero;
            return rt.gameObject;
        });
        Resources.RegisterTemplate(PraisePath, Praise);
        Resources.RegisterTemplate(WrongPath, static () =>
        {
            var rt = LevelParts.WidgetRoot("Cup Wrong", new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
            UiKit.Stretch(rt);
            var image = rt.gameObject.AddComponent<Image>();
            image.color = new Color(Palette.Red.r, Palette.Red.g, Palette.Red.b, 0f);
            image.raycastTarget = false;
            return rt.gameObject;
        });
    }

    // A round paw button under each cup of the close-up; the buttons come in when the shuffle ends.
    private static GameObject CupButton(int cup)
    {
        var rt = LevelParts.WidgetRoot("Cup Button " + cup, new Vector2(0.5f, 0.3f), new Vector2((cup - 1) * 330f, 0f), new Vector2(230f, 230f));
        var image = rt.gameObject.AddComponent<Image>();
        image.color = UiKit.Sky;
        image.cornerRadius = 115f;
        rt.gameObject.AddComponent<Button>();
        HomeHud.Icon(rt, "Paw", Icons.Paw, new Vector2(0.5f, 0.5f), Vector2.zero, 140f, Color.white).raycastTarget = false;
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    // The praise words of a right guess, one shown at a time.
    private static GameObject Praise()
    {
        var rt = LevelParts.WidgetRoot("Cup Praise", new Vector2(0.5f, 0.66f), Vector2.zero, new Vector2(700f, 160f));
        var words = new GameObject[PraiseKeys.Length];
        for (int i = 0; i < words.Length; i++)
        {
            var word = LevelParts.WidgetRoot("Praise " + i, new Vector2(0.5f, 0.5f), Vector2.zero, rt.sizeDelta);
            word.SetParent(rt, false);
            LevelParts.KeyedLabel(word, PraiseKeys[i], 96, Palette.Gold);
            word.gameObject.SetActive(false);
            words[i] = word.gameObject;
        }

        rt.gameObject.AddComponent<ShowAwesomeTextEffect>().minusTxtObj = words;
        return rt.gameObject;
    }
}
