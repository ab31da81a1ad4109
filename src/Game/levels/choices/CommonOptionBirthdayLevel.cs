using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

/// <summary>
/// The dog's birthday: its present is a day at the spa or a soak in the hot tub. Both are good
/// choices; either way the dog takes its dress off for the treat and barks for joy.
/// </summary>
public class CommonOptionBirthdayLevel : CommonOptionData
{
    private static readonly PressStyle Style = new() { ThirdOptionEase = Ease.InSine };

    protected override void OnEnable()
    {
        Bind(0, SpaSelection);
        Bind(1, HotTubSelection);
        SetData();
    }

    public void SpaSelection() => StandardPress(0, bad: false, 4f, () => Treat(1), Style);

    public void HotTubSelection() => StandardPress(1, bad: false, 4f, () => Treat(0), Style);

    private void Treat(int state)
    {
        var scene = Scene;
        if (scene == null) return;
        var level = App.GetLevelData();
        if (scene.clothObjects.Length > 0)
        {
            var dress = LevelContent.At(scene.clothObjects, level.CurrentDress, "LevelScenes.clothObjects");
            if (dress != null) dress.Hide();
        }

        scene.PlayMiscellaneousAnim(0, state);
        App.Notify(Notification.HapticSuccess);
        LevelEvents.PlaySfx("Audio/Dog_Happy_Bark");
    }
}
