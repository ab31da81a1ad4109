namespace Helvane;

/// <summary>A class that adds fields to the editor of another configuration node. Read only by the configuration editing tool; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class, Inherited = true)]
public sealed class ConfigNodeExtension : Attribute
{
}
