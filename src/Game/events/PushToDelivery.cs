using Ostrel.Engine.Core.GameElementRelated;

/// <summary>A mini-game input of a story level; the game state holds a reference to it (its play comes with the level).</summary>
public class PushToDelivery : GameElement
{
}
