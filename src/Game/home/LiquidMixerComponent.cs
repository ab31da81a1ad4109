using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// Liquid-mixing breed creation. Its operations are declared for the game flow that calls them;
/// their bodies come with breed creation.
/// </summary>
public class LiquidMixerComponent : GameElement
{

    public void OnInitialize()
    {
    }

    /// <summary>The end of the mixing, which picks the breed through <c>LevelCommonData.GetResult</c>.</summary>
    public void OnLevelFinished()
    {
    }
}
