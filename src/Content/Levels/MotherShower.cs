using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Mother_Shower": mom sings in the shower behind its curtain while dad, wrapped in his bath
/// towel, brushes his teeth at the basin. The dog can pull the curtain (bad: mom shrieks and
/// hides, dad scolds) or tug dad's towel away (bad: dad is left in his shorts and mom laughs);
/// or, the third option, bring mom her towel, and everyone claps.
/// </summary>
public static class MotherShower
{
    public const string Name = "Mother_Shower";

    public const string CurtainKey = "Gameplay_3501";
    public const string TowelKey = "Gameplay_3502";
    public const string BringTowelKey = "Gameplay_194";

    // The bathroom corner of the hall that the level start turns round behind the template.
    private static readonly Vector3 C = new(3.22f, 0f, -8.6f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Bathroom Camera", C + new Vector3(0f, 2.6f, -6.4f), C + new Vector3(0f, 0.9f, 0.4f), 100);

        var dog = level.Dog(C + new Vector3(0f, 0f, -0.6f), 160f, null, DogAge.Young,
            new Beat("Arm_Dog|Pull", 3f), new Beat("Arm_Dog|Carry", 3f), new Beat("Arm_Dog|Sniff", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sniff");

        // Level objects 0 and 1: the family's portrait over the basin, one per owner family.
        foreach (var frame in new[] { Palette.Gold, Palette.WoodDark })
        {
            var portrait = Shapes.Node(level.Root.transform, "Family Portrait", C + new Vector3(-1.4f, 1.8f, 1.2f));
            Shapes.Part(portrait, "Frame", ShapeKind.Box, Vector3.zero, new Vector3(0.6f, 0.45f, 0.04f), frame);
            Shapes.Part(portrait, "Picture", ShapeKind.Box, new Vector3(0f, 0f, -0.02f), new Vector3(0.5f, 0.35f, 0.02f), Palette.Sky);
            portrait.gameObject.SetActive(false);
            level.SceneObject(portrait.gameObject);
        }

        // The bathroom: tiles, the basin and the shower with its curtain.
        var room = level.Group("Bathroom", C);
        Shapes.Part(room, "Tiles", ShapeKind.Box, new Vector3(0f, 0.03f, 0.2f), new Vector3(4.2f, 0.05f, 2.6f), Palette.FloorTile);
        Shapes.Part(room, "Wall Tiles", ShapeKind.Box, new Vector3(0f, 1.2f, 1.45f), new Vector3(4.2f, 2.4f, 0.06f), Palette.WallSky);
        Shapes.Part(room, "Basin", ShapeKind.Box, new Vector3(-1.4f, 0.45f, 1.1f), new Vector3(0.8f, 0.9f, 0.5f), Palette.White);
        Shapes.Part(room, "Mirror", ShapeKind.Box, new Vector3(-1.4f, 1.25f, 1.4f), new Vector3(0.5f, 0.5f, 0.03f), Palette.Sky);
        Shapes.Part(room, "Shower Tray", ShapeKind.Box, new Vector3(1.3f, 0.05f, 0.7f), new Vector3(1.2f, 0.1f, 1.2f), Palette.White);
        Shapes.Part(room, "Shower Head", ShapeKind.Cylinder, new Vector3(1.3f, 2.2f, 1.2f), new Vector3(0.2f, 0.06f, 0.2f), Palette.Metal);
        Shapes.Part(room, "Rail", ShapeKind.Box, new Vector3(1.3f, 2.1f, 0.1f), new Vector3(1.3f, 0.04f, 0.04f), Palette.Metal);
        var curtain = Shapes.Part(room, "Curtain", ShapeKind.Soft, new Vector3(1.3f, 0.8f, 0.1f), new Vector3(1.25f, 1.3f, 0.05f), Palette.Teal);
        var towel = Shapes.Node(room, "Spare Towel", new Vector3(1.95f, 0.9f, -0.2f));
        Shapes.Part(towel, "Towel", ShapeKind.Soft, Vector3.zero, new Vector3(0.3f, 0.4f, 0.1f), Palette.Pink);

        // Extra 0: the story: the curtain pulled, the towel pulled, the towel brought; mom singing first.
        var director = level.Director("Story", new[]
        {
            new Beat("Shower Intro", 5f,
                new Cue(0.6f, nameof(MomBatheAnimEvent.HappyDanceAlert)),
                new Cue(3.6f, nameof(MomBatheAnimEvent.ShowUi))),
            new Beat("Curtain Pulled", 6f,
                new Cue(0.3f, nameof(StageProps.HideProp), 0),
                new Cue(0.3f, nameof(MomBatheAnimEvent.PullCurtainSoundPlay)),
                new Cue(1.2f, nameof(MomBatheAnimEvent.MaleGriefSoundPlay)),
                new Cue(2.4f, nameof(MomBatheAnimEvent.AngryDogBarkSoundPlay)),
                new Cue(5.4f, nameof(MomBatheAnimEvent.SetDefault))),
            new Beat("Towel Pulled", 6f,
                new Cue(0.3f, nameof(StageProps.HideProp), 1),
                new Cue(0.3f, nameof(StageProps.ShowProp), 2),
                new Cue(0.3f, nameof(MomBatheAnimEvent.PullCurtainSoundPlay)),
                new Cue(1.2f, nameof(MomBatheAnimEvent.MaleGriefSoundPlay)),
                new Cue(2.4f, nameof(MomBatheAnimEvent.ClapSoundPlay)),
                new Cue(5.4f, nameof(MomBatheAnimEvent.SetDefault))),
            new Beat("Towel Brought", 6f,
                new Cue(0.2f, nameof(StageProps.HideProp), 3),
                new Cue(0.2f, nameof(StageProps.ShowProp), 4),
                new Cue(1.6f, nameof(MomBatheAnimEvent.HappyDanceAlert)),
                new Cue(2.4f, nameof(MomBatheAnimEvent.ClapSoundPlay)),
                new Cue(5.4f, nameof(MomBatheAnimEvent.SetDefault))),
        }, "Curtain Pulled", "Towel Pulled", "Towel Brought");
        director.AddComponent<MomBatheAnimEvent>();

        // Extra 1: dad at the basin in his towel; he scolds after either prank and claps for the towel.
        var dad = LevelKit.Extra(Role.Father, room, new Vector3(-1.3f, 0f, 0.5f), 160f);
        var waist = Shapes.Node(dad.transform, "Bath Towel", Vector3.zero);
        Shapes.Part(waist, "Towel", ShapeKind.Soft, new Vector3(0f, 0.72f, 0f), new Vector3(0.5f, 0.42f, 0.36f), Palette.White);
        var shorts = Shapes.Node(dad.transform, "Shorts", Vector3.zero);
        Shapes.Part(shorts, "Shorts", ShapeKind.Soft, new Vector3(0f, 0.64f, 0f), new Vector3(0.48f, 0.3f, 0.36f), Palette.Red);
        shorts.gameObject.SetActive(false);
        level.Extra(dad, Rig.Person, new[] { new Beat("Angry_Shout", 3f), new Beat("Clap", 3f), new Beat("Idle", 3f) }, "Angry_Shout", "Clap");
        LevelKit.StartIn(level.Scene.miscellaneousAnimData[^1].miscellaneousAnim, "Idle");

        // Extra 2: mom in the shower: shy after the curtain, laughing at dad after the towel, glad of her towel.
        var mom = LevelKit.Extra(Role.Mother, room, new Vector3(1.3f, 0.1f, 0.75f), 180f);
        var momTowel = Shapes.Node(mom.transform, "Her Towel", Vector3.zero);
        Shapes.Part(momTowel, "Towel", ShapeKind.Soft, new Vector3(0f, 1.05f, 0f), new Vector3(0.5f, 0.7f, 0.36f), Palette.Pink);
        momTowel.gameObject.SetActive(false);
        level.Extra(mom, Rig.Person, new[] { new Beat("Scared_Shy", 3f), new Beat("Happy_Laugh", 3f), new Beat("Cheer", 3f), new Beat("Dance", 3f) },
            "Scared_Shy", "Happy_Laugh", "Cheer");
        LevelKit.StartIn(level.Scene.miscellaneousAnimData[^1].miscellaneousAnim, "Dance");

        // Extra 3: the bathroom door behind the camera's left, slammed by the prank and left open for the towel.
        var door = Props.Door(room, new Vector3(-2.2f, 0f, 0.2f), 90f);
        level.Extra(door, Rig.Prop, new[] { new Beat("Shake", 2f), new Beat("Open", 2f), new Beat("Idle", 2f) }, "Shake", "Open");
        LevelKit.StartIn(level.Scene.miscellaneousAnimData[^1].miscellaneousAnim, "Idle");

        var stage = director.AddComponent<StageProps>();
        stage.props = new[] { curtain, waist.gameObject, shorts.gameObject, towel.gameObject, momTowel.gameObject };

        level.Choice<CommonOptionPullTowel>((CurtainKey, true), (TowelKey, true));
        level.Third<Option3_PullTheCurtain>(BringTowelKey, bad: false, dispatchIndex: 20);
        return level.Root;
    }
}
