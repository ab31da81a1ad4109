/*
 * Exercises the widgets that display progress or state: a timer, a percentage bar, stage views,
 * picture switches and a button press effect. Tests build the widget from bare objects, drive it
 * through its public methods and compare fill amounts, texts and active flags. Where time matters,
 * Host.Step advances frames of 1/64 s, so 64 frames are one second and many expected values can be
 * compared without a tolerance. The timer tests go through CreateTimer, which creates the app
 * after the recorder and the timer exist.
 */
using Ostrel.Engine.Editable.ToggleRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Engine.Engine.UIPresets;
using Ostrel.Engine.UIPresets;
using Ostrel.UIPresets.BarFillPreset;
using Ostrel.UIPresets.StageViewRelated;
using Timer = Ostrel.UIPresets.Timer;

namespace Wagmoor.Game.Tests.Engine.UiPresets;

public class ProgressPresetsTests : GameFixture
{
    // 1/64 s frames keep the counts exact.
    public ProgressPresetsTests() : base(1f / 64)
    {
    }

    /// <summary>
    /// The RectTransform is requested when the object is created, so the UI component is added to
    /// an object that already has one.
    /// </summary>
    private static T Ui<T>(string name) where T : Component => new GameObject(name, typeof(RectTransform)).AddComponent<T>();

    /// <summary>
    /// Leaves timerObject unset, which lets Show start the clock at once; a test that wants the
    /// delayed start sets it afterwards. The object to hide starts active, so its later
    /// disappearance is visible.
    /// </summary>
    private (Timer timer, Text label, RecordingController recorder) CreateTimer(float waitBeforeHiding = 0.25f)
    {
        var recorder = new GameObject("Recorder").AddComponent<RecordingController>();
        var timer = new GameObject("Timer").AddComponent<Timer>();
        timer.fillImage = Ui<Image>("Fill");
        var label = Ui<Text>("Label");
        timer.timerTexts = new List<Text> { label };
        timer.waitBeforeHidingTimer = waitBeforeHiding;
        timer.hideAfterTimerObjects = new[] { new GameObject("Hidden after") };
        CreateApp();
        return (timer, label, recorder);
    }

    [Fact]
    public void ACountdownOfThreeSecondsShowsItsLastValueThenEmptiesTheFillAndHides()
    {
        var (timer, label, recorder) = CreateTimer();
        timer.Show(3f, true, new List<Notification> { Notification.FightingSoundStart }, new List<Notification> { Notification.FightingSoundOver });
        Assert.True(timer.IsRunning);
        // No frame has run yet, so the start notification must have been sent inside Show.
        Assert.Equal(new[] { (int)Notification.FightingSoundStart }, Sounds(recorder));

        // 96 frames of 1/64 s are 1.5 s, half of the 3 s countdown, so both the value left and the
        // fill are exact.
        Host.Step(96);
        Assert.Equal(1.5f, timer.TimerValue);
        Assert.Equal(0.5f, timer.fillImage.fillAmount);
        // The label is formatted with the current culture. A fixed "1.5" would fail on a machine
        // that writes decimals with a comma.
        Assert.Equal(1.5f.ToString(System.Globalization.CultureInfo.CurrentCulture), label.text);

        Host.RunUntil(() => !timer.IsRunning, 200, "the countdown ends");
        Assert.True(timer.TimerValue <= 0f);
        Assert.Equal(timer.TimerValue.ToString(System.Globalization.CultureInfo.CurrentCulture), label.text);
        Assert.Equal(0f, timer.fillImage.fillAmount);
        // Reaching the end does not hide anything yet; the object stays until
        // waitBeforeHidingTimer has passed.
        Assert.True(timer.hideAfterTimerObjects[0].activeSelf);

        // A quarter second later, in real time, it hides.
        Host.Step(17);
        // The 0.25 s wait is 16 frames, and the seventeenth leaves room for the hide to run.
        Assert.False(timer.hideAfterTimerObjects[0].activeSelf);
        Assert.Equal(new[] { (int)Notification.FightingSoundStart, (int)Notification.FightingSoundOver }, Sounds(recorder));
    }

