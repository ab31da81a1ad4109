namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// A key went down, or a character was typed (<see cref="character"/>, with <see cref="keyCode"/>
/// None). Sent to the focused element, else to the root of the top panel.
/// </summary>
public sealed class KeyDownEvent : EventBase<KeyDownEvent>
{
    public KeyCode keyCode { get; internal set; }

    public char character { get; internal set; }

    internal override bool IsInput => true;
}
