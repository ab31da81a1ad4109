namespace Wagmoor.Platform.UI;

/// <summary>
/// A control that calls its <see cref="onClick"/> listeners when it is clicked (pressed and
/// released on it without dragging away) or submitted from the keyboard while selected, and
/// only while it is active and interactable.
/// </summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>The listeners of a click.</summary>
    [Serializable]
    public class ButtonClickedEvent : UnityEvent
    {
    }

    [SerializeField] private ButtonClickedEvent onClickValue = new();

    /// <summary>Called, in the order added, on every click; listeners run inside the pointer routing, before Update.</summary>
    public ButtonClickedEvent onClick
    {
        get => onClickValue;
        set => onClickValue = value ?? new ButtonClickedEvent();
    }

    /// <summary>Runs on a click with the left button.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        Press();
    }

    /// <summary>Runs when the selected button is submitted (Return).</summary>
    public virtual void OnSubmit(BaseEventData eventData) => Press();

    private void Press()
    {
        if (!IsActive() || !IsInteractable()) return;
        onClickValue.Invoke();
    }
}
