/*
 * Copies the window library's mouse, wheel, key and text state into an InputState that the caller
 * owns. Poll does the whole transfer in one pass: it overwrites the held states and the pointer,
 * then rebuilds the typed text from the library's character queue. Keys go through a table built
 * once when the class is initialised, and typed characters go through AppendCodepoint, which turns
 * code points into UTF-16.
 */
using RL = Raylib_cs.Raylib;
using RlKey = Raylib_cs.KeyboardKey;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Wagmoor.Platform.Raylib.Native;

/// <summary>Reads the library's input state into the engine's <see cref="InputState"/> once per frame.</summary>
internal static class RaylibInput
{
    // PERF: a flat table walked every frame; no dictionary, no allocation.
    private static readonly (RlKey Native, KeyCode Key)[] keys = BuildKeyTable();

    /// <summary>The key table, for tests of the mapping.</summary>
    internal static ReadOnlySpan<(RlKey Native, KeyCode Key)> Keys => keys;

    /// <summary>
    /// Fills <paramref name="input"/> for the coming frame. <paramref name="windowHeight"/> flips
    /// the pointer from the window's top-left origin to the engine's bottom-left one.
    /// </summary>
    public static void Poll(InputState input, int windowHeight)
    {
        var mouse = RL.GetMousePosition();
        // With a window 720 high, a pointer at y = 700 from the top becomes 20 from the bottom.
        // The height must be in the same units as the mouse position.
        input.PointerPosition = ToEngine(mouse.X, mouse.Y, windowHeight);
        input.PointerPresent = RL.IsCursorOnScreen();
        // Buttons are written as held or not held, in the order left, right, middle; the array
        // needs at least three slots.
        input.MouseButtons[0] = RL.IsMouseButtonDown(RlMouseButton.Left);
        input.MouseButtons[1] = RL.IsMouseButtonDown(RlMouseButton.Right);
        input.MouseButtons[2] = RL.IsMouseButtonDown(RlMouseButton.Middle);
        var wheel = RL.GetMouseWheelMoveV();
        input.ScrollDelta = new Vector2(wheel.X, wheel.Y);

        // Keys that are up are written too, which is what clears a key after its release.
        for (int i = 0; i < keys.Length; i++)
            input.SetKey(keys[i].Key, RL.IsKeyDown(keys[i].Native));

        // The builder is reused from frame to frame, so without this old text would be typed
        // again.
        input.TypedText.Clear();
        // Each call takes one character off the library's queue and 0 means it is empty, so
        // several characters typed within one frame all arrive in order.
        int codepoint;
        while ((codepoint = RL.GetCharPressed()) != 0) AppendCodepoint(input.TypedText, codepoint);
    }

    /// <summary>Window pixels (origin top-left) to engine screen pixels (origin bottom-left).</summary>
    internal static Vector2 ToEngine(float x, float y, int windowHeight) => new(x, windowHeight - y);

    /// <summary>Appends one Unicode scalar as UTF-16 without making a string.</summary>
    internal static void AppendCodepoint(System.Text.StringBuilder text, int codepoint)
    {
        // Surrogate values and numbers past the Unicode range are no scalars; they are dropped
        // without an error.
        if (codepoint < 0 || codepoint > 0x10FFFF || (codepoint >= 0xD800 && codepoint <= 0xDFFF)) return;
        if (codepoint < 0x10000)
        {
            text.Append((char)codepoint);
            return;
        }
        // Above 0xFFFF a scalar needs two chars. For 0x1F600, v is 0xF600: its upper bits, 0x3D,
        // give 0xD83D and its low ten bits, 0x200, give 0xDE00.
        int v = codepoint - 0x10000;
        text.Append((char)(0xD800 + (v >> 10)));
        text.Append((char)(0xDC00 + (v & 0x3FF)));
    }

    /// <summary>
    /// A key without a pair here is never reported by Poll, so a new key needs an entry.
    /// </summary>
    private static (RlKey, KeyCode)[] BuildKeyTable()
    {
        var table = new List<(RlKey, KeyCode)>
        {
            // Escape doubles as the Android back key, as the game expects.
            (RlKey.Escape, KeyCode.Escape),
            (RlKey.Space, KeyCode.Space),
            (RlKey.Apostrophe, KeyCode.Quote),
            (RlKey.Comma, KeyCode.Comma),
            (RlKey.Minus, KeyCode.Minus),
            (RlKey.Period, KeyCode.Period),
            (RlKey.Slash, KeyCode.Slash),
            (RlKey.Semicolon, KeyCode.Semicolon),
            (RlKey.Equal, KeyCode.Equals),
            (RlKey.LeftBracket, KeyCode.LeftBracket),
            (RlKey.Backslash, KeyCode.Backslash),
            (RlKey.RightBracket, KeyCode.RightBracket),
            (RlKey.Grave, KeyCode.BackQuote),
            (RlKey.Enter, KeyCode.Return),
            (RlKey.Tab, KeyCode.Tab),
            (RlKey.Backspace, KeyCode.Backspace),
            (RlKey.Insert, KeyCode.Insert),
            (RlKey.Delete, KeyCode.Delete),
            (RlKey.Right, KeyCode.RightArrow),
            (RlKey.Left, KeyCode.LeftArrow),
            (RlKey.Down, KeyCode.DownArrow),
            (RlKey.Up, KeyCode.UpArrow),
            (RlKey.PageUp, KeyCode.PageUp),
            (RlKey.PageDown, KeyCode.PageDown),
            (RlKey.Home, KeyCode.Home),
            (RlKey.End, KeyCode.End),
            (RlKey.CapsLock, KeyCode.CapsLock),
            (RlKey.ScrollLock, KeyCode.ScrollLock),
            (RlKey.NumLock, KeyCode.Numlock),
            (RlKey.Pause, KeyCode.Pause),
            (RlKey.LeftShift, KeyCode.LeftShift),
            (RlKey.RightShift, KeyCode.RightShift),
            (RlKey.LeftControl, KeyCode.LeftControl),
            (RlKey.RightControl, KeyCode.RightControl),
            (RlKey.LeftAlt, KeyCode.LeftAlt),
            (RlKey.RightAlt, KeyCode.RightAlt),
            (RlKey.LeftSuper, KeyCode.LeftCommand),
            (RlKey.RightSuper, KeyCode.RightCommand),
            (RlKey.KpDecimal, KeyCode.KeypadPeriod),
            (RlKey.KpDivide, KeyCode.KeypadDivide),
            (RlKey.KpMultiply, KeyCode.KeypadMultiply),
            (RlKey.KpSubtract, KeyCode.KeypadMinus),
            (RlKey.KpAdd, KeyCode.KeypadPlus),
            (RlKey.KpEnter, KeyCode.KeypadEnter),
            (RlKey.KpEqual, KeyCode.KeypadEquals),
        };
        // Adding i relies on both enums numbering their digits consecutively: i = 3 pairs the
        // library's Three with Alpha3. The letters and function keys below depend on the same
        // rule.
        for (int i = 0; i < 10; i++)
        {
            table.Add((RlKey.Zero + i, KeyCode.Alpha0 + i));
            table.Add((RlKey.Kp0 + i, KeyCode.Keypad0 + i));
        }
        for (int i = 0; i < 26; i++) table.Add((RlKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 12; i++) table.Add((RlKey.F1 + i, KeyCode.F1 + i));
        return table.ToArray();
    }
}
