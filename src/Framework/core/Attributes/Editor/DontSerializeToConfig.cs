namespace Helvane;

/// <summary>A field the editing tool does not write into the configuration file. Read only by the configuration editing tool; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class, Inherited = true)]
public sealed class DontSerializeToConfig : Attribute
{
}
