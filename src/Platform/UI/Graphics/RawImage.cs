namespace Wagmoor.Platform.UI;

/// <summary>A whole texture on a canvas (a photo, a render texture), showing the part <see cref="uvRect"/> of it stretched to the rectangle.</summary>
public class RawImage : MaskableGraphic
{
    [SerializeField] private Texture? textureValue;
    [SerializeField] private Rect uvRectValue = new(0f, 0f, 1f, 1f);

    /// <summary>The texture; null draws the plain colour.</summary>
    public Texture? texture
    {
        get => textureValue;
        set
        {
            if (ReferenceEquals(textureValue, value)) return;
            textureValue = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The part of the texture shown, in texture coordinates (origin bottom-left).</summary>
    public Rect uvRect
    {
        get => uvRectValue;
        set
        {
            if (uvRectValue == value) return;
            uvRectValue = value;
            SetVerticesDirty();
        }
    }

    public override Texture? mainTexture => textureValue;

    /// <summary>Sizes the rectangle to the texture's shown part in pixels.</summary>
    public override void SetNativeSize()
    {
        var t = textureValue;
        if (t == null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(t!.width * uvRectValue.width, t.height * uvRectValue.height);
    }

    private protected override void PopulateGeometry(UiGeometry g, Rect r)
    {
        g.Texture = textureValue;
        var uv = uvRectValue;
        g.AddQuad(r.xMin, r.yMin, r.xMax, r.yMax, uv.xMin, uv.yMin, uv.xMax, uv.yMax);
    }
}
