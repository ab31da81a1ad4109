/*
 * Builds the level's scene graph and, apart from it, the name panel the scene refers to by path.
 * Build sets the camera, dog and story director first, then the sweetheart, the puppy and the
 * choice, and returns the level's root. RegisterWidgets hands NamePanel to Resources under
 * PanelPath, the same path Build writes into the choice, so the two halves meet only through that
 * string. Animated figures are reached through level.Scene.miscellaneousAnimData, either by the
 * index Extra returns or as the last entry, which makes the order of the Extra calls matter.
 */
using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using Wagmoor.Content.Ui;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "You_And_Your_GF": evening in the living room; the dog and its sweetheart watch over their
/// new puppy in its basket. She asks what to call it, the player types the name on the name
/// panel, and the puppy hops up and introduces itself by that name before the lamp goes out for
/// the night. Naming the puppy is always a good choice.
/// </summary>
public static class YouAndYourGf
{
    public const string Name = "You_And_Your_GF";

    /// <summary>
    /// Used both as the key of the registered template and as the choice's resourcePath.
    /// Registration has to come before the path is loaded.
    /// </summary>
    public const string PanelPath = "Level_Widgets/Puppy_Name_Panel";
    public const string TitleKey = "Gameplay_3901";
    public const string HintKey = "Gameplay_3902";
    public const string ConfirmKey = "Gameplay_3903";

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Evening Camera", new Vector3(0f, 2.1f, 4.8f), new Vector3(0f, 0.4f, -0.6f), 100);

