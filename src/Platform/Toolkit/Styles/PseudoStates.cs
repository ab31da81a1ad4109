namespace Wagmoor.Platform.Toolkit;

/// <summary>States of an element that sheet selectors can test (":hover", ":active", ":checked", ":disabled", ":focus").</summary>
[Flags]
internal enum PseudoStates
{
    None = 0,
    Hover = 1,
    Active = 2,
    Checked = 4,
    Disabled = 8,
    Focus = 16,
}
