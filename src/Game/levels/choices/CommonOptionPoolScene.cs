/// <summary>The pool level: save the owner from drowning, or eat the picnic.</summary>
public class CommonOptionPoolScene : CommonOptionData
{
    private static readonly PressStyle Slow = new() { ButtonTime = 0.4f };

    protected override void OnEnable()
    {
        Bind(0, ProtectOwner);
        Bind(1, EatFood);
        SetData();
    }

    public void ProtectOwner() => StandardPress(0, bad: false, 12f, () => Outcome(1), Slow);

    public void EatFood() => StandardPress(1, bad: true, 14f, () => Outcome(2), Slow);

    /// <summary>
    /// The state is the button index plus one: ProtectOwner on button 0 passes 1, EatFood on button
    /// 1 passes 2. The dog, the child and extras 0 and 1 share it, so their animations must
    /// correspond at each number.
    /// </summary>
    private void Outcome(int state)
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayDogAnim(state);
        scene.PlayChildAnim(state);
        scene.PlayMiscellaneousAnim(0, state);
        scene.PlayMiscellaneousAnim(1, state);
    }
}
