using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>
/// Each template's third option carries the dispatch index of its own class (a paid-out
/// advertisement reaches the class of that index), its label key and its good or bad mark.
/// </summary>
public sealed class ThirdOptionWiringTests
{
    [Theory]
    [InlineData("Marraige_Anouncement", "Option3_MarriageAnnouncement", "Gameplay_80", false)]
    [InlineData("Pigeon_Fight_Level", "Option3_CatFightLevel", "Gameplay_93", false)]
    [InlineData("Smell_Level", "Option3_SmellyLevel", "Gameplay_98", false)]
    [InlineData("Hospital_Level", "Option3_HospitalLevel", "Gameplay_185", false)]
    [InlineData("Attention_To_Brother", "Option3_AttentionToBrother", "Gameplay_40", true)]
    [InlineData("Guardian_Selection", "Option3_GuardianSelection", "Gameplay_87", false)]
    public void TheThirdOptionIsWiredToItsOwnClass(string template, string className, string key, bool bad)
    {
        using var boot = new GameBoot();
        var third = Resources.Load<GameObject>("Level_Specific/" + template)!.GetComponentInChildren<Option3>(true)!;

        Assert.Equal(className, third.GetType().Name);
        Assert.Equal(Option3Dispatch.ClassNames.ToList().IndexOf(className), third.adIndex);
        Assert.Equal(key, third.languageKey);
        Assert.Equal(bad, third.isBadOption);
    }

    [Theory]
    [InlineData("Wedding_Level")]
    [InlineData("Dog_Chase")]
    [InlineData("Steal_Food")]
    [InlineData("Thief_Level")]
    public void TheLevelsWithoutAThirdOptionCarryNone(string template)
    {
        using var boot = new GameBoot();
        Assert.Null(Resources.Load<GameObject>("Level_Specific/" + template)!.GetComponentInChildren<Option3>(true));
    }
}
