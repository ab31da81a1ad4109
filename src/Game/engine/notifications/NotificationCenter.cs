using Ostrel.Engine.Core.ControllerRelated;

namespace Ostrel.Engine.Core.NotificationRelated;

/// <summary>
/// The notification bus over one set of controllers. Delivery is synchronous and depth-first: a
/// notification sent by a handler reaches every controller before the outer one goes on to its
/// next controller. A handler that throws ends that delivery and the exception reaches the sender
/// (the host logs it at the top of the engine callback and the frame goes on). Controllers
/// destroyed since the bus was built are passed over.
/// While locked, only notifications sent with a parameter whose <see cref="NotificationParam.shouldQueue"/>
/// is set are kept, and delivered in order on unlock; the others are dropped.
/// </summary>
public class NotificationCenter
{
    private readonly Dictionary<string, Controller>? controllers;
    private readonly Queue<NotificationQueue> notificationQueue;
    private NotificationStatus status;

    /// <summary>One notification held back while the bus is locked.</summary>
    public readonly struct NotificationQueue
    {
        public readonly int Notification;
        public readonly NotificationParam param;

        public NotificationQueue(int notification, NotificationParam param)
        {
            Notification = notification;
            this.param = param;
        }
    }

    /// <summary>A bus over the controllers, delivered in the dictionary's order; unlocked and empty.</summary>
    public NotificationCenter(Dictionary<string, Controller>? controllers)
    {
        notificationQueue = new Queue<NotificationQueue>();
        this.controllers = controllers;
        status = NotificationStatus.Unlocked;
    }

    /// <summary>True while at least one notification waits for the unlock.</summary>
    public bool isNotificationsQueued => notificationQueue.Count > 0;

    internal NotificationStatus Status => status;

    public void Notify(int notification, NotificationParam? param)
    {
        if (status == NotificationStatus.Unlocked)
        {
            Deliver(notification, param);
            return;
        }
        if (param != null && param.shouldQueue) notificationQueue.Enqueue(new NotificationQueue(notification, param));
    }

    public void LockNotification() => status = NotificationStatus.Locked;

    /// <summary>Unlocks, then delivers the queued notifications, oldest first; those sent meanwhile go at once.</summary>
    public void UnlockNotificationStatus()
    {
        status = NotificationStatus.Unlocked;
        while (notificationQueue.Count > 0)
        {
            var record = notificationQueue.Dequeue();
            Deliver(record.Notification, record.param);
        }
    }

    // PERF: the per-frame ids come through here for every controller; the dictionary's struct
    // enumerator walks it without allocating.
    private void Deliver(int notification, NotificationParam? param)
    {
        if (controllers == null) return;
        foreach (var entry in controllers)
        {
            // A controller destroyed since the bus was built (the next gather drops it) would
            // only reach for objects that are gone.
            var controller = entry.Value;
            if (controller == null) continue;
            controller.OnNotificationReceived(notification, param);
        }
    }
}
