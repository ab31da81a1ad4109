using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>A level platform of the level map (its press comes with the map).</summary>
public class LevelPlatform : GameElement
{
    /// <summary>The stage this platform opens.</summary>
    public int index;
}
