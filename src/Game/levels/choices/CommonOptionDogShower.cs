/// <summary>The dog-shower level: help bath the muddy puppy (good) or run off to play (bad).</summary>
public class CommonOptionDogShower : CommonOptionData
{
    private static readonly PressStyle Style = new() { ThirdOptionOut = false, ButtonEase = Ease.InSine, SecondButtonDelay = 0.2f };

    protected override void OnEnable()
    {
        Bind(0, HelpBathing);
        Bind(1, IgnoreBathing);
        SetData();
    }

    public void HelpBathing() => StandardPress(0, bad: false, 10f, () => LevelOutcomes.DogAndExtras(Scene, 0, 0, 1, 2), Style);

    public void IgnoreBathing() => StandardPress(1, bad: true, 10f, () => LevelOutcomes.DogAndExtras(Scene, 1, 0, 1, 2), Style);
}
