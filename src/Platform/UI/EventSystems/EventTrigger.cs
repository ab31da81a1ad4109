/*
 * Binds listeners to UI events as data: each handler method passes its event kind and data to one
 * private method, which scans the entry list and invokes the matching callbacks. ExecuteEvents
 * finds the component through the handler interfaces it implements, not through its entries. While
 * enabled, it therefore counts as a handler for all of those events even with an empty list, and
 * an upward search such as GetEventHandler stops at its object instead of reaching a parent.
 */
namespace Wagmoor.Platform.UI;

/// <summary>
/// Turns the events its object receives into listener lists, one entry per event kind, as
/// content binds a pointer press or a drag to a script's method. Entries run in their order,
/// from inside the event system's routing.
/// </summary>
public class EventTrigger : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler,
    IUpdateSelectedHandler, ISelectHandler, IDeselectHandler, IMoveHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>The listeners of one entry, called with the event's data.</summary>
    [Serializable]
    public class TriggerEvent : UnityEvent<BaseEventData>
    {
    }

    /// <summary>One event kind and what it calls.</summary>
    [Serializable]
    public class Entry
    {
        /// <summary>
        /// An entry whose kind is never set answers clicks.
        /// </summary>
        public EventTriggerType eventID = EventTriggerType.PointerClick;

        public TriggerEvent callback = new();
    }

    [SerializeField] private List<Entry> delegates = new();

    /// <summary>The entries, in the order they run.</summary>
    public List<Entry> triggers
    {
        get => delegates;
        // Null becomes an empty list, so Execute can read Count without a check.
        set => delegates = value ?? new List<Entry>();
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => Execute(EventTriggerType.PointerEnter, eventData);

    public virtual void OnPointerExit(PointerEventData eventData) => Execute(EventTriggerType.PointerExit, eventData);

    public virtual void OnPointerDown(PointerEventData eventData) => Execute(EventTriggerType.PointerDown, eventData);

    public virtual void OnPointerUp(PointerEventData eventData) => Execute(EventTriggerType.PointerUp, eventData);

    public virtual void OnPointerClick(PointerEventData eventData) => Execute(EventTriggerType.PointerClick, eventData);

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Execute(EventTriggerType.InitializePotentialDrag, eventData);

    public virtual void OnBeginDrag(PointerEventData eventData) => Execute(EventTriggerType.BeginDrag, eventData);

    public virtual void OnDrag(PointerEventData eventData) => Execute(EventTriggerType.Drag, eventData);

    public virtual void OnEndDrag(PointerEventData eventData) => Execute(EventTriggerType.EndDrag, eventData);

    public virtual void OnDrop(PointerEventData eventData) => Execute(EventTriggerType.Drop, eventData);

    public virtual void OnScroll(PointerEventData eventData) => Execute(EventTriggerType.Scroll, eventData);

    public virtual void OnUpdateSelected(BaseEventData eventData) => Execute(EventTriggerType.UpdateSelected, eventData);

    public virtual void OnSelect(BaseEventData eventData) => Execute(EventTriggerType.Select, eventData);

    public virtual void OnDeselect(BaseEventData eventData) => Execute(EventTriggerType.Deselect, eventData);

    public virtual void OnMove(AxisEventData eventData) => Execute(EventTriggerType.Move, eventData);

    public virtual void OnSubmit(BaseEventData eventData) => Execute(EventTriggerType.Submit, eventData);

    public virtual void OnCancel(BaseEventData eventData) => Execute(EventTriggerType.Cancel, eventData);

    /// <summary>
    /// Runs every entry of the given kind, not just the first: with entries Click, Drag, Click, a
    /// click invokes indexes 0 and 2. An exception that escapes a callback ends the loop, and
    /// ExecuteEvents logs it.
    /// </summary>
    private void Execute(EventTriggerType id, BaseEventData eventData)
    {
        // The local keeps this pass on the same list if a listener assigns triggers. Count is read
        // again each turn, so an entry appended to this list by a listener is reached in the same
        // pass.
        var list = delegates;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry is null || entry.eventID != id || entry.callback is null) continue;
            // Listeners get the base type and must cast to PointerEventData or AxisEventData to
            // read a position or a move direction.
            entry.callback.Invoke(eventData);
        }
    }
}
