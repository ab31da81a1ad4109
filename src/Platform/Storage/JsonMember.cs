using System.Reflection;

namespace Wagmoor.Platform.Storage;

/// <summary>One written member of a composite: its JSON name, model and accessors.</summary>
internal sealed class JsonMember
{
    private readonly Func<object, object?> getter;
    private readonly Action<object, object?> setter;

    private JsonMember(string name, JsonTypeModel model, Func<object, object?> getter, Action<object, object?> setter, string[] formerNames)
    {
        Name = name;
        Model = model;
        this.getter = getter;
        this.setter = setter;
        FormerNames = formerNames;
    }

    public string Name { get; }

    public JsonTypeModel Model { get; }

    /// <summary>Earlier names of the field, also accepted when reading.</summary>
    public string[] FormerNames { get; }

    public static JsonMember ForField(string name, FieldInfo field, JsonTypeModel model)
    {
        var former = field.GetCustomAttributes<FormerlySerializedAsAttribute>(false).Select(a => a.oldName).ToArray();
        return new JsonMember(name, model, field.GetValue, field.SetValue, former);
    }

    public static JsonMember ForProperty(string name, PropertyInfo property, JsonTypeModel model) =>
        new(name, model, property.GetValue, property.SetValue, Array.Empty<string>());

    public object? Get(object target) => getter(target);

    /// <summary>Sets the member; <paramref name="target"/> is the object, or the box of a struct.</summary>
    public void Set(object target, object? value) => setter(target, value);
}
