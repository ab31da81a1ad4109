/*
 * Checks that tweens of transforms, UI elements, cameras and audio sources change the right
 * property, take the right path and stop where they should. The kinds test asks Build for a tween,
 * a probe and the tween's owner, then steps the host and reads the probe at the middle and at the
 * end. Rotations, punches and shakes have tests of their own that look at the path as well as the
 * end. Time passes only when a host is stepped, one sixtieth of a second per frame, so frame
 * counts stand for times.
 */
namespace Wagmoor.Platform.Tests.Tweening;

public sealed class TweenKindTests : TweenFixture
{
    // Each kind: a linear half-second tween from 2 to 6 of the value the probe reads.
    [Theory]
    [InlineData("TweenMove")]
    [InlineData("TweenLocalMove")]
    [InlineData("TweenMoveY")]
    [InlineData("TweenLocalMoveX")]
    [InlineData("TweenAnchorPosX")]
    [InlineData("TweenAnchorPos")]
    [InlineData("TweenScale vector")]
    [InlineData("TweenScale scalar")]
    [InlineData("TweenLocalRotate")]
    [InlineData("TweenRotate")]
    [InlineData("Graphic.TweenColor")]
    [InlineData("Text.TweenFade")]
    [InlineData("CanvasGroup.TweenFade")]
    [InlineData("Camera.TweenFieldOfView")]
    [InlineData("Image.TweenFillAmount")]
    [InlineData("AudioSource.TweenFade")]
    [InlineData("Tweens.To float")]
    public void EachKindDrivesItsPropertyThroughTheMiddleToTheEnd(string kind)
    {
        var (tween, read, target) = Build(kind);
        tween.SetEase(Ease.Linear);
        // Fifteen frames are 0.25 s, half the tween, so the linear run reads 2 + 4 × 0.5 = 4;
        // fifteen more bring it to 6. Another ease would give another middle value.
        Host.Step(15);
        Assert.Equal(4f, read(), 3);
        Host.Step(15);
        Assert.Equal(6f, read(), 3);
        Assert.False(tween.IsActive());
        // Build returns null for the generic float tween, which is not made from an object, so the
        // owner check is left out for it.
        if (target is not null) Assert.Same(target, tween.target);
    }

