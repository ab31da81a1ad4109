/*
 * Drives the open and close tweens of the panel, with canCloseSettings as the gate between them.
 * ShowSettings shuts the gate and the end of the growth opens it; HideSettings returns without
 * effect while it is shut. Both ways of closing end in Closed, which leaves the rotation and scale
 * ready for the next opening.
 */
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace Ostrel.Engine.Engine.UIPresets.CommonSettings.Scripts;

/// <summary>
/// A settings panel that grows open with its close control turning in, and shrinks closed; it
/// can be closed only once it has fully opened.
/// </summary>
public class SettingsView : GameElement
{
    internal const string OutTweenId = "out";
    /// <summary>
    /// Only the height collapses: x and z stay 1, so the background folds vertically.
    /// </summary>
    private static readonly Vector3 Shrunk = new(1f, 0f, 1f);

    public GameObject settingsClose = null!;
    public GameObject bgShow = null!;
    public GameObject panel = null!;
    public float durationOfShow;
    public float durationOfHide;
    public Ease easeOnShow = Ease.OutBack;
    public Ease easeOnHide = Ease.InBack;
    public bool animateOnClose;
    public bool canCloseSettings;

    public void ShowSettings()
    {
        canCloseSettings = false;
        bgShow.TweenRestartById(OutTweenId);
        settingsClose.Show();
        settingsClose.transform.TweenLocalRotate(new Vector3(0f, 0f, 180f), durationOfShow);
        panel.Show();
        bgShow.transform.TweenScale(Vector3.one, durationOfShow).SetEase(easeOnShow).OnComplete(() =>
        {
            settingsClose.Show();
            // Back from 180 degrees to 0, so that the next turn starts from the same angle.
            settingsClose.transform.localRotation = Quaternion.identity;
            canCloseSettings = true;
        });
        Notify(Notification.ButtonPressed);
        Notify(Notification.HapticMild);
    }

    /// <summary>Closes the panel, animated or at once; nothing until it has fully opened.</summary>
    public void HideSettings()
    {
        if (!canCloseSettings) return;
        if (animateOnClose)
        {
            // Shut again before the tween starts, so a second press during the shrinking can't
            // start another close.
            canCloseSettings = false;
            settingsClose.transform.TweenLocalRotate(new Vector3(0f, 0f, -180f), durationOfHide);
            bgShow.transform.TweenScale(Shrunk, durationOfHide).SetEase(easeOnHide).OnComplete(Closed);
        }
        else
        {
            Closed();
        }
        Notify(Notification.ButtonPressed);
    }

    private void Closed()
    {
        settingsClose.transform.localRotation = Quaternion.identity;
        settingsClose.Hide();
        // The immediate close runs no shrinking tween, so the scale has to be set here.
        bgShow.transform.localScale = Shrunk;
        panel.Hide();
    }

    private void Notify(Notification notification)
    {
        var app = App;
        if (app != null) app.Notify(notification);
    }
}
