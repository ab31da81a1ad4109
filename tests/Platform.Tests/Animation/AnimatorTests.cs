/*
 * Tests the headless Animator frame by frame: finding states, blending, parameters and
 * transitions, disabling, cloning and applying curves. Most tests build an object through
 * AnimationFixture.Animated, whose first state is the default, then step the host and compare
 * state names and normalized times. Steps are 1/60 s, so a check is the number of frames divided
 * by 60 and by the clip length. Glow receives curve values that are meant for a component rather
 * than for a transform.
 */
namespace Wagmoor.Platform.Tests.Animation;

public sealed class AnimatorTests : HostFixture
{
    /// <summary>
    /// The curve is constant, so the x position shows which clip is playing or, during a blend, how
    /// much weight each clip has.
    /// </summary>
    private static AnimationClip MoveClip(string name, float x, float length = 1f)
    {
        var clip = new AnimationClip(name, length, loop: true);
        clip.SetCurve("", typeof(Transform), "localPosition.x", AnimationCurve.Constant(0f, length, x));
        return clip;
    }

    [Fact]
    public void PlayFindsStatesByExactNameIncludingSpacesAndBars()
    {
        var (animator, _, _) = AnimationFixture.Animated("Dog",
            ("Dog_Idle", new AnimationClip("Idle", 1f, true)),
            ("Arm_Dog|Run_F", new AnimationClip("Run", 0.5f, true)),
            ("Dog Sit", new AnimationClip("Sit", 2f, false)));

        Assert.Equal("Dog_Idle", animator.GetCurrentStateName());
        animator.Play("Arm_Dog|Run_F");
        // 15 frames are 0.25 s, half of the 0.5 s run clip.
        Host.Step(15);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Arm_Dog|Run_F"));
        // A state answers to its bare name and to the name with its layer in front.
        Assert.True(info.IsName("Base Layer.Arm_Dog|Run_F"));
        Assert.Equal(0.5f, info.normalizedTime, 2);

        animator.Play(Animator.StringToHash("Dog Sit"));
        // 30 frames are 0.5 s, a quarter of the 2 s clip; the state was found by the hash of its
        // name.
        Host.Step(30);
        Assert.Equal("Dog Sit", animator.GetCurrentStateName());
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
    }

