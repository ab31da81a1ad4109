/*
 * Builds an animation clip in code from a motion, a rig and an optional length. Build settles the
 * timing, creates one ClipWriter and passes it to the method for the rig, which picks a case by
 * motion and adds keys; ToClip then gathers them. That writer is the only changing state and
 * belongs to a single Build call, while the class itself holds just joint paths and lists. ToClip
 * has to come last, because it gives a constant zero curve to the listed joints a case left alone.
 * Key times are shares from 0 to 1 of the writer's active time, and n is the number of whole
 * cycles to fit into it.
 */
namespace Wagmoor.Content.Animation;

/// <summary>The procedural motions, written per rig as key poses and waves on the rig's joints.</summary>
internal static class Motions
{
    /// <summary>
    /// Transform paths from the rig's root, which must match its hierarchy name for name. Head,
    /// limbs and tail sit under "Body", so they inherit its turn and offset, and their own angles
    /// add to it.
    /// </summary>
    private const string Body = "Body";
    private const string Head = "Body/Head";
    private const string Snout = "Body/Head/Snout";
    private const string EarL = "Body/Head/Ear_L";
    private const string EarR = "Body/Head/Ear_R";
    private const string Tail = "Body/Tail";
    private const string FL = "Body/Leg_FL", FR = "Body/Leg_FR", BL = "Body/Leg_BL", BR = "Body/Leg_BR";
    private const string ArmL = "Body/Arm_L", ArmR = "Body/Arm_R", LegL = "Body/Leg_L", LegR = "Body/Leg_R";
    private const string Lid = "Body/Lid", Leaf = "Body/Leaf";

    /// <summary>
    /// ToClip gives each joint listed here a rotation curve even when the motion ignores it. A
    /// joint missing from its list gets a curve only in the cases that key it, so it could keep the
    /// pose of the clip played before.
    /// </summary>
    private static readonly string[] DogJoints = { Body, Head, Snout, EarL, EarR, Tail, FL, FR, BL, BR };
    private static readonly string[] PersonJoints = { Body, Head, ArmL, ArmR, LegL, LegR };
    /// <summary>
    /// The wheels are not under "Body", so the bounce and sway of the body leave them on the
    /// ground.
    /// </summary>
    private static readonly string[] VehicleJoints = { Body, "Wheel_0", "Wheel_1", "Wheel_2", "Wheel_3" };
    private static readonly string[] PropJoints = { Body, Lid, Leaf };
    /// <summary>
    /// Joints that get a resting offset curve of zero. Zero suits the body, but listing a head or
    /// leg here would pull it onto its parent's pivot whenever a case does not move it.
    /// </summary>
    private static readonly string[] Moving = { Body };

    /// <summary>
    /// For a loop this is the time of one cycle, for a once-only motion its whole playing time.
    /// Build divides by it, so a value has to stay above zero. Idle, Sad, Pee and Float have no arm
    /// of their own and take the 2 seconds at the end.
    /// </summary>
    public static float Length(Motion m) => m switch
    {
        Motion.Walk => 0.8f,
        Motion.Run => 0.5f,
        Motion.Sit or Motion.Open or Motion.Close => 0.6f,
        Motion.Lie or Motion.Jump or Motion.Bark or Motion.Attack or Motion.Swim => 0.8f,
        Motion.Fall or Motion.Scared or Motion.Eat or Motion.Flip => 1f,
        Motion.Cheer or Motion.Push => 1.2f,
        Motion.Clap or Motion.Shake or Motion.Dig => 0.6f,
        Motion.Dance or Motion.Sniff or Motion.Talk or Motion.Love or Motion.Skate or Motion.Ride => 1.6f,
        Motion.Sleep => 2.4f,
        _ => 2f,
    };

    /// <summary>
    /// Lists the once-only motions, so a motion newly added to the enum loops until it is named
    /// here. The answer decides in Build whether extra length becomes more cycles or a held last
    /// pose.
    /// </summary>
    public static bool Loops(Motion m) => m is not (Motion.Sit or Motion.Lie or Motion.Jump or Motion.Fall or Motion.Open or Motion.Close or Motion.Flip or Motion.Pee);

