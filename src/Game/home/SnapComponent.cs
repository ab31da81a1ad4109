using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>One photo slot of the album (its behaviour comes with the home features).</summary>
public class SnapComponent : GameElement
{
    /// <summary>The slot number, also the stage whose photo it shows.</summary>
    public int index;

    public bool isRvRelated;
    public bool isLocked;
    public GameObject component = null!;
}
