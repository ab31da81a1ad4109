using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Interiors;

/// <summary>
/// The rooms and outdoor sets the levels place under "Interiors/": each is a
/// <see cref="RoomBuilder"/> room whose furniture groups, in the order added, are the
/// interior's indexed objects (<see cref="InteriorObjects"/>) and its children after the shell.
/// </summary>
public static partial class InteriorKit
{
    public const string Folder = "Interiors/";

    /// <summary>Every interior the level staging loads, by name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<GameObject>> All = new Dictionary<string, Func<GameObject>>
    {
        ["Garden"] = Garden,
        ["Drawing_Room_Garden"] = DrawingRoomGarden,
        ["Drawing_Room"] = DrawingRoom,
        ["Barking_Garden"] = BarkingGarden,
        ["Swimming_Pool"] = SwimmingPool,
        ["Outer_City"] = OuterCity,
        ["Party_Environment"] = PartyEnvironment,
        ["Popping_Interior"] = PoppingInterior,
        ["Hospital"] = Hospital,
        ["Hallway"] = Hallway,
        ["Smelly_Park"] = SmellyPark,
        ["Pigeon_Ground"] = PigeonGround,
        ["Wedding_Environment"] = WeddingEnvironment,
        ["Birthday_Interior"] = BirthdayInterior,
        ["Cheating_Environment"] = CheatingEnvironment,
        ["Park_Outer"] = ParkOuter,
        ["Bedroom"] = Bedroom,
        ["Clinic"] = Clinic,
        ["Kitchen_Living"] = KitchenLiving,
        ["Birthday_Beach"] = BirthdayBeach,
        ["Birthday_Funfair"] = BirthdayFunfair,
        ["Birthday_Picnic"] = BirthdayPicnic,
    };

    public static void Register()
    {
        foreach (var (name, build) in All) Resources.RegisterTemplate(Folder + name, build);
    }

    // Tall enough that the level cameras, which look slightly down from about head height, see
    // wall and not sky above it.
    private const float IndoorWallHeight = 5.5f;

    private static RoomBuilder Indoor(string name, float width, float depth, Color floor, Color wall, bool planks = true) =>
        new RoomBuilder(name, width, depth).Floor(floor, planks).Walls(wall, height: IndoorWallHeight);

    private static RoomBuilder Outdoor(string name, float width, float depth, Color ground) =>
        new RoomBuilder(name, width, depth).Floor(ground, planks: false);

    // The room's groups become its indexed objects.
    private static GameObject Finish(RoomBuilder room)
    {
        room.Root.AddComponent<InteriorObjects>().objects.AddRange(room.Objects);
        return room.Root;
    }

    /// <summary>A door group whose door has the opening and closing states the levels play.</summary>
    private static void DoorGroup(Transform g, Vector3 at, float yaw = 0f) => Props.Door(g, at, yaw);

    private static void Trees(Transform g, float z, float fromX, float toX, int count, int seed)
    {
        for (int i = 0; i < count; i++)
        {
            float x = fromX + (toX - fromX) * i / Math.Max(1, count - 1);
            Props.Tree(g, new Vector3(x, 0f, z + (i % 2) * 0.8f), 0.9f + 0.1f * (i % 3), seed + i);
        }
    }

    private static void Hedge(Transform g, float z, float fromX, float toX)
    {
        for (float x = fromX; x <= toX; x += 1.2f) Props.Bush(g, new Vector3(x, 0f, z), 0.8f, flowers: ((int)(x * 10) & 1) == 0);
    }

    private static void Wall(Transform g, string name, Vector3 at, Vector3 size, Color colour) => Shapes.Part(g, name, ShapeKind.Box, at, size, colour);
}
