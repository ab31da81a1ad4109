namespace Ostrel.Utilities.Scripts.Attributes;

/// <summary>Shows a field read-only in the component inspector; no behaviour in the running game.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute
{
}
