/// <summary>The thief level: wake mum and dad (good) or go for the thief alone (bad).</summary>
public class CommonOptionThiefLevel : CommonOptionData
{
    private static readonly PressStyle NoThirdOption = new() { ThirdOptionOut = false };

    protected override void OnEnable()
    {
        // The index bound here is the one the handler passes to StandardPress, so change both
        // together.
        Bind(0, WakeParentsUp);
        Bind(1, AttackThief);
        SetData();
    }

    public void WakeParentsUp() => StandardPress(0, bad: false, 15f, () => Outcome(0), NoThirdOption);

    public void AttackThief() => StandardPress(1, bad: true, 15f, () => Outcome(1), NoThirdOption);

    /// <summary>
    /// State 0 is the good ending and 1 the bad one. The scene is read when the press calls back,
    /// and nothing plays without one.
    /// </summary>
    private void Outcome(int state)
    {
        var scene = Scene;
        if (scene == null) return;
        for (int i = 0; i <= 2; i++) scene.PlayMiscellaneousAnim(i, state);
        scene.PlayDadAnim(state);
        scene.PlayMomAnim(state);
        scene.PlayDogAnim(state);
    }
}
