using _Wagmoor._Scripts.AnimationEvents;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Thief_Level": night in the parents' bedroom; mum and dad snore while a thief creeps in
/// through the door and reaches for the jewellery box. The dog wakes them with its barking
/// (good: dad sits up with his torch, the thief drops the box and is caught) or goes for the
/// thief alone (bad: the thief kicks it away and escapes while the parents sleep on).
/// </summary>
public static class ThiefLevel
{
    public const string Name = "Thief_Level";

    public const string WakeKey = "Gameplay_2901";
    public const string AttackKey = "Gameplay_2902";

    private static readonly Color Night = new(0.06f, 0.08f, 0.2f, 1f);

    public static GameObject Build()
    {
        var level = new LevelScript(Name);
        // The level places no interior: the bedroom is the template's own.
        var room = new RoomBuilder("Night Bedroom", 8f, 6f, level.Root.transform).Floor(Palette.Carpet, planks: false).Walls(Palette.WallSky, right: false);
        Props.Bed(room.Shell, new Vector3(-1.2f, 0f, -1.6f), 90f, Palette.FabricBlue);
        // The night outside: a dark sky behind the room, seen over the walls and through the window.
        Shapes.Part(room.Shell, "Night Sky", ShapeKind.Box, new Vector3(0f, 4f, -3.6f), new Vector3(24f, 10f, 0.1f), Night);
        Shapes.Part(room.Shell, "Window Frame", ShapeKind.Box, new Vector3(0.6f, 1.7f, -2.9f), new Vector3(1.5f, 1.2f, 0.06f), Palette.White);
        Shapes.Part(room.Shell, "Window Night", ShapeKind.Box, new Vector3(0.6f, 1.7f, -2.86f), new Vector3(1.34f, 1.04f, 0.04f), Night);
        Shapes.Part(room.Shell, "Moon", ShapeKind.Ball, new Vector3(0.9f, 1.9f, -2.83f), new Vector3(0.28f, 0.28f, 0.02f), Palette.Yellow);
        Props.Door(room.Shell, new Vector3(3.9f, 0f, -1f), -90f);
        Props.Table(room.Shell, new Vector3(1.5f, 0f, -2.55f), 0f, 1.1f, 0.5f, 0.8f);
        level.Camera("Bedroom Camera", new Vector3(0.5f, 2.4f, 3.8f), new Vector3(-0.1f, 0.6f, -1.3f), 100, fieldOfView: 58f);

        // Extra 0: the story; states 0 and 1 are the outcomes.
        var director = level.Director("Story", new[]
        {
            new Beat("Night Thief", 6f,
                new Cue(0.8f, nameof(ThiefLevelEvent.ThiefFootStepPlay)),
                new Cue(2.2f, nameof(ThiefLevelEvent.ThiefFootStepPlay)),
                new Cue(3.4f, nameof(ThiefLevelEvent.DogDoubt)),
                new Cue(4.6f, nameof(ThiefLevelEvent.ShowUi))),
            new Beat("Wake Parents", 8f,
                new Cue(0.4f, nameof(ThiefLevelEvent.DogAngrySoundPlay)),
                new Cue(1.6f, nameof(ThiefLevelEvent.ThiefOhNoSoundPlay)),
                new Cue(3f, nameof(ThiefLevelEvent.ThiefFall)),
                new Cue(4f, nameof(ThiefLevelEvent.ThiefGotCaught)),
                new Cue(7.4f, nameof(ThiefLevelEvent.SetDefault))),
            new Beat("Attack Thief", 8f,
                new Cue(0.4f, nameof(ThiefLevelEvent.DogAngrySoundPlay)),
                new Cue(2f, nameof(ThiefLevelEvent.DogDoubt)),
                new Cue(3f, nameof(ThiefLevelEvent.ThiefFootStepPlay)),
                new Cue(7.4f, nameof(ThiefLevelEvent.SetDefault))),
        }, "Wake Parents", "Attack Thief");
        var events = director.AddComponent<ThiefLevelEvent>();
        events.nightColor = Night;
        events.defaultColor = Palette.Sky;

        // Mum and dad asleep in the bed, heads at the headboard; they sit up when woken.
        var dad = level.Family(Role.Father, new Vector3(-0.4f, 0.55f, -1.95f), 90f, null, new Beat("Sit Shout", 3f), new Beat("Sleep", 3f));
        var mum = level.Family(Role.Mother, new Vector3(-0.4f, 0.55f, -1.25f), 90f, null, new Beat("Sit Up", 3f), new Beat("Sleep", 3f));
        foreach (var animator in dad.Concat(mum)) LevelKit.StartIn(animator, "Sleep");
        Transform Joint(Animator person, Func<PersonRig, Transform?> pick) => pick(person.GetComponent<PersonRig>()!) ?? person.transform;
        events.hand = dad.Select(a => Joint(a, static r => r.handRight)).ToArray();
        events.fatherNose = dad.Select(a => Joint(a, static r => r.head)).ToArray();
        events.motherNose = mum.Select(a => Joint(a, static r => r.head)).ToArray();
        events.fatherZozoParticle = Snore(level, "Dad Snore");
        events.motherZozoParticle = Snore(level, "Mum Snore");

        // Dad's torch goes where his hand goes.
        var torch = Shapes.Node(level.Root.transform, "Torch", Vector3.zero);
        Shapes.Part(torch, "Handle", ShapeKind.Cylinder, Vector3.zero, new Vector3(0.06f, 0.2f, 0.06f), Palette.Metal);
        Shapes.Part(torch, "Lens", ShapeKind.Cylinder, new Vector3(0f, -0.1f, 0f), new Vector3(0.09f, 0.03f, 0.09f), Palette.LampGlow);
        events.parentConstraint = torch.gameObject.AddComponent<ParentConstraint>();
        events.parentConstraint.constraintActive = true;

        // Extra 1: the thief at the dresser; extra 2: the jewellery box he reaches for.
        var thief = LevelKit.Extra(Role.Thief, level.Root.transform, new Vector3(0.9f, 0f, -1.9f), 150f);
        level.Extra(thief, Rig.Person, new[] { new Beat("root|Thief_Got Scared", 3f), new Beat("Kick Attack", 3f), new Beat("Sneak Walk", 3f) },
            "root|Thief_Got Scared", "Kick Attack");
        LevelKit.StartIn(thief.GetComponent<Animator>()!, "Sneak Walk");
        var box = Shapes.Node(level.Root.transform, "Jewellery Box", new Vector3(1.5f, 0.8f, -2.55f)).gameObject;
        var lid = Shapes.Node(box.transform, "Body", Vector3.zero);
        Shapes.Part(lid, "Box", ShapeKind.Soft, new Vector3(0f, 0.08f, 0f), new Vector3(0.3f, 0.16f, 0.22f), Palette.Purple);
        Shapes.Part(lid, "Pearls", ShapeKind.Ball, new Vector3(0f, 0.19f, 0f), new Vector3(0.18f, 0.05f, 0.12f), Palette.White);
        level.Extra(box, Rig.Prop, new[] { new Beat("Drop", 1.5f), new Beat("Float", 3f), new Beat("Idle", 2f) }, "Drop", "Float");
        LevelKit.StartIn(box.GetComponent<Animator>()!, "Idle");

        var dog = level.Dog(new Vector3(0.2f, 0f, 0.2f), 170f, null, DogAge.Young,
            new Beat("Arm_Dog|Bark", 3f), new Beat("Arm_Dog|Attack", 3f), new Beat("Arm_Dog|Sitting_Idle", 3f));
        LevelKit.StartIn(dog, "Arm_Dog|Sitting_Idle");

        level.Choice<CommonOptionThiefLevel>((WakeKey, false), (AttackKey, true));
        return level.Root;
    }

    // A slow drift of pale puffs that rises from a sleeper's face.
    private static ParentConstraint Snore(LevelScript level, string name)
    {
        var go = Shapes.Node(level.Root.transform, name, Vector3.zero).gameObject;
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.startLifetime = 1.8f;
        main.startSpeed = new ParticleSystem.MinMaxCurve(0.15f, 0.3f);
        main.startSize = new ParticleSystem.MinMaxCurve(0.06f, 0.12f);
        main.startColor = new ParticleSystem.MinMaxGradient(new Color(0.85f, 0.9f, 1f, 0.9f), new Color(0.7f, 0.8f, 1f, 0.7f));
        main.gravityModifier = -0.05f;
        main.loop = true;
        main.playOnAwake = true;
        var emission = ps.emission;
        emission.rateOverTime = 3f;
        var constraint = go.AddComponent<ParentConstraint>();
        constraint.constraintActive = true;
        return constraint;
    }
}
