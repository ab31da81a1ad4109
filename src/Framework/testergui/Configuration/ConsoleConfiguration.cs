namespace Helvane.TesterGUI;

/// <summary>The console's settings, the <c>console</c> member of the tester GUI's node.</summary>
[Serializable]
public class ConsoleConfiguration
{
    /// <summary>How the engine's own log lines name it, for the presets that pick them out.</summary>
    public const string EngineLogName = "Wagmoor";

    /// <summary>Whether the console panel is shown when the GUI's document is bound.</summary>
    public bool showConsole = true;

    /// <summary>Capacity of the live message lists.</summary>
    public int bufferLength = 3000;

    /// <summary>Entries removed from a live list at one trim.</summary>
    public int bufferRemoveChunk = 100;

    /// <summary>Longest line shown untrimmed.</summary>
    public int maxMessageLen = 300;

    public List<ColorFilterConfiguration> colorFilters = new()
    {
        new("PembriksdkSelector", new Color(0.2f, 0.7f, 0.2f, 1f), false),
        new("Advertisements", new Color(0.6f, 0.4f, 0.8f, 1f), false),
        new(EngineLogName, new Color(0.8f, 0.2f, 0.7f, 1f), false),
        new("CrossPromotion", new Color(0.6f, 0.4f, 0.4f, 1f), false),
        new("the", new Color(0.6f, 0.7f, 0.4f, 1f), false),
    };

    /// <summary>The text-filter presets the console page offers.</summary>
    public List<string> predefinedFilters = new() { "PembriksdkSelector", "Advertisements", "CrossPromotion", EngineLogName, "error" };
}
