using System.Numerics;

namespace Salvo.Engine.Rendering;

/// <summary>The scene's one sun-like light plus ambient fill, set by the scene's content and read by the host.</summary>
public sealed class DirectionalLight
{
    private Vector3 _direction = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    /// <summary>The direction the light travels in (from the light into the scene), unit length.</summary>
    public Vector3 Direction
    {
        get => _direction;
        set
        {
            float length = value.Length();
            if (!float.IsFinite(length) || length < 1e-6f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A light direction needs a length.");
            _direction = value / length;
        }
    }

    /// <summary>Unit vector from a surface toward the light (what a lighting shader dots normals with).</summary>
    public Vector3 TowardLight => -_direction;

    /// <summary>Colour of the direct light.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Colour of the ambient fill that lights surfaces facing away from the light.</summary>
    public Color Ambient { get; set; } = new(64, 64, 64);
}
