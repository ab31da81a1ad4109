namespace Wagmoor.Content.Art;

/// <summary>The art kit's entry point for the content pack.</summary>
public static class ArtKit
{
    /// <summary>
    /// Prepares the kit for a new host: shared meshes and materials are made again on first use.
    /// Call with the rest of the content, after the host is created.
    /// </summary>
    public static void Register()
    {
        Palette.Clear();
        Shapes.Clear();
    }
}
