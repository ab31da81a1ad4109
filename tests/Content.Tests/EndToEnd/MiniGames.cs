using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.DataRelated;
using _Wagmoor._Scripts.Dog_Chase_Level;
using _Wagmoor._Scripts.Vet_Clinic_Level;
using Wagmoor.Content.Levels;
using Wagmoor.Content.Tests.Levels;

namespace Wagmoor.Content.Tests.EndToEnd;

/// <summary>
/// How a player plays the levels whose input is not (only) the option buttons, keyed by template
/// name. Each entry looks at the level once a frame and presses what the player would press
/// there (returning true when it pressed, or when the level is still busy and nothing else should
/// be pressed). A level without an entry is played by the option buttons alone, which the run
/// presses for every level.
/// </summary>
internal static class MiniGames
{
    /// <summary>Where the pose level is swiped (as in its own tests).</summary>
    private static readonly Vector2 SwipeAt = new(270f, 420f);

    private static readonly Dictionary<string, Func<GameRun, bool>> Table = new(StringComparer.Ordinal)
    {
        [FamilySelection.Name] = FamilyCards,
        [NewFamilySelectionScene.Name] = FamilyCards,
        [BarkLevel.Name] = Punches,
        [DogPose.Name] = PoseSwipes,
        [CupShuffleLevel.Name] = Cups,
        [FetchTheBone.Name] = FetchBone,
        [FindFather.Name] = FindDad,
        [VacationLevel.Name] = Packing,
        [VetClinic.Name] = ClinicEscape,
        [WeddingLevel.Name] = AisleWalk,
        [DogChase.Name] = Chase,
        [StealFood.Name] = StealFromTheBowl,
        [BabyDelivery.Name] = PushAndName,
        [KissBehindOwner.Name] = Kisses,
        [HideNSeek.Name] = SeekMum,
        [ChristmasLevel.Name] = Presents,
        [YouAndYourGf.Name] = PuppyName,
    };

    /// <summary>The templates with their own way of playing.</summary>
    public static IEnumerable<string> Templates => Table.Keys;

    public static bool Play(GameRun run)
    {
        var scene = GameRun.Level.currentScene;
        if (scene == null) return false;
        string name = scene.gameObject.name.Replace("(Clone)", "", StringComparison.Ordinal);
        return Table.TryGetValue(name, out var play) && play(run);
    }

    private static bool Ready(Transform t) => t.gameObject.activeInHierarchy && t.localScale.x > 0.99f;

    // The first level: a family card, then the dog's name typed into the field and confirmed.
    private static int familyCardFrame = -1;

    private static bool FamilyCards(GameRun run)
    {
        var level = GameRun.Level;
        var ui = GameRun.Ui;
        var choice = level.currentScene.GetComponent<CommonOptionFamilySelection>();
        if (choice != null && level.canOptionButtonPressed && choice.generatedMiscellaneousObjects.Count == 3
            && choice.generatedMiscellaneousObjects[2].transform.localScale.x > 0.99f)
        {
            // The cards settle before they are pressed.
            if (familyCardFrame < 0) familyCardFrame = Time.frameCount + 30;
            if (Time.frameCount < familyCardFrame) return true;
            familyCardFrame = -1;
            bool timeline = level.currentScene.GetComponent<NewFamilySelection>() != null;
            var card = choice.generatedMiscellaneousObjects[2].transform;
            run.Click(timeline ? card.GetChild(CommonOptionFamilySelection.TimelineButtonChild) : card, "family card 1");
            return true;
        }

        if (Ready(ui.dogNameInputFieldT) && ui.dogNameInputFieldT.Find("Confirm") is { } confirm)
        {
            run.Click(ui.dogNameInputField.transform, "the name field");
            run.Host.Type("Biscuit");
            run.Host.Step(2);
            run.Click(confirm, "the name: confirm");
            run.Host.Step(30);
            return true;
        }

        return false;
    }

    // The bark level's defence: the punch button is tapped until the bully is out.
    private static bool Punches(GameRun run)
    {
        var choice = GameRun.Level.currentScene.GetComponent<CommonOptionBarkLevel>();
        if (choice == null || choice.generatedMiscellaneousObjects.Count == 0) return false;
        var punch = choice.generatedMiscellaneousObjects[0];
        if (!punch.activeInHierarchy) return false;
        run.Click(punch.transform, "punch");
        run.Host.Step(5);
        return true;
    }

