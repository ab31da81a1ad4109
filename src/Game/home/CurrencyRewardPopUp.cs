using System.Globalization;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using _Wagmoor._Scripts.Data_Related;
using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The currency popup: both balances and a rewarded button for gems and one for bones. It is shown
/// and hidden as a whole and refreshes itself each time it is shown.
/// </summary>
public class CurrencyRewardPopUp : Controller
{
    public Text mainDiamondAmountText = null!;
    public Text mainBonesAmountText = null!;
    public long rvsAmountGems = CurrencyRewards.Gems;
    public Text rvsAmountGemsText = null!;
    public Button GemsByRvBtn = null!;
    public string rvsAmountBones = CurrencyRewards.Bones.ToString(CultureInfo.InvariantCulture);
    public Text rvsAmountBonesText = null!;
    public Button BonesByRvBtn = null!;

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
    }

    protected override void OnEnable() => SetData();

    /// <summary>Shows the balances and the offers; each button is bound to its one handler afresh.</summary>
    public void SetData()
    {
        if (App == null || App.FindData<LevelCommonData>() is not { } level) return;
        CurrencyRewards.Show(mainDiamondAmountText, level.Gems);
        CurrencyRewards.Show(mainBonesAmountText, level.Currency);
        CurrencyRewards.ShowOffer(rvsAmountGemsText, rvsAmountGems.ToString(CultureInfo.InvariantCulture));
        CurrencyRewards.ShowOffer(rvsAmountBonesText, rvsAmountBones);
        if (GemsByRvBtn != null)
        {
            GemsByRvBtn.onClick.RemoveAllListeners();
            GemsByRvBtn.onClick.AddListener(PurchaseGemsByRvs);
        }

        if (BonesByRvBtn != null)
        {
            BonesByRvBtn.onClick.RemoveAllListeners();
            BonesByRvBtn.onClick.AddListener(PurchaseBonesByRvs);
        }
    }

    public void PurchaseGemsByRvs() => CurrencyRewards.AskForGems();

    public void PurchaseBonesByRvs() => CurrencyRewards.AskForBones();

    public void CloseBtnClick() => gameObject.SetActive(false);
}

/// <summary>The rewarded offers of the currency popups: their reward kinds, placements and shown amounts.</summary>
public static class CurrencyRewards
{
    public const int GemsRewardKind = 24;
    public const int BonesRewardKind = 25;
    public const long Gems = 5;
    public const long Bones = 750;

    public static void AskForGems()
    {
        Constant.RvType = GemsRewardKind;
        AdmobController.ShowRewardedAd("notEnough_gems");
    }

    public static void AskForBones()
    {
        Constant.RvType = BonesRewardKind;
        AdmobController.ShowRewardedAd("notEnough_bones");
    }

    internal static void Show(Text? text, long amount)
    {
        if (text != null) text.text = amount.ToString(CultureInfo.InvariantCulture);
    }

    internal static void ShowOffer(Text? text, string amount)
    {
        if (text != null) text.text = "+" + amount;
    }
}
