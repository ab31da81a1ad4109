namespace Wagmoor.Platform.Controls;

/// <summary>
/// What a host tells the engine about input before a frame: the pointer, its buttons, the wheel,
/// held keys and typed characters. The engine turns it into the frame's snapshot (down and up
/// edges, touch phases) once at the start of the frame, so every reader in one frame sees the same.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> held = new();

    /// <summary>Pointer position in screen pixels, origin bottom-left (the engine's convention).</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the pointer is over the window at all.</summary>
    public bool PointerPresent { get; set; } = true;

    /// <summary>Held state of mouse buttons 0 (left), 1 (right), 2 (middle).</summary>
    public readonly bool[] MouseButtons = new bool[3];

    /// <summary>Wheel movement since the last frame (y up).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>Characters typed since the last frame.</summary>
    public System.Text.StringBuilder TypedText { get; } = new();

    /// <summary>Keys held now.</summary>
    public IReadOnlyCollection<KeyCode> HeldKeys => held;

    public void SetKey(KeyCode key, bool down)
    {
        if (down) held.Add(key);
        else held.Remove(key);
    }

    public bool IsHeld(KeyCode key) => held.Contains(key);

    /// <summary>Releases every key and button (focus lost).</summary>
    public void ReleaseAll()
    {
        held.Clear();
        Array.Clear(MouseButtons);
    }

    internal void CopyHeldTo(HashSet<KeyCode> target)
    {
        target.Clear();
        foreach (var k in held) target.Add(k);
    }
}
