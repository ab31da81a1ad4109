namespace Helvane.Utility;

/// <summary>The base directory a relative file path is taken from.</summary>
public enum TargetDirectory
{
    /// <summary>The path is used unchanged.</summary>
    Global = 0,
    DataPath = 1,
    PersistentDataPath = 2,
    Cache = 3,

    /// <summary>The read-only files shipped with the application.</summary>
    StreamingAssets = 4,
}
