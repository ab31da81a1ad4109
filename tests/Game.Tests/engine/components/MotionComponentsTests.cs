/*
 * Checks the components that move, turn, blink or reshape scene objects by stepping the host a
 * known number of frames and comparing the result with speed times time. The swing tests share the
 * Rotation helper, which builds a configured ElementRotation on its own pivot, and Angle, which
 * reads that pivot back. Pausing a swing works through the global Time.timeScale, so those tests
 * check the time scale as well as the angle.
 */
using Ostrel.Utilities.Scripts.Components;
using Axis = Ostrel.Utilities.Scripts.Components.Axis;

namespace Wagmoor.Game.Tests.Engine.Components;

public class MotionComponentsTests : GameFixture
{
    // 1/64 s frames and a 1/64 s physics step keep the swings and spins exact.
    public MotionComponentsTests() : base(1f / 64)
    {
        Time.fixedDeltaTime = 1f / 64;
    }

    /// <summary>
    /// Lets a test list the speeds to choose from. The axis must stay Z, because Angle reads only
    /// the pivot's z.
    /// </summary>
    private static ElementRotation Rotation(float start, float end, params float[] speeds)
    {
        var pivot = new GameObject("Pivot").transform;
        var rotation = new GameObject("Rotation").AddComponent<ElementRotation>();
        rotation.pivot = pivot;
        rotation.startAngle = start;
        rotation.endAngle = end;
        rotation.axisOfRotation = Axis.Z;
        rotation.SetUp(speeds.ToList(), Vector2.zero, false, false);
        return rotation;
    }

    /// <summary>
    /// Unity reports Euler angles from 0 to 360, so this compares directly only for swings that
    /// stay inside that range, as those here do.
    /// </summary>
    private static float Angle(ElementRotation rotation) => rotation.pivot.eulerAngles.z;

