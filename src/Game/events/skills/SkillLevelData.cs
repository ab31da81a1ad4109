/// <summary>
/// A pose level file: the start pose (i_) and the goal pose (f_) of the four legs, the body and
/// the whole dog, as world positions and Euler angles in degrees.
/// </summary>
[Serializable]
public class SkillLevelData
{
    public Vector3 i_FrontLegLeftPos;
    public Vector3 i_FrontLegRightPos;
    public Vector3 i_BackLegLeftPos;
    public Vector3 i_BackLegRightPos;
    public Vector3 i_BodyPos;
    public Vector3 i_DogParentPos;
    public Vector3 i_FrontLegLeftRot;
    public Vector3 i_FrontLegRightRot;
    public Vector3 i_BackLegLeftRot;
    public Vector3 i_BackLegRightRot;
    public Vector3 i_BodyRot;
    public Vector3 i_DogParentRot;
    public Vector3 f_FrontLegLeftPos;
    public Vector3 f_FrontLegRightPos;
    public Vector3 f_BackLegLeftPos;
    public Vector3 f_BackLegRightPos;
    public Vector3 f_BodyPos;
    public Vector3 f_DogParentPos;
    public Vector3 f_FrontLegLeftRot;
    public Vector3 f_FrontLegRightRot;
    public Vector3 f_BackLegLeftRot;
    public Vector3 f_BackLegRightRot;
    public Vector3 f_BodyRot;
    public Vector3 f_DogParentRot;

    /// <summary>The start positions in the order of <see cref="SkillsLevelEditor.PoseTargets"/>.</summary>
    public Vector3[] StartPositions => new[] { i_FrontLegLeftPos, i_FrontLegRightPos, i_BackLegLeftPos, i_BackLegRightPos, i_BodyPos, i_DogParentPos };

    public Vector3[] StartAngles => new[] { i_FrontLegLeftRot, i_FrontLegRightRot, i_BackLegLeftRot, i_BackLegRightRot, i_BodyRot, i_DogParentRot };

    public Vector3[] GoalPositions => new[] { f_FrontLegLeftPos, f_FrontLegRightPos, f_BackLegLeftPos, f_BackLegRightPos, f_BodyPos, f_DogParentPos };

    public Vector3[] GoalAngles => new[] { f_FrontLegLeftRot, f_FrontLegRightRot, f_BackLegLeftRot, f_BackLegRightRot, f_BodyRot, f_DogParentRot };
}
