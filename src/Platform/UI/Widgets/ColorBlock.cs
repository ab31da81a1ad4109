namespace Wagmoor.Platform.UI;

/// <summary>
/// The tints of a selectable's target graphic in its five states, multiplied by
/// <see cref="colorMultiplier"/>, and how long a change of state fades.
/// </summary>
[Serializable]
public struct ColorBlock : IEquatable<ColorBlock>
{
    [SerializeField] private Color normal;
    [SerializeField] private Color highlighted;
    [SerializeField] private Color pressed;
    [SerializeField] private Color selected;
    [SerializeField] private Color disabled;
    [SerializeField] private float multiplier;
    [SerializeField] private float fade;

    /// <summary>White when normal, slightly darker when highlighted or selected, darker pressed, half-transparent grey disabled; 0.1 s fades.</summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normal = new Color(1f, 1f, 1f, 1f),
        highlighted = new Color(0.9607843f, 0.9607843f, 0.9607843f, 1f),
        pressed = new Color(0.78431374f, 0.78431374f, 0.78431374f, 1f),
        selected = new Color(0.9607843f, 0.9607843f, 0.9607843f, 1f),
        disabled = new Color(0.78431374f, 0.78431374f, 0.78431374f, 0.5019608f),
        multiplier = 1f,
        fade = 0.1f,
    };

    public Color normalColor { readonly get => normal; set => normal = value; }

    public Color highlightedColor { readonly get => highlighted; set => highlighted = value; }

    public Color pressedColor { readonly get => pressed; set => pressed = value; }

    public Color selectedColor { readonly get => selected; set => selected = value; }

    public Color disabledColor { readonly get => disabled; set => disabled = value; }

    /// <summary>Multiplies every state's tint (1 to 5).</summary>
    public float colorMultiplier { readonly get => multiplier; set => multiplier = value; }

    /// <summary>Seconds a change of state fades over.</summary>
    public float fadeDuration { readonly get => fade; set => fade = value; }

    public readonly bool Equals(ColorBlock other) =>
        normal == other.normal && highlighted == other.highlighted && pressed == other.pressed && selected == other.selected
        && disabled == other.disabled && multiplier == other.multiplier && fade == other.fade;

    public override readonly bool Equals(object? obj) => obj is ColorBlock other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(normal, highlighted, pressed, selected, disabled, multiplier, fade);

    public static bool operator ==(ColorBlock a, ColorBlock b) => a.Equals(b);

    public static bool operator !=(ColorBlock a, ColorBlock b) => !a.Equals(b);
}
