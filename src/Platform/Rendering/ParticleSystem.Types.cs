/*
 * Holds the data that the particle simulation reads and writes: the record of one particle, number
 * and colour values that may be a range, bursts, and the settings objects behind the module
 * handles. The settings are classes, so a handle and the running system share one object and a
 * change is seen at the next step. Curves, gradients and bursts are structs, so a read gives a
 * copy that must be assigned back. At a particle's birth the simulation evaluates the start values
 * with a random share and stores plain results, so later changes to them leave living particles
 * alone.
 */
namespace Wagmoor.Platform.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>One live particle, as <see cref="GetParticles(Particle[])"/> reads and <see cref="SetParticles(Particle[], int)"/> writes it.</summary>
    public struct Particle
    {
        /// <summary>In the system's space (its object's space for Local simulation, world space for World).</summary>
        public Vector3 position { get; set; }

        public Vector3 velocity { get; set; }

        public Vector3 totalVelocity => velocity;

        /// <summary>Seconds the particle lives in all.</summary>
        public float startLifetime { get; set; }

        /// <summary>Seconds left; the particle dies at 0.</summary>
        public float remainingLifetime { get; set; }

        public Color32 startColor { get; set; }

        public float startSize { get; set; }

        /// <summary>
        /// The size is one number: the setter keeps x only, so writing (2, 3, 4) reads back as (2,
        /// 2, 2).
        /// </summary>
        public Vector3 startSize3D
        {
            readonly get => new(startSize, startSize, startSize);
            set => startSize = value.x;
        }

        /// <summary>Degrees about the view axis.</summary>
        public float rotation { get; set; }

        /// <summary>
        /// Degrees a second, added to the rotation at each ageing step. Emission leaves it 0, so
        /// particles turn only after SetParticles has written a value.
        /// </summary>
        public float angularVelocity { get; set; }

        public uint randomSeed { get; set; }

        public readonly Color32 GetCurrentColor(ParticleSystem system) => startColor;

        public readonly float GetCurrentSize(ParticleSystem system) => startSize;
    }

    /// <summary>A number that is one constant or, per particle, a random pick between two.</summary>
    [Serializable]
    public struct MinMaxCurve
    {
        /// <summary>
        /// Decides what Evaluate reads: the two-value modes blend both constants, the others return
        /// constantMax.
        /// </summary>
        public ParticleSystemCurveMode mode;
        public float constantMin;
        public float constantMax;
        public float curveMultiplier;

        public MinMaxCurve(float constant)
        {
            mode = ParticleSystemCurveMode.Constant;
            constantMin = constant;
            constantMax = constant;
            curveMultiplier = 1f;
        }

        /// <summary>
        /// A range from 2 to 6 evaluated with a share of 0.25 gives 2 + 4 * 0.25 = 3.
        /// </summary>
        public MinMaxCurve(float min, float max)
        {
            mode = ParticleSystemCurveMode.TwoConstants;
            constantMin = min;
            constantMax = max;
            curveMultiplier = 1f;
        }

        /// <summary>
        /// Reads the upper end of a range. Writing sets both ends and changes the mode, so a range
        /// becomes a constant.
        /// </summary>
        public float constant
        {
            readonly get => constantMax;
            set
            {
                constantMin = value;
                constantMax = value;
                mode = ParticleSystemCurveMode.Constant;
            }
        }

        /// <summary>The value for a random share <paramref name="lerp"/> (0..1) between min and max.</summary>
        public readonly float Evaluate(float time, float lerp) =>
            mode == ParticleSystemCurveMode.TwoConstants || mode == ParticleSystemCurveMode.TwoCurves ? constantMin + (constantMax - constantMin) * lerp : constantMax;

        public readonly float Evaluate(float time) => Evaluate(time, 1f);

        /// <summary>
        /// Lets a plain number be assigned to a setting; this replaces the whole curve, including
        /// an earlier range.
        /// </summary>
        public static implicit operator MinMaxCurve(float constant) => new(constant);
    }

    /// <summary>A colour that is one colour or, per particle, a random pick between two.</summary>
    [Serializable]
    public struct MinMaxGradient
    {
        /// <summary>
        /// Only the Color mode ignores colorMin; unlike the curve's modes, each other value blends
        /// the two colours.
        /// </summary>
        public ParticleSystemGradientMode mode;
        public Color colorMin;
        public Color colorMax;

        public MinMaxGradient(Color color)
        {
            mode = ParticleSystemGradientMode.Color;
            colorMin = color;
            colorMax = color;
        }

        public MinMaxGradient(Color min, Color max)
        {
            mode = ParticleSystemGradientMode.TwoColors;
            colorMin = min;
            colorMax = max;
        }

        public Color color
        {
            readonly get => colorMax;
            set
            {
                colorMin = value;
                colorMax = value;
                mode = ParticleSystemGradientMode.Color;
            }
        }

        public readonly Color Evaluate(float time, float lerp) =>
            mode == ParticleSystemGradientMode.Color ? colorMax : Color.Lerp(colorMin, colorMax, lerp);

        /// <summary>
        /// A share of 1 gives colorMax in either mode.
        /// </summary>
        public readonly Color Evaluate(float time) => Evaluate(time, 1f);

        public static implicit operator MinMaxGradient(Color color) => new(color);
    }

    /// <summary>A number of particles emitted at once at a time of each cycle of the system.</summary>
    [Serializable]
    public struct Burst
    {
        /// <summary>
        /// Seconds into the cycle; a burst at or after the system's duration does not fire.
        /// </summary>
        public float time;
        public MinMaxCurve count;
        /// <summary>
        /// Zero or less repeats until the cycle ends.
        /// </summary>
        public int cycleCount;
        public float repeatInterval;
        /// <summary>
        /// Below 1, each repeat makes its own random roll. The constructors set 1, but a default
        /// Burst holds 0.
        /// </summary>
        public float probability;

        public Burst(float time, short count) : this(time, new MinMaxCurve(count)) { }

        public Burst(float time, short minCount, short maxCount) : this(time, new MinMaxCurve(minCount, maxCount)) { }

        public Burst(float time, short minCount, short maxCount, int cycleCount, float repeatInterval)
            : this(time, new MinMaxCurve(minCount, maxCount), cycleCount, repeatInterval) { }

        /// <summary>
        /// Time 1, three cycles and an interval of 0.5 fire at 1, 1.5 and 2 seconds.
        /// </summary>
        public Burst(float time, MinMaxCurve count, int cycleCount = 1, float repeatInterval = 0.01f)
        {
            this.time = time;
            this.count = count;
            this.cycleCount = cycleCount;
            this.repeatInterval = repeatInterval;
            probability = 1f;
        }

        /// <summary>
        /// Reading drops the fraction. Writing turns the count into a range: 5 set on a constant 10
        /// gives 5 to 10.
        /// </summary>
        public short minCount
        {
            readonly get => (short)count.constantMin;
            set => count = new MinMaxCurve(value, count.constantMax);
        }

        public short maxCount
        {
            readonly get => (short)count.constantMax;
            set => count = new MinMaxCurve(count.constantMin, value);
        }
    }

    [Serializable]
    internal sealed class MainSettings
    {
        public float duration = 5f;
        public bool loop = true;
        public bool prewarm;
        public MinMaxCurve startDelay = 0f;
        public MinMaxCurve startLifetime = 5f;
        public MinMaxCurve startSpeed = 5f;
        public MinMaxCurve startSize = 1f;
        /// <summary>
        /// Radians; emission converts to the degrees that a particle stores.
        /// </summary>
        public MinMaxCurve startRotation = 0f;
        public MinMaxGradient startColor = Color.white;
        /// <summary>
        /// Read at each ageing step and not stored per particle, so a change also acts on living
        /// particles.
        /// </summary>
        public MinMaxCurve gravityModifier = 0f;
        public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
        public float simulationSpeed = 1f;
        public bool useUnscaledTime;
        public bool playOnAwake = true;
        public int maxParticles = 1000;
    }

    [Serializable]
    internal sealed class EmissionSettings
    {
        public bool enabled = true;
        public MinMaxCurve rateOverTime = 10f;
        public MinMaxCurve rateOverDistance = 0f;
        /// <summary>
        /// Matched by index with the system's counters of repeats done. SetBursts stores a copy, so
        /// the caller's array stays independent.
        /// </summary>
        public Burst[] bursts = Array.Empty<Burst>();
    }

    [Serializable]
    internal sealed class ShapeSettings
    {
        public bool enabled = true;
        public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
        public float angle = 25f;
        public float radius = 1f;
        /// <summary>
        /// Degrees, used by the circle and cone shapes only.
        /// </summary>
        public float arc = 360f;
        public Vector3 position;
        /// <summary>
        /// Multiplies the birth position, not the direction.
        /// </summary>
        public Vector3 scale = Vector3.one;
        /// <summary>
        /// The shape type selects which of the three mesh sources is read; the others are ignored.
        /// </summary>
        public Mesh? mesh;
        public MeshRenderer? meshRenderer;
        public SkinnedMeshRenderer? skinnedMeshRenderer;
    }
}