    /// <summary>
    /// A length that is null, zero, negative or NaN fails the test below and gives way to the
    /// motion's base length.
    /// </summary>
    public static AnimationClip Build(string name, Motion motion, Rig rig, float? length)
    {
        float baseLength = Length(motion);
        bool loop = Loops(motion);
        // A Walk of 2.5 seconds gives 2.5 / 0.8 = 3.125, so 3 cycles of about 0.83 seconds. At 0.3
        // seconds the ratio rounds to 0 and is raised to 1, which plays one faster cycle. The
        // count stays whole so that a wave ends at the value it began with.
        float total = length is float l && l > 0f ? l : baseLength;
        // A longer loop plays whole cycles; a longer once-only motion plays at its pace and holds.
        float cycles = loop ? MathF.Max(1f, MathF.Round(total / baseLength)) : 1f;
        // A Sit of 2 seconds moves for its 0.6 seconds and holds for the other 1.4; a Sit of 0.3
        // seconds is squeezed into 0.3.
        float active = loop ? total : MathF.Min(total, baseLength);
        // This choice and the switch below must agree on the rig, and both send an unknown value
        // to the prop. With the wrong list, the joints a case leaves out would get no resting
        // curve.
        var joints = rig switch { Rig.Dog => DogJoints, Rig.Person => PersonJoints, Rig.Vehicle => VehicleJoints, _ => PropJoints };
        var w = new ClipWriter(total, active, joints, Moving);
        switch (rig)
        {
            case Rig.Dog: Dog(w, motion, cycles); break;
            case Rig.Person: Person(w, motion, cycles); break;
            case Rig.Vehicle: Vehicle(w, motion, cycles); break;
            default: Prop(w, motion, cycles); break;
        }
        return w.ToClip(name, loop);
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// With Unity's axes, a negative angle about x lifts the nose and swings a hanging limb
    /// forward, and a positive one does the reverse. Hence -85 for arms that push and 44 for a head
    /// that eats.
    /// </summary>
    private static Vector3 X(float x) => new(x, 0f, 0f);

    private static Vector3 Y(float y) => new(0f, y, 0f);

    private static Vector3 Z(float z) => new(0f, 0f, z);

    // Holds a joint at one pose for the whole clip.
    private static void Hold(ClipWriter w, string path, Vector3 euler) => w.Turn(path, (0f, euler), (1f, euler));

    /// <summary>
    /// Each turn call writes x, y and z, even where the amplitude is zero, so a second one for the
    /// same joint would mix its keys with the first. Put all the axes into one rest and one
    /// amplitude. A turn and an offset of "Body" go to separate curves and may be combined.
    /// Multiples of n must be whole numbers, or a loop jumps at its seam; keys given as plain
    /// shares ignore n and stretch with the active time.
    /// </summary>
    private static void Dog(ClipWriter w, Motion m, float n)
    {
        switch (m)
        {
            case Motion.Walk:
            case Motion.Push:
                float swing = m == Motion.Push ? 20f : 28f;
                // Diagonal legs swing together and the other pair follows half a cycle later. With
                // 2n beats the bounce is |sin| of the same angle as the legs: at a quarter of a
                // cycle they are at full swing and the body is 0.025 up, at half a cycle both are
                // back at zero.
                w.WaveTurn(FL, Vector3.zero, X(swing), n).WaveTurn(BR, Vector3.zero, X(swing), n);
                w.WaveTurn(FR, Vector3.zero, X(swing), n, 0.5f).WaveTurn(BL, Vector3.zero, X(swing), n, 0.5f);
                w.Bounce(Body, Vector3.zero, Y(0.025f), 2f * n);
                if (m == Motion.Push) Hold(w, Head, X(22f));
                else w.WaveTurn(Head, Vector3.zero, X(3f), 2f * n);
                w.WaveTurn(Tail, Vector3.zero, Y(18f), 2f * n);
                break;
            case Motion.Run:
                // A gallop: the front legs are almost in step, 0.08 of a cycle apart, and the hind
                // legs run half a cycle behind them. The body rises once per cycle, not twice as
                // in the walk, and its phase of 0.25 starts the pitch at its peak of 6 degrees.
                w.WaveTurn(FL, Vector3.zero, X(45f), n).WaveTurn(FR, Vector3.zero, X(45f), n, 0.08f);
                w.WaveTurn(BL, Vector3.zero, X(45f), n, 0.5f).WaveTurn(BR, Vector3.zero, X(45f), n, 0.58f);
                w.WaveTurn(Body, Vector3.zero, X(6f), n, 0.25f).Bounce(Body, Vector3.zero, Y(0.06f), n);
                Hold(w, EarL, X(-25f));
                Hold(w, EarR, X(-25f));
                w.WaveTurn(Tail, X(-15f), Y(10f), 2f * n);
                break;
            case Motion.Sit:
            case Motion.Ride:
            {
                float lift = m == Motion.Ride ? 0.12f : -0.04f;
                var sit = V(-24f, 0f, 0f);
                w.Turn(Body, (0f, Vector3.zero), (1f, sit)).Move(Body, (0f, Vector3.zero), (1f, V(0f, lift, -0.04f)));
                // Leg angles add to the body's -24. The front legs' 24 cancels it, so they stay
                // upright, while the hind legs come to -94 and lie forward along the ground.
                w.Turn(BL, (0f, Vector3.zero), (1f, X(-70f))).Turn(BR, (0f, Vector3.zero), (1f, X(-70f)));
                w.Turn(FL, (0f, Vector3.zero), (1f, X(24f))).Turn(FR, (0f, Vector3.zero), (1f, X(24f)));
                if (m == Motion.Ride)
                {
                    w.WaveTurn(Head, X(18f), Y(12f), n);
                    w.WaveTurn(Tail, X(30f), Y(20f), 3f * n);
                }
                else
                {
                    w.Turn(Head, (0f, Vector3.zero), (1f, X(18f)));
                    w.Turn(Tail, (0f, Vector3.zero), (1f, X(40f)));
                }
                break;
            }
            case Motion.Lie:
            case Motion.Sleep:
            {
                var down = V(0f, -0.2f, 0f);
                // Sleep loops, so its first keys already hold the lying pose and only the
                // breathing wave moves. Lie plays once and starts from standing, which is why the
                // keys at 0 depend on this flag.
                bool sleep = m == Motion.Sleep;
                if (sleep) w.WaveMove(Body, down, Y(0.008f), n);
                else w.Move(Body, (0f, Vector3.zero), (1f, down));
                foreach (var leg in new[] { FL, FR, BL, BR }) w.Turn(leg, (0f, sleep ? X(-80f) : Vector3.zero), (1f, X(-80f)));
                w.Turn(Head, (0f, sleep ? X(32f) : Vector3.zero), (1f, X(sleep ? 32f : 10f)));
                w.Turn(EarL, (0f, sleep ? Z(-18f) : Vector3.zero), (1f, sleep ? Z(-18f) : Vector3.zero));
                w.Turn(EarR, (0f, sleep ? Z(18f) : Vector3.zero), (1f, sleep ? Z(18f) : Vector3.zero));
                w.Turn(Tail, (0f, sleep ? X(60f) : Vector3.zero), (1f, X(60f)));
                break;
            }
            case Motion.Jump:
            case Motion.Float:
            case Motion.Flip:
                // Crouch, top of the leap, landing and a short stand. In a Jump of 0.8 seconds
                // these fall at 0.12, 0.4 and 0.68 seconds. The first and last keys are both zero,
                // so the motion can follow itself without a step.
                w.Move(Body, (0f, Vector3.zero), (0.15f, Y(-0.05f)), (0.5f, Y(0.5f)), (0.85f, Vector3.zero), (1f, Vector3.zero));
                w.Turn(Body, (0f, Vector3.zero), (0.15f, X(10f)), (0.35f, X(-20f)), (0.7f, X(15f)), (1f, Vector3.zero));
                w.Turn(FL, (0f, Vector3.zero), (0.5f, X(-40f)), (1f, Vector3.zero)).Turn(FR, (0f, Vector3.zero), (0.5f, X(-40f)), (1f, Vector3.zero));
                w.Turn(BL, (0f, Vector3.zero), (0.5f, X(40f)), (1f, Vector3.zero)).Turn(BR, (0f, Vector3.zero), (0.5f, X(40f)), (1f, Vector3.zero));
                w.Turn(Tail, (0f, Vector3.zero), (0.5f, X(-30f)), (1f, Vector3.zero));
                break;
            case Motion.Fall:
                // Rolls past the side to 96 degrees, rocks back to 86 and settles at 90, so that
                // the landing has some weight. The last pose stays for the rest of a longer clip.
                w.Turn(Body, (0f, Vector3.zero), (0.35f, Z(96f)), (0.5f, Z(86f)), (1f, Z(90f)));
                w.Move(Body, (0f, Vector3.zero), (1f, V(0f, 0.02f, 0f)));
                w.Turn(Head, (0f, Vector3.zero), (0.5f, X(-20f)), (1f, X(-8f)));
                foreach (var leg in new[] { FL, FR, BL, BR }) w.Turn(leg, (0f, Vector3.zero), (0.4f, X(-25f)), (1f, X(-10f)));
                break;
            case Motion.Bark:
            case Motion.Talk:
            {
                float snap = m == Motion.Bark ? -16f : -6f;
                var keys = new List<(float, Vector3)>();
                // n is whole and at least 1, so there are two barks or more and the divisions
                // below never meet zero.
                int barks = (int)(2 * n);
                for (int i = 0; i < barks; i++)
                {
                    // With two barks the span is 0.5: the head is level at 0, thrown up at 0.1,
                    // slightly down at 0.3, and the next bark starts at 0.5. The last bark's keys
                    // end at 0.8, so the key at 1 after the loop is needed to bring the head back
                    // to its start.
                    float t0 = i / (float)barks, span = 1f / barks;
                    keys.Add((t0, Vector3.zero));
                    keys.Add((t0 + span * 0.2f, X(snap)));
                    keys.Add((t0 + span * 0.6f, X(2f)));
                }
                keys.Add((1f, Vector3.zero));
                w.Turn(Head, keys.ToArray());
                w.Bounce(Body, Vector3.zero, Y(m == Motion.Bark ? 0.04f : 0.01f), 2f * n);
                Hold(w, FL, X(-10f));
                Hold(w, FR, X(-10f));
                w.WaveTurn(Tail, X(-10f), Y(12f), 4f * n);
                break;
            }
            case Motion.Cheer:
            case Motion.Clap:
            case Motion.Love:
                float hop = m == Motion.Love ? 0.03f : 0.16f;
                w.Bounce(Body, Vector3.zero, Y(hop), 2f * n);
                w.WaveTurn(Tail, X(-25f), Y(32f), 5f * n);
                if (m == Motion.Love) w.WaveTurn(Head, Z(14f), Y(6f), n);
                else w.WaveTurn(Head, X(-8f), X(8f), 2f * n);
                w.WaveTurn(FL, X(-10f), X(20f), 2f * n).WaveTurn(FR, X(-10f), X(20f), 2f * n);
                // Half a cycle of phase flips the sign of the sine, so equal amplitudes move the
                // ears as mirror images. Idle gets the same effect from amplitudes of 4 and -4.
                w.WaveTurn(EarL, Vector3.zero, Z(10f), 2f * n).WaveTurn(EarR, Vector3.zero, Z(10f), 2f * n, 0.5f);
                break;
            case Motion.Sad:
                // Hold only writes turns, so a constant offset needs two equal keys.
                w.Move(Body, (0f, Y(-0.03f)), (1f, Y(-0.03f)));
                w.WaveTurn(Head, X(26f), Y(6f), n);
                Hold(w, EarL, Z(-24f));
                Hold(w, EarR, Z(24f));
                Hold(w, Tail, X(55f));
                break;
            case Motion.Scared:
                w.WaveMove(Body, Y(-0.06f), X(0.01f), 6f * n);
                Hold(w, Head, X(16f));
                Hold(w, EarL, X(30f));
                Hold(w, EarR, X(30f));
                Hold(w, Tail, X(70f));
                // Front feet go back and hind feet forward, which draws them together under the
                // body. Skate uses the opposite signs to brace them apart.
                foreach (var leg in new[] { FL, FR, BL, BR }) Hold(w, leg, X(leg == FL || leg == FR ? 10f : -10f));
                break;
            case Motion.Dance:
                // Two bounces per sway put the body at its highest at each extreme lean. The head
                // runs half a cycle off, so its 10 degrees undo most of the body's 12 and leave it
                // swaying by only 2.
                w.WaveTurn(Body, Vector3.zero, Z(12f), 2f * n).Bounce(Body, Vector3.zero, Y(0.06f), 4f * n);
                w.WaveTurn(Head, Vector3.zero, Z(10f), 2f * n, 0.5f);
                w.WaveTurn(FL, X(-20f), X(30f), 2f * n).WaveTurn(FR, X(-20f), X(30f), 2f * n, 0.5f);
                w.WaveTurn(Tail, X(-20f), Y(30f), 4f * n);
                break;
            case Motion.Eat:
            case Motion.Dig:
            case Motion.Sniff:
                // The body's 10 degrees add to the head's pitch: an eating head nods between 46
                // and 62 degrees from level.
                Hold(w, Body, X(10f));
                if (m == Motion.Sniff) w.WaveTurn(Head, X(36f), Y(16f), n);
                else w.WaveTurn(Head, X(44f), X(8f), 4f * n);
                if (m == Motion.Dig) w.WaveTurn(FL, X(-20f), X(40f), 3f * n).WaveTurn(FR, X(-20f), X(40f), 3f * n, 0.5f);
                w.WaveTurn(Tail, X(-10f), Y(20f), 3f * n);
                w.WaveTurn(Snout, Vector3.zero, X(4f), 8f * n);
                break;
            case Motion.Attack:
                // The strike peaks at 0.3, is back at 0.6 and then waits, which leaves a pause
                // between strikes as the clip loops. At 0.8 seconds that is 0.24 seconds to the
                // peak and 0.32 of waiting. First and last keys are equal on each joint.
                w.Move(Body, (0f, Vector3.zero), (0.3f, V(0f, 0.04f, 0.16f)), (0.6f, Vector3.zero), (1f, Vector3.zero));
                w.Turn(Body, (0f, X(8f)), (0.3f, X(-6f)), (0.6f, X(8f)), (1f, X(8f)));
                w.Turn(Head, (0f, Vector3.zero), (0.3f, X(-12f)), (0.6f, Vector3.zero), (1f, Vector3.zero));
                w.Turn(FL, (0f, Vector3.zero), (0.3f, X(-35f)), (0.6f, Vector3.zero), (1f, Vector3.zero));
                w.Turn(FR, (0f, Vector3.zero), (0.3f, X(-35f)), (0.6f, Vector3.zero), (1f, Vector3.zero));
                Hold(w, Tail, X(-30f));
                Hold(w, EarL, X(-20f));
                Hold(w, EarR, X(-20f));
                break;
            case Motion.Skate:
                w.WaveMove(Body, Y(0.1f), X(0.02f), n);
                w.WaveTurn(Body, Vector3.zero, Z(6f), n);
                Hold(w, FL, X(-8f));
                Hold(w, FR, X(-8f));
                Hold(w, BL, X(10f));
                Hold(w, BR, X(10f));
                Hold(w, EarL, X(-20f));
                Hold(w, EarR, X(-20f));
                w.WaveTurn(Tail, X(-20f), Y(15f), 2f * n);
                break;
            case Motion.Swim:
                w.WaveMove(Body, Y(-0.28f), Y(0.02f), 2f * n);
                Hold(w, Head, X(-18f));
                // Paddles in diagonal pairs like the walk, the front legs reaching from -70 to 10
                // degrees. Ears and tail have no keys here and rest at zero.
                w.WaveTurn(FL, X(-30f), X(40f), 2f * n).WaveTurn(FR, X(-30f), X(40f), 2f * n, 0.5f);
                w.WaveTurn(BL, Vector3.zero, X(30f), 2f * n, 0.5f).WaveTurn(BR, Vector3.zero, X(30f), 2f * n);
                break;
            case Motion.Pee:
                // The leg is up from 0.2 to 0.85, or 0.4 to 1.7 seconds of the usual 2, while the
                // body leans the other way. Both end at zero, so a longer clip goes on standing.
                w.Turn(BR, (0f, Vector3.zero), (0.2f, Z(75f)), (0.85f, Z(75f)), (1f, Vector3.zero));
                w.Turn(Body, (0f, Vector3.zero), (0.2f, Z(-8f)), (0.85f, Z(-8f)), (1f, Vector3.zero));
                break;
            case Motion.Open:
            case Motion.Close:
                // Both raise the paw by the middle; Open then keeps it partly lifted and Close
                // puts it down. That last pose is what a longer clip holds.
                w.Turn(FL, (0f, Vector3.zero), (0.5f, X(-65f)), (1f, m == Motion.Open ? X(-20f) : Vector3.zero));
                w.Turn(Head, (0f, Vector3.zero), (1f, X(20f)));
                break;
            case Motion.Shake:
                w.WaveTurn(Body, Vector3.zero, Z(12f), 5f * n);
                w.WaveTurn(Head, Vector3.zero, Z(-16f), 5f * n);
                w.WaveTurn(EarL, Vector3.zero, Z(30f), 5f * n).WaveTurn(EarR, Vector3.zero, Z(30f), 5f * n);
                break;
            default: // idle: breathing, a look about and a lazy wag
                w.WaveMove(Body, Vector3.zero, Y(0.01f), n);
                w.WaveTurn(Head, Vector3.zero, Y(7f), n);
                w.WaveTurn(Tail, Vector3.zero, Y(16f), 2f * n);
                w.WaveTurn(EarL, Vector3.zero, Z(4f), n).WaveTurn(EarR, Vector3.zero, Z(-4f), n);
                break;
        }
    }

    /// <summary>
    /// The rules for Dog hold here too: one turn call per joint and whole multiples of n. A motion
    /// without a case gets the idle at the end.
    /// </summary>
    private static void Person(ClipWriter w, Motion m, float n)
    {
        // Arms hang slightly away from the body: negative z takes the left one outward, positive z
        // the right one. A joint without keys rests at zero and not at this splay, so a case that
        // wants the relaxed arm has to write it.
        var armL = Z(-6f);
        var armR = Z(6f);
        switch (m)
        {
            case Motion.Walk:
            case Motion.Run:
            case Motion.Push:
            {
                bool run = m == Motion.Run;
                float leg = run ? 45f : m == Motion.Push ? 18f : 26f;
                w.WaveTurn(LegL, Vector3.zero, X(leg), n).WaveTurn(LegR, Vector3.zero, X(leg), n, 0.5f);
                if (m == Motion.Push)
                {
                    Hold(w, ArmL, X(-85f));
                    Hold(w, ArmR, X(-85f));
                    Hold(w, Body, X(14f));
                }
                else
                {
                    // Each arm swings in phase with the opposite leg. The run moves the middle of
                    // the swing to -20, so the arms go from -65 to 25 degrees and reach further
                    // forward than back.
                    w.WaveTurn(ArmL, armL + (run ? X(-20f) : Vector3.zero), X(run ? 45f : 22f), n, 0.5f);
                    w.WaveTurn(ArmR, armR + (run ? X(-20f) : Vector3.zero), X(run ? 45f : 22f), n);
                    if (run) Hold(w, Body, X(10f));
                }
                w.Bounce(Body, Vector3.zero, Y(run ? 0.07f : 0.03f), 2f * n);
                break;
            }
            case Motion.Sit:
            case Motion.Ride:
            case Motion.Skate:
                w.Move(Body, (0f, Vector3.zero), (1f, Y(-0.42f)));
                w.Turn(LegL, (0f, Vector3.zero), (1f, X(-88f))).Turn(LegR, (0f, Vector3.zero), (1f, X(-88f)));
                w.Turn(ArmL, (0f, armL), (1f, X(-35f))).Turn(ArmR, (0f, armR), (1f, X(-35f)));
                break;
            case Motion.Lie:
            case Motion.Sleep:
            case Motion.Fall:
            {
                // On the back, face up. The offset that goes with it lifts the body by 0.14 from
                // its standing origin; in a fall it is reached at 0.4, together with the furthest
                // tilt of -96 degrees.
                var flat = X(-90f);
                var up = Y(0.14f);
                if (m == Motion.Fall)
                {
                    w.Turn(Body, (0f, Vector3.zero), (0.4f, X(-96f)), (0.55f, X(-86f)), (1f, flat));
                    w.Move(Body, (0f, Vector3.zero), (0.4f, up), (1f, up));
                    w.Turn(ArmL, (0f, armL), (0.3f, Z(-120f)), (1f, Z(-40f))).Turn(ArmR, (0f, armR), (0.3f, Z(120f)), (1f, Z(40f)));
                    w.Turn(LegL, (0f, Vector3.zero), (0.4f, X(-30f)), (1f, X(-5f)));
                }
                else
                {
                    // Sleep is flat from its first key because it loops, while Lie tips over from
                    // standing.
                    w.Turn(Body, (0f, m == Motion.Sleep ? flat : Vector3.zero), (1f, flat));
                    if (m == Motion.Sleep) w.WaveMove(Body, up, Y(0.01f), n);
                    else w.Move(Body, (0f, Vector3.zero), (1f, up));
                    Hold(w, ArmL, Z(-10f));
                    Hold(w, ArmR, Z(10f));
                }
                break;
            }
            case Motion.Jump:
            case Motion.Float:
                w.Move(Body, (0f, Vector3.zero), (0.15f, Y(-0.06f)), (0.5f, Y(0.45f)), (0.85f, Vector3.zero), (1f, Vector3.zero));
                w.Turn(ArmL, (0f, armL), (0.5f, Z(-150f)), (1f, armL)).Turn(ArmR, (0f, armR), (0.5f, Z(150f)), (1f, armR));
                w.Turn(LegL, (0f, Vector3.zero), (0.5f, X(-20f)), (1f, Vector3.zero)).Turn(LegR, (0f, Vector3.zero), (0.5f, X(15f)), (1f, Vector3.zero));
                break;
            case Motion.Cheer:
                // Opposite rests with half a cycle of phase make the arms mirror each other, so
                // both open and close at once.
                w.WaveTurn(ArmL, Z(-150f), Z(15f), 2f * n).WaveTurn(ArmR, Z(150f), Z(15f), 2f * n, 0.5f);
                w.Bounce(Body, Vector3.zero, Y(0.12f), 2f * n);
                w.WaveTurn(Head, X(-8f), Z(6f), n);
                break;
            case Motion.Clap:
                // Here opposite signs do the mirroring: the left arm's z runs from 4 to 40 while
                // the right one's runs from -4 to -40, so the hands meet. The bounce has one beat
                // per clap.
                w.WaveTurn(ArmL, V(-70f, 0f, 22f), Z(-18f), 3f * n).WaveTurn(ArmR, V(-70f, 0f, -22f), Z(18f), 3f * n);
                w.Bounce(Body, Vector3.zero, Y(0.03f), 3f * n);
                w.WaveTurn(Head, X(-5f), X(4f), 3f * n);
                break;
            case Motion.Sad:
                w.WaveMove(Body, Vector3.zero, Y(0.01f), 4f * n);
                Hold(w, Body, X(6f));
                Hold(w, Head, X(26f));
                w.WaveTurn(ArmL, V(-105f, 0f, 18f), Z(4f), 4f * n).WaveTurn(ArmR, V(-105f, 0f, -18f), Z(4f), 4f * n, 0.5f);
                break;
            case Motion.Scared:
            case Motion.Shake:
                // The tremor follows the base length: six sways in 1 second for Scared, six in 0.6
                // seconds for Shake.
                w.WaveTurn(Body, X(-8f), Z(3f), 6f * n);
                Hold(w, ArmL, V(-125f, 0f, 20f));
                Hold(w, ArmR, V(-125f, 0f, -20f));
                Hold(w, Head, X(10f));
                Hold(w, LegL, X(-10f));
                Hold(w, LegR, X(-10f));
                break;
            case Motion.Dance:
                w.WaveTurn(Body, Vector3.zero, Z(10f), 2f * n).Bounce(Body, Vector3.zero, Y(0.05f), 4f * n);
                w.WaveTurn(ArmL, Z(-135f), Z(25f), 2f * n).WaveTurn(ArmR, Z(135f), Z(25f), 2f * n, 0.5f);
                w.WaveTurn(LegL, Vector3.zero, X(15f), 2f * n).WaveTurn(LegR, Vector3.zero, X(15f), 2f * n, 0.5f);
                w.WaveTurn(Head, Vector3.zero, Z(8f), 2f * n, 0.25f);
                break;
            case Motion.Eat:
                w.WaveTurn(ArmR, X(-95f), X(30f), 2f * n);
                w.WaveTurn(Head, Vector3.zero, X(5f), 4f * n);
                Hold(w, ArmL, armL);
                break;
            case Motion.Attack:
                w.Turn(ArmR, (0f, X(-60f)), (0.3f, X(-92f)), (0.6f, X(-60f)), (1f, X(-60f)));
                Hold(w, ArmL, V(-70f, 0f, 18f));
                w.Move(Body, (0f, Vector3.zero), (0.3f, Z(0.12f)), (0.6f, Vector3.zero), (1f, Vector3.zero));
                Hold(w, LegL, X(-15f));
                Hold(w, LegR, X(12f));
                break;
            case Motion.Sniff:
                // State names with "look", "search" or "seek" also arrive here, so a person turns
                // the head widely from side to side.
                w.WaveTurn(Head, Vector3.zero, Y(32f), n);
                Hold(w, ArmR, V(-150f, 0f, -20f));
                break;
            case Motion.Talk:
            case Motion.Bark:
                // Head, right arm and left arm run at 3, 2 and 1 times n: they drift apart within
                // a cycle yet all close at its end.
                w.WaveTurn(Head, Vector3.zero, X(m == Motion.Bark ? 8f : 5f), 3f * n);
                w.WaveTurn(ArmR, X(-50f), Z(16f), 2f * n);
                w.WaveTurn(ArmL, armL, X(8f), n);
                break;
            case Motion.Love:
                w.WaveTurn(ArmL, V(-70f, 0f, 28f), X(6f), n).WaveTurn(ArmR, V(-70f, 0f, -28f), X(6f), n);
                w.WaveTurn(Head, Z(12f), X(4f), n);
                w.WaveTurn(Body, Vector3.zero, Z(3f), n);
                break;
            case Motion.Swim:
                // Tips the body face down; the arms then sweep from -170 to -10 degrees in turn,
                // with three kicks to each stroke.
                Hold(w, Body, X(80f));
                w.Move(Body, (0f, Y(0.2f)), (1f, Y(0.2f)));
                w.WaveTurn(ArmL, X(-90f), X(80f), n).WaveTurn(ArmR, X(-90f), X(80f), n, 0.5f);
                w.WaveTurn(LegL, Vector3.zero, X(20f), 3f * n).WaveTurn(LegR, Vector3.zero, X(20f), 3f * n, 0.5f);
                break;
            case Motion.Open:
            case Motion.Close:
            case Motion.Dig:
            case Motion.Pee:
            case Motion.Flip:
                // The hand reaches out by the middle. Only Open leaves it out; the others return
                // to the resting splay, so Dig, the one that loops here, joins up.
                w.Turn(ArmR, (0f, armR), (0.5f, X(-80f)), (1f, m == Motion.Open ? X(-60f) : armR));
                Hold(w, ArmL, armL);
                break;
            default:
                w.WaveMove(Body, Vector3.zero, Y(0.008f), n);
                w.WaveTurn(Head, Vector3.zero, Y(6f), n);
                w.WaveTurn(ArmL, armL, Z(3f), n).WaveTurn(ArmR, armR, Z(3f), n);
                break;
        }
    }

    private static void Vehicle(ClipWriter w, Motion m, float n)
    {
        if (m is Motion.Run or Motion.Walk or Motion.Ride or Motion.Skate or Motion.Push)
        {
            // Whole turns end a wheel at the angle where it began, so the loop has no jump. Spin
            // measures its speed over the full length, which equals the active time only for
            // loops; the motions tested above all loop. A base Run gives 2 turns in 0.5 seconds, a
            // Walk 1 in 0.8.
            float turns = (m == Motion.Run ? 2f : 1f) * n;
            for (int i = 0; i < 4; i++) w.Spin("Wheel_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), turns);
            w.Bounce(Body, Vector3.zero, Y(0.015f), 4f * n);
            w.WaveTurn(Body, Vector3.zero, Z(1.5f), 2f * n);
            return;
        }
        // Any other motion leaves the wheels without keys, at rest, and the body with a faint hum.
        w.WaveMove(Body, Vector3.zero, Y(0.006f), 2f * n);
    }

    private static void Prop(ClipWriter w, Motion m, float n)
    {
        switch (m)
        {
            case Motion.Float:
                // The wave of 0.08 about 0.1 keeps the prop between 0.02 and 0.18, always above
                // its resting place.
                w.WaveMove(Body, Y(0.1f), Y(0.08f), n);
                w.WaveTurn(Body, Vector3.zero, Y(10f), n, 0.25f);
                break;
            case Motion.Open:
                // The lid swings past to -125 and falls back to -110. Close starts from these end
                // angles, -110 for the lid and -100 for the leaf, so change them in both cases or
                // the prop jumps as it begins to close.
                w.Turn(Lid, (0f, Vector3.zero), (0.6f, X(-125f)), (1f, X(-110f)));
                w.Turn(Leaf, (0f, Vector3.zero), (1f, Y(-100f)));
                w.Move(Body, (0f, Vector3.zero), (0.3f, Y(0.06f)), (1f, Vector3.zero));
                break;
            case Motion.Close:
                w.Turn(Lid, (0f, X(-110f)), (1f, Vector3.zero));
                w.Turn(Leaf, (0f, Y(-100f)), (1f, Vector3.zero));
                break;
            case Motion.Flip:
                // Ends half a turn round and holds there, since Flip plays once.
                w.Turn(Body, (0f, Vector3.zero), (1f, Y(180f)));
                break;
            case Motion.Shake:
            case Motion.Dance:
            case Motion.Attack:
                w.WaveMove(Body, Vector3.zero, X(0.35f), n);
                w.WaveTurn(Body, Vector3.zero, Z(6f), 2f * n);
                break;
            case Motion.Fall:
                w.Turn(Body, (0f, Vector3.zero), (0.6f, X(95f)), (0.8f, X(85f)), (1f, X(90f)));
                break;
            case Motion.Jump:
            case Motion.Cheer:
            case Motion.Walk:
            case Motion.Run:
                w.Bounce(Body, Vector3.zero, Y(0.2f), 2f * n);
                break;
            default:
                // A prop stands still for the motions without a case; ToClip adds the resting
                // turns.
                w.Move(Body, (0f, Vector3.zero), (1f, Vector3.zero));
                break;
        }
    }
}
