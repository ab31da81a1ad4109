namespace Wagmoor.Platform.Paths;

/// <summary>
/// A path through points, measured by length: straight segments, or a centripetal Catmull-Rom
/// spline that passes through every point without loops or overshoot at uneven spacing. Built
/// once per start of a movement; evaluating allocates nothing.
/// </summary>
internal sealed class SplineCurve
{
    // Samples per segment for the length table: plenty for paths of a few dozen units.
    private const int SamplesPerSegment = 24;

    private Vector3[] points = Array.Empty<Vector3>();
    private float[] pointDistances = Array.Empty<float>();
    private float[] sampleDistances = Array.Empty<float>();
    private bool curved;

    /// <summary>The length of the whole path.</summary>
    public float Length { get; private set; }

    public int PointCount => points.Length;

    /// <summary>Distance along the path at which point <paramref name="index"/> lies.</summary>
    public float DistanceOf(int index) => pointDistances[index];

    /// <summary>Takes new points; reuses its buffers when the count is the same.</summary>
    public void Build(Vector3[] source, int count, bool isCurved)
    {
        curved = isCurved && count > 2;
        if (points.Length != count)
        {
            points = new Vector3[count];
            pointDistances = new float[count];
            sampleDistances = new float[System.Math.Max(0, count - 1) * SamplesPerSegment + 1];
        }
        Array.Copy(source, points, count);
        Length = 0f;
        if (count == 0) return;
        var previous = points[0];
        int s = 0;
        sampleDistances[s++] = 0f;
        for (int segment = 0; segment < count - 1; segment++)
        {
            pointDistances[segment] = Length;
            for (int k = 1; k <= SamplesPerSegment; k++)
            {
                var p = Evaluate(segment, k / (float)SamplesPerSegment);
                Length += Vector3.Distance(previous, p);
                sampleDistances[s++] = Length;
                previous = p;
            }
        }
        pointDistances[count - 1] = Length;
    }

    /// <summary>The position and direction of travel at <paramref name="distance"/> along the path.</summary>
    public Vector3 Sample(float distance, out Vector3 direction)
    {
        direction = Vector3.zero;
        if (points.Length == 0) return Vector3.zero;
        if (points.Length == 1) return points[0];
        distance = Mathf.Clamp(distance, 0f, Length);

        // Binary search of the length table for the sample span that holds the distance.
        int lo = 0, hi = sampleDistances.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (sampleDistances[mid] <= distance) lo = mid;
            else hi = mid;
        }
        float span = sampleDistances[hi] - sampleDistances[lo];
        float f = span > 1e-6f ? (distance - sampleDistances[lo]) / span : 0f;
        float u = (lo + f) / SamplesPerSegment;
        int segment = System.Math.Min((int)u, points.Length - 2);
        float t = Mathf.Clamp01(u - segment);
        var position = Evaluate(segment, t);
        var ahead = Evaluate(segment, MathF.Min(1f, t + 0.01f));
        var behind = Evaluate(segment, MathF.Max(0f, t - 0.01f));
        direction = ahead - behind;
        if (direction.sqrMagnitude < 1e-10f) direction = points[segment + 1] - points[segment];
        return position;
    }

    private Vector3 Evaluate(int segment, float t)
    {
        var p1 = points[segment];
        var p2 = points[segment + 1];
        if (!curved) return Vector3.LerpUnclamped(p1, p2, t);
        // The ends are mirrored so the curve leaves the first point and reaches the last one
        // heading along their segments.
        var p0 = segment > 0 ? points[segment - 1] : p1 + (p1 - p2);
        var p3 = segment + 2 < points.Length ? points[segment + 2] : p2 + (p2 - p1);
        return CentripetalCatmullRom(p0, p1, p2, p3, t);
    }

    private static Vector3 CentripetalCatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t0 = 0f;
        float t1 = t0 + Knot(p0, p1);
        float t2 = t1 + Knot(p1, p2);
        float t3 = t2 + Knot(p2, p3);
        if (t2 - t1 < 1e-6f) return p1;
        float u = Mathf.LerpUnclamped(t1, t2, t);
        var a1 = Blend(p0, p1, t0, t1, u);
        var a2 = Blend(p1, p2, t1, t2, u);
        var a3 = Blend(p2, p3, t2, t3, u);
        var b1 = Blend(a1, a2, t0, t2, u);
        var b2 = Blend(a2, a3, t1, t3, u);
        return Blend(b1, b2, t1, t2, u);
    }

    // Square root of the distance: the centripetal parameterisation.
    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(1e-4f, MathF.Sqrt(Vector3.Distance(a, b)));

    private static Vector3 Blend(Vector3 a, Vector3 b, float ta, float tb, float u)
    {
        float span = tb - ta;
        if (span < 1e-6f) return a;
        return a * ((tb - u) / span) + b * ((u - ta) / span);
    }
}
