/*
 * Checks what LevelStartHandler sets up for a button id by turning the resulting state into one
 * line of text. The constructor makes interior names lead to the same template room, so rows
 * differ only in staging and not in room content. Stage() places a scene, lists a single level
 * with the wanted id, starts it, and joins the time scale, the recorded music and both interiors
 * through Describe, V and F. The theories compare that line whole, so one row covers position,
 * rotation, visibility and objects together.
 */
using Ostrel.Engine.Engine.Editable.DataRelated;
using System.Globalization;
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Wagmoor.Game.Tests.Levels;

/// <summary>The staging of button ids, each read back as one line: time scale, music, and both interiors with their objects.</summary>
public sealed class StagingTableTests : LevelFixture
{
    private const string Room = "Room";
    /// <summary>
    /// Notification numbers that count as music here; Stage() drops other recorded numbers, so a
    /// music id missing from this list would not show in the line.
    /// </summary>
    private static readonly int[] MusicIds = { 105, 103, 109, 93, 72, 88, 74, 70 };

    public StagingTableTests()
    {
        // One room for every interior name: a shell and eight indexed objects as its children.
        Resources.RegisterTemplate(LevelCommonData.InteriorsPath + Room, static () =>
        {
            var root = new GameObject(Room);
            new GameObject("Shell").transform.SetParent(root.transform, false);
            var objects = root.AddComponent<InteriorObjects>();
            for (int i = 0; i < 8; i++)
            {
                // Child order and list order agree, so digit n of a described interior stands for
                // Object n.
                var o = new GameObject("Object " + i);
                o.transform.SetParent(root.transform, false);
                objects.objects.Add(o);
            }
            return root;
        });
        foreach (var field in typeof(GameCommonData).GetFields())
        {
            // Fields are found by reflection, so a new string field is pointed at the room without
            // a change here; upgradeSceneName keeps its own value.
            if (field.FieldType == typeof(string) && field.Name != nameof(GameCommonData.upgradeSceneName)) field.SetValue(Game, Room);
        }
    }

