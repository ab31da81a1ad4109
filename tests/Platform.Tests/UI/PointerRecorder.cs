/*
 * Turns the pointer and drag callbacks of a UI object into strings in one static list, so the
 * order of events across several objects can be compared. The callbacks go through Record, which
 * also keeps the latest pointer position. The list outlives the objects that write to it, so
 * entries remain until a test clears it.
 */
namespace Wagmoor.Platform.Tests.UI;

/// <summary>Records the pointer events its object receives, as "name:Event".</summary>
public sealed class PointerRecorder : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public static readonly List<string> Events = new();

    public readonly List<Vector2> DragDeltas = new();

    public Vector2 LastPosition;

    public void OnPointerEnter(PointerEventData eventData) => Record("Enter", eventData);

    public void OnPointerExit(PointerEventData eventData) => Record("Exit", eventData);

    public void OnPointerDown(PointerEventData eventData) => Record("Down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Record("Up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Record("Click", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Record("BeginDrag", eventData);

    public void OnDrag(PointerEventData eventData)
    {
        // Stored for each call, even when Record merges the entry, so the deltas still add up to
        // the whole movement.
        DragDeltas.Add(eventData.delta);
        Record("Drag", eventData);
    }

    public void OnEndDrag(PointerEventData eventData) => Record("EndDrag", eventData);

    private void Record(string what, PointerEventData data)
    {
        // Set before the early return, so merged drags update it too.
        LastPosition = data.position;
        // Drags are counted, not listed one by one.
        if (what == "Drag" && Events.Count > 0 && Events[^1] == gameObject.name + ":Drag") return;
        Events.Add(gameObject.name + ":" + what);
    }
}
