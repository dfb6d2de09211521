namespace Salvo.Game.Rockets;

/// <summary>
/// The explosions of one level's rockets. Each level build makes its own and hands it to the level's
/// rocket copies (through the pools) and to its camera shaker; it goes with the level, so a listener
/// of an earlier level, or of another game in the process, never hears these rockets. Raising
/// allocates nothing, and a handler may unsubscribe while it is being called.
/// </summary>
public sealed class RocketExplosions
{
    /// <summary>Raised at every ordinary rocket's explosion (the camera shakes a little).</summary>
    public event Action? UsualRocketExplode;

    /// <summary>Raised at every big rocket's explosion (the camera shakes hard). Ice rockets raise nothing.</summary>
    public event Action? BigRocketExplode;

    /// <summary>Handlers listening to the ordinary rockets (for leak checks).</summary>
    public int UsualRocketListeners => UsualRocketExplode?.GetInvocationList().Length ?? 0;

    /// <summary>Handlers listening to the big rockets (for leak checks).</summary>
    public int BigRocketListeners => BigRocketExplode?.GetInvocationList().Length ?? 0;

    internal void RaiseUsualRocketExplode() => UsualRocketExplode?.Invoke();

    internal void RaiseBigRocketExplode() => BigRocketExplode?.Invoke();
}
