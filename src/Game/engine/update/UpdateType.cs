namespace Ostrel.IdleGameEngine.UpdateRelated;

/// <summary>Which frame callback an action registered on the updater runs in.</summary>
public enum UpdateType
{
    Update = 0,
    LateUpdate = 1,
    FixedUpdate = 2,
}
