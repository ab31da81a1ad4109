namespace Wagmoor.Sdks.Social;

/// <summary>A form of text fields and binary parts, as a graph request may post it.</summary>
public sealed class WWWForm
{
    private readonly List<KeyValuePair<string, string>> fields = new();
    private readonly List<(string Name, byte[] Data, string? FileName, string? MimeType)> binaries = new();

    /// <summary>The text fields in the order they were added.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;

    /// <summary>The names of the binary parts in the order they were added.</summary>
    public IReadOnlyList<string> BinaryFieldNames => binaries.ConvertAll(b => b.Name);

    public void AddField(string fieldName, string value)
    {
        ArgumentNullException.ThrowIfNull(fieldName);
        fields.Add(new KeyValuePair<string, string>(fieldName, value ?? string.Empty));
    }

    public void AddField(string fieldName, int i) =>
        AddField(fieldName, i.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void AddBinaryData(string fieldName, byte[] contents, string? fileName = null, string? mimeType = null)
    {
        ArgumentNullException.ThrowIfNull(fieldName);
        ArgumentNullException.ThrowIfNull(contents);
        binaries.Add((fieldName, contents, fileName, mimeType));
    }
}