    [Fact]
    public void PlayingTheCurrentStateCarriesOnUnlessATimeIsGiven()
    {
        var (animator, _, _) = AnimationFixture.Animated("Dog", ("Dog Walk", new AnimationClip("Walk", 1f, true)));
        Host.Step(30);
        animator.Play("Dog Walk");
        Host.Step();
        // 31 frames have passed in all, so the time is just over 0.5; a restart by Play would have
        // left it at about 0.02.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).normalizedTime > 0.5f);

        // An explicit time of 0 forces the restart, after which 6 frames give 0.1.
        animator.Play("Dog Walk", 0, 0f);
        Host.Step(6);
        Assert.Equal(0.1f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
    }

    [Fact]
    public void AnUnknownStateIsWarnedOnceAndChangesNothing()
    {
        var (animator, _, _) = AnimationFixture.Animated("Dog", ("Dog_Idle", new AnimationClip("Idle", 1f, true)));
        // Differs from the real state only in the case of one letter, which proves that the match
        // is case-sensitive; the repeat must not log a second warning.
        animator.Play("Dog_idle");
        animator.Play("Dog_idle");
        Assert.Equal("Dog_Idle", animator.GetCurrentStateName());
        Assert.Single(Logs.Warnings, w => w.Message.Contains("Dog_idle", StringComparison.Ordinal));
    }

    [Fact]
    public void CrossFadeBlendsTheCurvesOverTheGivenSecondsThenSwitches()
    {
        var (animator, _, _) = AnimationFixture.Animated("Dog", ("Left", MoveClip("Left", 0f)), ("Right", MoveClip("Right", 10f)));
        Host.Step();
        animator.CrossFade("Right", 0.5f);
        Host.Step(15); // a quarter second: half way
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Right"));
        // Halfway between x = 0 and x = 10 with equal weights; the comparison rounds to whole
        // units, so a frame more or less in the blend doesn't matter.
        Assert.Equal(5f, animator.transform.localPosition.x, 0);

        // 15 + 16 = 31 frames, one past the 0.5 s blend, so the switch has certainly happened.
        Host.Step(16);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal("Right", animator.GetCurrentStateName());
        Assert.Equal(10f, animator.transform.localPosition.x, 3);
    }

    [Fact]
    public void ParametersDriveTransitionsAndATriggerIsUsedUpWhenTaken()
    {
        var (animator, _, controller) = AnimationFixture.Animated("Dog",
            ("Idle", new AnimationClip("Idle", 1f, true)), ("Run", new AnimationClip("Run", 1f, true)), ("Jump", new AnimationClip("Jump", 1f, false)));
        controller.AddParameter("Pressed", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("running", AnimatorControllerParameterType.Bool);
        controller.AddParameter("agression", AnimatorControllerParameterType.Int);
        controller.AddParameter("speed", AnimatorControllerParameterType.Float);
        // States keep the order in which they were handed to Animated, so the indexes below are
        // Idle, Run and Jump.
        var states = controller.layers[0].stateMachine.states;
        var idle = states[0];
        var run = states[1];
        var jump = states[2];
        var toRun = idle.AddTransition(run);
        toRun.duration = 0f;
        toRun.AddCondition(AnimatorConditionMode.If, 0f, "running");
        // Both conditions must hold, so running alone is not enough while speed is at its default
        // of 0.
        toRun.AddCondition(AnimatorConditionMode.Greater, 0.5f, "speed");
        var toJump = controller.layers[0].stateMachine.AddAnyStateTransition(jump);
        toJump.duration = 0f;
        // Without this the any-state transition could start Jump again from within Jump.
        toJump.canTransitionToSelf = false;
        toJump.AddCondition(AnimatorConditionMode.If, 0f, "Pressed");
        toJump.AddCondition(AnimatorConditionMode.Equals, 1f, "agression");
        // This transition has no condition: it is taken on time alone, when the 1 s jump clip
        // reaches normalized time 1.
        var back = jump.AddTransition(idle, defaultExitTime: true);
        back.exitTime = 1f;
        back.duration = 0f;

        animator.SetBool("running", true);
        Host.Step(2);
        Assert.Equal("Idle", animator.GetCurrentStateName()); // speed still 0
        animator.SetFloat(Animator.StringToHash("speed"), 1f);
        Host.Step();
        Assert.Equal("Run", animator.GetCurrentStateName());

        animator.SetTrigger("Pressed"); // agression is 0: the trigger waits
        Host.Step(2);
        Assert.Equal("Run", animator.GetCurrentStateName());
        Assert.True(animator.IsTriggerSet("Pressed"));
        animator.SetInteger("agression", 1);
        Host.Step();
        Assert.Equal("Jump", animator.GetCurrentStateName());
        // Taking the transition uses up the trigger only; the int and the bool keep their values.
        Assert.False(animator.IsTriggerSet("Pressed"));
        Assert.Equal(1, animator.GetInteger("agression"));
        Assert.True(animator.GetBool("running"));

        // The count matters: running and speed still satisfy the transition to Run, so stepping on
        // from here would leave Idle again.
        Host.Step(61); // the jump ends and the exit-time transition returns to idle
        Assert.Equal("Idle", animator.GetCurrentStateName());
    }

    [Fact]
    public void DisablingReturnsToTheDefaultStateAndValuesUnlessKeptAndStopsPlayback()
    {
        var (animator, _, controller) = AnimationFixture.Animated("Pickup", ("Hidden", new AnimationClip("Hidden", 1f, true)), ("Flying_Rv_Path_1", new AnimationClip("Fly", 4f)));
        controller.AddParameter("speed", AnimatorControllerParameterType.Float);
        animator.Play("Flying_Rv_Path_1");
        animator.SetFloat("speed", 3f);
        Host.Step(30);

        animator.enabled = false;
        // By default, disabling throws away both the state and the parameter values, at once and
        // without a frame.
        Assert.Equal("Hidden", animator.GetCurrentStateName());
        Assert.Equal(0f, animator.GetFloat("speed"));
        Host.Step(30);
        // A disabled animator doesn't advance, so half a second of frames leaves the time at 0.
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);

        // The flag is set before the second switch-off, this time through the game object; 60
        // frames into the 4 s clip give 0.25, which must survive.
        animator.keepAnimatorStateOnDisable = true;
        animator.enabled = true;
        animator.Play("Flying_Rv_Path_1");
        Host.Step(60);
        animator.gameObject.SetActive(false);
        Assert.Equal("Flying_Rv_Path_1", animator.GetCurrentStateName());
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
    }

    [Fact]
    public void AnInstantiatedAnimatorPlaysOnItsOwn()
    {
        var (animator, _, _) = AnimationFixture.Animated("Dog", ("Idle", new AnimationClip("Idle", 1f, true)), ("Sit", new AnimationClip("Sit", 1f, true)));
        // The copy has its own playback state, though both come from one controller, so playing
        // Sit on it must leave the first in Idle.
        var copy = Object.Instantiate(animator.gameObject).GetComponent<Animator>()!;
        copy.Play("Sit");
        Host.Step();
        Assert.Equal("Idle", animator.GetCurrentStateName());
        Assert.Equal("Sit", copy.GetCurrentStateName());
    }

    [Fact]
    public void CurvesMoveTransformsAndSetActiveFlagsAndNamedFloats()
    {
        var clip = new AnimationClip("Bounce", 1f);
        // The path is a child's name below the animator, and an empty path means the animator's
        // own object.
        clip.SetCurve("Body", typeof(Transform), "localScale.y", AnimationCurve.Linear(0f, 1f, 1f, 2f));
        clip.SetCurve("Body", typeof(Transform), "localEulerAngles.y", AnimationCurve.Linear(0f, 0f, 1f, 90f));
        // A stepped curve holds its value until the next key: the hat is on from 0 s and turns off
        // at 0.5 s.
        clip.SetCurve("Hat", typeof(GameObject), "m_IsActive", AnimationCurve.Steps((0f, 1f), (0.5f, 0f)));
        clip.SetCurve("", typeof(Glow), "_Fill", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        clip.SetCurve("", typeof(Glow), "level", AnimationCurve.Linear(0f, 0f, 1f, 10f));
        // The animator is made before the children and Glow exist, so its curves have to find
        // their targets later, when frames run.
        var (animator, _, _) = AnimationFixture.Animated("Dog", ("Bounce", clip));
        var body = new GameObject("Body");
        body.transform.SetParent(animator.transform, false);
        var hat = new GameObject("Hat");
        hat.transform.SetParent(animator.transform, false);
        var glow = animator.gameObject.AddComponent<Glow>();

        // 30 frames reach the middle of the 1 s clip, so the linear curves stand at half: scale
        // 1.5, angle 45, fill 0.5 and level 5.
        Host.Step(30);
        Assert.Equal(1.5f, body.transform.localScale.y, 2);
        Assert.Equal(45f, body.transform.localEulerAngles.y, 0);
        Assert.False(hat.activeSelf);
        Assert.Equal(0.5f, glow.Fill, 2);
        Assert.Equal(5f, glow.level, 1);
    }

    private sealed class Glow : MonoBehaviour, IAnimatedProperties
    {
        public float level = 0f;

        public float Fill { get; private set; }

        public bool SetAnimatedFloat(string propertyName, float value)
        {
            // Returning false says the name isn't handled here; level takes that way and still
            // gets its value as a public field.
            if (propertyName != "_Fill") return false;
            Fill = value;
            return true;
        }

        public bool TryGetAnimatedFloat(string propertyName, out float value)
        {
            // An out value has to be assigned in every case, so callers must go by the returned
            // bool and not by the value.
            value = Fill;
            return propertyName == "_Fill";
        }
    }
}
