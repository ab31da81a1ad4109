using Wagmoor.Platform.Rendering;

namespace Wagmoor.Platform.Physics;

/// <summary>
/// Sends the mouse messages of scripts (OnMouseDown, OnMouseDrag, OnMouseUp, OnMouseUpAsButton,
/// OnMouseEnter, OnMouseOver, OnMouseExit) to the object whose collider lies first under the
/// pointer, along a ray from the main camera through the pointer. It runs in the input pass of
/// every frame, before the physics steps and Update.
/// </summary>
internal static class ColliderPointer
{
    private static Collider? hovered;
    private static Collider? pressed;
    private static Vector3 lastPointer = new(float.NaN, float.NaN, 0f);

    static ColliderPointer()
    {
        PlatformState.RegisterReset(Reset);
        PlatformState.OnEveryHost(h => h.Subscribe(FramePhase.Input, Tick, 100));
    }

    /// <summary>Touching the class hooks it into the running host and every later one.</summary>
    internal static void Install() { }

    private static void Reset()
    {
        hovered = null;
        pressed = null;
        lastPointer = new Vector3(float.NaN, float.NaN, 0f);
    }

    private static void Tick()
    {
        bool down = Input.GetMouseButtonDown(0);
        bool up = Input.GetMouseButtonUp(0);
        bool held = Input.GetMouseButton(0);
        var pointer = Input.mousePosition;
        bool moved = pointer != lastPointer;
        lastPointer = pointer;

        // PERF: the ray is cast only when something can change: a press, a release, a move, or
        // while an object is under the pointer (it may move away by itself).
        var over = hovered;
        if (down || up || moved || hovered is not null) over = UnderPointer(pointer);

        if (!ReferenceEquals(over, hovered))
        {
            if (hovered is not null && hovered) Send(hovered, "OnMouseExit");
            hovered = over;
            if (over is not null) Send(over, "OnMouseEnter");
        }
        if (hovered is not null && hovered) Send(hovered, "OnMouseOver");

        if (down)
        {
            pressed = over;
            if (pressed is not null) Send(pressed, "OnMouseDown");
        }
        else if (held && pressed is not null && pressed)
        {
            Send(pressed, "OnMouseDrag");
        }

        if (up && pressed is not null)
        {
            var released = pressed;
            pressed = null;
            if (released)
            {
                Send(released, "OnMouseUp");
                if (ReferenceEquals(over, released)) Send(released, "OnMouseUpAsButton");
            }
        }
        if (hovered is not null && !hovered) hovered = null;
    }

    private static Collider? UnderPointer(Vector3 pointer)
    {
        var camera = Camera.main;
        if (camera is null || !camera || float.IsNaN(pointer.x)) return null;
        var ray = camera.ScreenPointToRay(pointer);
        return Physics.Raycast(ray, out var hit, camera.farClipPlane, camera.cullingMask & Physics.DefaultRaycastLayers) ? hit.collider : null;
    }

    private static void Send(Collider target, string message)
    {
        var go = target.Owner;
        if (go is null || go.IsDestroyed) return;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not MonoBehaviour mb || mb.IsDestroyed || !mb.isActiveAndEnabled || !mb.Lifecycle.Overrides(message)) continue;
            try
            {
                switch (message)
                {
                    case "OnMouseDown": mb.InvokeMouseDown(); break;
                    case "OnMouseDrag": mb.InvokeMouseDrag(); break;
                    case "OnMouseUp": mb.InvokeMouseUp(); break;
                    case "OnMouseUpAsButton": mb.InvokeMouseUpAsButton(); break;
                    case "OnMouseEnter": mb.InvokeMouseEnter(); break;
                    case "OnMouseOver": mb.InvokeMouseOver(); break;
                    default: mb.InvokeMouseExit(); break;
                }
            }
            catch (Exception e) { Debug.LogException(e, mb); }
            if (go.IsDestroyed) return;
        }
    }
}
