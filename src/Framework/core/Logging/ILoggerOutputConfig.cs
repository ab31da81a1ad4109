namespace Helvane.FilteredLogger;

/// <summary>What one output configuration says: which output, which severities, which category rules.</summary>
public interface ILoggerOutputConfig
{
    /// <summary>The category rules, or null for none (then severity alone decides).</summary>
    List<CategoryConfig>? Categories { get; }

    Severity TypeFilter { get; }

    /// <summary>The output class; one instance per class is shared by every entry that names it.</summary>
    Type? OutputProviderType { get; }

    /// <summary>True to take the built-in engine-console entry out of the list while this one is in it.</summary>
    bool DisableBuiltInOutput { get; }
}
