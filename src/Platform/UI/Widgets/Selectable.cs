namespace Wagmoor.Platform.UI;

/// <summary>
/// Base of the controls (buttons, toggles, sliders, scrollbars, input fields). It follows the
/// pointer and the selection into five states (normal, highlighted while the pointer is over it,
/// pressed while it holds the press, selected, disabled when not interactable or inside a
/// canvas group that is not) and shows each on its <see cref="targetGraphic"/> by the chosen
/// <see cref="transition"/>: a colour tint that fades, a sprite swap or an animator trigger.
/// Events reach a control only while it is interactable; a press selects it unless its
/// navigation mode is None.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler, IMoveHandler
{
    /// <summary>How a state is shown.</summary>
    public enum Transition
    {
        None = 0,
        ColorTint = 1,
        SpriteSwap = 2,
        Animation = 3,
    }

    /// <summary>The five states a control shows.</summary>
    protected enum SelectionState
    {
        Normal = 0,
        Highlighted = 1,
        Pressed = 2,
        Selected = 3,
        Disabled = 4,
    }

    private static readonly List<Selectable> all = new();

    [SerializeField] private Navigation navigationValue = Navigation.defaultNavigation;
    [SerializeField] private Transition transitionValue = Transition.ColorTint;
    [SerializeField] private ColorBlock colorsValue = ColorBlock.defaultColorBlock;
    [SerializeField] private SpriteState spriteStateValue;
    [SerializeField] private AnimationTriggers animationTriggersValue = new();
    [SerializeField] private bool interactableValue = true;
    [SerializeField] private Graphic? targetGraphicValue;

    [NonSerialized] private bool groupsAllow = true;
    [NonSerialized] private bool pointerInside;
    [NonSerialized] private bool pointerDown;
    [NonSerialized] private bool hasSelection;

    static Selectable() => PlatformState.RegisterReset(all.Clear);

    /// <summary>Every enabled selectable on an active object.</summary>
    public static Selectable[] allSelectablesArray => all.ToArray();

    public static int allSelectableCount => all.Count;

    /// <summary>Copies the enabled selectables into <paramref name="selectables"/>; returns how many.</summary>
    public static int AllSelectablesNoAlloc(Selectable[] selectables)
    {
        int n = System.Math.Min(selectables.Length, all.Count);
        for (int i = 0; i < n; i++) selectables[i] = all[i];
        return n;
    }

    public Navigation navigation
    {
        get => navigationValue;
        set => navigationValue = value;
    }

    public Transition transition
    {
        get => transitionValue;
        set
        {
            if (transitionValue == value) return;
            transitionValue = value;
            RefreshState(true);
        }
    }

    public ColorBlock colors
    {
        get => colorsValue;
        set
        {
            if (colorsValue == value) return;
            colorsValue = value;
            RefreshState(true);
        }
    }

    public SpriteState spriteState
    {
        get => spriteStateValue;
        set
        {
            spriteStateValue = value;
            RefreshState(true);
        }
    }

    public AnimationTriggers animationTriggers
    {
        get => animationTriggersValue;
        set => animationTriggersValue = value ?? new AnimationTriggers();
    }

    /// <summary>The graphic that shows the state (usually the control's own image).</summary>
    public Graphic? targetGraphic
    {
        get => targetGraphicValue;
        set
        {
            if (ReferenceEquals(targetGraphicValue, value)) return;
            targetGraphicValue = value;
            RefreshState(true);
        }
    }

    /// <summary>Whether the control takes events. Off shows the disabled state.</summary>
    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value) return;
            interactableValue = value;
            if (!value && Owner is not null)
            {
                var es = EventSystem.current;
                if (es != null && es!.currentSelectedGameObject == gameObject) es.SetSelectedGameObject(null);
            }
            RefreshState(false);
        }
    }

    /// <summary>The target graphic as an image, or null.</summary>
    public Image? image
    {
        get => targetGraphicValue as Image;
        set => targetGraphic = value;
    }

    /// <summary>The animator on the control's object, for the animation transition.</summary>
    public Animator? animator => Owner is null ? null : gameObject.GetComponent<Animator>();

    /// <summary>The state shown now.</summary>
    protected SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (pointerDown) return SelectionState.Pressed;
            if (hasSelection) return SelectionState.Selected;
            if (pointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>The pointer holds the press on this control.</summary>
    protected bool IsPressed() => IsActive() && pointerDown;

    /// <summary>Whether the control takes events: interactable, and every canvas group above it allows interaction.</summary>
    public virtual bool IsInteractable() => interactableValue && groupsAllow;

    /// <summary>Makes this the event system's selected object.</summary>
    public virtual void Select()
    {
        var es = EventSystem.current;
        if (es == null || es!.alreadySelecting || Owner is null) return;
        es.SetSelectedGameObject(gameObject);
    }

    public Selectable? FindSelectableOnLeft() => navigationValue.mode == Navigation.Mode.Explicit ? navigationValue.selectOnLeft : null;

    public Selectable? FindSelectableOnRight() => navigationValue.mode == Navigation.Mode.Explicit ? navigationValue.selectOnRight : null;

    public Selectable? FindSelectableOnUp() => navigationValue.mode == Navigation.Mode.Explicit ? navigationValue.selectOnUp : null;

    public Selectable? FindSelectableOnDown() => navigationValue.mode == Navigation.Mode.Explicit ? navigationValue.selectOnDown : null;

    /// <summary>Runs when the pointer goes down on the control (the left button).</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (IsInteractable() && navigationValue.mode != Navigation.Mode.None)
        {
            var es = EventSystem.current;
            if (es != null) es!.SetSelectedGameObject(gameObject, eventData);
        }
        pointerDown = true;
        RefreshState(false);
    }

    /// <summary>Runs when the press held on the control ends, wherever the pointer is.</summary>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        pointerDown = false;
        RefreshState(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        RefreshState(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        RefreshState(false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        RefreshState(false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        RefreshState(false);
    }

    /// <summary>Arrow-key navigation: moves the selection along explicit links only.</summary>
    public virtual void OnMove(AxisEventData eventData)
    {
        var next = eventData.moveDir switch
        {
            MoveDirection.Left => FindSelectableOnLeft(),
            MoveDirection.Right => FindSelectableOnRight(),
            MoveDirection.Up => FindSelectableOnUp(),
            MoveDirection.Down => FindSelectableOnDown(),
            _ => null,
        };
        if (next != null && next!.IsActive() && next.IsInteractable())
        {
            eventData.selectedObject = next.gameObject;
            eventData.Use();
        }
    }

    /// <summary>Shows a state on the target graphic, at once or with the colours' fade.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (Owner is null || !gameObject.activeInHierarchy) return;
        switch (transitionValue)
        {
            case Transition.ColorTint:
            {
                var c = state switch
                {
                    SelectionState.Highlighted => colorsValue.highlightedColor,
                    SelectionState.Pressed => colorsValue.pressedColor,
                    SelectionState.Selected => colorsValue.selectedColor,
                    SelectionState.Disabled => colorsValue.disabledColor,
                    _ => colorsValue.normalColor,
                };
                var g = targetGraphicValue;
                if (g != null) g!.CrossFadeColor(c * colorsValue.colorMultiplier, instant ? 0f : colorsValue.fadeDuration, true, true);
                break;
            }
            case Transition.SpriteSwap:
            {
                var sprite = state switch
                {
                    SelectionState.Highlighted => spriteStateValue.highlightedSprite,
                    SelectionState.Pressed => spriteStateValue.pressedSprite,
                    SelectionState.Selected => spriteStateValue.selectedSprite,
                    SelectionState.Disabled => spriteStateValue.disabledSprite,
                    _ => null,
                };
                var img = image;
                if (img != null) img!.overrideSprite = sprite;
                break;
            }
            case Transition.Animation:
            {
                var a = animator;
                if (a == null || !a!.isActiveAndEnabled) break;
                var t = animationTriggersValue;
                string trigger = state switch
                {
                    SelectionState.Highlighted => t.highlightedTrigger,
                    SelectionState.Pressed => t.pressedTrigger,
                    SelectionState.Selected => t.selectedTrigger,
                    SelectionState.Disabled => t.disabledTrigger,
                    _ => t.normalTrigger,
                };
                if (!string.IsNullOrEmpty(trigger)) a.SetTrigger(trigger);
                break;
            }
        }
    }

    /// <summary>The canvas groups above changed: recompute whether they allow interaction.</summary>
    internal virtual void OnGroupsChanged()
    {
        bool allow = Owner is null || UiSystem.GroupsAllowInteraction(gameObject);
        if (allow == groupsAllow) return;
        groupsAllow = allow;
        RefreshState(false);
    }

    private protected void RefreshState(bool instant)
    {
        if (Owner is null || !isActiveAndEnabled) return;
        DoStateTransition(currentSelectionState, instant);
    }

    internal override void OnBehaviourEnabled()
    {
        if (!all.Contains(this)) all.Add(this);
        groupsAllow = UiSystem.GroupsAllowInteraction(gameObject);
        var es = EventSystem.current;
        hasSelection = es != null && es!.currentSelectedGameObject == gameObject;
        RefreshState(true);
    }

    internal override void OnBehaviourDisabled()
    {
        all.Remove(this);
        pointerInside = false;
        pointerDown = false;
        hasSelection = false;
        // A disabled control shows its normal look again when it comes back.
        if (Owner is not null && targetGraphicValue != null && transitionValue == Transition.ColorTint)
            targetGraphicValue!.CrossFadeColor(colorsValue.normalColor * colorsValue.colorMultiplier, 0f, true, true);
        if (transitionValue == Transition.SpriteSwap)
        {
            var img = image;
            if (img != null) img!.overrideSprite = null;
        }
    }
}
