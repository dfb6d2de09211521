using System.Numerics;
using Raylib_cs;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// The one shader every mesh is drawn with: a directional sun, a sky/ground hemisphere ambient, a
/// soft specular highlight and distance haze. Colour is per draw call (per material).
/// Uniform values go through typed overloads, so setting them boxes nothing.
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
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 cameraPos;
        uniform vec3 hazeColor;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(worldNormal);
            if (!gl_FrontFacing) n = -n;
            float diffuse = max(dot(n, lightDir), 0.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 toEye = normalize(cameraPos - worldPosition);
            vec3 halfway = normalize(lightDir + toEye);
            float specular = pow(max(dot(n, halfway), 0.0), 32.0) * 0.18;
            vec3 lit = tint.rgb * (ambient + lightColor * diffuse) + lightColor * specular;
            vec3 color = mix(lit, tint.rgb, unlit);
            float distance = length(cameraPos - worldPosition);
            float haze = clamp((distance - 30.0) / 90.0, 0.0, 0.55);
            finalColor = vec4(mix(color, hazeColor, haze), tint.a);
        }
        """;

    private readonly int _tint;
    private readonly int _unlit;
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _skyColor;
    private readonly int _groundColor;
    private readonly int _cameraPos;
    private readonly int _hazeColor;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VERTEX, FRAGMENT);
        IsValid = Raylib.IsShaderValid(Shader);
        _tint = Raylib.GetShaderLocation(Shader, "tint");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _skyColor = Raylib.GetShaderLocation(Shader, "skyColor");
        _groundColor = Raylib.GetShaderLocation(Shader, "groundColor");
        _cameraPos = Raylib.GetShaderLocation(Shader, "cameraPos");
        _hazeColor = Raylib.GetShaderLocation(Shader, "hazeColor");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public Material Material;

    public bool IsValid { get; }

    /// <summary>Sets the frame's light and camera values.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 sky, Vector3 ground, Vector3 haze, Vector3 cameraPosition)
    {
        Vector3 toLight = Vector3.Normalize(-lightDirection);
        Raylib.SetShaderValue(Shader, _lightDir, toLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _skyColor, sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _groundColor, ground, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _hazeColor, haze, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _cameraPos, cameraPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets the colour (0–1 RGBA) and lighting mode of the next draw.</summary>
    public void SetMaterial(Vector4 color, bool unlit)
    {
        Raylib.SetShaderValue(Shader, _tint, color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}