    /// <summary>
    /// The probes are scaled so that every kind reads 2 at the start and 6 at the end, which lets
    /// one test body serve all rows. A name without a case falls to default and runs the plain
    /// float tween, so a new row needs its own case to test anything new.
    /// </summary>
    private (Tween, Func<float>, object?) Build(string kind)
    {
        var go = new GameObject(kind);
        var t = go.transform;
        var parent = new GameObject("Parent").transform;
        // The far-off parent keeps local and world positions apart: a local x of 2 is a world x of
        // 102, so a local tween that worked in world space would miss the 4 at the middle.
        parent.position = new Vector3(100f, 100f, 100f);
        switch (kind)
        {
            case "TweenMove":
                t.position = new Vector3(2f, 2f, 2f);
                return (t.TweenMove(new Vector3(6f, 6f, 6f), 0.5f), () => t.position.z, t);
            case "TweenLocalMove":
                t.SetParent(parent, false);
                t.localPosition = new Vector3(2f, 0f, 0f);
                return (t.TweenLocalMove(new Vector3(6f, 0f, 0f), 0.5f), () => t.localPosition.x, t);
            case "TweenMoveY":
                t.position = new Vector3(9f, 2f, 9f);
                // The probe adds the drift of x and z from 9, so a tween that also pulled those
                // axes towards 6 would miss the expected reading.
                return (t.TweenMoveY(6f, 0.5f), () => t.position.y + (t.position.x - 9f) + (t.position.z - 9f), t);
            case "TweenLocalMoveX":
                t.SetParent(parent, false);
                t.localPosition = new Vector3(2f, 5f, 0f);
                return (t.TweenLocalMoveX(6f, 0.5f), () => t.localPosition.x + (t.localPosition.y - 5f), t);
            case "TweenAnchorPosX":
            {
                var rect = go.AddComponent<RectTransform>();
                rect.anchoredPosition = new Vector2(2f, 7f);
                return (rect.TweenAnchorPosX(6f, 0.5f), () => rect.anchoredPosition.x + (rect.anchoredPosition.y - 7f), rect);
            }
            case "TweenAnchorPos":
            {
                var rect = go.AddComponent<RectTransform>();
                rect.anchoredPosition = new Vector2(2f, 2f);
                return (rect.TweenAnchorPos(new Vector2(6f, 6f), 0.5f), () => rect.anchoredPosition.y, rect);
            }
            case "TweenScale vector":
                t.localScale = new Vector3(2f, 1f, 1f);
                return (t.TweenScale(new Vector3(6f, 1f, 1f), 0.5f), () => t.localScale.x, t);
            case "TweenScale scalar":
                t.localScale = new Vector3(2f, 2f, 2f);
                return (t.TweenScale(6f, 0.5f), () => t.localScale.y, t);
            case "TweenLocalRotate":
                t.SetParent(parent, false);
                // With the parent turned by 45 degrees, the child's 20 local degrees are 65 in the
                // world, so confusing the two spaces shows in the reading.
                parent.rotation = Quaternion.Euler(0f, 0f, 45f);
                t.localRotation = Quaternion.Euler(0f, 0f, 20f);
                return (t.TweenLocalRotate(new Vector3(0f, 0f, 60f), 0.5f), () => t.localEulerAngles.z / 10f, t);
            case "TweenRotate":
                t.SetParent(parent, false);
                parent.rotation = Quaternion.Euler(0f, 0f, 45f);
                t.rotation = Quaternion.Euler(0f, 20f, 0f);
                // The parent is turned about z and the tween about y, so the world angle comes out
                // right only if the parent's turn is allowed for.
                return (t.TweenRotate(new Vector3(0f, 60f, 0f), 0.5f), () => t.eulerAngles.y / 10f, t);
            case "Graphic.TweenColor":
            {
                var text = go.AddComponent<Text>();
                text.color = new Color(0.2f, 0f, 1f, 1f);
                // Alpha runs from 1 to 0.2 in the same tween, but the probe follows red alone: 0.2
                // to 0.6, times ten, is 2 to 6.
                return (text.TweenColor(new Color(0.6f, 0f, 1f, 0.2f), 0.5f), () => text.color.r * 10f, text);
            }
            case "Text.TweenFade":
            {
                var text = go.AddComponent<Text>();
                text.color = new Color(0.5f, 0.5f, 0.5f, 0.2f);
                return (text.TweenFade(0.6f, 0.5f), () => text.color.a * 10f + (text.color.r - 0.5f), text);
            }
            case "CanvasGroup.TweenFade":
            {
                var group = go.AddComponent<CanvasGroup>();
                group.alpha = 0.2f;
                return (group.TweenFade(0.6f, 0.5f), () => group.alpha * 10f, group);
            }
            case "Camera.TweenFieldOfView":
            {
                var camera = go.AddComponent<Camera>();
                camera.fieldOfView = 20f;
                return (camera.TweenFieldOfView(60f, 0.5f), () => camera.fieldOfView / 10f, camera);
            }
            case "Image.TweenFillAmount":
            {
                var image = go.AddComponent<Image>();
                image.fillAmount = 0.2f;
                return (image.TweenFillAmount(0.6f, 0.5f), () => image.fillAmount * 10f, image);
            }
            case "AudioSource.TweenFade":
            {
                var source = go.AddComponent<AudioSource>();
                source.volume = 0.2f;
                return (source.TweenFade(0.6f, 0.5f), () => source.volume * 10f, source);
            }
            default:
                Value = 2f;
                return (TweenValue(6f, 0.5f), () => Value, null);
        }
    }

