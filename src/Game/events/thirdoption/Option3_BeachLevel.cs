using _Wagmoor._Scripts.Data_Related;

/// <summary>The beach level's third option: the dog goes for a swim (behind a dark fade to the swimming scene).</summary>
public class Option3_BeachLevel : Option3
{
    public override void TapOption3() => RewardedGate();

    public override void Option3Functionality() => StandardPress(10f, 1, 0.2f, Ease.InBack, Swim);

    private void Swim()
    {
        var fade = App.GetData<UiData>().darkFadeImage;
        if (fade == null) return;
        fade.TweenFade(1f, 0.15f).SetEase(Ease.Linear).OnComplete(() =>
        {
            var handler = App.GetLevelData().beachLevelHandler;
            if (handler != null) handler.OnEnableSwim();
            else MyDebug.LogError("Option3_BeachLevel :: the level has no beach scenes");
            if (fade != null) fade.TweenFade(0f, 0.2f).SetDelay(0.1f).SetEase(Ease.InSine);
        });
    }
}
