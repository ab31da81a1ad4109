using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using static Wagmoor.Content.Levels.LevelKit;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Popping_Scene": the dog needs to go while the family is out in the garden and the grumpy
/// neighbour potters about on his lawn beyond the fence. The dog hops the fence and does it on
/// his lawn (bad: he treads in it, slips and yells while the kid giggles), goes in the family's
/// flower bed (good: the kid claps), or jumps up at dad and leaves one on his head (the third option).
/// </summary>
public static class PoppingScene
{
    public const string Name = "Popping_Scene";

    public const string StreetKey = "Gameplay_268";
    public const string GardenKey = "Gameplay_269";
    public const string HeadKey = "Gameplay_61";

    public static readonly Vector3 DogStart = new(-0.2f, 0f, 1.9f);
    public static readonly Vector3 NeighbourAt = new(1.5f, 0f, -2.6f);
    public static readonly Vector3 DadAt = new(-1.1f, 0f, 2.6f);

    // Where the dog goes: over the fence onto the lawn, or to the flower bed (the hedge at z = 1),
    // between two of its bushes in the garden camera's view.
    private static readonly Vector3 LawnSpot = new(0.7f, 0f, -2.0f);
    private static readonly Vector3 BedSpot = new(0.6f, 0f, 1.55f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        var root = level.Root.transform;
        level.Camera("Garden Camera", new Vector3(-0.3f, 4.4f, 7.8f), new Vector3(-0.3f, 0.3f, -0.6f), 100);

        // Extra 0: the neighbour, who treads in it and slips.
        var neighbour = Extra(Role.Neighbour, root, NeighbourAt, -110f);
        level.Extra(neighbour, Rig.Person, new[] { new Beat("Idle", 3f), new Beat("Slip Fall", 3f) }, "Slip Fall");

        // Extra 1: the story, by outcome: the lawn, the flower bed, dad's head.
        var director = level.Director("Story", new[]
        {
            new Beat("Intro", 4f, new Cue(2.8f, nameof(PoppingAnimationEvent.ShowUi))),
            new Beat("Lawn", 6f,
                new Cue(0.2f, nameof(PoppingAnimationEvent.ShowPoopOnNeighbour)),
                new Cue(1.0f, nameof(PoppingAnimationEvent.StartNeighbourAnim)),
                new Cue(2.1f, nameof(PoppingAnimationEvent.SetPoopToLastPos)),
                new Cue(5.2f, nameof(PoppingAnimationEvent.SetDefault))),
            new Beat("Flower Bed", 6f,
                new Cue(2.4f, nameof(PoppingAnimationEvent.ShowPoopOnGarden)),
                new Cue(5.2f, nameof(PoppingAnimationEvent.SetDefault))),
            new Beat("Dad's Head", 5f,
                new Cue(0.9f, nameof(PoppingAnimationEvent.PoopOnHeadSoundPlay)),
                new Cue(4.4f, nameof(PoppingAnimationEvent.SetDefault))),
        }, "Lawn", "Flower Bed", "Dad's Head");
        var events = director.AddComponent<PoppingAnimationEvent>();

        var dads = level.Family(Role.Father, DadAt, 160f, null, new Beat("Talk", 3f));
        level.Family(Role.Mother, new Vector3(-2.0f, 0f, 2.0f), 140f, null, new Beat("Talk", 3f));
        var kids = level.Family(Role.Child, new Vector3(0.9f, 0f, 2.8f), 200f, null, new Beat("Cheer Laugh", 4f), new Beat("Clap", 4f), new Beat("Idle", 3f));
        foreach (var kid in kids) StartIn(kid, "Idle");

        // The dog: state 0 hops the fence to the lawn, 1 trots to the flower bed, 2 jumps up at dad.
        var dog = level.Dog(DogStart, 180f, null, DogAge.Young,
            new Beat("Arm_Dog|Walk Over", 6f), new Beat("Arm_Dog|Walk To Bed", 6f), new Beat("Arm_Dog|Jump", 2f), new Beat("Arm_Dog|Sniff_Idle", 3f));
        StartIn(dog, "Arm_Dog|Sniff_Idle");
        LevelMoves.Path(dog, "Arm_Dog|Walk Over", 0.55f, (0f, DogStart), (2.1f, LawnSpot));
        LevelMoves.Path(dog, "Arm_Dog|Walk To Bed", 0f, (0f, DogStart), (2.2f, BedSpot));
        LevelMoves.Path(dog, "Arm_Dog|Jump", 0f, (0f, DogStart), (0.5f, DadAt + new Vector3(0.6f, 0f, -0.5f)));

        // The poop and its places: just behind the dog on the lawn, then under the neighbour's shoe; the flower bed.
        events.poopObject = Poop(root, "Poop", Vector3.zero);
        events.poopObject.SetActive(false);
        events.poopNeighbourPos = Shapes.Node(root, "Lawn Spot", LawnSpot + new Vector3(0.3f, 0f, 0.35f));
        events.poopNeighbourLastPos = Shapes.Node(root, "Shoe Spot", NeighbourAt + new Vector3(-0.3f, 0f, 0.2f));
        events.poopGardenPos = Shapes.Node(root, "Bed Spot", BedSpot + new Vector3(0.1f, 0f, 0.35f));

        // Extra 2: the one that lands on dad's head; it follows the head of the family's dad.
        var head = Shapes.Node(root, "Head Poop", DadAt);
        Poop(head, "Body", Vector3.zero).transform.localScale = Vector3.zero;
        events.constraint = head.gameObject.AddComponent<ParentConstraint>();
        events.constraint.SetTranslationOffset(0, new Vector3(0f, 0.22f, 0f));
        events.constraint.constraintActive = true;
        events.headObjects = dads.Select(static d => d.transform.Find("Body/Head")!).ToArray();
        var controller = new AnimatorController("Head Poop");
        controller.AddState("Hidden", Scale("Hidden", 0f, 0f));
        controller.AddState("Plop", Scale("Plop", 0f, 1f));
        var headAnimator = head.gameObject.AddComponent<Animator>();
        headAnimator.runtimeAnimatorController = controller;
        level.Scene.miscellaneousAnimData.Add(new _Wagmoor._Scripts.Elements.MiscellaneousAnimData
        {
            miscellaneousAnim = headAnimator,
            miscellaneousAnimInfo = new[] { "Hidden", "Hidden", "Plop" },
        });

        level.Choice<CommonOptionPoopingLevel>((StreetKey, true), (GardenKey, false));
        level.Third<Option3_PoopingScene>(HeadKey, bad: true, dispatchIndex: 19);
        return level.Root;
    }

    private static AnimationClip Scale(string name, float from, float to)
    {
        var clip = new AnimationClip(name, 0.4f);
        var curve = AnimationCurve.EaseInOut(0f, from, 0.4f, to);
        foreach (var axis in new[] { "x", "y", "z" }) clip.SetCurve("Body", typeof(Transform), "localScale." + axis, curve);
        return clip;
    }

    // A little brown swirl.
    private static GameObject Poop(Transform parent, string name, Vector3 at)
    {
        var root = Shapes.Node(parent, name, at);
        var brown = new Color(0.45f, 0.3f, 0.18f);
        Shapes.Part(root, "Base", ShapeKind.Ball, new Vector3(0f, 0.06f, 0f), new Vector3(0.3f, 0.12f, 0.3f), brown);
        Shapes.Part(root, "Middle", ShapeKind.Ball, new Vector3(0f, 0.15f, 0f), new Vector3(0.2f, 0.1f, 0.2f), brown);
        Shapes.Part(root, "Tip", ShapeKind.Cone, new Vector3(0f, 0.23f, 0f), new Vector3(0.1f, 0.1f, 0.1f), brown);
        return root.gameObject;
    }
}
