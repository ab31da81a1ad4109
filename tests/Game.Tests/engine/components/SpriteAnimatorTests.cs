/*
 * Plays sprite animations frame by frame and checks which pictures appear, how many steps a run
 * takes and when completion is reported. Create builds an animator whose clips share four
 * one-pixel sprites, Clip describes a clip at 8 fps, and PlayThrough steps the host until playing
 * stops. PlayThrough writes the pictures into shown, while the completion event fills completed
 * with the index of the finished clip. Both lists start empty for each test, since xUnit makes a
 * new instance every time.
 */
using Ostrel.Utilities.Scripts.Components;
using static Ostrel.Utilities.Scripts.Components.SpriteAnimator;

namespace Wagmoor.Game.Tests.Engine.Components;

public class SpriteAnimatorTests : GameFixture
{
    // 1/64 s frames keep every sum of frame times exact: 8 frames make one picture at 8 fps.
    public SpriteAnimatorTests() : base(1f / 64)
    {
    }

    private readonly List<int> shown = new();
    private readonly List<int> completed = new();

    /// <summary>
    /// The object is inactive while it is put together, so the animator wakes with its clips and
    /// the completion listener in place. The same four sprites replace the frames of every clip
    /// passed in, and they are returned so that a test can check by identity which one is shown.
    /// </summary>
    private (SpriteAnimator animator, Sprite[] frames) Create(params Animation[] animations)
    {
        var go = new GameObject("Animated");
        go.SetActive(false);
        var renderer = go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<SpriteAnimator>();
        var frames = Enumerable.Range(0, 4).Select(_ => Sprite.Create(new Texture2D(1, 1), new Rect(0, 0, 1, 1), Vector2.zero)).ToArray();
        foreach (var a in animations) a.frames = frames;
        animator.animations = animations;
        animator.onAnimationCompletedEvent += completed.Add;
        go.SetActive(true);
        return (animator, frames);
    }

    private static Animation Clip(string name, bool pingPong = false, bool loop = false, float delay = 0f) =>
        new() { name = name, fps = 8f, pingPong = pingPong, loop = loop, delay = delay };

    // Steps until the animation stops playing, writing down each new frame.
    private int PlayThrough(SpriteAnimator animator, int maxFrames = 200)
    {
        int frames = 0;
        shown.Add(animator.currentFrame);
        while (animator.isPlaying && frames < maxFrames)
        {
            int before = animator.currentFrame;
            Host.Step();
            frames++;
            if (animator.currentFrame != before) shown.Add(animator.currentFrame);
        }
        return frames;
    }

    [Fact]
    public void AFourFrameAnimationAtEightFpsCompletesAfterHalfASecondOnItsLastFrame()
    {
        var (animator, frames) = Create(Clip("walk"));
        animator.play("walk", 0);

        int steps = PlayThrough(animator);

        // Four pictures of 8 steps each; the last is held for its full time before the clip
        // completes.
        Assert.Equal(32, steps);
        Assert.Equal(new[] { 0, 1, 2, 3 }, shown);
        Assert.Equal(new[] { 0 }, completed);
        Assert.Same(frames[3], animator.GetComponent<SpriteRenderer>()!.sprite);
    }

    [Fact]
    public void PingPongShowsEachTurningFrameOnceAndThenCompletes()
    {
        var (animator, _) = Create(Clip("idle"), Clip("bounce", pingPong: true));
        animator.play("bounce", 0);

        PlayThrough(animator);

        // The 3 at the turn appears once, not twice in a row, and the return ends on 0. The
        // completed index is 1 because bounce is the second clip.
        Assert.Equal(new[] { 0, 1, 2, 3, 2, 1, 0 }, shown);
        Assert.Equal(new[] { 1 }, completed);
    }

    [Fact]
    public void ABigStepLandingOnTheTurnStaysOnTheFramesAndPlaysBack()
    {
        var (animator, _) = Create(Clip("loop", pingPong: true, loop: true), Clip("once", pingPong: true));
        // Steps of a quarter second land exactly on the turn at half a second.
        Time.timeScale = 16f;
        animator.play("loop", 0);
        for (int i = 0; i < 20; i++)
        {
            Host.Step();
            Assert.InRange(animator.currentFrame, 0, 3);
        }
        Assert.True(animator.isPlaying);

        animator.play("once", 0);
        int steps = PlayThrough(animator);
        // It turns at half a second and ends only at its full second.
        Assert.Equal(4, steps);
        // The way out jumps from 0 to 2, so a 1 after the first two entries can come only from the
        // way back.
        Assert.Contains(1, shown.Skip(2));
    }