    // Straight rotations go to the given numbers; Fast ones turn each angle the short way.
    [Theory]
    [InlineData(RotateMode.FastBeyond360, 90f, -90f, 0.5f, 0f)]
    [InlineData(RotateMode.Fast, 90f, -90f, 0.5f, 0f)]
    [InlineData(RotateMode.Fast, 350f, 10f, 0.5f, 0f)]
    [InlineData(RotateMode.FastBeyond360, 350f, 10f, 0.5f, 180f)]
    [InlineData(RotateMode.Fast, 10f, 350f, 0.25f, 5f)]
    [InlineData(RotateMode.FastBeyond360, 0f, 720f, 0.25f, 180f)]
    [InlineData(RotateMode.Fast, 0f, 720f, 0.25f, 0f)]
    public void RotationsGoStraightOrTheShortWay(RotateMode mode, float from, float to, float at, float expected)
    {
        // From 350 to 10, the straight way is 340 degrees down with 180 at the middle, while the
        // short way is 20 degrees up with 0 at the middle. A Fast turn from 0 to 720 does not
        // move, since both are the same angle. From 90 to -90 is exactly half a turn, and Fast has
        // to take it through 0, not through 180.
        var t = new GameObject("Needle").transform;
        t.localRotation = Quaternion.Euler(0f, 0f, from);
        t.TweenLocalRotate(new Vector3(0f, 0f, to), 1f, mode).SetEase(Ease.Linear);
        Host.Step((int)(at * 60));
        // Comparing by the difference of angles lets a reading of 359.99 pass for 0, and 350 pass
        // for -10.
        Assert.Equal(0f, Mathf.DeltaAngle(expected, t.localEulerAngles.z), 2);
        Host.Step(60);
        Assert.Equal(0f, Mathf.DeltaAngle(to, t.localEulerAngles.z), 2);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void APunchSwingsOutByItsStrengthAndSpringsBackToTheStart(float elasticity, bool swingsPastTheStart)
    {
        var t = new GameObject("Button").transform;
        t.localPosition = new Vector3(3f, 1f, 0f);
        var tween = t.TweenPunchPosition(new Vector3(0f, 2f, 0f), 0.5f, 5, elasticity);
        float highest = float.MinValue, lowest = float.MaxValue;
        for (int i = 0; i < 30; i++)
        {
            Host.Step();
            highest = MathF.Max(highest, t.localPosition.y);
            lowest = MathF.Min(lowest, t.localPosition.y);
            Assert.Equal(3f, t.localPosition.x);
        }
        // The punch starts at y = 1 with a strength of 2, so the peak may reach 3 and has to get
        // to at least 2.6.
        Assert.InRange(highest, 2.6f, 3.0001f);
        // Below 0.5 counts as a real swing past the start at 1: elasticity 1 must go there,
        // elasticity 0 must not.
        Assert.Equal(swingsPastTheStart, lowest < 0.5f);
        Assert.True(lowest >= 1f - 2f - 0.0001f);
        Assert.Equal(new Vector3(3f, 1f, 0f), t.localPosition);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void AShakeStaysWithinItsStrengthFadesOutEndsAtTheStartAndRepeatsForASeed()
    {
        var first = ShakePath();
        Assert.All(first, p => Assert.True(MathF.Abs(p.x) <= 0.5001f && MathF.Abs(p.y) <= 0.5001f && MathF.Abs(p.z) <= 0.5001f, $"{p} is beyond the strength"));
        Assert.Equal(Vector3.zero, first[^1]);
        // The early window is frames 1 to 20 and the late one frames 41 to 55. The last five are
        // left out, so the comparison does not rest on the return to zero.
        float early = first.Take(20).Max(p => p.magnitude);
        float late = first.Skip(40).Take(15).Max(p => p.magnitude);
        Assert.True(early > 0.2f, $"the shake barely moved ({early})");
        Assert.True(late < early, $"the shake did not fade ({late} after {early})");

        using (new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false }))
        {
            // ShakePath now runs on the second host, so the two paths match only if a new host
            // starts its random sequence at the same place.
            Assert.Equal(first, ShakePath());
        }
    }

    /// <summary>
    /// Records the local position after each of 60 frames, the length of the one-second shake. The
    /// object starts at zero, so a position is also the shake's offset. It steps the current host,
    /// not the fixture's, because the repeat runs inside a second one.
    /// </summary>
    private List<Vector3> ShakePath()
    {
        var t = new GameObject("Camera").transform;
        t.TweenShakePosition(1f, 0.5f, 10, 90f, false, true);
        var path = new List<Vector3>();
        for (int i = 0; i < 60; i++)
        {
            ((HeadlessHost)Wagmoor.Platform.Hosting.Host.Current!).Step();
            path.Add(t.localPosition);
        }
        return path;
    }
}
