using Helvane.Advertisements;

namespace Wagmoor.Framework.Tests.Ads;

/// <summary>A banner source: always ready, as banner networks are; a show puts it on screen until it is hidden.</summary>
public class FakeBannerSource : FakeSource<IBannerAdResult>, IHideableAdProvider, IDestroyableAdProvider
{
    public FakeBannerSource()
    {
        Ready = true;
        OnShow = static (source, placement) =>
        {
            source.Result = new BannerAdResult(placement) { WasSuccess = true };
            source.Report(AdState.Showing);
        };
    }

    public int HideCount { get; private set; }

    public int DestroyCount { get; private set; }

    public bool OnScreen => State == AdState.Showing;

    public void Hide()
    {
        HideCount++;
        AdsJournal.Add(GetType().Name + " Hide");
        Report(AdState.Hidden);
    }

    public void Destroy()
    {
        DestroyCount++;
        Report(AdState.Hidden);
    }

    protected override IBannerAdResult NewResult(string placement) => new BannerAdResult(placement);
}
