/*
 * Checks how CameraBrain picks a virtual camera and moves the real Camera to it, by cutting or
 * blending. The constructor sets up the main camera with its brain, and the VirtualCamera helper
 * adds candidates that the tests activate, disable or re-prioritise. Each change takes effect at
 * the next Host.Step, after which the tests read the real camera's pose and the brain's state. A
 * blend shows the old pose in the frame of the switch, so many step counts are one frame plus the
 * blend time at 60 frames per second.
 */
using Wagmoor.Platform.Tests.Math;

namespace Wagmoor.Platform.Tests.Cameras;

public sealed class CameraBrainTests : HostFixture
{
    private readonly Camera camera;
    private readonly CameraBrain brain;

    /// <summary>
    /// xUnit creates a new instance for each test, so every test starts with its own camera and
    /// brain and no virtual cameras.
    /// </summary>
    public CameraBrainTests()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera = go.AddComponent<Camera>();
        brain = go.AddComponent<CameraBrain>();
    }

    [Fact]
    public void ABlendTimeOfZeroCutsToTheNewCameraInTheFrameItGoesLive()
    {
        brain.m_DefaultBlend.m_Time = 0f;
        VirtualCamera("A", new Vector3(0, 1, 0), 0f, 60f);
        Host.Step();
        // Created inactive and stepped over once, so A is clearly live before the switch to B.
        var b = VirtualCamera("B", new Vector3(10, 1, 0), 90f, 40f, active: false);
        Host.Step();

        b.gameObject.SetActive(true);
        Host.Step();

        MathAssert.Near(new Vector3(10, 1, 0), camera.transform.position);
        MathAssert.SameRotation(Quaternion.Euler(0, 90, 0), camera.transform.rotation);
        MathAssert.Near(40f, camera.fieldOfView);
        Assert.False(brain.IsBlending);
        Assert.Same(b, brain.ActiveVirtualCamera);
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(2f)]
    [InlineData(3f)]
    public void HalfwayThroughABlendTheCameraIsAtTheMidpointPose(float blendTime)
    {
        // Only the time is changed. The default easing stays in use, so it must be half way along
        // at half time for the midpoint checks to hold.
        brain.m_DefaultBlend.m_Time = blendTime;
        VirtualCamera("A", new Vector3(0, 1, 0), 0f, 60f);
        Host.Step();
        var b = VirtualCamera("B", new Vector3(10, 1, 0), 90f, 40f, active: false);
        Host.Step();

        b.gameObject.SetActive(true);
        Host.Step();
        // The frame of the switch still shows the old camera; the blend runs from there.
        MathAssert.Near(new Vector3(0, 1, 0), camera.transform.position);
        Assert.True(brain.IsBlending);

        // Frames in half the blend: 0.6 s gives 18, 2 s gives 60 and 3 s gives 90.
        int half = (int)MathF.Round(blendTime * 0.5f * 60f);
        Host.Step(half);
        MathAssert.Near(new Vector3(5, 1, 0), camera.transform.position, 0.01f);
        MathAssert.SameRotation(Quaternion.Euler(0, 45, 0), camera.transform.rotation, 0.2f);
        MathAssert.Near(50f, camera.fieldOfView, 0.05f);
        // The incoming camera already counts as live while the blend is still running.
        Assert.True(b.IsLive);

        // One frame more than the remaining half, so that rounding in the summed frame times
        // cannot leave the blend unfinished.
        Host.Step(half + 1);
        MathAssert.Near(new Vector3(10, 1, 0), camera.transform.position);
        MathAssert.Near(40f, camera.fieldOfView);
        Assert.False(brain.IsBlending);
    }

    [Fact]
    public void TheNewestActiveCameraWinsAmongEqualPrioritiesAndAHigherPriorityBeatsIt()
    {
        // With cuts, the result of each choice shows in the very next frame.
        brain.m_DefaultBlend.m_Time = 0f;
        var a = VirtualCamera("A", new Vector3(1, 0, 0), 0f, 60f);
        var b = VirtualCamera("B", new Vector3(2, 0, 0), 0f, 60f, active: false);
        var c = VirtualCamera("C", new Vector3(3, 0, 0), 0f, 60f, active: false);
        Host.Step();
        Assert.Same(a, brain.ActiveVirtualCamera);

        // C is activated before B although it was created after it, so B winning shows that the
        // order of activation counts, not that of creation.
        c.gameObject.SetActive(true);
        b.gameObject.SetActive(true);
        Host.Step();
        Assert.Same(b, brain.ActiveVirtualCamera);
        MathAssert.Near(new Vector3(2, 0, 0), camera.transform.position);

        // Re-enabling the component, as some levels do, brings a camera to the top again.
        c.enabled = false;
        c.enabled = true;
        Host.Step();
        Assert.Same(c, brain.ActiveVirtualCamera);

        a.Priority = 20;
        Host.Step();
        Assert.Same(a, brain.ActiveVirtualCamera);

        // With the high priority gone, the choice falls back to the equal ones, where C is still
        // the most recently enabled.
        a.gameObject.SetActive(false);
        Host.Step();
        Assert.Same(c, brain.ActiveVirtualCamera);
        Assert.False(a.IsLive);
    }

    [Fact]
    public void ABlendCutShortStartsTheNextBlendFromWhereTheCameraIs()
    {
        // Linear, so the position is proportional to time: 10 units over 120 frames is about 0.083
        // a frame.
        brain.m_DefaultBlend = new CameraBlendDefinition(CameraBlendDefinition.Style.Linear, 2f);
        VirtualCamera("A", new Vector3(0, 0, 0), 0f, 60f);
        Host.Step();
        var b = VirtualCamera("B", new Vector3(10, 0, 0), 0f, 60f, active: false);
        var c = VirtualCamera("C", new Vector3(0, 10, 0), 0f, 60f, active: false);
        b.gameObject.SetActive(true);
        // One frame for the switch plus 60 of the 120 blend frames puts the camera half way, at x
        // = 5.
        Host.Step(61);
        var before = camera.transform.position;
        MathAssert.Near(new Vector3(5, 0, 0), before, 0.01f);

        c.gameObject.SetActive(true);
        Host.Step();
        // The old blend may still advance in the frame of the change, by about 0.083, so the
        // tolerance is wider than elsewhere. A jump back to A or on to B would be 5 units.
        MathAssert.Near(before, camera.transform.position, 0.2f);
        Host.Step(60);
        // Halfway from the mid-blend pose to C, while the old blend went on underneath.
        Assert.True(camera.transform.position.y > 4.5f && camera.transform.position.y < 5.5f, camera.transform.position.ToString());
        // Together with the 60 frames before, this is one more than the 120 the second blend
        // needs.
        Host.Step(61);
        MathAssert.Near(new Vector3(0, 10, 0), camera.transform.position);
    }

    [Fact]
    public void CameraChangesAllocateNothingOnceTheBrainHasRunAndReusedBlendsStartAfresh()
    {
        brain.m_DefaultBlend = new CameraBlendDefinition(CameraBlendDefinition.Style.Linear, 0.5f);
        var cams = new[]
        {
            VirtualCamera("A", new Vector3(0, 0, 0), 0f, 60f),
            VirtualCamera("B", new Vector3(10, 0, 0), 0f, 60f, active: false),
            VirtualCamera("C", new Vector3(0, 10, 0), 0f, 60f, active: false),
        };
        // Changes 10 frames apart cut blends short (nested mid-blend sources), 40 apart let them finish.
        void Cycle()
        {
            // Twelve changes are a multiple of the three cameras, so a cycle ends with A active,
            // just as it began, and can be repeated unchanged. The blend lasts 30 frames; every
            // fourth change, the last one included, gets 40 and can finish.
            for (int i = 0; i < 12; i++)
            {
                // The old camera goes off before the next comes on, so the newly activated one has
                // no rival.
                cams[i % 3].gameObject.SetActive(false);
                cams[(i + 1) % 3].gameObject.SetActive(true);
                Host.Step(i % 4 == 3 ? 40 : 10);
            }
        }

        // A warm-up run: whatever is allocated on first use happens here, outside the measured
        // cycle.
        Cycle();
        // This counter covers the current thread only, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Cycle();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The last change went to A and was left to finish: the camera sits on A, not mid-way.
        Assert.Same(cams[0], brain.ActiveVirtualCamera);
        Assert.False(brain.IsBlending);
        MathAssert.Near(Vector3.zero, camera.transform.position);

        cams[0].gameObject.SetActive(false);
        cams[1].gameObject.SetActive(true);
        // One frame for the change and 15 of the 30 blend frames. A reused blend that kept its old
        // elapsed time would be past the midpoint.
        Host.Step(16);
        // A reused blend starts at the beginning: half way after the frame of the change and half its time.
        MathAssert.Near(new Vector3(5f, 0, 0), camera.transform.position, 0.2f);
    }

    [Fact]
    public void AFollowingCameraKeepsItsOffsetFromTheTargetAndLooksAtIt()
    {
        brain.m_DefaultBlend.m_Time = 0f;
        var target = new GameObject("Dog").transform;
        var vcam = VirtualCamera("Back", Vector3.zero, 0f, 60f);
        vcam.Follow = target;
        vcam.LookAt = target;
        var body = vcam.AddCameraComponent<CameraTransposer>();
        // In world space the offset does not turn with the target, so the expected position is
        // simply target plus offset.
        body.m_BindingMode = BindingMode.WorldSpace;
        body.m_FollowOffset = new Vector3(0, 2, -5);
        // Without damping the camera reaches its place within one frame; otherwise it would still
        // be trailing when the position is checked.
        body.m_XDamping = body.m_YDamping = body.m_ZDamping = 0f;
        vcam.AddCameraComponent<HardLookAt>();
        Host.Step();

        target.position = new Vector3(4, 0, 7);
        Host.Step();
        // (4, 0, 7) + (0, 2, -5) = (4, 2, 2).
        MathAssert.Near(new Vector3(4, 2, 2), camera.transform.position);
        MathAssert.Near((target.position - camera.transform.position).normalized, camera.transform.forward);
    }

    [Fact]
    public void TheOrbitCamerasHorizontalAxisCanBeReadSetAndTweened()
    {
        brain.m_DefaultBlend.m_Time = 0f;
        var target = new GameObject("Target").transform;
        var orbit = new GameObject("Orbit").AddComponent<FreeLookCamera>();
        orbit.Follow = target;
        orbit.LookAt = target;
        Host.Step();
        // Heading 0 sits behind the target on the middle orbit (height 2.5, radius 3).
        MathAssert.Near(new Vector3(0, 2.5f, -3), camera.transform.position);

        orbit.m_XAxis.Value = 90f;
        // A heading of 90 degrees turns the offset (0, 0, -3) about the vertical axis to (-3, 0,
        // 0), with the height unchanged.
        Host.Step();
        Assert.Equal(90f, orbit.m_XAxis.Value);
        MathAssert.Near(new Vector3(-3, 2.5f, 0), camera.transform.position);
        MathAssert.Near((target.position - camera.transform.position).normalized, camera.transform.forward);

        // The axis wraps on the next step to the range around zero: 200 - 360 = -160.
        orbit.m_XAxis.Value = 200f;
        Host.Step();
        MathAssert.Near(-160f, orbit.m_XAxis.Value);

        // The tween starts from the wrapped -160 and writes through the same property a script
        // would use. Half a second of the linear second leaves it near -80, give or take part of a
        // frame's 2.7 degrees.
        Tweens.To(() => orbit.m_XAxis.Value, v => orbit.m_XAxis.Value = v, 0f, 1f).SetEase(Ease.Linear);
        Host.Step(30);
        MathAssert.Near(-80f, orbit.m_XAxis.Value, 1.5f);
        // 70 frames in all, past the tween's one second, so the axis must rest at exactly its end
        // value within the usual tolerance.
        Host.Step(40);
        MathAssert.Near(0f, orbit.m_XAxis.Value);
    }

    [Fact]
    public void WithoutALiveVirtualCameraTheCameraIsLeftAlone()
    {
        // The pose is set by hand and must survive several frames, which shows that the brain
        // writes nothing when it has no camera to follow.
        camera.transform.position = new Vector3(3, 4, 5);
        Host.Step(3);
        MathAssert.Near(new Vector3(3, 4, 5), camera.transform.position);
        Assert.Null(brain.ActiveVirtualCamera);
    }

    /// <summary>
    /// Priority is left at its default, so cameras made here compete by activation order unless a
    /// test changes it.
    /// </summary>
    private static VirtualCamera VirtualCamera(string name, Vector3 position, float heading, float fieldOfView, bool active = true)
    {
        var go = new GameObject(name);
        // Set before the component is added, so a camera created inactive is not enabled, and not
        // a candidate, until the test activates it.
        go.SetActive(active);
        go.transform.SetPositionAndRotation(position, Quaternion.Euler(0, heading, 0));
        var vcam = go.AddComponent<VirtualCamera>();
        vcam.m_Lens.FieldOfView = fieldOfView;
        return vcam;
    }
}
