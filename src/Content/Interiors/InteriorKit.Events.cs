/*
 * Builds the furnished sets for the family's event scenes, indoors and outdoors. Each public
 * method opens a room with Indoor or Outdoor, giving its name, width, depth and colours, fills it
 * through named Add groups, and returns what Finish makes of it. The object numbers in the
 * summaries follow the order of the Add calls, so inserting or moving a group shifts the numbers
 * after it. Positions are measured from the middle of the floor, with the back at negative z: a
 * room 9 deep has its back edge at z -4.5. Balloons and Bunting are the decorations that several
 * sets share.
 */
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Interiors;

// The places of the family's big days: the party hall, the wedding lawn, the birthday room and
// trips, the hospital and the vet's clinic.
public static partial class InteriorKit
{
    /// <summary>
    /// Hangs a row of balloons from fromX up to and including toX, 1.1 apart, at heights
    /// alternating between 1.6 and 2.0. The last balloon falls wherever the step leaves it: -6 to
    /// -3 gives balloons at -6, -4.9 and -3.8. A fromX beyond toX gives none, and each call starts
    /// again from red.
    /// </summary>
    private static void Balloons(Transform g, float z, float fromX, float toX)
    {
        Color[] colours = { Palette.Red, Palette.Sun, Palette.Sky, Palette.Pink, Palette.Leaf };
        int i = 0;
        for (float x = fromX; x <= toX; x += 1.1f, i++) Props.Balloon(g, new Vector3(x, 1.6f + (i % 2) * 0.4f, z), colours[i % colours.Length]);
    }

    /// <summary>
    /// Hangs a row of flags centred on x 0, one to each 0.6 of width. Width 12 gives 20 flags with
    /// centres from -5.7 to 5.7.
    /// </summary>
    private static void Bunting(Transform g, float z, float width, float height)
    {
        Color[] colours = { Palette.Red, Palette.Sun, Palette.Sky, Palette.Leaf };
        // The cast drops any fraction, so only whole flags are hung and a remainder stays empty at
        // the positive x end.
        int n = (int)(width / 0.6f);
        for (int i = 0; i < n; i++)
        {
            // The 0.3 is half a flag's pitch, which keeps the first flag inside the left end. The
            // half turn about x points the cone's tip down.
            Shapes.Part(g, "Flag " + i, ShapeKind.Cone, new Vector3(-width * 0.5f + i * 0.6f + 0.3f, height, z), new Vector3(0.4f, 0.45f, 0.05f), colours[i % colours.Length], new Vector3(180f, 0f, 0f));
        }
    }

