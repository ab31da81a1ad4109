using System.Buffers;
using System.Globalization;
using System.Text;

namespace Helvane.Serialization.Json;

/// <summary>
/// Reads JSON text into a <see cref="PropertyTree"/> in one pass, and writes a tree back as text.
/// Objects become trees, arrays become sequential trees keyed "0", "1", ... (counted at each
/// ","), values become leaves that remember their JSON type. Structural errors throw
/// <see cref="InvalidJsonFormatException"/>; an unquoted value that is not valid JSON is kept as
/// text and logged.
/// </summary>
public static class JsonParser
{
    /// <summary>Nesting deeper than this is refused, so hostile input cannot exhaust the stack of the readers that walk the tree.</summary>
    public const int MaxDepth = 256;

    private const string NoKeyMessage = "JSON error at '{0}' '{1}': Read a ':' character, but there is no key before it.";
    private const string NotAllowedMessage = "JSON error at '{0}' '{2}': Read a '{1}' character, but because currently not parsing neither key, nor value, this is not allowed.";
    private const string QuoteInUnquotedMessage = "JSON error at '{0}' '{1}': Read a '\"' character, but currently parsing an unquoted value, which cannot contain it.";
    private const string UnexpectedEndMessage = "JSON error at '{0}' '{1}': The text ended before every object and array was closed.";
    private const string TooDeepMessage = "JSON error at '{0}' '{1}': Objects and arrays are nested more than {2} levels deep.";
    private const string InvalidEscapeMessage = "The incoming character '{0}' ({1}) is not a valid escaped character!";
    private const string InvalidUnicodeMessage = "The incoming unicode sequence '0x{0}' can not be parsed to an integer!";
    private const string ImproperValueMessage = "The value {0} is not a proper unescaped value in JSON. This will throw exceptions in future updates";

    // The keys of array elements, made once each (up to MaxIndexKeys) the first time an array is that long.
    private const int MaxIndexKeys = 4096;
    private static readonly string?[] indexKeys = new string?[MaxIndexKeys];

    // Where an unquoted value can end: the structure, a blank, or a quote (which is an error there).
    private static readonly SearchValues<char> unquotedEnds = SearchValues.Create(",}]:\"{[ \t\n\r");

    [ThreadStatic]
    private static KeyCache? keyCache;

    [ThreadStatic]
    private static StringBuilder? escapeBuffer;

    /// <summary>
    /// Parses the first object or array at or after <paramref name="start"/>; <paramref name="end"/>
    /// is the position after it. Text that does not start with "{" or "[" (after blanks) gives null.
    /// </summary>
    public static PropertyTree? ParseJsonToPropertyTree(string text, int start, out int end) => Parse(text, start, out end, null);

