/*
 * Runs a cycle of count, flight and new count for a pickup that pays bones. Init starts a
 * coroutine that steps once a second; past the configured interval it ends the count and plays a
 * path state on the animator. FlyingRvEvent restarts the count when a path ends, and SetDefault
 * does so after a reward or when the level-complete screen has faded in. Init has to come before
 * SetDefault, because it records the position the pickup returns to.
 */
using System.Collections;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

/// <summary>
/// The flying pickup of the home screen: after a fixed interval it crosses the screen on one of
/// three paths; a tap offers a rewarded advertisement that pays bones.
/// </summary>
public class FlyingRvCounter : GameElement
{
    public const string Placement = "Flying_Rv";
    public const string PathStatePrefix = "Flying_Rv_Path_";
    public const string AwardSound = "Audio/Award";

    public static FlyingRvCounter? Instance;

    /// <summary>
    /// True while the count runs, false from take-off until the next StartCounter. FlyingRvEvent
    /// reads false straight after StartCounter as a sign that the pickup has already left.
    /// </summary>
    public bool isRvAvailable;
    public int counter;
    public Animator flyingRvPathAnim = null!;
    public GameObject flyingEffectObj = null!;
    public CanvasGroup flyingRvMainCg = null!;
    public Vector3 defaultPos;

    private Coroutine? routine;

    static FlyingRvCounter() => PlatformState.RegisterReset(static () => Instance = null);

    protected override void Awake() => Instance = this;

    public override void Init()
    {
        StartCounter();
        if (flyingRvPathAnim != null) defaultPos = flyingRvPathAnim.transform.position;
    }

    public void StartCounter()
    {
        counter = 0;
        isRvAvailable = true;
        // A second loop would step the same counter and shorten the wait, so the old one ends
        // first.
        if (routine != null) StopCoroutine(routine);
        routine = StartCoroutine(StartFlyingRvCounter());
    }

    public void StopCounter()
    {
        isRvAvailable = false;
        counter = 0;
        if (routine != null) StopCoroutine(routine);
        routine = null;
    }

    // Counts in scaled time, so it stops while an advertisement pauses the game.
    private IEnumerator StartFlyingRvCounter()
    {
        while (isRvAvailable)
        {
            counter++;
            // With an interval of 30, the first step makes 1 at once and the step 30 seconds later
            // makes 31, which takes off.
            if (counter > Constant.FlyingRvIntervalValue)
            {
                // Cleared first so that StopCounter, reached through StartFlyingAnim, does not
                // stop the coroutine that is calling it.
                routine = null;
                StartFlyingAnim();
                yield break;
            }

            yield return new WaitForSeconds(1f);
        }
    }

    public void StartFlyingAnim()
    {
        StopCounter();
        // The integer upper bound is exclusive, so the path is 0, 1 or 2.
        int path = Random.Range(0, 3);
        if (flyingRvPathAnim == null) return;
        flyingRvPathAnim.enabled = true;
        flyingRvPathAnim.Play(PathStatePrefix + path.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void OnPressedFlyingRv()
    {
        App.Notify(Notification.ButtonPressed);
        App.Notify(Notification.HapticButton);
        // The kind is set before the request: an advertisement that answers at once pays this kind.
        Constant.RvType = RvType.FlyingPickup;
        AdmobController.ShowRewardedAd(Placement);
    }

    public void SetDefault()
    {
        if (flyingRvPathAnim != null)
        {
            // An enabled animator could move the pickup again, so it goes off before the position
            // is set. Both steps precede StartCounter, which at an interval of 0 enables it for a
            // new flight.
            flyingRvPathAnim.enabled = false;
            flyingRvPathAnim.transform.position = defaultPos;
        }

        StartCounter();
        // Drops the 1 already counted by the coroutine's first step, so an interval of 30 lasts 31
        // seconds from here.
        counter = 0;
    }

    /// <summary>The reward of a watched advertisement: the bones counter pops in, counts up and goes.</summary>
    public void OnAdRewarded()
    {
        var ui = App.GetData<UiData>();
        var level = App.GetLevelData();
        var widget = ui.currency;
        void Pay()
        {
            if (flyingEffectObj != null)
            {
                var effect = flyingEffectObj.GetComponent<ParticleSystem>();
                if (effect != null) effect.Play();
            }

            SetDefault();
            App.Notify(Notification.HapticSuccess);
            if (AudioController.Instance != null) AudioController.Instance.PlaySfx(AwardSound);
            Timing.CallDelayed(1f, () =>
            {
                // Read after the delay, so bones added meanwhile count: 500 with a reward of 100
                // climbs to 600. The tween writes the balance itself; no separate payment follows.
                long from = level.Currency;
                Tweens.To(() => level.Currency, v => level.Currency = v, from + Constant.FlyingRvCurrency, 0.5f).OnComplete(() =>
                {
                    if (widget != null) widget.TweenScale(Vector3.zero, 0.2f).SetEase(Ease.InSine).SetDelay(0.1f);
                });
            }, gameObject);
        }

        if (widget == null) Pay();
        else widget.TweenScale(Vector3.one, 0.2f).OnComplete(Pay);
    }
}
