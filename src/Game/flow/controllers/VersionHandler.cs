using System.Globalization;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.Controllers;

/// <summary>
/// Brings a save of an earlier release up to date, one version step per game start, on
/// <see cref="Notification.SetVersionData"/>; the reached step is kept in the preference
/// "Version", and the one-time extension of the claim and gift lists in "NewVersion". Every
/// write goes through the game-state properties, so the save is written by the usual road.
/// </summary>
public class VersionHandler : Controller
{
    internal const string VersionKey = "Version";
    internal const string NewVersionKey = "NewVersion";
    internal const int LatestVersion = 5;
    internal const string StepMessage = "The save moves from version {0} to version {1}.";
    internal const string StepFromSaveMessage = "The preference {0} is missing; the save's step {1} is used.";
    internal const string NoStepInSaveMessage = "The preference {0} is missing and the save keeps no step; its values are kept as they are (step {1}).";
    internal const string StageClampedMessage = "The saved stage {0} is past the level order's {1} stages; stages 0 to {2} are marked played.";

    private const int RetiredBreedIndex = 8;
    private const int BreedsPerStep = 4;
    private const int MinimumBreedButtons = 6;
    private const int BreedCountWithRetiredEntry = 9;
    private const int ClaimSteps = 4;
    private const int ExtraClaimSteps = 6;
    private const int ExtraGiftSlots = 20;

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
        if (notification == (int)Notification.SetVersionData) SetVersionData();
    }

    /// <summary>Applies the step of the saved version, then, once per installation, the list extension.</summary>
    public void SetVersionData()
    {
        var level = App.GetLevelData();
        if (level == null || level.game == null) return;

        int version = StepOf(VersionKey, level.SaveVersion, LatestVersion);
        int newVersion = StepOf(NewVersionKey, level.SaveNewVersion, 1);
        if (level.CurrentDogBreedIndex == RetiredBreedIndex)
        {
            level.CurrentDogBreedIndex = 0;
            var breeds = new List<bool>(level.BreedSelectionStatus ?? new List<bool>());
            if (breeds.Count == 0) breeds.Add(true);
            else breeds[0] = true;
            level.BreedSelectionStatus = breeds;
        }

        if (version < LatestVersion)
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, StepMessage, version, version + 1));
        }
        switch (version)
        {
            case 0:
                level.LevelProgressStatus = PlayedUpTo(level.CurrentStage, LevelOrderCount(level));
                level.GoodClaimLogic = Constant.Repeated(false, ClaimSteps);
                level.BadClaimLogic = Constant.Repeated(false, ClaimSteps);
                BreedDataAddition(BreedsPerStep);
                PlayerPrefs.SetInt(VersionKey, 1);
                break;
            case 1:
                BreedDataAddition(BreedsPerStep);
                AppendProgress(level, 2);
                PlayerPrefs.SetInt(VersionKey, 2);
                break;
            case 2:
                BreedDataAddition(BreedsPerStep);
                AppendProgress(level, 6);
                PlayerPrefs.SetInt(VersionKey, 3);
                break;
            case 3:
                BreedDataAddition(BreedsPerStep);
                AppendProgress(level, 8);
                PlayerPrefs.SetInt(VersionKey, 4);
                break;
            case 4:
                BreedDataAddition(BreedsPerStep);
                PlayerPrefs.SetInt(VersionKey, LatestVersion);
                break;
        }

        if (newVersion == 0)
        {
            PlayerPrefs.SetInt(NewVersionKey, 1);
            level.GoodClaimLogic = Appended(level.GoodClaimLogic, false, ExtraClaimSteps);
            level.BadClaimLogic = Appended(level.BadClaimLogic, false, ExtraClaimSteps);
            level.LimitedOfferAppearStatus = Appended(level.LimitedOfferAppearStatus, false, ExtraGiftSlots);
            Timing.CallDelayed(Time.deltaTime, () => CountClaims(level));
        }
        Record(VersionKey, version, level.SaveVersion, value => level.SaveVersion = value);
        Record(NewVersionKey, newVersion, level.SaveNewVersion, value => level.SaveNewVersion = value);
    }

    // The step reached: the preference, or, when the preferences were lost, the one kept in the
    // save. A save written before the step was kept there keeps its values as they are (the
    // latest step): running the steps again would mark every level good and clear the claims.
    private static int StepOf(string key, int saved, int latest)
    {
        if (PlayerPrefs.HasKey(key)) return PlayerPrefs.GetInt(key, 0);
        if (saved == SaveGame.NotRecorded)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, NoStepInSaveMessage, key, latest));
            return latest;
        }
        if (saved > 0) Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, StepFromSaveMessage, key, saved));
        return saved;
    }

    // The preference and the save both keep the step reached; each is written only when it differs.
    private static void Record(string key, int unchanged, int saved, Action<int> store)
    {
        int step = PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key, 0) : unchanged;
        if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetInt(key, step);
        if (saved != step) store(step);
    }

    /// <summary>
    /// Grows the breed status list towards one entry per breed button but one, and drops the
    /// retired ninth entry, <paramref name="newBreedCount"/> times; with fewer than six breed
    /// buttons nothing changes.
    /// </summary>
    public void BreedDataAddition(int newBreedCount)
    {
        var level = App.GetLevelData();
        var ui = App.GetData<UiData>();
        if (level == null || ui == null || ui.breedChoiceButtons.Count < MinimumBreedButtons) return;

        int buttons = ui.breedChoiceButtons.Count;
        var breeds = new List<bool>(level.BreedSelectionStatus ?? new List<bool>());
        bool changed = false;
        for (int i = 0; i < newBreedCount; i++)
        {
            if (breeds.Count < buttons - 1)
            {
                breeds.Add(false);
                changed = true;
            }
            else if (breeds.Count == BreedCountWithRetiredEntry)
            {
                breeds.RemoveAt(RetiredBreedIndex);
                changed = true;
            }
        }
        if (changed) level.BreedSelectionStatus = breeds;
    }

    private static int LevelOrderCount(LevelCommonData level)
    {
        var fetcher = FetchRcData.Instance;
        if (fetcher != null && fetcher.levelDataWrapper != null) return fetcher.levelDataWrapper.levelOrders.Count;
        return level.LevelProgressStatus?.Count ?? 0;
    }

    // Every stage up to the saved one counts as played with a good outcome. A saved stage past
    // the order marks the whole order rather than writing past the list.
    private static List<Vector2Int> PlayedUpTo(int currentStage, int stages)
    {
        var progress = Constant.Repeated(Vector2Int.zero, stages);
        int last = Math.Min(currentStage, stages - 1);
        if (currentStage > last)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, StageClampedMessage, currentStage, stages, last));
        }
        for (int i = 0; i <= last; i++) progress[i] = Vector2Int.one;
        return progress;
    }

    private static void AppendProgress(LevelCommonData level, int count) =>
        level.LevelProgressStatus = Appended(level.LevelProgressStatus, Vector2Int.zero, count);

    private static List<T> Appended<T>(List<T>? list, T value, int count)
    {
        var grown = list != null ? new List<T>(list) : new List<T>();
        for (int i = 0; i < count; i++) grown.Add(value);
        return grown;
    }

    private static void CountClaims(LevelCommonData level)
    {
        if (level == null || level.game == null) return;
        level.GoodClaimCounter += level.GoodClaimLogic.Count(static claimed => claimed);
        level.BadClaimCounter += level.BadClaimLogic.Count(static claimed => claimed);
    }
}
