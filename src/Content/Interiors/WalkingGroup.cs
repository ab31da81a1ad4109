using System.Globalization;
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Interiors;

/// <summary>
/// The group that walks the home path: one owner-and-dog group per age stage (every breed, the
/// outfits and vehicles by index where the stage wears them, the owner of each family, the
/// common outfit), the puppy of the first stage, the puppies that can walk along, and the look
/// targets of the cameras. The root carries the path follower and the triggers' scripts.
/// </summary>
internal static class WalkingGroup
{
    public const string Name = "Characters";

    /// <summary>The dog's and dress's states: poses, walks, the cheer and the ride poses of every vehicle.</summary>
    public static readonly string[] DogStates = BuildDogStates();

    public static readonly string[] OwnerStates =
    {
        InputElement.OwnerIdle, InputElement.OwnerWalk, InputElement.OwnerRun, "Cheer",
    };

    public static readonly string[] PuppyStates =
    {
        InputElement.DogIdle, InputElement.DogWalk, InputElement.DogSit, InputElement.DogRun,
    };

    /// <summary>The owner outfits of the common-outfit gift: hat colours worn over the owner.</summary>
    private static readonly Color[] CostumeColours = { Palette.Red, Palette.Blue, Palette.Gold, Palette.Purple };

    private const int Families = 2;
    private const int Puppies = 3;

    private static string[] BuildDogStates()
    {
        var states = new List<string>
        {
            InputElement.DogIdle, InputElement.DogSit, InputElement.DogWalk, InputElement.DogRun, InputElement.DogSkatingStart, "Cheer",
        };
        for (int w = 1; w < DogModel.VehicleCount; w++)
        {
            foreach (var s in new[] { DogModel.RideIdleState(w), DogModel.RideRunState(w) })
            {
                if (!states.Contains(s)) states.Add(s);
            }
        }
        return states.ToArray();
    }

    /// <summary>The walker's state lists, by wheel number (wheel 0 has none).</summary>
    public static void FillStateLists(InputElement walker)
    {
        walker.dogInVehicleIdleAnimationStateInfo.Clear();
        walker.dogInVehicleRunAnimationStateInfo.Clear();
        walker.vehicleAnimationStateInfo.Clear();
        walker.vehicleIdleAnimationStateInfo.Clear();
        for (int w = 0; w < DogModel.VehicleCount; w++)
        {
            walker.dogInVehicleIdleAnimationStateInfo.Add(w == 0 ? string.Empty : DogModel.RideIdleState(w));
            walker.dogInVehicleRunAnimationStateInfo.Add(w == 0 ? string.Empty : DogModel.RideRunState(w));
            walker.vehicleAnimationStateInfo.Add(w == 0 ? string.Empty : DogModel.VehicleRunState(w));
            walker.vehicleIdleAnimationStateInfo.Add(w == 0 ? string.Empty : DogModel.VehicleIdleState(w));
        }
    }

    public static GameObject Build(Transform park, PlayerData data)
    {
        var root = Shapes.Node(park, Name, ParkLayout.Waypoint(0, 0));
        var go = root.gameObject;
        var mover = go.AddComponent<SplineMover>();
        mover.orientToPath = true;
        mover.pathType = SplinePathType.Curved;
        mover.speed = InputElement.WalkSpeed;
        // The body meets the path's triggers; pointer presses (the album's slots, opened over the
        // group at the platform) go past it.
        go.layer = LayerMask.NameToLayer("Ignore Raycast");
        var body = go.AddComponent<BoxCollider>();
        body.size = new Vector3(1.6f, 1.6f, 1.4f);
        body.center = new Vector3(0f, 0.8f, 0.2f);
        go.AddComponent<_Wagmoor._Scripts.Elements.DogCollider>();
        go.AddComponent<BoneCollector>();

        data.characters = go;
        data.initialDogAnim = FirstPuppy(root);
        for (int stage = 0; stage < 3; stage++) data.playerAndDogCombos.Add(Group(root, stage));
        data.puppiesAnim = new Animator[Puppies];
        for (int i = 0; i < Puppies; i++)
        {
            var puppy = DogModel.Build(new DogLook(Breed: (i * 3 + 1) % DogBreeds.Count, Age: DogAge.Newborn), root, "Puppy_" + Text(i));
            puppy.transform.localPosition = new Vector3(0.9f + 0.45f * (i % 2), 0f, -0.5f - 0.55f * i);
            data.puppiesAnim[i] = ClipLibrary.Animate(puppy, Rig.Dog, PuppyStates);
            puppy.SetActive(false);
        }

        // The orbit cameras at the platform look at these; a skateboard lifts the view a little.
        data.freeLookCamTargets = new Transform[3];
        data.freeLookPositions = new Ostrel.Engine.Engine.Editable.DataRelated.FreeLookCamPos[3];
        for (int i = 0; i < 3; i++)
        {
            var normal = new Vector3(0.2f, 0.5f + 0.15f * i, 0.4f);
            data.freeLookCamTargets[i] = Shapes.Node(root, "Look_Target_" + Text(i), normal);
            data.freeLookPositions[i] = new() { normalPos = normal, skatePos = normal + new Vector3(0f, 0.25f, 0f) };
        }
        return go;
    }

