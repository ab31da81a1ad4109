namespace Wagmoor.Sdks.LevelPlay;

/// <summary>The ad-quality SDK's built configuration on the desktop.</summary>
public sealed class AdQualityConfigStandIn : AndroidJavaStandIn
{
    public const string ClassName = "com.ironsource.adqualitysdk.sdk.ISAdQualityConfig";

    public AdQualityConfigStandIn(string? userId)
    {
        JavaClassName = ClassName;
        UserId = userId;
    }

    public string? UserId { get; }
}
