using Helvane.FilteredLogger;

namespace Helvane.FilteredLoggerConfigurator;

/// <summary>The logger settings of one kind of build: the output class, the severities written and whether categories are derived per message.</summary>
[Serializable]
public class BuildFilterSettings
{
    /// <summary>Full name of the output class; only a registered <see cref="ILoggerOutput"/> is used.</summary>
    public string outputType = typeof(UnityOutput).FullName!;

    public Severity typeFilter = (Severity)int.MaxValue;

    public bool autogenerateCategories = true;

    public BuildFilterSettings()
    {
    }

    public BuildFilterSettings(Severity typeFilter, bool autogenerateCategories)
    {
        this.typeFilter = typeFilter;
        this.autogenerateCategories = autogenerateCategories;
    }
}
