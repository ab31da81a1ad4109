/*
 * Runs the daily-rewards popup from opening to payout. SetData fills the tiles, starts the opening
 * chain (fade, header, tiles, Collect button) and moves the saved day on by one. A claim goes
 * through CopyReward, which holds the tile and its amounts, then through one of the reward
 * methods, which marks that tile and hands its payout to OnDisableDailyRewardsUi as a callback.
 * The callback runs after the closing animation and just before the popup is destroyed, so a
 * payout must not depend on the popup living longer.
 */
using System.Globalization;
using _Wagmoor._Scripts.Analytics;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using _Wagmoor._Scripts.Data_Related;
using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The daily-rewards popup: seven day tiles, today's offered by Collect, missed ones by a
/// rewarded advertisement. A claim (or closing) records the occasion, the popup closes, the
/// reward counts into the balance and the dog walks on.
/// </summary>
public class DailyRewardsUi : GameElement
{
    public const int TileCount = 7;

    private const string AwardSound = "Audio/Award";
    private const string ShowSound = "Audio/Age_Increase_VFX";
    private const string CheerState = "Cheer";
    /// <summary>
    /// The hybrid reward puts on this fixed wheel; its bones and gems come from the tile.
    /// </summary>
    private const int HybridWheel = 6;

    public Sprite skippedElementSprite = null!;
    public Sprite skippedElementLongSprite = null!;
    public Sprite disabledElementSprite = null!;
    public Sprite disabledLongSprite = null!;
    public Sprite currentDaySprite = null!;
    public DailyRewardsElement[] dailyRewardsElement = Array.Empty<DailyRewardsElement>();

    /// <summary>The day tile (0 to 6) being claimed by advertisement.</summary>
    public int rewardIndex;

    /// <summary>
    /// These three are copies of the claimed tile's values, filled by CopyReward and read by the
    /// payouts.
    /// </summary>
    public int rewardedBoneAmount;
    public int rewardedGemsAmount;
    public int rewardedDressId;
    public Transform collectButtonObject = null!;
    public Transform header = null!;
    /// <summary>
    /// Limits Collect to one press; closing the popup does not check it.
    /// </summary>
    public bool onceButtonPressed;

    /// <summary>
    /// The tile whose reward was copied last; Granted marks this one collected.
    /// </summary>
    private DailyRewardsElement? pendingTile;
    /// <summary>
    /// Set when closing starts and not cleared again, since the popup is destroyed at the end.
    /// </summary>
    private bool closing;

    private CanvasGroup? Group => GetComponent<CanvasGroup>();

    /// <summary>Fills the day tiles, animates the popup in and counts the occasion.</summary>
    public void SetData()
    {
        foreach (var tile in dailyRewardsElement)
        {
            if (tile != null) tile.SetData(this);
        }

        OnAnimate();
        // This must follow the loop, because the tiles compare their index with the old value.
        // From here on CurrentDay is the one-based number of today's tile: 2 becomes 3 while tile
        // 2 is on offer. A second call would move the day on again.
        App.GetLevelData().CurrentDay += 1;
    }

    public void OnAnimate()
    {
        App.Notify(Notification.HapticMild);
        if (AudioController.Instance != null) AudioController.Instance.PlaySfx(AwardSound);
        var group = Group;
        // Without a canvas group there is no fade to wait for, so the chain goes straight to the
        // header.
        if (group == null)
        {
            ShowHeader();
            return;
        }

        group.TweenFade(1f, 0.2f).SetEase(Ease.OutQuad).OnComplete(ShowHeader);
    }

    private void ShowHeader()
    {
        if (header == null)
        {
            Timing.RunCoroutine(OnScaleUp(), gameObject);
            return;
        }

        header.TweenScale(Vector3.one, 0.3f).SetEase(Ease.OutBack).OnComplete(() => Timing.RunCoroutine(OnScaleUp(), gameObject));
    }

