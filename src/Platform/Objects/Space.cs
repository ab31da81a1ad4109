/*
 * Tells Transform's Translate and Rotate whether to use world or own axes.
 */
namespace Wagmoor.Platform.Objects;

public enum Space
{
    World = 0,
    Self = 1,
}
