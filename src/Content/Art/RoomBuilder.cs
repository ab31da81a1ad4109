namespace Wagmoor.Content.Art;

/// <summary>
/// Builds a room: a floor, up to three walls (the back wall at z = -depth/2, the sides at
/// x = ±width/2) and furniture groups. Like the models, a room faces +z: its open front is there,
/// for a camera on the +z side looking back in. Every <see cref="Add"/> makes the next child of <see cref="Objects"/>,
/// so a level's "hide object 2" names the third group added.
/// <code>
/// var room = new RoomBuilder("Living room", 8f, 6f).Floor(Palette.FloorWood).Walls(Palette.WallCream);
/// room.Add("Sofa group", g => { Props.Sofa(g, new Vector3(0f, 0f, -2f)); Props.Lamp(g, new Vector3(1.6f, 0f, -2.2f)); });
/// room.Add("Door", g => Props.Door(g, new Vector3(-2.5f, 0f, -2.95f)));
/// </code>
/// </summary>
public sealed class RoomBuilder
{
    private readonly List<GameObject> objects = new();

    public RoomBuilder(string name, float width, float depth, Transform? parent = null)
    {
        Root = Shapes.Node(parent, name, Vector3.zero).gameObject;
        Shell = Shapes.Node(Root.transform, "Shell", Vector3.zero);
        Width = width;
        Depth = depth;
    }

    public GameObject Root { get; }

    /// <summary>The floor and walls, kept apart from the furniture groups.</summary>
    public Transform Shell { get; }

    public float Width { get; }

    public float Depth { get; }

    public float WallHeight { get; private set; } = 3f;

    /// <summary>The furniture groups in the order they were added.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    public RoomBuilder Floor(Color colour, bool planks = true)
    {
        Shapes.Part(Shell, "Floor", ShapeKind.Box, new Vector3(0f, -0.05f, 0f), new Vector3(Width, 0.1f, Depth), colour);
        if (planks)
        {
            int n = System.Math.Max(2, (int)(Width / 0.8f));
            for (int i = 1; i < n; i++)
            {
                float x = -Width * 0.5f + i * Width / n;
                Shapes.Part(Shell, "Seam", ShapeKind.Box, new Vector3(x, 0.002f, 0f), new Vector3(0.025f, 0.004f, Depth), Palette.Shade(colour, -0.1f));
            }
        }
        return this;
    }

    /// <summary>
    /// Lays the floor out in square tiles of <paramref name="size"/> metres, every other one a
    /// shade darker, so a pale floor reads as a floor under a low light rather than a white sheet.
    /// </summary>
    public RoomBuilder Tiles(Color colour, float size = 0.9f)
    {
        int across = System.Math.Max(1, (int)(Width / size));
        int along = System.Math.Max(1, (int)(Depth / size));
        float w = Width / across, d = Depth / along;
        var dark = Palette.Shade(colour, -0.12f);
        for (int i = 0; i < across; i++)
        {
            for (int j = 0; j < along; j++)
            {
                if (((i + j) & 1) == 0) continue;
                var at = new Vector3(-Width * 0.5f + (i + 0.5f) * w, 0.002f, -Depth * 0.5f + (j + 0.5f) * d);
                Shapes.Part(Shell, "Tile", ShapeKind.Box, at, new Vector3(w, 0.004f, d), dark);
            }
        }

        return this;
    }

    /// <summary>The walls with a skirting board; <paramref name="left"/> and <paramref name="right"/> may be left open.</summary>
    public RoomBuilder Walls(Color colour, bool back = true, bool left = true, bool right = true, float height = 3f)
    {
        WallHeight = height;
        const float thick = 0.16f;
        var trim = Palette.White;
        if (back)
        {
            Shapes.Part(Shell, "Wall_Back", ShapeKind.Box, new Vector3(0f, height * 0.5f, -Depth * 0.5f), new Vector3(Width, height, thick), colour);
            Shapes.Part(Shell, "Skirting_Back", ShapeKind.Box, new Vector3(0f, 0.08f, -Depth * 0.5f + thick * 0.6f), new Vector3(Width, 0.16f, 0.04f), trim);
        }
        for (int side = -1; side <= 1; side += 2)
        {
            if ((side < 0 && !left) || (side > 0 && !right)) continue;
            var shade = Palette.Shade(colour, -0.06f);
            Shapes.Part(Shell, side < 0 ? "Wall_Left" : "Wall_Right", ShapeKind.Box, new Vector3(side * Width * 0.5f, height * 0.5f, 0f), new Vector3(thick, height, Depth), shade);
            Shapes.Part(Shell, side < 0 ? "Skirting_Left" : "Skirting_Right", ShapeKind.Box, new Vector3(side * (Width * 0.5f - thick * 0.6f), 0.08f, 0f), new Vector3(0.04f, 0.16f, Depth), trim);
        }
        return this;
    }

    /// <summary>Adds a furniture group (an empty object at the room's origin) and fills it; returns the group.</summary>
    public GameObject Add(string name, Action<Transform> fill)
    {
        var group = Shapes.Node(Root.transform, name, Vector3.zero);
        fill(group);
        objects.Add(group.gameObject);
        return group.gameObject;
    }
}
