namespace Wagmoor.Platform.Controls;

/// <summary>
/// The input of the current frame, taken once at its start: keys, mouse buttons, the pointer, the
/// wheel and the touches (the mouse stands for touch 0). Positions are screen pixels with the
/// origin at the bottom left. Escape stands for the Android back key.
/// </summary>
public static class Input
{
    private static readonly HashSet<KeyCode> held = new();
    private static readonly HashSet<KeyCode> previous = new();
    private static readonly HashSet<KeyCode> down = new();
    private static readonly HashSet<KeyCode> up = new();
    private static readonly bool[] mouseHeld = new bool[3];
    private static readonly bool[] mousePrevious = new bool[3];
    private static Vector2 pointer;
    private static Vector2 pointerPrevious;
    private static Vector2 scroll;
    private static Touch[] touchList = Array.Empty<Touch>();
    private static readonly Touch[] oneTouch = new Touch[1];
    private static string typed = string.Empty;
    private static bool hasTouch;
    private static bool firstFrame = true;

    static Input() => PlatformState.RegisterReset(Reset);

    internal static void Reset()
    {
        held.Clear();
        previous.Clear();
        down.Clear();
        up.Clear();
        Array.Clear(mouseHeld);
        Array.Clear(mousePrevious);
        pointer = pointerPrevious = scroll = Vector2.zero;
        touchList = Array.Empty<Touch>();
        typed = string.Empty;
        hasTouch = false;
        firstFrame = true;
        multiTouchEnabled = true;
        simulateMouseWithTouches = true;
    }

    /// <summary>Takes the frame's snapshot from what the host reported.</summary>
    internal static void BeginFrame(InputState state)
    {
        previous.Clear();
        foreach (var k in held) previous.Add(k);
        state.CopyHeldTo(held);
        down.Clear();
        up.Clear();
        foreach (var k in held)
        {
            if (!previous.Contains(k)) down.Add(k);
        }
        foreach (var k in previous)
        {
            if (!held.Contains(k)) up.Add(k);
        }

        Array.Copy(mouseHeld, mousePrevious, 3);
        Array.Copy(state.MouseButtons, mouseHeld, 3);
        pointerPrevious = firstFrame ? state.PointerPosition : pointer;
        pointer = state.PointerPosition;
        firstFrame = false;
        scroll = state.ScrollDelta;
        state.ScrollDelta = Vector2.zero;
        typed = state.TypedText.Length == 0 ? string.Empty : state.TypedText.ToString();
        state.TypedText.Clear();

        // The left button is touch 0.
        bool began = mouseHeld[0] && !mousePrevious[0];
        bool ended = !mouseHeld[0] && mousePrevious[0];
        if (mouseHeld[0] || ended)
        {
            var delta = began ? Vector2.zero : pointer - pointerPrevious;
            TouchPhase phase = began ? TouchPhase.Began
                : ended ? TouchPhase.Ended
                : delta.sqrMagnitude > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
            oneTouch[0] = new Touch
            {
                fingerId = 0,
                position = pointer,
                rawPosition = pointer,
                deltaPosition = delta,
                deltaTime = Time.unscaledDeltaTime,
                tapCount = 1,
                phase = phase,
                pressure = 1f,
            };
            touchList = oneTouch;
            hasTouch = true;
        }
        else
        {
            hasTouch = false;
        }
    }

    /// <summary>
    /// Takes a key's press of this frame for the UI: from here on in this frame
    /// <see cref="GetKeyDown"/> (and the buttons and <see cref="anyKeyDown"/> built on it) no
    /// longer reports it. A focused input field does this with the keys it acts on, so that, as
    /// on a phone whose keyboard takes the back key, Escape that ends an edit is not also the
    /// game's back key. The key stays held; its release is reported as usual.
    /// </summary>
    internal static void UseKeyDown(KeyCode key) => down.Remove(key);

    /// <summary>The pointer in screen pixels (z is 0).</summary>
    public static Vector3 mousePosition => new(pointer.x, pointer.y, 0f);

    public static Vector2 mouseScrollDelta => scroll;

    public static bool mousePresent => true;

