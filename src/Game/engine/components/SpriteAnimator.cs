namespace Ostrel.Utilities.Scripts.Components;

/// <summary>
/// Plays frame-by-frame picture animations on the picture renderer of its object: at a frame
/// rate, once, looping or back and forth, after a start delay, with callbacks when given frames
/// are entered and when an animation completes. Frames advance in the per-frame update on
/// scaled time.
/// </summary>
public partial class SpriteAnimator : MonoBehaviour
{
    public Animation[] animations = Array.Empty<Animation>();

    /// <summary>Raised with the animation's index when an animation completes (also when a reversed one reaches its start).</summary>
    public event Action<int>? onAnimationCompletedEvent;

    /// <summary>The animation of this name starts from frame 0 when the component is created (empty: none).</summary>
    public string playAnimationOnStart = string.Empty;

    private Transform _transform = null!;
    private Animation? _currentAnimation;
    private int _currentAnimationIndex = -1;
    private SpriteRenderer? _spriteRenderer;
    private float _totalElapsedTime;
    private float _elapsedDelay;
    private int _completedIterations;
    private bool _delayComplete;
    private bool _isReversed;
    private bool _isLoopingBackOnPingPong;

    /// <summary>True from a play until the animation completes, is paused or stopped.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>The frame shown, counted from 0.</summary>
    public int currentFrame { get; private set; }

    protected override void Awake()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _transform = transform;
        if (!string.IsNullOrEmpty(playAnimationOnStart)) play(playAnimationOnStart, 0);
    }

    protected override void OnDisable()
    {
        isPlaying = false;
        _currentAnimation = null;
        _currentAnimationIndex = -1;
    }

    /// <summary>Plays the first animation of this name from <paramref name="startFrame"/>; nothing when there is none.</summary>
    public void play(string animationName, int startFrame = 0)
    {
        int index = animationIndexForAnimationName(animationName);
        if (index < 0) return;
        play(index, startFrame);
    }

    /// <summary>
    /// Plays animation <paramref name="animationIndex"/> from <paramref name="startFrame"/>. The start
    /// delay is the component's: once one animation has waited out its delay, later ones start at once.
    /// </summary>
    public void play(int animationIndex, int startFrame = 0)
    {
        var animation = animations[animationIndex];
        animation.prepareForUse();
        _currentAnimation = animation;
        _currentAnimationIndex = animationIndex;
        _isReversed = false;
        isPlaying = true;
        currentFrame = startFrame;
        ShowFrame(animation, startFrame);
        _totalElapsedTime = animation.secondsPerFrame * startFrame;
    }

    /// <summary>True when the current animation has this name, also while it is paused.</summary>
    public bool isAnimationPlaying(string name) => _currentAnimation != null && _currentAnimation.name == name;

    public void pause() => isPlaying = false;

    public void unPause() => isPlaying = true;

    /// <summary>Runs the current animation the other way from where it is.</summary>
    public void reverseAnimation() => _isReversed = !_isReversed;

    /// <summary>Stops, clears the picture and forgets the current animation.</summary>
    public void stop()
    {
        isPlaying = false;
        if (_spriteRenderer != null) _spriteRenderer.sprite = null;
        _currentAnimation = null;
        _currentAnimationIndex = -1;
    }

    public Animation? getAnimation(string name)
    {
        int index = animationIndexForAnimationName(name);
        return index < 0 ? null : animations[index];
    }

    /// <summary>The index of the first animation of this name, or -1.</summary>
    public int animationIndexForAnimationName(string animationName)
    {
        for (int i = 0; i < animations.Length; i++)
        {
            if (animations[i].name == animationName) return i;
        }
        return -1;
    }

    /// <summary>1 when the object faces right (local scale x of 0 or more), else -1.</summary>
    public int getFacing() => _transform.localScale.x >= 0f ? 1 : -1;

    public void flip()
    {
        var scale = _transform.localScale;
        scale.x = -scale.x;
        _transform.localScale = scale;
    }

    public void faceLeft()
    {
        if (_transform.localScale.x > 0f) flip();
    }

    public void faceRight()
    {
        if (_transform.localScale.x < 0f) flip();
    }

    protected override void Update()
    {
        var animation = _currentAnimation;
        if (animation == null || !isPlaying) return;
        float dt = Time.deltaTime;

        if (!_delayComplete && _elapsedDelay < animation.delay)
        {
            _elapsedDelay += dt;
            if (_elapsedDelay >= animation.delay) _delayComplete = true;
            return;
        }

        _totalElapsedTime = Mathf.Clamp(_totalElapsedTime + (_isReversed ? -dt : dt), 0f, animation.totalDuration);
        _completedIterations = (int)MathF.Floor(_totalElapsedTime / animation.iterationDuration);
        _isLoopingBackOnPingPong = animation.pingPong && (_completedIterations < 2 || animation.loop) && _completedIterations % 2 == 1;

        float elapsed = _totalElapsedTime;
        if (elapsed >= animation.iterationDuration)
        {
            elapsed %= animation.iterationDuration;
            // A back-and-forth animation passes its turn at one iteration; it ends only at its full length.
            bool atEnd = !animation.pingPong || _totalElapsedTime >= animation.totalDuration;
            if (elapsed == 0f && !animation.loop && atEnd)
            {
                onAnimationCompletedEvent?.Invoke(_currentAnimationIndex);
                isPlaying = false;
                switch (animation.completionBehavior)
                {
                    case Animation.AnimationCompletionBehavior.RemainOnFinalFrame:
                        return;
                    case Animation.AnimationCompletionBehavior.HideSprite:
                        if (_spriteRenderer != null) _spriteRenderer.sprite = null;
                        return;
                }
            }
        }

        if (_isReversed && _totalElapsedTime <= 0f)
        {
            _isReversed = false;
            if (!animation.loop)
            {
                onAnimationCompletedEvent?.Invoke(_currentAnimationIndex);
                isPlaying = false;
                return;
            }
            _totalElapsedTime = 0f;
        }

        if (_isLoopingBackOnPingPong) elapsed = animation.iterationDuration - elapsed;

        int last = animation.frames.Length - 1;
        // Landing exactly on a turn maps one past the last frame; the index stays on the frames.
        int frame = System.Math.Clamp((int)MathF.Floor(elapsed / animation.secondsPerFrame), 0, System.Math.Max(0, last));
        if (frame == currentFrame) return;
        currentFrame = frame;
        ShowFrame(animation, frame);
        if (animation.frameContainsTrigger(frame))
        {
            foreach (var trigger in animation.triggers)
            {
                if (trigger.frame == frame) trigger.onEnteredFrame.Invoke(frame);
            }
        }

        // The turning frame is shown once: step past it in the current direction.
        if (animation.pingPong && (frame == 0 || frame == last))
        {
            _totalElapsedTime += _isReversed ? -animation.secondsPerFrame : animation.secondsPerFrame;
        }
    }

    private void ShowFrame(Animation animation, int frame)
    {
        if (_spriteRenderer == null || (uint)frame >= (uint)animation.frames.Length) return;
        _spriteRenderer.sprite = animation.frames[frame];
    }
}
