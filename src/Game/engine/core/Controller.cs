using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Core.NotificationRelated;

namespace Ostrel.Engine.Core.ControllerRelated;

/// <summary>
/// A component on the notification bus: every notification reaches every controller, which
/// switches on the id. Handlers must return at once for ids they do not handle: the per-frame
/// ids reach every controller every frame.
/// </summary>
public abstract class Controller : GameElement
{
    public override void Init()
    {
    }

    /// <summary>
    /// One notification. <paramref name="param"/> is the sender's own object, shared by every
    /// receiver, and usually null.
    /// </summary>
    public abstract void OnNotificationReceived(int notification, NotificationParam? param);
}
