/// <summary>
/// One level of the skills game: places the dog in the start pose of its pose file, puts a goal
/// sphere where each available paw must go and a drag handle on each available limb, and once
/// every paw is in its sphere glides the dog into the goal pose and closes the level.
/// </summary>
public class SkillLevel : MonoBehaviour
{
    public const float FinalPoseSeconds = 1f;
    public const float CameraWidening = 8f;

    public TextAsset LevelData = null!;
    public List<SkillsCollisionChecker> CollisionCheckers = new();
    public bool IsLevelComplete;
    public bool IsLeftHandAvailable = true;
    public bool IsRightHandAvailable = true;
    public bool IsLeftLegAvailable = true;
    public bool IsRightLegAvailable = true;
    public bool IsBodyAvailable = true;
    public bool isReverseX;
    public Animator dog_Anim = null!;
    public Animator character_Anim = null!;

    // Only a level whose pose file was read takes part in the goal test.
    private bool started;

    /// <summary>
    /// The numeric values matter: loop indexes are cast to this enum and also address LegTags,
    /// PoseTargets, StartPositions and the goals array, so the order here must match theirs. Body
    /// is 4; index 5 of the pose arrays is the dog's root, which has no limb.
    /// </summary>
    private enum Limb { FrontLeft, FrontRight, BackLeft, BackRight, Body }

    private static readonly string[] LegTags = { "LeftHand", "RightHand", "LeftLeg", "RightLeg" };

    /// <summary>
    /// Searches the children, inactive ones included, on each read and yields null when there is no
    /// camera, so callers test the result despite the null-forgiving mark.
    /// </summary>
    public Camera levelCam => GetComponentInChildren<Camera>(true)!;

    /// <summary>
    /// Parses the file again on each read and without a problem list, so it relies on TryReadPoses
    /// having passed; callers keep the result in a local.
    /// </summary>
    public SkillLevelData myData => JsonUtility.FromJson<SkillLevelData>(LevelData.text);

    public FullBodyIk myIK => FindObjectOfType<FullBodyIk>()!;

    public void StartLevel(int dogSkin)
    {
        // The parsed data is dropped because GenerateColliders and SetInitialPos read it again
        // through myData; this call serves as a gate, and on false the method returns before
        // started is set.
        if (!TryReadPoses(out _)) return;
        // The dog of the scene carries the solver; a level template that names no dog animator uses its animator.
        var ik = myIK;
        if (dog_Anim == null && ik != null) dog_Anim = ik.GetComponent<Animator>()!;
        if (dog_Anim != null)
        {
            var skins = dog_Anim.GetComponentsInChildren<SkinnedMeshRenderer>(true);
            // With three skins and dogSkin 1, only the second renderer's object stays active; an
            // index outside the range hides all of them.
            for (int i = 0; i < skins.Length; i++) skins[i].gameObject.SetActive(i == dogSkin);
        }
        GenerateColliders();
        SetInitialPos();
        IsLevelComplete = false;
        // Set last, because Update takes an empty CollisionCheckers list as all goals met: without
        // this flag a level that had not started would complete on its first frame.
        started = true;
    }

    public void GenerateColliders()
    {
        var data = myData;
        var manager = SkillsManager.Instance;
        var ik = myIK;
        var goals = new[] { data.f_FrontLegLeftPos, data.f_FrontLegRightPos, data.f_BackLegLeftPos, data.f_BackLegRightPos };
        for (int leg = 0; leg < 4; leg++)
        {
            if (!IsAvailable((Limb)leg)) continue;
            // The marker hangs on the paw's bone, so its tagged collider moves with the solved
            // pose and not with the drag handle.
            var marker = Instantiate(manager.smallCollider.gameObject, Bone(ik, (Limb)leg), false);
            marker.transform.localPosition = Vector3.zero;
            marker.tag = LegTags[leg];
            marker.SetActive(true);
        }
        CollisionCheckers = new List<SkillsCollisionChecker>();
        for (int leg = 0; leg < 4; leg++)
        {
            if (!IsAvailable((Limb)leg)) continue;
            var sphere = Instantiate(manager.bigCollider.gameObject);
            // Goals are world positions, so the sphere is placed before it gets a parent and
            // SetParent keeps that position; being a child of the level lets LevelComplete find
            // and destroy it.
            sphere.transform.position = goals[leg];
            var checker = sphere.AddComponent<SkillsCollisionChecker>();
            checker.Collided = false;
            checker.myTag = LegTags[leg];
            // Unavailable legs add no entry, so list indexes are not limb indexes: without the
            // front left leg, entry 0 is the front right.
            CollisionCheckers.Add(checker);
            sphere.transform.SetParent(transform, true);
            sphere.SetActive(true);
        }
        var editor = FindObjectOfType<SkillsLevelEditor>()!;
        var targets = editor.PoseTargets;
        var starts = data.StartPositions;
        // Five, not four: the body gets a handle too, although no goal sphere tests it.
        for (int limb = 0; limb < 5; limb++)
        {
            if (IsAvailable((Limb)limb))
            {
                var handle = Instantiate(manager.effecctorMovePrefab, transform, false);
                handle.transform.position = starts[limb];
                var move = handle.GetComponent<EffectorMove>()!;
                move.tr_ConnectedEffector = targets[limb];
                move.tr_BodyPart = Bone(ik, (Limb)limb);
                move.isReverseX = isReverseX;
                handle.SetActive(true);
            }
            var look = targets[limb].GetComponent<MeshRenderer>();
            if (look != null) look.enabled = false;
        }
        // A target starts at the same point as its handle, so a collider left on it could take the
        // mouse press that EffectorMove needs.
        foreach (var target in new[] { editor.BackLegRight, editor.BackLegLeft, editor.FrontLegLeft, editor.FrontLegRight, editor.Body })
        {
            var collider = target.GetComponent<Collider>();
            if (collider != null) Destroy(collider);
        }
    }

