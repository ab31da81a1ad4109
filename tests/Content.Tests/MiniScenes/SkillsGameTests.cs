/*
 * Poses the dog by dragging handles and checks how levels start, complete, get replaced and fail
 * to load. A dragged handle moves a target on the editor object, the body solver pulls the bone
 * after that target, and the level completes once the paw is in its goal. The constructor waits
 * for the first level, so each test begins with a level in place. A new level arrives about a
 * second after it is asked for, which is why tests wait on CurrentLevel and read the camera and
 * handles from it afresh.
 */
using Wagmoor.Content.MiniScenes;

namespace Wagmoor.Content.Tests.MiniScenes;

/// <summary>The skills game played headless: its levels start from their templates and are posed by dragging the handles.</summary>
public sealed class SkillsGameTests : MiniSceneHost
{
    private readonly SkillsManager manager;
    private readonly SkillsLevelEditor editor;
    private readonly FullBodyIk ik;

    public SkillsGameTests() : base(SkillsGameScene.SceneName, SkillsGameScene.Build)
    {
        manager = SkillsManager.Instance;
        editor = Object.FindObjectOfType<SkillsLevelEditor>()!;
        ik = Object.FindObjectOfType<FullBodyIk>()!;
        // The limit of 90 frames is 1.5 s, which leaves half a second to spare.
        Host.RunUntil(() => manager.CurrentLevel != null, 90, "the first level starts a second after the scene opens");
    }

    /// <summary>
    /// Read from the current level on each use, because the camera belongs to the level and changes
    /// with it.
    /// </summary>
    private Camera Cam => manager.CurrentLevel.levelCam;

    /// <summary>
    /// Within this class the plain name Screen means this method and not the engine's class, so
    /// Screen.width cannot be written here.
    /// </summary>
    private Vector2 Screen(Vector3 world)
    {
        var p = Cam.WorldToScreenPoint(world);
        return new Vector2(p.x, p.y);
    }

    /// <summary>
    /// Single throws unless exactly one handle drives the bone, so a limb that is missing or
    /// doubled in the level fails here.
    /// </summary>
    private EffectorMove HandleOf(Transform bone) =>
        manager.CurrentLevel.GetComponentsInChildren<EffectorMove>().Single(h => h.tr_BodyPart == bone);

    // Drags the handle in steps of 20 pixels a frame until its bone's paw sits in the goal, or the frames run out.
    private void DragInto(EffectorMove handle, Vector3 goal, int maxFrames = 600)
    {
        var at = Screen(handle.transform.position);
        Host.PointerDown(at);
        Host.Step();
        Assert.True(handle.isHit, "the press lands on the handle");
        // The test is on the bone and not on the handle, since the bone trails its target. Running
        // out of frames raises no error here; the callers find out when they wait for
        // IsLevelComplete.
        for (int frame = 0; frame < maxFrames && (handle.tr_BodyPart.position - goal).magnitude > 0.05f; frame++)
        {
            // Worked out again each frame from where the handle really is, as it need not move by
            // the same amount as the pointer.
            var towards = Screen(goal) - Screen(handle.transform.position);
            // Four times the remaining distance, held to 20 pixels: 30 pixels away gives a step of
            // 20, 3 pixels away gives 12.
            var step = new Vector2(Mathf.Clamp(towards.x * 4f, -20f, 20f), Mathf.Clamp(towards.y * 4f, -20f, 20f));
            // Small moves do not shift the handle, so the sideways step is kept at 11 or more: 2
            // pixels to go gives 8, which becomes 11, and -1 gives -4, which becomes -11. Near the
            // goal the handle therefore swings about it instead of stopping short.
            if (Mathf.Abs(step.x) <= 10f) step.x = step.x < 0f ? -11f : 11f;
            at += step;
            Host.PointerMove(at);
            Host.Step();
        }
        Host.PointerUp(at);
        Host.Step();
    }

