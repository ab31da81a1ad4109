/*
 * Builds trees, furniture, fences and other scenery out of simple shapes, one static method per
 * object. Each builder asks Root for a named node at the given place and turn, adds parts in that
 * node's local space and returns its GameObject, so moving, turning or scaling the root carries
 * the whole prop. Parts are placed by their centres, so heights come in pairs such as 0.9 for the
 * centre of a 1.8 trunk. GiftBox and Door also build joints for moving parts and register clips
 * after those exist, and Hoarding reuses Bone. No state is shared between calls.
 */
using System.Globalization;

namespace Wagmoor.Content.Art;

/// <summary>
/// Park and room props. Each builder makes one object under <paramref name="parent"/> at a local
/// position with a turn about y (degrees), standing on its origin, and returns its root. Props
/// that animate have a "Body" joint (and "Body/Lid" or "Body/Leaf") and, where the game plays
/// named states on them, an animator with those states.
/// </summary>
public static class Props
{
    /// <summary>
    /// Only place and turn are set here. Builders with a scale argument set it on the returned node
    /// afterwards, so the prop grows about its own origin and its position stays as given.
    /// </summary>
    private static Transform Root(Transform? parent, string name, Vector3 at, float yaw)
        => Shapes.Node(parent, name, at, new Vector3(0f, yaw, 0f));

