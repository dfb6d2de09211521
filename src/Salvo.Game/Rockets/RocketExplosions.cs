namespace Salvo.Game.Rockets;

/// <summary>
/// The explosions of one level's rockets. Each level build makes its own and hands it to the level's
/// rocket copies (through the pools) and to its camera shaker; it goes with the level, so a listener
/// of an earlier level, or of another game in the process, never hears these rockets. Raising
/// allocates nothing, and a handler may unsubscribe while it is being called.
/// </summary>
public sealed class RocketExplosions
{
    /// <summary>
    /// Raised at every rocket's explosion, whatever its kind, with the kind (the camera shakes as
    /// hard as the kind says: the ordinary rocket a little, the big one hard, the ice one not at all).
    /// </summary>
    public event Action<RocketKind>? Exploded;

    /// <summary>Handlers listening (for leak checks).</summary>
    public int Listeners => Exploded?.GetInvocationList().Length ?? 0;

    internal void Raise(RocketKind kind) => Exploded?.Invoke(kind);
}
