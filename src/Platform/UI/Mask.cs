namespace Wagmoor.Platform.UI;

/// <summary>Clips the graphics below it to its own graphic's rectangle.</summary>
public class Mask : UIBehaviour
{
    public bool showMaskGraphic = true;
}
