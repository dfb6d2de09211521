namespace Salvo.Engine.Rendering;

/// <summary>
/// Draws a <see cref="MeshShape"/> at its object's transform. Each part is drawn with the material
/// of its slot; the host computes a part's world matrix as <c>part.LocalMatrix * Transform.LocalToWorld</c>.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private MeshShape _mesh = MeshShape.Box;

    /// <summary>The model drawn (a unit box unless set).</summary>
    public MeshShape Mesh
    {
        get => _mesh;
        set => _mesh = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Whether the host darkens what lies below it as if it blocked the sun (on by default; off for
    /// the table, the room and anything else that is a surface shadows fall on rather than a thing).
    /// </summary>
    public bool CastsShadow { get; set; } = true;

    /// <summary>
    /// Whether it is part of the still backdrop (the room's walls, floor and furniture): the host draws
    /// such parts after everything else that is opaque, so that what the table and the
    /// battle hide of them costs no shading at all. The picture is the same; only its cost changes.
    /// </summary>
    public bool Backdrop { get; set; }

    /// <summary>The material a part is drawn with.</summary>
    public Material MaterialFor(in MeshPart part) => GetMaterial(part.MaterialSlot);
}
