namespace Helvane.FilteredLogger;

/// <summary>The built-in configuration: everything to the engine console, no category rules.</summary>
[Serializable]
public class BuiltInOutputConfig : ILoggerOutputConfig
{
    public Type outputProviderType = typeof(UnityOutput);
    public List<CategoryConfig>? categories;
    public Severity typeFilter = (Severity)int.MaxValue;

    /// <summary>
    /// The rules. Inside the editor an absent list is first replaced by one rule that silences
    /// "Helvane", so that framework chatter stays out of the editor console by default.
    /// </summary>
    public List<CategoryConfig>? Categories
    {
        get
        {
            if (categories == null && Application.isEditor)
            {
                categories = new List<CategoryConfig> { new("Helvane", Severity.None) };
            }
            return categories;
        }
    }

    public Severity TypeFilter => typeFilter;

    public Type? OutputProviderType => outputProviderType;

    public bool DisableBuiltInOutput => false;
}
