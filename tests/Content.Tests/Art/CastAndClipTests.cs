/*
 * Checks how state names become motions, how clips move the joints of the models, and how people
 * are built from roles. The two name tests call MotionMatcher and CharacterBuilder.TryParse
 * directly. The tests that build models or clips first open an ArtHost, which registers the art
 * kit and the clip library. Disposing that host asserts that no error was logged, so such a test
 * can still fail at its closing brace.
 */
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Tests.Art;

public class CastAndClipTests
{
    /// <summary>
    /// Some names hold more than one keyword, so the rows also fix which one wins:
    /// "Arm_Dog|Jump_run2" is a jump and not a run, "Arm_Dog|Sitting_Idle" a sit and not an idle.
    /// Misspelt names such as "Sed" and "Good Boy(Claping)" have to match as they stand. The empty
    /// name must give Idle, not an exception.
    /// </summary>
    [Theory]
    [InlineData("Dog Walk", Motion.Walk)]
    [InlineData("Arm_Dog|Walk_F 2", Motion.Walk)]
    [InlineData("BoyWithPuppyWalk", Motion.Walk)]
    [InlineData("Arm_Dog|Run_F", Motion.Run)]
    [InlineData("Running", Motion.Run)]
    [InlineData("Dog Sit", Motion.Sit)]
    [InlineData("Arm_Dog|Sitting_Idle", Motion.Sit)]
    [InlineData("Arm_Dog|Crouch_Idle", Motion.Sit)]
    [InlineData("Arm_Dog|Lie_Sleep", Motion.Sleep)]
    [InlineData("Arm_Dog|Jump_run2", Motion.Jump)]
    [InlineData("Thief_Climb Up_Shag", Motion.Jump)]
    [InlineData("root|Fall Down 68", Motion.Fall)]
    [InlineData("root|KnockedBack", Motion.Fall)]
    [InlineData("Glass Fall_0", Motion.Fall)]
    [InlineData("Cheer", Motion.Cheer)]
    [InlineData("Happy", Motion.Cheer)]
    [InlineData("Good Boy(Claping)", Motion.Clap)]
    [InlineData("Sad", Motion.Sad)]
    [InlineData("Sed", Motion.Sad)]
    [InlineData("Twist Dance", Motion.Dance)]
    [InlineData("Arm_Dog|Agression", Motion.Attack)]
    [InlineData("Arm_Dog_Attack_2", Motion.Attack)]
    [InlineData("Arm_Cat|MultiAttack", Motion.Attack)]
    [InlineData("Arm_Dog|Eat_3(Loop)", Motion.Eat)]
    [InlineData("root|PetDogSniff", Motion.Sniff)]
    [InlineData("Nag", Motion.Talk)]
    [InlineData("root|Thief_Got Scared", Motion.Scared)]
    [InlineData("Arm_Dog|Skating Start", Motion.Skate)]
    [InlineData("Gift_Float", Motion.Float)]
    [InlineData("Gift_Open", Motion.Open)]
    [InlineData("Opposite_Open_Door", Motion.Open)]
    [InlineData("Close Door", Motion.Close)]
    [InlineData("_Photo_Frame_Flip", Motion.Flip)]
    [InlineData("Shuffle Glass", Motion.Shake)]
    [InlineData("Dog_Idle", Motion.Idle)]
    [InlineData("Arm_Dog_idle_1", Motion.Idle)]
    [InlineData("Boy_Idle", Motion.Idle)]
    [InlineData("Son Kidnapped_scene_Anim", Motion.Idle)]
    [InlineData("", Motion.Idle)]
    public void A_state_name_plays_a_fitting_motion(string stateName, Motion expected)
    {
        Assert.Equal(expected, MotionMatcher.Match(stateName));
    }

    /// <summary>
    /// A clip finds its joints by their path below the model's root, so a curve for a path the
    /// model lacks would move nothing. Every motion is made for each of the five models. The prop
    /// rig is tried on both a gift box and a door because their joints differ: one has a lid, the
    /// other a leaf.
    /// </summary>
    [Fact]
    public void Every_motion_on_every_rig_moves_only_joints_the_models_have()
    {
        using var art = new ArtHost();
        var models = new (Rig Rig, GameObject Model)[]
        {
            (Rig.Dog, DogModel.Build(new DogLook(5, DogGender.Female, DogAge.Puppy))),
            (Rig.Person, CharacterBuilder.Build(Role.Mother, 1)),
            (Rig.Vehicle, DogModel.BuildVehicle(1, DogAge.Adult)),
            (Rig.Prop, Props.GiftBox(null, Vector3.zero)),
            (Rig.Prop, Props.Door(null, Vector3.zero)),
        };
        foreach (var motion in Enum.GetValues<Motion>())
        {
            foreach (var (rig, model) in models)
            {
                var clip = ClipLibrary.NewClip(motion.ToString(), rig, motion: motion);
                Assert.Equal(ClipLibrary.LengthOf(motion), clip.length, 4);
                Assert.Equal(ClipLibrary.Loops(motion), clip.isLooping);
                foreach (var binding in clip.GetCurveBindings())
                {
                    // The && binds tighter than the ||. On a prop only "Body" has to exist, so a
                    // curve for a joint that just some props have is accepted; on a vehicle only
                    // paths that start with "Wheel_" may be missing. Dogs and people get no
                    // exception.
                    bool optional = rig == Rig.Prop && binding.path != "Body" || rig == Rig.Vehicle && binding.path.StartsWith("Wheel_", StringComparison.Ordinal);
                    if (!optional) Assert.True(model.transform.Find(binding.path) != null, $"{motion} on {rig}: no joint {binding.path}");
                }
            }
        }
    }

