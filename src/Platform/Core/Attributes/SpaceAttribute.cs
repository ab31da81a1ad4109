namespace Wagmoor.Platform.Core;

/// <summary>Editor hint: vertical space above the field. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class | AttributeTargets.Struct, Inherited = true, AllowMultiple = true)]
public sealed class SpaceAttribute : Attribute
{
    public SpaceAttribute() => height = 8f;

    public SpaceAttribute(float height) => this.height = height;

    public readonly float height;
}
