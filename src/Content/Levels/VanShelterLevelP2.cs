using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Van_Shelter_Level_P2": the dog has caught up with the shelter van. Its sweetheart sits in a
/// cage by the van and the van man says nobody wants her. The dog barks him away, the cage
/// opens and the two run to each other (good), or the dog turns its back on the cage and
/// swaggers over to a pretty poodle across the street, while the van man laughs and the
/// sweetheart stays behind bars (bad).
/// </summary>
public static class VanShelterLevelP2
{
    public const string Name = "Van_Shelter_Level_P2";

    public const string RescueKey = "Gameplay_590";
    public const string NewKey = "Gameplay_591";

    private static readonly Vector3 CageAt = new(-1f, 0f, 5.1f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        var street = HelpBlindMan.Street(level);
        level.Camera("Van Camera", new Vector3(-0.6f, 2.6f, 10.8f), new Vector3(-0.6f, 0.6f, 4.8f), 100, street);

        // The dog: state 0 the rescue, 1 the swagger, then its stand-off with the van man.
        var dog = level.Dog(new Vector3(0.7f, 0f, 6.1f), -110f, street, DogAge.Adult,
            new Beat("Arm_Dog|Bark_Brave", 3f), new Beat("Arm_Dog|Walk_Swagger", 0.8f), new Beat("Arm_Dog|Growl", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Growl");

        // Extra 0: the story.
        var director = level.Director("Story", new[]
        {
            new Beat("At The Van", 5.6f,
                new Cue(0.4f, nameof(VanShelterPart2Event.ShowSpeech)),
                new Cue(5.2f, nameof(VanShelterPart2Event.ShowUi))),
            new Beat("Rescue", 8f,
                new Cue(0.1f, nameof(VanShelterPart2Event.DogContinuesBarkPlay)),
                new Cue(1.2f, nameof(VanShelterPart2Event.StartMaleScream)),
                new Cue(1.3f, nameof(StageCues.WalkTo), 0),
                new Cue(2.4f, nameof(VanShelterPart2Event.BraveBarkStop)),
                new Cue(3f, nameof(StageCues.WalkTo), 1),
                new Cue(7.4f, nameof(VanShelterPart2Event.SetDefault))),
            new Beat("New Sweetheart", 8f,
                new Cue(0.1f, nameof(VanShelterPart2Event.DogIgnoreSoundPlay)),
                new Cue(0.3f, nameof(StageCues.WalkTo), 2),
                new Cue(1.2f, nameof(VanShelterPart2Event.DogArroganceSoundPlay)),
                new Cue(3.4f, nameof(VanShelterPart2Event.DogArroganceSoundStop)),
                new Cue(7.4f, nameof(VanShelterPart2Event.SetDefault))),
        }, "Rescue", "New Sweetheart");
        director.AddComponent<VanShelterPart2Event>();
        var cues = director.AddComponent<StageCues>();

        // Extra 1: the sweetheart in the cage; 2: the van man; 3: the cage door; 4: the poodle across the street.
        var sweetheart = DogModel.Build(new DogLook(Breed: 1, Gender: DogGender.Female, Age: DogAge.Adult), street, "Sweetheart");
        // Along the cage's long side, her head toward the way out.
        sweetheart.transform.localPosition = CageAt + new Vector3(-0.1f, 0.05f, 0f);
        sweetheart.transform.localEulerAngles = new Vector3(0f, 75f, 0f);
        level.Extra(sweetheart, Rig.Dog, new[] { new Beat("Sad Whimper", 3f), new Beat("Love Happy", 3f), new Beat("Sad", 3f) }, "Love Happy", "Sad");
        var man = LevelKit.Extra(Role.Robber, street, CageAt + new Vector3(1.1f, 0f, -0.4f), 160f);
        level.Extra(man, Rig.Person, new[] { new Beat("Talk", 3f), new Beat("Scared Run", 3f), new Beat("Cheer Laugh", 3f) }, "Scared Run", "Cheer Laugh");
        level.Extra(Cage(street), Rig.Prop, new[] { new Beat("Idle", 2f), new Beat("Open", 1.2f), new Beat("Shake", 2f) }, "Open", "Shake");
        var poodle = DogModel.Build(new DogLook(Breed: 5, Gender: DogGender.Female, Age: DogAge.Adult), street, "Poodle");
        poodle.transform.localPosition = new Vector3(-2.4f, 0f, 6.8f);
        poodle.transform.localEulerAngles = new Vector3(0f, 60f, 0f);
        level.Extra(poodle, Rig.Dog, new[] { new Beat("Idle", 3f), new Beat("Sit Idle", 3f), new Beat("Love Charm", 3f) }, "Sit Idle", "Love Charm");

        cues.Add(man.transform, CageAt + new Vector3(4.5f, 0f, -1.6f), 1.8f, 100f);
        cues.Add(sweetheart.transform, CageAt + new Vector3(1f, 0f, 1.1f), 1.2f, 70f);
        cues.Add(dog.transform, new Vector3(-1.8f, 0f, 7f), 2.6f, -100f);

        level.Choice<CommonOptionVanShelterPart2>((RescueKey, false), (NewKey, true));
        return level.Root;
    }

    // A wire cage on the pavement by the van, roomy enough for the grown dog inside (her nose
    // and tail stay behind the bars); its door ("Body/Leaf") is the whole front and swings open.
    private static GameObject Cage(Transform street)
    {
        const float width = 1.7f, depth = 1.2f, height = 1.1f;
        const int across = 9, along = 6;
        var cage = Shapes.Node(street, "Cage", CageAt).gameObject;
        var body = Shapes.Node(cage.transform, "Body", Vector3.zero);
        Shapes.Part(body, "Floor", ShapeKind.Box, new Vector3(0f, 0.03f, 0f), new Vector3(width, 0.06f, depth), Palette.Metal);
        Shapes.Part(body, "Roof", ShapeKind.Box, new Vector3(0f, height, 0f), new Vector3(width, 0.05f, depth), Palette.Metal);
        var bar = new Vector3(0.03f, height, 0.03f);
        for (int i = 0; i < across; i++)
        {
            float x = -width / 2f + width / (across - 1) * i;
            Shapes.Part(body, "Bar Back " + i, ShapeKind.Cylinder, new Vector3(x, height / 2f, -depth / 2f), bar, Palette.Metal);
        }
        for (int i = 0; i < along; i++)
        {
            float z = -depth / 2f + depth / (along - 1) * i;
            Shapes.Part(body, "Bar Left " + i, ShapeKind.Cylinder, new Vector3(-width / 2f, height / 2f, z), bar, Palette.Metal);
            Shapes.Part(body, "Bar Right " + i, ShapeKind.Cylinder, new Vector3(width / 2f, height / 2f, z), bar, Palette.Metal);
        }
        // The door is the front, hinged at its left edge.
        var door = Shapes.Node(body, "Leaf", new Vector3(-width / 2f, 0f, depth / 2f));
        for (int i = 0; i < across; i++)
            Shapes.Part(door, "Bar " + i, ShapeKind.Cylinder, new Vector3(width / (across - 1) * i, height / 2f, 0f), bar, Palette.Metal);
        Shapes.Part(door, "Latch", ShapeKind.Box, new Vector3(width - 0.05f, height / 2f, 0f), new Vector3(0.08f, 0.12f, 0.05f), Palette.Gold);
        return cage;
    }
}
