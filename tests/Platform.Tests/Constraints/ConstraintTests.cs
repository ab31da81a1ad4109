/*
 * Drives constraints through whole host frames and compares the resulting transforms with
 * positions and angles worked out by hand. Each test builds its sources with Point, adds a
 * constraint to a second object and calls Host.Step, because the constrained transform is only
 * read after a frame has run. Settings and positions carry over from one step to the next inside a
 * test, so the order of its blocks matters.
 */
namespace Wagmoor.Platform.Tests.Constraints;

public sealed class ConstraintTests : HostFixture
{
    /// <summary>
    /// The default quaternion is all zeros, which is no rotation at all, so an omitted argument is
    /// replaced by the identity.
    /// </summary>
    private static Transform Point(string name, Vector3 position, Quaternion rotation = default)
    {
        var t = new GameObject(name).transform;
        t.SetPositionAndRotation(position, rotation == default ? Quaternion.identity : rotation);
        return t;
    }

    /// <summary>Reads its object's position in LateUpdate, as a camera or a script would.</summary>
    private sealed class LateReader : MonoBehaviour
    {
        public Vector3 Seen;

        protected override void LateUpdate() => Seen = transform.position;
    }

    [Fact]
    public void AParentConstraintFollowsTheHandSetAsSourceZeroAtRunTimeBeforeLateUpdate()
    {
        var hand = Point("Hand_R", new Vector3(1f, 2f, 3f), Quaternion.Euler(0f, 90f, 0f));
        var bone = new GameObject("Bone");
        var reader = bone.AddComponent<LateReader>();
        var constraint = bone.AddComponent<ParentConstraint>();
        // No source was added before this call, so setting index 0 must also work on a constraint
        // that starts without one.
        constraint.SetSource(0, new ConstraintSource(hand, 1f));
        constraint.SetTranslationOffset(0, new Vector3(0f, 0f, 0.5f));

        Host.Step();
        // The offset is in the hand's turned frame: forward of a hand facing +x is +x.
        Assert.Equal(new Vector3(1.5f, 2f, 3f), bone.transform.position);
        Assert.Equal(90f, bone.transform.eulerAngles.y, 2);

        var clip = new AnimationClip("Wave", 1f, loop: true);
        // The constant curve lifts the hand to y = 5. The offset only adds to x, so the reader
        // sees 5 only if the animator and then the constraint have run before LateUpdate.
        clip.SetCurve("", typeof(Transform), "localPosition.y", AnimationCurve.Constant(0f, 1f, 5f));
        var controller = new AnimatorController();
        controller.AddState("Wave", clip);
        hand.gameObject.AddComponent<Animator>().runtimeAnimatorController = controller;
        Host.Step();
        Assert.Equal(5f, reader.Seen.y, 4);

        // Either switch alone must stop the constraint: first constraintActive, then enabled with
        // constraintActive back on. A bone that stays at zero proves it, since the hand is still
        // elsewhere.
        constraint.constraintActive = false;
        bone.transform.position = Vector3.zero;
        Host.Step();
        Assert.Equal(Vector3.zero, bone.transform.position);
        constraint.constraintActive = true;
        constraint.enabled = false;
        Host.Step();
        Assert.Equal(Vector3.zero, bone.transform.position);
    }

    [Fact]
    public void WeightsBlendTheSourcesAndTheRestPoseAndDeadSourcesAreSkipped()
    {
        var left = Point("Left", new Vector3(-2f, 0f, 0f));
        var right = Point("Right", new Vector3(2f, 0f, 0f));
        var cup = new GameObject("Cup");
        var constraint = cup.AddComponent<ParentConstraint>();
        constraint.AddSource(new ConstraintSource(left, 1f));
        constraint.AddSource(new ConstraintSource(right, 3f));
        Host.Step();
        // The weights are normalised: (-2 * 1 + 2 * 3) / (1 + 3) = 1.
        Assert.Equal(1f, cup.transform.position.x, 4);

        constraint.weight = 0.5f;
        constraint.translationAtRest = new Vector3(0f, 4f, 0f);
        Host.Step();
        // At weight 0.5 the result lies halfway between the rest position (0, 4, 0) and the
        // blended sources (1, 0, 0).
        Assert.Equal(new Vector3(0.5f, 2f, 0f), cup.transform.position);

        constraint.weight = 1f;
        constraint.translationAxis = Axis.X;
        Object.Destroy(right.gameObject);
        Host.Step(2);
        // With the right source destroyed, only the left one counts, so x is -2. Axis y is no
        // longer driven and keeps the 2 of the earlier step; it does not go to the rest value 4.
        Assert.Equal(new Vector3(-2f, 2f, 0f), cup.transform.position);

        constraint.RemoveSource(0);
        // The destroyed source still holds its slot and is counted, although it no longer adds to
        // the blend.
        Assert.Equal(1, constraint.sourceCount);
        cup.transform.position = new Vector3(9f, 9f, 9f);
        Host.Step(); // only a destroyed source is left: the cup stays where it is
        Assert.Equal(new Vector3(9f, 9f, 9f), cup.transform.position);
    }

    [Fact]
    public void LookAtAndAimConstraintsTurnTheObjectTowardsTheTarget()
    {
        var target = Point("Target", new Vector3(5f, 0f, 5f));
        var head = new GameObject("Head");
        head.AddComponent<LookAtConstraint>().AddSource(new ConstraintSource(target, 1f));
        var arm = new GameObject("Arm");
        var aim = arm.AddComponent<AimConstraint>();
        // The arm's own +x, not its forward axis, must point at the target, while its up axis
        // stays upright.
        aim.aimVector = Vector3.right;
        aim.AddSource(new ConstraintSource(target, 1f));

        Host.Step();
        Assert.Equal(45f, head.transform.eulerAngles.y, 2);
        var along = arm.transform.rotation * Vector3.right;
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 1f).normalized, along) < 1e-4f);
        Assert.True(Vector3.Dot(arm.transform.up, Vector3.up) > 0.999f);
    }
}
