using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

/// <summary>
/// The father-goes-out level, two rounds. First: follow dad outside (bad, the outdoor part
/// takes over and the second round follows) or close the door behind him (good, the level ends
/// 8 s later). Second, outside with the dog next door: sniff (bad) or kiss (good).
/// Following dad leaves presses open for the second round, so each round takes one press of
/// its own: an accepted press closes the round and <see cref="SetAction"/> opens the next.
/// </summary>
public class CommonOptionFatherGoesOut : CommonOptionData
{
    internal const string CloseDoorState = "Close Door";

    private static readonly PressStyle FirstRound = new() { ThirdOptionOut = false, ButtonTime = 0.3f, OutcomeAtOnce = true };
    private static readonly PressStyle SniffStyle = new()
    {
        PhotoWindow = false, Interstitial = false, ThirdOptionEase = Ease.InSine, ButtonEase = Ease.InSine, OutcomeAtOnce = true,
    };
    private static readonly PressStyle KissStyle = SniffStyle with { ButtonTime = 0.3f };

    // Open while the current round has taken no press.
    private bool roundOpen = true;

    protected override void OnEnable()
    {
        roundOpen = true;
        Bind(0, GoOutside);
        Bind(1, CloseTheDoor);
        SetData();
    }

    /// <summary>The second round: buttons 0 and 1 relabelled from the second-round list and bound to sniff and kiss.</summary>
    public void SetAction()
    {
        SetMultipleButtonData(0);
        FetchButtonFunction(Sniff, Kiss);
        roundOpen = true;
    }

    public void GoOutside()
    {
        var level = App.GetLevelData();
        if (!roundOpen || !level.canOptionButtonPressed) return;
        roundOpen = false;
        StandardPress(0, bad: true, 17f, GoOut, FirstRound with { FirstButton = 1 });
        App.Notify(Notification.HapticButton);
        // The second round is played on the same open presses.
        level.canOptionButtonPressed = true;
    }

    public void CloseTheDoor()
    {
        var level = App.GetLevelData();
        if (!roundOpen || !level.canOptionButtonPressed) return;
        roundOpen = false;
        StandardPress(1, bad: false, 7f, ShutDoor, FirstRound with { FirstButton = 0 });
        App.Notify(Notification.HapticButton);
        var app = App;
        Timing.CallDelayed(8f, () => app.Notify(Notification.GenerateLevelCompletePopUp), gameObject);
    }

    public void Sniff() => SecondRound(0, bad: true, 0, SniffStyle);

    public void Kiss() => SecondRound(1, bad: false, 1, KissStyle);

    private void SecondRound(int button, bool bad, int state, PressStyle style)
    {
        if (!roundOpen || !App.GetLevelData().canOptionButtonPressed) return;
        roundOpen = false;
        StandardPress(button, bad, 0f, () =>
        {
            var scene = Scene;
            if (scene == null) return;
            for (int i = 1; i <= 4; i++) scene.PlayMiscellaneousAnim(i, state);
        }, style);
    }

    private void GoOut()
    {
        var scene = Scene;
        if (scene == null) return;
        var outdoor = LevelContent.At(scene.miscellaneousAnimData, 1, "LevelScenes.miscellaneousAnimData");
        var indoor = LevelContent.At(scene.miscellaneousAnimData, 0, "LevelScenes.miscellaneousAnimData");
        if (outdoor != null && outdoor.miscellaneousAnim != null) outdoor.miscellaneousAnim.gameObject.Show();
        if (indoor != null && indoor.miscellaneousAnim != null) indoor.miscellaneousAnim.gameObject.Hide();
    }

    private void ShutDoor()
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayDogAnim(0);
        scene.PlayMiscellaneousAnim(0, 0);
        scene.PlayMiscellaneousAnim(5, 0);
        var room = App.GetLevelData().primaryInterior;
        var objects = room != null ? room.GetComponent<InteriorObjects>() : null;
        var door = objects != null ? LevelContent.At(objects.objects, 0, "InteriorObjects.objects") : null;
        // The entry is the door's group; the door inside it carries the animator.
        var animator = door != null ? door.GetComponentInChildren<Animator>() : null;
        if (animator == null)
        {
            MyDebug.LogError("CommonOptionFatherGoesOut :: the room's door has no animator for \"" + CloseDoorState + "\"");
            return;
        }

        animator.enabled = true;
        animator.Play(CloseDoorState);
    }
}
