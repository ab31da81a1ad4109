using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>A mini-game component of a story level; the game state holds a reference to it (its play comes with the level).</summary>
public class FindFatherInput : GameElement
{
    /// <summary>Starts the mini-game; its play comes with its level, so for now it says so.</summary>
    public void SetData() => MyDebug.LogWarning("FindFatherInput :: SetData: this mini-game is not built yet");
}
