namespace Salvo.Game.Sounds.Music;

/// <summary>
/// The two loops, synthesised once per process on a worker thread as soon as the game's content is
/// built, so the first frames are not held up by them. The clips never change, so every level and
/// every boot shares them.
/// </summary>
internal static class MusicLibrary
{
    private static readonly Lazy<Task<MusicLoop>> _merge = new(() => Task.Run(MusicLoops.Merge));
    private static readonly Lazy<Task<MusicLoop>> _battle = new(() => Task.Run(MusicLoops.Battle));

    public static Task<MusicLoop> Merge => _merge.Value;

    public static Task<MusicLoop> Battle => _battle.Value;
}
