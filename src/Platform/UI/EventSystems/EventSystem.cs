namespace Wagmoor.Platform.UI;

/// <summary>
/// Routes the pointer and the keyboard to the UI (and, through a physics raycaster, to 3D
/// objects) once per frame, at the start of the frame after the input snapshot, before Update.
/// The top-most raycast target under the pointer receives enter, exit, down, up, click and the
/// drag events; elements that are hidden, or inside a non-interactable canvas group, receive
/// none. The selected object receives update-selected every frame and submit and cancel from
/// the keyboard. Only <see cref="current"/> routes; disabling it stops all routing (what it was
/// hovering receives exit, what it was pressing receives up).
/// </summary>
[DisallowMultipleComponent]
public class EventSystem : UIBehaviour
{
    private const string AlreadySelectingMessage = "Attempting to select {0} while already selecting an object.";

    private static readonly List<EventSystem> systems = new();

    [SerializeField] private GameObject? firstSelected;
    [SerializeField] private bool sendNavigationEventsValue = true;
    [SerializeField] private int pixelDragThresholdValue = 10;

    private GameObject? selected;
    private BaseEventData? dummyData;
    private PointerRouter? router;
    private bool selectFirst;

    static EventSystem() => PlatformState.RegisterReset(systems.Clear);

    /// <summary>The event system that routes: the first enabled one, or the one last set here.</summary>
    public static EventSystem? current
    {
        get => systems.Count > 0 ? systems[0] : null;
        set
        {
            if (value == null) return;
            int i = systems.IndexOf(value!);
            if (i > 0)
            {
                systems.RemoveAt(i);
                systems.Insert(0, value!);
            }
        }
    }

    /// <summary>Whether submit, cancel and navigation keys are sent to the selected object.</summary>
    public bool sendNavigationEvents
    {
        get => sendNavigationEventsValue;
        set => sendNavigationEventsValue = value;
    }

    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public int pixelDragThreshold
    {
        get => pixelDragThresholdValue;
        set => pixelDragThresholdValue = value;
    }

    /// <summary>The object selected when the event system starts routing (its first frame after it is enabled).</summary>
    public GameObject? firstSelectedGameObject
    {
        get => firstSelected;
        set => firstSelected = value;
    }

    /// <summary>The selected object (a clicked button, the input field being typed into), or null.</summary>
    public GameObject? currentSelectedGameObject => selected;

    /// <summary>The input module on this object, if any.</summary>
    public BaseInputModule? currentInputModule
    {
        get
        {
            if (Owner is null) return null;
            var m = gameObject.GetComponent<BaseInputModule>();
            return m is not null && m.isActiveAndEnabled ? m : null;
        }
    }

    /// <summary>True while a selection change is being sent.</summary>
    public bool alreadySelecting { get; private set; }

    /// <summary>The window has focus (the desktop build keeps routing either way).</summary>
    public bool isFocused => Application.isFocused;

    internal PointerRouter Router => router ??= new PointerRouter(this);

    private BaseEventData BaseEventDataCache
    {
        get
        {
            dummyData ??= new BaseEventData(this);
            dummyData.Reset();
            return dummyData;
        }
    }

    /// <summary>Selects another object: the old one receives deselect, then the new one select.</summary>
    public void SetSelectedGameObject(GameObject? selected, BaseEventData? pointer)
    {
        if (alreadySelecting)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, AlreadySelectingMessage, selected == null ? "null" : selected!.name));
            return;
        }
        alreadySelecting = true;
        try
        {
            if (selected == this.selected) return;
            var data = pointer ?? BaseEventDataCache;
            ExecuteEvents.Execute(this.selected, data, ExecuteEvents.deselectHandler);
            this.selected = selected;
            ExecuteEvents.Execute(selected, data, ExecuteEvents.selectHandler);
        }
        finally
        {
            alreadySelecting = false;
        }
    }

    public void SetSelectedGameObject(GameObject? selected) => SetSelectedGameObject(selected, BaseEventDataCache);

    /// <summary>Fills <paramref name="raycastResults"/> with every hit under the data's position: UI first, top-most first, then 3D objects nearest first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        raycastResults.Clear();
        UiSystem.RaycastAllGraphics(eventData.position, raycastResults);
        var all = BaseRaycaster.All;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (r is GraphicRaycaster || !r.isActiveAndEnabled) continue;
            r.Raycast(eventData, raycastResults);
        }
    }

    /// <summary>Whether the pointer is over an object that the event system routes to (a UI element, or a 3D object with a physics raycaster).</summary>
    public bool IsPointerOverGameObject() => IsPointerOverGameObject(PointerInputModule.kMouseLeftId);

    /// <summary>The same, for a pointer id (the desktop has one pointer: every id asks about it).</summary>
    public bool IsPointerOverGameObject(int pointerId) => isActiveAndEnabled && router is not null && router.Data.pointerEnter != null;

    /// <summary>Kept for code that calls it; modules need no update here.</summary>
    public void UpdateModules() { }

    public override string ToString() => "Selected:" + (selected == null ? "none" : selected!.name);

    /// <summary>Routes this frame's input through the current event system.</summary>
    internal static void ProcessFrame()
    {
        var es = current;
        if (es == null || !es!.isActiveAndEnabled) return;
        if (es.selectFirst)
        {
            // On the first routed frame rather than on enable: objects built with the scene are all enabled by then.
            es.selectFirst = false;
            if (es.firstSelected != null && es.selected == null) es.SetSelectedGameObject(es.firstSelected);
        }
        es.Router.Process();
    }

    internal override void OnBehaviourEnabled()
    {
        UiSystem.EnsureRunning();
        if (!systems.Contains(this)) systems.Add(this);
        selectFirst = true;
    }

    internal override void OnBehaviourDisabled()
    {
        router?.Release();
        systems.Remove(this);
    }
}