    /// <summary>
    /// The party hall. Objects: 0 entrance door, 1 buffet table, 2 dance floor, 3 gift table,
    /// 4 the stage with its banner (child 5), 5 balloons, 6 the birthday cake.
    /// </summary>
    public static GameObject PartyEnvironment()
    {
        var room = Indoor("Party_Environment", 14f, 9f, Palette.FloorWood, Palette.WallRose);
        room.Add("Entrance", g => DoorGroup(g, new Vector3(-6f, 0f, -4.4f)));
        room.Add("Buffet", g =>
        {
            Props.Table(g, new Vector3(-4f, 0f, -3f), 0f, 2.4f, 0.9f);
            Props.Bowl(g, new Vector3(-4.4f, 0.78f, -3f), Palette.Orange);
            Props.Bowl(g, new Vector3(-3.6f, 0.78f, -3f), Palette.Leaf);
        });
        room.Add("Dance Floor", g =>
        {
            // Twelve tiles on a pitch of 1, each 0.98 wide, so a thin line of floor shows between
            // them. An even x + z is purple and an odd one pink, so neighbours differ: tile (0, 0)
            // is purple and (1, 0) pink.
            for (int x = 0; x < 4; x++)
            for (int z = 0; z < 3; z++)
                Wall(g, "Tile", new Vector3(-1.5f + x, 0.01f, -1.5f + z), new Vector3(0.98f, 0.02f, 0.98f), ((x + z) & 1) == 0 ? Palette.Purple : Palette.Pink);
        });
        room.Add("Gift Table", g =>
        {
            Props.Table(g, new Vector3(4.5f, 0f, -3f), 0f, 1.6f, 0.8f);
            // Boxes are placed by their base, so 0.78 stands them on the table top, where the
            // birthday room's presents use 0 for the floor.
            Props.GiftBox(g, new Vector3(4.2f, 0.78f, -3f), 0f, Palette.Sky, animated: false);
            Props.GiftBox(g, new Vector3(4.9f, 0.78f, -3f), 20f, Palette.Red, animated: false);
        });
        room.Add("Stage", g =>
        {
            Wall(g, "Stage", new Vector3(0f, 0.2f, -3.3f), new Vector3(5f, 0.4f, 2f), Palette.WoodDark);
            Wall(g, "Banner", new Vector3(0f, 2.6f, -4.3f), new Vector3(4.4f, 0.8f, 0.05f), Palette.Gold);
            // The flags hang 0.1 in front of the banner's z, so the two do not share a plane where
            // they meet.
            Bunting(g, -4.2f, 12f, 3.2f);
        });
        room.Add("Balloons", g =>
        {
            // Two rows of three leave the middle free for the stage, which spans x -2.5 to 2.5.
            Balloons(g, -4f, -6f, -3f);
            Balloons(g, -4f, 3f, 6f);
        });
        room.Add("Cake", g =>
        {
            Props.Table(g, new Vector3(2.6f, 0f, 0.8f), 0f, 1f, 1f);
            Shapes.Part(g, "Cake", ShapeKind.Cylinder, new Vector3(2.6f, 0.95f, 0.8f), new Vector3(0.6f, 0.35f, 0.6f), Palette.Pink);
            // The cake's top is at 0.95 + 0.175 = 1.125 and the candle starts at 1.12, so it is
            // sunk slightly and shows no gap. Move the two together.
            Shapes.Part(g, "Candle", ShapeKind.Cylinder, new Vector3(2.6f, 1.22f, 0.8f), new Vector3(0.05f, 0.2f, 0.05f), Palette.Sun);
        });
        return Finish(room);
    }

    /// <summary>The wedding lawn. Object 0 is the flower arch.</summary>
    public static GameObject WeddingEnvironment()
    {
        var room = Outdoor("Wedding_Environment", 16f, 12f, Palette.Grass);
        room.Add("Arch", g =>
        {
            Shapes.Part(g, "Post L", ShapeKind.Cylinder, new Vector3(-1.3f, 1.2f, -3f), new Vector3(0.15f, 2.4f, 0.15f), Palette.White);
            Shapes.Part(g, "Post R", ShapeKind.Cylinder, new Vector3(1.3f, 1.2f, -3f), new Vector3(0.15f, 2.4f, 0.15f), Palette.White);
            Wall(g, "Top", new Vector3(0f, 2.45f, -3f), new Vector3(2.8f, 0.15f, 0.2f), Palette.White);
            // Five steps of 0.52 make 2.6, so the six bushes run exactly from one post to the
            // other.
            for (int i = 0; i < 6; i++) Props.Bush(g, new Vector3(-1.3f + i * 0.52f, 2.3f, -3f), 0.35f, flowers: true);
        });
        room.Add("Chairs", g =>
        {
            for (int row = 0; row < 2; row++)
            for (int i = 0; i < 3; i++)
            {
                // The two blocks mirror each other about x 0: the left chairs stand at -3.6, -2.8
                // and -2, the right ones at 2, 2.8 and 3.6, clear of the 1.2 wide aisle.
                Props.Chair(g, new Vector3(-3.6f + i * 0.8f, 0f, 0.5f + row * 1.2f), 180f, Palette.White);
                Props.Chair(g, new Vector3(2f + i * 0.8f, 0f, 0.5f + row * 1.2f), 180f, Palette.White);
            }
        });
        room.Add("Aisle", g => Props.Rug(g, new Vector3(0f, 0f, 0f), 1.2f, 6f, Palette.WallRose));
        room.Add("Trees", g => Trees(g, -5.5f, -7f, 7f, 4, 91));
        return Finish(room);
    }

