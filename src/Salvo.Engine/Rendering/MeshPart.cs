using System.Numerics;

namespace Salvo.Engine.Rendering;

/// <summary>
/// One primitive of a <see cref="MeshShape"/>: its kind, its pose in the shape's local space and the
/// material slot it is drawn with. The local matrix is computed once, so the host draws a part with
/// <c>LocalMatrix * transform.LocalToWorld</c> and nothing else.
/// </summary>
public readonly struct MeshPart
{
    /// <summary>A part placed at <paramref name="position"/>, turned by <paramref name="rotation"/>, sized by <paramref name="scale"/>.</summary>
    public MeshPart(PrimitiveMesh primitive, Vector3 position, Quaternion rotation, Vector3 scale, int materialSlot = 0)
    {
        if (materialSlot < 0) throw new ArgumentOutOfRangeException(nameof(materialSlot), materialSlot, "Material slots start at 0.");
        Primitive = primitive;
        MaterialSlot = materialSlot;
        LocalMatrix = Matrix4x4.CreateScale(scale)
                      * Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation))
                      * Matrix4x4.CreateTranslation(position);
    }

    /// <summary>An unrotated part.</summary>
    public MeshPart(PrimitiveMesh primitive, Vector3 position, Vector3 scale, int materialSlot = 0)
        : this(primitive, position, Quaternion.Identity, scale, materialSlot)
    {
    }

    /// <summary>The primitive drawn.</summary>
    public PrimitiveMesh Primitive { get; }

    /// <summary>Index into the renderer's material array (the last material serves slots beyond it).</summary>
    public int MaterialSlot { get; }

    /// <summary>Part space to shape space (System.Numerics row-vector convention: S * R * T).</summary>
    public Matrix4x4 LocalMatrix { get; }
}
