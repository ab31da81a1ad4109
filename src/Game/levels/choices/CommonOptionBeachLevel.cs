/*
 * Binds the two beach choices, each of which goes through StandardPress and then plays its
 * outcome. Digging plays state 0 on the characters and extras directly, while sunbathing hands
 * over to the level's beachLevelHandler behind the fade.
 */
using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Data_Related;

/// <summary>The beach level: sunbathe on the towel (behind a dark fade to the sunbathing scene), or dig a hole through the sandcastle.</summary>
public class CommonOptionBeachLevel : CommonOptionData
{
    private static readonly PressStyle Beach = new() { ThirdOptionEase = Ease.InSine };

    protected override void OnEnable()
    {
        Bind(0, SunBathe);
        Bind(1, DigAHole);
        SetData();
    }

    public void SunBathe() => StandardPress(0, bad: false, 10f, SunBatheOutcome, Beach);

    public void DigAHole() => StandardPress(1, bad: true, 13f, () =>
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayDadAnim(0);
        scene.PlayChildAnim(0);
        scene.PlayDogAnim(0);
        for (int i = 0; i <= 4; i++) scene.PlayMiscellaneousAnim(i, 0);
    }, Beach);

    private void SunBatheOutcome()
    {
        var fade = App.GetData<UiData>().darkFadeImage;
        if (fade == null) return;
        // The scenes are switched only once the image is fully opaque, after 0.2 s, so the change
        // is not seen.
        fade.TweenFade(1f, 0.2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            var handler = App.GetLevelData().beachLevelHandler;
            if (handler != null) handler.OnEnableSunBathe();
            else MyDebug.LogError("CommonOptionBeachLevel :: the level has no beach scenes");
            // Runs even without a handler, otherwise the screen would stay dark; the image is
            // tested again because it may be destroyed during the fade.
            if (fade != null) fade.TweenFade(0f, 0.2f).SetDelay(0.1f).SetEase(Ease.InSine);
        });
    }
}
