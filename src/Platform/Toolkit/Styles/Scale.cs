namespace Wagmoor.Platform.Toolkit;

/// <summary>A scale of an element and its children about the element's centre; drawing and picking follow it, layout does not.</summary>
public readonly struct Scale : IEquatable<Scale>
{
    public Scale(Vector2 scale) => value = new Vector3(scale.x, scale.y, 1f);

    public Scale(Vector3 scale) => value = scale;

    public Vector3 value { get; }

    public static Scale None() => new(Vector3.one);

    public bool Equals(Scale other) => value == other.value;

    public override bool Equals(object? obj) => obj is Scale s && Equals(s);

    public override int GetHashCode() => value.GetHashCode();
}
