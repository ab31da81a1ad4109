/*
 * Checks the dogs, outfits and vehicles that DogModel builds from a DogLook. The tests find joints
 * by path and read the DogRig component, whose outfits and vehicles arrays use the same indices as
 * the look, with 0 for none. Each test opens its own ArtHost, which registers the art and clips
 * and advances animations in frames of 1/60 s. The last test covers blend shapes, which resize a
 * dog through renderer weights.
 */
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Tests.Art;

public class DogModelTests
{
    private static readonly string[] JointPaths =
    {
        "Body", "Body/Head", "Body/Head/Snout", "Body/Head/Ear_L", "Body/Head/Ear_R", "Body/Tail",
        "Body/Leg_FL", "Body/Leg_FR", "Body/Leg_BL", "Body/Leg_BR",
    };

    [Fact]
    public void The_scooters_handlebar_stands_in_front_of_every_dogs_head()
    {
        using var art = new ArtHost();
        const int scooter = 2;
        for (int breed = 0; breed < DogBreeds.Count; breed++)
        {
            foreach (var age in Enum.GetValues<DogAge>())
            {
                var dog = DogModel.Build(new DogLook(breed, DogGender.Male, age, 0, scooter));
                var rig = dog.GetComponent<DogRig>()!;
                // The search includes inactive children and keeps only the handlebar's parts. The
                // NotEmpty check matters because with no parts found, after a rename for example,
                // the loops below would compare nothing and pass.
                var bar = rig.vehicles[scooter]!.GetComponentsInChildren<MeshRenderer>(true).Where(static r => r.name is "Bar" or "Grips" or "Stem").ToArray();
                Assert.NotEmpty(bar);
                foreach (var part in rig.head!.GetComponentsInChildren<MeshRenderer>(true))
                {
                    // Compares the bounding boxes in world space, not the meshes, so parts whose
                    // boxes overlap fail even where their surfaces do not touch.
                    foreach (var b in bar) Assert.False(part.bounds.Intersects(b.bounds), $"breed {breed} {age}: the scooter's {b.name} goes through the {part.name}");
                }

                // Each dog is removed before the next is built, so they do not pile up in the host
                // over all breeds and ages.
                Object.DestroyImmediate(dog);
            }
        }
    }

    [Fact]
    public void Every_breed_gender_age_outfit_and_vehicle_builds_with_its_rig()
    {
        using var art = new ArtHost();
        var ages = Enum.GetValues<DogAge>();
        int built = 0;
        for (int breed = 0; breed < DogBreeds.Count; breed++)
        {
            foreach (var gender in Enum.GetValues<DogGender>())
            {
                foreach (var age in ages)
                {
                    for (int outfit = 0; outfit < DogModel.OutfitCount; outfit++)
                    {
                        for (int wheel = 0; wheel < DogModel.VehicleCount; wheel++)
                        {
                            var look = new DogLook(breed, gender, age, outfit, wheel);
                            var dog = DogModel.Build(look);
                            var rig = dog.GetComponent<DogRig>()!;
                            foreach (var path in JointPaths) Assert.True(dog.transform.Find(path) != null, $"{look}: joint {path}");
                            Assert.Equal(DogModel.AgeScale(age), dog.transform.localScale.x, 4);
                            // The arrays have a slot for each index, but only the chosen one is
                            // filled: outfit 3 must fill outfits[3], and outfit 0 must leave
                            // outfits[0] null. Vehicles follow the same rule on the next line.
                            Assert.Equal(outfit > 0, rig.outfits[outfit] != null);
                            Assert.Equal(wheel > 0, rig.vehicles[wheel] != null);
                            Assert.Equal(gender == DogGender.Female, dog.transform.Find("Body/Head/Bow") != null);
                            Object.DestroyImmediate(dog);
                            built++;
                        }
                    }
                }
            }
        }
        // The literal 2 is the number of genders, while the loop takes them from the enum, so a
        // new DogGender value makes this fail until the factor is changed.
        Assert.Equal(DogBreeds.Count * 2 * ages.Length * DogModel.OutfitCount * DogModel.VehicleCount, built);
    }

    [Fact]
    public void Bad_indices_build_the_first_breed_and_no_outfit_or_vehicle()
    {
        using var art = new ArtHost();
        // An index out of range must not throw: breed 42 becomes 0, while outfit -1 and vehicle 99
        // leave their arrays without an object.
        var dog = DogModel.Build(new DogLook(Breed: 42, Outfit: -1, Vehicle: 99));
        var rig = dog.GetComponent<DogRig>()!;
        Assert.Equal(0, rig.breed);
        Assert.All(rig.outfits, o => Assert.True(o == null));
        Assert.All(rig.vehicles, v => Assert.True(v == null));
    }

