/// <summary>The girlfriend level: the son brings his girlfriend home; the parent dog welcomes her (good) or turns her away (bad).</summary>
public class CommonOptionDogsGirlfriend : CommonOptionData
{
    private static readonly PressStyle NoThird = new() { ThirdOptionOut = false };

    protected override void OnEnable()
    {
        Bind(0, Welcome);
        Bind(1, DisAgree);
        SetData();
    }

    public void Welcome() => StandardPress(0, bad: false, 10f, () => LevelOutcome.DogAndExtras(Scene, 0, 3), NoThird);

    public void DisAgree() => StandardPress(1, bad: true, 10f, () => LevelOutcome.DogAndExtras(Scene, 1, 3), NoThird);
}
