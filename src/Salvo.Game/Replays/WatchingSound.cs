using Salvo.Engine.Audio;

namespace Salvo.Game.Replays;

/// <summary>
/// The sound while a battle is watched again: the player's game is held (its music pauses where it
/// was, and nothing of it is heard meanwhile) and the battle being watched gets a channel of its own
/// on the same output, which starts each sound at most once a drawn frame, so fast-forward plays a
/// volley's blasts, not four times as many piled up. <see cref="Dispose"/> stops every sound of the
/// watched battle and lets the player's game go on exactly where it paused.
/// </summary>
public sealed class WatchingSound : IDisposable
{
    private readonly AudioChannel? _player;
    private bool _disposed;

    /// <param name="output">The program's sound device.</param>
    /// <param name="player">The player's game's channel, held until this is disposed (none when the program plays only a replay).</param>
    public WatchingSound(IAudioOutput output, AudioChannel? player)
    {
        ArgumentNullException.ThrowIfNull(output);
        _player = player;
        _player?.Hold();
        Channel = new AudioChannel(output) { OneStartPerClipPerFrame = true };
    }

    /// <summary>Where the watched battle's game plays its sounds.</summary>
    public AudioChannel Channel { get; }

    /// <summary>Before each drawn frame's recorded frames are played.</summary>
    public void BeginDrawnFrame() => Channel.BeginFrame();

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Channel.Dispose();
        _player?.Release();
    }
}
