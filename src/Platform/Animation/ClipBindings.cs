/*
 * Turns a clip's curves, which name their targets by path, type and property, into direct
 * references that can be written every frame. Resolve sorts each curve into one of four groups:
 * transform axes, active flags, members reached through compiled accessors, and names handled by
 * IAnimatedProperties. Apply then samples the groups in that order and writes the results. A
 * partial weight blends from the value the object holds at that moment, so when several clips are
 * applied to one object, the order of the calls matters. Compiled accessors are shared between all
 * instances through a locked static cache.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Wagmoor.Platform.Animation;

/// <summary>
/// A clip's curves resolved against one animated object: the transforms, objects and component
/// properties they drive. Built once per clip and object (and again when the clip's curves
/// change); applying it allocates nothing.
/// </summary>
internal sealed class ClipBindings
{
    /// <summary>
    /// Keyed by the component's runtime type and the property name. A null entry records that no
    /// usable member exists, so the failed reflection lookup is not repeated. Touch it only while
    /// holding its own lock.
    /// </summary>
    private static readonly Dictionary<(Type, string), FloatAccessor?> accessors = new();

    private readonly TransformGroup[] transforms;
    private readonly (GameObject Target, AnimationCurve Curve)[] actives;
    private readonly (Component Target, FloatAccessor Accessor, AnimationCurve Curve)[] floats;
    private readonly (IAnimatedProperties Target, string Property, AnimationCurve Curve)[] named;

    /// <summary>
    /// The clip's version at the time of Resolve, kept so a holder can tell whether these bindings
    /// still match the clip.
    /// </summary>
    public int Version { get; }

    private ClipBindings(int version, TransformGroup[] transforms, (GameObject, AnimationCurve)[] actives,
        (Component, FloatAccessor, AnimationCurve)[] floats, (IAnimatedProperties, string, AnimationCurve)[] named)
    {
        Version = version;
        this.transforms = transforms;
        this.actives = actives;
        this.floats = floats;
        this.named = named;
    }

    /// <summary>
    /// A transform group counts even when Bind recognised none of its properties, so false does not
    /// promise that Apply will write something.
    /// </summary>
    public bool IsEmpty => transforms.Length == 0 && actives.Length == 0 && floats.Length == 0 && named.Length == 0;

    public static ClipBindings Resolve(AnimationClip clip, GameObject root)
    {
        var groups = new Dictionary<Transform, TransformGroup>();
        var order = new List<TransformGroup>();
        var actives = new List<(GameObject, AnimationCurve)>();
        var floats = new List<(Component, FloatAccessor, AnimationCurve)>();
        var named = new List<(IAnimatedProperties, string, AnimationCurve)>();

        foreach (var (binding, curve) in clip.Curves)
        {
            // Paths are looked up only here. A curve whose object is not found is dropped, and an
            // object that appears at that path later stays undriven until the clip is resolved
            // again.
            var target = binding.path.Length == 0 ? root.transform : root.transform.Find(binding.path);
            if (target == null) continue;
            string property = binding.propertyName;
            if (binding.type == typeof(GameObject))
            {
                // Other GameObject properties are ignored, and the continue keeps this type away
                // from the component lookup below.
                if (property is "m_IsActive" or "active" or "isActive") actives.Add((target.gameObject, curve));
                continue;
            }
            if (typeof(Transform).IsAssignableFrom(binding.type))
            {
                // Curves such as "localPosition.x" and "localPosition.y" on one transform must
                // share a group, or each would write the whole vector separately. The dictionary
                // finds the group; the list keeps first-seen order.
                if (!groups.TryGetValue(target, out var group))
                {
                    group = new TransformGroup(target);
                    groups.Add(target, group);
                    order.Add(group);
                }
                group.Bind(property, curve);
                continue;
            }
            var component = target.gameObject.GetComponent(binding.type);
            if (component == null) continue;
            // Uses the runtime type because binding.type may be a base class that lacks the
            // member. A public member wins over a name the component accepts through
            // IAnimatedProperties.
            var accessor = AccessorFor(component.GetType(), property);
            if (accessor is not null) floats.Add((component, accessor, curve));
            else if (component is IAnimatedProperties props) named.Add((props, property, curve));
        }
        return new ClipBindings(clip.Version, order.ToArray(), actives.ToArray(), floats.ToArray(), named.ToArray());
    }

    /// <summary>Writes the clip's values at <paramref name="time"/>, blended by <paramref name="weight"/> over what is there.</summary>
    public void Apply(float time, float weight)
    {
        if (weight <= 0f) return;
        bool full = weight >= 1f;
        for (int i = 0; i < transforms.Length; i++) transforms[i].Apply(time, weight, full);
        // An active flag cannot be partly on, so the clip decides it only from half weight up: at
        // 0.4 the flag is left as it is.
        if (weight >= 0.5f)
        {
            for (int i = 0; i < actives.Length; i++)
            {
                var (go, curve) = actives[i];
                // Targets may have been destroyed since Resolve, so every group checks before
                // writing.
                if (go == null) continue;
                bool on = curve.Evaluate(time) > 0.5f;
                if (go.activeSelf != on) go.SetActive(on);
            }
        }
        for (int i = 0; i < floats.Length; i++)
        {
            var (c, accessor, curve) = floats[i];
            if (c == null) continue;
            float v = curve.Evaluate(time);
            // Weight lies between 0 and 1 here, so no clamping is needed: a current 2 and a curve
            // value of 10 at weight 0.25 give 4.
            if (!full) v = Mathf.LerpUnclamped(accessor.Get(c), v, weight);
            accessor.Set(c, v);
        }
        for (int i = 0; i < named.Length; i++)
        {
            var (target, property, curve) = named[i];
            // The test goes through Object because == on an interface reference would only compare
            // references and miss a destroyed component.
            if (target is Object o && o == null) continue;
            float v = curve.Evaluate(time);
            // When the target cannot report a current value, the sampled value is written
            // unblended.
            if (!full && target.TryGetAnimatedFloat(property, out float current)) v = Mathf.LerpUnclamped(current, v, weight);
            target.SetAnimatedFloat(property, v);
        }
    }

    private static FloatAccessor? AccessorFor(Type type, string property)
    {
        // The lock is held while building too, so a given key is compiled only once.
        lock (accessors)
        {
            if (accessors.TryGetValue((type, property), out var cached)) return cached;
            var built = BuildAccessor(type, property);
            accessors[(type, property)] = built;
            return built;
        }
    }

    private static FloatAccessor? BuildAccessor(Type type, string property)
    {
        // Content names the flag "m_Enabled", but the lookup below sees public members only, hence
        // the mapping to "enabled".
        string memberName = property == "m_Enabled" ? "enabled" : property;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        MemberInfo? member = (MemberInfo?)type.GetProperty(memberName, flags) ?? type.GetField(memberName, flags);
        // A member must be both readable and writable, since blending reads it first. Indexers and
        // readonly fields yield null and are rejected.
        Type? valueType = member switch
        {
            PropertyInfo p when p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0 => p.PropertyType,
            FieldInfo f when !f.IsInitOnly => f.FieldType,
            _ => null,
        };
        if (member is null || valueType is null) return null;
        if (valueType != typeof(float) && valueType != typeof(bool) && valueType != typeof(int) && valueType != typeof(double)) return null;

        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(float), "value");
        // The delegates take object so one signature fits all components; passing an instance that
        // is not of this type makes the cast throw.
        var typed = Expression.Convert(target, type);
        Expression access = member is PropertyInfo pi ? Expression.Property(typed, pi) : Expression.Field(typed, (FieldInfo)member);

        // A bool reads as 1 or 0 so it can be blended like any other float.
        Expression read = valueType == typeof(bool)
            ? Expression.Condition(access, Expression.Constant(1f), Expression.Constant(0f))
            : Expression.Convert(access, typeof(float));
        // Converts back from float: a bool is true only above 0.5, so exactly 0.5 gives false. An
        // int is rounded first because a bare cast would turn 2.9 into 2; MathF.Round sends halves
        // to the even number, so 2.5 gives 2.
        Expression converted = valueType == typeof(bool)
            ? Expression.GreaterThan(value, Expression.Constant(0.5f))
            : valueType == typeof(int)
                ? Expression.Convert(Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), new[] { typeof(float) })!, value), typeof(int))
                : Expression.Convert(value, valueType);
        var getter = Expression.Lambda<Func<object, float>>(read, target).Compile();
        var setter = Expression.Lambda<Action<object, float>>(Expression.Assign(access, converted), target, value).Compile();
        return new FloatAccessor(getter, setter);
    }

    internal sealed class FloatAccessor
    {
        public FloatAccessor(Func<object, float> get, Action<object, float> set)
        {
            Get = get;
            Set = set;
        }

        public Func<object, float> Get { get; }

        public Action<object, float> Set { get; }
    }

    /// <summary>The curves that drive one transform, grouped so a vector is read and written once.</summary>
    private sealed class TransformGroup
    {
        private readonly Transform target;
        /// <summary>
        /// A null slot means the clip does not drive that axis. Each flag below is true once its
        /// array has at least one curve.
        /// </summary>
        private readonly AnimationCurve?[] position = new AnimationCurve?[3];
        private readonly AnimationCurve?[] euler = new AnimationCurve?[3];
        private readonly AnimationCurve?[] quaternion = new AnimationCurve?[4];
        private readonly AnimationCurve?[] scale = new AnimationCurve?[3];
        private bool hasPosition, hasEuler, hasQuaternion, hasScale;

        public TransformGroup(Transform target) => this.target = target;

        public void Bind(string property, AnimationCurve curve)
        {
            // Splits at the last dot: "localPosition.x" gives head "localPosition" and axis 0.
            // Names without a dot, or ending in one, bind nothing.
            int dot = property.LastIndexOf('.');
            if (dot < 0 || dot == property.Length - 1) return;
            string head = property[..dot];
            int axis = property[dot + 1] switch { 'x' => 0, 'y' => 1, 'z' => 2, 'w' => 3, _ => -1 };
            if (axis < 0) return;
            switch (head)
            {
                case "localPosition" or "m_LocalPosition" or "position":
                    // Only rotations have a fourth slot, so a "w" here is ignored instead of
                    // running past the array. A second curve for the same axis replaces the first.
                    if (axis < 3) { position[axis] = curve; hasPosition = true; }
                    break;
                case "localEulerAngles" or "localEulerAnglesRaw" or "m_LocalEulerAngles" or "localEulerAnglesBaked":
                    if (axis < 3) { euler[axis] = curve; hasEuler = true; }
                    break;
                case "localRotation" or "m_LocalRotation":
                    quaternion[axis] = curve;
                    hasQuaternion = true;
                    break;
                case "localScale" or "m_LocalScale" or "scale":
                    if (axis < 3) { scale[axis] = curve; hasScale = true; }
                    break;
            }
        }

        public void Apply(float time, float weight, bool full)
        {
            var t = target;
            if (t == null) return;
            if (hasPosition)
            {
                // The current value serves twice: it fills axes without a curve and is the
                // starting point of the blend.
                var current = t.localPosition;
                var v = Sample(position, current, time);
                t.localPosition = full ? v : Vector3.LerpUnclamped(current, v, weight);
            }
            // Quaternion curves take precedence; Euler curves on the same transform are then not
            // applied.
            if (hasQuaternion)
            {
                var current = t.localRotation;
                var q = new Quaternion(
                    quaternion[0] is { } qx ? qx.Evaluate(time) : current.x,
                    quaternion[1] is { } qy ? qy.Evaluate(time) : current.y,
                    quaternion[2] is { } qz ? qz.Evaluate(time) : current.z,
                    quaternion[3] is { } qw ? qw.Evaluate(time) : current.w);
                // Components are sampled separately and may be mixed with current ones, so the
                // result need not have unit length: (0, 0, 0.6, 0.6) becomes about (0, 0, 0.707,
                // 0.707).
                q = Quaternion.Normalize(q);
                t.localRotation = full ? q : Quaternion.Slerp(current, q, weight);
            }
            else if (hasEuler)
            {
                var currentRotation = t.localRotation;
                // Reading Euler angles back is lossy, so only do it for axes the clip leaves alone.
                var baseAngles = euler[0] is null || euler[1] is null || euler[2] is null ? t.localEulerAngles : Vector3.zero;
                // With all three curves present, the zero base angles are never used.
                var angles = Sample(euler, baseAngles, time);
                var q = Quaternion.Euler(angles);
                t.localRotation = full ? q : Quaternion.Slerp(currentRotation, q, weight);
            }
            if (hasScale)
            {
                var current = t.localScale;
                var v = Sample(scale, current, time);
                t.localScale = full ? v : Vector3.LerpUnclamped(current, v, weight);
            }
        }

        /// <summary>
        /// Takes each axis from its curve, or from the fallback without one: only a y curve giving
        /// 3 over (1, 2, 5) yields (1, 3, 5).
        /// </summary>
        private static Vector3 Sample(AnimationCurve?[] curves, Vector3 fallback, float time) => new(
            curves[0] is { } x ? x.Evaluate(time) : fallback.x,
            curves[1] is { } y ? y.Evaluate(time) : fallback.y,
            curves[2] is { } z ? z.Evaluate(time) : fallback.z);
    }
}
