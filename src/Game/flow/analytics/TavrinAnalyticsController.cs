using System.Globalization;
using _Wagmoor._Scripts.Data_Related;
using Helvane;
using Helvane.Firebase;
using Wagmoor.Sdks.GameAnalytics;
using Wagmoor.Sdks.Social;

namespace _Wagmoor._Scripts.Analytics;

/// <summary>
/// The game's analytics: every game event goes to the framework's analytics service and to the
/// social SDK's app events in one call, with a matching game-analytics event beside it. The
/// attempt counters of the stages live in the preference store.
/// </summary>
public partial class TavrinAnalyticsController : MonoBehaviour
{
    internal const string InitKey = "_Init";
    internal const string StartStatusKey = "StartStatus";
    internal const string CompleteStatusKey = "CompleteStatus";
    internal const int CountedStages = 50;

    public static TavrinAnalyticsController? Instance;

    /// <summary>The level order; set in the scene.</summary>
    public LevelDataWrapper levelDataWrapper = null!;

    /// <summary>The breed names by breed index; set in the scene.</summary>
    public List<string> breedName = new();

    static TavrinAnalyticsController() => PlatformState.RegisterReset(static () => Instance = null);

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        else Destroy(gameObject);
        FacebookStarter.StartAndActivate();
        GameAnalytics.Initialize();
        OnInitializeData();
    }

    /// <summary>Creates the start and completion counters of stages 0 to 49, once per installation.</summary>
    public void OnInitializeData()
    {
        if (PlayerPrefs.GetInt(InitKey, 0) != 0) return;
        PlayerPrefs.SetInt(InitKey, 1);
        for (int n = 0; n < CountedStages; n++)
        {
            PlayerPrefs.SetInt(StartStatusKey + Text(n), 0);
            PlayerPrefs.SetInt(CompleteStatusKey + Text(n), 0);
        }
    }

    /// <summary>Logs <paramref name="id"/> with the one parameter <paramref name="key"/> = <paramref name="value"/> to the analytics service and as a social app event.</summary>
    public void PembrikSdkLogEvent(string id, string key, string value)
    {
        var parameters = new Dictionary<string, object>(1, StringComparer.Ordinal) { [key] = value };
        var service = Core.GetService<IFirebaseService>();
        if (service != null) service.LogEvent(id, parameters);
        FB.LogAppEvent(id, null, parameters);
    }

    /// <summary>Logs <paramref name="name"/> without parameters to the analytics service and as a social app event.</summary>
    public void PembrikSdkLogEvent(string name)
    {
        var service = Core.GetService<IFirebaseService>();
        if (service != null) service.LogEvent(name);
        FB.LogAppEvent(name);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
