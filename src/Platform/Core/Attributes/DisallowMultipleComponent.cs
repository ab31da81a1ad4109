namespace Wagmoor.Platform.Core;

/// <summary>At most one component of this type (or a subclass) may be on one game object.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = true)]
public sealed class DisallowMultipleComponent : Attribute
{
}
