namespace Wagmoor.Platform.Core;

/// <summary>The orientation of the screen (see <see cref="Screen.orientation"/>).</summary>
public enum ScreenOrientation
{
    Unknown = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
    Landscape = LandscapeLeft,
}