    // The pose level: each pose is swiped when its hint shows (side, up, down).
    private static bool PoseSwipes(GameRun run)
    {
        var choice = GameRun.Level.currentScene.GetComponent<CommonOptionPoseLevel>();
        if (choice == null || choice.generatedMiscellaneousObjects.Count < 2 || !choice.generatedMiscellaneousObjects[1].activeSelf) return false;
        int asked = GameRun.App.GetData<GameCommonData>().poseAnimIndex;
        var swipe = asked switch
        {
            1 => new Vector2(-120f, 0f),
            3 => new Vector2(0f, 120f),
            4 => new Vector2(0f, -120f),
            _ => Vector2.zero,
        };
        if (swipe == Vector2.zero) return false;
        run.Journal.Add(Time.frameCount + ": pose swipe " + swipe);
        run.Host.Drag(SwipeAt, SwipeAt + swipe);
        run.Host.Step(10);
        return true;
    }

    // The cup level: once the cups stop, one is picked.
    private static bool Cups(GameRun run)
    {
        var choice = GameRun.Level.currentScene.GetComponent<CommonOptionGlassSelection>();
        if (choice == null || choice.generatedMiscellaneousObjects.Count < 3) return false;
        var cup = choice.generatedMiscellaneousObjects[1];
        if (!cup.activeInHierarchy || cup.transform.localScale.x < 0.99f) return false;
        run.Host.Step(30);
        if (!cup.activeInHierarchy) return false;
        run.Click(cup.transform, "the middle cup");
        return true;
    }

    /// <summary>Where the held levels are pressed and dragged (as in their own tests).</summary>
    private static readonly Vector2 Middle = new(270f, 420f);

    /// <summary>The once-a-level plays the run made, in order, for its report.</summary>
    public static List<string> Played { get; } = new();

    /// <summary>The level instance an entry has already played, so it plays each level once.</summary>
    private static object? playedFor;

    private static bool Once(string what, GameRun run)
    {
        var scene = GameRun.Level.currentScene;
        if (ReferenceEquals(playedFor, scene)) return false;
        playedFor = scene;
        Played.Add(what);
        run.Journal.Add(Time.frameCount + ": " + what);
        return true;
    }

    private static Vector2 Toward(Transform dog, Transform view, Vector3 target)
    {
        var dir = target - dog.position;
        dir.y = 0f;
        var local = Quaternion.Euler(0f, -view.eulerAngles.y, 0f) * dir;
        var v = new Vector2(local.x, local.z);
        return v.sqrMagnitude > 1e-8f ? v.normalized * RunSteering.Reach : Vector2.zero;
    }

    /// <summary>A drag from <paramref name="from"/> re-aimed every frame at the target until done holds; the finger lifts at the end.</summary>
    private static void Steer(GameRun run, Vector2 from, Transform dog, Transform view, Func<Vector3> target, Func<bool> done, string what, int maxFrames = 60 * 12)
    {
        var host = run.Host;
        var toward = Toward(dog, view, target());
        host.PointerDown(from);
        host.Step();
        var begin = from + (toward.sqrMagnitude > 0f ? toward.normalized : Vector2.up) * RunSteering.DragStart;
        host.PointerMove(begin);
        host.Step();
        var at = begin;
        host.RunUntil(() =>
        {
            if (done()) return true;
            at = begin + Toward(dog, view, target());
            host.PointerMove(at);
            return false;
        }, maxFrames, what);
        host.PointerUp(at);
        host.Step();
    }

    private static Transform MainView => GameRun.Level.mainCam.transform;

    // Dad throws; the dog is steered to the bone and back to him.
    private static bool FetchBone(GameRun run)
    {
        var scene = GameRun.Level.currentScene;
        var choice = scene.GetComponent<CommonOptionFetchTheBone>();
        if (choice == null || choice.generatedMiscellaneousObjects.Count < 3 || !choice.generatedMiscellaneousObjects[2].activeInHierarchy) return false;
        if (!Once("fetch: steer to the bone and back", run)) return false;
        var dog = scene.miscellaneousObjects[0].GetComponent<RunningDog>()!;
        var from = GameRun.CentreOf(choice.generatedMiscellaneousObjects[2].transform);
        var dad = scene.transform.Find("Dad Spot")!;
        Steer(run, from, dog.transform, MainView, () => dog.bone.transform.position, () => dog.canFinish, "the dog picks up the bone");
        run.Host.Step(5);
        Steer(run, from, dog.transform, MainView, () => dad.position, () => dog.completionCamera.activeSelf, "the dog brings the bone to dad");
        return true;
    }

    // The party: the dog is steered to the stage, then to dad.
    private static bool FindDad(GameRun run)
    {
        var scene = GameRun.Level.currentScene;
        var choice = scene.GetComponent<CommonOptionFindYourFather>();
        var input = GameRun.Level.findFatherInput;
        if (choice == null || input == null || choice.generatedMiscellaneousObjects.Count < 3 || !choice.generatedMiscellaneousObjects[2].activeSelf) return false;
        if (!Once("find father: steer to the stage and to dad", run)) return false;
        var dog = input.runningDog;
        var from = GameRun.CentreOf(choice.generatedMiscellaneousObjects[0].transform);
        Steer(run, from, dog.transform, MainView, () => input.colliderObj.transform.position, () => !input.colliderObj.activeSelf, "the dog reaches the stage");
        run.Host.Step(60);
        var dad = scene.transform.Find("Father Spot")!;
        Steer(run, from, dog.transform, MainView, () => dad.position, () => dog.completionCamera.activeSelf, "the dog finds dad");
        return true;
    }

