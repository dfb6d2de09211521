/*
 * Builds a three-look marker under the object given to Build and returns its HintTarget already
 * wired. Each look is a child with a single mesh: the common frame, plus bars for the merge and
 * refused looks. All three start inactive, so nothing shows until a look is switched on. Mesh
 * parts pick their material by slot, 0 for the fill and 1 for the edge, and Look lists the
 * materials in that same order.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Rendering;
using Salvo.Game.Logic.PlayerTanksMovement;

namespace Salvo.Game.Content.MergeField;

/// <summary>
/// The drag marker: a glowing frame on the table with three looks — green (the tank may go here),
/// gold with an upward chevron (merge), red with a cross (refused).
/// </summary>
internal static class HintMarkerBuilder
{
    /// <summary>
    /// Above the pad's inlay (0.007) and the row veil (0.011), so a marker at a place's own height
    /// is drawn over both without flicker.
    /// </summary>
    private const float LIFT = 0.012f;
    private const float EDGE = 0.08f;
    private const float THICKNESS = 0.02f;

    public static HintTarget Build(SceneObject parent)
    {
        SceneObject marker = parent.CreateChild("HintTarget");
        HintTarget hint = marker.AddComponent<HintTarget>();
        Transform available = Look(marker, "Available", Available(), FieldPalette.AvailableFill, FieldPalette.AvailableEdge);
        Transform merge = Look(marker, "Merge", Merge(), FieldPalette.MergeFill, FieldPalette.MergeEdge);
        Transform unavailable = Look(marker, "Unavailable", Unavailable(), FieldPalette.UnavailableFill, FieldPalette.UnavailableEdge);
        hint.Configure(available, merge, unavailable);
        return hint;
    }

    private static Transform Look(SceneObject marker, string name, MeshShape shape, Material fill, Material edge)
    {
        SceneObject look = marker.CreateChild(name, active: false);
        MeshRenderer renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = shape;
        renderer.Materials = [fill, edge];
        return look.Transform;
    }

    private static MeshShape Available() => new("Marker available", Frame());

    private static MeshShape Merge()
    {
        var parts = new List<MeshPart>(Frame());
        // An upward chevron (toward the back of the field, up on screen): the tank goes up a level.
        parts.Add(Bar(new Vector3(0.17f, 0f, 0.05f), -45f, 0.5f));
        // Each pair of bars mirrors across X = 0 and meets at the front: a bar 0.5 long at 45°
        // reaches about 0.177 each way, so from X = ±0.17 and Z = 0.05 the tips join near X = 0, Z
        // = 0.23. The second pair repeats this 0.27 lower.
        parts.Add(Bar(new Vector3(-0.17f, 0f, 0.05f), 45f, 0.5f));
        parts.Add(Bar(new Vector3(0.17f, 0f, -0.22f), -45f, 0.5f));
        parts.Add(Bar(new Vector3(-0.17f, 0f, -0.22f), 45f, 0.5f));
        return new MeshShape("Marker merge", parts.ToArray());
    }

    private static MeshShape Unavailable()
    {
        var parts = new List<MeshPart>(Frame());
        parts.Add(Bar(Vector3.Zero, 45f, 0.9f));
        parts.Add(Bar(Vector3.Zero, -45f, 0.9f));
        return new MeshShape("Marker unavailable", parts.ToArray());
    }

    // A translucent fill (slot 0) inside a bright rim (slot 1), the size of a place.
    private static MeshPart[] Frame()
    {
        Vector2 size = MergeFieldLayout.PlaceSize;
        // Moves the rim bars in by half their width so their outer sides end flush with the place:
        // 1.85 / 2 - 0.04 = 0.885, and the bar reaches 0.925.
        float halfX = size.X / 2f - EDGE / 2f;
        float halfZ = size.Y / 2f - EDGE / 2f;
        return
        [
            new MeshPart(PrimitiveMesh.Plane, new Vector3(0f, LIFT, 0f), new Vector3(size.X, 1f, size.Y), materialSlot: 0),
            new MeshPart(PrimitiveMesh.Box, new Vector3(halfX, LIFT, 0f), new Vector3(EDGE, THICKNESS, size.Y), materialSlot: 1),
            new MeshPart(PrimitiveMesh.Box, new Vector3(-halfX, LIFT, 0f), new Vector3(EDGE, THICKNESS, size.Y), materialSlot: 1),
            new MeshPart(PrimitiveMesh.Box, new Vector3(0f, LIFT, halfZ), new Vector3(size.X, THICKNESS, EDGE), materialSlot: 1),
            new MeshPart(PrimitiveMesh.Box, new Vector3(0f, LIFT, -halfZ), new Vector3(size.X, THICKNESS, EDGE), materialSlot: 1),
        ];
    }

    /// <summary>
    /// A flat bar along Z, turned about Y around its own middle. It is thicker than the rim (0.03
    /// against 0.02), so its top stays clear where the two might overlap.
    /// </summary>
    private static MeshPart Bar(Vector3 position, float yawDegrees, float length) =>
        new(PrimitiveMesh.Box, position + new Vector3(0f, LIFT, 0f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f),
            new Vector3(EDGE * 1.2f, THICKNESS * 1.5f, length), materialSlot: 1);
}
