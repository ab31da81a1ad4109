namespace Wagmoor.Platform.Tweening;

/// <summary>The settings and drawn path of a punch or a shake.</summary>
internal sealed class PunchShakeData
{
    public bool IsShake;
    public Vector3 Strength;
    public int Vibrato;
    public float Elasticity;
    public float Randomness;
    public bool FadeOut;
    public Vector3[] Points = new Vector3[12];
    public int PointCount;
}

/// <summary>
/// A punch or a shake: the value leaves its start along a path of offsets and comes back to it
/// at the end. A punch swings out by the strength and back, <c>vibrato</c> times, each swing
/// smaller, overshooting the start by <c>elasticity</c> of the swing. A shake jumps between
/// random offsets within the strength (per axis), <c>vibrato</c> times per second, each jump heading
/// back the way the last one came, turned by up to <c>randomness</c> degrees, shrinking towards
/// nothing with <c>fadeOut</c>.
/// </summary>
internal sealed class PunchShakePlugin : Vector3Plugin
{
    public static new readonly PunchShakePlugin Instance = new();

    public override void SetChange(TweenerCore<Vector3> t) => t.changeValue = Vector3.zero;

    public override void Prepare(TweenerCore<Vector3> t)
    {
        var data = (PunchShakeData)t.pluginData!;
        if (data.IsShake) DrawShake(data, t.duration);
        else DrawPunch(data);
    }

    public override Vector3 Evaluate(TweenerCore<Vector3> t, float eased, int loop)
    {
        var data = (PunchShakeData)t.pluginData!;
        int segments = data.PointCount - 1;
        Vector3 offset;
        if (segments <= 0 || eased <= 0f || eased >= 1f)
        {
            offset = Vector3.zero;
        }
        else
        {
            float f = eased * segments;
            int i = (int)f;
            if (i >= segments) i = segments - 1;
            float u = f - i;
            // Smooth inside each swing so the motion turns rather than zig-zags.
            u = u * u * (3f - 2f * u);
            var a = data.Points[i];
            var b = data.Points[i + 1];
            offset = a + (b - a) * u;
        }
        var v = t.startValue + offset;
        if (t.snapping) v = new Vector3(MathF.Round(v.x), MathF.Round(v.y), MathF.Round(v.z));
        return v;
    }

    private static void DrawPunch(PunchShakeData data)
    {
        int swings = System.Math.Max(1, data.Vibrato);
        Ensure(data, swings + 2);
        float elasticity = System.Math.Clamp(data.Elasticity, 0f, 1f);
        data.Points[0] = Vector3.zero;
        data.Points[1] = data.Strength;
        for (int k = 1; k < swings; k++)
        {
            float amplitude = 1f - k / (float)swings;
            data.Points[k + 1] = (k & 1) == 1 ? data.Strength * (-amplitude * elasticity) : data.Strength * amplitude;
        }
        data.Points[swings + 1] = Vector3.zero;
        data.PointCount = swings + 2;
    }

    private static void DrawShake(PunchShakeData data, float duration)
    {
        int jumps = System.Math.Max(2, (int)MathF.Round(System.Math.Max(1, data.Vibrato) * System.Math.Max(duration, 0.01f)));
        Ensure(data, jumps + 1);
        float randomness = System.Math.Clamp(data.Randomness, 0f, 180f);
        data.Points[0] = Vector3.zero;
        Vector3 direction = ShakeRandom.OnUnitSphere();
        for (int k = 1; k < jumps; k++)
        {
            if (k > 1)
            {
                float turn = 180f - randomness + ShakeRandom.Range(0f, 2f * randomness);
                direction = Quaternion.AngleAxis(turn, ShakeRandom.OnUnitSphere()) * direction;
            }
            float fade = data.FadeOut ? 1f - (k - 1) / (float)jumps : 1f;
            data.Points[k] = Vector3.Scale(direction, data.Strength) * fade;
        }
        data.Points[jumps] = Vector3.zero;
        data.PointCount = jumps + 1;
    }

    private static void Ensure(PunchShakeData data, int count)
    {
        if (data.Points.Length < count) data.Points = new Vector3[count];
    }
}
