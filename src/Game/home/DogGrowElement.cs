using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// Tap-to-grow breed creation. Its operations are declared for the game flow that calls them;
/// their bodies come with breed creation.
/// </summary>
public class DogGrowElement : GameElement
{

    public void OnInitialize()
    {
    }

    /// <summary>One tap on the growing dog.</summary>
    public void UpdateDog()
    {
    }

    public void GoToGameplayScreen()
    {
    }
}
