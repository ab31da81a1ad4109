using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using static Wagmoor.Content.Levels.LevelCast;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Van_Shelter_Level": on the street the dogcatcher has put the dog's friend in the cage of
/// his shelter van, and she cries for help. The dog chases the van as it drives off (good: she
/// perks up, help is coming) or lets it go (bad: she is driven away crying). A female dog's
/// friend is a boy.
/// </summary>
public static class VanShelterLevel
{
    public const string Name = "Van_Shelter_Level";

    public const string ChaseKey = "Gameplay_138";
    public const string LetGoKey = "Gameplay_139";

    // Where the street stands (the level start places it there, turned a quarter to the left).
    internal static readonly Vector3 Street = new(-37.84f, 0f, 25.3f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        var street = StreetGroup(level);
        level.Camera("Street Camera", new Vector3(3.2f, 2.6f, 7f), new Vector3(3.2f, 0.6f, -1.2f), 100, street);

        var dog = level.Dog(new Vector3(1.9f, 0f, -0.4f), 70f, street, DogAge.Adult,
            new Beat("Arm_Dog|Run_Chase", 4f), new Beat("Arm_Dog|Sad_Whimper", 4f), new Beat("Arm_Dog|Bark", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Bark");

        // Extra 0: the story.
        var director = level.Director("Story", new[]
        {
            new Beat("Caught", 4.4f,
                new Cue(0.5f, nameof(VanShelterLevelEvent.PuppyCry)),
                new Cue(1.6f, nameof(VanShelterLevelEvent.BraveBarkSoundPlay)),
                new Cue(3f, nameof(VanShelterLevelEvent.BraveBarkSoundStop)),
                new Cue(3.6f, nameof(VanShelterLevelEvent.ShowUi))),
            new Beat("Chase The Van", 6f,
                new Cue(0.3f, nameof(VanShelterLevelEvent.BraveBarkSoundPlay)),
                new Cue(0.4f, nameof(StageSwitch.Glide), 0),
                new Cue(0.6f, nameof(StageSwitch.Glide), 1),
                new Cue(3f, nameof(VanShelterLevelEvent.BraveBarkSoundStop)),
                new Cue(5.5f, nameof(VanShelterLevelEvent.SetDefault))),
            new Beat("Let It Go", 6f,
                new Cue(0.6f, nameof(VanShelterLevelEvent.PuppyCry)),
                new Cue(0.6f, nameof(StageSwitch.Glide), 0),
                new Cue(5.5f, nameof(VanShelterLevelEvent.SetDefault))),
        }, "Chase The Van", "Let It Go");
        director.AddComponent<VanShelterLevelEvent>();

        // Extra 1: the shelter van, which drives off whatever the dog does; extra 2: the friend in its cage.
        // It stands at the kerb in front of the houses and in the picture, its back to the dog.
        var van = Prop(street, "Shelter Van", new Vector3(3.8f, 0f, -1.1f), 90f, body =>
        {
            Shapes.Part(body, "Van Body", ShapeKind.Box, new Vector3(0f, 1.05f, 0f), new Vector3(1.8f, 1.6f, 3.6f), Palette.White);
            Shapes.Part(body, "Stripe", ShapeKind.Box, new Vector3(0f, 0.9f, 0f), new Vector3(1.82f, 0.25f, 3.62f), Palette.Orange);
            Shapes.Part(body, "Windscreen", ShapeKind.Box, new Vector3(0f, 1.45f, 1.81f), new Vector3(1.5f, 0.55f, 0.05f), Palette.Sky);
            for (int i = 0; i < 4; i++)
                Shapes.Part(body, "Wheel " + i, ShapeKind.Cylinder, new Vector3(i < 2 ? -0.9f : 0.9f, 0.3f, (i % 2) == 0 ? 1.2f : -1.2f), new Vector3(0.6f, 0.2f, 0.6f), Palette.Ink, new Vector3(0f, 0f, 90f));
        });
        Extra(level, van, Rig.Prop, "Idle", "Shake Drive Away");
        var cage = Prop(van.transform.Find("Body")!, "Cage", new Vector3(0f, 0f, -2.1f), 0f, body =>
        {
            Shapes.Part(body, "Floor", ShapeKind.Box, new Vector3(0f, 0.5f, 0f), new Vector3(1.2f, 0.06f, 0.8f), Palette.Metal);
            for (int i = 0; i < 5; i++)
                Shapes.Part(body, "Bar " + i, ShapeKind.Cylinder, new Vector3(-0.5f + 0.25f * i, 0.95f, -0.38f), new Vector3(0.04f, 0.9f, 0.04f), Palette.Metal);
        });
        var friend = Shapes.Node(cage.transform.Find("Body")!, "Friend", new Vector3(0f, 0.53f, 0f), new Vector3(0f, 180f, 0f)).gameObject;
        var friendBody = Shapes.Node(friend.transform, "Body", Vector3.zero);
        // Shown by sex: a female player's friend is the boy (entry 0), a male player's the girl (entry 1).
        level.Scene.femaleBreeds = new[]
        {
            Hidden(DogModel.Build(new DogLook(Breed: 5, Gender: DogGender.Male, Age: DogAge.Young), friendBody, "Boy Friend")),
            Hidden(DogModel.Build(new DogLook(Breed: 3, Gender: DogGender.Female, Age: DogAge.Young), friendBody, "Girl Friend")),
        };
        Extra(level, friend, Rig.Prop, "Scared Shiver", "Cheer Hope", "Sad Cry");

        // The dogcatcher at the van's door, net in hand.
        var catcher = LevelKit.Extra(Role.Neighbour, street, new Vector3(5.3f, 0f, 0.1f), -110f);
        ClipLibrary.Animate(catcher, Rig.Person, "Talk Shout");
        Shapes.Part(catcher.GetComponent<PersonRig>()!.handRight!, "Net", ShapeKind.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.05f, 0.8f, 0.05f), Palette.WoodDark);

        // The van drives off down the street, the chasing dog after it.
        Moves(director, (van.transform, new Vector3(12f, 0f, -1.1f), 5f), (dog.transform, new Vector3(4.6f, 0f, -0.3f), 4f));

        level.Choice<CommonOptionVanShelterPart1>((ChaseKey, false), (LetGoKey, true));
        return level.Root;
    }

    /// <summary>The level's group where the street stands, turned as the street is.</summary>
    internal static Transform StreetGroup(LevelScript level)
    {
        var street = level.Group("Street", Street);
        street.localEulerAngles = new Vector3(0f, -90f, 0f);
        return street;
    }

    private static GameObject Hidden(GameObject dog)
    {
        ClipLibrary.Animate(dog, Rig.Dog, "Arm_Dog|Sitting_Idle");
        dog.SetActive(false);
        return dog;
    }
}