        var dog = level.Dog(new Vector3(0.8f, 0f, 0f), -60f, null, DogAge.Adult,
            new Beat("Arm_Dog|Happy_Cheer", 3f), new Beat("Arm_Dog|Sitting_Idle", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sitting_Idle");

        // Extra 0: the story (after the name), carrying the level's events; her question first.
        var director = level.Director("Story", new[]
        {
            new Beat("Family Intro", 5f,
                new Cue(0.6f, nameof(YourGfAndChildAnimEvent.AppearSpeech), 0),
                new Cue(3.8f, nameof(YourGfAndChildAnimEvent.ShowUi))),
            new Beat("Puppy Named", 8f,
                new Cue(0.3f, nameof(StageProps.React), 0),
                new Cue(0.8f, nameof(YourGfAndChildAnimEvent.AppearSpeech), 1),
                new Cue(5.4f, nameof(YourGfAndChildAnimEvent.HideLight)),
                new Cue(7.2f, nameof(YourGfAndChildAnimEvent.SetDefault))),
        }, "Puppy Named");
        // The story's cues name methods of this component and of StageProps, so both components go
        // on the director's own object. Renaming a method is caught by nameof, but moving a
        // component to another object is not caught by the compiler.
        director.AddComponent<YourGfAndChildAnimEvent>();

        // Extra 1: the sweetheart.
        var sweetheart = DogModel.Build(new DogLook(Breed: 4, Gender: DogGender.Female, Age: DogAge.Adult), level.Root.transform, "Sweetheart");
        sweetheart.transform.localPosition = new Vector3(-0.8f, 0f, 0f);
        sweetheart.transform.localEulerAngles = new Vector3(0f, 60f, 0f);
        level.Extra(sweetheart, Rig.Dog, new[] { new Beat("Happy_Love", 3f), new Beat("Sitting_Idle", 3f) }, "Happy_Love");
        // The index ^1 means the entry added last, here the sweetheart. Another Extra call placed
        // between these two lines would put the sitting pose on the wrong figure.
        LevelKit.StartIn(level.Scene.miscellaneousAnimData[^1].miscellaneousAnim, "Sitting_Idle");

        // Extra 2: the puppy in its basket, asleep until it has a name.
        var basket = Shapes.Node(level.Root.transform, "Basket", new Vector3(0f, 0f, 0.5f));
        Shapes.Part(basket, "Basket", ShapeKind.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.7f, 0.2f, 0.55f), Palette.Wood);
        Shapes.Part(basket, "Blanket", ShapeKind.Soft, new Vector3(0f, 0.2f, 0f), new Vector3(0.6f, 0.06f, 0.46f), Palette.Sky);
        var puppy = DogModel.Build(new DogLook(Breed: 0, Age: DogAge.Puppy), basket, "Puppy");
        puppy.transform.localPosition = new Vector3(0f, 0.2f, 0f);
        // The index is kept because the puppy's animator is needed twice below, for its sleeping
        // start and for its reaction.
        int pup = level.Extra(puppy, Rig.Dog, new[] { new Beat("Jump_Happy", 3f), new Beat("Lie_Sleep", 3f) }, "Jump_Happy");
        var puppyAnim = level.Scene.miscellaneousAnimData[pup].miscellaneousAnim;
        LevelKit.StartIn(puppyAnim, "Lie_Sleep");
        // The React cue at 0.3 s of "Puppy Named" passes 0, the position of this single reaction,
        // so the puppy leaves its sleep half a second before speech 1 appears at 0.8 s. Reactions
        // added later belong after it, or that cue's number must change too.
        director.AddComponent<StageProps>().reactions = new[] { new StageProps.Reaction((puppyAnim, "Jump_Happy")) };

        var choice = level.Choice<CommonOptionYouAndGf>();
        // Switched off while its content is filled in and on again afterwards, so whatever runs on
        // that second enabling finds the panel path and title key already in place.
        choice.enabled = false;
        choice.isMiscellaneousAvailable = true;
        choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = PanelPath, isTextAvailable = true, localisedKey = TitleKey });
        choice.enabled = true;
        return level.Root;
    }

    /// <summary>The name panel: child 0 the question, child 1 the text field, child 2 the confirm button; it starts shrunk.</summary>
    public static void RegisterWidgets() => Resources.RegisterTemplate(PanelPath, NamePanel);

    /// <summary>
    /// Child indices follow the order of creation, so the question, field and confirm blocks must
    /// keep their sequence and any new child belongs after them.
    /// </summary>
    private static GameObject NamePanel()
    {
        var centre = new Vector2(0.5f, 0.5f);
        var rt = (RectTransform)new GameObject("Puppy Name Panel", typeof(RectTransform)).transform;
        // Both anchors fall on one point, so sizeDelta is the panel's real size. With its centre
        // at 24% of the parent's height and 230 units below that centre, the parent must be about
        // 960 units tall for the lower edge to stay inside.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.24f);
        rt.pivot = centre;
        rt.sizeDelta = new Vector2(900f, 460f);
        var back = rt.gameObject.AddComponent<Image>();
        back.color = UiKit.Paper;
        back.cornerRadius = 40f;
        back.raycastTarget = false;

        var title = HomeHud.Node(rt, "Question", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(820f, 90f));
        HomeHud.Caption(title, "Text", TitleKey, "Name your puppy", 50, UiKit.Ink, TextAnchor.MiddleCenter);

        var fieldCard = HomeHud.Card(rt, "Field", centre, new Vector2(0f, 10f), new Vector2(760f, 130f), Color.white, 65f);
        var textArea = HomeHud.Node(fieldCard.rectTransform, "Text", centre, Vector2.zero, new Vector2(680f, 120f));
        var text = HomeHud.Caption(textArea, "Text", null, string.Empty, 48, UiKit.Ink, TextAnchor.MiddleCenter);
        // Keeps a typed formatting tag as plain characters; with rich text on, it would restyle
        // the name instead of showing in it.
        text.supportRichText = false;
        var hintArea = HomeHud.Node(fieldCard.rectTransform, "Placeholder", centre, Vector2.zero, new Vector2(680f, 120f));
        var hint = HomeHud.Caption(hintArea, "Text", HintKey, "Type a name", 44, new Color(UiKit.Ink.r, UiKit.Ink.g, UiKit.Ink.b, 0.4f), TextAnchor.MiddleCenter);
        hint.fontStyle = FontStyle.Normal;
        var field = fieldCard.gameObject.AddComponent<InputField>();
        field.textComponent = text;
        field.placeholder = hint;
        // The limit comes from the choice's class, so field and choice work to one number.
        // InputField reads 0 as no limit, so the constant must stay above 0 to cap anything.
        field.characterLimit = CommonOptionYouAndGf.NameLimit;
        field.lineType = InputField.LineType.SingleLine;

        var confirm = HomeHud.Card(rt, "Confirm", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(420f, 110f), UiKit.Leaf, 55f);
        HomeHud.Caption(confirm.rectTransform, "Text", ConfirmKey, "That's the one!", 44, Color.white, TextAnchor.MiddleCenter);
        confirm.gameObject.AddComponent<Button>();
        // The panel is active but covers no area until its scale is raised, and its children
        // shrink with it.
        rt.localScale = Vector3.zero;
        return rt.gameObject;
    }
}
