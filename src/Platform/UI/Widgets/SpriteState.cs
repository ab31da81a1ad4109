/*
 * Holds four optional sprite references as one value and compares two such sets slot by slot, by
 * identity.
 */
namespace Wagmoor.Platform.UI;

/// <summary>The pictures a selectable's image shows in its states with the sprite-swap transition; a missing one shows the image's own sprite.</summary>
[Serializable]
public struct SpriteState : IEquatable<SpriteState>
{
    [SerializeField] private Sprite? highlighted;
    [SerializeField] private Sprite? pressed;
    [SerializeField] private Sprite? selected;
    [SerializeField] private Sprite? disabled;

    /// <summary>
    /// This is a struct, so setting a sprite on a copy leaves the holder's state as it was.
    /// </summary>
    public Sprite? highlightedSprite { readonly get => highlighted; set => highlighted = value; }

    public Sprite? pressedSprite { readonly get => pressed; set => pressed = value; }

    public Sprite? selectedSprite { readonly get => selected; set => selected = value; }

    public Sprite? disabledSprite { readonly get => disabled; set => disabled = value; }

    /// <summary>
    /// Two empty slots match, but two separate sprite objects with the same picture do not.
    /// </summary>
    public readonly bool Equals(SpriteState other) =>
        ReferenceEquals(highlighted, other.highlighted) && ReferenceEquals(pressed, other.pressed)
        && ReferenceEquals(selected, other.selected) && ReferenceEquals(disabled, other.disabled);

    public override readonly bool Equals(object? obj) => obj is SpriteState other && Equals(other);

    /// <summary>
    /// Covers the same four slots as Equals, so changing one alters the hash.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(highlighted, pressed, selected, disabled);
}
