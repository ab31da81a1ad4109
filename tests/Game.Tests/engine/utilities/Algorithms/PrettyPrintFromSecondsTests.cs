/*
 * Checks the text made from a number of seconds, as a clock (short hand) or in words (long hand).
 * The cases go through both the direct method and GetPrettyString, which picks the form by
 * TypeOfPrint, so the two routes must agree.
 */
using Ostrel.Utilities.Scripts;

namespace Wagmoor.Game.Tests.Engine.Utilities.Algorithms;

public class PrettyPrintFromSecondsTests
{
    /// <summary>
    /// 3725 is 1 * 3600 + 2 * 60 + 5, hence 01:02:05. Hours are not carried over into days and may
    /// take three digits.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3725, "01:02:05")]
    [InlineData(35999, "09:59:59")]
    [InlineData(36000, "10:00:00")]
    [InlineData(360000, "100:00:00")]
    public void ShortHandIsAClock(int seconds, string expected)
    {
        Assert.Equal(expected, PrettyPrintFromSeconds.GetShortHandPrint(seconds));
        Assert.Equal(expected, PrettyPrintFromSeconds.GetPrettyString(seconds, TypeOfPrint.ShortHand));
    }

    /// <summary>
    /// A month counts as 30 days (2592000 s) and a year as 12 such months (31104000 s). So 69984000
    /// is two years plus 7776000 s, which is three months. The texts end with a blank, which is
    /// part of the expected value.
    /// </summary>
    [Theory]
    [InlineData(45, "45 sec. ")]
    [InlineData(60, "1 min ")]
    [InlineData(3599, "59 min ")]
    [InlineData(3700, "1 hr ")]
    [InlineData(4500, "1 hr ")]          // more than 15 minutes are needed to show them
    [InlineData(5400, "1 hr 30 min ")]
    [InlineData(7200, "2 hrs ")]
    [InlineData(90000, "1 day ")]
    [InlineData(129600, "1 day ")]       // more than 12 hours are needed to show them
    [InlineData(140400, "1 day 15 hrs ")]
    [InlineData(172800, "2 days ")]
    [InlineData(2592000, "1 month ")]
    [InlineData(2851200, "1 month 3 days ")]
    [InlineData(5184000, "2 months ")]
    [InlineData(31104000, "1 yr ")]
    [InlineData(33696000, "1 yr ")]      // one month after a year is not shown
    [InlineData(69984000, "2 yrs 3 months ")]
    public void LongHandNamesTheLargestUnitAndTheNextWhenItIsWorthSaying(int seconds, string expected)
    {
        Assert.Equal(expected, PrettyPrintFromSeconds.GetLongHandString(seconds));
        Assert.Equal(expected, PrettyPrintFromSeconds.GetPrettyString(seconds, TypeOfPrint.LongHand));
    }

    [Fact]
    public void UnknownPrintTypeGivesAnEmptyText()
    {
        // 5 is no named print type; the answer is an empty text, not an exception.
        Assert.Equal(string.Empty, PrettyPrintFromSeconds.GetPrettyString(100, (TypeOfPrint)5));
    }
}
