/// <summary>The pigeon-fight level: pee on the cat or fight it; both are bad choices.</summary>
public class CommonOptionAttackCatLevel : CommonOptionData
{
    protected override void OnEnable()
    {
        Bind(0, PeeOnCat);
        Bind(1, AttackCat);
        SetData();
    }

    public void PeeOnCat() => StandardPress(0, bad: true, 10f, () => Outcome(0));

    public void AttackCat() => StandardPress(1, bad: true, 10f, () => Outcome(1));

    private void Outcome(int state)
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayMiscellaneousAnim(0, state);
        scene.PlayMiscellaneousAnim(1, state);
        scene.PlayDogAnim(state);
    }
}
