namespace Salvo.Game.Replays;

/// <summary>The replay file's fixed words and the bounds a reader holds every file to.</summary>
public static class ReplayFormat
{
    /// <summary>The first line's first word; the format's version follows it.</summary>
    public const string MAGIC = "salvo-replay";

    /// <summary>The version this game writes and reads.</summary>
    public const int VERSION = 1;

    /// <summary>A digest of the state is written after every this many frames.</summary>
    public const int DIGEST_INTERVAL = 60;

    /// <summary>The most frames a replay holds: over four and a half hours at 60 frames a second.</summary>
    public const int MAX_FRAMES = 1_000_000;

    /// <summary>The most input changes one frame holds.</summary>
    public const int MAX_CHANGES_PER_FRAME = 256;

    /// <summary>The most input changes a replay holds.</summary>
    public const int MAX_CHANGES = 4_000_000;

    /// <summary>The longest file read: anything larger is refused before it is parsed.</summary>
    public const long MAX_FILE_BYTES = 64L * 1024 * 1024;

    /// <summary>The longest stored text a replay carries.</summary>
    public const int MAX_STORED_TEXT = 256 * 1024;

    /// <summary>The most stored texts a replay carries.</summary>
    public const int MAX_STORED_TEXTS = 16;

    /// <summary>The longest frame in a replay, in seconds (a host never steps more).</summary>
    public const float MAX_DELTA = 1f;

    /// <summary>The widest window, in pixels, a replay may name.</summary>
    public const float MAX_WINDOW = 32768f;
}
