/*
 * Binds the two answers to one outcome method, passing 0 for telling mom and 1 for the attack as
 * the animation state; the attack has the shorter photo time, 7 against 12.
 */
using Ostrel.Extensions;

/// <summary>The father-cheating level: the dog tells mom (good) or goes for the other woman (bad).</summary>
public class CommonOptionFatherCheating : CommonOptionData
{
    private static readonly PressStyle Style = new() { ThirdOptionEase = Ease.InSine };

    protected override void OnEnable()
    {
        Bind(0, TellMom);
        Bind(1, AttackWoman);
        SetData();
    }

    public void TellMom() => StandardPress(0, bad: false, 12f, () => Outcome(0), Style);

    public void AttackWoman() => StandardPress(1, bad: true, 7f, () => Outcome(1), Style);

    private void Outcome(int state)
    {
        var scene = Scene;
        if (scene == null) return;
        // Extras 0 and 2 move with the dog; extra 1 gets no call here.
        scene.PlayMiscellaneousAnim(0, state);
        scene.PlayMiscellaneousAnim(2, state);
        scene.PlayDogAnim(state);
    }
}
