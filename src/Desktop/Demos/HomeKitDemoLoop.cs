using System.Globalization;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Core.ControllerRelated.SaveLoadRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.UIPresets.BarFillPreset;
using Ostrel.UIPresets.StageViewRelated;
using TimerPreset = Ostrel.UIPresets.Timer;

namespace Wagmoor.Desktop.Demos;

/// <summary>
/// Runs <see cref="HomeKitDemo"/>: loads an in-memory game with music and sound on, starts the
/// park's background loop, and keeps the presets moving in cycles: the bar fills in five seconds,
/// the stage view gains a point every quarter second (ten a level, four levels) and the timer
/// counts ten seconds down and starts again.
/// </summary>
internal sealed class HomeKitDemoLoop : MonoBehaviour
{
    internal const float BarSeconds = 5f;
    internal const float BarHoldSeconds = 1f;
    internal const int PointsPerLevel = 10;
    internal const float PointSeconds = 0.25f;
    internal const int FinishedHoldPoints = 6;
    internal const float TimerSeconds = 10f;
    internal const float TimerCycleSeconds = 12f;

    public LevelCommonData level = null!;
    public BarFill bar = null!;
    public StageView stage = null!;
    public TimerPreset timer = null!;
    public Text ringNumber = null!;
    public LocalizationUIText homeIn = null!;

    private float barTime;
    private float stageTime;
    private int stageLevel;
    private int stagePoints;
    private float timerTime;
    private int shownSeconds = -1;

    protected override void Start()
    {
        var app = App.Instance;
        if (app == null)
        {
            Debug.LogError("HomeKitDemo: no application object; the demo's controllers are not connected");
            return;
        }
        // The demo's switches are not the player's: without the save controller nothing is written.
        var save = app.GetController<SaveLoadController>();
        if (save != null) Destroy(save);
        level.LoadData(new SaveGame { isMusicOn = true, isSfxOn = true });
        // The switches show the loaded state and the sound applies it.
        app.Notify(Notification.GameLoaded);
        app.Notify(Notification.StartParkBg);

        bar.ResetBar(false);
        stage.SetUpLevelView(0, PointsPerLevel);
        timer.fillImage.fillAmount = 1f;
        timer.Show(TimerSeconds, true, null, null);
        ShowSeconds();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;

        barTime += dt;
        if (barTime >= BarSeconds + BarHoldSeconds) barTime = 0f;
        int percent = (int)(System.Math.Min(barTime / BarSeconds, 1f) * 100f);
        // PERF: the bar writes its label, so it is told only when the number changes.
        if (percent != bar.GetCurrentValue()) bar.ChangeBar(percent);

        stageTime += dt;
        while (stageTime >= PointSeconds)
        {
            stageTime -= PointSeconds;
            StagePoint();
        }

        timerTime += Time.unscaledDeltaTime;
        if (timerTime >= TimerCycleSeconds)
        {
            timerTime = 0f;
            timer.fillImage.fillAmount = 1f;
            timer.Show(TimerSeconds, true, null, null);
        }
        ShowSeconds();
    }

    private void StagePoint()
    {
        stagePoints++;
        if (stageLevel == stage.GetLevelsCount())
        {
            // Every level done: a pause on the full view, then the stage starts again.
            if (stagePoints < FinishedHoldPoints) return;
            stageLevel = 0;
            stagePoints = 0;
            stage.SetUpLevelView(stageLevel, PointsPerLevel);
            return;
        }
        if (stagePoints < PointsPerLevel)
        {
            stage.IncreaseProgressionInLevel();
            return;
        }
        stageLevel++;
        stagePoints = 0;
        stage.SetUpLevelView(stageLevel, PointsPerLevel);
    }

    // The timer's own labels would show the raw seconds; the ring shows them whole, read from its fill.
    private void ShowSeconds()
    {
        int seconds = (int)MathF.Ceiling(timer.fillImage.fillAmount * TimerSeconds - 0.001f);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        string text = seconds.ToString(CultureInfo.InvariantCulture);
        ringNumber.text = text;
        homeIn.TextToReplace = text;
        homeIn.ReplaceValue();
    }
}
