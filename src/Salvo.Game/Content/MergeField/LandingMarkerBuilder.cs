using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Rendering;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.Content.MergeField;

/// <summary>
/// The landing markers of the player's volleys, one per row of the merge field: a bright ring on the
/// table with an upright pin and a ball on top, so it reads from the low battle view as well.
/// </summary>
internal static class LandingMarkerBuilder
{
    private const float RING_DIAMETER = 0.7f;
    private const float PIN_HEIGHT = 0.8f;

    private static readonly MeshShape _shape = new("Landing marker",
        new MeshPart(PrimitiveMesh.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(RING_DIAMETER, 0.02f, RING_DIAMETER), materialSlot: 0),
        new MeshPart(PrimitiveMesh.Cylinder, new Vector3(0f, PIN_HEIGHT / 2f, 0f), new Vector3(0.05f, PIN_HEIGHT, 0.05f), materialSlot: 1),
        new MeshPart(PrimitiveMesh.Sphere, new Vector3(0f, PIN_HEIGHT, 0f), new Vector3(0.2f), materialSlot: 0));

    /// <summary>Adds the markers (hidden) and their component to <paramref name="holder"/>, the object of the player's shooting.</summary>
    public static LandingMarkers Build(SceneObject holder)
    {
        var markers = new SceneObject[MergeFieldLayout.ROWS];
        for (int row = 0; row < markers.Length; row++)
        {
            SceneObject marker = holder.CreateChild($"LandingMarker {row}", active: false);
            MeshRenderer renderer = marker.AddComponent<MeshRenderer>();
            renderer.Mesh = _shape;
            renderer.Materials = [FieldPalette.LandingRing, FieldPalette.LandingPin];
            markers[row] = marker;
        }
        LandingMarkers landing = holder.AddComponent<LandingMarkers>();
        landing.Configure(markers, WorldLayout.TABLE_TOP_Y);
        return landing;
    }
}
