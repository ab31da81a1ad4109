using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Hospital_Level": mum lies ill in a hospital bed while the doctor looks after her and a girl
/// waits by the window with her ball. The dog stays by mum's bed (good: she gets better, the
/// doctor claps), runs off to play ball with the girl (bad: mum is left alone) or does a trick
/// to make mum laugh (the third option).
/// </summary>
public static class HospitalLevel
{
    public const string Name = "Hospital_Level";

    public const string StayKey = "Gameplay_99";
    public const string PlayKey = "Gameplay_100";
    public const string TrickKey = "Gameplay_185";

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Ward Camera", new Vector3(0.3f, 2.7f, 3.6f), new Vector3(-0.4f, 0.5f, -1.5f), 100, fieldOfView: 58f);

        // Extra 0: the story; states 0 to 2 are the outcomes.
        var director = level.Director("Story", new[]
        {
            new Beat("Visit", 4.6f, new Cue(3.8f, nameof(HospitalLevelEvent.ShowUi))),
            new Beat("Stay By Bed", 6f,
                new Cue(3.4f, nameof(HospitalLevelEvent.StartClapAudio)),
                new Cue(5.5f, nameof(HospitalLevelEvent.SetDefault))),
            new Beat("Play Ball", 6f, new Cue(5.5f, nameof(HospitalLevelEvent.SetDefault))),
            new Beat("Bedside Trick", 6f,
                new Cue(2.6f, nameof(HospitalLevelEvent.StartClapAudio)),
                new Cue(5.5f, nameof(HospitalLevelEvent.SetDefault))),
        }, "Stay By Bed", "Play Ball", "Bedside Trick");
        director.AddComponent<HospitalLevelEvent>();

        // Mum in the bed: she laughs at the trick, otherwise she rests.
        var mum = level.Family(Role.Mother, new Vector3(-1.5f, 0.6f, -1.1f), 180f, null, new Beat("Sit Happy", 3f), new Beat("Lie Rest", 3f));
        foreach (var animator in mum) LevelKit.StartIn(animator, "Lie Rest");

        // Extra 1: the doctor at the bedside; extra 2: the girl by the window with her ball.
        var doctor = LevelKit.Extra(Role.Doctor, level.Root.transform, new Vector3(-0.2f, 0f, -2.3f), -60f);
        level.Extra(doctor, Rig.Person, new[] { new Beat("Clap", 3f), new Beat("Idle Talk", 3f) }, "Clap");
        LevelKit.StartIn(doctor.GetComponent<Animator>()!, "Idle Talk");
        var girl = LevelKit.Extra(Role.Daughter, level.Root.transform, new Vector3(1.1f, 0f, 0.2f), -120f);
        level.Extra(girl, Rig.Person, new[] { new Beat("Sad", 3f), new Beat("Cheer Play", 3f), new Beat("Clap", 3f), new Beat("Idle", 3f) },
            "Sad", "Cheer Play", "Clap");
        LevelKit.StartIn(girl.GetComponent<Animator>()!, "Idle");
        Shapes.Part(level.Root.transform, "Ball", ShapeKind.Ball, new Vector3(0.8f, 0.14f, 0.6f), Vector3.one * 0.28f, Palette.Red);

        var dog = level.Dog(new Vector3(0.3f, 0f, -0.9f), -150f, null, DogAge.Young,
            new Beat("Arm_Dog|Lie_Rest", 3f), new Beat("Arm_Dog|Jump_Play", 3f), new Beat("Arm_Dog|Dance", 3f), new Beat("Arm_Dog|Whimper", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Whimper");

        level.Choice<CommonOptionHospitalLevel>((StayKey, false), (PlayKey, true));
        level.Third<Option3_HospitalLevel>(TrickKey, bad: false, dispatchIndex: 14);
        return level.Root;
    }
}
