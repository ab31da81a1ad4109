/// <summary>The blind-man level: guide the man across the street (good) or leave him to it (bad).</summary>
public class CommonOptionBlindMan : CommonOptionData
{
    private static readonly PressStyle Style = new() { ThirdOptionOut = false };

    protected override void OnEnable()
    {
        Bind(0, HelpBlindMan);
        Bind(1, IgnoreBlindMan);
        SetData();
    }

    public void HelpBlindMan() => StandardPress(0, bad: false, 10f, () => LevelOutcomes.DogAndExtras(Scene, 0, 0, 1, 2), Style);

    public void IgnoreBlindMan() => StandardPress(1, bad: true, 10f, () => LevelOutcomes.DogAndExtras(Scene, 1, 0, 1, 2), Style);
}
