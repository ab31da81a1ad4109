using System.Runtime.CompilerServices;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlShader = Raylib_cs.Shader;
using NMatrix = System.Numerics.Matrix4x4;

namespace Wagmoor.Platform.Raylib.Rendering;

/// <summary>
/// The shader every mesh is drawn with: a directional light with a soft highlight, flat or
/// three-colour ambient light, the material's colour, texture (or two textures blended by the
/// vertex red), tint, emission, a bottom-up fill cut-off and the scene's fog. Raylib's own shapes
/// are unlit, so meshes go through this instead. It is built in variants, one per texture mode,
/// with or without the highlight and the fill, each compiled when first used: a surface pays only
/// for what it shows.
/// </summary>
/// <remarks>
/// PERF: the drawing is bound by pixels on software OpenGL, where every value handed from the
/// vertex to the fragment stage is set up per triangle and interpolated per pixel. So light and
/// fog are worked out per vertex, and so is everything of the colour that does not depend on the
/// texture: an untextured surface hands over one colour, a textured one a factor and an offset of
/// the texel. Only a glossy surface's highlight is per pixel. The light is directional, so flat
/// faces come out the same. The instance attributes sit at fixed locations, the same in every variant.
/// </remarks>
internal sealed class LitShader : IDisposable
{
    public const int TextureNone = 0;
    public const int TextureMain = 1;
    public const int TextureBlend = 2;

