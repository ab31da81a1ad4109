using _Wagmoor._Scripts.Elements;

/// <summary>The guardian-selection level: the dog goes to live with dad or with mum; both are good choices. The question banner fades out either way.</summary>
public class CommonOptionGuardianSelection : CommonOptionData
{
    protected override void OnEnable()
    {
        Bind(0, DadSelection);
        Bind(1, MomSelection);
        SetData();
    }

    public void DadSelection() => StandardPress(0, bad: false, 8f, () => Outcome(0, dad: 2, mom: 3));

    public void MomSelection() => StandardPress(1, bad: false, 8f, () => Outcome(1, dad: 3, mom: 2));

    /// <summary>Widget 0, the question banner, fades out (it stays active).</summary>
    internal void FadeBanner()
    {
        var banner = LevelContent.At(generatedMiscellaneousObjects, 0, "CommonOptionGuardianSelection.generatedMiscellaneousObjects");
        var group = banner != null ? banner.GetComponent<CanvasGroup>() : null;
        if (group != null) group.TweenFade(0f, 0.2f).SetEase(Ease.InBack);
    }

    private void Outcome(int extra, int dad, int mom)
    {
        FadeBanner();
        var scene = Scene;
        if (scene == null) return;
        scene.PlayMiscellaneousAnim(0, extra);
        scene.PlayMiscellaneousAnim(1, 0);
        scene.PlayDadAnim(dad);
        scene.PlayMomAnim(mom);
        scene.PlayDogAnim(0);
    }
}
