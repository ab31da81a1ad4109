using _Wagmoor._Scripts.Elements;
using Ostrel.Extensions;

/// <summary>The dog's date: a picnic in the park or a candlelit dinner at home; both are good choices.</summary>
public class CommonOptionDateLevel : CommonOptionData
{
    private static readonly PressStyle Style = new() { ThirdOptionEase = Ease.InSine };

    protected override void OnEnable()
    {
        Bind(0, GoForPicnic);
        Bind(1, CandleLightDinner);
        SetData();
    }

    public void GoForPicnic() => StandardPress(0, bad: false, 12f, () => SetOff(Scene, 0), Style);

    // Button 0 goes out first here too.
    public void CandleLightDinner() => StandardPress(1, bad: false, 15f, () => SetOff(Scene, 1), Style with { FirstButton = 0 });

    /// <summary>The couple sets off: the dog and extras 4, 1, 2 and 3 in state 2, after the story (extra 0) in <paramref name="story"/>.</summary>
    internal static void SetOff(LevelScenes? scene, int story)
    {
        if (scene == null) return;
        scene.PlayDogAnim(2);
        scene.PlayMiscellaneousAnim(0, story);
        scene.PlayMiscellaneousAnim(4, 2);
        for (int i = 1; i <= 3; i++) scene.PlayMiscellaneousAnim(i, 2);
    }
}
