namespace Ostrel.Engine.Editable.DataRelated;

/// <summary>Set in the scene: the zoom speed of the following camera.</summary>
public class CameraCommonData : CommonData
{
    public float cameraZoomInMaxValue;
}
