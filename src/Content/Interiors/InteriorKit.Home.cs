/*
 * Builds sets as GameObject trees; a method takes no arguments and returns the root of a new room.
 * It opens with Indoor or Outdoor to get a RoomBuilder, adds named furniture groups with room.Add,
 * and closes with Finish, which copies those groups into an InteriorObjects component. The order
 * of the Add calls is therefore the index under which a group is found, so inserting one in the
 * middle shifts those after it. Pieces hung straight on room.Shell take no index. Finish has to
 * come last, because a group added after it would be missing from the component's list.
 */
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Interiors;

// The family's home: the living room with its garden, the drawing room, hallway, bedroom,
// kitchen, and the gardens and pool behind the house.
public static partial class InteriorKit
{
    /// <summary>The living room opening onto the garden. Objects: 0 door, 1 sofa corner, 2 television, 3 bookshelf, 4 dining table, 5 rug and plant, 6 window, 7 ceiling light.</summary>
    public static GameObject DrawingRoomGarden()
    {
        var room = Indoor("Drawing_Room_Garden", 10f, 7f, Palette.FloorWood, Palette.WallCream);
        room.Add("Door", g => DoorGroup(g, new Vector3(-3.6f, 0f, -3.4f)));
        room.Add("Sofa Corner", g =>
        {
            Props.Sofa(g, new Vector3(-1.6f, 0f, -2.6f));
            Props.Lamp(g, new Vector3(-3f, 0f, -2.8f));
        });
        room.Add("Television", g => Props.Tv(g, new Vector3(2.2f, 0f, -3f)));
        room.Add("Bookshelf", g => Props.Bookshelf(g, new Vector3(4.2f, 0f, -3.1f)));
        room.Add("Dining Table", g =>
        {
            Props.Table(g, new Vector3(3.2f, 0f, 0.6f));
            Props.Chair(g, new Vector3(2.4f, 0f, 0.6f), 90f);
            Props.Chair(g, new Vector3(4f, 0f, 0.6f), -90f);
        });
        room.Add("Rug And Plant", g =>
        {
            Props.Rug(g, new Vector3(0f, 0f, -0.6f), 3.2f, 2.2f, Palette.Carpet);
            Props.Plant(g, new Vector3(-4.4f, 0f, -1.2f));
        });
        // The window hangs 0.08 in front of the back wall: half the depth of 7 is 3.5, and z is
        // -3.42. The drawing room (-3.17 for a depth of 6.5) and the bedroom (-2.92 for 6) keep
        // the same gap, so changing a room's depth means moving its window too.
        room.Add("Window", g => Props.Window(g, new Vector3(0.4f, 1.5f, -3.42f)));
        room.Add("Ceiling Light", g => Props.Lamp(g, new Vector3(-4.2f, 0f, 1.8f)));
        // The garden beyond the left wall, seen through the door.
        Props.Fence(room.Shell, new Vector3(-8f, 0f, -5f), 0f, 7);
        // Three trees at x -12, -9 and -6; the middle one is staggered to z -6.2. They hang on the
        // shell, so the indices above stay 0 to 7.
        Trees(room.Shell, -7f, -12f, -6f, 3, 3);
        // Eight wide around x -9, the lawn runs from -13 to -5 and so meets the left edge of the
        // 10-wide room. Its top lies at y -0.01, a little under floor level, so the two surfaces
        // do not share a plane.
        Shapes.Part(room.Shell, "Lawn", ShapeKind.Box, new Vector3(-9f, -0.06f, -2f), new Vector3(8f, 0.1f, 10f), Palette.Grass);
        return Finish(room);
    }

