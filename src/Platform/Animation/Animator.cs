using System.Globalization;

namespace Wagmoor.Platform.Animation;

/// <summary>
/// Plays a controller's states on its object. Every frame, in the animation pass (after
/// routines and delayed calls, before tweens and LateUpdate), each enabled animator on an active
/// object advances its states by the scaled frame time times <see cref="speed"/>, fires the clip
/// events it passed in time order (each once per pass, also those a long frame jumps over),
/// takes the transitions whose conditions hold, and writes its clips' curves.
/// Clip events call methods on the scripts of this animator's object.
/// Disabling the animator (or its object) returns it to the default state with default parameter
/// values, unless <see cref="keepAnimatorStateOnDisable"/> is set.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private RuntimeAnimatorController? controller;

    /// <summary>Place in the animation pass's list; -1 when not listed.</summary>
    internal int SystemSlot = -1;
    private HashSet<string>? warned;

    /// <summary>The controller played; assigning one starts its default states afresh.</summary>
    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            Bind();
        }
    }

    /// <summary>Multiplies the playback speed of every layer; negative plays backwards.</summary>
    public float speed { get; set; } = 1f;

    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    public AnimatorCullingMode cullingMode { get; set; } = AnimatorCullingMode.AlwaysAnimate;

    /// <summary>Kept for content; clips here move objects only through their curves.</summary>
    public bool applyRootMotion { get; set; }

    /// <summary>Whether clip events are called.</summary>
    public bool fireEvents { get; set; } = true;

    /// <summary>Keeps the playing states and parameter values while the animator is disabled.</summary>
    public bool keepAnimatorStateOnDisable { get; set; }

    /// <summary>The same as <see cref="keepAnimatorStateOnDisable"/>.</summary>
    public bool keepAnimatorControllerStateOnDisable
    {
        get => keepAnimatorStateOnDisable;
        set => keepAnimatorStateOnDisable = value;
    }

    /// <summary>Whether warnings about unknown states and parameters are logged (once per name).</summary>
    public bool logWarnings { get; set; } = true;

    /// <summary>True once a controller is bound.</summary>
    public bool isInitialized => layers.Length > 0;

    public bool hasBoundPlayables => false;

    public bool isHuman => false;

    public int layerCount => layers.Length;

    /// <summary>Hash of a state or parameter name, the same for the same text on every run.</summary>
    public static int StringToHash(string name) => NameHash.Of(name);

    /// <summary>
    /// Plays <paramref name="stateName"/> on a layer (-1: the first layer that has it). With the
    /// default <paramref name="normalizedTime"/> a state that is already playing carries on and
    /// another state starts from its beginning; a given time (0 = start) always jumps there.
    /// The state's events from that point on fire in the next animation pass.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!TryFindState(stateName, layer, out int layerIndex, out var state)) return;
        PlayState(layerIndex, state, normalizedTime);
    }

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!TryFindState(stateNameHash, layer, out int layerIndex, out var state)) return;
        PlayState(layerIndex, state, normalizedTime);
    }

    /// <summary>As <see cref="Play(string, int, float)"/> with the start given in seconds.</summary>
    public void PlayInFixedTime(string stateName, int layer = -1, float fixedTime = float.NegativeInfinity)
    {
        if (!TryFindState(stateName, layer, out int layerIndex, out var state)) return;
        float length = state.Length;
        PlayState(layerIndex, state, float.IsNegativeInfinity(fixedTime) || length <= 0f ? fixedTime : fixedTime / length);
    }

    /// <summary>
    /// Blends from what the layer plays now to <paramref name="stateName"/> over
    /// <paramref name="transitionDuration"/> seconds. The new state starts at
    /// <paramref name="normalizedTimeOffset"/> (default: its beginning); a cross-fade to the state
    /// already playing, with the default offset, changes nothing.
    /// </summary>
    public void CrossFade(string stateName, float transitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
    {
        if (!TryFindState(stateName, layer, out int layerIndex, out var state)) return;
        StartCrossFade(layerIndex, state, transitionDuration, normalizedTimeOffset);
    }

    public void CrossFade(int stateHashName, float transitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
    {
        if (!TryFindState(stateHashName, layer, out int layerIndex, out var state)) return;
        StartCrossFade(layerIndex, state, transitionDuration, normalizedTimeOffset);
    }

    /// <summary>The same as <see cref="CrossFade(string, float, int, float)"/>: durations are seconds here too.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f)
    {
        if (!TryFindState(stateName, layer, out int layerIndex, out var state)) return;
        float length = state.Length;
        StartCrossFade(layerIndex, state, fixedTransitionDuration, length > 0f ? fixedTimeOffset / length : 0f);
    }

    /// <summary>The state a layer plays (the source while a transition runs).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (!ValidLayer(layerIndex)) return default;
        var l = layers[layerIndex];
        return InfoOf(l, l.Current);
    }

    /// <summary>The state a transition leads to, or an empty snapshot when none runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        if (!ValidLayer(layerIndex)) return default;
        var l = layers[layerIndex];
        return l.InTransition ? InfoOf(l, l.Next) : default;
    }

    /// <summary>The short name of the state a layer plays, or null; for tests and tools.</summary>
    public string? GetCurrentStateName(int layerIndex = 0)
        => ValidLayer(layerIndex) && layers[layerIndex].Current.State is { } s ? s.name : null;

    public bool IsInTransition(int layerIndex) => ValidLayer(layerIndex) && layers[layerIndex].InTransition;

    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layerIndex)
    {
        if (!ValidLayer(layerIndex)) return Array.Empty<AnimatorClipInfo>();
        var l = layers[layerIndex];
        if (l.Current.State?.motion is not { } clip) return Array.Empty<AnimatorClipInfo>();
        return new[] { new AnimatorClipInfo(clip, l.InTransition ? 1f - l.TransitionWeight : 1f) };
    }

    public int GetCurrentAnimatorClipInfoCount(int layerIndex) => GetCurrentAnimatorClipInfo(layerIndex).Length;

    public AnimatorClipInfo[] GetNextAnimatorClipInfo(int layerIndex)
    {
        if (!ValidLayer(layerIndex)) return Array.Empty<AnimatorClipInfo>();
        var l = layers[layerIndex];
        if (!l.InTransition || l.Next.State?.motion is not { } clip) return Array.Empty<AnimatorClipInfo>();
        return new[] { new AnimatorClipInfo(clip, l.TransitionWeight) };
    }

    public bool HasState(int layerIndex, int stateID)
    {
        if (!ValidLayer(layerIndex)) return false;
        return layers[layerIndex].ByHash(stateID) is not null;
    }

    public string GetLayerName(int layerIndex) => ValidLayer(layerIndex) ? layers[layerIndex].Layer.name : string.Empty;

    public int GetLayerIndex(string layerName)
    {
        for (int i = 0; i < layers.Length; i++)
        {
            if (layers[i].Layer.name == layerName) return i;
        }
        return -1;
    }

    public float GetLayerWeight(int layerIndex) => ValidLayer(layerIndex) ? (layerIndex == 0 ? 1f : layers[layerIndex].Weight) : 0f;

    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (ValidLayer(layerIndex)) layers[layerIndex].Weight = Mathf.Clamp01(weight);
    }

    /// <summary>Returns every layer to its default state and every parameter to its default value.</summary>
    public void Rebind() => Bind();

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds now, as the animation pass does.</summary>
    public void Update(float deltaTime) => Advance(deltaTime);

    internal override void OnBehaviourEnabled()
    {
        if (layers.Length == 0 && controller is not null) Bind();
        AnimationSystem.Register(this);
    }

    internal override void OnBehaviourDisabled()
    {
        AnimationSystem.Unregister(this);
        if (!keepAnimatorStateOnDisable) ResetToDefaults();
    }

    internal override void OnComponentDestroyed() => AnimationSystem.Unregister(this);

    internal override void CopyStateTo(Component copy, CloneMap map)
    {
        var a = (Animator)copy;
        a.speed = speed;
        a.updateMode = updateMode;
        a.cullingMode = cullingMode;
        a.applyRootMotion = applyRootMotion;
        a.fireEvents = fireEvents;
        a.keepAnimatorStateOnDisable = keepAnimatorStateOnDisable;
        a.logWarnings = logWarnings;
        a.controller = controller;
        a.Bind();
        base.CopyStateTo(copy, map);
    }

    private void Warn(string key, string message)
    {
        if (!logWarnings) return;
        warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (!warned.Add(key)) return;
        Debug.LogWarning(message, this);
    }

    private string OwnerName => Owner is null ? "(no object)" : Owner.name;

    private bool TryFindState(string stateName, int layer, out int layerIndex, out AnimatorState state)
    {
        layerIndex = -1;
        state = null!;
        if (!EnsureBound(stateName)) return false;
        if (stateName is null) return false;
        int start = layer < 0 ? 0 : layer;
        int end = layer < 0 ? layers.Length : layer + 1;
        if (layer >= layers.Length)
        {
            Warn("layer:" + layer.ToString(CultureInfo.InvariantCulture), $"Animator on '{OwnerName}' has no layer {layer.ToString(CultureInfo.InvariantCulture)}.");
            return false;
        }
        for (int i = start; i < end; i++)
        {
            var found = layers[i].ByName(stateName);
            if (found is not null)
            {
                layerIndex = i;
                state = found;
                return true;
            }
        }
        Warn("state:" + stateName, $"Animator on '{OwnerName}' has no state named '{stateName}'.");
        return false;
    }

    private bool TryFindState(int hash, int layer, out int layerIndex, out AnimatorState state)
    {
        layerIndex = -1;
        state = null!;
        if (!EnsureBound("#" + hash.ToString(CultureInfo.InvariantCulture))) return false;
        if (layer >= layers.Length) return false;
        int start = layer < 0 ? 0 : layer;
        int end = layer < 0 ? layers.Length : layer + 1;
        for (int i = start; i < end; i++)
        {
            var found = layers[i].ByHash(hash);
            if (found is not null)
            {
                layerIndex = i;
                state = found;
                return true;
            }
        }
        Warn("hash:" + hash.ToString(CultureInfo.InvariantCulture), $"Animator on '{OwnerName}' has no state with hash {hash.ToString(CultureInfo.InvariantCulture)}.");
        return false;
    }

    private bool EnsureBound(string what)
    {
        if (controller is not null && layers.Length == 0) Bind();
        if (layers.Length > 0) return true;
        Warn("controller", $"Animator on '{OwnerName}' has no controller to play '{what}'.");
        return false;
    }

    private bool ValidLayer(int layerIndex) => (uint)layerIndex < (uint)layers.Length;
}
