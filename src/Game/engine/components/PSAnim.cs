using System.Collections;

/// <summary>
/// Plays the particle system of its object and, after a delay, draws its live particles towards
/// a target at a fixed speed for one particle lifetime.
/// </summary>
public class PSAnim : MonoBehaviour
{
    private ParticleSystem ps = null!;
    private ParticleSystem.Particle[] m_Particles = Array.Empty<ParticleSystem.Particle>();
    public Transform target = null!;

    /// <summary>Units per second.</summary>
    public float speed = 5f;
    private int numParticlesAlive;
    public float delay;

    /// <summary>Kept for the scenes' data; nothing reads it.</summary>
    public float DestroyTime;
    public bool IsStart;
    private float psTime;
    private float sTime;

    public void Play() => StartCoroutine(PlayAndDraw());

    private IEnumerator PlayAndDraw()
    {
        ps = GetComponent<ParticleSystem>()!;
        psTime = ps.main.startLifetime.constant;
        sTime = 0f;
        ps.Play();
        yield return new WaitForSeconds(delay);
        IsStart = true;
        // PERF: one buffer for the whole draw, as large as the system can ever hold.
        m_Particles = new ParticleSystem.Particle[ps.main.maxParticles];
    }

    protected override void Update()
    {
        if (!IsStart) return;
        float dt = Time.deltaTime;
        numParticlesAlive = ps.GetParticles(m_Particles);
        var goal = target.position;
        float step = speed * dt;
        for (int i = 0; i < numParticlesAlive; i++)
        {
            m_Particles[i].position = Vector3.MoveTowards(m_Particles[i].position, goal, step);
        }
        ps.SetParticles(m_Particles, numParticlesAlive);
        sTime += dt;
        if (sTime >= psTime) IsStart = false;
    }
}