    /// <summary>
    /// Keeps the two sound notifications in order of arrival, so other traffic on the bus cannot
    /// disturb the comparison.
    /// </summary>
    private static int[] Sounds(RecordingController recorder) =>
        recorder.received.Where(id => id is (int)Notification.FightingSoundStart or (int)Notification.FightingSoundOver).ToArray();

    [Fact]
    public void ACountDownFrameEndingBelowZeroShowsThatValueBeforeTheFillSnapsToZero()
    {
        var (timer, label, _) = CreateTimer();
        // 3.01 s in 1/64 s frames: the frame after 192 ends at -0.005625 s.
        timer.Show(3.01f, true, null, null);
        // 192 frames use up exactly 3 s and leave 0.01 s, less than one frame of 0.015625 s, so
        // frame 193 is the one that crosses zero.
        Host.Step(193);

        Assert.False(timer.IsRunning);
        Assert.True(timer.TimerValue < 0f);
        Assert.Equal(timer.TimerValue.ToString(System.Globalization.CultureInfo.CurrentCulture), label.text);
        Assert.Equal(0f, timer.fillImage.fillAmount);
    }

    [Fact]
    public void StartingAgainWithNewArgumentsKeepsTheStoredSettings()
    {
        var (timer, _, _) = CreateTimer();
        timer.Show(2f, false, null, null);
        Host.Step(64);
        // Counting up, 64 frames give a value of 1.
        Assert.Equal(1f, timer.TimerValue);

        // The arguments ask for a 9 s countdown, but the value restarts at 0 and the fill ends at
        // 1, as in the 2 s count-up stored by Show. The limit of 200 frames is 3.125 s, so a 9 s
        // run could not finish within it.
        timer.StartTimer(9f, true, null, null);
        Assert.Equal(0f, timer.TimerValue);
        Host.RunUntil(() => !timer.IsRunning, 200, "the count-up ends");
        Assert.Equal(1f, timer.fillImage.fillAmount);
        Assert.True(timer.TimerValue >= 2f);

        timer.ResetTimer(true, 1f);
        timer.UpdateTimerParameters();
        // A value of 1 against the stored length of 2 s gives 0.5; against 9 s it would be about
        // 0.11.
        Assert.Equal(0.5f, timer.fillImage.fillAmount);
    }

    [Fact]
    public void ATimerWithATimerObjectWaitsForItsShowTweensToEnd()
    {
        var (timer, _, _) = CreateTimer();
        timer.timerObject = new GameObject("Timer object");

        timer.Show(1f, true, null, null);
        // Time alone must not start the clock while timerObject is set. No tween exists here to
        // report its end, so the test calls OnTimerShown itself.
        Host.Step(10);
        Assert.False(timer.IsRunning);
        timer.OnTimerShown();
        Assert.True(timer.IsRunning);
        timer.PauseTimer();
        Host.Step(10);
        // Paused before any frame could count, the timer still holds its full second; ten running
        // frames would have taken off 0.15625 s.
        Assert.Equal(1f, timer.TimerValue);
        timer.ResumeTimer();
        // Hide stops the clock at once, but the objects disappear only when OnTimerHidden reports
        // that the hiding has ended.
        timer.Hide();
        Assert.False(timer.IsRunning);
        Assert.True(timer.hideAfterTimerObjects[0].activeSelf);
        timer.OnTimerHidden();
        Assert.False(timer.hideAfterTimerObjects[0].activeSelf);
    }

