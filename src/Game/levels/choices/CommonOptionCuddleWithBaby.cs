using Ostrel.Extensions;

/// <summary>
/// The baby-cuddling level: the dog cuddles the baby (good) or steals its toy (bad); mom comes
/// in on the scene a few seconds into the outcome, pleased or cross.
/// </summary>
public class CommonOptionCuddleWithBaby : CommonOptionData
{
    private static readonly PressStyle Style = new() { ThirdOptionOut = false };

    protected override void OnEnable()
    {
        Bind(0, CuddleWithBaby);
        Bind(1, StealToy);
        SetData();
    }

    public void CuddleWithBaby() => StandardPress(0, bad: false, 7f, () => Outcome(0, 7f), Style);

    public void StealToy() => StandardPress(1, bad: true, 6f, () => Outcome(1, 5f), Style);

    private void Outcome(int state, float momAfter)
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayMiscellaneousAnim(0, state);
        scene.PlayMiscellaneousAnim(2, state);
        scene.PlayDogAnim(state);
        Timing.CallDelayed(momAfter, () =>
        {
            var running = App.GetLevelData().currentScene;
            if (running != null) running.PlayMiscellaneousAnim(1, state);
        }, gameObject);
    }
}
