/// <summary>
/// The parents-fight level: the dog comforts dad (good) or sends mum out of the house (bad).
/// Comforting writes its verdict only when its outcome starts.
/// </summary>
public class CommonOptionFatherMotherDual : CommonOptionData
{
    private static readonly PressStyle Style = new() { ThirdOptionOut = false, ButtonEase = Ease.OutBack };

    protected override void OnEnable()
    {
        Bind(0, ComfortFather);
        Bind(1, AskMomToGoOut);
        SetData();
    }

    public void ComfortFather()
    {
        var level = App.GetLevelData();
        // The press keeps the verdict as it was; the outcome writes it.
        StandardPress(0, level.isBadOption, 6f, () =>
        {
            level.isBadOption = false;
            Play(0, 0, 0);
        }, Style);
    }

    public void AskMomToGoOut() => StandardPress(1, bad: true, 10f, () => Play(1, 0, 1), Style);

    private void Play(int dog, int dad, int mom)
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayDogAnim(dog);
        scene.PlayDadAnim(dad);
        scene.PlayMomAnim(mom);
        scene.PlayMiscellaneousAnim(0, dog);
        scene.PlayMiscellaneousAnim(1, dog);
    }
}
