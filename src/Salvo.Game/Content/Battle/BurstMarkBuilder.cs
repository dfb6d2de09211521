using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Rendering;

namespace Salvo.Game.Content.Battle;

/// <summary>
/// The mark of an aim that bursts in the air: an eight-rayed star in the aiming plane (which faces
/// the battle view) inside a ring, orange like a blast, drawn unlit so it reads against the room.
/// </summary>
internal static class BurstMarkBuilder
{
    private const float RAY_LENGTH = 0.9f;
    private const float RAY_WIDTH = 0.09f;
    private const float RING_SIZE = 1.2f;

    private static readonly Material _starMaterial = new("Burst star", new Color(255, 150, 60), unlit: true);

    private static readonly MeshShape _star = new("Burst star", Ray(0f), Ray(45f), Ray(90f), Ray(135f),
        new MeshPart(PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.28f), materialSlot: 0));

    /// <summary>Adds the mark (off) to <paramref name="view"/>, the dotted-arc template.</summary>
    public static SceneObject Build(SceneObject view)
    {
        SceneObject mark = view.CreateChild("BurstMark", active: false);
        MeshRenderer star = mark.AddComponent<MeshRenderer>();
        star.Mesh = _star;
        star.Materials = [_starMaterial];
        star.CastsShadow = false;
        SpriteRenderer ring = mark.CreateChild("BurstRing").AddComponent<SpriteRenderer>();
        ring.Sprite = new Sprite("BurstRing", SpriteShape.Ring, new Color(255, 196, 90, 230), 0.18f);
        ring.Size = new Vector2(RING_SIZE, RING_SIZE);
        ring.Material = new Material("BurstRing", Color.White, unlit: true, transparent: true);
        return mark;
    }

    // One ray through the middle, turned about the view axis (Z).
    private static MeshPart Ray(float degrees)
    {
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        return new MeshPart(PrimitiveMesh.Box, Vector3.Zero, turn, new Vector3(RAY_LENGTH, RAY_WIDTH, RAY_WIDTH), materialSlot: 0);
    }
}