    [Fact]
    public void ARotationSwingsToItsEndAndBackWithASingleListedSpeed()
    {
        var rotation = Rotation(0f, 32f, 64f);
        rotation.StartRotation();

        // Half a second at 64 degrees per second reaches the end; the swing then turns back.
        Host.RunUntil(() => !rotation.startToFinish && rotation.canRotate, 60, "the swing back starts");
        // The swing back starts exactly at the end angle: the overshoot is dropped.
        Assert.InRange(rotation.currentAngle, 31f, 32f);
        Assert.Equal(64f, rotation.currentSpeed);
        Host.RunUntil(() => rotation.startToFinish && rotation.canRotate, 60, "the next swing out starts");
        Assert.Equal(0f, Angle(rotation), 3);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void SpeedsFromAListNeverRepeatTheLastOne()
    {
        var rotation = Rotation(0f, 10f, 1f, 2f, 3f);
        // Not one of the listed speeds, so the first draw passes whatever it is.
        float last = -1f;
        // A picker that could repeat would get through 50 draws from three speeds only about twice
        // in a thousand million runs, so a failure here is no chance event.
        for (int i = 0; i < 50; i++)
        {
            rotation.DetermineSpeed();
            Assert.NotEqual(last, rotation.currentSpeed);
            last = rotation.currentSpeed;
        }
    }

    /// <summary>
    /// A swing of zero length has no direction to move in; the pivot must still be put at 20 and
    /// the rotation end by itself.
    /// </summary>
    [Fact]
    public void EqualAnglesPlaceThePivotAndStopAtOnce()
    {
        var rotation = Rotation(20f, 20f, 30f);
        rotation.StartRotation();
        Host.Step(10);

        Assert.False(rotation.canRotate);
        Assert.Equal(20f, Angle(rotation), 3);
    }

    [Fact]
    public void PausingStopsTheGamesTimeAndHoldsTheSwingUntilResumed()
    {
        var rotation = Rotation(0f, 90f, 64f);
        rotation.StartRotation();
        Host.Step(10);
        rotation.PauseRotation();
        float held = Angle(rotation);
        // Frames go on while the time scale is 0, but game time does not, so the angle must not
        // change.
        Host.Step(10);

        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(held, Angle(rotation), 3);
        rotation.ResumeRotation();
        Host.Step(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Angle(rotation) > held);

        // Stopping out of a pause must also set the time scale back to 1, or the whole game would
        // stay frozen. The 200 steps are over 3 s, while a 90 degree swing at 64 degrees per
        // second needs about 1.4 s.
        rotation.PauseRotation();
        rotation.StopRotation();
        Host.Step(200);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(rotation.canRotate);
        Assert.True(Angle(rotation) < 90f);
    }

    [Fact]
    public void ASpinnerTurnsOnPhysicsStepsAndResets()
    {
        var spinner = new GameObject("Spinner").AddComponent<Spinner>();
        spinner.multiplier = 90f;
        spinner.axis = Axis.Y;
        spinner.direction = SpinningDirection.Anticlockwise;
        spinner.spinOnAwake = true;
        Host.Step(32);

        Assert.True(spinner.IsSpinning);
        // 32 steps are half a second: 90 x 0.5 = 45. A single step is about 1.4 degrees, so one
        // step too many or too few fails at this precision.
        Assert.Equal(45f, spinner.transform.eulerAngles.y, 1);
        spinner.ChangeDirection();
        Assert.Equal(SpinningDirection.Clockwise, spinner.GetDirection());
        spinner.ChangeDirection();
        Assert.Equal(SpinningDirection.Anticlockwise, spinner.GetDirection());
        spinner.Reset();
        // The steps after the reset show that the rotation stays at identity and is not turned
        // further.
        Host.Step(5);
        Assert.False(spinner.IsSpinning);
        Assert.Equal(Quaternion.identity, spinner.transform.rotation);
    }

    [Fact]
    public void ABlinkerFlipsItsTargetAfterEachPeriodAndLeavesItAsAsked()
    {
        var target = new GameObject("Target");
        var blinker = new GameObject("Blinker").AddComponent<Blinker>();
        // A quarter second is 16 frames. The 18 steps below therefore pass one flip and stay well
        // short of the second.
        blinker.timeInBetween = 0.25f;
        blinker.SetTarget(target);
        blinker.StartBlinking(false);

        Host.Step(2);
        Assert.False(target.activeSelf);
        // The flip comes on the step whose sum passes the period.
        Host.Step(16);
        Assert.True(target.activeSelf);

        // The argument says whether to switch the target off: false leaves it as it stands, true
        // makes it inactive.
        blinker.StopBlinking(false);
        Host.Step(40);
        Assert.True(target.activeSelf);
        blinker.StopBlinking(true);
        Assert.False(target.activeSelf);
    }

    [Fact]
    public void RotateTurnsAHundredDegreesPerSecond()
    {
        var rotate = new GameObject("Rotate").AddComponent<Rotate>();
        Host.Step(32);
        // Half a second at 100 degrees per second, about the y axis.
        Assert.Equal(50f, rotate.transform.eulerAngles.y, 1);
    }

    [Fact]
    public void ParticlesWithinOneStepOfTheTargetLandExactlyOnIt()
    {
        var go = new GameObject("Particles");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        // With no start speed and emission off, the two particles emitted by hand are the only
        // ones, and just PSAnim moves them.
        main.startSpeed = 0f;
        main.startLifetime = 1f;
        main.playOnAwake = false;
        var emission = ps.emission;
        emission.enabled = false;
        var anim = go.AddComponent<PSAnim>();
        anim.target = new GameObject("Target").transform;
        anim.target.position = new Vector3(0.05f, 0f, 0f);
        anim.speed = 5f;
        go.SetActive(true);

        anim.Play();
        ps.Emit(2);
        var buffer = new ParticleSystem.Particle[2];
        ps.GetParticles(buffer);
        buffer[0].position = Vector3.zero;
        buffer[1].position = new Vector3(-1f, 0f, 0f);
        // GetParticles fills a copy, so the changed positions count only once they are written
        // back.
        ps.SetParticles(buffer, 2);
        Host.Step(2);

        Assert.True(anim.IsStart);
        ps.GetParticles(buffer);
        // The distance of 0.05 is less than one frame's travel, 5 / 64 or about 0.078, so the
        // particle must stop on the target and not overshoot. The other starts 1.05 away and is
        // still under way after two steps.
        Assert.Equal(new Vector3(0.05f, 0f, 0f), buffer[0].position);
        Assert.True(buffer[1].position.x > -1f && buffer[1].position.x < 0.05f);
        // The draw lasts one particle lifetime.
        Host.RunUntil(() => !anim.IsStart, 100, "the draw ends");
    }

    [Fact]
    public void TheSkinnedPoseIsBakedAsTheParticlesEmissionShapeAfterEveryFrame()
    {
        var skinned = new GameObject("Dog").AddComponent<SkinnedMeshRenderer>();
        skinned.sharedMesh = new Mesh { vertices = new[] { Vector3.zero, Vector3.up, Vector3.right } };
        var ps = new GameObject("Fur").AddComponent<ParticleSystem>();
        var baker = new GameObject("Baker").AddComponent<Test11_particlemesh>();
        baker.particles = ps;
        baker.renderr = skinned;

        Host.Step();

        Assert.Equal(ParticleSystemShapeType.Mesh, ps.shape.shapeType);
        Assert.Same(baker.BakedMesh, ps.shape.mesh);
        Assert.Equal(3, baker.BakedMesh.vertexCount);
    }
}
