/*
 * Loads each template as a resource in a booted game and inspects its third option without playing
 * the level. The dispatch index is checked against the row's number and against the class name
 * listed at that index, so a change to the list or to the template alone fails.
 */
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The third option each template carries: its class, dispatch index, label and mark.</summary>
public sealed class ThirdOptionTemplateTests
{
    [Theory]
    [InlineData("Birthday_Level", nameof(Option3_BirthDayLevel), 4, "Gameplay_229", false)]
    [InlineData("Date_Level", nameof(Option3_DateLevel), 6, "Gameplay_190", false)]
    [InlineData("Mother_Shower", nameof(Option3_PullTheCurtain), 20, "Gameplay_194", false)]
    [InlineData("Dog_Adoption", nameof(Option3_AdoptPuppy), 0, "Gameplay_191", false)]
    [InlineData("Father_Cheating", nameof(Option3_FatherCheating), 10, "Gameplay_193", false)]
    public void TheTemplatesThirdOptionIsTheClassItsRewardIsDispatchedTo(string template, string type, int index, string key, bool bad)
    {
        using var boot = new GameBoot();
        // Single throws if a template has no third option or several; the true argument includes
        // inactive objects in the search.
        var third = Resources.Load<GameObject>("Level_Specific/" + template)!.GetComponentsInChildren<Option3>(true).Single();
        Assert.Equal(type, third.GetType().Name);
        Assert.Equal(index, third.adIndex);
        Assert.Equal(type, Option3Dispatch.ClassNames[third.adIndex]);
        Assert.Equal(key, third.languageKey);
        Assert.Equal(bad, third.isBadOption);
    }
}
