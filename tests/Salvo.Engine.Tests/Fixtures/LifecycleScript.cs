using Salvo.Engine.Core;
using Salvo.Engine.Testing;

namespace Salvo.Engine.Tests.Fixtures;

/// <summary>
/// A runtime plus one log shared by every recorder it creates; <see cref="Frames"/> writes "#n"
/// before frame n, so the log shows in which frame (and inside which call) each callback ran.
/// </summary>
public sealed class LifecycleScript : IDisposable
{
    private readonly EngineHarness _harness = new();

    public GameRuntime Runtime => _harness.Runtime;

    public CallLog Log { get; } = new();

    /// <summary>Creates an object named <paramref name="name"/> carrying a recorder.</summary>
    public Recorder Create(string name, bool active = true, Recorder? parent = null, bool enabled = true)
    {
        SceneObject obj = parent == null ? Runtime.CreateObject(name, active) : parent.SceneObject.CreateChild(name, active);
        var recorder = new Recorder { Log = Log, Enabled = enabled };
        obj.AddComponent(recorder);
        return recorder;
    }

    public void Note(string text) => Log.Add(text);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Log.Add($"#{Runtime.Time.FrameCount + 1}");
            _harness.RunFrame();
        }
    }

    public void Dispose() => _harness.Dispose();
}
