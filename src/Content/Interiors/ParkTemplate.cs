/*
 * Builds the park as one object tree and records its pieces in two components on the root:
 * ParkElement takes the platforms, pickups and stops, PlayerData the group, cameras and effects.
 * Register files Build under Path, and Build calls one helper per piece, with every place along
 * the walk worked out by ParkLayout. Platforms, spawn points and stops go into their lists in path
 * order, so a list index stands for a platform or segment and the filling order must not change.
 * Pickups, stops and the breed collection end their construction inactive, so a new park shows
 * none of them.
 */
using System.Globalization;
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Interiors;

/// <summary>
/// "Interiors/Park": the park the group walks between levels. A lawn with the sandy path winding
/// away, trees, bushes, benches, lamp posts and hoardings beside it; a level platform with its
/// "+3 months" marker at every segment end; the bone variants and their spawn points; per segment
/// the gift box, closet gift, trivia box and personality stop (hidden until the game flow shows
/// them); the breed collection; the walking group and the park's cameras.
/// </summary>
public static class ParkTemplate
{
    public const string Path = "Interiors/Park";

    /// <summary>The stages on whose path the breed collection stands.</summary>
    public static readonly int[] BreedStages = { 2, 6, 12, 18, 24 };

    // Where along its segment each stop stands (the spawn points there stay empty on those stages).
    private const float GiftAt = 0.3f;
    /// <summary>
    /// These fractions are scaled by the 20-unit segment length, so the closet gift stands 8.4
    /// units in. That coincides with bone spawn 3 (0.12 + 3 * 0.1); moving a stop changes which
    /// spawn points it overlaps.
    /// </summary>
    private const float ClosetAt = 0.42f;
    /// <summary>
    /// Falls between spawn 4 (0.52) and spawn 5 (0.62), 0.8 units past the former.
    /// </summary>
    private const float TriviaAt = 0.56f;
    private const float PersonalityAt = 0.78f;
    private const float BreedsAt = 0.66f;

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    public static GameObject Build()
    {
        var root = new GameObject("Park");
        var t = root.transform;
        var park = root.AddComponent<ParkElement>();
        var data = root.AddComponent<PlayerData>();

        ParkGrounds.Build(t);
        Platforms(t, park);
        Bones(t, park);
        Stops(t, park);
        BreedCollection(t, park);
        // Must run before the two steps below: the cameras follow the returned characters and the
        // sparkles hang on them. ParkCameras.Build also reads data.freeLookCamTargets 0 to 2, so
        // these have to be filled by then.
        var characters = WalkingGroup.Build(t, data);
        ParkCameras.Build(t, data, characters.transform);
        data.growEffect = Sparkles(characters.transform, "Grow_Effect", Palette.Sun);
        data.vehicleEffect = Sparkles(characters.transform, "Vehicle_Effect", Palette.Sky);
        return root;
    }

    private static void Platforms(Transform root, ParkElement park)
    {
        var holder = Shapes.Node(root, "Platforms", Vector3.zero);
        var texts = new List<TextMesh>();
        // Runs to Segments inclusive: six segments have seven ends, so platforms 0 to 6 are built
        // and the last closes the path at 120 units.
        for (int i = 0; i <= ParkLayout.Segments; i++)
        {
            var platform = Props.Platform(holder, ParkLayout.Platform(i), 1.7f);
            platform.name = "Platform_" + Text(i);
            park.platforms.Add(platform);
            // Platform 0 is the start of the walk and ends no segment, so it gets no marker. As a
            // result ageTexts is one shorter than platforms: ageTexts[0] belongs to platform 1, at
            // the end of segment 0.
            if (i == 0) continue;
            var marker = Shapes.Node(platform.transform, "Age_Marker", new Vector3(2.6f, 0f, 0.4f));
            Shapes.Part(marker, "Post", ShapeKind.Cylinder, new Vector3(0f, 0.7f, 0f), new Vector3(0.1f, 1.4f, 0.1f), Palette.WoodDark);
            Shapes.Part(marker, "Board", ShapeKind.Box, new Vector3(0f, 1.6f, 0f), new Vector3(1.2f, 0.8f, 0.08f), Palette.Paper);
            // The board's front face is at z -0.04; the text sits 0.02 before it, on the side the
            // walkers come from, so the board does not hide it.
            var label = Shapes.Node(marker, "Text", new Vector3(0f, 1.6f, -0.06f));
            var text = label.gameObject.AddComponent<TextMesh>();
            text.text = "+3\nmonths";
            text.anchor = TextAnchor.MiddleCenter;
            text.alignment = TextAlignment.Center;
            text.characterSize = 0.07f;
            text.fontSize = 40;
            text.color = Palette.Ink;
            texts.Add(text);
        }
        park.ageTexts = texts.ToArray();
    }

