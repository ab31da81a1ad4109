namespace Helvane.FilteredLogger;

/// <summary>Supplies the <see cref="BuiltInOutputConfig"/>; it never changes.</summary>
public sealed class BuiltInOutputConfigLoader : ILoggerOutputConfigLoader
{
    private readonly BuiltInOutputConfig config = new();

    public event Action<ILoggerOutputConfig?, ILoggerOutputConfig?> LoggerOutputConfigChangedFrom
    {
        add { }
        remove { }
    }

    /// <summary>True only when the built-in configuration has category rules (never on the device).</summary>
    public bool AutogenerateCategories => config.Categories != null;

    public ILoggerOutputConfig? Load() => config;
}
