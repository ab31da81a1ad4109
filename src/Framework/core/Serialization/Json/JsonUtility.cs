using System.Reflection;
using System.Text;

namespace Helvane.Serialization.Json;

/// <summary>Field selection and pretty printing for the framework's JSON.</summary>
public static class JsonUtility
{
    /// <summary>
    /// The fields that take part in JSON, in the order they are written: the type's own instance
    /// fields in declaration order, then its base class's, and so on up the chain. Constants,
    /// callbacks and fields carrying an ignored attribute are dropped. A public field takes part
    /// unless it carries <see cref="DontSerializeToJsonAttribute"/> or the platform's non-serialized
    /// marker without <see cref="SerializeToJsonAttribute"/>; a non-public one only with
    /// <see cref="SerializeToJsonAttribute"/> or the engine's serialized-field markers.
    /// </summary>
    public static List<FieldInfo> GetSerializableFields(Type type, Type[]? ignoredAttributeTypes)
    {
        ArgumentNullException.ThrowIfNull(type);
        var result = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                if (ignoredAttributeTypes != null && Array.Exists(ignoredAttributeTypes, a => a != null && field.IsDefined(a, false))) continue;
                if (field.IsDefined(typeof(DontSerializeToJsonAttribute), false)) continue;
                bool forced = field.IsDefined(typeof(SerializeToJsonAttribute), false);
                if (field.IsPublic)
                {
                    if (field.IsDefined(typeof(NonSerializedAttribute), false) && !forced) continue;
                }
                else if (!forced && !field.IsDefined(typeof(SerializeField), false) && !field.IsDefined(typeof(SerializeReference), false))
                {
                    continue;
                }
                result.Add(field);
            }
        }
        return result;
    }

    /// <summary>
    /// Indents JSON: outside quoted text, a line break after "{", "[" and ",", a line break before
    /// "}" and "]", one tab per nesting level at the start of each new line and one blank after
    /// ":". Quoted text (escaped quotes honoured) is copied unchanged.
    /// </summary>
    public static string PrettyPrintJson(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var result = new StringBuilder(json.Length * 2);
        int level = 0;
        bool inQuotes = false;
        for (int i = 0; i < json.Length; i++)
        {
            char c = json[i];
            if (inQuotes)
            {
                result.Append(c);
                if (c == '\\' && i + 1 < json.Length) result.Append(json[++i]);
                else if (c == '"') inQuotes = false;
                continue;
            }
            switch (c)
            {
                case '"':
                    inQuotes = true;
                    result.Append(c);
                    break;
                case '{':
                case '[':
                    result.Append(c);
                    NewLine(result, ++level);
                    break;
                case '}':
                case ']':
                    NewLine(result, level = Math.Max(0, level - 1));
                    result.Append(c);
                    break;
                case ',':
                    result.Append(c);
                    NewLine(result, level);
                    break;
                case ':':
                    result.Append(c).Append(' ');
                    break;
                default:
                    result.Append(c);
                    break;
            }
        }
        return result.ToString();
    }

    private static void NewLine(StringBuilder result, int level) => result.Append('\n').Append('\t', level);
}
