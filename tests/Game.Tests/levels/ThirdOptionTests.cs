/*
 * Tests the third option of a level, with and without the gate that puts a rewarded advertisement
 * in front of it. PlaceThird builds a pool level whose option component carries index 18; a test
 * then presses it with TapOption3 and reads the static values in Constant and the choice flags in
 * Level. The reward path comes back through AdmobController.OnAdRewarded, or is entered directly
 * through Option3Dispatch.Dispatch, which picks the class by index.
 */
using _Wagmoor._Scripts.REMOTECONFIG;

namespace Wagmoor.Game.Tests.Levels;

public sealed class ThirdOptionTests : LevelFixture
{
    private Option3_PoolScene PlaceThird(bool gate)
    {
        var fetcher = FetchRcData.Instance!;
        fetcher.isOption3RvAvailable = gate;
        fetcher.levelDataWrapper.levelOrders[Level.CurrentStage].levelName = "Pool_Scene";
        var scene = PlaceScene();
        var holder = new GameObject("Third");
        holder.transform.SetParent(scene.transform, false);
        // The holder stays inactive while the component is added and filled in, so its start-up
        // code runs only once adIndex and isBadOption are set.
        holder.SetActive(false);
        var third = holder.AddComponent<Option3_PoolScene>();
        third.adIndex = 18;
        third.isBadOption = true;
        holder.SetActive(true);
        foreach (var b in Ui.optionButton) b.button.transform.localScale = Vector3.one;
        Ui.tr_Option3.localScale = Vector3.one;
        Level.canOptionButtonPressed = true;
        // RvType is static and outlives a test, so it is cleared to make a later 0 mean that no
        // advertisement was asked for.
        Constant.RvType = 0;
        return third;
    }

    [Fact]
    public void WithoutTheGateAPressTakesTheThirdOptionAtOnce()
    {
        var third = PlaceThird(gate: false);
        Logs.Expect(LogType.Error, "has no animator");

        third.TapOption3();

        Assert.Equal(18, Constant.Option3AdLevel);
        Assert.Equal(0, Constant.RvType);
        Assert.True(Level.isBothOption);
        Assert.True(Level.isBadOption);
        Assert.False(Level.canOptionButtonPressed);
        Wait(0.25f);
        Assert.False(Ui.tr_Option3.gameObject.activeSelf);
        third.TapOption3();
        Assert.False(Level.canOptionButtonPressed);
    }

    [Fact]
    public void WithTheGateAPressAsksForTheLevelsAdvertisementAndItsRewardTakesTheOption()
    {
        var third = PlaceThird(gate: true);
        Logs.Expect(LogType.Error, "has no animator");

        third.TapOption3();

        Assert.Equal(22, Constant.RvType);
        // The placement name ends in the levelName given in PlaceThird, here Pool_Scene.
        Logs.AssertLogged(LogType.Warning, "Option3_RV_Pool_Scene");
        // Asking for the advertisement takes nothing yet: the choice stays open until the reward
        // arrives.
        Assert.True(Level.canOptionButtonPressed);
        Assert.False(Level.isBothOption);

        AdmobController.OnAdRewarded();
        Assert.True(Level.isBothOption);
        Assert.False(Level.canOptionButtonPressed);
    }

    [Fact]
    public void WithTheGateAClosedChoiceAsksForNoAdvertisement()
    {
        var third = PlaceThird(gate: true);
        Level.canOptionButtonPressed = false;

        third.TapOption3();

        Assert.Equal(0, Constant.RvType);
        Assert.False(Logs.Contains(LogType.Warning, "Option3_RV_"));
    }

    /// <summary>
    /// With 25 classes the valid indexes are 0 to 24, so 25 and -1 fall just outside and pass
    /// without an error. Index 9 is valid but names a class this level lacks, which is logged.
    /// </summary>
    [Theory]
    [InlineData(25, null)]
    [InlineData(-1, null)]
    [InlineData(9, "carries no Option3_FancyDress")]
    public void ARewardForAnIndexTheLevelDoesNotCarryTakesNothing(int index, string? error)
    {
        PlaceThird(gate: true);
        if (error != null) Logs.Expect(LogType.Error, error);

        Option3Dispatch.Dispatch(index);

        Assert.False(Level.isBothOption);
        Assert.True(Level.canOptionButtonPressed);
        if (error != null) Logs.AssertLogged(LogType.Error, error);
    }

    [Fact]
    public void TheDispatchTableListsTheTwentyFiveClassesInAlphabeticalOrder()
    {
        Assert.Equal(25, Option3Dispatch.ClassNames.Count);
        // Dispatch goes by position, so a class out of order would shift the indexes that levels
        // store in adIndex.
        Assert.Equal(Option3Dispatch.ClassNames.OrderBy(static n => n, StringComparer.Ordinal), Option3Dispatch.ClassNames);
        Assert.Equal(9, Option3Dispatch.ClassNames.ToList().IndexOf(nameof(Option3_FancyDress)));
        Assert.Equal(18, Option3Dispatch.ClassNames.ToList().IndexOf(nameof(Option3_PoolScene)));
    }
}
