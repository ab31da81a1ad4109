using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>Small effects the story levels fire from their clips.</summary>
public static class LevelEffects
{
    /// <summary>A burst of party confetti rising from <paramref name="at"/>, still until played.</summary>
    public static ParticleSystem Confetti(Transform parent, Vector3 at, Color from, Color to)
    {
        var go = Shapes.Node(parent, "Confetti", at).gameObject;
        go.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.playOnAwake = false;
        main.loop = false;
        main.duration = 0.6f;
        main.startLifetime = 1.8f;
        main.startSpeed = new ParticleSystem.MinMaxCurve(2.5f, 4f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.06f, 0.12f);
        main.startColor = new ParticleSystem.MinMaxGradient(from, to);
        main.gravityModifier = 0.6f;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        var emission = ps.emission;
        emission.rateOverTime = 0f;
        emission.SetBursts(new[] { new ParticleSystem.Burst(0f, (short)60) });
        var shape = ps.shape;
        shape.angle = 35f;
        ps.Stop();
        return ps;
    }

    /// <summary>
    /// How a spray of coloured bits is tuned: the seconds each bit lives, its speed and size
    /// ranges, how long the spray emits and the half-angle of its cone.
    /// </summary>
    public readonly record struct SprayTuning(float Lifetime, float MinSpeed, float MaxSpeed, float MinSize, float MaxSize, float Duration, float Angle);

    /// <summary>The small burst of a run's find: short-lived, brisk bits.</summary>
    public static readonly SprayTuning FindSpray = new(1.4f, 2f, 3.2f, 0.06f, 0.12f, 0.5f, 35f);

    /// <summary>The confetti of a finished mini-game: slightly longer-lived, finer bits.</summary>
    public static readonly SprayTuning WinSpray = new(1.6f, 2f, 3.5f, 0.05f, 0.1f, 0.6f, 30f);

    /// <summary>
    /// A spray of coloured bits shot upwards from <paramref name="at"/> (under
    /// <paramref name="parent"/>, or at the scene's root), stopped until played.
    /// </summary>
    public static ParticleSystem Spray(Transform? parent, string name, Vector3 at, Color from, Color to, SprayTuning tuning)
    {
        var go = Shapes.Node(parent, name, at, new Vector3(-90f, 0f, 0f)).gameObject;
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.startLifetime = tuning.Lifetime;
        main.startSpeed = new ParticleSystem.MinMaxCurve(tuning.MinSpeed, tuning.MaxSpeed);
        main.startSize = new ParticleSystem.MinMaxCurve(tuning.MinSize, tuning.MaxSize);
        main.startColor = new ParticleSystem.MinMaxGradient(from, to);
        main.gravityModifier = 0.5f;
        main.loop = false;
        main.duration = tuning.Duration;
        main.playOnAwake = false;
        var emission = ps.emission;
        emission.rateOverTime = 120f;
        var shape = ps.shape;
        shape.angle = tuning.Angle;
        ps.Stop();
        return ps;
    }

    /// <summary>An audio source of the template playing the sound bank's <paramref name="path"/>, silent until played.</summary>
    public static AudioSource Source(GameObject holder, string path)
    {
        var source = holder.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = Resources.Load<AudioClip>(path);
        return source;
    }
}
