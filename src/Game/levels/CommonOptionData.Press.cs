using _Wagmoor._Scripts.AnimationEvents;

// The standard press that most choice handlers are: guard, cues, verdict, photo window,
// interstitial, third option out, buttons out and then the outcome, presses closed.
public abstract partial class CommonOptionData
{
    /// <summary>The constants by which a handler departs from the standard press.</summary>
    public sealed record PressStyle
    {
        public static readonly PressStyle Standard = new();

        /// <summary>The click sound and button haptic are sent.</summary>
        public bool PressCues { get; init; } = true;

        /// <summary>The photo window opens (for <see cref="StandardPress"/>'s seconds).</summary>
        public bool PhotoWindow { get; init; } = true;

        public bool Interstitial { get; init; } = true;

        /// <summary>The third-option button is taken away, with <see cref="ThirdOptionEase"/>.</summary>
        public bool ThirdOptionOut { get; init; } = true;

        public Ease? ThirdOptionEase { get; init; }

        public float ButtonTime { get; init; } = 0.2f;

        public Ease? ButtonEase { get; init; } = Ease.InBack;

        /// <summary>Delay of the second button's tween.</summary>
        public float SecondButtonDelay { get; init; } = 0.1f;

        /// <summary>The button that scales out first; the pressed one when null.</summary>
        public int? FirstButton { get; init; }

        /// <summary>The outcome runs inside the press instead of when the later button tween completes.</summary>
        public bool OutcomeAtOnce { get; init; }

        /// <summary>The press tests <c>canOptionButtonPressed</c> and closes it; a level whose rounds ignore the flag turns this off.</summary>
        public bool UsesPressFlag { get; init; } = true;
    }

    /// <summary>
    /// The standard press of the handler bound to button <paramref name="button"/>: nothing while
    /// presses are closed; otherwise the verdict, photo window, interstitial, third option out,
    /// buttons out with <paramref name="outcome"/> when the later tween completes, presses closed.
    /// </summary>
    protected void StandardPress(int button, bool bad, float photoWindow, Action outcome, PressStyle? style = null)
    {
        var level = App.GetLevelData();
        var s = style ?? PressStyle.Standard;
        if (s.UsesPressFlag && !level.canOptionButtonPressed) return;
        if (s.PressCues) OnButtonPressed();
        level.isBadOption = bad;
        if (s.PhotoWindow) LevelEvents.PhotoWindow(photoWindow);
        if (s.Interstitial) ScheduleInterstitial(level);
        if (s.ThirdOptionOut) LevelEvents.ThirdOptionOut(s.ThirdOptionEase);
        var safeOutcome = Guarded(outcome);
        LevelEvents.ButtonsOut(s.FirstButton ?? button, s.ButtonTime, s.ButtonEase, s.SecondButtonDelay, s.OutcomeAtOnce ? null : safeOutcome);
        if (s.OutcomeAtOnce) safeOutcome();
        if (s.UsesPressFlag) level.canOptionButtonPressed = false;
    }

    // An outcome that meets broken content logs and stops there: the press and its tweens go on.
    private Action Guarded(Action outcome) => () =>
    {
        try
        {
            outcome();
        }
        catch (Exception e) when (e is NullReferenceException or ArgumentException or InvalidOperationException)
        {
            MyDebug.LogError(GetType().Name + " :: the outcome stopped: " + e.Message);
        }
    };
}
