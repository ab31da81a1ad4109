using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Pigeon_Fight_Level": pigeons peck at crumbs by the park fountain until a cat pounces on them.
/// The dog pees on the cat (bad: the cat shakes itself and the walkers laugh), fights it (bad:
/// fur flies) or shoos it away (the third option: the cat runs off and the pigeons fly up safe).
/// </summary>
public static class PigeonFightLevel
{
    public const string Name = "Pigeon_Fight_Level";

    public const string PeeKey = "Gameplay_2201";
    public const string FightKey = "Gameplay_92";
    public const string ShooKey = "Gameplay_93";

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        level.Camera("Square Camera", new Vector3(0.3f, 2.6f, 6f), new Vector3(0.2f, 0.3f, -0.8f), 100, fieldOfView: 55f);

        // Extra 0: the story, state by state after the cat's attack: peed on, fought, shooed.
        var director = level.Director("Story", new[]
        {
            new Beat("Cat Attacks", 4.4f,
                new Cue(1f, nameof(PigeonLevelEvent.StartPigeonAnim)),
                new Cue(2.2f, nameof(PigeonLevelEvent.PunchSoundPlay)),
                new Cue(3.6f, nameof(PigeonLevelEvent.ShowUi))),
            new Beat("Pee On Cat", 6f,
                new Cue(0.8f, nameof(PigeonLevelEvent.DogPeeSoundPlay)),
                new Cue(2.4f, nameof(PigeonLevelEvent.FunnySoundPlay)),
                new Cue(5.5f, nameof(PigeonLevelEvent.SetDefault))),
            new Beat("Fight Cat", 6f,
                new Cue(0.4f, nameof(PigeonLevelEvent.DogAttackSoundPlay)),
                new Cue(1.3f, nameof(PigeonLevelEvent.PunchSoundPlay)),
                new Cue(2.2f, nameof(PigeonLevelEvent.PunchSoundPlay)),
                new Cue(5.5f, nameof(PigeonLevelEvent.SetDefault))),
            new Beat("Shoo Cat", 6f,
                new Cue(0.6f, nameof(PigeonLevelEvent.FunnySoundPlay)),
                new Cue(5.5f, nameof(PigeonLevelEvent.SetDefault))),
        }, "Pee On Cat", "Fight Cat", "Shoo Cat");
        var events = director.AddComponent<PigeonLevelEvent>();

        // Extra 1: the cat, crouched before the pigeons; its attack comes from the story.
        var cat = CharacterBuilder.Cat(level.Root.transform);
        cat.transform.localPosition = new Vector3(1.3f, 0f, -0.7f);
        cat.transform.localEulerAngles = new Vector3(0f, -100f, 0f);
        int catIndex = level.Extra(cat, Rig.Dog, new[]
        {
            new Beat("Arm_Cat|Shake_Wet", 3f), new Beat("Arm_Cat|Fight", 3f), new Beat("Arm_Cat|Run_Away", 3f),
            new Beat("Arm_Cat|Crouch_Idle", 3f), new Beat(PigeonLevelEvent.MultiAttack, 3f),
        }, "Arm_Cat|Shake_Wet", "Arm_Cat|Fight", "Arm_Cat|Run_Away");
        events.catAnim = level.Scene.miscellaneousAnimData[catIndex].miscellaneousAnim;
        LevelKit.StartIn(events.catAnim, "Arm_Cat|Crouch_Idle");

        // Extra 2: the flock by the fountain, pecking until it flies up.
        var flock = Shapes.Node(level.Root.transform, "Flock", new Vector3(0f, 0f, -0.9f)).gameObject;
        var body = Shapes.Node(flock.transform, "Body", Vector3.zero);
        (float X, float Z, float Yaw)[] birds = { (-0.5f, 0.1f, 40f), (-0.1f, -0.3f, 120f), (0.35f, 0.2f, -60f), (0.7f, -0.25f, 200f) };
        foreach (var (x, z, yaw) in birds)
        {
            var pigeon = CharacterBuilder.Pigeon(body);
            pigeon.transform.localPosition = new Vector3(x, 0f, z);
            pigeon.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
            ClipLibrary.Animate(pigeon, Rig.Dog, "Peck Eat");
        }

        for (int i = 0; i < 6; i++)
            Shapes.Part(flock.transform, "Crumb " + i, ShapeKind.Ball, new Vector3(-0.6f + 0.25f * i, 0.02f, 0.05f * (i % 3)), Vector3.one * 0.05f, Palette.Bone);
        level.Extra(flock, Rig.Prop, new[] { new Beat("Fly Away", 4f), new Beat("Idle", 2f) }, "Fly Away");
        LevelKit.StartIn(flock.GetComponent<Animator>()!, "Idle");

        // Two walkers on the benches who watch it all.
        Walker(level, Role.Grandpa, new Vector3(-2.1f, 0f, -1.2f), 60f);
        Walker(level, Role.Lady, new Vector3(2.4f, 0f, -1.5f), -60f);

        var start = new Vector3(-0.6f, 0f, 0.9f);
        var dog = level.Dog(start, 120f, null, DogAge.Young,
            new Beat("Arm_Dog|Pee", 3f), new Beat("Arm_Dog|Attack", 3f), new Beat("Arm_Dog|Bark", 3f), new Beat("Arm_Dog|Sitting_Idle", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sitting_Idle");
        // Both answers dash at the cat before their first sound: to pee, the dog ends with the cat
        // on its right; to fight, facing it.
        var peeSpot = new Vector3(0.75f, 0f, -0.3f);
        var fightSpot = new Vector3(0.8f, 0f, -0.45f);
        LevelMoves.Path(dog, "Arm_Dog|Pee", 0f, (0f, start), (0.7f, peeSpot), (0.75f, peeSpot + LevelMoves.Turn(30f)));
        LevelMoves.Path(dog, "Arm_Dog|Attack", 0f, (0f, start), (0.4f, fightSpot), (0.45f, fightSpot + LevelMoves.Turn(120f)));

        level.Choice<CommonOptionAttackCatLevel>((PeeKey, true), (FightKey, true));
        level.Third<Option3_CatFightLevel>(ShooKey, bad: false, dispatchIndex: 5);
        return level.Root;
    }

    private static void Walker(LevelScript level, Role role, Vector3 at, float yaw) =>
        ClipLibrary.Animate(LevelKit.Extra(role, level.Root.transform, at, yaw), Rig.Person, "Idle Look");
}
