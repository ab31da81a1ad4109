/*
 * Names a slider's axis; Horizontal, being zero, is the default value.
 */
namespace Wagmoor.Platform.Toolkit;

public enum SliderDirection
{
    Horizontal,
    Vertical,
}