    public static GameObject BirthdayInterior()
    {
        var room = Indoor("Birthday_Interior", 10f, 7f, Palette.FloorWood, Palette.WallSky);
        // Eight balloons, from -4 to 3.7, hung 0.3 in front of the bunting.
        room.Add("Balloons", g => Balloons(g, -3f, -4f, 4f));
        room.Add("Bunting", g => Bunting(g, -3.3f, 9f, 2.6f));
        room.Add("Cake Table", g =>
        {
            Props.Table(g, new Vector3(0f, 0f, -1.6f));
            Shapes.Part(g, "Cake", ShapeKind.Cylinder, new Vector3(0f, 0.95f, -1.6f), new Vector3(0.7f, 0.4f, 0.7f), Palette.Pink);
        });
        room.Add("Presents", g =>
        {
            Props.GiftBox(g, new Vector3(2.6f, 0f, -2.2f), 0f, Palette.Red, animated: false);
            Props.GiftBox(g, new Vector3(3.3f, 0f, -2f), 30f, Palette.Sun, animated: false);
        });
        return Finish(room);
    }

    /// <summary>The hospital room. Objects: 0 the bed, 1 the monitor beside it.</summary>
    public static GameObject Hospital()
    {
        var room = Indoor("Hospital", 9f, 7f, Palette.FloorTile, Palette.WallMint, planks: false).Tiles(Palette.FloorTile);
        room.Add("Bed", g => Props.Bed(g, new Vector3(-1.5f, 0f, -2f), 0f, Palette.White));
        room.Add("Monitor", g =>
        {
            Shapes.Part(g, "Stand", ShapeKind.Cylinder, new Vector3(0.4f, 0.7f, -2.8f), new Vector3(0.06f, 1.4f, 0.06f), Palette.Metal);
            Wall(g, "Screen", new Vector3(0.4f, 1.5f, -2.8f), new Vector3(0.6f, 0.4f, 0.1f), Palette.Ink);
            // The screen is 0.1 deep, so its front face lies at z -2.75. The trace spans -2.745 to
            // -2.735, just in front of it; any further back and the screen would hide it.
            Wall(g, "Trace", new Vector3(0.4f, 1.5f, -2.74f), new Vector3(0.5f, 0.04f, 0.01f), Palette.Leaf);
        });
        room.Add("Chairs", g =>
        {
            Props.Chair(g, new Vector3(2.4f, 0f, -1.2f), -45f, Palette.Teal);
            Props.Chair(g, new Vector3(3.2f, 0f, -1.2f), -45f, Palette.Teal);
        });
        room.Add("Window", g => Props.Window(g, new Vector3(2.6f, 1.6f, -3.42f)));
        room.Add("Plant", g => Props.Plant(g, new Vector3(-4f, 0f, -2.8f)));
        return Finish(room);
    }

    /// <summary>The vet's clinic. Object 0 is the open back door the dog runs out of.</summary>
    public static GameObject Clinic()
    {
        var room = Indoor("Clinic", 9f, 7f, Palette.FloorTile, Palette.WallSky, planks: false).Tiles(Palette.FloorTile);
        // Has to stay the first group, as it is known as object 0. Its z lies 0.1 inside the back
        // edge at -3.5, the same margin as the party hall's entrance.
        room.Add("Back Door", g => DoorGroup(g, new Vector3(3.6f, 0f, -3.4f)));
        room.Add("Exam Table", g => Props.Table(g, new Vector3(0f, 0f, -1.6f), 0f, 1.8f, 0.9f, 0.9f));
        room.Add("Cabinet", g => Props.Bookshelf(g, new Vector3(-3.4f, 0f, -3f)));
        room.Add("Scales", g => Wall(g, "Scales", new Vector3(-2f, 0.1f, 0.4f), new Vector3(0.8f, 0.2f, 0.8f), Palette.Metal));
        return Finish(room);
    }

