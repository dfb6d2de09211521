namespace Salvo.Engine.Rendering;

/// <summary>
/// The built-in mesh kinds. Every primitive is centred on its local origin and fits a unit box,
/// so a part's scale is its size in local units:
/// <list type="bullet">
/// <item><see cref="Box"/>: 1 × 1 × 1, from −0.5 to 0.5 on each axis.</item>
/// <item><see cref="Sphere"/>: diameter 1.</item>
/// <item><see cref="Cylinder"/>: diameter 1 in XZ, height 1 along Y (y from −0.5 to 0.5).</item>
/// <item><see cref="Cone"/>: base of diameter 1 at y = −0.5, tip at y = 0.5.</item>
/// <item><see cref="Plane"/>: 1 × 1 in XZ at y = 0, facing +Y (one-sided).</item>
/// <item><see cref="Capsule"/>: diameter 1, height 2 along Y (y from −1 to 1), half-sphere ends.</item>
/// </list>
/// Hosts whose own primitives have other origins (a cylinder from y = 0 up, say) offset them to match.
/// </summary>
public enum PrimitiveMesh
{
    /// <summary>A unit cube.</summary>
    Box,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>An upright cylinder of diameter 1 and height 1.</summary>
    Cylinder,

    /// <summary>An upright cone of base diameter 1 and height 1, tip up.</summary>
    Cone,

    /// <summary>A unit square in XZ facing +Y.</summary>
    Plane,

    /// <summary>An upright capsule of diameter 1 and total height 2.</summary>
    Capsule,
}
