using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Beach_Level": a day at the seaside. Dad and his son build a sandcastle while the dog looks
/// on. It lies down on the towel to sunbathe (good), digs a hole right through the sandcastle
/// so that the boy cries and dad scolds (bad), or runs into the sea for a swim (the third option).
/// </summary>
public static class BeachLevel
{
    public const string Name = "Beach_Level";

    public const string SunBatheKey = "Gameplay_30";
    public const string DigKey = "Gameplay_31";
    public const string SwimKey = "Gameplay_32";

    private static readonly Color Sand = new(0.94f, 0.85f, 0.62f);
    private static readonly Color SandDark = new(0.84f, 0.72f, 0.48f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        var root = level.Root.transform;
        level.Camera("Beach Camera", new Vector3(0.2f, 2.4f, 6f), new Vector3(0f, 0.5f, -0.8f), 100);
        Shapes.Part(root, "Sand", ShapeKind.Box, new Vector3(0f, -0.05f, 0f), new Vector3(16f, 0.1f, 10f), Sand);
        Shapes.Part(root, "Sea", ShapeKind.Box, new Vector3(0f, -0.02f, -12f), new Vector3(40f, 0.1f, 14f), Palette.Water);
        Shapes.Part(root, "Shore", ShapeKind.Box, new Vector3(0f, -0.04f, -5f), new Vector3(40f, 0.1f, 0.6f), Palette.White);
        Props.Tree(root, new Vector3(4.5f, 0f, -3.5f), 1.1f, 3);
        Props.Rock(root, new Vector3(-4f, 0f, -3f), 1.2f);

        // The arrival: dad and his son at their sandcastle, the dog beside them.
        var arrival = level.Group("Arrival", Vector3.zero);
        var dads = level.Family(Role.Father, new Vector3(-1.5f, 0f, -1.4f), 20f, arrival, new Beat("Idle", 3f), new Beat("Angry", 4f));
        var sons = level.Family(Role.Child, new Vector3(-0.5f, 0f, -1.7f), 10f, arrival, new Beat("Cheer", 3f), new Beat("Sad Cry", 4f));
        level.Scene.dadAnimStateInfo = new[] { "Angry" };
        level.Scene.childAnimStateInfo = new[] { "Sad Cry" };
        level.Dog(new Vector3(0.9f, 0f, 0.2f), -130f, arrival, DogAge.Young, new Beat("Arm_Dog|Sitting_Idle", 3f), new Beat("Arm_Dog|Dig", 4f));
        level.Scene.dogAnimStateInfo = new[] { "Arm_Dog|Dig" };

        // Extra 0, the story: the arrival plays at the start; state 0 is the hole.
        var director = level.Director("Story", new[]
        {
            new Beat("Beach Arrival", 4f,
                new Cue(0.05f, nameof(BachLevelEvent.ShowCharacter)),
                new Cue(2.6f, nameof(BachLevelEvent.ShowUi))),
            new Beat("Hole Dug", 6f,
                new Cue(2.6f, nameof(BachLevelEvent.StartDogDefeatedSound)),
                new Cue(5.5f, nameof(BachLevelEvent.SetDefault))),
        }, "Hole Dug");
        director.AddComponent<BachLevelEvent>().beachCharacter = new BeachCharacter
        {
            male = dads.Select(static a => a.gameObject).ToArray(),
            boy = sons.Select(static a => a.gameObject).ToArray(),
        };

        // Extras 1 to 4, each falling or shaking in the hole's state 0: the castle, the bucket, the spade, the sand pile.
        var castle = Shapes.Node(arrival, "Sandcastle", new Vector3(-1f, 0f, -0.8f)).gameObject;
        var keep = Shapes.Node(castle.transform, "Body", Vector3.zero);
        Shapes.Part(keep, "Keep", ShapeKind.Box, new Vector3(0f, 0.2f, 0f), new Vector3(0.5f, 0.4f, 0.5f), SandDark);
        for (int t = 0; t < 4; t++)
            Shapes.Part(keep, "Tower " + t, ShapeKind.Cone, new Vector3(t % 2 == 0 ? -0.25f : 0.25f, 0.5f, t < 2 ? -0.25f : 0.25f), new Vector3(0.16f, 0.24f, 0.16f), SandDark);
        level.Extra(castle, Rig.Prop, new[] { new Beat("Idle", 2f), new Beat("Castle Fall", 2f) }, "Castle Fall");
        level.Extra(Prop(arrival, "Bucket", new Vector3(-0.3f, 0f, -0.6f), ShapeKind.Cylinder, new Vector3(0.22f, 0.24f, 0.22f), Palette.Red),
            Rig.Prop, new[] { new Beat("Idle", 2f), new Beat("Bucket Fall", 2f) }, "Bucket Fall");
        level.Extra(Prop(arrival, "Spade", new Vector3(-0.6f, 0f, -0.3f), ShapeKind.Box, new Vector3(0.08f, 0.4f, 0.05f), Palette.Yellow),
            Rig.Prop, new[] { new Beat("Idle", 2f), new Beat("Spade Fall", 2f) }, "Spade Fall");
        level.Extra(Prop(arrival, "Sand Pile", new Vector3(0.4f, 0f, -0.1f), ShapeKind.Ball, new Vector3(0.5f, 0.18f, 0.4f), SandDark),
            Rig.Prop, new[] { new Beat("Idle", 2f), new Beat("Shake", 2f) }, "Shake");

        // The sunbathing: a towel under the parasol and the dog that strolls to it and lies down.
        var sunbathing = level.Group("Sunbathing", Vector3.zero);
        Shapes.Part(sunbathing, "Towel", ShapeKind.Box, new Vector3(0.2f, 0.01f, -0.4f), new Vector3(0.9f, 0.02f, 1.4f), Palette.Pink);
        Parasol(sunbathing, new Vector3(-0.7f, 0f, -1f));
        var sunDog = LevelDogs.Dressed(sunbathing, "Sunbathing Dog", new Vector3(0.2f, 0.03f, -0.3f), 160f, out var sunCloths);
        var sunAnim = Stroll(sunDog, BeachLevelHandler.SunBatheWalk, "Arm_Dog|Lie_Rest");
        sunbathing.gameObject.SetActive(false);

        // The swim: the dog paddling out in the sea.
        var swim = level.Group("Swim", Vector3.zero);
        level.Camera("Sea Camera", new Vector3(0.6f, 2f, -1f), new Vector3(0f, 0f, -6.5f), 200, swim);
        var swimDog = LevelDogs.Dressed(swim, "Swimming Dog", new Vector3(0f, -0.25f, -6f), 180f, out var swimCloths);
        var swimAnim = Stroll(swimDog, BeachLevelHandler.SwimWalk, "Arm_Dog|Swim");
        swim.gameObject.SetActive(false);

        var sky = new Material(Shader.Find("Skybox/Procedural")) { name = "Beach sky" };
        sky.SetColor("_SkyTint", new Color(0.38f, 0.7f, 0.96f));
        sky.SetColor("_GroundColor", new Color(0.9f, 0.86f, 0.74f));
        var handler = level.Root.AddComponent<BeachLevelHandler>();
        handler.firstObj = arrival.gameObject;
        handler.secondObj = sunbathing.gameObject;
        handler.thirdObj = swim.gameObject;
        handler.dogAnim = new[] { sunAnim, swimAnim };
        // The outfits ride on each dog's own joints, so each dog's animator moves its outfit.
        handler.clothAnim = new[] { level.Scene.dogAnim, sunAnim, swimAnim };
        handler.beachClothData = new[]
        {
            new BeachClothData { cloths = level.Scene.clothObjects },
            new BeachClothData { cloths = sunCloths },
            new BeachClothData { cloths = swimCloths },
        };
        handler.skyBoxMat = sky;

        level.Choice<CommonOptionBeachLevel>((SunBatheKey, false), (DigKey, true));
        level.Third<Option3_BeachLevel>(SwimKey, bad: false, dispatchIndex: 3);
        return level.Root;
    }

