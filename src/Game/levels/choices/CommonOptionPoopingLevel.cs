using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Extensions;

/// <summary>
/// The pooping level: on the neighbour's lawn (bad) or in the family's flower bed (good). The
/// press makes no click, the other button goes first and the outcome starts at once.
/// </summary>
public class CommonOptionPoopingLevel : CommonOptionData
{
    /// <summary>Seconds after the street press at which the story and the kid go on.</summary>
    public const float StreetDelay = 2.2f;

    private static readonly PressStyle Street = new() { PressCues = false, ButtonTime = 0.4f, FirstButton = 1, OutcomeAtOnce = true };
    private static readonly PressStyle Garden = new() { PressCues = false, ButtonTime = 0.4f, FirstButton = 0, OutcomeAtOnce = true };

    protected override void OnEnable()
    {
        Bind(0, PoopOnStreet);
        Bind(1, PoopOnGarden);
        SetData();
    }

    public void PoopOnStreet()
    {
        bool open = App.GetLevelData().canOptionButtonPressed;
        StandardPress(0, bad: true, 8f, () =>
        {
            var scene = Scene;
            if (scene == null) return;
            scene.PlayDogAnim(0);
            scene.PlayMiscellaneousAnim(2, 0);
            Timing.CallDelayed(StreetDelay, () =>
            {
                var running = Scene;
                if (running == null) return;
                running.PlayMiscellaneousAnim(1, 0);
                running.PlayChildAnim(0);
            }, gameObject);
        }, Street);
        // The third-option button goes at once here; its shrinking still plays.
        if (open)
        {
            var ui = App.FindData<UiData>();
            if (ui != null && ui.tr_Option3 != null) ui.tr_Option3.gameObject.Hide();
        }
    }

    public void PoopOnGarden() => StandardPress(1, bad: false, 12f, () =>
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayMiscellaneousAnim(1, 1);
        scene.PlayMiscellaneousAnim(2, 1);
        scene.PlayDogAnim(1);
        scene.PlayChildAnim(1);
    }, Garden);
}
