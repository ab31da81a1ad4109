using _Wagmoor._Scripts.Elements;

namespace Wagmoor.Game.Tests.home;

public sealed class ParkElementTests
{
    // Stops stand at these spawn points on these stages, so no bone is placed there.
    [Theory]
    [InlineData(3, new[] { 2, 3 })]
    [InlineData(4, new[] { 4 })]
    [InlineData(8, new[] { 4 })]
    [InlineData(7, new[] { 3, 4, 5, 6 })]
    [InlineData(26, new[] { 3, 4, 5, 6 })]
    [InlineData(5, new int[0])]
    [InlineData(0, new int[0])]
    public void BonesSkipTheSpawnPointsWhereTheStagesStopsStand(int stage, int[] skipped)
    {
        var actual = Enumerable.Range(0, 8).Where(point => ParkElement.IsSkipped(stage, point));
        Assert.Equal(skipped, actual);
    }
}
