/*
 * Drives the analytics component directly and compares the exact events it sends, in order.
 * Analytics() builds a component with a short level list and two breeds, the tests call its event
 * methods, and AppEvents() and GameAnalyticsEvents() flatten the recorded SDK calls into short
 * strings for comparison. Attempt counts live in the player preferences, so they outlast one
 * component and are checked there as well.
 */
using _Wagmoor._Scripts.Analytics;
using _Wagmoor._Scripts.Data_Related;
using Wagmoor.Sdks.GameAnalytics;
using Wagmoor.Sdks.Social;

namespace Wagmoor.Game.Tests.Flow.Analytics;

/// <summary>
/// The framework is not started here, so the events are seen at the social SDK and the game
/// analytics; both send the same names and parameters as the framework's analytics.
/// </summary>
public class TavrinAnalyticsControllerTests : GameFixture
{
    /// <summary>
    /// Hands back a started component. The object is kept inactive while its fields are filled,
    /// because Unity runs Awake on an added component at once when its object is active, and the
    /// level and breed lists would still be missing.
    /// </summary>
    private TavrinAnalyticsController Analytics()
    {
        var go = new GameObject("Analytics");
        go.SetActive(false);
        var analytics = go.AddComponent<TavrinAnalyticsController>();
        analytics.levelDataWrapper = new LevelDataWrapper();
        // Fourteen names cover indexes 0 to 13, enough for the highest level used here, 12. Index
        // 3 is Dog_Pose, 1 is Peeing_Scene and 2 is Father_Goes_Out.
        foreach (string name in LevelDataMapperWithLevelName.Names.Take(14))
        {
            analytics.levelDataWrapper.levelOrders.Add(new LevelDataWrapper.LevelOrder { levelName = name, prefabName = name });
        }
        analytics.breedName = new List<string> { "Beagle", "Pug" };
        go.SetActive(true);
        // The social SDK answers its initialisation in a later frame.
        Host.Step();
        return analytics;
    }

    private static string[] AppEvents() => FB.CallLog.CallsOf("LogAppEvent").Select(Describe).ToArray();

    /// <summary>
    /// Joins name and parameters, so LogAppEvent with level_id 3 reads "level_start level_id=3"; an
    /// event with null or empty parameters is its bare name.
    /// </summary>
    private static string Describe(Wagmoor.Sdks.StandIns.SdkCall call)
    {
        var parameters = call["params"] as IDictionary<string, object>;
        string name = (string)call["name"]!;
        return parameters == null || parameters.Count == 0 ? name : name + " " + string.Join(",", parameters.Select(p => p.Key + "=" + p.Value));
    }

    /// <summary>
    /// A null piece adds nothing to the string, so one format serves both kinds of call: a design
    /// event gives its name and float value, "NewDesignEvent level_start 3", and a progression
    /// gives its two parts, "NewProgressionEvent 3 Dog_Pose". Initialize is dropped because each
    /// start-up adds it.
    /// </summary>
    private static string[] GameAnalyticsEvents() => GameAnalytics.CallLog.Calls.Where(c => c.Method != "Initialize")
        .Select(c => c.Method + " " + c["eventName"] + c["progression01"] + (c["value"] is float v ? " " + v : "") + (c["progression02"] is string p ? " " + p : ""))
        .ToArray();

    [Fact]
    public void StartingUpActivatesTheSocialAppStartsGameAnalyticsAndCreatesTheStageCountersOnce()
    {
        Analytics();

        Assert.Single(FB.CallLog.CallsOf("Init"));
        Assert.Single(FB.CallLog.CallsOf("ActivateApp"));
        Assert.True(GameAnalytics.IsInitialized);
        Assert.Equal(1, PlayerPrefs.GetInt("_Init"));
        // Counters run from index 0 to 49, hence a key for 49 and none for 50.
        Assert.True(PlayerPrefs.HasKey("StartStatus49") && PlayerPrefs.HasKey("CompleteStatus0"));
        Assert.False(PlayerPrefs.HasKey("StartStatus50"));

        // A second start-up must find _Init set and leave the counter at 4 instead of resetting
        // it.
        PlayerPrefs.SetInt("StartStatus3", 4);
        Analytics();
        Assert.Equal(4, PlayerPrefs.GetInt("StartStatus3"));
    }

