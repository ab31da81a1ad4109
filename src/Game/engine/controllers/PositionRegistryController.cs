/*
 * Stores positions by object name and hands them back through notifications. A record request
 * writes to the registry; a fetch reads from it and broadcasts a new notification holding both
 * name and position, so a receiver can match the answer to its request.
 */
using Ostrel.Engine.Core.DataRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Core.PositionRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Ostrel.Engine.Core.ControllerRelated.PositionDataController;

/// <summary>Keeps the positions that recorders report and answers a fetch with <see cref="Notification.PositionData"/>.</summary>
public class PositionRegistryController : Controller
{
    public LocalPositionRegistry? registry;

    public override void Init()
    {
        // A registry that is already set is kept, so positions recorded before this call survive
        // it.
        if (registry == null) registry = new LocalPositionRegistry();
    }

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
        switch (notification)
        {
            case (int)Notification.RecordPositionData:
                // A report lacking either the name or the position is dropped whole, leaving the
                // registry unchanged.
                if (!TryReadName(param, out string name) || param!.vector3Data == null
                    || !param.vector3Data.TryGetValue(PositionRecorder.PositionKey, out var position)) return;
                Registry.StorePosition(name, position);
                break;
            case (int)Notification.FetchPositionData:
                if (!TryReadName(param, out string wanted)) return;
                // The mode names both kinds of data because both dictionaries are filled below
                // without a null check.
                var answer = new NotificationParam(Mode.stringData | Mode.vector3Data);
                answer.vector3Data![PositionRecorder.PositionKey] = Registry.GetPosition(wanted);
                answer.stringData![PositionRecorder.ObjectNameKey] = wanted;
                App.Notify((int)Notification.PositionData, answer);
                break;
        }
    }

    // A notification may come before Init has run (the bus is built before the first frame).
    private LocalPositionRegistry Registry => registry ??= new LocalPositionRegistry();

    private static bool TryReadName(NotificationParam? param, out string name)
    {
        // Covers the early return; a failed lookup overwrites it with null, so use the name only
        // on true.
        name = string.Empty;
        if (param == null || param.stringData == null) return false;
        return param.stringData.TryGetValue(PositionRecorder.ObjectNameKey, out name!);
    }
}
