using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>The common-outfit popup (its behaviour comes with the home features).</summary>
public class CommonOutfitPopUp : GameElement
{
    public static CommonOutfitPopUp? Instance;

    /// <summary>Set by its reward.</summary>
    public bool hasPassed;

    static CommonOutfitPopUp() => PlatformState.RegisterReset(static () => Instance = null);

    protected override void Awake() => Instance = this;
}