    private static void Bones(Transform root, ParkElement park)
    {
        var variants = Shapes.Node(root, "Bone_Variants", Vector3.zero);
        // Two inactive models, plain at index 0 and golden at index 1; the spawn points below are
        // bare positions and hold no bone yet.
        park.bones = new[] { BoneVariant(variants, "Bone_Pickup", Palette.Bone), BoneVariant(variants, "Golden_Bone_Pickup", Palette.Gold) };
        park.parent = Shapes.Node(root, "Bones", Vector3.zero);
        for (int s = 0; s < ParkLayout.Segments; s++)
        {
            var spawn = new SpawnPosition();
            var holder = Shapes.Node(root, "Bone_Spawns_" + Text(s), Vector3.zero);
            for (int i = 0; i < ParkLayout.BonesPerSegment; i++)
            {
                // Fractions run from 0.12 to 0.82, which is 2.4 to 16.4 units into the segment at
                // 2-unit gaps, keeping bones clear of the platforms at both ends. More than eight
                // per segment would bring them up to the next platform: index 8 gives 0.92.
                float fraction = 0.12f + i * 0.1f;
                // The 0.35 lift matches the glow's -0.33 in BoneVariant: a pickup placed here has
                // its glow disc 0.02 above the ground.
                spawn.positions.Add(Shapes.Node(holder, "Spawn_" + Text(i), ParkLayout.Along(s, fraction) + new Vector3(0f, 0.35f, 0f)));
            }
            park.spawnPositions.Add(spawn);
        }
    }

    // A pickup: child 0 the bone, child 1 the sparkle of its collection, child 2 the glow beneath.
    private static GameObject BoneVariant(Transform parent, string name, Color colour)
    {
        var root = Shapes.Node(parent, name, Vector3.zero).gameObject;
        root.tag = BoneCollector.PointerTag;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.6f;
        var bone = Props.Bone(root.transform, Vector3.zero, 30f);
        // Recolours the finished bone, since Props.Bone is given no colour; this is the step that
        // tells the golden variant from the plain one.
        foreach (var r in bone.GetComponentsInChildren<MeshRenderer>()) r.sharedMaterial = Palette.Material(colour);
        bone.transform.localScale = Vector3.one * 1.3f;
        bone.AddComponent<RibbonRotation>().rotationVector = new Vector3(0f, 90f, 0f);
        var sparkle = Shapes.Node(root.transform, "Sparkle", Vector3.zero);
        for (int i = 0; i < 6; i++)
        {
            // Six sparks at 60 degree steps form a ring of radius 0.45, alternating between
            // heights 0.35 and 0.55.
            float a = i * MathF.PI / 3f;
            Shapes.Part(sparkle, "Spark", ShapeKind.Ball, new Vector3(MathF.Cos(a) * 0.45f, 0.35f + (i % 2) * 0.2f, MathF.Sin(a) * 0.45f), Vector3.one * 0.12f, Palette.Glow(Palette.Sun));
        }
        sparkle.gameObject.SetActive(false);
        Shapes.Part(root.transform, "Glow", ShapeKind.Cylinder, new Vector3(0f, -0.33f, 0f), new Vector3(0.9f, 0.02f, 0.9f), Palette.Shade(colour, -0.1f));
        // The variant lies at the origin, which is also where the path starts, so left active it
        // would show there with a live trigger.
        root.SetActive(false);
        return root;
    }

    private static void Stops(Transform root, ParkElement park)
    {
        var holder = Shapes.Node(root, "Stops", Vector3.zero);
        // Each pass adds one entry to each of the four lists, so index s means segment s in all of
        // them.
        for (int s = 0; s < ParkLayout.Segments; s++)
        {
            var gift = GiftBoxes.Build(holder, ParkLayout.Along(s, GiftAt), 20f, Palette.Purple);
            park.giftBoxes.Add(Stop(gift, _Wagmoor._Scripts.Elements.DogCollider.GiftTag, s));

            var closet = Props.GiftBox(holder, ParkLayout.Along(s, ClosetAt), -15f, Palette.Teal, animated: false);
            closet.transform.localScale = Vector3.one * 1.3f;
            park.closetGiftObject.Add(Stop(closet, _Wagmoor._Scripts.Elements.DogCollider.ClosetGiftTag, s));

            park.triviaBoxes.Add(Stop(QuestionBlock(holder, ParkLayout.Along(s, TriviaAt), "?", Palette.Sun), _Wagmoor._Scripts.Elements.DogCollider.TriviaTag, s));
            park.personalityObjects.Add(Stop(QuestionBlock(holder, ParkLayout.Along(s, PersonalityAt), "\u2665", Palette.Pink), _Wagmoor._Scripts.Elements.DogCollider.PersonalityTestTag, s));
        }
    }

