/*
 * Stores an animator's parameter values and answers typed reads and writes by name or by hash. A
 * getter or setter resolves its key through Index, which first calls SyncParameters so that the
 * arrays and lookup maps match the controller's current version, and then reads or writes one
 * float slot. Transition checks use the same slots: ConditionsHold tests them without changing
 * anything, and ConsumeTriggers clears the triggers of a transition once it is taken.
 */
namespace Wagmoor.Platform.Animation;

public sealed partial class Animator
{
    // Values of the controller's parameters, by index: floats as they are, ints as whole
    // numbers, bools and triggers as 0 or 1.
    private float[] parameterValues = Array.Empty<float>();
    /// <summary>
    /// Runs parallel to parameterValues: the same index means the same parameter in both, so the
    /// two are replaced together.
    /// </summary>
    private AnimatorControllerParameterType[] parameterTypes = Array.Empty<AnimatorControllerParameterType>();
    /// <summary>
    /// Maps a name to its index in the two arrays. The comparison is ordinal, so "Speed" and
    /// "speed" are different parameters.
    /// </summary>
    private readonly Dictionary<string, int> parameterByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> parameterByHash = new();
    /// <summary>
    /// The controller version that the arrays and maps were built from; -1 while nothing is built.
    /// </summary>
    private int parameterVersion = -1;

    public int parameterCount => parameterValues.Length;

    /// <summary>The controller's parameters (copies of their definitions).</summary>
    public AnimatorControllerParameter[] parameters => controller is AnimatorController c ? c.parameters : Array.Empty<AnimatorControllerParameter>();

    /// <summary>
    /// Indexes the definitions directly, so an index out of range throws, unlike an unknown name or
    /// hash, which only warns.
    /// </summary>
    public AnimatorControllerParameter GetParameter(int index) => parameters[index];

    public float GetFloat(string name) => Read(Index(name, AnimatorControllerParameterType.Float));
    public float GetFloat(int id) => Read(Index(id, AnimatorControllerParameterType.Float));
    public void SetFloat(string name, float value) => Write(Index(name, AnimatorControllerParameterType.Float), value);
    public void SetFloat(int id, float value) => Write(Index(id, AnimatorControllerParameterType.Float), value);

