using Salvo.Engine.Core;
using Salvo.Engine.Physics;

namespace Salvo.Engine.Tests.Physics;

/// <summary>Records trigger contacts as "enter:Name" / "exit:Name" with the frame they arrived on.</summary>
internal sealed class ContactRecorder : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public List<string> Events { get; } = [];
    public List<long> Frames { get; } = [];

    /// <summary>Runs on each enter, after recording it.</summary>
    public Action<Collider>? OnEnter { get; set; }

    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    public void OnTriggerEntered(Collider other)
    {
        Events.Add("enter:" + other.SceneObject.Name);
        Frames.Add(Runtime.Time.FrameCount);
        OnEnter?.Invoke(other);
    }

    public void OnTriggerExited(Collider other)
    {
        Events.Add("exit:" + other.SceneObject.Name);
        Frames.Add(Runtime.Time.FrameCount);
    }
}
