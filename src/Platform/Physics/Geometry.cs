/*
 * Answers contact and query questions about world shapes with pure functions that keep no state
 * between calls. Overlap chooses a pair routine by shape kind, and the routines share the
 * closest-point helpers that ClosestPoint and Contains also use. Raycast first rejects by bounds,
 * then by an origin inside the shape, and only then runs the exact box or capsule test. Ray
 * directions must have unit length, because the capsule and sphere equations rely on it and the
 * results are read as distances.
 */
namespace Wagmoor.Platform.Physics;

/// <summary>
/// Overlap, closest-point and ray tests between world shapes. Spheres are capsules whose segment
/// has no length, so three cases cover every pair: segment-segment, segment-box and box-box
/// (separating axes). Contact normals point from the second shape towards the first.
/// </summary>
internal static class Geometry
{
    /// <summary>
    /// Mostly compared with squared lengths, so a segment up to 0.001 long counts as a point.
    /// </summary>
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// Use the outputs only when this returns true: BoxBox can leave a half-finished depth and
    /// normal on a miss. On a hit, depth is how far to push a along normal.
    /// </summary>
    public static bool Overlap(in Shape a, in Shape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        if (a.Kind == ShapeKind.Box)
        {
            if (b.Kind == ShapeKind.Box) return BoxBox(a, b, out normal, out depth, out point);
            bool hit = SweptBox(b, a, out normal, out depth, out point);
            // SweptBox wants the capsule first, so the arguments were swapped and its normal
            // points from a to b; negating it restores the direction from b to a.
            normal = -normal;
            return hit;
        }
        if (b.Kind == ShapeKind.Box) return SweptBox(a, b, out normal, out depth, out point);
        return SweptSwept(a, b, out normal, out depth, out point);
    }

    public static bool Overlaps(in Shape a, in Shape b) => a.BoundsOverlap(b) && Overlap(a, b, out _, out _, out _);

