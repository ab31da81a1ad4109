using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Engine.Engine.Editable.DataRelated;

/// <summary>
/// The birthday-destination level, the one level with three choice buttons: a beach party, a
/// hot tub or a spa day for the puppy's birthday. Every choice is a good one; each moves the
/// family to its destination and plays that destination's states.
/// </summary>
public class CommonOptionBirthdayDestination : CommonOptionData
{
    protected override void OnEnable()
    {
        Bind(0, BeachRetreat);
        Bind(1, HotTubTreat);
        Bind(2, SpaTreat);
        SetData();
    }

    public void BeachRetreat() => Press(new[] { 0, 1, 2 }, environment: 0, state: 0);

    public void HotTubTreat() => Press(new[] { 2, 1, 0 }, environment: 1, state: 2);

    public void SpaTreat() => Press(new[] { 1, 0, 2 }, environment: 0, state: 1);

    // The buttons go one after another in the handler's order; the trip starts when the last is gone.
    private void Press(int[] order, int environment, int state)
    {
        var level = App.GetLevelData();
        if (!level.canOptionButtonPressed) return;
        OnButtonPressed();
        level.canOptionButtonPressed = false;
        level.isBadOption = false;
        LevelEvents.PhotoWindow(10f);
        Tween? last = null;
        for (int i = 0; i < order.Length; i++) last = LevelEvents.ScaleButton(order[i], Vector3.zero, 0.2f, 0.1f * i, Ease.InSine) ?? last;
        if (last == null) GoTo(environment, state);
        else last.OnComplete(() => GoTo(environment, state));
        ScheduleInterstitial(level);
    }

    private void GoTo(int environment, int state)
    {
        var level = App.GetLevelData();
        var names = App.GetData<GameCommonData>().birthdayDestinationEnvironment;
        var name = LevelContent.At(names, environment, "GameCommonData.birthdayDestinationEnvironment");
        if (name != null)
        {
            if (level.primaryInterior != null) Destroy(level.primaryInterior);
            level.OnEnableInterior(name);
        }

        var scene = Scene;
        LevelOutcomes.DogAndExtras(scene, state);
        LevelOutcomes.EveryExtra(scene, state);
    }
}
