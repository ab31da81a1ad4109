namespace Helvane.FilteredLogger;

/// <summary>
/// A source of one output configuration, discovered by type when the logger is created and made
/// through its parameterless constructor.
/// </summary>
public interface ILoggerOutputConfigLoader
{
    /// <summary>Raised with the new and the old configuration when the source's configuration changes.</summary>
    event Action<ILoggerOutputConfig?, ILoggerOutputConfig?> LoggerOutputConfigChangedFrom;

    /// <summary>True when messages need categories derived from their caller for this configuration.</summary>
    bool AutogenerateCategories { get; }

    ILoggerOutputConfig? Load();
}
