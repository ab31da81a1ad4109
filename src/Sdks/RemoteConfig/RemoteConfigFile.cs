using System.Text.Json;

namespace Wagmoor.Sdks.RemoteConfig;

/// <summary>
/// Reads the tester's "remote-config.json": one JSON object from key to value. A text value is
/// taken as it is; a number or true/false as its JSON text; an object or array as its JSON text
/// (so a configuration patch can be written in place); null leaves the key out. A file that is
/// not UTF-8 or holds a string no text can hold does not read.
/// </summary>
internal static class RemoteConfigFile
{
    private static readonly JsonDocumentOptions options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The entries in file order, or null with <paramref name="error"/> when the file cannot be read or is not such an object; an absent file has no entries.</summary>
    public static List<KeyValuePair<string, string>>? Read(string path, out string? error)
    {
        error = null;
        string text;
        try
        {
            if (!File.Exists(path)) return new List<KeyValuePair<string, string>>();
            text = Utf8Text.ReadFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error = e.Message;
            return null;
        }
        return Parse(text, out error);
    }

    public static List<KeyValuePair<string, string>>? Parse(string text, out string? error)
    {
        error = null;
        try
        {
            using var document = JsonDocument.Parse(text, options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the file must hold one JSON object from key to value, not " + document.RootElement.ValueKind;
                return null;
            }
            var entries = new List<KeyValuePair<string, string>>();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var value = property.Value;
                switch (value.ValueKind)
                {
                    case JsonValueKind.Null:
                        continue;
                    case JsonValueKind.String:
                        entries.Add(new(property.Name, value.GetString()!));
                        break;
                    default:
                        entries.Add(new(property.Name, value.GetRawText()));
                        break;
                }
            }
            return entries;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // A lone surrogate escape ("\ud800") is well-formed JSON that no text can hold: the
            // reader throws only where it is decoded. Either way the fetch fails with the reason.
            error = e.Message;
            return null;
        }
    }
}
