/*
 * Holds the lighting code mesh fragment shaders have in common and feeds its uniforms. A shader is
 * compiled with the GLSL text pasted in, then passed to the constructor, which looks up the
 * uniform locations. Each frame Set supplies light, haze and camera, and either SetShadows or
 * SetNoShadows decides whether shadowAt darkens anything. In the shader, shade calls shadowAt to
 * dim the sun and hazeAt to blend in distance, with a shorter path for unlit surfaces.
 */
using System.Numerics;
using Raylib_cs;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// The light every mesh shader shares — a directional sun, a sky/ground hemisphere ambient, a soft
/// specular highlight, distance haze and the shadows of <see cref="ShadowMask"/> — as GLSL to paste
/// into a fragment shader and as the per-frame uniforms to set on it. Uniform values go through typed
/// overloads, so setting them boxes nothing.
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
        uniform float shadowsOn;
        uniform sampler2D shadowMask;
        uniform vec4 shadowArea;
        uniform float shadowY;
        uniform vec4 floorShadow;
        uniform float floorY;
        uniform float floorBlur;
        // How much of the sun an upward face on the table top or the floor below does not get (0-1).
        float shadowAt(vec3 p, vec3 n)
        {
            if (shadowsOn < 0.5 || n.y < 0.6) return 0.0;
            if (p.y > shadowY - 0.02 && p.y < shadowY + 0.12)
            {
                vec2 uv = (p.xz - shadowArea.xy) * shadowArea.zw;
                if (uv.x < 0.0 || uv.y < 0.0 || uv.x > 1.0 || uv.y > 1.0) return 0.0;
                // The mask was drawn with rows top down, so its texture rows run the other way.
                return textureLod(shadowMask, vec2(uv.x, 1.0 - uv.y), 0.0).r;
            }
            if (p.y < floorY + 0.4)
            {
                vec2 q = abs(p.xz - floorShadow.xy) - floorShadow.zw;
                float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0);
                return 0.8 * (1.0 - smoothstep(-floorBlur, floorBlur, d));
            }
            return 0.0;
        }
        float hazeAt(vec3 worldPosition)
        {
            return clamp((length(cameraPos - worldPosition) - 30.0) / 90.0, 0.0, 0.55);
        }
        vec3 shade(vec3 normal, vec3 worldPosition, vec3 tint, float unlit)
        {
            vec3 n = normalize(normal);
            if (!gl_FrontFacing) n = -n;
            // Unlit surfaces (glowing parts, and the room's big surfaces, lit once when built) skip
            // the lighting: the room fills most of the window, and a software renderer pays per pixel.
            if (unlit > 0.5) return mix(tint * (1.0 - 0.7 * shadowAt(worldPosition, n)), hazeColor, hazeAt(worldPosition));
            float sun = 1.0 - shadowAt(worldPosition, n);
            float diffuse = max(dot(n, lightDir), 0.0) * sun;
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 toEye = normalize(cameraPos - worldPosition);
            vec3 halfway = normalize(lightDir + toEye);
            float specular = pow(max(dot(n, halfway), 0.0), 32.0) * 0.18 * sun;
            vec3 lit = tint * (ambient + lightColor * diffuse) + lightColor * specular;
            return mix(lit, hazeColor, hazeAt(worldPosition));
        }

        """;

    /// <summary>
    /// Not unloaded here: whoever loaded the shader must keep it alive while this object is in use
    /// and unload it afterwards.
    /// </summary>
    private readonly Shader _shader;
    /// <summary>
    /// Locations are found once, so a frame needs no lookups by name. A uniform missing from the
    /// linked program gives -1, and setting that location has no effect.
    /// </summary>
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _skyColor;
    private readonly int _groundColor;
    private readonly int _cameraPos;
    private readonly int _hazeColor;
    private readonly int _shadowsOn;
    private readonly int _shadowArea;
    private readonly int _shadowY;
    private readonly int _floorShadow;
    private readonly int _floorY;
    private readonly int _floorBlur;

    /// <summary>
    /// The names looked up here must match the declarations in GLSL exactly; a misspelt one raises
    /// no exception, and its value just never reaches the shader.
    /// </summary>
    public SceneLightUniforms(Shader shader)
    {
        _shader = shader;
        _lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _skyColor = Raylib.GetShaderLocation(shader, "skyColor");
        _groundColor = Raylib.GetShaderLocation(shader, "groundColor");
        _cameraPos = Raylib.GetShaderLocation(shader, "cameraPos");
        _hazeColor = Raylib.GetShaderLocation(shader, "hazeColor");
        _shadowsOn = Raylib.GetShaderLocation(shader, "shadowsOn");
        _shadowArea = Raylib.GetShaderLocation(shader, "shadowArea");
        _shadowY = Raylib.GetShaderLocation(shader, "shadowY");
        _floorShadow = Raylib.GetShaderLocation(shader, "floorShadow");
        _floorY = Raylib.GetShaderLocation(shader, "floorY");
        _floorBlur = Raylib.GetShaderLocation(shader, "floorBlur");
        // The mask stays bound to a texture unit of its own; mesh draws only rebind their material's units.
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "shadowMask"), ShadowMask.TEXTURE_UNIT, ShaderUniformDataType.Int);
        // Starts with shadows off, so a draw before the first SetShadows leaves shadowAt at its
        // first test and reads neither the mask nor the shadow rectangle.
        Raylib.SetShaderValue(shader, _shadowsOn, 0f, ShaderUniformDataType.Float);
    }

    /// <summary>Sets the frame's light and camera values.</summary>
    public void Set(Vector3 lightDirection, Vector3 lightColor, Vector3 sky, Vector3 ground, Vector3 haze, Vector3 cameraPosition)
    {
        // The incoming direction is the way the light travels, while the shader wants the way back
        // to the sun. Light falling along (0, -1, 0) becomes (0, 1, 0), which gives an upward face
        // a full diffuse term of 1. The direction must not be zero, since normalizing it would
        // give NaN.
        Vector3 toLight = Vector3.Normalize(-lightDirection);
        Raylib.SetShaderValue(_shader, _lightDir, toLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        // The shader mixes ground and sky by n.y * 0.5 + 0.5: an upward face gets only sky, a
        // downward one only ground, and a vertical one half of each.
        Raylib.SetShaderValue(_shader, _skyColor, sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _groundColor, ground, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _hazeColor, haze, ShaderUniformDataType.Vec3);
        // The camera position drives both the highlight and the haze. Haze begins 30 units away:
        // at 75 units it is (75 - 30) / 90 = 0.5, and from 79.5 units on it is held at 0.55, so
        // distant surfaces keep some of their own colour.
        Raylib.SetShaderValue(_shader, _cameraPos, cameraPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>Turns the frame's shadows off.</summary>
    public void SetNoShadows() => Raylib.SetShaderValue(_shader, _shadowsOn, 0f, ShaderUniformDataType.Float);

    /// <summary>Sets the frame's shadows: where the mask lies and the soft rectangle the surface throws on the floor.</summary>
    public void SetShadows(in ShadowFrame frame)
    {
        // Uniforms keep their values between frames, so this stays on until SetNoShadows clears
        // it. That method can leave the values below stale, because shadowAt returns before
        // reading them.
        Raylib.SetShaderValue(_shader, _shadowsOn, 1f, ShaderUniformDataType.Float);
        // X and Y are the mask's lowest world X and Z, Z and W one over its size. With a corner at
        // -10 and a width of 20, the scale is 0.05 and world X = 5 maps to 15 * 0.05 = 0.75.
        // Points outside 0 to 1 get no shadow.
        Raylib.SetShaderValue(_shader, _shadowArea, frame.MaskArea, ShaderUniformDataType.Vec4);
        // The mask applies to upward faces from 0.02 below this height to 0.12 above it, so things
        // lying slightly raised on the surface are shaded too.
        Raylib.SetShaderValue(_shader, _shadowY, frame.SurfaceY, ShaderUniformDataType.Float);
        // Centre in X and Y, half sizes in Z and W. The shader measures the distance to the
        // rectangle's edge, negative inside; on the edge itself the shadow is 0.8 * 0.5 = 0.4.
        Raylib.SetShaderValue(_shader, _floorShadow, frame.FloorRectangle, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _floorY, frame.FloorY, ShaderUniformDataType.Float);
        // The fade runs from this far inside the edge to this far outside it. It must be above
        // zero, because smoothstep is undefined when its two edges meet.
        Raylib.SetShaderValue(_shader, _floorBlur, frame.FloorBlur, ShaderUniformDataType.Float);
    }
}