    /// <summary>Scales the tiles in, 0.1 s apart, then the Collect button.</summary>
    public IEnumerator<float> OnScaleUp()
    {
        foreach (var tile in dailyRewardsElement)
        {
            if (tile == null) continue;
            tile.OnScaleUp();
            // A missing tile takes up no time. With seven tiles the last starts at about 0.6 s,
            // the loop ends at about 0.7 s, and the button's own delay makes it start at about 1
            // s.
            yield return Timing.WaitForSeconds(0.1f);
        }

        if (collectButtonObject != null) collectButtonObject.TweenScale(Vector3.one, 0.3f).SetDelay(0.3f).SetEase(Ease.OutBack);
    }

    /// <summary>Collect: today's tile pays without an advertisement, once per popup.</summary>
    public void OnPressedCollectButton()
    {
        if (onceButtonPressed || closing) return;
        onceButtonPressed = true;
        App.Notify(Notification.ButtonPressed);
        App.Notify(Notification.HapticButton);
        int day = App.GetLevelData().CurrentDay;
        // SetData has already moved the day on, so 1 is taken off to find the tile: a stored 3
        // means tile 2, and the event reports day 3.
        int today = day - 1;
        if (today < 0 || today >= dailyRewardsElement.Length || dailyRewardsElement[today] == null)
        {
            MyDebug.LogError("DailyRewardsUi :: no tile for day " + day.ToString(CultureInfo.InvariantCulture));
            return;
        }

        // The amounts are copied first, as the payout started by the next call reads them from the
        // popup.
        dailyRewardsElement[today].FetchDailyRewardsData();
        dailyRewardsElement[today].OnAdRewarded();
        ReportClaim(day);
    }

    /// <summary>Closing uses up today's occasion: the next is a day later and today's tile then shows as missed.</summary>
    public void OnPressedCloseButton()
    {
        if (closing) return;
        App.Notify(Notification.ButtonPressed);
        App.Notify(Notification.HapticButton);
        OnDisableDailyRewardsUi(() => RecordOccasion(0f));
    }

    internal void CopyReward(DailyRewardsElement tile)
    {
        // Only the choice is remembered here; the collected mark waits for Granted, so a tile
        // whose advertisement pays nothing stays claimable.
        pendingTile = tile;
        rewardedBoneAmount = tile.rewardedBoneAmount;
        rewardedGemsAmount = tile.rewardedGemsAmount;
        rewardedDressId = tile.rewardedDressId;
    }

    internal void ReportClaim(int dayNumber)
    {
        if (TavrinAnalyticsController.Instance != null)
            TavrinAnalyticsController.Instance.SendCommonEvent("Daily_Rewards_Day_" + dayNumber.ToString(CultureInfo.InvariantCulture) + "_Rewarded");
    }

    /// <summary>Closes the popup: the Collect button, the tiles from the last, the header, then the fade; then <paramref name="onComplete"/>.</summary>
    public void OnDisableDailyRewardsUi(Action onComplete)
    {
        // The first caller wins: a later call returns at once and its callback is dropped, so the
        // popup closes and pays through one callback only.
        if (closing) return;
        closing = true;
        Timing.RunCoroutine(Close(onComplete), gameObject);
    }

    private IEnumerator<float> Close(Action onComplete)
    {
        if (collectButtonObject != null)
        {
            collectButtonObject.TweenScale(Vector3.zero, 0.3f).SetEase(Ease.InBack);
            yield return Timing.WaitForSeconds(0.3f);
        }

        // There is no wait inside the loop, so the tiles shrink together.
        for (int i = dailyRewardsElement.Length - 1; i >= 0; i--)
        {
            if (dailyRewardsElement[i] == null) continue;
            dailyRewardsElement[i].transform.TweenScale(Vector3.zero, 0.2f);
        }

        if (header != null) header.TweenScale(Vector3.zero, 0.2f).SetDelay(0.2f);
        // Covers the header's 0.2 s delay plus its 0.2 s shrink. With the button and canvas group
        // present, closing takes about 0.3 + 0.4 + 0.2 = 0.9 s.
        yield return Timing.WaitForSeconds(0.4f);
        var group = Group;
        if (group != null)
        {
            group.TweenFade(0f, 0.2f);
            yield return Timing.WaitForSeconds(0.2f);
        }

        try
        {
            onComplete();
        }
        finally
        {
            // The popup is removed even if the callback throws; otherwise an invisible popup would
            // stay behind with closing set.
            Destroy(gameObject);
        }
    }

