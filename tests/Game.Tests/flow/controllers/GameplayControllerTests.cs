/*
 * Pins what LevelPayout returns for a finished level, given the stage reached, the saved amount
 * and the preference under CurrencyToAddKey. Stages 0 and 1 pay 150 whatever the preference says,
 * and from stage 2 a whole number in the preference wins over the saved amount.
 */
using _Wagmoor._Scripts.Controllers;

namespace Wagmoor.Game.Tests.flow.controllers;

public sealed class GameplayControllerTests : GameFixture
{
    // (stage after the level, preference, saved amount, paid)
    public static TheoryData<int, string?, long, long> Payouts => new()
    {
        { 0, "999", 40, 150 },
        { 1, "999", 40, 150 },
        { 2, "275", 40, 275 },
        { 7, "1200", 150, 1200 },
    };

    [Theory]
    [MemberData(nameof(Payouts))]
    public void TheFirstLevelsPayAHundredAndFiftyAndLaterOnesThePreference(int stage, string? preference, long saved, long paid)
    {
        if (preference != null) PlayerPrefs.SetString(GameplayController.CurrencyToAddKey, preference);
        Assert.Equal(paid, GameplayController.LevelPayout(stage, saved));
    }

    /// <summary>
    /// Null leaves the key unset, and "12.5" counts as garbled because it is not a whole number.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("lots")]
    [InlineData("12.5")]
    public void AMissingOrGarbledPreferenceKeepsTheSavedAmountAndWarns(string? preference)
    {
        if (preference != null) PlayerPrefs.SetString(GameplayController.CurrencyToAddKey, preference);
        Assert.Equal(320, GameplayController.LevelPayout(3, 320));
        Logs.AssertLogged(LogType.Warning, GameplayController.GarbledCurrencyMessage);
    }
}
