using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Peeing_Scene": the puppy trots up to dad in the living room, where he hums beside the
/// flower bed, and has to pee. On dad (bad: a puddle at his feet and an angry dad), on the
/// flowers (good: the flowers bob and the puppy is proud) or in dad's slippers (the third option).
/// Each outcome runs in slow motion while dad reacts.
/// </summary>
public static class PeeingScene
{
    public const string Name = "Peeing_Scene";

    public const string DadKey = "Gameplay_6";
    public const string FlowersKey = "Gameplay_7";
    public const string SlippersKey = "Gameplay_8";

    // The dog's facing per outcome: the flowers on its right, dad and his slippers behind it.
    private static readonly float[] Facings = { 0f, 180f, 200f };

    /// <summary>The puddle's height above the floor: over the living-room rug, whose top is 3 cm up.</summary>
    public const float PuddleTop = 0.04f;

    private static readonly Vector3 DogStart = new(0f, 0f, 0.3f);
    // Beside dad's feet, beside the slippers and beside the flower bed, each on the puppy's right.
    private static readonly Vector3 DadSpot = new(-0.55f, 0f, -0.3f);
    private static readonly Vector3 SlipperSpot = new(-0.2f, 0f, 0.25f);
    private static readonly Vector3 FlowerSpot = new(0.3f, 0f, 0.05f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Living Room Camera", new Vector3(0.2f, 2.1f, 5.2f), new Vector3(-0.1f, 0.6f, -0.6f), 100);

        // Dad hums by the flowers; he jumps up when the puppy pees on him and sulks over his slippers.
        var dads = level.Family(Role.Father, new Vector3(-1.1f, 0f, -0.5f), 40f, null,
            new Beat("Angry", 4f), new Beat("Sad Disappointed", 4f), new Beat("Idle", 3f));
        foreach (var dad in dads) LevelKit.StartIn(dad, "Idle");

        var dog = level.Dog(DogStart, 0f, null, DogAge.Puppy,
            new Beat("Arm_Dog|Pee", 4f), new Beat("Arm_Dog|Sniff", 5f), new Beat("Arm_Dog|Pee_Flowers", 4f),
            new Beat("Arm_Dog|Pee_Shoes", 4f), new Beat("Arm_Dog|Walk", 1.2f));
        LevelKit.StartIn(dog, "Arm_Dog|Walk");
        // The puppy goes to what it pees on and ends with its side to it (the facings above):
        // a quick trot to dad or the slippers before the first trickle, a sniffing stroll to the
        // flower bed before it waters it.
        LevelMoves.Path(dog, "Arm_Dog|Pee", 0f, (0f, DogStart), (0.5f, DadSpot), (0.55f, DadSpot + LevelMoves.Turn(Facings[1])));
        LevelMoves.Path(dog, "Arm_Dog|Sniff", 0f, (0f, DogStart), (1.8f, FlowerSpot), (1.9f, FlowerSpot + LevelMoves.Turn(Facings[0])));
        LevelMoves.Path(dog, "Arm_Dog|Pee_Shoes", 0f, (0f, DogStart), (0.4f, SlipperSpot), (0.45f, SlipperSpot + LevelMoves.Turn(Facings[2])));

        // Level object 0: the puddle at the puppy's lifted leg, shown when it pees.
        // It lies on the rug's top (3 cm up), not in it: the dog's own scale is taken out of its height.
        float scale = dog.transform.localScale.y;
        var puddle = Shapes.Node(dog.transform, "Puddle", new Vector3(0.42f, PuddleTop / scale, -0.12f)).gameObject;
        Shapes.Part(puddle.transform, "Pee", ShapeKind.Cylinder, Vector3.zero, new Vector3(0.6f, 0.01f / scale, 0.45f), Palette.Yellow);
        puddle.SetActive(false);
        level.SceneObject(puddle);

        // Extra 0: the story.
        var director = level.Director("Story", new[]
        {
            new Beat("Puppy Intro", 3.4f,
                new Cue(0.1f, nameof(SecondLevelPuppyReachedToFatherEvent.StartFatherHmmSong)),
                new Cue(0.3f, nameof(SecondLevelPuppyReachedToFatherEvent.DogBreathing)),
                new Cue(3.2f, nameof(SecondLevelPuppyReachedToFatherEvent.PuppyReachedToDestination))),
            new Beat("Pee On Dad", 8f,
                new Cue(0.02f, nameof(DogFacing.FaceTo), 1),
                new Cue(0.6f, nameof(SecondLevelPuppyReachedToFatherEvent.PissUrineSoundPlay)),
                new Cue(1f, nameof(SecondLevelPuppyReachedToFatherEvent.PoopSoundPlay)),
                new Cue(5.9f, nameof(SecondLevelPuppyReachedToFatherEvent.StopFatherHmmSong)),
                new Cue(6f, nameof(SecondLevelPuppyReachedToFatherEvent.HumanDisappointment))),
            new Beat("Pee In Garden", 7f,
                new Cue(0.02f, nameof(DogFacing.FaceTo), 0),
                new Cue(0.2f, nameof(SecondLevelPuppyReachedToFatherEvent.StopFatherHmmSong)),
                new Cue(5.1f, nameof(SecondLevelPuppyReachedToFatherEvent.PissUrineSoundPlay)),
                new Cue(5.4f, nameof(SecondLevelPuppyReachedToFatherEvent.PoopSoundPlay))),
            new Beat("Pee In Shoes", 6f,
                new Cue(0.02f, nameof(DogFacing.FaceTo), 2),
                new Cue(0.5f, nameof(SecondLevelPuppyReachedToFatherEvent.PissUrineSoundPlay)),
                new Cue(0.8f, nameof(SecondLevelPuppyReachedToFatherEvent.PoopSoundPlay)),
                new Cue(1.9f, nameof(SecondLevelPuppyReachedToFatherEvent.StopFatherHmmSong)),
                new Cue(2f, nameof(SecondLevelPuppyReachedToFatherEvent.HumanDisappointment))),
        }, "Pee On Dad", "Pee In Garden", "Pee In Shoes");
        director.AddComponent<SecondLevelPuppyReachedToFatherEvent>();
        var facing = director.AddComponent<DogFacing>();
        facing.dog = dog.transform;
        facing.yaws = Facings;

        // Extra 1: dad's slippers, kicked over; extra 2: the flower bed, which bobs when watered.
        var slippers = Shapes.Node(level.Root.transform, "Slippers", new Vector3(-0.55f, 0f, 0.15f)).gameObject;
        var pair = Shapes.Node(slippers.transform, "Body", Vector3.zero);
        Shapes.Part(pair, "Left", ShapeKind.Soft, new Vector3(-0.08f, 0.04f, 0f), new Vector3(0.12f, 0.08f, 0.28f), Palette.FabricBlue);
        Shapes.Part(pair, "Right", ShapeKind.Soft, new Vector3(0.09f, 0.04f, 0.02f), new Vector3(0.12f, 0.08f, 0.28f), Palette.FabricBlue);
        var slipperAnim = level.Extra(slippers, Rig.Prop, new[] { new Beat("Shake", 2f), new Beat("Flip", 1f), new Beat("Idle", 2f) }, "Shake", "Flip");
        LevelKit.StartIn(level.Scene.miscellaneousAnimData[slipperAnim].miscellaneousAnim, "Idle");

        var flowers = Shapes.Node(level.Root.transform, "Flower Bed", new Vector3(1f, 0f, -0.1f)).gameObject;
        var bed = Shapes.Node(flowers.transform, "Body", Vector3.zero);
        Shapes.Part(bed, "Soil", ShapeKind.Box, new Vector3(0f, 0.1f, 0f), new Vector3(0.8f, 0.2f, 0.5f), Palette.WoodDark);
        for (int i = 0; i < 3; i++)
        {
            float x = -0.25f + 0.25f * i;
            Shapes.Part(bed, "Stem " + i, ShapeKind.Cylinder, new Vector3(x, 0.35f, 0f), new Vector3(0.04f, 0.3f, 0.04f), Palette.Leaf);
            Shapes.Part(bed, "Bloom " + i, ShapeKind.Ball, new Vector3(x, 0.55f, 0f), new Vector3(0.16f, 0.16f, 0.16f), i == 1 ? Palette.Gold : Palette.Red);
        }
        int bedAnim = level.Extra(flowers, Rig.Prop, new[] { new Beat("Shake Wilt", 2f), new Beat("Float", 3f), new Beat("Shake", 2f), new Beat("Idle", 2f) },
            "Shake Wilt", "Float", "Shake");
        LevelKit.StartIn(level.Scene.miscellaneousAnimData[bedAnim].miscellaneousAnim, "Idle");

        level.Choice<CommonOptionPeeingScene>((DadKey, true), (FlowersKey, false));
        level.Third<Option3_PeeingScene>(SlippersKey, bad: true, dispatchIndex: 17);
        return level.Root;
    }
}

/// <summary>Turns the level's dog to one of its authored facings from a clip event.</summary>
public sealed class DogFacing : MonoBehaviour
{
    public Transform? dog;
    public float[] yaws = Array.Empty<float>();

    public void FaceTo(int index)
    {
        if (dog == null || (uint)index >= (uint)yaws.Length) return;
        dog.localEulerAngles = new Vector3(0f, yaws[index], 0f);
    }
}
