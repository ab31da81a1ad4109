using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>Liquid-mixing breed creation (its behaviour comes with the home features).</summary>
public class LiquidMixerComponent : GameElement
{
}
