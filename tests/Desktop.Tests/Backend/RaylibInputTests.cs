/*
 * Checks the pure conversions between the window library's input and the engine's: the key table,
 * the pointer's origin and typed characters. They are called directly, so no window is opened.
 */
using Wagmoor.Platform.Raylib.Native;
using RlKey = Raylib_cs.KeyboardKey;

namespace Wagmoor.Desktop.Tests.Backend;

public sealed class RaylibInputTests
{
    [Theory]
    [InlineData(RlKey.Escape, KeyCode.Escape)]
    [InlineData(RlKey.Enter, KeyCode.Return)]
    [InlineData(RlKey.Space, KeyCode.Space)]
    [InlineData(RlKey.Backspace, KeyCode.Backspace)]
    [InlineData(RlKey.A, KeyCode.A)]
    [InlineData(RlKey.Z, KeyCode.Z)]
    [InlineData(RlKey.Zero, KeyCode.Alpha0)]
    [InlineData(RlKey.Nine, KeyCode.Alpha9)]
    [InlineData(RlKey.Kp5, KeyCode.Keypad5)]
    [InlineData(RlKey.F12, KeyCode.F12)]
    [InlineData(RlKey.Up, KeyCode.UpArrow)]
    [InlineData(RlKey.Left, KeyCode.LeftArrow)]
    [InlineData(RlKey.Apostrophe, KeyCode.Quote)]
    [InlineData(RlKey.Grave, KeyCode.BackQuote)]
    [InlineData(RlKey.LeftSuper, KeyCode.LeftCommand)]
    public void WindowKeysMapToTheEngineKeyCodes(RlKey native, KeyCode expected)
    {
        // The whole table is searched rather than the first hit taken, so a native key listed
        // twice fails here.
        var matches = RaylibInput.Keys.ToArray().Where(k => k.Native == native).ToList();

        Assert.Single(matches);
        Assert.Equal(expected, matches[0].Key);
    }

    [Fact]
    public void NoTwoWindowKeysShareAnEngineKeySoNoneMasksAnother()
    {
        var keys = RaylibInput.Keys.ToArray();

        // Distinct counts equal to the table's length mean that neither column holds a duplicate.
        Assert.Equal(keys.Length, keys.Select(k => k.Key).Distinct().Count());
        Assert.Equal(keys.Length, keys.Select(k => k.Native).Distinct().Count());
        Assert.DoesNotContain(keys, k => k.Key == KeyCode.None);
    }

    [Theory]
    [InlineData(0f, 0f, 960, 0f, 960f)]
    [InlineData(0f, 960f, 960, 0f, 0f)]
    [InlineData(270f, 240f, 960, 270f, 720f)]
    [InlineData(10f, 5f, 600, 10f, 595f)]
    public void PointerMovesFromTheTopLeftOriginToTheBottomLeftOne(float x, float y, int height, float ex, float ey)
    {
        // Only y changes, to height - y: 240 from the top of a 960-pixel window is 720 from the
        // bottom.
        var p = RaylibInput.ToEngine(x, y, height);

        Assert.Equal(ex, p.x);
        Assert.Equal(ey, p.y);
    }

    /// <summary>
    /// 0x1F415 lies above 0xFFFF and so takes two UTF-16 units. 0xD800 is half of a surrogate pair,
    /// 0x110000 is one past the last Unicode code point and -1 is no code point, so these add
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0x41, "A")]
    [InlineData(0xE9, "\u00E9")]
    [InlineData(0x1F415, "\U0001F415")]
    [InlineData(0xD800, "")]
    [InlineData(0x110000, "")]
    [InlineData(-1, "")]
    public void TypedCodepointsBecomeUtf16AndInvalidOnesAreDropped(int codepoint, string expected)
    {
        var text = new System.Text.StringBuilder();

        RaylibInput.AppendCodepoint(text, codepoint);

        Assert.Equal(expected, text.ToString());
    }
}
