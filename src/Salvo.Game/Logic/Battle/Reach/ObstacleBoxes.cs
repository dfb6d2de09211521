using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Core;
using Salvo.Engine.Physics;
using Salvo.Game.Environment;

namespace Salvo.Game.Logic.Battle.Reach;

/// <summary>Finds the scenery that stops player rockets (tower blocks and the table) and boxes it for the aim search.</summary>
internal sealed class ObstacleBoxes
{
    // A rocket's sensor reaches a little beyond its centre line.
    private const float SENSOR_REACH = 0.08f;

    private readonly List<PartOfTower> _blocks = [];
    private readonly List<Table> _tables = [];

    /// <summary>Adds a box for every enabled tower block and table top in the scene.</summary>
    public void Collect(GameRuntime runtime, List<ArcObstacle> into)
    {
        IReadOnlyList<SceneObject> roots = runtime.Roots;
        for (int r = 0; r < roots.Count; r++)
        {
            if (roots[r].IsDestroyed) continue;
            _blocks.Clear();
            _tables.Clear();
            roots[r].GetComponentsInChildren(_blocks);
            foreach (PartOfTower block in _blocks)
                if (block.SceneObject.GetComponent<BoxCollider>() is { Enabled: true, IsTrigger: false } box) into.Add(Bounds(box, ObstacleKind.Block, -1));
            roots[r].GetComponentsInChildren(_tables);
            foreach (Table table in _tables)
                if (table.SceneObject.GetComponent<BoxCollider>() is { Enabled: true } box) into.Add(Bounds(box, ObstacleKind.Table, -1));
        }
        _blocks.Clear();
        _tables.Clear();
    }

    /// <summary>The world-aligned box around a box collider, whatever its object's rotation and scale.</summary>
    public static ArcObstacle Bounds(BoxCollider box, ObstacleKind kind, int target)
    {
        Matrix4x4 toWorld = box.Transform.LocalToWorld;
        Vector3 half = box.Size * 0.5f;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            Vector3 world = Vector3.Transform(box.Center + local, toWorld);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        return new ArcObstacle(min - new Vector3(SENSOR_REACH), max + new Vector3(SENSOR_REACH), kind, target);
    }
}
