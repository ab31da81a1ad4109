using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using Wagmoor.Content.Ui;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Destroy_Room": dad sits on the sofa staring at his phone and the dog, bored, asks for a game.
/// It wrecks the room (bad: the vase smashes, the cushions burst, dad sighs), curls up for a nap
/// (good), or throws a disco party of its own (the third option). The template also plays, for
/// 8.5 s, as the wrecked room that opens the broken-vase level: its wrecking state then plays
/// from the start, so that state's clips call no button and no level end before 8.5 s.
/// </summary>
public static class DestroyRoom
{
    public const string Name = "Destroy_Room";

    public const string WreckKey = "Gameplay_88";
    public const string NapKey = "Gameplay_89";
    public const string DiscoKey = "Gameplay_90";
    public const string BoredKey = "Gameplay_91";

    public const string SpeechPath = "Level_Widgets/Destroy_Room_Speech";

    /// <summary>The earliest level end of the wrecking, in seconds: later than the other level's 8.5 s with room to spare.</summary>
    public const float WreckEnd = 10.5f;

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Living Room Camera", new Vector3(-0.4f, 2.6f, 5.6f), new Vector3(0f, 0.6f, -1f), 100);

        // Extra 0, the story: the bored intro (it plays at the start), then the wrecking, the nap and the disco.
        var director = level.Director("Story", new[]
        {
            new Beat("Bored", 6f,
                new Cue(0.4f, nameof(BreakingAnimEvent.DogBark)),
                new Cue(0.8f, nameof(BreakingAnimEvent.AppearSpeech)),
                new Cue(3.4f, nameof(BreakingAnimEvent.DisappearSpeech)),
                new Cue(3.8f, nameof(BreakingAnimEvent.AppearButtons))),
            new Beat("Room Wrecked", WreckEnd + 0.5f,
                new Cue(0.2f, nameof(BreakingAnimEvent.DogArroganceSoundPlay)),
                new Cue(1f, nameof(BreakingAnimEvent.FirstBreakSoundPlay)),
                new Cue(1.7f, nameof(BreakingAnimEvent.PlayFirstCotton)),
                new Cue(2.9f, nameof(BreakingAnimEvent.SecondBreakSoundPlay)),
                new Cue(3.5f, nameof(BreakingAnimEvent.PlaySecondCotton)),
                new Cue(5f, nameof(BreakingAnimEvent.DogArroganceSoundStop)),
                new Cue(6f, nameof(BreakingAnimEvent.HumanSighSoundPlay)),
                new Cue(WreckEnd, nameof(BreakingAnimEvent.SetDefault))),
            new Beat("Nap Time", 7f,
                new Cue(1.6f, nameof(BreakingAnimEvent.HumanSighSoundPlay)),
                new Cue(6.5f, nameof(BreakingAnimEvent.SetDefault))),
            new Beat("Disco Party", 8f,
                new Cue(0.2f, nameof(BreakingAnimEvent.StartDiscoSound)),
                new Cue(2f, nameof(BreakingAnimEvent.DogBark)),
                new Cue(7.5f, nameof(BreakingAnimEvent.SetDefault))),
        }, "Room Wrecked", "Nap Time", "Disco Party");
        var events = director.AddComponent<BreakingAnimEvent>();

        // The room's own furniture, which the dog wrecks in either level that shows it.
        var room = Shapes.Node(level.Root.transform, "Furniture", Vector3.zero);
        Props.Sofa(room, new Vector3(-1.2f, 0f, -2.2f), 0f, Palette.FabricBlue);
        Props.Rug(room, new Vector3(0f, 0f, -0.4f), 3.2f, 2.2f, Palette.Carpet);
        Props.Lamp(room, new Vector3(-3f, 0f, -2.6f));
        Props.Tv(room, new Vector3(2.4f, 0f, -2.8f));
        Props.Plant(room, new Vector3(3.6f, 0f, -1.4f));
        Props.Window(room, new Vector3(0.4f, 1.5f, -3.42f));
        var cotton = new[]
        {
            LevelParts.Confetti(room, new Vector3(-1.8f, 0.6f, -2f), "Cotton Left", Palette.White, Palette.Linen),
            LevelParts.Confetti(room, new Vector3(-0.6f, 0.6f, -2f), "Cotton Right", Palette.White, Palette.Linen),
        };
        events.cottonParticles = cotton;