    private static Vector2 OnScreen(Vector3 world)
    {
        var p = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(p.x, p.y);
    }

    // The packing: every piece is dragged onto its slot.
    private static bool Packing(GameRun run)
    {
        var handler = GameRun.Level.vacationLevelHandler;
        var choice = GameRun.Level.currentScene.GetComponent<CommonOptionVacationLevel>();
        if (handler == null || choice == null || !handler.secondSceneObjects.activeInHierarchy
            || choice.generatedMiscellaneousObjects[1].transform.localScale.x < 0.99f) return false;
        if (!Once("vacation: pack the suitcase", run)) return false;
        foreach (var piece in handler.luggageElements)
        {
            run.Host.Drag(OnScreen(piece.transform.position), OnScreen(piece.targetPos.position), 12);
            run.Host.Step();
        }

        return true;
    }

    // The clinic's escape (after the choice to run): round the sign to the little door.
    private static bool ClinicEscape(GameRun run)
    {
        var choice = GameRun.Level.currentScene.GetComponent<CommonOptionVetClinic>();
        var dog = ClinicDog.Instance;
        if (choice == null || dog == null || !choice.generatedMiscellaneousObjects[0].activeInHierarchy) return false;
        if (!Once("vet clinic: the escape to the little door", run)) return false;
        var from = GameRun.CentreOf(choice.generatedMiscellaneousObjects[0].transform);
        var pastSign = new Vector3(-1.9f, 0f, -0.9f);
        Steer(run, from, dog.transform, dog.cameraTransform, () => pastSign, () => Vector3.Distance(dog.transform.position, pastSign) < 0.25f, "the dog runs past the sign");
        Steer(run, from, dog.transform, dog.cameraTransform, () => VetClinic.DoggyDoor, () => !dog.gameObject.activeSelf, "the dog reaches the door");
        return true;
    }

    // The wedding: a drag up the screen walks the ring dog up the aisle.
    private static bool AisleWalk(GameRun run)
    {
        var dog = GameRun.Level.currentScene.miscellaneousObjects[0].GetComponent<WeddingDog>();
        if (dog == null || !dog.isLevelStarted) return false;
        if (!Once("wedding: walk up the aisle", run)) return false;
        var host = run.Host;
        var offset = new Vector2(0f, 150f);
        host.PointerDown(Middle);
        host.Step();
        for (int i = 1; i <= 5; i++)
        {
            host.PointerMove(Middle + offset * (i / 5f));
            host.Step();
        }

        host.RunUntil(() => !dog.isLevelStarted, 60 * 8, "the ring dog reaches the arch");
        host.PointerUp(Middle + offset);
        host.Step();
        return true;
    }

    // The chase runs on its own; the finger is held down through it.
    private static bool Chase(GameRun run)
    {
        var chase = GameRun.Level.currentScene.GetComponentInChildren<DogMovement>();
        if (chase == null || !chase.canMove) return false;
        if (!Once("dog chase: hold through the run", run)) return false;
        run.Host.PointerDown(Middle);
        run.Host.RunUntil(() => !chase.canMove, 60 * 30, "the end of the hall");
        run.Host.PointerUp(Middle);
        run.Host.Step();
        return true;
    }

    // The bowl: held while dad looks away, until the bar is full.
    private static bool StealFromTheBowl(GameRun run)
    {
        var hold = GameRun.Level.stealFoodInput;
        if (hold == null || !hold.gameObject.activeInHierarchy) return false;
        if (!Once("steal food: eat while dad looks away", run)) return false;
        var gaze = GameRun.Level.currentScene.transform.Find("Gaze Rig/Gaze")!;
        for (int round = 0; round < 8 && !hold.isOver; round++)
        {
            run.Host.RunUntil(() => !hold.thiefDog.isCollided && Mathf.DeltaAngle(gaze.eulerAngles.y, -45f) is > -1f and < 1f, 60 * 8, "dad looks away");
            run.Host.PointerDown(Middle);
            run.Host.RunUntil(() => hold.isOver || hold.thiefDog.isCollided, 60 * 8, "a full bar or dad's look");
            run.Host.PointerUp(Middle);
            run.Host.Step();
        }

        return true;
    }

