using Salvo.Engine.Core;

namespace Salvo.Engine.Tests.Fixtures;

/// <summary>A component with every kind of reference a copy must handle.</summary>
public sealed class Turret : Component
{
    public Transform? Barrel;
    public SceneObject? Muzzle;
    public Recorder? MuzzleRecorder;
    public Turret? Self;
    public List<Transform> Wheels = [];
    public Component[] Parts = [];
    public SceneObject? OtherTemplate;
    public TurretConfig? Config;
    public List<int>? Ammo;
    public List<int>? AmmoAlias;
    public Dictionary<string, int> Hits = [];
    public int Level;
    public string Title = "";
    public Action? Callback;

    /// <summary>Whether the barrel reference already pointed into this copy when Awake ran.</summary>
    public bool BarrelWasOwnInAwake;

    public event Action? Fired;

    public bool HasFiredSubscribers => Fired != null;

    protected internal override void Awake() => BarrelWasOwnInAwake = Barrel != null && Barrel.Root == Transform.Root;
}
