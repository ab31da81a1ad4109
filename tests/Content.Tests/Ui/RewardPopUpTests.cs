using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The common-outfit gift declined by pointer, and the not-enough popups.</summary>
public sealed class RewardPopUpTests : IDisposable
{
    private readonly GameBoot game = new();

    public RewardPopUpTests() => game.Start();

    private App App => App.Instance!;

    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 0)] // the four outfits are offered in turn
    public void DecliningTheOutfitLinesUpTheNextAndTheHudComesBack(int offered, int next)
    {
        var level = App.GetLevelData();
        level.CommonOutfitAppearIndex = offered;
        App.Notify(Notification.AppearSameClosetGiftPop);
        game.Host.Step(2);
        var popUp = CommonOutfitPopUp.Instance;
        Assert.True(popUp != null, "the popup opened");
        game.Host.Step(30);
        Assert.Equal(Vector3.zero, popUp.noThanksClaimButton.localScale); // no thanks comes only after two seconds
        game.Host.RunUntil(() => popUp.noThanksClaimButton.localScale == Vector3.one, 240, "no thanks is offered");
        Assert.True(popUp.commonOutfits[offered].gameObject.activeSelf);
        Assert.False(popUp.commonOutfits[next].gameObject.activeSelf);

        game.Host.Press(popUp.noThanksClaimButton);
        Assert.Equal(next, level.CommonOutfitAppearIndex);
        Assert.False(level.hasCommonOutfitSelected);
        game.Host.RunUntil(() => popUp == null, 180, "the popup is destroyed");
        Assert.Equal(Vector3.one, App.GetData<UiData>().gems.localScale);
    }

    [Fact]
    public void TheNotEnoughGemsPopUpShowsTheBalanceEachTimeItOpensAndClosesByItsButton()
    {
        var ui = App.GetData<UiData>();
        var popUp = ui.notEnoughGemsPopUp;
        App.GetLevelData().Gems = 3;
        ui.OpenNotEnoughGemsPopup();
        Assert.Equal("3", popUp.mainDiamondAmountText.text);
        Assert.Equal("+5", popUp.rvsAmountGemsText.text);
        game.Host.Press(popUp.transform.Find("Panel/Close")!);
        Assert.False(popUp.gameObject.activeSelf);
        App.GetLevelData().Gems = 12;
        ui.OpenNotEnoughGemsPopup();
        Assert.Equal("12", popUp.mainDiamondAmountText.text);
    }

    public void Dispose() => game.Dispose();
}