    [Fact]
    public void DraggingThePawIntoItsGoalCompletesTheLevelAndTheDogGlidesIntoTheFinalPose()
    {
        var level = manager.CurrentLevel;
        var data = level.myData;
        Assert.Equal(SkillsGameScene.PawRest[1], editor.FrontLegRight.position);
        Assert.False(editor.FrontLegRight.GetComponent<MeshRenderer>()!.enabled);
        Assert.Single(level.CollisionCheckers);
        Assert.Equal("RightHand", level.CollisionCheckers[0].myTag);
        // Kept from before the drag, because completing the level widens the view by 8 degrees.
        float fov = Cam.fieldOfView;

        DragInto(HandleOf(ik.rightHand.Tip!), data.f_FrontLegRightPos);
        Host.RunUntil(() => level.IsLevelComplete, 30, "the goal test passes");

        Logs.AssertLogged(LogType.Log, "Skill Complete");
        Host.Step(2);
        // Handles and goal checkers are gone within two frames of completion, so the finished pose
        // can no longer be dragged.
        Assert.Empty(level.GetComponentsInChildren<EffectorMove>());
        Assert.Empty(level.GetComponentsInChildren<SkillsCollisionChecker>());
        // 62 frames are just over a second, enough for the glide of the camera and the target to
        // end.
        Host.Step(62);
        Assert.Equal(fov + 8f, Cam.fieldOfView, 2);
        Assert.True((editor.FrontLegRight.position - data.f_FrontLegRightPos).magnitude < 1e-3f);
        // The tolerance is wider than for the target, because the paw is solved towards the target
        // and not set to it.
        Assert.True((ik.rightHand.Tip!.position - data.f_FrontLegRightPos).magnitude < 0.02f, "the paw follows its target");
        Assert.True(level.dog_Anim.GetCurrentAnimatorStateInfo(0).IsName("Animation"));
        Assert.True(level.character_Anim.GetCurrentAnimatorStateInfo(0).IsName("Animation"));
    }

    [Fact]
    public void SmallMovesLeaveTheHandleAndAHandleReleasedFarFromItsBoneGlidesBack()
    {
        var handle = HandleOf(ik.rightHand.Tip!);
        var start = handle.transform.position;
        var at = Screen(start);
        Host.PointerDown(at);
        Host.Step();
        for (int i = 0; i < 30; i++)
        {
            // 30 moves of 9 pixels add up to 270 on each axis and still shift nothing, so a move
            // is judged frame by frame and not from the point of the press.
            at += new Vector2(9f, 9f);
            Host.PointerMove(at);
            Host.Step();
        }
        Assert.Equal(start, handle.transform.position);
        Assert.Equal(start, editor.FrontLegRight.position);
        // Right and up: towards +z and +y in this level's view.
        for (int i = 0; i < 10; i++)
        {
            at += new Vector2(20f, 20f);
            Host.PointerMove(at);
            Host.Step();
        }
        Assert.True(handle.transform.position.z > start.z && handle.transform.position.y > start.y);
        // The target takes the handle's exact position, which is how the drag reaches the leg.
        Assert.Equal(handle.transform.position, editor.FrontLegRight.position);
        Host.PointerUp(at);
        Host.Step();
        // Let go close to its paw, the handle stays where it is; only one left far away glides
        // back, as the last part shows.
        var kept = handle.transform.position;
        Host.Step(60);
        Assert.Equal(kept, handle.transform.position);

        // Put out of the leg's reach, the handle pulls its target along but no longer follows the
        // pointer, since the stretched paw stays 0.4 or more away; let go, it glides back to the paw.
        handle.transform.position = ik.rightHand.Tip!.position + new Vector3(0f, 1.7f, 0f);
        var far = handle.transform.position;
        Host.PointerDown(Screen(far));
        Host.Step();
        for (int i = 0; i < 3; i++)
        {
            Host.PointerMove(Screen(far) + new Vector2(40f, 40f) * (i + 1));
            Host.Step();
        }
        Assert.Equal(far, handle.transform.position);
        Assert.True((far - ik.rightHand.Tip!.position).magnitude >= EffectorMove.FollowDistance);
        Host.PointerUp(Screen(far));
        // Just over a second for the glide back to the paw.
        Host.Step(62);
        Assert.True((handle.transform.position - ik.rightHand.Tip!.position).magnitude < 0.01f);
    }

