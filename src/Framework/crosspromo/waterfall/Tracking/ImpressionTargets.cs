using Helvane.CrossPromo.WaterfallSource;

namespace Helvane.CrossPromo;

/// <summary>
/// The first impression target: fires every tracker once through the framework's web request with
/// a 10-second limit, one after another. True when any tracker answered below 400; when none did,
/// the service hands the impression to the retrying target.
/// </summary>
public class WebRequestImpressionTarget : IImpressionTarget
{
    private const int TimeoutMs = 10000;

    public int Priority => 1;

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    public Task<bool> ExecuteImpression(AdUnit adUnit, IAdInfo adInfo) => ExecuteImpression(adInfo, adInfo.Impressions!, false);

    public Task<bool> ExecuteImpression(IAdInfo adInfo, List<string> trackingUrls) => ExecuteImpression(adInfo, trackingUrls, false);

    public async Task<bool> ExecuteImpression(IAdInfo adInfo, List<string> trackingUrls, bool processUrls)
    {
        if (trackingUrls == null || trackingUrls.Count == 0) return false;
        if (processUrls && adInfo.TrackingEvents != null) trackingUrls = adInfo.TrackingEvents.ProcessUrls(trackingUrls);
        bool any = false;
        foreach (var url in trackingUrls)
        {
            if (string.IsNullOrWhiteSpace(url))
            {
                Log.Warning("[CP] Skipping null, empty, or whitespace impression URL.");
                continue;
            }
            try
            {
                var response = await WebRequests.GetAsync(url, TimeoutMs);
                if (response.success && response.code < 400)
                {
                    Log.InfoFormat("[CP] Impression tracking link fired -> {0}", url);
                    any = true;
                }
                else
                {
                    Log.WarningFormat("[CP] Impression tracking failed -> URL: {0}, Error: {1}", url, response.message);
                }
            }
            catch (Exception e)
            {
                Log.ErrorFormat("[CP] Exception during impression tracking for URL: {0}, Error: {1}", url, e.Message);
            }
        }
        return any;
    }
}

/// <summary>
/// The fallback impression target: sends the trackers through the network handler's retrying GET,
/// each after the previous one has finished (while the network is down that takes until it is back).
/// </summary>
public class DefaultImpressionTarget : IImpressionTarget
{
    private const string Prefix = "[CP]";

    public int Priority => 0;

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    public async Task<bool> ExecuteImpression(AdUnit adUnit, IAdInfo adInfo)
    {
        bool any = false;
        foreach (var url in adInfo.Impressions ?? new List<string>())
        {
            Log.InfoFormat("[CP] impression {0}.", url);
            if (string.IsNullOrEmpty(url)) continue;
            any |= await Send(url);
        }
        return any;
    }

    public Task<bool> ExecuteImpression(IAdInfo adInfo, List<string> trackingUrls) => ExecuteImpression(adInfo, trackingUrls, true);

    public async Task<bool> ExecuteImpression(IAdInfo adInfo, List<string> trackingUrls, bool processUrls)
    {
        ArgumentNullException.ThrowIfNull(trackingUrls);
        if (processUrls && adInfo.TrackingEvents != null) trackingUrls = adInfo.TrackingEvents.ProcessUrls(trackingUrls);
        bool any = false;
        foreach (var url in trackingUrls)
        {
            Log.InfoFormat("[CP] Sent impression at {0}.", url);
            any |= await Send(url);
        }
        return any;
    }

    private static async Task<bool> Send(string url)
    {
        bool ok = await new NetworkHandler().SendGetAsync(url, Prefix);
        Log.InfoFormat("[CP] Impression tracking request was {0}.", ok ? "success" : "failure");
        return ok;
    }
}
