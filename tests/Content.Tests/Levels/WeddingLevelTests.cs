using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.ControllerRelated;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The wedding walk: the player drags the ring dog up the aisle to the arch, inside the aisle's box.</summary>
public sealed class WeddingLevelTests
{
    private static readonly Vector2 Middle = new(270f, 420f);

    private static WeddingDog Start(PlayThrough play)
    {
        play.OfferPlay(21);
        play.DismissRatePopUp();
        play.Click(ButtonController.Instance!.playButtonTransform);
        play.Host.RunUntil(() => PlayThrough.Level.currentScene != null, 600, "the level template is placed");
        var dog = PlayThrough.Level.currentScene.miscellaneousObjects[0].GetComponent<WeddingDog>()!;
        play.Host.RunUntil(() => dog.isLevelStarted, 120, "the walk starts");
        return dog;
    }

    // Press, move the finger by the offset over a few frames, and hold it there for the frames given.
    private static void Hold(PlayThrough play, Vector2 offset, int frames, Func<bool>? until = null)
    {
        play.Host.PointerDown(Middle);
        play.Host.Step();
        for (int i = 1; i <= 5; i++)
        {
            play.Host.PointerMove(Middle + offset * (i / 5f));
            play.Host.Step();
        }

        for (int i = 0; i < frames && (until == null || !until()); i++) play.Host.Step();
        play.Host.PointerUp(Middle + offset);
        play.Host.Step();
    }

    [Fact]
    public void DraggingUpWalksTheDogToTheArchAndTheLevelEnds()
    {
        using var play = new PlayThrough();
        var dog = Start(play);
        var hint = PlayThrough.Level.currentScene.GetComponent<CommonOptionWeddingLevel>()!.generatedMiscellaneousObjects[1];
        Assert.True(hint.activeSelf);
        float z = dog.transform.position.z;

        Hold(play, new Vector2(0f, 150f), 60 * 6, () => !dog.isLevelStarted);

        Assert.False(hint.activeSelf);
        Assert.True(dog.transform.position.z > z + 5f, "the dog walked up the aisle");
        Assert.False(dog.isLevelStarted);
        Assert.Equal(0, play.LevelEnd.Count);
        play.RunToLevelComplete();
        Assert.False(PlayThrough.Level.isBadOption);
    }

    [Theory]
    [InlineData(-150f, 0f, 21.51f)]
    [InlineData(150f, 0f, 23.14f)]
    [InlineData(0f, -150f, 1.651f)]
    public void TheAisleKeepsTheDogInside(float dx, float dy, float edge)
    {
        using var play = new PlayThrough();
        var dog = Start(play);
        bool sideways = dy == 0f;
        float nearest = float.MaxValue;
        Hold(play, new Vector2(dx, dy), 120, () =>
        {
            var p = dog.transform.position;
            nearest = Math.Min(nearest, Math.Abs((sideways ? p.x : p.z) - edge));
            return false;
        });

        var at = dog.transform.position;
        // Put back at the edge, it walks one frame's step out at most before it is put back again.
        Assert.InRange(sideways ? at.x : at.z, Math.Min(edge, 22f) - 0.04f, Math.Max(edge, 22f) + 0.04f);
        Assert.True(nearest < 0.0001f, "the dog is put back exactly at the edge");
        Assert.True(dog.isLevelStarted);
    }
}
