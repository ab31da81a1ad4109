/*
 * Walks an object along its type model and appends JSON to one StringBuilder. Write makes a writer
 * per call and starts WriteComposite at depth 0; WriteValue then chooses the form by kind and
 * calls back into WriteComposite or WriteSequence for nested values. Two counters run side by
 * side: depth, passed as an argument, limits how far objects nest, while the level field only sets
 * the indentation. Chars and enums are written as numbers, a form JsonUtilityReader takes back.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Wagmoor.Platform.Storage;

/// <summary>Writes objects as JSON text by their <see cref="JsonTypeModel"/>s, compact or indented with four spaces.</summary>
internal sealed class JsonUtilityWriter
{
    private const string Indent = "    ";

    private readonly StringBuilder sb = new(256);
    private readonly bool pretty;
    /// <summary>
    /// Raised after an opening brace or bracket and lowered before the line break of the closing
    /// one, so the closer lines up with the line that opened it.
    /// </summary>
    private int level;

    private JsonUtilityWriter(bool pretty) => this.pretty = pretty;

    public static string Write(JsonTypeModel model, object value, bool pretty)
    {
        var writer = new JsonUtilityWriter(pretty);
        writer.WriteComposite(model, value, 0);
        return writer.sb.ToString();
    }

    private void WriteComposite(JsonTypeModel model, object? value, int depth)
    {
        // A missing nested object is written as one holding its defaults, so the text always has
        // the full shape of the type.
        value ??= model.CreateInstance();
        var members = model.Members;
        var written = 0;
        sb.Append('{');
        level++;
        foreach (var member in members)
        {
            // Since a null object is written as a new instance, a class with a member of its own
            // type would recurse without end; this limit stops it. An object at exactly MaxDepth
            // is written, and one level more is left out, name and all.
            if (member.Model.Kind == JsonKind.Composite && depth + 1 > JsonTypeModel.MaxDepth) continue;
            // Counts only members really written, so one left out by the limit leaves no stray
            // comma, and an object with none is written as {} without a line break.
            if (written++ > 0) sb.Append(',');
            NewLine();
            WriteString(member.Name);
            sb.Append(pretty ? ": " : ":");
            WriteValue(member.Model, member.Get(value), depth + 1);
        }
        level--;
        if (written > 0) NewLine();
        sb.Append('}');
    }

    /// <summary>
    /// Bool, char and real values are unboxed, so they must be non-null and of exactly the model's
    /// type. A kind without a case would leave a name and colon with no value, so a new JsonKind
    /// needs one here.
    /// </summary>
    private void WriteValue(JsonTypeModel model, object? value, int depth)
    {
        switch (model.Kind)
        {
            case JsonKind.Bool:
                sb.Append((bool)value! ? "true" : "false");
                break;
            case JsonKind.SignedInteger:
                AppendInvariant(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case JsonKind.UnsignedInteger:
                AppendInvariant(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
                break;
            case JsonKind.Char:
                AppendInvariant((int)(char)value!);
                break;
            case JsonKind.Single:
                // Formatted as a float, not widened first: 0.1f gives 0.1, where the same value as
                // a double would give 0.10000000149011612.
                AppendReal(((float)value!).ToString("R", CultureInfo.InvariantCulture));
                break;
            case JsonKind.Double:
                AppendReal(((double)value!).ToString("R", CultureInfo.InvariantCulture));
                break;
            case JsonKind.String:
                WriteString((string?)value ?? string.Empty);
                break;
            case JsonKind.Enum:
                WriteEnum(model.Type, value!);
                break;
            case JsonKind.Composite:
                WriteComposite(model, value, depth);
                break;
            case JsonKind.Array:
            case JsonKind.List:
                WriteSequence(model.Element!, (IList?)value, depth);
                break;
        }
    }

    /// <summary>
    /// A null list is written as [], the same as an empty one, and so is a list whose objects would
    /// lie beyond the depth limit.
    /// </summary>
    private void WriteSequence(JsonTypeModel element, IList? list, int depth)
    {
        sb.Append('[');
        if (list == null || list.Count == 0)
        {
            sb.Append(']');
            return;
        }
        // Elements that are objects count as one level deeper, like fields.
        if (element.Kind == JsonKind.Composite && depth + 1 > JsonTypeModel.MaxDepth)
        {
            sb.Append(']');
            return;
        }
        level++;
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0) sb.Append(',');
            NewLine();
            WriteValue(element, list[i], depth + 1);
        }
        level--;
        NewLine();
        sb.Append(']');
    }

    /// <summary>
    /// The underlying type decides the conversion, because a ulong value above long.MaxValue would
    /// overflow in ToInt64.
    /// </summary>
    private void WriteEnum(Type type, object value)
    {
        var underlying = Enum.GetUnderlyingType(type);
        if (underlying == typeof(ulong) || underlying == typeof(uint) || underlying == typeof(ushort) || underlying == typeof(byte))
        {
            AppendInvariant(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
        }
        else
        {
            AppendInvariant(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Shortest round-trip form; whole numbers keep a ".0" so they read as reals.</summary>
    private void AppendReal(string text)
    {
        sb.Append(text);
        // Looks for a sign that the text is already a real: 1 becomes 1.0, while 1E+20, NaN and
        // -Infinity stay as they are.
        foreach (char c in text)
        {
            if (c is '.' or 'E' or 'e' or 'N' or 'I') return;
        }
        sb.Append(".0");
    }

    private void AppendInvariant<T>(T value)
        where T : ISpanFormattable
    {
        // The longest 64-bit number takes 20 characters, so the buffer holds the integers written
        // here without a temporary string.
        Span<char> buffer = stackalloc char[32];
        if (value.TryFormat(buffer, out int n, default, CultureInfo.InvariantCulture)) sb.Append(buffer[..n]);
        else sb.Append(value.ToString(null, CultureInfo.InvariantCulture));
    }

    private void WriteString(string s)
    {
        sb.Append('"');
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    // A surrogate without its partner cannot be encoded as UTF-8: it is written
                    // as an escape, which reads back as the same text.
                    if (c < 0x20 || c is '\u2028' or '\u2029' || IsLoneSurrogate(s, i))
                    {
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        sb.Append(c);
                    }
                    break;
            }
        }
        sb.Append('"');
    }

    /// <summary>
    /// Looks at the neighbour on the side where the partner must stand. In high, high, low only the
    /// first is alone; the other two form a pair and are written unescaped.
    /// </summary>
    private static bool IsLoneSurrogate(string s, int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c)) return i + 1 >= s.Length || !char.IsLowSurrogate(s[i + 1]);
        if (char.IsLowSurrogate(c)) return i == 0 || !char.IsHighSurrogate(s[i - 1]);
        return false;
    }

    private void NewLine()
    {
        if (!pretty) return;
        sb.Append('\n');
        for (int i = 0; i < level; i++) sb.Append(Indent);
    }
}
