namespace Helvane.FilteredLogger;

/// <summary>
/// One category rule: messages of <see cref="category"/> pass when their severity is in
/// <see cref="logTypeFilter"/> and their priority is at least <see cref="minimumPriority"/>.
/// </summary>
[Serializable]
public class CategoryConfig
{
    public string category = string.Empty;
    public Severity logTypeFilter = (Severity)int.MaxValue;
    public uint minimumPriority;

    /// <summary>An editing hint only; it has no effect on filtering.</summary>
    public bool readOnlyCategory;

    public CategoryConfig()
    {
    }

    public CategoryConfig(string category, Severity logTypeFilter = (Severity)int.MaxValue, uint minimumPriority = 0)
    {
        this.category = category;
        this.logTypeFilter = logTypeFilter;
        this.minimumPriority = minimumPriority;
    }

    /// <summary>The OR of Info, Warning and Error for the flags that are set.</summary>
    public static Severity EvaluateSeverityFilter(bool info, bool warning, bool error)
    {
        var filter = Severity.None;
        if (info) filter |= Severity.Info;
        if (warning) filter |= Severity.Warning;
        if (error) filter |= Severity.Error;
        return filter;
    }

    /// <summary>The same from an array of at least three flags: info, warning, error.</summary>
    public static Severity EvaluateSeverityFilter(bool[] flags)
    {
        ArgumentNullException.ThrowIfNull(flags);
        if (flags.Length < 3) throw new ArgumentException("Three flags are needed: info, warning and error.", nameof(flags));
        return EvaluateSeverityFilter(flags[0], flags[1], flags[2]);
    }
}
