using Ostrel.Extensions;

/// <summary>
/// The wife-eating-too-much level: dad mocks the dog's greedy sweetheart; the dog stands by her
/// (good) or leaves her (bad). A female dog's labels speak of her husband instead.
/// </summary>
public class CommonOptionWifeEatingTooMuch : CommonOptionData
{
    internal const string FemaleFightKey = "Gameplay_200";
    internal const string FemaleDivorceKey = "Gameplay_201";

    private static readonly PressStyle Style = new() { ThirdOptionOut = false };

    protected override void OnEnable()
    {
        if (IsFemaleDog && options.Count > 1)
        {
            options[0].optionKey = FemaleFightKey;
            options[1].optionKey = FemaleDivorceKey;
        }

        Bind(0, FightForWife);
        Bind(1, DivorceWife);
        SetData();
    }

    public void FightForWife() => StandardPress(0, bad: false, 10f, () => Outcome(0), Style);

    public void DivorceWife() => StandardPress(1, bad: true, 10f, () => Outcome(1), Style);

    private void Outcome(int state)
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayDadAnim(state);
        scene.PlayDogAnim(state);
        for (int i = 0; i <= 2; i++) scene.PlayMiscellaneousAnim(i, state);
    }

    // A template placed without the game (a tool or a check) counts as a male dog's.
    private bool IsFemaleDog
    {
        get
        {
            var app = App;
            var level = app != null ? app.FindData<Ostrel.Engine.Engine.Editable.DataRelated.LevelCommonData>() : null;
            return level != null && level.IsFemale;
        }
    }
}
