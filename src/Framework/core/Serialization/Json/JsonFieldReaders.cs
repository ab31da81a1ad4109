/*
 * Builds, for one field, a delegate that parses a leaf's text and stores the result, or null when
 * the field's type or owner does not suit. Build picks a parser by field type, and Make joins it
 * to a typed setter. JsonFieldInfo keeps the delegate as its TextReader, and JsonDeserializer
 * calls it after its own check for a JSON null. On false the deserializer logs the text and
 * decides what the field then holds.
 */
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Helvane.Serialization.Json;

/// <summary>
/// Typed "parse and set" steps for the plain fields of classes, so reading a number or a switch
/// costs no boxing and no type tests. They parse exactly as the general path does.
/// </summary>
internal static class JsonFieldReaders
{
    private delegate bool Parser<TValue>(string text, out TValue value);

    private const NumberStyles IntegerStyle = NumberStyles.Integer;
    private const NumberStyles FloatStyle = NumberStyles.Float;

    public static Func<object, string, bool>? Build(FieldInfo field)
    {
        var owner = field.DeclaringType;
        // Null sends the field through TryParseValue and SetValue instead. A compiled assignment
        // would write to an unboxed copy of a struct, and cannot target a read-only field or an
        // open generic type.
        if (owner == null || owner.IsValueType || field.IsInitOnly || owner.ContainsGenericParameters) return null;
        var type = field.FieldType;
        if (type == typeof(string)) return Make<string>(field, static (string text, out string value) => { value = text; return true; });
        // Tested before the type codes, because GetTypeCode answers an enum with the code of its
        // underlying type: an int enum would reach Make<int>, whose assignment of an int to the
        // enum field is rejected.
        if (type.IsEnum)
        {
            return (Func<object, string, bool>)typeof(JsonFieldReaders).GetMethod(nameof(MakeEnum), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(type).Invoke(null, new object[] { field })!;
        }
        var invariant = CultureInfo.InvariantCulture;
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => Make<bool>(field, bool.TryParse),
            TypeCode.Int32 => Make<int>(field, (string t, out int v) => int.TryParse(t, IntegerStyle, invariant, out v)),
            TypeCode.Int64 => Make<long>(field, (string t, out long v) => long.TryParse(t, IntegerStyle, invariant, out v)),
            TypeCode.UInt32 => Make<uint>(field, (string t, out uint v) => uint.TryParse(t, IntegerStyle, invariant, out v)),
            TypeCode.Single => Make<float>(field, (string t, out float v) => float.TryParse(t, FloatStyle, invariant, out v)),
            TypeCode.Double => Make<double>(field, (string t, out double v) => double.TryParse(t, FloatStyle, invariant, out v)),
            _ => null,
        };
    }

    // Numbers of enumerations over 32-bit integers are read without boxing; names and other
    // underlying types take the general rules.
    private static Func<object, string, bool> MakeEnum<TEnum>(FieldInfo field) where TEnum : struct, Enum
    {
        bool overInt = Enum.GetUnderlyingType(typeof(TEnum)) == typeof(int);
        return Make<TEnum>(field, (string text, out TEnum value) =>
        {
            // "7" and "-3" are taken here, even if no member has that number. "Red", "+7" or
            // "3000000000" (too large for an int) go on to TryParseText.
            if (overInt && text.Length > 0 && (char.IsAsciiDigit(text[0]) || text[0] == '-')
                && int.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out int number))
            {
                // Reinterprets the four bytes in place, which is valid only because overInt
                // guarantees an enum of the same size.
                value = Unsafe.As<int, TEnum>(ref number);
                return true;
            }
            if (JsonDeserializer.TryParseText(typeof(TEnum), text, JsonObjectType.String, out var boxed) && boxed is TEnum parsed)
            {
                value = parsed;
                return true;
            }
            value = default;
            return false;
        });
    }

    private static Func<object, string, bool> Make<TValue>(FieldInfo field, Parser<TValue> parse)
    {
        var instance = Expression.Parameter(typeof(object), "owner");
        var value = Expression.Parameter(typeof(TValue), "value");
        var assign = Expression.Assign(Expression.Field(Expression.Convert(instance, field.DeclaringType!), field), value);
        // The assignment is compiled only when the second delegate is run; the first sets the
        // field by reflection.
        var set = new TieredDelegate<Action<object, TValue>>(
            (owner, parsed) => field.SetValue(owner, parsed),
            () => Expression.Lambda<Action<object, TValue>>(assign, instance, value).Compile());
        return (owner, text) =>
        {
            // Parsing comes before the setter, so a failed text leaves the field untouched.
            if (!parse(text, out var parsed)) return false;
            set.Current(owner, parsed);
            return true;
        };
    }
}