    [Fact]
    public void OnlyTheFirstAnimationWaitsOutADelay()
    {
        var (animator, _) = Create(Clip("late", delay: 0.25f), Clip("later", delay: 0.25f));
        animator.play("late", 0);
        // The delay of 0.25 s is 16 steps, added to the 32 of the clip itself. The second clip has
        // the same delay but takes only 32, because the animator has already played one.
        Assert.Equal(48, PlayThrough(animator));

        shown.Clear();
        animator.play("later", 0);
        Assert.Equal(32, PlayThrough(animator));
    }

    [Fact]
    public void TriggersBoundInTheSceneFireOnEnteringTheirFrame()
    {
        var recorder = new GameObject("Recorder").AddComponent<FrameRecorder>();
        var runtimeOnly = new List<int>();
        var clip = Clip("walk");
        var bound = new AnimationTrigger { frame = 2 };
        // A persistent listener is what the editor saves with the scene. The other trigger has
        // only a listener added at run time, and the empty list below shows that it is not called.
        bound.onEnteredFrame.AddPersistentListener(recorder.Entered);
        var unbound = new AnimationTrigger { frame = 1 };
        unbound.onEnteredFrame.AddListener(runtimeOnly.Add);
        clip.triggers = new[] { bound, unbound };
        var (animator, _) = Create(clip);

        animator.play(0, 0);
        PlayThrough(animator);

        Assert.Equal(new[] { 2 }, recorder.frames);
        Assert.Empty(runtimeOnly);
        Assert.True(clip.frameContainsTrigger(2));
    }

    /// <summary>
    /// The row with -1 stands for no picture at all: the renderer's sprite must be null.
    /// </summary>
    [Theory]
    [InlineData(Animation.AnimationCompletionBehavior.RemainOnFinalFrame, 3)]
    [InlineData(Animation.AnimationCompletionBehavior.RevertToFirstFrame, 0)]
    [InlineData(Animation.AnimationCompletionBehavior.HideSprite, -1)]
    public void TheCompletionBehaviourChoosesThePictureLeftShown(Animation.AnimationCompletionBehavior behaviour, int frame)
    {
        var clip = Clip("walk");
        clip.completionBehavior = behaviour;
        var (animator, frames) = Create(clip);
        animator.play("walk", 0);
        PlayThrough(animator);

        var sprite = animator.GetComponent<SpriteRenderer>()!.sprite;
        if (frame < 0) Assert.Null(sprite);
        else Assert.Same(frames[frame], sprite);
    }

    [Fact]
    public void AReversedAnimationRunsBackToItsStartAndCompletes()
    {
        var (animator, _) = Create(Clip("walk"));
        animator.play("walk", 3);
        animator.reverseAnimation();

        int steps = PlayThrough(animator);

        Assert.Equal(new[] { 3, 2, 1, 0 }, shown);
        // Frame 3 begins 3 x 8 = 24 steps into the clip, and running back to 0 takes the same 24,
        // not the 32 of a full run forward.
        Assert.Equal(24, steps);
        Assert.Equal(new[] { 0 }, completed);
    }

    /// <summary>
    /// Facing is 1 for a positive scale and -1 for a negative one. Asking twice for the same side
    /// must change nothing, while flip always turns round.
    /// </summary>
    [Fact]
    public void FacingFollowsTheSignOfTheHorizontalScale()
    {
        var (animator, _) = Create(Clip("walk"));
        Assert.Equal(1, animator.getFacing());
        animator.faceRight();
        Assert.Equal(1, animator.getFacing());
        animator.faceLeft();
        Assert.Equal(-1, animator.getFacing());
        animator.faceLeft();
        Assert.Equal(-1, animator.getFacing());
        animator.flip();
        Assert.Equal(1, animator.getFacing());
        // An unknown name gives index -1 and a null animation, so callers must test for these
        // before use.
        Assert.Equal(-1, animator.animationIndexForAnimationName("run"));
        Assert.Null(animator.getAnimation("run"));
    }
}
