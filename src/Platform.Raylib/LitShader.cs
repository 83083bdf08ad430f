using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Wildscope.Platform.Raylib;

/// <summary>
/// Our one world shader: a directional sun (diffuse N·L) over an ambient term, and linear distance fog.
/// Lighting and fog are computed per vertex so the fragment stage stays a single mix: under software GL
/// pixel work is what costs.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 tint;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogParams;
        uniform float unlit;
        out vec4 litColor;
        out float fogAmount;
        void main()
        {
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            vec4 c = vertexColor * tint;
            vec3 lit = c.rgb * (ambient + sunColor * max(dot(n, -sunDir), 0.0));
            litColor = vec4(mix(lit, c.rgb, unlit), c.a);
            float d = length(world - viewPos);
            fogAmount = (1.0 - unlit) * fogParams.z * clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 litColor;
        in float fogAmount;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(litColor.rgb, fogColor, fogAmount), litColor.a);
        }
        """;

    private readonly int tintLoc, unlitLoc, sunDirLoc, sunColorLoc, ambientLoc, viewPosLoc, fogParamsLoc, fogColorLoc;
    private Vector4 lastTint = new(float.NaN);
    private float lastUnlit = float.NaN;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        tintLoc = GetShaderLocation(Shader, "tint");
        unlitLoc = GetShaderLocation(Shader, "unlit");
        sunDirLoc = GetShaderLocation(Shader, "sunDir");
        sunColorLoc = GetShaderLocation(Shader, "sunColor");
        ambientLoc = GetShaderLocation(Shader, "ambient");
        viewPosLoc = GetShaderLocation(Shader, "viewPos");
        fogParamsLoc = GetShaderLocation(Shader, "fogParams");
        fogColorLoc = GetShaderLocation(Shader, "fogColor");
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }
    public Material Material;

    /// <summary>True when the driver compiled and linked our program (raylib falls back to its default shader otherwise).</summary>
    public bool Valid => Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Sets the per-camera lighting and fog. <paramref name="fogStart"/> ≥ <paramref name="fogEnd"/> or !fog turns fog off.</summary>
    public void SetScene(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 viewPosition,
        bool fog, float fogStart, float fogEnd, Vector3 fogColor)
    {
        Set(sunDirLoc, Vector3.Normalize(sunDirection));
        Set(sunColorLoc, sunColor);
        Set(ambientLoc, ambient);
        Set(viewPosLoc, viewPosition);
        Set(fogParamsLoc, new Vector3(fogStart, fogEnd, fog ? 1f : 0f));
        Set(fogColorLoc, fogColor);
        lastTint = new(float.NaN);
        lastUnlit = float.NaN;
    }

    /// <summary>The renderer's colour, multiplied into the vertex colours (values above 1 brighten).</summary>
    public void SetTint(Vector4 tint)
    {
        if (tint == lastTint) return;
        lastTint = tint;
        SetShaderValue(Shader, tintLoc, tint, ShaderUniformDataType.Vec4);
    }

    /// <summary>Unlit surfaces (muzzle flash, sky props) show their colour as is: no sun, no fog.</summary>
    public void SetUnlit(bool unlit)
    {
        float v = unlit ? 1f : 0f;
        if (v == lastUnlit) return;
        lastUnlit = v;
        SetShaderValue(Shader, unlitLoc, v, ShaderUniformDataType.Float);
    }

    private void Set(int loc, Vector3 v) => SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // The material owns only the default maps; the shader is ours to unload.
        UnloadShader(Shader);
    }
}
