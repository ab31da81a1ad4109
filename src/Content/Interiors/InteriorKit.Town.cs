/*
 * Builds the outdoor town sets on the same pattern as the home: Outdoor gives a RoomBuilder with a
 * plain ground, room.Add appends groups in index order, and Finish publishes them and returns the
 * root. House is the shared building block for street and cafe fronts, while Trees, Hedge and Wall
 * supply the rest. Flat pieces such as roads and paths are thin boxes laid just above y 0, and
 * their small height differences decide which one shows.
 */
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Interiors;

// The town: the street, the parks, the pigeon square and the cafe terrace.
public static partial class InteriorKit
{
    /// <summary>
    /// Takes the centre of the house's footprint at ground level. The walls rise to 3.2 and the
    /// roof starts at 3.1, so they overlap, and the eaves stand out 0.3 on each side. The door is
    /// on the +z face: the wall ends at 1.5 and the door reaches 1.545, so it stands proud of the
    /// wall instead of flickering in the same plane.
    /// </summary>
    private static void House(Transform g, string name, Vector3 at, Color wall, Color roof)
    {
        Wall(g, name, at + new Vector3(0f, 1.6f, 0f), new Vector3(3.6f, 3.2f, 3f), wall);
        Shapes.Part(g, name + " Roof", ShapeKind.Cone, at + new Vector3(0f, 3.8f, 0f), new Vector3(4.2f, 1.4f, 3.6f), roof);
        Wall(g, name + " Door", at + new Vector3(0f, 0.9f, 1.52f), new Vector3(0.8f, 1.8f, 0.05f), Palette.WoodDark);
    }

    /// <summary>The street: objects 0 the pavement and crossing, 1 to 5 houses and shops, 6 the bus stop, 7 the parked van.</summary>
    public static GameObject OuterCity()
    {
        var room = Outdoor("Outer_City", 30f, 16f, Palette.Stone);
        room.Add("Pavement", g =>
        {
            Wall(g, "Road", new Vector3(0f, 0.01f, 2f), new Vector3(30f, 0.02f, 5f), new Color(0.32f, 0.33f, 0.36f));
            // Seven stripes from x -2.4 to 2.4, each 0.4 wide with 0.4 between them. They start at
            // y 0.02, the top of the road, so they rest on it, and their 4.6 length leaves 0.2 of
            // road at both kerbs.
            for (int i = -3; i <= 3; i++) Wall(g, "Crossing " + i, new Vector3(i * 0.8f, 0.03f, 2f), new Vector3(0.4f, 0.02f, 4.6f), Palette.White);
        });
        // Houses stand 5 apart and are 3.6 wide, leaving 1.4 between walls and 0.8 between roofs.
        room.Add("Blue House", g => House(g, "Blue House", new Vector3(-10f, 0f, -4.5f), Palette.WallSky, Palette.Red));
        room.Add("Bakery", g => House(g, "Bakery", new Vector3(-5f, 0f, -4.5f), Palette.WallRose, Palette.WoodDark));
        room.Add("Cream House", g => House(g, "Cream House", new Vector3(0f, 0f, -4.5f), Palette.WallCream, Palette.Teal));
        room.Add("Grocer", g => House(g, "Grocer", new Vector3(5f, 0f, -4.5f), Palette.WallMint, Palette.Orange));
        // This group is index 5; the buildings take 1 to 4. The lamp posts at x -7.5 and 7.5 fall
        // between the trees at -12, -6, 0, 6 and 12.
        room.Add("Street Trees", g =>
        {
            Trees(g, -1.8f, -12f, 12f, 5, 41);
            Props.LampPost(g, new Vector3(-7.5f, 0f, -1.2f));
            Props.LampPost(g, new Vector3(7.5f, 0f, -1.2f));
        });
        room.Add("Bus Stop", g =>
        {
            Props.Bench(g, new Vector3(10f, 0f, -1.4f));
            Props.Hoarding(g, new Vector3(11.4f, 0f, -1.8f), 0f, Palette.Sun);
        });
        room.Add("Van", g =>
        {
            Wall(g, "Van Body", new Vector3(-2f, 1f, 3.2f), new Vector3(4f, 1.8f, 1.9f), Palette.White);
            Wall(g, "Van Window", new Vector3(-0.2f, 1.4f, 3.2f), new Vector3(0.3f, 0.6f, 1.8f), Palette.Sky);
        });
        return Finish(room);
    }

