namespace Salvo.Testing.Fight;

/// <summary>
/// Runs the frames of the largest fight for <see cref="FightScenes"/>, which sets the pointer before
/// each; a headless benchmark only runs and measures them, the drawing benchmark also draws them.
/// </summary>
public interface IFightFrames
{
    /// <summary>Runs one frame; <paramref name="measured"/> is the scene it is measured in, or null for a frame not measured.</summary>
    void Run(FightScene? measured);
}
