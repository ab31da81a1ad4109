namespace Wagmoor.Content.Levels;

/// <summary>
/// Moves a character across the room within one of its states: the state's clip gets curves
/// for the root's place and heading, played once, so the character walks its path and then
/// stays where it ended. The clip's own motion (a walk cycle) keeps playing on the joints.
/// </summary>
public static class LevelMoves
{
    /// <summary>
    /// Carries <paramref name="animator"/> along <paramref name="points"/> (seconds, place) in <paramref name="state"/>, facing each leg of the way;
    /// <paramref name="hop"/> lifts it over the middle of the first leg. The height follows the places' heights
    /// (a sleeper climbing out of bed, a box carried off a table).
    /// </summary>
    public static void Path(Animator animator, string state, float hop, params (float At, Vector3 Place)[] points)
    {
        var machine = ((AnimatorController)animator.runtimeAnimatorController!).layers[0].stateMachine;
        var clip = machine.states.First(s => s.name == state).motion!;
        clip.isLooping = false;
        var x = new List<Keyframe>();
        var y = new List<Keyframe>();
        var z = new List<Keyframe>();
        var yaw = new List<Keyframe>();
        for (int i = 0; i < points.Length; i++)
        {
            var (at, place) = points[i];
            x.Add(new Keyframe(at, place.x));
            y.Add(new Keyframe(at, place.y));
            z.Add(new Keyframe(at, place.z));
            if (i + 1 < points.Length)
            {
                var (next, to) = points[i + 1];
                var leg = to - place;
                float heading = Mathf.Atan2(leg.x, leg.z) * Mathf.Rad2Deg;
                // Turns are quick: a tenth of a second at the start of each leg.
                if (yaw.Count == 0) yaw.Add(new Keyframe(at, heading));
                yaw.Add(new Keyframe(Mathf.Min(at + 0.1f, next), heading));
                yaw.Add(new Keyframe(next, heading));
            }
        }

        float start = points[0].At;
        float firstLeg = points.Length > 1 ? points[1].At - start : 0f;
        if (hop > 0f && firstLeg > 0f)
        {
            // The hop rides on the height of the first leg at each of its moments.
            float from = points[0].Place.y, to = points[1].Place.y;
            y.Insert(1, new Keyframe(start + firstLeg * 0.1f, Mathf.Lerp(from, to, 0.1f)));
            y.Insert(2, new Keyframe(start + firstLeg * 0.24f, Mathf.Lerp(from, to, 0.24f) + hop));
            y.Insert(3, new Keyframe(start + firstLeg * 0.38f, Mathf.Lerp(from, to, 0.38f)));
        }

        clip.SetCurve(string.Empty, typeof(Transform), "localPosition.x", Linear(x));
        clip.SetCurve(string.Empty, typeof(Transform), "localPosition.y", Linear(y));
        clip.SetCurve(string.Empty, typeof(Transform), "localPosition.z", Linear(z));
        clip.SetCurve(string.Empty, typeof(Transform), "localEulerAngles.y", Linear(yaw));
    }

    /// <summary>A step too small to see, in the heading <paramref name="yaw"/> (degrees): as the last leg of a path it turns the character to that heading.</summary>
    public static Vector3 Turn(float yaw) =>
        new(0.01f * Mathf.Sin(yaw * Mathf.Deg2Rad), 0f, 0.01f * Mathf.Cos(yaw * Mathf.Deg2Rad));

    // Straight lines between the keys.
    private static AnimationCurve Linear(List<Keyframe> keys)
    {
        var curve = new AnimationCurve();
        for (int i = 0; i < keys.Count; i++)
        {
            float inSlope = i > 0 ? Slope(keys[i - 1], keys[i]) : 0f;
            float outSlope = i + 1 < keys.Count ? Slope(keys[i], keys[i + 1]) : 0f;
            curve.AddKey(new Keyframe(keys[i].time, keys[i].value, inSlope, outSlope));
        }

        return curve;
    }

    private static float Slope(Keyframe a, Keyframe b) => b.time > a.time ? (b.value - a.value) / (b.time - a.time) : 0f;
}