    public void SetInitialPos()
    {
        var data = myData;
        var targets = FindObjectOfType<SkillsLevelEditor>()!.PoseTargets;
        var positions = data.StartPositions;
        var angles = data.StartAngles;
        for (int i = 0; i < targets.Length; i++) targets[i].position = positions[i];
        for (int i = 0; i < targets.Length; i++) targets[i].eulerAngles = angles[i];
        MyDebug.Log("INITIAL POS SET");
    }

    public void SetFinalPose()
    {
        var data = myData;
        var targets = FindObjectOfType<SkillsLevelEditor>()!.PoseTargets;
        var positions = data.GoalPositions;
        var angles = data.GoalAngles;
        for (int i = 0; i < targets.Length; i++) targets[i].position = positions[i];
        for (int i = 0; i < targets.Length; i++) targets[i].eulerAngles = angles[i];
        MyDebug.Log("FINAL POS SET");
    }

    public void SetFinalPoseWithLerp()
    {
        var data = myData;
        var targets = FindObjectOfType<SkillsLevelEditor>()!.PoseTargets;
        var positions = data.GoalPositions;
        var angles = data.GoalAngles;
        // The tweens run on after this method returns, so Update's closing steps happen while the
        // dog is still gliding.
        for (int i = 0; i < targets.Length; i++) targets[i].TweenMove(positions[i], FinalPoseSeconds);
        for (int i = 0; i < targets.Length; i++) targets[i].TweenRotate(angles[i], FinalPoseSeconds);
        MyDebug.Log("FINAL POS SET");
    }

    protected override void Update()
    {
        if (!started || IsLevelComplete) return;
        for (int i = 0; i < CollisionCheckers.Count; i++)
        {
            // A checker drops back to false when its paw leaves, so the paws must all be in their
            // spheres at the same time.
            if (!CollisionCheckers[i].Collided) return;
        }
        SetFinalPoseWithLerp();
        var cam = levelCam;
        // A camera at 60 degrees widens to 68 over the same second as the pose glide.
        if (cam != null) Tweens.To(() => cam.fieldOfView, v => cam.fieldOfView = v, cam.fieldOfView + CameraWidening, FinalPoseSeconds);
        SkillsManager.Instance.LevelComplete();
        // Stops the next frame from starting the tweens and the closing again, as the checkers'
        // Collided values can stay true after their objects are destroyed.
        IsLevelComplete = true;
    }

    private bool IsAvailable(Limb limb) => limb switch
    {
        Limb.FrontLeft => IsLeftHandAvailable,
        Limb.FrontRight => IsRightHandAvailable,
        Limb.BackLeft => IsLeftLegAvailable,
        Limb.BackRight => IsRightLegAvailable,
        _ => IsBodyAvailable,
    };

    private static Transform Bone(FullBodyIk ik, Limb limb) => limb switch
    {
        Limb.FrontLeft => ik.leftHand.Tip!,
        Limb.FrontRight => ik.rightHand.Tip!,
        Limb.BackLeft => ik.leftFoot.Tip!,
        Limb.BackRight => ik.rightFoot.Tip!,
        _ => ik.body.bones[0],
    };

    // The pose file is read within the engine's JSON bounds; a missing or faulty file keeps the level from starting.
    private bool TryReadPoses(out SkillLevelData data)
    {
        data = null!;
        if (LevelData == null || string.IsNullOrWhiteSpace(LevelData.text))
        {
            MyDebug.LogError("SkillLevel :: " + name + " has no pose level file; the level does not start");
            return false;
        }
        var problems = new List<string>();
        try
        {
            // Malformed JSON throws and is caught below, while faulty values are collected in
            // problems; a single entry there rejects the file.
            data = JsonUtility.FromJson<SkillLevelData>(LevelData.text, problems);
        }
        catch (ArgumentException e)
        {
            MyDebug.LogError("SkillLevel :: the pose level file " + LevelData.name + " is malformed (" + e.Message + "); the level does not start");
            return false;
        }
        if (data == null || problems.Count > 0)
        {
            MyDebug.LogError("SkillLevel :: the pose level file " + LevelData.name + " has faulty values (" + string.Join("; ", problems) + "); the level does not start");
            return false;
        }
        return true;
    }
}
