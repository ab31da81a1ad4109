namespace Wagmoor.Content.Animation;

/// <summary>
/// Writes a clip's curves joint by joint: key poses for rotations (euler degrees) and for the
/// "Body" offset, and waves for loops. Every joint of the rig gets a curve, resting ones a
/// constant one, so a state change always brings every joint back to where the new clip wants it.
/// </summary>
internal sealed class ClipWriter
{
    private readonly Dictionary<(string Path, string Property), List<Keyframe>> channels = new();
    private readonly string[] joints;
    private readonly string[] moving;

    public ClipWriter(float length, float active, string[] joints, string[] moving)
    {
        Length = length;
        Active = active;
        this.joints = joints;
        this.moving = moving;
    }

    public float Length { get; }

    /// <summary>Seconds over which the keys' shares run: the whole clip for loops, the motion's own length for once-only motions, which then hold.</summary>
    public float Active { get; }

    /// <summary>Rotation keys of a joint: (time as a share of the length, euler angles).</summary>
    public ClipWriter Turn(string path, params (float At, Vector3 Euler)[] keys)
    {
        foreach (var (at, euler) in keys)
        {
            Key(path, "localEulerAngles.x", at, euler.x);
            Key(path, "localEulerAngles.y", at, euler.y);
            Key(path, "localEulerAngles.z", at, euler.z);
        }
        return this;
    }

    /// <summary>Offset keys of a moving joint: (time as a share of the length, local position).</summary>
    public ClipWriter Move(string path, params (float At, Vector3 Position)[] keys)
    {
        foreach (var (at, p) in keys)
        {
            Key(path, "localPosition.x", at, p.x);
            Key(path, "localPosition.y", at, p.y);
            Key(path, "localPosition.z", at, p.z);
        }
        return this;
    }

    /// <summary>A loop of <paramref name="cycles"/> whole waves about <paramref name="rest"/>, one axis at a time.</summary>
    public ClipWriter WaveTurn(string path, Vector3 rest, Vector3 amplitude, float cycles, float phase = 0f)
        => Wave(path, "localEulerAngles", rest, amplitude, cycles, phase);

    public ClipWriter WaveMove(string path, Vector3 rest, Vector3 amplitude, float cycles, float phase = 0f)
        => Wave(path, "localPosition", rest, amplitude, cycles, phase);

    /// <summary>A bounce: |sin|, so the joint touches its rest at each beat and rises between.</summary>
    public ClipWriter Bounce(string path, Vector3 rest, Vector3 height, float beats)
    {
        int samples = System.Math.Max(8, (int)(beats * 6f));
        for (int i = 0; i <= samples; i++)
        {
            float u = i / (float)samples;
            float s = MathF.Abs(MathF.Sin(u * beats * MathF.PI));
            var p = rest + height * s;
            Key(path, "localPosition.x", u, p.x);
            Key(path, "localPosition.y", u, p.y);
            Key(path, "localPosition.z", u, p.z);
        }
        return this;
    }

    /// <summary>A steady turn through whole circles about x, for wheels.</summary>
    public ClipWriter Spin(string path, float turns)
    {
        float slope = 360f * turns / Length;
        Add(path, "localEulerAngles.x", new Keyframe(0f, 0f, slope, slope));
        Add(path, "localEulerAngles.x", new Keyframe(Length, 360f * turns, slope, slope));
        Key(path, "localEulerAngles.y", 0f, 0f);
        Key(path, "localEulerAngles.z", 0f, 0f);
        return this;
    }

    public AnimationClip ToClip(string name, bool loop)
    {
        var clip = new AnimationClip(name, Length, loop);
        foreach (var joint in joints)
        {
            foreach (var axis in new[] { "x", "y", "z" })
            {
                Rest(joint, "localEulerAngles." + axis);
            }
        }
        foreach (var joint in moving)
        {
            foreach (var axis in new[] { "x", "y", "z" }) Rest(joint, "localPosition." + axis);
        }
        foreach (var ((path, property), keys) in channels)
        {
            keys.Sort((a, b) => a.time.CompareTo(b.time));
            clip.SetCurve(path, typeof(Transform), property, new AnimationCurve(keys.ToArray()));
        }
        return clip;
    }

    private ClipWriter Wave(string path, string property, Vector3 rest, Vector3 amplitude, float cycles, float phase)
    {
        int samples = System.Math.Max(8, (int)MathF.Ceiling(cycles * 8f));
        for (int i = 0; i <= samples; i++)
        {
            float u = i / (float)samples;
            float s = MathF.Sin((u * cycles + phase) * MathF.PI * 2f);
            // Smooth tangents from the derivative, so the wave does not stop at every sample.
            float d = MathF.Cos((u * cycles + phase) * MathF.PI * 2f) * MathF.PI * 2f * cycles / Active;
            Add(path, property + ".x", new Keyframe(u * Active, rest.x + amplitude.x * s, amplitude.x * d, amplitude.x * d));
            Add(path, property + ".y", new Keyframe(u * Active, rest.y + amplitude.y * s, amplitude.y * d, amplitude.y * d));
            Add(path, property + ".z", new Keyframe(u * Active, rest.z + amplitude.z * s, amplitude.z * d, amplitude.z * d));
        }
        return this;
    }

    private void Key(string path, string property, float at, float value) => Add(path, property, new Keyframe(Mathf.Clamp01(at) * Active, value));

    private void Add(string path, string property, Keyframe key)
    {
        if (!channels.TryGetValue((path, property), out var keys))
        {
            keys = new List<Keyframe>();
            channels[(path, property)] = keys;
        }
        // A later key at the same time replaces the earlier one.
        keys.RemoveAll(k => MathF.Abs(k.time - key.time) < 1e-5f);
        keys.Add(key);
    }

    private void Rest(string path, string property)
    {
        if (!channels.ContainsKey((path, property))) Add(path, property, new Keyframe(0f, 0f));
    }
}