    /// <summary>A round tree: a trunk and two or three lumps of foliage; <paramref name="seed"/> varies the crown.</summary>
    public static GameObject Tree(Transform? parent, Vector3 at, float scale = 1f, int seed = 0)
    {
        // The turn comes from the seed, so equal seeds give equal trees and neighbours with
        // different seeds show different sides. Seed 8 gives 376, which wraps to 16 degrees.
        var root = Root(parent, "Tree", at, seed * 47f % 360f);
        root.localScale = Vector3.one * scale;
        Shapes.Part(root, "Trunk", ShapeKind.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.34f, 1.8f, 0.34f), Palette.Bark);
        // Seeds 0, 1 and 2 pick the three leaf colours and the cycle repeats. A negative
        // remainder, as from seed -1, falls to the last arm.
        var leaf = (seed % 3) switch { 0 => Palette.Foliage, 1 => Palette.FoliageLight, _ => Palette.Shade(Palette.Foliage, 0.08f) };
        Shapes.Part(root, "Crown", ShapeKind.Lump, new Vector3(0f, 2.5f, 0f), new Vector3(2.1f, 1.9f, 2.1f), leaf);
        Shapes.Part(root, "Crown_Top", ShapeKind.Lump, new Vector3(0.35f, 3.3f, 0.15f), new Vector3(1.3f, 1.2f, 1.3f), Palette.Shade(leaf, 0.1f));
        // Only even seeds get the third lump. Together with the three colours this makes six kinds
        // of tree: seeds 0 and 3 share a colour but differ here.
        if (seed % 2 == 0) Shapes.Part(root, "Crown_Side", ShapeKind.Lump, new Vector3(-0.7f, 2.3f, -0.3f), new Vector3(1.1f, 1f, 1.1f), Palette.Shade(leaf, -0.06f));
        return root.gameObject;
    }

    /// <summary>A pine: three stacked cones on a short trunk.</summary>
    public static GameObject Pine(Transform? parent, Vector3 at, float scale = 1f)
    {
        var root = Root(parent, "Pine", at, 0f);
        root.localScale = Vector3.one * scale;
        Shapes.Part(root, "Trunk", ShapeKind.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.3f, 0.8f, 0.3f), Palette.Bark);
        for (int i = 0; i < 3; i++)
        {
            // The tiers are 1.9, 1.45 and 1.0 wide. Their centres rise by 0.75 while each is 1.3
            // tall, so neighbours overlap by 0.55 and the trunk does not show between them.
            float s = 1.9f - i * 0.45f;
            Shapes.Part(root, "Tier_" + i.ToString(CultureInfo.InvariantCulture), ShapeKind.Cone, new Vector3(0f, 1.3f + i * 0.75f, 0f), new Vector3(s, 1.3f, s), Palette.Shade(Palette.Pine, i * 0.06f));
        }
        return root.gameObject;
    }

    /// <summary>
    /// Two overlapping lumps make the bush, and flowers are optional balls set on them.
    /// </summary>
    public static GameObject Bush(Transform? parent, Vector3 at, float scale = 1f, bool flowers = false)
    {
        var root = Root(parent, "Bush", at, 0f);
        root.localScale = Vector3.one * scale;
        Shapes.Part(root, "Leaves", ShapeKind.Lump, new Vector3(0f, 0.35f, 0f), new Vector3(1.1f, 0.75f, 1f), Palette.FoliageLight);
        Shapes.Part(root, "Leaves_2", ShapeKind.Lump, new Vector3(0.45f, 0.3f, 0.1f), new Vector3(0.7f, 0.55f, 0.7f), Palette.Foliage);
        if (flowers)
        {
            var colours = new[] { Palette.Pink, Palette.Yellow, Palette.White, Palette.Coral };
            for (int i = 0; i < 5; i++)
            {
                // Steps of 1.3 radians, about 75 degrees, take five flowers most of the way round
                // without two landing together. With four colours, the modulo gives the fifth
                // flower the first colour again.
                float a = i * 1.3f;
                Shapes.Part(root, "Flower", ShapeKind.Ball, new Vector3(MathF.Sin(a) * 0.45f, 0.55f + (i % 2) * 0.1f, MathF.Cos(a) * 0.4f), Vector3.one * 0.14f, colours[i % colours.Length]);
            }
        }
        return root.gameObject;
    }

    public static GameObject Rock(Transform? parent, Vector3 at, float scale = 1f)
    {
        var root = Root(parent, "Rock", at, 30f);
        root.localScale = Vector3.one * scale;
        // The lump reaches from -0.05 to 0.45, so its underside is sunk a little and no gap shows
        // on flat ground.
        Shapes.Part(root, "Stone", ShapeKind.Lump, new Vector3(0f, 0.2f, 0f), new Vector3(0.8f, 0.5f, 0.6f), Palette.Stone);
        return root.gameObject;
    }

    /// <summary>
    /// The seat faces +z with the back rest at negative z, so yaw 0 looks along +z, as the sofa and
    /// chair do.
    /// </summary>
    public static GameObject Bench(Transform? parent, Vector3 at, float yaw = 0f)
    {
        var root = Root(parent, "Bench", at, yaw);
        for (int i = 0; i < 3; i++)
        {
            // The slats are 0.12 deep and 0.15 apart, which leaves gaps of 0.03 between them.
            Shapes.Part(root, "Slat", ShapeKind.Box, new Vector3(0f, 0.45f, -0.14f + i * 0.15f), new Vector3(1.7f, 0.06f, 0.12f), Palette.Wood);
        }
        for (int i = 0; i < 2; i++)
        {
            // The negative turn about x leans the top of each board away from the sitter.
            Shapes.Part(root, "Back", ShapeKind.Box, new Vector3(0f, 0.72f + i * 0.18f, -0.26f), new Vector3(1.7f, 0.1f, 0.05f), Palette.Wood, new Vector3(-10f, 0f, 0f));
        }
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Part(root, "Leg", ShapeKind.Box, new Vector3(side * 0.72f, 0.22f, 0f), new Vector3(0.07f, 0.44f, 0.42f), Palette.Metal);
            Shapes.Part(root, "Arm", ShapeKind.Box, new Vector3(side * 0.8f, 0.62f, -0.02f), new Vector3(0.07f, 0.06f, 0.46f), Palette.Metal);
        }
        return root.gameObject;
    }

    /// <summary>A hoarding: a wide board on two posts, framed, with a bold stripe and a bone on it.</summary>
    public static GameObject Hoarding(Transform? parent, Vector3 at, float yaw = 0f, Color? colour = null)
    {
        var root = Root(parent, "Hoarding", at, yaw);
        var board = colour ?? Palette.Sky;
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Part(root, "Post", ShapeKind.Box, new Vector3(side * 1.1f, 0.9f, -0.05f), new Vector3(0.14f, 1.8f, 0.14f), Palette.WoodDark);
        }
        // The layers step forward so that none shares a front face: frame 0.06, board 0.08, stripe
        // 0.10. The board is 0.2 smaller than the frame each way, leaving a white border of 0.1.
        Shapes.Part(root, "Frame", ShapeKind.Box, new Vector3(0f, 2.2f, 0f), new Vector3(3.1f, 1.7f, 0.12f), Palette.White);
        Shapes.Part(root, "Board", ShapeKind.Box, new Vector3(0f, 2.2f, 0.04f), new Vector3(2.9f, 1.5f, 0.08f), board);
        Shapes.Part(root, "Stripe", ShapeKind.Box, new Vector3(0f, 1.75f, 0.09f), new Vector3(2.9f, 0.3f, 0.02f), Palette.Yellow);
        // Bone takes no scale, so size and rotation are set on the root it returns, and the
        // rotation replaces the yaw passed in. The quarter turn sends the bone's own 0.1 of height
        // into z, 0.16 after scaling, which holds it out in front of the board.
        var bone = Bone(root, new Vector3(0f, 2.35f, 0.1f), 0f);
        bone.transform.localScale = Vector3.one * 1.6f;
        bone.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        return root.gameObject;
    }

    /// <summary>A bone: the park's pickup and the currency's picture.</summary>
    public static GameObject Bone(Transform? parent, Vector3 at, float yaw = 0f)
    {
        var root = Root(parent, "Bone", at, yaw);
        // The capsule is long in y, so 90 degrees about z lays it along x. Its ends at 0.25 each
        // way meet the knobs at 0.26, two to each end. A change here also alters the bone on the
        // hoarding.
        Shapes.Part(root, "Shaft", ShapeKind.Capsule, new Vector3(0f, 0.1f, 0f), new Vector3(0.12f, 0.5f, 0.12f), Palette.Bone, new Vector3(0f, 0f, 90f));
        for (int side = -1; side <= 1; side += 2)
        {
            for (int k = -1; k <= 1; k += 2)
            {
                Shapes.Part(root, "Knob", ShapeKind.Ball, new Vector3(side * 0.26f, 0.1f + k * 0.06f, 0f), Vector3.one * 0.15f, Palette.Bone);
            }
        }
        return root.gameObject;
    }

    /// <summary>A gift box with a lid ("Body/Lid") and a ribbon; its animator has "Gift_Float" and "Gift_Open".</summary>
    public static GameObject GiftBox(Transform? parent, Vector3 at, float yaw = 0f, Color? colour = null, bool animated = true)
    {
        var root = Root(parent, "Gift_Box", at, yaw);
        // The moving parts sit under this joint and not straight on the root, so a clip can move
        // the box while the root keeps its place in the scene. The names form the path "Body/Lid"
        // and must stay as they are.
        var body = Shapes.Node(root, "Body", Vector3.zero);
        var paper = colour ?? Palette.Red;
        Shapes.Part(body, "Box", ShapeKind.Box, new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.6f, 0.6f), paper);
        // At 0.62 the ribbons stand 0.01 proud of the 0.6 box on each side, which keeps their
        // faces from clashing with the paper.
        Shapes.Part(body, "Ribbon_X", ShapeKind.Box, new Vector3(0f, 0.3f, 0f), new Vector3(0.62f, 0.6f, 0.12f), Palette.Yellow);
        Shapes.Part(body, "Ribbon_Z", ShapeKind.Box, new Vector3(0f, 0.3f, 0f), new Vector3(0.12f, 0.6f, 0.62f), Palette.Yellow);
        // The lid hinges at the back edge.
        var lid = Shapes.Node(body, "Lid", new Vector3(0f, 0.6f, -0.33f));
        // The lid's parts are moved forward by 0.33 to undo the hinge's -0.33. That centres the
        // top over the box while the lid still turns about its back edge.
        Shapes.Part(lid, "Top", ShapeKind.Box, new Vector3(0f, 0.06f, 0.33f), new Vector3(0.68f, 0.12f, 0.68f), Palette.Shade(paper, 0.08f));
        Shapes.Part(lid, "Bow_L", ShapeKind.Ball, new Vector3(-0.1f, 0.17f, 0.33f), new Vector3(0.18f, 0.12f, 0.12f), Palette.Yellow);
        Shapes.Part(lid, "Bow_R", ShapeKind.Ball, new Vector3(0.1f, 0.17f, 0.33f), new Vector3(0.18f, 0.12f, 0.12f), Palette.Yellow);
        // With animated false the box gets no clips from here, so it suits places where it only
        // has to stand still.
        if (animated) Animation.ClipLibrary.Animate(root.gameObject, Animation.Rig.Prop, "Gift_Float", "Gift_Open");
        return root.gameObject;
    }

    /// <summary>A door in its frame; the leaf ("Body/Leaf") swings on its hinge. The animator has "Close Door" and "Opposite_Open_Door".</summary>
    public static GameObject Door(Transform? parent, Vector3 at, float yaw = 0f, Color? colour = null)
    {
        var root = Root(parent, "Door", at, yaw);
        // Body carries only the leaf. The frame parts go straight on the root, so they stay put
        // when the leaf swings.
        var body = Shapes.Node(root, "Body", Vector3.zero);
        var wood = colour ?? Palette.Wood;
        Shapes.Part(root, "Frame_L", ShapeKind.Box, new Vector3(-0.55f, 1.1f, 0f), new Vector3(0.1f, 2.2f, 0.16f), Palette.White);
        Shapes.Part(root, "Frame_R", ShapeKind.Box, new Vector3(0.55f, 1.1f, 0f), new Vector3(0.1f, 2.2f, 0.16f), Palette.White);
        Shapes.Part(root, "Frame_Top", ShapeKind.Box, new Vector3(0f, 2.2f, 0f), new Vector3(1.2f, 0.1f, 0.16f), Palette.White);
        // The hinge is at the opening's left edge, x -0.5. The panel is centred 0.5 from it, and
        // its width of 0.98 leaves 0.01 free on each side of the 1.0 opening.
        var leaf = Shapes.Node(body, "Leaf", new Vector3(-0.5f, 0f, 0f));
        Shapes.Part(leaf, "Panel", ShapeKind.Box, new Vector3(0.5f, 1.07f, 0f), new Vector3(0.98f, 2.12f, 0.07f), wood);
        Shapes.Part(leaf, "Inset_Top", ShapeKind.Box, new Vector3(0.5f, 1.5f, 0.04f), new Vector3(0.7f, 0.7f, 0.02f), Palette.Shade(wood, 0.1f));
        Shapes.Part(leaf, "Inset_Low", ShapeKind.Box, new Vector3(0.5f, 0.6f, 0.04f), new Vector3(0.7f, 0.6f, 0.02f), Palette.Shade(wood, 0.1f));
        Shapes.Part(leaf, "Knob", ShapeKind.Ball, new Vector3(0.85f, 1.05f, 0.07f), Vector3.one * 0.08f, Palette.Gold);
        // The state names are plain strings that the compiler cannot check, one with a space and
        // one with underscores, so code that plays them must spell them exactly this way.
        Animation.ClipLibrary.Animate(root.gameObject, Animation.Rig.Prop, "Close Door", "Opposite_Open_Door");
        return root.gameObject;
    }

    public static GameObject Sofa(Transform? parent, Vector3 at, float yaw = 0f, Color? colour = null)
    {
        var root = Root(parent, "Sofa", at, yaw);
        // One colour drives the whole sofa: the base and the cushions are shades of it, so a
        // caller passes just the main fabric.
        var fabric = colour ?? Palette.FabricBlue;
        Shapes.Part(root, "Base", ShapeKind.Soft, new Vector3(0f, 0.25f, 0f), new Vector3(2.1f, 0.42f, 0.9f), Palette.Shade(fabric, -0.1f));
        Shapes.Part(root, "Back", ShapeKind.Soft, new Vector3(0f, 0.72f, -0.34f), new Vector3(2.1f, 0.75f, 0.26f), fabric);
        for (int i = -1; i <= 1; i += 2)
        {
            // Each cushion is 0.95 wide and centred 0.5 from the middle, which leaves a seam of
            // 0.05 between the two.
            Shapes.Part(root, "Cushion", ShapeKind.Soft, new Vector3(i * 0.5f, 0.52f, 0.06f), new Vector3(0.95f, 0.18f, 0.72f), Palette.Shade(fabric, 0.1f));
            Shapes.Part(root, "Arm", ShapeKind.Soft, new Vector3(i * 1.0f, 0.5f, 0f), new Vector3(0.26f, 0.55f, 0.9f), fabric);
        }
        Shapes.Part(root, "Pillow", ShapeKind.Soft, new Vector3(-0.6f, 0.78f, -0.14f), new Vector3(0.4f, 0.36f, 0.14f), Palette.Yellow, new Vector3(-10f, 0f, 10f));
        return root.gameObject;
    }

    public static GameObject Table(Transform? parent, Vector3 at, float yaw = 0f, float width = 1.4f, float depth = 0.8f, float height = 0.75f)
    {
        var root = Root(parent, "Table", at, yaw);
        // The height is the middle of the slab, so things placed on the table rest at height plus
        // 0.035, or 0.785 by default.
        Shapes.Part(root, "Top", ShapeKind.Box, new Vector3(0f, height, 0f), new Vector3(width, 0.07f, depth), Palette.Wood);
        for (int i = 0; i < 4; i++)
        {
            // The index walks the four corners: its parity picks the side in x and its half picks
            // the side in z. Legs stand 0.08 in from the edges, at 0.62 and 0.32 for the default
            // size.
            float x = (i % 2 == 0 ? -1f : 1f) * (width * 0.5f - 0.08f), z = (i < 2 ? -1f : 1f) * (depth * 0.5f - 0.08f);
            Shapes.Part(root, "Leg", ShapeKind.Box, new Vector3(x, height * 0.5f, z), new Vector3(0.07f, height, 0.07f), Palette.WoodDark);
        }
        return root.gameObject;
    }

    public static GameObject Chair(Transform? parent, Vector3 at, float yaw = 0f, Color? colour = null)
    {
        var root = Root(parent, "Chair", at, yaw);
        Shapes.Part(root, "Seat", ShapeKind.Soft, new Vector3(0f, 0.45f, 0f), new Vector3(0.48f, 0.08f, 0.46f), colour ?? Palette.Fabric);
        Shapes.Part(root, "Back", ShapeKind.Box, new Vector3(0f, 0.78f, -0.21f), new Vector3(0.46f, 0.56f, 0.05f), Palette.Wood);
        for (int i = 0; i < 4; i++)
        {
            // Corners are picked as for the table, but at fixed distances because the chair has
            // one size. The legs end at 0.44, inside the seat, which starts at 0.41.
            Shapes.Part(root, "Leg", ShapeKind.Box, new Vector3((i % 2 == 0 ? -1f : 1f) * 0.19f, 0.22f, (i < 2 ? -1f : 1f) * 0.18f), new Vector3(0.05f, 0.44f, 0.05f), Palette.WoodDark);
        }
        return root.gameObject;
    }

    public static GameObject Bed(Transform? parent, Vector3 at, float yaw = 0f, Color? colour = null)
    {
        var root = Root(parent, "Bed", at, yaw);
        Shapes.Part(root, "Frame", ShapeKind.Box, new Vector3(0f, 0.2f, 0f), new Vector3(1.7f, 0.3f, 2.2f), Palette.Wood);
        Shapes.Part(root, "Mattress", ShapeKind.Soft, new Vector3(0f, 0.44f, 0f), new Vector3(1.6f, 0.22f, 2.1f), Palette.Linen);
        // The head of the bed is at negative z. The duvet runs from -0.5 to 1.0, so it stops short
        // of the pillows, whose front edge is at -0.6, and it overhangs the mattress by 0.03 on
        // each side.
        Shapes.Part(root, "Duvet", ShapeKind.Soft, new Vector3(0f, 0.52f, 0.25f), new Vector3(1.66f, 0.16f, 1.5f), colour ?? Palette.Pink);
        Shapes.Part(root, "Headboard", ShapeKind.Soft, new Vector3(0f, 0.75f, -1.08f), new Vector3(1.8f, 1.1f, 0.12f), Palette.WoodDark);
        for (int i = -1; i <= 1; i += 2)
        {
            Shapes.Part(root, "Pillow", ShapeKind.Soft, new Vector3(i * 0.4f, 0.62f, -0.78f), new Vector3(0.62f, 0.16f, 0.36f), Palette.White);
        }
        return root.gameObject;
    }

    /// <summary>A floor lamp with a glowing shade.</summary>
    public static GameObject Lamp(Transform? parent, Vector3 at, float yaw = 0f)
    {
        var root = Root(parent, "Lamp", at, yaw);
        Shapes.Part(root, "Foot", ShapeKind.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.36f, 0.06f, 0.36f), Palette.Metal);
        Shapes.Part(root, "Pole", ShapeKind.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.05f, 1.6f, 0.05f), Palette.Metal);
        // The shade begins at 1.45 and the pole ends at 1.6, so the pole's end is hidden inside.
        Shapes.Part(root, "Shade", ShapeKind.Cylinder, new Vector3(0f, 1.65f, 0f), new Vector3(0.56f, 0.4f, 0.56f), Palette.Glow(Palette.LampGlow));
        return root.gameObject;
    }

    public static GameObject Tv(Transform? parent, Vector3 at, float yaw = 0f)
    {
        var root = Root(parent, "TV", at, yaw);
        Shapes.Part(root, "Cabinet", ShapeKind.Box, new Vector3(0f, 0.25f, 0f), new Vector3(1.5f, 0.5f, 0.45f), Palette.WoodDark);
        Shapes.Part(root, "Screen", ShapeKind.Box, new Vector3(0f, 0.95f, 0f), new Vector3(1.2f, 0.7f, 0.06f), Palette.Black);
        // The picture's front lies 0.01 ahead of the screen's, and it is 0.1 smaller each way, so
        // the black screen shows as a border.
        Shapes.Part(root, "Picture", ShapeKind.Box, new Vector3(0f, 0.95f, 0.035f), new Vector3(1.1f, 0.6f, 0.01f), Palette.Glow(Palette.Sky));
        return root.gameObject;
    }

    public static GameObject Bookshelf(Transform? parent, Vector3 at, float yaw = 0f)
    {
        var root = Root(parent, "Bookshelf", at, yaw);
        Shapes.Part(root, "Case", ShapeKind.Box, new Vector3(0f, 0.9f, 0f), new Vector3(1f, 1.8f, 0.35f), Palette.Wood);
        var colours = new[] { Palette.Red, Palette.Blue, Palette.Yellow, Palette.Teal, Palette.Purple };
        for (int shelf = 0; shelf < 3; shelf++)
        {
            for (int i = 0; i < 5; i++)
            {
                // The remainder gives uneven but repeatable heights from 0.30 to 0.42 with no
                // random numbers. On the lowest shelf they run 0.30, 0.42, 0.38, 0.34, 0.30.
                float tall = 0.3f + ((i * 7 + shelf * 3) % 4) * 0.04f;
                // Adding half the height keeps all books of a row on one line, at 0.3, 0.85 or
                // 1.4. The case is a solid box with its front at 0.175, and the books show because
                // theirs is at 0.19. Adding the shelf number shifts the colours by one per row.
                Shapes.Part(root, "Book", ShapeKind.Box, new Vector3(-0.36f + i * 0.17f, 0.3f + shelf * 0.55f + tall * 0.5f, 0.06f), new Vector3(0.13f, tall, 0.26f), colours[(i + shelf) % colours.Length]);
            }
        }
        return root.gameObject;
    }

    public static GameObject Plant(Transform? parent, Vector3 at, float scale = 1f)
    {
        var root = Root(parent, "Plant", at, 0f);
        root.localScale = Vector3.one * scale;
        Shapes.Part(root, "Pot", ShapeKind.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.4f, 0.4f, 0.4f), Palette.Coral);
        // The leaves start at 0.32 and the pot ends at 0.4, so the lump looks rooted in the pot.
        Shapes.Part(root, "Leaves", ShapeKind.Lump, new Vector3(0f, 0.62f, 0f), new Vector3(0.6f, 0.6f, 0.6f), Palette.FoliageLight);
        return root.gameObject;
    }

    public static GameObject Rug(Transform? parent, Vector3 at, float width = 2.4f, float depth = 1.6f, Color? colour = null)
    {
        var root = Root(parent, "Rug", at, 0f);
        var c = colour ?? Palette.Carpet;
        Shapes.Part(root, "Edge", ShapeKind.Cylinder, new Vector3(0f, 0.012f, 0f), new Vector3(width, 0.02f, depth), Palette.Shade(c, 0.2f));
        // The centre's top is at 0.03 and the edge's at 0.022. That small step keeps the two from
        // flickering; with differing width and depth the discs become ovals.
        Shapes.Part(root, "Centre", ShapeKind.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(width * 0.8f, 0.02f, depth * 0.8f), c);
        return root.gameObject;
    }

    public static GameObject Window(Transform? parent, Vector3 at, float yaw = 0f)
    {
        var root = Root(parent, "Window", at, yaw);
        // Unlike the props that stand on the ground, this one is centred on its origin, so the
        // given position is the middle of the window and needs the height on the wall.
        Shapes.Part(root, "Frame", ShapeKind.Box, Vector3.zero, new Vector3(1.3f, 1.1f, 0.08f), Palette.White);
        Shapes.Part(root, "Glass", ShapeKind.Box, new Vector3(0f, 0f, 0.03f), new Vector3(1.14f, 0.94f, 0.04f), Palette.Glow(new Color(0.7f, 0.86f, 0.98f)));
        // The glass ends at 0.05 and the bars at 0.07, so the bars show in front. They are as long
        // as the glass is high and wide, and need to change with it.
        Shapes.Part(root, "Bar_V", ShapeKind.Box, new Vector3(0f, 0f, 0.06f), new Vector3(0.06f, 0.94f, 0.02f), Palette.White);
        Shapes.Part(root, "Bar_H", ShapeKind.Box, new Vector3(0f, 0f, 0.06f), new Vector3(1.14f, 0.06f, 0.02f), Palette.White);
        return root.gameObject;
    }

    public static GameObject Fence(Transform? parent, Vector3 at, float yaw = 0f, int posts = 5)
    {
        var root = Root(parent, "Fence", at, yaw);
        // The length runs between the outer pickets, and the fence is centred on its origin: 5
        // posts give 2.4, from -1.2 to 1.2. At least one post is needed, as 0 would make the
        // length negative.
        float length = (posts - 1) * 0.6f;
        for (int i = 0; i < posts; i++)
        {
            Shapes.Part(root, "Picket", ShapeKind.Box, new Vector3(-length * 0.5f + i * 0.6f, 0.42f, 0f), new Vector3(0.12f, 0.84f, 0.06f), Palette.White);
        }
        Shapes.Part(root, "Rail", ShapeKind.Box, new Vector3(0f, 0.55f, -0.04f), new Vector3(length + 0.2f, 0.08f, 0.04f), Palette.White);
        Shapes.Part(root, "Rail_Low", ShapeKind.Box, new Vector3(0f, 0.25f, -0.04f), new Vector3(length + 0.2f, 0.08f, 0.04f), Palette.White);
        return root.gameObject;
    }

    public static GameObject LampPost(Transform? parent, Vector3 at)
    {
        var root = Root(parent, "Lamp_Post", at, 0f);
        Shapes.Part(root, "Pole", ShapeKind.Cylinder, new Vector3(0f, 1.5f, 0f), new Vector3(0.12f, 3f, 0.12f), Palette.Metal);
        // The globe's lowest point, 2.9, is below the pole's end at 3, so the two join.
        Shapes.Part(root, "Globe", ShapeKind.Ball, new Vector3(0f, 3.1f, 0f), Vector3.one * 0.4f, Palette.Glow(Palette.LampGlow));
        return root.gameObject;
    }

    /// <summary>The level platform at a path's end: a round stage with a gold rim.</summary>
    public static GameObject Platform(Transform? parent, Vector3 at, float radius = 1.6f)
    {
        var root = Root(parent, "Platform", at, 0f);
        // Shape sizes are full widths, so the radius is doubled. The narrower top leaves a gold
        // ring a tenth of the radius wide, 0.16 by default, and its surface is 0.2 high at any
        // radius.
        Shapes.Part(root, "Rim", ShapeKind.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(radius * 2f, 0.16f, radius * 2f), Palette.Gold);
        Shapes.Part(root, "Top", ShapeKind.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(radius * 1.8f, 0.16f, radius * 1.8f), Palette.Paper);
        Shapes.Part(root, "Star", ShapeKind.Cylinder, new Vector3(0f, 0.21f, 0f), new Vector3(radius * 0.6f, 0.02f, radius * 0.6f), Palette.Sun);
        return root.gameObject;
    }

    /// <summary>A dog house with a pitched roof and a round door.</summary>
    public static GameObject Kennel(Transform? parent, Vector3 at, float yaw = 0f, Color? colour = null)
    {
        var root = Root(parent, "Kennel", at, yaw);
        var wall = colour ?? Palette.WallRose;
        Shapes.Part(root, "Walls", ShapeKind.Box, new Vector3(0f, 0.55f, 0f), new Vector3(1.4f, 1.1f, 1.4f), wall);
        for (int side = -1; side <= 1; side += 2)
        {
            // The turn of -35 degrees times the side slopes both panels down and outward. Their
            // inner ends meet near x 0 at about 1.67, so length, offset and angle depend on each
            // other.
            Shapes.Part(root, "Roof", ShapeKind.Box, new Vector3(side * 0.4f, 1.38f, 0f), new Vector3(1.02f, 0.1f, 1.6f), Palette.Red, new Vector3(0f, 0f, -side * 35f));
        }
        Shapes.Part(root, "Gable", ShapeKind.Cone, new Vector3(0f, 1.3f, 0f), new Vector3(1.4f, 0.5f, 1.38f), wall);
        // The doorway is a dark disc, not a hole. Turned upright, it stands 0.01 ahead of the
        // wall's front at 0.70, and its z size of 0.8 becomes its height.
        Shapes.Part(root, "Opening", ShapeKind.Cylinder, new Vector3(0f, 0.45f, 0.69f), new Vector3(0.64f, 0.04f, 0.8f), Palette.Ink, new Vector3(90f, 0f, 0f));
        Shapes.Part(root, "Sign", ShapeKind.Box, new Vector3(0f, 1.0f, 0.72f), new Vector3(0.5f, 0.14f, 0.03f), Palette.Paper);
        return root.gameObject;
    }

    public static GameObject Bowl(Transform? parent, Vector3 at, Color? colour = null)
    {
        var root = Root(parent, "Bowl", at, 0f);
        Shapes.Part(root, "Dish", ShapeKind.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.36f, 0.12f, 0.36f), colour ?? Palette.Red);
        // The dish is a solid cylinder, so the food has to rise above its rim at 0.12 to be seen;
        // it ends at 0.125.
        Shapes.Part(root, "Food", ShapeKind.Cylinder, new Vector3(0f, 0.11f, 0f), new Vector3(0.28f, 0.03f, 0.28f), Palette.WoodDark);
        return root.gameObject;
    }

    public static GameObject Balloon(Transform? parent, Vector3 at, Color colour)
    {
        var root = Root(parent, "Balloon", at, 0f);
        Shapes.Part(root, "String", ShapeKind.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.01f, 1f, 0.01f), Palette.White);
        // The origin is the string's lower end, where a hand would hold it. The balloon's
        // underside at 0.98 covers the string's tip at 1.0.
        Shapes.Part(root, "Balloon", ShapeKind.Ball, new Vector3(0f, 1.2f, 0f), new Vector3(0.36f, 0.44f, 0.36f), Palette.Material(colour, 0.6f));
        return root.gameObject;
    }
}
