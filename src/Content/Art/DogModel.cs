using System.Globalization;

namespace Wagmoor.Content.Art;

/// <summary>
/// Builds the dog: a small rig of named joints that clips move, dressed in a breed's colours and
/// proportions, scaled for its age, with the worn outfit and the ridden vehicle attached.
/// <code>
/// var dog = DogModel.Build(new DogLook(Breed: 3, Gender: DogGender.Female, Age: DogAge.Young, Outfit: 6));
/// ClipLibrary.Animate(dog, Rig.Dog, "Dog Walk", "Dog Sit", "Cheer");
/// </code>
/// The joints, relative to the root (which carries <see cref="DogRig"/> and any animator):
/// "Body", "Body/Head", "Body/Head/Snout", "Body/Head/Ear_L", "Body/Head/Ear_R", "Body/Tail",
/// "Body/Leg_FL", "Body/Leg_FR", "Body/Leg_BL", "Body/Leg_BR". Every joint rests at rotation zero
/// and "Body" at the root's origin, so one clip fits every breed and age. The dog faces +z and
/// stands on the root's origin.
/// </summary>
public static class DogModel
{
    public const string Body = "Body";
    public const string Head = "Head";
    public const string Snout = "Snout";
    public const string EarLeft = "Ear_L";
    public const string EarRight = "Ear_R";
    public const string Tail = "Tail";
    public static readonly string[] Legs = { "Leg_FL", "Leg_FR", "Leg_BL", "Leg_BR" };

    /// <summary>Outfits by index; 0 is none.</summary>
    public static readonly IReadOnlyList<string> OutfitNames = new[]
    {
        "None", "Bandana", "Cap", "Bow Tie", "Sweater", "Raincoat", "Party Hat", "Crown", "Sunglasses", "Cape",
        "Wizard Hat", "Devil Horns", "Lion Mane", "Tutu", "Scarf", "Chef Hat", "Flower Crown", "Tuxedo", "Santa Hat", "Pirate Hat",
    };

    /// <summary>Vehicles by wheel number; 0 is none, 4 and 6 are skateboards.</summary>
    public static readonly IReadOnlyList<string> VehicleNames = new[]
    {
        "None", "Toy Car", "Scooter", "Wagon", "Skateboard", "Go Kart", "Longboard",
    };

    public static int OutfitCount => OutfitNames.Count;

    public static int VehicleCount => VehicleNames.Count;

    /// <summary>Whether a wheel number is one of the skateboards the dog stands on.</summary>
    public static bool IsSkateboard(int wheel) => wheel is 4 or 6;

    /// <summary>The state names a vehicle's own animator has, for the walker's state lists.</summary>
    public static string VehicleIdleState(int wheel) => Vehicles.Name(wheel) + " Idle";

    public static string VehicleRunState(int wheel) => Vehicles.Name(wheel) + " Run";

    /// <summary>The dog's own states on a vehicle, for the walker's state lists (skateboards: the skating states).</summary>
    public static string RideIdleState(int wheel) => IsSkateboard(wheel) ? "Arm_Dog|Skating Idle" : "Dog Ride " + Vehicles.Name(wheel) + " Idle";

    public static string RideRunState(int wheel) => IsSkateboard(wheel) ? "Arm_Dog|Skating Run" : "Dog Ride " + Vehicles.Name(wheel) + " Run";

    /// <summary>The scale of the whole dog at an age.</summary>
    public static float AgeScale(DogAge age) => age switch
    {
        DogAge.Newborn => 0.42f,
        DogAge.Puppy => 0.6f,
        DogAge.Young => 0.8f,
        _ => 1f,
    };

    /// <summary>
    /// Builds the dog under <paramref name="parent"/> (at the top of the scene when null). An
    /// outfit or wheel number out of range is built as none, a breed out of range as breed 0.
    /// </summary>
    public static GameObject Build(DogLook look, Transform? parent = null, string? name = null)
        => Build(DogBreeds.At(look.Breed), look, parent, name);