    // The puppy before the first level: child 0 is its shadow, child b + 1 breed b.
    private static Animator FirstPuppy(Transform root)
    {
        var holder = Shapes.Node(root, "First_Puppy", new Vector3(0.3f, 0f, 0.3f)).gameObject;
        Shapes.Part(holder.transform, "Shadow", ShapeKind.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(0.7f, 0.01f, 0.9f), Palette.Shade(Palette.Grass, -0.2f));
        var names = new string[DogBreeds.Count];
        for (int b = 0; b < DogBreeds.Count; b++)
        {
            names[b] = "Breed_" + Text(b);
            DogModel.Build(new DogLook(Breed: b, Age: DogAge.Puppy), holder.transform, names[b]).SetActive(false);
        }
        var animator = GroupClips.Animate(holder, Rig.Dog, names, DogStates);
        holder.SetActive(false);
        return animator;
    }

    private static PlayerAndDogCombo Group(Transform root, int stage)
    {
        var age = DogLook.AgeOfStage(stage);
        var main = Shapes.Node(root, "Group_" + Text(stage), Vector3.zero);
        var combo = new PlayerAndDogCombo
        {
            mainObj = main.gameObject,
            moveSpeed = InputElement.WalkSpeed,
            isInventoryAvailable = stage > 0,
            cameraTarget = Shapes.Node(main, "Camera_Target", new Vector3(0f, 0.8f, 0.6f)),
        };

        var dog = Shapes.Node(main, "Dog", new Vector3(0.45f, 0f, 0.55f));
        var breedNames = new string[DogBreeds.Count];
        combo.dogBreeds = new GameObject[DogBreeds.Count];
        for (int b = 0; b < DogBreeds.Count; b++)
        {
            breedNames[b] = "Breed_" + Text(b);
            combo.dogBreeds[b] = DogModel.Build(new DogLook(Breed: b, Age: age), dog, breedNames[b]);
            combo.dogBreeds[b].SetActive(false);
        }
        combo.dogAnim = GroupClips.Animate(dog.gameObject, Rig.Dog, breedNames, DogStates);

        if (combo.isInventoryAvailable)
        {
            var dress = Shapes.Node(dog, "Dress", Vector3.zero);
            var dressNames = new string[DogModel.OutfitCount];
            combo.dogDress = new GameObject[DogModel.OutfitCount];
            for (int i = 0; i < DogModel.OutfitCount; i++)
            {
                combo.dogDress[i] = DogModel.BuildOutfit(i, new DogLook(Breed: 0, Age: age), dress);
                dressNames[i] = combo.dogDress[i].name;
                combo.dogDress[i].SetActive(false);
            }
            combo.dressAnim = GroupClips.Animate(dress.gameObject, Rig.Dog, dressNames, DogStates);
            combo.dogVehicle = new GameObject[DogModel.VehicleCount];
            for (int w = 0; w < DogModel.VehicleCount; w++)
            {
                combo.dogVehicle[w] = DogModel.BuildVehicle(w, age, dog);
                combo.dogVehicle[w].SetActive(false);
            }
        }

        combo.playerAnim = new Animator[Families];
        combo.beltSource = new Transform[Families];
        var owners = new GameObject[Families];
        for (int f = 0; f < Families; f++)
        {
            var owner = CharacterBuilder.Build(Role.Child, f, main);
            owner.name = "Owner_" + Text(f);
            owner.transform.localPosition = new Vector3(-0.55f, 0f, 0f);
            combo.playerAnim[f] = ClipLibrary.Animate(owner, Rig.Person, OwnerStates);
            var rig = owner.GetComponent<PersonRig>()!;
            combo.beltSource[f] = rig.handRight ?? owner.transform;
            owners[f] = owner;
            owner.SetActive(false);
        }

        // The leash's grip follows the hand that holds it (source 0, set when the group is dressed).
        var grip = Shapes.Part(main, "Leash_Grip", ShapeKind.Ball, new Vector3(-0.3f, 0.7f, 0.1f), Vector3.one * 0.08f, Palette.Red);
        combo.constraint = grip.AddComponent<ParentConstraint>();
        combo.constraint.AddSource(new ConstraintSource(combo.beltSource[0], 1f));
        combo.constraint.constraintActive = true;

        if (stage > 0) combo.characterClothObject = Costume(main, owners);
        return combo;
    }

    // The common outfit: the owner in a costume body with one of four hats over it.
    private static CharacterClothObject Costume(Transform main, GameObject[] owners)
    {
        var costume = CharacterBuilder.Build(Role.Child, 1, main);
        costume.name = "Common_Outfit";
        costume.transform.localPosition = new Vector3(-0.55f, 0f, 0f);
        var cloth = costume.AddComponent<CharacterClothObject>();
        cloth.clothAnim = ClipLibrary.Animate(costume, Rig.Person, OwnerStates);
        var rig = costume.GetComponent<PersonRig>()!;
        var head = rig.head ?? costume.transform;
        cloth.clothObject = new GameObject[CostumeColours.Length];
        for (int i = 0; i < CostumeColours.Length; i++)
        {
            cloth.clothObject[i] = Shapes.Part(head, "Outfit_Hat_" + Text(i), ShapeKind.Cone, new Vector3(0f, 0.32f, 0f), new Vector3(0.3f, 0.34f, 0.3f), CostumeColours[i]);
            cloth.clothObject[i].SetActive(false);
        }
        cloth.mainCharacterObject = owners;
        cloth.temporaryBodyObject = new[] { costume, costume };
        cloth.handForBeltSource = rig.handRight ?? costume.transform;
        costume.SetActive(false);
        return cloth;
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
