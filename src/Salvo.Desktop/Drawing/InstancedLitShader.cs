using System.Numerics;
using Raylib_cs;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// The lit shader of <see cref="LitShader"/> for instanced draws: each instance brings its world
/// matrix, and its colour rides in the matrix's spare last column (0, 0, 0, 1 for any pose), so one
/// draw call draws every opaque part of one primitive. See <see cref="MeshBatcher.Pack"/>.
/// </summary>
internal sealed class InstancedLitShader : IDisposable
{
    private const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 worldNormal;
        out vec3 worldPosition;
        flat out vec4 instanceTint;
        flat out float instanceUnlit;
        void main()
        {
            mat4 model = instanceTransform;
            instanceTint = vec4(model[0][3], model[1][3], model[2][3], 1.0);
            instanceUnlit = model[3][3] > 1.5 ? 1.0 : 0.0;
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            // The inverse transpose of a rotation times an axis scale, without a matrix inverse per
            // vertex: divide by each axis's squared scale, then rotate and scale as the model does.
            mat3 basis = mat3(model);
            vec3 squaredScale = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
            worldNormal = normalize(basis * (vertexNormal / max(squaredScale, vec3(1e-12))));
            vec4 world = model * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    private const string FRAGMENT = """
        #version 330
        in vec3 worldNormal;
        in vec3 worldPosition;
        flat in vec4 instanceTint;
        flat in float instanceUnlit;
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
            vec3 lit = instanceTint.rgb * (ambient + lightColor * diffuse) + lightColor * specular;
            vec3 color = mix(lit, instanceTint.rgb, instanceUnlit);
            float distance = length(cameraPos - worldPosition);
            float haze = clamp((distance - 30.0) / 90.0, 0.0, 0.55);
            finalColor = vec4(mix(color, hazeColor, haze), 1.0);
        }
        """;

    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _skyColor;
    private readonly int _groundColor;
    private readonly int _cameraPos;
    private readonly int _hazeColor;

    public unsafe InstancedLitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VERTEX, FRAGMENT);
        IsValid = Raylib.IsShaderValid(Shader);
        // Raylib feeds the instance matrices to the attribute at the model-matrix location.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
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

    /// <summary>Sets the frame's light and camera values (the same as the per-draw shader's).</summary>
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

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}
