/*
 * Reads the camera's background color as the sky and checks that it is dark at the choice and
 * afterwards back to the color sampled before the level. One test leaves by completing the level,
 * the other by destroying its scene.
 */
namespace Wagmoor.Content.Tests.Levels;

/// <summary>The thief level's night: the sky turns dark for the level and comes back by every way out.</summary>
public sealed class ThiefLevelTests
{
    private static readonly Color Night = new(0.06f, 0.08f, 0.2f, 1f);

    private static Color Sky => PlayThrough.Level.mainCam.OutputCamera!.backgroundColor;

    [Fact]
    public void TheNightEndsWithTheLevel()
    {
        using var play = new PlayThrough();
        var day = Sky;
        play.PlayToChoice(29);
        Assert.Equal(Night, Sky);
        Assert.Equal(1f, Time.timeScale);

        play.Choose(0);
        play.RunToLevelComplete();
        Assert.Equal(day, Sky);
    }

    [Fact]
    public void ALevelLeftBeforeItsEndTakesTheNightWithIt()
    {
        using var play = new PlayThrough();
        var day = Sky;
        play.PlayToChoice(29);
        Assert.Equal(Night, Sky);

        Object.Destroy(PlayThrough.Level.currentScene.gameObject);
        // Destroy takes effect at the end of the frame, so a step must pass before the sky is
        // read.
        play.Host.Step();
        Assert.Equal(day, Sky);
    }
}
