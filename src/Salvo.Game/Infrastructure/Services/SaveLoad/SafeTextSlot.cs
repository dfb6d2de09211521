using Salvo.Engine.Storage;
using Salvo.Game.Infrastructure.Services.Logging;

namespace Salvo.Game.Infrastructure.Services.SaveLoad;

/// <summary>
/// One key of the store written so that nothing stored is ever lost: a write first keeps the text
/// it replaces under "&lt;key&gt;.backup" when that text is whole, or moves it aside unchanged to
/// "&lt;key&gt;.damaged-&lt;UTC time&gt;" or "&lt;key&gt;.unreadable-&lt;UTC time&gt;" (the backup stays as
/// it was); what each text is worth is the owner's judgement. Reads move text that cannot be read
/// aside the same way. Every outcome worth knowing logs one line, worded for what the key holds.
/// </summary>
internal sealed class SafeTextSlot
{
    private readonly IKeyValueStore _store;
    private readonly ILogger _logger;
    private readonly Func<string, StoredTextVerdict> _judge;
    private readonly string _subject;
    private readonly string _saved;

    /// <param name="store">The store the key lives in.</param>
    /// <param name="logger">Where the outcomes worth knowing go.</param>
    /// <param name="key">The key written, "Progress" for instance.</param>
    /// <param name="noun">What the key holds, for the log: "progress".</param>
    /// <param name="isVerb">The verb that goes with <paramref name="noun"/>: "is" or "are".</param>
    /// <param name="judge">What a stored text is worth.</param>
    public SafeTextSlot(IKeyValueStore store, ILogger logger, string key, string noun, string isVerb, Func<string, StoredTextVerdict> judge)
    {
        _store = store;
        _logger = logger;
        _judge = judge;
        Key = key;
        BackupKey = key + ".backup";
        UnreadableKey = key + ".unreadable";
        DamagedKey = key + ".damaged";
        _subject = $"Stored {noun} {isVerb}";
        _saved = $"{char.ToUpperInvariant(noun[0])}{noun[1..]} saved";
        CannotBeRead = $"Stored {noun} cannot be read";
    }

    public string Key { get; }

    public string BackupKey { get; }

    /// <summary>The prefix text that cannot be read is moved aside under.</summary>
    public string UnreadableKey { get; }

    /// <summary>The prefix readable text with damaged keys is moved aside under.</summary>
    public string DamagedKey { get; }

    private string CannotBeRead { get; }

    /// <summary>
    /// Stores <paramref name="text"/> under the key, keeping what it replaces as described above;
    /// nothing is written when the text is stored already.
    /// </summary>
    /// <exception cref="IOException">The store refused the write; the previous text stays.</exception>
    /// <exception cref="UnauthorizedAccessException">The store refused the write; the previous text stays.</exception>
    public void Write(string text)
    {
        string previous = ReadPrevious();
        if (previous == text) return; // nothing changed: nothing is written
        string? backupFailure = null;
        StoredTextVerdict verdict = previous.Length == 0 ? StoredTextVerdict.Absent : _judge(previous);
        if (verdict.IsWhole)
        {
            backupFailure = TryKeepBackup(previous);
        }
        else if (verdict.IsDamaged)
        {
            string? aside = _store.MoveAside(Key, DamagedKey);
            _logger.Log($"{_subject} damaged (it {verdict.Detail}); kept it under \"{aside}\" before saving; the backup stays as it was.");
        }
        else if (verdict.IsUnreadable)
        {
            string? aside = _store.MoveAside(Key, UnreadableKey);
            _logger.Log($"{_subject} unreadable ({verdict.Detail}); kept it under \"{aside}\" before saving.");
        }
        _store.SetString(Key, text);
        if (backupFailure != null) _logger.Log($"{_saved}, but the previous save could not be kept as a backup ({backupFailure}).");
    }

    /// <summary>
    /// The text under <paramref name="key"/> ("" when none), or false when the store cannot read it;
    /// then it has been moved aside and <paramref name="problem"/> says why and where it was kept.
    /// </summary>
    public bool TryRead(string key, out string text, out string problem)
    {
        try
        {
            text = _store.GetString(key) ?? "";
            problem = "";
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            text = "";
            problem = $"it cannot be read: {StorageFailure.Describe(ex)}; {MoveAside(key, UnreadableKey)}";
            return false;
        }
    }

    /// <summary>Moves the text under <paramref name="key"/> aside under <paramref name="prefix"/>; says where it went, for a log line.</summary>
    public string MoveAside(string key, string prefix)
    {
        try
        {
            string? aside = _store.MoveAside(key, prefix);
            return aside != null ? $"kept it under \"{aside}\"" : "it is gone";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside: {StorageFailure.Describe(ex)}";
        }
    }

    // The text the write replaces. When it cannot be read at all (a folder in its place), it is moved
    // aside first, since it would refuse the write too; a store that cannot move it refuses the write.
    private string ReadPrevious()
    {
        try
        {
            return _store.GetString(Key) ?? "";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            string? aside = _store.MoveAside(Key, UnreadableKey);
            _logger.Log(aside != null
                ? $"{CannotBeRead} ({StorageFailure.Describe(ex)}); kept it under \"{aside}\" before saving."
                : $"{CannotBeRead} ({StorageFailure.Describe(ex)}) and is gone now; saving.");
            return "";
        }
    }

    // The text is replaced in one rename, so a backup that cannot be written must not stop
    // the write: without this, one bad backup file would refuse every save of the session.
    private string? TryKeepBackup(string previous)
    {
        try
        {
            _store.SetString(BackupKey, previous);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return StorageFailure.Describe(ex);
        }
    }
}
