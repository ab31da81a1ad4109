namespace Ostrel.Engine.Engine.Editable.DataRelated;

/// <summary>Where the free-look camera sits on the walk, without and with the vehicle.</summary>
[Serializable]
public class FreeLookCamPos
{
    public Vector3 normalPos;
    public Vector3 skatePos;
}
