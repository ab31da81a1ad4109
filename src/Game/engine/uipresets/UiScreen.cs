using System.Collections;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace Ostrel.UIPresets;

/// <summary>
/// A screen whose elements appear and disappear in timed stages (real time, whatever the time
/// scale); every run ends with <see cref="Notification.TransitionComplete"/> carrying the
/// integer "screenType".
/// </summary>
public class UiScreen : GameElement
{
    internal const string ScreenTypeKey = "screenType";

    public ScreenType screenType;
    public UiScreenElements[] showOrderElements = Array.Empty<UiScreenElements>();
    public UiScreenElements[] hideOrderElements = Array.Empty<UiScreenElements>();
    public bool isPopUp;

    public void OpenScreen() => ShowHideElements(showOrderElements, ShowHideAction.Show);

    public void CloseScreen() => ShowHideElements(hideOrderElements, ShowHideAction.Hide);

    /// <summary>Runs the stages of <paramref name="uiScreenElements"/> in a new timed routine; the first step runs inside this call.</summary>
    public void ShowHideElements(UiScreenElements[] uiScreenElements, ShowHideAction showHideAction) =>
        StartCoroutine(RunStages(uiScreenElements, showHideAction));

    private IEnumerator RunStages(UiScreenElements[] groups, ShowHideAction action)
    {
        foreach (var group in groups)
        {
            if (group == null) continue;
            foreach (var stage in group.elements)
            {
                if (stage == null) continue;
                yield return new WaitForSecondsRealtime(stage.waitBefore);
                foreach (var element in stage.elements)
                {
                    Apply(stage, element, action);
                    yield return new WaitForSecondsRealtime(stage.waitInBetween);
                }
                yield return new WaitForSecondsRealtime(stage.waitAfter);
            }
        }
        var param = new NotificationParam(Mode.intData);
        param.intData[ScreenTypeKey] = (int)screenType;
        var app = App;
        if (app != null) app.Notify(Notification.TransitionComplete, param);
    }

    // With an effect word the authored tweens do the showing or hiding.
    private static void Apply(UiElement stage, GameObject element, ShowHideAction action)
    {
        if (element == null) return;
        if (stage.hasEffectWord)
        {
            if (!element.activeSelf) element.SetActive(true);
            element.TweenRestartById(stage.effectWord);
        }
        else if (action == ShowHideAction.Show)
        {
            element.Show();
        }
        else
        {
            element.Hide();
        }
    }
}
