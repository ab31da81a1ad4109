namespace Wagmoor.Platform.Rendering;

/// <summary>
/// Coarser stand-ins for a shared mesh, drawn when it covers few pixels: the round primitives
/// have them. They stand in only while the mesh is as it was made; a mesh changed by code is
/// always drawn as it is.
/// </summary>
/// <remarks>
/// PERF: on software OpenGL every triangle costs about as much as a small draw call's share of
/// its pixels, and a park is hundreds of distant round shapes.
/// </remarks>
internal sealed class DetailLevels
{
    private readonly Mesh source;
    private readonly Mesh[] levels;
    private readonly float[] minimumPixels;
    private readonly int geometryVersion;
    private readonly int colourVersion;

    /// <param name="levels">Coarser meshes, finest first.</param>
    /// <param name="minimumPixels">For the source and then each level, the smallest on-screen radius in pixels it is drawn at (the last is 0).</param>
    public DetailLevels(Mesh source, Mesh[] levels, float[] minimumPixels)
    {
        if (minimumPixels.Length != levels.Length + 1) throw new ArgumentException("One threshold per level and one for the source.", nameof(minimumPixels));
        this.source = source;
        this.levels = levels;
        this.minimumPixels = minimumPixels;
        geometryVersion = source.GeometryVersion;
        colourVersion = source.ColorVersion;
    }

    /// <summary>The mesh to draw for an on-screen radius of <paramref name="pixels"/>.</summary>
    public Mesh Pick(float pixels)
    {
        if (source.GeometryVersion != geometryVersion || source.ColorVersion != colourVersion) return source;
        if (pixels >= minimumPixels[0]) return source;
        for (int i = 0; i < levels.Length; i++)
        {
            if (pixels >= minimumPixels[i + 1]) return levels[i];
        }
        return levels[^1];
    }
}
