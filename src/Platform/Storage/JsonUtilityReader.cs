/*
 * Turns JSON text into live objects by recursive descent, in one forward pass with no document
 * tree between. Populate makes a reader per call and gives the root to ReadComposite, which looks
 * up names in the model and calls TryReadValue; that picks a method by the model's kind and
 * returns to ReadComposite or ReadSequence for nested values. A value without a place in the model
 * goes to SkipValue, which checks it but stores nothing. They share the cursor pos, which a
 * successful read leaves just past its value. Values are set as they are read, so an error late in
 * the text leaves earlier members already changed.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Wagmoor.Platform.Storage;

/// <summary>
/// Reads JSON text into objects by their <see cref="JsonTypeModel"/>s. Members present in the text
/// are set; members the text lacks keep the object's values; members the type lacks, and values
/// of the wrong JSON kind, are skipped. Malformed text throws <see cref="ArgumentException"/>.
/// Given a list of problems, the reader also notes each value it skipped (null, the wrong kind,
/// a number that does not fit), named by its member path, and skips a number that does not fit
/// instead of throwing.
/// </summary>
internal sealed class JsonUtilityReader
{
    /// <summary>Deeper nesting than this is refused rather than risking the stack.</summary>
    private const int MaxNesting = 256;

    private readonly string text;
    private readonly ICollection<string>? problems;
    /// <summary>
    /// The way to the value being read, one piece per level: "items", "[2]" and ".name" are joined
    /// by Note to items[2].name. It exists exactly when problems does, so a read without problems
    /// builds no pieces.
    /// </summary>
    private readonly List<string>? path;
    /// <summary>
    /// Index of the next unread character. Error turns it into a line and column, so code that has
    /// already moved past an offending character steps back before it throws.
    /// </summary>
    private int pos;

    private JsonUtilityReader(string text, ICollection<string>? problems)
    {
        this.text = text;
        this.problems = problems;
        if (problems != null) path = new List<string>();
    }

    /// <summary>Reads the whole text, one JSON object, into <paramref name="target"/> (an object or the box of a struct).</summary>
    public static void Populate(string json, JsonTypeModel model, object target, ICollection<string>? problems = null)
    {
        var reader = new JsonUtilityReader(json, problems);
        reader.SkipWhitespace();
        if (reader.Peek() != '{') throw reader.Error("the text must be a JSON object");
        reader.ReadComposite(model, target, 0);
        reader.SkipWhitespace();
        // Only whitespace may follow the root object: {} {} fails here, at the second brace.
        if (reader.pos < reader.text.Length) throw reader.Error("unexpected text after the end of the object");
    }

    /// <summary>
    /// Needs the cursor on the opening brace. Members are applied in text order, so when a name
    /// occurs twice the later value is set over the earlier one, and a later null or wrong kind
    /// leaves the earlier one standing.
    /// </summary>
    private void ReadComposite(JsonTypeModel model, object target, int nesting)
    {
        Expect('{');
        SkipWhitespace();
        // The empty object is settled before the loop because the loop demands a name on every
        // round. That is also why {"a":1,} is refused: after the comma a closing brace is not a
        // quote.
        if (Peek() == '}')
        {
            pos++;
            return;
        }
        while (true)
        {
            SkipWhitespace();
            if (Peek() != '"') throw Error("expected a member name in quotes");
            string name = ReadString();
            SkipWhitespace();
            Expect(':');
            SkipWhitespace();
            var member = model.FindMember(name);
            if (member == null)
            {
                // A name the model lacks is not added to problems, but its value must still be
                // well formed.
                SkipValue(nesting + 1);
            }
            else
            {
                // Only a nested object is merged into what the member holds now. The other kinds,
                // arrays and lists included, are replaced whole, so their old value is not
                // fetched.
                var current = member.Model.Kind == JsonKind.Composite ? member.Get(target) : null;
                path?.Add(path.Count == 0 ? name : "." + name);
                // Set is needed even after filling in place: a struct was filled in a box, and a
                // member that held null has just been given a new object.
                if (TryReadValue(member.Model, current, nesting + 1, out var value)) member.Set(target, value);
                path?.RemoveAt(path.Count - 1);
            }
            SkipWhitespace();
            char c = Next();
            if (c == ',') continue;
            if (c == '}') return;
            // Next has moved past the wrong character; stepping back makes the error point at it.
            pos--;
            throw Error("expected ',' or '}' after a member");
        }
    }

    /// <summary>
    /// Reads one value for a member or element. False when the value is null or of a kind the
    /// model cannot take: the target then keeps what it has.
    /// </summary>
    private bool TryReadValue(JsonTypeModel model, object? current, int nesting, out object? value)
    {
        // The root is level 0 and its members are read at level 1, so a value at level 256 is
        // accepted and one at 257 is refused before any further recursion.
        if (nesting > MaxNesting) throw Error("nesting too deep");
        value = null;
        char c = Peek();
        // Null is tested before the kind, so it is handled alike for all of them: a member keeps
        // its value, and an array element becomes its default.
        if (c == 'n')
        {
            ReadLiteral("null");
            Note("null where a " + model.Type.Name + " is expected");
            return false;
        }
        switch (model.Kind)
        {
            case JsonKind.Bool:
                if (c == 't') { ReadLiteral("true"); value = true; return true; }
                if (c == 'f') { ReadLiteral("false"); value = false; return true; }
                break;
            case JsonKind.SignedInteger:
            case JsonKind.UnsignedInteger:
            case JsonKind.Char:
            case JsonKind.Enum:
                // -Infinity starts like a number, but ReadNumberToken would throw at the I.
                // Keeping it out here makes it a value of the wrong kind, skipped below just as
                // NaN is.
                if (IsNumberStart(c) && !(c == '-' && pos + 1 < text.Length && text[pos + 1] == 'I'))
                {
                    value = ReadInteger(model);
                    // A null result has already been noted and its token consumed, so this returns
                    // at once; falling through to SkipValue would eat the text after the number.
                    return value != null;
                }
                if (model.Kind == JsonKind.Enum && c == '"')
                {
                    int start = pos;
                    string name = ReadString();
                    // Names match by exact case. Enum.TryParse also takes a number in quotes, such
                    // as "3".
                    if (Enum.TryParse(model.Type, name, false, out var parsed))
                    {
                        value = parsed;
                        return true;
                    }
                    // An unknown name goes back to its opening quote, because SkipValue below
                    // reads the string again. Without this it would start at the comma or brace
                    // after the string and throw.
                    pos = start;
                }
                break;
            case JsonKind.Single:
            case JsonKind.Double:
                // NaN and Infinity are not JSON numbers, but JsonUtilityWriter writes them for
                // such values, so they must be readable here.
                if (IsNumberStart(c) || c is 'N' or 'I')
                {
                    value = ReadReal(model.Kind == JsonKind.Single);
                    return true;
                }
                break;
            case JsonKind.String:
                if (c == '"')
                {
                    value = ReadString();
                    return true;
                }
                break;
            case JsonKind.Composite:
                if (c == '{')
                {
                    // Nested objects are filled in place, so their own initial values stay for
                    // members the text lacks; a struct is filled in its box and set back.
                    var target = current ?? model.CreateInstance();
                    ReadComposite(model, target, nesting);
                    value = target;
                    return true;
                }
                break;
            case JsonKind.Array:
            case JsonKind.List:
                if (c == '[')
                {
                    value = ReadSequence(model, nesting);
                    return true;
                }
                break;
        }
        // Reached when the first character does not suit the kind. The note is made from that
        // character alone, before SkipValue checks the rest, so malformed text can leave a note
        // and then throw.
        if (problems != null) Note(KindAt(c) + " where a " + model.Type.Name + " is expected");
        SkipValue(nesting);
        return false;
    }

    private static string KindAt(char c) => c switch
    {
        '"' => "a string",
        't' or 'f' => "a bool",
        '{' => "an object",
        '[' => "an array",
        'N' => "NaN",
        'I' => "Infinity",
        '-' or (>= '0' and <= '9') => "a number",
        _ => "a value",
    };

    private void Note(string what)
    {
        if (problems == null) return;
        problems.Add((path!.Count == 0 ? "the object" : string.Concat(path)) + ": " + what);
    }

    /// <summary>
    /// Collects the elements in a List of the real element type, built by reflection and used
    /// through IList. That list is itself the result for a list member; for an array it gives the
    /// length, which is unknown until the closing bracket.
    /// </summary>
    private object ReadSequence(JsonTypeModel model, int nesting)
    {
        var element = model.Element!;
        var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element.Type))!;
        Expect('[');
        SkipWhitespace();
        if (Peek() == ']')
        {
            pos++;
        }
        else
        {
            while (true)
            {
                SkipWhitespace();
                // An element that is null or of the wrong kind still holds its place, as a default.
                path?.Add("[" + items.Count.ToString(CultureInfo.InvariantCulture) + "]");
                // Elements start from null, so nothing is merged from the member's old array. An
                // item is added even when the read fails, which keeps the later indexes right:
                // [1,null,3] read as ints gives 1, 0, 3.
                items.Add(TryReadValue(element, null, nesting + 1, out var item) ? item : DefaultElement(element));
                path?.RemoveAt(path.Count - 1);
                SkipWhitespace();
                char c = Next();
                if (c == ',') continue;
                if (c == ']') break;
                pos--;
                throw Error("expected ',' or ']' in an array");
            }
        }
        if (model.Kind == JsonKind.List) return items;
        var array = Array.CreateInstance(element.Type, items.Count);
        items.CopyTo(array, 0);
        return array;
    }

    /// <summary>
    /// A list of a value type refuses null, so those elements get their zero value. Strings become
    /// empty and objects new instances; an element that is itself an array or list becomes null.
    /// </summary>
    private static object? DefaultElement(JsonTypeModel element) => element.Kind switch
    {
        JsonKind.Composite => element.CreateInstance(),
        JsonKind.String => string.Empty,
        _ => element.IsValueType ? Activator.CreateInstance(element.Type) : null,
    };

    // Null when the number does not fit and problems are collected: the value is then skipped.
    private object? ReadInteger(JsonTypeModel model)
    {
        int start = pos;
        string token = ReadNumberToken();
        Type target = model.Kind == JsonKind.Enum ? Enum.GetUnderlyingType(model.Type) : model.Type;
        object number;
        try
        {
            // Plain digits are parsed as 64-bit integers and so keep full precision. A token with
            // a point or exponent goes through double and must be whole: 1e3 gives 1000 and 2.0
            // gives 2, while 2.5 does not fit.
            if (token.AsSpan().IndexOfAny('.', 'e', 'E') < 0)
            {
                // Negative tokens go through long and the rest through ulong, which together cover
                // the signed and unsigned ranges. ChangeType then throws OverflowException when
                // the target is too small, as for 300 in a byte or -1 in a uint. A char goes by
                // way of ushort, since Convert has no conversion from double to char.
                number = token[0] == '-'
                    ? Convert.ChangeType(long.Parse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture), target == typeof(char) ? typeof(ushort) : target, CultureInfo.InvariantCulture)
                    : Convert.ChangeType(ulong.Parse(token, NumberStyles.None, CultureInfo.InvariantCulture), target == typeof(char) ? typeof(ushort) : target, CultureInfo.InvariantCulture);
            }
            else
            {
                double d = double.Parse(token, NumberStyles.Float, CultureInfo.InvariantCulture);
                // Infinity equals its own floor, so a token such as 1e999 needs the separate test.
                if (double.IsInfinity(d) || d != System.Math.Floor(d)) throw new FormatException();
                number = Convert.ChangeType(d, target == typeof(char) ? typeof(ushort) : target, CultureInfo.InvariantCulture);
            }
        }
        catch (Exception e) when (e is OverflowException or FormatException or InvalidCastException)
        {
            // With problems the cursor stays after the token and reading goes on. Without them it
            // returns to the token's start, so the error points at the number.
            if (problems != null)
            {
                Note("the number " + token + " does not fit a " + model.Type.Name);
                return null;
            }
            pos = start;
            throw Error("the number " + token + " does not fit a " + model.Type.Name);
        }
        if (model.Kind == JsonKind.Enum) return Enum.ToObject(model.Type, number);
        // Unboxing needs the exact type: number holds a boxed ushort here, so a direct cast to
        // char would throw.
        if (model.Kind == JsonKind.Char) return (char)(ushort)number;
        return number;
    }

    /// <summary>
    /// Returns a boxed float or double to match the model's kind. A float is parsed directly from
    /// the text, not narrowed from a double, so it is rounded only once.
    /// </summary>
    private object ReadReal(bool single)
    {
        int start = pos;
        string token;
        if (Peek() == 'N') token = ReadLiteral("NaN");
        else if (Peek() == 'I') token = ReadLiteral("Infinity");
        else if (pos + 1 < text.Length && text[pos] == '-' && text[pos + 1] == 'I')
        {
            pos++;
            ReadLiteral("Infinity");
            token = "-Infinity";
        }
        else token = ReadNumberToken();

        if (single && float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return f;
        if (!single && double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)) return d;
        pos = start;
        throw Error("bad number " + token);
    }

    /// <summary>Reads a number as JSON writes it: -?digits[.digits][(e|E)[+-]digits].</summary>
    private string ReadNumberToken()
    {
        int start = pos;
        if (Peek() == '-') pos++;
        // Each part needs at least one digit, so "-", "1." and "1e" are refused.
        if (!ReadDigits()) throw Error("bad number");
        if (Peek() == '.')
        {
            pos++;
            if (!ReadDigits()) throw Error("bad number");
        }
        if (Peek() is 'e' or 'E')
        {
            pos++;
            if (Peek() is '+' or '-') pos++;
            if (!ReadDigits()) throw Error("bad number");
        }
        return text.Substring(start, pos - start);
    }

    private bool ReadDigits()
    {
        int start = pos;
        while (pos < text.Length && text[pos] is >= '0' and <= '9') pos++;
        return pos > start;
    }

    private static bool IsNumberStart(char c) => c == '-' || c is >= '0' and <= '9';

    /// <summary>
    /// Needs the cursor on the opening quote and returns the decoded text, with the cursor after
    /// the closing quote.
    /// </summary>
    private string ReadString()
    {
        Expect('"');
        var sb = new StringBuilder();
        while (true)
        {
            if (pos >= text.Length) throw Error("unterminated string");
            char c = text[pos++];
            if (c == '"') return sb.ToString();
            if (c < 0x20) { pos--; throw Error("control character in a string"); }
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (pos >= text.Length) throw Error("unterminated string");
            char e = text[pos++];
            switch (e)
            {
                case '"': sb.Append('"'); break;
                case '\\': sb.Append('\\'); break;
                case '/': sb.Append('/'); break;
                case 'b': sb.Append('\b'); break;
                case 'f': sb.Append('\f'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 't': sb.Append('\t'); break;
                case 'u':
                    // The length is tested first because AsSpan would throw its own exception near
                    // the end of the text. The hex style allows no sign or spaces, so exactly four
                    // hex digits pass.
                    if (pos + 4 > text.Length || !int.TryParse(text.AsSpan(pos, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code))
                    {
                        throw Error("bad \\u escape");
                    }
                    // One escape is one UTF-16 unit. A surrogate pair arrives as two escapes and
                    // joins up in the builder; a lone surrogate is kept as it is.
                    sb.Append((char)code);
                    pos += 4;
                    break;
                default:
                    pos--;
                    throw Error("bad escape \\" + e);
            }
        }
    }

    /// <summary>
    /// Compares only the literal's own length: truex passes here and fails at the x, when the
    /// caller looks for a comma or closing bracket.
    /// </summary>
    private string ReadLiteral(string literal)
    {
        if (string.CompareOrdinal(text, pos, literal, 0, literal.Length) != 0) throw Error("invalid value");
        pos += literal.Length;
        return literal;
    }

    /// <summary>Skips one value of any kind, checking that it is well formed.</summary>
    private void SkipValue(int nesting)
    {
        // Levels are counted as in TryReadValue, so an ignored member cannot nest deeper than one
        // that is read.
        if (nesting > MaxNesting) throw Error("nesting too deep");
        char c = Peek();
        switch (c)
        {
            case '{':
                pos++;
                SkipWhitespace();
                if (Peek() == '}') { pos++; return; }
                while (true)
                {
                    SkipWhitespace();
                    if (Peek() != '"') throw Error("expected a member name in quotes");
                    ReadString();
                    SkipWhitespace();
                    Expect(':');
                    SkipWhitespace();
                    SkipValue(nesting + 1);
                    SkipWhitespace();
                    char n = Next();
                    if (n == ',') continue;
                    if (n == '}') return;
                    pos--;
                    throw Error("expected ',' or '}' after a member");
                }
            case '[':
                pos++;
                SkipWhitespace();
                if (Peek() == ']') { pos++; return; }
                while (true)
                {
                    SkipWhitespace();
                    SkipValue(nesting + 1);
                    SkipWhitespace();
                    char n = Next();
                    if (n == ',') continue;
                    if (n == ']') return;
                    pos--;
                    throw Error("expected ',' or ']' in an array");
                }
            case '"':
                ReadString();
                return;
            case 't': ReadLiteral("true"); return;
            case 'f': ReadLiteral("false"); return;
            case 'n': ReadLiteral("null"); return;
            case 'N':
            case 'I':
                ReadReal(false);
                return;
            default:
                if (c == '-' && pos + 1 < text.Length && text[pos + 1] == 'I')
                {
                    ReadReal(false);
                    return;
                }
                if (IsNumberStart(c))
                {
                    ReadNumberToken();
                    return;
                }
                // Peek gives '\0' at the end of the text, which no case takes, so the end arrives
                // here and pos tells it from a bad character.
                throw Error(pos >= text.Length ? "unexpected end of the text" : "invalid value");
        }
    }

    private void SkipWhitespace()
    {
        while (pos < text.Length && text[pos] is ' ' or '\t' or '\n' or '\r') pos++;
    }

    private char Peek() => pos < text.Length ? text[pos] : '\0';

    private char Next()
    {
        if (pos >= text.Length) throw Error("unexpected end of the text");
        return text[pos++];
    }

    /// <summary>
    /// Leaves the cursor on a wrong character, so unlike after Next no step back is needed before
    /// the error.
    /// </summary>
    private void Expect(char c)
    {
        if (pos >= text.Length) throw Error("unexpected end of the text, expected '" + c + "'");
        if (text[pos] != c) throw Error("expected '" + c + "'");
        pos++;
    }

    private ArgumentException Error(string what)
    {
        int line = 1, column = 1;
        for (int i = 0; i < pos && i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                line++;
                column = 1;
            }
            else
            {
                column++;
            }
        }
        return new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"JSON parse error: {what} (line {line}, column {column})."));
    }
}
