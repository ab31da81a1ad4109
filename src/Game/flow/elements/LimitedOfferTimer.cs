using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The badge of a rented item and its remaining time (its count-down comes with the closet).
/// Its labels and picture join with the engine layer's UI widgets.
/// </summary>
public class LimitedOfferTimer : GameElement
{
    public MidPathRvType type;

    /// <summary>The badge's slot number, set in the scene; it prefixes the badge's preference keys.</summary>
    public int index;

    public int giftPackId;
    public float currentTime;

    /// <summary>Saved kind: 1 outfit, 2 vehicle, 0 none.</summary>
    public int typeId;
}
