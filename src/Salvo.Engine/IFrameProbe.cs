using Salvo.Engine.Core;

namespace Salvo.Engine;

/// <summary>
/// Follows a frame's work as it runs: which stage of the frame is at work, and which component's
/// callback. A diagnostic tool (for one, naming what allocated in a frame that should allocate
/// nothing) sets it on <see cref="GameRuntime.Probe"/>; the game itself never does, and a runtime
/// without one pays a null check per callback.
/// </summary>
public interface IFrameProbe
{
    /// <summary>A stage of the frame begins; <paramref name="stage"/> is a fixed name.</summary>
    void EnterStage(string stage);

    /// <summary>One of <paramref name="component"/>'s callbacks begins.</summary>
    void EnterCallback(Component component);

    /// <summary>The callback begun last has returned (or thrown).</summary>
    void LeaveCallback();
}
