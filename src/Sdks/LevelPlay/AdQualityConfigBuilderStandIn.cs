/*
 * Collects a user id through chained setUserId calls and hands it to a new AdQualityConfigStandIn
 * in build.
 */
namespace Wagmoor.Sdks.LevelPlay;

/// <summary>The ad-quality SDK's configuration builder on the desktop.</summary>
public sealed class AdQualityConfigBuilderStandIn : AndroidJavaStandIn
{
    public const string ClassName = "com.ironsource.adqualitysdk.sdk.ISAdQualityConfig$Builder";

    private string? userId;

    public AdQualityConfigBuilderStandIn() => JavaClassName = ClassName;

    public AdQualityConfigBuilderStandIn setUserId(string id)
    {
        userId = id;
        return this;
    }

    /// <summary>
    /// Each call makes a separate config; without setUserId its user id is null.
    /// </summary>
    public AdQualityConfigStandIn build() => new(userId);
}