        // Scene objects 0 and 1: dad of each family on the sofa with his phone (the level start
        // shows the family's own); 2 and 3: that family's portrait on the wall.
        var hands = new Transform[2];
        for (int family = 0; family < 2; family++)
        {
            var dad = CharacterBuilder.Build(Role.Father, family, level.Root.transform);
            dad.transform.localPosition = new Vector3(-0.9f, 0.05f, -2.35f);
            ClipLibrary.Animate(dad, Rig.Person, "Sit Phone");
            hands[family] = dad.GetComponent<PersonRig>()!.handRight!;
            dad.SetActive(false);
            level.SceneObject(dad);
        }

        for (int family = 0; family < 2; family++)
        {
            var portrait = Shapes.Node(level.Root.transform, "Family Portrait " + family, new Vector3(-1.2f, 1.9f, -3.38f)).gameObject;
            Shapes.Part(portrait.transform, "Frame", ShapeKind.Box, Vector3.zero, new Vector3(0.9f, 0.7f, 0.05f), Palette.WoodDark);
            Shapes.Part(portrait.transform, "Picture", ShapeKind.Box, new Vector3(0f, 0f, 0.03f), new Vector3(0.76f, 0.56f, 0.02f), family == 0 ? Palette.Sky : Palette.Sun);
            portrait.SetActive(false);
            level.SceneObject(portrait);
        }

        // The phone in dad's hand: it follows the hand of the family that plays.
        var phone = Shapes.Node(level.Root.transform, "Phone", Vector3.zero).gameObject;
        Shapes.Part(phone.transform, "Body", ShapeKind.Box, Vector3.zero, new Vector3(0.08f, 0.14f, 0.02f), Palette.Black);
        var follow = phone.AddComponent<ParentConstraint>();
        follow.constraintActive = true;
        events.hand = hands;
        events.parentConstraint = follow;

        var dog = level.Dog(new Vector3(0.6f, 0f, 0.3f), -150f, null, DogAge.Young,
            new Beat("Arm_Dog|Sitting_Idle", 3f), new Beat("Arm_Dog|Angry Destroy", 3f), new Beat("Arm_Dog|Lie_Sleep", 4f), new Beat("Arm_Dog|Disco Dance", 3f));
        level.Scene.dogAnimStateInfo = new[] { "Arm_Dog|Angry Destroy", "Arm_Dog|Lie_Sleep", "Arm_Dog|Disco Dance" };

        // Extra 1: the vase on its stand; it falls in the wrecking, stands in the nap, wobbles to the music.
        var vase = Shapes.Node(level.Root.transform, "Vase", new Vector3(1.8f, 0f, -2.2f)).gameObject;
        Shapes.Part(vase.transform, "Stand", ShapeKind.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(0.3f, 0.7f, 0.3f), Palette.Wood);
        var vaseBody = Shapes.Node(vase.transform, "Body", new Vector3(0f, 0.7f, 0f));
        Shapes.Part(vaseBody, "Pot", ShapeKind.Ball, new Vector3(0f, 0.18f, 0f), new Vector3(0.3f, 0.36f, 0.3f), Palette.Teal);
        Shapes.Part(vaseBody, "Flowers", ShapeKind.Ball, new Vector3(0f, 0.45f, 0f), new Vector3(0.26f, 0.2f, 0.26f), Palette.Pink);
        level.Extra(vase, Rig.Prop, new[] { new Beat("Idle", 2f), new Beat("Vase Fall", 2f), new Beat("Shake", 2f) },
            "Vase Fall", "Idle", "Shake");

        var choice = level.Choice<CommonOptionDestroyRoom>((WreckKey, true), (NapKey, false));
        choice.enabled = false;
        choice.isMiscellaneousAvailable = true;
        choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = SpeechPath });
        choice.enabled = true;
        level.Third<Option3_DestroyRoom>(DiscoKey, bad: false, dispatchIndex: 7);
        return level.Root;
    }

    /// <summary>The dog's bored speech, scaled in and out by the level's clip events.</summary>
    public static void RegisterWidgets() => Resources.RegisterTemplate(SpeechPath, static () =>
    {
        var rt = LevelParts.WidgetRoot("Bored Speech", new Vector2(0.32f, 0.6f), Vector2.zero, new Vector2(520f, 170f));
        LevelParts.KeyedPanel(rt, BoredKey, 50, UiKit.Paper, UiKit.Ink);
        rt.localScale = Vector3.zero;
        return rt.gameObject;
    });
}
