using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Physics;
using Salvo.Engine.Rendering;
using Salvo.Game.Environment;

namespace Salvo.Game.Content.Environment;

/// <summary>
/// Tower blocks for the scenery between the armies: solid blocks with a kinematic rigid body,
/// stacked into towers and walls that rockets scorch and big rockets knock away.
/// </summary>
internal static class TowerBlockBuilder
{
    public const float BLOCK_SIZE = 0.7f;
    private const float BLOCK_MASS = 2f;

    private static readonly Material[] _stone =
    [
        new("Tower block light", new Color(196, 186, 168)),
        new("Tower block dark", new Color(160, 150, 136)),
        new("Tower block warm", new Color(184, 160, 128)),
    ];

    private static readonly Material _cap = new("Tower block cap", new Color(120, 112, 104));

    // A unit block with a darker rim on top, so stacked blocks read as separate stones.
    private static readonly MeshShape _blockShape = new("Tower block",
        new MeshPart(PrimitiveMesh.Box, Vector3.Zero, new Vector3(0.96f, 0.94f, 0.96f), 0),
        new MeshPart(PrimitiveMesh.Box, new Vector3(0f, 0.47f, 0f), new Vector3(1f, 0.06f, 1f), 1));

    /// <summary>One block resting with its bottom at <paramref name="bottomCentre"/> (local to <paramref name="parent"/>).</summary>
    public static PartOfTower Block(SceneObject parent, Vector3 bottomCentre, Vector3 size, int shade = 0)
    {
        SceneObject block = parent.CreateChild("TowerBlock");
        block.Transform.LocalPosition = bottomCentre + new Vector3(0f, size.Y / 2f, 0f);
        block.Transform.LocalScale = size;
        MeshRenderer renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = _blockShape;
        renderer.Materials = [_stone[(shade % _stone.Length + _stone.Length) % _stone.Length], _cap];
        RigidBody body = block.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.Mass = BLOCK_MASS;
        block.AddComponent<BoxCollider>();
        return block.AddComponent<PartOfTower>();
    }

    /// <summary>A tower of <paramref name="blocks"/> cubes standing on <paramref name="bottomCentre"/>, shades alternating.</summary>
    public static void Tower(SceneObject parent, Vector3 bottomCentre, int blocks)
    {
        var size = new Vector3(BLOCK_SIZE);
        for (int i = 0; i < blocks; i++) Block(parent, bottomCentre + new Vector3(0f, i * BLOCK_SIZE, 0f), size, i);
    }

    /// <summary>A wall across the table (along Z), <paramref name="width"/> blocks wide and <paramref name="height"/> high, in a brick bond.</summary>
    public static void Wall(SceneObject parent, Vector3 bottomCentre, int width, int height)
    {
        var size = new Vector3(BLOCK_SIZE, BLOCK_SIZE, BLOCK_SIZE * 1.4f);
        for (int row = 0; row < height; row++)
        {
            // Odd rows have one block fewer, centred, so every block rests on two below.
            int count = row % 2 == 0 ? width : Math.Max(1, width - 1);
            for (int i = 0; i < count; i++)
            {
                float z = (i - (count - 1) / 2f) * size.Z;
                Block(parent, bottomCentre + new Vector3(0f, row * size.Y, z), size, row + i);
            }
        }
    }
}
