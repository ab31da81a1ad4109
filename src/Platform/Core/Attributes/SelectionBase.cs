namespace Wagmoor.Platform.Core;

/// <summary>Editor hint: picking a child in the scene view selects this object. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class SelectionBase : Attribute
{
}