    /// <summary>The location of the first of <see cref="InstanceData"/>'s five vectors; the others follow.</summary>
    public const int FirstInstanceLocation = 10;

    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 10) in vec4 instRow0;
        layout(location = 11) in vec4 instRow1;
        layout(location = 12) in vec4 instRow2;
        layout(location = 13) in vec4 instColor;
        layout(location = 14) in vec4 instTint;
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
        uniform vec3 fogColor;
        uniform vec3 emission;
        #if TEX_MODE == 0
        out vec4 fragColour;
        #else
        out vec2 fragUv;
        out vec4 fragMul;
        out vec3 fragAdd;
        #endif
        #if TEX_MODE == 2
        out float fragBlend;
        #endif
        #if GLOSS
        out vec3 fragWorld;
        out vec4 fragNormalFog;
        #endif
        #if FILL
        out float fragLocalY;
        #endif
        void main()
        {
            vec4 p = vec4(vertexPosition, 1.0);
            vec3 world = vec3(dot(instRow0, p), dot(instRow1, p), dot(instRow2, p));
            // Normals turn by the cofactors of the model's 3 x 3 (its inverse transpose up to scale),
            // turned round when the model mirrors.
            vec3 c0 = vec3(instRow0.x, instRow1.x, instRow2.x);
            vec3 c1 = vec3(instRow0.y, instRow1.y, instRow2.y);
            vec3 c2 = vec3(instRow0.z, instRow1.z, instRow2.z);
            vec3 x12 = cross(c1, c2);
            float handed = dot(c0, x12) < 0.0 ? -1.0 : 1.0;
            vec3 n = normalize((vertexNormal.x * x12 + vertexNormal.y * cross(c2, c0) + vertexNormal.z * cross(c0, c1)) * handed);

            float up = n.y;
            vec3 ambient = up >= 0.0 ? mix(ambientEquator, ambientSky, up) : mix(ambientEquator, ambientGround, -up);
            vec3 light = ambient + lightColor * max(dot(n, -lightDir), 0.0);

            float f = 1.0;
            if (fogMode != 0)
            {
                float depth = max(dot(world - viewPos, viewForward), 0.0);
                if (fogMode == 1) f = (fogParams.y - depth) / max(fogParams.y - fogParams.x, 0.0001);
                else if (fogMode == 2) f = exp(-fogParams.z * depth);
                else { float d = fogParams.z * depth; f = exp(-d * d); }
            }
            f = clamp(f, 0.0, 1.0);

        #if TEX_MODE == 0
            vec4 base = instColor * vertexColor;
            vec3 lit = mix(base.rgb, instTint.rgb, instTint.a) * light + emission;
            fragColour = vec4(mix(fogColor, lit, f), base.a);
        #else
        #if TEX_MODE == 1
            vec4 surface = instColor * vertexColor;
        #else
            vec4 surface = instColor;
            fragBlend = clamp(vertexColor.r, 0.0, 1.0);
        #endif
            fragUv = vertexTexCoord * texST.xy + texST.zw;
            // The texel times fragMul plus fragAdd: tinted, lit, emitting and fogged.
            fragMul = vec4(surface.rgb * ((1.0 - instTint.a) * f) * light, surface.a);
            fragAdd = f * (instTint.a * instTint.rgb * light + emission) + (1.0 - f) * fogColor;
        #endif
        #if GLOSS
            fragWorld = world;
            fragNormalFog = vec4(n, f);
        #endif
        #if FILL
            fragLocalY = vertexPosition.y;
        #endif
            gl_Position = viewProj * vec4(world, 1.0);
        }
        """;

    private const string FragmentSource = """
        #if TEX_MODE == 0
        in vec4 fragColour;
        #else
        in vec2 fragUv;
        in vec4 fragMul;
        in vec3 fragAdd;
        uniform sampler2D texture0;
        #endif
        #if TEX_MODE == 2
        in float fragBlend;
        uniform sampler2D texture1;
        #endif
        #if GLOSS
        in vec3 fragWorld;
        in vec4 fragNormalFog;
        uniform float gloss;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 viewPos;
        #endif
        #if FILL
        in float fragLocalY;
        uniform float fillTop;
        #endif
        out vec4 finalColor;
        void main()
        {
        #if FILL
            if (fragLocalY > fillTop) discard;
        #endif
        #if TEX_MODE == 0
            vec4 colour = fragColour;
        #else
        #if TEX_MODE == 1
            vec4 texel = texture(texture0, fragUv);
        #else
            vec4 texel = mix(texture(texture0, fragUv), texture(texture1, fragUv), fragBlend);
        #endif
            vec4 colour = vec4(texel.rgb * fragMul.rgb + fragAdd, texel.a * fragMul.a);
        #endif
        #if GLOSS
            vec3 n = normalize(fragNormalFog.xyz);
            vec3 halfway = normalize(normalize(viewPos - fragWorld) - lightDir);
            colour.rgb += fragNormalFog.w * lightColor * (pow(max(dot(n, halfway), 0.0), mix(8.0, 96.0, gloss)) * gloss * 0.6);
        #endif
            finalColor = colour;
        }
        """;

    // Texture modes x highlight x fill.
    private readonly Variant?[] variants = new Variant?[3 * 2 * 2];
    private Variant? bound;
    private SceneLighting scene;
    private NMatrix sceneViewProjection;
    private int sceneStamp;

    /// <summary>The vertex colour attribute of the bound variant, whose default value stands in for meshes without colours.</summary>
    public int ColorAttribute => bound?.ColorAttribute ?? -1;

    /// <summary>The variant for a surface: texture mode, whether it has a highlight and a fill.</summary>
    public static int VariantOf(int mode, bool glossy, bool filled) => mode * 4 + (glossy ? 2 : 0) + (filled ? 1 : 0);

    /// <summary>Makes <paramref name="variant"/> (see <see cref="VariantOf"/>) the bound program, with the scene's values set.</summary>
    public void Bind(int variant)
    {
        var v = variants[variant] ??= new Variant(variant / 4, (variant & 2) != 0, (variant & 1) != 0);
        if (!ReferenceEquals(bound, v))
        {
            Rlgl.EnableShader(v.Native.Id);
            bound = v;
        }
        if (v.SceneStamp != sceneStamp)
        {
            v.SetScene(in scene, in sceneViewProjection);
            v.SceneStamp = sceneStamp;
        }
    }

    public void Unbind()
    {
        Rlgl.DisableShader();
        bound = null;
    }

    /// <summary>Per camera: the light, the ambient colours, the view and the fog, handed to each variant when it is next bound.</summary>
    public void SetScene(in SceneLighting l, in NMatrix viewProjection)
    {
        scene = l;
        sceneViewProjection = viewProjection;
        sceneStamp++;
        if (bound is not null)
        {
            bound.SetScene(in scene, in sceneViewProjection);
            bound.SceneStamp = sceneStamp;
        }
    }

    /// <summary>Per group of instances, on the bound variant: how their surface is shaded (everything but the colour and tint, which each instance carries).</summary>
    public void SetSurface(Vector4 textureTransform, float glossiness, Color emissionValue, float fillTopValue) =>
        bound?.SetSurface(textureTransform, glossiness, emissionValue, fillTopValue);

    public void Dispose()
    {
        for (int i = 0; i < variants.Length; i++)
        {
            variants[i]?.Dispose();
            variants[i] = null;
        }
        bound = null;
    }

    private sealed class Variant : IDisposable
    {
        private readonly int viewProj, texST, gloss, emission, fillTop;
        private readonly int lightDir, lightColour, ambientSky, ambientEquator, ambientGround, viewPos, viewForward, fogMode, fogColour, fogParams;
        // The surface values last set, so groups that share them set nothing.
        private Vector4 lastTexST = new(float.NaN, 0, 0, 0);
        private float lastGloss = float.NaN, lastFillTop = float.NaN;
        private Color lastEmission = new(float.NaN, 0, 0, 0);

        public Variant(int mode, bool glossy, bool filled)
        {
            string defines = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"#version 330\n#define TEX_MODE {mode}\n#define GLOSS {(glossy ? 1 : 0)}\n#define FILL {(filled ? 1 : 0)}\n");
            Native = RL.LoadShaderFromMemory(defines + VertexSource, defines + FragmentSource);
            if (!RL.IsShaderValid(Native) || Native.Id == Rlgl.GetShaderIdDefault())
                throw new InvalidOperationException("The lit shader did not compile on this display's OpenGL.");
            viewProj = Location("viewProj");
            texST = Location("texST");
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
            ColorAttribute = RL.GetShaderLocationAttrib(Native, "vertexColor");
            // Samplers read texture units 0 and 1 (set once: the program keeps them).
            Rlgl.EnableShader(Native.Id);
            SetInt(Location("texture0"), 0);
            SetInt(Location("texture1"), 1);
            Rlgl.DisableShader();
        }

        public RlShader Native { get; }

        public int ColorAttribute { get; }

        public int SceneStamp = -1;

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

        public void SetSurface(Vector4 textureTransform, float glossiness, Color emissionValue, float fillTopValue)
        {
            if (textureTransform != lastTexST)
            {
                SetVec4(texST, textureTransform);
                lastTexST = textureTransform;
            }
            if (glossiness != lastGloss)
            {
                SetFloat(gloss, glossiness);
                lastGloss = glossiness;
            }
            if (emissionValue != lastEmission)
            {
                SetVec3(emission, new Vector3(emissionValue.r, emissionValue.g, emissionValue.b));
                lastEmission = emissionValue;
            }
            if (fillTopValue != lastFillTop)
            {
                SetFloat(fillTop, fillTopValue);
                lastFillTop = fillTopValue;
            }
        }

        public void Dispose()
        {
            if (Native.Id != 0) RL.UnloadShader(Native);
        }

        private int Location(string uniform) => RL.GetShaderLocation(Native, uniform);
    }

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
