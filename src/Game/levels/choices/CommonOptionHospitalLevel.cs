/// <summary>The hospital level: stay by the owner's bed (good) or run off to play with the other children (bad); neither press clicks.</summary>
public class CommonOptionHospitalLevel : CommonOptionData
{
    private static readonly PressStyle Quiet = new() { PressCues = false, ThirdOptionEase = Ease.InSine, ButtonTime = 0.3f };

    protected override void OnEnable()
    {
        Bind(0, StayWithOwner);
        Bind(1, PlayWithOthers);
        SetData();
    }

    public void StayWithOwner() => StandardPress(0, bad: false, 10f, () => Outcome(0, 0, 0), Quiet);

    public void PlayWithOthers() => StandardPress(1, bad: true, 12f, () => Outcome(1, 0, 1), Quiet);

    private void Outcome(int first, int second, int third)
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayMiscellaneousAnim(0, first);
        scene.PlayMiscellaneousAnim(1, second);
        scene.PlayMiscellaneousAnim(2, third);
        scene.PlayDogAnim(first);
    }
}
