/*
 * Handles the costume choice, where both answers share one outcome method and differ in verdict,
 * button time and the costume object shown. The outcome reveals the costume, swaps the primary
 * interior for the secondary one and starts the scene's extra, then sends the victory sound and
 * haptic 0.2 s later.
 */
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

/// <summary>The fancy-dress level: a lion or a devil costume; either way the party starts in the same frame.</summary>
public class CommonOptionFancyDress : CommonOptionData
{
    private static readonly PressStyle Lion = new() { ThirdOptionEase = Ease.InBack, OutcomeAtOnce = true };
    private static readonly PressStyle Devil = Lion with { ButtonTime = 0.3f };

    protected override void OnEnable()
    {
        Bind(0, LionCostume);
        Bind(1, DevilCostume);
        SetData();
    }

    public void LionCostume() => StandardPress(0, bad: false, 6f, () => DressUp(0), Lion);

    public void DevilCostume() => StandardPress(1, bad: true, 6f, () => DressUp(1), Devil);

    private void DressUp(int costume)
    {
        // Leaving here also skips the room swap and the delayed cues.
        var scene = Scene;
        if (scene == null) return;
        var level = App.GetLevelData();
        // Costume 0 or 1 is also the index of its object; object 2 appears with either.
        _Wagmoor._Scripts.Elements.LevelContent.At(scene.miscellaneousObjects, costume, "LevelScenes.miscellaneousObjects").Show();
        _Wagmoor._Scripts.Elements.LevelContent.At(scene.miscellaneousObjects, 2, "LevelScenes.miscellaneousObjects").Show();
        level.secondaryInterior.Show();
        level.primaryInterior.Hide();
        scene.PlayMiscellaneousAnim(0, 0);
        var app = App;
        Timing.CallDelayed(0.2f, () =>
        {
            app.Notify(Notification.DogVictorySoundPlay);
            app.Notify(Notification.HapticSuccess);
        });
    }
}
