using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using static Wagmoor.Content.Levels.LevelKit;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Drink_Level": dad flops on the sofa after work and asks the dog to grab him a drink from the
/// fridge while grandma tidies the kitchen. The dog trots to the fridge and back with a beer
/// (bad: grandma is cross), a glass of milk (good: grandma claps) or a fresh orange juice (the
/// third option); the drink ends up in dad's hand.
/// </summary>
public static class DrinkLevel
{
    public const string Name = "Drink_Level";

    public const string BeerKey = "Gameplay_270";
    public const string MilkKey = "Gameplay_271";
    public const string JuiceKey = "Gameplay_21";

    public static readonly Vector3 DadAt = new(3.0f, 0f, -2.3f);
    public static readonly Vector3 DogStart = new(0.6f, 0f, -1.3f);

    // The drinks fridge by grandma's counter, inside the kitchen camera's picture: the kitchen's own
    // fridge stands out of it, and a dog that trotted there was gone from the picture for seconds.
    private static readonly Vector3 FridgeAt = new(0.95f, 0f, -2.85f);
    private static readonly Vector3 Fridge = new(0.95f, 0f, -2.2f);
    private static readonly Vector3 BesideDad = new(2.3f, 0f, -1.6f);

    /// <summary>Seconds into a fetch at which the dog is back and the drink is in dad's hand.</summary>
    public const float HandOver = 4.6f;

    private static readonly string[] Drinks = { "Beer", "Milk", "Juice" };

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        var root = level.Root.transform;
        level.Camera("Kitchen Camera", new Vector3(1.7f, 5.6f, 3.0f), new Vector3(1.6f, 0.4f, -1.9f), 100);

        // Extra 0: the story; the drinks sit under it, each shown in dad's hand by its fetch.
        var director = level.Director("Story", new[]
        {
            new Beat("Intro", 6f,
                new Cue(0.5f, nameof(DrinkLevelEvent.ShowSpeech)),
                new Cue(3.4f, nameof(DrinkLevelEvent.HideSpeech)),
                new Cue(3.8f, nameof(DrinkLevelEvent.ShowUi))),
            new Beat("Beer Fetch", 7f, new Cue(6.6f, nameof(DrinkLevelEvent.SetDefault))),
            new Beat("Milk Fetch", 7f,
                new Cue(HandOver + 0.4f, nameof(DrinkLevelEvent.StartClapAudio)),
                new Cue(6.6f, nameof(DrinkLevelEvent.SetDefault))),
            new Beat("Juice Fetch", 7f,
                new Cue(HandOver + 0.4f, nameof(DrinkLevelEvent.StartClapAudio)),
                new Cue(6.6f, nameof(DrinkLevelEvent.SetDefault))),
        }, "Beer Fetch", "Milk Fetch", "Juice Fetch");
        var events = director.AddComponent<DrinkLevelEvent>();
        events.constraints = Drinks.Select(d => Drink(director.transform, d)).ToArray();
        ShowDrinks(director.GetComponent<Animator>()!);

        // Extra 1: grandma by the counter, cross at the beer and clapping at the milk.
        var grandma = Extra(Role.Grandma, root, new Vector3(0.2f, 0f, -2.1f), 150f);
        level.Extra(grandma, Rig.Person, new[] { new Beat("Idle", 3f), new Beat("Angry", 4f), new Beat("Clap", 4f) }, "Angry", "Clap");
        StartIn(grandma.GetComponent<Animator>()!, "Idle");

        var dads = level.Family(Role.Father, DadAt, 0f, null, new Beat("Sit Drink Beer", 4f), new Beat("Sit Drink Milk", 4f), new Beat("Sit Watch", 3f));
        foreach (var dad in dads) StartIn(dad, "Sit Watch");
        events.hands = dads.Select(static d => d.GetComponent<PersonRig>()!.handRight!).ToArray();

        var fridge = Shapes.Node(root, "Drinks Fridge", FridgeAt);
        Shapes.Part(fridge, "Cabinet", ShapeKind.Box, new Vector3(0f, 0.6f, 0f), new Vector3(0.7f, 1.2f, 0.6f), Palette.White);
        Shapes.Part(fridge, "Handle", ShapeKind.Box, new Vector3(0.25f, 0.75f, 0.31f), new Vector3(0.05f, 0.35f, 0.04f), Palette.Metal);

        // The dog trots to the fridge and back to dad in both fetches.
        var dog = BreedDog.Build(level, DogStart, 90f, DogAge.Young,
            new Beat("Arm_Dog|Walk Fetch Beer", HandOver), new Beat("Arm_Dog|Walk Fetch Milk", HandOver), new Beat("Arm_Dog|Sitting_Idle", 3f));
        StartIn(dog, "Arm_Dog|Sitting_Idle");
        foreach (var fetch in new[] { "Arm_Dog|Walk Fetch Beer", "Arm_Dog|Walk Fetch Milk" })
            BreedDog.Path(dog, fetch, (0f, DogStart), (2.2f, Fridge), (2.6f, Fridge), (HandOver, BesideDad));

        level.Choice<CommonOptionDrinkLevel>((BeerKey, true), (MilkKey, false));
        level.Third<Option3_DrinkLevel>(JuiceKey, bad: false, dispatchIndex: 8);
        return level.Root;
    }

    // A drink that follows the hand its constraint is given; its glass ("Body") grows in when its fetch ends.
    private static ParentConstraint Drink(Transform parent, string name)
    {
        var node = Shapes.Node(parent, name, Vector3.zero);
        var body = Shapes.Node(node, "Body", Vector3.zero);
        body.localScale = Vector3.zero;
        switch (name)
        {
            case "Beer":
                Shapes.Part(body, "Bottle", ShapeKind.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.09f, 0.2f, 0.09f), new Color(0.45f, 0.28f, 0.1f));
                Shapes.Part(body, "Neck", ShapeKind.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(0.04f, 0.1f, 0.04f), new Color(0.45f, 0.28f, 0.1f));
                break;
            case "Milk":
                Shapes.Part(body, "Glass", ShapeKind.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(0.1f, 0.16f, 0.1f), Palette.White);
                break;
            default:
                Shapes.Part(body, "Glass", ShapeKind.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(0.1f, 0.16f, 0.1f), Palette.Orange);
                break;
        }

        var constraint = node.gameObject.AddComponent<ParentConstraint>();
        constraint.SetTranslationOffset(0, new Vector3(0f, -0.05f, 0.06f));
        constraint.constraintActive = true;
        return constraint;
    }

    // Every story state sets the three glasses: hidden, and its own drink grown in at the hand-over.
    private static void ShowDrinks(Animator director)
    {
        var machine = ((AnimatorController)director.runtimeAnimatorController!).layers[0].stateMachine;
        foreach (var state in machine.states)
        {
            var clip = state.motion!;
            for (int d = 0; d < Drinks.Length; d++)
            {
                bool shown = state.name.StartsWith(Drinks[d], StringComparison.Ordinal);
                var curve = shown
                    ? new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(HandOver, 0f), new Keyframe(HandOver + 0.2f, 1f))
                    : AnimationCurve.Constant(0f, 0.1f, 0f);
                foreach (var axis in new[] { "x", "y", "z" }) clip.SetCurve(Drinks[d] + "/Body", typeof(Transform), "localScale." + axis, curve);
            }
        }
    }
}
