namespace Helvane;

/// <summary>A field whose value is chosen among the entries of another field (<see cref="FieldName"/>). Read only by the configuration editing tool.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SelectFromContentAttribute : Attribute
{
    public SelectFromContentAttribute(string fieldName, SelectionMode mode = SelectionMode.Name)
    {
        FieldName = fieldName;
        Mode = mode;
    }

    public SelectionMode Mode { get; }

    public string FieldName { get; }
}
