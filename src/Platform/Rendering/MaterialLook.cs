namespace Wagmoor.Platform.Rendering;

/// <summary>What the drawing reads from a material, gathered once per change of the material.</summary>
internal readonly struct MaterialLook
{
    public readonly Color Color;
    public readonly Texture? MainTexture;
    public readonly Vector4 MainTextureTransform;
    public readonly Texture? TextureA;
    public readonly Texture? TextureB;
    public readonly float Glossiness;
    public readonly Color Tint;
    public readonly float TintAmount;
    public readonly float Fill;
    public readonly bool HasFill;
    public readonly Color Emission;
    public readonly bool Transparent;

    private MaterialLook(Material m)
    {
        Color = m.color;
        MainTexture = m.mainTexture;
        MainTextureTransform = m.TextureTransform(Shader.MainTexId);
        var a = m.GetTexture(Shader.TexAId);
        var b = m.GetTexture(Shader.TexBId);
        bool blend = a is not null && b is not null;
        TextureA = blend ? a : null;
        TextureB = blend ? b : null;
        // The lit shader's highlight shows only where a material asks for gloss itself: the
        // standard shader's default of 0.5 would make every placeholder shape shiny.
        Glossiness = m.HasOwnValue(Shader.GlossinessId) ? Mathf.Clamp01(m.GetFloat(Shader.GlossinessId)) : 0f;
        if (m.HasOwnValue(Shader.Color1Id))
        {
            Tint = m.GetColor(Shader.Color1Id);
            float factor = m.HasOwnValue(Shader.BlendFId) ? Mathf.Clamp01(m.GetFloat(Shader.BlendFId)) : 1f;
            TintAmount = factor * Mathf.Clamp01(Tint.a);
        }
        else
        {
            Tint = Color.white;
            TintAmount = 0f;
        }
        HasFill = m.HasOwnValue(Shader.FillId);
        Fill = HasFill ? Mathf.Clamp01(m.GetFloat(Shader.FillId)) : 1f;
        Emission = m.HasOwnValue(Shader.EmissionColorId) ? m.GetColor(Shader.EmissionColorId) : Color.black;
        Transparent = m.renderQueue >= 2500 || Color.a < 0.999f;
    }

    public static MaterialLook From(Material m) => new(m);
}
