/*
 * Turns one TankDesign into three separate meshes, hull, turret and gun, so that each can be
 * placed and turned on its own. Measures in the design are multiplied by its scale, and the public
 * sizes and positions give the scaled results needed to fit the meshes together: the turret stands
 * at TurretPosition and the gun at PivotPosition within the turret. The hull's origin is at ground
 * level, the turret's at its base and the gun's at its pivot. The level adds wheels and rank studs
 * and names the meshes.
 */
using System.Numerics;
using Salvo.Engine.Rendering;

namespace Salvo.Game.Content.Tanks;

/// <summary>
/// The meshes of one tank level, built from primitives. Material slots: 0 paint, 1 tracks and
/// dark parts, 2 the level's band, 3 metal. Local forward (+Z) is the way the gun points.
/// </summary>
internal sealed class TankModelBuilder
{
    /// <summary>
    /// These index the renderer's materials, so a material list for these meshes must keep this
    /// order.
    /// </summary>
    private const int PAINT = 0;
    private const int DARK = 1;
    private const int BAND = 2;
    private const int METAL = 3;

    private readonly TankDesign _design;
    private readonly int _level;
    /// <summary>
    /// The design's scale; a measure taken from the design needs it exactly once, and the
    /// properties below already include it.
    /// </summary>
    private readonly float _s;

    public TankModelBuilder(TankDesign design, int level)
    {
        _design = design;
        _level = level;
        _s = design.Scale;
    }

    public float TrackHeight => 0.2f * _s;
    public float Length => _design.HullLength * _s;
    public float Width => _design.HullWidth * _s;
    /// <summary>
    /// For level 0: tracks 0.2 * 0.74 = 0.148 plus hull 0.22 * 0.74 = 0.163 gives about 0.311.
    /// </summary>
    public float HullTop => TrackHeight + _design.HullHeight * _s;
    public float TurretWidth => _design.TurretWidth * _s;
    public float TurretHeight => _design.TurretHeight * _s;

    /// <summary>Where the turret stands on the hull: a little behind the middle.</summary>
    public Vector3 TurretPosition => new(0f, HullTop, -0.06f * Length);

    /// <summary>Where the gun pivots, in the turret's space.</summary>
    public Vector3 PivotPosition => new(0f, TurretHeight * 0.5f, TurretWidth * 0.38f);

    public float BarrelLength => _design.BarrelLength * _s;

    public MeshShape Hull()
    {
        float trackWidth = 0.2f * _s;
        float hullHeight = _design.HullHeight * _s;
        // Track centres are moved in by half a track, so their outer faces lie at Width / 2. The
        // hull box is slightly narrower and the band slightly wider than Width, which keeps the
        // band visible outside the paint.
        var parts = new List<MeshPart>
        {
            Box(new Vector3(Width / 2f - trackWidth / 2f, TrackHeight / 2f, 0f), new Vector3(trackWidth, TrackHeight, Length), DARK),
            Box(new Vector3(-Width / 2f + trackWidth / 2f, TrackHeight / 2f, 0f), new Vector3(trackWidth, TrackHeight, Length), DARK),
            Box(new Vector3(0f, TrackHeight + hullHeight / 2f, -0.04f * Length), new Vector3(Width - 0.04f * _s, hullHeight, Length * 0.86f), PAINT),
            // Sloped front plate.
            new(PrimitiveMesh.Box, new Vector3(0f, TrackHeight + hullHeight * 0.45f, Length * 0.4f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f), new Vector3(Width - 0.06f * _s, hullHeight * 0.75f, hullHeight * 1.1f), PAINT),
            // The band runs along both sides of the hull.
            Box(new Vector3(0f, TrackHeight + hullHeight * 0.55f, -0.05f * Length), new Vector3(Width + 0.01f, hullHeight * 0.28f, Length * 0.55f), BAND),
        };
        AddWheels(parts, trackWidth);
        if (_design.SideSkirts)
        {
            // Skirts reach from 0.45 to 1.15 of the track height, covering the upper part of the
            // wheels and the seam with the hull.
            float skirtY = TrackHeight * 0.8f;
            parts.Add(Box(new Vector3(Width / 2f + 0.015f * _s, skirtY, 0f), new Vector3(0.04f * _s, TrackHeight * 0.7f, Length * 0.92f), PAINT));
            parts.Add(Box(new Vector3(-Width / 2f - 0.015f * _s, skirtY, 0f), new Vector3(0.04f * _s, TrackHeight * 0.7f, Length * 0.92f), PAINT));
        }
        AddRankStuds(parts);
        return new MeshShape($"Hull {_level}", parts.ToArray());
    }

