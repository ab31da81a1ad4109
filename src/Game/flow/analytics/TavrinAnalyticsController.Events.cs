using _Wagmoor._Scripts.Data_Related;
using Wagmoor.Sdks.GameAnalytics;

namespace _Wagmoor._Scripts.Analytics;

public partial class TavrinAnalyticsController
{
    internal const string LevelStartLogPrefix = "LEVEL START EVENT: ";

    /// <summary>A stage starts: its id, its attempt count before this start and the plain start event; the count grows by one.</summary>
    public void OnLevelStart(int stage) => SendStart(stage, "level_start");

    /// <summary>A played stage starts again: the same, under the replay's name.</summary>
    public void LevelReplayEvent(int stage) => SendStart(stage, "level_replay");

    /// <summary>A stage is completed: its completion count before this one, its id and the plain event; the count grows by one.</summary>
    public void OnLevelComplete(int stage)
    {
        string n = Text(stage);
        string key = CompleteStatusKey + n;
        int completions = PlayerPrefs.GetInt(key, 0);
        PembrikSdkLogEvent("level_completed", "attempt", Text(completions));
        PembrikSdkLogEvent("level_completed", "level_id", n);
        PembrikSdkLogEvent("level_" + n + "_completed");
        string prefab = PrefabName(stage);
        GameAnalytics.NewProgressionEvent(GAProgressionStatus.Complete, n, prefab);
        MyDebug.Log("Level_Completed with Level_Id: " + n + " Param: " + prefab);
        PlayerPrefs.SetInt(key, completions + 1);
    }

    public void OnLevelFailed(int stage)
    {
        PembrikSdkLogEvent("level_failed", "level_id", Text(stage));
        GameAnalytics.NewDesignEvent("level_failed", stage);
    }

    public void RateEvent(int rating)
    {
        PembrikSdkLogEvent("Rate", "Rate_Star", Text(rating));
        GameAnalytics.NewDesignEvent("Rating", rating);
    }

    public void OnReplayEvent(int levelId)
    {
        string name = LevelName(levelId);
        PembrikSdkLogEvent("Replay", "Level_name", name);
        GameAnalytics.NewDesignEvent("Replay_Level_Name: " + name);
    }

    public void OnSnapShotEvent(int levelId)
    {
        string name = LevelName(levelId);
        PembrikSdkLogEvent("SnapShot", "Level_name", name);
        GameAnalytics.NewDesignEvent("Snap_Shot_Level_Name: " + name);
    }

    /// <summary>The player named the dog; the name is sent as typed.</summary>
    public void DogNameSetEvent(string dogName)
    {
        PembrikSdkLogEvent("Dog_Name: ", "Name", dogName);
        GameAnalytics.NewDesignEvent("DOG_NAME_IS: " + dogName);
    }

    public void SendBreedSelectionEvent(int breedId)
    {
        string breed = breedId >= 0 && breedId < breedName.Count ? breedName[breedId] : Text(breedId);
        PembrikSdkLogEvent("Breed_Selected: ", "Breed_Type", breed);
        GameAnalytics.NewDesignEvent("Selected_Breed is: " + breed);
    }

    public void InterstitialStartEvent() => PembrikSdkLogEvent("Interstitial_started");

    public void PersonalityTestEvent(string name) => SendPlainAndDesign(name);

    public void TriviaResultEvent(string name) => SendPlainAndDesign(name);

    public void SendCommonEvent(string name) => SendPlainAndDesign(name);

    /// <summary>A plain event when <paramref name="eventId"/> and <paramref name="eventKey"/> are both empty, else <paramref name="eventId"/> with the name as its parameter; then the design event.</summary>
    public void SendCommonEvent(string eventName, string eventId, string eventKey)
    {
        if (string.IsNullOrEmpty(eventId) && string.IsNullOrEmpty(eventKey)) PembrikSdkLogEvent(eventName);
        else PembrikSdkLogEvent(eventId, eventKey, eventName);
        GameAnalytics.NewDesignEvent(eventName);
    }

    /// <summary>Sends nothing.</summary>
    public void SendCommonEvent(int levelId, string eventName)
    {
    }

    private void SendPlainAndDesign(string name)
    {
        PembrikSdkLogEvent(name);
        GameAnalytics.NewDesignEvent(name);
    }

    // The attempt parameter carries the count before this start; stages up to 9 get a zero-padded plain event.
    private void SendStart(int stage, string eventName)
    {
        string n = Text(stage);
        string key = StartStatusKey + n;
        int attempts = PlayerPrefs.GetInt(key, 0);
        PembrikSdkLogEvent(eventName, "level_id", n);
        PembrikSdkLogEvent("level_start", "attempt", Text(attempts));
        PembrikSdkLogEvent(stage <= 9 ? "level_0" + n + "_start" : "level_" + n + "_start");
        PlayerPrefs.SetInt(key, attempts + 1);
        GameAnalytics.NewDesignEvent(eventName, stage);
        MyDebug.Log(LevelStartLogPrefix + PrefabName(stage));
    }

    private LevelDataWrapper.LevelOrder? Entry(int stage)
    {
        var orders = levelDataWrapper != null ? levelDataWrapper.levelOrders : null;
        return orders != null && stage >= 0 && stage < orders.Count ? orders[stage] : null;
    }

    private string PrefabName(int stage) => Entry(stage)?.prefabName ?? string.Empty;

    private string LevelName(int stage) => Entry(stage)?.levelName ?? string.Empty;
}
