using Salvo.Engine.Core;

namespace Salvo.Engine.Tests.Fixtures;

/// <summary>Writes "Awake A", "Update A", … to its log; optional hooks act during Start and Update.</summary>
public sealed class Recorder : Component
{
    public CallLog? Log;

    /// <summary>The name written in the log; the object's name when null.</summary>
    public string? Label;

    public Action<Recorder>? WhenStarted;
    public Action<Recorder>? WhenUpdated;

    private string Who => Label ?? SceneObject.Name;

    protected internal override void Awake() => Log?.Add($"Awake {Who}");

    protected internal override void OnEnable() => Log?.Add($"OnEnable {Who}");

    protected internal override void Start()
    {
        Log?.Add($"Start {Who}");
        WhenStarted?.Invoke(this);
    }

    protected internal override void Update()
    {
        Log?.Add($"Update {Who}");
        WhenUpdated?.Invoke(this);
    }

    protected internal override void OnDisable() => Log?.Add($"OnDisable {Who}");

    protected internal override void OnDestroy() => Log?.Add($"OnDestroy {Who}");
}