    [Fact]
    public void StartsReplaysAndCompletionsSendTheirEventsWithTheAttemptCounts()
    {
        var analytics = Analytics();

        // Each attempt number is the count before the call. A replay shares the start counter, so
        // level 3 sends attempt=0 on its start and attempt=1 on its replay, while level 12 begins
        // at 0 on its own counter.
        analytics.OnLevelStart(3);
        analytics.LevelReplayEvent(3);
        analytics.OnLevelStart(12);
        analytics.OnLevelComplete(3);
        analytics.OnLevelComplete(3);

        Assert.Equal(new[]
        {
            "level_start level_id=3", "level_start attempt=0", "level_03_start",
            "level_replay level_id=3", "level_start attempt=1", "level_03_start",
            "level_start level_id=12", "level_start attempt=0", "level_12_start",
            "level_completed attempt=0", "level_completed level_id=3", "level_3_completed",
            "level_completed attempt=1", "level_completed level_id=3", "level_3_completed",
        }, AppEvents());
        Assert.Equal(new[]
        {
            "NewDesignEvent level_start 3", "NewDesignEvent level_replay 3", "NewDesignEvent level_start 12",
            "NewProgressionEvent 3 Dog_Pose", "NewProgressionEvent 3 Dog_Pose",
        }, GameAnalyticsEvents());
        // One start plus one replay make 2, and two completions make 2.
        Assert.Equal((2, 2), (PlayerPrefs.GetInt("StartStatus3"), PlayerPrefs.GetInt("CompleteStatus3")));
        Logs.AssertLogged(LogType.Log, "LEVEL START EVENT: Dog_Pose");
        Logs.AssertLogged(LogType.Log, "Level_Completed with Level_Id: 3 Param: Dog_Pose");
    }

    [Fact]
    public void TheOtherGameEventsNameTheirLevelBreedOrTextAndACommonEventWithoutIdIsPlain()
    {
        var analytics = Analytics();

        analytics.OnLevelFailed(5);
        analytics.RateEvent(4);
        analytics.OnReplayEvent(1);
        analytics.OnSnapShotEvent(2);
        analytics.DogNameSetEvent("Rex \"the\" Dog");
        analytics.SendBreedSelectionEvent(1);
        analytics.InterstitialStartEvent();
        analytics.SendCommonEvent("Daily_Reward_Claimed", "", "");
        analytics.SendCommonEvent("Beagle_Mixed", "Breed_Mixing", "Result");
        // The call with id 3 adds no event to either list: ten calls give nine app events. Game
        // analytics has eight, since the interstitial start goes only to the social SDK.
        analytics.SendCommonEvent(3, "Nothing");

        Assert.Equal(new[]
        {
            "level_failed level_id=5", "Rate Rate_Star=4", "Replay Level_name=Peeing_Scene", "SnapShot Level_name=Father_Goes_Out",
            "Dog_Name:  Name=Rex \"the\" Dog", "Breed_Selected:  Breed_Type=Pug", "Interstitial_started",
            "Daily_Reward_Claimed", "Breed_Mixing Result=Beagle_Mixed",
        }, AppEvents());
        Assert.Equal(new[]
        {
            "NewDesignEvent level_failed 5", "NewDesignEvent Rating 4", "NewDesignEvent Replay_Level_Name: Peeing_Scene",
            "NewDesignEvent Snap_Shot_Level_Name: Father_Goes_Out", "NewDesignEvent DOG_NAME_IS: Rex \"the\" Dog",
            "NewDesignEvent Selected_Breed is: Pug", "NewDesignEvent Daily_Reward_Claimed", "NewDesignEvent Beagle_Mixed",
        }, GameAnalyticsEvents());
    }
}