    /// <summary>
    /// Turns a finished model into a stop: a name with its segment, such as Trivia_Box_2, the tag
    /// that tells its kind, and a trigger. The trigger is in local units, so the closet gift's 1.3
    /// scale widens it from 1.6 to 2.08.
    /// </summary>
    private static GameObject Stop(GameObject stop, string tag, int segment)
    {
        stop.name += "_" + Text(segment);
        stop.tag = tag;
        var trigger = stop.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(1.6f, 1.6f, 1.2f);
        trigger.center = new Vector3(0f, 0.6f, 0f);
        stop.SetActive(false);
        return stop;
    }

    // A floating block with a sign on it, like a game's bonus box.
    private static GameObject QuestionBlock(Transform parent, Vector3 at, string sign, Color colour)
    {
        // The sign also decides the name: "?" gives Trivia_Box and any other sign
        // Personality_Test, so a third kind of block would need its own case.
        var root = Shapes.Node(parent, sign == "?" ? "Trivia_Box" : "Personality_Test", at);
        Shapes.Part(root, "Block", ShapeKind.Box, new Vector3(0f, 1.2f, 0f), Vector3.one * 0.8f, colour);
        Shapes.Part(root, "Shade", ShapeKind.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.9f, 0.02f, 0.9f), Palette.Shade(Palette.Grass, -0.25f));
        var label = Shapes.Node(root, "Sign", new Vector3(0f, 1.2f, -0.41f));
        var text = label.gameObject.AddComponent<TextMesh>();
        text.text = sign;
        text.anchor = TextAnchor.MiddleCenter;
        text.characterSize = 0.12f;
        text.fontSize = 48;
        text.color = Palette.White;
        return root.gameObject;
    }

    private static void BreedCollection(Transform root, ParkElement park)
    {
        // One collection serves the whole park. It is built at segment 0's spot, and the spots
        // listed at the end of this method give its place on the other segments.
        var holder = Shapes.Node(root, "Breed_Collection", ParkLayout.Along(0, BreedsAt));
        var collection = holder.gameObject.AddComponent<BreedCollection>();
        var trigger = Shapes.Node(holder, "Breeds_Trigger", Vector3.zero).gameObject;
        trigger.tag = _Wagmoor._Scripts.Elements.DogCollider.BreedsTag;
        var box = trigger.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(2.4f, 1.6f, 1f);
        box.center = new Vector3(0f, 0.8f, 0f);
        // Stands at x -3.2, 0 and 3.2, set 3.2 beyond the trigger, so the group reaches the
        // trigger before the dogs' places.
        for (int j = 0; j < 3; j++)
        {
            var stand = Props.Platform(holder, new Vector3(-3.2f + j * 3.2f, 0f, 3.2f), 0.8f);
            stand.name = "Stand_" + Text(j);
            collection.breedPlacedPos.Add(stand.transform);
        }
        var dogs = Shapes.Node(holder, "Breeds", Vector3.zero);
        for (int b = 0; b < DogBreeds.Count; b++)
        {
            // Every breed is built once, hidden at the holder's origin rather than on a stand; its
            // index in the list is its breed number.
            var dog = DogModel.Build(new DogLook(Breed: b, Age: DogAge.Young), dogs, "Breed_" + Text(b));
            // Half a turn makes the dog look back along the path, towards the arriving group.
            dog.transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
            dog.SetActive(false);
            collection.breeds.Add(dog);
        }
        park.breedCollectionObj = collection;
        park.breedAppearPathIndex.AddRange(BreedStages);
        for (int s = 0; s < ParkLayout.Segments; s++)
        {
            // The distance is kept in z because both the position and the heading need it; segment
            // 2 gives 53.2. The spots hang on the root, not the holder, so moving or hiding the
            // collection leaves them in place.
            float z = (s + BreedsAt) * ParkLayout.SegmentLength;
            park.breedCollectionSpawnPos.Add(Shapes.Node(root, "Breed_Spot_" + Text(s), ParkLayout.At(z), new Vector3(0f, ParkLayout.Heading(z), 0f)));
        }
        holder.gameObject.SetActive(false);
    }

    /// <summary>
    /// A one-shot effect: with no steady emission and no play on awake, nothing appears until it is
    /// played, and then 40 particles burst at once. The -90 degree tilt points the emission cone
    /// upwards.
    /// </summary>
    private static ParticleSystem Sparkles(Transform parent, string name, Color colour)
    {
        var go = Shapes.Node(parent, name, new Vector3(0f, 0.6f, 0.3f), new Vector3(-90f, 0f, 0f)).gameObject;
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.playOnAwake = false;
        main.loop = false;
        main.duration = 0.6f;
        main.startLifetime = 1.2f;
        main.startSpeed = new ParticleSystem.MinMaxCurve(2f, 3.5f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.08f, 0.16f);
        main.startColor = new ParticleSystem.MinMaxGradient(colour, Palette.White);
        main.gravityModifier = 0.5f;
        var emission = ps.emission;
        emission.rateOverTime = 0f;
        emission.SetBursts(new[] { new ParticleSystem.Burst(0f, (short)40) });
        var shape = ps.shape;
        shape.angle = 35f;
        shape.radius = 0.3f;
        return ps;
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
