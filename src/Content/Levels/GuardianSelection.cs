using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using Wagmoor.Content.Ui;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Guardian_Selection": mum and dad are splitting up; they stand apart in the living room,
/// arguing, the packed suitcase by the door, and ask the dog whom it will live with. The dog
/// goes to dad or to mum (both good: the chosen one cheers, the other is sad and the suitcase
/// goes) or brings them back together (the third option: they hug and the suitcase is put away).
/// </summary>
public static class GuardianSelection
{
    public const string Name = "Guardian_Selection";

    public const string DadKey = "Gameplay_84";
    public const string MumKey = "Gameplay_85";
    public const string QuestionKey = "Gameplay_86";
    public const string TogetherKey = "Gameplay_87";
    public const string BannerPath = "Level_Widgets/Guardian_Question";

    private static readonly Vector3 Middle = new(0f, 0f, -0.2f);
    private static readonly Vector3 ByDad = new(-0.75f, 0f, -1.15f);
    private static readonly Vector3 ByMum = new(0.75f, 0f, -1.15f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Living Room Camera", new Vector3(0f, 2.5f, 4.3f), new Vector3(0f, 0.7f, -1.2f), 100, fieldOfView: 55f);

        // Extra 0: the story; its clips also walk the dog (on its carrier) to the one it picks.
        var story = Shapes.Node(level.Root.transform, "Story", Vector3.zero).gameObject;
        var carrier = Shapes.Node(story.transform, "Dog Carrier", Middle, new Vector3(0f, 180f, 0f));
        var controller = new AnimatorController("Story");
        controller.AddState("Family Talk", Clip("Family Talk", 5.2f, null, 0f,
            new Cue(0.3f, nameof(GuardianSelectionEvent.SpeechSoundPlay)),
            new Cue(1.8f, nameof(GuardianSelectionEvent.ShowBanner)),
            new Cue(3.8f, nameof(GuardianSelectionEvent.SpeechSoundStop)),
            new Cue(4.2f, nameof(GuardianSelectionEvent.ShowUi))));
        string[] outcomes = { "Go To Dad", "Go To Mum", "Bring Together" };
        controller.AddState(outcomes[0], Clip(outcomes[0], 6f, ByDad, 221f, Ending()));
        controller.AddState(outcomes[1], Clip(outcomes[1], 6f, ByMum, 139f, Ending()));
        controller.AddState(outcomes[2], Clip(outcomes[2], 6f, null, 0f, Ending()));
        var director = story.AddComponent<Animator>();
        director.runtimeAnimatorController = controller;
        level.Scene.miscellaneousAnimData.Add(new MiscellaneousAnimData { miscellaneousAnim = director, miscellaneousAnimInfo = outcomes });
        story.AddComponent<GuardianSelectionEvent>();

        // Mum and dad apart; each has a plain idle and a turned-away one for the start.
        Beat[] parent = { new("Idle", 3f), new("Sad Turn Away", 3f), new("Cheer", 3f), new("Sad Cry", 3f), new("Hug Love", 3f) };
        level.Family(Role.Father, new Vector3(-1.3f, 0f, -1.7f), 40f, null, parent);
        level.Family(Role.Mother, new Vector3(1.3f, 0f, -1.7f), -40f, null, parent);

        // Extra 1: the packed suitcase by the door; it goes with the one left behind, or is put away.
        var suitcase = Shapes.Node(level.Root.transform, "Suitcase", new Vector3(-2.1f, 0f, -2.3f)).gameObject;
        var bag = Shapes.Node(suitcase.transform, "Body", Vector3.zero);
        Shapes.Part(bag, "Case", ShapeKind.Soft, new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.6f, 0.22f), Palette.Teal);
        Shapes.Part(bag, "Handle", ShapeKind.Box, new Vector3(0f, 0.64f, 0f), new Vector3(0.18f, 0.06f, 0.04f), Palette.Ink);
        level.Extra(suitcase, Rig.Prop, new[] { new Beat("Float", 3f), new Beat("Fall", 1.5f), new Beat("Idle", 2f) }, "Float", "Fall");
        LevelKit.StartIn(suitcase.GetComponent<Animator>()!, "Idle");

        var dog = level.Dog(Vector3.zero, 0f, carrier, DogAge.Young,
            new Beat("Arm_Dog|Walk", 1.5f), new Beat("Arm_Dog|Happy", 3f), new Beat("Arm_Dog|Sitting_Idle", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sitting_Idle");

        var choice = level.Choice<CommonOptionGuardianSelection>((DadKey, false), (MumKey, false));
        choice.isMiscellaneousAvailable = true;
        choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = BannerPath, isTextAvailable = true, localisedKey = QuestionKey });
        level.Third<Option3_GuardianSelection>(TogetherKey, bad: false, dispatchIndex: 13);
        return level.Root;
    }

    /// <summary>The question banner, faded in by the story.</summary>
    public static void RegisterWidgets() => Resources.RegisterTemplate(BannerPath, static () =>
    {
        var banner = LevelWidgets.Hint("Guardian Question", QuestionKey, "Who will you live with?", new Vector2(0.5f, 0.74f), Icons.DogFace, hidden: false);
        banner.AddComponent<CanvasGroup>().alpha = 0f;
        return banner;
    });

    private static Cue[] Ending() => new[]
    {
        // The dog pants on its way, barks for joy where it stops, and the family's cheer closes.
        new Cue(0.2f, nameof(GuardianSelectionEvent.StartDogBreathingSound)),
        new Cue(1.5f, nameof(GuardianSelectionEvent.StopDogBreathingSound)),
        new Cue(1.6f, nameof(GuardianSelectionEvent.DogHappySoundPlay)),
        new Cue(4.6f, nameof(GuardianSelectionEvent.Achievement)),
        new Cue(5.5f, nameof(GuardianSelectionEvent.SetDefault)),
    };

    // A story clip: its events, and a walk of the dog's carrier from the middle to <paramref name="to"/>, turning to <paramref name="yaw"/>.
    private static AnimationClip Clip(string name, float length, Vector3? to, float yaw, params Cue[] cues)
    {
        var clip = new AnimationClip(name, length);
        if (to is { } target)
        {
            clip.SetCurve("Dog Carrier", typeof(Transform), "localPosition.x", new AnimationCurve(new Keyframe(0f, Middle.x), new Keyframe(1.5f, target.x), new Keyframe(length, target.x)));
            clip.SetCurve("Dog Carrier", typeof(Transform), "localPosition.z", new AnimationCurve(new Keyframe(0f, Middle.z), new Keyframe(1.5f, target.z), new Keyframe(length, target.z)));
            clip.SetCurve("Dog Carrier", typeof(Transform), "localEulerAngles.y", new AnimationCurve(new Keyframe(0f, 180f), new Keyframe(0.4f, yaw), new Keyframe(length, yaw)));
        }

        foreach (var cue in cues) clip.AddEvent(cue.At, cue.Method);
        return clip;
    }
}
