namespace Wagmoor.Platform.Rendering;

/// <summary>A baked-lighting settings asset that scenes refer to; the engine keeps it by name and reads nothing from it.</summary>
public sealed class LightingSettings : Object
{
    public LightingSettings() => name = string.Empty;
}
