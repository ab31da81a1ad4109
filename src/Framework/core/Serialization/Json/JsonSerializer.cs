/*
 * Turns a value graph into JSON text by recursive descent into one StringBuilder carried in the
 * run's JsonSerializationArgs. Serialize rents the builder and hands the root to WriteValue, which
 * looks up the JsonTypeInfo of the value's runtime type and branches on its Kind. Objects, lists,
 * arrays and maps call WriteValue again for their parts with a greater depth, while plain values
 * end in AppendValueText. The JsonFieldInfo of the enclosing field travels through lists and maps,
 * so its options reach the elements, and an object replaces it with its own fields. The only state
 * shared between runs here is the table of map entry readers.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Helvane.Utility;

namespace Helvane.Serialization.Json;

/// <summary>
/// Writes an object graph straight to JSON text: fields of the most derived class first, each
/// class's in declaration order, under their aliases; strings escaped; numbers in the invariant
/// culture; maps as objects, arrays and other sequences as arrays. Values it cannot write are
/// logged and left out (or written as null), never thrown. Stateless apart from the arguments of
/// one run; safe from several threads with separate objects.
/// </summary>
public static partial class JsonSerializer
{
    /// <summary>The key under which an object's concrete type is written.</summary>
    public const string InstanceTypeKey = "core_InstanceType";

    /// <summary>The key of the value beside a written type, for values that are not objects.</summary>
    public const string InstanceValueKey = "core_InstanceValue";

    /// <summary>Objects nested deeper than this are written as null (with an error), so a graph that refers back to itself cannot overflow the stack.</summary>
    public const int MaxDepth = 128;

    private const string UnableToParseMessage = "Unable to parse object {0} of type {1} with key {2}";
    private const string NonGenericDictionaryMessage = "Can't serialize non-generic dictionary";
    private const string DictionaryArgsMessage = "Can't serialize dictionary of different number of args than 2!";
    private const string DictionaryKeyMessage = "Type {0} can't be used as a key in serialized dictionary!";
    private const string TooDeepMessage = "Object graph nested more than {0} levels deep at '{1}' (does it refer back to itself?); written as null.";

    /// <summary>
    /// Filled on demand by WriteMap through BuildEntryReader, so the property lookup for a map type
    /// is not repeated for each map. Two threads may both build a reader for one type, but only one
    /// is kept.
    /// </summary>
    private static readonly ConditionalWeakTable<Type, Func<object, (object? Key, object? Value)>> entryReaders = new();

    /// <summary>The JSON text of <paramref name="value"/>; fields carrying one of <paramref name="dontSerializeFieldAttributesTypes"/> are left out.</summary>
    public static string Serialize(object? value, Type[]? dontSerializeFieldAttributesTypes = null)
    {
        // Renting empties the thread's slot, so a nested Serialize call on the same thread, for
        // instance from a custom serializer, gets a builder of its own instead of writing into
        // this one. If writing throws, this builder is simply dropped and the next run starts with
        // a new one.
        var builder = JsonText.RentBuilder();
        // Only the root value can supply the generic data provider. For any other root it is null,
        // and WriteObject then writes generic object fields like ordinary ones.
        var args = new JsonSerializationArgs(builder, dontSerializeFieldAttributesTypes, value as IGenericDataProvider);
        Serialize(value, null, args);
        // The builder may be handed to the next run on this thread from here on, so nothing may
        // keep or use it after this call.
        return JsonText.ToStringAndRelease(builder);
    }

    /// <summary>Writes <paramref name="value"/> under <paramref name="key"/> (none at the top) into the run's buffer.</summary>
    public static void Serialize(object? value, string? key, JsonSerializationArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var builder = args.builder;
        if (!string.IsNullOrEmpty(key))
        {
            // A key containing a quote is taken as already quoted and goes in exactly as given:
            // both name and "name" come out as "name": before the value.
            if (key.Contains('"')) builder.Append(key);
            else builder.Append('"').Append(key).Append('"');
            builder.Append(':');
        }
        // The root has no field, so only options on its type apply to it, and its depth is 0.
        WriteValue(value, null, args, 0);
    }

    /// <summary>
    /// The text of a plain value: "null", "true"/"false", numbers in the invariant culture
    /// (shortest form that reads back the same), a character as its UTF-16 code, dates in the
    /// sortable pattern, time spans in the constant pattern, anything else its text, escaped.
    /// </summary>
    public static string ObjectValueToString(object? value)
    {
        if (value == null) return "null";
        var builder = new StringBuilder();
        AppendValueText(builder, value);
        return builder.ToString();
    }

    /// <summary>
    /// Writes one value of any kind and is the point every nested value comes back to. The field
    /// may be null; otherwise it is the field the value sits in, directly or through lists and
    /// maps. Callers have already written the key or comma before the value.
    /// </summary>
    internal static void WriteValue(object? value, JsonFieldInfo? field, JsonSerializationArgs args, int depth)
    {
        var builder = args.builder;
        if (value == null)
        {
            builder.Append("null");
            return;
        }
        // With the root at 0, values at depth 128 are still written and those at 129 become null.
        // The test precedes the branch on kind, so plain values count too, but a null value has
        // already returned without logging an error.
        if (depth > MaxDepth)
        {
            Log.ErrorFormat(TooDeepMessage, MaxDepth, args.currentPath);
            builder.Append("null");
            return;
        }

        // The runtime type decides, not the declared one, so a field declared as a base class or
        // object is written with the fields of the instance it holds.
        var info = JsonTypeInfo.Get(value.GetType());
        switch (info.Kind)
        {
            case JsonKind.String:
                JsonText.AppendQuoted(builder, (string)value);
                return;
            case JsonKind.Enum:
                // Either the enumeration type or the field can ask for the name. Otherwise the
                // number is written, and TypeCode is that of the underlying type, as
                // AppendEnumNumber needs.
                if (info.WriteAsString || field?.WriteAsString == true) JsonText.AppendQuoted(builder, value.ToString());
                else AppendEnumNumber(builder, value, info.TypeCode);
                return;
            case JsonKind.Char:
            case JsonKind.Boolean:
            case JsonKind.Number:
                // Calls AppendValueText rather than AppendScalar, which would put a second pair of
                // quotes around NaN and the infinities.
                if (field?.WriteAsString == true)
                {
                    builder.Append('"');
                    AppendValueText(builder, value);
                    builder.Append('"');
                }
                else
                {
                    AppendScalar(builder, value, info.TypeCode);
                }
                return;
            case JsonKind.DateTime:
            case JsonKind.TimeSpan:
                builder.Append('"');
                AppendValueText(builder, value);
                builder.Append('"');
                return;
            case JsonKind.PropertyTree:
                // The tree is written by JsonParser into the same builder; no depth is passed, so
                // MaxDepth is not counted inside it.
                JsonParser.Write((PropertyTree)value, builder);
                return;
            case JsonKind.Custom:
                // The returned text goes in unescaped and unquoted, so an implementation must
                // return one complete JSON value.
                builder.Append(((ICustomJsonSerialization)value).Serialize());
                return;
            case JsonKind.Dictionary:
                WriteMap(value, info, field, args, depth);
                return;
            case JsonKind.Array:
                WriteArray((Array)value, field, args, depth);
                return;
            case JsonKind.List:
                WriteList((IEnumerable)value, field, args, depth);
                return;
            case JsonKind.Object:
                WriteObject(value, info, field, args, depth);
                return;
            default:
                Log.ErrorFormat(UnableToParseMessage, value, value.GetType(), field?.Key);
                return;
        }
    }

    /// <summary>Whether an object written for <paramref name="field"/> carries its concrete type.</summary>
    internal static bool ShouldEncodeInstanceType(JsonFieldInfo? field, JsonTypeInfo info) =>
        info.EncodeInstanceType || (field != null && field.EncodeInstanceType);

    private static void WriteObject(object value, JsonTypeInfo info, JsonFieldInfo? field, JsonSerializationArgs args, int depth)
    {
        var builder = args.builder;
        builder.Append('{');
        bool first = true;
        // The type entry comes before the fields and clears first, so the first field after it
        // gets its comma.
        if (ShouldEncodeInstanceType(field, info))
        {
            builder.Append('"').Append(InstanceTypeKey).Append("\":");
            JsonText.AppendQuoted(builder, info.InstanceTypeName);
            first = false;
        }
        var ignored = args.dontSerializeFieldAttributesTypes;
        var fields = info.Fields;
        for (int i = 0; i < fields.Length; i++)
        {
            var f = fields[i];
            // Skipping has to happen before the comma is written, or a left-out field would leave
            // a stray comma behind. The length test saves the attribute lookup when nothing is to
            // be left out.
            if (ignored.Length > 0 && IsIgnored(f.Field, ignored)) continue;
            if (!first) builder.Append(',');
            first = false;
            // KeyText has to bring the quotes and the colon with it, since nothing is added
            // between it and the value.
            builder.Append(f.KeyText);
            var deeper = args.GoDeeper(f.Field);
            if (f.GenericObject && args.dataProvider != null) WriteGenericObject(f, deeper, depth + 1);
            else WriteValue(f.GetValue(value), f, deeper, depth + 1);
        }
        builder.Append('}');
    }

    /// <summary>
    /// True when the field carries at least one of the given attributes or one derived from it;
    /// null entries in the array are passed over.
    /// </summary>
    private static bool IsIgnored(FieldInfo field, Type[] ignored)
    {
        foreach (var attribute in ignored)
        {
            if (attribute != null && field.IsDefined(attribute, false)) return true;
        }
        return false;
    }

    /// <summary>
    /// Passes the list's own field on to each element, so a List of int holding 1 and 2 in a field
    /// with WriteAsString becomes ["1","2"].
    /// </summary>
    private static void WriteList(IEnumerable list, JsonFieldInfo? field, JsonSerializationArgs args, int depth)
    {
        var builder = args.builder;
        builder.Append('[');
        int index = 0;
        if (list is IList indexed)
        {
            // PERF: no enumerator for the common case.
            for (; index < indexed.Count; index++)
            {
                if (index > 0) builder.Append(',');
                WriteValue(indexed[index], field, args.GoDeeper(index), depth + 1);
            }
        }
        else
        {
            // Sequences without an indexer, such as a HashSet, come here; index only places the
            // commas and names the step in the path.
            foreach (var item in list)
            {
                if (index > 0) builder.Append(',');
                WriteValue(item, field, args.GoDeeper(index), depth + 1);
                index++;
            }
        }
        builder.Append(']');
    }

    private static void WriteArray(Array array, JsonFieldInfo? field, JsonSerializationArgs args, int depth)
    {
        // The IList indexer takes a single index and throws for arrays of higher rank, so only
        // rank 1 can go through WriteList. Arrays of arrays have rank 1 too and nest through
        // WriteValue.
        if (array.Rank == 1)
        {
            WriteList(array, field, args, depth);
            return;
        }
        // One index buffer serves the whole recursion: each level sets only its own slot, and the
        // outer slots hold still while the inner loops run.
        var indices = new int[array.Rank];
        WriteDimension(array, 0, indices, field, args, depth);
    }

    // Arrays of higher rank as nested arrays, outermost dimension first.
    private static void WriteDimension(Array array, int dimension, int[] indices, JsonFieldInfo? field, JsonSerializationArgs args, int depth)
    {
        var builder = args.builder;
        builder.Append('[');
        int length = array.GetLength(dimension);
        for (int i = 0; i < length; i++)
        {
            if (i > 0) builder.Append(',');
            indices[dimension] = i;
            // Only the last dimension has a full set of indices to read an element with. For an
            // int[2,3] of 1 to 6, i = 1 in dimension 0 fixes the first slot, dimension 1 then
            // reads [1,0] to [1,2], and the result is [[1,2,3],[4,5,6]].
            if (dimension == array.Rank - 1) WriteValue(array.GetValue(indices), field, args.GoDeeper(i), depth + 1);
            else WriteDimension(array, dimension + 1, indices, field, args.GoDeeper(i), depth + 1);
        }
        builder.Append(']');
    }

    private static void WriteMap(object map, JsonTypeInfo info, JsonFieldInfo? field, JsonSerializationArgs args, int depth)
    {
        var builder = args.builder;
        var type = info.Type;
        // KeyType is null when the type implements no generic map interface, as with Hashtable.
        // Both refusals come before the opening brace, so the map is replaced by a whole null and
        // not a half-written object.
        if (info.KeyType == null)
        {
            Log.Error(type.IsGenericType && type.GetGenericArguments().Length != 2 ? DictionaryArgsMessage : NonGenericDictionaryMessage);
            builder.Append("null");
            return;
        }
        // Enumerations, decimal, Guid and DateTime are not primitive in the sense of IsPrimitive,
        // so maps keyed by them are refused. The declared key type is tested, so a map keyed by
        // object is refused even if it holds only strings.
        if (!info.KeyType.IsPrimitive && info.KeyType != typeof(string))
        {
            Log.ErrorFormat(DictionaryKeyMessage, info.KeyType);
            builder.Append("null");
            return;
        }
        builder.Append('{');
        bool first = true;
        // The non-generic enumerator hands out key and value directly, which spares the reflection
        // needed below.
        if (map is IDictionary dictionary)
        {
            var entries = dictionary.GetEnumerator();
            while (entries.MoveNext())
            {
                WriteEntry(builder, entries.Key, entries.Value, ref first, field, args, depth);
            }
        }
        else
        {
            var read = entryReaders.GetValue(type, BuildEntryReader);
            foreach (var entry in (IEnumerable)map)
            {
                var (key, value) = read(entry!);
                WriteEntry(builder, key, value, ref first, field, args, depth);
            }
        }
        builder.Append('}');
    }

    /// <summary>
    /// JSON keys must be strings, so the key's text is quoted whatever its type: 1 mapped to "a"
    /// gives "1":"a", and a char key 'A' gives "65". The value gets the map's field and args
    /// without a GoDeeper step.
    /// </summary>
    private static void WriteEntry(StringBuilder builder, object? key, object? value, ref bool first, JsonFieldInfo? field, JsonSerializationArgs args, int depth)
    {
        if (!first) builder.Append(',');
        first = false;
        builder.Append('"');
        if (key == null) builder.Append("null");
        else AppendValueText(builder, key);
        builder.Append("\":");
        WriteValue(value, field, args, depth + 1);
    }

    // Maps that implement only the generic map interface: their entries are key-value pairs.
    private static Func<object, (object?, object?)> BuildEntryReader(Type mapType)
    {
        // Cannot be null here: WriteMap gets this far only with a KeyType, which JsonTypeInfo took
        // from the same interface lookup.
        var arguments = ReflectionUtility.FindGenericInterface(mapType, typeof(IDictionary<,>))!.GetGenericArguments();
        var pairType = typeof(KeyValuePair<,>).MakeGenericType(arguments);
        var keyProperty = pairType.GetProperty("Key")!;
        var valueProperty = pairType.GetProperty("Value")!;
        return entry => (keyProperty.GetValue(entry), valueProperty.GetValue(entry));
    }

    private static void AppendEnumNumber(StringBuilder builder, object value, TypeCode underlying)
    {
        // A boxed enumeration unboxes as its underlying type.
        switch (underlying)
        {
            // Unboxing demands the exact underlying type, so casting a boxed byte enumeration to
            // int would throw; hence one case for each type.
            case TypeCode.Int32: builder.Append(CultureInfo.InvariantCulture, $"{(int)value}"); break;
            case TypeCode.UInt32: builder.Append(CultureInfo.InvariantCulture, $"{(uint)value}"); break;
            case TypeCode.Int64: builder.Append(CultureInfo.InvariantCulture, $"{(long)value}"); break;
            case TypeCode.UInt64: builder.Append(CultureInfo.InvariantCulture, $"{(ulong)value}"); break;
            case TypeCode.Int16: builder.Append(CultureInfo.InvariantCulture, $"{(short)value}"); break;
            case TypeCode.UInt16: builder.Append(CultureInfo.InvariantCulture, $"{(ushort)value}"); break;
            case TypeCode.SByte: builder.Append(CultureInfo.InvariantCulture, $"{(sbyte)value}"); break;
            case TypeCode.Byte: builder.Append(CultureInfo.InvariantCulture, $"{(byte)value}"); break;
            default: builder.Append(Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)); break;
        }
    }

    // A number, character or boolean as an unquoted JSON value. Infinities and NaN have no JSON
    // number form: they are quoted so the text stays valid JSON and still reads back.
    private static void AppendScalar(StringBuilder builder, object value, TypeCode code)
    {
        // The type code is tested first because the unboxing cast after it throws for any other
        // type. So 1.5 is written bare, and NaN as "NaN".
        if ((code == TypeCode.Double && !double.IsFinite((double)value)) || (code == TypeCode.Single && !float.IsFinite((float)value)))
        {
            builder.Append('"');
            AppendValueText(builder, value);
            builder.Append('"');
            return;
        }
        AppendValueText(builder, value);
    }

    /// <summary>
    /// Appends the bare text without surrounding quotes; callers add them where JSON needs them.
    /// The value must not be null.
    /// </summary>
    private static void AppendValueText(StringBuilder builder, object value)
    {
        var invariant = CultureInfo.InvariantCulture;
        switch (value)
        {
            case bool b: builder.Append(b ? "true" : "false"); break;
            case int i: builder.Append(invariant, $"{i}"); break;
            case float f: builder.Append(invariant, $"{f}"); break;
            case double d: builder.Append(invariant, $"{d}"); break;
            case long l: builder.Append(invariant, $"{l}"); break;
            // The cast makes it a number: 'A' is written as 65, not as a letter.
            case char c: builder.Append(invariant, $"{(int)c}"); break;
            case uint u: builder.Append(invariant, $"{u}"); break;
            case ulong ul: builder.Append(invariant, $"{ul}"); break;
            case short s: builder.Append(invariant, $"{s}"); break;
            case ushort us: builder.Append(invariant, $"{us}"); break;
            case byte by: builder.Append(invariant, $"{by}"); break;
            case sbyte sb: builder.Append(invariant, $"{sb}"); break;
            case decimal m: builder.Append(invariant, $"{m}"); break;
            // Fractions of a second and the DateTime's kind are not written: 12:30:15.750 ends in
            // 12:30:15.
            case DateTime dt: builder.Append(invariant, $"{dt:yyyy-MM-ddTHH:mm:ss}"); break;
            case TimeSpan ts: builder.Append(invariant, $"{ts:c}"); break;
            // Has to stay below the number and date cases, whose types are formattable too.
            // Enumerations given to ObjectValueToString arrive here and give their name; the text
            // is escaped because its characters are not known beforehand.
            case IFormattable formattable: JsonText.AppendEscaped(builder, formattable.ToString(null, invariant)); break;
            // Strings end up here, as map keys or from ObjectValueToString, and are escaped but
            // not quoted.
            default: JsonText.AppendEscaped(builder, value.ToString()); break;
        }
    }
}
