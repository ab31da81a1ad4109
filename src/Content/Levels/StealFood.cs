using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using Wagmoor.Content.Ui;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Steal_Food": dad sits on the sofa with his bowl of soup on the coffee table, looking out of
/// the window; now and then he turns round to check on it. The player holds a finger down and
/// the dog laps the soup while the bowl drains and the bar fills; if dad turns while the dog is
/// eating, a warning flashes and the dog must stop. A full bar ends the level.
/// </summary>
public static class StealFood
{
    public const string Name = "Steal_Food";

    public const string InputPath = "Level_Widgets/Steal_Food_Input";
    public const string WarningPath = "Level_Widgets/Steal_Food_Warning";
    public const string ProgressPath = "Level_Widgets/Steal_Food_Progress";
    public const string HintKey = "Level_StealFood_Hint";

    // Dad's look: out of the window most of the loop, round to the bowl for a moment.
    private const float Away = -45f, AtBowl = 25f, LookLoop = 7f;

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        var camera = level.Camera("Room Camera", new Vector3(0.6f, 2.3f, 3.4f), new Vector3(0.3f, 0.5f, -1.2f), 100);

        // Dad on the sofa, turned by his gaze; the gaze carries his look ("Vison").
        var rig = Shapes.Node(level.Root.transform, "Gaze Rig", new Vector3(0f, 0f, -2.2f));
        var gaze = Shapes.Node(rig, "Gaze", Vector3.zero, new Vector3(0f, Away, 0f));
        level.Family(Role.Father, Vector3.zero, 0f, gaze, new Beat("Sit Idle", 3f));
        var vision = Shapes.Node(gaze, "Vision", new Vector3(0f, 0.6f, 1.5f)).gameObject;
        vision.tag = ThiefDogCollider.VisionTag;
        var look = vision.AddComponent<BoxCollider>();
        look.isTrigger = true;
        look.size = new Vector3(0.6f, 1.2f, 2.8f);
        var lookClip = new AnimationClip("Dad Looks Round", LookLoop, loop: true);
        lookClip.SetCurve("Gaze", typeof(Transform), "localEulerAngles.y", new AnimationCurve(
            new Keyframe(0f, Away), new Keyframe(4f, Away), new Keyframe(4.5f, AtBowl), new Keyframe(5.8f, AtBowl), new Keyframe(6.3f, Away), new Keyframe(LookLoop, Away)));
        var lookController = new AnimatorController("Dad Looks Round");
        lookController.AddState("Look Round", lookClip);
        rig.gameObject.AddComponent<Animator>().runtimeAnimatorController = lookController;

        // Object 0: the soup in its bowl on the coffee table; it drains as the dog laps it.
        var bowl = Shapes.Node(level.Root.transform, "Soup Bowl", new Vector3(0.35f, 0.45f, -0.55f));
        Props.Bowl(bowl, Vector3.zero, Palette.White);
        var soup = Shapes.Node(bowl, "Soup", new Vector3(0f, 0.02f, 0f));
        var surface = Shapes.SkinnedPart(soup, "Surface", ShapeKind.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.3f, 0.1f, 0.3f), Palette.Orange);
        ProportionShapes.Add(soup.gameObject, new[] { 0.3f, 0.5f }, new Vector3(0.3f, 1f, 0.3f));
        level.SceneObject(surface);

        // Object 1: the camera (shaken by the warning); object 2: the dog at the table; object 3: its outfit.
        level.SceneObject(camera.gameObject);
        var dogAnim = level.Dog(new Vector3(0.95f, 0f, -0.2f), -120f, null, DogAge.Young,
            new Beat(StealFoodInput.Crouch, 3f), new Beat(StealFoodInput.Eat, 1f), new Beat(StealFoodInput.Done, 3f));
        var dog = dogAnim.gameObject;
        var body = dog.AddComponent<BoxCollider>();
        body.center = new Vector3(0f, 0.3f, 0f);
        body.size = new Vector3(0.45f, 0.6f, 0.8f);
        dog.AddComponent<Rigidbody>().isKinematic = true;
        dog.AddComponent<ThiefDogCollider>();
        level.SceneObject(dog);
        level.SceneObject(level.Scene.clothObjects[0]);

        // Objects 4 and 5: the bar's fill and its percent, moved into the progress widget at the start.
        foreach (var part in new[] { Fill(), Percent() })
        {
            part.transform.SetParent(level.Root.transform, false);
            level.SceneObject(part);
        }

        var choice = level.Choice<CommonOptionStealFood>();
        choice.isMiscellaneousAvailable = true;
        foreach (var path in new[] { InputPath, WarningPath, ProgressPath })
            choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = path });
        return level.Root;
    }

    /// <summary>The hold surface with its hint, the warning flash and the progress frame.</summary>
    public static void RegisterWidgets()
    {
        Resources.RegisterTemplate(InputPath, static () =>
        {
            var input = LevelWidgets.Surface<StealFoodInput>("Steal Food Input");
            var hint = LevelWidgets.Hint("Tap Hint", HintKey, "Hold to eat while dad isn't looking!", new Vector2(0.5f, 0.22f), Icons.Paw, hidden: false);
            hint.transform.SetParent(input.transform, false);
            hint.SetActive(false);
            input.GetComponent<StealFoodInput>()!.stealDogTapTutorial = hint;
            return input;
        });
        Resources.RegisterTemplate(WarningPath, static () =>
        {
            var rt = (RectTransform)new GameObject("Steal Food Warning", typeof(RectTransform)).transform;
            UiKit.Stretch(rt);
            var image = rt.gameObject.AddComponent<Image>();
            image.color = new Color(Palette.Red.r, Palette.Red.g, Palette.Red.b, 0f);
            image.raycastTarget = false;
            // Over the see-through tint, a sign that says "caught": an exclamation mark in a red disc.
            var sign = HomeHud.Node(rt, StealFoodInput.WarningSignName, new Vector2(0.5f, 0.56f), Vector2.zero, new Vector2(260f, 260f));
            var disc = sign.gameObject.AddComponent<Image>();
            disc.color = Palette.Red;
            disc.cornerRadius = 130f;
            disc.raycastTarget = false;
            HomeHud.Caption(sign, "Text", null, "!", 190, Color.white, TextAnchor.MiddleCenter);
            sign.gameObject.SetActive(false);
            return rt.gameObject;
        });
        Resources.RegisterTemplate(ProgressPath, static () =>
        {
            var rt = (RectTransform)new GameObject("Steal Food Progress", typeof(RectTransform)).transform;
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.8f);
            rt.sizeDelta = new Vector2(720f, 90f);
            var frame = rt.gameObject.AddComponent<Image>();
            frame.color = new Color(1f, 1f, 1f, 0.9f);
            frame.cornerRadius = 45f;
            frame.raycastTarget = false;
            rt.localScale = Vector3.zero;
            return rt.gameObject;
        });
    }

    private static GameObject Fill()
    {
        var rt = (RectTransform)new GameObject("Progress Fill", typeof(RectTransform)).transform;
        UiKit.Stretch(rt, 12f);
        var fill = rt.gameObject.AddComponent<Image>();
        fill.color = Palette.Leaf;
        fill.cornerRadius = 33f;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        return rt.gameObject;
    }

    private static GameObject Percent()
    {
        var rt = (RectTransform)new GameObject("Progress Percent", typeof(RectTransform)).transform;
        UiKit.Stretch(rt);
        HomeHud.Caption(rt, "Text", null, "0%", 44, UiKit.Ink, TextAnchor.MiddleCenter);
        return rt.gameObject;
    }
}
