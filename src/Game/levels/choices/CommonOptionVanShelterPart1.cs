/// <summary>
/// The shelter-van level: the dogcatcher's van takes the dog's friend away; the dog chases the
/// van (good) or lets it go (bad). A female dog's labels speak of her friend as a boy.
/// </summary>
public class CommonOptionVanShelterPart1 : CommonOptionData
{
    internal static readonly string[] FemaleKeys = { "Gameplay_216", "Gameplay_217" };

    private static readonly PressStyle NoThird = new() { ThirdOptionOut = false };

    protected override void OnEnable()
    {
        if (_Wagmoor._Scripts.AnimationEvents.LevelSpeech.IsFemale)
        {
            for (int i = 0; i < FemaleKeys.Length && i < options.Count; i++) options[i].optionKey = FemaleKeys[i];
        }

        Bind(0, Chase);
        Bind(1, LetHerGo);
        SetData();
    }

    public void Chase() => StandardPress(0, bad: false, 10f, () => LevelOutcome.DogAndExtras(Scene, 0, 2), NoThird);

    public void LetHerGo() => StandardPress(1, bad: true, 10f, () =>
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayDogAnim(1);
        scene.PlayMiscellaneousAnim(0, 1);
        scene.PlayMiscellaneousAnim(1, 0);
        scene.PlayMiscellaneousAnim(2, 1);
    }, NoThird);
}
