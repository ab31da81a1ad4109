/*
 * Turns a PersonLook into a tree of simple shapes hung on named joints. PersonModel.Build splits
 * the height into head, torso and legs, and everything below the neck is placed from those lengths
 * and the width. Leg and Arm each return a joint, Arm also hands out the hand, and
 * PersonHead.Build works from the head size alone. Build stores these transforms on the PersonRig
 * it adds to the root, and the builders keep nothing between calls. Joint names and the order of
 * nesting matter, because motions address paths such as "Body/Arm_L".
 */
namespace Wagmoor.Content.Art;

/// <summary>
/// The parts of a person built by <see cref="PersonModel"/>, on its root: the joints clips move,
/// the hand a leash or a gift is held in, and the role it was cast as.
/// </summary>
public sealed class PersonRig : MonoBehaviour
{
    /// <summary>
    /// Build fills the six joints and both hands. A rig added to an object in any other way starts
    /// with them null, so code that reads them has to allow for that.
    /// </summary>
    public Transform? body;
    public Transform? head;
    public Transform? armLeft;
    public Transform? armRight;
    public Transform? legLeft;
    public Transform? legRight;

    /// <summary>The right hand: the leash's end and the place a held thing goes.</summary>
    public Transform? handRight;

    public Transform? handLeft;
    /// <summary>
    /// Build writes neither role nor family, so both hold their default values until other code
    /// sets them.
    /// </summary>
    public Role role;
    public int family;
}

