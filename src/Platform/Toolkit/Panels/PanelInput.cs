namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// The pointer and the keyboard for the panels. The pointer belongs, per frame, to the top-most
/// panel with a pickable element under it, unless a canvas element that takes the pointer lies
/// under it with a higher sorting order than that panel (a panel is above canvases of the same
/// order); a press keeps the pointer where it landed until the release. The canvases' event
/// system asks <see cref="ClaimsPointer"/> and sees nothing under the pointer while a panel has it.
/// <para>
/// Events: enter and leave as the element under the pointer changes; down to that element
/// (which then holds the pointer: moves and the release go to it); click to the pressed element
/// when the release lands on it or inside it and no scroll drag took the press; wheel to the
/// element under the pointer. Typed characters and the editing keys go to the focused element;
/// Escape goes to it too, else to the top panel's root.
/// </para>
/// </summary>
internal static class PanelInput
{
    private static readonly KeyCode[] keys =
    {
        KeyCode.Escape, KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Backspace, KeyCode.Delete, KeyCode.LeftArrow,
        KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.Home, KeyCode.End, KeyCode.Tab,
    };

    private static int decidedFrame = -1;
    private static Panel? owner;
    private static VisualElement? ownerHit;
    private static Vector2 ownerPoint;
    private static Panel? pressPanel;
    private static VisualElement? pressTarget;
    private static bool clickCancelled;
    private static bool hadPointer;
    private static Vector2 lastPoint;

    public static void Reset()
    {
        decidedFrame = -1;
        owner = null;
        ownerHit = null;
        pressPanel = null;
        pressTarget = null;
        clickCancelled = false;
        hadPointer = false;
    }

    public static void Forget(Panel panel)
    {
        if (owner == panel) owner = null;
        if (pressPanel == panel)
        {
            pressPanel = null;
            pressTarget = null;
        }
    }

    /// <summary>A scroll drag took the press: the release will not click.</summary>
    public static void CancelClick() => clickCancelled = true;

    /// <summary>
    /// Whether a panel has the pointer this frame, given the top canvas element under it (its
    /// sorting order, or none). The canvases' event system calls this before it routes.
    /// </summary>
    public static bool ClaimsPointer(Vector2 screenPoint, bool canvasHit, int canvasSortingOrder)
    {
        Decide(screenPoint, canvasHit, canvasSortingOrder);
        return owner is not null;
    }

