/*
 * Builds the kennel template with its upgrade pieces already in place but hidden, and hands them
 * to the UpgradeData and Kennel components on the root. Build makes the room, then the furniture,
 * play corners, wall decor, dogs, cameras and breed row. The step number ties things together: it
 * is the index into the lists in UpgradeData, so these are filled strictly in step order. Nothing
 * here decides what is unlocked; other code turns pieces on through those lists. Unlike rooms that
 * carry an InteriorObjects list, this one exposes its groups only through UpgradeData.
 */
using _Wagmoor._Scripts.Data_Related;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using Wagmoor.Content.Scenes;
using Wagmoor.Platform.Timeline;

namespace Wagmoor.Content.Interiors;

/// <summary>
/// The kennel: the dog's own room, improved along three tracks. Room steps add furniture one by
/// one, each play-area step swaps in a bigger toy corner with its own looping motion, and decor
/// steps replace a plain wall piece with a coloured one.
/// </summary>
public static class KennelInterior
{
    public const string Path = "Interiors/" + GameStateDefaults.UpgradeSceneName;

    /// <summary>Where the room steps' furniture stands, in step order.</summary>
    private static readonly (string Name, Action<Transform> Build)[] RoomSteps =
    {
        ("Kennel", static g => Props.Kennel(g, new Vector3(-1.9f, 0f, -1.6f), 25f)),
        ("Bowl", static g => Props.Bowl(g, new Vector3(-0.9f, 0f, -0.4f), Palette.Fabric)),
        ("Rug", static g => Props.Rug(g, new Vector3(0f, 0f, -0.2f), 2.6f, 1.8f, Palette.Carpet)),
        ("Bed", static g => Props.Bed(g, new Vector3(2.1f, 0f, -1.6f), -90f, Palette.FabricBlue)),
        ("Lamp", static g => Props.Lamp(g, new Vector3(2.7f, 0f, -2.6f))),
        ("Bookshelf", static g => Props.Bookshelf(g, new Vector3(-0.5f, 0f, -2.7f))),
        ("Sofa", static g => Props.Sofa(g, new Vector3(0.9f, 0f, -2.4f), 0f, Palette.FabricGreen)),
        ("Tv", static g => Props.Tv(g, new Vector3(-2.8f, 0f, 0.8f), 90f)),
        ("Plant", static g => Props.Plant(g, new Vector3(2.7f, 0f, 1.2f), 1.2f)),
    };

    /// <summary>
    /// Colours picked by step. The play area wraps its toy index, but the balloon and the decor
    /// pictures use Toys[step] directly, so the array must be at least as long as both step counts.
    /// </summary>
    private static readonly Color[] Toys =
    {
        Palette.Fabric, Palette.Sun, Palette.Sky, Palette.Leaf, Palette.FabricBlue,
        Palette.WallRose, Palette.FabricGreen, Palette.Wood, Palette.Carpet, Palette.Grass,
    };

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    public static GameObject Build()
    {
        var room = new RoomBuilder("Kennel", 6.4f, 6f).Floor(Palette.FloorWood).Walls(Palette.WallMint, back: true, left: true, right: true, height: 3f);
        var root = room.Root;
        var data = root.AddComponent<UpgradeData>();
        var kennel = root.AddComponent<Kennel>();
        foreach (var (name, build) in RoomSteps)
        {
            var group = room.Add(name, build);
            // Hidden from the start, so a fresh kennel is bare; the list still holds the group and
            // step i stays at index i.
            group.SetActive(false);
            data.kennelElements.Add(group);
        }

        BuildPlayArea(root.transform, data);
        BuildDecor(root.transform, data);
        BuildDog(root.transform, data);

        var look = new Vector3(0f, 0.2f, -0.6f);
        kennel.kennelDefaultCamera = Camera(root.transform, "Kennel Camera", new Vector3(0f, 4.6f, 6.2f), look).gameObject;
        var breedCamera = Camera(root.transform, "Breed Camera", new Vector3(0f, 1.6f, 3.2f), new Vector3(0f, 0.5f, 0f));
        // Both cameras get priority 30 from Camera, so priority alone does not choose between
        // them. The breed camera starts inactive and leaves the view to the default one.
        breedCamera.gameObject.SetActive(false);
        kennel.breedSelectionCamera = breedCamera.gameObject;
        // Uses the threshold of the Kennel component just added, so the spacing of the row agrees
        // with the distance that component holds.
        kennel.breedCollectionScroller = BuildBreedScroller(root.transform, kennel.threshold);
        return root;
    }

