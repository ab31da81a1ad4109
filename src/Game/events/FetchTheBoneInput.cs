using Ostrel.Engine.Core.GameElementRelated;

/// <summary>A mini-game input of a story level; the game state holds a reference to it (its play comes with the level).</summary>
public class FetchTheBoneInput : GameElement
{
    /// <summary>The dog that fetches; the level start hands it over.</summary>
    public RunningDog runningDog = null!;
}
