using System.Globalization;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// One closet item button, an outfit or a vehicle; its list position is the item index. It is
/// bought with bones or gems, or unlocked by a rewarded advertisement, and puts the item on the dog.
/// </summary>
public class Inventory : GameElement
{
    public const string DressPlacement = "RV_DressInventory";
    public const string WheelPlacement = "RV_WheelInventory";
    private const string PurchasedSound = "Audio/Purchased";

    public int index;
    public InventoryType type;

    /// <summary>In bones, or in gems when <see cref="isGemsRelated"/>.</summary>
    public long price;

    public bool isPurchased;
    public bool isSelected;
    public bool isWatchRvRelated;
    public bool isFreeItem;
    public GameObject selectionTag = null!;
    public GameObject priceTag = null!;
    public GameObject rvTag = null!;

    /// <summary>The price label.</summary>
    public Text costText = null!;

    public bool isGemsRelated;

    /// <summary>The bones or gems icon beside the price.</summary>
    public Image currencyImage = null!;

    /// <summary>Advertisement placement of the last request.</summary>
    public string placement = string.Empty;

    /// <summary>Owned, counting an item that needs neither price nor advertisement.</summary>
    public bool IsOwned => isPurchased || isFreeItem;

    /// <summary>Writes the price into its label.</summary>
    public void ShowPrice()
    {
        if (costText != null) costText.text = price.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable() => SetData();

    /// <summary>The item's look: price, watch tag, and a moment later the owned state and the currency icon.</summary>
    public void SetData()
    {
        ShowPrice();
        if (isWatchRvRelated)
        {
            SetActive(priceTag, false);
            SetActive(rvTag, true);
        }

        Timing.CallDelayed(0.1f, () =>
        {
            if (this == null || !IsOwned) return;
            SetActive(rvTag, false);
            SetActive(priceTag, false);
        }, gameObject);
        VirtualTweens.DelayedCall(1f, () =>
        {
            if (this == null || currencyImage == null || App == null) return;
            var ui = App.FindData<UiData>();
            if (ui == null) return;
            currencyImage.sprite = isGemsRelated ? ui.gemsCurrencyImg : ui.boneCurrencyImg;
        }, ignoreTimeScale: true);
    }

    /// <summary>Kept for the home screen controller, which asks every item; nothing to do.</summary>
    public void CheckButtonActivity()
    {
    }

    /// <summary>The item's button: wear it, buy it, or ask for the advertisement that unlocks it.</summary>
    public void OnPressedButton()
    {
        var level = App.GetLevelData();
        bool wearable = IsWearable(level);
        if (isFreeItem)
        {
            if (!isSelected) Unlock();
        }
        else if (isWatchRvRelated)
        {
            if (isPurchased)
            {
                if (!isSelected) Unlock();
            }
            else if (wearable)
            {
                placement = type == InventoryType.Wheel ? WheelPlacement : DressPlacement;
                Constant.IsWheel = type == InventoryType.Wheel;
                Constant.RewardAdId = index;
                Constant.RvType = 1;
                App.Notify(Notification.SaveGame);
                AdmobController.ShowRewardedAd(placement);
            }
        }
        else if (!isSelected)
        {
            if (!isPurchased) TryBuy(level, wearable);
            if (isPurchased) Unlock();
        }

        App.Notify(Notification.ButtonPressed);
        App.Notify(Notification.HapticMild);
    }

    private void TryBuy(LevelCommonData level, bool wearable)
    {
        var ui = App.GetData<UiData>();
        if (isGemsRelated)
        {
            if (wearable && level.Gems >= price)
            {
                isPurchased = true;
                level.Gems -= price;
            }
            else
            {
                ui.OpenNotEnoughGemsPopup();
            }

            return;
        }

        MyDebug.Log("isPurchased :" + wearable.ToString(CultureInfo.InvariantCulture));
        if (wearable && level.Currency >= price)
        {
            isPurchased = true;
            level.Currency -= price;
        }
        else
        {
            ui.OpenNotEnoughBonesPopup();
        }
    }

    private void Unlock()
    {
        if (type == InventoryType.Wheel) WheelUnlock();
        else DressUnlock();
    }

    /// <summary>The group of the current age stage, or null while the park has none.</summary>
    internal static PlayerAndDogCombo? CurrentCombo(LevelCommonData level)
    {
        var combos = level.playerData != null ? level.playerData.playerAndDogCombos : null;
        int stage = level.DogAgeStage;
        return combos != null && stage >= 0 && stage < combos.Count ? combos[stage] : null;
    }

    private static bool IsWearable(LevelCommonData level) => CurrentCombo(level) is { isInventoryAvailable: true };

    /// <summary>Puts outfit <see cref="index"/> on the dog and marks it owned and worn.</summary>
    public void DressUnlock()
    {
        var level = App.GetLevelData();
        var combo = CurrentCombo(level);
        if (combo != null)
        {
            foreach (var dress in combo.dogDress) SetActive(dress, false);
        }

        level.hasCommonOutfitSelected = false;
        if (combo != null && combo.characterClothObject != null) combo.characterClothObject.DisableCloth();
        if (combo != null && index >= 0 && index < combo.dogDress.Length) SetActive(combo.dogDress[index], true);
        var owned = level.DressPurchaseStatus;
        if (index >= 0 && index < owned.Count)
        {
            owned[index] = true;
            level.DressPurchaseStatus = owned;
        }

        level.CurrentDress = index;
        isPurchased = true;
        if (isWatchRvRelated) SetActive(rvTag, false);
        App.Notify(Notification.CheckInventory, new NotificationParam { boolData = new() { ["IsWheel"] = false } });
        App.Notify(Notification.HapticSuccess);
        PlaySound(PurchasedSound);
    }

    /// <summary>Puts vehicle <see cref="index"/> under the dog and marks it owned and worn.</summary>
    public void WheelUnlock()
    {
        var level = App.GetLevelData();
        var combo = CurrentCombo(level);
        if (combo != null)
        {
            foreach (var vehicle in combo.dogVehicle) SetActive(vehicle, false);
            if (index >= 0 && index < combo.dogVehicle.Length) SetActive(combo.dogVehicle[index], true);
        }

        var owned = level.WheelPurchaseStatus;
        if (index >= 0 && index < owned.Count)
        {
            owned[index] = true;
            level.WheelPurchaseStatus = owned;
        }

        level.CurrentWheel = index;
        if (level.input != null) level.input.AssignVehicleAnimation(true);
        isPurchased = true;
        if (isWatchRvRelated) SetActive(rvTag, false);
        App.Notify(Notification.CheckInventory, new NotificationParam { boolData = new() { ["IsWheel"] = true } });
    }

    internal static void PlaySound(string path)
    {
        if (AudioController.Instance != null) AudioController.Instance.PlaySfx(path);
    }

    private static void SetActive(GameObject? obj, bool active)
    {
        if (obj != null) obj.SetActive(active);
    }
}
