namespace Wagmoor.Platform.UI;

/// <summary>
/// A picture on a canvas: a sprite, or a plain colour when it has none (placeholder art, which
/// may round its corners with <see cref="cornerRadius"/>). It draws simple (stretched to the
/// rectangle), sliced (the sprite's border kept at its size, the middle stretched), tiled, or
/// filled: a share (<see cref="fillAmount"/>) of it, cut horizontally, vertically or radially from
/// <see cref="fillOrigin"/>. The colour multiplies the sprite. The pointer hits the whole
/// rectangle whatever the fill, when <see cref="Graphic.raycastTarget"/> is on.
/// </summary>
public partial class Image : MaskableGraphic, ILayoutElement
{
    /// <summary>How the picture covers the rectangle.</summary>
    public enum Type
    {
        Simple = 0,
        Sliced = 1,
        Tiled = 2,
        Filled = 3,
    }

    /// <summary>How a filled image is cut.</summary>
    public enum FillMethod
    {
        Horizontal = 0,
        Vertical = 1,
        Radial90 = 2,
        Radial180 = 3,
        Radial360 = 4,
    }

    /// <summary>Fill origins of <see cref="FillMethod.Horizontal"/>.</summary>
    public enum OriginHorizontal
    {
        Left = 0,
        Right = 1,
    }

    /// <summary>Fill origins of <see cref="FillMethod.Vertical"/>.</summary>
    public enum OriginVertical
    {
        Bottom = 0,
        Top = 1,
    }

    /// <summary>Fill origins of <see cref="FillMethod.Radial90"/>: the corner the sweep turns about.</summary>
    public enum Origin90
    {
        BottomLeft = 0,
        TopLeft = 1,
        TopRight = 2,
        BottomRight = 3,
    }

    /// <summary>Fill origins of <see cref="FillMethod.Radial180"/>: the edge whose middle the sweep turns about.</summary>
    public enum Origin180
    {
        Bottom = 0,
        Left = 1,
        Top = 2,
        Right = 3,
    }

    /// <summary>Fill origins of <see cref="FillMethod.Radial360"/>: the direction from the centre the sweep starts in.</summary>
    public enum Origin360
    {
        Bottom = 0,
        Right = 1,
        Top = 2,
        Left = 3,
    }

    [SerializeField] private Sprite? spriteValue;
    [SerializeField] private Type typeValue = Type.Simple;
    [SerializeField] private bool preserveAspectValue;
    [SerializeField] private bool fillCenterValue = true;
    [SerializeField] private FillMethod fillMethodValue = FillMethod.Radial360;
    [SerializeField] private float fillAmountValue = 1f;
    [SerializeField] private bool fillClockwiseValue = true;
    [SerializeField] private int fillOriginValue;
    [SerializeField] private bool useSpriteMeshValue;
    [SerializeField] private float pixelsPerUnitMultiplierValue = 1f;
    [SerializeField] private float cornerRadiusValue;
    [SerializeField] private float alphaHitTestMinimumThresholdValue;

    // Shown in place of the sprite by a selectable's sprite-swap transition; not serialised.
    [NonSerialized] private Sprite? overrideSpriteValue;

    /// <summary>The picture; null draws the plain colour.</summary>
    public Sprite? sprite
    {
        get => spriteValue;
        set
        {
            if (ReferenceEquals(spriteValue, value)) return;
            spriteValue = value;
            SetAllDirty();
        }
    }

    /// <summary>The picture drawn: a sprite set here for the moment (the sprite-swap transition's), else <see cref="sprite"/>.</summary>
    public Sprite? overrideSprite
    {
        get => overrideSpriteValue != null ? overrideSpriteValue : spriteValue;
        set
        {
            if (ReferenceEquals(overrideSpriteValue, value)) return;
            overrideSpriteValue = value;
            SetAllDirty();
        }
    }

    public Type type
    {
        get => typeValue;
        set
        {
            if (typeValue == value) return;
            typeValue = value;
            SetAllDirty();
        }
    }

