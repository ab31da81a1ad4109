/*
 * Turns screen requests into a small state machine held in screenToShow, screenToClose and
 * isPopUpScreen. ShowScreen either opens the target at once or first closes the other active
 * screens, and HidePopUpScreen closes the popup on display. Neither waits: each UiScreen reports
 * back with TransitionComplete, and OnTransitionComplete uses the stored state to open the next
 * screen, finish a popup's closing or resume the game.
 */
using System.Globalization;
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;
using Ostrel.UIPresets;

namespace Ostrel.Engine.Editable.ControllerRelated;

/// <summary>
/// Switches between staged screens, one transition at a time, with the game paused from the
/// request until the shown screen (or the closing popup) reports its transition complete. A
/// screen that replaces others starts showing once the last of them has closed.
/// </summary>
public class UiScreenHandler : Controller
{
    internal const string MissingScreenWarning = "UiScreenHandler: no screen of type {0}; the game resumes";

    public UiScreen[] screens = Array.Empty<UiScreen>();
    public ScreenType screenToClose;
    public ScreenType screenToShow;
    public GameObject popUpPanel = null!;
    public bool isPopUpScreen;
    public ScreenType currentOpenedPopUp;

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
        switch ((Notification)notification)
        {
            case Notification.ShowScreen:
                if (TryGetScreenType(param, out var toShow)) ShowScreen(toShow);
                break;
            case Notification.TransitionComplete:
                if (TryGetScreenType(param, out var done)) OnTransitionComplete(done);
                break;
            case Notification.HidePopUpScreen:
                HidePopUpScreen();
                break;
        }
    }

    private void ShowScreen(ScreenType type)
    {
        App.Notify(Notification.PauseGame);
        screenToShow = type;
        var screen = Find(type);
        if (screen == null)
        {
            // Nothing would ever report the transition complete: resume at once rather than stay paused.
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, MissingScreenWarning, type));
            screenToShow = ScreenType.None;
            App.Notify(Notification.ResumeGame);
            return;
        }
        if (screen.isPopUp)
        {
            // A popup opens over the screens already active, without closing them; its completion
            // then matches screenToShow and resumes the game.
            popUpPanel.Show();
            currentOpenedPopUp = type;
            Open(screen);
            return;
        }
        bool closing = false;
        foreach (var other in screens)
        {
            // Inactive screens are skipped: they can't run a closing routine, so no completion
            // would come from them.
            if (other == null || other == screen || !other.gameObject.activeInHierarchy) continue;
            // Set before CloseScreen, since a screen without stages sends its completion inside
            // that call. With staged MainMenu and Shop active in that order and GamePlay
            // requested, Shop ends up here: its completion opens GamePlay, while MainMenu's
            // matches neither field and is ignored.
            screenToClose = other.screenType;
            other.CloseScreen();
            closing = true;
        }
        if (!closing) Open(screen);
    }

    private void OnTransitionComplete(ScreenType type)
    {
        // While a popup closes, this flag decides and the reported type is not compared.
        if (isPopUpScreen)
        {
            var closed = Find(screenToClose);
            if (closed != null) closed.gameObject.Hide();
            popUpPanel.Hide();
            screenToClose = ScreenType.None;
            currentOpenedPopUp = ScreenType.None;
            isPopUpScreen = false;
            App.Notify(Notification.ResumeGame);
            return;
        }
        if (type == screenToShow)
        {
            screenToShow = ScreenType.None;
            App.Notify(Notification.ResumeGame);
        }
        else if (type == screenToClose)
        {
            // screenToShow stays set here, so the opened screen's own completion takes the branch
            // above and resumes the game.
            screenToClose = ScreenType.None;
            var next = Find(screenToShow);
            if (next != null) Open(next);
        }
    }

    private void HidePopUpScreen()
    {
        App.Notify(Notification.PauseGame);
        var popUp = Find(currentOpenedPopUp);
        if (popUp == null)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, MissingScreenWarning, currentOpenedPopUp));
            App.Notify(Notification.ResumeGame);
            return;
        }
        screenToClose = currentOpenedPopUp;
        // Raised before the close starts, so that the completion is handled as the popup's end and
        // not as a step towards another screen.
        isPopUpScreen = true;
        popUp.CloseScreen();
    }

    // A routine runs only on an active object: the screen's own object is shown first.
    private static void Open(UiScreen screen)
    {
        screen.gameObject.Show();
        screen.OpenScreen();
    }

    private UiScreen? Find(ScreenType type)
    {
        // None marks an empty field, so it must not match an entry whose type was left at None.
        if (type == ScreenType.None) return null;
        foreach (var screen in screens)
        {
            if (screen != null && screen.screenType == type) return screen;
        }
        return null;
    }

    private static bool TryGetScreenType(NotificationParam? param, out ScreenType type)
    {
        type = ScreenType.None;
        if (param == null || !param.intData.TryGetValue(UiScreen.ScreenTypeKey, out var value)) return false;
        type = (ScreenType)value;
        return true;
    }
}
