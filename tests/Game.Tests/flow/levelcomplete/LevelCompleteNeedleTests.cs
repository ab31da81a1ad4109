namespace Wagmoor.Game.Tests.Flow.LevelComplete;

public class LevelCompleteNeedleTests
{
    // Angles as the needle's local z reads back, in [0, 360): upright is 0, the sweep runs from 90 down through 0 to 270.
    [Theory]
    [InlineData(0f, 5)]
    [InlineData(19.9f, 5)]
    [InlineData(20f, 3)]
    [InlineData(49.9f, 3)]
    [InlineData(50f, 2)]
    [InlineData(90f, 2)]
    [InlineData(270f, 2)]
    [InlineData(309.9f, 2)]
    [InlineData(310f, 3)]
    [InlineData(339.9f, 3)]
    [InlineData(340f, 5)]
    [InlineData(359.9f, 5)]
    public void TheNeedleAngleSetsTheMultiplier(float angle, int multiplier) =>
        Assert.Equal(multiplier, LevelCompleteHandler.MultiplierAt(angle));
}
