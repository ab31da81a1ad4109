/*
 * Turns an object graph into compact JSON text by recursion, with one StringBuilder shared by the
 * calls. SerializeToString starts Write, which looks up the JsonTypeInfo of the value's runtime
 * type and branches on its Kind. Plain values are appended at once, while WriteObject, WriteList
 * and WriteMap add the brackets and commas and call Write for their children one level deeper. The
 * JsonFieldInfo passed down carries the field's flags, and lists and maps hand it on unchanged to
 * their elements.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Helvane.Serialization.Json;
using Helvane.Utility;

namespace Helvane;

/// <summary>
/// Writes object graphs as compact JSON with the framework's rules: serializable fields in their
/// order (most derived class first), aliases, enumerations as numbers unless marked to be written
/// as text, characters as their code, numbers and dates in the invariant culture, maps with
/// primitive or text keys, and "core_InstanceType" where the declared type is abstract. Values it
/// cannot write are logged and written as null.
/// </summary>
internal static class JsonObjectWriter
{
    private const string UnableToParseMessage = "Unable to parse object {0} of type {1} with key {2}";
    private const string NonGenericDictionaryMessage = "Can't serialize non-generic dictionary";
    private const string DictionaryArgsMessage = "Can't serialize dictionary of different number of args than 2!";
    private const string DictionaryKeyMessage = "Type {0} can't be used as a key in serialized dictionary!";
    private const int MaxDepth = JsonParser.MaxDepth;

    public static string SerializeToString(object? value)
    {
        var builder = new StringBuilder(128);
        Write(builder, value, null, string.Empty, 0);
        return builder.ToString();
    }

    private static void Write(StringBuilder builder, object? value, JsonFieldInfo? field, string key, int depth)
    {
        // The root has depth 0, so a value at depth MaxDepth is still written and one below it
        // becomes null without a log entry. References already visited are not tracked; this limit
        // alone ends a cycle.
        if (value == null || depth > MaxDepth)
        {
            builder.Append("null");
            return;
        }
        var type = value.GetType();
        var info = JsonTypeInfo.Get(type);
        bool asString = field?.WriteAsString ?? false;
        switch (info.Kind)
        {
            case JsonKind.String:
                JsonText.AppendQuoted(builder, (string)value);
                return;
            case JsonKind.Enum:
                // DayOfWeek.Tuesday gives 2, or "Tuesday" when either the field or the enum type
                // asks for text.
                if (asString || info.WriteAsString) JsonText.AppendQuoted(builder, value.ToString());
                else builder.Append(Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                return;
            case JsonKind.Char:
                // 'A' is written as 65, or as "65" when the field asks for text.
                WritePlain(builder, ((int)(char)value).ToString(CultureInfo.InvariantCulture), asString);
                return;
            case JsonKind.Boolean:
                WritePlain(builder, (bool)value ? "true" : "false", asString);
                return;
            case JsonKind.Number:
                WritePlain(builder, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "0", asString);
                return;
            case JsonKind.DateTime:
                // The format has no fraction and no offset: 10:15:30.75 is written as 10:15:30,
                // and the DateTimeKind is not recorded.
                JsonText.AppendQuoted(builder, ((DateTime)value).ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture));
                return;
            case JsonKind.TimeSpan:
                JsonText.AppendQuoted(builder, ((TimeSpan)value).ToString("c", CultureInfo.InvariantCulture));
                return;
            case JsonKind.PropertyTree:
                JsonParser.Write((PropertyTree)value, builder);
                return;
            case JsonKind.Custom:
                // Appended as it stands, with no quoting or check, so Serialize must return one
                // complete JSON value.
                builder.Append(((ICustomJsonSerialization)value).Serialize());
                return;
            case JsonKind.Dictionary:
                WriteMap(builder, value, info, field, depth);
                return;
            case JsonKind.Array:
            case JsonKind.List:
                WriteList(builder, (IEnumerable)value, field, depth);
                return;
            case JsonKind.Object:
                WriteObject(builder, value, info, field?.EncodeInstanceType ?? false, depth);
                return;
            default:
                Log.ErrorFormat(UnableToParseMessage, value, type, key);
                builder.Append("null");
                return;
        }
    }

    private static void WritePlain(StringBuilder builder, string text, bool quoted)
    {
        if (quoted) JsonText.AppendQuoted(builder, text);
        else builder.Append(text);
    }

    private static void WriteObject(StringBuilder builder, object value, JsonTypeInfo info, bool encodeType, int depth)
    {
        // Must come before the fields are read: SerializedConfigNode uses this call to bring
        // serializedGenericData up to date with its tree, and a later call would write the old
        // text.
        if (value is ConfigNode node) node.OnWillSerialize();
        builder.Append('{');
        bool first = true;
        if (encodeType || info.EncodeInstanceType)
        {
            builder.Append('"').Append(ConfigObjectReader.InstanceTypeKey).Append("\":");
            JsonText.AppendQuoted(builder, info.InstanceTypeName);
            first = false;
        }
        foreach (var field in info.Fields)
        {
            if (!first) builder.Append(',');
            first = false;
            // KeyText must already hold the quoted key and its colon, since neither is added here.
            builder.Append(field.KeyText);
            Write(builder, field.GetValue(value), field, field.Key, depth + 1);
        }
        builder.Append('}');
    }

    private static void WriteList(StringBuilder builder, IEnumerable items, JsonFieldInfo? field, int depth)
    {
        builder.Append('[');
        bool first = true;
        foreach (var item in items)
        {
            if (!first) builder.Append(',');
            first = false;
            // Elements follow the field's rules (an abstract element type writes each element's type).
            Write(builder, item, field, string.Empty, depth + 1);
        }
        builder.Append(']');
    }

    private static void WriteMap(StringBuilder builder, object value, JsonTypeInfo info, JsonFieldInfo? field, int depth)
    {
        var generic = ReflectionUtility.FindGenericInterface(info.Type, typeof(IDictionary<,>));
        // The first failing check picks the message. All checks run before the opening brace, so a
        // refused map still leaves a valid null in its place.
        string? error = generic == null ? NonGenericDictionaryMessage
            : generic.GetGenericArguments().Length != 2 ? DictionaryArgsMessage
            : !IsKeyType(info.KeyType) ? string.Format(CultureInfo.InvariantCulture, DictionaryKeyMessage, info.KeyType)
            : null;
        // The loop below needs the non-generic IDictionary too; a type with only the generic
        // interface passes the checks above but is logged and written as null here.
        if (error != null || value is not IDictionary map)
        {
            Log.Error(error ?? NonGenericDictionaryMessage);
            builder.Append("null");
            return;
        }
        builder.Append('{');
        bool first = true;
        foreach (DictionaryEntry entry in map)
        {
            if (!first) builder.Append(',');
            first = false;
            // JSON keys must be text, so an int key 5 becomes "5". Enum keys are written by name
            // and char keys as the character, unlike the same types as values.
            JsonText.AppendQuoted(builder, Convert.ToString(entry.Key, CultureInfo.InvariantCulture));
            builder.Append(':');
            Write(builder, entry.Value, field, string.Empty, depth + 1);
        }
        builder.Append('}');
    }

    /// <summary>
    /// IsPrimitive covers bool, char, the integer types, float and double, but not decimal,
    /// DateTime or Guid, so maps keyed by those are refused.
    /// </summary>
    private static bool IsKeyType(Type? type) => type != null && (type == typeof(string) || type.IsPrimitive || type.IsEnum);
}
