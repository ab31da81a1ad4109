namespace Helvane.UI;

/// <summary>Asks a window to show and waits, one frame at a time, until it is visible (or there is no window).</summary>
public sealed class WaitForWindowShow : CustomYieldInstruction
{
    private readonly IUIElement? window;

    public WaitForWindowShow(IUIElement? window)
    {
        this.window = window;
        window?.Show();
    }

    /// <summary>The window registered under <paramref name="key"/> in the window service.</summary>
    public WaitForWindowShow(string key) : this(Core.UI?.GetWindow(key))
    {
    }

    public override bool keepWaiting => window != null && !window.IsVisible && (window.IsShowing || window.IsRegisteredInShowQueue);
}
