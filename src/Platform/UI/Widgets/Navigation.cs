namespace Wagmoor.Platform.UI;

/// <summary>
/// How the selection moves between selectables with the arrow keys. Stored; the desktop build
/// moves nothing by arrow keys. A mode of <see cref="Mode.None"/> also keeps a press from
/// selecting the control.
/// </summary>
[Serializable]
public struct Navigation : IEquatable<Navigation>
{
    [Flags]
    public enum Mode
    {
        None = 0,
        Horizontal = 1,
        Vertical = 2,
        Automatic = 3,
        Explicit = 4,
    }

    [SerializeField] private Mode navigationMode;
    [SerializeField] private bool wrap;
    [SerializeField] private Selectable? up;
    [SerializeField] private Selectable? down;
    [SerializeField] private Selectable? left;
    [SerializeField] private Selectable? right;

    public static Navigation defaultNavigation => new() { navigationMode = Mode.Automatic };

    public Mode mode { readonly get => navigationMode; set => navigationMode = value; }

    public bool wrapAround { readonly get => wrap; set => wrap = value; }

    public Selectable? selectOnUp { readonly get => up; set => up = value; }

    public Selectable? selectOnDown { readonly get => down; set => down = value; }

    public Selectable? selectOnLeft { readonly get => left; set => left = value; }

    public Selectable? selectOnRight { readonly get => right; set => right = value; }

    public readonly bool Equals(Navigation other) =>
        navigationMode == other.navigationMode && wrap == other.wrap && ReferenceEquals(up, other.up)
        && ReferenceEquals(down, other.down) && ReferenceEquals(left, other.left) && ReferenceEquals(right, other.right);

    public override readonly bool Equals(object? obj) => obj is Navigation other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(navigationMode, wrap, up, down, left, right);
}
