/*
 * Ties each level's template name to the function that builds it and passes the pairs to
 * LevelScript, followed by the widget templates that some levels need. The table holds delegates,
 * so filling it builds no level. The helpers below work at the other end, inside the Build
 * functions: one places a person, one picks an animator's starting state and one puts outfit
 * pieces away. A person is placed first, then given its states through LevelScript.Extra, and only
 * then can its starting state be chosen.
 */
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>The story level templates under "Level_Specific/", one level file each, and the builders they share.</summary>
public static class LevelKit
{
    /// <summary>The levels built so far, by template name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<GameObject>> All = new Dictionary<string, Func<GameObject>>
    {
        [FancyDress.Name] = FancyDress.Build,
        [PoolScene.Name] = PoolScene.Build,
        [FamilySelection.Name] = FamilySelection.Build,
        [NewFamilySelectionScene.Name] = NewFamilySelectionScene.Build,
        [BarkLevel.Name] = BarkLevel.Build,
        [DogPose.Name] = DogPose.Build,
        [PeeingScene.Name] = PeeingScene.Build,
        [FatherGoesOut.Name] = FatherGoesOut.Build,
        [FightToProtect.Name] = FightToProtect.Build,
        [BreakVaseLevel.Name] = BreakVaseLevel.Build,
        [TimeForAJob.Name] = TimeForAJob.Build,
        [DogsGirlFriend.Name] = DogsGirlFriend.Build,
        [SurpriseParty.Name] = SurpriseParty.Build,
        [FlirtWithCat.Name] = FlirtWithCat.Build,
        [SonKidnapped.Name] = SonKidnapped.Build,
        [MotherFatherFighting.Name] = MotherFatherFighting.Build,
        [VanShelterLevel.Name] = VanShelterLevel.Build,
        [RobberStealsPurse.Name] = RobberStealsPurse.Build,
        [NewPuppy.Name] = NewPuppy.Build,
        [CupShuffleLevel.Name] = CupShuffleLevel.Build,
        [DestroyRoom.Name] = DestroyRoom.Build,
        [VacationLevel.Name] = VacationLevel.Build,
        [BeachLevel.Name] = BeachLevel.Build,
        [RomanceLevel.Name] = RomanceLevel.Build,
        [TreatLevel.Name] = TreatLevel.Build,
        [HelpBlindMan.Name] = HelpBlindMan.Build,
        [BirthdayDestination.Name] = BirthdayDestination.Build,
        [BabyDelivery.Name] = BabyDelivery.Build,
        [KissBehindOwner.Name] = KissBehindOwner.Build,
        [HideNSeek.Name] = HideNSeek.Build,
        [OwnerFuneral.Name] = OwnerFuneral.Build,
        [BrotherWonTheShow.Name] = BrotherWonTheShow.Build,
        [DogShower.Name] = DogShower.Build,
        [VanShelterLevelP2.Name] = VanShelterLevelP2.Build,
        [FetchTheBone.Name] = FetchTheBone.Build,
        [FindFather.Name] = FindFather.Build,
        [VetClinic.Name] = VetClinic.Build,
        [PoppingScene.Name] = PoppingScene.Build,
        [DrinkLevel.Name] = DrinkLevel.Build,
        [MarriageAnnouncement.Name] = MarriageAnnouncement.Build,
        [WeddingLevel.Name] = WeddingLevel.Build,
        [PigeonFightLevel.Name] = PigeonFightLevel.Build,
        [DogChase.Name] = DogChase.Build,
        [SmellLevel.Name] = SmellLevel.Build,
        [HospitalLevel.Name] = HospitalLevel.Build,
        [StealFood.Name] = StealFood.Build,
        [AttentionToBrother.Name] = AttentionToBrother.Build,
        [ThiefLevel.Name] = ThiefLevel.Build,
        [GuardianSelection.Name] = GuardianSelection.Build,
        [BirthdayLevel.Name] = BirthdayLevel.Build,
        [BabyCuddling.Name] = BabyCuddling.Build,
        [BarkOnOthers.Name] = BarkOnOthers.Build,
        [DateLevel.Name] = DateLevel.Build,
        [MotherShower.Name] = MotherShower.Build,
        [DogAdoption.Name] = DogAdoption.Build,
        [ChristmasLevel.Name] = ChristmasLevel.Build,
        [FatherCheating.Name] = FatherCheating.Build,
        [YouAndYourGf.Name] = YouAndYourGf.Build,
        [DogMarriage.Name] = DogMarriage.Build,
        [WifeEatingFood.Name] = WifeEatingFood.Build,
    };

    public static void Register()
    {
        // Hands over the delegate without calling it here. The key is the level's own Name, so a
        // level missing from All is not registered by this loop.
        foreach (var (name, build) in All) LevelScript.Register(name, build);
        FamilyCards.Register();
        // All carries only Build functions, so a level with widgets of its own needs a call here
        // besides its entry there; HospitalLevel, which has none, needs just the entry.
        BarkLevel.RegisterWidgets();
        DogPose.RegisterWidgets();
        TimeForAJob.RegisterWidgets();
        CupShuffleLevel.RegisterWidgets();
        DestroyRoom.RegisterWidgets();
        VacationLevel.RegisterWidgets();
        BabyDelivery.RegisterWidgets();
        // Registers the four Level_Widgets/Kiss_ paths that KissBehindOwner.Build lists as
        // contents of its choice; the paths must match on both sides.
        KissBehindOwner.RegisterWidgets();
        HideNSeek.RegisterWidgets();
        FetchTheBone.RegisterWidgets();
        FindFather.RegisterWidgets();
        VetClinic.RegisterWidgets();
        WeddingLevel.RegisterWidgets();
        DogChase.RegisterWidgets();
        SmellLevel.RegisterWidgets();
        StealFood.RegisterWidgets();
        GuardianSelection.RegisterWidgets();
        ChristmasLevel.RegisterWidgets();
        YouAndYourGf.RegisterWidgets();
    }

    /// <summary>Hides a set of outfit pieces that were attached while the template is built.</summary>
    internal static void HideParts(GameObject set)
    {
        // GetComponents looks at the set object itself and not at its children; with no PartSet
        // there, only the deactivation below takes effect.
        foreach (var parts in set.GetComponents<PartSet>()) parts.Show(false);
        set.SetActive(false);
    }

    /// <summary>A still person of the crowd, facing <paramref name="yaw"/>.</summary>
    internal static GameObject Extra(Role role, Transform parent, Vector3 at, float yaw)
    {
        var person = CharacterBuilder.Build(role, 0, parent);
        // Position and yaw are local, so they count from the parent; the yaw is in degrees about
        // the vertical axis.
        person.transform.localPosition = at;
        person.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        // The person is not yet one of the level's indexed extras: callers such as
        // LevelCast.Person pass it on to LevelScript.Extra for that.
        return person;
    }

    /// <summary>Makes <paramref name="state"/> the state the animator starts in (the first one otherwise).</summary>
    internal static void StartIn(Animator animator, string state)
    {
        var controller = (AnimatorController)animator.runtimeAnimatorController!;
        // Only the first layer is changed, and the change lands on the controller, so animators
        // holding the same controller would share it.
        var machine = controller.layers[0].stateMachine;
        // First throws when no state has this name, so the state must already be among the beats
        // given to the animator. The hospital's doctor gets "Clap" and "Idle Talk" and starts in
        // the second; LevelCast.Extra appends its rest state to the beats for the same reason.
        machine.defaultState = machine.states.First(s => s.name == state);
    }
}
