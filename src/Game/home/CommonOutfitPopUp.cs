/*
 * Shows the outfit gift in a chain of tweens, takes the player's answer and sets the walk going
 * again. OnAppearPopUp fades the group in, then ShowParts and ShowOutfit bring on the heading, the
 * preview and the buttons. Both answers lead to SetDefault, where hasPassed decides whether the
 * pair is dressed: IgnoreClaiming clears it, and the reward must set it before SetDefault is
 * called. The outfit on offer follows the level's CommonOutfitAppearIndex, which moves on at each
 * close.
 */
using _Wagmoor._Scripts.Analytics;
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The matching-outfit gift met on the path: one of four outfits for the owner and the dog, in
/// turn, for one rewarded advertisement. Claimed or declined, the next gift offers the next outfit
/// and the walk goes on.
/// </summary>
public class CommonOutfitPopUp : GameElement
{
    public const int ClaimRewardKind = 19;
    /// <summary>
    /// Also the modulus for the next offer, so commonOutfits needs an entry for each index from 0
    /// to 3; without one the buttons appear with no preview.
    /// </summary>
    public const int OutfitCount = 4;
    private const string AppearSound = "Audio/Achievement_01";
    private const string CheerState = "Cheer";

    public static CommonOutfitPopUp? Instance;

    /// <summary>One preview per outfit, each with one child per family.</summary>
    public Transform[] commonOutfits = Array.Empty<Transform>();

    /// <summary>Set by its reward.</summary>
    public bool hasPassed;

    public Image watchImage = null!;
    public Transform heading = null!;
    public Transform glowObject = null!;
    public Transform claimButton = null!;
    public Transform noThanksClaimButton = null!;

    /// <summary>
    /// Set by the first SetDefault; it keeps a second answer from advancing the outfit index or
    /// resuming the walk twice.
    /// </summary>
    private bool closing;

    /// <summary>
    /// Clears the static reference on a platform reset, so it does not go on pointing at a popup
    /// from before.
    /// </summary>
    static CommonOutfitPopUp() => PlatformState.RegisterReset(static () => Instance = null);

    protected override void Awake() => Instance = this;

    private CanvasGroup? Group => GetComponent<CanvasGroup>();

    public void OnAppearPopUp()
    {
        App.Notify(Notification.HapticMild);
        if (AudioController.Instance != null) AudioController.Instance.PlaySfx(AppearSound);
        if (TavrinAnalyticsController.Instance != null) TavrinAnalyticsController.Instance.SendCommonEvent("Common_Outfit_Appeared");
        var group = Group;
        if (group != null) group.TweenFade(1f, 0.4f).SetEase(Ease.OutSine).OnComplete(ShowParts);
        else ShowParts();
    }

    private void ShowParts()
    {
        UiData.ScaleTo(heading, Vector3.one, 0.2f, 0f, Ease.OutBack)?.OnComplete(ShowOutfit);
        UiData.ScaleTo(glowObject, Vector3.one, 0.2f, 0.1f, Ease.OutBack);
        // With no heading there is no tween to wait for, so the outfit and buttons are started
        // directly; otherwise they would not appear.
        if (heading == null) ShowOutfit();
    }

    private void ShowOutfit()
    {
        var level = App.GetLevelData();
        int index = level.CommonOutfitAppearIndex;
        if (index >= 0 && index < commonOutfits.Length && commonOutfits[index] is { } preview)
        {
            preview.gameObject.SetActive(true);
            // Children are matched by family index: with FamilyIndex 1 only child 1 is switched
            // on.
            for (int i = 0; i < preview.childCount; i++) preview.GetChild(i).gameObject.SetActive(i == level.FamilyIndex);
            UiData.ScaleTo(preview, Vector3.one, 0.2f);
        }

        UiData.ScaleTo(claimButton, Vector3.one, 0.2f, 0f, Ease.OutSine);
        // The refusal starts to grow 2 s later than the claim button.
        UiData.ScaleTo(noThanksClaimButton, Vector3.one, 0.2f, 2f);
    }

    /// <summary>Claim: a rewarded advertisement; its reward sets <see cref="hasPassed"/> and closes the popup.</summary>
    public void OnPressedClaimObject()
    {
        if (closing) return;
        App.Notify(Notification.ButtonPressed);
        App.Notify(Notification.HapticButton);
        Constant.RvType = ClaimRewardKind;
        AdmobController.ShowRewardedAd("Claim_Common_Outfit");
    }

    /// <summary>No thanks: the popup closes without the outfit.</summary>
    public void IgnoreClaiming()
    {
        if (closing) return;
        App.Notify(Notification.ButtonPressed);
        App.Notify(Notification.HapticButton);
        hasPassed = false;
        SetDefault();
    }

    /// <summary>Closes the popup: dresses the pair when the outfit was earned, lines up the next outfit and resumes the walk.</summary>
    public void SetDefault()
    {
        if (closing) return;
        closing = true;
        var level = App.GetLevelData();
        if (level.playerData != null && level.playerData.commonOutfitCamera != null) level.playerData.commonOutfitCamera.gameObject.SetActive(false);
        if (level.playerData != null && level.playerData.backCamera != null) level.playerData.backCamera.gameObject.SetActive(true);
        if (hasPassed)
        {
            level.hasCommonOutfitSelected = true;
            level.CurrentDress = 0;
            if (UiController.Instance != null) UiController.Instance.SetInventory();
            var combos = level.playerData != null ? level.playerData.playerAndDogCombos : null;
            int stage = level.DogAgeStage;
            // A missing combo skips only the dressing and the cheer; the sound, the next index and
            // the resumed walk still follow.
            if (combos != null && stage >= 0 && stage < combos.Count && combos[stage] is { } combo)
            {
                // Owner and dog put the outfit on at once, and cheer in it.
                if (combo.characterClothObject != null) combo.characterClothObject.OnEnableCommonClothObject();
                int family = level.FamilyIndex;
                if (family >= 0 && family < combo.playerAnim.Length && combo.playerAnim[family] != null) combo.playerAnim[family].Play(CheerState);
                if (combo.dogAnim != null) combo.dogAnim.Play(CheerState);
                if (combo.dressAnim != null) combo.dressAnim.Play(CheerState);
            }

            if (AudioController.Instance != null) AudioController.Instance.PlaySfx(AppearSound);
            App.Notify(Notification.HapticSuccess);
        }

        var ui = App.GetData<UiData>();
        var group = Group;
        // The main screen comes back after the 0.2 s fade, or at once when there is no group to
        // fade.
        if (group != null) group.TweenFade(0f, 0.2f).OnComplete(ui.EnableMainScreenUi);
        else ui.EnableMainScreenUi();
        // Advances after a refusal too, and wraps: from 3, (3 + 1) % 4 gives 0. It comes after the
        // dressing, so the calls above still see the index of the outfit just earned.
        level.CommonOutfitAppearIndex = (level.CommonOutfitAppearIndex + 1) % OutfitCount;
        // The walk rests for 1.5 s, well past the fade. The walker is switched on before it is
        // told to run, IsAutoRunOn picks the kind of run, and the popup is destroyed even when
        // there is no walker.
        Timing.CallDelayed(1.5f, () =>
        {
            var input = App.GetLevelData().input;
            if (input != null)
            {
                input.gameObject.SetActive(true);
                if (App.GetLevelData().IsAutoRunOn) input.OnAutoSpeedRunStarted();
                else input.ReRun();
            }

            if (this != null) Destroy(gameObject);
        }, gameObject);
    }
}
