namespace Wagmoor.Platform.UI;

/// <summary>
/// An on/off switch: a click or submit flips <see cref="isOn"/>, shows or hides its check
/// <see cref="graphic"/> and calls <see cref="onValueChanged"/> with the new value. In a
/// <see cref="ToggleGroup"/> turning one on turns the others off, and the last one on cannot be
/// turned off unless the group allows it.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>How the check graphic appears.</summary>
    public enum ToggleTransition
    {
        None = 0,
        Fade = 1,
    }

    /// <summary>The listeners of a change of value.</summary>
    [Serializable]
    public class ToggleEvent : UnityEvent<bool>
    {
    }

    // The check graphic fades this long with ToggleTransition.Fade.
    private const float FadeSeconds = 0.1f;

    [SerializeField] private ToggleTransition toggleTransitionValue = ToggleTransition.Fade;
    [SerializeField] private Graphic? graphicValue;
    [SerializeField] private ToggleGroup? groupValue;
    [SerializeField] private ToggleEvent onValueChangedValue = new();
    [SerializeField] private bool isOnValue;

    public ToggleTransition toggleTransition
    {
        get => toggleTransitionValue;
        set => toggleTransitionValue = value;
    }

    /// <summary>The check mark, shown while on.</summary>
    public Graphic? graphic
    {
        get => graphicValue;
        set
        {
            graphicValue = value;
            ShowGraphic(true);
        }
    }

    /// <summary>The group this toggle belongs to, or null.</summary>
    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            if (ReferenceEquals(groupValue, value)) return;
            if (groupValue != null) groupValue!.UnregisterToggle(this);
            groupValue = value;
            if (isActiveAndEnabled && groupValue != null)
            {
                groupValue!.RegisterToggle(this);
                if (isOnValue) groupValue.NotifyToggleOn(this);
            }
        }
    }

    /// <summary>Called with the new value whenever it changes (not for <see cref="SetIsOnWithoutNotify"/>).</summary>
    public ToggleEvent onValueChanged
    {
        get => onValueChangedValue;
        set => onValueChangedValue = value ?? new ToggleEvent();
    }

    /// <summary>On or off; setting it to a new value calls <see cref="onValueChanged"/>.</summary>
    public bool isOn
    {
        get => isOnValue;
        set => Set(value, true);
    }

    /// <summary>Sets the value without calling the listeners (the group still turns the others off).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        InternalToggle();
    }

    public virtual void OnSubmit(BaseEventData eventData) => InternalToggle();

    private void InternalToggle()
    {
        if (!IsActive() || !IsInteractable()) return;
        isOn = !isOnValue;
    }

    private void Set(bool value, bool sendCallback)
    {
        if (isOnValue == value) return;
        // The last toggle on in a group that needs one stays on.
        if (!value && groupValue != null && isActiveAndEnabled && groupValue!.isActiveAndEnabled && !groupValue.allowSwitchOff && groupValue.IsOnlyOneOn(this)) return;
        isOnValue = value;
        if (value && groupValue != null && isActiveAndEnabled) groupValue!.NotifyToggleOn(this, sendCallback);
        ShowGraphic(toggleTransitionValue == ToggleTransition.None);
        if (sendCallback) onValueChangedValue.Invoke(isOnValue);
    }

    private void ShowGraphic(bool instant)
    {
        var g = graphicValue;
        if (g == null) return;
        g!.CrossFadeAlpha(isOnValue ? 1f : 0f, instant ? 0f : FadeSeconds, true);
    }

    internal override void OnBehaviourEnabled()
    {
        base.OnBehaviourEnabled();
        ShowGraphic(true);
        if (groupValue != null)
        {
            groupValue!.RegisterToggle(this);
            if (isOnValue) groupValue.NotifyToggleOn(this, false);
        }
    }

    internal override void OnBehaviourDisabled()
    {
        base.OnBehaviourDisabled();
        if (groupValue != null) groupValue!.UnregisterToggle(this);
    }
}
