using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Controllers;

/// <summary>
/// Stages a story level right after its template has been placed and stored in
/// <c>LevelCommonData.currentScene</c>. The per-level staging comes with the levels.
/// </summary>
public class LevelStartHandler : GameElement
{
    public static LevelStartHandler? Instance;

    static LevelStartHandler() => PlatformState.RegisterReset(static () => Instance = null);

    protected override void Awake() => Instance = this;

    /// <summary>Sets up the level of stage <paramref name="stage"/> of the level order; the third option starts untaken.</summary>
    public void StartLevelAnimations(int stage)
    {
        App.GetLevelData().isBothOption = false;
    }
}
