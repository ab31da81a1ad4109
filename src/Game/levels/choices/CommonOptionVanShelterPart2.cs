/// <summary>The shelter van, second part: rescue the caged sweetheart (good) or go off to find a new one (bad).</summary>
public class CommonOptionVanShelterPart2 : CommonOptionData
{
    public const string FemaleRescueKey = "Gameplay_222";
    public const string FemaleNewKey = "Gameplay_223";

    private static readonly PressStyle Style = new() { ThirdOptionOut = false, ButtonEase = Ease.InSine, SecondButtonDelay = 0.2f };

    protected override void OnEnable()
    {
        // A female dog's sweetheart is a boy: the labels say so.
        if (App != null && App.GetLevelData().IsFemale && options.Count > 1)
        {
            options[0].optionKey = FemaleRescueKey;
            options[1].optionKey = FemaleNewKey;
        }

        Bind(0, OnRescue);
        Bind(1, FindAGf);
        SetData();
    }

    public void OnRescue() => StandardPress(0, bad: false, 10f, () => LevelOutcomes.DogAndExtras(Scene, 0, 0, 1, 2, 3, 4), Style);

    // The caged dog (extra 1) stays as it is: nobody comes for it.
    public void FindAGf() => StandardPress(1, bad: true, 10f, () => LevelOutcomes.DogAndExtras(Scene, 1, 0, 2, 3, 4), Style);
}
