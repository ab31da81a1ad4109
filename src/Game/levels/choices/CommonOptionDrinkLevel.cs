/// <summary>The drink level: fetch dad a beer from the fridge (bad) or a glass of milk (good).</summary>
public class CommonOptionDrinkLevel : CommonOptionData
{
    protected override void OnEnable()
    {
        Bind(0, GetDrink);
        Bind(1, GetMilk);
        SetData();
    }

    public void GetDrink() => StandardPress(0, bad: true, 10f, () => Outcome(0));

    public void GetMilk() => StandardPress(1, bad: false, 10f, () => Outcome(1));

    private void Outcome(int state)
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayDadAnim(state);
        scene.PlayDogAnim(state);
        scene.PlayMiscellaneousAnim(0, state);
        scene.PlayMiscellaneousAnim(1, state);
    }
}
