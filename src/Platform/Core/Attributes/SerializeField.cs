namespace Wagmoor.Platform.Core;

/// <summary>
/// Makes a non-public field part of the object's serialised state: it is copied by Instantiate
/// and written and read by <see cref="Storage.JsonUtility"/> like a public field.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class SerializeField : Attribute
{
}
