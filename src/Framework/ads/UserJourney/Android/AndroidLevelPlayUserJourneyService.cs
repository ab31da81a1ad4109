namespace Helvane.Advertisements.UserJourney.LevelPlay.Android;

/// <summary>The ad-quality journey through the ad-quality SDK's Android classes.</summary>
public class AndroidLevelPlayUserJourneyService : LevelPlayUserJourneyService
{
    public const string AdQualityClass = "com.ironsource.adqualitysdk.sdk.IronSourceAdQuality";
    public const string ConfigBuilderClass = "com.ironsource.adqualitysdk.sdk.ISAdQualityConfig$Builder";
    public const string PlayerClass = "com.unity3d.player.UnityPlayer";

    /// <summary>Starts the ad-quality SDK under the user id. Errors of the Android calls reach the caller after the handles are released.</summary>
    public override void StartUserJourney(string appKey)
    {
        base.StartUserJourney(appKey);
        using var adQuality = GetInstance();
        using var player = new AndroidJavaClass(PlayerClass);
        using var activity = player.GetStatic<AndroidJavaObject>("currentActivity");
        using var builder = new AndroidJavaObject(ConfigBuilderClass);
        using var withUser = builder.Call<AndroidJavaObject>("setUserId", UserId);
        using var config = withUser.Call<AndroidJavaObject>("build");
        adQuality.Call("initialize", activity, appKey, config);
    }

    /// <summary>Changes the id, and tells the ad-quality SDK when it has started.</summary>
    public override void ChangeUserId(string userId)
    {
        base.ChangeUserId(userId);
        if (!LevelPlayStarted) return;
        using var adQuality = GetInstance();
        adQuality.Call("changeUserId", userId);
    }

    private static AndroidJavaObject GetInstance()
    {
        using var adQualityClass = new AndroidJavaClass(AdQualityClass);
        return adQualityClass.CallStatic<AndroidJavaObject>("getInstance");
    }
}
