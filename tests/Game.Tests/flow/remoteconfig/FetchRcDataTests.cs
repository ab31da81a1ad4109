/*
 * Covers the reading of remote settings: typed values with defaults, cost lists, and the copying
 * of keys into the static Constant fields. Fetched() fills the fetcher's dictionary by hand and
 * marks the fetch as successful, so no service is involved. Every typed reader rests on that flag
 * and on the text found for its key, and falls back to the caller's default when there is nothing
 * usable. The cost tests show two different rules for entries that are not numbers.
 */
using _Wagmoor._Scripts.REMOTECONFIG;

namespace Wagmoor.Game.Tests.Flow.RemoteConfig;

public class FetchRcDataTests : GameFixture
{
    /// <summary>
    /// Picks parse complaints out of the warnings. The result covers the whole test so far, so
    /// later counts include earlier errors.
    /// </summary>
    private string[] ParseErrors() => Logs.Warnings.Select(w => w.Message).Where(m => m.StartsWith("Parse Error: ", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Values go in through the indexer, so a key given twice keeps the last value. The flag
    /// matters as much as the values: without it every key reads as empty.
    /// </summary>
    private static FetchRcData Fetched(params (string Key, string Value)[] values)
    {
        var fetcher = Add<FetchRcData>("FetchRcData");
        foreach (var (key, value) in values) fetcher.firebaseRCData[key] = value;
        fetcher.isFirebaseInitialized = true;
        return fetcher;
    }

    [Fact]
    public void TypedReadersTakeTheFetchedValueOrTheirDefault()
    {
        // Spaces around a number and the case of "TRUE" are accepted; "12a" and "yes" are not and
        // give the default.
        var fetcher = Fetched(("int", " -12 "), ("bad int", "12a"), ("bool", "TRUE"), ("bad bool", "yes"), ("text", "a,b"), ("empty", ""));

        Assert.Equal(-12, fetcher.GetIntData("int", 3));
        Assert.Equal(3, fetcher.GetIntData("missing", 3));
        Assert.Equal(3, fetcher.GetIntData("empty", 3));
        // A missing or empty value takes the default silently; only text that is present but
        // unreadable counts as a parse error.
        Assert.Empty(ParseErrors());

        // The complaint must reach standard output as well as the log. Console.Out belongs to the
        // whole process, so it is put back in the finally block even when the assertion fails.
        var stdout = Console.Out;
        using var written = new StringWriter();
        Console.SetOut(written);
        try
        {
            Assert.Equal(3, fetcher.GetIntData("bad int", 3));
        }
        finally
        {
            Console.SetOut(stdout);
        }

        Assert.Single(ParseErrors());
        Assert.StartsWith("Parse Error: ", written.ToString(), StringComparison.Ordinal);

        Assert.True(fetcher.GetBoolData("bool", false));
        Assert.True(fetcher.GetBoolData("bad bool", true));
        Assert.Equal(2, ParseErrors().Length);

        Assert.Equal("a,b", fetcher.GetStringData("text", "d"));
        Assert.Equal("d", fetcher.GetStringData("empty", "d"));
    }

    [Fact]
    public void BeforeASuccessfulAnswerEveryKeyReadsAsEmpty()
    {
        var fetcher = Fetched(("int", "9"));
        // The value 9 stays in the dictionary, so only the cleared flag can make the readers
        // ignore it.
        fetcher.isFirebaseInitialized = false;

        Assert.Equal(string.Empty, fetcher.GetValueForKey("int"));
        Assert.Equal(4, fetcher.GetIntData("int", 4));
    }

    [Fact]
    public void ACostListOfNumbersAndRvGivesPricesAndAnAdvertisementEntry()
    {
        // "RV" becomes an entry with cost 0 that is paid for by an advertisement, and it keeps its
        // place between the two prices.
        var entries = Fetched().GetUtilitiesData("100,RV,250");

        Assert.Equal(
            new[] { (100, false, false), (0, true, false), (250, false, false) },
            entries.Select(e => (e.purchaseCostValue, e.isAdRelated, e.isFreeItem)));
        Assert.All(entries, e => Assert.False(e.isGemsRelated));
    }

    [Fact]
    public void OtherWordsAndEmptyEntriesOfACostListAreFreeItems()
    {
        // The match on "RV" is case-sensitive, so "rv" is a free item like any other word. The
        // empty entry also counts, which keeps later items at their positions, and " 30 " is
        // trimmed to a price of 30.
        var entries = Fetched().GetUtilitiesData("Free,,rv, 30 ");

        Assert.Equal(
            new[] { (0, false, true), (0, false, true), (0, false, true), (30, false, false) },
            entries.Select(e => (e.purchaseCostValue, e.isAdRelated, e.isFreeItem)));
    }

    [Fact]
    public void AnUpgradeCostThatIsNotAWholeNumberIsLeftOutWithALoggedLine()
    {
        var fetcher = Fetched();

        // Unlike in the purchase lists, a bad entry is dropped here, so those after it move up:
        // 200 ends at index 1, not 2. Null and empty text give an empty list without an exception.
        Assert.Equal(new[] { 100, 200 }, fetcher.GetUtilitiesCost("100,2x0,200"));
        Assert.True(Logs.Contains(LogType.Warning, "\"2x0\""));
        Assert.Empty(fetcher.GetUtilitiesCost(""));
        Assert.Empty(fetcher.GetUtilitiesCost(null));
    }

    [Fact]
    public void ApplyingTheCostKeysFillsTheFiveLists()
    {
        var fetcher = Fetched();
        // These static fields are the input, so GetAllUtilitiesCost must run after they are set.
        // The empty decor text has to give an empty list, not a list with one free item.
        Constant.DressCurrenciesValue = "RV,10";
        Constant.WheelCurrencyValue = "5";
        Constant.HomeUpgradeCostsValue = "1,2,3";
        Constant.PlayAreaUpgradeCostValue = "4";
        Constant.DecorUpgradeCostValue = "";

        fetcher.GetAllUtilitiesCost();

        Assert.Equal((2, 1, 3, 1, 0), (fetcher.dressPurchaseRemoteUtility.Count, fetcher.wheelPurchaseRemoteUtility.Count,
            fetcher.homeUpgradeRemoteValues.Count, fetcher.playAreaUpgradeRemoteValues.Count, fetcher.decorUpgradeRemoteValues.Count));
    }

    [Fact]
    public void WithNoFetchedValuesEveryKeyTakesItsDefault()
    {
        // The flag is never set here, so each reader gets empty text and returns the default it
        // was handed.
        var fetcher = Add<FetchRcData>("FetchRcData");
        var defaults = Add<RemoteConfigDefaultValue>("Defaults");
        defaults.firstInterstitialLevelValueDefault = 3;
        defaults.interstitialsActiveValueDefault = true;
        defaults.interstitialAdAppearanceValueDefault = "1.5";
        defaults.currencyToAddValueDefault = 150;
        defaults.totalClicksToGrowDogValueDefault = 25;
        defaults.isNewFamilySelectionAvailableDefault = true;
        defaults.levelOrderValueDefault = "0,1,2";

        fetcher.ReadAllKeys(defaults);

        Assert.Equal(3, Constant.FirstInterstitialLevelValue);
        Assert.True(Constant.InterstitialsActiveValue);
        Assert.Equal("1.5", Constant.InterstitialAdAppearanceValue);
        Assert.Equal(150L, Constant.CurrencyToAddValue);
        Assert.Equal(25, Constant.TotalClicksToGrowDogValue);
        Assert.True(Constant.IsNewFamilySelectionAvailableValue);
        Assert.Equal("0,1,2", Constant.LevelOrderValue);
        // No default was assigned for this one, so it takes the field's own starting value, false.
        Assert.False(Constant.BannersActiveValue);
    }

    [Fact]
    public void TheTapToGrowCountIsReadFromDefaultClicksAndTheUnusedKeysAreStillRead()
    {
        // Keys are matched by their exact spelling, SWIMING included; changing one in the reader
        // would silently bring back the default.
        var fetcher = Fetched(("DefaultClicks", "40"), ("SWIMING_ON_BEACH_RV", "true"), ("JOIN_WITH_PARENTS_RV", "true"), ("ESCAPE_FROM_CLINIC_RV", "true"));

        fetcher.ReadAllKeys(Add<RemoteConfigDefaultValue>("Defaults"));

        Assert.Equal(40, Constant.TotalClicksToGrowDogValue);
        Assert.True(Constant.SwimmingOnBeachRvValue && Constant.JoinInParentsRoomRvValue && Constant.EscapeFromRoomRvValue);
    }

    [Fact]
    public void ASecondFetcherRemovesItsOwnObject()
    {
        // The first one starts the fetch road of start-up on its first frame.
        Logs.Expect(LogType.Error, FetchRcData.InitializeSdkMessage).Expect(LogType.Error, FetchRcData.WaitStartedMessage);
        var first = Add<FetchRcData>("First");
        var second = Add<FetchRcData>("Second");
        // Unity destroys objects at the end of the frame, so the second fetcher is gone only after
        // this step.
        Host.Step();

        Assert.Same(first, FetchRcData.Instance);
        // Unity's == operator reports a destroyed object as null while the C# reference is still
        // set, which is why this is not Assert.Null.
        Assert.True(second == null);
    }

    [Fact]
    public void RepeatedMakesCountCopies()
    {
        // The first argument is the value and the second the count: 7 and 3 give three sevens.
        // RepeatedDefault takes only the count and fills in the type's default, null for int?.
        Assert.Equal(new[] { 7, 7, 7 }, Constant.Repeated(7, 3));
        Assert.Equal(new int?[] { null, null }, Constant.RepeatedDefault<int?>(2));
    }
}
