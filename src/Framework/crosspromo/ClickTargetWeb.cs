namespace Helvane.CrossPromo;

/// <summary>
/// The fallback click target: opens the ad's web page in the browser. Only absolute http and
/// https addresses are opened (a server-sent address never reaches a shell as a path or a custom
/// scheme); any other ad is left to the other targets.
/// </summary>
public class ClickTargetWeb : IClickTarget
{
    public int Priority => 99;

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    public Task<bool> ExecuteClick(AdUnit adUnit, IAdInfo adInfo) => Task.FromResult(Open(adInfo?.WebUrl));

    public Task<bool> ExecuteClick(AdUnit adUnit, IAdInfo adInfo, string appId, List<string> trackingEndpoints) => Task.FromResult(Open(adInfo?.WebUrl));

    private static bool Open(string? url)
    {
        if (!Application.IsOpenableUrl(url)) return false;
        Application.OpenURL(url!);
        return true;
    }
}
