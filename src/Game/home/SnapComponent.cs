using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// One photo slot of the album. Its operations are declared for the album that calls them; the
/// faces, photo and captions come with the scrapbook.
/// </summary>
public class SnapComponent : GameElement
{
    /// <summary>The slot number, also the stage whose photo it shows.</summary>
    public int index;

    public bool isRvRelated;
    public bool isLocked;
    public GameObject component = null!;

    /// <summary>Shows stage <paramref name="id"/>: locked when <paramref name="statusId"/> is 0, with face <paramref name="imageId"/> (0 bad, 1 good).</summary>
    public void SetData(int statusId, int imageId, int id)
    {
        index = id;
        isLocked = statusId == 0;
    }

    /// <summary>Writes the slot's age caption.</summary>
    public void SetAge()
    {
    }

    /// <summary>Replays the slot's level after its rewarded advertisement.</summary>
    public void OnAdRewarded()
    {
    }
}
