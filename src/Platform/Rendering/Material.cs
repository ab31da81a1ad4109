namespace Wagmoor.Platform.Rendering;

/// <summary>
/// How a surface is drawn: a shader and named properties (floats, colours, vectors, textures).
/// Properties the material was never given answer with the shader's default, else 0, clear or
/// null. <see cref="color"/> is "_Color" and <see cref="mainTexture"/> is "_MainTex".
/// </summary>
/// <remarks>
/// The drawn look reads these properties: "_Color" (tint and alpha), "_MainTex" with its offset
/// and scale, "_TexA"/"_TexB" (when both are set, blended by the mesh's vertex red: A at 0, B at 1),
/// "_Glossiness" (highlight), "_Color1" with "_BlendF" (a tint blended in by the factor), "_Fill"
/// (the mesh is shown filled from the bottom up to that share) and "_EmissionColor".
/// </remarks>
public class Material : Object, IAssetCopy
{
    private readonly Dictionary<int, float> floats = new();
    private readonly Dictionary<int, int> ints = new();
    private readonly Dictionary<int, Color> colors = new();
    private readonly Dictionary<int, Vector4> vectors = new();
    private readonly Dictionary<int, Texture?> textures = new();
    private readonly Dictionary<int, Vector4> textureTransforms = new();
    private readonly List<string> keywords = new();
    private Shader shaderValue;
    private int customRenderQueue = -1;
    private int version = 1;
    private int resolvedVersion;
    private MaterialLook look;

    public Material(Shader? shader)
    {
        shaderValue = shader is null ? Shader.Standard : shader;
        name = string.Empty;
    }