    /// <summary>The point of the shape nearest to <paramref name="p"/>; <paramref name="p"/> itself when it is inside.</summary>
    public static Vector3 ClosestPoint(in Shape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box) return ClosestOnBox(s, p);
        var c = ClosestOnSegment(s.P0, s.P1, p, out _);
        var d = p - c;
        float len = d.magnitude;
        // The first branch also catches a zero length, so the division is never by zero. With
        // radius 1 and a point 4 away, a quarter of d is added to c.
        return len <= s.Radius ? p : c + d * (s.Radius / len);
    }

    /// <summary>
    /// The surface counts as inside, so a ray that starts exactly on it is rejected by Raycast.
    /// </summary>
    public static bool Contains(in Shape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box)
        {
            var d = p - s.Center;
            return MathF.Abs(Vector3.Dot(d, s.AxisX)) <= s.Half.x && MathF.Abs(Vector3.Dot(d, s.AxisY)) <= s.Half.y && MathF.Abs(Vector3.Dot(d, s.AxisZ)) <= s.Half.z;
        }
        var c = ClosestOnSegment(s.P0, s.P1, p, out _);
        return (p - c).sqrMagnitude <= s.Radius * s.Radius;
    }

    /// <summary>The first entry of a ray into the shape. A ray that starts inside does not hit it.</summary>
    public static bool Raycast(in Shape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.zero;
        if (!RayHitsBounds(s.Min, s.Max, origin, direction, maxDistance)) return false;
        if (Contains(s, origin)) return false;
        bool hit = s.Kind == ShapeKind.Box
            ? RayBox(s, origin, direction, out distance, out normal)
            : RayCapsule(s, origin, direction, out distance, out normal);
        // The exact tests know nothing of maxDistance, so it is applied here; a hit at exactly
        // that distance counts. On a false result, distance may hold a leftover value, such as
        // float.MaxValue from a missed capsule.
        return hit && distance <= maxDistance;
    }

    /// <summary>The shape grown by <paramref name="radius"/> (boxes stay boxes), for sphere casts.</summary>
    public static Shape Inflate(in Shape s, float radius)
    {
        if (s.Kind == ShapeKind.Box)
        {
            // Shape.Box takes a rotation, so one is rebuilt from the box's forward and up axes.
            var q = Quaternion.LookRotation(s.AxisZ, s.AxisY);
            return Shape.Box(s.Center, q, s.Half + new Vector3(radius, radius, radius));
        }
        return Shape.Capsule(s.P0, s.P1, s.Radius + radius);
    }

    /// <summary>
    /// Two capsules touch when their segments come no further apart than the sum of the radii.
    /// Radii of 0.5 each with a gap of 0.8 give depth 0.2; exact contact is a hit with depth 0.
    /// </summary>
    private static bool SweptSwept(in Shape a, in Shape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        ClosestSegmentSegment(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        var d = ca - cb;
        float distSq = d.sqrMagnitude;
        float r = a.Radius + b.Radius;
        if (distSq > r * r)
        {
            normal = Vector3.zero;
            depth = 0f;
            point = Vector3.zero;
            return false;
        }
        float dist = MathF.Sqrt(distSq);
        // When the segments meet there is no direction between them and the division would break
        // down, so up serves as the normal.
        normal = dist > Epsilon ? d / dist : Vector3.up;
        depth = r - dist;
        point = cb + normal * b.Radius;
        return true;
    }

    // a is a capsule or sphere, b a box.
    private static bool SweptBox(in Shape a, in Shape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        var seg = a.P1 - a.P0;
        // Starts from the segment point nearest the box's centre. For a sphere t is 0 and q is P0
        // for good, so it skips the rounds below.
        float t = SegmentParameter(a.P0, seg, b.Center);
        Vector3 q = a.P0 + seg * t, p = ClosestOnBox(b, q);
        if (seg.sqrMagnitude > Epsilon)
        {
            // Alternate closest points between segment and box; a few rounds settle.
            for (int i = 0; i < 4; i++)
            {
                t = SegmentParameter(a.P0, seg, p);
                q = a.P0 + seg * t;
                p = ClosestOnBox(b, q);
            }
        }
        var d = q - p;
        float distSq = d.sqrMagnitude;
        if (distSq > a.Radius * a.Radius)
        {
            normal = Vector3.zero;
            depth = 0f;
            point = Vector3.zero;
            return false;
        }
        point = p;
        // The squared gap is compared with Epsilon squared; below that, d is too short to give a
        // normal.
        if (distSq > Epsilon * Epsilon)
        {
            float dist = MathF.Sqrt(distSq);
            normal = d / dist;
            depth = a.Radius - dist;
            return true;
        }
        // The segment point lies inside the box: leave by the nearest face.
        var local = q - b.Center;
        float best = float.MaxValue;
        normal = Vector3.up;
        Face(b.AxisX, b.Half.x, local, ref best, ref normal);
        Face(b.AxisY, b.Half.y, local, ref best, ref normal);
        Face(b.AxisZ, b.Half.z, local, ref best, ref normal);
        // The segment point must first reach the face and then clear it by the radius. With half
        // size 1, the point 0.7 along that axis and radius 0.5, depth is 0.3 + 0.5 = 0.8.
        depth = best + a.Radius;
        return true;
    }

    /// <summary>
    /// Lowers best and replaces normal only if this axis offers a shorter way out, so best must
    /// start large and a tie keeps the earlier axis. The sign of along picks which of the two
    /// opposite faces is nearer.
    /// </summary>
    private static void Face(Vector3 axis, float half, Vector3 local, ref float best, ref Vector3 normal)
    {
        float along = Vector3.Dot(local, axis);
        float penetration = half - MathF.Abs(along);
        if (penetration >= best) return;
        best = penetration;
        normal = along >= 0f ? axis : -axis;
    }

    /// <summary>
    /// Boxes are apart exactly when some axis shows a gap between their projections. The candidates
    /// are three face axes of each box and the nine cross products of their edges, 15 in all; the
    /// axis with the least overlap becomes the normal.
    /// </summary>
    private static bool BoxBox(in Shape a, in Shape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        normal = Vector3.zero;
        depth = float.MaxValue;
        point = Vector3.zero;
        var t = b.Center - a.Center;
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX; axes[1] = a.AxisY; axes[2] = a.AxisZ;
        axes[3] = b.AxisX; axes[4] = b.AxisY; axes[5] = b.AxisZ;
        int n = 6;
        for (int i = 0; i < 3; i++)
        {
            for (int j = 3; j < 6; j++) axes[n++] = Vector3.Cross(axes[i], axes[j]);
        }
        for (int k = 0; k < n; k++)
        {
            var l = axes[k];
            float lenSq = l.sqrMagnitude;
            // Parallel edges have a cross product near zero, which cannot be normalised; the face
            // axes already cover that case.
            if (lenSq < 1e-8f) continue;
            l /= MathF.Sqrt(lenSq);
            float ra = a.Half.x * MathF.Abs(Vector3.Dot(a.AxisX, l)) + a.Half.y * MathF.Abs(Vector3.Dot(a.AxisY, l)) + a.Half.z * MathF.Abs(Vector3.Dot(a.AxisZ, l));
            float rb = b.Half.x * MathF.Abs(Vector3.Dot(b.AxisX, l)) + b.Half.y * MathF.Abs(Vector3.Dot(b.AxisY, l)) + b.Half.z * MathF.Abs(Vector3.Dot(b.AxisZ, l));
            float along = Vector3.Dot(t, l);
            // ra and rb are the boxes' half widths along l. With both at 1 and centres 1.5 apart,
            // the overlap is 0.5.
            float overlap = ra + rb - MathF.Abs(along);
            if (overlap < 0f) return false;
            // The strict comparison keeps the earlier axis on a tie, so face axes win over edge
            // axes.
            if (overlap < depth)
            {
                depth = overlap;
                // along is measured from a to b, so the axis is flipped when positive to point
                // from b towards a.
                normal = along > 0f ? -l : l;
            }
        }
        // One representative point, midway between each box's nearest point to the other's centre.
        point = (ClosestOnBox(b, a.Center) + ClosestOnBox(a, b.Center)) * 0.5f;
        return true;
    }

    /// <summary>
    /// Clamps the offset along each box axis separately, so a point inside comes back unchanged.
    /// The axes must be perpendicular and of unit length.
    /// </summary>
    private static Vector3 ClosestOnBox(in Shape b, Vector3 p)
    {
        var d = p - b.Center;
        return b.Center
            + b.AxisX * Mathf.Clamp(Vector3.Dot(d, b.AxisX), -b.Half.x, b.Half.x)
            + b.AxisY * Mathf.Clamp(Vector3.Dot(d, b.AxisY), -b.Half.y, b.Half.y)
            + b.AxisZ * Mathf.Clamp(Vector3.Dot(d, b.AxisZ), -b.Half.z, b.Half.z);
    }

    /// <summary>
    /// Returns the fraction along the segment, from 0 to 1, nearest to p. One unit along a segment
    /// of length 4 gives 4 / 16 = 0.25; a segment too short to divide by gives 0.
    /// </summary>
    private static float SegmentParameter(Vector3 p0, Vector3 seg, Vector3 p)
    {
        float lenSq = seg.sqrMagnitude;
        return lenSq <= Epsilon ? 0f : Mathf.Clamp01(Vector3.Dot(p - p0, seg) / lenSq);
    }

    private static Vector3 ClosestOnSegment(Vector3 p0, Vector3 p1, Vector3 p, out float t)
    {
        var seg = p1 - p0;
        t = SegmentParameter(p0, seg, p);
        return p0 + seg * t;
    }

    /// <summary>
    /// Finds fractions s and t along the two segments that bring them closest. Segments of almost
    /// no length are handled first, because a and e are divisors later.
    /// </summary>
    private static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= Epsilon)
        {
            s = 0f;
            t = Mathf.Clamp01(f / e);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Mathf.Clamp01(-c / a);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // denom is zero for parallel segments, where many pairs are equally close, so s
                // starts at 0 and t follows from it.
                s = denom != 0f ? Mathf.Clamp01((b * f - c * e) / denom) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped to an end of the second segment, the old s no longer matches,
                // so it is solved again for that end point.
                if (t < 0f)
                {
                    t = 0f;
                    s = Mathf.Clamp01(-c / a);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Mathf.Clamp01((b - c) / a);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Narrows the stretch of ray from 0 to maxDistance by the entry and exit on each world axis;
    /// an empty stretch means a miss. Starting at 0 rejects bounds wholly behind the origin.
    /// </summary>
    private static bool RayHitsBounds(Vector3 min, Vector3 max, Vector3 o, Vector3 d, float maxDistance)
    {
        float tmin = 0f, tmax = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.x : i == 1 ? o.y : o.z;
            float di = i == 0 ? d.x : i == 1 ? d.y : d.z;
            float lo = i == 0 ? min.x : i == 1 ? min.y : min.z;
            float hi = i == 0 ? max.x : i == 1 ? max.y : max.z;
            // A ray parallel to these two planes never crosses them, so it can pass only if it
            // starts between them.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < lo || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (lo - oi) * inv, t2 = (hi - oi) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) return false;
        }
        return true;
    }

    /// <summary>
    /// Works like RayHitsBounds but in the box's own axes, and records which face is entered last,
    /// since that is where the ray gets in. With half size 1, o = -3 and d = 1, it enters at 2 and
    /// leaves at 4, with normal -axis.
    /// </summary>
    private static bool RayBox(in Shape b, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.zero;
        var rel = origin - b.Center;
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        Vector3 entering = Vector3.zero;
        for (int i = 0; i < 3; i++)
        {
            var axis = i == 0 ? b.AxisX : i == 1 ? b.AxisY : b.AxisZ;
            float half = i == 0 ? b.Half.x : i == 1 ? b.Half.y : b.Half.z;
            float o = Vector3.Dot(rel, axis), d = Vector3.Dot(direction, axis);
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -half || o > half) return false;
                continue;
            }
            float t1 = (-half - o) / d, t2 = (half - o) / d;
            var n1 = -axis;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                n1 = axis;
            }
            if (t1 > tmin)
            {
                tmin = t1;
                entering = n1;
            }
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) return false;
        }
        // A negative entry means the box lies behind the origin or around it.
        if (tmin < 0f) return false;
        distance = tmin;
        normal = entering;
        return true;
    }

    /// <summary>
    /// Tests the cylinder side first and then the end spheres, which replace the result only when
    /// nearer; distance therefore starts at float.MaxValue.
    /// </summary>
    private static bool RayCapsule(in Shape s, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = Vector3.zero;
        bool hit = false;
        float r = s.Radius;
        var ba = s.P1 - s.P0;
        float baba = Vector3.Dot(ba, ba);
        if (baba > Epsilon)
        {
            var oa = origin - s.P0;
            float bard = Vector3.Dot(ba, direction), baoa = Vector3.Dot(ba, oa);
            float rdoa = Vector3.Dot(direction, oa), oaoa = Vector3.Dot(oa, oa);
            float a = baba - bard * bard;
            // a falls to zero when the ray runs along the axis; then only the end spheres can be
            // hit.
            if (a > Epsilon)
            {
                float b = baba * rdoa - baoa * bard;
                float c = baba * oaoa - baoa * baoa - r * r * baba;
                float h = b * b - a * c;
                if (h >= 0f)
                {
                    float t = (-b - MathF.Sqrt(h)) / a;
                    // y is the hit's place along the axis, scaled so that 0 is P0 and baba is P1.
                    // Outside that range the endless cylinder was hit beyond the capsule's side.
                    float y = baoa + t * bard;
                    if (t >= 0f && y > 0f && y < baba)
                    {
                        distance = t;
                        normal = (oa + direction * t - ba * (y / baba)) / r;
                        hit = true;
                    }
                }
            }
        }
        hit |= RaySphere(s.P0, r, origin, direction, ref distance, ref normal);
        // A sphere's two ends coincide, so its second test is skipped.
        if (baba > Epsilon) hit |= RaySphere(s.P1, r, origin, direction, ref distance, ref normal);
        return hit;
    }

    /// <summary>
    /// Solves for the nearer crossing and updates best and normal only if it beats best. For a
    /// centre 5 ahead and radius 1, b = -5, c = 24 and h = 1, so t = 4.
    /// </summary>
    private static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, ref float best, ref Vector3 normal)
    {
        var oc = origin - center;
        float b = Vector3.Dot(oc, direction);
        float c = Vector3.Dot(oc, oc) - radius * radius;
        float h = b * b - c;
        if (h < 0f) return false;
        float t = -b - MathF.Sqrt(h);
        if (t < 0f || t >= best) return false;
        best = t;
        // A sphere of radius zero has no surface direction, so the normal faces back along the
        // ray.
        normal = radius > 0f ? (oc + direction * t) / radius : -direction;
        return true;
    }
}
