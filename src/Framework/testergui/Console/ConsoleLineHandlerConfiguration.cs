namespace Helvane.TesterGUI;

/// <summary>The display and filter settings shared by the console panel, its line handler and the console page.</summary>
public class ConsoleLineHandlerConfiguration
{
    public ConsoleConfiguration settings;
    public bool enableColorFiltering;
    public bool lineNumbers;
    public bool caseInsensitive;
    public bool invertFilter;
    public int maxMessageLen;
    public bool useMessageZoom;
    public int zoomStart = 20;
    public int zoomLength = 200;

    public ConsoleLineHandlerConfiguration(ConsoleConfiguration settings)
    {
        this.settings = settings ?? new ConsoleConfiguration();
        maxMessageLen = this.settings.maxMessageLen;
    }
}