    /// <summary>A copy of <paramref name="source"/>: same shader, same property values.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shaderValue = source.shaderValue;
        name = source.name;
        CopyPropertiesFromMaterial(source);
        customRenderQueue = source.customRenderQueue;
    }

    public Shader shader
    {
        get => shaderValue;
        set
        {
            shaderValue = value is null ? Shader.Standard : value;
            Touch();
        }
    }

    /// <summary>The "_Color" property.</summary>
    public Color color
    {
        get => GetColor(Shader.ColorId);
        set => SetColor(Shader.ColorId, value);
    }

    /// <summary>The "_MainTex" property.</summary>
    public Texture? mainTexture
    {
        get => GetTexture(Shader.MainTexId);
        set => SetTexture(Shader.MainTexId, value);
    }

    public Vector2 mainTextureOffset
    {
        get => GetTextureOffset(Shader.MainTexId);
        set => SetTextureOffset(Shader.MainTexId, value);
    }

    public Vector2 mainTextureScale
    {
        get => GetTextureScale(Shader.MainTexId);
        set => SetTextureScale(Shader.MainTexId, value);
    }

    /// <summary>Draw order: below 2500 is opaque, from 2500 up is drawn after, blended. -1 uses the shader's.</summary>
    public int renderQueue
    {
        get => customRenderQueue >= 0 ? customRenderQueue : shaderValue.renderQueue;
        set
        {
            customRenderQueue = value;
            Touch();
        }
    }

    public string[] shaderKeywords
    {
        get => keywords.ToArray();
        set
        {
            keywords.Clear();
            if (value is not null) keywords.AddRange(value);
            Touch();
        }
    }

    public bool enableInstancing { get; set; }

    public bool doubleSidedGI { get; set; }

    public int passCount => 1;

    /// <summary>True when the material was given the property or its shader declares it.</summary>
    public bool HasProperty(string name) => HasProperty(Shader.PropertyToID(name));

    public bool HasProperty(int nameID) =>
        shaderValue.Declares(nameID) || floats.ContainsKey(nameID) || ints.ContainsKey(nameID) || colors.ContainsKey(nameID)
        || vectors.ContainsKey(nameID) || textures.ContainsKey(nameID);

    public bool HasFloat(string name) => HasProperty(name);

    public bool HasColor(string name) => HasProperty(name);

    public bool HasTexture(string name) => HasProperty(name);

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    public void SetFloat(int nameID, float value)
    {
        floats[nameID] = value;
        Touch();
    }

    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    public float GetFloat(int nameID)
    {
        if (floats.TryGetValue(nameID, out float f)) return f;
        if (ints.TryGetValue(nameID, out int i)) return i;
        return shaderValue.TryDefaultFloat(nameID, out f) ? f : 0f;
    }

    public void SetInt(string name, int value) => SetInt(Shader.PropertyToID(name), value);

    public void SetInt(int nameID, int value)
    {
        ints[nameID] = value;
        floats.Remove(nameID);
        Touch();
    }

    public int GetInt(string name) => GetInt(Shader.PropertyToID(name));

    public int GetInt(int nameID)
    {
        if (ints.TryGetValue(nameID, out int i)) return i;
        return (int)GetFloat(nameID);
    }

    public void SetInteger(string name, int value) => SetInt(name, value);

    public void SetInteger(int nameID, int value) => SetInt(nameID, value);

    public int GetInteger(string name) => GetInt(name);

    public int GetInteger(int nameID) => GetInt(nameID);

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    public void SetColor(int nameID, Color value)
    {
        colors[nameID] = value;
        Touch();
    }

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    public Color GetColor(int nameID)
    {
        if (colors.TryGetValue(nameID, out var c)) return c;
        if (vectors.TryGetValue(nameID, out var v)) return v;
        return shaderValue.TryDefaultColor(nameID, out c) ? c : Color.clear;
    }

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);

    public void SetVector(int nameID, Vector4 value)
    {
        vectors[nameID] = value;
        Touch();
    }

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    public Vector4 GetVector(int nameID)
    {
        if (vectors.TryGetValue(nameID, out var v)) return v;
        if (colors.TryGetValue(nameID, out var c)) return c;
        return shaderValue.TryDefaultColor(nameID, out c) ? c : Vector4.zero;
    }

    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToID(name), value);

    public void SetTexture(int nameID, Texture? value)
    {
        textures[nameID] = value;
        Touch();
    }

    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));

    public Texture? GetTexture(int nameID)
    {
        if (!textures.TryGetValue(nameID, out var t)) return null;
        // A texture destroyed since reads as missing.
        return t == null ? null : t;
    }

    public void SetTextureOffset(string name, Vector2 value) => SetTextureOffset(Shader.PropertyToID(name), value);

    public void SetTextureOffset(int nameID, Vector2 value)
    {
        var st = TextureTransform(nameID);
        textureTransforms[nameID] = new Vector4(st.x, st.y, value.x, value.y);
        Touch();
    }

    public Vector2 GetTextureOffset(string name) => GetTextureOffset(Shader.PropertyToID(name));

    public Vector2 GetTextureOffset(int nameID)
    {
        var st = TextureTransform(nameID);
        return new Vector2(st.z, st.w);
    }

    public void SetTextureScale(string name, Vector2 value) => SetTextureScale(Shader.PropertyToID(name), value);

    public void SetTextureScale(int nameID, Vector2 value)
    {
        var st = TextureTransform(nameID);
        textureTransforms[nameID] = new Vector4(value.x, value.y, st.z, st.w);
        Touch();
    }

    public Vector2 GetTextureScale(string name) => GetTextureScale(Shader.PropertyToID(name));

    public Vector2 GetTextureScale(int nameID)
    {
        var st = TextureTransform(nameID);
        return new Vector2(st.x, st.y);
    }

    /// <summary>The names of the texture properties the material was given.</summary>
    public string[] GetTexturePropertyNames()
    {
        var result = new string[textures.Count];
        int i = 0;
        foreach (var id in textures.Keys) result[i++] = Shader.PropertyName(id);
        return result;
    }

    public void EnableKeyword(string keyword)
    {
        if (keywords.Contains(keyword)) return;
        keywords.Add(keyword);
        Touch();
    }

    public void DisableKeyword(string keyword)
    {
        if (keywords.Remove(keyword)) Touch();
    }

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    /// <summary>Takes every property value of <paramref name="source"/> (the shader stays).</summary>
    public void CopyPropertiesFromMaterial(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (ReferenceEquals(source, this)) return;
        Replace(floats, source.floats);
        Replace(ints, source.ints);
        Replace(colors, source.colors);
        Replace(vectors, source.vectors);
        Replace(textures, source.textures);
        Replace(textureTransforms, source.textureTransforms);
        keywords.Clear();
        keywords.AddRange(source.keywords);
        Touch();
    }

    /// <summary>Blends the floats and colours of two materials into this one.</summary>
    public void Lerp(Material start, Material end, float t)
    {
        t = Mathf.Clamp01(t);
        foreach (var (id, a) in start.floats) floats[id] = Mathf.Lerp(a, end.GetFloat(id), t);
        foreach (var (id, a) in start.colors) colors[id] = Color.Lerp(a, end.GetColor(id), t);
        Touch();
    }

    Object IAssetCopy.CopyAsset() => new Material(this) { name = name + "(Clone)" };

    /// <summary>Bumped on every change, so drawing can cache what it derives from the properties.</summary>
    internal int Version => version;

    /// <summary>What the drawing needs from the properties, recomputed only after a change.</summary>
    internal ref readonly MaterialLook Look
    {
        get
        {
            if (resolvedVersion != version)
            {
                look = MaterialLook.From(this);
                resolvedVersion = version;
            }
            return ref look;
        }
    }

    internal bool HasOwnValue(int nameID) => floats.ContainsKey(nameID) || ints.ContainsKey(nameID) || colors.ContainsKey(nameID);

    internal Vector4 TextureTransform(int nameID) => textureTransforms.TryGetValue(nameID, out var st) ? st : new Vector4(1f, 1f, 0f, 0f);

    private void Touch() => version++;

    private static void Replace<TKey, TValue>(Dictionary<TKey, TValue> target, Dictionary<TKey, TValue> source) where TKey : notnull
    {
        target.Clear();
        foreach (var pair in source) target[pair.Key] = pair.Value;
    }
}
