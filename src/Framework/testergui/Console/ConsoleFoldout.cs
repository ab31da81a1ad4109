/*
 * Fills the console page with the controls that act on the service's output panel. FillContent
 * finds the panel through the service, wires each button and switch straight to it, and hands over
 * to FillFilters for the filter section. Button results are reported through the panel's status
 * display.
 */
namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>The "Console" page: the console panel's controls and filter choices.</summary>
public partial class ConsoleFoldout : ITesterGUIFoldout
{
    public const string PageName = "Console";
    public const string ShowConsoleText = "Show console";
    public const string ClearText = "Clear";
    public const string ClearHalfText = "Clear half of messages";
    public const string CopyText = "Copy to clipboard";
    public const string AutoScrollText = "Auto scroll";
    public const string ClearedMessage = "Cleared console";
    public const string ClearedHalfMessage = "Cleared half of messages";
    public const string NotEnoughMessage = "Not enough messages";
    public const string CopiedMessage = "Copied Console to Clipboard";

    public Foldout? foldout;
    private TesterGUIService? service;

    public string Name => PageName;

    public void FillContent(IElementFactory factory)
    {
        foldout = factory.Content as Foldout;
        // The cast is needed because the console panel is read from the concrete service. Another
        // implementation, or a service without a panel, leaves the page empty.
        service = Core.GetService<ITesterGUIService>() as TesterGUIService;
        var panel = service?.console;
        if (panel == null) return;

        factory.AddToggle(ShowConsoleText, v => panel.IsVisible = v, panel.IsVisible);
        factory.AddButton(ClearText, () =>
        {
            panel.Clear();
            panel.DisplayStatusViaService(ClearedMessage);
        });
        // ClearHalf's result picks the message: true reports the clearing, false that there were
        // too few messages.
        factory.AddButton(ClearHalfText, () => panel.DisplayStatusViaService(panel.ClearHalf() ? ClearedHalfMessage : NotEnoughMessage));
        factory.AddButton(CopyText, () =>
        {
            panel.CopyToClipboard();
            panel.DisplayStatusViaService(CopiedMessage);
        });
        factory.AddToggle(AutoScrollText, v => panel.autoScroll = v, true);
        FillFilters(factory, panel);
    }
}
