using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using Ostrel.Extensions;

/// <summary>
/// The romance level: mom and dad share a tender moment in the bedroom. The dog closes its eyes
/// (the bedside lamp comes on 3.2 s later) or leaves them alone; both are good. The press sound
/// comes before the test for open presses, so a late tap still clicks.
/// </summary>
public class CommonOptionRomanceLevel : CommonOptionData
{
    private const float LampDelay = 3.2f;
    private static readonly PressStyle Quiet = new() { PressCues = false };

    protected override void OnEnable()
    {
        Bind(0, OnCloseEyes);
        Bind(1, OnGoAwayFromRoom);
        SetData();
    }

    public void OnCloseEyes()
    {
        OnButtonPressed();
        if (!App.GetLevelData().canOptionButtonPressed) return;
        Timing.CallDelayed(LampDelay, ShowLamp, gameObject);
        StandardPress(0, bad: false, 7f, () => Outcome(2, parents: false), Quiet);
    }

    public void OnGoAwayFromRoom()
    {
        OnButtonPressed();
        StandardPress(1, bad: false, 6f, () => Outcome(1, parents: true), Quiet);
    }

    private void Outcome(int state, bool parents)
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayMiscellaneousAnim(0, state);
        scene.PlayMiscellaneousAnim(1, state);
        if (parents)
        {
            scene.PlayDadAnim(state);
            scene.PlayMomAnim(state);
        }

        scene.PlayDogAnim(state);
    }

    private void ShowLamp()
    {
        var room = App.GetLevelData().primaryInterior;
        var objects = room != null ? room.GetComponent<InteriorObjects>() : null;
        if (objects == null)
        {
            MyDebug.LogError("CommonOptionRomanceLevel :: the room has no objects to light");
            return;
        }

        LevelContent.At(objects.objects, 0, "InteriorObjects.objects").Show();
    }
}
