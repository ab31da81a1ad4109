/*
 * Checks the shape of the easing curves through tweens that run frame by frame. TweenValue
 * animates the fixture's Value from 0, and the tests step the host and compare Value with known
 * points of the curve. One test searches a whole run for the furthest overshoot, and another pins
 * down the ease used when none is named.
 */
namespace Wagmoor.Platform.Tests.Tweening;

public sealed class EaseTests : TweenFixture
{
    // A one-second tween from 0 to 1 read at 0.2, 0.5 and 0.8 s (frames 12, 30 and 48 at 60 a second).
    [Theory]
    [InlineData(Ease.Linear, 0.2f, 0.5f, 0.8f)]
    [InlineData(Ease.InSine, 0.04894f, 0.29289f, 0.69098f)]
    [InlineData(Ease.OutSine, 0.30902f, 0.70711f, 0.95106f)]
    [InlineData(Ease.InOutSine, 0.09549f, 0.5f, 0.90451f)]
    [InlineData(Ease.InQuad, 0.04f, 0.25f, 0.64f)]
    [InlineData(Ease.OutQuad, 0.36f, 0.75f, 0.96f)]
    [InlineData(Ease.InOutQuad, 0.08f, 0.5f, 0.92f)]
    [InlineData(Ease.InCubic, 0.008f, 0.125f, 0.512f)]
    [InlineData(Ease.OutCubic, 0.488f, 0.875f, 0.992f)]
    [InlineData(Ease.InBack, -0.04645f, -0.08770f, 0.29420f)]
    [InlineData(Ease.OutBack, 0.70580f, 1.08770f, 1.04645f)]
    [InlineData(Ease.InOutBack, -0.09256f, 0.5f, 1.09256f)]
    public void EachEaseFollowsItsCurveFrameByFrame(Ease ease, float at02, float at05, float at08)
    {
        // The value and duration are both 1, so Value is the eased fraction itself: InQuad at 0.2
        // gives 0.2 * 0.2 = 0.04.
        TweenValue(1f, 1f).SetEase(ease);
        Host.Step(12);
        Near(at02, Value);
        Host.Step(18);
        Near(at05, Value);
        Host.Step(18);
        Near(at08, Value);
        Host.Step(12);
        // The last frame must land exactly on the end value, with no rounding left over from the
        // curve.
        Assert.Equal(1f, Value);
    }

    /// <summary>
    /// With an overshoot of 1.70158 the OutBack curve peaks at about 0.580 of its length, frame
    /// 34.8, so frame 35 is the nearest sample. InBack is its mirror image, with its lowest point
    /// near frame 25.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutBack, 35, 1.0999864f)]
    [InlineData(Ease.InBack, 25, -0.0999864f)]
    public void BackEasesOvershootByAboutATenthWithTheStandardOvershoot(Ease ease, int frameOfExtreme, float extreme)
    {
        TweenValue(1f, 1f).SetEase(ease);
        // OutBack passes beyond the end, InBack dips below the start.
        float sign = ease == Ease.OutBack ? 1f : -1f;
        float most = 0f;
        int at = 0;
        for (int frame = 1; frame <= 60; frame++)
        {
            Host.Step();
            // Multiplying both sides by the sign lets one comparison find either a highest or a
            // lowest value.
            if (sign * Value > sign * most)
            {
                most = Value;
                at = frame;
            }
        }
        Assert.Equal(frameOfExtreme, at);
        Near(extreme, most);
    }

    [Fact]
    public void ATweenThatNamesNoEaseUsesOutQuad()
    {
        var plain = TweenValue(1f, 0.5f);
        float other = 0f;
        Tweens.To(() => other, v => other = v, 1f, 0.5f).SetEase(Ease.OutQuad);
        Host.Step(9);
        // Nine of 30 frames is 0.3 of the way, and OutQuad gives 1 - 0.7 * 0.7 = 0.51.
        Near(0.51f, Value);
        Assert.Equal(other, Value);
        Host.Step(21);
        Assert.False(plain.IsActive());
        Assert.Equal(1f, Value);
    }
}
