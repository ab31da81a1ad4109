using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Editable.ToggleRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace Ostrel.Engine.Engine.UIPresets;

/// <summary>
/// A two-state switch for one setting. Its look follows the holder of its state; a change made
/// with the notification sends <see cref="Notification.ToggleOn"/> or
/// <see cref="Notification.ToggleOff"/> with the integer "toggle" = <see cref="type"/>.
/// </summary>
public class ToggleSwitch : GameElement
{
    internal const string ToggleKey = "toggle";

    public ToggleType type;
    public ToggleHolder[] togglesHolder = Array.Empty<ToggleHolder>();
    public ToggleStatus status;
    public Image? buttonImg;

    /// <summary>Bound to the switch's button: turns it to the other state, with the notification.</summary>
    public void Toggle()
    {
        if (status == ToggleStatus.Off) SetOn(false);
        else SetOff(false);
    }

    /// <summary>On for true, Off for false, both with the notification.</summary>
    public void SetToggle(bool toggle)
    {
        if (toggle) SetOn(false);
        else SetOff(false);
    }

    /// <summary>Shows the On look; sends <see cref="Notification.ToggleOn"/> unless <paramref name="isNotNotification"/>.</summary>
    public void SetOn(bool isNotNotification)
    {
        status = ToggleStatus.On;
        ShowObjects(ToggleStatus.Off, false);
        ShowObjects(ToggleStatus.On, true);
        ShowSprite(ToggleStatus.On);
        if (!isNotNotification) Send(Notification.ToggleOn);
    }

    /// <summary>Shows the Off look; sends <see cref="Notification.ToggleOff"/> unless <paramref name="isNotNotification"/>.</summary>
    public void SetOff(bool isNotNotification)
    {
        status = ToggleStatus.Off;
        ShowObjects(ToggleStatus.Off, true);
        ShowSprite(ToggleStatus.Off);
        ShowObjects(ToggleStatus.On, false);
        if (!isNotNotification) Send(Notification.ToggleOff);
    }

    public ToggleType GetToggleType() => type;

    private ToggleHolder? Holder(ToggleStatus wanted)
    {
        foreach (var holder in togglesHolder)
        {
            if (holder != null && holder.status == wanted) return holder;
        }
        return null;
    }

    private void ShowObjects(ToggleStatus wanted, bool show)
    {
        var holder = Holder(wanted);
        if (holder == null) return;
        foreach (var go in holder.objects)
        {
            if (show) go.Show();
            else go.Hide();
        }
    }

    private void ShowSprite(ToggleStatus wanted)
    {
        var holder = Holder(wanted);
        if (holder == null || buttonImg == null) return;
        buttonImg.sprite = holder.statusSprite;
    }

    private void Send(Notification notification)
    {
        var param = new NotificationParam(Mode.intData);
        param.intData[ToggleKey] = (int)type;
        var app = App;
        if (app != null) app.Notify(notification, param);
    }
}
