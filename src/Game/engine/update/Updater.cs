namespace Ostrel.IdleGameEngine.UpdateRelated;

/// <summary>One action registered on the updater under its id.</summary>
public readonly struct Updater
{
    public readonly Action? action;
    public readonly string id;

    public Updater(Action? action, string id)
    {
        this.action = action;
        this.id = id;
    }
}
