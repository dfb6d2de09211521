using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Physics;
using Salvo.Engine.Testing;
using Salvo.Game.Content.Rockets;
using Salvo.Game.Environment;
using Salvo.Game.Freeze;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Rockets;
using Salvo.Game.Tanks;
using Salvo.Game.Vibration;
using Salvo.Testing;

namespace Salvo.Game.Tests.Rockets;

/// <summary>
/// A firing range: the real rocket templates in a pool, simple tanks of two sides, tower blocks and
/// table slabs placed by hand, and a recording vibrator in the registry. Gravity is off unless a test
/// turns it on, so a launch straight along −X covers 3.4·|v| units in 16 / |v| seconds (13.6 units a second at |v| = 8).
/// </summary>
internal sealed class RocketRange : IDisposable
{
    public const float MUZZLE_HEIGHT = 0.3f;

    public RocketRange(int startCount = 4)
    {
        Runtime.Physics.Gravity = Vector3.Zero;
        AllServices.Container.RegisterSingle<IVibrationService>(new VibrationService(Vibrator));
        Templates = RocketTemplates.Build();
        Pool = new ObjectsPoolService(new PoolConfig { StartCountOfRockets = startCount, PoolableObjects = Templates.AsPoolable() }, Runtime);
        Pool.Initialize(ExplosionEvents);
        Shooter = AddTank(new Vector3(2f, MUZZLE_HEIGHT, 5f), Own);
    }

    public EngineHarness Harness { get; } = new();

    public Engine.GameRuntime Runtime => Harness.Runtime;

    public RecordingVibrationDevice Vibrator { get; } = new();

    public RocketTemplates Templates { get; }

    public ObjectsPoolService Pool { get; }

    /// <summary>The explosion events the range's rockets raise.</summary>
    public RocketExplosions ExplosionEvents { get; } = new();

    public ITanksSpawnController Own { get; } = new Side();

    public ITanksSpawnController Enemy { get; } = new Side();

    /// <summary>The tank every rocket here is fired by (it stands off the line of fire).</summary>
    public Tank Shooter { get; }

    public int Explosions => Vibrator.Calls.Count;

    /// <summary>Fires one pooled rocket of <paramref name="kind"/> the way a tank does.</summary>
    public Rocket Launch(string kind, Vector3 from, Vector3 velocity)
    {
        IPoolable element = Pool.GetFreeElement(TemplateNamed(kind))!;
        element.Activate();
        var rocket = (Rocket)element.Transform.SceneObject.GetComponent<IRocket>()!;
        rocket.SetTankHolder(Shooter);
        rocket.Transform.Position = from;
        rocket.SetSpeed(velocity);
        return rocket;
    }

    /// <summary>The template of the kind named <paramref name="kind"/> ("UsualRocket", …).</summary>
    public Rocket TemplateNamed(string kind)
    {
        foreach (Rocket template in Templates.All)
        {
            if (template.Kind.Name == kind) return template;
        }
        throw new ArgumentException($"The range has no rocket kind '{kind}'.", nameof(kind));
    }

    /// <summary>Fires along −X from the origin at muzzle height.</summary>
    public Rocket LaunchLevel(string kind) => Launch(kind, new Vector3(0f, MUZZLE_HEIGHT, 0f), new Vector3(-8f, 0f, 0f));

    public Tank AddTank(Vector3 position, ITanksSpawnController side, int fullHealth = 100, float size = 0.5f)
    {
        SceneObject obj = Inactive("Tank", position);
        BoxCollider collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(size);
        TankHealth health = obj.AddComponent<TankHealth>();
        health.Configure(fullHealth, null);
        TankFreeze freeze = obj.AddComponent<TankFreeze>();
        Tank tank = obj.AddComponent<Tank>();
        tank.Configure(null!, null!, freeze, health, collider);
        tank.SetSpawnController(side);
        obj.SetActive(true);
        return tank;
    }

    public PartOfTower AddBlock(Vector3 position, float size = 0.5f)
    {
        SceneObject obj = Inactive("Block", position);
        obj.AddComponent<RigidBody>().IsKinematic = true;
        obj.AddComponent<BoxCollider>().Size = new Vector3(size);
        PartOfTower block = obj.AddComponent<PartOfTower>();
        obj.SetActive(true);
        return block;
    }

    public Table AddTableSlab(Vector3 position, Vector3 size)
    {
        SceneObject obj = Inactive("Table", position);
        obj.AddComponent<BoxCollider>().Size = size;
        Table table = obj.AddComponent<Table>();
        obj.SetActive(true);
        return table;
    }

    /// <summary>A solid thing that is none of tank, block or table (a lamp, say).</summary>
    public BoxCollider AddProp(Vector3 position)
    {
        BoxCollider prop = Runtime.CreateObject("Prop").AddComponent<BoxCollider>();
        prop.Transform.Position = position;
        prop.Size = new Vector3(0.5f);
        return prop;
    }

    /// <summary>Live roots named <paramref name="name"/>… that are switched on (pooled copies at rest are off).</summary>
    public int CountRoots(string name)
    {
        int count = 0;
        foreach (SceneObject root in Runtime.Roots)
        {
            if (root.Name.StartsWith(name, StringComparison.Ordinal) && !root.IsDestroyed && root.ActiveSelf) count++;
        }
        return count;
    }

    public void Dispose()
    {
        Harness.Dispose();
        AllServices.Container.ClearAllSlots();
    }

    private SceneObject Inactive(string name, Vector3 position)
    {
        SceneObject obj = Runtime.CreateObject(name, active: false);
        obj.Transform.Position = position;
        return obj;
    }

    private sealed class Side : ITanksSpawnController;
}
