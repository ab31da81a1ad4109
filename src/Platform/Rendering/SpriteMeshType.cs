namespace Wagmoor.Platform.Rendering;

/// <summary>The outline a sprite is drawn with; every sprite is drawn as its full rectangle.</summary>
public enum SpriteMeshType
{
    FullRect = 0,
    Tight = 1,
}