    /// <summary>Moves the float towards <paramref name="value"/>, reaching about two thirds of the way in <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        // A missing parameter has already been warned about by Index, and the call then does
        // nothing.
        int i = Index(name, AnimatorControllerParameterType.Float);
        if (i < 0) return;
        float current = parameterValues[i];
        // Exponential decay makes the result independent of how the time is split. With dampTime
        // 0.1, going from 0 to 10, one step of 0.1 s gives k = 0.632 and the value 6.32; two steps
        // of 0.05 s end at the same 6.32. A dampTime of zero or less jumps straight to the target.
        float k = dampTime <= 0f ? 1f : 1f - MathF.Exp(-deltaTime / dampTime);
        parameterValues[i] = current + (value - current) * k;
    }

    /// <summary>
    /// Ints share the float storage, so whole numbers come back exactly up to 16,777,216 in
    /// magnitude.
    /// </summary>
    public int GetInteger(string name) => (int)Read(Index(name, AnimatorControllerParameterType.Int));
    public int GetInteger(int id) => (int)Read(Index(id, AnimatorControllerParameterType.Int));
    public void SetInteger(string name, int value) => Write(Index(name, AnimatorControllerParameterType.Int), value);
    public void SetInteger(int id, int value) => Write(Index(id, AnimatorControllerParameterType.Int), value);

    public bool GetBool(string name) => Read(Index(name, AnimatorControllerParameterType.Bool)) != 0f;
    public bool GetBool(int id) => Read(Index(id, AnimatorControllerParameterType.Bool)) != 0f;
    public void SetBool(string name, bool value) => Write(Index(name, AnimatorControllerParameterType.Bool), value ? 1f : 0f);
    public void SetBool(int id, bool value) => Write(Index(id, AnimatorControllerParameterType.Bool), value ? 1f : 0f);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => Write(Index(name, AnimatorControllerParameterType.Trigger), 1f);
    /// <summary>
    /// Only a 1 is stored, not a count, so setting a trigger twice before a transition takes it has
    /// the effect of setting it once.
    /// </summary>
    public void SetTrigger(int id) => Write(Index(id, AnimatorControllerParameterType.Trigger), 1f);
    public void ResetTrigger(string name) => Write(Index(name, AnimatorControllerParameterType.Trigger), 0f);
    public void ResetTrigger(int id) => Write(Index(id, AnimatorControllerParameterType.Trigger), 0f);

    /// <summary>Whether a trigger is still waiting for a transition; for tests.</summary>
    internal bool IsTriggerSet(string name) => Read(Index(name, AnimatorControllerParameterType.Trigger)) != 0f;

    /// <summary>
    /// Index returns -1 for a parameter it can't resolve, which reads as 0, or false for bools.
    /// Index runs before this body, so the array is already the synced one.
    /// </summary>
    private float Read(int index) => index < 0 ? 0f : parameterValues[index];

    private void Write(int index, float value)
    {
        if (index >= 0) parameterValues[index] = value;
    }

    /// <summary>
    /// Resolves a name to a slot, or warns and returns -1 when the name is null, unknown or of an
    /// incompatible type. The null test comes first because a dictionary lookup throws on a null
    /// key.
    /// </summary>
    private int Index(string name, AnimatorControllerParameterType type)
    {
        SyncParameters();
        if (name is not null && parameterByName.TryGetValue(name, out int i) && Compatible(parameterTypes[i], type)) return i;
        Warn("param:" + name, $"Animator on '{OwnerName}' has no {TypeWord(type)} parameter '{name}'.");
        return -1;
    }

    private int Index(int hash, AnimatorControllerParameterType type)
    {
        SyncParameters();
        if (parameterByHash.TryGetValue(hash, out int i) && Compatible(parameterTypes[i], type)) return i;
        Warn("param#" + hash.ToString(System.Globalization.CultureInfo.InvariantCulture),
            $"Animator on '{OwnerName}' has no {TypeWord(type)} parameter with hash {hash.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
        return -1;
    }

    // Bool setters may drive triggers and the other way round, as content sometimes mixes them.
    private static bool Compatible(AnimatorControllerParameterType actual, AnimatorControllerParameterType wanted)
        => actual == wanted
           || (actual is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger
               && wanted is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger);

    private static string TypeWord(AnimatorControllerParameterType type) => type switch
    {
        AnimatorControllerParameterType.Float => "float",
        AnimatorControllerParameterType.Int => "int",
        AnimatorControllerParameterType.Bool => "bool",
        _ => "trigger",
    };

    /// <summary>Follows parameters added to the controller after binding; keeps the values set so far.</summary>
    private void SyncParameters()
    {
        if (controller is not AnimatorController c)
        {
            // Without a controller of this type the old values are dropped, so lookups fail
            // instead of finding stale slots.
            if (parameterValues.Length != 0) ClearParameters();
            return;
        }
        if (parameterVersion == c.Version) return;
        var old = new Dictionary<string, float>(StringComparer.Ordinal);
        // The values must be saved before BuildParameters, which clears the map and replaces the
        // array. They are saved by name because indexes can shift: a value at index 0 follows its
        // name to index 1 if another parameter now comes before it. New names keep their defaults.
        foreach (var (n, i) in parameterByName) old[n] = parameterValues[i];
        BuildParameters(c);
        foreach (var (n, i) in parameterByName)
        {
            if (old.TryGetValue(n, out float v)) parameterValues[i] = v;
        }
    }

    private void BuildParameters(AnimatorController c)
    {
        var list = c.ParameterList;
        parameterValues = new float[list.Count];
        parameterTypes = new AnimatorControllerParameterType[list.Count];
        parameterByName.Clear();
        parameterByHash.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            parameterTypes[i] = list[i].type;
            parameterValues[i] = list[i].DefaultValue;
            // With duplicate names the first one wins. The later one still takes a slot, which
            // keeps indexes in step with the controller's list, as ResetParameters needs.
            parameterByName.TryAdd(list[i].name, i);
            parameterByHash.TryAdd(list[i].nameHash, i);
        }
        parameterVersion = c.Version;
    }

    private void ClearParameters()
    {
        parameterValues = Array.Empty<float>();
        parameterTypes = Array.Empty<AnimatorControllerParameterType>();
        parameterByName.Clear();
        parameterByHash.Clear();
        parameterVersion = -1;
    }

    /// <summary>
    /// Puts values back to the controller's defaults. Unlike SyncParameters, a rebuild here carries
    /// no set values over.
    /// </summary>
    private void ResetParameters()
    {
        if (controller is not AnimatorController c) return;
        if (parameterVersion != c.Version)
        {
            BuildParameters(c);
            return;
        }
        var list = c.ParameterList;
        for (int i = 0; i < parameterValues.Length && i < list.Count; i++) parameterValues[i] = list[i].DefaultValue;
    }

    /// <summary>
    /// The conditions are joined by "and", so a transition without any holds at once, and one
    /// naming an unknown parameter doesn't hold. Greater and Less are strict: a value of 5 against
    /// a threshold of 5 passes neither.
    /// </summary>
    private bool ConditionsHold(AnimatorStateTransition t)
    {
        var conditions = t.ConditionList;
        if (conditions.Count == 0) return true;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (c.parameter is null || !parameterByName.TryGetValue(c.parameter, out int p)) return false;
            float v = parameterValues[p];
            bool ok = c.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => v == c.threshold,
                AnimatorConditionMode.NotEqual => v != c.threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>A taken transition uses up the triggers it tested.</summary>
    private void ConsumeTriggers(AnimatorStateTransition t)
    {
        var conditions = t.ConditionList;
        for (int i = 0; i < conditions.Count; i++)
        {
            // The stored type decides, not the condition's mode, so a bool tested by the same
            // transition keeps its value.
            if (conditions[i].parameter is { } name && parameterByName.TryGetValue(name, out int p)
                && parameterTypes[p] == AnimatorControllerParameterType.Trigger)
                parameterValues[p] = 0f;
        }
    }
}
