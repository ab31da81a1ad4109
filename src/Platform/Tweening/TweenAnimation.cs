namespace Wagmoor.Platform.Tweening;

/// <summary>
/// An authored tween: content places it on an object and sets what it animates, the end value,
/// duration, delay, ease, loops and id. The tween is made before the component's first frame
/// (in Start, so settings written right after AddComponent count), or earlier when a restart by
/// id reaches the object first. With <see cref="autoPlay"/> it plays from its beginning (with its
/// delay) when made and every time the component is enabled again; otherwise it waits paused
/// until played. It is kept after completing (<see cref="autoKill"/> is off by default) so it can
/// be replayed, keeps running while its object is inactive, and dies with the component.
/// <para>
/// The tween's target is this component's game object, so
/// <c>gameObject.TweenRestartById("popUpShow")</c> (or <see cref="TweenRestartById"/>) replays every
/// authored tween of that id on the object, from the beginning and with their delays.
/// </para>
/// </summary>
[AddComponentMenu("Tweening/Tween Animation")]
public partial class TweenAnimation : MonoBehaviour
{
    public TweenAnimationType animationType;

    /// <summary>The component animated: a transform, rect transform, image, text, canvas group, camera or audio source. Empty: this object's transform.</summary>
    public Component? target;

    public float duration = 1f;
    public float delay;
    public Ease easeType = Ease.OutQuad;

    /// <summary>Times to play; -1 loops without end.</summary>
    public int loops = 1;
    public LoopType loopType = LoopType.Restart;

    /// <summary>The id the tween carries, for restarts by id (empty: none).</summary>
    public string id = string.Empty;

    public bool isRelative;

    /// <summary>Plays from the end value back to the value the target has when the tween is made.</summary>
    public bool isFrom;

    /// <summary>Runs on real time, ignoring the time scale.</summary>
    public bool isIndependentUpdate;

    /// <summary>Plays from the beginning each time the component is enabled.</summary>
    public bool autoPlay = true;

    /// <summary>Kills the tween when it completes; off by default so restarts by id keep working.</summary>
    public bool autoKill;

    public float endValueFloat;
    public Vector3 endValueV3;
    public Vector2 endValueV2;
    public Color endValueColor = Color.white;

    public RotateMode rotateMode = RotateMode.Fast;
    public bool snapping;

    /// <summary>Punches and shakes: swings (punch) or jumps per second (shake).</summary>
    public int vibrato = 10;

    /// <summary>Punches: how far past the start each swing back goes (0..1).</summary>
    public float elasticity = 1f;

    /// <summary>Shakes: how far (degrees) each jump may turn from straight back.</summary>
    public float randomness = 90f;

    /// <summary>Shakes: whether the jumps shrink towards the end.</summary>
    public bool fadeOut = true;

    /// <summary>
    /// Raised in the tween phase when the tween first starts after its delay, when it completes,
    /// and at the end of every loop (the last included, before completion). Persistent listeners
    /// (methods of engine objects) travel with copies of the object.
    /// </summary>
    public UnityEvent onStart = new();

    /// <inheritdoc cref="onStart"/>
    public UnityEvent onComplete = new();

    /// <inheritdoc cref="onStart"/>
    public UnityEvent onStepComplete = new();

    private Tween? tweenValue;
    private bool tweenMade;

    // PERF: one buffer for the look-up of a restart by id; restarts are not per-frame work.
    private static readonly List<TweenAnimation> Buffer = new();

    /// <summary>The tween made from these settings, or null before it was made.</summary>
    public Tween? tween => tweenValue;

    protected override void Start()
    {
        if (!tweenMade) CreateTween();
    }

    protected override void OnEnable()
    {
        // The first enable runs inside AddComponent, before content has written the settings:
        // Start makes the tween. Later enables replay it, or make it again after a kill.
        if (!tweenMade) return;
        if (!tweenValue.IsActive())
        {
            CreateTween();
            return;
        }
        if (autoPlay) tweenValue.Restart();
    }

    protected override void OnDestroy() => tweenValue.Kill();

    /// <summary>
    /// Makes the authored tweens of an object that were not made yet (enabled components whose
    /// first frame has not come), so a restart by id in the frame the object is built or shown
    /// finds them.
    /// </summary>
    internal static void MakePending(GameObject go)
    {
        if (!Object.IsAlive(go) || !go.activeInHierarchy) return;
        Buffer.Clear();
        go.GetComponents(Buffer);
        for (int i = 0; i < Buffer.Count; i++)
        {
            var a = Buffer[i];
            if (!a.tweenMade && a.enabled) a.CreateTween();
        }
        Buffer.Clear();
    }

