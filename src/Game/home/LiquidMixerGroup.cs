using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>The liquid-mixing screen of breed creation; its bottles and glass come with that feature.</summary>
public class LiquidMixerGroup : GameElement
{
}