    /// <summary><see cref="ParseJsonToPropertyTree"/> with the trees and leaves taken from <paramref name="pool"/> when given.</summary>
    internal static PropertyTree? Parse(string text, int start, out int end, ParseNodePool? pool)
    {
        ArgumentNullException.ThrowIfNull(text);
        int i = start;
        int n = text.Length;
        while (i < n && IsBlank(text[i])) i++;
        if (i >= n || (text[i] != '{' && text[i] != '['))
        {
            end = i;
            return null;
        }

        var keys = keyCache ??= new KeyCache();
        var frames = new Frame[16];
        int depth = 0;
        PropertyTree? root = null;
        Token token = default;

        for (; i < n; i++)
        {
            char c = text[i];
            switch (c)
            {
                case ' ':
                case '\t':
                case '\n':
                case '\r':
                    break;

                case '"':
                    if (token.Kind == TokenKind.Unquoted) throw Error(QuoteInUnquotedMessage, text, i);
                    if (token.Kind == TokenKind.Quoted || depth == 0) throw NotAllowed(text, i, c);
                    token = ReadQuoted(text, ref i);
                    break;

                case '{':
                case '[':
                {
                    if (token.Kind != TokenKind.None) throw NotAllowed(text, i, c);
                    PropertyTree child;
                    if (depth == 0)
                    {
                        child = root = pool != null ? pool.Tree(0, 0) : new PropertyTree();
                    }
                    else
                    {
                        ref var top = ref frames[depth - 1];
                        // PERF: the elements of an array mostly share one shape; each is sized like the one before.
                        child = pool != null ? pool.Tree(top.LastLeafCount, top.LastTreeCount)
                            : top.IsArray ? new PropertyTree(top.LastLeafCount, top.LastTreeCount) : new PropertyTree();
                        string? key = top.IsArray ? IndexKey(top.Index) : top.Key;
                        if (key == null) throw NotAllowed(text, i, c);
                        if (top.IsArray) top.Tree.AddParsedElement(key, child);
                        else top.Tree.SetParsedTree(key, child);
                        top.Key = null;
                    }
                    if (depth == MaxDepth) throw Error(TooDeepMessage, text, i, MaxDepth);
                    if (depth == frames.Length) Array.Resize(ref frames, depth * 2);
                    frames[depth++] = new Frame(child, c == '[');
                    break;
                }

                case '}':
                case ']':
                {
                    if (depth == 0) throw NotAllowed(text, i, c);
                    ref var top = ref frames[depth - 1];
                    if (top.IsArray != (c == ']')) throw NotAllowed(text, i, c);
                    FlushValue(ref top, ref token, text, i, c, keys, pool);
                    if (top.Key != null) throw NotAllowed(text, i, c);
                    if (top.IsArray) top.Tree.HasSequentialLayout = true;
                    depth--;
                    if (depth > 0 && frames[depth - 1].IsArray)
                    {
                        frames[depth - 1].LastLeafCount = top.Tree.properties.Count;
                        frames[depth - 1].LastTreeCount = top.Tree.propertyTrees.Count;
                    }
                    if (depth == 0)
                    {
                        end = i + 1;
                        return root;
                    }
                    break;
                }

                case ':':
                {
                    if (depth == 0 || token.Kind == TokenKind.None) throw Error(NoKeyMessage, text, i);
                    ref var top = ref frames[depth - 1];
                    if (top.IsArray || top.Key != null) throw Error(NoKeyMessage, text, i);
                    // PERF: a key without escapes is taken from the text through the cache, never copied out first.
                    top.Key = token.Decoded != null ? keys.Intern(token.Decoded) : keys.Intern(text.AsSpan(token.Start, token.End - token.Start + 1));
                    token = default;
                    break;
                }

                case ',':
                {
                    if (depth == 0) throw NotAllowed(text, i, c);
                    ref var top = ref frames[depth - 1];
                    FlushValue(ref top, ref token, text, i, c, keys, pool);
                    if (top.Key != null) throw NotAllowed(text, i, c);
                    if (top.IsArray) top.Index++;
                    break;
                }

                default:
                {
                    if (token.Kind == TokenKind.Quoted) throw NotAllowed(text, i, c);
                    if (token.Kind == TokenKind.None) token = new Token(TokenKind.Unquoted, null, i, i);
                    // PERF: the rest of an unquoted value in one vectorised scan.
                    int stop = text.AsSpan(i + 1).IndexOfAny(unquotedEnds);
                    i = stop < 0 ? n - 1 : i + stop;
                    token.End = i;
                    break;
                }
            }
        }
        throw Error(UnexpectedEndMessage, text, n);
    }

    /// <summary>The tree as compact JSON: all leaves, then all subtrees, each in insertion order.</summary>
    public static string GetJsonFromPropertyTree(PropertyTree tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        var builder = JsonText.RentBuilder();
        Write(tree, builder);
        return JsonText.ToStringAndRelease(builder);
    }

    internal static void Write(PropertyTree tree, StringBuilder builder)
    {
        bool sequential = tree.HasSequentialLayout;
        builder.Append(sequential ? '[' : '{');
        bool first = true;
        var leaves = tree.properties;
        for (int i = 0; i < leaves.Count; i++)
        {
            if (!first) builder.Append(',');
            first = false;
            if (!sequential)
            {
                JsonText.AppendQuoted(builder, leaves.KeyAt(i));
                builder.Append(':');
            }
            WriteLeaf(leaves.ValueAt(i), builder);
        }
        var trees = tree.propertyTrees;
        for (int i = 0; i < trees.Count; i++)
        {
            if (!first) builder.Append(',');
            first = false;
            if (!sequential)
            {
                JsonText.AppendQuoted(builder, trees.KeyAt(i));
                builder.Append(':');
            }
            Write(trees.ValueAt(i), builder);
        }
        builder.Append(sequential ? ']' : '}');
    }

    // A leaf whose text no longer fits its JSON type (its value was set later) is quoted, so the
    // output stays valid JSON.
    private static void WriteLeaf(SmartProperty<string> leaf, StringBuilder builder)
    {
        var value = leaf.Value;
        if (leaf is JsonProperty json && !json.EnquoteValue && FitsType(value, json.ObjectType))
        {
            builder.Append(value);
            return;
        }
        JsonText.AppendQuoted(builder, value);
    }

