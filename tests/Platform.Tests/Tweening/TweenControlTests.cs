/*
 * Checks the calls that control running tweens: kill, complete, restart and the state queries.
 * Tests start tweens, step the host part of the way, issue a call on the tween itself or through a
 * target or id, then check values, callbacks and returned counts. Those counts say how many tweens
 * a call reached. Tweens that must outlive their end turn automatic killing off, since a killed
 * tween can no longer be restarted or queried as complete.
 */
namespace Wagmoor.Platform.Tests.Tweening;

public sealed class TweenControlTests : TweenFixture
{
    [Theory]
    [InlineData(false, 5f, new[] { "kill" })]
    [InlineData(true, 10f, new[] { "complete", "kill" })]
    public void KillStopsWhereItIsOrJumpsToTheEndWhenCompleting(bool complete, float expectedX, string[] expectedCalls)
    {
        var t = new GameObject("Mover").transform;
        var calls = new List<string>();
        var tween = t.TweenMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        Host.Step(30);
        tween.Kill(complete);
        // Half of the one-second move gives 5; completing first jumps to 10 and runs the
        // completion callback before the kill callback.
        Assert.Equal(expectedX, t.position.x, 4);
        Host.Step(60);
        Assert.Equal(expectedX, t.position.x, 4);
        Assert.Equal(expectedCalls, calls);
        Assert.False(tween.IsActive());
        // A second kill on a dead tween must do nothing, not even run the callbacks again.
        tween.Kill(true);
        Assert.Equal(expectedCalls, calls);
    }

    [Fact]
    public void KillByTargetOrIdReachesOnlyTheMatchingTweens()
    {
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        var aMove = a.TweenMoveX(1f, 1f);
        var aScale = a.TweenScale(2f, 1f);
        var bMove = b.TweenMoveX(1f, 1f).SetId("popUpShow");
        var free = TweenValue(1f, 1f).SetId("popUpShow");

        // The target is the transform, so both tweens of A are reached and the one on B is left
        // alone.
        Assert.Equal(2, a.TweenKill());
        Assert.False(aMove.IsActive());
        Assert.False(aScale.IsActive());
        Assert.True(bMove.IsActive());

        // An id reaches across targets: it matches the move on B and the free value tween alike.
        Assert.Equal(2, Tweens.Kill("popUpShow"));
        Assert.False(bMove.IsActive());
        Assert.False(free.IsActive());
        Assert.Equal(0, Tweens.Kill("popUpShow"));
    }

    [Fact]
    public void RestartByTargetAndIdReplaysOnlyThoseTweensWithTheirDelays()
    {
        var popup = new GameObject("Popup");
        // The target is set to the game object because the restart below is called on it, while
        // the tween itself is made from the transform.
        var show = popup.transform.TweenScale(1f, 0.25f).From(Vector3.zero).SetDelay(0.25f).SetId("popUpShow").SetTarget(popup).SetAutoKill(false);
        var other = popup.transform.TweenMoveY(3f, 0.25f).SetId("out").SetTarget(popup).SetAutoKill(false);
        Host.Step(30);
        Assert.Equal(Vector3.one, popup.transform.localScale);
        Assert.Equal(3f, popup.transform.position.y);

        Assert.Equal(1, popup.TweenRestartById("popUpShow"));
        Assert.Equal(Vector3.zero, popup.transform.localScale);
        // The restart includes the delay: 14 frames are still within its 15, and 16 more complete
        // the 30.
        Host.Step(14);
        Assert.Equal(Vector3.zero, popup.transform.localScale);
        Host.Step(16);
        Assert.Equal(Vector3.one, popup.transform.localScale);
        Assert.Equal(3f, popup.transform.position.y);
        Assert.False(other.IsPlaying());
        Assert.True(show.IsComplete());
    }

    [Fact]
    public void CompleteJumpsToTheEndAndRunsCallbacksOnlyWhenAsked()
    {
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        bool aDone = false, bDone = false;
        a.TweenMoveX(4f, 1f).SetDelay(1f).OnComplete(() => aDone = true);
        b.TweenMoveX(4f, 1f).OnComplete(() => bDone = true);
        Host.Step(5);
        // Five frames in, this tween is still in its one-second delay, yet completing it takes it
        // straight to the end. Its callback is skipped because callbacks were not asked for.
        Assert.Equal(1, a.TweenComplete());
        Assert.Equal(1, Tweens.Complete(b, withCallbacks: true));
        Assert.Equal(4f, a.position.x);
        Assert.Equal(4f, b.position.x);
        Assert.False(aDone);
        Assert.True(bDone);
        Assert.Equal(0, Tweens.TotalActiveTweens());
    }

    [Fact]
    public void StateQueriesFollowTheLifeOfATween()
    {
        var t = TweenValue(1f, 0.5f).SetDelay(0.5f).SetAutoKill(false).SetId("counter");
        Assert.True(t.IsActive());
        Assert.True(t.IsPlaying());
        // The tween counts as playing during its delay but is not initialized until the delay has
        // passed.
        Assert.False(t.IsInitialized());
        Assert.True(Tweens.IsTweening("counter"));
        Host.Step(45);
        Assert.True(t.IsInitialized());
        // Elapsed time leaves out the delay: 45 frames are 0.75 seconds, minus 0.5 leaves 0.25,
        // half of the duration.
        Assert.Equal(0.25f, t.Elapsed(), 4);
        Assert.Equal(0.5f, t.ElapsedPercentage(), 4);
        Host.Step(15);
        Assert.True(t.IsComplete());
        Assert.False(t.IsPlaying());
        // Finished but still active, because automatic killing is off; after Kill even IsComplete
        // turns false.
        Assert.True(t.IsActive());
        Assert.False(Tweens.IsTweening("counter", alsoCheckIfIsPlaying: true));
        t.Kill();
        Assert.False(t.IsActive());
        Assert.False(t.IsComplete());
        Assert.False(Tweens.IsTweening("counter"));

        // Both calls accept a null tween: Kill does nothing and IsActive answers false.
        Tween? none = null;
        none.Kill();
        Assert.False(none.IsActive());
    }

    [Fact]
    public void AnExceptionWhileWritingTheValueIsLoggedAndKillsThatTweenOnly()
    {
        Logs.Expect(LogType.Exception, "setter broke");
        // The setter throws on its first write. A single logged error after 30 frames shows that
        // the tween was not tried again, while the other one reaches its end.
        var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 1f);
        TweenValue(1f, 0.5f);
        Host.Step(30);
        Assert.False(broken.IsActive());
        Assert.Equal(1f, Value);
        Assert.Single(Logs.Errors);
    }
}
