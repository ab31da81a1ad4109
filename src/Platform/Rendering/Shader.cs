namespace Wagmoor.Platform.Rendering;

/// <summary>
/// A shader, known by name. Every material is drawn by the engine's one small lit shader; the
/// name decides the defaults of a material's properties and which properties it declares, so
/// <see cref="Material.HasProperty(string)"/> and the getters answer as game code expects.
/// </summary>
public sealed class Shader : Object
{
    /// <summary>The shader new materials get when none is named: lit, coloured, textured.</summary>
    public const string StandardName = "Standard";

    private static readonly Dictionary<string, Shader> byName = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> propertyIds = new(StringComparer.Ordinal);
    private static readonly List<string> propertyNames = new();

    internal static readonly int ColorId = PropertyToID("_Color");
    internal static readonly int MainTexId = PropertyToID("_MainTex");
    internal static readonly int GlossinessId = PropertyToID("_Glossiness");
    internal static readonly int TexAId = PropertyToID("_TexA");
    internal static readonly int TexBId = PropertyToID("_TexB");
    internal static readonly int BlendFId = PropertyToID("_BlendF");
    internal static readonly int Color1Id = PropertyToID("_Color1");
    internal static readonly int FillId = PropertyToID("_Fill");
    internal static readonly int EmissionColorId = PropertyToID("_EmissionColor");
    internal static readonly int TintId = PropertyToID("_Tint");
    internal static readonly int SkyTintId = PropertyToID("_SkyTint");
    internal static readonly int GroundColorId = PropertyToID("_GroundColor");

    private readonly Dictionary<int, float> defaultFloats = new();
    private readonly Dictionary<int, Color> defaultColors = new();
    private readonly HashSet<int> declared = new();

    private Shader(string shaderName)
    {
        name = shaderName;
        DeclareColor("_Color", Color.white);
        Declare("_MainTex");
        if (shaderName.StartsWith("Skybox", StringComparison.Ordinal))
        {
            DeclareColor("_Tint", new Color(0.5f, 0.5f, 0.5f, 0.5f));
            DeclareColor("_SkyTint", new Color(0.5f, 0.5f, 0.5f, 1f));
            DeclareColor("_GroundColor", new Color(0.369f, 0.349f, 0.341f, 1f));
            DeclareFloat("_Exposure", 1.3f);
        }
        else if (shaderName == StandardName || shaderName.StartsWith("Standard", StringComparison.Ordinal))
        {
            DeclareFloat("_Glossiness", 0.5f);
            DeclareFloat("_Metallic", 0f);
            DeclareFloat("_Cutoff", 0.5f);
            DeclareColor("_EmissionColor", Color.black);
            Declare("_BumpMap");
        }
    }

    /// <summary>Render queue of the materials that use this shader (2000: opaque geometry).</summary>
    public int renderQueue => name.Contains("Transparent", StringComparison.OrdinalIgnoreCase) || name.StartsWith("Particles", StringComparison.Ordinal) ? 3000 : 2000;

    /// <summary>Always true: every shader can be drawn.</summary>
    public bool isSupported => true;

    /// <summary>
    /// The shader of that name. Any non-empty name answers (one shader object per name), since the
    /// engine draws every material with its own shader; null or empty gives null.
    /// </summary>
    public static Shader? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        lock (byName)
        {
            if (!byName.TryGetValue(name, out var shader))
            {
                shader = new Shader(name);
                byName.Add(name, shader);
            }
            return shader;
        }
    }

    internal static Shader Standard => Find(StandardName)!;

    /// <summary>A number for a property name, the same for the life of the process.</summary>
    public static int PropertyToID(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (propertyIds)
        {
            if (propertyIds.TryGetValue(name, out int id)) return id;
            id = propertyNames.Count;
            propertyNames.Add(name);
            propertyIds.Add(name, id);
            return id;
        }
    }

    internal static string PropertyName(int id)
    {
        lock (propertyIds) return (uint)id < (uint)propertyNames.Count ? propertyNames[id] : string.Empty;
    }

    internal bool Declares(int id) => declared.Contains(id);

    internal bool TryDefaultFloat(int id, out float value) => defaultFloats.TryGetValue(id, out value);

    internal bool TryDefaultColor(int id, out Color value) => defaultColors.TryGetValue(id, out value);

    private void Declare(string property) => declared.Add(PropertyToID(property));

    private void DeclareFloat(string property, float value)
    {
        int id = PropertyToID(property);
        declared.Add(id);
        defaultFloats[id] = value;
    }

    private void DeclareColor(string property, Color value)
    {
        int id = PropertyToID(property);
        declared.Add(id);
        defaultColors[id] = value;
    }

    /// <summary>Shaders live for the whole process; destroying one is ignored.</summary>
    internal override void OnDestroyedInternal() { }
}
