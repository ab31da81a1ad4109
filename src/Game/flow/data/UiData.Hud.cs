using _Wagmoor._Scripts.Controllers;
using Ostrel.Engine.Engine.Editable.DataRelated;

namespace _Wagmoor._Scripts.Data_Related;

// The home HUD's staggered entrance and exit, the exit dialog and the meters' moves.
public partial class UiData
{
    /// <summary>Scales the home HUD in: counters, meters, age, settings, then the run widgets in runner mode.</summary>
    public void EnableMainScreenUi()
    {
        EnableTopUi();
        RunWidgets(entering: true);
    }

    /// <summary>Scales the home HUD out, the run widgets too in runner mode.</summary>
    public void DisableMainScreenUi()
    {
        DisbleTopUi();
        RunWidgets(entering: false);
    }

    /// <summary>The counters, meters, age and settings button of the HUD, scaled in.</summary>
    public void EnableTopUi() => TopUi(Vector3.one, Ease.OutBack, Ease.OutSine);

    /// <summary>The counters, meters, age and settings button of the HUD, scaled out.</summary>
    public void DisbleTopUi() => TopUi(Vector3.zero, Ease.InBack, Ease.InBack);

    private void TopUi(Vector3 scale, Ease ease, Ease ageEase)
    {
        ScaleTo(currency, scale, 0.3f, 0f, ease);
        ScaleTo(gems, scale, 0.3f, 0.1f, ease);
        ScaleTo(goodDogStatusObj, scale, 0.2f, 0.2f, ease);
        if (dogAgeText != null) ScaleTo(dogAgeText.transform, scale, 0.2f, 0.25f, ageEase);
        ScaleTo(badDogStatusObj, scale, 0.2f, 0.3f, ease);
        ScaleTo(settingButton, scale, 0.2f, 0.4f, ease);
    }

    private void RunWidgets(bool entering)
    {
        var level = App.GetLevelData();
        if (!level.IsRunnerGameAvailable) return;
        if (UiController.Instance != null) UiController.Instance.IsHomeOn = entering;
        var scale = entering ? Vector3.one : Vector3.zero;
        if (level.IsAutoRunOn)
        {
            if (autoRunComponent == null) return;
            autoRunComponent.gameObject.SetActive(entering);
            ScaleTo(autoRunComponent, scale, 0.2f, 0.2f, entering ? Ease.OutBack : Ease.InBack);
            return;
        }

        if (entering && autoRunComponent != null) autoRunComponent.gameObject.SetActive(false);
        if (speedometer != null) ScaleTo(speedometer.transform, scale, 0.2f, 0.2f, entering ? Ease.OutSine : Ease.InSine);
    }

    /// <summary>Opens the exit dialog.</summary>
    public void OnExitDialogueShow()
    {
        if (UiController.Instance != null) UiController.Instance.IsExitOn = true;
        if (ExitPop != null) ExitPop.enabled = true;
    }

    /// <summary>Closes the exit dialog.</summary>
    public void OnExitDialogueHide()
    {
        if (UiController.Instance != null) UiController.Instance.IsExitOn = false;
        if (ExitPop != null) ExitPop.enabled = false;
    }

    /// <summary>Moves the good or bad meter to its home place, or to the middle of the claim screen, in 0.5 s.</summary>
    public void ChangeFillBarPos(bool isGood, bool isRealPos)
    {
        var meter = isGood ? goodDogStatusObj : badDogStatusObj;
        var target = isRealPos ? (isGood ? gooddogfillBarRealPos : baddogFillBarRealPos) : claimScreenCenterPos;
        if (meter == null || target == null) return;
        MoveToPosition(meter, new Vector2(target.position.x, target.position.y));
    }

    /// <summary>Moves <paramref name="obj"/> to (x, y, 0) in 0.5 s.</summary>
    public void MoveToPosition(Transform obj, Vector2 targetPos)
    {
        if (obj == null) return;
        obj.TweenMove(new Vector3(targetPos.x, targetPos.y, 0f), 0.5f);
    }

    /// <summary>A scale tween of a HUD widget; a widget the scene left unset is skipped.</summary>
    internal static Tween? ScaleTo(Transform? target, Vector3 scale, float duration, float delay = 0f, Ease? ease = null)
    {
        if (target == null) return null;
        var tween = target.TweenScale(scale, duration);
        if (delay > 0f) tween.SetDelay(delay);
        if (ease is { } e) tween.SetEase(e);
        return tween;
    }

    internal static void SetActive(GameObject obj, bool active)
    {
        if (obj != null) obj.SetActive(active);
    }

    internal static void SetActive(Component component, bool active)
    {
        if (component != null) component.gameObject.SetActive(active);
    }
}
