/*
 * Checks when a delayed call fires, on real or scaled time, and how it is cancelled. Tests
 * schedule a call, step the host at 60 frames a second and look at what the callback recorded. The
 * Maker component schedules its call from inside Update, to cover calls made in the middle of a
 * frame.
 */
namespace Wagmoor.Platform.Tests.Tweening;

public sealed class DelayedCallTests : TweenFixture
{
    [Theory]
    [InlineData(true, 1f, 29, false)]
    [InlineData(true, 1f, 30, true)]
    [InlineData(false, 1f, 30, true)]
    [InlineData(true, 0f, 30, true)]
    [InlineData(false, 0f, 120, false)]
    [InlineData(false, 2f, 15, true)]
    public void ADelayedCallCountsRealOrScaledTime(bool ignoreTimeScale, float timeScale, int frames, bool fired)
    {
        Time.timeScale = timeScale;
        bool called = false;
        VirtualTweens.DelayedCall(0.5f, () => called = true, ignoreTimeScale);
        Host.Step(frames);
        Assert.Equal(fired, called);
    }

    [Fact]
    public void ADelayOfZeroMadeDuringAFrameCallsOnTheNextFrame()
    {
        var maker = new GameObject("Maker").AddComponent<Maker>();
        Host.Step();
        Assert.Equal(1, maker.MadeIn);
        // A zero delay must not fire within the frame that made it: made in frame 1, called in
        // frame 2.
        Assert.Equal(0, maker.CalledIn);
        Host.Step();
        Assert.Equal(2, maker.CalledIn);
    }

    [Fact]
    public void KillingADelayedCallCancelsItAndOnCompleteRunsAfterTheCall()
    {
        var calls = new List<string>();
        var cancelled = VirtualTweens.DelayedCall(0.1f, () => calls.Add("cancelled"));
        VirtualTweens.DelayedCall(0.1f, () => calls.Add("call")).OnComplete(() => calls.Add("complete"));
        Host.Step(2);
        // Two frames in, the call is still pending, since 0.1 seconds takes six.
        cancelled.Kill();
        Host.Step(10);
        Assert.Equal(new[] { "call", "complete" }, calls);
    }

    private sealed class Maker : MonoBehaviour
    {
        public int MadeIn;
        public int CalledIn;

        protected override void Update()
        {
            // Zero means not yet made, so Update schedules a single call however many frames run.
            if (MadeIn != 0) return;
            MadeIn = Time.frameCount;
            VirtualTweens.DelayedCall(0f, () => CalledIn = Time.frameCount);
        }
    }
}
