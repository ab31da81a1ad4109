/*
 * Builds a show scene in one pass: Build sets the light and sky, stands dogs, people, a cat, props
 * and a furnished room under one "Art kit" transform, then adds the camera and a caption card.
 * Each figure is built, placed in that transform's space and then given a motion by state name
 * through ClipLibrary. The camera stands at negative z and looks towards positive z, so a yaw near
 * 180 degrees turns a model to face the viewer.
 */
using Wagmoor.Content.Animation;
using Wagmoor.Content.Ui;
using Wagmoor.Content.Art;

namespace Wagmoor.Desktop.Demos;

/// <summary>
/// The art kit on show in a sunny park: the nine breeds in their outfits, of both genders and
/// every age, one on a vehicle; both families and a few of the extras; trees, benches, a
/// hoarding, bones, gift boxes, a level platform and a living-room corner. Everyone moves on
/// the clip library's motions, picked by the state names the game uses.
/// </summary>
public static class ArtKitDemo
{
    public const string SceneName = "DemoArtKit";

    /// <summary>
    /// Indexed by breed number, so a tenth breed would read past the end. Entry 4 is not read,
    /// because that dog rides a vehicle, but it must stay to keep the later entries in step.
    /// </summary>
    private static readonly string[] DogStates = { "Dog Walk", "Cheer", "Dog Sit", "Arm_Dog|Run_F", "Dog_Idle", "Happy", "Arm_Dog|Sitting_Idle", "Arm_Dog|Jump", "Twist Dance" };

