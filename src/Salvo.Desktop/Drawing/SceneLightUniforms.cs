using System.Numerics;
using Raylib_cs;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// The light every mesh shader shares — a directional sun, a sky/ground hemisphere ambient, a soft
/// specular highlight and distance haze — as GLSL to paste into a fragment shader and as the
/// per-frame uniforms to set on it. Uniform values go through typed overloads, so setting them boxes nothing.
/// </summary>
internal sealed class SceneLightUniforms
{
    /// <summary>The uniforms and <c>shade(normal, worldPosition, tint, unlit)</c>, which returns the lit, hazed colour.</summary>
    public const string GLSL = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 cameraPos;
        uniform vec3 hazeColor;
        vec3 shade(vec3 normal, vec3 worldPosition, vec3 tint, float unlit)
        {
            vec3 n = normalize(normal);
            if (!gl_FrontFacing) n = -n;
            float diffuse = max(dot(n, lightDir), 0.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 toEye = normalize(cameraPos - worldPosition);
            vec3 halfway = normalize(lightDir + toEye);
            float specular = pow(max(dot(n, halfway), 0.0), 32.0) * 0.18;
            vec3 lit = tint * (ambient + lightColor * diffuse) + lightColor * specular;
            vec3 color = mix(lit, tint, unlit);
            float distance = length(cameraPos - worldPosition);
            float haze = clamp((distance - 30.0) / 90.0, 0.0, 0.55);
            return mix(color, hazeColor, haze);
        }

        """;

    private readonly Shader _shader;
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _skyColor;
    private readonly int _groundColor;
    private readonly int _cameraPos;
    private readonly int _hazeColor;

    public SceneLightUniforms(Shader shader)
    {
        _shader = shader;
        _lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _skyColor = Raylib.GetShaderLocation(shader, "skyColor");
        _groundColor = Raylib.GetShaderLocation(shader, "groundColor");
        _cameraPos = Raylib.GetShaderLocation(shader, "cameraPos");
        _hazeColor = Raylib.GetShaderLocation(shader, "hazeColor");
    }

    /// <summary>Sets the frame's light and camera values.</summary>
    public void Set(Vector3 lightDirection, Vector3 lightColor, Vector3 sky, Vector3 ground, Vector3 haze, Vector3 cameraPosition)
    {
        Vector3 toLight = Vector3.Normalize(-lightDirection);
        Raylib.SetShaderValue(_shader, _lightDir, toLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _skyColor, sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _groundColor, ground, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _hazeColor, haze, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _cameraPos, cameraPosition, ShaderUniformDataType.Vec3);
    }
}
