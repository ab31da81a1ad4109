namespace Helvane.CrossPromo;

/// <summary>
/// The most bytes a creative download may have, by kind of creative ("creativeDownloadLimits" of
/// the "CrossPromo" node): a server that answers without end fills no disk. 0 leaves a kind to the
/// assets service's own limit.
/// </summary>
[Serializable]
public class CreativeDownloadLimits
{
    /// <summary>Videos: the square's, and the full-screen units' video creatives.</summary>
    public long videoBytes = 32L * 1024 * 1024;

    /// <summary>Still and animated images: banners, icons, full-screen image creatives.</summary>
    public long imageBytes = 8L * 1024 * 1024;

    /// <summary>HTML pages: the full-screen and More Games host pages.</summary>
    public long pageBytes = 2L * 1024 * 1024;
}
