using _Wagmoor._Scripts.Dog_Chase_Level;
using Ostrel.Engine.Engine.Editable.ControllerRelated;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The dog chase: the dog runs on its own, the player drags it sideways, and the level ends at the front door.</summary>
public sealed class DogChaseTests
{
    private static readonly Vector2 Middle = new(270f, 420f);

    private static DogMovement Start(PlayThrough play)
    {
        play.OfferPlay(23);
        play.DismissRatePopUp();
        play.Click(ButtonController.Instance!.playButtonTransform);
        play.Host.RunUntil(() => PlayThrough.Level.currentScene != null, 600, "the level template is placed");
        return PlayThrough.Level.currentScene.GetComponentInChildren<DogMovement>()!;
    }

    [Theory]
    [InlineData(200f, 0.7f, 1.45f)]
    [InlineData(-200f, -1.4f, -0.5f)]
    public void HoldingToOneSideDriftsTheDogToTheLaneEdgeAndTheChaseEnds(float offset, float firstEdge, float secondEdge)
    {
        using var play = new PlayThrough();
        var chase = Start(play);
        // A press during the intro is not the press point of the run.
        play.Host.PointerDown(Middle);
        play.Host.Step(5);
        Assert.Equal(Vector3.zero, chase._lastPos);
        play.Host.PointerUp(Middle);
        play.Host.RunUntil(() => chase.canMove, PlayThrough.MaxFrames, "the chase starts");
        Assert.Equal(2f, Time.timeScale);

        play.Host.PointerDown(Middle);
        play.Host.Step();
        Assert.Equal(Middle.x, chase._lastPos.x);
        // Holding still on the press point leaves the dog where it runs.
        float x = chase.dogChild.localPosition.x;
        play.Host.Step(3);
        Assert.Equal(x, chase.dogChild.localPosition.x);

        play.Host.PointerMove(Middle + new Vector2(offset, 0f));
        play.Host.RunUntil(() => chase.isT1Reached, PlayThrough.MaxFrames, "the corner");
        Assert.Equal(firstEdge, chase.dogChild.localPosition.x, 3);
        play.Host.RunUntil(() => !chase.canMove, PlayThrough.MaxFrames, "the end of the hall");
        Assert.InRange(chase.dogChild.localPosition.x, Math.Min(secondEdge, -0.5f) - 0.01f, Math.Max(secondEdge, 1.45f) + 0.01f);
        play.Host.PointerUp(Middle);
        play.RunToLevelComplete();

        Assert.Equal(1f, Time.timeScale);
        // The dog next door ran its path, jumped to the door mat and lies there asleep.
        var other = chase.flirtDogAnimation;
        Assert.True(other.GetCurrentAnimatorStateInfo(0).IsName("Arm_Dog|Lie_Sleep"));
        Assert.Equal(145f, other.transform.localEulerAngles.y, 1);
        Assert.Equal(chase.l14T3.position, other.transform.position);
        Assert.False(PlayThrough.Level.isChaseLevelStarted);
        Assert.False(PlayThrough.Level.snapShotTaker.isTimeScaleDependent);
    }

    [Fact]
    public void AnObstacleWithoutASidePullsTheDogBackToTheMiddleOfItsLane()
    {
        using var play = new PlayThrough();
        var chase = Start(play);
        play.Host.RunUntil(() => chase.canMove, PlayThrough.MaxFrames, "the chase starts");
        chase.dogChild.localPosition = new Vector3(1.2f, 0f, 0f);
        var ball = PlayThrough.Level.currentScene.GetComponentsInChildren<CollidedObjHandler>().First(o => o.objSide == SideInfo.None);

        chase.HandlePlayerCollision(ball.transform.position, ball.GetComponent<Collider>()!, ball);
        play.Host.Step(40);

        Assert.Equal(Vector3.zero, chase.dogChild.localPosition);
    }
}
