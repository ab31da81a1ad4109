using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>A level platform of the level map; the map's confirmation button then starts the stage it stored.</summary>
public class LevelPlatform : GameElement
{
    /// <summary>The stage this platform opens.</summary>
    public int index;

    /// <summary>Remembers this platform's stage as the level to open from the map.</summary>
    public void OnPressedButton() => App.GetLevelData().temporaryLevelIndex = index;
}
