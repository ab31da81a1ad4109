using _Wagmoor._Scripts.Controllers;
using Helvane;
using Helvane.Consent;
using Helvane.CrossPromo;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.Data_Related;

// The currency popups, the home buttons' attention marks, the mid-path gift popup's closing,
// More Games, consent management and the hidden debug switch.
public partial class UiData
{
    private const int DebugTapsToToggle = 10;


    public override void Init()
    {
        // The debug button is there but unlabelled, so only a tester who knows it finds it.
        SetActive(debugButton, true);
        if (debugText != null) debugText.color = new Color(0f, 0f, 0f, 0f);
    }

    public void OpenNotEnoughGemsPopup() => SetActive(notEnoughGemsPopUp, true);

    public void OpenNotEnoughBonesPopup() => SetActive(notEnoughBonesPopUp, true);

    public void HideNotEnoughGemsPopup()
    {
        RefreshUpgradesIfKennelOpen();
        SetActive(notEnoughGemsPopUp, false);
    }

    public void HideNotEnoughBonesPopup()
    {
        RefreshUpgradesIfKennelOpen();
        SetActive(notEnoughBonesPopUp, false);
    }

    // The kennel's upgrade buttons re-check what is affordable once the popup has gone, even while paused.
    private void RefreshUpgradesIfKennelOpen()
    {
        if (UiController.Instance == null || !UiController.Instance.IsKennelOn) return;
        var upgrades = App.GetLevelData().upgradeData;
        VirtualTweens.DelayedCall(1.5f, () =>
        {
            if (upgrades != null) upgrades.CheckAllButtonActivity(0f, false, false);
        });
    }

    /// <summary>A tap on the tap-to-grow screen of breed creation.</summary>
    public void OnPressedDogGrow()
    {
        var grower = App.GetLevelData().dogGrowElement;
        if (grower != null) grower.UpdateDog();
        App.Notify(Notification.HapticButton);
        App.Notify(Notification.ButtonPressed);
    }

    public void DisableKennelButtonAnim()
    {
        StopAttention(kennelButton, LastChildIndex(kennelButton), kennelDefaultPos);
        App.GetLevelData().canNotifyKennel = false;
    }

    // The closet's attention mark sits at the index the kennel button's mark has.
    public void DisableClosetAnim()
    {
        StopAttention(closetButton, LastChildIndex(kennelButton), closetDefaultPos);
        App.GetLevelData().canNotifyCloset = false;
    }

    public void DisableWheelAnim()
    {
        StopAttention(wheelButtonTransform, LastChildIndex(wheelButtonTransform), wheelDefaultPos);
        App.GetLevelData().canNotifyWheel = false;
    }

    private static int LastChildIndex(Transform button) => button == null ? -1 : button.childCount - 1;

    private static void StopAttention(Transform button, int attentionChild, Transform restPosition)
    {
        if (button == null) return;
        if (attentionChild >= 0 && attentionChild < button.childCount) button.GetChild(attentionChild).gameObject.SetActive(false);
        button.localScale = Vector3.one;
        if (restPosition != null) button.localPosition = restPosition.localPosition;
    }

    /// <summary>Closes the mid-path gift popup with its staggered exit.</summary>
    public void SetSpecialItemPopDefault()
    {
        if (noThanksSpecialButton != null) noThanksSpecialButton.localScale = Vector3.zero;
        ScaleTo(specialRvUnlockButton, Vector3.zero, 0.2f, 0f, Ease.InBack);
        ScaleTo(specialUnlockOutfitByGems, Vector3.zero, 0.2f, 0f, Ease.InBack);
        foreach (var item in specialItem) ScaleTo(item, Vector3.zero, 0.2f, 0.1f, Ease.InBack);
        ScaleTo(specialItemRay, Vector3.zero, 0.2f, 0.2f, Ease.InBack);
        ScaleTo(specialTimerObj, Vector3.zero, 0.2f, 0.22f, Ease.InBack);
        ScaleTo(specialItemRibbonTransform, Vector3.zero, 0.2f, 0.25f, Ease.InBack)?.OnComplete(() =>
        {
            foreach (var caption in specialItemType) SetActive(caption, false);
        });
        if (specialItemCg == null)
        {
            if (UiController.Instance != null) UiController.Instance.IsSpecialUtilityOn = false;
            return;
        }

        specialItemCg.TweenFade(0f, 0.3f).SetEase(Ease.InBack).OnComplete(() =>
        {
            SetActive(specialItemCg, false);
            if (UiController.Instance != null) UiController.Instance.IsSpecialUtilityOn = false;
        });
    }

    public void OnEnableMoreGamesWebView() => ShowMoreGames();

    public const string MoreGamesShownMessage = "More games shown";
    public const string MoreGamesHiddenMessage = "More games hidden";

    // More Games is the cross-promotion service's page; when it has none, nothing happens.
    private static void ShowMoreGames()
    {
        var service = Core.GetService<CrossPromoService>();
        var page = service != null ? service.GetAd(AdUnit.MoreGames) : null;
        if (page == null) return;
        page.Shown += static () => MyDebug.Log(MoreGamesShownMessage);
        page.Hidden += static () => MyDebug.Log(MoreGamesHiddenMessage);
        page.Show();
    }

    public void onClickPrivacyPolicyBtn() => _ = ManageConsents();

    // Opens the consent platform's management view; its answer changes nothing here.
    private static async Task ManageConsents()
    {
        var consent = Core.GetService<IConsentService>();
        if (consent == null)
        {
            MyDebug.Log("Consent management: no consent service is running");
            return;
        }

        try
        {
            await consent.OpenConsentManagementAsync();
        }
        catch (Exception e)
        {
            MyDebug.LogError("Consent management failed: " + e.Message);
        }
    }

    /// <summary>Every tenth press switches the debug mode (every scrapbook slot shown as played).</summary>
    public void EnableDebugMode()
    {
        MyDebug.Log("Debug On");
        tapCount++;
        if (tapCount < DebugTapsToToggle) return;
        var level = App.GetLevelData();
        level.isDebugModeOn = !level.isDebugModeOn;
        SetActive(debugModeText, level.isDebugModeOn);
        tapCount = 0;
    }
}