    // A dog of a later scene: it walks in, then settles into its last state, whose clip ends the level.
    private static Animator Stroll(GameObject dog, string walk, string settle)
    {
        var controller = new AnimatorController(dog.name);
        var walkState = controller.AddState(walk, ClipLibrary.NewClip(walk, Rig.Dog, 1.6f));
        var end = ClipLibrary.NewClip(settle, Rig.Dog, 6f);
        end.AddEvent(4.2f, nameof(BachLevelEvent.SetDefault));
        var settleState = controller.AddState(settle, end);
        var go = walkState.AddTransition(settleState);
        go.hasExitTime = true;
        go.exitTime = 1f;
        go.duration = 0.25f;
        var animator = dog.GetComponent<Animator>();
        if (animator == null) animator = dog.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        dog.AddComponent<BachLevelEvent>();
        return animator;
    }

    private static GameObject Prop(Transform parent, string name, Vector3 at, ShapeKind kind, Vector3 size, Color colour)
    {
        var prop = Shapes.Node(parent, name, at).gameObject;
        Shapes.Part(Shapes.Node(prop.transform, "Body", Vector3.zero), name, kind, new Vector3(0f, size.y * 0.5f, 0f), size, colour);
        return prop;
    }

    private static void Parasol(Transform parent, Vector3 at)
    {
        var parasol = Shapes.Node(parent, "Parasol", at);
        Shapes.Part(parasol, "Pole", ShapeKind.Cylinder, new Vector3(0f, 1f, 0f), new Vector3(0.05f, 2f, 0.05f), Palette.White);
        Shapes.Part(parasol, "Shade", ShapeKind.Cone, new Vector3(0f, 2f, 0f), new Vector3(1.8f, 0.5f, 1.8f), Palette.Coral);
    }
}
