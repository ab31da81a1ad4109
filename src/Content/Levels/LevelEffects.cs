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

    /// <summary>An audio source of the template playing the sound bank's <paramref name="path"/>, silent until played.</summary>
    public static AudioSource Source(GameObject holder, string path)
    {
        var source = holder.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = Resources.Load<AudioClip>(path);
        return source;
    }
}