    [Theory]
    [InlineData(150, "100%", 1f)]
    [InlineData(-5, "0%", 0f)]
    [InlineData(40, "40%", 0.4f)]
    public void ABarShowsItsClampedPercentage(int percentage, string shown, float fill)
    {
        var bar = new GameObject("Bar").AddComponent<BarFill>();
        bar.barImage = Ui<Image>("Fill");
        bar.percentageText = Ui<Text>("Percent");
        bar.movement = new GameObject("Marker");
        bar.startPoint = new GameObject("Start").transform;
        bar.endPoint = new GameObject("End").transform;
        // The start point stays at the origin, so the marker's x is ten times the fill: 40 percent
        // puts it at 4, and 150 is cut to 100 and puts it at 10.
        bar.endPoint.position = new Vector3(10f, 0f, 0f);

        bar.ChangeBar(percentage);

        Assert.Equal(shown, bar.percentageText.text);
        Assert.Equal(fill, bar.barImage.fillAmount);
        Assert.Equal(new Vector3(10f * fill, 0f, 0f), bar.movement.transform.position);
        Assert.Equal(System.Math.Clamp(percentage, 0, 100), bar.GetCurrentValue());
    }

    /// <summary>
    /// Pins the difference from ChangeBar: IncreaseValue changes the number but neither clamps it
    /// nor redraws the image. Reversed, 100 - 10 gives 90 with the fill still at 1; forward, 0 +
    /// 130 stays 130 with the fill still at 0.
    /// </summary>
    [Fact]
    public void AReversedBarStartsFullAndItsIncreasesLowerTheValueWithoutRedrawing()
    {
        var bar = new GameObject("Bar").AddComponent<BarFill>();
        bar.barImage = Ui<Image>("Fill");

        bar.ResetBar(true);
        bar.IncreaseValue(10);

        Assert.Equal(1f, bar.barImage.fillAmount);
        Assert.Equal(90, bar.currentValue);
        bar.ResetBar(false);
        bar.IncreaseValue(130);
        Assert.Equal(130, bar.GetCurrentValue());
        Assert.Equal(0f, bar.barImage.fillAmount);
    }

    /// <summary>
    /// The number of marks matters beyond the looks, because the holder picks a view by its level
    /// count.
    /// </summary>
    private static StageView Stage(int levels)
    {
        var view = new GameObject("Stage of " + levels).AddComponent<StageView>();
        view.fillImage = Ui<Image>("Fill " + levels);
        view.levels = Enumerable.Range(0, levels).Select(i => Mark(levels + " level " + i)).ToArray();
        return view;
    }

    /// <summary>
    /// The type is left unset, and ASwitchShowsThePictureOfItsState relies on its starting value
    /// being Music.
    /// </summary>
    private static ToggleSwitch Mark(string name)
    {
        var mark = new GameObject(name).AddComponent<ToggleSwitch>();
        mark.togglesHolder = new[] { new ToggleHolder { status = ToggleStatus.On }, new ToggleHolder { status = ToggleStatus.Off } };
        return mark;
    }

    [Fact]
    public void AStageOfFourLevelsAndTenPointsFillsNineTimesInsideALevel()
    {
        var holder = new GameObject("Holder").AddComponent<StageHolderView>();
        holder.stages = new[] { Stage(3), Stage(4) };
        var driver = new GameObject("Driver").AddComponent<TestStageHolderView>();
        driver.stageHolder = holder;
        Host.Step();

        driver.SetStageView(4, 0);
        var view = holder.currentStageView!;
        Assert.Same(holder.stages[1], view);
        Assert.False(holder.stages[0].gameObject.activeSelf);
        for (int i = 0; i < 9; i++) driver.IncreaseProgression();
        // One level is 1/4 of the bar and one of ten points is 0.025, so nine points give 0.225.
        // The comparison is rounded to six digits because repeated float additions are not exact.
        Assert.Equal(0.225f, view.fillImage.fillAmount, 6);
        driver.IncreaseProgression();
        driver.IncreaseProgression();
        // The tenth and eleventh points add nothing: the last step of a level is left to
        // AdvanceStage, which sets the fill to 2/4 and clears the increment.
        Assert.Equal(0.225f, view.fillImage.fillAmount, 6);

        holder.AdvanceStage(2, 10);
        Assert.Equal(0.5f, view.fillImage.fillAmount);
        Assert.Equal(new[] { ToggleStatus.On, ToggleStatus.On, ToggleStatus.Off, ToggleStatus.Off }, view.levels.Select(l => l.status));
        Assert.Equal(0f, view.currentIncrement);

        // No view of 7 levels: all are hidden and the current one is set up again.
        holder.SetUpStages(7, 1, 10);
        Assert.All(holder.stages, s => Assert.False(s.gameObject.activeSelf));
        Assert.Equal(0.25f, view.fillImage.fillAmount);
    }

