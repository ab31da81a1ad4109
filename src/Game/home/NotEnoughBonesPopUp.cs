using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>A currency popup; it is on the bus but handles nothing.</summary>
public class NotEnoughBonesPopUp : Controller
{
    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
    }
}