    public MeshShape Turret()
    {
        float w = TurretWidth;
        float h = TurretHeight;
        var parts = new List<MeshPart>();
        if (_design.RoundTurret)
        {
            parts.Add(new MeshPart(PrimitiveMesh.Cylinder, new Vector3(0f, h / 2f, 0f), new Vector3(w, h, w), PAINT));
            // Wider than the turret by 0.03, otherwise the band would be hidden inside the paint.
            parts.Add(new MeshPart(PrimitiveMesh.Cylinder, new Vector3(0f, h * 0.32f, 0f), new Vector3(w + 0.03f, h * 0.26f, w + 0.03f), BAND));
        }
        else
        {
            float depth = w * 1.15f;
            parts.Add(Box(new Vector3(0f, h / 2f, -0.05f * depth), new Vector3(w, h, depth), PAINT));
            parts.Add(Box(new Vector3(0f, h * 0.32f, -0.05f * depth), new Vector3(w + 0.03f, h * 0.26f, depth + 0.03f), BAND));
        }
        // Sunk by 0.005 of the scale into the roof, so no gap shows beneath it.
        parts.Add(new MeshPart(PrimitiveMesh.Cylinder, new Vector3(w * 0.18f, h + 0.02f * _s, -0.12f * w), new Vector3(w * 0.3f, 0.05f * _s, w * 0.3f), METAL));
        if (_design.Antenna)
            parts.Add(new MeshPart(PrimitiveMesh.Cylinder, new Vector3(-w * 0.3f, h + 0.3f * _s, -0.3f * w), new Vector3(0.02f * _s, 0.6f * _s, 0.02f * _s), DARK));
        return new MeshShape($"Turret {_level}", parts.ToArray());
    }

    /// <summary>The gun: mantlet and barrels along the pivot's +Z.</summary>
    public MeshShape Gun()
    {
        float thickness = _design.BarrelThickness * _s;
        // Wider than a barrel, so neighbours stay apart by 0.9 of a thickness; the mantlet's width
        // is built from the same step and always spans the barrels.
        float spacing = thickness * 1.9f;
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0f, 0f, 0.02f * _s), new Vector3(spacing * _design.Barrels + 0.08f * _s, TurretHeight * 0.6f, 0.12f * _s), PAINT),
        };
        // Lays the cylinder's long Y axis along the gun, which is why length is the Y value in the
        // sizes below.
        Quaternion alongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        for (int i = 0; i < _design.Barrels; i++)
        {
            // Centres the row on the pivot: one barrel sits at 0, two at -0.5 and 0.5 of the
            // spacing, three at -1, 0 and 1.
            float x = (i - (_design.Barrels - 1) / 2f) * spacing;
            parts.Add(new MeshPart(PrimitiveMesh.Cylinder, new Vector3(x, 0f, BarrelLength / 2f), alongZ, new Vector3(thickness, BarrelLength, thickness), METAL));
            // The brake reaches 0.01 of the scale past the barrel's end, so it covers the muzzle.
            if (_design.MuzzleBrake)
                parts.Add(new MeshPart(PrimitiveMesh.Cylinder, new Vector3(x, 0f, BarrelLength - 0.05f * _s), alongZ,
                    new Vector3(thickness * 1.6f, 0.12f * _s, thickness * 1.6f), DARK));
        }
        return new MeshShape($"Gun {_level}", parts.ToArray());
    }

    private void AddWheels(List<MeshPart> parts, float trackWidth)
    {
        // Integer division adds a wheel every second level: 4 for levels 0 and 1, 5 for 2 and 3, 6
        // for 4 and 5.
        int wheels = 4 + _level / 2;
        Quaternion acrossX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        float diameter = TrackHeight * 0.8f;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (Width / 2f + 0.005f);
            for (int i = 0; i < wheels; i++)
            {
                // Spreads the wheels evenly from end to end, keeping the outer rims a tenth of a
                // diameter inside the track. The cast avoids integer division, and with at least
                // four wheels the divisor is not zero.
                float z = (i / (float)(wheels - 1) - 0.5f) * (Length - diameter * 1.2f);
                parts.Add(new MeshPart(PrimitiveMesh.Cylinder, new Vector3(x, TrackHeight / 2f, z), acrossX,
                    new Vector3(diameter, trackWidth * 0.2f, diameter), METAL));
            }
        }
    }

    // One stud per level on the rear deck, in the band colour, so the level shows from above too.
    private void AddRankStuds(List<MeshPart> parts)
    {
        int studs = _level + 1;
        float size = 0.09f * _s;
        // Squeezes the row when it would outgrow the deck: at level 5 six studs get 0.152 instead
        // of 0.174, while lower levels keep the full step.
        float spacing = Math.Min(size * 1.7f, (Width - 0.2f * _s) / studs);
        for (int i = 0; i < studs; i++)
        {
            float x = (i - (studs - 1) / 2f) * spacing;
            // Raised by half its own height, so the stud rests on the hull top.
            parts.Add(Box(new Vector3(x, HullTop + size * 0.25f, -Length * 0.44f), new Vector3(size, size * 0.5f, size), BAND));
        }
    }

    private static MeshPart Box(Vector3 position, Vector3 size, int slot) => new(PrimitiveMesh.Box, position, size, slot);
}
