using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Ostrel.IdleGameEngine.UpdateRelated;

/// <summary>
/// Turns the engine's frame callbacks into the bus's <see cref="Notification.Update"/>,
/// <see cref="Notification.LateUpdate"/> and <see cref="Notification.FixedUpdate"/> and then runs
/// the actions registered for that callback, in registration order. The notification always goes
/// first. An id is unique across the three kinds.
/// </summary>
public class UpdateElement : GameElement
{
    private List<Updater>? updateActions;
    private List<Updater>? lateUpdateActions;
    private List<Updater>? fixedUpdateActions;

    protected override void Update() => Run(Notification.Update, updateActions);

    protected override void LateUpdate() => Run(Notification.LateUpdate, lateUpdateActions);

    protected override void FixedUpdate() => Run(Notification.FixedUpdate, fixedUpdateActions);

    // PERF: runs every frame for every registered action; no allocation. The count is read on
    // every turn, so an action registered by an action runs in the same pass.
    private void Run(Notification notification, List<Updater>? actions)
    {
        App.Notify((int)notification, null);
        if (actions == null) return;
        for (int i = 0; i < actions.Count; i++)
        {
            var action = actions[i].action;
            if (action != null) action();
        }
    }

    /// <summary>Registers <paramref name="action"/> for the callback <paramref name="type"/>; false (and nothing added) when the id is taken under any kind.</summary>
    public bool AddAction(Action action, string id, UpdateType type)
    {
        if (DoesIdExist(id)) return false;
        var record = new Updater(action, id);
        switch (type)
        {
            case UpdateType.Update:
                (updateActions ??= new List<Updater>()).Add(record);
                break;
            case UpdateType.LateUpdate:
                (lateUpdateActions ??= new List<Updater>()).Add(record);
                break;
            case UpdateType.FixedUpdate:
                (fixedUpdateActions ??= new List<Updater>()).Add(record);
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>
    /// Removes every action registered under the id. Each list is replaced by a new one, so a
    /// pass that is running goes on over the old list.
    /// </summary>
    public void RemoveAction(string id)
    {
        if (updateActions != null) updateActions = Without(updateActions, id);
        if (lateUpdateActions != null) lateUpdateActions = Without(lateUpdateActions, id);
        if (fixedUpdateActions != null) fixedUpdateActions = Without(fixedUpdateActions, id);
    }

    public bool DoesIdExist(string id) =>
        Contains(updateActions, id) || Contains(fixedUpdateActions, id) || Contains(lateUpdateActions, id);

    private static List<Updater> Without(List<Updater> list, string id)
    {
        var kept = new List<Updater>(list.Count);
        foreach (var record in list)
        {
            if (!string.Equals(record.id, id, StringComparison.Ordinal)) kept.Add(record);
        }
        return kept;
    }

    private static bool Contains(List<Updater>? list, string id)
    {
        if (list == null) return false;
        foreach (var record in list)
        {
            if (string.Equals(record.id, id, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    internal int CountOf(UpdateType type) => type switch
    {
        UpdateType.Update => updateActions?.Count ?? 0,
        UpdateType.LateUpdate => lateUpdateActions?.Count ?? 0,
        _ => fixedUpdateActions?.Count ?? 0,
    };
}
