/*
 * Turns a wheel number into a finished vehicle object, assembled from primitive parts and ready to
 * animate. Build picks the body parts in a switch, and that switch only records where the wheels
 * go and how big they are; one loop afterwards makes the wheels for whichever vehicle was chosen.
 * The last step puts an animator on the root, with a controller named through Name. Nothing is
 * stored between calls, so each call to Build makes a new set of objects.
 */
using System.Globalization;

namespace Wagmoor.Content.Art;

/// <summary>
/// The vehicles by wheel number, built around a standing adult dog (the root's scale fits them to
/// younger dogs). Each has a "Body" joint that bobs and wheels named "Wheel_0"... that spin, and an
/// animator with the states <see cref="DogModel.VehicleIdleState"/> and <see cref="DogModel.VehicleRunState"/>.
/// </summary>
internal static class Vehicles
{
    /// <summary>
    /// The cast to uint turns a negative number into a very large one, so a single comparison
    /// rejects both ends: -1 becomes 4294967295 and yields "None" instead of indexing the array.
    /// </summary>
    public static string Name(int wheel) => (uint)wheel < (uint)DogModel.VehicleCount ? DogModel.VehicleNames[wheel].Replace(" ", string.Empty, StringComparison.Ordinal) : "None";

    /// <summary>
    /// A number without a case below still returns an object: an empty Body, no wheels, and an
    /// animator. Parts go through Shapes.Part, so a call made inside a Shapes.SkinnedParts scope on
    /// the same thread gets skinned renderers with their own meshes.
    /// </summary>
    public static GameObject Build(int wheel, Transform? parent)
    {
        var root = Shapes.Node(parent, "Vehicle_" + wheel.ToString(CultureInfo.InvariantCulture), Vector3.zero);
        var body = Shapes.Node(root, "Body", Vector3.zero);
        // Wheel centres in the root's space. The position in this list becomes the number in the
        // joint's name, so reordering entries renames the wheels.
        var wheels = new List<Vector3>();
        // The tyre diameter, kept as it is by the wagon; the other cases that add wheels overwrite
        // it.
        float wheelSize = 0.26f;
        switch (wheel)
        {
            case 1: // toy car: an open tub around the dog
                Shapes.Part(body, "Tub", ShapeKind.Soft, new Vector3(0f, 0.3f, -0.02f), new Vector3(0.74f, 0.34f, 1.24f), Palette.Red);
                Shapes.Part(body, "Bonnet", ShapeKind.Soft, new Vector3(0f, 0.36f, 0.5f), new Vector3(0.66f, 0.22f, 0.4f), Palette.Shade(Palette.Red, 0.12f));
                Shapes.Part(body, "Windscreen", ShapeKind.Box, new Vector3(0f, 0.56f, 0.3f), new Vector3(0.6f, 0.24f, 0.03f), new Color(0.75f, 0.9f, 1f, 0.6f), new Vector3(-15f, 0f, 0f));
                for (int side = -1; side <= 1; side += 2)
                {
                    Shapes.Part(body, side < 0 ? "Lamp_L" : "Lamp_R", ShapeKind.Ball, new Vector3(side * 0.22f, 0.36f, 0.72f), Vector3.one * 0.1f, Palette.Glow(Palette.LampGlow));
                }
                // The front pair comes first, since +z is forward. The centre height is half the
                // tyre diameter, 0.14 for 0.28, which rests the tyres on y = 0.
                wheels.AddRange(new[] { new Vector3(-0.38f, 0.14f, 0.42f), new Vector3(0.38f, 0.14f, 0.42f), new Vector3(-0.38f, 0.14f, -0.44f), new Vector3(0.38f, 0.14f, -0.44f) });
                wheelSize = 0.28f;
                break;
            case 2: // scooter: the stem stands ahead of the dog's snout, so the bar is in front of its face, not through it
                Shapes.Part(body, "Deck", ShapeKind.Soft, new Vector3(0f, 0.12f, 0.3f), new Vector3(0.34f, 0.07f, 1.66f), Palette.Blue);
                Shapes.Part(body, "Stem", ShapeKind.Cylinder, new Vector3(0f, 0.5f, 1.12f), new Vector3(0.06f, 0.8f, 0.06f), Palette.Metal, new Vector3(-10f, 0f, 0f));
                // The cylinder stands on y and is scaled before it is turned, so the 0.5 in y is
                // the bar's length, and the 90 degrees about z lay it across the vehicle.
                Shapes.Part(body, "Bar", ShapeKind.Cylinder, new Vector3(0f, 0.9f, 1.19f), new Vector3(0.05f, 0.5f, 0.05f), Palette.Metal, new Vector3(0f, 0f, 90f));
                Shapes.Part(body, "Grips", ShapeKind.Capsule, new Vector3(0f, 0.9f, 1.19f), new Vector3(0.07f, 0.56f, 0.07f), Palette.Black, new Vector3(0f, 0f, 90f));
                wheels.AddRange(new[] { new Vector3(0f, 0.1f, 1.08f), new Vector3(0f, 0.1f, -0.45f) });
                wheelSize = 0.2f;
                break;
            case 3: // wagon
                Shapes.Part(body, "Bed", ShapeKind.Box, new Vector3(0f, 0.24f, 0f), new Vector3(0.72f, 0.06f, 1.16f), Palette.Wood);
                // Each pass places one long side at x = ±0.35 and one end at z = ±0.56, so two
                // passes close the tray.
                for (int side = -1; side <= 1; side += 2)
                {
                    Shapes.Part(body, side < 0 ? "Side_L" : "Side_R", ShapeKind.Box, new Vector3(side * 0.35f, 0.36f, 0f), new Vector3(0.05f, 0.22f, 1.16f), Palette.WoodDark);
                    Shapes.Part(body, side < 0 ? "End_F" : "End_B", ShapeKind.Box, new Vector3(0f, 0.36f, side * 0.56f), new Vector3(0.72f, 0.22f, 0.05f), Palette.WoodDark);
                }
                Shapes.Part(body, "Handle", ShapeKind.Cylinder, new Vector3(0f, 0.36f, 0.88f), new Vector3(0.05f, 0.32f, 0.05f), Palette.Metal, new Vector3(60f, 0f, 0f));
                wheels.AddRange(new[] { new Vector3(-0.36f, 0.13f, 0.4f), new Vector3(0.36f, 0.13f, 0.4f), new Vector3(-0.36f, 0.13f, -0.4f), new Vector3(0.36f, 0.13f, -0.4f) });
                break;
            case 4: // skateboard
            case 6: // longboard
                bool longboard = wheel == 6;
                var deck = longboard ? Palette.Teal : Palette.Orange;
                Shapes.Part(body, "Deck", ShapeKind.Soft, new Vector3(0f, 0.11f, 0f), new Vector3(0.36f, 0.05f, longboard ? 1.34f : 1.06f), deck);
                // The deck's top is at 0.11 + 0.025 = 0.135 and the stripe's at 0.14, so the
                // stripe stands 0.005 proud instead of sharing a surface with the deck.
                Shapes.Part(body, "Stripe", ShapeKind.Box, new Vector3(0f, 0.135f, 0f), new Vector3(0.1f, 0.01f, longboard ? 1.1f : 0.86f), Palette.White);
                float z = longboard ? 0.46f : 0.36f;
                wheels.AddRange(new[] { new Vector3(-0.14f, 0.05f, z), new Vector3(0.14f, 0.05f, z), new Vector3(-0.14f, 0.05f, -z), new Vector3(0.14f, 0.05f, -z) });
                wheelSize = 0.1f;
                break;
            case 5: // go kart
                Shapes.Part(body, "Chassis", ShapeKind.Soft, new Vector3(0f, 0.16f, 0f), new Vector3(0.7f, 0.12f, 1.3f), Palette.Yellow);
                Shapes.Part(body, "Nose", ShapeKind.Soft, new Vector3(0f, 0.22f, 0.58f), new Vector3(0.5f, 0.16f, 0.3f), Palette.Shade(Palette.Yellow, -0.1f));
                Shapes.Part(body, "Spoiler", ShapeKind.Box, new Vector3(0f, 0.56f, -0.62f), new Vector3(0.8f, 0.05f, 0.2f), Palette.Red);
                // The struts span y 0.20 to 0.56, from just below the chassis top at 0.22 up to
                // the middle of the spoiler.
                for (int side = -1; side <= 1; side += 2)
                {
                    Shapes.Part(body, side < 0 ? "Strut_L" : "Strut_R", ShapeKind.Box, new Vector3(side * 0.3f, 0.38f, -0.62f), new Vector3(0.04f, 0.36f, 0.06f), Palette.Metal);
                }
                Shapes.Part(body, "Exhaust", ShapeKind.Cylinder, new Vector3(0f, 0.24f, -0.7f), new Vector3(0.12f, 0.2f, 0.12f), Palette.Metal, new Vector3(90f, 0f, 0f));
                wheels.AddRange(new[] { new Vector3(-0.4f, 0.15f, 0.44f), new Vector3(0.4f, 0.15f, 0.44f), new Vector3(-0.42f, 0.17f, -0.44f), new Vector3(0.42f, 0.17f, -0.44f) });
                wheelSize = 0.32f;
                break;
        }
        // Wheel joints hang from the root, not from Body, so moving Body leaves the wheels where
        // they are.
        for (int i = 0; i < wheels.Count; i++)
        {
            // The wheel joint spins about x; the tyre inside lies on its side.
            var joint = Shapes.Node(root, "Wheel_" + i.ToString(CultureInfo.InvariantCulture), wheels[i]);
            Shapes.Part(joint, "Tyre", ShapeKind.Cylinder, Vector3.zero, new Vector3(wheelSize, 0.1f, wheelSize), Palette.Black, new Vector3(0f, 0f, 90f));
            // At 0.12 wide against the tyre's 0.1, the hub shows 0.01 on each side; any narrower
            // than the tyre and it would be hidden inside.
            Shapes.Part(joint, "Hub", ShapeKind.Cylinder, Vector3.zero, new Vector3(wheelSize * 0.45f, 0.12f, wheelSize * 0.45f), Palette.Stone, new Vector3(0f, 0f, 90f));
        }
        // The animator sits on the root because Body and the wheel joints are its children, and an
        // Animator drives its own hierarchy.
        var animator = root.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = Animation.ClipLibrary.Controller("Vehicle " + Name(wheel), Animation.Rig.Vehicle, DogModel.VehicleIdleState(wheel), DogModel.VehicleRunState(wheel));
        return root.gameObject;
    }
}
