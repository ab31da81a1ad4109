using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Core.ApplicationRelated;

/// <summary>
/// The road of a paid-out third-option advertisement back to its level: the dispatch index in
/// <c>Constant.Option3AdLevel</c> names the class, in alphabetical order of the 25 class names,
/// and that class's component on the running level's third-option object gets the press.
/// </summary>
public static class Option3Dispatch
{
    /// <summary>The third-option classes by dispatch index.</summary>
    public static readonly IReadOnlyList<string> ClassNames = new[]
    {
        "Option3_AdoptPuppy", "Option3_AttentionToBrother", "Option3_BarkToProtectGf", "Option3_BeachLevel",
        "Option3_BirthDayLevel", "Option3_CatFightLevel", "Option3_DateLevel", "Option3_DestroyRoom",
        "Option3_DrinkLevel", "Option3_FancyDress", "Option3_FatherCheating", "Option3_FatherGoesOut",
        "Option3_FightToProtectOwner", "Option3_GuardianSelection", "Option3_HospitalLevel", "Option3_MarriageAnnouncement",
        "Option3_NewPuppy", "Option3_PeeingScene", "Option3_PoolScene", "Option3_PoopingScene",
        "Option3_PullTheCurtain", "Option3_RomanceLevel", "Option3_SmellyLevel", "Option3_TreatLevel",
        "Option3_VetClinic",
    };

    /// <summary>
    /// Calls <c>Option3Functionality</c> of the class of <paramref name="index"/> on the running
    /// level's third-option object. An index outside the table does nothing; an object without
    /// that class is logged and nothing runs.
    /// </summary>
    public static void Dispatch(int index)
    {
        if ((uint)index >= (uint)ClassNames.Count) return;
        var app = App.Instance;
        var level = app != null ? app.FindData<Ostrel.Engine.Engine.Editable.DataRelated.LevelCommonData>() : null;
        var scene = level != null ? level.currentScene : null;
        var found = scene != null ? scene.Option3 : null;
        if (found == null)
        {
            MyDebug.LogError("Option3Dispatch :: the running level has no third option for " + ClassNames[index]);
            return;
        }

        string name = ClassNames[index];
        foreach (var third in found.GetComponents<Option3>())
        {
            if (third.GetType().Name == name)
            {
                third.Option3Functionality();
                return;
            }
        }

        MyDebug.LogError("Option3Dispatch :: the third-option object carries no " + name);
    }
}
