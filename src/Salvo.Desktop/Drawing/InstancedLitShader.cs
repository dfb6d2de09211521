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
        out vec4 finalColor;

        """ + SceneLightUniforms.GLSL + """
        void main()
        {
            finalColor = vec4(shade(worldNormal, worldPosition, instanceTint.rgb, instanceUnlit), 1.0);
        }
        """;

    private readonly SceneLightUniforms _light;

    public unsafe InstancedLitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VERTEX, FRAGMENT);
        IsValid = Raylib.IsShaderValid(Shader);
        // Raylib feeds the instance matrices to the attribute at the model-matrix location.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _light = new SceneLightUniforms(Shader);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public Material Material;

    public bool IsValid { get; }

    /// <summary>Sets the frame's light and camera values (the same as the per-draw shader's).</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 sky, Vector3 ground, Vector3 haze, Vector3 cameraPosition)
    {
        _light.Set(lightDirection, lightColor, sky, ground, haze, cameraPosition);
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