    public static GameObject ParkOuter()
    {
        var room = Outdoor("Park_Outer", 40f, 30f, Palette.Grass);
        room.Add("Trees", g => Trees(g, -10f, -18f, 18f, 8, 51));
        // A second, sparser row 4 units further back: six trees 7.2 apart against eight about 5.1
        // apart. Its seeds 61 to 66 do not meet the first row's 51 to 58.
        room.Add("Far Trees", g => Trees(g, -14f, -18f, 18f, 6, 61));
        room.Add("Path", g => Wall(g, "Path", new Vector3(0f, 0.01f, -4f), new Vector3(36f, 0.02f, 2f), Palette.Path));
        return Finish(room);
    }

    public static GameObject SmellyPark()
    {
        var room = Outdoor("Smelly_Park", 18f, 14f, Palette.GrassDark);
        room.Add("Bench", g => Props.Bench(g, new Vector3(0f, 0f, -2f)));
        room.Add("Bin", g => Shapes.Part(g, "Bin", ShapeKind.Cylinder, new Vector3(1.6f, 0.5f, -2.2f), new Vector3(0.6f, 1f, 0.6f), Palette.FabricGreen));
        room.Add("Trees", g => Trees(g, -5f, -7f, 7f, 4, 71));
        // As long as the ground is wide, so the path runs from edge to edge.
        room.Add("Path", g => Wall(g, "Path", new Vector3(0f, 0.01f, 0f), new Vector3(18f, 0.02f, 1.6f), Palette.Path));
        return Finish(room);
    }

    public static GameObject PigeonGround()
    {
        var room = Outdoor("Pigeon_Ground", 18f, 14f, Palette.Stone);
        room.Add("Fountain", g =>
        {
            Shapes.Part(g, "Basin", ShapeKind.Cylinder, new Vector3(0f, 0.3f, -3f), new Vector3(3f, 0.6f, 3f), Palette.White);
            Shapes.Part(g, "Water", ShapeKind.Cylinder, new Vector3(0f, 0.55f, -3f), new Vector3(2.6f, 0.1f, 2.6f), Palette.Water);
        });
        room.Add("Benches", g =>
        {
            // The benches mirror each other about x 0, in both position and yaw; move them as a
            // pair.
            Props.Bench(g, new Vector3(-4f, 0f, -2f), 30f);
            Props.Bench(g, new Vector3(4f, 0f, -2f), -30f);
        });
        room.Add("Trees", g => Trees(g, -6f, -7f, 7f, 4, 81));
        return Finish(room);
    }

    public static GameObject CheatingEnvironment()
    {
        var room = Outdoor("Cheating_Environment", 16f, 12f, Palette.FloorTile);
        room.Add("Cafe Tables", g =>
        {
            Props.Table(g, new Vector3(-2f, 0f, -2f), 0f, 1f, 1f);
            Props.Chair(g, new Vector3(-2.8f, 0f, -2f), 90f);
            Props.Chair(g, new Vector3(-1.2f, 0f, -2f), -90f);
            Props.Table(g, new Vector3(2.5f, 0f, -2.5f), 0f, 1f, 1f);
        });
        // The house is 3 deep, so its front wall stands at z -4, behind the tables and the hedge
        // at -3.6.
        room.Add("Cafe Front", g => House(g, "Cafe", new Vector3(0f, 0f, -5.5f), Palette.WallRose, Palette.Red));
        room.Add("Plants", g => Hedge(g, -3.6f, -6f, 6f));
        return Finish(room);
    }
}
