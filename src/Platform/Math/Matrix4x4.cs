/*
 * Holds a 4x4 float matrix and the operations for building, combining, inverting and applying
 * transforms. Factories such as TRS, LookAt and Perspective fill the elements, the product
 * operator chains them, and the Multiply methods apply the result to points or directions. Element
 * access by row and column goes through a single column-major index, which the setters, exact
 * equality and text output also use. Determinant and inverse share one private routine. The struct
 * is mutable and copied by value, so a setter changes only the copy it is called on.
 */
using System.Globalization;

namespace Wagmoor.Platform.Math;

/// <summary>
/// A 4x4 transformation matrix. Fields are named m{row}{column} and stored column by column; vectors are
/// columns, so <c>a * b</c> applies <c>b</c> first. <c>==</c> compares columns approximately; <see cref="Equals(Matrix4x4)"/> is exact.
/// </summary>
[Serializable]
public struct Matrix4x4 : IEquatable<Matrix4x4>, IFormattable
{
    /// <summary>
    /// The declaration order is the memory order, one column after another, and matches the
    /// numbering of the index accessor. Keep the two in step.
    /// </summary>
    public float m00;
    public float m10;
    public float m20;
    public float m30;
    public float m01;
    public float m11;
    public float m21;
    public float m31;
    public float m02;
    public float m12;
    public float m22;
    public float m32;
    public float m03;
    public float m13;
    public float m23;
    public float m33;

