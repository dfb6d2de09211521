namespace Salvo.Desktop.Drawing.Stages;

/// <summary>
/// Told as each stage of a drawn frame ends, so a profiler can time the stages; the game itself sets
/// none and pays nothing for it.
/// </summary>
internal interface IDrawStageProbe
{
    void Ended(DrawStage stage);
}
