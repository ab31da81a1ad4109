using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The common-outfit popup. Its operations are declared for the game flow that calls them;
/// their bodies come with the reward popups.
/// </summary>
public class CommonOutfitPopUp : GameElement
{
    public static CommonOutfitPopUp? Instance;

    /// <summary>Set by its reward.</summary>
    public bool hasPassed;

    static CommonOutfitPopUp() => PlatformState.RegisterReset(static () => Instance = null);

    protected override void Awake() => Instance = this;

    public void OnAppearPopUp()
    {
    }

    public void SetDefault()
    {
    }
}
