/*
 * Pins the numeric values of the Notification and ButtonType enums. One test compares the complete
 * set of numbers with a range minus its known gaps, and the other two fix single members, since
 * swapping two members would leave the set unchanged.
 */
using Ostrel.Engine.Editable.ButtonRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Wagmoor.Game.Tests.Engine;

/// <summary>Scenes and clip events store notification ids and button kinds by number.</summary>
public class IdNumberingTests
{
    /// <summary>
    /// For Notification the range 0 to 178 has 179 numbers; less the 12 unassigned ones, 167 must
    /// be in use. A new member means changing the last number or the gaps here.
    /// </summary>
    [Theory]
    [InlineData(typeof(Notification), 178, new[] { 78, 125, 126, 127, 128, 129, 130, 131, 132, 152, 153, 173 })]
    [InlineData(typeof(ButtonType), 165, new[] { 3, 75, 76, 106, 163, 164 })]
    public void TheIdsRunWithoutGapsFromZeroExceptTheUnassignedNumbers(Type enumeration, int last, int[] unassigned)
    {
        // GetValues returns an entry per name, so two names sharing a number show up as a
        // duplicate.
        var numbers = Enum.GetValues(enumeration).Cast<int>().ToArray();

        var expected = Enumerable.Range(0, last + 1).Except(unassigned);
        Assert.Equal(expected, numbers.OrderBy(n => n));
        Assert.Equal(numbers.Length, numbers.Distinct().Count());
    }

    /// <summary>
    /// Several of these sit at the edge of a gap, such as 77 and 79 around 78, where an implicit
    /// numbering would shift first.
    /// </summary>
    [Theory]
    [InlineData(Notification.LoadGame, 14)]
    [InlineData(Notification.Update, 20)]
    [InlineData(Notification.LiquidPouringStop, 77)]
    [InlineData(Notification.AngryDogSoundPlay, 79)]
    [InlineData(Notification.AdRewarded, 133)]
    [InlineData(Notification.CheckInventory, 148)]
    [InlineData(Notification.AppearSpecialGift, 154)]
    [InlineData(Notification.SetMapData, 174)]
    [InlineData(Notification.OnDisablePersonalityTestPopUp, 178)]
    public void NotificationsKeepTheirNumbers(Notification notification, int number) => Assert.Equal(number, (int)notification);

    [Theory]
    [InlineData(ButtonType.FastForward, 4)]
    [InlineData(ButtonType.SpecialWatchRv, 77)]
    [InlineData(ButtonType.Option3, 105)]
    [InlineData(ButtonType.RateUs, 107)]
    [InlineData(ButtonType.ScrapbookFlipRight, 162)]
    [InlineData(ButtonType.SpecialUnlockOutfitByGems, 165)]
    public void ButtonKindsKeepTheirNumbers(ButtonType type, int number) => Assert.Equal(number, (int)type);
}
