/// <summary>The purse-thief level: the dog gets the lady's purse back from the robber (good) or helps itself to her shopping (bad).</summary>
public class CommonOptionPurseThiefLevel : CommonOptionData
{
    private static readonly PressStyle NoThird = new() { ThirdOptionOut = false };

    protected override void OnEnable()
    {
        Bind(0, HelpWoman);
        Bind(1, StealHerFood);
        SetData();
    }

    public void HelpWoman() => StandardPress(0, bad: false, 10f, () => LevelOutcome.DogAndExtras(Scene, 0, 3), NoThird);

    public void StealHerFood() => StandardPress(1, bad: true, 10f, () => LevelOutcome.DogAndExtras(Scene, 1, 3), NoThird);
}