    [Fact]
    public void TheNextPoseButtonReplacesTheLevelAndAReversedLevelMovesRightwardsTowardsMinusZ()
    {
        var first = manager.CurrentLevel;
        DragInto(HandleOf(ik.rightHand.Tip!), first.myData.f_FrontLegRightPos);
        Host.RunUntil(() => first.IsLevelComplete, 30, "the first level completes");
        Host.Step();
        Click(Find("Next Button").transform);
        Host.Step();
        // The variable still holds a reference; comparing with null is true because the engine
        // counts a destroyed object as null.
        Assert.True(first == null, "the finished level goes in the frame of the press");
        Host.RunUntil(() => manager.CurrentLevel != null, 70, "level 2 comes a second later");
        Assert.Equal(2, manager.CurrentLevel.CollisionCheckers.Count);
        Assert.Equal(3, manager.CurrentLevel.GetComponentsInChildren<EffectorMove>().Length);

        manager.StartSkillLevel(3, 1);
        // Waits for isReverseX as well, because a level that is merely not null could still be
        // level 2.
        Host.RunUntil(() => manager.CurrentLevel != null && manager.CurrentLevel.isReverseX, 70, "level 3 starts");
        // Passing true includes inactive objects; without it the hidden skin would be missing from
        // the list and the comparison would fail.
        var skins = ik.GetComponentsInChildren<SkinnedMeshRenderer>(true);
        Assert.Equal(new[] { false, true }, skins.Select(s => s.gameObject.activeSelf));
        var handle = HandleOf(ik.leftHand.Tip!);
        var start = handle.transform.position;
        var at = Screen(start);
        Host.PointerDown(at);
        Host.Step();
        for (int i = 0; i < 5; i++)
        {
            // The pointer moves right only, which in the first level led towards +z; here z has to
            // fall.
            at += new Vector2(20f, 0f);
            Host.PointerMove(at);
            Host.Step();
        }
        Host.PointerUp(at);
        Assert.True(handle.transform.position.z < start.z);
    }

    /// <summary>
    /// Registers a small template with a level and a camera of its own. A null poseFile leaves
    /// LevelData unset, and one flag switches all four limbs and the body on or off together.
    /// </summary>
    private static void RegisterLevel(int number, string? poseFile, bool available)
    {
        Resources.RegisterTemplate(SkillsManager.TemplatePrefix + number, () =>
        {
            var root = new GameObject("Test Level " + number);
            var level = root.AddComponent<SkillLevel>();
            if (poseFile != null) level.LevelData = new TextAsset(poseFile) { name = "SkillLevel_" + number + ".json" };
            level.IsLeftHandAvailable = level.IsRightHandAvailable = level.IsLeftLegAvailable = level.IsRightLegAvailable = level.IsBodyAvailable = available;
            new GameObject("Camera").AddComponent<Camera>().transform.SetParent(root.transform, false);
            return root;
        });
    }