    /// <summary>Keep the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool preserveAspect
    {
        get => preserveAspectValue;
        set
        {
            if (preserveAspectValue == value) return;
            preserveAspectValue = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Draw the middle of a sliced image.</summary>
    public bool fillCenter
    {
        get => fillCenterValue;
        set
        {
            if (fillCenterValue == value) return;
            fillCenterValue = value;
            SetVerticesDirty();
        }
    }

    public FillMethod fillMethod
    {
        get => fillMethodValue;
        set
        {
            if (fillMethodValue == value) return;
            fillMethodValue = value;
            fillOriginValue = 0;
            SetVerticesDirty();
        }
    }

    /// <summary>The share drawn of a filled image, 0 to 1.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set
        {
            float v = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
            if (fillAmountValue == v) return;
            fillAmountValue = v;
            SetVerticesDirty();
        }
    }

    /// <summary>Radial fills sweep clockwise (else counter-clockwise).</summary>
    public bool fillClockwise
    {
        get => fillClockwiseValue;
        set
        {
            if (fillClockwiseValue == value) return;
            fillClockwiseValue = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Where the fill starts: a value of <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/>, <see cref="Origin90"/>, <see cref="Origin180"/> or <see cref="Origin360"/>, by <see cref="fillMethod"/>.</summary>
    public int fillOrigin
    {
        get => fillOriginValue;
        set
        {
            if (fillOriginValue == value) return;
            fillOriginValue = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Stored; sprites are drawn as quads.</summary>
    public bool useSpriteMesh
    {
        get => useSpriteMeshValue;
        set => useSpriteMeshValue = value;
    }

    /// <summary>Scales the border of sliced and the tiles of tiled images down (above 1) or up.</summary>
    public float pixelsPerUnitMultiplier
    {
        get => pixelsPerUnitMultiplierValue;
        set
        {
            float v = System.Math.Max(0.01f, value);
            if (pixelsPerUnitMultiplierValue == v) return;
            pixelsPerUnitMultiplierValue = v;
            SetVerticesDirty();
        }
    }

    /// <summary>
    /// Rounds the corners of an image without a sprite by this radius, in reference units (0:
    /// square). Placeholder art uses it for buttons and panels.
    /// </summary>
    public float cornerRadius
    {
        get => cornerRadiusValue;
        set
        {
            float v = float.IsFinite(value) ? System.Math.Max(0f, value) : 0f;
            if (cornerRadiusValue == v) return;
            cornerRadiusValue = v;
            SetVerticesDirty();
        }
    }

    /// <summary>Stored; the pointer hits the whole rectangle whatever the picture's transparency.</summary>
    public float alphaHitTestMinimumThreshold
    {
        get => alphaHitTestMinimumThresholdValue;
        set => alphaHitTestMinimumThresholdValue = value;
    }

    /// <summary>Whether the drawn sprite has a border for slicing.</summary>
    public bool hasBorder
    {
        get
        {
            var s = overrideSprite;
            return s != null && s!.border.sqrMagnitude > 0f;
        }
    }

    /// <summary>Sprite pixels per reference unit of the canvas.</summary>
    public float pixelsPerUnit
    {
        get
        {
            var s = overrideSprite;
            float spritePpu = s != null ? s!.pixelsPerUnit : 100f;
            var c = canvas;
            float reference = c is not null ? c.referencePixelsPerUnit : 100f;
            return reference > 0f ? spritePpu / reference : 1f;
        }
    }

    public override Texture? mainTexture
    {
        get
        {
            var s = overrideSprite;
            return s != null ? s!.texture : null;
        }
    }

    /// <summary>Sizes the rectangle to the sprite's size in reference units.</summary>
    public override void SetNativeSize()
    {
        var s = overrideSprite;
        if (s == null) return;
        float ppu = pixelsPerUnit;
        var size = new Vector2(s!.rect.width / ppu, s.rect.height / ppu);
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = size;
        SetAllDirty();
    }

    public virtual void CalculateLayoutInputHorizontal() { }

    public virtual void CalculateLayoutInputVertical() { }

    public virtual float minWidth => 0f;

    /// <summary>The sprite's width in reference units (sliced: its borders'), 0 without a sprite.</summary>
    public virtual float preferredWidth
    {
        get
        {
            var s = overrideSprite;
            if (s == null) return 0f;
            if (typeValue is Type.Sliced or Type.Tiled) return (s!.border.x + s.border.z) / pixelsPerUnit;
            return s!.rect.width / pixelsPerUnit;
        }
    }

    public virtual float flexibleWidth => -1f;

    public virtual float minHeight => 0f;

    public virtual float preferredHeight
    {
        get
        {
            var s = overrideSprite;
            if (s == null) return 0f;
            if (typeValue is Type.Sliced or Type.Tiled) return (s!.border.y + s.border.w) / pixelsPerUnit;
            return s!.rect.height / pixelsPerUnit;
        }
    }

    public virtual float flexibleHeight => -1f;

    public virtual int layoutPriority => 0;
}
