/*
 * Builds one numbered outfit for a dog from simple shapes, sized from the dog's own measures so
 * the same outfit fits any build. Attach first works out three anchor points, then the switch
 * picks the pieces, and each piece passes through the local function On, which parents it to a
 * joint and records it. Because the pieces hang under the head and body joints and not under the
 * returned object, a PartSet on that object gets the recorded list and passes its enable and
 * disable on to them. The rig's head and body must be assigned before the call.
 */
using System.Globalization;

namespace Wagmoor.Content.Art;

/// <summary>The outfits by index: each a few pieces on the dog's head, neck and body joints.</summary>
internal static class Outfits
{
    /// <summary>
    /// Puts outfit <paramref name="index"/> on the rig's joints and returns the object that shows
    /// and hides it: <paramref name="holder"/>, or a new "Dress_i" under the rig's root.
    /// </summary>
    public static GameObject Attach(DogRig rig, int index, DogSize s, GameObject? holder)
    {
        // A given holder keeps its own name and place; only a null one leads to a new node, named
        // for example "Dress_3" for index 3. The invariant culture keeps that name independent of
        // the machine's settings.
        var set = holder ?? Shapes.Node(rig.transform, "Dress_" + index.ToString(CultureInfo.InvariantCulture), Vector3.zero).gameObject;
        var pieces = new List<GameObject>();
        // The "!" only quiets the compiler and checks nothing at run time, so the joints must
        // already be built here.
        var head = rig.head!;
        var body = rig.body!;
        float h = s.HeadSize, g = s.Girth, l = s.Length;
        // Anchor for headwear, measured from the head joint: with a head size of 0.5 it is (0,
        // 0.43, 0.1). Use it only with the head joint; neck and torso below belong to the body
        // joint, and mixing them would misplace a piece.
        var crown = new Vector3(0f, h * 0.86f, h * 0.2f);
        var neck = s.Neck + new Vector3(0f, -h * 0.05f, -h * 0.05f);
        // Body offsets count the leg length in: legs of 0.4 and a girth of 0.5 put the torso
        // anchor at 0.4 + 0.21 = 0.61.
        var torso = new Vector3(0f, s.Leg + g * 0.42f, 0f);

        // Outfit pieces must be made through here. One made with Shapes.Part directly would miss
        // the list and stay visible when the outfit is hidden.
        GameObject On(Transform joint, string name, ShapeKind kind, Vector3 at, Vector3 size, Color colour, Vector3? euler = null)
        {
            var piece = Shapes.Part(joint, name, kind, at, size, colour, euler);
            pieces.Add(piece);
            return piece;
        }

        // Here cover is the coat's length as a share of the body length: 0.8 unless given, 0.86
        // for the raincoat. The other sizes follow the girth alone.
        void Coat(Color colour, float cover = 0.8f)
        {
            On(body, "Coat", ShapeKind.Ball, torso + new Vector3(0f, g * 0.04f, l * 0.06f), new Vector3(g * 1.0f, g * 1.06f, l * cover), colour);
        }

        // Index 0 and any number without a case add no pieces, yet still return a usable object
        // with an empty PartSet. The case label is the outfit's index, so renumbering a case
        // changes what callers get.
        switch (index)
        {
            case 1: // bandana
                // A turn of 200 degrees about x puts the cone's tip downward, then 20 degrees back
                // towards the chest.
                On(body, "Bandana", ShapeKind.Cone, neck + new Vector3(0f, -h * 0.2f, h * 0.18f), new Vector3(h * 0.62f, h * 0.42f, h * 0.2f), Palette.Red, new Vector3(200f, 0f, 0f));
                On(body, "Knot", ShapeKind.Cylinder, neck, new Vector3(h * 0.76f, h * 0.12f, h * 0.66f), Palette.Red, new Vector3(-20f, 0f, 0f));
                break;
            case 2: // cap
                On(head, "Cap", ShapeKind.Ball, crown + new Vector3(0f, -h * 0.08f, 0f), new Vector3(h * 0.84f, h * 0.5f, h * 0.84f), Palette.Blue);
                On(head, "Peak", ShapeKind.Box, crown + new Vector3(0f, -h * 0.12f, h * 0.42f), new Vector3(h * 0.6f, h * 0.04f, h * 0.36f), Palette.Blue);
                On(head, "Button", ShapeKind.Ball, crown + new Vector3(0f, h * 0.17f, 0f), Vector3.one * h * 0.1f, Palette.Red);
                break;
            case 3: // bow tie
                // The two cones turn by opposite quarter turns so that their tips meet at the knot
                // and their wide ends face outward.
                On(body, "Tie_L", ShapeKind.Cone, neck + new Vector3(-h * 0.12f, -h * 0.12f, h * 0.3f), new Vector3(h * 0.18f, h * 0.22f, h * 0.1f), Palette.Red, new Vector3(0f, 0f, -90f));
                On(body, "Tie_R", ShapeKind.Cone, neck + new Vector3(h * 0.12f, -h * 0.12f, h * 0.3f), new Vector3(h * 0.18f, h * 0.22f, h * 0.1f), Palette.Red, new Vector3(0f, 0f, 90f));
                On(body, "Tie_Knot", ShapeKind.Ball, neck + new Vector3(0f, -h * 0.12f, h * 0.32f), Vector3.one * h * 0.1f, Palette.Shade(Palette.Red, -0.2f));
                break;
            case 4: // sweater
                Coat(Palette.Purple);
                // Turned 90 degrees about x, the cylinder's axis runs along the body, so its y
                // size is the stripe's width. Its 1.04 and 1.1 of the girth exceed the coat's 1.0
                // and 1.06, which keeps the stripe outside the coat.
                On(body, "Stripe", ShapeKind.Cylinder, torso + new Vector3(0f, 0f, l * 0.05f), new Vector3(g * 1.04f, l * 0.08f, g * 1.1f), Palette.Yellow, new Vector3(90f, 0f, 0f));
                break;
            case 5: // raincoat
                Coat(Palette.Yellow, 0.86f);
                On(head, "Hood", ShapeKind.Ball, crown + new Vector3(0f, -h * 0.12f, -h * 0.08f), new Vector3(h * 0.96f, h * 0.6f, h * 0.84f), Palette.Yellow);
                break;
            case 6: // party hat
                On(head, "Party_Hat", ShapeKind.Cone, crown + new Vector3(0f, h * 0.18f, 0f), new Vector3(h * 0.42f, h * 0.62f, h * 0.42f), Palette.Pink, new Vector3(0f, 0f, -12f));
                // The offset to +x follows the hat's 12 degree lean; change one and the other must
                // move too.
                On(head, "Pom", ShapeKind.Ball, crown + new Vector3(h * 0.07f, h * 0.5f, 0f), Vector3.one * h * 0.16f, Palette.Yellow);
                break;
            case 7: // crown
                On(head, "Crown", ShapeKind.Cylinder, crown, new Vector3(h * 0.56f, h * 0.18f, h * 0.56f), Palette.Gold);
                for (int i = 0; i < 5; i++)
                {
                    // Spaces the points 72 degrees apart; the 5 must match the loop's count. Point
                    // 0 has sine 0 and cosine 1, so it stands at the front, above the jewel.
                    float a = i * MathF.PI * 2f / 5f;
                    On(head, "Point_" + i.ToString(CultureInfo.InvariantCulture), ShapeKind.Cone, crown + new Vector3(MathF.Sin(a) * h * 0.24f, h * 0.16f, MathF.Cos(a) * h * 0.24f), new Vector3(h * 0.12f, h * 0.18f, h * 0.12f), Palette.Gold);
                }
                On(head, "Jewel", ShapeKind.Ball, crown + new Vector3(0f, 0f, h * 0.28f), Vector3.one * h * 0.08f, Palette.Red);
                break;
            case 8: // sunglasses
                // Takes just the values -1 and 1, so multiplying by side mirrors a piece from left
                // to right.
                for (int side = -1; side <= 1; side += 2)
                {
                    On(head, side < 0 ? "Lens_L" : "Lens_R", ShapeKind.Soft, new Vector3(side * h * 0.2f, h * 0.52f, h * 0.62f), new Vector3(h * 0.3f, h * 0.2f, h * 0.06f), Palette.Black);
                }
                On(head, "Bridge", ShapeKind.Box, new Vector3(0f, h * 0.56f, h * 0.64f), new Vector3(h * 0.2f, h * 0.04f, h * 0.04f), Palette.Black);
                break;
            case 9: // superhero cape: it stands off the back, hangs down both sides and streams out past the tail; a star on the chest
                // The negative turn about x lifts the front edge and lowers the rear one, so the
                // cape slopes down towards the tail.
                On(body, "Cape", ShapeKind.Soft, new Vector3(0f, s.Leg + g * 0.92f, -l * 0.3f), new Vector3(g * 1.3f, g * 0.06f, l * 1.25f), Palette.Red, new Vector3(-14f, 0f, 0f));
                for (int side = -1; side <= 1; side += 2)
                {
                    // At 0.62 of the girth the sides hang just inside the edges of the 1.3 wide
                    // cape. The mirrored 8 degree turn leans their tops inward and flares the
                    // lower edges.
                    On(body, side < 0 ? "Cape_Side_L" : "Cape_Side_R", ShapeKind.Soft, new Vector3(side * g * 0.62f, s.Leg + g * 0.55f, -l * 0.3f),
                        new Vector3(g * 0.05f, g * 0.7f, l * 1.05f), Palette.Red, new Vector3(-10f, 0f, side * 8f));
                }
                On(body, "Collar", ShapeKind.Soft, neck + new Vector3(0f, h * 0.12f, -h * 0.1f), new Vector3(h * 0.9f, h * 0.3f, h * 0.12f), Palette.Shade(Palette.Red, -0.2f), new Vector3(-15f, 0f, 0f));
                On(body, "Clasp", ShapeKind.Ball, neck + new Vector3(0f, 0f, h * 0.3f), Vector3.one * h * 0.16f, Palette.Gold);
                On(body, "Emblem", ShapeKind.Soft, neck + new Vector3(0f, -h * 0.4f, h * 0.32f), new Vector3(h * 0.36f, h * 0.36f, h * 0.08f), Palette.Yellow, new Vector3(0f, 0f, 45f));
                break;
            case 10: // wizard hat
                On(head, "Brim", ShapeKind.Cylinder, crown + new Vector3(0f, -h * 0.02f, 0f), new Vector3(h * 0.86f, h * 0.04f, h * 0.86f), Palette.Purple);
                On(head, "Wizard_Hat", ShapeKind.Cone, crown + new Vector3(0f, h * 0.34f, 0f), new Vector3(h * 0.5f, h * 0.72f, h * 0.5f), Palette.Purple, new Vector3(-10f, 0f, 8f));
                On(head, "Star", ShapeKind.Ball, crown + new Vector3(0f, h * 0.3f, h * 0.2f), Vector3.one * h * 0.12f, Palette.Yellow);
                break;
            case 11: // devil: big red horns curving out and up, a pointed tail tip and a dark cape
                for (int side = -1; side <= 1; side += 2)
                {
                    // A positive turn about z leans a tip towards -x, so the sign is reversed to
                    // make both horns lean outward.
                    On(head, side < 0 ? "Horn_L" : "Horn_R", ShapeKind.Cone, crown + new Vector3(side * h * 0.26f, h * 0.22f, h * 0.02f), new Vector3(h * 0.24f, h * 0.56f, h * 0.24f), Palette.Red, new Vector3(0f, 0f, -side * 24f));
                    On(head, side < 0 ? "Horn_Base_L" : "Horn_Base_R", ShapeKind.Ball, crown + new Vector3(side * h * 0.2f, 0f, h * 0.02f), Vector3.one * h * 0.22f, Palette.Shade(Palette.Red, -0.15f));
                }
                // Placed from the tail root but parented to the body, so turning the tail joint
                // alone does not move it. The lion's tail piece works the same way.
                On(body, "Devil_Tail_Tip", ShapeKind.Cone, s.TailRoot + new Vector3(0f, g * 0.35f, -g * 0.35f), new Vector3(g * 0.3f, g * 0.34f, g * 0.12f), Palette.Red, new Vector3(-40f, 0f, 0f));
                On(body, "Devil_Cape", ShapeKind.Soft, new Vector3(0f, s.Leg + g * 0.78f, -l * 0.05f), new Vector3(g * 1.02f, g * 0.1f, l * 0.9f), Palette.Shade(Palette.Red, -0.25f), new Vector3(-6f, 0f, 0f));
                break;
            case 12: // lion mane
                On(head, "Mane", ShapeKind.Lump, new Vector3(0f, h * 0.42f, h * 0.05f), new Vector3(h * 1.5f, h * 1.45f, h * 0.7f), Palette.Orange);
                On(body, "Lion_Tail", ShapeKind.Ball, s.TailRoot + new Vector3(0f, g * 0.1f, -g * 0.2f), Vector3.one * g * 0.3f, Palette.Orange);
                break;
            case 13: // tutu
                // Left unrotated, unlike the sweater's stripe, so the disc lies flat around the
                // body and its y size is the thickness.
                On(body, "Tutu", ShapeKind.Cylinder, torso + new Vector3(0f, -g * 0.05f, -l * 0.05f), new Vector3(g * 1.5f, g * 0.18f, l * 0.9f), Palette.Pink);
                On(body, "Ruffle", ShapeKind.Cylinder, torso + new Vector3(0f, -g * 0.14f, -l * 0.05f), new Vector3(g * 1.7f, g * 0.08f, l * 1.02f), Palette.Shade(Palette.Pink, 0.3f));
                break;
            case 14: // scarf
                On(body, "Scarf", ShapeKind.Cylinder, neck, new Vector3(h * 0.86f, h * 0.22f, h * 0.74f), Palette.Teal, new Vector3(-20f, 0f, 0f));
                On(body, "Scarf_End", ShapeKind.Soft, neck + new Vector3(h * 0.2f, -h * 0.26f, h * 0.26f), new Vector3(h * 0.2f, h * 0.42f, h * 0.08f), Palette.Teal, new Vector3(10f, 0f, 10f));
                break;
            case 15: // chef hat
                On(head, "Band", ShapeKind.Cylinder, crown + new Vector3(0f, h * 0.04f, 0f), new Vector3(h * 0.58f, h * 0.2f, h * 0.58f), Palette.White);
                On(head, "Puff", ShapeKind.Lump, crown + new Vector3(0f, h * 0.3f, 0f), new Vector3(h * 0.8f, h * 0.5f, h * 0.8f), Palette.White);
                break;
            case 16: // flower crown
                var flowers = new[] { Palette.Pink, Palette.Yellow, Palette.Coral, Palette.White, Palette.Purple, Palette.Yellow };
                for (int i = 0; i < flowers.Length; i++)
                {
                    // Spreads six flowers in an arc over the front: 2.5 is the midpoint of indices
                    // 0 to 5, giving angles from -1.125 to 1.125 radians. Adding a colour needs a
                    // new midpoint, half of the last index, or the arc goes off centre.
                    float a = (i - 2.5f) * 0.45f;
                    On(head, "Flower_" + i.ToString(CultureInfo.InvariantCulture), ShapeKind.Ball, crown + new Vector3(MathF.Sin(a) * h * 0.4f, -h * 0.02f, MathF.Cos(a) * h * 0.18f - h * 0.05f), Vector3.one * h * 0.14f, flowers[i]);
                }
                break;
            case 17: // tuxedo
                Coat(Palette.Black);
                On(body, "Shirt", ShapeKind.Ball, torso + new Vector3(0f, g * 0.08f, l * 0.4f), new Vector3(g * 0.46f, g * 0.6f, l * 0.14f), Palette.White);
                On(body, "Tux_Tie", ShapeKind.Ball, neck + new Vector3(0f, -h * 0.14f, h * 0.32f), new Vector3(h * 0.26f, h * 0.1f, h * 0.08f), Palette.Black);
                break;
            case 18: // santa hat
                On(head, "Fur", ShapeKind.Cylinder, crown + new Vector3(0f, -h * 0.02f, 0f), new Vector3(h * 0.66f, h * 0.14f, h * 0.66f), Palette.White);
                On(head, "Santa_Hat", ShapeKind.Cone, crown + new Vector3(0f, h * 0.26f, -h * 0.04f), new Vector3(h * 0.56f, h * 0.56f, h * 0.56f), Palette.Red, new Vector3(-25f, 0f, 0f));
                // Sits behind the crown anchor because the hat's -25 degree turn tips its point
                // backward.
                On(head, "Pom", ShapeKind.Ball, crown + new Vector3(0f, h * 0.46f, -h * 0.2f), Vector3.one * h * 0.16f, Palette.White);
                break;
            case 19: // pirate hat
                On(head, "Pirate_Hat", ShapeKind.Soft, crown + new Vector3(0f, h * 0.04f, 0f), new Vector3(h * 0.82f, h * 0.22f, h * 0.42f), Palette.Black);
                On(head, "Pirate_Crown", ShapeKind.Ball, crown + new Vector3(0f, h * 0.12f, -h * 0.02f), new Vector3(h * 0.5f, h * 0.24f, h * 0.4f), Palette.Black);
                // 0.21 is half of the hat's 0.42 depth, which brings the badge to its front edge.
                On(head, "Badge", ShapeKind.Ball, crown + new Vector3(0f, h * 0.08f, h * 0.21f), Vector3.one * h * 0.1f, Palette.White);
                break;
        }
        // The new component starts with an empty list, so enabling it at this moment toggles
        // nothing; the pieces stay as built until the set is next switched.
        var partSet = set.AddComponent<PartSet>();
        // The array is a snapshot, so pieces must be complete by now; later additions to the list
        // would not be shown or hidden.
        partSet.pieces = pieces.ToArray();
        return set;
    }
}
