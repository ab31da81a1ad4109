namespace Helvane.TesterGUI;

/// <summary>
/// A rectangle as the configuration writes it, {"x", "y", "width", "height"}; the engine's
/// <see cref="Rect"/> keeps its values in private fields that configuration JSON cannot name.
/// </summary>
[Serializable]
public struct SerializableRect : IEquatable<SerializableRect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public SerializableRect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public static implicit operator Rect(SerializableRect r) => new(r.x, r.y, r.width, r.height);

    public static implicit operator SerializableRect(Rect r) => new(r.x, r.y, r.width, r.height);

    public readonly bool Equals(SerializableRect other) => x == other.x && y == other.y && width == other.width && height == other.height;

    public override readonly bool Equals(object? obj) => obj is SerializableRect other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public static bool operator ==(SerializableRect a, SerializableRect b) => a.Equals(b);

    public static bool operator !=(SerializableRect a, SerializableRect b) => !a.Equals(b);
}