    /// <summary>The drawing room. Objects: 0 sofa, 1 coffee table, 2 bookshelf, 3 armchair, 4 lamp; its root animates the toppled furniture.</summary>
    public static GameObject DrawingRoom()
    {
        var room = Indoor("Drawing_Room", 9f, 6.5f, Palette.FloorWood, Palette.WallMint);
        room.Add("Sofa", g => Props.Sofa(g, new Vector3(0f, 0f, -2.4f), 0f, Palette.FabricBlue));
        room.Add("Coffee Table", g => Props.Table(g, new Vector3(0f, 0f, -0.6f), 0f, 1.4f, 0.7f, 0.45f));
        room.Add("Bookshelf", g => Props.Bookshelf(g, new Vector3(-3.6f, 0f, -2.9f)));
        room.Add("Armchair", g => Props.Chair(g, new Vector3(2.8f, 0f, -1.4f), -60f, Palette.Coral));
        // Lamp and plant share one group, so switching object 4 affects both.
        room.Add("Lamp", g =>
        {
            Props.Lamp(g, new Vector3(3.6f, 0f, -2.8f));
            Props.Plant(g, new Vector3(-3.8f, 0f, 0.8f));
        });
        // The window and the rug go on the shell because they are not among the indexed objects;
        // adding them as groups would lengthen that list.
        Props.Window(room.Shell, new Vector3(1.8f, 1.5f, -3.17f));
        Props.Rug(room.Shell, new Vector3(0f, 0f, -1f), 3.4f, 2.4f, Palette.Carpet);
        // The animator sits on the root, above the furniture groups, so one clip can move several
        // pieces. It is disabled at once, and neither state plays until other code enables it.
        Wagmoor.Content.Animation.ClipLibrary.Animate(room.Root, Wagmoor.Content.Animation.Rig.Prop, "Idle", "Destroy_Roomobjects").enabled = false;
        return Finish(room);
    }

    public static GameObject Hallway()
    {
        var room = Indoor("Hallway", 5f, 12f, Palette.FloorTile, Palette.WallSky);
        // Half the depth of 12 is 6, so z -5.9 puts the door just inside the back wall.
        room.Add("Front Door", g => DoorGroup(g, new Vector3(0f, 0f, -5.9f)));
        room.Add("Shoe Rack", g => Props.Bookshelf(g, new Vector3(-2f, 0f, -2f), 90f));
        room.Add("Runner Rug", g => Props.Rug(g, new Vector3(0f, 0f, 0f), 1.4f, 9f, Palette.Red));
        room.Add("Plants", g =>
        {
            Props.Plant(g, new Vector3(2f, 0f, -4f));
            Props.Plant(g, new Vector3(2f, 0f, 3f));
        });
        room.Add("Lamp", g => Props.Lamp(g, new Vector3(-2f, 0f, 3.5f)));
        return Finish(room);
    }

    /// <summary>The parents' bedroom. Object 0 is the bedside lamp that lights up after the dog looks away.</summary>
    public static GameObject Bedroom()
    {
        var room = Indoor("Bedroom", 8f, 6f, Palette.Carpet, Palette.WallRose, planks: false);
        // This Add must stay first: the line that hides the lamp reaches it as room.Objects[0].
        room.Add("Bedside Lamp", g => Props.Lamp(g, new Vector3(2.4f, 0f, -2.6f)));
        room.Add("Bed", g => Props.Bed(g, new Vector3(0f, 0f, -1.8f)));
        room.Add("Wardrobe", g => Props.Bookshelf(g, new Vector3(-3.3f, 0f, -2.6f)));
        room.Add("Window", g => Props.Window(g, new Vector3(-0.8f, 1.6f, -2.92f)));
        room.Add("Rug", g => Props.Rug(g, new Vector3(0f, 0f, 0.6f), 2.6f, 1.4f, Palette.Pink));
        // The lamp is off (hidden) until the romance level lights it.
        room.Objects[0].SetActive(false);
        return Finish(room);
    }

    public static GameObject KitchenLiving()
    {
        var room = Indoor("Kitchen_Living", 9f, 6.5f, Palette.FloorTile, Palette.WallCream, planks: false);
        room.Add("Counter", g =>
        {
            Wall(g, "Counter", new Vector3(-2f, 0.45f, -2.8f), new Vector3(4.4f, 0.9f, 0.7f), Palette.White);
            // The worktop spans y 0.89 to 0.95 and the counter ends at 0.9, so they overlap by
            // 0.01 and leave no gap. It is also slightly wider and deeper, which gives it a lip.
            Wall(g, "Worktop", new Vector3(-2f, 0.92f, -2.8f), new Vector3(4.5f, 0.06f, 0.75f), Palette.WoodDark);
            // The fridge covers x -4.45 to -3.55, over the counter's left end at -4.2. Its front
            // at z -2.3 stands ahead of the worktop's at -2.425, so the worktop does not poke
            // through it.
            Wall(g, "Fridge", new Vector3(-4f, 1f, -2.7f), new Vector3(0.9f, 2f, 0.8f), Palette.Metal);
        });
        room.Add("Table", g =>
        {
            Props.Table(g, new Vector3(2f, 0f, -0.8f));
            Props.Chair(g, new Vector3(1.2f, 0f, -0.8f), 90f);
            Props.Chair(g, new Vector3(2.8f, 0f, -0.8f), -90f);
        });
        room.Add("Sofa", g => Props.Sofa(g, new Vector3(3f, 0f, -2.6f), 0f, Palette.FabricGreen));
        room.Add("Bowl", g => Props.Bowl(g, new Vector3(-0.6f, 0f, 0.6f), Palette.Red));
        return Finish(room);
    }

