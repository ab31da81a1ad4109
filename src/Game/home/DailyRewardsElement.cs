/*
 * Drives one day tile of the daily-rewards popup: it picks the tile's look by comparing its index
 * with the saved day, and starts a claim when a missed tile is tapped. SetData has to run first,
 * because it stores the popup reference that the claim methods use. A claim copies the reward into
 * the popup's fields, and OnAdRewarded then picks the popup method that pays from them. Which days
 * are collected is kept in the level data, not in the tile.
 */
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Elements;

/// <summary>One day tile of the daily rewards: today's, a missed one (claimed by advertisement), a collected one or a future one.</summary>
public class DailyRewardsElement : GameElement
{
    private const string SkippedPlacement = "Claim_Skipped_Daily_Rewards_From_Previous_Day";

    public int index;
    public DailyRewardsType dailyRewardsType;
    public Image bg = null!;
    public GameObject lockObject = null!;
    public GameObject claimObject = null!;
    public GameObject freeClaimObject = null!;
    public GameObject rayObject = null!;
    public CanvasGroup cg = null!;
    public Transform bonusTextObjetTransform = null!;
    public Transform bonusTextTargetTransform = null!;
    public int rewardedBoneAmount;
    public int rewardedGemsAmount;
    public int rewardedDressId;
    public Vector3 targetScale = Vector3.one;
    public bool isAdRelated;
    /// <summary>
    /// SetData turns this on for a missed tile and leaves it unchanged for the other states; while
    /// it is false, OnPressButton does nothing.
    /// </summary>
    public bool canTap;
    public DailyRewardsUi dailyRewardsUi = null!;

    /// <summary>Shows the tile as today's, a future one, a missed one or a collected one.</summary>
    public void SetData(DailyRewardsUi ui)
    {
        dailyRewardsUi = ui;
        var level = App.GetLevelData();
        // The popup adds 1 to CurrentDay only after its tiles are filled, so here it is still the
        // zero-based index of today's tile. With 2 stored, tile 2 is today's, tiles 0 and 1 are
        // past, and tiles 3 to 6 are still to come.
        int today = level.CurrentDay;
        var collected = level.DailyRewardsCollectionStatus;
        bool isLast = index == DailyRewardsUi.TileCount - 1;
        if (index == today)
        {
            if (rayObject != null) rayObject.SetActive(true);
            // The last tile keeps the sprite and target scale it already has, even when it is
            // today's.
            if (today != DailyRewardsUi.TileCount - 1)
            {
                if (bg != null) bg.sprite = ui.currentDaySprite;
                targetScale = new Vector3(1.1f, 1.1f, 1.1f);
            }

            Show(freeClaimObject, true);
            return;
        }

        Show(freeClaimObject, false);
        targetScale = Vector3.one;
        if (index > today)
        {
            if (bg != null) bg.sprite = isLast ? ui.disabledLongSprite : ui.disabledElementSprite;
            if (cg != null) cg.alpha = 0.7f;
            return;
        }

        // A list too short to hold this index counts as not collected, so the tile is offered as
        // missed instead of throwing.
        bool wasCollected = index < collected.Count && collected[index];
        if (wasCollected)
        {
            Show(lockObject, true);
            return;
        }

        isAdRelated = true;
        canTap = true;
        if (bg != null) bg.raycastTarget = false;
        Show(claimObject, true);
        if (bonusTextObjetTransform != null && bonusTextTargetTransform != null) bonusTextObjetTransform.localPosition = bonusTextTargetTransform.localPosition;
        if (bg != null) bg.sprite = isLast ? ui.skippedElementLongSprite : ui.skippedElementSprite;
    }

    /// <summary>Scales the tile to its size for the day.</summary>
    public Tween OnScaleUp() => transform.TweenScale(targetScale, 0.2f).SetEase(Ease.OutBack);

    /// <summary>A missed tile: claimed by a rewarded advertisement.</summary>
    public void OnPressButton()
    {
        if (!canTap) return;
        App.Notify(Notification.ButtonPressed);
        App.Notify(Notification.HapticButton);
        if (isAdRelated)
        {
            // The tile is marked collected only once its reward is granted, so a failed advertisement keeps it.
            dailyRewardsUi.CopyReward(this);
            Constant.RvType = 21;
            dailyRewardsUi.rewardIndex = index;
            AdmobController.ShowRewardedAd(SkippedPlacement);
        }
        else
        {
            FetchDailyRewardsData();
            OnAdRewarded();
        }

        // The index starts at 0 and the reported day at 1, so tile 2 reports day 3.
        dailyRewardsUi.ReportClaim(index + 1);
    }

    /// <summary>Hands the tile's reward to the popup and marks the tile collected.</summary>
    public void FetchDailyRewardsData()
    {
        // The popup pays from its own copy of the amounts, so this has to happen before
        // OnAdRewarded.
        dailyRewardsUi.CopyReward(this);
        MarkCollected();
    }

    internal void MarkCollected()
    {
        var level = App.GetLevelData();
        var collected = level.DailyRewardsCollectionStatus;
        // An index outside the saved list is ignored; the list is never extended here.
        if (index < 0 || index >= collected.Count) return;
        collected[index] = true;
        level.DailyRewardsCollectionStatus = collected;
    }

    /// <summary>Pays the tile by its kind.</summary>
    public void OnAdRewarded()
    {
        // Each of these popup methods marks the copied tile collected, starts closing the popup
        // and applies the reward once it has closed. A value outside the four kinds does nothing
        // and leaves the popup open.
        switch (dailyRewardsType)
        {
            case DailyRewardsType.Coin:
                dailyRewardsUi.OnBoneRewarded();
                break;
            case DailyRewardsType.Gem:
                dailyRewardsUi.OnGemsRewarded();
                break;
            case DailyRewardsType.Outfit:
                dailyRewardsUi.OnDressRewarded();
                break;
            case DailyRewardsType.Hybrid:
                dailyRewardsUi.OnHybridItemsRewarded();
                break;
        }
    }

    private static void Show(GameObject obj, bool on)
    {
        if (obj != null) obj.SetActive(on);
    }
}
