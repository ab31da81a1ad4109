using System.Globalization;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Utilities.Scripts;

namespace Ostrel.Engine.Engine.Core.ControllerRelated.SaveLoadRelated;

/// <summary>
/// Loads the save on <see cref="Notification.LoadGame"/> (or builds and writes a fresh game),
/// applies the remote values on every load and answers <see cref="Notification.GameLoaded"/>
/// from inside that delivery; writes the save on <see cref="Notification.SaveGame"/> and on
/// going to the background (or quitting) after a change. A save that cannot be read is kept aside and the
/// game starts fresh.
/// </summary>
public class SaveLoadController : Controller
{
    internal const string ConfigAppliedMessage = "Called if";
    internal const string NotUtf8Problem = "the file is not valid UTF-8 text; what its damaged bytes held is lost";

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
        switch (notification)
        {
            case (int)Notification.SaveGame:
                SaveData();
                break;
            case (int)Notification.LoadGame:
                LoadData();
                App.Notify((int)Notification.GameLoaded, null);
                break;
        }
    }

    /// <summary>Reads the save into the game state, or builds and writes a fresh game; then applies the remote values.</summary>
    public void LoadData()
    {
        var level = App.GetLevelData();
        if (level == null) return;

        var loaded = FileIO.FileExists() ? ReadSave(level) : null;
        if (loaded != null)
        {
            level.game = loaded;
        }
        else
        {
            level.SetDefault();
            SaveData();
        }
        LoadConfigData();
    }

    /// <summary>Writes the game state as compact JSON. The changed flag is left as it is.</summary>
    public void SaveData() => TrySave();

    /// <summary>Copies the five remote values of the save road into the game state.</summary>
    public void LoadConfigData()
    {
        var level = App.GetLevelData();
        if (level == null || level.game == null) return;

        level.IsRunnerGameAvailable = Constant.RunnerGameActiveValue;
        level.CurrencyToAdd = Constant.CurrencyToAddValue;
        Debug.Log(ConfigAppliedMessage);

        var defaults = RemoteConfigDefaultValue.Instance;
        level.interstitialAppearanceDelay = ParseRemoteNumber(Constant.InterstitialAdAppearanceDelayKey,
            Constant.InterstitialAdAppearanceValue, defaults == null ? null : defaults.interstitialAdAppearanceValueDefault);
        level.goodDogIncrementedValue = ParseRemoteNumber(Constant.GoodDogGrowerPercentageKey,
            Constant.GoodDogGrowerPercentageValue, defaults == null ? null : defaults.goodDogGrowerPercentageValueDefault) / 100f;
        level.badDogIncrementedValue = ParseRemoteNumber(Constant.BadDogGrowerPercentageKey,
            Constant.BadDogGrowerPercentageValue, defaults == null ? null : defaults.badDogGrowerPercentageValueDefault) / 100f;
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus) SaveIfChanged();
    }

    // Closing the window does not pass through the background first, as leaving the game does on
    // a phone, so quitting saves the same way.
    protected override void OnApplicationQuit() => SaveIfChanged();

    private void SaveIfChanged()
    {
        var level = App.GetLevelData();
        if (level == null || !level.isDataChanged) return;
        // A failed write keeps the flag, so the next trip to the background tries again.
        if (TrySave()) level.isDataChanged = false;
    }

    private bool TrySave()
    {
        var level = App.GetLevelData();
        if (level == null) return false;
        if (level.game == null)
        {
            Debug.LogWarning("The game is not saved: it has not been loaded yet.");
            return false;
        }
        return FileIO.TryWriteData(JsonUtility.ToJson(level.game));
    }

    // A save that cannot be read or parsed is moved aside (never overwritten) and null is returned,
    // so the caller starts a fresh game. An empty file is what an interrupted write leaves behind.
    // A save that parses but holds values it cannot use (the wrong kind, out of range) loads with
    // those fields mended; a copy of the original is kept aside first, as the next write replaces it.
    private static SaveGame? ReadSave(LevelCommonData level)
    {
        string problem;
        try
        {
            string text = FileIO.ReadData(out bool isUtf8);
            var problems = new List<string>();
            // The damaged bytes read as replacement characters: a key among them is lost, so the
            // original is kept aside like any save that loads with faults.
            if (!isUtf8) problems.Add(NotUtf8Problem);
            var save = JsonUtility.FromJson<SaveGame>(text, problems);
            if (save != null)
            {
                SaveGameChecks.Apply(save, problems);
                level.MendMissingLists(save, problems);
                if (problems.Count > 0) ReportFaultyFields(problems);
                return save;
            }
            problem = "the file is empty";
        }
        catch (ArgumentException e)
        {
            problem = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        string? aside = FileIO.KeepAside();
        if (aside != null)
        {
            Debug.LogError("The save \"" + FileIO.STRINGPATH + "\" could not be read (" + problem + "); it was kept as \""
                + aside + "\" and a new game starts.");
        }
        else
        {
            Debug.LogError("The save \"" + FileIO.STRINGPATH + "\" could not be read (" + problem + "); a new game starts.");
        }
        return null;
    }

    private static void ReportFaultyFields(List<string> problems)
    {
        string? aside = FileIO.KeepCopyAside();
        const int listed = 10;
        string fields = string.Join("; ", problems.Take(listed))
            + (problems.Count > listed ? "; and " + (problems.Count - listed).ToString(CultureInfo.InvariantCulture) + " more" : string.Empty);
        Debug.LogError("Fields of the save \"" + FileIO.STRINGPATH + "\" could not be read as saved (" + fields + "); they take the values shown"
            + (aside != null ? ", and the original was kept as \"" + aside + "\"." : "; the original could not be kept aside."));
    }

    // The remote texts are decimal numbers in the invariant culture. One that does not parse falls
    // back to its scene default (and to 0 when that does not parse either), with a logged line.
    private static float ParseRemoteNumber(string key, string? text, string? fallback)
    {
        if (TryParse(text, out float value)) return value;
        if (TryParse(fallback, out float fallbackValue))
        {
            Debug.LogWarning("The remote value " + key + " \"" + text + "\" is not a number; the default \"" + fallback + "\" is used.");
            return fallbackValue;
        }
        Debug.LogWarning("The remote value " + key + " \"" + text + "\" and its default \"" + fallback + "\" are not numbers; 0 is used.");
        return 0f;
    }

    private static bool TryParse(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
