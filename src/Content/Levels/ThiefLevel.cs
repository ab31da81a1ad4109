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

    private static readonly Vector3 DadInBed = new(-0.4f, 0.55f, -1.95f);
    private static readonly Vector3 MumInBed = new(-0.4f, 0.55f, -1.25f);
    // Out of bed at its foot, dad nearer the thief.
    private static readonly Vector3 DadUp = new(0.3f, 0f, -1.55f);
    private static readonly Vector3 MumUp = new(-0.05f, 0f, -0.7f);
    private static readonly Vector3 ThiefSpot = new(0.9f, 0f, -1.9f);
    private static readonly Vector3 DoorIn = new(3.4f, 0f, -1f);
    private static readonly Vector3 DoorOut = new(4.6f, 0f, -1f);
    private static readonly Vector3 BoxOnTable = new(1.5f, 0.8f, -2.55f);
    private static readonly Vector3 DogSpot = new(0.2f, 0f, 0.2f);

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
        // Far enough back that mum and dad on their feet and the thief by the dresser keep their heads in the picture.
        level.Camera("Bedroom Camera", new Vector3(0.5f, 2.3f, 4.4f), new Vector3(0f, 1.1f, -1.3f), 100, fieldOfView: 58f);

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
                new Cue(0.8f, nameof(ThiefLevelEvent.WakeUp)),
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

        // Mum and dad asleep in the bed; woken, they climb out at its foot: dad faces the thief
        // with his torch and shouts, mum shrinks back behind him.
        var dad = level.Family(Role.Father, DadInBed, 90f, null, new Beat("Get Up Shout", 4f), new Beat("Sleep", 3f));
        var mum = level.Family(Role.Mother, MumInBed, 90f, null, new Beat("Get Up Scared", 4f), new Beat("Sleep", 3f));
        foreach (var animator in dad.Concat(mum)) LevelKit.StartIn(animator, "Sleep");
        foreach (var animator in dad) LevelMoves.Path(animator, "Get Up Shout", 0.25f, (0f, DadInBed), (0.7f, DadUp), (0.8f, DadUp + LevelMoves.Turn(115f)));
        foreach (var animator in mum) LevelMoves.Path(animator, "Get Up Scared", 0.25f, (0.2f, MumInBed), (1f, MumUp), (1.1f, MumUp + LevelMoves.Turn(110f)));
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
        var thief = LevelKit.Extra(Role.Thief, level.Root.transform, ThiefSpot, 150f);
        // Caught, he cowers in the torch light and falls over his own feet; gone for alone, he
        // turns and kicks the dog away, then runs out of the door with the jewellery.
        level.Extra(thief, Rig.Person, new[]
            {
                new Beat("root|Thief_Got Scared", 3f), new Beat("Kick Attack", 2.4f), new Beat("Sneak Walk", 3f),
                new Beat("Fall Down", 3f), new Beat("Escape Run", 3f),
            },
            "root|Thief_Got Scared", "Kick Attack");
        var thiefAnim = thief.GetComponent<Animator>()!;
        LevelKit.StartIn(thiefAnim, "Sneak Walk");
        LevelMoves.Path(thiefAnim, "root|Thief_Got Scared", 0f, (0f, ThiefSpot), (0.3f, ThiefSpot + LevelMoves.Turn(-70f)));
        LevelMoves.Path(thiefAnim, "Kick Attack", 0f, (0f, ThiefSpot), (0.3f, ThiefSpot + LevelMoves.Turn(-38f)));
        LevelMoves.Path(thiefAnim, "Escape Run", 0f, (0f, ThiefSpot), (1.4f, DoorIn), (2.1f, DoorOut));
        LevelBranches.Then(thiefAnim, "root|Thief_Got Scared", "Fall Down");
        LevelBranches.Then(thiefAnim, "Kick Attack", "Escape Run");
        var box = Shapes.Node(level.Root.transform, "Jewellery Box", BoxOnTable).gameObject;
        var lid = Shapes.Node(box.transform, "Body", Vector3.zero);
        Shapes.Part(lid, "Box", ShapeKind.Soft, new Vector3(0f, 0.08f, 0f), new Vector3(0.3f, 0.16f, 0.22f), Palette.Purple);
        Shapes.Part(lid, "Pearls", ShapeKind.Ball, new Vector3(0f, 0.19f, 0f), new Vector3(0.18f, 0.05f, 0.12f), Palette.White);
        // Dropped when he is caught; carried off in his arms when he escapes.
        level.Extra(box, Rig.Prop, new[] { new Beat("Drop", 1.5f), new Beat("Carry Off", 4.6f), new Beat("Idle", 2f) }, "Drop", "Carry Off");
        var boxAnim = box.GetComponent<Animator>()!;
        LevelKit.StartIn(boxAnim, "Idle");
        var held = new Vector3(0f, 1f, 0f);
        LevelMoves.Path(boxAnim, "Carry Off", 0f, (0f, BoxOnTable), (2.2f, BoxOnTable), (2.4f, ThiefSpot + held), (3.8f, DoorIn + held), (4.5f, DoorOut + held));

        // The dog runs to the bed and barks the house awake, or leaps at the thief, is kicked
        // back across the room and whimpers there.
        var dog = level.Dog(DogSpot, 170f, null, DogAge.Young,
            new Beat("Arm_Dog|Bark", 3f), new Beat("Arm_Dog|Attack", 2.4f), new Beat("Arm_Dog|Sitting_Idle", 3f), new Beat("Arm_Dog|Whimper", 4f));
        LevelKit.StartIn(dog, "Arm_Dog|Sitting_Idle");
        var byTheBed = new Vector3(0.4f, 0f, -0.3f);
        LevelMoves.Path(dog, "Arm_Dog|Bark", 0f, (0f, DogSpot), (0.5f, byTheBed), (0.6f, byTheBed + LevelMoves.Turn(-110f)));
        var atTheThief = new Vector3(0.55f, 0f, -1.4f);
        var kickedTo = new Vector3(-0.1f, 0f, -0.3f);
        LevelMoves.Path(dog, "Arm_Dog|Attack", 0.3f, (0f, DogSpot), (0.6f, atTheThief), (1.9f, atTheThief), (2.2f, kickedTo), (2.3f, kickedTo + LevelMoves.Turn(150f)));
        LevelBranches.Then(dog, "Arm_Dog|Attack", "Arm_Dog|Whimper");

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
