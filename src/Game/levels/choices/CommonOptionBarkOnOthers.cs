using _Wagmoor._Scripts.Elements;
using Ostrel.Extensions;

/// <summary>
/// The bark-on-others level, two rounds. First: join the street gang of dogs barking at the
/// passers-by (bad) or stand up to the gang (good). Second, once the gang turns on the dog: go
/// home (good) or fetch the police (good). The first round makes no click of its own.
/// </summary>
public class CommonOptionBarkOnOthers : CommonOptionData
{
    private static readonly PressStyle FirstRound = new() { PressCues = false, ThirdOptionOut = false };
    private static readonly PressStyle SecondRound = FirstRound with { PhotoWindow = false, Interstitial = false };

    protected override void OnEnable()
    {
        Bind(0, JoinWithDog);
        Bind(1, StopDogGang);
        SetData();
    }

    /// <summary>The second round: buttons 0 and 1 relabelled from the second-round list and bound to going home and telling the police.</summary>
    public void SetAction()
    {
        SetMultipleButtonData(0);
        FetchButtonFunction(GoHome, Snitch);
    }

    public void JoinWithDog() => StandardPress(0, bad: true, 16f, () =>
    {
        var scene = Play(0);
        if (scene == null) return;
        for (int i = 6; i <= 9; i++) scene.PlayMiscellaneousAnim(i, 0);
    }, FirstRound);

    public void StopDogGang() => StandardPress(1, bad: false, 25f, () => Play(1), FirstRound);

    public void GoHome() => StandardPress(0, bad: false, 0f, () =>
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayDogAnim(2);
        scene.PlayMiscellaneousAnim(10, 2);
        // A gang member without a state of its own for this ending keeps what it was doing.
        for (int i = 0; i <= 4 && i < scene.miscellaneousAnimData.Count; i++)
        {
            var states = scene.miscellaneousAnimData[i].miscellaneousAnimInfo;
            if (states.Length > 2 && states[2] != string.Empty) scene.PlayMiscellaneousAnim(i, 2);
        }
    }, SecondRound);

    public void Snitch() => StandardPress(1, bad: false, 0f, () =>
    {
        var scene = Play(3);
        if (scene != null) scene.PlayMiscellaneousAnim(5, 3);
    }, SecondRound);

    // The dog, the gang leader (extra 10) and extras 0 to 4 in state s.
    private LevelScenes? Play(int state)
    {
        var scene = Scene;
        if (scene == null) return null;
        scene.PlayDogAnim(state);
        scene.PlayMiscellaneousAnim(10, state);
        for (int i = 0; i <= 4; i++) scene.PlayMiscellaneousAnim(i, state);
        return scene;
    }
}
