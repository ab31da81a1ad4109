namespace Wagmoor.Platform.Core;

/// <summary>A display mode: size in pixels and refresh rate.</summary>
public struct Resolution
{
    public int width { get; set; }

    public int height { get; set; }

    /// <summary>Refresh rate in hertz.</summary>
    public int refreshRate { get; set; }

    public override readonly string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{width} x {height} @ {refreshRate}Hz");
}