    private static void Decide(Vector2 screen, bool canvasHit, int canvasOrder)
    {
        if (decidedFrame == Time.frameCount) return;
        decidedFrame = Time.frameCount;
        owner = null;
        ownerHit = null;
        var list = PanelSystem.Panels;
        if (pressPanel is not null)
        {
            // A press keeps the pointer with its panel until the release.
            owner = pressPanel;
            ownerPoint = pressPanel.ScreenToPanel(screen);
            ownerHit = pressPanel.Pick(ownerPoint);
            return;
        }
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var p = list[i];
            if (canvasHit && p.Settings.sortingOrder < canvasOrder) break;
            var point = p.ScreenToPanel(screen);
            var hit = p.Pick(point);
            if (hit is null) continue;
            owner = p;
            ownerHit = hit;
            ownerPoint = point;
            return;
        }
    }

    /// <summary>Routes this frame's pointer and keys (the input phase, after the canvases).</summary>
    public static void Route()
    {
        var list = PanelSystem.Panels;
        if (list.Count == 0)
        {
            Reset();
            return;
        }
        var mouse = Input.mousePosition;
        var screen = new Vector2(mouse.x, mouse.y);
        if (decidedFrame != Time.frameCount)
        {
            var top = UI.UiSystem.RaycastTop(screen);
            bool canvasHit = top.gameObject != null && top.module is UI.GraphicRaycaster;
            Decide(screen, canvasHit, top.sortingOrder);
        }

        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            Hover(p, p == owner ? ownerHit : null);
        }

        bool moved = !hadPointer || ownerPoint != lastPoint;
        var delta = hadPointer ? ownerPoint - lastPoint : Vector2.zero;
        hadPointer = owner is not null;
        lastPoint = ownerPoint;

        if (Input.GetMouseButtonDown(0)) Press();
        if (owner is not null && moved)
        {
            var target = owner.PointerCapture ?? ownerHit;
            if (target is not null) SendPointer<PointerMoveEvent>(target, ownerPoint, delta);
        }
        if (Input.GetMouseButtonUp(0) && pressPanel is not null) Release();

        var wheel = Input.mouseScrollDelta;
        if (owner is not null && ownerHit is not null && (wheel.x != 0f || wheel.y != 0f))
        {
            using var evt = WheelEvent.GetPooled();
            evt.target = ownerHit;
            evt.position = ownerPoint;
            evt.delta = new Vector3(wheel.x, -wheel.y, 0f);
            ownerHit.SendEvent(evt);
        }

        RouteKeys(list);
    }

    private static void Press()
    {
        var list = PanelSystem.Panels;
        // A press anywhere else takes the keyboard away from the focused field.
        for (int i = 0; i < list.Count; i++)
        {
            var f = list[i].focusedElement;
            if (f is not null && (owner != list[i] || ownerHit is null || !f.Contains(ownerHit))) list[i].SetFocus(null);
        }
        if (owner is null || ownerHit is null) return;
        pressPanel = owner;
        pressTarget = ownerHit;
        clickCancelled = false;
        owner.PointerCapture = ownerHit;
        for (var e = ownerHit; e is not null; e = e.parent)
        {
            if (e.focusable && e.enabledInHierarchy)
            {
                owner.SetFocus(e);
                break;
            }
        }
        SendPointer<PointerDownEvent>(ownerHit, ownerPoint, Vector2.zero);
    }

    private static void Release()
    {
        var p = pressPanel!;
        var target = p.PointerCapture ?? ownerHit;
        var pressed = pressTarget;
        pressPanel = null;
        pressTarget = null;
        p.PointerCapture = null;
        if (target is not null) SendPointer<PointerUpEvent>(target, ownerPoint, Vector2.zero);
        if (clickCancelled || pressed is null || ownerHit is null || pressed.Panel != p) return;
        var clickTarget = pressed.Contains(ownerHit) ? pressed : ownerHit.Contains(pressed) ? ownerHit : null;
        if (clickTarget is not null) SendPointer<ClickEvent>(clickTarget, ownerPoint, Vector2.zero);
    }

    private static void SendPointer<T>(VisualElement target, Vector2 point, Vector2 delta) where T : PointerEventBase<T>, new()
    {
        using var evt = PointerEventBase<T>.GetPooled();
        evt.target = target;
        evt.position = point;
        evt.deltaPosition = delta;
        evt.clickCount = 1;
        target.SendEvent(evt);
    }

    // Enter and leave along the branches that the pointer came into and left.
    private static void Hover(Panel p, VisualElement? now)
    {
        var was = p.Hovered;
        if (was == now) return;
        p.Hovered = now;
        for (var e = was; e is not null; e = e.parent)
        {
            if (now is not null && e.Contains(now)) break;
            e.SetPseudo(PseudoStates.Hover, false);
            if (e.HasCallbacks) SendPointer<PointerLeaveEvent>(e, ownerPoint, Vector2.zero);
        }
        for (var e = now; e is not null; e = e.parent)
        {
            if (was is not null && e.Contains(was)) break;
            e.SetPseudo(PseudoStates.Hover, true);
            if (e.HasCallbacks) SendPointer<PointerEnterEvent>(e, ownerPoint, Vector2.zero);
        }
    }

    private static void RouteKeys(List<Panel> list)
    {
        VisualElement? focused = null;
        for (int i = list.Count - 1; i >= 0 && focused is null; i--) focused = list[i].focusedElement;
        var typed = Input.inputString;
        if (focused is not null)
        {
            for (int i = 0; i < typed.Length; i++)
            {
                if (typed[i] < ' ') continue;
                SendKey(focused, KeyCode.None, typed[i]);
            }
        }
        for (int k = 0; k < keys.Length; k++)
        {
            var key = keys[k];
            if (!Input.GetKeyDown(key)) continue;
            if (focused is not null)
            {
                if (SendKey(focused, key, '\0')) Input.UseKeyDown(key);
            }
            else if (key == KeyCode.Escape && list.Count > 0)
            {
                if (SendKey(list[^1].visualTree, key, '\0')) Input.UseKeyDown(key);
            }
        }
    }

    // True when an element used the key (stopped it), so the game does not also act on it.
    private static bool SendKey(VisualElement target, KeyCode key, char character)
    {
        using var evt = KeyDownEvent.GetPooled();
        evt.target = target;
        evt.keyCode = key;
        evt.character = character;
        target.SendEvent(evt);
        return evt.isPropagationStopped;
    }
}
