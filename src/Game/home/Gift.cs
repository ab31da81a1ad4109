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

    // The rentable items, in the order of the popup's pictures and captions (the gift pack ids):
    // two vehicles, then two dresses.
    private static readonly (MidPathRvType Type, int Item)[] Packs =
    {
        (MidPathRvType.Wheel, 3),
        (MidPathRvType.Wheel, 5),
        (MidPathRvType.Outfit, 9),
        (MidPathRvType.Outfit, 15),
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

    /// <summary>The popup's pack id of an offered item: its picture, caption and badge sprite.</summary>
    public static int PackOf(MidPathRvType type, int item)
    {
        for (int i = 0; i < Packs.Length; i++)
        {
            if (Packs[i].Type == type && Packs[i].Item == item) return i;
        }

        return type == MidPathRvType.Wheel ? 0 : 2;
    }

    private void PlayBox(string state)
    {
        var animator = GetComponentInChildren<Animator>(true);
        if (animator != null) animator.Play(state);
    }

    private void AppearGiftPopup()
    {
        var ui = App.GetData<UiData>();
        var home = UiController.Instance;
        int pack = PackOf(type, giftIndex);
        if (home != null)
        {
            if (pack < ui.specialItemSprites.Length) home.specialItemTimerSprite = ui.specialItemSprites[pack];
            home.giftPackId = pack;
            home.IsSpecialUtilityOn = true;
        }

        if (ui.specialItemCg == null) return;
        ui.specialItemCg.gameObject.SetActive(true);
        ui.specialItemCg.alpha = 0f;
        ui.specialItemCg.TweenFade(1f, 0.3f).SetEase(Ease.OutSine);
        for (int i = 0; i < ui.specialItemType.Length; i++)
        {
            if (ui.specialItemType[i] != null) ui.specialItemType[i].gameObject.SetActive(i == pack);
        }

        for (int i = 0; i < ui.specialItem.Length; i++)
        {
            if (ui.specialItem[i] == null) continue;
            ui.specialItem[i].gameObject.SetActive(i == pack);
            if (i == pack) UiData.ScaleTo(ui.specialItem[i], Vector3.one, 0.3f, 0.2f, Ease.OutBack);
        }

        UiData.ScaleTo(ui.specialItemRibbonTransform, Vector3.one, 0.3f, 0.1f, Ease.OutBack);
        UiData.ScaleTo(ui.specialItemRay, Vector3.one, 0.3f, 0.15f, Ease.OutBack);
        UiData.ScaleTo(ui.specialTimerObj, Vector3.one, 0.3f, 0.25f, Ease.OutBack);
        UiData.ScaleTo(ui.specialRvUnlockButton, Vector3.one, 0.3f, 0.35f, Ease.OutBack);
        UiData.ScaleTo(ui.specialUnlockOutfitByGems, Vector3.one, 0.3f, 0.4f, Ease.OutBack);
        // The decline comes last, so the offer is seen first.
        UiData.ScaleTo(ui.noThanksSpecialButton, Vector3.one, 0.3f, 1.5f, Ease.OutBack);
    }
}