    public static bool GetKey(KeyCode key) => key switch
    {
        KeyCode.Mouse0 => mouseHeld[0],
        KeyCode.Mouse1 => mouseHeld[1],
        KeyCode.Mouse2 => mouseHeld[2],
        _ => held.Contains(key),
    };

    public static bool GetKeyDown(KeyCode key) => key switch
    {
        KeyCode.Mouse0 => GetMouseButtonDown(0),
        KeyCode.Mouse1 => GetMouseButtonDown(1),
        KeyCode.Mouse2 => GetMouseButtonDown(2),
        _ => down.Contains(key),
    };

    public static bool GetKeyUp(KeyCode key) => key switch
    {
        KeyCode.Mouse0 => GetMouseButtonUp(0),
        KeyCode.Mouse1 => GetMouseButtonUp(1),
        KeyCode.Mouse2 => GetMouseButtonUp(2),
        _ => up.Contains(key),
    };

    public static bool GetMouseButton(int button) => (uint)button < 3 && mouseHeld[button];

    public static bool GetMouseButtonDown(int button) => (uint)button < 3 && mouseHeld[button] && !mousePrevious[button];

    public static bool GetMouseButtonUp(int button) => (uint)button < 3 && !mouseHeld[button] && mousePrevious[button];

    /// <summary>A key or mouse button is held.</summary>
    public static bool anyKey => held.Count > 0 || mouseHeld[0] || mouseHeld[1] || mouseHeld[2];

    /// <summary>A key or mouse button went down this frame.</summary>
    public static bool anyKeyDown => down.Count > 0 || GetMouseButtonDown(0) || GetMouseButtonDown(1) || GetMouseButtonDown(2);

    /// <summary>Characters typed this frame.</summary>
    public static string inputString => typed;

    public static int touchCount => hasTouch ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (!hasTouch || index != 0) throw new ArgumentException("Index out of bounds.", nameof(index));
        return oneTouch[0];
    }

    /// <summary>The touches of this frame (an array owned by the input system; do not keep it).</summary>
    public static Touch[] touches => hasTouch ? touchList : Array.Empty<Touch>();

    public static bool touchSupported => false;

    public static bool multiTouchEnabled { get; set; } = true;

    public static bool simulateMouseWithTouches { get; set; } = true;

    /// <summary>Axes for keyboard and mouse: "Horizontal", "Vertical" (arrows, WASD), "Mouse X", "Mouse Y", "Mouse ScrollWheel".</summary>
    public static float GetAxis(string axisName) => axisName switch
    {
        "Horizontal" => Axis(KeyCode.RightArrow, KeyCode.D) - Axis(KeyCode.LeftArrow, KeyCode.A),
        "Vertical" => Axis(KeyCode.UpArrow, KeyCode.W) - Axis(KeyCode.DownArrow, KeyCode.S),
        "Mouse X" => (pointer.x - pointerPrevious.x) * 0.1f,
        "Mouse Y" => (pointer.y - pointerPrevious.y) * 0.1f,
        "Mouse ScrollWheel" => scroll.y * 0.1f,
        _ => throw new ArgumentException($"Input Axis {axisName} is not setup.", nameof(axisName)),
    };

    public static float GetAxisRaw(string axisName) => axisName is "Horizontal" or "Vertical"
        ? MathF.Sign(GetAxis(axisName))
        : GetAxis(axisName);

    private static float Axis(KeyCode a, KeyCode b) => held.Contains(a) || held.Contains(b) ? 1f : 0f;

    /// <summary>"Submit" is Return or Space, "Cancel" is Escape, "Fire1" the left button.</summary>
    public static bool GetButtonDown(string buttonName) => buttonName switch
    {
        "Submit" => down.Contains(KeyCode.Return) || down.Contains(KeyCode.Space),
        "Cancel" => down.Contains(KeyCode.Escape),
        "Fire1" => GetMouseButtonDown(0),
        _ => false,
    };

    public static bool GetButton(string buttonName) => buttonName switch
    {
        "Submit" => held.Contains(KeyCode.Return) || held.Contains(KeyCode.Space),
        "Cancel" => held.Contains(KeyCode.Escape),
        "Fire1" => mouseHeld[0],
        _ => false,
    };
}
