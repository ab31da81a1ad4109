/// <summary>The brother's dog-show prize: congratulate him (good) or get jealous (bad).</summary>
public class CommonOptionBrotherGotPrize : CommonOptionData
{
    /// <summary>
    /// The ease and the 0.2 delay for the second button are shared, so both answers clear the
    /// buttons alike.
    /// </summary>
    private static readonly PressStyle Style = new() { ThirdOptionOut = false, ButtonEase = Ease.InSine, SecondButtonDelay = 0.2f };

    protected override void OnEnable()
    {
        Bind(0, Congratulate);
        Bind(1, GetJealous);
        SetData();
    }

    public void Congratulate() => StandardPress(0, bad: false, 12f, () =>
    {
        var scene = Scene;
        // With no scene the outcome ends here and no animation is asked for.
        if (scene == null) return;
        scene.PlayMomAnim(0);
        LevelOutcomes.DogAndExtras(scene, 0, 0);
    }, Style);

    public void GetJealous() => StandardPress(1, bad: true, 12f, () =>
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayMomAnim(1);
        scene.PlayDogAnim(1);
        // The extras part ways here: extra 0 takes state 1 like mom and the dog, while extra 1
        // takes state 0.
        scene.PlayMiscellaneousAnim(0, 1);
        scene.PlayMiscellaneousAnim(1, 0);
    }, Style);
}
