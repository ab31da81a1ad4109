using System.Globalization;
using System.Net;
using Helvane.CrossPromo.WaterfallSource;

namespace Helvane.CrossPromo;

/// <summary>
/// Base of the click targets: follows an ad's click trackers (301 and 302 only, at most
/// <see cref="MaxRedirects"/> steps, http and https only) and stops at a store page it
/// recognises. A tracker that cannot be reached is remembered (at most 15) and sent again after
/// the next tracker of this target that gets an answer. Requests are awaited one after another;
/// nothing here blocks a frame.
/// </summary>
public abstract class ClickTarget : IClickTarget
{
    public const int MaxRedirects = 10;

    private const string SucceededMessage = "[CP] Click tracking succeeded with response code {0}. Url: {1}";
    private const string FailedMessage = "[CP] Click tracking failed with response code {0}. Url: {1}";
    private const string ConnectivityMessage = "[CP] Exception on httpClient.SendAsync in click tracking is likely caused by connectivity issues. Exception: {0}";
    private const string CachedMessage = "[CP] Cached a click tracking link: {0}";
    private const string TooManyRedirectsMessage = "[CP] Click tracking stopped after {0} redirects. Url: {1}";
    private const string RefusedMessage = "[CP] Click tracking refused an address that is not http or https: {0}";
    private const int CachedRequestTimeoutMs = 10000;

    private readonly CachedRequests cachedRequests = new();
    private readonly HttpMessageInvoker httpClient;
    private bool isCacheRunning;