/// <summary>
/// Builds a person as a small rig: "Body" at the root's origin with "Body/Head", "Body/Arm_L",
/// "Body/Arm_R", "Body/Leg_L" and "Body/Leg_R" joints resting at rotation zero, so the clip
/// library's person motions fit everyone. Faces +z and stands on the origin.
/// </summary>
public static class PersonModel
{
    /// <summary>
    /// Derives each length from look.Height, adds the body with its extras, then limbs, head and
    /// cane. The height must leave room for a torso: with the smallest head, 0.273, that means more
    /// than about 0.334.
    /// </summary>
    public static GameObject Build(PersonLook look, Transform? parent = null, string name = "Person")
    {
        var root = Shapes.Node(parent, name, Vector3.zero);
        var rig = root.gameObject.AddComponent<PersonRig>();
        float h = look.Height;
        // The test is strict, so 0.8 already counts as a child. At 0.6 the head is 0.273, the legs
        // 0.111 and the torso 0.176; at 1.75 they are 0.32, 0.715 and 0.675.
        bool baby = h < 0.8f;
        // Children have big heads: the head takes a larger share of a smaller body.
        float headSize = Mathf.Lerp(0.26f, 0.32f, Mathf.InverseLerp(0.6f, 1.75f, h)) * (baby ? 1.05f : 1f);
        float leg = (h - headSize) * (baby ? 0.34f : 0.5f);
        // The torso takes what is left after head and legs, less 0.04 for the neck gap, so a
        // change to either share moves the shoulders and not the total height.
        float torso = h - headSize - leg - 0.04f;
        // Girth widens the torso and, through width, the depth, arms, legs and shoes. Height and
        // head size stay as they are, so a stout person keeps the same joint heights.
        float width = (0.24f + h * 0.1f) * look.Girth;
        float depth = width * 0.62f;
        float hip = leg;
        float shoulder = hip + torso;

        var body = Shapes.Node(root, "Body", Vector3.zero);
        rig.body = body;

        // The body: torso in the top's colour, hips in the bottom's, a dress reaching down.
        var topColour = look.Clothes == Clothes.Dress ? look.Bottom : look.Top;
        Shapes.Part(body, "Torso", ShapeKind.Soft, new Vector3(0f, hip + torso * 0.55f, 0f), new Vector3(width, torso * 0.95f, depth), topColour);
        switch (look.Clothes)
        {
            case Clothes.Skirt:
            case Clothes.Dress:
                // Skirt and dress share one centre just under the hip, so the dress's extra length
                // goes both up and down. For an adult of 1.75 the cone is about 0.77 tall as a
                // skirt and 0.98 as a dress.
                Shapes.Part(body, "Skirt", ShapeKind.Cone, new Vector3(0f, hip - leg * 0.05f, 0f), new Vector3(width * 1.5f, leg * (look.Clothes == Clothes.Dress ? 0.9f : 0.6f) + torso * 0.5f, depth * 1.7f), look.Bottom);
                break;
            default:
                Shapes.Part(body, "Hips", ShapeKind.Soft, new Vector3(0f, hip + torso * 0.05f, 0f), new Vector3(width * 0.98f, torso * 0.3f, depth * 1.02f), look.Clothes == Clothes.Onesie ? look.Top : look.Bottom);
                break;
        }
        if (look.Extras.HasFlag(Extras.Coat))
        {
            // The coat has to stay wider and deeper than the torso and hips it wraps, or they
            // would show through. The pocket's 0.56 of the depth puts it just outside the coat's
            // front at 0.55.
            Shapes.Part(body, "Coat", ShapeKind.Soft, new Vector3(0f, hip + torso * 0.25f, 0f), new Vector3(width * 1.08f, torso * 1.4f, depth * 1.1f), Palette.White);
            Shapes.Part(body, "Pocket", ShapeKind.Box, new Vector3(width * 0.25f, hip + torso * 0.65f, depth * 0.56f), new Vector3(width * 0.2f, torso * 0.14f, 0.02f), Palette.Sky);
        }
        if (look.Extras.HasFlag(Extras.Collar))
        {
            Shapes.Part(body, "Collar", ShapeKind.Box, new Vector3(0f, shoulder - torso * 0.06f, depth * 0.5f), new Vector3(width * 0.22f, torso * 0.1f, 0.03f), Palette.White);
        }
        if (look.Extras.HasFlag(Extras.BowTie))
        {
            // A black tie would vanish on a black top, so that one case turns red.
            Shapes.Part(body, "Bow_Tie", ShapeKind.Soft, new Vector3(0f, shoulder - torso * 0.08f, depth * 0.52f), new Vector3(width * 0.34f, torso * 0.09f, 0.05f), look.Top == Palette.Black ? Palette.Red : Palette.Black);
        }
        if (look.Extras.HasFlag(Extras.Cape))
        {
            Shapes.Part(body, "Cape", ShapeKind.Soft, new Vector3(0f, hip + torso * 0.3f, -depth * 0.62f), new Vector3(width * 1.2f, torso * 1.5f, 0.05f), Palette.Red, new Vector3(-6f, 0f, 0f));
        }
        if (look.Extras.HasFlag(Extras.Smelly))
        {
            for (int i = 0; i < 3; i++)
            {
                // Steps of 2.1 radians, about 120 degrees, spread three lumps round the body, the
                // first in front, while each sits a quarter torso higher than the last.
                float a = i * 2.1f;
                Shapes.Part(body, "Stink", ShapeKind.Lump, new Vector3(MathF.Sin(a) * width * 0.9f, hip + torso * (0.7f + i * 0.25f), MathF.Cos(a) * depth), Vector3.one * 0.12f, new Color(0.55f, 0.75f, 0.3f, 0.55f));
            }
        }

        // Side -1 is the person's left at negative x and 1 the right, since the figure faces +z.
        // Both sides share one builder, so they stay mirrored.
        rig.legLeft = Leg(body, "Leg_L", -1, look, width, hip, leg);
        rig.legRight = Leg(body, "Leg_R", 1, look, width, hip, leg);
        rig.armLeft = Arm(body, "Arm_L", -1, look, width, shoulder, torso, out rig.handLeft);
        rig.armRight = Arm(body, "Arm_R", 1, look, width, shoulder, torso, out rig.handRight);
        rig.head = PersonHead.Build(body, look, new Vector3(0f, shoulder + 0.02f, 0f), headSize);
        // This has to follow the Arm calls, which set handRight. As a child of the hand, the stick
        // swings with the right arm; its length of 0.95 of a leg brings it close to the ground.
        if (look.Extras.HasFlag(Extras.Cane) && rig.handRight != null)
        {
            Shapes.Part(rig.handRight, "Cane", ShapeKind.Cylinder, new Vector3(0f, -leg * 0.45f, 0.08f), new Vector3(0.03f, leg * 0.95f, 0.03f), Palette.White, new Vector3(12f, 0f, 0f));
        }
        return root.gameObject;
    }

