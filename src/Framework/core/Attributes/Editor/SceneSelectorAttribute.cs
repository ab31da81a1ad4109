namespace Helvane;

/// <summary>A field holding a scene, chosen from the build's scenes by name, path or index (<see cref="Mode"/>). Read only by the configuration editing tool.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SceneSelectorAttribute : Attribute
{
    public SceneSelectorAttribute(SelectionMode mode = SelectionMode.Name)
    {
        Mode = mode;
    }

    public SelectionMode Mode { get; }
}
