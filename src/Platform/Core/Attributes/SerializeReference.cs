namespace Wagmoor.Platform.Core;

/// <summary>Marks a field that holds a managed reference; kept for ported code, it changes nothing here.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class SerializeReference : Attribute
{
}
