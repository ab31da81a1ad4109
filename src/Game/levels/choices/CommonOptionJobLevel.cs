using Ostrel.Extensions;

/// <summary>The job level: the grown dog joins the police (good) or becomes a priest at a wedding (good too); the board widget is faded by the level's events.</summary>
public class CommonOptionJobLevel : CommonOptionData
{
    private static readonly PressStyle NoThird = new() { ThirdOptionOut = false };

    protected override void OnEnable()
    {
        Bind(0, PoliceJob);
        Bind(1, PriestJob);
        SetData();
    }

    public void PoliceJob() => StandardPress(0, bad: false, 10f, () => LevelOutcome.DogAndExtras(Scene, 1, 2), NoThird);

    public void PriestJob() => StandardPress(1, bad: false, 10f, () =>
    {
        var level = App.GetLevelData();
        level.secondaryInterior.Show();
        level.primaryInterior.Hide();
        LevelOutcome.DogAndExtras(Scene, 0, 2);
    }, NoThird);
}
