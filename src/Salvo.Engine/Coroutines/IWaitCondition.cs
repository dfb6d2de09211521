namespace Salvo.Engine.Coroutines;

/// <summary>
/// Yielded from a routine: the routine is checked once per frame and resumes when
/// <see cref="IsDone"/> is true (a scene load operation, for example).
/// </summary>
public interface IWaitCondition
{
    /// <summary>True when the waiting routine may go on.</summary>
    bool IsDone { get; }
}