    /// <summary>
    /// Puts the joint at the hip and hangs the parts below it at negative y, so turning the joint
    /// swings the whole leg from the hip.
    /// </summary>
    private static Transform Leg(Transform body, string name, int side, PersonLook look, float width, float hip, float leg)
    {
        var joint = Shapes.Node(body, name, new Vector3(side * width * 0.24f, hip, 0f));
        float thick = width * 0.36f;
        bool bare = look.Clothes is Clothes.Skirt or Clothes.Dress or Clothes.Shorts;
        // Only a onesie takes the top's colour here, matching its torso, hips and sleeves; other
        // clothes use the bottom's.
        var upper = bare && look.Clothes == Clothes.Shorts ? look.Bottom : look.Clothes == Clothes.Onesie ? look.Top : look.Bottom;
        if (bare)
        {
            if (look.Clothes == Clothes.Shorts) Shapes.Part(joint, "Shorts", ShapeKind.Capsule, new Vector3(0f, -leg * 0.2f, 0f), new Vector3(thick * 1.1f, leg * 0.42f, thick * 1.1f), upper);
            Shapes.Part(joint, "Shin", ShapeKind.Capsule, new Vector3(0f, -leg * 0.52f, 0f), new Vector3(thick * 0.78f, leg * 0.95f, thick * 0.78f), look.Skin);
        }
        else
        {
            Shapes.Part(joint, "Trouser", ShapeKind.Capsule, new Vector3(0f, -leg * 0.48f, 0f), new Vector3(thick, leg * 1.02f, thick), upper);
        }
        // The shoe's centre is lifted by 0.22 of the leg's thickness and its half height is 0.25,
        // which leaves the sole almost exactly at ground level. The forward shift makes the toes
        // point to +z.
        Shapes.Part(joint, "Shoe", ShapeKind.Soft, new Vector3(0f, -leg + thick * 0.22f, thick * 0.25f), new Vector3(thick * 1.05f, thick * 0.5f, thick * 1.7f), look.Shoes);
        return joint;
    }

    /// <summary>
    /// The joint's 0.62 of the width leaves the sleeve's inner edge at 0.48, slightly inside the
    /// torso's side at 0.5, so no gap opens at the shoulder. The hand comes out just below hip
    /// height.
    /// </summary>
    private static Transform Arm(Transform body, string name, int side, PersonLook look, float width, float shoulder, float torso, out Transform hand)
    {
        var joint = Shapes.Node(body, name, new Vector3(side * width * 0.62f, shoulder - torso * 0.1f, 0f));
        float thick = width * 0.28f;
        float length = torso * 1.05f;
        // The coat is tested first, so a coat over a dress still gets white sleeves.
        var sleeve = look.Extras.HasFlag(Extras.Coat) ? Palette.White : look.Clothes == Clothes.Dress ? look.Bottom : look.Top;
        Shapes.Part(joint, "Sleeve", ShapeKind.Capsule, new Vector3(0f, -length * 0.42f, 0f), new Vector3(thick, length * 0.9f, thick), sleeve);
        hand = Shapes.Node(joint, "Hand", new Vector3(0f, -length * 0.9f, 0f));
        Shapes.Part(hand, "Palm", ShapeKind.Smooth, Vector3.zero, Vector3.one * thick * 1.1f, look.Skin);
        return joint;
    }
}

