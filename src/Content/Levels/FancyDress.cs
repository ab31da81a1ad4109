using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using static Wagmoor.Content.Levels.LevelKit;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Fancy_Dress": mum and the kid get the dog ready for the fancy-dress contest in the living
/// room; the player picks the costume (lion: good, devil: bad, superhero cape: the third
/// option). The scene cuts to the party hall, where the dog shows off on the stage and dad
/// brings the trophy.
/// </summary>
public static class FancyDress
{
    public const string Name = "Fancy_Dress";

    // Where the party hall stands (the level start places it there).
    private static readonly Vector3 Party = new(44f, 0.94f, -24.9f);

    public const string LionKey = "Gameplay_51";
    public const string DevilKey = "Gameplay_52";
    public const string CapeKey = "Gameplay_53";

    public static GameObject Build()
    {
        var level = new LevelScript(Name);

        // The living room: the dog in the middle, mum and the kid holding up costumes.
        level.Camera("Living Room Camera", new Vector3(0f, 2.3f, 6.4f), new Vector3(0f, 0.9f, -0.4f), 100);
        level.Dog(new Vector3(0f, 0f, 0.4f), 0f, null, DogAge.Young,
            new Beat("Arm_Dog|Sitting_Idle", 3f));
        level.Family(Role.Mother, new Vector3(-1.3f, 0f, -0.6f), 25f, null, new Beat("Talk", 4f));
        level.Family(Role.Child, new Vector3(1.3f, 0f, -0.4f), -25f, null, new Beat("Cheer", 3f));

        // The party hall: the family's dog on the stage in one of its breeds, dad with the trophy.
        var party = level.Group("Party", Party);
        // Close enough to the stage that the costume reads, with dad and his trophy beside it.
        level.Camera("Party Camera", new Vector3(-0.3f, 2f, 3.4f), new Vector3(-0.45f, 0.95f, -2.4f), 200, party, 48f);
        var stageDogs = new GameObject[DogBreeds.Count];
        for (int b = 0; b < stageDogs.Length; b++)
        {
            var dog = DogModel.Build(new DogLook(Breed: b, Age: DogAge.Young), party, "Stage Dog " + b);
            // A three-quarter view, larger than life in the spotlight, so the horns, the mane and the cape show.
            dog.transform.localPosition = new Vector3(0f, 0.4f, -3f);
            dog.transform.localEulerAngles = new Vector3(0f, 35f, 0f);
            dog.transform.localScale *= 1.35f;
            ClipLibrary.Animate(dog, Rig.Dog, "Happy Dance");
            dog.SetActive(false);
            stageDogs[b] = dog;
        }

        // Level objects 0, 1 and 3: the costumes, fitted to every breed; 2: the party itself.
        level.SceneObject(Costume(party, "Lion Costume", 12, stageDogs));
        level.SceneObject(Costume(party, "Devil Costume", 11, stageDogs));
        level.SceneObject(party.gameObject);
        level.SceneObject(Costume(party, "Superhero Cape", 9, stageDogs));

        level.Family(Role.Father, new Vector3(-1.2f, 0f, -1.4f), 20f, party, new Beat("Cheer", 3f));
        var trophy = Shapes.Node(party, "Trophy", new Vector3(-0.75f, 1.2f, -1.2f)).gameObject;
        Shapes.Part(trophy.transform, "Cup", ShapeKind.Cylinder, Vector3.zero, new Vector3(0.26f, 0.34f, 0.26f), Palette.Gold);
        Shapes.Part(trophy.transform, "Base", ShapeKind.Box, new Vector3(0f, -0.22f, 0f), new Vector3(0.22f, 0.1f, 0.22f), Palette.WoodDark);
        var trophyAnim = ClipLibrary.Animate(trophy, Rig.Prop, "Float", "Dropped");
        Extra(Role.Judge, party, new Vector3(2.4f, 0f, -1f), -35f);
        Extra(Role.Guest, party, new Vector3(-3.4f, 0f, 0.6f), 20f);
        Extra(Role.Lady, party, new Vector3(3.4f, 0f, 0.8f), -20f);
        party.gameObject.SetActive(false);

        // The story: the intro plays on its own; every outcome plays the party (extra 0, state 0).
        var director = level.Director("Story", new[]
        {
            new Beat("Intro", 4f,
                new Cue(0.2f, nameof(FancyAnimationEvent.StartEventSound)),
                new Cue(2.6f, nameof(FancyAnimationEvent.ShowUi))),
            new Beat("Party", 7f,
                new Cue(1.2f, nameof(FancyAnimationEvent.StartFancyFatherAnim)),
                new Cue(5.6f, nameof(FancyAnimationEvent.StopEventSound)),
                new Cue(6.2f, nameof(FancyAnimationEvent.SetDefault))),
        }, "Party");
        var events = director.AddComponent<FancyAnimationEvent>();
        events.trophyAnim = trophyAnim;
        events.breeds = stageDogs;

        level.Choice<CommonOptionFancyDress>((LionKey, false), (DevilKey, true));
        level.Third<Option3_FancyDress>(CapeKey, bad: false, dispatchIndex: 9);
        return level.Root;
    }

    // One costume as one object: its pieces on every stage dog, hidden until chosen.
    private static GameObject Costume(Transform party, string name, int outfit, GameObject[] dogs)
    {
        var set = Shapes.Node(party, name, Vector3.zero).gameObject;
        foreach (var dog in dogs)
        {
            var rig = dog.GetComponent<DogRig>()!;
            Outfits.Attach(rig, outfit, DogSize.Of(DogBreeds.At(rig.breed), DogAge.Young), set);
        }

        HideParts(set);
        return set;
    }
}
