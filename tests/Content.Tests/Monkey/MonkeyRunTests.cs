using Xunit.Abstractions;

namespace Wagmoor.Content.Tests.Monkey;

/// <summary>
/// The short monkey run: a few seeds of a random player from a new player's first start, each
/// long enough to reach the park, press about and restart once. The long run is the bench's
/// "--monkey" mode.
/// </summary>
public sealed class MonkeyRunTests(ITestOutputHelper output)
{
    private const int Frames = 4000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ARandomPlayerFromTheFirstStartBreaksNoRule(int seed)
    {
        // A restart falls between a quarter and three quarters of the run.
        using var monkey = new MonkeyRun(seed, restartEvery: Frames / 2);
        bool clean = monkey.Run(Frames);
        output.WriteLine(monkey.Report(withSteps: !clean));
        Assert.True(clean, monkey.Report(withSteps: true));
        Assert.True(monkey.Restarts > 0, "the game was restarted from its save");
    }
}
