namespace Helvane;

/// <summary>As <see cref="ConfigValueSelectorAttribute"/>, through nested values; <see cref="OnlyLeaves"/> offers leaves only.</summary>
public sealed class ConfigNestedValueSelectorAttribute : ConfigValueSelectorAttribute
{
    public ConfigNestedValueSelectorAttribute(string path, string fieldName, bool onlyLeaves = false) : base(path, fieldName)
    {
        OnlyLeaves = onlyLeaves;
    }

    public bool OnlyLeaves { get; }
}
