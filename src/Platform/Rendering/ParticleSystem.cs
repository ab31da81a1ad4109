/*
 * Runs the particle simulation for one component. Tick follows the object's activation, starts
 * pending automatic play and passes the frame's time to Advance, which ages the living particles
 * first, then emits by rate and by bursts. Each birth goes through EmitOne, which samples the
 * shape and the start settings. Living particles are packed in the first count entries of one
 * array, and emission, ageing and drawing rely on that. Play, Stop, Pause and Clear change only
 * state and counters, through ForEach when children are included. Random choices come from one
 * generator per system, so the order of draws is part of the result.
 */
using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.Rendering;

/// <summary>
/// Emits, moves and ages particles, simulated every frame after LateUpdate (on scaled time unless
/// <see cref="MainModule.useUnscaledTime"/>), drawn by the <see cref="ParticleSystemRenderer"/> on the
/// same object as small camera-facing squares. Deactivating the object stops the system and
/// removes its particles; activating it plays it again when <see cref="MainModule.playOnAwake"/> is set.
/// </summary>
[RequireComponent(typeof(ParticleSystemRenderer))]
public sealed partial class ParticleSystem : Component
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);
    /// <summary>
    /// Shared by all systems. ForEach empties it before running any action, so an action may itself
    /// call ForEach.
    /// </summary>
    private static readonly List<ParticleSystem> childBuffer = new();
    /// <summary>
    /// Stepped once for each system constructed, so that systems start with different random
    /// sequences.
    /// </summary>
    private static uint seedCounter = 0x9E3779B9u;

    [SerializeField] internal MainSettings mainSettings = new();
    [SerializeField] internal EmissionSettings emissionSettings = new();
    [SerializeField] internal ShapeSettings shapeSettings = new();

    /// <summary>
    /// Entries from count onwards are leftovers and must not be read as particles.
    /// </summary>
    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private State state = State.Stopped;
    /// <summary>
    /// Wraps at the duration when looping; otherwise it stops growing once it has reached or passed
    /// the duration.
    /// </summary>
    private float systemTime;
    /// <summary>
    /// Start delay still to run. Nothing is born meanwhile, though isEmitting is already true.
    /// </summary>
    private float delayLeft;
    /// <summary>
    /// The fraction of a particle owed from earlier steps, so low rates still emit at high frame
    /// rates.
    /// </summary>
    private float emitCarry;
    /// <summary>
    /// For each burst, by index, how many repeats this cycle has already dealt with, fired or
    /// skipped.
    /// </summary>
    private int[] burstCyclesDone = Array.Empty<int>();
    /// <summary>
    /// Asks the next active Tick to play the system, which it does only if playOnAwake is set and
    /// the state is Stopped.
    /// </summary>
    private bool autoPlayPending;
    private bool wasActive;
    /// <summary>
    /// Generator state. It must not be 0, because the shifts and xors in NextUInt would then return
    /// 0 forever; hence the "| 1u" wherever it is seeded.
    /// </summary>
    private uint rng;

    internal int SimulationSlot = -1;

    static ParticleSystem()
    {
        // Restarts the seed sequence, so systems created in the same order after a reset get the
        // same seeds.
        PlatformState.RegisterReset(() => seedCounter = 0x9E3779B9u);
    }

    public ParticleSystem()
    {
        seedCounter = seedCounter * 1664525u + 1013904223u;
        rng = seedCounter | 1u;
    }

    private enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    public MainModule main => new(this);

    public EmissionModule emission => new(this);

    public ShapeModule shape => new(this);

    /// <summary>Playing: emitting, or a finished cycle's particles still alive. False once stopped or paused.</summary>
    public bool isPlaying => state == State.Playing;

    public bool isPaused => state == State.Paused;

    public bool isStopped => state == State.Stopped;

    /// <summary>Playing and still within its cycles (always, for a looping system).</summary>
    public bool isEmitting => state == State.Playing && (mainSettings.loop || systemTime < mainSettings.duration);

    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time
    {
        get => systemTime;
        // Moves only the clock. The burst counters stay, so going back within a cycle does not
        // fire finished bursts again.
        set => systemTime = System.Math.Max(0f, value);
    }

    public float totalTime => systemTime;

    public bool useAutoRandomSeed { get; set; } = true;

    /// <summary>
    /// Reads the generator's current state, which changes with each draw, not the seed once given.
    /// The lowest bit is forced on: setting 4 stores 5.
    /// </summary>
    public uint randomSeed
    {
        get => rng;
        set => rng = value | 1u;
    }

    /// <summary>Starts emitting (a paused system goes on where it was). Children play too unless asked not to.</summary>
    public void Play() => Play(true);

    public void Play(bool withChildren)
    {
        ForEach(withChildren, static ps => ps.PlayOne());
    }

    /// <summary>Stops emitting; with the default behaviour the particles alive live out their lifetime.</summary>
    public void Stop() => Stop(true, ParticleSystemStopBehavior.StopEmitting);

    public void Stop(bool withChildren) => Stop(withChildren, ParticleSystemStopBehavior.StopEmitting);

    public void Stop(bool withChildren, ParticleSystemStopBehavior stopBehavior)
    {
        // Two static lambdas instead of one that captures the flag, so a call allocates no
        // closure.
        if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear) ForEach(withChildren, static ps => ps.StopOne(true));
        else ForEach(withChildren, static ps => ps.StopOne(false));
    }

    /// <summary>Freezes the particles where they are; <see cref="Play()"/> resumes.</summary>
    public void Pause() => Pause(true);

    public void Pause(bool withChildren) => ForEach(withChildren, static ps =>
    {
        ps.autoPlayPending = false;
        // A stopped system stays stopped, so a later Play starts a new cycle instead of resuming.
        if (ps.state == State.Playing) ps.state = State.Paused;
    });

    /// <summary>Removes every particle alive.</summary>
    public void Clear() => Clear(true);

    /// <summary>
    /// Keeps the array, the clock and the state; a playing system goes on emitting.
    /// </summary>
    public void Clear(bool withChildren) => ForEach(withChildren, static ps => ps.count = 0);

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // EmitOne refuses only when the system is full, so further tries would fail too.
            if (!EmitOne()) break;
        }
    }

    /// <summary>Runs the system for <paramref name="t"/> seconds now (from the start when <paramref name="restart"/>).</summary>
    public void Simulate(float t, bool withChildren = true, bool restart = true, bool fixedTimeStep = true)
    {
        if (restart)
        {
            count = 0;
            ResetCycle();
        }
        // Advance emits nothing while Stopped. Paused allows it, and also makes Tick leave the
        // result frozen until Play is called.
        if (state == State.Stopped) state = State.Paused;
        // Long times are cut into steps of at most 0.02 s: 0.05 runs as 0.02, 0.02 and 0.01. A
        // time of zero or less runs no step, though a restart still takes effect.
        const float step = 1f / 50f;
        while (t > 0f)
        {
            float dt = System.Math.Min(step, t);
            Advance(dt, true);
            t -= dt;
        }
    }

    /// <summary>True while it emits or has particles alive.</summary>
    public bool IsAlive() => IsAlive(true);

    public bool IsAlive(bool withChildren)
    {
        if (count > 0 || isEmitting) return true;
        if (!withChildren || Owner is null) return false;
        foreach (var child in GetComponentsInChildren<ParticleSystem>(true))
        {
            if (!ReferenceEquals(child, this) && (child.count > 0 || child.isEmitting)) return true;
        }
        return false;
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/>; returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer) => GetParticles(buffer, buffer.Length, 0);

    public int GetParticles(Particle[] buffer, int size) => GetParticles(buffer, size, 0);

    /// <summary>
    /// The offset counts living particles, and the buffer is filled from index 0. With 10 alive,
    /// offset 8 and size 5, two are copied.
    /// </summary>
    public int GetParticles(Particle[] buffer, int size, int offset)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (offset < 0 || offset >= count) return 0;
        int n = System.Math.Min(System.Math.Min(size, buffer.Length), count - offset);
        Array.Copy(particles, offset, buffer, 0, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="size"/> of <paramref name="buffer"/> (up to the maximum).</summary>
    public void SetParticles(Particle[] buffer) => SetParticles(buffer, buffer.Length, 0);

    public void SetParticles(Particle[] buffer, int size) => SetParticles(buffer, size, 0);

    public void SetParticles(Particle[] buffer, int size, int offset)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        int n = System.Math.Clamp(System.Math.Min(size, buffer.Length), 0, mainSettings.maxParticles);
        EnsureCapacity(n);
        int w = 0;
        for (int i = 0; i < n; i++)
        {
            // Dead entries are left out, so count may end below n and the array stays packed.
            if (buffer[i].remainingLifetime <= 0f) continue;
            particles[w++] = buffer[i];
        }
        count = w;
    }

    /// <summary>The particles alive, for the drawing (the first <see cref="particleCount"/> entries).</summary>
    internal Particle[] ParticleData => particles;

    /// <summary>Called by the engine once a frame, after LateUpdate.</summary>
    internal void Tick()
    {
        var go = Owner;
        bool active = go is not null && !IsDestroyed && go.activeInHierarchy;
        if (!active)
        {
            // True only on the first inactive frame, so the reset runs once for each deactivation.
            if (wasActive)
            {
                // A deactivated system stops and loses its particles, and plays again when reactivated.
                state = State.Stopped;
                count = 0;
                autoPlayPending = true;
            }
            wasActive = false;
            return;
        }
        if (!wasActive)
        {
            wasActive = true;
            autoPlayPending = true;
        }
        if (autoPlayPending)
        {
            autoPlayPending = false;
            // A system already played or simulated by code is not Stopped, so it is not restarted
            // here.
            if (mainSettings.playOnAwake && state == State.Stopped) PlayOne();
        }
        if (state == State.Paused) return;
        float dt = (mainSettings.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * mainSettings.simulationSpeed;
        // With time standing still nothing ages and no burst fires.
        if (dt <= 0f) return;
        // A stopped system is advanced too, without emission, so its remaining particles live out
        // their time.
        Advance(dt, state == State.Playing);
    }

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        // Assets are not registered for simulation.
        if (go.IsAsset) return;
        RenderSystem.Register(this);
        // Added to a live object: the automatic play waits for the first simulated frame, so code
        // that sets the system up right after adding it (or stops it) is heard first.
        autoPlayPending = true;
    }

    internal override void OnComponentDestroyed()
    {
        RenderSystem.Unregister(this);
        base.OnComponentDestroyed();
    }

    internal override void CopyStateTo(Component copy, CloneMap map)
    {
        base.CopyStateTo(copy, map);
        var ps = (ParticleSystem)copy;
        ps.useAutoRandomSeed = useAutoRandomSeed;
        // With a fixed seed the copy continues from this system's current random state. Otherwise
        // it keeps the seed from its own constructor, and the two differ.
        if (!useAutoRandomSeed) ps.rng = rng;
    }

    private void PlayOne()
    {
        autoPlayPending = false;
        // Resuming keeps the clock, the delay and the burst counters; only a stopped system goes
        // on to ResetCycle.
        if (state == State.Paused)
        {
            state = State.Playing;
            return;
        }
        if (state == State.Playing) return;
        ResetCycle();
        // Must come before the prewarm, because Advance emits nothing while Stopped.
        state = State.Playing;
        if (mainSettings.prewarm && mainSettings.loop)
        {
            // Runs one whole cycle at once, so a looping system appears already filled. A duration
            // of 5 takes about 100 steps, and a start delay is used up within them.
            for (float t = 0f; t < mainSettings.duration; t += 0.05f) Advance(0.05f, true);
        }
    }

    private void StopOne(bool clear)
    {
        autoPlayPending = false;
        state = State.Stopped;
        if (clear) count = 0;
    }

    private void ResetCycle()
    {
        systemTime = 0f;
        emitCarry = 0f;
        // Picks the delay anew for each start and uses one random draw, even for a constant.
        delayLeft = mainSettings.startDelay.Evaluate(0f, NextFloat());
        // The number of bursts may have changed since the last start; either branch leaves one
        // zero per burst.
        if (burstCyclesDone.Length != emissionSettings.bursts.Length) burstCyclesDone = new int[emissionSettings.bursts.Length];
        else Array.Clear(burstCyclesDone);
    }

    private void Advance(float dt, bool emitting)
    {
        // Ageing comes first, so particles born in this step keep their full lifetime and first
        // move in the next one.
        AgeParticles(dt);
        // Paused is accepted for Simulate; Tick returns before this point when paused.
        if (!emitting || state != State.Playing && state != State.Paused) return;
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            // Spends only the time left after the delay: with 0.01 s of delay and a step of 0.03,
            // emission gets 0.02.
            dt = -delayLeft;
        }

        var m = mainSettings;
        float before = systemTime;
        float after = before + dt;
        if (!m.loop && before >= m.duration)
        {
            // The cycle is over: the system stops once its last particle is gone.
            if (count == 0 && state == State.Playing) state = State.Stopped;
            return;
        }

        if (emissionSettings.enabled)
        {
            float rate = emissionSettings.rateOverTime.Evaluate(before, NextFloat());
            // A system that does not loop emits only up to its end: from 4.99 with a step of 0.02
            // and a duration of 5, 0.01 s count.
            float emitTime = m.loop ? dt : System.Math.Min(after, m.duration) - before;
            // At 10 a second and steps of 0.016 each step adds 0.16, so the seventh reaches 1.12,
            // emits one particle and carries 0.12.
            emitCarry += rate * emitTime;
            int n = (int)emitCarry;
            emitCarry -= n;
            for (int i = 0; i < n; i++)
            {
                // The carry is already reduced, so particles refused by a full system are not made
                // up later.
                if (!EmitOne()) break;
            }
            FireBursts(before, after);
        }

        systemTime = after;
        if (m.loop && systemTime >= m.duration)
        {
            // Keeps the overshoot: 5.02 in a cycle of 5 becomes 0.02, so the rhythm does not
            // drift.
            systemTime -= m.duration;
            if (burstCyclesDone.Length > 0) Array.Clear(burstCyclesDone);
            // Bursts at the start of the new cycle fire now.
            if (emissionSettings.enabled) FireBursts(-1e-6f, systemTime);
        }
    }

    /// <summary>
    /// Fires the repeats due from "from" up to, but not including, "to". Successive steps share an
    /// edge, so a repeat exactly on it fires once, in the later step.
    /// </summary>
    private void FireBursts(float from, float to)
    {
        var bursts = emissionSettings.bursts;
        // Bursts may be replaced in mid-cycle; counters kept by index survive and added ones start
        // at 0.
        if (burstCyclesDone.Length != bursts.Length) Array.Resize(ref burstCyclesDone, bursts.Length);
        for (int b = 0; b < bursts.Length; b++)
        {
            var burst = bursts[b];
            int cycles = burst.cycleCount <= 0 ? int.MaxValue : burst.cycleCount;
            while (burstCyclesDone[b] < cycles)
            {
                // The minimum spacing makes the time grow with each repeat, so an unlimited burst
                // still reaches the break below.
                float at = burst.time + burstCyclesDone[b] * System.Math.Max(0.0001f, burst.repeatInterval);
                if (at >= to || at >= mainSettings.duration) break;
                // Counted before the checks below, so a repeat that is too early or loses its roll
                // is not tried again in this cycle.
                burstCyclesDone[b]++;
                if (at < from) continue;
                if (burst.probability < 1f && NextFloat() > burst.probability) continue;
                // Rounds to the nearest whole number, halves to the even one: 2.5 gives 2 and 3.5
                // gives 4.
                int n = (int)MathF.Round(burst.count.Evaluate(at, NextFloat()));
                for (int i = 0; i < n; i++)
                {
                    if (!EmitOne()) break;
                }
            }
        }
    }

    private void AgeParticles(float dt)
    {
        // One value for all particles: the upper end if the setting is a range.
        float g = mainSettings.gravityModifier.constantMax;
        Vector3 gravityStep = default;
        if (g != 0f)
        {
            var gravity = Gravity * g;
            // Local particles are stored in the object's axes, so the world's downward pull is
            // turned into them; otherwise it would tilt with the object.
            if (mainSettings.simulationSpace == ParticleSystemSimulationSpace.Local && Owner is not null) gravity = transform.InverseTransformDirection(gravity);
            gravityStep = gravity * dt;
        }
        // Survivors move down over the dead in their old order. If the second of three dies, the
        // third goes to index 1 and count becomes 2.
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f) continue;
            // Velocity changes before position, so this step's gravity already moves the particle.
            p.velocity += gravityStep;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            if (w != i) particles[w] = p;
            w++;
        }
        count = w;
    }

    /// <summary>
    /// Adds one particle at the end of the living ones; returns false, drawing no random number,
    /// when the system is full.
    /// </summary>
    private bool EmitOne()
    {
        var m = mainSettings;
        if (count >= m.maxParticles) return false;
        EnsureCapacity(count + 1);
        ShapePoint(out var position, out var direction);
        // The shape gives object-space values. In World simulation they are converted once at
        // birth, so moving the object later does not drag the particle along.
        if (m.simulationSpace == ParticleSystemSimulationSpace.World && Owner is not null)
        {
            position = transform.TransformPoint(position);
            direction = transform.TransformDirection(direction);
        }
        // The floor means each particle is born alive, even with a lifetime setting of zero or
        // less.
        float lifetime = System.Math.Max(0.0001f, m.startLifetime.Evaluate(systemTime, NextFloat()));
        // The initialisers run in written order and each draws from the generator; reordering them
        // changes what a given seed produces.
        particles[count++] = new Particle
        {
            position = position,
            velocity = direction * m.startSpeed.Evaluate(systemTime, NextFloat()),
            startLifetime = lifetime,
            remainingLifetime = lifetime,
            startColor = m.startColor.Evaluate(systemTime, NextFloat()),
            startSize = m.startSize.Evaluate(systemTime, NextFloat()),
            rotation = m.startRotation.Evaluate(systemTime, NextFloat()) * Mathf.Rad2Deg,
            randomSeed = NextUInt(),
        };
        return true;
    }

    private void ShapePoint(out Vector3 position, out Vector3 direction)
    {
        var s = shapeSettings;
        // With the shape off, its offset and scale are skipped too.
        if (!s.enabled)
        {
            position = Vector3.zero;
            direction = Vector3.forward;
            return;
        }
        float arc = s.arc * Mathf.Deg2Rad;
        switch (s.shapeType)
        {
            case ParticleSystemShapeType.Sphere:
            case ParticleSystemShapeType.Hemisphere:
            {
                direction = RandomUnit();
                if (s.shapeType == ParticleSystemShapeType.Hemisphere && direction.z < 0f) direction.z = -direction.z;
                // The distance is uniform along the radius, so particles are denser near the
                // centre.
                position = direction * (s.radius * NextFloat());
                break;
            }
            case ParticleSystemShapeType.Box:
                // A unit cube about the origin, sized by the scale below: a scale of 4 on x spans
                // -2 to 2.
                position = new Vector3(NextFloat() - 0.5f, NextFloat() - 0.5f, NextFloat() - 0.5f);
                direction = Vector3.forward;
                break;
            case ParticleSystemShapeType.Circle:
            {
                float a = NextFloat() * arc;
                var d = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                // The square root spreads births evenly over the disc's area; without it they
                // would crowd the centre.
                position = d * (s.radius * MathF.Sqrt(NextFloat()));
                direction = d;
                break;
            }
            case ParticleSystemShapeType.Mesh:
            case ParticleSystemShapeType.MeshRenderer:
            case ParticleSystemShapeType.SkinnedMeshRenderer:
                MeshPoint(s, out position, out direction);
                break;
            case ParticleSystemShapeType.Edge:
                position = new Vector3((NextFloat() * 2f - 1f) * s.radius, 0f, 0f);
                direction = Vector3.up;
                break;
            default:
            {
                // Cone: born on a disc of the radius, leaving along +Z spread by the angle.
                float a = NextFloat() * arc;
                float r = MathF.Sqrt(NextFloat());
                var ring = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                position = ring * (s.radius * r);
                // The spread grows from the centre to the rim, where it reaches the full angle. At
                // 45 degrees and half the radius the slope is 0.5, about 27 degrees.
                float spread = MathF.Tan(s.angle * Mathf.Deg2Rad) * r;
                direction = new Vector3(ring.x * spread, ring.y * spread, 1f).normalized;
                break;
            }
        }
        // Scales first, so the offset is not scaled.
        position = Vector3.Scale(position, s.scale) + s.position;
    }

    // A random vertex of the shape's mesh, leaving along its normal; the system's origin without one.
    private void MeshPoint(ShapeSettings s, out Vector3 position, out Vector3 direction)
    {
        Mesh? mesh = s.shapeType switch
        {
            ParticleSystemShapeType.MeshRenderer => s.meshRenderer == null ? null : s.meshRenderer.DrawnMesh,
            ParticleSystemShapeType.SkinnedMeshRenderer => s.skinnedMeshRenderer == null ? null : s.skinnedMeshRenderer.sharedMesh,
            _ => s.mesh == null ? null : s.mesh,
        };
        var vertices = mesh?.Positions;
        if (vertices is null || vertices.Length == 0)
        {
            position = Vector3.zero;
            direction = Vector3.forward;
            return;
        }
        // The remainder is taken unsigned, so the index cannot be negative.
        int i = (int)(NextUInt() % (uint)vertices.Length);
        position = vertices[i];
        var normals = mesh!.Normals;
        // Normals may be fewer than vertices or have zero length; a random direction stands in for
        // those.
        direction = i < normals.Length && normals[i].sqrMagnitude > 0f ? normals[i] : RandomUnit();
    }

    private Vector3 RandomUnit()
    {
        float z = NextFloat() * 2f - 1f;
        float a = NextFloat() * MathF.PI * 2f;
        // With height and angle both uniform, directions cover the sphere evenly. The lower limit
        // keeps rounding from giving a negative root.
        float r = MathF.Sqrt(System.Math.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private void EnsureCapacity(int needed)
    {
        if (particles.Length >= needed) return;
        // PERF: grows in steps up to the maximum, so a steady system stops allocating quickly.
        int size = System.Math.Max(needed, System.Math.Max(16, particles.Length * 2));
        // Caps the doubling at the maximum, but not below what is needed: 64 entries with a
        // maximum of 100 grow to 100, not 128.
        size = System.Math.Min(size, System.Math.Max(needed, mainSettings.maxParticles));
        // Replaces the array, so a reference taken earlier from ParticleData no longer sees new
        // particles.
        Array.Resize(ref particles, size);
    }

    /// <summary>
    /// A 32-bit xorshift step: a state other than 0 never leads to 0, and the same state gives the
    /// same sequence.
    /// </summary>
    private uint NextUInt()
    {
        uint x = rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        rng = x;
        return x;
    }

    /// <summary>
    /// Keeps the top 24 bits, which a float holds exactly, so the result is from 0 up to, but
    /// never, 1.
    /// </summary>
    private float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren || Owner is null)
        {
            action(this);
            return;
        }
        childBuffer.Clear();
        gameObject.GetComponentsInChildren(true, childBuffer);
        // A private snapshot, so the action may use the shared buffer again while this loop runs.
        var list = childBuffer.ToArray();
        childBuffer.Clear();
        foreach (var ps in list) action(ps);
    }
}
