using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>Tap-to-grow breed creation (its behaviour comes with the home features).</summary>
public class DogGrowElement : GameElement
{
}