    [Fact]
    public void ALevelWithNoLimbsCompletesAtOnceAndAMissingOrFaultyPoseFileKeepsALevelFromStarting()
    {
        RegisterLevel(7, SkillsGameScene.PoseFile(1), available: false);
        manager.StartSkillLevel(7, 0);
        Host.RunUntil(() => manager.CurrentLevel != null && manager.CurrentLevel.name.StartsWith("Test Level 7"), 70, "level 7 starts");
        Host.Step();
        // With no limb or body to place there is no goal left to reach, so the level counts as
        // complete straight away.
        Assert.True(manager.CurrentLevel.IsLevelComplete);

        // One file is cut off in the middle, one is absent, and one is sound JSON with text where
        // a position belongs. Each must log its own message.
        var cases = new (int Number, string? File, string Log)[]
        {
            (8, "{\"i_FrontLegLeftPos\": {\"x\": 1", "is malformed"),
            (9, null, "has no pose level file"),
            (10, "{\"i_BodyPos\": \"high\"}", "has faulty values"),
        };
        foreach (var (number, file, log) in cases)
        {
            RegisterLevel(number, file, available: true);
            manager.StartSkillLevel(number, 0);
            Host.RunUntil(() => manager.CurrentLevel != null && manager.CurrentLevel.name.StartsWith("Test Level " + number), 70, "level " + number + " is placed");
            // Expect also marks the error as wanted; otherwise the check for errors in Dispose
            // would fail the test.
            Logs.Expect(LogType.Error, log).AssertLogged(LogType.Error, log);
            Host.Step(5);
            Assert.False(manager.CurrentLevel.IsLevelComplete);
            // A level that failed to load has no handles, so it cannot be dragged or completed.
            Assert.Empty(manager.CurrentLevel.GetComponentsInChildren<EffectorMove>());
        }
    }

    [Fact]
    public void TheEditorWritesThePosesItRecordedAsAPoseFileInTheDataFolder()
    {
        editor.LevelNumber = 12;
        editor.FrontLegLeft.position = new Vector3(1f, 2f, 3f);
        // Each Set call records the transforms as they stand at that moment, so the initial pose
        // must be taken before the leg is moved again.
        editor.SetInitialPose();
        editor.FrontLegLeft.position = new Vector3(-1f, 0.5f, 0.25f);
        editor.Body.eulerAngles = new Vector3(0f, 90f, 0f);
        editor.SetFinalPose();
        editor.SaveLevel();
        // The editor logs its success messages at error level, so each has to be expected or
        // Dispose would fail the test.
        foreach (var line in new[] { "INITIAL POS SET", "FINAL POS SET", "SKILL LEVEL FILE CREATED" }) Logs.Expect(LogType.Error, line).AssertLogged(LogType.Error, line);

        var path = Path.Combine(Application.persistentDataPath, "_Wagmoor/_Scripts/_Skills/_SkillsLevelData/SkillLevel_12.json");
        var text = File.ReadAllText(path);
        var data = JsonUtility.FromJson<SkillLevelData>(text);
        Assert.Equal(new Vector3(1f, 2f, 3f), data.i_FrontLegLeftPos);
        Assert.Equal(new Vector3(-1f, 0.5f, 0.25f), data.f_FrontLegLeftPos);
        Assert.Equal(90f, data.f_BodyRot.y, 3);
        // The members stand in the file's order, each an object of x, y and z.
        string[] order = { "i_FrontLegLeftPos", "i_FrontLegRightPos", "i_BackLegLeftPos", "i_BackLegRightPos", "i_BodyPos", "i_DogParentPos",
            "i_FrontLegLeftRot", "i_FrontLegRightRot", "i_BackLegLeftRot", "i_BackLegRightRot", "i_BodyRot", "i_DogParentRot",
            "f_FrontLegLeftPos", "f_FrontLegRightPos", "f_BackLegLeftPos", "f_BackLegRightPos", "f_BodyPos", "f_DogParentPos",
            "f_FrontLegLeftRot", "f_FrontLegRightRot", "f_BackLegLeftRot", "f_BackLegRightRot", "f_BodyRot", "f_DogParentRot" };
        // The quotes are part of the search, so only the whole member name matches.
        var positions = order.Select(m => text.IndexOf("\"" + m + "\"", StringComparison.Ordinal)).ToArray();
        // IndexOf gives -1 for a missing name, and a -1 in first place would still pass the order
        // check below, so presence is tested first.
        Assert.All(positions, p => Assert.True(p >= 0));
        Assert.Equal(positions.OrderBy(p => p), positions);
        Assert.Contains("\"x\"", text);
        Assert.Contains("\n", text);
        // No temporary file may stay beside the finished one.
        Assert.False(File.Exists(path + ".tmp"));
    }
}
