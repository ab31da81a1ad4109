/// <summary>
/// The kidnapping level, two rounds. First: run to save the pup or call the police (both good).
/// Second, when the kidnapper asks for money: pay him (good) or attack him like a superhero (bad).
/// </summary>
public class CommonOptionSonGotKidnapped : CommonOptionData
{
    private static readonly PressStyle FirstRound = new() { ThirdOptionOut = false };
    private static readonly PressStyle SecondRound = new() { ThirdOptionOut = false, PhotoWindow = false, Interstitial = false };

    protected override void OnEnable()
    {
        Bind(0, SaveChild);
        Bind(1, CallPolice);
        SetData();
    }

    /// <summary>The second round: buttons 0 and 1 relabelled from the second-round list and bound to its two handlers.</summary>
    // The story, the pup, the kidnapper, his van, the passer-by and the police officer.
    private const int LastExtra = 5;

    public void SetAction()
    {
        SetMultipleButtonData(0);
        FetchButtonFunction(GiveMoney, SuperHeroAttack);
    }

    public void SaveChild() => StandardPress(0, bad: false, 15f, () => LevelOutcome.DogAndExtras(Scene, 1, LastExtra), FirstRound);

    public void CallPolice() => StandardPress(1, bad: false, 10f, () => LevelOutcome.DogAndExtras(Scene, 0, LastExtra), FirstRound);

    public void GiveMoney() => StandardPress(0, bad: false, 0f, () => LevelOutcome.DogAndExtras(Scene, 2, LastExtra), SecondRound);

    public void SuperHeroAttack() => StandardPress(1, bad: true, 0f, () => LevelOutcome.DogAndExtras(Scene, 3, LastExtra), SecondRound);
}
