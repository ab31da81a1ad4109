/// <summary>Whether the pointer is over an element of the UI layer (its operations are static).</summary>
public class DetectClickOnUI : MonoBehaviour
{
    public const string UiLayerName = "UI";

    /// <summary>Every UI hit under the current pointer position, topmost first; empty without an event system.</summary>
    public static List<RaycastResult> GetEventSystemRaycastResults()
    {
        var raycastResults = new List<RaycastResult>();
        var eventSystem = EventSystem.current;
        if (eventSystem == null) return raycastResults;
        var eventData = new PointerEventData(eventSystem) { position = Input.mousePosition };
        eventSystem.RaycastAll(eventData, raycastResults);
        return raycastResults;
    }

    /// <summary>True when the object of at least one of the hits lies on the layer named "UI".</summary>
    public static bool IsPointerOverUIElement(List<RaycastResult> eventSystemRaysastResults)
    {
        int uiLayer = LayerMask.NameToLayer(UiLayerName);
        foreach (var result in eventSystemRaysastResults)
        {
            var hit = result.gameObject;
            if (hit != null && hit.layer == uiLayer) return true;
        }
        return false;
    }

    /// <summary>The same test on the hits at the current pointer position.</summary>
    public static bool IsPointerOverUIElement() => IsPointerOverUIElement(GetEventSystemRaycastResults());
}
