using Salvo.Engine.Core;

namespace Salvo.Engine.Tests.Fixtures;

/// <summary>A component with every kind of reference a copy must handle.</summary>
public sealed class Crane : Component
{
    public Transform? Arm;
    public SceneObject? Hook;
    public Recorder? HookRecorder;
    public Crane? Self;
    public List<Transform> Wheels = [];
    public Component[] Parts = [];
    public SceneObject? OtherTemplate;
    public CraneConfig? Config;
    public List<int>? Loads;
    public List<int>? LoadsAlias;
    public Dictionary<string, int> Hits = [];
    public int Grade;
    public string Title = "";
    public Action? Callback;

    /// <summary>Whether the arm reference already pointed into this copy when Awake ran.</summary>
    public bool ArmWasOwnInAwake;

    public event Action? Moved;

    public bool HasMovedSubscribers => Moved != null;

    protected internal override void Awake() => ArmWasOwnInAwake = Arm != null && Arm.Root == Transform.Root;
}