    /// <summary>
    /// Takes columns, not rows: the x, y, z and w of each argument run down rows 0 to 3.
    /// </summary>
    public Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3)
    {
        m00 = column0.x; m10 = column0.y; m20 = column0.z; m30 = column0.w;
        m01 = column1.x; m11 = column1.y; m21 = column1.z; m31 = column1.w;
        m02 = column2.x; m12 = column2.y; m22 = column2.z; m32 = column2.w;
        m03 = column3.x; m13 = column3.y; m23 = column3.z; m33 = column3.w;
    }

    /// <summary>The element at <paramref name="row"/>, <paramref name="column"/>.</summary>
    public float this[int row, int column]
    {
        // Row 1, column 2 becomes 1 + 2 * 4 = 9, which is m12. Callers must keep both numbers in
        // 0..3, because only the combined index is checked.
        readonly get => this[row + column * 4];
        set => this[row + column * 4] = value;
    }

    /// <summary>The element at a column-major index (row + column * 4).</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => m00, 1 => m10, 2 => m20, 3 => m30,
            4 => m01, 5 => m11, 6 => m21, 7 => m31,
            8 => m02, 9 => m12, 10 => m22, 11 => m32,
            12 => m03, 13 => m13, 14 => m23, 15 => m33,
            _ => throw new IndexOutOfRangeException("Invalid matrix index " + index.ToString(CultureInfo.InvariantCulture)),
        };
        set
        {
            switch (index)
            {
                case 0: m00 = value; break;
                case 1: m10 = value; break;
                case 2: m20 = value; break;
                case 3: m30 = value; break;
                case 4: m01 = value; break;
                case 5: m11 = value; break;
                case 6: m21 = value; break;
                case 7: m31 = value; break;
                case 8: m02 = value; break;
                case 9: m12 = value; break;
                case 10: m22 = value; break;
                case 11: m32 = value; break;
                case 12: m03 = value; break;
                case 13: m13 = value; break;
                case 14: m23 = value; break;
                case 15: m33 = value; break;
                default: throw new IndexOutOfRangeException("Invalid matrix index " + index.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    public static Matrix4x4 zero => default;

    /// <summary>
    /// Builds a new value on each call, so changing the result cannot affect other users. Elements
    /// not listed here start at zero.
    /// </summary>
    public static Matrix4x4 identity => new()
    {
        m00 = 1f,
        m11 = 1f,
        m22 = 1f,
        m33 = 1f,
    };

    /// <summary>
    /// Uses the approximate ==, so a matrix with slight rounding error still counts as identity.
    /// </summary>
    public readonly bool isIdentity => this == identity;

    /// <summary>The inverse, or <see cref="zero"/> when the matrix is singular.</summary>
    public readonly Matrix4x4 inverse => Inverse(this);

    public readonly Matrix4x4 transpose => Transpose(this);

    public readonly float determinant => Determinant(this);

    /// <summary>The rotation part of a TRS matrix (scale removed from the columns first).</summary>
    public readonly Quaternion rotation
    {
        get
        {
            Vector3 scale = lossyScale;
            // Epsilon is the smallest positive float, so this catches only a length of exactly
            // zero. Dividing such a column by its length would give NaN, so identity is returned
            // instead.
            if (MathF.Abs(scale.x) < Mathf.Epsilon || MathF.Abs(scale.y) < Mathf.Epsilon || MathF.Abs(scale.z) < Mathf.Epsilon)
            {
                return Quaternion.identity;
            }

            // For a mirrored matrix scale.x is negative, and dividing by it flips the first column
            // back, leaving a pure rotation for FromBasis. With a scale of (-1, 1, 1) the column
            // (-1, 0, 0) becomes (1, 0, 0), and the rotation is identity.
            Vector3 r = new Vector3(m00, m10, m20) / scale.x;
            Vector3 u = new Vector3(m01, m11, m21) / scale.y;
            Vector3 f = new Vector3(m02, m12, m22) / scale.z;
            return Quaternion.FromBasis(r, u, f);
        }
    }

    /// <summary>
    /// The scale of a TRS matrix, read as the lengths of the first three columns; when the matrix mirrors,
    /// x carries the negative sign. Skewed matrices only approximate a scale, hence "lossy".
    /// </summary>
    public readonly Vector3 lossyScale
    {
        get
        {
            float sx = new Vector3(m00, m10, m20).magnitude;
            float sy = new Vector3(m01, m11, m21).magnitude;
            float sz = new Vector3(m02, m12, m22).magnitude;
            // Determinant of the upper-left 3x3 block. Column lengths lose their sign, but a
            // negative determinant shows that an odd number of axes is flipped. Which axis it was
            // cannot be recovered: a scale of (1, -1, 1) reads back as (-1, 1, 1), and rotation
            // accounts for the difference. Two flipped axes read as positive scale with a half
            // turn.
            float det3 = m00 * (m11 * m22 - m12 * m21) - m01 * (m10 * m22 - m12 * m20) + m02 * (m10 * m21 - m11 * m20);
            return new Vector3(det3 < 0f ? -sx : sx, sy, sz);
        }
    }

    public readonly Vector4 GetColumn(int index) => index switch
    {
        0 => new Vector4(m00, m10, m20, m30),
        1 => new Vector4(m01, m11, m21, m31),
        2 => new Vector4(m02, m12, m22, m32),
        3 => new Vector4(m03, m13, m23, m33),
        _ => throw new IndexOutOfRangeException("Invalid column index " + index.ToString(CultureInfo.InvariantCulture)),
    };

    public readonly Vector4 GetRow(int index) => index switch
    {
        0 => new Vector4(m00, m01, m02, m03),
        1 => new Vector4(m10, m11, m12, m13),
        2 => new Vector4(m20, m21, m22, m23),
        3 => new Vector4(m30, m31, m32, m33),
        _ => throw new IndexOutOfRangeException("Invalid row index " + index.ToString(CultureInfo.InvariantCulture)),
    };

    /// <summary>
    /// A column outside 0..3 throws on the first write, before any element has changed.
    /// </summary>
    public void SetColumn(int index, Vector4 column)
    {
        this[0, index] = column.x;
        this[1, index] = column.y;
        this[2, index] = column.z;
        this[3, index] = column.w;
    }

    /// <summary>
    /// Elements of a row lie four apart in index order: row 1 writes indices 1, 5, 9 and 13.
    /// </summary>
    public void SetRow(int index, Vector4 row)
    {
        this[index, 0] = row.x;
        this[index, 1] = row.y;
        this[index, 2] = row.z;
        this[index, 3] = row.w;
    }

    /// <summary>The translation column.</summary>
    public readonly Vector3 GetPosition() => new(m03, m13, m23);

    /// <summary>
    /// Replaces all sixteen elements; nothing of the previous transform is combined in.
    /// </summary>
    public void SetTRS(Vector3 pos, Quaternion q, Vector3 s) => this = TRS(pos, q, s);

    /// <summary>Transforms a point with the full matrix, dividing by the resulting w (projective).</summary>
    public readonly Vector3 MultiplyPoint(Vector3 point)
    {
        float px = m00 * point.x + m01 * point.y + m02 * point.z + m03;
        float py = m10 * point.x + m11 * point.y + m12 * point.z + m13;
        float pz = m20 * point.x + m21 * point.y + m22 * point.z + m23;
        float pw = m30 * point.x + m31 * point.y + m32 * point.z + m33;
        // For an affine matrix pw is 1 and the division changes nothing. For a matrix from
        // Perspective pw is -z, so a point at z = -10 is divided by 10, which makes distant things
        // smaller. A pw of zero does not throw; it yields infinities or NaN.
        float inv = 1f / pw;
        return new Vector3(px * inv, py * inv, pz * inv);
    }

    /// <summary>Transforms a point by an affine matrix (the bottom row is ignored); cheaper than <see cref="MultiplyPoint"/>.</summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 point) => new(
        m00 * point.x + m01 * point.y + m02 * point.z + m03,
        m10 * point.x + m11 * point.y + m12 * point.z + m13,
        m20 * point.x + m21 * point.y + m22 * point.z + m23);

    /// <summary>Transforms a direction: rotation and scale only, no translation.</summary>
    public readonly Vector3 MultiplyVector(Vector3 vector) => new(
        m00 * vector.x + m01 * vector.y + m02 * vector.z,
        m10 * vector.x + m11 * vector.y + m12 * vector.z,
        m20 * vector.x + m21 * vector.y + m22 * vector.z);

    /// <summary>Translation, then rotation, then scale as one matrix: a point is scaled, rotated, then moved.</summary>
    public static Matrix4x4 TRS(Vector3 pos, Quaternion q, Vector3 s)
    {
        // The formulas below expect a unit quaternion; any other length distorts the rotation
        // part. The products are computed once because each is used in more than one element.
        float x = q.x, y = q.y, z = q.z, w = q.w;
        float xx = x * x, yy = y * y, zz = z * z;
        float xy = x * y, xz = x * z, yz = y * z;
        float wx = w * x, wy = w * y, wz = w * z;

        Matrix4x4 m;
        // Each rotation column is multiplied by one scale component, which gives translation *
        // rotation * scale without two full matrix products. For a quarter turn about z, z * z and
        // w * z are both 0.5, so m00 = 1 - 2 * 0.5 = 0 and m10 = 2 * 0.5 = 1: the x axis turns
        // into y.
        m.m00 = (1f - 2f * (yy + zz)) * s.x;
        m.m10 = 2f * (xy + wz) * s.x;
        m.m20 = 2f * (xz - wy) * s.x;
        m.m30 = 0f;
        m.m01 = 2f * (xy - wz) * s.y;
        m.m11 = (1f - 2f * (xx + zz)) * s.y;
        m.m21 = 2f * (yz + wx) * s.y;
        m.m31 = 0f;
        m.m02 = 2f * (xz + wy) * s.z;
        m.m12 = 2f * (yz - wx) * s.z;
        m.m22 = (1f - 2f * (xx + yy)) * s.z;
        m.m32 = 0f;
        m.m03 = pos.x;
        m.m13 = pos.y;
        m.m23 = pos.z;
        m.m33 = 1f;
        return m;
    }

    public static Matrix4x4 Translate(Vector3 vector)
    {
        Matrix4x4 m = identity;
        m.m03 = vector.x;
        m.m13 = vector.y;
        m.m23 = vector.z;
        return m;
    }

    /// <summary>
    /// Goes through TRS, so q must be a unit quaternion here too.
    /// </summary>
    public static Matrix4x4 Rotate(Quaternion q) => TRS(Vector3.zero, q, Vector3.one);

    public static Matrix4x4 Scale(Vector3 vector)
    {
        Matrix4x4 m = default;
        m.m00 = vector.x;
        m.m11 = vector.y;
        m.m22 = vector.z;
        // Keeps w at 1 for points; with 0 here, a product with a translation would lose the
        // translation.
        m.m33 = 1f;
        return m;
    }

    /// <summary>
    /// Rows are passed where the constructor expects columns, and that swap is the whole
    /// transposition.
    /// </summary>
    public static Matrix4x4 Transpose(Matrix4x4 m) => new(m.GetRow(0), m.GetRow(1), m.GetRow(2), m.GetRow(3));

    /// <summary>
    /// Runs the full inversion and discards the inverse, so for an invertible matrix it costs as
    /// much as Inverse.
    /// </summary>
    public static float Determinant(Matrix4x4 m) => (float)Invert(m, out _);

    /// <summary>The inverse of <paramref name="m"/>, or <see cref="zero"/> when it is singular.</summary>
    public static Matrix4x4 Inverse(Matrix4x4 m)
    {
        Invert(m, out Matrix4x4 result);
        return result;
    }

    /// <summary>An OpenGL-style perspective projection; <paramref name="fov"/> is the vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fov, float aspect, float zNear, float zFar)
    {
        // The angle is halved because it spans both sides of the view axis: 90 degrees gives
        // tan(45°) = 1 and cot = 1. The angle and aspect must not be zero, and zNear and zFar must
        // differ, or the divisions below produce non-finite elements.
        float cot = 1f / MathF.Tan(fov * Mathf.Deg2Rad * 0.5f);
        float depth = zNear - zFar;
        Matrix4x4 m = default;
        m.m00 = cot / aspect;
        m.m11 = cot;
        // Together with m23 this maps z = -zNear to -1 and z = -zFar to 1 after the divide by w.
        // With planes at 1 and 3, m22 = -2 and m23 = -3: z = -1 gives -1 / 1, and z = -3 gives 3 /
        // 3.
        m.m22 = (zFar + zNear) / depth;
        m.m23 = 2f * zFar * zNear / depth;
        // Copies -z into w for the later perspective divide; m33 must stay 0 for this to hold.
        m.m32 = -1f;
        return m;
    }

    /// <summary>An OpenGL-style orthographic projection mapping the box to -1..1 on each axis.</summary>
    public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float zNear, float zFar)
    {
        Matrix4x4 m = identity;
        // The diagonal scales the box to a width of 2 and the last column centres it. From left =
        // 0 to right = 10, m00 = 0.2 and m03 = -1, so x = 0 maps to -1 and x = 10 to 1. Opposite
        // sides must not be equal.
        m.m00 = 2f / (right - left);
        m.m11 = 2f / (top - bottom);
        // Negative because the view looks along -z: z = -zNear maps to -1 and z = -zFar to 1.
        m.m22 = -2f / (zFar - zNear);
        m.m03 = -(right + left) / (right - left);
        m.m13 = -(top + bottom) / (top - bottom);
        m.m23 = -(zFar + zNear) / (zFar - zNear);
        return m;
    }

    /// <summary>
    /// The transform of an object placed at <paramref name="from"/> whose forward axis points at <paramref name="to"/>
    /// (an object-to-world matrix, not a view matrix).
    /// </summary>
    public static Matrix4x4 LookAt(Vector3 from, Vector3 to, Vector3 up)
    {
        Vector3 f = Vector3.Normalize(to - from);
        // A unit vector has a squared length of 1 and a zero vector 0, so 0.5 separates the two
        // despite rounding. It catches the case where both points coincide and there is no
        // direction to face.
        if (f.sqrMagnitude < 0.5f)
        {
            f = Vector3.forward;
        }

        Vector3 r = Vector3.Normalize(Vector3.Cross(up, f));
        // The cross product vanishes when up is parallel to the forward axis, for example when
        // looking straight up. Some perpendicular axis is then chosen, so the roll around the view
        // direction is arbitrary.
        if (r.sqrMagnitude < 0.5f)
        {
            r = Vector3.AnyPerpendicular(f);
        }

        // Recomputed rather than taken from the argument, so the axes are perpendicular even if up
        // was tilted. With forward (0, 0, 1) and up (0, 1, 0), r is (1, 0, 0) and u is (0, 1, 0).
        Vector3 u = Vector3.Cross(f, r);
        return new Matrix4x4(
            new Vector4(r.x, r.y, r.z, 0f),
            new Vector4(u.x, u.y, u.z, 0f),
            new Vector4(f.x, f.y, f.z, 0f),
            new Vector4(from.x, from.y, from.z, 1f));
    }

    /// <summary>
    /// Each result element is a row of lhs times a column of rhs, so order matters. Moving by 5 and
    /// scaling by 2 on x takes 1 to 7 as Translate * Scale, but to 12 as Scale * Translate.
    /// </summary>
    public static Matrix4x4 operator *(Matrix4x4 lhs, Matrix4x4 rhs)
    {
        Matrix4x4 r;
        r.m00 = lhs.m00 * rhs.m00 + lhs.m01 * rhs.m10 + lhs.m02 * rhs.m20 + lhs.m03 * rhs.m30;
        r.m01 = lhs.m00 * rhs.m01 + lhs.m01 * rhs.m11 + lhs.m02 * rhs.m21 + lhs.m03 * rhs.m31;
        r.m02 = lhs.m00 * rhs.m02 + lhs.m01 * rhs.m12 + lhs.m02 * rhs.m22 + lhs.m03 * rhs.m32;
        r.m03 = lhs.m00 * rhs.m03 + lhs.m01 * rhs.m13 + lhs.m02 * rhs.m23 + lhs.m03 * rhs.m33;

        r.m10 = lhs.m10 * rhs.m00 + lhs.m11 * rhs.m10 + lhs.m12 * rhs.m20 + lhs.m13 * rhs.m30;
        r.m11 = lhs.m10 * rhs.m01 + lhs.m11 * rhs.m11 + lhs.m12 * rhs.m21 + lhs.m13 * rhs.m31;
        r.m12 = lhs.m10 * rhs.m02 + lhs.m11 * rhs.m12 + lhs.m12 * rhs.m22 + lhs.m13 * rhs.m32;
        r.m13 = lhs.m10 * rhs.m03 + lhs.m11 * rhs.m13 + lhs.m12 * rhs.m23 + lhs.m13 * rhs.m33;

        r.m20 = lhs.m20 * rhs.m00 + lhs.m21 * rhs.m10 + lhs.m22 * rhs.m20 + lhs.m23 * rhs.m30;
        r.m21 = lhs.m20 * rhs.m01 + lhs.m21 * rhs.m11 + lhs.m22 * rhs.m21 + lhs.m23 * rhs.m31;
        r.m22 = lhs.m20 * rhs.m02 + lhs.m21 * rhs.m12 + lhs.m22 * rhs.m22 + lhs.m23 * rhs.m32;
        r.m23 = lhs.m20 * rhs.m03 + lhs.m21 * rhs.m13 + lhs.m22 * rhs.m23 + lhs.m23 * rhs.m33;

        r.m30 = lhs.m30 * rhs.m00 + lhs.m31 * rhs.m10 + lhs.m32 * rhs.m20 + lhs.m33 * rhs.m30;
        r.m31 = lhs.m30 * rhs.m01 + lhs.m31 * rhs.m11 + lhs.m32 * rhs.m21 + lhs.m33 * rhs.m31;
        r.m32 = lhs.m30 * rhs.m02 + lhs.m31 * rhs.m12 + lhs.m32 * rhs.m22 + lhs.m33 * rhs.m32;
        r.m33 = lhs.m30 * rhs.m03 + lhs.m31 * rhs.m13 + lhs.m32 * rhs.m23 + lhs.m33 * rhs.m33;
        return r;
    }

    /// <summary>
    /// Leaves w undivided, unlike MultiplyPoint. An input w of 1 picks up the translation column,
    /// and 0 ignores it.
    /// </summary>
    public static Vector4 operator *(Matrix4x4 lhs, Vector4 vector) => new(
        lhs.m00 * vector.x + lhs.m01 * vector.y + lhs.m02 * vector.z + lhs.m03 * vector.w,
        lhs.m10 * vector.x + lhs.m11 * vector.y + lhs.m12 * vector.z + lhs.m13 * vector.w,
        lhs.m20 * vector.x + lhs.m21 * vector.y + lhs.m22 * vector.z + lhs.m23 * vector.w,
        lhs.m30 * vector.x + lhs.m31 * vector.y + lhs.m32 * vector.z + lhs.m33 * vector.w);

    public static bool operator ==(Matrix4x4 lhs, Matrix4x4 rhs) =>
        lhs.GetColumn(0) == rhs.GetColumn(0) && lhs.GetColumn(1) == rhs.GetColumn(1)
        && lhs.GetColumn(2) == rhs.GetColumn(2) && lhs.GetColumn(3) == rhs.GetColumn(3);

    public static bool operator !=(Matrix4x4 lhs, Matrix4x4 rhs) => !(lhs == rhs);

    public readonly bool Equals(Matrix4x4 other)
    {
        for (int i = 0; i < 16; i++)
        {
            // float.Equals treats NaN as equal to NaN, so a matrix containing NaN still equals its
            // own copy, which == on floats would deny.
            if (!this[i].Equals(other[i]))
            {
                return false;
            }
        }

        return true;
    }

    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);

    /// <summary>
    /// Pairs with the exact Equals, not with ==: two matrices that == accepts as close may hash
    /// differently. HashCode.Combine is seeded per process, so the value must not be stored.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(GetColumn(0), GetColumn(1), GetColumn(2), GetColumn(3));

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    /// <summary>Four tab-separated rows, one per line.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        // Defaults to five decimals and culture-independent separators, so the text is the same on
        // every machine unless the caller passes a format or provider.
        format ??= "F5";
        formatProvider ??= CultureInfo.InvariantCulture;
        var sb = new System.Text.StringBuilder();
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 4; col++)
            {
                if (col > 0)
                {
                    sb.Append('\t');
                }

                sb.Append(this[row, col].ToString(format, formatProvider));
            }

            // Added after the last row as well, so the text ends with a line break.
            sb.Append('\n');
        }

        return sb.ToString();
    }

    // Inverse and determinant from 2x2 sub-determinants of the top two and bottom two rows, in double
    // so that near-singular camera matrices keep their precision. Returns the determinant; the inverse
    // is zero when the matrix is singular.
    private static double Invert(Matrix4x4 m, out Matrix4x4 inverse)
    {
        // Widened before any multiplication, so the products and differences below are not rounded
        // to float; only the final elements are.
        double a00 = m.m00, a01 = m.m01, a02 = m.m02, a03 = m.m03;
        double a10 = m.m10, a11 = m.m11, a12 = m.m12, a13 = m.m13;
        double a20 = m.m20, a21 = m.m21, a22 = m.m22, a23 = m.m23;
        double a30 = m.m30, a31 = m.m31, a32 = m.m32, a33 = m.m33;

        // s0 to s5 are the 2x2 determinants of rows 0 and 1 for column pairs 01, 02, 03, 12, 13
        // and 23.
        double s0 = a00 * a11 - a10 * a01;
        double s1 = a00 * a12 - a10 * a02;
        double s2 = a00 * a13 - a10 * a03;
        double s3 = a01 * a12 - a11 * a02;
        double s4 = a01 * a13 - a11 * a03;
        double s5 = a02 * a13 - a12 * a03;

        // The same for rows 2 and 3, numbered so that each s meets the c of the two columns it
        // leaves out when the indices add up to 5: s0 uses columns 0 and 1, c5 columns 2 and 3.
        double c5 = a22 * a33 - a32 * a23;
        double c4 = a21 * a33 - a31 * a23;
        double c3 = a21 * a32 - a31 * a22;
        double c2 = a20 * a33 - a30 * a23;
        double c1 = a20 * a32 - a30 * a22;
        double c0 = a20 * a31 - a30 * a21;

        // Sums each top pair times its complementary bottom pair, with signs set by the column
        // order. For Scale(2, 3, 4), s0 = 6 and c5 = 4, the other terms vanish, and det = 24.
        double det = s0 * c5 - s1 * c4 + s2 * c3 + s3 * c2 - s4 * c1 + s5 * c0;
        // Compares with exactly zero rather than a tolerance, because small determinants can be
        // valid: a uniform scale of 0.0001 has one of about 1e-12 and still inverts. Infinite or
        // NaN determinants also give the zero matrix, but are returned unchanged.
        if (det == 0.0 || !double.IsFinite(det))
        {
            inverse = zero;
            return det;
        }

        double d = 1.0 / det;
        // Each element is a signed cofactor, taken from the transposed position, times 1 / det.
        // For Scale(2, 3, 4), m00 = 3 * 4 / 24 = 0.5, the reciprocal of the x scale.
        inverse.m00 = (float)((a11 * c5 - a12 * c4 + a13 * c3) * d);
        inverse.m01 = (float)((-a01 * c5 + a02 * c4 - a03 * c3) * d);
        inverse.m02 = (float)((a31 * s5 - a32 * s4 + a33 * s3) * d);
        inverse.m03 = (float)((-a21 * s5 + a22 * s4 - a23 * s3) * d);

        // The pattern repeats in each row: the first two columns combine elements of the top rows
        // with c values, the last two combine elements of the bottom rows with s values. Signs
        // alternate like a chessboard.
        inverse.m10 = (float)((-a10 * c5 + a12 * c2 - a13 * c1) * d);
        inverse.m11 = (float)((a00 * c5 - a02 * c2 + a03 * c1) * d);
        inverse.m12 = (float)((-a30 * s5 + a32 * s2 - a33 * s1) * d);
        inverse.m13 = (float)((a20 * s5 - a22 * s2 + a23 * s1) * d);

        inverse.m20 = (float)((a10 * c4 - a11 * c2 + a13 * c0) * d);
        inverse.m21 = (float)((-a00 * c4 + a01 * c2 - a03 * c0) * d);
        inverse.m22 = (float)((a30 * s4 - a31 * s2 + a33 * s0) * d);
        inverse.m23 = (float)((-a20 * s4 + a21 * s2 - a23 * s0) * d);

        inverse.m30 = (float)((-a10 * c3 + a11 * c1 - a12 * c0) * d);
        inverse.m31 = (float)((a00 * c3 - a01 * c1 + a02 * c0) * d);
        inverse.m32 = (float)((-a30 * s3 + a31 * s1 - a32 * s0) * d);
        inverse.m33 = (float)((a20 * s3 - a21 * s1 + a22 * s0) * d);
        return det;
    }
}
