using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using Wagmoor.Content.Ui;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Wedding_Level": the family's wedding on the lawn. The dog carries the rings: the player drags
/// to walk it up the aisle between the guests' chairs to the flower arch, where the bride and
/// groom wait; there the couple greets it, confetti flies and the level ends. The aisle is the
/// walk's box (x 21.5 to 23.15, from z 1.65 on); nothing can go wrong on the way.
/// </summary>
public static class WeddingLevel
{
    public const string Name = "Wedding_Level";

    public const string InputPath = "Level_Widgets/Wedding_Input";
    public const string HintPath = "Level_Widgets/Wedding_Hint";
    public const string HintKey = "Level_Wedding_Hint";

    private const float AisleX = 22.33f;
    private const float ArchZ = 9.4f;

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        var set = level.Group("Aisle Lawn", Vector3.zero);
        Shapes.Part(set, "Lawn", ShapeKind.Box, new Vector3(AisleX, -0.02f, 5f), new Vector3(14f, 0.04f, 18f), Palette.Grass);
        Shapes.Part(set, "Carpet", ShapeKind.Box, new Vector3(AisleX, 0.01f, 5.6f), new Vector3(1.5f, 0.02f, 8f), Palette.WallRose);
        // The guests' chairs, with a guest seated on most of them, facing the arch.
        Role[] guests = { Role.Guest, Role.Lady, Role.Grandpa, Role.Neighbour, Role.Grandma, Role.Girlfriend };
        int seated = 0;
        for (int row = 0; row < 4; row++)
        {
            for (int i = 0; i < 2; i++)
            {
                for (int side = -1; side <= 1; side += 2)
                {
                    var at = new Vector3(AisleX + side * (1.4f + i * 0.75f), 0f, 3.2f + row * 1.3f);
                    Props.Chair(set, at, 0f, Palette.White);
                    // Every fourth chair stays free; the others hold a guest.
                    if (((row * 4 + i * 2 + (side + 1) / 2) & 3) == 3) continue;
                    var guest = LevelKit.Extra(guests[seated++ % guests.Length], set, at + new Vector3(0f, 0f, -0.05f), 0f);
                    ClipLibrary.Animate(guest, Rig.Person, "Sit Idle");
                }
            }
        }

        Shapes.Part(set, "Arch Post L", ShapeKind.Cylinder, new Vector3(AisleX - 1.2f, 1.2f, ArchZ), new Vector3(0.15f, 2.4f, 0.15f), Palette.White);
        Shapes.Part(set, "Arch Post R", ShapeKind.Cylinder, new Vector3(AisleX + 1.2f, 1.2f, ArchZ), new Vector3(0.15f, 2.4f, 0.15f), Palette.White);
        Shapes.Part(set, "Arch Top", ShapeKind.Box, new Vector3(AisleX, 2.45f, ArchZ), new Vector3(2.6f, 0.15f, 0.2f), Palette.White);
        for (int i = 0; i < 6; i++) Props.Bush(set, new Vector3(AisleX - 1.2f + i * 0.48f, 2.35f, ArchZ), 0.35f, flowers: true);
        Props.Tree(set, new Vector3(AisleX - 5f, 0f, ArchZ + 2f), 1.1f, 7);
        Props.Tree(set, new Vector3(AisleX + 5f, 0f, ArchZ + 2.5f), 1f, 8);

        // The walk's camera behind the dog (its rig is hidden at the arch), and the arch's camera.
        var rig = level.Group("Drag Camera Rig", Vector3.zero);
        var dragCamera = level.Camera("Drag Camera", new Vector3(AisleX, 3.6f, -2f), new Vector3(AisleX, 0f, 5f), 100, rig, 55f);
        var altarCamera = level.Camera("Altar Camera", new Vector3(AisleX + 0.4f, 1.9f, 4.6f), new Vector3(AisleX, 0.8f, ArchZ), 200);
        altarCamera.gameObject.SetActive(false);

        // The couple under the arch, the priest behind them and two guests at the front.
        var bride = Person(level, Role.Bride, new Vector3(AisleX - 0.55f, 0f, ArchZ - 0.2f), 160f, "Idle", WeddingDog.Charm);
        var groom = Person(level, Role.Groom, new Vector3(AisleX + 0.55f, 0f, ArchZ - 0.2f), -160f, "Idle", WeddingDog.PetDogSniff);
        Person(level, Role.Priest, new Vector3(AisleX, 0f, ArchZ + 0.6f), 180f, "Idle");
        Person(level, Role.Grandma, new Vector3(AisleX - 2.9f, 0f, 7.2f), 140f, "Clap");
        Person(level, Role.Guest, new Vector3(AisleX + 2.9f, 0f, 7.2f), -140f, "Cheer");

