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

    /// <summary>Starts the badge of a new rental: its kind (0 outfit, 1 vehicle), the count to run down, its picture and gift.</summary>
    public void SetData(int kind, int startIndex, int count, Sprite picture, int gift)
    {
        type = (MidPathRvType)kind;
        giftPackId = gift;
        currentTime = count;
        typeId = kind + 1;
    }

    /// <summary>Reads the badge's saved state; rentals are not saved yet, so nothing is running after a start.</summary>
    public void OnEnableObj()
    {
    }

    /// <summary>Puts a restored rental back on the dog: kind 0 outfit, 1 vehicle.</summary>
    public void SetInitialData(int kind, int gift)
    {
        type = (MidPathRvType)kind;
        giftPackId = gift;
    }
}
