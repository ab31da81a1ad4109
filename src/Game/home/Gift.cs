using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>The mid-path gift box (its opening comes with the path rewards).</summary>
public class Gift : GameElement
{
    public int giftIndex;
}