/// <summary>The head: face, eyes, hair and hat, on the "Head" joint at the neck.</summary>
internal static class PersonHead
{
    /// <summary>
    /// Every size and offset is a multiple of s, so face, hair and hats keep their fit at any head
    /// size. The returned joint sits at the neck, and nodding turns everything on it.
    /// </summary>
    public static Transform Build(Transform body, PersonLook look, Vector3 neck, float s)
    {
        var head = Shapes.Node(body, "Head", neck);
        // The face is 1.08 s tall, so this centre puts the chin 0.04 s above the joint, within the
        // neck's top at 0.18 s, and the crown at 1.12 s.
        var centre = new Vector3(0f, s * 0.58f, 0f);
        Shapes.Part(head, "Neck", ShapeKind.Cylinder, new Vector3(0f, s * 0.08f, 0f), new Vector3(s * 0.36f, s * 0.2f, s * 0.36f), look.Skin);
        Shapes.Part(head, "Face", ShapeKind.Smooth, centre, new Vector3(s, s * 1.08f, s * 0.98f), look.Skin);
        Shapes.Part(head, "Nose", ShapeKind.Smooth, centre + new Vector3(0f, -s * 0.04f, s * 0.48f), new Vector3(s * 0.14f, s * 0.14f, s * 0.12f), Palette.Shade(look.Skin, -0.08f));
        bool mask = look.Extras.HasFlag(Extras.Mask);
        // Cane also means dark glasses, so it draws lenses even when the Glasses flag is not set.
        bool dark = look.Extras.HasFlag(Extras.Cane);
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Part(head, side < 0 ? "Eye_L" : "Eye_R", ShapeKind.Ball, centre + new Vector3(side * s * 0.19f, s * 0.08f, s * 0.44f), new Vector3(s * 0.1f, s * 0.13f, s * 0.08f), Palette.Ink);
            if (look.Extras.HasFlag(Extras.Blush))
            {
                Shapes.Part(head, side < 0 ? "Cheek_L" : "Cheek_R", ShapeKind.Ball, centre + new Vector3(side * s * 0.3f, -s * 0.1f, s * 0.36f), new Vector3(s * 0.14f, s * 0.08f, s * 0.06f), Palette.Pink);
            }
        }
        Shapes.Part(head, "Smile", ShapeKind.Box, centre + new Vector3(0f, -s * 0.24f, s * 0.45f), new Vector3(s * 0.2f, s * 0.03f, s * 0.04f), Palette.Shade(look.Skin, -0.35f));
        if (mask)
        {
            // The band spans -0.01 s to 0.17 s in height and reaches 0.51 s forward, so it covers
            // the eyes, which end at 0.48 s.
            Shapes.Part(head, "Mask", ShapeKind.Cylinder, centre + new Vector3(0f, s * 0.08f, 0f), new Vector3(s * 1.04f, s * 0.18f, s * 1.02f), Palette.Black);
        }
        if (look.Extras.HasFlag(Extras.Glasses) || dark)
        {
            var frame = dark ? Palette.Black : Palette.Ink;
            for (int side = -1; side <= 1; side += 2)
            {
                // The lens is a thin disc turned 90 degrees about x, so its flat side faces
                // forward, at the eye's own x and y. The inner edges lie at 0.07 s, which the
                // frame's bar, 0.08 s each way, bridges.
                Shapes.Part(head, side < 0 ? "Glass_L" : "Glass_R", ShapeKind.Cylinder, centre + new Vector3(side * s * 0.19f, s * 0.08f, s * 0.5f), new Vector3(s * 0.24f, s * 0.03f, s * 0.24f), dark ? Palette.Black : new Color(0.8f, 0.9f, 1f, 0.5f), new Vector3(90f, 0f, 0f));
            }
            Shapes.Part(head, "Frame", ShapeKind.Box, centre + new Vector3(0f, s * 0.1f, s * 0.51f), new Vector3(s * 0.16f, s * 0.03f, s * 0.03f), frame);
        }
        if (look.Extras.HasFlag(Extras.Beard))
        {
            Shapes.Part(head, "Beard", ShapeKind.Lump, centre + new Vector3(0f, -s * 0.3f, s * 0.24f), new Vector3(s * 0.8f, s * 0.5f, s * 0.6f), look.Hair);
        }
        // A beard brings a moustache with it, and setting both flags still makes just one.
        if (look.Extras.HasFlag(Extras.Moustache) || look.Extras.HasFlag(Extras.Beard))
        {
            Shapes.Part(head, "Moustache", ShapeKind.Soft, centre + new Vector3(0f, -s * 0.14f, s * 0.47f), new Vector3(s * 0.36f, s * 0.08f, s * 0.08f), look.Hair);
        }
        Hair(head, look, centre, s);
        HatOn(head, look, centre, s);
        return head;
    }

    /// <summary>
    /// Bald and Curly build the whole head of hair and return early. The other styles share a cap
    /// and a fringe, and the switch only adds to them, so Short needs no case. Hats are not
    /// considered: the hair stays in full beneath them.
    /// </summary>
    private static void Hair(Transform head, PersonLook look, Vector3 c, float s)
    {
        var colour = look.Hair;
        if (look.HairStyle == HairStyle.Bald)
        {
            Shapes.Part(head, "Fringe", ShapeKind.Ball, c + new Vector3(0f, 0f, -s * 0.12f), new Vector3(s * 1.04f, s * 0.5f, s * 0.86f), colour);
            return;
        }
        if (look.HairStyle == HairStyle.Curly)
        {
            for (int i = 0; i < 7; i++)
            {
                // Seven curls stand evenly on a ring, about 51 degrees apart, and the doubled
                // angle lifts or drops each by up to 0.05 s so the ring looks uneven.
                float a = i * MathF.PI * 2f / 7f;
                Shapes.Part(head, "Curl", ShapeKind.Lump, c + new Vector3(MathF.Sin(a) * s * 0.36f, s * 0.34f + MathF.Cos(a * 2f) * s * 0.05f, MathF.Cos(a) * s * 0.3f - s * 0.06f), Vector3.one * s * 0.44f, colour);
            }
            return;
        }
        // A cap of hair over the crown and the back of the head, clear of the eyes.
        Shapes.Part(head, "Hair", ShapeKind.Ball, c + new Vector3(0f, s * 0.2f, -s * 0.1f), new Vector3(s * 1.1f, s * 0.8f, s * 1.0f), colour);
        Shapes.Part(head, "Fringe", ShapeKind.Soft, c + new Vector3(s * 0.06f, s * 0.4f, s * 0.26f), new Vector3(s * 0.8f, s * 0.18f, s * 0.28f), colour, new Vector3(12f, 0f, -6f));
        switch (look.HairStyle)
        {
            case HairStyle.Long:
                Shapes.Part(head, "Length", ShapeKind.Soft, c + new Vector3(0f, -s * 0.22f, -s * 0.26f), new Vector3(s * 1.02f, s * 0.95f, s * 0.4f), colour);
                break;
            case HairStyle.Bun:
                Shapes.Part(head, "Bun", ShapeKind.Ball, c + new Vector3(0f, s * 0.56f, -s * 0.22f), Vector3.one * s * 0.42f, colour);
                break;
            case HairStyle.Ponytail:
                Shapes.Part(head, "Tie", ShapeKind.Ball, c + new Vector3(0f, s * 0.3f, -s * 0.5f), Vector3.one * s * 0.14f, Palette.Pink);
                Shapes.Part(head, "Tail", ShapeKind.Capsule, c + new Vector3(0f, s * 0.02f, -s * 0.58f), new Vector3(s * 0.24f, s * 0.62f, s * 0.24f), colour, new Vector3(-20f, 0f, 0f));
                break;
            case HairStyle.Spiky:
                for (int i = -1; i <= 1; i++)
                {
                    // The tilt has the opposite sign to i, which makes the outer spikes lean away
                    // from the middle one.
                    Shapes.Part(head, "Spike", ShapeKind.Cone, c + new Vector3(i * s * 0.24f, s * 0.6f, 0f), new Vector3(s * 0.26f, s * 0.3f, s * 0.3f), colour, new Vector3(0f, 0f, -i * 18f));
                }
                break;
        }
    }

    /// <summary>
    /// Hats are placed from top, 0.06 s below the bare crown, so they sit down over the head.
    /// Hat.None matches no case and adds nothing.
    /// </summary>
    private static void HatOn(Transform head, PersonLook look, Vector3 c, float s)
    {
        var top = c + new Vector3(0f, s * 0.48f, 0f);
        switch (look.Hat)
        {
            case Hat.Cap:
                Shapes.Part(head, "Cap", ShapeKind.Ball, top + new Vector3(0f, -s * 0.08f, 0f), new Vector3(s * 1.1f, s * 0.5f, s * 1.06f), Palette.Red);
                Shapes.Part(head, "Peak", ShapeKind.Box, top + new Vector3(0f, -s * 0.14f, s * 0.55f), new Vector3(s * 0.7f, s * 0.04f, s * 0.42f), Palette.Red);
                break;
            case Hat.Police:
                Shapes.Part(head, "Police_Cap", ShapeKind.Cylinder, top + new Vector3(0f, -s * 0.02f, 0f), new Vector3(s * 1.12f, s * 0.3f, s * 1.12f), Palette.Shade(Palette.Blue, -0.35f));
                Shapes.Part(head, "Peak", ShapeKind.Box, top + new Vector3(0f, -s * 0.14f, s * 0.56f), new Vector3(s * 0.7f, s * 0.04f, s * 0.3f), Palette.Black);
                Shapes.Part(head, "Badge", ShapeKind.Ball, top + new Vector3(0f, s * 0.02f, s * 0.56f), Vector3.one * s * 0.14f, Palette.Gold);
                break;
            case Hat.Chef:
                Shapes.Part(head, "Band", ShapeKind.Cylinder, top, new Vector3(s * 1f, s * 0.28f, s * 1f), Palette.White);
                Shapes.Part(head, "Puff", ShapeKind.Lump, top + new Vector3(0f, s * 0.36f, 0f), new Vector3(s * 1.2f, s * 0.6f, s * 1.2f), Palette.White);
                break;
            case Hat.Beanie:
                Shapes.Part(head, "Beanie", ShapeKind.Ball, top + new Vector3(0f, -s * 0.04f, -s * 0.02f), new Vector3(s * 1.12f, s * 0.7f, s * 1.1f), Palette.Black);
                break;
            case Hat.Veil:
                // The veil hangs from the face's centre, not from top, and is set back 0.2 s so
                // that the cone's front stays behind the eyes.
                Shapes.Part(head, "Veil", ShapeKind.Cone, c + new Vector3(0f, -s * 0.05f, -s * 0.2f), new Vector3(s * 1.4f, s * 1.6f, s * 1.2f), new Color(1f, 1f, 1f, 0.7f));
                Shapes.Part(head, "Tiara", ShapeKind.Cylinder, top + new Vector3(0f, -s * 0.05f, 0f), new Vector3(s * 0.9f, s * 0.08f, s * 0.9f), Palette.Gold);
                break;
            case Hat.TopHat:
                Shapes.Part(head, "Brim", ShapeKind.Cylinder, top, new Vector3(s * 1.3f, s * 0.05f, s * 1.3f), Palette.Black);
                Shapes.Part(head, "Crown", ShapeKind.Cylinder, top + new Vector3(0f, s * 0.3f, 0f), new Vector3(s * 0.8f, s * 0.6f, s * 0.8f), Palette.Black);
                break;
            case Hat.Nurse:
                Shapes.Part(head, "Nurse_Cap", ShapeKind.Box, top + new Vector3(0f, s * 0.02f, s * 0.1f), new Vector3(s * 0.6f, s * 0.2f, s * 0.3f), Palette.White);
                Shapes.Part(head, "Cross", ShapeKind.Box, top + new Vector3(0f, s * 0.04f, s * 0.26f), new Vector3(s * 0.16f, s * 0.06f, s * 0.02f), Palette.Red);
                break;
            case Hat.Pirate:
                Shapes.Part(head, "Pirate_Hat", ShapeKind.Soft, top + new Vector3(0f, s * 0.02f, 0f), new Vector3(s * 1.3f, s * 0.26f, s * 0.7f), Palette.Black);
                Shapes.Part(head, "Badge", ShapeKind.Ball, top + new Vector3(0f, s * 0.04f, s * 0.34f), Vector3.one * s * 0.14f, Palette.White);
                break;
            case Hat.Santa:
                Shapes.Part(head, "Fur", ShapeKind.Cylinder, top + new Vector3(0f, -s * 0.04f, 0f), new Vector3(s * 1.08f, s * 0.16f, s * 1.08f), Palette.White);
                Shapes.Part(head, "Santa_Hat", ShapeKind.Cone, top + new Vector3(0f, s * 0.3f, -s * 0.06f), new Vector3(s * 0.9f, s * 0.7f, s * 0.9f), Palette.Red, new Vector3(-20f, 0f, 0f));
                // The pom's place follows from the cone's height and its 20 degree backward tilt,
                // which put the tip near 0.63 s up and 0.18 s back. Change them together.
                Shapes.Part(head, "Pom", ShapeKind.Ball, top + new Vector3(0f, s * 0.6f, -s * 0.22f), Vector3.one * s * 0.2f, Palette.White);
                break;
            case Hat.Party:
                Shapes.Part(head, "Party_Hat", ShapeKind.Cone, top + new Vector3(0f, s * 0.25f, 0f), new Vector3(s * 0.5f, s * 0.7f, s * 0.5f), Palette.Purple);
                break;
        }
    }
}
