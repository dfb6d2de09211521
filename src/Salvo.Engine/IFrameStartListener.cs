namespace Salvo.Engine;

/// <summary>Hears the start of every frame of a runtime (see <see cref="GameRuntime.FrameStartListener"/>).</summary>
public interface IFrameStartListener
{
    /// <summary>A frame is about to run; nothing of it has happened yet.</summary>
    void OnFrameStarting(GameRuntime runtime);
}
