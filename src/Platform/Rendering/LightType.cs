/*
 * Numbers the kinds of light; Area and Rectangle are one value.
 */
namespace Wagmoor.Platform.Rendering;

public enum LightType
{
    Spot = 0,
    Directional = 1,
    Point = 2,
    Area = 3,
    Rectangle = 3,
    Disc = 4,
}
