/*
 * Refreshes the balance and the offer whenever the popup is enabled, while its button handlers
 * only delegate: the request goes to CurrencyRewards, the closing to UiData.
 */
using System.Globalization;
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using _Wagmoor._Scripts.Data_Related;
using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Elements;

/// <summary>Opens when a price in gems cannot be paid and offers the gems for a rewarded advertisement.</summary>
public class NotEnoughGemsPopUp : Controller
{
    public Text mainDiamondAmountText = null!;
    /// <summary>
    /// Feeds only the offer text: PurchaseGemsByRvs passes no amount, so a change here is not
    /// handed to the request.
    /// </summary>
    public long rvsAmountGems = CurrencyRewards.Gems;
    public Text rvsAmountGemsText = null!;

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
    }

    protected override void OnEnable()
    {
        // Without an app or level data, both texts keep their previous content.
        if (App == null || App.FindData<LevelCommonData>() is not { } level) return;
        CurrencyRewards.Show(mainDiamondAmountText, level.Gems);
        CurrencyRewards.ShowOffer(rvsAmountGemsText, rvsAmountGems.ToString(CultureInfo.InvariantCulture));
    }

    public void PurchaseGemsByRvs() => CurrencyRewards.AskForGems();

    public void CloseBtnClick() => App.GetData<UiData>().HideNotEnoughGemsPopup();
}