    // The delivery: held until the puppy is out, then its name confirmed.
    private static bool PushAndName(GameRun run)
    {
        var choice = GameRun.Level.currentScene.GetComponent<CommonOptionBabyDelivery>();
        if (choice == null || choice.generatedMiscellaneousObjects.Count < 4 || !choice.generatedMiscellaneousObjects[1].activeSelf) return false;
        if (!Once("baby delivery: push and name", run)) return false;
        var widgets = choice.generatedMiscellaneousObjects;
        run.Host.Step(15);
        var centre = GameRun.CentreOf(widgets[1].transform);
        run.Host.PointerDown(centre);
        run.Host.RunUntil(() => !widgets[1].activeSelf, 60 * 8, "the push completes");
        run.Host.PointerUp(centre);
        run.Host.Step();
        var name = widgets[3].transform;
        run.Host.RunUntil(() => name.localScale.x > 0.99f, 60 * 20, "the puppy-name input comes in");
        run.Click(name.Find("Confirm")!, "baby delivery: confirm the name");
        return true;
    }

    // The kiss: held from just after dad's glance until the meter is full or he looks again.
    private static bool Kisses(GameRun run)
    {
        var level = GameRun.Level;
        var kiss = level.kissInput;
        if (kiss == null || !kiss.gameObject.activeInHierarchy || kiss.kissProgressText == null) return false;
        if (!Once("kiss: kiss while dad is not looking", run)) return false;
        var dad = level.currentScene.dadAnim[level.FamilyIndex];
        float Phase() => dad.GetCurrentAnimatorStateInfo(0).normalizedTime % 1f * KissBehindOwner.ChatLoop;
        var centre = GameRun.CentreOf(kiss.transform);
        for (int round = 0; round < 8 && kiss.gameObject.activeInHierarchy; round++)
        {
            run.Host.RunUntil(() => !kiss.gameObject.activeInHierarchy || Math.Abs(Phase() - (KissBehindOwner.GlanceTo + 0.1f)) < 0.03f, 600, "dad's chat past his glance");
            if (!kiss.gameObject.activeInHierarchy) break;
            run.Host.PointerDown(centre);
            run.Host.RunUntil(() => !kiss.gameObject.activeInHierarchy || Phase() is > KissBehindOwner.GlanceFrom - 0.2f and < KissBehindOwner.GlanceFrom,
                600, "a full meter or dad's next glance");
            run.Host.PointerUp(centre);
            run.Host.Step();
        }

        return true;
    }

    // Hide and seek: a drag up the screen runs the dog down the lane to mum.
    private static bool SeekMum(GameRun run)
    {
        var input = GameRun.Level.findMotherInput;
        if (input == null || !input.gameObject.activeInHierarchy) return false;
        if (!Once("hide and seek: run down the lane to mum", run)) return false;
        var dog = GameRun.Level.currentScene.miscellaneousObjects[3].GetComponent<HideAndSeekDog>()!;
        var centre = GameRun.CentreOf(input.transform);
        var offset = new Vector2(0f, 200f);
        run.Host.PointerDown(centre);
        run.Host.Step();
        run.Host.PointerMove(centre + offset * 0.2f);
        run.Host.Step();
        run.Host.PointerMove(centre + offset);
        run.Host.RunUntil(() => dog.isCollided, 60 * 15, "the dog reaches mum");
        run.Host.PointerUp(centre + offset);
        run.Host.Step();
        return true;
    }

    // Christmas: the first present is opened.
    private static bool Presents(GameRun run)
    {
        var choice = GameRun.Level.currentScene.GetComponent<CommonOptionChristmasLevel>();
        if (choice == null || choice.generatedMiscellaneousObjects.Count < 4 || !choice.generatedMiscellaneousObjects[3].activeInHierarchy) return false;
        if (GameRun.Ui.instantiatedRateMePopUp != null && GameRun.Ui.instantiatedRateMePopUp.activeInHierarchy) return false;
        if (!Once("christmas: the first present", run)) return false;
        run.Host.Step(20);
        run.Click(choice.generatedMiscellaneousObjects[1].transform, "christmas: present 1");
        return true;
    }

    // The girlfriend level: the puppy's name typed and confirmed.
    private static bool PuppyName(GameRun run)
    {
        var choice = GameRun.Level.currentScene.GetComponent<CommonOptionYouAndGf>();
        if (choice == null || choice.generatedMiscellaneousObjects.Count == 0) return false;
        var panel = choice.generatedMiscellaneousObjects[0].transform;
        if (panel.localScale.x < 0.99f) return false;
        if (GameRun.Ui.instantiatedRateMePopUp != null && GameRun.Ui.instantiatedRateMePopUp.activeInHierarchy) return false;
        if (!Once("you and your girlfriend: the puppy's name", run)) return false;
        run.Click(panel.GetChild(1), "the puppy's name field");
        run.Host.Type("Pip");
        run.Host.Step(2);
        run.Click(panel.GetChild(2), "the puppy's name: confirm");
        return true;
    }
}
