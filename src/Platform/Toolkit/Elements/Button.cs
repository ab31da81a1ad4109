namespace Wagmoor.Platform.Toolkit;

/// <summary>A text that does something when clicked: <see cref="clicked"/> runs on each click (pointer down and up on it), unless the button is disabled.</summary>
public class Button : TextElement
{
    public Button() : this(null) { }

    public Button(Action? clickEvent)
    {
        if (clickEvent is not null) clicked += clickEvent;
    }

    /// <summary>Runs on each click, as the button's own behaviour: before the ClickEvent callbacks registered on it.</summary>
    public event Action? clicked;

    internal override void HandleEventBubbleUp(EventBase evt)
    {
        switch (evt)
        {
            case PointerDownEvent:
                SetPseudo(PseudoStates.Active, true);
                break;
            case PointerUpEvent:
                SetPseudo(PseudoStates.Active, false);
                break;
            case ClickEvent when !evt.isDefaultPrevented:
                try { clicked?.Invoke(); }
                catch (Exception e) { Debug.LogException(e); }
                // The click was the button's: a foldout header or a list row around it does not also act on it.
                evt.StopPropagation();
                break;
        }
    }
}