    // Ten toy corners in one spot; only the latest shows, and its timeline keeps it moving.
    private static void BuildPlayArea(Transform root, UpgradeData data)
    {
        // One director serves all the steps: it holds the bindings for every timeline, and the
        // timelines themselves wait in playableAssets. It neither starts by itself nor has an
        // asset assigned here.
        var director = new GameObject("Play Area Director").AddComponent<PlayableDirector>();
        director.transform.SetParent(root, false);
        director.extrapolationMode = DirectorWrapMode.Loop;
        director.playOnAwake = false;
        data.mainDirector = director;
        var assets = new List<PlayableAsset>();
        for (int step = 0; step < UpgradeData.PlayAreaSteps; step++)
        {
            var corner = Shapes.Node(root, "Play Area " + step, new Vector3(1.6f, 0f, -0.5f));
            // Integer division adds a toy every second step: steps 0 and 1 have one, 2 and 3 have
            // two, 8 and 9 have five.
            int toys = 1 + step / 2;
            for (int t = 0; t < toys; t++)
            {
                float angle = t * Mathf.PI * 2f / toys;
                // Toys are spread evenly round an ellipse of 0.5 by 0.4. A lone toy has its offset
                // multiplied by 0 and stays in the middle; with two, they stand at x 0.5 and -0.5.
                var at = new Vector3(Mathf.Cos(angle) * 0.5f * (toys > 1 ? 1f : 0f), 0.18f, Mathf.Sin(angle) * 0.4f * (toys > 1 ? 1f : 0f));
                // Size grows with the step, from 0.3 to 0.48 at step 9. The colour index starts at
                // the step and wraps: step 9, toy 1 gives 10 % 10, the first colour.
                Shapes.Part(corner, "Toy " + t, t % 2 == 0 ? ShapeKind.Ball : ShapeKind.Soft, at, Vector3.one * (0.3f + 0.02f * step), Toys[(step + t) % Toys.Length]);
            }

            if (step >= 4) Shapes.Part(corner, "Mat", ShapeKind.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.6f, 0.04f, 1.2f), Palette.WallRose);
            if (step >= 7) Props.Balloon(corner, new Vector3(-0.6f, 0f, 0.3f), Toys[step]);
            corner.gameObject.SetActive(false);
            data.playAreaElements.Add(corner.gameObject);

            // The state given to the animator and the clip on the track below use the same even
            // and odd choice; change both together.
            var animator = ClipLibrary.Animate(corner.gameObject, Rig.Prop, step % 2 == 0 ? "Float" : "Shake");
            var timeline = new TimelineAsset("Play Area " + step) { durationMode = TimelineAsset.DurationMode.FixedLength, fixedDuration = 2d };
            var track = timeline.CreateTrack<AnimationTrack>("Toys");
            track.CreateClip(ClipLibrary.Clip(step % 2 == 0 ? "Float" : "Shake", Rig.Prop));
            // The binding is keyed by the track, so each timeline moves its own corner although
            // the director is shared.
            director.SetGenericBinding(track, animator);
            assets.Add(timeline);
        }

