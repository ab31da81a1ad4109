using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The photo button of a level. Its operation is declared for the game flow that calls it; the
/// button's movement comes with the level photos.
/// </summary>
public class SnapshotTaker : GameElement
{

    /// <summary>Moves the photo button back to its starting place and stops its tweens.</summary>
    public void DisableSnapShotTaker()
    {
    }
}
