using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Engine.Editable.ButtonRelated;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using Wagmoor.Content.Ui;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Baby_Delivery": at the hospital the dog lies on a soft cushion, about to have her puppy,
/// while the family waits anxiously around her. The player holds the screen to push; the
/// newborn slides out beside her as the bar fills, the family is overjoyed, and the player
/// names the puppy. There is no wrong choice.
/// </summary>
public static class BabyDelivery
{
    public const string Name = "Baby_Delivery";

    public const string HintKey = "Gameplay_530";
    public const string NamePlaceholderKey = "Gameplay_531";
    public const string NameConfirmKey = "Gameplay_532";

    public const string HintPath = "Level_Widgets/Delivery_Hold_Hint";
    public const string InputPath = "Level_Widgets/Delivery_Push_Input";
    public const string ProgressPath = "Level_Widgets/Delivery_Progress";
    public const string NameInputPath = "Level_Widgets/Delivery_Name_Input";

    /// <summary>Seconds of holding the delivery takes.</summary>
    public const float PushSeconds = 3f;

    private static readonly Vector3 Cushion = new(0.6f, 0f, -1f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Ward Camera", new Vector3(0f, 2.3f, 4.1f), new Vector3(0f, 0.5f, -1.1f), 100);

        // Extra 0: the story; it waits for the push and goes on with the puppy's arrival.
        var director = level.Director("Story", new[]
        {
            new Beat("Labour Intro", 3f,
                new Cue(2.4f, nameof(DogPregnancyEvent.StartPushEvent))),
            new Beat("Puppy Born", 4f,
                new Cue(0.2f, nameof(DogPregnancyEvent.PuppyDeliverySoundPlay)),
                new Cue(1.6f, nameof(DogPregnancyEvent.EnableBabyNameInput))),
        }, "Puppy Born");
        director.AddComponent<DogPregnancyEvent>();

        // The mother-to-be on her cushion: the level does not dress her, she is as she is.
        var cushion = Shapes.Node(level.Root.transform, "Cushion", Cushion);
        Shapes.Part(cushion, "Cushion", ShapeKind.Soft, new Vector3(0f, 0.08f, 0f), new Vector3(1.4f, 0.16f, 1f), Palette.Pink);
        level.Dog(Cushion + new Vector3(0f, 0.12f, 0f), -70f, null, DogAge.Adult, new Beat("Arm_Dog|Lie_Labour", 3f));

        // Extra 1: the newborn (level object 0), pushed from its start mark (object 1) to its target (object 2).
        var newborn = DogModel.Build(new DogLook(Breed: 0, Gender: DogGender.Female, Age: DogAge.Newborn), level.Root.transform, "Newborn");
        newborn.transform.localPosition = Cushion;
        newborn.transform.localEulerAngles = new Vector3(0f, 30f, 0f);
        level.Extra(newborn, Rig.Dog, new[] { new Beat("Sleep", 3f), new Beat("Love Cuddle", 3f) }, "Love Cuddle");
        level.SceneObject(newborn);
        level.SceneObject(level.Group("Newborn Start", Cushion + new Vector3(-0.2f, 0.05f, -0.1f)).gameObject);
        level.SceneObject(level.Group("Newborn Target", Cushion + new Vector3(-0.45f, 0.02f, 0.75f)).gameObject);

        // The family waits around her; dad cheers once the puppy has a name.
        var dads = level.Family(Role.Father, new Vector3(-0.9f, 0f, -1.8f), 50f, null, new Beat("Cheer", 3f), new Beat("Wait", 3f));
        foreach (var dad in dads) LevelKit.StartIn(dad, "Wait");
        level.Family(Role.Mother, new Vector3(-0.1f, 0f, -2.3f), 15f, null, new Beat("Scared Worried", 3f));
        level.Family(Role.Child, new Vector3(-0.55f, 0f, -0.7f), 70f, null, new Beat("Excited", 3f));

        var choice = level.Choice<CommonOptionBabyDelivery>();
        choice.enabled = false;
        choice.isMiscellaneousAvailable = true;
        foreach (var path in new[] { HintPath, InputPath, ProgressPath, NameInputPath })
            choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = path });
        choice.enabled = true;
        return level.Root;
    }

    /// <summary>The hold hint, the push input, the progress bar and the puppy-name input.</summary>
    public static void RegisterWidgets()
    {
        Resources.RegisterTemplate(HintPath, static () => LevelWidgets.Hint("Hold Hint", HintKey, "Hold to push!", UiKit.Leaf, 640f, 48));
        Resources.RegisterTemplate(InputPath, static () =>
        {
            var input = LevelWidgets.FullScreenInput<PushToDelivery>("Push Input");
            input.timeToDelivery = PushSeconds;
            return input.gameObject;
        });
        Resources.RegisterTemplate(ProgressPath, Progress);
        Resources.RegisterTemplate(NameInputPath, NameInput);
    }

    // The bar: background, fill, a paw and the percentage (child 3), under the top of the screen.
    private static GameObject Progress()
    {
        var rt = LevelWidgets.Root("Delivery Progress", new Vector2(0.5f, 0.8f), new Vector2(680f, 70f));
        var back = HomeHud.Node(rt, "Background", new Vector2(0.5f, 0.5f), Vector2.zero, rt.sizeDelta);
        var backImage = back.gameObject.AddComponent<Image>();
        backImage.color = UiKit.Paper;
        backImage.cornerRadius = 35f;
        backImage.raycastTarget = false;
        var area = HomeHud.Node(rt, "Fill Area", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(640f, 44f));
        var fill = HomeHud.Node(area, "Fill", new Vector2(0f, 0.5f), Vector2.zero, Vector2.zero);
        UiKit.Stretch(fill);
        var fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.color = Palette.Pink;
        fillImage.cornerRadius = 22f;
        fillImage.raycastTarget = false;
        HomeHud.Icon(rt, "Paw", Icons.Paw, new Vector2(0f, 0.5f), new Vector2(-50f, 0f), 80f, Palette.Pink);
        // The percentage is child 3: the input reads its text there.
        LevelWidgets.Percent(rt, "Percent");
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.fillRect = fill;
        slider.value = 0f;
        rt.localScale = Vector3.zero;
        return rt.gameObject;
    }

    // The puppy's name: a field and the confirm button that ends the level.
    private static GameObject NameInput()
    {
        var rt = LevelWidgets.Root("Puppy Name", new Vector2(0.5f, 0.3f), new Vector2(820f, 300f));
        var fieldCard = HomeHud.Card(rt, "Field", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(760f, 130f), Color.white, 65f);
        var textArea = HomeHud.Node(fieldCard.rectTransform, "Text", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(680f, 120f));
        var text = HomeHud.Caption(textArea, "Text", null, string.Empty, 48, UiKit.Ink, TextAnchor.MiddleCenter);
        text.supportRichText = false;
        var hintArea = HomeHud.Node(fieldCard.rectTransform, "Placeholder", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(680f, 120f));
        var hint = HomeHud.Caption(hintArea, "Text", NamePlaceholderKey, "Name the puppy", 44, new Color(UiKit.Ink.r, UiKit.Ink.g, UiKit.Ink.b, 0.4f), TextAnchor.MiddleCenter);
        hint.fontStyle = FontStyle.Normal;
        var field = fieldCard.gameObject.AddComponent<InputField>();
        field.textComponent = text;
        field.placeholder = hint;
        field.characterLimit = HomeHud.DogNameLimit;
        field.lineType = InputField.LineType.SingleLine;
        var confirm = HomeHud.Card(rt, "Confirm", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(460f, 120f), UiKit.Leaf, 60f);
        HomeHud.Caption(confirm.rectTransform, "Text", NameConfirmKey, "Welcome, little one!", 40, Color.white, TextAnchor.MiddleCenter);
        HomeHud.Press(confirm, ButtonType.BabyNameConfirmation);
        rt.localScale = Vector3.zero;
        return rt.gameObject;
    }
}
