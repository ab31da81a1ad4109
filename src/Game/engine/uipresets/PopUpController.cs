/*
 * Reacts to two notifications and keeps the popup on display in currentPopUp. Opening first hides
 * every entry, then shows the background and the first entry of the requested type. Closing acts
 * on that stored popup, so it needs no type.
 */
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;
using Ostrel.UIPresets;

namespace Ostrel.Engine.Editable.ControllerRelated;

/// <summary>Opens one popup at a time over a background panel, on notifications, replaying its authored "popUpShow" tweens.</summary>
public class PopUpController : Controller
{
    internal const string PopUpTypeKey = "popUpType";
    internal const string ShowTweenId = "popUpShow";

    public GameObject bgPanel = null!;
    public PopUp[] popUps = Array.Empty<PopUp>();
    public GameObject? currentPopUp;

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
        switch ((Notification)notification)
        {
            case Notification.OpenPopUp:
                // A missing key is told apart from a stored 0, because 0 is a real type, Settings;
                // without the key nothing opens.
                if (param != null && param.intData.TryGetValue(PopUpTypeKey, out var type)) OpenPopUp((PopUpType)type);
                break;
            case Notification.ClosePopUp:
                ClosePopUp();
                break;
        }
    }

    private void OpenPopUp(PopUpType type)
    {
        currentPopUp = null;
        foreach (var entry in popUps)
        {
            if (entry == null) continue;
            entry.popUp.Hide();
            if (currentPopUp == null && entry.type == type) currentPopUp = entry.popUp;
        }
        if (currentPopUp == null) return;
        bgPanel.Show();
        currentPopUp.Show();
        currentPopUp.TweenRestartById(ShowTweenId);
    }

    private void ClosePopUp()
    {
        if (currentPopUp != null)
        {
            currentPopUp.Hide();
            // Nothing in this class scales the popup up again, so the popUpShow tweens have to
            // bring it back from zero at the next opening.
            currentPopUp.transform.localScale = Vector3.zero;
        }
        bgPanel.Hide();
    }
}