    /// <summary>Builds a dog of a breed of one's own (the cat of the levels is one); the look's breed index is only recorded.</summary>
    public static GameObject Build(DogBreed breed, DogLook look, Transform? parent = null, string? name = null)
    {
        var size = DogSize.Of(breed, look.Age);
        var root = Shapes.Node(parent, name ?? breed.Name, Vector3.zero);
        var rig = root.gameObject.AddComponent<DogRig>();
        rig.breed = (uint)look.Breed < (uint)DogBreeds.Count ? look.Breed : 0;
        rig.gender = look.Gender;
        rig.age = look.Age;

        var body = Shapes.Node(root, Body, Vector3.zero);
        rig.body = body;
        BuildBody(body, breed, size, look.Gender);
        rig.head = BuildHead(body, breed, size, look.Gender, out rig.snout, out rig.earLeft, out rig.earRight);
        rig.tail = BuildTail(body, breed, size);
        rig.legs = BuildLegs(body, breed, size);

        rig.outfits = new GameObject?[OutfitCount];
        rig.vehicles = new GameObject?[VehicleCount];
        if (look.Outfit > 0 && look.Outfit < OutfitCount) rig.outfits[look.Outfit] = Outfits.Attach(rig, look.Outfit, size, null);
        if (look.Vehicle > 0 && look.Vehicle < VehicleCount) rig.vehicles[look.Vehicle] = Vehicles.Build(look.Vehicle, root);

        root.localScale = Vector3.one * size.Scale;
        return root.gameObject;
    }

    /// <summary>
    /// The sizes of the tap-to-grow puppy's blend shapes, by shape index: shape 7 is the smallest,
    /// shape 0 the puppy at full size.
    /// </summary>
    public static readonly IReadOnlyList<float> GrowFactors = new[] { 1f, 0.92f, 0.84f, 0.76f, 0.68f, 0.6f, 0.52f, 0.44f };

    /// <summary>
    /// A dog whose every part is a skinned mesh carrying one blend shape per factor (default
    /// <see cref="GrowFactors"/>): a weight of 100 on shape i draws the whole dog at that size, and
    /// weights between two shapes blend the sizes. Returns the dog; its renderers are the ones
    /// under it that all take the same weights.
    /// </summary>
    public static GameObject BuildGrowing(DogLook look, IReadOnlyList<float>? factors = null, Transform? parent = null)
    {
        GameObject dog;
        using (Shapes.SkinnedParts()) dog = Build(look, parent);
        ProportionShapes.Add(dog, factors ?? GrowFactors);
        return dog;
    }

    /// <summary>
    /// An outfit on its own: the dog's joints without the dog, fitted to a breed and age, carrying
    /// only the outfit's pieces. An animator on it that plays the dog's states moves the outfit
    /// with the dog, as the park's dress animators do. Outfit 0 is an empty object.
    /// </summary>
    public static GameObject BuildOutfit(int outfit, DogLook fitTo, Transform? parent = null)
    {
        var breed = DogBreeds.At(fitTo.Breed);
        var size = DogSize.Of(breed, fitTo.Age);
        var root = Shapes.Node(parent, "Dress_" + outfit.ToString(CultureInfo.InvariantCulture), Vector3.zero);
        var rig = root.gameObject.AddComponent<DogRig>();
        rig.body = Shapes.Node(root, Body, Vector3.zero);
        rig.head = Shapes.Node(rig.body, Head, size.Neck);
        rig.snout = Shapes.Node(rig.head, Snout, size.SnoutRoot);
        rig.earLeft = Shapes.Node(rig.head, EarLeft, size.Ear(-1));
        rig.earRight = Shapes.Node(rig.head, EarRight, size.Ear(1));
        rig.tail = Shapes.Node(rig.body, Tail, size.TailRoot);
        rig.legs = new Transform[4];
        for (int i = 0; i < 4; i++) rig.legs[i] = Shapes.Node(rig.body, Legs[i], size.Hip(i));
        // The root itself is the outfit object: showing it shows the pieces on its joints.
        if (outfit > 0 && outfit < OutfitCount) Outfits.Attach(rig, outfit, size, root.gameObject);
        root.localScale = Vector3.one * size.Scale;
        return root.gameObject;
    }