    public static GameObject Garden()
    {
        var room = Outdoor("Garden", 16f, 12f, Palette.Grass);
        room.Add("Fence", g =>
        {
            Props.Fence(g, new Vector3(-6f, 0f, -5.6f), 0f, 7);
            Props.Fence(g, new Vector3(2f, 0f, -5.6f), 0f, 7);
        });
        // The last two arguments are the tree count and the first seed; tree i uses seed 11 + i.
        // The sets here start their seeds far enough apart that no two rows share one.
        room.Add("Trees", g => Trees(g, -4.5f, -7f, 7f, 4, 11));
        room.Add("Flower Beds", g => Hedge(g, -3.2f, -6f, 6f));
        room.Add("Kennel", g => Props.Kennel(g, new Vector3(4.5f, 0f, -1.5f), -30f));
        room.Add("Bench", g => Props.Bench(g, new Vector3(-4f, 0f, -1.5f), 20f));
        return Finish(room);
    }

    public static GameObject BarkingGarden()
    {
        var room = Outdoor("Barking_Garden", 16f, 12f, Palette.GrassDark);
        room.Add("Fence", g => Props.Fence(g, new Vector3(-7f, 0f, -4f), 0f, 12));
        room.Add("Trees", g => Trees(g, -5.5f, -6f, 6f, 4, 21));
        // Bushes stand 1.2 apart from x -6 and stop before passing -2, which gives four, the last
        // near -2.4. The hedge covers only the left side.
        room.Add("Bushes", g => Hedge(g, -3f, -6f, -2f));
        room.Add("Lamp Post", g => Props.LampPost(g, new Vector3(5f, 0f, -2.5f)));
        return Finish(room);
    }

    /// <summary>The pool behind the house: the water, loungers, a picnic table and the umbrella.</summary>
    public static GameObject SwimmingPool()
    {
        var room = Outdoor("Swimming_Pool", 18f, 14f, Palette.FloorTile);
        room.Add("Pool", g =>
        {
            Wall(g, "Pool Rim", new Vector3(-1f, 0.02f, -2.5f), new Vector3(8.4f, 0.06f, 5.4f), Palette.White);
            // The rim is a full slab, not a ring, so the water has to rise above it to be seen:
            // its top is at 0.07 against the rim's 0.05. It is 0.4 smaller both ways, leaving a
            // 0.2 border.
            Wall(g, "Water", new Vector3(-1f, 0.05f, -2.5f), new Vector3(8f, 0.04f, 5f), Palette.Water);
        });
        room.Add("Loungers", g =>
        {
            Wall(g, "Lounger", new Vector3(5f, 0.3f, -3.5f), new Vector3(0.8f, 0.12f, 2f), Palette.Yellow);
            Wall(g, "Lounger 2", new Vector3(6.2f, 0.3f, -3.5f), new Vector3(0.8f, 0.12f, 2f), Palette.Coral);
        });
        room.Add("Umbrella", g =>
        {
            Shapes.Part(g, "Pole", ShapeKind.Cylinder, new Vector3(5.6f, 1.1f, -1.2f), new Vector3(0.08f, 2.2f, 0.08f), Palette.White);
            // The canopy starts at y 2.0 while the pole reaches 2.2, so the pole's end is hidden
            // inside the cone.
            Shapes.Part(g, "Canopy", ShapeKind.Cone, new Vector3(5.6f, 2.3f, -1.2f), new Vector3(2.6f, 0.6f, 2.6f), Palette.Red);
        });
        room.Add("Hedge", g => Hedge(g, -6.5f, -8f, 8f));
        room.Add("Trees", g => Trees(g, -7.5f, -8f, 8f, 5, 31));
        return Finish(room);
    }
}
