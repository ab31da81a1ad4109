using System.Runtime.CompilerServices;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlShader = Raylib_cs.Shader;
using NMatrix = System.Numerics.Matrix4x4;

namespace Wagmoor.Platform.Raylib.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: a directional light with a soft highlight, flat or
/// three-colour ambient light, the material's colour, texture (or two textures blended by the
/// vertex red), tint, emission, a bottom-up fill cut-off and the scene's fog. Raylib's own shapes
/// are unlit, so meshes go through this instead.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int TextureNone = 0;
    public const int TextureMain = 1;
    public const int TextureBlend = 2;

    // PERF: light and fog are worked out per vertex and blended across the triangles; only a
    // glossy surface's highlight is per pixel. The drawing is bound by pixels on software OpenGL,
    // and the light is directional, so flat faces come out the same.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 instModel0;
        in vec4 instModel1;
        in vec4 instModel2;
        in vec4 instModel3;
        in vec4 instNormal0;
        in vec4 instNormal1;
        in vec4 instNormal2;
        in vec4 instColor;
        in vec4 instTint;
        uniform mat4 viewProj;
        uniform vec4 texST;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform vec3 viewForward;
        uniform int fogMode;
        uniform vec3 fogParams;
        out vec3 fragWorld;
        out vec2 fragUv;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragSurface;
        out vec4 fragTint;
        out vec3 fragLight;
        out float fragFog;
        out float fragLocalY;
        void main()
        {
            mat4 model = mat4(instModel0, instModel1, instModel2, instModel3);
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(instNormal0.xyz, instNormal1.xyz, instNormal2.xyz) * vertexNormal);
            fragWorld = world.xyz;
            fragNormal = n;
            fragUv = vertexTexCoord * texST.xy + texST.zw;
            fragColor = vertexColor;
            fragSurface = instColor;
            fragTint = instTint;
            fragLocalY = vertexPosition.y;

            float up = n.y;
            vec3 ambient = up >= 0.0 ? mix(ambientEquator, ambientSky, up) : mix(ambientEquator, ambientGround, -up);
            fragLight = ambient + lightColor * max(dot(n, -lightDir), 0.0);

            float f = 1.0;
            if (fogMode != 0)
            {
                float depth = max(dot(world.xyz - viewPos, viewForward), 0.0);
                if (fogMode == 1) f = (fogParams.y - depth) / max(fogParams.y - fogParams.x, 0.0001);
                else if (fogMode == 2) f = exp(-fogParams.z * depth);
                else { float d = fogParams.z * depth; f = exp(-d * d); }
            }
            fragFog = clamp(f, 0.0, 1.0);
            gl_Position = viewProj * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragWorld;
        in vec2 fragUv;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragSurface;
        in vec4 fragTint;
        in vec3 fragLight;
        in float fragFog;
        in float fragLocalY;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform int texMode;
        uniform float gloss;
        uniform vec3 emission;
        uniform float fillTop;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            if (fragLocalY > fillTop) discard;
            vec4 base = fragSurface;
            if (texMode == 1) base *= texture(texture0, fragUv) * fragColor;
            else if (texMode == 2) base *= mix(texture(texture0, fragUv), texture(texture1, fragUv), clamp(fragColor.r, 0.0, 1.0));
            else base *= fragColor;
            base.rgb = mix(base.rgb, fragTint.rgb, fragTint.a);

            vec3 lit = base.rgb * fragLight;
            if (gloss > 0.0)
            {
                vec3 n = normalize(fragNormal);
                vec3 halfway = normalize(normalize(viewPos - fragWorld) - lightDir);
                lit += lightColor * (pow(max(dot(n, halfway), 0.0), mix(8.0, 96.0, gloss)) * gloss * 0.6);
            }
            lit += emission;
            finalColor = vec4(mix(fogColor, lit, fragFog), base.a);
        }
        """;

    private readonly int viewProj, texST, texMode, gloss, emission, fillTop;
    private readonly int lightDir, lightColour, ambientSky, ambientEquator, ambientGround, viewPos, viewForward, fogMode, fogColour, fogParams;
    private readonly int texture0, texture1;

    public LitShader()
    {
        Native = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!RL.IsShaderValid(Native) || Native.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The lit shader did not compile on this display's OpenGL.");
        viewProj = Location("viewProj");
        texST = Location("texST");
        texMode = Location("texMode");
        gloss = Location("gloss");
        emission = Location("emission");
        fillTop = Location("fillTop");
        lightDir = Location("lightDir");
        lightColour = Location("lightColor");
        ambientSky = Location("ambientSky");
        ambientEquator = Location("ambientEquator");
        ambientGround = Location("ambientGround");
        viewPos = Location("viewPos");
        viewForward = Location("viewForward");
        fogMode = Location("fogMode");
        fogColour = Location("fogColor");
        fogParams = Location("fogParams");
        texture0 = Location("texture0");
        texture1 = Location("texture1");
        ColorAttribute = RL.GetShaderLocationAttrib(Native, "vertexColor");
        InstanceAttributes = new int[InstanceData.Vectors];
        for (int i = 0; i < InstanceData.Vectors; i++) InstanceAttributes[i] = RL.GetShaderLocationAttrib(Native, InstanceNames[i]);
    }

    // The per-instance attributes, in the order of the vectors of InstanceData.
    private static readonly string[] InstanceNames =
    {
        "instModel0", "instModel1", "instModel2", "instModel3", "instNormal0", "instNormal1", "instNormal2", "instColor", "instTint",
    };

    /// <summary>The attribute locations of <see cref="InstanceData"/>'s vectors, in order (-1 where the compiler dropped one).</summary>
    public int[] InstanceAttributes { get; }

    public RlShader Native { get; }

    /// <summary>The vertex colour attribute, whose default value stands in for meshes without colours.</summary>
    public int ColorAttribute { get; }

    public void Bind()
    {
        Rlgl.EnableShader(Native.Id);
        SetInt(texture0, 0);
        SetInt(texture1, 1);
    }

    public void Unbind() => Rlgl.DisableShader();

    /// <summary>Per camera: the light, the ambient colours, the view and the fog.</summary>
    public void SetScene(in SceneLighting l, in NMatrix viewProjection)
    {
        Rlgl.SetUniformMatrix(viewProj, viewProjection);
        SetVec3(lightDir, l.LightDirection);
        SetVec3(lightColour, l.LightColour);
        SetVec3(ambientSky, l.AmbientSky);
        SetVec3(ambientEquator, l.AmbientEquator);
        SetVec3(ambientGround, l.AmbientGround);
        SetVec3(viewPos, l.ViewPosition);
        SetVec3(viewForward, l.ViewForward);
        SetInt(fogMode, l.FogMode);
        SetVec3(fogColour, l.FogColour);
        SetVec3(fogParams, l.FogParams);
    }

    /// <summary>Per group of instances: how their surface is shaded (everything but the colour and tint, which each instance carries).</summary>
    public void SetSurface(int mode, Vector4 textureTransform, float glossiness, Color emissionValue, float fillTopValue)
    {
        SetInt(texMode, mode);
        SetVec4(texST, textureTransform);
        SetFloat(gloss, glossiness);
        SetVec3(emission, new Vector3(emissionValue.r, emissionValue.g, emissionValue.b));
        SetFloat(fillTop, fillTopValue);
    }

    public void Dispose()
    {
        if (Native.Id != 0) RL.UnloadShader(Native);
    }

    private int Location(string uniform) => RL.GetShaderLocation(Native, uniform);

    private static unsafe void SetInt(int location, int value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)Raylib_cs.ShaderUniformDataType.Int, 1);
    }

    private static unsafe void SetFloat(int location, float value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)Raylib_cs.ShaderUniformDataType.Float, 1);
    }

    private static unsafe void SetVec3(int location, Vector3 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, Unsafe.AsPointer(ref value), (int)Raylib_cs.ShaderUniformDataType.Vec3, 1);
    }

    private static unsafe void SetVec4(int location, Vector4 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, Unsafe.AsPointer(ref value), (int)Raylib_cs.ShaderUniformDataType.Vec4, 1);
    }
}