    private static bool FitsType(string value, JsonObjectType type) => type switch
    {
        JsonObjectType.Number => JsonText.IsNumber(value),
        JsonObjectType.Boolean => value is "true" or "false",
        JsonObjectType.Null => value == "null",
        _ => false,
    };

    private static void FlushValue(ref Frame top, ref Token token, string text, int position, char c, KeyCache keys, ParseNodePool? pool)
    {
        if (token.Kind == TokenKind.None) return;
        string? key = top.IsArray ? IndexKey(top.Index) : top.Key;
        if (key == null) throw NotAllowed(text, position, c);
        JsonProperty leaf;
        if (token.Kind == TokenKind.Quoted)
        {
            leaf = NewLeaf(pool, token.Decoded ?? keys.Value(text.AsSpan(token.Start, token.End - token.Start + 1)), JsonObjectType.String);
        }
        else
        {
            var span = text.AsSpan(token.Start, token.End - token.Start + 1);
            char first = span[0];
            if (first == 't' && span.SequenceEqual("true")) leaf = NewLeaf(pool, "true", JsonObjectType.Boolean);
            else if (first == 'f' && span.SequenceEqual("false")) leaf = NewLeaf(pool, "false", JsonObjectType.Boolean);
            else if (first == 'n' && span.SequenceEqual("null")) leaf = NewLeaf(pool, "null", JsonObjectType.Null);
            else if (JsonText.IsNumber(span)) leaf = NewLeaf(pool, NumberText(span, keys), JsonObjectType.Number);
            else
            {
                var value = span.ToString();
                Log.ErrorFormat(ImproperValueMessage, value);
                leaf = NewLeaf(pool, value, JsonObjectType.String);
            }
        }
        if (top.IsArray) top.Tree.AddParsedElement(key, leaf);
        else top.Tree.SetParsedProperty(key, leaf);
        top.Key = null;
        token = default;
    }

    private static JsonProperty NewLeaf(ParseNodePool? pool, string value, JsonObjectType type) =>
        pool != null ? pool.Leaf(value, type) : new JsonProperty(value, type);