    /// <summary>A vehicle on its own, sized for a dog of an age; wheel 0 is an empty object.</summary>
    public static GameObject BuildVehicle(int wheel, DogAge age, Transform? parent = null)
    {
        float scale = AgeScale(age);
        if (wheel <= 0 || wheel >= VehicleCount)
        {
            return Shapes.Node(parent, "Vehicle_" + wheel.ToString(CultureInfo.InvariantCulture), Vector3.zero).gameObject;
        }
        var vehicle = Vehicles.Build(wheel, parent);
        vehicle.transform.localScale = Vector3.one * scale;
        return vehicle;
    }

    private static void BuildBody(Transform body, DogBreed breed, DogSize s, DogGender gender)
    {
        float w = s.Girth * 0.92f;
        var torsoCentre = new Vector3(0f, s.Leg + s.Girth * 0.42f, 0f);
        Shapes.Part(body, "Torso", ShapeKind.Ball, torsoCentre, new Vector3(w, s.Girth, s.Length), breed.Coat);
        // The light belly and chest show below and in front.
        Shapes.Part(body, "Belly", ShapeKind.Ball, torsoCentre + new Vector3(0f, -s.Girth * 0.14f, s.Length * 0.06f), new Vector3(w * 0.86f, s.Girth * 0.78f, s.Length * 0.86f), breed.Light);
        if (breed.Marking is Marking.Bib or Marking.LightFace or Marking.DarkMuzzle)
        {
            Shapes.Part(body, "Chest", ShapeKind.Ball, torsoCentre + new Vector3(0f, s.Girth * 0.05f, s.Length * 0.36f), new Vector3(w * 0.7f, s.Girth * 0.72f, s.Length * 0.3f), breed.Light);
        }
        if (breed.Marking == Marking.Saddle)
        {
            Shapes.Part(body, "Saddle", ShapeKind.Ball, torsoCentre + new Vector3(0f, s.Girth * 0.16f, -s.Length * 0.06f), new Vector3(w * 1.03f, s.Girth * 0.74f, s.Length * 0.66f), breed.Accent);
        }
        if (breed.Marking == Marking.Spots) Spots(body, torsoCentre, new Vector3(w, s.Girth, s.Length) * 0.5f, breed.Accent);
        if (breed.Marking == Marking.Pompoms)
        {
            Shapes.Part(body, "Mane", ShapeKind.Lump, torsoCentre + new Vector3(0f, s.Girth * 0.08f, s.Length * 0.22f), new Vector3(w * 1.18f, s.Girth * 1.15f, s.Length * 0.62f), breed.Coat);
        }
        // The collar sits where the neck meets the body; the tag or bow tells the gender.
        var collarColour = gender == DogGender.Female ? Palette.Pink : Palette.Blue;
        var neck = s.Neck + new Vector3(0f, -s.HeadSize * 0.02f, -s.HeadSize * 0.05f);
        Shapes.Part(body, "Collar", ShapeKind.Cylinder, neck, new Vector3(s.HeadSize * 0.72f, s.HeadSize * 0.1f, s.HeadSize * 0.62f), collarColour, new Vector3(-20f, 0f, 0f));
        Shapes.Part(body, "Tag", ShapeKind.Ball, neck + new Vector3(0f, -s.HeadSize * 0.12f, s.HeadSize * 0.3f), Vector3.one * s.HeadSize * 0.13f, Palette.Gold, null);
    }

    private static void Spots(Transform body, Vector3 centre, Vector3 radii, Color colour)
    {
        // Fixed places on the upper half of the body, so every Dalmatian has the same coat.
        var places = new (float Yaw, float Pitch, float Size)[]
        {
            (20f, 30f, 0.14f), (80f, 50f, 0.1f), (140f, 25f, 0.16f), (200f, 45f, 0.12f), (250f, 20f, 0.15f),
            (310f, 55f, 0.1f), (0f, 75f, 0.12f), (170f, 70f, 0.11f), (110f, 5f, 0.09f), (280f, 5f, 0.1f), (45f, 10f, 0.1f),
        };
        int n = 0;
        foreach (var (yaw, pitch, size) in places)
        {
            float y = MathF.Sin(pitch * Mathf.Deg2Rad), r = MathF.Cos(pitch * Mathf.Deg2Rad);
            var dir = new Vector3(MathF.Sin(yaw * Mathf.Deg2Rad) * r, y, MathF.Cos(yaw * Mathf.Deg2Rad) * r);
            var at = centre + Vector3.Scale(dir, radii) * 0.97f;
            var spot = Shapes.Part(body, "Spot_" + (n++).ToString(CultureInfo.InvariantCulture), ShapeKind.Ball, at, new Vector3(size, size * 0.35f, size), colour);
            spot.transform.rotation = Quaternion.FromToRotation(Vector3.up, Vector3.Scale(dir, new Vector3(1f / radii.x, 1f / radii.y, 1f / radii.z)).normalized);
        }
    }

