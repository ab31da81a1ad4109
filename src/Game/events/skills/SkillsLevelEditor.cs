/// <summary>
/// The skills game's pose targets (the first five are the solver's effector targets, the last the
/// dog's root) and the authoring of pose level files: record the start and goal poses, then write them.
/// </summary>
public class SkillsLevelEditor : MonoBehaviour
{
    /// <summary>
    /// Begins and ends with a slash because LevelFilePath joins the parts without separators: level
    /// 3 goes to the persistent data path followed by
    /// /_Wagmoor/_Scripts/_Skills/_SkillsLevelData/SkillLevel_3.json.
    /// </summary>
    public const string LevelFolder = "/_Wagmoor/_Scripts/_Skills/_SkillsLevelData/";
    public const string FilePrefix = "SkillLevel_";

    /// <summary>
    /// Choose this before SaveLevel: it alone picks the file name, so saving two levels under one
    /// number keeps only the later.
    /// </summary>
    public int LevelNumber = 1;
    /// <summary>
    /// SkillLevel reaches these six through PoseTargets by index, so the order there, not the order
    /// of these fields, decides which pose value each target gets.
    /// </summary>
    public Transform FrontLegLeft = null!;
    public Transform FrontLegRight = null!;
    public Transform BackLegLeft = null!;
    public Transform BackLegRight = null!;
    public Transform Body = null!;
    public Transform DogParent = null!;

    /// <summary>
    /// The recorded start pose, kept here between SetInitialPose and SaveLevel. The fields are
    /// public so Unity serializes them with the component, and a pose that was not recorded again
    /// is saved with the values they already hold.
    /// </summary>
    [HideInInspector] public Vector3 i_FrontLegLeftPos;
    [HideInInspector] public Vector3 i_FrontLegRightPos;
    [HideInInspector] public Vector3 i_BackLegLeftPos;
    [HideInInspector] public Vector3 i_BackLegRightPos;
    [HideInInspector] public Vector3 i_BodyPos;
    [HideInInspector] public Vector3 i_DogParentPos;
    [HideInInspector] public Vector3 i_FrontLegLeftRot;
    [HideInInspector] public Vector3 i_FrontLegRightRot;
    [HideInInspector] public Vector3 i_BackLegLeftRot;
    [HideInInspector] public Vector3 i_BackLegRightRot;
    [HideInInspector] public Vector3 i_BodyRot;
    [HideInInspector] public Vector3 i_DogParentRot;
    /// <summary>
    /// The goal pose is held apart from the start pose, so either can be recorded again without
    /// changing the other.
    /// </summary>
    [HideInInspector] public Vector3 f_FrontLegLeftPos;
    [HideInInspector] public Vector3 f_FrontLegRightPos;
    [HideInInspector] public Vector3 f_BackLegLeftPos;
    [HideInInspector] public Vector3 f_BackLegRightPos;
    [HideInInspector] public Vector3 f_BodyPos;
    [HideInInspector] public Vector3 f_DogParentPos;
    [HideInInspector] public Vector3 f_FrontLegLeftRot;
    [HideInInspector] public Vector3 f_FrontLegRightRot;
    [HideInInspector] public Vector3 f_BackLegLeftRot;
    [HideInInspector] public Vector3 f_BackLegRightRot;
    [HideInInspector] public Vector3 f_BodyRot;
    [HideInInspector] public Vector3 f_DogParentRot;

    /// <summary>The six pose targets in the pose file's order: the four legs, the body, the dog.</summary>
    public Transform[] PoseTargets => new[] { FrontLegLeft, FrontLegRight, BackLegLeft, BackLegRight, Body, DogParent };

    /// <summary>The path <see cref="SaveLevel"/> writes level <paramref name="number"/> to.</summary>
    public static string LevelFilePath(int number) =>
        Application.persistentDataPath + LevelFolder + FilePrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".json";

