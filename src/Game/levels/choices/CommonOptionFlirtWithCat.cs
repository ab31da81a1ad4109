using _Wagmoor._Scripts.Elements;

/// <summary>
/// The flirt-with-cat level, two rounds. First the parent dog reacts to the son's cat girlfriend
/// ("What?" or "WTF?"), which leaves the verdict open; then, when she flirts with it, it steals
/// her (bad) or tells the son (good). A female dog's second-round label differs.
/// </summary>
public class CommonOptionFlirtWithCat : CommonOptionData
{
    internal const string FemaleStealKey = "Gameplay_210";

    private static readonly PressStyle FirstRound = new() { ThirdOptionOut = false, ButtonEase = Ease.InSine };
    private static readonly PressStyle SecondRound = FirstRound with { PhotoWindow = false, Interstitial = false };

    protected override void OnEnable()
    {
        if (_Wagmoor._Scripts.AnimationEvents.LevelSpeech.IsFemale && multipleOptionContents.Count > 0) multipleOptionContents[0].optionKey = FemaleStealKey;
        Bind(0, What);
        Bind(1, Wtf);
        SetData();
    }

    /// <summary>The second round: buttons 0 and 1 relabelled from the second-round list and bound to its two handlers.</summary>
    public void SetAction()
    {
        SetMultipleButtonData(0);
        FetchButtonFunction(StealGf, SnitchOnCat);
    }

    // Both first answers lead to the same scene and leave the verdict as it was.
    public void What() => StandardPress(0, App.GetLevelData().isBadOption, 10f, React, FirstRound);

    public void Wtf() => StandardPress(1, App.GetLevelData().isBadOption, 15f, React, FirstRound);

    public void StealGf() => StandardPress(0, bad: true, 0f, () => Play(Scene, 3), SecondRound);

    public void SnitchOnCat() => StandardPress(1, bad: false, 0f, () => Play(Scene, 4, sonState: 0), SecondRound);

    private void React() => Play(Scene, 0);

    // The dog, then extras 0, 2 and 3; the son (extra 1) only reacts to the snitching.
    private static void Play(LevelScenes? scene, int state, int? sonState = null)
    {
        if (scene == null) return;
        scene.PlayDogAnim(state);
        scene.PlayMiscellaneousAnim(0, state);
        if (sonState is { } son) scene.PlayMiscellaneousAnim(1, son);
        scene.PlayMiscellaneousAnim(2, state);
        scene.PlayMiscellaneousAnim(3, state);
    }
}
