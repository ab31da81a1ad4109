using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Wagmoor.Platform.Storage;

/// <summary>
/// The key-value preference store: int, float and string values by key, kept in one file,
/// "PlayerPrefs.json" in the data folder. Loaded when the host starts; written on
/// <see cref="Save"/> and when the application quits. The file is replaced atomically (a
/// temporary file in the same folder, flushed, then moved over the old one). A file that cannot
/// be read (not UTF-8, not the expected JSON, a string no text can hold) is kept aside (<see cref="KeptAside"/>), an error
/// is logged, and the game goes on with empty preferences. A byte-order mark is allowed.
/// </summary>
public static class PlayerPrefs
{
    internal const string FileName = "PlayerPrefs.json";
    private const int FormatVersion = 1;

    private static readonly byte[] Utf8Bom = { 0xEF, 0xBB, 0xBF };
    private static readonly object gate = new();
    private static readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private static string? path;
    private static bool dirty;

    static PlayerPrefs()
    {
        Core.PlatformState.RegisterReset(Reset);
    }

    private enum Kind
    {
        Int,
        Float,
        String,
    }

    /// <summary>The full path of the preferences file, or null before a host set the data folder.</summary>
    public static string? FilePath
    {
        get
        {
            lock (gate) return path;
        }
    }

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    /// <summary>The int stored under the key; the default when the key is absent or holds another type.</summary>
    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return Find(key, Kind.Int) is { } e ? e.Int : defaultValue;
    }

    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    /// <summary>The float stored under the key; the default when the key is absent or holds another type.</summary>
    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return Find(key, Kind.Float) is { } e ? e.Float : defaultValue;
    }

    /// <summary>Stores a string; null is stored as the empty string.</summary>
    public static void SetString(string key, string? value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? string.Empty));

    /// <summary>The string stored under the key; the default when the key is absent or holds another type.</summary>
    public static string GetString(string key, string defaultValue = "")
    {
        lock (gate) return Find(key, Kind.String) is { } e ? e.String! : defaultValue;
    }

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return entries.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (entries.Remove(key)) dirty = true;
        }
    }

    public static void DeleteAll()
    {
        lock (gate)
        {
            if (entries.Count > 0) dirty = true;
            entries.Clear();
        }
    }

    /// <summary>
    /// Writes the preferences to disk when they changed since the last save. A failure is logged
    /// and the changes stay pending for the next save.
    /// </summary>
    public static void Save()
    {
        lock (gate)
        {
            if (path == null || !dirty) return;
            try
            {
                AtomicFile.WriteAllBytes(path, Serialize());
                dirty = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError("PlayerPrefs: could not save \"" + path + "\": " + e.Message);
            }
        }
    }

    /// <summary>Forgets every value and loads the file of the given data folder (called when a host starts).</summary>
    internal static void Load(string dataFolder)
    {
        lock (gate)
        {
            entries.Clear();
            dirty = false;
            path = Path.Combine(dataFolder, FileName);
            if (!File.Exists(path)) return;

            string? problem;
            try
            {
                byte[] bytes = File.ReadAllBytes(path);
                problem = Parse(bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
            }
            catch (Exception e) when (IsReaderFailure(e))
            {
                // A well-formed file can still hold what no string can (a lone surrogate escape
                // such as "\ud800"): the reader throws only where that string is decoded.
                problem = e.Message;
            }
            if (problem == null) return;

            entries.Clear();
            string? aside = KeptAside.Move(path);
            Debug.LogError("PlayerPrefs: the preferences file \"" + path + "\" could not be read (" + problem
                + (aside != null ? "); it was kept as \"" + aside + "\"" : ") nor kept aside")
                + " and the game goes on with empty preferences.");
        }
    }

    private static void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            entries[key] = entry;
            dirty = true;
        }
    }

    private static Entry? Find(string key, Kind kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out var e) && e.Kind == kind ? e : null;
    }

    private static byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", FormatVersion);
            json.WriteStartObject("prefs");
            foreach (var key in entries.Keys.OrderBy(k => k, StringComparer.Ordinal))
            {
                var e = entries[key];
                json.WriteStartObject(key);
                switch (e.Kind)
                {
                    case Kind.Int:
                        json.WriteString("type", "int");
                        json.WriteNumber("value", e.Int);
                        break;
                    case Kind.Float:
                        json.WriteString("type", "float");
                        if (float.IsFinite(e.Float))
                        {
                            json.WritePropertyName("value");
                            json.WriteRawValue(e.Float.ToString("R", CultureInfo.InvariantCulture));
                        }
                        else
                        {
                            // JSON has no NaN or infinity: they are kept as text.
                            json.WriteString("value", e.Float.ToString(CultureInfo.InvariantCulture));
                        }
                        break;
                    default:
                        json.WriteString("type", "string");
                        json.WriteString("value", e.String);
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Fills <see cref="entries"/> from the file; returns what is wrong with it, or null.</summary>
    private static string? Parse(byte[] bytes)
    {
        ReadOnlyMemory<byte> text = bytes;
        if (text.Span.StartsWith(Utf8Bom)) text = text[Utf8Bom.Length..];
        // The reader checks the encoding only where it decodes a string, and then throws where
        // nothing expects it: the whole file is checked first.
        if (!Utf8.IsValid(text.Span)) return "the file is not valid UTF-8 text";
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            return e.Message;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "the file is not a JSON object";
            if (!root.TryGetProperty("prefs", out var prefs) || prefs.ValueKind != JsonValueKind.Object) return "no \"prefs\" object";
            foreach (var item in prefs.EnumerateObject())
            {
                var value = item.Value;
                if (value.ValueKind != JsonValueKind.Object
                    || !value.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
                    || !value.TryGetProperty("value", out var v))
                {
                    return "the entry \"" + item.Name + "\" has no type and value";
                }
                switch (type.GetString())
                {
                    case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                        entries[item.Name] = new Entry(Kind.Int, i, 0f, null);
                        break;
                    case "float" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f):
                        entries[item.Name] = new Entry(Kind.Float, 0, f, null);
                        break;
                    case "float" when v.ValueKind == JsonValueKind.String
                        && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float special):
                        entries[item.Name] = new Entry(Kind.Float, 0, special, null);
                        break;
                    case "string" when v.ValueKind == JsonValueKind.String:
                        entries[item.Name] = new Entry(Kind.String, 0, 0f, v.GetString());
                        break;
                    default:
                        return "the entry \"" + item.Name + "\" has an unknown type or a bad value";
                }
            }
        }
        return null;
    }

    private static bool IsReaderFailure(Exception e) =>
        e is JsonException or InvalidOperationException or ArgumentException or FormatException or OverflowException;

    private static void Reset()
    {
        lock (gate)
        {
            entries.Clear();
            path = null;
            dirty = false;
        }
    }

    private sealed record Entry(Kind Kind, int Int, float Float, string? String);
}
