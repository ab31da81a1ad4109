namespace Wagmoor.Sdks.LevelPlay;

/// <summary>A banner size; <see cref="BANNER"/> is the standard 320x50 strip.</summary>
public sealed class IronSourceBannerSize
{
    public static readonly IronSourceBannerSize BANNER = new("BANNER", 320, 50);

    public IronSourceBannerSize(string description, int width, int height)
    {
        Description = description;
        Width = width;
        Height = height;
    }

    public string Description { get; }

    public int Width { get; }

    public int Height { get; }
}
