namespace Wagmoor.Platform.Rendering;

/// <summary>The width of a mesh's vertex indices; stored, the window handles up to 65,535 vertices a mesh.</summary>
public enum IndexFormat
{
    UInt16 = 0,
    UInt32 = 1,
}
