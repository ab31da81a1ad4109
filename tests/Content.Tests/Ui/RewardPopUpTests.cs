/*
 * Opens the not-enough-gems popup twice in a started game with different balances. The popup must
 * read the gems anew at each opening, and its close button must hide it in between.
 */
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The not-enough popups.</summary>
public sealed class RewardPopUpTests : IDisposable
{
    private readonly GameBoot game = new();

    public RewardPopUpTests() => game.Start();

    private App App => App.Instance!;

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
        // The balance changes while the popup is hidden, so a text filled in only once would still
        // show 3.
        App.GetLevelData().Gems = 12;
        ui.OpenNotEnoughGemsPopup();
        Assert.Equal("12", popUp.mainDiamondAmountText.text);
    }

    public void Dispose() => game.Dispose();
}
