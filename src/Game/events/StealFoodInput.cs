using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>A mini-game component of a story level; the game state holds a reference to it (its play comes with the level).</summary>
public class StealFoodInput : GameElement
{
}
