namespace Wagmoor.Platform.Core;

/// <summary>
/// A name the field had before it was renamed: <see cref="Storage.JsonUtility"/> also reads a
/// member of the old name into the field (it always writes the current name).
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true, Inherited = false)]
public sealed class FormerlySerializedAsAttribute : Attribute
{
    public FormerlySerializedAsAttribute(string oldName) => this.oldName = oldName;

    public string oldName { get; }
}
