/*
 * Drives particle systems through playing, stopping, bursts and direct particle access, and checks
 * the live count after a known number of frames. System() builds a configured system, and
 * Host.Step(n) advances it by n frames of 1/60 second, so 60 frames at rate 20 give about 20
 * particles. Tests that pass play: false finish their setup first and then start emission
 * themselves with Play or Emit.
 */
namespace Wagmoor.Platform.Tests.Rendering;

public sealed class ParticleSystemTests : HostFixture
{
    [Fact]
    public void ASystemPlaysOnAwakeAndEmitsAtItsRateUpToItsMaximum()
    {
        var ps = System(rate: 20f, lifetime: 5f);
        Host.Step();
        Assert.True(ps.isPlaying);

        Host.Step(60);
        Assert.InRange(ps.particleCount, 19, 21);

        var main = ps.main;
        // Another second at rate 20 would bring the count to about 40; the cap holds it at 25. The
        // lifetime of 5 seconds rules out deaths as the cause.
        main.maxParticles = 25;
        Host.Step(60);
        Assert.Equal(25, ps.particleCount);
    }

    [Fact]
    public void StoppingEndsEmissionAndTheParticlesLiveOutTheirLifetime()
    {
        var ps = System(rate: 30f, lifetime: 1f);
        Host.Step(30);
        int alive = ps.particleCount;
        Assert.True(alive > 10);

        ps.Stop();
        Assert.False(ps.isPlaying);
        Host.Step();
        Assert.InRange(ps.particleCount, 1, alive);
        // With the step above this makes 62 frames, just over the 1 second lifetime, so even the
        // youngest particle has expired.
        Host.Step(61);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsAlive());

        ps.Play();
        Host.Step(10);
        Assert.True(ps.particleCount > 0);
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void ABurstEmitsItsCountAtOnce()
    {
        var ps = System(rate: 0f, lifetime: 2f, play: false);
        var emission = ps.emission;
        emission.SetBursts(new[] { new ParticleSystem.Burst(0f, 30) });
        var main = ps.main;
        // A looping system would fire the burst again in its next cycle, and the count would not
        // fall to 0 below.
        main.loop = false;
        main.duration = 1f;

        ps.Play();
        Host.Step();
        Assert.Equal(30, ps.particleCount);
        Host.Step(30);
        Assert.Equal(30, ps.particleCount);
        // 131 frames are about 2.18 seconds, past the 2 second lifetime. The system then reports
        // stopped without a call to Stop.
        Host.Step(100);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void LiveParticlesCanBeReadMovedAndWrittenBack()
    {
        var ps = System(rate: 0f, lifetime: 10f, play: false);
        var main = ps.main;
        main.startColor = new Color(1f, 0f, 0f, 1f);
        ps.Emit(4);
        var buffer = new ParticleSystem.Particle[ps.main.maxParticles];

        int n = ps.GetParticles(buffer);
        Assert.Equal(4, n);
        Assert.All(buffer.Take(n), p => Assert.Equal(new Color32(255, 0, 0, 255), p.startColor));
        for (int i = 0; i < n; i++) buffer[i].position = new Vector3(i, 7, 0);
        // A particle written back with no lifetime left is dropped, so four become three and the
        // survivors keep their order.
        buffer[3].remainingLifetime = 0f;
        ps.SetParticles(buffer, n);

        Assert.Equal(3, ps.particleCount);
        Assert.Equal(3, ps.GetParticles(buffer));
        Assert.Equal(new Vector3(2, 7, 0), buffer[2].position);
    }

    [Fact]
    public void DeactivatingTheObjectClearsTheSystemAndReactivatingPlaysItAgain()
    {
        var ps = System(rate: 50f, lifetime: 5f);
        Host.Step(20);
        Assert.True(ps.particleCount > 0);

        ps.gameObject.SetActive(false);
        Host.Step();
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);

        ps.gameObject.SetActive(true);
        Host.Step(20);
        Assert.True(ps.isPlaying);
        Assert.True(ps.particleCount > 0);
    }

    [Fact]
    public void AMeshShapeBirthsParticlesOnItsVertices()
    {
        var mesh = new Mesh { vertices = new[] { new Vector3(1, 0, 0), new Vector3(0, 2, 0), new Vector3(0, 0, 3) }, triangles = new[] { 0, 1, 2 } };
        var ps = System(rate: 0f, lifetime: 10f, play: false);
        var shape = ps.shape;
        shape.shapeType = ParticleSystemShapeType.Mesh;
        shape.mesh = mesh;
        // No frame is advanced between emitting and reading, so the start speed has not yet moved
        // the particles off their vertices.
        ps.Emit(30);

        var buffer = new ParticleSystem.Particle[30];
        Assert.Equal(30, ps.GetParticles(buffer));
        Assert.All(buffer, p => Assert.Contains(p.position, mesh.vertices));
        Assert.Equal(3, buffer.Select(p => p.position).Distinct().Count());
    }

    private static ParticleSystem System(float rate, float lifetime, bool play = true)
    {
        var go = new GameObject("Confetti");
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.startLifetime = lifetime;
        main.startSpeed = 1f;
        main.playOnAwake = play;
        var emission = ps.emission;
        emission.rateOverTime = rate;
        return ps;
    }
}
