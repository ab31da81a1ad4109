using Ostrel.Extensions;

/// <summary>The treat level: beg nicely for a treat, or knock dad's bag of treats over (dad goes down 0.3 s later).</summary>
public class CommonOptionTreatLevel : CommonOptionData
{
    protected override void OnEnable()
    {
        Bind(0, BegForTreat);
        Bind(1, KnockBag);
        SetData();
    }

    public void BegForTreat() => StandardPress(0, bad: false, 8f, () =>
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayDadAnim(0);
        scene.PlayDogAnim(0);
        scene.PlayMiscellaneousAnim(0, 0);
        scene.PlayMiscellaneousAnim(1, 0);
    });

    public void KnockBag() => StandardPress(1, bad: true, 6f, () =>
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayMiscellaneousAnim(0, 1);
        scene.PlayDogAnim(1);
        scene.PlayMiscellaneousAnim(1, 1);
        Timing.CallDelayed(0.3f, () =>
        {
            var later = Scene;
            if (later != null) later.PlayDadAnim(1);
        }, gameObject);
    });
}