    [Fact]
    public void A_longer_clip_plays_more_cycles_of_a_loop_and_holds_a_once_only_pose()
    {
        using var art = new ArtHost();
        // The length replaces the motion's own. Sampling at 0.8 s tells repeated strides from one
        // stride stretched over the clip, because in a stretched one 0.8 s would be only a third
        // of the way through.
        var walk = ClipLibrary.NewClip("Dog Walk", Rig.Dog, length: 2.4f);
        Assert.Equal(2.4f, walk.length, 4);
        var leg = walk.GetCurveBindings().First(b => b.path == "Body/Leg_FL" && b.propertyName == "localEulerAngles.x");
        // Three whole strides: the leg is back at rest at each stride's end.
        Assert.Equal(0f, walk.GetCurve(leg)!.Evaluate(0.8f), 2);
        Assert.Equal(0f, walk.GetCurve(leg)!.Evaluate(2.4f), 2);

        var sit = ClipLibrary.NewClip("Dog Sit", Rig.Dog, length: 3f);
        var back = sit.GetCurveBindings().First(b => b.path == "Body/Leg_BL" && b.propertyName == "localEulerAngles.x");
        // LengthOf gives the motion's own length, at which the dog is seated; the rest of the 3 s
        // must hold that pose. A curve flat at zero would also give two equal samples, and the
        // check for less than -45 degrees rules that out.
        float seated = sit.GetCurve(back)!.Evaluate(ClipLibrary.LengthOf(Motion.Sit));
        Assert.Equal(seated, sit.GetCurve(back)!.Evaluate(3f), 3);
        Assert.True(seated < -45f);
        // Shared clips are made once; a new clip is the caller's own.
        Assert.Same(ClipLibrary.Clip("Cheer", Rig.Person), ClipLibrary.Clip("Cheer", Rig.Person));
        Assert.NotSame(ClipLibrary.Clip("Cheer", Rig.Person), ClipLibrary.NewClip("Cheer", Rig.Person));
    }

    [Fact]
    public void Every_role_of_both_families_builds_a_person_rig()
    {
        using var art = new ArtHost();
        foreach (var role in Enum.GetValues<Role>())
        {
            for (int family = 0; family < 2; family++)
            {
                var person = CharacterBuilder.Build(role, family);
                var rig = person.GetComponent<PersonRig>()!;
                Assert.Equal(role, rig.role);
                // The joints are looked up by path, the way the clip bindings address them, so
                // renaming or moving one in the builder fails here.
                foreach (var path in new[] { "Body", "Body/Head", "Body/Arm_L", "Body/Arm_R", "Body/Leg_L", "Body/Leg_R" })
                {
                    Assert.True(person.transform.Find(path) != null, $"{role}: {path}");
                }
                Assert.True(rig.handRight != null && rig.handRight.IsChildOf(rig.armRight));
            }
        }
        Assert.NotEqual(CharacterBuilder.Look(Role.Father, 0), CharacterBuilder.Look(Role.Father, 1));
        // The common outfits dress owner and dog alike.
        for (int i = 0; i < CharacterBuilder.CommonOutfitNames.Count; i++)
        {
            var owner = CharacterBuilder.BuildInOutfit(Role.Mother, 1, i);
            Assert.NotEqual(CharacterBuilder.Look(Role.Mother, 1), CharacterBuilder.CostumeLook(Role.Mother, 1, i));
            Assert.NotNull(owner.transform.Find("Body/Head"));
            // Index 0 means no outfit for a dog, so the range starts at 1; a 0 here would dress
            // the owner and leave the dog bare.
            Assert.InRange(CharacterBuilder.CommonDogOutfit(i), 1, DogModel.OutfitCount - 1);
        }
        Assert.NotNull(CharacterBuilder.Cat().transform.Find("Body/Tail"));
        Assert.NotNull(CharacterBuilder.Pigeon().transform.Find("Body/Head"));
    }

    /// <summary>
    /// Several names may lead to one role ("mom" and "Wife" both give Mother), lower case is
    /// accepted, and two words may be joined by a space or an underscore, as in "Blind Man" and
    /// "Smelly_Man".
    /// </summary>
    [Theory]
    [InlineData("Dad", Role.Father)]
    [InlineData("mom", Role.Mother)]
    [InlineData("Wife", Role.Mother)]
    [InlineData("Son", Role.Child)]
    [InlineData("Blind Man", Role.BlindMan)]
    [InlineData("police", Role.Police)]
    [InlineData("Smelly_Man", Role.SmellyMan)]
    public void Level_files_name_people_by_role(string name, Role expected)
    {
        Assert.True(CharacterBuilder.TryParse(name, out var role));
        Assert.Equal(expected, role);
    }

    [Fact]
    public void An_unknown_role_name_logs_and_builds_a_guest()
    {
        using var art = new ArtHost();
        // The error is announced before Build logs it, because the host's Dispose asserts that
        // there were no errors. AssertLogged at the end then makes sure the message did come, so
        // building a guest silently would fail.
        art.Logs.Expect(LogType.Error, "no role named \"Dragon\"");
        var person = CharacterBuilder.Build("Dragon");
        Assert.Equal(Role.Guest, person.GetComponent<PersonRig>()!.role);
        art.Logs.AssertLogged(LogType.Error, "no role named \"Dragon\"");
    }
}