        // Object 0: the dog with the rings, at the foot of the aisle, facing the arch.
        var dogAnim = level.Dog(new Vector3(AisleX, 0f, 2.2f), 0f, null, DogAge.Young,
            new Beat("Arm_Dog|Walk", 1f), new Beat("Arm_Dog|Sitting_Idle", 3f), new Beat("Arm_Dog|Idle", 3f), new Beat(WeddingDog.FinishRun, 1f));
        LevelKit.StartIn(dogAnim, "Arm_Dog|Sitting_Idle");
        var dog = dogAnim.gameObject;
        Shapes.Part(dog.transform, "Ring Cushion", ShapeKind.Soft, new Vector3(0f, 0.5f, 0.05f), new Vector3(0.22f, 0.06f, 0.22f), Palette.Red);
        Shapes.Part(dog.transform, "Ring", ShapeKind.Cylinder, new Vector3(0f, 0.55f, 0.05f), new Vector3(0.09f, 0.02f, 0.09f), Palette.Gold);
        var collider = dog.AddComponent<BoxCollider>();
        collider.center = new Vector3(0f, 0.3f, 0f);
        collider.size = new Vector3(0.5f, 0.6f, 0.8f);
        dog.AddComponent<Rigidbody>().isKinematic = true;
        var arrow = Shapes.Node(dog.transform, "Arrow", new Vector3(0f, 0.03f, 0.9f)).gameObject;
        Shapes.Part(arrow.transform, "Head", ShapeKind.Cone, Vector3.zero, new Vector3(0.35f, 0.35f, 0.05f), Palette.Sun, new Vector3(90f, 0f, 0f));
        arrow.SetActive(false);
        var walker = dog.AddComponent<WeddingDog>();
        walker.cameraTransform = dragCamera.transform;
        walker.dogAnim = dogAnim;
        walker.runningAnimStateName = "Arm_Dog|Walk";
        walker.idleAnimatorStateName = new[] { "Arm_Dog|Sitting_Idle", "Arm_Dog|Idle" };
        walker.brideAnim = bride;
        walker.groomAnim = groom;
        walker.originalCam = altarCamera.gameObject;
        walker.arrow = arrow;
        walker.cloths = level.Scene.clothObjects;
        level.SceneObject(dog);

        // Object 1: the confetti over the arch.
        var confetti = Shapes.Node(level.Root.transform, "Confetti", new Vector3(AisleX, 2.6f, ArchZ - 0.3f)).gameObject;
        level.SceneObject(confetti);
        var burst = confetti.AddComponent<ParticleSystem>();
        var main = burst.main;
        main.startLifetime = 2f;
        main.startSpeed = new ParticleSystem.MinMaxCurve(1.5f, 3f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.06f, 0.12f);
        main.startColor = new ParticleSystem.MinMaxGradient(Palette.Pink, Palette.Sun);
        main.gravityModifier = 0.4f;
        main.loop = false;
        main.duration = 0.8f;
        main.playOnAwake = false;
        var emission = burst.emission;
        emission.rateOverTime = 150f;
        burst.Stop();

        // The hearts that rise over the couple once the rings arrive (their animator wakes then).
        var hearts = Shapes.Node(level.Root.transform, "Hearts", new Vector3(AisleX, 2.9f, ArchZ - 0.2f)).gameObject;
        var heartBody = Shapes.Node(hearts.transform, "Body", Vector3.zero);
        for (int i = 0; i < 3; i++) Shapes.Part(heartBody, "Heart " + i, ShapeKind.Ball, new Vector3(-0.5f + 0.5f * i, 0.1f * (i % 2), 0f), new Vector3(0.22f, 0.22f, 0.1f), Palette.Red);
        var controller = new AnimatorController("Hearts");
        controller.AddState("Idle", ClipLibrary.NewClip("Idle", Rig.Prop, 2f));
        controller.AddState(WeddingDog.WeddingAnim, ClipLibrary.NewClip(WeddingDog.WeddingAnim, Rig.Prop, 3f, Motion.Float));
        var heartsAnim = hearts.AddComponent<Animator>();
        heartsAnim.runtimeAnimatorController = controller;
        heartsAnim.enabled = false;
        walker.lastAnim = heartsAnim;

        // The arch's trigger: reaching it ends the walk.
        var goal = Shapes.Node(level.Root.transform, "Final Pos", new Vector3(AisleX, 0.4f, ArchZ - 1f)).gameObject;
        goal.tag = WeddingDog.FinalPosTag;
        var trigger = goal.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(2.4f, 0.8f, 0.5f);

        var choice = level.Choice<CommonOptionWeddingLevel>();
        choice.isMiscellaneousAvailable = true;
        choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = InputPath });
        choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = HintPath, isTextAvailable = true, localisedKey = HintKey });
        return level.Root;
    }

    /// <summary>The drag surface and the hint that the wedding creates.</summary>
    public static void RegisterWidgets()
    {
        Resources.RegisterTemplate(InputPath, static () => LevelWidgets.Surface<WeddingInput>("Wedding Input"));
        Resources.RegisterTemplate(HintPath, static () => LevelWidgets.Hint("Wedding Hint", HintKey, "Drag to walk the rings to the arch", new Vector2(0.5f, 0.5f), Icons.ArrowRight));
    }

    private static Animator Person(LevelScript level, Role role, Vector3 at, float yaw, params string[] states) =>
        ClipLibrary.Animate(LevelKit.Extra(role, level.Root.transform, at, yaw), Rig.Person, states);
}
