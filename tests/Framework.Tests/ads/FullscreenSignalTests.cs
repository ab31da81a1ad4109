/*
 * Checks when the service raises FullscreenAdShown around interstitial and rewarded shows. One
 * test plays a scripted source to its end and compares the order of journal entries; the other
 * lets the selector find no source and follows the signal, the callback and the banner.
 */
using Helvane.Advertisements;

namespace Wagmoor.Framework.Tests.Ads;

/// <summary>The interstitial and rewarded controllers tell the service when their advertisement starts and ends.</summary>
public sealed class FullscreenSignalTests
{
    [Theory]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    public void AFullscreenShowSignalsBeforeTheSourceShowsAndAgainBeforeTheCallersCallback(string kind)
    {
        using var ads = new AdsHost().Start();
        ads.Service.FullscreenAdShown += shown => AdsJournal.Add("fullscreen " + shown);
        if (kind == "interstitial") ShowThrough(ads, ads.Interstitial, AdsHost.Source<FakeInterstitialSource>(ads.Interstitial));
        else ShowThrough(ads, ads.Rewarded, AdsHost.Source<FakeRewardedSource>(ads.Rewarded));

        // Banner sources journal their hides too, so those entries are left out of the comparison.
        Assert.Equal(new[] { "fullscreen True", "source Show level", "selector OnFinished", "fullscreen False", "callback" },
            AdsJournal.Entries.Where(e => !e.EndsWith(" Hide", StringComparison.Ordinal)));
    }

    [Fact]
    public void ARewardedShowThatFindsNoSourceStillSignalsItsEndAndAWantedBannerComesBack()
    {
        using var ads = new AdsHost().Start();
        ads.Step();
        var banner = AdsHost.Source<FakeBannerSource>(ads.Banner);
        ads.Banner.Show("bottom");
        Assert.Equal(1, banner.ShowCount);
        // The task is already completed, so the show fails and calls back before Show returns, and
        // no frame is stepped.
        ScriptedSelector<IRewardedAdResult>.Script = static (_, _, _, _) => Task.FromResult<IAdUnitProvider<IRewardedAdResult>?>(null);
        var signals = new List<bool>();
        ads.Service.FullscreenAdShown += signals.Add;
        var received = new List<IRewardedAdResult>();

        ads.Rewarded.Show(received.Add, "no_fill");

        Assert.False(Assert.Single(received).WasSuccess);
        // No start signal comes, since no source was shown, but the end signal still does, and the
        // banner's show count goes from 1 to 2.
        Assert.Equal(new[] { false }, signals);
        Assert.Equal(2, banner.ShowCount);
        Assert.True(banner.OnScreen);
    }

    private static void ShowThrough<T>(AdsHost ads, IAdUnitController<T> controller, FakeSource<T> source) where T : class, IAdResult
    {
        source.LoadOnPrepare();
        ads.RunUntil(() => controller.IsReady, "the advertisement loads");
        ads.Step(2);
        source.OnShow = static (s, p) => s.PlayThrough(p);
        // Cleared after loading, so the journal holds only what the show causes.
        AdsJournal.Clear();
        controller.Show(_ => AdsJournal.Add("callback"), "level");
    }
}