    private static Transform BuildHead(Transform body, DogBreed breed, DogSize s, DogGender gender, out Transform snout, out Transform earLeft, out Transform earRight)
    {
        float h = s.HeadSize;
        var head = Shapes.Node(body, Head, s.Neck);
        var skullCentre = new Vector3(0f, h * 0.42f, h * 0.22f);
        Shapes.Part(head, "Skull", ShapeKind.Ball, skullCentre, new Vector3(h, h * 0.9f, h * 0.92f), breed.Coat);
        var faceColour = breed.Marking == Marking.LightFace ? breed.Light : breed.Coat;
        if (breed.Marking == Marking.LightFace)
        {
            Shapes.Part(head, "Face", ShapeKind.Ball, skullCentre + new Vector3(0f, -h * 0.1f, h * 0.12f), new Vector3(h * 0.86f, h * 0.6f, h * 0.74f), breed.Light);
        }
        if (breed.Marking == Marking.Pompoms)
        {
            Shapes.Part(head, "Topknot", ShapeKind.Lump, skullCentre + new Vector3(0f, h * 0.42f, -h * 0.02f), new Vector3(h * 0.62f, h * 0.5f, h * 0.6f), breed.Coat);
        }

        snout = Shapes.Node(head, Snout, s.SnoutRoot);
        float len = MathF.Max(0.06f, breed.SnoutLength * s.SnoutScale);
        var muzzleColour = breed.Marking switch
        {
            Marking.DarkMuzzle => breed.Accent,
            Marking.Bib or Marking.Saddle => breed.Light,
            _ => faceColour,
        };
        Shapes.Part(snout, "Muzzle", ShapeKind.Soft, new Vector3(0f, 0f, len * 0.45f), new Vector3(h * 0.5f, h * 0.36f, len + h * 0.12f), muzzleColour);
        Shapes.Part(snout, "Nose", ShapeKind.Ball, new Vector3(0f, h * 0.1f, len + h * 0.02f), new Vector3(h * 0.2f, h * 0.14f, h * 0.14f), Palette.Black, null);
        Shapes.Part(snout, "Tongue", ShapeKind.Soft, new Vector3(0f, -h * 0.16f, len * 0.55f), new Vector3(h * 0.16f, h * 0.04f, h * 0.2f), Palette.Coral);

        for (int side = -1; side <= 1; side += 2)
        {
            var eye = skullCentre + new Vector3(side * h * 0.22f, h * 0.08f, h * 0.4f);
            Shapes.Part(head, side < 0 ? "Eye_L" : "Eye_R", ShapeKind.Ball, eye, new Vector3(h * 0.15f, h * 0.17f, h * 0.1f), Palette.Black);
            Shapes.Part(head, side < 0 ? "Glint_L" : "Glint_R", ShapeKind.Ball, eye + new Vector3(side * h * 0.02f, h * 0.04f, h * 0.045f), Vector3.one * h * 0.05f, Palette.White);
            if (gender == DogGender.Female)
            {
                // Two short lashes at the outer corner, flicked outward and up.
                Shapes.Part(head, side < 0 ? "Lash_L" : "Lash_R", ShapeKind.Box, eye + new Vector3(side * h * 0.085f, h * 0.075f, h * 0.01f), new Vector3(h * 0.06f, h * 0.02f, h * 0.02f), Palette.Black, new Vector3(0f, 0f, -side * 35f));
            }
        }
        if (gender == DogGender.Female)
        {
            var bow = Shapes.Node(head, "Bow", skullCentre + new Vector3(h * 0.22f, h * 0.44f, -h * 0.02f), new Vector3(0f, 0f, -20f));
            Shapes.Part(bow, "Bow_L", ShapeKind.Cone, new Vector3(-h * 0.1f, 0f, 0f), new Vector3(h * 0.16f, h * 0.2f, h * 0.12f), Palette.Pink, new Vector3(0f, 0f, -90f));
            Shapes.Part(bow, "Bow_R", ShapeKind.Cone, new Vector3(h * 0.1f, 0f, 0f), new Vector3(h * 0.16f, h * 0.2f, h * 0.12f), Palette.Pink, new Vector3(0f, 0f, 90f));
            Shapes.Part(bow, "Knot", ShapeKind.Ball, Vector3.zero, Vector3.one * h * 0.09f, Palette.Shade(Palette.Pink, -0.15f));
        }

        earLeft = Ear(head, EarLeft, -1, breed, s);
        earRight = Ear(head, EarRight, 1, breed, s);
        return head;
    }

