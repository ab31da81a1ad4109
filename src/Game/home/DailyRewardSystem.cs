using System.Globalization;
using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The daily rewards' cooldown: a claim is due 24 hours (UTC) after the last one, kept in the
/// preference "LastClaimTime" as invariant text. An unreadable stored time, or one in the future
/// (the device's clock was set back), makes a claim due now, with a logged line.
/// </summary>
public class DailyRewardSystem : GameElement
{
    public const string LastClaimTimeKey = "LastClaimTime";
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The calendar's clock; real UTC time, replaceable by tests.</summary>
    public static Func<DateTime> UtcNow = static () => DateTime.UtcNow;

    public TimeSpan rewardCooldown = TimeSpan.FromHours(24);

    public DateTime lastClaimTime = DateTime.MinValue;

    static DailyRewardSystem() => PlatformState.RegisterReset(static () => UtcNow = static () => DateTime.UtcNow);

    protected override void Awake() => LoadLastClaimTime();

    /// <summary>True when the time since the last claim (UTC) is at least the reward cooldown.</summary>
    public bool IsRewardAvailable()
    {
        var now = UtcNow();
        if (now < lastClaimTime)
        {
            MyDebug.LogWarning("DailyRewardSystem :: the last claim lies in the future (the clock was set back); a claim is due now");
            return true;
        }

        return now - lastClaimTime >= rewardCooldown;
    }

    /// <summary>Records a claim now and puts the dog back on its path after <paramref name="delay"/> seconds.</summary>
    public void OnRewarded(float delay)
    {
        if (!IsRewardAvailable()) return;
        lastClaimTime = UtcNow();
        PlayerPrefs.SetString(LastClaimTimeKey, lastClaimTime.ToString(TimeFormat, CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
        Timing.RunCoroutine(SetDefault(delay), gameObject);
    }

    /// <summary>After <paramref name="delay"/> seconds the walker shows again on its path.</summary>
    public IEnumerator<float> SetDefault(float delay)
    {
        yield return Timing.WaitForSeconds(delay);
        var level = App.GetLevelData();
        if (level.input == null) yield break;
        // At the platform the group already stands where it belongs and Play waits: placing it
        // again would announce the platform a second time, over whatever the player has opened
        // since (the album among them), and mark the next Play as the first of the platform.
        if (level.LastPathPont == InputElement.EndWaypoint) yield break;
        level.input.gameObject.SetActive(true);
        level.input.SetData(level.DogAgeStage);
    }

    private void LoadLastClaimTime()
    {
        lastClaimTime = DateTime.MinValue;
        string stored = PlayerPrefs.GetString(LastClaimTimeKey, string.Empty);
        if (string.IsNullOrEmpty(stored)) return;
        if (DateTime.TryParseExact(stored, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var parsed))
        {
            lastClaimTime = parsed;
            return;
        }

        string shown = stored.Length > 40 ? stored[..40] + "…" : stored;
        MyDebug.LogWarning("DailyRewardSystem :: the stored last claim '" + shown + "' does not read as a time; a claim is due now");
    }
}