    public static void Build(Scene scene)
    {
        Lighting();
        var world = new GameObject("Art kit").transform;

        // The box is 0.1 high and centred at -0.05, so its top lies at height 0, where the figures
        // stand. The path's top comes to 0.01, which keeps the two surfaces from flickering
        // through each other.
        Shapes.Part(world, "Grass", ShapeKind.Box, new Vector3(0f, -0.05f, 6f), new Vector3(40f, 0.1f, 50f), Palette.Grass);
        Shapes.Part(world, "Path", ShapeKind.Box, new Vector3(0f, 0.005f, 4f), new Vector3(3.2f, 0.01f, 40f), Palette.Path);

        // The breeds: three rows of three on the path, each in an outfit, in every age and both genders.
        for (int i = 0; i < DogBreeds.Count; i++)
        {
            int row = i / 3, col = i % 3;
            var age = row == 0 ? DogAge.Adult : row == 1 ? DogAge.Young : DogAge.Puppy;
            // The remainder keeps a dressed dog's outfit between 1 and OutfitCount - 1, since 0
            // means no outfit. With an OutfitCount of 8, breed 5 would get 1 + 10 % 7 = 4.
            var look = new DogLook(i, i % 2 == 0 ? DogGender.Male : DogGender.Female, age, Outfit: i == 0 ? 0 : 1 + (i * 2) % (DogModel.OutfitCount - 1), Vehicle: i == 4 ? 4 : 0);
            var dog = DogModel.Build(look, world);
            // Later rows step towards the camera, so the puppies at z = -2.2 stand in front of the
            // adults at z = 0.
            dog.transform.localPosition = new Vector3((col - 1) * 1.25f, 0f, row * -1.1f);
            // The columns get yaws of 155, 180 and 205 degrees, which turns the outer dogs inwards
            // to the middle.
            dog.transform.localRotation = Quaternion.Euler(0f, 180f + (col - 1) * 25f, 0f);
            // A rider's state is looked up from its vehicle, so the pose follows if the vehicle
            // number changes.
            ClipLibrary.Animate(dog, Rig.Dog, look.Vehicle != 0 ? DogModel.RideIdleState(look.Vehicle) : DogStates[i]);
        }

        // The families behind them, and some of the extras the levels cast.
        var cast = new (Role Role, int Family, string State)[]
        {
            (Role.Father, 0, "Cheer"), (Role.Mother, 0, "Good Boy(Claping)"), (Role.Child, 0, "Twist Dance"),
            (Role.Father, 1, "Nag"), (Role.Mother, 1, "Happy"), (Role.Daughter, 1, "Boy_Idle"),
        };
        for (int i = 0; i < cast.Length; i++)
        {
            var person = CharacterBuilder.Build(cast[i].Role, cast[i].Family, world);
            person.transform.localPosition = new Vector3(-2.5f + i * 1f, 0f, 2.4f + (i % 2) * 0.35f);
            person.transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
            ClipLibrary.Animate(person, Rig.Person, cast[i].State);
        }
        var extras = new (Role Role, Vector3 At, string State)[]
        {
            (Role.Doctor, new(-4.6f, 0f, 6f), "Nag"), (Role.Police, new(-3.3f, 0f, 6.6f), "Boy_Idle"), (Role.Thief, new(3.4f, 0f, 6.4f), "Running"),
            (Role.Bride, new(4.8f, 0f, 5.8f), "Happy"), (Role.Chef, new(-5.6f, 0f, 8.5f), "Cheer"),
        };
        foreach (var (role, at, state) in extras)
        {
            var person = CharacterBuilder.Build(role, 0, world);
            person.transform.localPosition = at;
            person.transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
            ClipLibrary.Animate(person, Rig.Person, state);
        }
        var cat = CharacterBuilder.Cat(world);
        cat.transform.localPosition = new Vector3(2.6f, 0f, 0.6f);
        cat.transform.localRotation = Quaternion.Euler(0f, 220f, 0f);
        ClipLibrary.Animate(cat, Rig.Dog, "Arm_Cat|Idle");

        // The park around them.
        var trees = new[] { new Vector3(-6f, 0f, 12f), new Vector3(9f, 0f, 9f), new Vector3(-8.5f, 0f, 4f), new Vector3(8f, 0f, 3f), new Vector3(-3.5f, 0f, 16f), new Vector3(3f, 0f, 18f), new Vector3(10f, 0f, 16f), new Vector3(-11f, 0f, 14f) };
        for (int i = 0; i < trees.Length; i++)
        {
            if (i % 3 == 2) Props.Pine(world, trees[i], 1.1f);
            else Props.Tree(world, trees[i], 1f + (i % 2) * 0.25f, i);
        }
        Props.Hoarding(world, new Vector3(0f, 0f, 12f), 180f);
        Props.Bench(world, new Vector3(-2.8f, 0f, 9f), 180f);
        Props.Bench(world, new Vector3(2.8f, 0f, 9f), 180f);
        Props.Bush(world, new Vector3(-1.5f, 0f, 10.5f), 1f, flowers: true);
        Props.Bush(world, new Vector3(1.6f, 0f, 10.2f), 0.9f);
        Props.LampPost(world, new Vector3(-2.4f, 0f, 4.5f));
        Props.Fence(world, new Vector3(5.5f, 0f, 8.5f), 180f);
        Props.Platform(world, new Vector3(0f, 0f, 6f), 1.2f);
        // Shares the platform's x and z and is raised by 0.2, so the two have to be moved
        // together.
        var gift = Props.GiftBox(world, new Vector3(0f, 0.2f, 6f), 160f);
        gift.GetComponent<Animator>()!.Play("Gift_Float");
        Props.GiftBox(world, new Vector3(1.9f, 0f, 4.6f), 200f, Palette.Purple).GetComponent<Animator>()!.Play("Gift_Open");
        for (int i = 0; i < 4; i++) Props.Bone(world, new Vector3(-1.9f + i * 1.25f, 0.05f, -3.3f + (i % 2) * 0.3f), 40f * i + 10f);
        Props.Kennel(world, new Vector3(4.2f, 0f, 2.2f), 200f);
        Props.Bowl(world, new Vector3(3.4f, 0f, 1.2f));
        Props.Balloon(world, new Vector3(-1.1f, 0f, 6.2f), Palette.Red);
        Props.Balloon(world, new Vector3(-0.8f, 0f, 6.5f), Palette.Yellow);

        LivingRoom(world);
        // The same vehicle number has to go to BuildVehicle and to VehicleRunState below.
        var vehicle = DogModel.BuildVehicle(1, DogAge.Adult, world);
        vehicle.transform.localPosition = new Vector3(-3.9f, 0f, 0.4f);
        vehicle.transform.localRotation = Quaternion.Euler(0f, 150f, 0f);
        vehicle.GetComponent<Animator>()!.Play(DogModel.VehicleRunState(1));

        var main = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.Skybox;
        camera.fieldOfView = 50f;
        camera.farClipPlane = 200f;
        main.transform.position = new Vector3(0f, 4.4f, -8.2f);
        // LookAt turns the camera from where it stands now, so the position must be set first.
        main.transform.LookAt(new Vector3(0f, 0.9f, 1.9f));

        Caption();
    }

