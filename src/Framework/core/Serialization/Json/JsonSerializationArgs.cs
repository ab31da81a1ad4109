using System.Globalization;
using System.Reflection;
using System.Text;

namespace Helvane.Serialization.Json;

/// <summary>The state of one serialization run: the output buffer and, for generic data, the path of the value being written.</summary>
public sealed class JsonSerializationArgs
{
    public JsonSerializationArgs(StringBuilder builder, Type[]? dontSerializeFieldAttributesTypes = null, IGenericDataProvider? dataProvider = null, string currentPath = "")
    {
        this.builder = builder;
        this.dontSerializeFieldAttributesTypes = dontSerializeFieldAttributesTypes ?? Type.EmptyTypes;
        this.dataProvider = dataProvider;
        this.currentPath = currentPath;
    }

    /// <summary>A field carrying any of these attributes is skipped.</summary>
    public readonly Type[] dontSerializeFieldAttributesTypes;

    public readonly StringBuilder builder;

    /// <summary>The root object when it keeps generic data, else null.</summary>
    public readonly IGenericDataProvider? dataProvider;

    /// <summary>Field names and element indexes joined by "/".</summary>
    public readonly string currentPath;

    // PERF: the path only matters for generic data; without a provider the same arguments are reused.
    public JsonSerializationArgs GoDeeper(FieldInfo field) =>
        dataProvider == null ? this : new JsonSerializationArgs(builder, dontSerializeFieldAttributesTypes, dataProvider, Join(field.Name));

    public JsonSerializationArgs GoDeeper(int index) =>
        dataProvider == null ? this : new JsonSerializationArgs(builder, dontSerializeFieldAttributesTypes, dataProvider, Join(index.ToString(CultureInfo.InvariantCulture)));

    private string Join(string part) => currentPath.Length == 0 ? part : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentPath, part);
}