    // The occasion is used up: the time is recorded and the dog walks on after the delay.
    private void RecordOccasion(float delay)
    {
        var system = App.GetLevelData().dailyRewardsSystem;
        if (system != null) system.OnRewarded(delay);
    }

    private void Granted()
    {
        // Collect has already marked its tile, and repeating that changes nothing. A tile claimed
        // by advertisement was only copied when pressed, so it gets its mark here.
        if (pendingTile != null) pendingTile.MarkCollected();
    }

    public void OnBoneRewarded()
    {
        Granted();
        OnDisableDailyRewardsUi(() =>
        {
            RecordOccasion(0.5f);
            AddCurrency(false);
        });
    }

    public void OnGemsRewarded()
    {
        Granted();
        OnDisableDailyRewardsUi(() =>
        {
            RecordOccasion(0.5f);
            AddCurrency(true);
        });
    }

    public void OnDressRewarded()
    {
        Granted();
        // Taken before the closing animation, so a later CopyReward cannot change which dress is
        // put on.
        int dress = rewardedDressId;
        OnDisableDailyRewardsUi(() =>
        {
            var level = App.GetLevelData();
            level.CurrentDress = dress;
            var combo = CurrentCombo(level);
            if (combo != null)
            {
                for (int i = 0; i < combo.dogDress.Length; i++)
                {
                    // Exactly the dress with the rewarded id stays on; an id outside the array
                    // switches them all off.
                    if (combo.dogDress[i] != null) combo.dogDress[i].SetActive(i == dress);
                }
            }

            Celebrate(level, combo);
            if (level.playerData != null && level.playerData.growEffect != null) level.playerData.growEffect.Play();
            RecordOccasion(2f);
        });
    }

    public void OnHybridItemsRewarded()
    {
        Granted();
        OnDisableDailyRewardsUi(() =>
        {
            var level = App.GetLevelData();
            level.CurrentWheel = HybridWheel;
            Celebrate(level, CurrentCombo(level));
            if (level.input != null) level.input.AssignVehicleAnimation(true);
            // Gems and bones are separate balances, so the two counts can run at the same time.
            AddCurrency(true);
            AddCurrency(false);
            RecordOccasion(2f);
        });
    }

    private void Celebrate(LevelCommonData level, PlayerAndDogCombo? combo)
    {
        if (combo != null)
        {
            if (combo.dogAnim != null) combo.dogAnim.Play(CheerState);
            if (combo.dressAnim != null) combo.dressAnim.Play(CheerState);
        }

        App.Notify(Notification.HapticSuccess);
        if (AudioController.Instance != null) AudioController.Instance.PlaySfx(ShowSound);
    }

    private static PlayerAndDogCombo? CurrentCombo(LevelCommonData level)
    {
        if (level.playerData == null) return null;
        var combos = level.playerData.playerAndDogCombos;
        int stage = level.DogAgeStage;
        // A stage outside the list gives null, and callers then skip the dog's part but still
        // grant the reward.
        return stage >= 0 && stage < combos.Count ? combos[stage] : null;
    }

    /// <summary>Counts the reward's bones or gems into the balance over a second.</summary>
    public void AddCurrency(bool isGems)
    {
        var app = App;
        var level = app.GetLevelData();
        var ui = app.GetData<UiData>();
        var effect = isGems ? ui.gemsEffect : ui.currencyEffect;
        if (effect != null) effect.SetActive(true);
        if (isGems)
        {
            // The end value is fixed now: 120 gems and a reward of 50 count up to 170. The tween's
            // delegates hold only the level data, so the count does not need the popup, which is
            // destroyed right after the callback.
            long target = level.Gems + rewardedGemsAmount;
            Tweens.To(() => level.Gems, v => level.Gems = v, target, 1f).SetEase(Ease.Linear).SetDelay(0.2f).SetTarget(level);
        }
        else
        {
            long target = level.Currency + rewardedBoneAmount;
            Tweens.To(() => level.Currency, v => level.Currency = v, target, 1f).SetEase(Ease.Linear).SetDelay(0.2f).SetTarget(level);
        }
    }
}