    [Fact]
    public void AStageViewShownAndSetUpInOneFrameFillsItsShares()
    {
        var holder = new GameObject("Holder").AddComponent<StageHolderView>();
        var view = Stage(4);
        view.gameObject.SetActive(false);
        holder.stages = new[] { view };

        holder.SetUpStages(4, 3, 10);

        // No frame runs between the setup and these checks, so a view that was inactive until now
        // must be ready at once: 3 of 4 levels give 0.75, and 1/4 split over 10 points gives
        // 0.025.
        Assert.Equal(0.75f, view.fillImage.fillAmount);
        Assert.Equal(0.025f, view.levelIncrement, 6);
    }

    [Fact]
    public void SetUpStagesWithNoMatchingViewAndNoCurrentOneIsReported()
    {
        var holder = new GameObject("Holder").AddComponent<StageHolderView>();
        holder.stages = new[] { Stage(3) };

        holder.SetUpStages(5, 1, 10);

        // With no earlier view to fall back on, the current one stays null and a warning names the
        // missing level count.
        Assert.Null(holder.currentStageView);
        Logs.AssertLogged(LogType.Warning, "no stage view has 5 levels");
    }

    [Fact]
    public void ASwitchShowsThePictureOfItsState()
    {
        var toggle = Mark("Music");
        toggle.buttonImg = Ui<Image>("Button");
        // Two separate sprites are needed, since Assert.Same tells them apart by reference.
        var on = Sprite.Create(new Texture2D(1, 1), new Rect(0, 0, 1, 1), Vector2.zero);
        var off = Sprite.Create(new Texture2D(1, 1), new Rect(0, 0, 1, 1), Vector2.zero);
        toggle.togglesHolder[0].statusSprite = on;
        toggle.togglesHolder[1].statusSprite = off;

        toggle.SetOn(true);
        Assert.Same(on, toggle.buttonImg.sprite);
        toggle.SetOff(true);
        Assert.Same(off, toggle.buttonImg.sprite);
        Assert.Equal(ToggleType.Music, toggle.GetToggleType());
    }

    [Fact]
    public void APressMovesThePushedObjectOrSwapsThePicture()
    {
        var effect = new GameObject("Effect").AddComponent<ButtonPressEffect>();
        effect.pushDownObject = new GameObject("Pushed");
        effect.isLocal = true;
        // SetPositionDown and SetPositionUp store the place where the object stands at the time of
        // the call, so it is moved before each of them. It ends in the up position, ready for the
        // press.
        effect.pushDownObject.transform.localPosition = new Vector3(0f, -8f, 0f);
        effect.SetPositionDown();
        effect.pushDownObject.transform.localPosition = Vector3.zero;
        effect.SetPositionUp();
        var data = new PointerEventData(null);

        effect.OnPointerDown(data);
        Assert.Equal(new Vector3(0f, -8f, 0f), effect.pushDownObject.transform.localPosition);
        effect.OnPointerUp(data);
        Assert.Equal(Vector3.zero, effect.pushDownObject.transform.localPosition);

        // In picture mode the press no longer moves the object, which the last assertion checks.
        effect.isChangeImage = true;
        effect.image = Ui<Image>("Face");
        var up = Sprite.Create(new Texture2D(1, 1), new Rect(0, 0, 1, 1), Vector2.zero);
        effect.pressUpImage = up;
        effect.image.sprite = up;
        effect.OnPointerDown(data);
        // Without a down picture a press changes nothing.
        Assert.Same(up, effect.image.sprite);
        Assert.Equal(Vector3.zero, effect.pushDownObject.transform.localPosition);
    }
}
