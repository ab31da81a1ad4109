namespace Wagmoor.Platform.UI;

/// <summary>A graphic that the masks above it clip (images, raw images, texts).</summary>
public abstract class MaskableGraphic : Graphic
{
    [SerializeField] private bool maskableValue = true;

    /// <summary>Whether masks above the element clip it (and its hit area). On by default.</summary>
    public bool maskable
    {
        get => maskableValue;
        set => maskableValue = value;
    }

    internal override bool ClippedByMasks => maskableValue;
}
