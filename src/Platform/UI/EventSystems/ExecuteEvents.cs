namespace Wagmoor.Platform.UI;

/// <summary>
/// Sends events to the handler components of an object: every enabled component on it that
/// implements the handler interface, in component order. A handler that throws is logged and the
/// others still run.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>Calls one handler with the event's data.</summary>
    public delegate void EventFunction<in T1>(T1 handler, BaseEventData eventData);

    // PERF: handler lists are pooled per nesting level, since a handler may send events itself.
    private static readonly List<List<IEventSystemHandler>> pool = new();
    private static int depth;

    public static EventFunction<IPointerMoveHandler> pointerMoveHandler { get; } = static (h, d) => h.OnPointerMove(ValidateEventData<PointerEventData>(d));
    public static EventFunction<IPointerEnterHandler> pointerEnterHandler { get; } = static (h, d) => h.OnPointerEnter(ValidateEventData<PointerEventData>(d));
    public static EventFunction<IPointerExitHandler> pointerExitHandler { get; } = static (h, d) => h.OnPointerExit(ValidateEventData<PointerEventData>(d));
    public static EventFunction<IPointerDownHandler> pointerDownHandler { get; } = static (h, d) => h.OnPointerDown(ValidateEventData<PointerEventData>(d));
    public static EventFunction<IPointerUpHandler> pointerUpHandler { get; } = static (h, d) => h.OnPointerUp(ValidateEventData<PointerEventData>(d));
    public static EventFunction<IPointerClickHandler> pointerClickHandler { get; } = static (h, d) => h.OnPointerClick(ValidateEventData<PointerEventData>(d));
    public static EventFunction<IInitializePotentialDragHandler> initializePotentialDrag { get; } = static (h, d) => h.OnInitializePotentialDrag(ValidateEventData<PointerEventData>(d));
    public static EventFunction<IBeginDragHandler> beginDragHandler { get; } = static (h, d) => h.OnBeginDrag(ValidateEventData<PointerEventData>(d));
    public static EventFunction<IDragHandler> dragHandler { get; } = static (h, d) => h.OnDrag(ValidateEventData<PointerEventData>(d));
    public static EventFunction<IEndDragHandler> endDragHandler { get; } = static (h, d) => h.OnEndDrag(ValidateEventData<PointerEventData>(d));
    public static EventFunction<IDropHandler> dropHandler { get; } = static (h, d) => h.OnDrop(ValidateEventData<PointerEventData>(d));
    public static EventFunction<IScrollHandler> scrollHandler { get; } = static (h, d) => h.OnScroll(ValidateEventData<PointerEventData>(d));
    public static EventFunction<IUpdateSelectedHandler> updateSelectedHandler { get; } = static (h, d) => h.OnUpdateSelected(d);
    public static EventFunction<ISelectHandler> selectHandler { get; } = static (h, d) => h.OnSelect(d);
    public static EventFunction<IDeselectHandler> deselectHandler { get; } = static (h, d) => h.OnDeselect(d);
    public static EventFunction<IMoveHandler> moveHandler { get; } = static (h, d) => h.OnMove(ValidateEventData<AxisEventData>(d));
    public static EventFunction<ISubmitHandler> submitHandler { get; } = static (h, d) => h.OnSubmit(d);
    public static EventFunction<ICancelHandler> cancelHandler { get; } = static (h, d) => h.OnCancel(d);

    /// <summary>The data as the type a handler needs; throws when it is another kind.</summary>
    public static T ValidateEventData<T>(BaseEventData data) where T : class =>
        data as T ?? throw new ArgumentException($"Invalid type: {data?.GetType().Name ?? "null"} passed to event expecting {typeof(T).Name}");

    /// <summary>Sends the event to every handler on <paramref name="target"/>; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData eventData, EventFunction<T> functor) where T : IEventSystemHandler
    {
        if (target == null) return false;
        var list = Rent();
        try
        {
            Collect<T>(target!, list);
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not T handler) continue;
                // A handler earlier in the list may have disabled or destroyed this one.
                if (handler is Behaviour b && (b.IsDestroyed || !b.isActiveAndEnabled)) continue;
                try { functor(handler, eventData); }
                catch (Exception e) { Debug.LogException(e); }
            }
            return list.Count > 0;
        }
        finally
        {
            Return();
        }
    }

    /// <summary>Sends the event to the nearest object, from <paramref name="root"/> upwards, that handles it; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData eventData, EventFunction<T> callbackFunction) where T : IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        if (handler is null) return null;
        Execute(handler, eventData, callbackFunction);
        return handler;
    }

    /// <summary>Whether an enabled component on the object handles the event.</summary>
    public static bool CanHandleEvent<T>(GameObject? go) where T : IEventSystemHandler
    {
        if (go == null) return false;
        var list = go!.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is T && ShouldSend(list[i])) return true;
        }
        return false;
    }

    /// <summary>The nearest object, from <paramref name="root"/> upwards, that handles the event.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : IEventSystemHandler
    {
        if (root == null) return null;
        for (var t = root!.transform; t is not null; t = t.ParentInternal)
        {
            if (CanHandleEvent<T>(t.gameObject)) return t.gameObject;
        }
        return null;
    }

    /// <summary>As <see cref="GetEventHandler{T}"/>, skipping objects that canvas groups make non-interactable.</summary>
    internal static GameObject? GetInteractableHandler<T>(GameObject? root) where T : IEventSystemHandler
    {
        if (root == null) return null;
        for (var t = root!.transform; t is not null; t = t.ParentInternal)
        {
            var go = t.gameObject;
            if (CanHandleEvent<T>(go) && UiSystem.GroupsAllowInteraction(go)) return go;
        }
        return null;
    }

    private static bool ShouldSend(Component c)
    {
        if (c.IsDestroyed) return false;
        return c is not Behaviour b || b.isActiveAndEnabled;
    }

    private static void Collect<T>(GameObject go, List<IEventSystemHandler> results) where T : IEventSystemHandler
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is T && list[i] is IEventSystemHandler h && ShouldSend(list[i])) results.Add(h);
        }
    }

    private static List<IEventSystemHandler> Rent()
    {
        if (depth == pool.Count) pool.Add(new List<IEventSystemHandler>(4));
        var list = pool[depth++];
        list.Clear();
        return list;
    }

    private static void Return()
    {
        depth--;
        pool[depth].Clear();
    }
}
