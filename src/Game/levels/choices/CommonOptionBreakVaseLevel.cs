/// <summary>The break-vase level: the dog plays dead over the broken vase (good) or blames the brother (bad).</summary>
public class CommonOptionBreakVaseLevel : CommonOptionData
{
    private static readonly PressStyle NoThird = new() { ThirdOptionOut = false };

    protected override void OnEnable()
    {
        Bind(0, PlayDead);
        Bind(1, BlameOnBrother);
        SetData();
    }

    public void PlayDead() => StandardPress(0, bad: false, 10f, () => Play(0), NoThird);

    public void BlameOnBrother() => StandardPress(1, bad: true, 10f, () => Play(1), NoThird);

    private void Play(int state)
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayDadAnim(state);
        LevelOutcome.DogAndExtras(scene, state, 2);
    }
}
