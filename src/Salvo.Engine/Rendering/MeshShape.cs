using System.Numerics;

namespace Salvo.Engine.Rendering;

/// <summary>
/// A model built from primitives (a box, a cylinder on it, a thinner cylinder sticking out…). Shapes
/// are immutable and shared between renderers; the single-primitive shapes are ready-made.
/// </summary>
public sealed class MeshShape
{
    private readonly MeshPart[] _parts;

    /// <summary>A shape made of <paramref name="parts"/> (copied).</summary>
    public MeshShape(string name, params ReadOnlySpan<MeshPart> parts)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (parts.IsEmpty) throw new ArgumentException("A shape needs at least one part.", nameof(parts));
        Name = name;
        _parts = parts.ToArray();
        int slots = 0;
        foreach (MeshPart part in _parts) slots = Math.Max(slots, part.MaterialSlot + 1);
        MaterialSlotCount = slots;
    }

    /// <summary>A unit cube.</summary>
    public static MeshShape Box { get; } = Single(PrimitiveMesh.Box);

    /// <summary>A sphere of diameter 1.</summary>
    public static MeshShape Sphere { get; } = Single(PrimitiveMesh.Sphere);

    /// <summary>An upright cylinder of diameter 1 and height 1.</summary>
    public static MeshShape Cylinder { get; } = Single(PrimitiveMesh.Cylinder);

    /// <summary>An upright cone of base diameter 1 and height 1.</summary>
    public static MeshShape Cone { get; } = Single(PrimitiveMesh.Cone);

    /// <summary>A unit square in XZ facing +Y.</summary>
    public static MeshShape Plane { get; } = Single(PrimitiveMesh.Plane);

    /// <summary>A capsule of diameter 1 and height 2.</summary>
    public static MeshShape Capsule { get; } = Single(PrimitiveMesh.Capsule);

    /// <summary>Name for diagnostics.</summary>
    public string Name { get; }

    /// <summary>The parts, in drawing order.</summary>
    public ReadOnlySpan<MeshPart> Parts => _parts;

    /// <summary>Number of material slots the parts use (highest slot + 1).</summary>
    public int MaterialSlotCount { get; }

    /// <summary>The ready-made shape of one primitive.</summary>
    public static MeshShape Of(PrimitiveMesh primitive) => primitive switch
    {
        PrimitiveMesh.Box => Box,
        PrimitiveMesh.Sphere => Sphere,
        PrimitiveMesh.Cylinder => Cylinder,
        PrimitiveMesh.Cone => Cone,
        PrimitiveMesh.Plane => Plane,
        PrimitiveMesh.Capsule => Capsule,
        _ => throw new ArgumentOutOfRangeException(nameof(primitive), primitive, null),
    };

    /// <inheritdoc />
    public override string ToString() => Name;

    private static MeshShape Single(PrimitiveMesh primitive) =>
        new(primitive.ToString(), new MeshPart(primitive, Vector3.Zero, Vector3.One));
}
