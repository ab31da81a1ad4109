namespace Helvane.UI;

/// <summary>Asks a window to hide and waits, one frame at a time, until it is hidden (or there is no window).</summary>
public sealed class WaitForWindowHide : CustomYieldInstruction
{
    private readonly IUIElement? window;

    public WaitForWindowHide(IUIElement? window)
    {
        this.window = window;
        window?.Hide();
    }

    public WaitForWindowHide(string key) : this(Core.UI?.GetWindow(key))
    {
    }

    public override bool keepWaiting => window != null && !window.IsHidden && (window.IsHiding || window.IsRegisteredInHideQueue);
}
