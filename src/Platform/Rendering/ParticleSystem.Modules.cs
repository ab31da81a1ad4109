namespace Wagmoor.Platform.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>The system's main settings. A handle: <c>var main = ps.main; main.startColor = c;</c> changes the system.</summary>
    public readonly struct MainModule
    {
        private readonly ParticleSystem system;

        internal MainModule(ParticleSystem system) => this.system = system;

        private MainSettings S => system.mainSettings;

        /// <summary>Seconds of one cycle of emission.</summary>
        public float duration { get => S.duration; set => S.duration = System.Math.Max(0.05f, value); }

        public bool loop { get => S.loop; set => S.loop = value; }

        public bool prewarm { get => S.prewarm; set => S.prewarm = value; }

        public MinMaxCurve startDelay { get => S.startDelay; set => S.startDelay = value; }

        public float startDelayMultiplier { get => S.startDelay.constantMax; set => S.startDelay = value; }

        /// <summary>Seconds each new particle lives.</summary>
        public MinMaxCurve startLifetime { get => S.startLifetime; set => S.startLifetime = value; }

        public float startLifetimeMultiplier { get => S.startLifetime.constantMax; set => S.startLifetime = value; }

        public MinMaxCurve startSpeed { get => S.startSpeed; set => S.startSpeed = value; }

        public float startSpeedMultiplier { get => S.startSpeed.constantMax; set => S.startSpeed = value; }

        public MinMaxCurve startSize { get => S.startSize; set => S.startSize = value; }

        public float startSizeMultiplier { get => S.startSize.constantMax; set => S.startSize = value; }

        /// <summary>Radians, as the familiar API has it.</summary>
        public MinMaxCurve startRotation { get => S.startRotation; set => S.startRotation = value; }

        /// <summary>The colour of each new particle.</summary>
        public MinMaxGradient startColor { get => S.startColor; set => S.startColor = value; }

        /// <summary>A share of the world's gravity (0, -9.81, 0) applied to the particles.</summary>
        public MinMaxCurve gravityModifier { get => S.gravityModifier; set => S.gravityModifier = value; }

        public float gravityModifierMultiplier { get => S.gravityModifier.constantMax; set => S.gravityModifier = value; }

        public ParticleSystemSimulationSpace simulationSpace { get => S.simulationSpace; set => S.simulationSpace = value; }

        public float simulationSpeed { get => S.simulationSpeed; set => S.simulationSpeed = value; }

        public bool useUnscaledTime { get => S.useUnscaledTime; set => S.useUnscaledTime = value; }

        /// <summary>Plays when the object becomes active (on the next frame, so settings made right after take effect).</summary>
        public bool playOnAwake { get => S.playOnAwake; set => S.playOnAwake = value; }

        /// <summary>The most particles alive at once; emission waits while the system is full.</summary>
        public int maxParticles { get => S.maxParticles; set => S.maxParticles = System.Math.Max(0, value); }
    }

    /// <summary>Emission over time and in bursts. A handle, like <see cref="MainModule"/>.</summary>
    public readonly struct EmissionModule
    {
        private readonly ParticleSystem system;

        internal EmissionModule(ParticleSystem system) => this.system = system;

        private EmissionSettings S => system.emissionSettings;

        public bool enabled { get => S.enabled; set => S.enabled = value; }

        /// <summary>Particles a second.</summary>
        public MinMaxCurve rateOverTime { get => S.rateOverTime; set => S.rateOverTime = value; }

        public float rateOverTimeMultiplier { get => S.rateOverTime.constantMax; set => S.rateOverTime = value; }

        public MinMaxCurve rateOverDistance { get => S.rateOverDistance; set => S.rateOverDistance = value; }

        public int burstCount
        {
            get => S.bursts.Length;
            set
            {
                var b = S.bursts;
                Array.Resize(ref b, System.Math.Max(0, value));
                S.bursts = b;
            }
        }

        public void SetBursts(Burst[] bursts) => SetBursts(bursts, bursts.Length);

        public void SetBursts(Burst[] bursts, int size)
        {
            ArgumentNullException.ThrowIfNull(bursts);
            var copy = new Burst[System.Math.Clamp(size, 0, bursts.Length)];
            Array.Copy(bursts, copy, copy.Length);
            S.bursts = copy;
        }

        public int GetBursts(Burst[] bursts)
        {
            ArgumentNullException.ThrowIfNull(bursts);
            int n = System.Math.Min(bursts.Length, S.bursts.Length);
            Array.Copy(S.bursts, bursts, n);
            return n;
        }

        public void SetBurst(int index, Burst burst)
        {
            if ((uint)index >= (uint)S.bursts.Length) throw new IndexOutOfRangeException($"Burst {index} does not exist.");
            S.bursts[index] = burst;
        }

        public Burst GetBurst(int index)
        {
            if ((uint)index >= (uint)S.bursts.Length) throw new IndexOutOfRangeException($"Burst {index} does not exist.");
            return S.bursts[index];
        }
    }

    /// <summary>Where particles are born and which way they go. A handle, like <see cref="MainModule"/>.</summary>
    public readonly struct ShapeModule
    {
        private readonly ParticleSystem system;

        internal ShapeModule(ParticleSystem system) => this.system = system;

        private ShapeSettings S => system.shapeSettings;

        public bool enabled { get => S.enabled; set => S.enabled = value; }

        public ParticleSystemShapeType shapeType { get => S.shapeType; set => S.shapeType = value; }

        /// <summary>The cone's half-angle in degrees.</summary>
        public float angle { get => S.angle; set => S.angle = Mathf.Clamp(value, 0f, 90f); }

        public float radius { get => S.radius; set => S.radius = System.Math.Max(0f, value); }

        public float arc { get => S.arc; set => S.arc = Mathf.Clamp(value, 0f, 360f); }

        public Vector3 position { get => S.position; set => S.position = value; }

        public Vector3 scale { get => S.scale; set => S.scale = value; }

        /// <summary>The mesh particles are born on, for <see cref="ParticleSystemShapeType.Mesh"/>.</summary>
        public Mesh? mesh { get => S.mesh == null ? null : S.mesh; set => S.mesh = value; }

        /// <summary>Emits from this renderer's mesh (its mesh filter's), for <see cref="ParticleSystemShapeType.MeshRenderer"/>.</summary>
        public MeshRenderer? meshRenderer { get => S.meshRenderer == null ? null : S.meshRenderer; set => S.meshRenderer = value; }

        /// <summary>Emits from this renderer's mesh, for <see cref="ParticleSystemShapeType.SkinnedMeshRenderer"/>.</summary>
        public SkinnedMeshRenderer? skinnedMeshRenderer { get => S.skinnedMeshRenderer == null ? null : S.skinnedMeshRenderer; set => S.skinnedMeshRenderer = value; }
    }
}
