namespace Helvane;

/// <summary>Marks an interface under which the classes implementing it are known as services.</summary>
[AttributeUsage(AttributeTargets.Interface, Inherited = false)]
public sealed class ServiceIdentifyingTypeAttribute : Attribute
{
}