    protected ClickTarget()
    {
        httpClient = new HttpMessageInvoker(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false }, disposeHandler: true);
    }

    /// <summary>Raised by every click the base operation handles; nothing in the framework listens.</summary>
    public static event Action<IAdInfo>? Click;

    public virtual int Priority => 0;

    internal int CachedRequestCount => cachedRequests.Count;

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    public virtual Task<bool> ExecuteClick(AdUnit adUnit, IAdInfo adInfo)
    {
        Click?.Invoke(adInfo);
        return Task.FromResult(true);
    }

    public virtual Task<bool> ExecuteClick(AdUnit adUnit, IAdInfo adInfo, string appId, List<string> trackingEndpoints) => ExecuteClick(adUnit, adInfo);

    /// <summary>Whether <paramref name="url"/> is a store page, where a redirect chain ends.</summary>
    protected abstract bool MatchStoreUrl(string url);

    /// <summary>Requests the tracker and follows its redirects; the store page at the end of the chain, or null.</summary>
    protected async Task<string?> HandleRedirectClickEvent(string url)
    {
        string current = url;
        for (int step = 0; ; step++)
        {
            try
            {
                if (!Uri.TryCreate(current, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
                {
                    Log.WarningFormat(RefusedMessage, current);
                    return null;
                }
                using var request = new HttpRequestMessage(HttpMethod.Get, address);
                using var response = await httpClient.SendAsync(request, CancellationToken.None);
                FireCachedRequests();
                var status = response.StatusCode;
                if (status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found)
                {
                    var location = response.Headers.Location ?? throw new InvalidOperationException("A redirect without a Location header.");
                    string next = (location.IsAbsoluteUri ? location : new Uri(address, location)).ToString();
                    if (MatchStoreUrl(next)) return next;
                    if (step + 1 >= MaxRedirects)
                    {
                        Log.WarningFormat(TooManyRedirectsMessage, MaxRedirects, next);
                        return null;
                    }
                    current = next;
                    continue;
                }
                if (status == HttpStatusCode.OK) Log.InfoFormat(SucceededMessage, status, current);
                else Log.WarningFormat(FailedMessage, Status(status), current);
                return null;
            }
            catch (Exception e)
            {
                Log.InfoFormat(ConnectivityMessage, e);
                Log.InfoFormat(CachedMessage, current);
                cachedRequests.AddRequest(current);
                return null;
            }
        }
    }

    private static string Status(HttpStatusCode status) =>
        Enum.IsDefined(status) ? status.ToString() : ((int)status).ToString(CultureInfo.InvariantCulture);

    // Sends the remembered trackers again, once each, one after another; one run per target.
    private async void FireCachedRequests()
    {
        if (isCacheRunning) return;
        isCacheRunning = true;
        try
        {
            while (cachedRequests.ConsumeRequest() is { } url) await WebRequests.GetAsync(url, CachedRequestTimeoutMs);
        }
        catch (Exception e)
        {
            Log.Warning("[CP] Sending the remembered click trackers failed: " + e.Message);
        }
        finally
        {
            isCacheRunning = false;
        }
    }
}

/// <summary>
/// The web click target: requests the click trackers (unless the ad was clicked already) and opens
/// the ad's web page. On Android it acts only when the Android target failed.
/// </summary>
public class ClickTargetWeb : ClickTarget
{
    public override int Priority => 99;

    public override async Task<bool> ExecuteClick(AdUnit adUnit, IAdInfo adInfo)
    {
        if (!adInfo.AlreadyClicked)
        {
            foreach (var url in adInfo.Clicks ?? new List<string>()) await HandleRedirectClickEvent(url);
        }
        if (!string.IsNullOrEmpty(adInfo.WebUrl))
        {
            // Only web pages are opened: a server-sent address never reaches a shell as a path or a custom scheme.
            if (!Application.IsOpenableUrl(adInfo.WebUrl))
            {
                Log.WarningFormat("[CP] Refused to open a web address that is not http or https: {0}", adInfo.WebUrl);
                return false;
            }
            Application.OpenURL(adInfo.WebUrl);
        }
        return await base.ExecuteClick(adUnit, adInfo);
    }

    public override Task<bool> ExecuteClick(AdUnit adUnit, IAdInfo adInfo, string appId, List<string> trackingEndpoints) => base.ExecuteClick(adUnit, adInfo);

    protected override bool MatchStoreUrl(string url) => false;
}

/// <summary>
/// The store click target: requests the click trackers and takes the player to the promoted game:
/// a direct link, the store page a tracker forwarded to, the ad's store address, the store page by
/// package, or the installed game itself. Every failure is logged and declines the click, so the
/// web target tries next.
/// </summary>
public sealed class ClickTargetAndroid : ClickTarget
{
    private const string FailedMessage = "[CP] Could not execute target on Android due to exception: {0}";

    public override int Priority => 100;

    public override async Task<bool> ExecuteClick(AdUnit adUnit, IAdInfo adInfo)
    {
        try
        {
            await base.ExecuteClick(adUnit, adInfo);
            string? storeUrl = null;
            if (!adInfo.AlreadyClicked)
            {
                foreach (var url in adInfo.Clicks ?? new List<string>())
                {
                    var found = await HandleRedirectClickEvent(url);
                    if (string.IsNullOrEmpty(storeUrl)) storeUrl = found;
                }
            }
            if (!string.IsNullOrEmpty(adInfo.DirectClickLink)) Application.OpenURL(adInfo.DirectClickLink);
            else if (!string.IsNullOrEmpty(storeUrl)) AndroidStore.OpenStore(adInfo.VendorBundleId ?? string.Empty, storeUrl, false);
            else if (!string.IsNullOrEmpty(adInfo.StoreUrl)) Application.OpenURL(adInfo.StoreUrl);
            else if (!adInfo.IsInstalled) AndroidStore.OpenStore(adInfo);
            else AndroidStore.OpenAppDirectly(adInfo.BundleId ?? string.Empty);
            return true;
        }
        catch (Exception e)
        {
            Log.ErrorFormat(FailedMessage, e);
            return false;
        }
    }

    public override async Task<bool> ExecuteClick(AdUnit adUnit, IAdInfo adInfo, string appId, List<string> trackingEndpoints)
    {
        try
        {
            await base.ExecuteClick(adUnit, adInfo);
            string? storeUrl = null;
            foreach (var url in trackingEndpoints)
            {
                var found = await HandleRedirectClickEvent(url);
                if (string.IsNullOrEmpty(storeUrl)) storeUrl = found;
            }
            if (string.IsNullOrEmpty(storeUrl)) AndroidStore.OpenStore(appId, adInfo.VendorBundleId ?? string.Empty, adInfo.UtmSource ?? string.Empty);
            else AndroidStore.OpenStore(adInfo.VendorBundleId ?? string.Empty, storeUrl, false);
            return true;
        }
        catch (Exception e)
        {
            Log.ErrorFormat(FailedMessage, e);
            return false;
        }
    }

    protected override bool MatchStoreUrl(string url) => url.Contains(AndroidStore.GooglePlayHost + "/store", StringComparison.Ordinal);
}
