using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Extensions;

/// <summary>
/// The adoption level: a stranger wants one of the puppies. The dog hides them (good) or goes
/// for the man (bad: dad scolds, and the man falls over a moment later). Either press also
/// closes the stranger's speech bubble.
/// </summary>
public class CommonOptionHidePuppies : CommonOptionData
{
    private static readonly PressStyle Style = new() { ThirdOptionEase = Ease.InSine };

    protected override void OnEnable()
    {
        Bind(0, HidePuppies);
        Bind(1, AttackMan);
        SetData();
    }

    public void HidePuppies() => Press(0, bad: false, 20f, () =>
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayDogAnim(0);
        scene.PlayMiscellaneousAnim(0, 0);
        scene.PlayMiscellaneousAnim(2, 0);
        scene.PlayMiscellaneousAnim(3, 0);
    });

    public void AttackMan() => Press(1, bad: true, 10f, () =>
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayDogAnim(1);
        scene.PlayMiscellaneousAnim(0, 1);
        scene.PlayMiscellaneousAnim(3, 1);
        Timing.CallDelayed(1f, () => LevelEvents.Scene?.PlayDadAnim(1), gameObject);
        Timing.CallDelayed(1.5f, () => LevelEvents.Scene?.PlayMiscellaneousAnim(2, 1), gameObject);
    });

    private void Press(int button, bool bad, float photo, Action outcome)
    {
        if (!App.GetLevelData().canOptionButtonPressed) return;
        LevelEvents.ScaleTo(App.GetData<UiData>().speechBubble, Vector3.zero, 0.2f, 0f, Ease.InSine);
        StandardPress(button, bad, photo, outcome, Style);
    }
}