    private static Transform Ear(Transform head, string name, int side, DogBreed breed, DogSize s)
    {
        float h = s.HeadSize;
        var ear = Shapes.Node(head, name, s.Ear(side));
        var colour = breed.Marking switch
        {
            Marking.Spots or Marking.Saddle or Marking.DarkMuzzle => breed.Accent,
            Marking.LightFace => breed.Coat,
            _ => Palette.Shade(breed.Coat, -0.08f),
        };
        switch (breed.Ears)
        {
            case EarStyle.Pointy:
                Shapes.Part(ear, "Flap", ShapeKind.Cone, new Vector3(0f, h * 0.2f, 0f), new Vector3(h * 0.3f, h * 0.42f, h * 0.16f), colour, new Vector3(0f, 0f, -side * 12f));
                Shapes.Part(ear, "Inner", ShapeKind.Cone, new Vector3(side * -h * 0.005f, h * 0.17f, h * 0.04f), new Vector3(h * 0.17f, h * 0.28f, h * 0.08f), Palette.Pink, new Vector3(0f, 0f, -side * 12f));
                break;
            case EarStyle.Round:
                Shapes.Part(ear, "Flap", ShapeKind.Ball, new Vector3(side * h * 0.04f, -h * 0.02f, 0f), new Vector3(h * 0.14f, h * 0.28f, h * 0.26f), colour, new Vector3(0f, 0f, side * 20f));
                break;
            case EarStyle.Long:
                Shapes.Part(ear, "Flap", ShapeKind.Soft, new Vector3(side * h * 0.06f, -h * 0.36f, 0f), new Vector3(h * 0.1f, h * 0.78f, h * 0.34f), colour, new Vector3(0f, 0f, side * 8f));
                break;
            default:
                Shapes.Part(ear, "Flap", ShapeKind.Soft, new Vector3(side * h * 0.06f, -h * 0.2f, 0f), new Vector3(h * 0.12f, h * 0.5f, h * 0.32f), colour, new Vector3(0f, 0f, side * 14f));
                break;
        }
        return ear;
    }

    private static Transform BuildTail(Transform body, DogBreed breed, DogSize s)
    {
        var tail = Shapes.Node(body, Tail, s.TailRoot);
        float g = s.Girth;
        switch (breed.Tail)
        {
            case TailStyle.Curly:
                Shapes.Part(tail, "Curl", ShapeKind.Capsule, new Vector3(0f, g * 0.18f, -g * 0.02f), new Vector3(g * 0.2f, g * 0.4f, g * 0.2f), breed.Coat, new Vector3(25f, 0f, 0f));
                Shapes.Part(tail, "Tip", ShapeKind.Ball, new Vector3(0f, g * 0.36f, g * 0.1f), Vector3.one * g * 0.26f, breed.Marking == Marking.Pompoms ? breed.Coat : breed.Light);
                break;
            case TailStyle.Stub:
                Shapes.Part(tail, "Stub", ShapeKind.Ball, new Vector3(0f, g * 0.02f, -g * 0.06f), new Vector3(g * 0.26f, g * 0.24f, g * 0.26f), breed.Coat);
                break;
            case TailStyle.Fluffy:
                Shapes.Part(tail, "Brush", ShapeKind.Lump, new Vector3(0f, g * 0.32f, -g * 0.3f), new Vector3(g * 0.34f, g * 0.95f, g * 0.34f), breed.Coat, new Vector3(-45f, 0f, 0f));
                Shapes.Part(tail, "Tip", ShapeKind.Ball, new Vector3(0f, g * 0.62f, -g * 0.6f), Vector3.one * g * 0.24f, breed.Light);
                break;
            default:
                Shapes.Part(tail, "Whip", ShapeKind.Capsule, new Vector3(0f, g * 0.3f, -g * 0.28f), new Vector3(g * 0.16f, g * 0.85f, g * 0.16f), breed.Coat, new Vector3(-42f, 0f, 0f));
                break;
        }
        return tail;
    }

