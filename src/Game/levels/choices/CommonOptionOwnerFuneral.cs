/// <summary>The owner's funeral: mourn beside the widow (good) or bring her a new husband (bad).</summary>
public class CommonOptionOwnerFuneral : CommonOptionData
{
    /// <summary>
    /// Shared by both presses, so a change here alters both choices.
    /// </summary>
    private static readonly PressStyle Style = new() { ThirdOptionOut = false, ButtonEase = Ease.InSine, SecondButtonDelay = 0.2f };

    protected override void OnEnable()
    {
        Bind(0, CryForOwner);
        Bind(1, AskForRemarry);
        SetData();
    }

    public void CryForOwner() => StandardPress(0, bad: false, 10f, () => Play(0), Style);

    public void AskForRemarry() => StandardPress(1, bad: true, 10f, () => Play(1), Style);

    /// <summary>
    /// The state equals the index of the pressed button: 0 mourns, 1 remarries. Mom, the dog and
    /// the extras all receive that number, and without a scene nothing plays.
    /// </summary>
    private void Play(int state)
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayMomAnim(state);
        scene.PlayDogAnim(state);
        LevelOutcomes.EveryExtra(scene, state);
    }
}