    public static GameObject PoppingInterior()
    {
        // Open ground in spite of the method's name: the fence and the neighbour's house mark its
        // bounds, not walls.
        var room = Outdoor("Popping_Interior", 18f, 12f, Palette.Grass);
        room.Add("Neighbour Fence", g => Props.Fence(g, new Vector3(-8f, 0f, -1f), 0f, 14));
        room.Add("Neighbour House", g => House(g, "Neighbour House", new Vector3(3f, 0f, -5f), Palette.WallCream, Palette.Red));
        room.Add("Flower Beds", g => Hedge(g, 1f, -6f, 6f));
        room.Add("Trees", g => Trees(g, -5f, -8f, -4f, 2, 101));
        return Finish(room);
    }

    public static GameObject BirthdayBeach()
    {
        var room = Outdoor("Birthday_Beach", 20f, 14f, new Color(0.93f, 0.85f, 0.62f));
        // Centred at z -5 and 4 deep, the water covers -7 to -3, so it meets the back edge of the
        // 14 deep ground and fills its whole width. Resizing the ground means resizing this too.
        room.Add("Sea", g => Wall(g, "Sea", new Vector3(0f, 0.02f, -5f), new Vector3(20f, 0.04f, 4f), Palette.Water));
        room.Add("Umbrella", g =>
        {
            Shapes.Part(g, "Pole", ShapeKind.Cylinder, new Vector3(3f, 1.1f, -1f), new Vector3(0.08f, 2.2f, 0.08f), Palette.White);
            Shapes.Part(g, "Canopy", ShapeKind.Cone, new Vector3(3f, 2.3f, -1f), new Vector3(2.6f, 0.6f, 2.6f), Palette.Sky);
        });
        room.Add("Balloons", g => Balloons(g, -1f, -4f, -1f));
        return Finish(room);
    }

    public static GameObject BirthdayFunfair()
    {
        var room = Outdoor("Birthday_Funfair", 20f, 14f, Palette.Path);
        room.Add("Carousel", g =>
        {
            // The three carousel parts are placed separately around the same x -3 and z -3, so
            // they must be moved together. The pole runs from 0.1 to 3.1, with its ends hidden in
            // the base and the roof.
            Shapes.Part(g, "Base", ShapeKind.Cylinder, new Vector3(-3f, 0.15f, -3f), new Vector3(4f, 0.3f, 4f), Palette.Red);
            Shapes.Part(g, "Roof", ShapeKind.Cone, new Vector3(-3f, 3.2f, -3f), new Vector3(4.4f, 1.2f, 4.4f), Palette.Sun);
            Shapes.Part(g, "Pole", ShapeKind.Cylinder, new Vector3(-3f, 1.6f, -3f), new Vector3(0.2f, 3f, 0.2f), Palette.Gold);
        });
        room.Add("Stalls", g =>
        {
            Props.Hoarding(g, new Vector3(3f, 0f, -3f), 0f, Palette.Pink);
            Props.Hoarding(g, new Vector3(5.5f, 0f, -2.5f), -20f, Palette.Sky);
        });
        room.Add("Balloons", g => Balloons(g, -0.5f, 0f, 3f));
        return Finish(room);
    }

    public static GameObject BirthdayPicnic()
    {
        var room = Outdoor("Birthday_Picnic", 18f, 14f, Palette.Grass);
        room.Add("Blanket", g => Props.Rug(g, new Vector3(0f, 0f, -1.5f), 3f, 2.2f, Palette.Red));
        // Stands on the blanket, which covers x -1.5 to 1.5 and z -2.6 to -0.4.
        room.Add("Basket", g => Wall(g, "Basket", new Vector3(0.8f, 0.2f, -1.6f), new Vector3(0.6f, 0.4f, 0.4f), Palette.Wood));
        room.Add("Trees", g => Trees(g, -5f, -7f, 7f, 4, 111));
        return Finish(room);
    }
}
