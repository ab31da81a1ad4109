using Helvane.Advertisements;
using Helvane.CrossPromo.AdvertisementsProvider;

namespace Wagmoor.Framework.Tests.Ads;

/// <summary>A More Games source that can take its page down: a hide closes the page and ends the show.</summary>
public sealed class FakeMoreGamesSource : FakeSource<IMoreGamesAdResult>, IHideableAdProvider
{
    public FakeMoreGamesSource()
    {
        Ready = true;
        OnShow = static (source, placement) =>
        {
            source.Result = new MoreGamesResult(placement) { WasSuccess = true };
            source.Report(AdState.WillShow);
            source.Report(AdState.Showing);
        };
    }

    public int HideCount { get; private set; }

    public void Hide()
    {
        HideCount++;
        Report(AdState.Hidden);
        Report(AdState.Finished);
    }

    protected override IMoreGamesAdResult NewResult(string placement) => new MoreGamesResult(placement);
}
