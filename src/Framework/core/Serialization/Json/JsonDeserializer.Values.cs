/*
 * Turns the text of one JSON leaf into a boxed value of a requested .NET type. TryParseValue takes
 * the text and JSON type from the leaf and passes them to TryParseText, which picks a parser by
 * target type and hands characters, enumerations and untyped values to their own helpers. Text
 * that does not convert is reported by a false result with a null value, not by an exception or a
 * log entry, so the caller decides what to keep; TryReadPlainElement, for one, logs it and leaves
 * the element as it was. The methods share no mutable state.
 */
using System.Globalization;

namespace Helvane.Serialization.Json;

public static partial class JsonDeserializer
{
    /// <summary>
    /// Allows surrounding white space and a leading sign but no decimal point or exponent, so "5.0"
    /// does not convert to an int.
    /// </summary>
    private const NumberStyles IntegerStyle = NumberStyles.Integer;
    /// <summary>
    /// Allows a decimal point and an exponent but no thousands separators, so "1,5" fails instead
    /// of becoming 15.
    /// </summary>
    private const NumberStyles FloatStyle = NumberStyles.Float;

    /// <summary>
    /// A leaf that is not a JsonProperty carries no JSON type and is treated as quoted text.
    /// </summary>
    private static bool TryParseValue(Type type, SmartProperty<string> leaf, out object? value) =>
        TryParseText(type, leaf.Value, leaf is JsonProperty json ? json.ObjectType : JsonObjectType.String, out value);

    /// <summary>
    /// Parses a leaf's text for a type: booleans, every number type and their nullable forms in
    /// the invariant culture, a character from its code (or from a one-character text),
    /// enumerations from an integer or a defined name, dates and time spans in the invariant
    /// culture, strings as they are; for <see cref="object"/> the value its JSON type gives.
    /// </summary>
    internal static bool TryParseText(Type type, string text, JsonObjectType jsonType, out object? value)
    {
        // A string takes even an unquoted null as the text itself, so a caller that wants a null
        // reference must test for it first, as TryReadPlainElement does.
        if (type == typeof(string))
        {
            value = text;
            return true;
        }
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
        {
            // Only an unquoted null empties a nullable; the quoted word goes on to the underlying
            // type's parser.
            if (text == NullText && jsonType != JsonObjectType.String)
            {
                value = null;
                return true;
            }
            type = underlying;
        }
        var invariant = CultureInfo.InvariantCulture;
        value = null;
        if (type == typeof(string))
        {
            value = text;
            return true;
        }
        // Must come before the switch, because Type.GetTypeCode gives an enumeration the code of
        // its underlying integer type and names would then fail to parse.
        if (type.IsEnum) return TryParseEnum(type, text, out value);
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean:
                if (!bool.TryParse(text, out bool b)) return false;
                value = b;
                return true;
            case TypeCode.Char:
                return TryParseChar(text, jsonType, out value);
            case TypeCode.SByte:
                return Box(sbyte.TryParse(text, IntegerStyle, invariant, out var sb), sb, out value);
            case TypeCode.Byte:
                return Box(byte.TryParse(text, IntegerStyle, invariant, out var by), by, out value);
            case TypeCode.Int16:
                return Box(short.TryParse(text, IntegerStyle, invariant, out var s), s, out value);
            case TypeCode.UInt16:
                return Box(ushort.TryParse(text, IntegerStyle, invariant, out var us), us, out value);
            case TypeCode.Int32:
                return Box(int.TryParse(text, IntegerStyle, invariant, out var i), i, out value);
            case TypeCode.UInt32:
                return Box(uint.TryParse(text, IntegerStyle, invariant, out var u), u, out value);
            case TypeCode.Int64:
                return Box(long.TryParse(text, IntegerStyle, invariant, out var l), l, out value);
            case TypeCode.UInt64:
                return Box(ulong.TryParse(text, IntegerStyle, invariant, out var ul), ul, out value);
            case TypeCode.Single:
                return Box(float.TryParse(text, FloatStyle, invariant, out var f), f, out value);
            case TypeCode.Double:
                return Box(double.TryParse(text, FloatStyle, invariant, out var d), d, out value);
            case TypeCode.Decimal:
                return Box(decimal.TryParse(text, FloatStyle, invariant, out var m), m, out value);
            case TypeCode.DateTime:
                return Box(DateTime.TryParse(text, invariant, DateTimeStyles.None, out var dt), dt, out value);
        }
        // TimeSpan and object have no type code of their own, so they are matched after the
        // switch.
        if (type == typeof(TimeSpan)) return Box(TimeSpan.TryParse(text, invariant, out var ts), ts, out value);
        if (type == typeof(object)) return TryParseLoose(text, jsonType, out value);
        return false;
    }

    /// <summary>
    /// Drops the default that a failed TryParse leaves in its out variable, so failure yields null
    /// and not a zero.
    /// </summary>
    private static bool Box<T>(bool parsed, T result, out object? value)
    {
        value = parsed ? result : null;
        return parsed;
    }

    // Characters are written as their code; a quoted one-character text is the character itself.
    private static bool TryParseChar(string text, JsonObjectType jsonType, out object? value)
    {
        value = null;
        // The JSON type settles the one-digit case: quoted "7" is the character '7', while the
        // number 7 is the character with code 7. Quoted "65" is longer than one character, so it
        // is read as a code and gives 'A'.
        if (jsonType == JsonObjectType.String && text.Length == 1)
        {
            value = text[0];
            return true;
        }
        if (int.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out int code) && code >= char.MinValue && code <= char.MaxValue)
        {
            value = (char)code;
            return true;
        }
        if (text.Length == 1)
        {
            value = text[0];
            return true;
        }
        return false;
    }

    private static bool TryParseEnum(Type type, string text, out object? value)
    {
        value = null;
        if (text.Length == 0) return false;
        char first = text[0];
        // Integers are converted without checking that the enumeration defines them, so combined
        // flags and unnamed values are accepted.
        if (char.IsAsciiDigit(first) || first == '-' || first == '+')
        {
            if (!long.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out long number)) return false;
            value = Enum.ToObject(type, number);
            return true;
        }
        if (!Enum.TryParse(type, text, ignoreCase: false, out var parsed)) return false;
        // Names only: each part of a combination must be a defined name.
        foreach (var part in text.Split(','))
        {
            // Enum.TryParse skips leading white space and also accepts numbers, so " 5" gets past
            // the digit test above and parses; it is refused here because "5" is not a defined
            // name.
            if (!Enum.IsDefined(type, part.Trim())) return false;
        }
        value = parsed;
        return true;
    }

    // A value read as object: the type its JSON form gives.
    private static bool TryParseLoose(string text, JsonObjectType jsonType, out object? value)
    {
        switch (jsonType)
        {
            case JsonObjectType.Boolean:
                value = text == "true";
                return true;
            case JsonObjectType.Null:
                value = null;
                return true;
            case JsonObjectType.Number:
                // Whole numbers are tried first and become long, never int: 3 gives a long, while
                // 3.0, 1e3 and integers beyond the range of long give a double.
                if (long.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out long l))
                {
                    value = l;
                    return true;
                }
                if (double.TryParse(text, FloatStyle, CultureInfo.InvariantCulture, out double d))
                {
                    value = d;
                    return true;
                }
                break;
        }
        // Strings, and numbers that neither parser accepts, are returned as their text, so reading
        // as object never fails.
        value = text;
        return true;
    }
}
