namespace Wagmoor.Sdks.CrossPromotion;

/// <summary>
/// The statics of the full-screen web views (interstitial, rewarded, More Games): a show call
/// (ad id, local page path, substitution map as JSON) followed by "SetAdEventListener"; the show
/// is answered once the listener arrives.
/// </summary>
public sealed class WebViewAdStandIn : AndroidJavaStandIn
{
    public const string InterstitialClassName = "com.tavrin.crosspromotion.WebViewInterstitial";
    public const string RewardedClassName = "com.tavrin.crosspromotion.WebViewRewarded";
    public const string MoreGamesClassName = "com.tavrin.crosspromotion.WebViewMoreGames";

    private readonly string showMethod;
    private string? lastShownId;
    private string? lastPath;
    private string? lastSubstitutions;

    internal WebViewAdStandIn(string showMethod)
    {
        this.showMethod = showMethod;
    }

    protected override bool TryInvoke(string methodName, object?[] args, out object? result)
    {
        result = null;
        if (methodName == showMethod && args.Length == 3 && args.All(a => a is string or null))
        {
            lastShownId = args[0] as string;
            lastPath = args[1] as string;
            lastSubstitutions = args[2] as string;
            CrossPromotionPluginStandIn.Calls.Record(showMethod, ("id", args[0]), ("path", args[1]), ("substitutions", args[2]));
            return true;
        }
        if (methodName == "SetAdEventListener" && args.Length == 1 && args[0] is AndroidJavaProxy listener)
        {
            CrossPromotionPluginStandIn.Calls.Record(methodName, ("class", JavaClassName));
            CrossPromotionPluginStandIn.ListenerSet(lastShownId, listener, lastPath, lastSubstitutions, showMethod == "ShowMoreGames");
            lastShownId = null;
            return true;
        }
        return false;
    }
}
