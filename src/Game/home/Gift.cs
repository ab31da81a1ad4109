using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The mid-path gift box. Its operations are declared for the game flow that calls them; the
/// box's animation and popup come with the path rewards.
/// </summary>
public class Gift : GameElement
{
    public int giftIndex;

    /// <summary>Offers item <paramref name="index"/> of kind <paramref name="type"/> (a <see cref="Ostrel.Engine.Engine.Editable.DataRelated.MidPathRvType"/>).</summary>
    public void SetData(int type, int index)
    {
    }

    public void OnOpenBox()
    {
    }
}
