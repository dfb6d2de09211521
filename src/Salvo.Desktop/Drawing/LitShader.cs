using System.Numerics;
using Raylib_cs;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// The per-draw mesh shader, for parts that are not batched (see-through ones among them): the
/// scene's light of <see cref="SceneLightUniforms"/>, with colour and lighting mode per draw call
/// (per material). Uniform values go through typed overloads, so setting them boxes nothing.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldNormal;
        out vec3 worldPosition;
        void main()
        {
            worldNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            worldPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FRAGMENT = """
        #version 330
        in vec3 worldNormal;
        in vec3 worldPosition;
        uniform vec4 tint;
        uniform float unlit;
        out vec4 finalColor;

        """ + SceneLightUniforms.GLSL + """
        void main()
        {
            finalColor = vec4(shade(worldNormal, worldPosition, tint.rgb, unlit), tint.a);
        }
        """;

    private readonly SceneLightUniforms _light;
    private readonly int _tint;
    private readonly int _unlit;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VERTEX, FRAGMENT);
        IsValid = Raylib.IsShaderValid(Shader);
        _tint = Raylib.GetShaderLocation(Shader, "tint");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _light = new SceneLightUniforms(Shader);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public Material Material;

    public bool IsValid { get; }

    /// <summary>Sets the frame's light and camera values.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 sky, Vector3 ground, Vector3 haze, Vector3 cameraPosition)
    {
        _light.Set(lightDirection, lightColor, sky, ground, haze, cameraPosition);
    }

    /// <summary>Sets the colour (0–1 RGBA) and lighting mode of the next draw.</summary>
    public void SetMaterial(Vector4 color, bool unlit)
    {
        Raylib.SetShaderValue(Shader, _tint, color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>The frame's shadows, or none.</summary>
    public void SetShadows(in ShadowFrame? frame)
    {
        if (frame is ShadowFrame values) _light.SetShadows(values);
        else _light.SetNoShadows();
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}
