using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Controllers;

/// <summary>Stages a story level right after its template has been placed (the staging itself comes with the levels).</summary>
public class LevelStartHandler : GameElement
{
    public static LevelStartHandler? Instance;

    static LevelStartHandler() => PlatformState.RegisterReset(static () => Instance = null);

    protected override void Awake() => Instance = this;
}