    [Fact]
    public void An_outfit_template_is_one_object_that_shows_and_hides_its_pieces_on_the_joints()
    {
        using var art = new ArtHost();
        // The dog goes through a template and Instantiate, so the link between the outfit object
        // and its pieces has to survive the copying. The hat hangs under the head joint and moves
        // with it, not under the outfit object.
        Resources.RegisterTemplate("Test/Dog", () => DogModel.Build(new DogLook(2, DogGender.Male, DogAge.Young, Outfit: 10)));
        var dog = (GameObject)Object.Instantiate(Resources.Load<GameObject>("Test/Dog")!);
        var outfit = dog.GetComponent<DogRig>()!.outfits[10]!;
        var hat = dog.transform.Find("Body/Head/Wizard_Hat")!.gameObject;
        Assert.True(hat.activeInHierarchy);
        outfit.SetActive(false);
        // Reads activeSelf, the hat's own flag: an inactive parent would change only
        // activeInHierarchy, so this shows that the outfit switches the piece itself.
        Assert.False(hat.activeSelf);
        outfit.SetActive(true);
        Assert.True(hat.activeSelf);
    }

    [Fact]
    public void A_standalone_outfit_follows_the_dogs_clips_and_vehicles_have_their_states()
    {
        using var art = new ArtHost();
        var dress = DogModel.BuildOutfit(6, new DogLook(Age: DogAge.Adult));
        Assert.NotNull(dress.transform.Find("Body/Head/Party_Hat"));
        var animator = ClipLibrary.Animate(dress, Rig.Dog, "Arm_Dog|Jump");
        var head = dress.transform.Find("Body")!;
        // Keeps the highest point over 40 frames, about 0.67 s, because the body comes down again
        // and its last height would say little about the jump.
        float highest = 0f;
        for (int i = 0; i < 40; i++)
        {
            art.Host.Step();
            highest = MathF.Max(highest, head.localPosition.y);
        }
        Assert.True(highest > 0.3f, "the jump lifts the outfit's body joint, to " + highest);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Arm_Dog|Jump"));

        for (int wheel = 1; wheel < DogModel.VehicleCount; wheel++)
        {
            var vehicle = DogModel.BuildVehicle(wheel, DogAge.Young);
            var v = vehicle.GetComponent<Animator>()!;
            v.Play(DogModel.VehicleRunState(wheel));
            art.Host.Step(5);
            Assert.True(v.GetCurrentAnimatorStateInfo(0).IsName(DogModel.VehicleRunState(wheel)));
            // The state's name shows only that the animator entered it; a turned wheel shows that
            // its clip reaches the joint.
            Assert.NotEqual(Quaternion.identity, vehicle.transform.Find("Wheel_0")!.localRotation);
        }
    }

    [Fact]
    public void Blend_shape_weights_show_as_sizes_about_the_root()
    {
        using var art = new ArtHost();
        var root = new GameObject("Puppy");
        var part = Shapes.SkinnedPart(root.transform, "Belly", Wagmoor.Content.Art.ShapeKind.Ball, new Vector3(0f, 1f, 0f), Vector3.one, Palette.Coral);
        // The factors become blend shapes 0 and 1, at full and half size. The part has its centre
        // at y 1 and the root is at 0, so weight 100 on shape 1 must halve the width and bring the
        // centre to 0.5; scaling about the part's own centre would leave it at 1. Weight 50 gives
        // 0.75, midway between 1 and 0.5.
        var renderer = ProportionShapes.Add(root, new[] { 1f, 0.5f })[0];
        var full = renderer.bounds;
        renderer.SetBlendShapeWeight(1, 100f);
        var half = renderer.bounds;
        Assert.Equal(full.size.x * 0.5f, half.size.x, 3);
        Assert.Equal(0.5f, half.center.y, 3);
        // Halfway between the shapes is halfway between the sizes.
        renderer.SetBlendShapeWeight(1, 50f);
        Assert.Equal(full.size.x * 0.75f, renderer.bounds.size.x, 3);
        Assert.NotNull(part);

        // The growing puppy: every part takes the weights, and the whole dog shrinks about its feet.
        var puppy = DogModel.BuildGrowing(new DogLook(3, DogGender.Female, DogAge.Newborn));
        var parts = puppy.GetComponentsInChildren<SkinnedMeshRenderer>(true);
        Assert.True(parts.Length > 20);
        // A plain MeshRenderer takes no blend shape weights, so a part drawn by one would keep its
        // size while the rest of the puppy shrank.
        Assert.Empty(puppy.GetComponentsInChildren<MeshRenderer>(true));
        var head = puppy.transform.Find("Body/Head/Skull")!.GetComponent<SkinnedMeshRenderer>()!;
        float before = head.bounds.center.y;
        foreach (var p in parts) p.SetBlendShapeWeight(7, 100f);
        // Scaling about the feet multiplies heights by the factor too, so the skull's centre must
        // drop in proportion, not just its size.
        Assert.Equal(before * DogModel.GrowFactors[7], head.bounds.center.y, 2);
    }
}