    /// <summary>
    /// Reads world positions and world Euler angles, the same properties SkillLevel.SetInitialPos
    /// assigns, so the values need no conversion on the way back. It fills only the i_ fields; the
    /// file changes when SaveLevel runs.
    /// </summary>
    public void SetInitialPose()
    {
        i_DogParentPos = DogParent.position;
        i_FrontLegLeftPos = FrontLegLeft.position;
        i_FrontLegRightPos = FrontLegRight.position;
        i_BackLegLeftPos = BackLegLeft.position;
        i_BackLegRightPos = BackLegRight.position;
        i_BodyPos = Body.position;
        i_FrontLegLeftRot = FrontLegLeft.eulerAngles;
        i_FrontLegRightRot = FrontLegRight.eulerAngles;
        i_BackLegLeftRot = BackLegLeft.eulerAngles;
        i_BackLegRightRot = BackLegRight.eulerAngles;
        i_BodyRot = Body.eulerAngles;
        i_DogParentRot = DogParent.eulerAngles;
        Debug.LogError("INITIAL POS SET");
    }

    /// <summary>
    /// Reads the same six transforms as SetInitialPose, so the targets must be moved into the goal
    /// pose between the two calls; otherwise start and goal come out equal.
    /// </summary>
    public void SetFinalPose()
    {
        f_DogParentPos = DogParent.position;
        f_FrontLegLeftPos = FrontLegLeft.position;
        f_FrontLegRightPos = FrontLegRight.position;
        f_BackLegLeftPos = BackLegLeft.position;
        f_BackLegRightPos = BackLegRight.position;
        f_BodyPos = Body.position;
        f_FrontLegLeftRot = FrontLegLeft.eulerAngles;
        f_FrontLegRightRot = FrontLegRight.eulerAngles;
        f_BackLegLeftRot = BackLegLeft.eulerAngles;
        f_BackLegRightRot = BackLegRight.eulerAngles;
        f_BodyRot = Body.eulerAngles;
        f_DogParentRot = DogParent.eulerAngles;
        Debug.LogError("FINAL POS SET");
    }

    /// <summary>Writes the recorded poses, pretty-printed, replacing the level's file whole.</summary>
    public void SaveLevel()
    {
        // The field names of SkillLevelData become the JSON keys, so a renamed field no longer
        // matches files written earlier. A new pose value must be added to the recording method,
        // to this copy and to the data class's arrays.
        var data = new SkillLevelData
        {
            i_FrontLegLeftPos = i_FrontLegLeftPos, i_FrontLegRightPos = i_FrontLegRightPos, i_BackLegLeftPos = i_BackLegLeftPos,
            i_BackLegRightPos = i_BackLegRightPos, i_BodyPos = i_BodyPos, i_DogParentPos = i_DogParentPos,
            i_FrontLegLeftRot = i_FrontLegLeftRot, i_FrontLegRightRot = i_FrontLegRightRot, i_BackLegLeftRot = i_BackLegLeftRot,
            i_BackLegRightRot = i_BackLegRightRot, i_BodyRot = i_BodyRot, i_DogParentRot = i_DogParentRot,
            f_FrontLegLeftPos = f_FrontLegLeftPos, f_FrontLegRightPos = f_FrontLegRightPos, f_BackLegLeftPos = f_BackLegLeftPos,
            f_BackLegRightPos = f_BackLegRightPos, f_BodyPos = f_BodyPos, f_DogParentPos = f_DogParentPos,
            f_FrontLegLeftRot = f_FrontLegLeftRot, f_FrontLegRightRot = f_FrontLegRightRot, f_BackLegLeftRot = f_BackLegLeftRot,
            f_BackLegRightRot = f_BackLegRightRot, f_BodyRot = f_BodyRot, f_DogParentRot = f_DogParentRot,
        };
        var path = LevelFilePath(LevelNumber);
        // Creates the whole chain of folders, which may not exist before the first save, and does
        // nothing when they are there.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Encoding.UTF8.GetBytes adds no byte order mark, so the file begins with the JSON itself.
        AtomicFile.WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(JsonUtility.ToJson(data, true)));
        Debug.LogError("SKILL LEVEL FILE CREATED");
    }
}
