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
        foreach (var (name, build) in All) LevelScript.Register(name, build);
        FamilyCards.Register();
        BarkLevel.RegisterWidgets();
        DogPose.RegisterWidgets();
        ChristmasLevel.RegisterWidgets();
        YouAndYourGf.RegisterWidgets();
    }

    /// <summary>Hides a set of outfit pieces that were attached while the template is built.</summary>
    internal static void HideParts(GameObject set)
    {
        foreach (var parts in set.GetComponents<PartSet>()) parts.Show(false);
        set.SetActive(false);
    }

    /// <summary>A still person of the crowd, facing <paramref name="yaw"/>.</summary>
    internal static GameObject Extra(Role role, Transform parent, Vector3 at, float yaw)
    {
        var person = CharacterBuilder.Build(role, 0, parent);
        person.transform.localPosition = at;
        person.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        return person;
    }

    /// <summary>Makes <paramref name="state"/> the state the animator starts in (the first one otherwise).</summary>
    internal static void StartIn(Animator animator, string state)
    {
        var controller = (AnimatorController)animator.runtimeAnimatorController!;
        var machine = controller.layers[0].stateMachine;
        machine.defaultState = machine.states.First(s => s.name == state);
    }
}
