using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.Objects;

/// <summary>A component that can be enabled and disabled.</summary>
public abstract class Behaviour : Component
{
    private bool enabledValue = true;

    /// <summary>
    /// Enabled behaviours on active objects receive callbacks. Changing it on an active object
    /// runs OnEnable or OnDisable at once.
    /// </summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            if (IsDestroyed || Owner is null) return;
            var go = Owner;
            if (go.ActivationSuspended || !go.activeInHierarchy) return;
            var engine = Engine.Require();
            if (value) engine.EnableBehaviour(this);
            else engine.DisableBehaviour(this);
        }
    }

    internal void SetEnabledSilently(bool value) => enabledValue = value;

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledValue && !IsDestroyed && Owner is not null && Owner.activeInHierarchy && IsEnabledLive;

    /// <summary>OnEnable ran and OnDisable has not run since.</summary>
    internal bool IsEnabledLive { get; set; }

    /// <summary>Engine-side hook when the behaviour starts receiving callbacks (after OnEnable).</summary>
    internal virtual void OnBehaviourEnabled() { }

    /// <summary>Engine-side hook when the behaviour stops receiving callbacks (after OnDisable).</summary>
    internal virtual void OnBehaviourDisabled() { }

    internal override void CopyStateTo(Component copy, CloneMap map)
    {
        ((Behaviour)copy).enabledValue = enabledValue;
        base.CopyStateTo(copy, map);
    }
}
