using Helvane.CrossPromo;

namespace Wagmoor.Framework.Tests.CrossPromo;

/// <summary>A click target above every real one; it declines unless a test scripts it (reset for each test).</summary>
public sealed class TestClickTarget : IClickTarget
{
    static TestClickTarget()
    {
        PlatformState.RegisterReset(() => Script = null);
    }

    /// <summary>What the next clicks do; null declines.</summary>
    public static Func<IAdInfo, bool>? Script { get; set; }

    public int Priority => 500;

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    public Task<bool> ExecuteClick(AdUnit adUnit, IAdInfo adInfo) => Task.FromResult(Script?.Invoke(adInfo) ?? false);

    public Task<bool> ExecuteClick(AdUnit adUnit, IAdInfo adInfo, string appId, List<string> trackingEndpoints) => ExecuteClick(adUnit, adInfo);
}
