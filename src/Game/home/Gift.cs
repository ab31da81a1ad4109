using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The mid-path gift box: it floats while it waits on the path, and opening it shows the gift
/// popup with the vehicle or dress it offers for a rental.
/// </summary>
public class Gift : GameElement
{
    private const string FloatState = "Gift_Float";
    private const string OpenState = "Gift_Open";
    private const float PopupDelay = 1f;

    // The rentable items by gift pack id (the popup's item and timer pictures): two dresses, then
    // two vehicles. The popup's caption is by kind: 0 a dress, 1 a vehicle.
    private static readonly (MidPathRvType Type, int Item)[] Packs =
    {
        (MidPathRvType.Outfit, 9),
        (MidPathRvType.Outfit, 15),
        (MidPathRvType.Wheel, 3),
        (MidPathRvType.Wheel, 5),
    };

    /// <summary>The item the box offers.</summary>
    public int giftIndex;

    /// <summary>The kind of item the box offers.</summary>
    public MidPathRvType type;

    /// <summary>Offers item <paramref name="index"/> of kind <paramref name="type"/> (a <see cref="MidPathRvType"/>) and starts floating.</summary>
    public void SetData(int type, int index)
    {
        var ui = App.FindData<UiData>();
        if (ui != null) ui.isSpecialRvPressed = false;
        this.type = (MidPathRvType)type;
        giftIndex = index;
        PlayBox(FloatState);
    }

    /// <summary>Opens the box, and a second later the gift popup.</summary>
    public void OnOpenBox()
    {
        PlayBox(OpenState);
        Timing.CallDelayed(PopupDelay, AppearGiftPopup, gameObject);
    }

    /// <summary>The popup's pack id of an offered item (its picture and badge sprite), or -1 for an item no pack offers.</summary>
    public static int PackOf(MidPathRvType type, int item)
    {
        for (int i = 0; i < Packs.Length; i++)
        {
            if (Packs[i].Type == type && Packs[i].Item == item) return i;
        }

        return -1;
    }

    /// <summary>The popup's caption of a kind of gift: 0 a dress, 1 a vehicle.</summary>
    public static int CaptionOf(MidPathRvType type) => type == MidPathRvType.Wheel ? 1 : 0;

    private void PlayBox(string state)
    {
        var animator = GetComponentInChildren<Animator>(true);
        if (animator != null) animator.Play(state);
    }

    private void AppearGiftPopup()
    {
        var ui = App.GetData<UiData>();
        var level = App.GetLevelData();
        var home = UiController.Instance;
        ui.DisableMainScreenUi();
        if (level.HasBreedSelected) UiData.ScaleTo(ui.breedSelectionMainButton, Vector3.zero, 0.2f, 0.25f, Ease.InSine);
        // The balances stay in view: the gems price is paid from them.
        UiData.ScaleTo(ui.currency, Vector3.one, 0.3f, 0f, Ease.InBack);
        UiData.ScaleTo(ui.gems, Vector3.one, 0.3f, 0.1f, Ease.InBack);

        int pack = PackOf(type, giftIndex);
        if (home != null && pack >= 0)
        {
            if (pack < ui.specialItemSprites.Length) home.specialItemTimerSprite = ui.specialItemSprites[pack];
            home.giftPackId = pack;
        }

        if (ui.specialItemCg != null) ui.specialItemCg.gameObject.SetActive(true);
        int caption = CaptionOf(type);
        for (int i = 0; i < ui.specialItemType.Length; i++)
        {
            if (ui.specialItemType[i] != null) ui.specialItemType[i].gameObject.SetActive(i == caption);
        }

        // An item no pack offers leaves the pictures as they were.
        Transform? item = null;
        if (pack >= 0)
        {
            for (int i = 0; i < ui.specialItem.Length; i++)
            {
                if (ui.specialItem[i] != null) ui.specialItem[i].gameObject.SetActive(i == pack);
            }

            if (pack < ui.specialItem.Length) item = ui.specialItem[pack];
        }

        if (ui.specialItemCg != null)
        {
            ui.specialItemCg.alpha = 0f;
            ui.specialItemCg.TweenFade(1f, 0.3f);
        }

        if (home != null) home.IsSpecialUtilityOn = true;
        UiData.ScaleTo(ui.specialItemRibbonTransform, Vector3.one, 0.2f, 0.15f);
        UiData.ScaleTo(ui.specialTimerObj, Vector3.one, 0.2f, 0.2f);
        UiData.ScaleTo(ui.specialItemRay, Vector3.one, 0.2f, 0.22f);
        UiData.ScaleTo(item, Vector3.one, 0.2f, 0.25f, Ease.OutBack);
        UiData.ScaleTo(ui.specialRvUnlockButton, Vector3.one, 0.2f, 0.3f, Ease.OutBack);
        UiData.ScaleTo(ui.specialUnlockOutfitByGems, Vector3.one, 0.2f, 0.3f, Ease.OutBack);
        gameObject.SetActive(false);
        // The decline comes after the offer has been seen, unless the player is already watching for it.
        Timing.CallDelayed(3f, () =>
        {
            var data = App.FindData<UiData>();
            if (data != null && !data.isSpecialRvPressed) UiData.ScaleTo(data.noThanksSpecialButton, Vector3.one, 0.2f, 0f, Ease.OutBack);
        }, ui.gameObject);
    }
}
