using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Dog_Chase_Level;

/// <summary>Marks an obstacle of the dog chase and the side of the lane it stands on.</summary>
public class CollidedObjHandler : GameElement
{
    public SideInfo objSide;
}