        data.playableAssets = assets.ToArray();
    }

    // Seven wall pieces: a plain board before its step, a coloured picture or shelf after.
    private static void BuildDecor(Transform root, UpgradeData data)
    {
        for (int step = 0; step < UpgradeData.DecorSteps; step++)
        {
            // Seven pieces run from x -2.4 to 2.4, with odd steps 0.35 higher. At z -2.88 they
            // hang just in front of the back wall, which is at -3.
            float x = -2.4f + step * 0.8f;
            var at = new Vector3(x, 1.9f + (step % 2) * 0.35f, -2.88f);
            var old = Shapes.Part(root, "Decor Old " + step, ShapeKind.Box, at, new Vector3(0.5f, 0.4f, 0.05f), Palette.Stone);
            var fresh = Shapes.Node(root, "Decor New " + step, at);
            Shapes.Part(fresh, "Frame", ShapeKind.Box, Vector3.zero, new Vector3(0.62f, 0.52f, 0.06f), Palette.WoodDark);
            // The picture's front is at 0.055 and the frame's at 0.03, so it stands out from the
            // frame, which shows as a 0.06 border.
            Shapes.Part(fresh, "Picture", ShapeKind.Box, new Vector3(0f, 0f, 0.04f), new Vector3(0.5f, 0.4f, 0.03f), Toys[step]);
            // Old and new share one position, so only one of the pair should be active; the old
            // one starts visible.
            fresh.gameObject.SetActive(false);
            data.decorOldElements.Add(old);
            data.decorNewElements.Add(fresh.gameObject);
        }
    }

    // The kennel dog in each breed; the interior shows the player's.
    private static void BuildDog(Transform root, UpgradeData data)
    {
        var dogs = new GameObject[DogBreeds.All.Count];
        for (int breed = 0; breed < dogs.Length; breed++)
        {
            var dog = DogModel.Build(new DogLook(breed, DogGender.Male, DogAge.Young, 0, 0), root, "Kennel Dog " + breed);
            dog.transform.localPosition = new Vector3(-0.4f, 0f, 0.3f);
            dog.transform.localRotation = Quaternion.Euler(0f, 20f, 0f);
            dog.SetActive(false);
            // The array index is the breed number, so a breed can be looked up directly.
            dogs[breed] = dog;
        }

        data.playableDogBreeds = dogs;
        var walker = Shapes.Node(root, "Kennel Dog", Vector3.zero);
        // Passing true keeps each dog's world pose under the new parent. With the dogs below one
        // walker, a single animator moves whichever breed is active.
        foreach (var dog in dogs) dog.transform.SetParent(walker, true);
        data.mainDogAnim = ClipLibrary.Animate(walker.gameObject, Rig.Prop, "Idle", "Jump", "Shake");
        // These names must be among the states given to Animate above. Idle is left out of the
        // activities.
        data.homeActivityStateNames = new[] { "Jump", "Shake" };
    }

    // The breeds in a diagonal row: moving the scroller by the threshold per breed brings breed i to the middle.
    private static Transform BuildBreedScroller(Transform root, float threshold)
    {
        var scroller = Shapes.Node(root, "Breed Collection", Vector3.zero);
        for (int breed = 0; breed < DogBreeds.All.Count; breed++)
        {
            var dog = DogModel.Build(new DogLook(breed, DogGender.Male, DogAge.Puppy, 0, 0), scroller, "Breed " + breed);
            // With a threshold of 1.5, breed 2 stands at (-3, 0, 3), and moving the row by (3, 0,
            // -3) brings it to the origin, where the breed camera looks.
            dog.transform.localPosition = new Vector3(-threshold * breed, 0f, threshold * breed);
        }

        scroller.gameObject.SetActive(false);
        return scroller;
    }

    /// <summary>
    /// Position and aim are in world space, which matches the room's space while the root is at the
    /// origin. The position must be set before LookAt, since the rotation is worked out from where
    /// the camera stands.
    /// </summary>
    private static VirtualCamera Camera(Transform parent, string name, Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        var vcam = go.AddComponent<VirtualCamera>();
        vcam.m_Lens.FieldOfView = 50f;
        vcam.m_Priority = 30;
        return vcam;
    }
}