    // A rounded card at the top that says what is on show.
    private static void Caption()
    {
        var canvas = UiKit.NewCanvas("Caption");
        // The labels repeat the card's coordinates instead of starting from its corner: the title
        // spans 1750 to 1840 and the counts 1680 to 1750, both within the card's 1660 to 1860.
        // Change the three rects together.
        var card = UiKit.Panel(canvas, "Card", new Rect(60f, 1660f, 960f, 200f), new Color(Palette.Paper.r, Palette.Paper.g, Palette.Paper.b, 0.92f), 40f);
        UiKit.Label(card.rectTransform, "Title", new Rect(60f, 1750f, 960f, 90f), "The art kit", 64, UiKit.Ink, TextAnchor.MiddleCenter);
        // Number 0 stands for no outfit and for no vehicle, so one is taken off each of those
        // counts.
        var counts = $"{DogBreeds.Count} breeds, {DogModel.OutfitCount - 1} outfits, {DogModel.VehicleCount - 1} vehicles, {Enum.GetValues<Role>().Length} roles";
        UiKit.Label(card.rectTransform, "Counts", new Rect(60f, 1680f, 960f, 70f), counts, 40, UiKit.Leaf, TextAnchor.MiddleCenter);
    }

    // A corner of a living room behind the fence: floor, two walls, sofa, lamp, shelves, plant, a door and a window.
    private static void LivingRoom(Transform world)
    {
        var room = new RoomBuilder("Living room", 5f, 4f, world).Floor(Palette.FloorWood).Walls(Palette.WallCream, right: false, height: 2.6f);
        // Rooms open towards +z, as the models face: turned round, this one opens towards the camera.
        room.Root.transform.localPosition = new Vector3(5.2f, 0f, 15f);
        // Of the 200 degrees, 180 face the camera and the other 20 aim the open side from x = 5.2
        // back towards the path.
        room.Root.transform.localRotation = Quaternion.Euler(0f, 200f, 0f);
        room.Add("Sofa group", g =>
        {
            Props.Sofa(g, new Vector3(0f, 0f, -1.3f));
            Props.Rug(g, new Vector3(0f, 0f, 0.1f));
            Props.Lamp(g, new Vector3(1.5f, 0f, -1.5f));
        });
        room.Add("Shelf group", g =>
        {
            Props.Bookshelf(g, new Vector3(-2.2f, 0f, -0.6f), 90f);
            Props.Plant(g, new Vector3(-2.1f, 0f, 1.2f));
        });
        room.Add("Door", g => Props.Door(g, new Vector3(-1.3f, 0f, -1.93f)));
        room.Add("Window", g => Props.Window(g, new Vector3(1.2f, 1.6f, -1.9f)));
    }

    private static void Lighting()
    {
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = new Color(0.62f, 0.68f, 0.78f);
        RenderSettings.ambientEquatorColor = new Color(0.52f, 0.54f, 0.5f);
        RenderSettings.ambientGroundColor = new Color(0.32f, 0.3f, 0.26f);
        RenderSettings.fog = true;
        // Linear fog is the mode that uses the start and end distances. The breeds, under 10 units
        // from the camera, stay clear, while a tree about 27 units away is roughly a quarter
        // fogged: (27 - 16) / 44.
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = Palette.Fog;
        RenderSettings.fogStartDistance = 16f;
        RenderSettings.fogEndDistance = 60f;
        var sky = new Material(Shader.Find("Skybox/Procedural")) { name = "Park sky" };
        sky.SetColor("_SkyTint", Palette.SkyTop);
        // The sky's ground half takes the fog colour, so the fogged distance runs into the horizon
        // without an edge.
        sky.SetColor("_GroundColor", Palette.Fog);
        RenderSettings.skybox = sky;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 0.95f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        // The procedural sky draws its sun disc from this light's direction.
        RenderSettings.sun = sun;
    }
}