    /// <summary>
    /// The last group of an interior has one digit per object, 1 for active. In row 4 the secondary
    /// interior is inactive at (44,0.94,-24.9) and its digits 00001000 leave only object 4 on;
    /// "music=" with nothing after it means that no listed music id was received.
    /// </summary>
    public static readonly TheoryData<int, string> Rows = new()
    {
        { 1, "t=1 music=105 primary=on (0,0,0) (0,0,0) 11111111 secondary=none" },
        { 2, "t=1 music=105 primary=on (0,0,0) (0,0,0) 11111111 secondary=off (-37.84,0,25.3) (0,270,0) 11111111" },
        { 4, "t=1.4 music= primary=on (0,0,0) (0,0,0) 11111111 secondary=off (44,0.94,-24.9) (0,0,0) 00001000" },
        { 10, "t=1 music=105 primary=on (0,0,0) (0,0,0) 01111111 secondary=none" },
        { 20, "t=1 music=105 primary=on (1.84,0,2.08) (0,0,0) 10001111 secondary=none" },
        { 33, "t=1 music=88 primary=off (0,0,0) (0,0,0) 11111111 secondary=on (0,0,0) (0,0,0) 11111100" },
        { 49, "t=1 music=105 primary=on (-37.84,0,25.3) (0,270,0) 11111111 secondary=none" },
        { 50, "t=1 music=105 primary=on (-37.84,0,25.3) (0,270,0) 11111111 secondary=none" },
        { 51, "t=1 music=105 primary=on (-37.84,0,25.3) (0,270,0) 11111111 secondary=none" },
        { 59, "t=1 music=105 primary=on (-37.84,0,25.3) (0,270,0) 11111111 secondary=none" },
        { 60, "t=1 music=74 primary=on (0,0,0) (0,0,0) 11011110 secondary=none" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachButtonIdStagesItsRoomsMusicAndTimeScale(int buttonId, string expected)
    {
        Assert.Equal(expected, Stage(buttonId));
    }

    [Theory]
    [InlineData(61)]
    [InlineData(-1)]
    public void AButtonIdOutsideTheTableStagesNothingYetTheThirdOptionStartsUntaken(int buttonId)
    {
        Logs.Expect(LogType.Error, "nothing is staged");
        // Set to true beforehand, so the final check proves that starting a level clears it even
        // when the id has no staging.
        Level.isBothOption = true;
        Assert.Equal("t=1 music= primary=none secondary=none", Stage(buttonId));
        Assert.False(Level.isBothOption);
    }

    [Theory]
    [InlineData(true, "t=1 music=105 primary=off (0,0,0) (0,0,0) 11111111 secondary=on (0,0,0) (0,0,0) 00000000")]
    [InlineData(false, "t=1 music=105 primary=on (0,0,0) (0,0,0) 11111111 secondary=none")]
    public void TheFirstLevelFollowsTheFamilySelectionFlag(bool newFamilySelection, string expected)
    {
        Constant.IsNewFamilySelectionAvailableValue = newFamilySelection;
        var scene = PlaceScene();
        // Id 0 gets a scene with a dog animator and two state names, which the other rows do
        // without.
        scene.dogAnim = scene.gameObject.AddComponent<Animator>();
        scene.dogAnimStateInfo = new[] { "Idle", "Sit" };
        Assert.Equal(expected, Stage(0, scene));
    }

    [Fact]
    public void TheFastForwardButtonArrivesAfterOnePointFourSecondsWithAWarningHaptic()
    {
        Ui.fastForwardButton = new GameObject("Fast Forward").transform;
        Ui.fastForwardTarget = new GameObject("Fast Forward Shown").transform;
        Ui.fastForwardTarget.position = new Vector3(300f, 0f, 0f);
        Stage(22);
        // Staging sets the time scale, so it is put back to 1 to make the waits below match the
        // 1.4 s delay.
        Time.timeScale = 1f;
        // 1.35 s rounds to 86 frames (1.344 s) and the next wait adds 6, giving 92 frames (1.4375
        // s), so the two checks stand on either side of 1.4 s.
        Wait(1.35f);
        Assert.DoesNotContain((int)Notification.HapticWarning, Recorder.received);
        Wait(0.1f);
        Assert.Contains((int)Notification.HapticWarning, Recorder.received);
        Assert.Equal(300f, Ui.fastForwardButton.position.x, 3);
    }

    private string Stage(int buttonId, LevelScenes? scene = null)
    {
        if (scene == null) PlaceScene();
        // The list is emptied first so that the entry added next has index 0, the index passed to
        // StartLevelAnimations.
        Game.levelWrapper.levelOrders.Clear();
        Game.levelWrapper.levelOrders.Add(new LevelDataWrapper.LevelOrder { levelName = "Level", buttonId = buttonId });
        Level.levelStartHandler.StartLevelAnimations(0);
        var music = Recorder.received.Where(MusicIds.Contains).Select(static n => n.ToString(CultureInfo.InvariantCulture));
        // The state is read straight after the start call with no frame stepped, so the line shows
        // only what staging does at once.
        return "t=" + F(Time.timeScale) + " music=" + string.Join(",", music) + " primary=" + Describe(Level.primaryInterior) + " secondary=" + Describe(Level.secondaryInterior);
    }

    private static string Describe(GameObject? interior)
    {
        if (interior == null) return "none";
        var t = interior.transform;
        var objects = interior.GetComponent<InteriorObjects>()!.objects;
        // The position is in world space but the rotation is local to the parent; activeSelf
        // ignores parents, so an inactive interior can still list active objects.
        return (interior.activeSelf ? "on " : "off ") + V(t.position) + " " + V(t.localEulerAngles) + " " + string.Concat(objects.Select(static o => o.activeSelf ? "1" : "0"));
    }

    private static string V(Vector3 v) => "(" + F(v.x) + "," + F(v.y) + "," + F(v.z) + ")";

    // Rounded to thousandths; a negative zero reads as 0.
    private static string F(float f)
    {
        float r = MathF.Round(f, 3);
        // The invariant culture keeps the point as decimal mark on any machine, and the format
        // drops trailing zeros, so 1.40 reads as 1.4.
        return (r == 0f ? 0f : r).ToString("0.###", CultureInfo.InvariantCulture);
    }
}
