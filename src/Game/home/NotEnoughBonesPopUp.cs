using System.Globalization;
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using _Wagmoor._Scripts.Data_Related;
using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Elements;

/// <summary>Opens when a price in bones cannot be paid and offers the bones for a rewarded advertisement.</summary>
public class NotEnoughBonesPopUp : Controller
{
    public Text mainBonesAmountText = null!;
    public string rvsAmountBones = CurrencyRewards.Bones.ToString(CultureInfo.InvariantCulture);
    public Text rvsAmountBonesText = null!;

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
    }

    protected override void OnEnable()
    {
        if (App == null || App.FindData<LevelCommonData>() is not { } level) return;
        CurrencyRewards.Show(mainBonesAmountText, level.Currency);
        CurrencyRewards.ShowOffer(rvsAmountBonesText, rvsAmountBones);
    }

    /// <summary>Asks for the bones (the name is shared with the gems popup's button).</summary>
    public void PurchaseGemsByRvs() => CurrencyRewards.AskForBones();

    public void CloseBtnClick() => App.GetData<UiData>().HideNotEnoughBonesPopup();
}