    private static Transform[] BuildLegs(Transform body, DogBreed breed, DogSize s)
    {
        var legs = new Transform[4];
        float thick = s.Girth * 0.34f;
        for (int i = 0; i < 4; i++)
        {
            var leg = Shapes.Node(body, Legs[i], s.Hip(i));
            Shapes.Part(leg, "Limb", ShapeKind.Capsule, new Vector3(0f, -s.Leg * 0.5f + s.Girth * 0.05f, 0f), new Vector3(thick, s.Leg + s.Girth * 0.2f, thick), breed.Coat);
            Shapes.Part(leg, "Paw", ShapeKind.Ball, new Vector3(0f, -s.Leg + thick * 0.3f, thick * 0.18f), new Vector3(thick * 1.15f, thick * 0.62f, thick * 1.35f), breed.Light);
            if (breed.Marking == Marking.Pompoms)
            {
                Shapes.Part(leg, "Pompom", ShapeKind.Lump, new Vector3(0f, -s.Leg + thick * 0.8f, 0f), Vector3.one * thick * 1.6f, breed.Coat);
            }
            legs[i] = leg;
        }
        return legs;
    }
}

/// <summary>A breed's measures at an age, before the age's overall scale: the places of the joints.</summary>
internal readonly struct DogSize
{
    public float Length { get; init; }
    public float Girth { get; init; }
    public float Leg { get; init; }
    public float HeadSize { get; init; }
    public float SnoutScale { get; init; }
    public float Scale { get; init; }

    public static DogSize Of(DogBreed breed, DogAge age)
    {
        // Young dogs have big heads, short snouts, short bodies and a little shorter legs.
        float head = age switch { DogAge.Newborn => 1.4f, DogAge.Puppy => 1.28f, DogAge.Young => 1.1f, _ => 1f };
        float body = age switch { DogAge.Newborn => 0.8f, DogAge.Puppy => 0.86f, DogAge.Young => 0.94f, _ => 1f };
        float leg = age switch { DogAge.Newborn => 0.75f, DogAge.Puppy => 0.86f, DogAge.Young => 0.95f, _ => 1f };
        return new DogSize
        {
            Length = breed.Length * body,
            Girth = breed.Girth,
            Leg = breed.Leg * leg,
            HeadSize = breed.HeadSize * head,
            SnoutScale = age is DogAge.Newborn or DogAge.Puppy ? 0.7f : 1f,
            Scale = DogModel.AgeScale(age),
        };
    }

    public Vector3 Neck => new(0f, Leg + Girth * 0.62f, Length * 0.42f);

    public Vector3 SnoutRoot => new(0f, HeadSize * 0.3f, HeadSize * 0.56f);

    public Vector3 TailRoot => new(0f, Leg + Girth * 0.68f, -Length * 0.46f);

    public Vector3 Ear(int side) => new(side * HeadSize * 0.36f, HeadSize * 0.74f, HeadSize * 0.14f);

    /// <summary>Hip or shoulder of leg i (front left, front right, back left, back right).</summary>
    public Vector3 Hip(int i) => new((i % 2 == 0 ? -1f : 1f) * Girth * 0.27f, Leg + Girth * 0.1f, (i < 2 ? 1f : -1f) * (Length * 0.5f - Girth * 0.3f));
}
