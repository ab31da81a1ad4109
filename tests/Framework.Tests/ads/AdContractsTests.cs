/*
 * Pins the small contracts that code around advertisements relies on: the text form of results,
 * the argument order of an impression, and how a source stores, announces and logs its state. The
 * state tests call Report on a FakeRewardedSource while an AdsHost is alive to supply the settings
 * and capture the log. No controller method is called here.
 */
using Helvane.Advertisements;

namespace Wagmoor.Framework.Tests.Ads;

public sealed class AdContractsTests
{
    /// <summary>
    /// The rows show when a part is printed: a missing provider reads null, WasRewarded appears for
    /// the rewarded result, and the error appears for a failure that has a description. The
    /// successful row drops its "ignored" text. Without an error the text ends in two spaces, which
    /// are part of the expected value.
    /// </summary>
    public static TheoryData<IAdResult, string> ResultTexts => new()
    {
        { new InterstitialAdResult("p"), "Result: WasSuccess: False Type: InterstitialAdResult Provider: null  " },
        { new BannerAdResult("p") { WasSuccess = true, ProviderType = typeof(FakeBannerSource), ErrorDescription = "" }, "Result: WasSuccess: True Type: BannerAdResult Provider: FakeBannerSource  " },
        { new InterstitialAdResult("p") { ErrorDescription = "No fill" }, "Result: WasSuccess: False Type: InterstitialAdResult Provider: null Error: No fill " },
        { new RewardedAdResult("p") { WasSuccess = true, WasRewarded = true, ProviderType = typeof(FakeRewardedSource), ErrorDescription = "ignored" }, "Result: WasSuccess: True WasRewarded: True Type: RewardedAdResult Provider: FakeRewardedSource  " },
    };

    [Theory]
    [MemberData(nameof(ResultTexts))]
    public void ResultsPrintTheirTextForm(IAdResult result, string expected)
    {
        Assert.Equal(expected, result.ToString());
    }

    [Fact]
    public void ImpressionKeepsItsArgumentsInTheirOwnOrder()
    {
        // Five of the six arguments are strings, so swapping two of them would still compile;
        // distinct values make a mix-up visible.
        var info = new AdImpressionInfo("LevelPlay", "main_menu", 0.012, "network", "rewarded", "unit-1");

        Assert.Equal(("LevelPlay", "network", "rewarded", "unit-1", "main_menu", 0.012),
            (info.Mediation, info.AdNetwork, info.AdFormat, info.AdUnitId, info.Placement, info.Revenue));
    }

    [Fact]
    public void SetStateTellsObserversEvenWhenTheStateDoesNotChange()
    {
        using var ads = new AdsHost();
        var source = new FakeRewardedSource();
        var seen = new List<AdState>();
        source.StateChanged += seen.Add;

        source.Report(AdState.Preparing);
        source.Report(AdState.Preparing);

        // Two equal entries are expected, so observers must not take a notification as proof that
        // the state has changed.
        Assert.Equal(new[] { AdState.Preparing, AdState.Preparing }, seen);
    }

    [Fact]
    public void AnObserverThatThrowsAnInvalidOperationIsLoggedAndTheStateIsStoredFirst()
    {
        using var ads = new AdsHost();
        ads.Logs.Expect(LogType.Error, "[Advertisements:FakeRewardedSource]: exception captured broken observer");
        var source = new FakeRewardedSource();
        AdState seenByObserver = AdState.Default;
        source.StateChanged += _ =>
        {
            // Reads the source's property and not the event's argument, which shows that the new
            // state is stored before observers are told.
            seenByObserver = source.State;
            // An InvalidOperationException from an observer ends up in the log, so Report returns
            // normally; the ArgumentException in the next test reaches the caller.
            throw new InvalidOperationException("broken observer");
        };

        source.Report(AdState.Ready);

        Assert.Equal(AdState.Ready, seenByObserver);
        Assert.Equal(AdState.Ready, source.State);
        Assert.True(ads.Logs.Contains(LogType.Error, "exception captured broken observer"));
    }

    [Fact]
    public void AnObserverThatThrowsAnythingElseReachesTheCaller()
    {
        using var ads = new AdsHost();
        var source = new FakeRewardedSource();
        source.StateChanged += _ => throw new ArgumentException("bad");

        Assert.Throws<ArgumentException>(() => source.Report(AdState.Ready));
    }

    [Fact]
    public void DebugSettingLogsEveryStateChangeAndRepeatedStates()
    {
        using var ads = new AdsHost(new AdsSettings { DebugStates = true });
        var source = new FakeRewardedSource();

        source.Report(AdState.Preparing);
        source.Report(AdState.Preparing);
        // The silent change is logged with the new state Ready and the old state Preparing, so the
        // old value has to be read before it is overwritten.
        source.SetStateWithoutNotify(AdState.Ready);

        Assert.True(ads.Logs.Contains(LogType.Log, "[Advertisements:FakeRewardedSource]: SetState -> setting state Preparing "));
        Assert.True(ads.Logs.Contains(LogType.Log, "[Advertisements:FakeRewardedSource]: warning, state was already Preparing"));
        Assert.True(ads.Logs.Contains(LogType.Log, "[Advertisements:FakeRewardedSource] : SetState : Ready: was Preparing [silent state change]"));
    }
}