    // Reads a quoted text starting at the opening quote; leaves i at the closing quote. Text
    // without escapes is left in place (its span); escaped text is decoded into a new string.
    private static Token ReadQuoted(string text, ref int i)
    {
        int start = i + 1;
        int n = text.Length;
        int found = text.AsSpan(start).IndexOfAny('"', '\\');
        if (found < 0) throw Error(UnexpectedEndMessage, text, n);
        int j = start + found;
        if (text[j] == '"')
        {
            i = j;
            return new Token(TokenKind.Quoted, null, start, j - 1);
        }

        var buffer = escapeBuffer ??= new StringBuilder(64);
        buffer.Clear();
        buffer.Append(text, start, j - start);
        while (j < n)
        {
            char c = text[j];
            if (c == '"')
            {
                i = j;
                var result = buffer.ToString();
                if (buffer.Capacity > 4096) escapeBuffer = null;
                return new Token(TokenKind.Quoted, result, start, j - 1);
            }
            if (c != '\\')
            {
                int run = text.AsSpan(j).IndexOfAny('"', '\\');
                if (run < 0) break;
                buffer.Append(text, j, run);
                j += run;
                continue;
            }
            if (j + 1 >= n) break;
            char e = text[j + 1];
            switch (e)
            {
                case '"': buffer.Append('"'); break;
                case '\\': buffer.Append('\\'); break;
                case '/': buffer.Append('/'); break;
                case 'b': buffer.Append('\b'); break;
                case 'f': buffer.Append('\f'); break;
                case 'n': buffer.Append('\n'); break;
                case 'r': buffer.Append('\r'); break;
                case 't': buffer.Append('\t'); break;
                case 'u':
                {
                    var digits = text.AsSpan(j + 2, Math.Min(4, n - j - 2));
                    if (digits.Length < 4 || !int.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code))
                    {
                        throw new InvalidJsonFormatException(string.Format(CultureInfo.InvariantCulture, InvalidUnicodeMessage, digits.ToString()));
                    }
                    buffer.Append((char)code);
                    j += 4;
                    break;
                }
                default:
                    throw new InvalidJsonFormatException(string.Format(CultureInfo.InvariantCulture, InvalidEscapeMessage, e, (int)e));
            }
            j += 2;
        }
        throw Error(UnexpectedEndMessage, text, n);
    }

    // PERF: small whole numbers, the most common in configuration, share the index key strings.
    private static string NumberText(ReadOnlySpan<char> span, KeyCache keys)
    {
        if (span.Length <= 3 && (span.Length == 1 || span[0] != '0'))
        {
            int value = 0;
            foreach (char digit in span)
            {
                if (!char.IsAsciiDigit(digit)) return keys.Value(span);
                value = value * 10 + (digit - '0');
            }
            if (value < MaxIndexKeys) return IndexKey(value);
        }
        return keys.Value(span);
    }

    // A race between threads only makes the same text twice; either copy is kept.
    private static string IndexKey(int index) =>
        index < MaxIndexKeys ? indexKeys[index] ??= index.ToString(CultureInfo.InvariantCulture) : index.ToString(CultureInfo.InvariantCulture);

    private static bool IsBlank(char c) => c is ' ' or '\t' or '\n' or '\r';

    private static InvalidJsonFormatException NotAllowed(string text, int position, char c) =>
        new(string.Format(CultureInfo.InvariantCulture, NotAllowedMessage, position, c, Context(text, position)));

    private static InvalidJsonFormatException Error(string format, string text, int position, object? extra = null) =>
        new(string.Format(CultureInfo.InvariantCulture, format, position, Context(text, position), extra));

    // Up to 30 characters of the input, starting 10 before the position.
    private static string Context(string text, int position)
    {
        int from = Math.Clamp(position - 10, 0, text.Length);
        return text.Substring(from, Math.Min(30, text.Length - from));
    }

    private enum TokenKind : byte
    {
        None,
        Quoted,
        Unquoted,
    }

    // A value or key being read: its place in the text (the last character inclusive) and, for
    // quoted text with escapes, its decoded form.
    private struct Token
    {
        public TokenKind Kind;
        public string? Decoded;
        public int Start;
        public int End;

        public Token(TokenKind kind, string? decoded, int start, int end)
        {
            Kind = kind;
            Decoded = decoded;
            Start = start;
            End = end;
        }
    }

    private struct Frame
    {
        public readonly PropertyTree Tree;
        public readonly bool IsArray;
        public string? Key;
        public int Index;
        public int LastLeafCount;
        public int LastTreeCount;

        public Frame(PropertyTree tree, bool isArray)
        {
            Tree = tree;
            IsArray = isArray;
            Key = null;
            Index = 0;
            LastLeafCount = 0;
            LastTreeCount = 0;
        }
    }

    // PERF: documents repeat the same keys many times; one string per distinct key saves most of
    // the parse's allocations. Bounded so that a document of unique keys cannot grow it without end.
    // Short values repeat too (names, kinds, numbers): the last one seen in each of a fixed set of
    // slots is given out again, which costs a hash and a comparison and never grows.
    private sealed class KeyCache
    {
        private const int MaxEntries = 4096;
        private const int MaxKeyLength = 64;

        private const int Slots = 256;
        private const int ValueSlots = 512;
        private const int MaxValueLength = 32;

        private readonly string?[] values = new string?[ValueSlots];

        private readonly Dictionary<string, string> keys = new(StringComparer.Ordinal);
        private readonly string?[] slots = new string?[Slots];
        private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> lookup;

        public KeyCache()
        {
            lookup = keys.GetAlternateLookup<ReadOnlySpan<char>>();
        }

        public string Intern(ReadOnlySpan<char> key)
        {
            if (key.Length == 0) return string.Empty;
            // PERF: a direct-mapped slot answers repeated keys without hashing the whole key.
            int slot = (key.Length * 31 + key[0] * 7 + key[^1]) & (Slots - 1);
            var recent = slots[slot];
            if (recent != null && key.SequenceEqual(recent)) return recent;
            if (lookup.TryGetValue(key, out var known))
            {
                slots[slot] = known;
                return known;
            }
            var text = key.ToString();
            Remember(text);
            return text;
        }

        public string Value(ReadOnlySpan<char> value)
        {
            if (value.Length == 0) return string.Empty;
            if (value.Length > MaxValueLength) return value.ToString();
            int slot = string.GetHashCode(value) & (ValueSlots - 1);
            var recent = values[slot];
            if (recent != null && value.SequenceEqual(recent)) return recent;
            var text = value.ToString();
            values[slot] = text;
            return text;
        }

        public string Intern(string key)
        {
            if (keys.TryGetValue(key, out var known)) return known;
            Remember(key);
            return key;
        }

        private void Remember(string key)
        {
            if (key.Length > MaxKeyLength) return;
            if (keys.Count >= MaxEntries)
            {
                keys.Clear();
                Array.Clear(slots);
            }
            keys[key] = key;
        }
    }
}