    /// <summary>Makes the tween from the current settings, replacing one made before. Logs an error for a target of the wrong kind.</summary>
    public void CreateTween()
    {
        tweenValue.Kill();
        tweenValue = null;
        tweenMade = true;
        Component subject = Object.IsAlive(target) ? target! : transform;
        Tween? made = animationType switch
        {
            TweenAnimationType.None => null,
            TweenAnimationType.Move => TransformOf(subject).TweenMove(endValueV3, duration, snapping),
            TweenAnimationType.LocalMove => TransformOf(subject).TweenLocalMove(endValueV3, duration, snapping),
            TweenAnimationType.Rotate => TransformOf(subject).TweenRotate(endValueV3, duration, rotateMode),
            TweenAnimationType.LocalRotate => TransformOf(subject).TweenLocalRotate(endValueV3, duration, rotateMode),
            TweenAnimationType.Scale => TransformOf(subject).TweenScale(endValueV3, duration),
            TweenAnimationType.PunchPosition => TransformOf(subject).TweenPunchPosition(endValueV3, duration, vibrato, elasticity, snapping),
            TweenAnimationType.PunchRotation => TransformOf(subject).TweenPunchRotation(endValueV3, duration, vibrato, elasticity),
            TweenAnimationType.PunchScale => TransformOf(subject).TweenPunchScale(endValueV3, duration, vibrato, elasticity),
            TweenAnimationType.ShakePosition => TransformOf(subject).TweenShakePosition(duration, endValueV3, vibrato, randomness, snapping, fadeOut),
            TweenAnimationType.ShakeRotation => TransformOf(subject).TweenShakeRotation(duration, endValueV3, vibrato, randomness, fadeOut),
            TweenAnimationType.ShakeScale => TransformOf(subject).TweenShakeScale(duration, endValueV3, vibrato, randomness, fadeOut),
            _ => CreateTargetedTween(subject),
        };
        if (made is null)
        {
            if (animationType != TweenAnimationType.None)
                Debug.LogError($"TweenAnimation on '{name}': {animationType} cannot animate a {subject.GetType().Name}.", this);
            return;
        }

        made.SetTarget(gameObject)
            .SetDelay(delay)
            .SetEase(easeType)
            .SetLoops(loops, loopType)
            .SetAutoKill(autoKill)
            .SetUpdate(isIndependentUpdate)
            .OnStart(RaiseStart)
            .OnComplete(RaiseComplete)
            .OnStepComplete(RaiseStepComplete);
        if (!string.IsNullOrEmpty(id)) made.SetId(id);
        if (made is Tweener tweener && IsValueKind(animationType))
        {
            if (isFrom) tweener.From(isRelative);
            else if (isRelative) tweener.SetRelative();
        }
        if (!autoPlay) made.Pause();
        tweenValue = made;
    }

    /// <summary>Plays the tween (made first if needed).</summary>
    public void TweenPlay()
    {
        if (!tweenValue.IsActive()) CreateTween();
        tweenValue.Play();
    }

    public void TweenPause() => tweenValue.Pause();

    /// <summary>Plays the tween from its beginning, with its delay.</summary>
    public void TweenRestart()
    {
        if (!tweenValue.IsActive()) CreateTween();
        tweenValue.Restart();
    }

    public void TweenRewind() => tweenValue.Rewind();

    public void TweenComplete() => tweenValue.Complete();

    /// <summary>Kills the tween; it is made again when the component is next enabled.</summary>
    public void TweenKill()
    {
        tweenValue.Kill();
        tweenValue = null;
    }

    /// <summary>Restarts, from their beginning and with their delays, the tweens on this object that carry <paramref name="tweenId"/>.</summary>
    public int TweenRestartById(string tweenId) => Tweens.Restart(gameObject, tweenId);

    /// <summary>Plays the paused tweens on this object that carry <paramref name="tweenId"/>.</summary>
    public int TweenPlayById(string tweenId) => gameObject.TweenPlayById(tweenId);

    /// <summary>Restarts every tween, on any object, that carries <paramref name="tweenId"/>.</summary>
    public int TweenRestartAllById(string tweenId) => Tweens.Restart(tweenId);

    // The events are read when raised, so listeners added after the tween was made are called too.
    private void RaiseStart() => onStart?.Invoke();

    private void RaiseComplete() => onComplete?.Invoke();

    private void RaiseStepComplete() => onStepComplete?.Invoke();

    private static Transform TransformOf(Component c) => c is Transform t ? t : c.transform;

    private static bool IsValueKind(TweenAnimationType kind) => kind switch
    {
        TweenAnimationType.PunchPosition or TweenAnimationType.PunchRotation or TweenAnimationType.PunchScale
            or TweenAnimationType.ShakePosition or TweenAnimationType.ShakeRotation or TweenAnimationType.ShakeScale => false,
        _ => true,
    };

    // The kinds that need a UI, camera or audio component; each family adds its maker in its own file.
    private Tween? CreateTargetedTween(Component subject)
    {
        Tween? made = null;
        CreateUiTween(subject, ref made);
        if (made is null) CreateRenderingTween(subject, ref made);
        if (made is null) CreateAudioTween(subject, ref made);
        return made;
    }

    partial void CreateUiTween(Component subject, ref Tween? made);

    partial void CreateRenderingTween(Component subject, ref Tween? made);

    partial void CreateAudioTween(Component subject, ref Tween? made);
}
